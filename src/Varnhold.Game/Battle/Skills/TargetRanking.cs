/*
 * Orders the candidates of a query in place, best match first. SkillHandle then walks the list
 * from the front and stops at its cap, so the order made here decides who is chosen. Apply
 * shuffles, sorts by the key of the seek type or, for other seek types, leaves the list as it is;
 * NearestFirst runs the same sort on plain distance.
 */
using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;

namespace Varnhold.Game.Battle.Skills;

/// <summary>Puts the candidates of a target query in the order that it asks for, in place. Equal units keep their order.</summary>
internal static class TargetRanking
{
    /// <summary>
    /// A range test on the enum's numbers: a value placed between these two counts as a ranking,
    /// and without an arm in Key it scores 0 for all units and so keeps their order.
    /// </summary>
    public static bool IsRanking(E_SkillSeekType type) => type is >= E_SkillSeekType.Attribute and <= E_SkillSeekType.MpRatio_Min;

    public static void Apply(List<Character> units, SeekTargetData data, Vector2 origin)
    {
        if (data.SkillSeekType == E_SkillSeekType.Random)
            Shuffle(units);
        else if (IsRanking(data.SkillSeekType))
            Sort(units, (data, origin), static (unit, query) => Key(unit, query.data, query.origin));
    }

    public static void NearestFirst(List<Character> units, Vector2 origin) =>
        Sort(units, origin, static (unit, point) => Vector2.Distance(unit.Position, point));

    /// <summary>
    /// The lowest key leads, so orders that want the largest negate it: values 30 and 50 under
    /// Maximum give -30 and -50, and the 50 comes first.
    /// </summary>
    private static float Key(Character unit, SeekTargetData data, Vector2 origin) => (data.SkillSeekType, data.SeekAttributeType) switch
    {
        (E_SkillSeekType.Attribute, E_SeekAttributeType.Least) => unit.GetAttributeValue(data.SeekAttribute),
        (E_SkillSeekType.Attribute, E_SeekAttributeType.Maximum) => -unit.GetAttributeValue(data.SeekAttribute),
        (E_SkillSeekType.Distance_Min, _) => Vector2.Distance(unit.Position, origin),
        (E_SkillSeekType.Distance_Max, _) => -Vector2.Distance(unit.Position, origin),
        (E_SkillSeekType.HpRatio_Min, _) => unit.HpRatio,
        (E_SkillSeekType.MpRatio_Min, _) => unit.Mp / unit.MaxMp,
        _ => 0,
    };

    // An insertion sort: stable, free of allocation, and quick for the few units of a side.
    private static void Sort<TQuery>(List<Character> units, TQuery query, Func<Character, TQuery, float> keyOf)
    {
        // The keys lie on the stack, one per unit, so the list must stay short.
        Span<float> keys = stackalloc float[units.Count];
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            var key = keyOf(unit, query);
            var place = i;
            // Only a strictly greater key moves back, which keeps ties stable: keys 3, 1, 3 become
            // 1, 3, 3 with the first 3 still ahead. CompareTo places even NaN, before all numbers.
            for (; place > 0 && keys[place - 1].CompareTo(key) > 0; place--)
                (units[place], keys[place]) = (units[place - 1], keys[place - 1]);

            (units[place], keys[place]) = (unit, key);
        }
    }

    private static void Shuffle(List<Character> units)
    {
        for (var i = 0; i < units.Count; i++)
        {
            // Drawing from the places not yet settled, i included, gives each order the same
            // chance; drawing from the whole list would not.
            var drawn = Rng.Range(i, units.Count);
            (units[i], units[drawn]) = (units[drawn], units[i]);
        }
    }
}
