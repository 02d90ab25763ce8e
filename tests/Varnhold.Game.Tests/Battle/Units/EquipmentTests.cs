using System.Numerics;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Tools.Driving;

namespace Varnhold.Game.Tests.Battle.Units;

public sealed class EquipmentTests : CombatTest
{
    private const int FirstSkill = 970_001;
    private const int SecondSkill = 970_002;

    private readonly int _piece;

    public EquipmentTests() => _piece = Rows.Equipment();

    private float Attack => Hero.GetAttributeValue(E_AttributeType.Attack);

    [Fact]
    public void OnlyTheHighestGradeOfAGroupActsWhateverTheOrder()
    {
        var (low, high) = (Entry(1, "6:0:10", group: 3, grade: 1), Entry(1, "6:0:30", group: 3, grade: 2));
        Prepare(Dummy);

        Wear(0, low);
        var better = Wear(1, high);
        Assert.Equal(130, Attack);

        Hero.UnEquipItem(better);
        Assert.Equal(110, Attack);
    }

    [Fact]
    public void AJobLastsWhileAnyPieceGrantsIt()
    {
        var grant = Entry(4, $"{Craft}");
        Prepare(Dummy);
        var (first, second) = (Wear(0, grant), Wear(1, grant));

        Hero.UnEquipItem(first);
        Assert.Equal(1, JobContainer.FindJob(E_CharacterType.Hero, Craft)!.CurCount);

        Hero.UnEquipItem(second);
        Assert.False(Hero.ContainsJob(Craft));
    }

    [Fact]
    public void TheSpecialSkillFollowsThePiecesStillWorn()
    {
        var (toFirst, toSecond) = (Entry(5, $"-1:{FirstSkill}"), Entry(5, $"-1:{SecondSkill}"));
        Prepare(Caster);
        Define(FirstSkill, E_TriggerType.Active);
        Define(SecondSkill, E_TriggerType.Active);
        var (first, second) = (Wear(0, toFirst), Wear(1, toSecond));

        Hero.UnEquipItem(first);
        Assert.Equal(SecondSkill, Hero.SpecialSkill?.Id);

        Hero.UnEquipItem(second);
        Assert.Equal(SpecialSkill, Hero.SpecialSkill?.Id);
    }

    [Fact]
    public void StartingEquipmentReplacesAPassiveAlsoBehindALostItem()
    {
        var swap = Entry(6, $"{Passive}:{FirstSkill}", group: 3);
        Prepare(Dummy);
        Define(FirstSkill, E_TriggerType.SecondTrigger);
        var piece = Piece(1, swap);

        var unit = CharacterManager.Instance.CreateCharacter(Veteran, E_CharacterType.Hero, Vector2.Zero, [12345, piece.ID, 0]);
        Assert.Equal((false, true), (unit.ContainsSkill(Passive), unit.ContainsSkill(FirstSkill)));

        unit.UnEquipItem(piece);
        Assert.Equal((true, false), (unit.ContainsSkill(Passive), unit.ContainsSkill(FirstSkill)));
    }

    [Fact]
    public void PassivesAndCritsComeAndGoWithThePiece()
    {
        var (passive, crit) = (Entry(2, $"{FirstSkill}"), Entry(3, "3"));
        Prepare(Dummy);
        Define(FirstSkill, E_TriggerType.Mount, On(E_TargetType.Owner, Act(E_SkillActionType.ChangeAttr, 6, "25")));

        var piece = Wear(0, passive, crit);
        Assert.Equal((125, E_CritType.ForceCrit), (Attack, Hero.SkillCritType));

        Hero.UnEquipItem(piece);
        Assert.Equal((100, E_CritType.NoneCrit), (Attack, Hero.SkillCritType));
    }

    private int Entry(int kind, string value, int group = 0, int grade = 1) =>
        Rows.Add<EquipEntryCfg>(new { EffectType = $"{kind}", Value = value, MutualExclusion = group, Grade = grade });

    private void Prepare(int soldier) => Arena.Deploy([soldier], [Dummy]);

    private BagItem Piece(int slot, params int[] entries)
    {
        var piece = Arena.Game.Give(_piece);
        piece.ChangeExternData(new EquipItemData { EquipIndex = slot, SpecialQuantityIdList = [.. entries] });
        return piece;
    }

    private BagItem Wear(int slot, params int[] entries)
    {
        var piece = Piece(slot, entries);
        Hero.EquipItem(piece);
        return piece;
    }
}
