namespace Varnhold.Engine.Animation;

/// <summary>Moves one value from where it stands when the tween begins.</summary>
internal sealed class ValueTween<T>(object? target, float seconds, Func<T> read, T to, Func<T, T, float, T> blend, Action<T> write)
    : Tween(target, seconds) where T : struct
{
    private T _from;

    private protected override void Begin() => _from = read();

    private protected override void Show(float progress) => write(progress == 1f ? to : blend(_from, to, progress));
}
