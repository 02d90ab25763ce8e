/*
 * Checks how GameManager ties its mode to the current save record. Entering a mode selects the
 * run's data and fills GoodsItemList from the stored offers; edits to that list reach the record
 * only through Save. The tests also follow the id counter, which lives in the record and so
 * carries on after a restart.
 */
using Varnhold.Engine.Hosting;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Save;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.App;

public sealed class GameManagerTests
{
    [Fact]
    public void AModeTakesUpItsRunOnceAndIdsStayUniqueAcrossARestart()
    {
        using var game = new GameDriver().GoHome();
        var (manager, record, changes) = (GameManager.Instance, SaveData.CurRecord, 0);
        ActionManager.Instance.AddListener(EventKey.GameModeChanged, _ => changes++);
        // Stored before the mode is set, because the offers are taken over at that moment.
        record.ExploreData.StoreSoldierIdList = [145, GameManager.SoldOut];
        Assert.Equal(E_GameMode.None, manager.Mode);

        manager.Mode = E_GameMode.Normal;
        manager.GoodsItemList[1] = 148;
        // Setting the same mode again must neither raise the event nor reload the offers: a reload
        // would turn 148 back into SoldOut.
        manager.Mode = E_GameMode.Normal;
        Assert.Equal(1, changes);
        Assert.Equal([145, 148], manager.GoodsItemList);
        Assert.Same(record.ExploreData, manager.CurExploreData);

        manager.Mode = E_GameMode.Guide;
        var tutorial = manager.CurExploreData;
        manager.Mode = E_GameMode.Guide;
        Assert.Equal((2, tutorial), (changes, record.GuideData));

        // Unsaved changes of the offers go with the mode.
        manager.Mode = E_GameMode.Normal;
        Assert.Equal([145, GameManager.SoldOut], manager.GoodsItemList);
        manager.GoodsItemList[0] = 151;
        var id = manager.GetUniqueId();
        manager.Save();
        game.Restart();
        game.GoHome();

        // The id was drawn before Save, so the counter went to disk with it and the next draw
        // continues one higher.
        Assert.Equal(id + 1, GameManager.Instance.GetUniqueId());
        Assert.Equal([151, GameManager.SoldOut], SaveData.CurRecord.ExploreData.StoreSoldierIdList);
    }

    [Fact]
    public void AnEmptySlotGetsARecordThatTheManagerSharesWithTheSave()
    {
        using var host = HeadlessHost.Started();
        SaveData.Instance.SetCurRecordIndex(3);

        GameManager.Instance.LoadRecord();
        GameManager.Instance.GetUniqueId();

        Assert.Equal(3, Assert.Single(SaveData.Instance.InfoList).RecordIndex);
        // One drawn id leaves a new record's counter at 2. It shows here without a call to Save,
        // so the manager must be working on the save's own record.
        Assert.Equal(2, SaveData.CurRecord.GuidIndex);
    }
}
