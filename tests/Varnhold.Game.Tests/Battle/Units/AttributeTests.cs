using System.Text.Json;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Tests.Battle.Units;

public sealed class AttributeTests : CombatTest
{
    private const E_AttributeValueType Current = E_AttributeValueType.CurValue;

    [Fact]
    public void ModifiersCountOnceAndLeaveNothingBehindAClear()
    {
        var attribute = new SimpleAttribute(100);
        var half = new Modifier(0.5f, Modifier.E_ModifierType.MutipleValue);
        foreach (var modifier in new[] { new(20, Modifier.E_ModifierType.BaseValue), new(5, Modifier.E_ModifierType.AddValue), half, half })
            attribute.AddModifier(Current, modifier);
        Assert.Equal(185, attribute.CurValue);

        attribute.ClearModifiers();
        attribute.RemoveModifier(Current, half);
        Assert.Equal(100, attribute.CurValue);
    }

    [Fact]
    public void ARangeClampsAndIsSavedWithoutItsModifiers()
    {
        var attribute = new SimpleAttribute(0, 100, 95);
        List<float> heard = [];
        attribute.OnValueChanged.Add(heard.Add);

        attribute.ChangeValue(10);
        attribute.ChangeValue(10);
        attribute.AddModifier(E_AttributeValueType.MaxValue, new Modifier(-20, Modifier.E_ModifierType.AddValue));
        var restored = GameJson.Read<SimpleAttribute>(JsonSerializer.Serialize(attribute, GameJson.Options))!;

        Assert.Equal([10, -20], heard);
        Assert.Equal((100, 100, true), (restored.CurValue, restored.MaxValue, restored.IsRangeAttribute));
    }

    [Theory]
    [InlineData(1000, 1500, 1000)]
    [InlineData(400, 900, 900)]
    public void HealthGrowsWithItsMaximumAndShrinksOnlyAsFarAsItMust(float start, float raised, float after)
    {
        Begin();
        Set(Hero, (E_AttributeType.Hp, start));
        var bonus = new Modifier(0.5f, Modifier.E_ModifierType.BaseValue);

        Hero.AddAttributeModifier(E_AttributeType.Hp_Percent, Current, bonus);
        Assert.Equal(raised, Hero.Hp);

        Hero.RemoveAttributeModifier(E_AttributeType.Hp_Percent, Current, bonus);
        Assert.Equal(after, Hero.Hp);
    }

    [Fact]
    public void TheLevelStrengthensOnlyTheEnemy()
    {
        Begin();
        (CurrentLevel.Endless.AttackBoostFactor, CurrentLevel.Endless.HealthBoostFactor) = (1.5f, 2);

        Begin();

        Assert.Equal((2000, 150, 1000), (Foe.Hp, Foe.GetAttributeValue(E_AttributeType.Attack), Hero.Hp));
    }
}
