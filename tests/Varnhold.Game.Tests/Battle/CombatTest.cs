/*
 * Provides the ground for combat tests: rows of made-up content, an Arena launched from them on
 * first use, and helpers that trigger one effect at a time. The constructor adds the shared rows,
 * and a test may add its own until it first reads Arena, Hero or anything else that leads there.
 * Begin then deploys and stuns both sides, after which the test acts through helpers such as Cast,
 * Hit or Mount and lets time pass with Wait. Count and Counted work as a pair to show how often an
 * action ran.
 */
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Tests.Progression;
using Varnhold.Tools.Fights;

namespace Varnhold.Game.Tests.Battle;

/// <summary>
/// A fight between made-up soldiers with round numbers: 1000 health, 100 attack, no defence, and they never miss. Two stand on each
/// side, 2.5 from the enemy opposite, and do nothing until a test tells them to.
/// </summary>
public abstract class CombatTest : IDisposable
{
    /// <summary>
    /// These ids link the tables to each other: a soldier row names its skill, passive and shape by
    /// id, and the shape names its bullet. SpecialSkill and Passive have no row here; Launch
    /// defines them in the SkillFactory.
    /// </summary>
    protected const int Dummy = 980_001;
    protected const int Archer = 980_002;
    protected const int Arrow = 980_003;
    protected const int Spear = 980_004;
    protected const int Status = 980_005;
    protected const int Craft = 980_006;
    protected const int SpecialSkill = 980_007;
    protected const int Passive = 980_008;
    protected const int Caster = 980_009;
    protected const int Veteran = 980_010;
    protected const string Counter = "count";

    private const int Shape = 980_011;

    /// <summary>
    /// Stays null until Arena is read, which is how Dispose knows whether there is a game to close.
    /// </summary>
    private Arena? _arena;

    protected CombatTest()
    {
        Rows.Add<BulletCfg>(new { Name = "bullet_arrow", Type = E_BulletType.Follow, FlySpeed = 10, LifeCycle = 5 }, Arrow);
        // Shares its bullet name with the arrow, so tests of the two differ only in how the bullet
        // flies and hits.
        Rows.Add<BulletCfg>(
            new
            {
                Name = "bullet_arrow",
                Type = E_BulletType.Line,
                FlySpeed = 2,
                LifeCycle = 5,
                RangeValue = "1",
                AllHitNum = 3,
                DamageNum = 2,
                DamageInterval = 200,
            },
            Spear);
        Rows.Add<ShapeCfg>(
            new { StateMachine = "squire", Bullet = Arrow, BulletDeflection = "0,0", BeAttackedDeflection = "0,0", HitSettlement = 0.2 },
            Shape);
        Rows.Add<BuffEffectsCfg>(new { }, Status);
        Rows.Add<JobCfg>(new { Name = "UI_back", JobQuantity = "9", JobQuantityWeight = "1" }, Craft);
        AddSoldier(Dummy);
        AddSoldier(Archer, reach: 6);
        AddSoldier(Caster, skill: SpecialSkill);
        AddSoldier(Veteran, passives: $"{Passive}", points: "1:0.25,-1:0.5");
    }

    /// <summary>Rows can be added until the first use of <see cref="Arena"/>, which launches the game.</summary>
    private protected MadeUpRows Rows { get; } = new();

    protected Arena Arena => _arena ??= Launch();

    /// <summary>
    /// Heroes and monsters are reached by their place in the deployment. After Begin, Hero and Foe
    /// have the ids it was given, while Friend and OtherFoe are dummies.
    /// </summary>
    protected Character Hero => Arena.Heroes[0];

    protected Character Friend => Arena.Heroes[1];

    protected Character Foe => Arena.Monsters[0];

    protected Character OtherFoe => Arena.Monsters[1];

    /// <summary>
    /// Collected anew at each read and from both sides, so a list taken earlier does not follow
    /// later summons.
    /// </summary>
    protected static List<Character> Summons => [.. CharacterManager.Instance.GetAllCharacters().Where(unit => unit.IsSummon)];

