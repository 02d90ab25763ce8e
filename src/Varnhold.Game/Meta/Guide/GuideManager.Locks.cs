using Varnhold.Engine.UI;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.UI;

namespace Varnhold.Game.Meta.Guide;

public sealed partial class GuideManager
{
    // The names of the controls that are disabled whenever a panel opens, by its class name.
    private readonly Dictionary<string, HashSet<string>> _lockBtnDict = [];

    // The controls that are disabled now, with the class name of their panel.
    private readonly Dictionary<Control, string> _lockBtnList = [];

    public HashSet<string>? GetLockBtnDict(string panelName) => _lockBtnDict.GetValueOrDefault(panelName);

    /// <summary>Disables a control until a step unlocks it or the guide ends.</summary>
    public void AddLockBtn(Control control, string panelName)
    {
        control.Interactable = false;
        _lockBtnList[control] = panelName;
    }

    private void ApplyLocks(GuidanceCfg step)
    {
        _lockBtnDict.TryAdd(step.PanelName, []);
        _lockBtnDict[step.PanelName].UnionWith(step.lockbutton);
        _lockBtnDict[step.PanelName].ExceptWith(step.Unlockbutton);

        var panel = UIManager.Instance.GetPanel(step.PanelName);
        foreach (var control in step.lockbutton.Select(name => panel?.GetUI<Control>(name)).OfType<Control>())
            AddLockBtn(control, step.PanelName);

        // By the list rather than through the panel, which may be closed and would come back with the control still disabled.
        Release(_lockBtnList.Where(locked => locked.Value == step.PanelName && step.Unlockbutton.Contains(locked.Key.Owner.Name)));
    }

    private void ReleaseLocks() => Release(_lockBtnList);

    private void Release(IEnumerable<KeyValuePair<Control, string>> locked)
    {
        foreach (var (control, _) in locked.ToList())
        {
            control.Interactable = true;
            _lockBtnList.Remove(control);
        }
    }
}
