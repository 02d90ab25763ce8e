/*
 * Checks commanders, enemies and cards row by row, then looks across all cards for kinds of
 * timeline clip that none of them uses. ClipsOf loads the clips for both the check of a card and
 * the search for unused kinds. CheckTimelines also reads the cards in SkillFactory, which the
 * Linter fills before any rules run.
 */
using Varnhold.Engine.Animation.Sequencer;
using Varnhold.Engine.Assets;
using Varnhold.Game.Adventure;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Flow.Timelines;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Commanders on the battlefield: their figures, the enemy's schedules and the timelines of casts.</summary>
public sealed class CommanderRules : IContentRules
{
    public void Check(Linter lint)
    {
        lint.Each<RoleCfg>(CheckCommander);
        lint.Each<NpcPropertyCfg>(CheckEnemy);
        lint.Each<MagicCardCfg>(CheckTimelines);

        var used = MagicCardCfg.AllData.SelectMany(card => card.TimeLine).Distinct().SelectMany(ClipsOf).Select(clip => clip.GetType());
        // Takes every concrete clip class from the assembly of SpellCardPlayableAsset, so a new
        // class is reported until some card's timeline contains it.
        var kinds = typeof(SpellCardPlayableAsset).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(TimelineClip)) && !type.IsAbstract);
        foreach (var kind in kinds.Except(used))
            lint.Report("Timeline", $"no card uses a {kind.Name}");
    }

    private static void CheckCommander(RoleCfg role, Site row)
    {
        // Each row asks only for its predecessor, which together rules out gaps: with ids 1, 2 and
        // 4, row 4 is reported.
        row.Require(role.Id == 1 || RoleCfg.HasData(role.Id - 1), "the ids must run from 1 without a gap");
        row.Text(role.Name);
        row.Figure(role.StateMachine);
        // Commanders that cannot be played need only an id in sequence, a name and a figure.
        if (!RoleHandle.Playable.Contains(role))
            return;

        row.Texts([role.BuffName, role.BuffRes], "the buff's texts");
        row.Sprite("BuffIcon", role.BuffIcon);
        row.Sprite("BuffIcon", role.BuffImag);
        row.Sprite("Role", role.Image);
        row.Sprite("Role", role.ImageBackground);
        row.Row<BuffCfg>(role.BuffId);
        row.Row<AttrCfg>(role.MagicCardShowId);
        row.Require(role.BachelorItemId is >= 6 and <= 9, "a talent currency outside items 6 to 9 is lost with the run's bag");
        // The count runs over all commanders, not only the playable ones, and includes this one.
        row.Require(RoleCfg.AllData.Count(other => other.BachelorItemId == role.BachelorItemId) == 1, "its talent currency is shared");
    }

    private static void CheckEnemy(NpcPropertyCfg enemy, Site row)
    {
        row.Row<RoleCfg>(enemy.Player);
        row.Require(enemy.MagicCard.Count > 0, "MagicCard must name a schedule");
        foreach (var group in enemy.MagicCard)
        {
            var casts = NpcMagicCardCfg.AllData.Where(cast => cast.Group_Group == group).ToList();
            var owners = casts.Select(cast => MagicCardCfg.Get(cast.MagicCardId).Group_Player);
            // OrderBy is stable, so casts with equal times keep their table order and pass: 0, 5,
            // 5 is in order, 5, 3 is not.
            var isInOrder = casts.SequenceEqual(casts.OrderBy(cast => cast.ReleaseTime));
            row.Require(casts.Count > 0 && isInOrder, $"schedule {group} is empty or out of order");
            row.Require(!owners.Except([enemy.Player, MagicCardCfg.NeutralPlayer]).Any(), $"schedule {group} has another's card");
        }
    }

    private static void CheckTimelines(MagicCardCfg card, Site row)
    {
        // A card without timelines passes whatever its owner.
        var needed = card.Group_Player == MagicCardCfg.NeutralPlayer ? RoleCfg.AllData.Count : 1;
        row.Require(card.TimeLine.Count == 0 || card.TimeLine.Count >= needed, "a neutral card needs a timeline for every commander");
        // DefaultIfEmpty makes this 0 for a card without actions, where Max alone would throw.
        var lastActionMs = SkillFactory.Instance.Cards[card.MagicId].ActionDataList.Select(action => action.DelayMs).DefaultIfEmpty().Max();
        foreach (var name in card.TimeLine.Distinct())
        {
            var clips = ClipsOf(name);
            // Only the move that starts last decides where the commander ends up. Without any move
            // this is null, which passes.
            var lastMove = clips.Where(clip => clip is BackPlayableAsset or BlinkPlayableAsset or BlinkToTargetYPlayableAsset)
                .MaxBy(clip => clip.Start);
            row.Require(lastMove is null or BackPlayableAsset, $"'{name}' leaves the commander out of place");
            // Duration is in seconds and the delay in milliseconds: a clip of 1.5 outlasts an
            // action at 1400 but not one at 1500.
            row.Require(
                clips.OfType<SpellCardPlayableAsset>().ToList() is [var cast] && cast.Duration * 1000 > lastActionMs,
                $"'{name}' needs one card clip that outlasts the card's actions");
        }
    }

    /// <summary>
    /// A timeline that does not load gives an empty list, which CheckTimelines then reports for its
    /// missing card clip.
    /// </summary>
    private static List<TimelineClip> ClipsOf(string timeline) =>
        [.. Content.Load<Timeline>(PathData.GetTimelinePath(timeline))?.Tracks.SelectMany(track => track.Clips) ?? []];
}
