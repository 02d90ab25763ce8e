/*
 * Checks formula strings in two stages. The first two tests need no fight: Formula.Parse either
 * yields something to evaluate without units or throws a FormulaException whose message gives the
 * reason. The third builds one fight in which the queried facts have known values, then sends its
 * queries through Evaluate, where Hero is the owner and Foe the target.
 */
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Skills.Formulas;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Battle.Skills;

public sealed class FormulaTests : CombatTest
{
    /// <summary>
    /// Operators &lt; and &gt; pick the smaller and the larger value and bind tighter than *, so
    /// 2*3&lt;4 is 2*min(3,4) = 6 and 2*3&gt;4 is 2*max(3,4) = 8. Equal operators group from the
    /// left: 10-4-3 is 3. A colon without a function keeps the later value, and blank text gives 0.
    /// </summary>
    [Theory]
    [InlineData("   ", 0)]
    [InlineData("1 2", 12)]
    [InlineData("(1+2)*3", 9)]
    [InlineData("2*3<4", 6)]
    [InlineData("2*3>4", 8)]
    [InlineData("10-4-3", 3)]
    [InlineData("8/2/2", 2)]
    [InlineData("5:2:Pow", 25)]
    [InlineData("5:2:Mean", 3.5f)]
    [InlineData("2:7:Comparer", -1)]
    [InlineData("0.5:if+0:if", 1)]
    [InlineData("1:2", 2)]
    [InlineData("1+2)", 3)]
    [InlineData("1e3", 1000)]
    [InlineData("1/0", float.PositiveInfinity)]
    public void ArithmeticFollowsItsOwnPrecedence(string formula, float expected) =>
        Assert.Equal(expected, Formula.Parse(formula).Evaluate(FormulaCalculator.NoUnit, FormulaCalculator.NoUnit, E_CharacterType.Hero));

    /// <summary>
    /// There is no unary minus, so -1 fails for want of a left operand. An unclosed bracket is
    /// reported with the same message as an unknown name.
    /// </summary>
    [Theory]
    [InlineData("-1", "lacks an operand")]
    [InlineData("2*-3", "lacks an operand")]
    [InlineData("3)", "closes nothing")]
    [InlineData("()", "gives no value")]
    [InlineData("Owner=1", "takes no parameter")]
    [InlineData("(1+2", "未定义的指令类型:")]
    [InlineData("Attr3", "未定义的指令类型:Attr3")]
    public void AMalformedFormulaSaysWhy(string formula, string reason) =>
        Assert.Contains(reason, Assert.Throws<FormulaException>(() => Formula.Parse(formula)).Message);

    [Fact]
    public void QueriesReadTheFight()
    {
        var (buff, piece) = (AddBuff(E_BuffType.None, status: Status, stacking: 5), Rows.Equipment());
        var entry = Rows.Add<EquipEntryCfg>(new { });
        Begin();
        Set(Foe, (E_AttributeType.Hp, 250));
        // Mounting gives the first layer and AddLayer two more, hence the 3 expected of BuffLayer.
        Mount(buff, Foe)!.AddLayer(Hero, 2, null);
        // Mounted on no unit, the buff is found by the 0: query but not on the owner.
        Mount(buff, null);
        Hero.ModifierJobSkill(Craft);
        // The 8 adds to the hero's own 1, so JoberCount gives 9.
        JobContainer.ChangeJobModifierCount(Craft, E_CharacterType.Hero, 8);
        BattleManager.Instance.RecordCount(E_CharacterType.Hero, Counter, 4);
        Hero.EquipList[0] = Arena.Game.Give(piece).ID;
        var chaotic = Arena.Game.Give(piece);
        chaotic.ChangeExternData(new EquipItemData { ChaosEntryIdList = [entry] });
        Hero.EquipList[1] = chaotic.ID;
        Friend.Death(isIgnoreAchievement: false);
        var currency = ItemHandle.GetCurrency(ItemCfg.AllData.First(item => item.Kind == ItemType.Currency).Id);
        currency.ChangeCount(5);
        PlayerManager.Instance.AddModifierByPlayerAttr(E_PlayerAttributeType.LightningMagicDamage, new Modifier(6, default));

        (string Formula, float Expected)[] cases =
        [
            ("Owner:Attr=6*0.5", 50), ("Target:HpRatio", 0.25f), ("Target:HpMax", 250), ("Owner:Star", 2), ("Random=1", 0),
            ($"Target:BuffLayer={buff}", 3), ($"Owner:HasBuff={buff}", 0), ($"0:HasBuff={buff}", 1), ($"Target:HasStatusBuff={Status}", 1),
            ($"Owner:JoberCount={Craft}", 9), ($"Target:JoberCount={Craft}", 0), ("Owner:JobActiveCount", 1),
            ($"Target:RecordCount={Counter}", 4), ("Owner:EquipCount", 2), ("Owner:ChaosEquipCount", 1), ("Owner:DeathCount", 1),
            ($"Currency={currency.BaseID}", currency.Count), ("Owner:PlayerAttr=1022", 6), ("0:Attr=6", 0),
        ];

        Assert.Equal(cases, cases.Select(query => (query.Formula, Evaluate(query.Formula))));
        // A bad parameter does not throw: the query counts as 0, leaving 1, and logs one error.
        Assert.Equal(1, Evaluate("1+Owner:Attr=abc"));
        Assert.Contains("formula error field:abc type:AttrExecuter", Assert.Single(Arena.Game.Host.TakeErrors()));
    }

    private float Evaluate(string formula) =>
        FormulaCalculator.Instance.Calculate(formula, Hero.UniqueId, Foe.UniqueId, E_CharacterType.Hero);
}
