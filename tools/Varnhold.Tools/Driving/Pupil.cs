/*
 * Plays through the tutorial by polling the guide's current step and carrying out the gesture that
 * the step asks for. Enrol gets from the first launch into the tutorial, and FollowUntil then
 * loops: it reads Step, lets Obey act on it, and waits for the guide to move on. Obey only acts;
 * whether a step has succeeded is judged solely by Step changing. Nearly all gestures pass through
 * Aim, which waits for the target and reports it to onAim first.
 */
using Varnhold.Engine.Scene;
using Varnhold.Game.Adventure.Screens.Rewards;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Meta.Guide;
using Varnhold.Game.Progression.Screens.Equipment;
using Varnhold.Game.UI.Prompts;

namespace Varnhold.Tools.Driving;

/// <summary>A new player, who does what the tutorial's window says and nothing else.</summary>
/// <param name="onAim">Is told of everything that the pupil is about to touch.</param>
public sealed class Pupil(GameDriver game, Action<SceneObject>? onAim = null)
{
    private const float ReadingSeconds = 1.2f;
    /// <summary>
    /// Counts rounds of Merge, purchases as well as refreshes, so that a shop which never offers
    /// the wanted soldier cannot trap the loop.
    /// </summary>
    private const int MostRerolls = 30;

    /// <summary>The id of the step that waits; 0 when there is none.</summary>
    public static int Step => GuideManager.Instance.CurCfg?.Id ?? 0;

    private static BattleManager Battle => BattleManager.Instance;

    /// <summary>From the first launch, takes the tutorial that is offered.</summary>
    public Pupil Enrol()
    {
        game.Click("UIAgreePanel/Button_Enter");
        game.AwaitPanel<UIEnterPanel>();
        game.Click("UIEnterPanel/Button_Enter");
        game.StepSeconds(ReadingSeconds);
        return this;
    }

    /// <summary>Follows the steps until this one is shown, or else until they have run out.</summary>
    public void FollowUntil(int stepId = 0)
    {
        // Step is read anew each round and kept in a local, so the wait below compares against the
        // step just obeyed. If the guide goes 3, 4, 5, FollowUntil(5) obeys 3 and 4 and returns
        // with 5 still waiting; with 0 it runs until no step is left.
        while (Step != stepId && Step is > 0 and var step)
        {
            Obey(step);
            game.StepUntil(() => Step != step, description: $"step {step} is done");
            game.StepSeconds(ReadingSeconds);
        }
    }

    private void Obey(int step)
    {
        // A step without a case does nothing here, and FollowUntil then just waits for it to pass.
        switch (step)
        {
            case 1 or 10:
                MoveOn();
                break;
            case 2:
                Hire(0);
                break;
            case 3:
                Merge();
                break;
            case 4:
                // The gold held at the start caps the presses, so 12 gold allows at most 12; Step
                // is checked before each one, so buying stops once the guide moves on.
                for (var left = GameManager.Instance.Gold; Step == step && left > 0; left--)
                    Click("Button_BuyExp");
                break;
            case 5:
                Place(GuideManager.Instance.CurCfg!.TaskValue);
                break;
            case 6:
                Click("UIReadyPanel/Button_Equip");
                game.AwaitPanel<UIEquipPanel>();
                game.Drag(Aim("UIEquipmentItem"), Aim("Panel_SoldierEquip/UISoldierEquipItem"));
                break;
            case 7:
                // Step 6 leaves the equipment panel open, so it has to be closed before the start
                // button is pressed.
                Click("UIEquipPanel/Button_Close");
                Fight();
                break;
            case 8:
                Cast();
                break;
            case 9:
                // The fight may still be running, so this allows 90 seconds; Settle's own wait for
                // the same panel gives up after 30.
                game.AwaitPanel<UIGetRewardPanel>(seconds: 90);
                game.Settle();
                break;
            case 11:
                Forge();
                break;
            case 12:
                Click("BackBtn");
                break;
            case 13:
                game.Settle();
                MoveOn();
                Fight();
                break;
        }
    }

    private void MoveOn()
    {
        Click("NextNodeBtn");
        Click("SelectEventsLayout/Button");
    }

    /// <summary>
    /// Pressing an offer's price buys it. The offer is an index into GoodsItemList, sold ones
    /// included, which OfferPrice turns into a position among the prices still shown.
    /// </summary>
    private void Hire(int offer) => Click(game.OfferPrice(offer) ?? throw new InvalidOperationException($"The shop shows no offer {offer}."));

    private void Merge()
    {
        // The first soldier owned sets the id to collect, so there must be at least one; copies
        // are bought, and the shop refreshed when it has none, until the step changes.
        var (step, wanted) = (Step, Battle.AllSoldiers.First().SoldierId);
        for (var left = MostRerolls; Step == step && left > 0; left--)
        {
            if (GameManager.Instance.GoodsItemList.IndexOf(wanted) is >= 0 and var offer)
                Hire(offer);
            else
                Click("UIReadyPanel/Button_Refresh");
        }
    }

    private void Place(int count)
    {
        // Fills column 2 from row 1 down, so a count of 2 uses rows 1 and 2. A soldier is bought
        // only when the bench is empty. If every offer is sold, FindIndex gives -1 and Hire
        // throws.
        for (var row = 1; row <= count; row++)
        {
            if (Battle.SoldierItemArray.All(seat => seat is null))
                Hire(GameManager.Instance.GoodsItemList.FindIndex(id => id != GameManager.SoldOut));
            var seat = Array.FindIndex(Battle.SoldierItemArray, soldier => soldier is not null);
            game.Drag(Aim(game.Panel<UIReadyPanel>()!.GetSoldierItem(seat).gameObject), SlotManager.Instance.GetHeroSlot(row, 2).Pos);
            game.StepSeconds(0.4f);
        }
    }

    private void Fight()
    {
        // Called only to wait for the button and report it, since StartFight does the pressing.
        Aim("Button_StartBattle");
        game.StartFight();
    }

    private void Cast()
    {
        // Casts again every half second until the step changes, choosing the first living monster
        // and its position afresh each time. With no monster left there is nothing to aim at, so
        // it returns.
        for (var step = Step; Step == step; game.StepSeconds(0.5f))
        {
            if (game.Fighters(E_CharacterType.Monster) is not [var enemy, ..])
                return;

            Aim("Panel_Card/Image_Click");
            game.AimCard(0, enemy.Position);
            game.Release();
        }
    }

    private void Forge()
    {
        Click("Tab1");
        Click("Item_0");
        Click("Item_1");
        Click("MakeBtn");
    }

    private void Click(Target target) => game.Click(Aim(target));

    private SceneObject Aim(Target target)
    {
        // Waiting here lets callers chain presses without pauses, as each waits until the one
        // before has made its target reachable. Only then is the target looked up and reported,
        // before any gesture touches it.
        game.StepUntil(() => game.CanReach(target), description: $"{target} can be reached");
        var aimed = game.Find(target);
        onAim?.Invoke(aimed);
        return aimed;
    }
}