    public void Dispose()
    {
        // Uses the field and not the property, which would launch a game only to close it.
        _arena?.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static SeekTargetData Seek(E_TargetType type) => new() { TargetType = type };

    protected static SkillActionData Act(E_SkillActionType kind, int first = 0, string text = "", int second = 0) =>
        new() { SkillActionType = kind, IntValue1 = first, StringValue1 = text, IntValue2 = second };

    /// <summary>An action that only counts its runs, for <see cref="Counted"/>.</summary>
    protected static SkillActionData Count(E_SkillActionConditionType condition = E_SkillActionConditionType.None) =>
        new() { SkillActionType = E_SkillActionType.RecordCount, IntValue1 = 1, StringValue1 = Counter, ConditionType = condition };

    /// <summary>
    /// Counts are kept by side, so a count made by the monsters has to be asked for with their
    /// type.
    /// </summary>
    protected static int Counted(E_CharacterType side = E_CharacterType.Hero) => BattleManager.Instance.GetRecordCount(side, Counter);

    /// <summary>
    /// Changes the given action and returns the same object, so it can be nested in a call but
    /// should not share an action with another skill. The flag and SeekData belong together: the
    /// action looks for its own targets only when it does not take over the skill's.
    /// </summary>
    protected static SkillActionData On(E_TargetType targets, SkillActionData action)
    {
        (action.IsUseSkillSeekTargets, action.SeekData) = (false, Seek(targets));
        return action;
    }

    /// <summary>
    /// TimeLong is in milliseconds, so the skill lasts two seconds.
    /// </summary>
    protected static SkillData Definition(E_TriggerType trigger, params SkillActionData[] actions) =>
        new() { SkillType = trigger, TimeLong = 2000, ActionDataList = [.. actions] };

    /// <summary>
    /// Makes a skill known by its id, for content that refers to it by number. Teach and Cast need
    /// no id because they build the Skill directly.
    /// </summary>
    protected static void Define(int id, E_TriggerType trigger, params SkillActionData[] actions)
    {
        var skill = Definition(trigger, actions);
        skill.Id = id;
        SkillFactory.Instance.Define(skill);
    }

    protected static Skill Teach(Character owner, SkillData passive)
    {
        var skill = new Skill(SkillFactory.NoSkill, passive, owner);
        owner.RegistPassivitySkill(skill);
        return skill;
    }

    protected static void Set(Character unit, params ReadOnlySpan<(E_AttributeType Type, float Value)> values)
    {
        foreach (var (type, value) in values)
            unit.SetAttributeValue(type, value);
    }

    /// <summary>
    /// Deals damage without an attack or a bullet, so no time has to pass. The result is what
    /// BattleHandle reports as dealt, which can differ from the damage asked for.
    /// </summary>
    protected static float Hit(
        Character attacker, Character target, float damage, E_CritType crit = E_CritType.NoneCrit, E_DamageType type = E_DamageType.Ad,
        E_DamageEffectType element = E_DamageEffectType.None)
    {
        BattleHandle.Damage(attacker, target, damage, isHit: false, crit, type, element, E_DamageOriginType.Attack, out var dealt);
        return dealt;
    }

    /// <summary>
    /// Returns the new row's id for Mount. Like every row it has to be added before the first use
    /// of Arena.
    /// </summary>
    protected int AddBuff(
        E_BuffType kind, string formulas = "", string attributes = "", string values = "", int time = 3000,
        int status = 0, int stacking = 1) =>
        Rows.Add<BuffCfg>(new
        {
            BuffType = kind,
            FormulaList = formulas,
            AttrIdList = attributes,
            Value1 = values,
            Time = time,
            StatusType = status,
            Stacking = stacking,
        });

    protected void Begin(int hero = Dummy, int foe = Dummy)
    {
        Arena.Deploy([hero, Dummy], [foe, Dummy]);
        BeginStandingStill();
    }

    /// <summary>
    /// Meant for tests that deploy their own line-up first. No step runs between the start and the
    /// stuns, so nobody gets to move or attack.
    /// </summary>
    protected void BeginStandingStill()
    {
        Arena.Begin();
        foreach (var unit in Arena.Heroes.Concat(Arena.Monsters))
            unit.Stun();
    }

    protected void Wait(float seconds) => Arena.Game.StepSeconds(seconds);

    /// <summary>
    /// Hero is the caster whoever wears the buff. The result can be null, so a test that needs the
    /// buff has to check it.
    /// </summary>
    protected Buff? Mount(int buffId, Character? wearer) => BuffHandle.MountBuff(buffId, Hero, wearer, SkillFactory.NoSkill, null);

    /// <summary>Begins a special skill of two seconds, aimed at the nearest enemy.</summary>
    protected static Skill Cast(Character caster, params SkillActionData[] actions)
    {
        var skill = new Skill(SkillFactory.NoSkill, Definition(E_TriggerType.Active, actions), caster);
        // The target is sought first, since the skill is aimed at whatever the caster has found.
        // The attack is forced because Begin leaves its units stunned.
        caster.FindAttackTarget();
        caster.Attack(skill, isForce: true);
        return skill;
    }

    private Arena Launch()
    {
        // Kept in a local until it is returned: reading the Arena property here would call Launch
        // again, as the field is not yet set. The skills are defined only after the launch, but
        // before any soldier that names them is deployed.
        var arena = new Arena(Rows.Launch());
        Define(SpecialSkill, E_TriggerType.Active, Count());
        Define(Passive, E_TriggerType.SecondTrigger, Count());
        return arena;
    }

    /// <summary>
    /// Each soldier forms a group of its own, since the group is its own id. With units 2.5 apart,
    /// the default reach of 1 is too short to strike from the starting place, while the archer's 6
    /// is enough. Columns left out, defence among them, keep their defaults.
    /// </summary>
    private void AddSoldier(int id, float reach = 1, int skill = 0, string passives = "", string points = "") => Rows.Add<SoldierCfg>(
        new
        {
            Group_Identity = id,
            Star = 2,
            Name = "UI_back",
            ShapeId = Shape,
            Zoom = 1,
            Deflection = "0,0",
            Command = 2,
            SkillId = skill,
            PassiveSkillId = passives,
            AttackPoint = points,
            Hp_Max = 1000,
            Mp_Max = 100,
            Attack = 100,
            Hit = 2,
            Crit_Damage = 2,
            Move_Speed = 200,
            Attack_Distance = reach,
            Attack_Speed = 1,
        },
        id);
}
