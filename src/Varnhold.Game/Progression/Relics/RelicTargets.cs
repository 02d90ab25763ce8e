/*
 * Turns the target kinds of an effect row into a list of units. Select takes one list of the
 * current characters and runs Match on it for each kind, joining the results in the order of the
 * row. The kinds share one value list, which Match reads as identities, jobs, slots, rarities or a
 * head count, depending on the kind.
 */
using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Relics;

/// <summary>Chooses the units on the boards that a relic effect acts on.</summary>
public static class RelicTargets
{
    /// <summary>
    /// The numbers are those of the table's Target column, so renumbering a member redirects
    /// existing rows. A number without a member, such as 2, selects nobody.
    /// </summary>
    public enum Kind
    {
        Identity = 1,
        OwnJob = 3,
        HeroCell = 4,
        EnemyCell = 5,
        HeroRarity = 6,
        AllEnemies = 7,

        /// <summary>Unlike the other job kinds, this one counts the jobs granted by equipment.</summary>
        HeroCurrentJob = 8,
        EnemyOwnJob = 9,
        AllHeroes = 10,
        RandomHeroes = 11,
    }

    public static List<Character> Select(SacredObjectEffectCfg effect)
    {
        var units = CharacterManager.Instance.GetAllCharacters().ToList();
        return [.. effect.Target.SelectMany(kind => Match((Kind)kind, units, effect.TargetValue))];
    }

    private static IEnumerable<Character> Match(Kind kind, List<Character> units, List<int> values)
    {
        var heroes = units.Where(unit => unit.CharacterType == E_CharacterType.Hero);
        var enemies = units.Where(unit => unit.CharacterType == E_CharacterType.Monster);
        return kind switch
        {
            Kind.Identity => units.Where(unit => values.Contains(unit.Cfg.Group_Identity)),
            Kind.OwnJob => units.Where(unit => unit.Cfg.Job.Any(values.Contains)),
            Kind.HeroCell => units.Where(unit => values.Any(slotId => SlotManager.Instance.GetHeroSlot(slotId)?.Soldier == unit)),
            Kind.EnemyCell => units.Where(unit => values.Any(slotId => SlotManager.Instance.GetEnemySlot(slotId)?.Soldier == unit)),
            Kind.HeroRarity => heroes.Where(unit => values.Contains(unit.Cfg.Purchase)),
            Kind.AllEnemies => enemies,
            Kind.HeroCurrentJob => heroes.Where(unit => values.Any(unit.ContainsJob)),
            Kind.EnemyOwnJob => enemies.Where(unit => unit.Cfg.Job.Any(values.Contains)),
            Kind.AllHeroes => heroes,
            Kind.RandomHeroes => PickAtRandom([.. heroes], values.Sum()),
            _ => [],
        };
    }

    /// <summary>
    /// The values are summed into the count, so [1, 2] asks for three heroes. With no more
    /// candidates than that, all are returned, which also keeps the loop from running out of them.
    /// A count of zero yields none.
    /// </summary>
    private static List<Character> PickAtRandom(List<Character> candidates, int count)
    {
        if (candidates.Count <= count)
            return candidates;

        var picked = new List<Character>();
        while (picked.Count < count)
        {
            var index = Rng.Range(0, candidates.Count);
            picked.Add(candidates[index]);
            // Removal keeps a hero from being drawn twice. It alters the passed list, which Match
            // builds afresh for this call.
            candidates.RemoveAt(index);
        }

        return picked;
    }
}
