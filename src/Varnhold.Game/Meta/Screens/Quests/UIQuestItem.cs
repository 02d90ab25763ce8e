/*
 * Draws one mission slot and turns clicks into calls to QuestManager. SetData compares the
 * mission's progress with its target and keeps the result in _isSuccess, from which, with
 * IsAccepted, RefreshBtnState picks the caption and OnClickBtn the action. Nothing is redrawn
 * after a click; UIQuestPanel refills the cards when RefreshGameQuest is raised.
 */
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Config;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Town;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Meta.Screens.Quests;

/// <summary>The card of one mission slot. Its one button takes, gives up or claims the mission.</summary>
public sealed class UIQuestItem : UIItemBase
{
    private const string DoneColor = "#29FF00";
    private const string OpenColor = "#FF1D00";

    private readonly List<UIQuestRewardItem> _rewardItemList = [];

    [Child] private SceneObject Root = null!;
    [Child] private SceneObject Root_Reward = null!;
    [Child] private Image Image_TitleBg = null!;
    [Child] private Label Text_Title = null!;
    [Child] private Label Text_Des = null!;
    [Child] private Label Text_Progress = null!;
    [Child] private Label Text_Click = null!;
    [Child] private Label Text_State = null!;
    [Child] private Button Button_Click = null!;

    private GameQuestData _data = null!;
    private bool _isSuccess;

    private static bool IsInTown => GameStateManager.Instance.IsCurState<TownState>();

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        // A null slot and a slot whose mission the manager does not find both show the empty text.
        if (data is not GameQuestData slot || QuestManager.Instance.FindGameQuest(slot.Id, slot.Uid) is not { } quest)
        {
            ShowState("UI_quest_empty");
            return;
        }

        _data = slot;
        // ShowState may have hidden the root when this card was last empty or locked.
        Root.Active = true;
        Text_State.Owner.Active = false;

        var cfg = AdventureMissionCfg.Get(slot.Id);
        Text_Title.ShowText(cfg.Name);
        Text_Des.ShowText(cfg.Res);
        UIHandle.LoadSprite(Image_TitleBg, $"QuestQuality/{cfg.Quality}");
        UIManager.Instance.RefreshItemList(UIQuestRewardItem.RewardData.Of(cfg), _rewardItemList, Root_Reward);

        var target = QuestManager.Instance.GetGameQuestTargetValue(cfg.Id);
        // A mission that is not accepted is never done, whatever its progress. Accepted at 4 of 5
        // it shows the open colour, at 5 of 5 the done colour and a claim button. Progress is not
        // capped, so 7/5 can appear.
        _isSuccess = slot.IsAccepted && quest.Progress >= target;
        Text_Progress.Text = $"<color={(_isSuccess ? DoneColor : OpenColor)}>{quest.Progress}</color>/{target}";
        RefreshBtnState();
    }

    /// <summary>
    /// Must come after SetData, which would otherwise replace the locked text.
    /// </summary>
    public void Lock() => ShowState("UI_quest_locked");

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        Button_Click.Clicked.Add(OnClickBtn);
    }

    private void ShowState(string textId)
    {
        Root.Active = false;
        Text_State.Owner.Active = true;
        Text_State.ShowText(textId);
    }

    private void RefreshBtnState()
    {
        // The order matters: a finished mission can be claimed anywhere, so it is matched before
        // the place is looked at. An untaken one needs the town and a free place, and one in
        // progress can be given up only in town; elsewhere the button just says that it is under
        // way.
        var (caption, isEnabled) = (_isSuccess, _data.IsAccepted) switch
        {
            (true, _) => ("UI_town_quest_get_reward", true),
            (_, false) => ("UI_town_quest_take", IsInTown && QuestManager.Instance.IsCanAcceptNewQuest()),
            _ => (IsInTown ? "UI_town_quest_giveup" : "UI_town_quest_ing", IsInTown),
        };
        Text_Click.ShowText(caption);
        Button_Click.Interactable = isEnabled;
        Button_Click.Owner.GetOrAdd<UIGreyEffect>().SetGrey(!isEnabled);
    }

    /// <summary>
    /// The branches follow the order of RefreshBtnState, so that the button does what its caption
    /// says. Change both together.
    /// </summary>
    private void OnClickBtn()
    {
        if (_isSuccess)
            QuestManager.Instance.GetQuestReward(_data);
        else if (!_data.IsAccepted)
            QuestManager.Instance.AcceptGameQuest(_data);
        else if (IsInTown)
            QuestManager.Instance.RemoveGameQuest(_data);
    }
}
