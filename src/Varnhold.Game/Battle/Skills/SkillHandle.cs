using System.Numerics;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;

namespace Varnhold.Game.Battle.Skills;

/// <summary>
/// Answers target queries. A unit's query starts from the unit and names sides relative to it; a card's query starts from a point and
/// names its side outright. Ties fall in roster order.
/// </summary>
public static class SkillHandle
{
    // The camera never leaves the origin, whatever the window's size.
    private static Vector2 ViewCentre => Vector2.Zero;

    public static List<Character> GetSkillTargetsByData(Vector2 pos, SeekTargetData data)
    {
        var targets = new List<Character>();
        FindTargets(pos, data, targets);
        return targets;
    }

    /// <summary>Replaces the content of <paramref name="targets"/> by the result of a unit's query.</summary>
    public static void FindTargets(Character? seeker, SeekTargetData data, Vector2 hitPos, List<Character> targets)
    {
        targets.Clear();
        if (seeker is null)
            return;

        // The seeker needs no model to be its own target: passives run before it has one.
        if (data.TargetType == E_TargetType.Owner && !seeker.IsDeath)
            targets.Add(seeker);

        if (data.TargetType == E_TargetType.CurTarget && seeker.Target is { IsDeath: false, Model: not null } current)
            targets.Add(current);

        foreach (var unit in CharacterManager.Instance.GetAllCharacters())
        {
            if (!unit.IsDeath && IsCandidate(seeker, data, unit))
                targets.Add(unit);
        }

        if (data.TargetType is E_TargetType.Buddy or E_TargetType.Team or E_TargetType.Enemy)
            FilterTargetsBySeekData(seeker, data, targets, hitPos);
    }

    /// <summary>Replaces the content of <paramref name="targets"/> by the result of a query round a point.</summary>
    public static void FindTargets(Vector2 pos, SeekTargetData data, List<Character> targets)
    {
        targets.Clear();
        foreach (var unit in CharacterManager.Instance.GetAllCharacters())
        {
            if (!unit.IsDeath && unit.CharacterType == data.CharacterType)
                targets.Add(unit);
        }

        if (data.TargetType != E_TargetType.AllEnemy)
            FilterTargetsBySeekData(pos, data, targets);
    }

    public static bool IsCharacterSatisfyCondition(Character seeker, SeekTargetData data, Character target) =>
        !data.ConditionList.Contains(E_SeekConditionType.EmptyCloseCombatPoint) || target.FindMinDisEmptyCloseCombatPoint(seeker, out _);

    private static bool IsCandidate(Character seeker, SeekTargetData data, Character unit) => data.TargetType switch
    {
        E_TargetType.AllEnemy or E_TargetType.Enemy => unit.CharacterType != seeker.CharacterType,
        E_TargetType.TeamAll or E_TargetType.Team => unit.CharacterType == seeker.CharacterType,
        E_TargetType.Buddy => unit.CharacterType == seeker.CharacterType && unit != seeker,
        E_TargetType.BuddyJob => unit.ContainsJob((int)data.CheckDistance),
        _ => false,
    };

    private static void FilterTargetsBySeekData(Character seeker, SeekTargetData data, List<Character> units, Vector2 hitPos)
    {
        if (seeker.Model is null)
        {
            units.Clear();
            return;
        }

        var aim = seeker.Target is { Model: not null } target ? target.Position : seeker.Position;
        var (origin, direction) = data.CheckOriginPos switch
        {
            E_SkillCheckOriginPos.TargetPos => (aim, aim - seeker.Position),
            E_SkillCheckOriginPos.HitPos => (hitPos, Vector2.Zero),
            _ => (seeker.Position, seeker.Facing(Vector2.UnitX)),
        };

        var area = data.SkillSeekType switch
        {
            E_SkillSeekType.Range when data.RangeType == E_RangeType.Circle => SeekArea.Circle(origin, data),
            E_SkillSeekType.Range when data.RangeType == E_RangeType.Rectangle =>
                SeekArea.Rectangle(seeker.Position, data.CheckWidth, data),
            E_SkillSeekType.Range when data.RangeType == E_RangeType.Sector => SeekArea.Sector(seeker.Position, direction, data),
            E_SkillSeekType.HpRatio_Min or E_SkillSeekType.MpRatio_Min => SeekArea.Circle(origin, data),
            _ => (SeekArea?)null,
        };

        TargetRanking.Apply(units, data, origin);
        KeepFirst(units, data, area, seeker);
    }

    private static void FilterTargetsBySeekData(Vector2 pos, SeekTargetData data, List<Character> units)
    {
        var area = (data.SkillSeekType, data.RangeType) switch
        {
            (E_SkillSeekType.Range, E_RangeType.Circle) => SeekArea.Circle(pos, data),
            (E_SkillSeekType.Range, E_RangeType.Rectangle) => SeekArea.Rectangle(pos, data.CheckWidth * 0.5f, data),
            (E_SkillSeekType.Range, E_RangeType.Sector) => SeekArea.Sector(ViewCentre, pos - ViewCentre, data),
            _ => (SeekArea?)null,
        };

        if (area is { Shape: E_RangeType.Circle })
            TargetRanking.NearestFirst(units, pos);
        else
            TargetRanking.Apply(units, data, ViewCentre);

        KeepFirst(units, data, area, seeker: null);
    }

    /// <summary>Keeps the first units in the area that meet the seeker's conditions. A bare ranking keeps at least one.</summary>
    private static void KeepFirst(List<Character> units, SeekTargetData data, SeekArea? area, Character? seeker)
    {
        var cap = area is not null ? data.MaxSeekCount : TargetRanking.IsRanking(data.SkillSeekType) ? Math.Max(data.MaxSeekCount, 1) : 0;
        var kept = 0;
        for (var i = 0; i < units.Count && kept < cap; i++)
        {
            var unit = units[i];
            if (area?.Contains(unit.Position) != false && (seeker is null || IsCharacterSatisfyCondition(seeker, data, unit)))
                units[kept++] = unit;
        }

        units.RemoveRange(kept, units.Count - kept);
    }
}
