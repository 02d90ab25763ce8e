using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Town.Screens.Hub;
using Varnhold.Game.UI;

namespace Varnhold.Game.Town;

/// <summary>A visit to a town. Its one argument is the town position.</summary>
public sealed class TownState : GameState
{
    public override void Enter(object?[] args)
    {
        if (args is not [int position, ..])
        {
            AdvDebug.Error("城镇状态参数长度应为 1 ", nameof(TownState));
            return;
        }

        var game = GameManager.Instance;
        var town = TownManager.Instance;
        var force = game.Mode != E_GameMode.Endless && game.CurExploreData.IsNewTmpToTown;
        town.CurTownPosition = position;
        town.InitSmithyBuyList(force);
        town.InitLibraryBuyList(force);
        town.InitMarketFutureData(force);
        town.InitShopBuyList(force);
        town.InitEvents(force);
        if (game.Mode == E_GameMode.HunDun)
            ChaosManager.Instance.RefreshChaosShop(force, null);

        // The hub lists the events of the position entered, so it opens before the position goes back to the last map end.
        UIManager.Instance.OpenPanel<UITownPanel>(true, E_PanelLayer.Bottom);
        if (!force)
            town.CurTownPosition = game.CurExploreData.TmpRecordTownPosition;
        game.Save();
        town.ShowEventStory();
    }

    public override void Exit()
    {
        TownManager.Instance.SuspendEvents();
        UIManager.Instance.ClosePanel<UITownPanel>(false);
    }
}
