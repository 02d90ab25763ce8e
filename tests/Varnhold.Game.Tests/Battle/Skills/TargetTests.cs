/*
 * Checks whom a target query finds and in what order, through two entry points:
 * SkillHandle.FindTargets for a unit, and GetSkillTargetsByData for a card, which has only a
 * position. The constructor lays out the same field before each test case, and Names turns the
 * units found into letters, so an expected string fixes both choice and order.
 */
using System.Numerics;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using static Varnhold.Game.Battle.Skills.Records.E_SkillSeekType;

namespace Varnhold.Game.Tests.Battle.Skills;

/// <summary>The hero stands at the origin. Enemies A to D are 4, 1, 2.5 and 2 away, D straight above it, and ever more wounded.</summary>
public sealed class TargetTests : CombatTest
{
    /// <summary>
    /// Standing still keeps the units where they are put. Health falls from 900 for A to 600 for D,
    /// while Mp rises from 0 to 3.
    /// </summary>
    public TargetTests()
    {
        Arena.Deploy([Dummy, Dummy], [Dummy, Dummy, Dummy, Dummy]);
        BeginStandingStill();
        Hero.Position = Vector2.Zero;
        Vector2[] places = [new(4, 0), new(1, 0), new(2.5f, 0), new(0, 2)];
        foreach (var (index, unit) in Arena.Monsters.Index())
        {
            unit.Position = places[index];
            Set(unit, (E_AttributeType.Hp, 900 - index * 100), (E_AttributeType.Mp, index));
        }
    }

    /// <summary>
    /// Within a circle of 3 are B, C and D: the unit takes the first two as deployed, the card the
    /// two nearest. The unit's sector of 90 leaves out D, straight above, but the card's does not.
    /// Ranking by health ratio within 2.2, the unit passes over C, 2.5 away, while the card ignores
    /// the distance.
    /// </summary>
    [Theory]
    [InlineData(E_SkillSeekType.Range, E_RangeType.Circle, 3, 0, "BC", "BD")]
    [InlineData(E_SkillSeekType.Range, E_RangeType.Rectangle, 1, 3, "BC", "B")]
    [InlineData(E_SkillSeekType.Range, E_RangeType.Sector, 2.2f, 90, "B", "BD")]
    [InlineData(E_SkillSeekType.Attribute, E_RangeType.Circle, 0, 0, "DC", "DC")]
    [InlineData(Distance_Max, E_RangeType.Circle, 0, 0, "AC", "AC")]
    [InlineData(Distance_Min, E_RangeType.Circle, 0, 0, "BD", "BD")]
    [InlineData(HpRatio_Min, E_RangeType.Circle, 2.2f, 0, "DB", "DC")]
    [InlineData(MpRatio_Min, E_RangeType.Circle, 3, 0, "BC", "AB")]
    public void UnitsAndCardsEachSeekInTheirOwnWay(
        E_SkillSeekType seek, E_RangeType shape, float distance, float width, string byUnit, string byCard)
    {
        var query = Query(seek);
        (query.RangeType, query.CheckDistance, query.CheckWidth) = (shape, distance, width);

        Assert.Equal(byUnit, Names(FoundByHero(query)));
        Assert.Equal(byCard, Names(SkillHandle.GetSkillTargetsByData(Vector2.Zero, query)));
    }

    [Fact]
    public void ACountOfNoneLeavesAShapeEmptyButARankingItsFirst()
    {
        var found = Enum.GetValues<E_SkillSeekType>().Select(seek =>
        {
            var query = Query(seek);
            (query.CheckDistance, query.MaxSeekCount) = (10, 0);
            return FoundByHero(query).Count;
        });

        // Counts follow the numeric order of the enum, so a new seek type needs its own entry
        // here.
        Assert.Equal([0, 1, 1, 1, 1, 0, 0], found);
    }

    [Fact]
    public void TheDyingTakeNobodysPlace()
    {
        Arena.Monsters[3].Death(isIgnoreAchievement: false);

        // D has the least health. Were it dropped only after the cut to two, C alone would remain.
        Assert.Equal("CB", Names(SkillHandle.GetSkillTargetsByData(Vector2.Zero, Query(HpRatio_Min))));
    }

    [Fact]
    public void EachTargetTypeHasItsCandidates()
    {
        Hero.FindAttackTarget();
        Foe.ModifierJobSkill(Craft);
        Friend.ModifierJobSkill(Craft);

        var found = Enum.GetValues<E_TargetType>()
            .Select(type => FoundByHero(new SeekTargetData { TargetType = type, CheckDistance = Craft, MaxSeekCount = 3 }).Count);

        Assert.Equal([1, 1, 4, 2, 1, 2, 3, 2, 0], found);
    }

    /// <summary>
    /// TargetType guides the unit's search. A card's search has no seeker to tell enemy from buddy,
    /// so CharacterType names the side.
    /// </summary>
    private static SeekTargetData Query(E_SkillSeekType seek) => new()
    {
        TargetType = E_TargetType.Enemy,
        CharacterType = E_CharacterType.Monster,
        SkillSeekType = seek,
        SeekAttribute = E_AttributeType.Hp,
        MaxSeekCount = 2,
    };

    /// <summary>
    /// FindTargets fills the caller's list, so each query gets a new one.
    /// </summary>
    private List<Character> FoundByHero(SeekTargetData query)
    {
        var found = new List<Character>();
        SkillHandle.FindTargets(Hero, query, Vector2.Zero, found);
        return found;
    }

    private string Names(List<Character> units) => string.Concat(units.Select(unit => (char)('A' + Arena.Monsters.IndexOf(unit))));
}
