/*
 * Plays a card from a bag item without the hand's screen, and turns the effect of a skill action
 * into a number that goes up. A caller starts the fight with BeginWithDummies, takes a reading
 * from MeasureOf, calls Cast and reads again later. Cast needs only a fight under way and also
 * serves fights without dummies.
 */
using System.Numerics;
using Varnhold.Game.Battle.Flow.Cards;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Tools.Fights;

namespace Varnhold.Game.Tests.Content;

/// <summary>Casts cards as the hand does, and sums up what they did to the field.</summary>
public static class CardTrial
{
    public static void Cast(BagItem item, Vector2 point)
    {
        var card = SkillFactory.Instance.CreateCard(item.Cfg.TypeValue, E_CharacterType.Hero)!;
        var targets = new List<Character>();
        // The item's gems apply while the targets are sought, since they may alter the aim, and
        // are taken off again so that they do not carry over to the next card.
        ItemHandle.ModifierCardGemAttr(item);
        CardAim.WithGems(card.Cfg).FindTargets(point, targets);
        ItemHandle.ClearCardGemAttr();
        // At no cost, so that a cast does not hang on what the commander has saved up.
        PlayerCast.Cast(card, item, cost: 0, point, targets);
    }

    /// <summary>Starts a fight in which everyone stands still, sturdy and wounded.</summary>
    public static void BeginWithDummies(Arena arena)
    {
        arena.Begin();
        foreach (var unit in arena.Heroes.Concat(arena.Monsters))
        {
            unit.SetAttributeValue(E_AttributeType.Hp_Max, 20_000);
            // Half of the maximum leaves 10,000 either way, so that both damage and healing show.
            unit.SetAttributeValue(E_AttributeType.Hp, 10_000);
            unit.Stun();
        }
    }

    /// <summary>A measure of the field that the action raises; null for a kind that leaves nothing to see on dummies.</summary>
    public static Func<double>? MeasureOf(SkillActionData action, List<Character> side) => action.SkillActionType switch
    {
        E_SkillActionType.Damage => () => -side.Sum(unit => (double)unit.Hp),
        E_SkillActionType.RecoverHp => () => side.Sum(unit => (double)unit.Hp),
        E_SkillActionType.RecoverMp => () => side.Sum(unit => unit.GetAttributeValue(E_AttributeType.Mp)),
        E_SkillActionType.ChangeAttr => () => side.Sum(unit => unit.GetAttributeValue((E_AttributeType)action.IntValue1)),
        E_SkillActionType.Buff when action.IsPlayer => () => PlayerManager.Instance.GetBuff(action.IntValue1)?.Layer ?? 0,
        E_SkillActionType.Buff => () => side.Count(unit => unit.GetBuff(action.IntValue1) is not null),
        E_SkillActionType.Summon => () => CountUnits(side[0].CharacterType),
        _ => null,
    };

    /// <summary>
    /// Counts one side only, so that a unit joining the other side does not pass for the summon.
    /// </summary>
    private static int CountUnits(E_CharacterType side)
    {
        using var units = CharacterManager.Instance.CopyAllCharacters();
        var count = 0;
        foreach (var unit in units)
            count += unit.CharacterType == side ? 1 : 0;
        return count;
    }
}
