namespace Varnhold.Engine.Input;

/// <summary>Which buttons or keys are held, and which of them changed in this frame.</summary>
internal sealed class SwitchSet
{
    private int _held;
    private int _wentDown;
    private int _wentUp;
    private int _struck;

    public bool IsDown(int index) => Has(_held, index);

    public bool WentDown(int index) => Has(_wentDown, index);

    public bool WentUp(int index) => Has(_wentUp, index);

    public bool WasStruck(int index) => Has(_struck, index);

    public void BeginFrame() => _wentDown = _wentUp = _struck = 0;

    /// <summary>Presses or releases; pressing what is already held is a repeat.</summary>
    public void Set(int index, bool isDown)
    {
        var bit = 1 << index;
        if (isDown)
        {
            _struck |= bit;
            _wentDown |= bit & ~_held;
            _held |= bit;
        }
        else
        {
            _wentUp |= bit & _held;
            _held &= ~bit;
        }
    }

    private static bool Has(int bits, int index) => (bits & (1 << index)) != 0;
}
