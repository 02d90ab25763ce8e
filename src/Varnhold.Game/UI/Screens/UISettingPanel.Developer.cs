/*
 * Gives a developer two shortcuts in the settings: one wipes the save and quest data and loads
 * them afresh, the other hands out permanent items and fills in role unlock progress.
 * AddDeveloperListeners wires both buttons and then hides them.
 */
using Varnhold.Engine.UI;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Rewards;
using Varnhold.Game.Save;
using Varnhold.Game.UI.Prompts;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.UI.Screens;

public sealed partial class UISettingPanel
{
    // No player sees these two; a developer activates them by hand.
    [Child] private Button Button_ClearProfile = null!;
    [Child] private Button Button_GetRes = null!;

    private static void OnClickClearProfile()
    {
        SaveData.Clear();
        SaveData.Load();
        QuestData.Clear();
        QuestData.Load();
        // Comes after both stores have been loaded again, so that it works from the fresh data.
        AppEntry.LoadRecord(force: true);
        TipHandle.ShowSmallTip("清除存档成功");
    }

    private static void OnClickGetRes()
    {
        foreach (var permanent in ItemCfg.AllData.Where(cfg => BagManager.IsGlobalBagItem(cfg.Id)))
            ItemGift.Grant(permanent, BagItem.MaxCount);

        foreach (var role in RoleCfg.AllData)
        {
            // Needs at least two entries in the combination and three in the condition; a role
            // with shorter lists is skipped. Further entries are ignored.
            if (role is { UnlockCombination: [var left, var right, ..], UnlockCondition: [var difficulty, var map, var node, ..] })
                SaveData.CurRecord.StaticsData.SetPairProgress(left, right, difficulty, map, node);
        }

        // One save after both loops covers the items and the progress together.
        SaveData.Save();
    }

    private void AddDeveloperListeners()
    {
        Button_ClearProfile.Clicked.Add(OnClickClearProfile);
        Button_GetRes.Clicked.Add(OnClickGetRes);
        Button_ClearProfile.Owner.Active = Button_GetRes.Owner.Active = false;
    }
}
