using Varnhold.Engine.Scene;

namespace Varnhold.Engine.UI;

/// <summary>Keeps at most one of its toggles on. The toggle that goes off reports before the one that comes on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether a click on the toggle that is on switches it off. Code always can.</summary>
    public bool AllowSwitchOff { get; set; }

    internal void Join(Toggle toggle)
    {
        _toggles.RemoveAll(member => !member.IsAlive);
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal bool HasOtherOn(Toggle toggle) => OthersOn(toggle).Any();

    internal void SwitchTo(Toggle toggle, bool notify)
    {
        Join(toggle);
        foreach (var other in OthersOn(toggle).ToList())
        {
            if (notify)
                other.IsOn = false;
            else
                other.SetSilently(false);
        }
    }

    private IEnumerable<Toggle> OthersOn(Toggle toggle) =>
        _toggles.Where(member => member != toggle && member is { IsAlive: true, IsOn: true } && member.Group == this);
}
