using Varnhold.Engine.Scene;
using Varnhold.Game.Core;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Meta.Screens.Quests;

/// <summary>Announces the achievements with whose ids it is opened, one banner each, and closes itself.</summary>
public sealed class UIAchievementPanel : UIPanelBase
{
    private const float LeadSeconds = 0.3f;
    private const float StaySeconds = 2f;

    private readonly List<UIAchievementItem> _itemList = [];
    private readonly List<Timer> _timers = [];

    [Child] private SceneObject Panel_Achievement = null!;

    private int _count;

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        var ids = (IReadOnlyCollection<int>)args[0]!;
        _count = ids.Count;
        CancelTimers();
        UIManager.Instance.RefreshItemList(ids, _itemList, Panel_Achievement);
        After(LeadSeconds, Present);
    }

    protected override void OnClose() => CancelTimers();

    private void Present()
    {
        var stagger = UIAchievementItem.StaggerSeconds * _count;
        ShowItemList();
        After(StaySeconds + stagger, HideItemList);
        After(StaySeconds + 2 * stagger + UIAchievementItem.SlideSeconds, () => UIManager.Instance.ClosePanel<UIAchievementPanel>(true));
    }

    private void ShowItemList() => _itemList[.._count].ForEach(item => item.Show());

    private void HideItemList() => _itemList[.._count].ForEach(item => item.Hide());

    private void After(float seconds, Action action) => _timers.Add(TimerManager.Instance.AddListener(seconds, action));

    /// <summary>The end of a run may close the pop-up early, and its timers must not reach the next opening.</summary>
    private void CancelTimers()
    {
        _timers.ForEach(TimerManager.Instance.RemoveListener);
        _timers.Clear();
    }
}
