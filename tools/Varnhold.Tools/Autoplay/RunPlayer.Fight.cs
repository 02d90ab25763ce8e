/*
 * Plays one fight through the pointer, from setting out the team to noting the outcome.
 * PrepareAndFight lets a TeamBuilder spend the gold, then either holds the fight or goes on to
 * Fight. Fight counts cards through an event listener while FightToTheEnd steps the host frame by
 * frame and has CastCard drag a card at intervals set by the player's skill. Once the battle state
 * reports its end, the result goes into the report.
 */
using System.Numerics;
using Varnhold.Engine.Hosting;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Tools.Autoplay;

public sealed partial class RunPlayer
{
    private const int GoodCastSeconds = 1;
    private const int NoviceCastSeconds = 8;
    private const int LongestFightSeconds = 600;

    private void PrepareAndFight()
    {
        game.StepSeconds(0.6f);
        new TeamBuilder(game, _random, IsGood).Prepare();
        if (_isFightToHold?.Invoke() == true)
            _isHolding = true;
        else
            Fight();
    }

    private void Fight()
    {
        game.StartFight();

        var fight = GameStateManager.Instance.GetState<BattleState>();
        var (cards, firstCastMs) = (0, (int?)null);
        // Later events find firstCastMs already set, so only the first one fixes the time; without
        // a cast it stays null.
        void Count(object?[] _) => (cards, firstCastMs) = (cards + 1, firstCastMs ?? fight.TimeCount);
        ActionManager.Instance.AddListener(EventKey.UseCard, Count);
        try
        {
            FightToTheEnd();
        }
        finally
        {
            // Detached even when the fight throws, or this listener would go on counting the cards
            // of later fights.
            ActionManager.Instance.RemoveListener(EventKey.UseCard, Count);
        }

        var (map, node) = Whereabouts();
        var isWon = game.Fighters(E_CharacterType.Monster).Count == 0;
        report.Fights.Add(new FightReport(
            map, node, GameManager.Instance.AdventureGroupLevel, fight.TimeCount / 1000, isWon, fight.TimeCount > fight.BattleTime, cards,
            firstCastMs / 1000f));
    }

    private void FightToTheEnd()
    {
        var giveUpAt = game.Host.UtcNow.AddSeconds(LongestFightSeconds);
        var framesBetweenCasts = (IsGood ? GoodCastSeconds : NoviceCastSeconds) * HeadlessHost.FramesPerSecond;
        // Counting from 1 puts the first cast a full interval into the fight instead of on its
        // opening frame.
        for (var frame = 1; !BattleState.IsBattleEnd; frame++)
        {
            if (game.Host.UtcNow > giveUpAt)
                throw new TimeoutException("The fight does not end.");

            if (frame % framesBetweenCasts == 0)
                CastCard();
            game.Step();
        }
    }

    private void CastCard()
    {
        var hand = game.FindAll("Panel_Card/UIBattleCardItem");
        var affordable = hand.FindAll(face => int.Parse(Printed(face, "Text_Cost")) <= PlayerManager.Instance.CurCost && game.CanReach(face));
        if (affordable.Count == 0)
            return;

        var pick = affordable[_random.Next(affordable.Count)];
        var item = ItemCfg.AllData.First(row => row.Kind == ItemType.MagicCard && TextHandle.GetText(row.Name) == Printed(pick, "Text_Name"));
        var isForFriends = MagicCardCfg.Get(item.TypeValue).Target == E_CharacterType.Hero;
        var units = game.Fighters(isForFriends ? E_CharacterType.Hero : E_CharacterType.Monster);
        if (units.Count == 0 || Aim.FindOpenPoint(pick) is not { } grip)
            return;

        // The fight may end at any moment, so this gesture waits for nothing.
        var target = units.MinBy(unit => units.Sum(other => Vector2.Distance(unit.Position, other.Position)))!;
        // The target is the unit with the smallest summed distance to the rest: for units at 0, 1
        // and 5 on a line the sums are 6, 5 and 9, so the card goes to the one at 1.
        game.Host.MovePointer(grip);
        game.Host.PointerDown();
        game.Host.GlidePointer(Camera.WorldToScreen(target.Position));
        game.StepSeconds(0.4f);
        // The target may have walked on during the glide and the pause, so its position is read
        // again just before the release.
        game.Host.MovePointer(Camera.WorldToScreen(target.Position));
        game.Release();

        static string Printed(SceneObject card, string label) => card.FindDeep(label)!.Require<Label>().Text;
    }
}
