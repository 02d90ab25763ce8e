/*
 * Checks the job tooltip: the recolouring of its tier text, the side it opens to and the member
 * count it shows on the map. Open asks the UI manager for the panel at a given screen point, and
 * the tests read the result from the scene.
 */
using System.Numerics;
using Varnhold.Engine.Rendering;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Jobs;
using Varnhold.Game.UI;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Progression;

public sealed class JobPanelTests : IDisposable
{
    private readonly GameDriver _game = new GameDriver().GoHome().StartRun();
    private readonly JobCfg _job = JobCfg.AllData[0];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ATierInOneColourKeepsAllItsWords() => Assert.Equal(
        "<color=grey>Gain +5 armour and -2 speed</color>",
        ColorHandle.Recolor("Gain <color=#ff0000>+5</color> armour and <color=#00ff00>-2</color> speed", "grey"));

    [Fact]
    public void EveryOpeningAtTheRightEdgeFlipsAndNoOtherDoes()
    {
        // The right edge comes twice in a row, because a flip that merely toggled the last state
        // would pass the first opening and fail the second.
        float[] places = [0.95f, 0.95f, 0.1f];

        var opensToTheLeft = places.Select(place =>
        {
            // Closed before each opening, so the panel has to work out its side anew.
            UIManager.Instance.ClosePanel<UIJobPanel>(false);
            Open(Camera.ScreenSize * new Vector2(place, 0.5f));
            // A pivot at 1 or more puts the panel's right edge at the anchor, so it extends to the
            // left.
            return _game.Find("Panel_JobMessage").Frame.Pivot.X >= 1;
        });

        Assert.Equal([true, true, false], opensToTheLeft);
    }

    [Fact]
    public void OnTheMapAJobGrantedByAChaosEntryCounts()
    {
        const int grantsJob = 4;
        var entry = EquipEntryCfg.AllData[0];
        (entry.EffectType, entry.Value) = ([grantsJob], [$"{_job.Id}"]);
        // The entry row was changed above, and the piece gets it through its own item data.
        var piece = _game.Give(EquipCfg.AllData[0].ItemId);
        piece.ChangeExternData(new EquipItemData { ChaosEntryIdList = [entry.Id] });
        // The soldier's own row lacks the job, so a count of 1 can only come from the entry on the
        // worn piece.
        var soldier = new SoldierData(SoldierCfg.AllData.First(cfg => !cfg.Job.Contains(_job.Id)).Id);
        soldier.EquipList[0] = piece.ID;
        // Leaves this soldier alone in the battle list, so nobody else can add to the count.
        BattleManager.Instance.SoldierBattleList.Clear();
        BattleManager.Instance.SoldierBattleList.Add(soldier);

        Open(Camera.ScreenSize / 2);

        Assert.StartsWith("1/", _game.TextOf("UIJobPanel/Text_JobProgress"));
    }

    private void Open(Vector2 anchor) => UIManager.Instance.OpenPanel<UIJobPanel>(
        false,
        E_PanelLayer.Middle,
        JobContainer.GetJobForDisplay(_job.Id),
        new UIJobPanel.PosData { CenterPos = anchor },
        UIJobPanel.E_PivotType.LeftCenter);
}
