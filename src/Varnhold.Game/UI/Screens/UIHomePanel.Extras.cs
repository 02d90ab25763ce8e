using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Meta;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Platform;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.Save;
using Varnhold.Game.UI.Prompts;

namespace Varnhold.Game.UI.Screens;

public sealed partial class UIHomePanel
{
    private const int GiftItemId = 4;

    private static void OnClickMember() => PlatformManager.Instance.ShowVideo(() => ItemGift.Present([new(GiftItemId, 1)]), "");

    private static void OnClickRepairRecord() => TipHandle.ShowEnterTip("", TextHandle.GetText("UI_fix"), RepairRecord, showCancel: true);

    /// <summary>
    /// The record and the quests go back together or not at all, so that neither holds progress that the other lacks. A repair that
    /// cannot be written keeps the game as it was in memory too, since the game goes on from there rather than quitting.
    /// </summary>
    private static void RepairRecord()
    {
        if (SaveData.FindCopy() is not { } save || QuestData.FindCopy() is not { } quests)
        {
            TipHandle.ShowSmallTip("UI_fix_fail");
            return;
        }

        var (currentSave, currentQuests) = (SaveData.Instance, QuestData.Instance);
        SaveData.Restore(save);
        QuestData.Restore(quests);
        if (!SaveData.SaveRestoredWith<QuestData>())
        {
            SaveData.Restore(currentSave);
            QuestData.Restore(currentQuests);
            // A dialog, since a toast would lie hidden under the notice of the failed save, which comes after it.
            TipHandle.ShowEnterTip("", TextHandle.GetText("UI_fix_unwritten"), null, showCancel: false);
            return;
        }

        TipHandle.ShowQuitTip("UI_fix_success");
    }

    private static void UpdateAchievement()
    {
        PermanentAchievements.Record();
        QuestManager.Instance.ShowAchievementAnim();
    }

    private void OnClickShareBtn() => PlatformManager.Instance.ReportClick("点击分享", () => PlatformManager.Instance.Share(RewardShare));

    private void RewardShare()
    {
        var shares = SaveData.Instance.OtherData;
        if (shares.IsShared)
            return;

        shares.IsShared = true;
        Image_ShareRedPoint.Active = false;
        ItemGift.Present(GlobalConstData.ShareRes);
    }
}
