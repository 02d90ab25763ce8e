using System.Globalization;
using System.Numerics;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Meta.Guide;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression.Screens.Equipment;
using Varnhold.Game.Save;
using Varnhold.Game.UI.Screens;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Monkeys;

/// <summary>
/// Gets a monkey through what random gestures would take too long to do, with nothing but the gestures of a player, and counts each
/// help: for the lessons it hires copies of a soldier it has and rerolls the shop for them, drags equipment onto a soldier, and drags
/// soldiers from the bench to the board, as it also does whenever the board is empty; and a run left without soldiers or the gold to
/// hire one it gives up through the settings. The one thing it gives that no gesture gives is a seasoned player's profile at the start,
/// which is counted as well.
/// </summary>
/// <param name="note">Is told of each help, in the words of the tally.</param>
public sealed class Patron(GameDriver game, Random random, Action<string> note)
{
    private const string SeasonedProfile = "seasoned profile (no gesture)";
    private const int HelpOneIn = 10;
    private const int HighestTownLevel = 3;
    private const int DragFrames = 6;
    private const int MostStars = 3;

    /// <summary>How often each kind of help was given.</summary>
    public Dictionary<string, int> Tally { get; } = [];

    private static BattleManager Battle => BattleManager.Instance;

    private static List<int> Offers => GameManager.Instance.GoodsItemList;

    /// <summary>
    /// Makes the profile one that has finished every difficulty, unlocked every commander and built up the town, as a player who has
    /// played for weeks would have it: none of it needs more than the game offers.
    /// </summary>
    public void Season()
    {
        game.GoHome().UnlockModes().UnlockCommanders().BuildTown(random.Next(1, HighestTownLevel + 1));
        SaveData.Instance.SaveToRecordIndex(SaveData.CurRecord, SaveData.Instance.CurRecordIndex);
        Count(SeasonedProfile);
    }

    public void Help()
    {
        if (!GameStateManager.Instance.IsCurState<ReadyBattleState>() || random.Next(HelpOneIn) != 0)
            return;

        var guide = GuideManager.Instance;
        var lesson = guide.IsGuiding ? guide.CurCfg?.TaskCondition : null;
        if (!guide.IsGuiding && CannotMan())
        {
            GiveUp();
            return;
        }

        if (lesson == E_GuideCondition.Equip && game.Panel<UIEquipPanel>() is { IsFocus: true })
        {
            Drag("equip", "UIEquipmentItem", "Panel_SoldierEquip/UISoldierEquipItem");
            return;
        }

        if (game.Panel<UIReadyPanel>() is not { IsFocus: true } screen)
            return;

        if (lesson == E_GuideCondition.Equip)
            Press("open the equipment", "UIReadyPanel/Button_Equip");
        else if (lesson == E_GuideCondition.Merge && MostCopied() is { } twin)
            Hire(Offers.IndexOf(twin));
        else if (lesson == E_GuideCondition.PlaceSoldiers || Battle.SoldierBattleList.Count == 0)
            FieldOne(screen);
    }

    /// <summary>
    /// Whether the run has no soldier left and too little gold to hire one or to reroll the shop, as its prices show: then no fight can
    /// begin, and a player has nothing left but to give the run up.
    /// </summary>
    private bool CannotMan()
    {
        if (Battle.AllSoldiers.Any() || GameManager.Instance.IsBuySoldierFree || !game.IsShown("UIReadyPanel/Text_RefreshGold"))
            return false;

        var cheapest = Offers.Where(id => id != GameManager.SoldOut).Select(id => SoldierCfg.Get(id).Purchase).DefaultIfEmpty(int.MaxValue).Min();
        var reroll = int.Parse(game.TextOf("UIReadyPanel/Text_RefreshGold"), CultureInfo.InvariantCulture);
        return GameManager.Instance.Gold < Math.Min(cheapest, reroll);
    }

    private void GiveUp()
    {
        if (game.Panel<UISettingPanel>() is { IsFocus: true })
            Press("give up a run that cannot fight", "UISettingPanel/Button_GameOver");
        else if (game.Panel<UIReadyPanel>() is { IsFocus: true })
            Press("open the settings", "UIReadyPanel/Button_Setting");
    }

    /// <summary>The soldier that it owns most copies of, among those that can still merge.</summary>
    private static int? MostCopied() =>
        Battle.AllSoldiers.Where(soldier => SoldierCfg.Get(soldier.SoldierId).Star < MostStars).GroupBy(soldier => soldier.SoldierId)
            .MaxBy(copies => copies.Count())?.Key;

    /// <summary>Drags a soldier from the bench to a free cell, or hires one when the bench is empty.</summary>
    private void FieldOne(UIReadyPanel screen)
    {
        var seat = Array.FindIndex(Battle.SoldierItemArray, soldier => soldier is not null);
        if (seat < 0)
        {
            Hire(Offers.FindIndex(id => id != GameManager.SoldOut));
            return;
        }

        var free = SlotManager.Instance.GetHeroSlots().Where(cell => cell.CurData is null).ToList();
        if (free.Count > 0)
            Drag("drag to the board", screen.GetSoldierItem(seat).gameObject, Camera.WorldToScreen(free[random.Next(free.Count)].Pos));
    }

    /// <summary>Hires the offer, or rerolls the shop when there is none; first opens the shop if it is put away.</summary>
    private void Hire(int offer)
    {
        if (game.Find("UIReadyPanel/Toggle_StoreOnOff").Require<Toggle>() is { IsOn: false } shop)
            Press("open the shop", shop.Owner);
        else if (offer < 0)
            Press("reroll", "UIReadyPanel/Button_Refresh");
        else if (game.OfferPrice(offer) is { } price)
            Press("hire", price);
    }

    /// <summary>Presses the target where it can be touched now, as the monkey's own gestures do; does nothing if it cannot.</summary>
    private void Press(string help, Target target)
    {
        if (OpenPoint(target) is not { } point)
            return;

        Count(help);
        game.Host.Click(point);
    }

    private void Drag(string help, Target from, Target to)
    {
        if (OpenPoint(to) is { } point)
            Drag(help, from, point);
    }

    /// <summary>Drags from where the target can be touched now to a point of the screen; does nothing if it cannot be touched.</summary>
    private void Drag(string help, Target from, Vector2 to)
    {
        if (OpenPoint(from) is not { } point)
            return;

        Count(help);
        game.Host.MovePointer(point);
        game.Host.PointerDown();
        game.Host.GlidePointer(to, DragFrames);
        game.Step(DragFrames);
        game.Host.PointerUp();
    }

    private static Vector2? OpenPoint(Target target) => target.Shown().Select(Aim.FindOpenPoint).FirstOrDefault(point => point != null);

    private void Count(string help)
    {
        Tally[help] = Tally.GetValueOrDefault(help) + 1;
        note($"patron: {help}");
    }
}
