/*
 * Runs a unit's normal attack or skill cast from entry until it stands again. Enter chooses the
 * mode: BeginAttack fixes the pace and the period, while BeginCast uses the skill and announces it
 * to units and sides. Update then follows either the attack's own clock, which gives Mp, lands the
 * blow and ends the period, or the skill until it reports its end. Hit deals melee damage at once
 * through BattleHandle, whereas a ranged unit sends bullets. A null _curSkill marks a normal
 * attack throughout.
 */
using Varnhold.Engine.Collections;
using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Bullets;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;

namespace Varnhold.Game.Battle.Units.States;

/// <summary>One normal attack from wind-up to recovery or, when entered with a skill, one cast.</summary>
public sealed class CharacterAttackState : CharacterState
{
    /// <summary>The pace of a unit slowed to nothing, so that its attack still ends.</summary>
    private const float SlowestAttackSpeed = 0.1f;

    private Skill? _curSkill;
    /// <summary>
    /// The target at entry, at which a ranged unit shoots even if Owner.Target has changed by then.
    /// A melee blow reads Owner.Target as it lands.
    /// </summary>
    private Character? _cacheTarget;
    private int _attackTimelong;
    private int _timeCount;
    private bool _isRecovered;
    private bool _isAttacked;

    private string Clip => _curSkill is null ? nameof(E_CharacterState.Attack) : nameof(E_CharacterState.Skill);

    public override void Enter(object?[] args)
    {
        _curSkill = args is [Skill skill, ..] ? skill : null;
        _isRecovered = false;
        Owner.SetAnimState(_curSkill is null ? E_CharacterState.Attack : E_CharacterState.Skill);
        Owner.Anim?.Play(Clip);

        // Once the battle has ended the skill is dropped, so it is not used, the Mp is not
        // cleared, and the entry goes on as a normal attack.
        if (BattleState.IsBattleEnd)
            _curSkill = null;

        if (_curSkill is null)
            BeginAttack();
        else
            BeginCast(_curSkill);

        _cacheTarget = Owner.Target;
        _timeCount = 0;
        _isAttacked = false;
    }

    public override void Update(int deltaMs)
    {
        // The figure idles for whatever is left of the period.
        if (HasPlayed(Clip))
        {
            Owner.SetAnimState(E_CharacterState.Stand);
            Owner.Anim?.Speed = 1;
        }

        if (_curSkill is null)
        {
            UpdateAttack(deltaMs);
            return;
        }

        // The skill may chain into another cast, so the field is read again afterwards.
        _curSkill.Update(deltaMs);
        if (_curSkill is { CurState: E_SkillState.End })
            Owner.Stand(force: false);
    }

    public override void Exit()
    {
        Owner.Anim?.Speed = 1;
        if (_curSkill is null)
            return;

        // Runs for a cast that is cut short as well as for one that has finished, so the skill is
        // ended either way.
        _curSkill.End();
        Owner.IsNeedRefreshTarget = true;
    }

    private void BeginAttack()
    {
        const float Floor = GlobalConstData.AttackSppedChangeLimitFloor;
        const float Top = GlobalConstData.AttackSppedChangeLimitTop;

        var attackSpeed = Owner.GetAttributeValue(E_AttributeType.Attack_Speed);
        // The clip speeds up only above Floor; a slower unit plays it at its set pace and idles
        // out the rest of the period.
        if (attackSpeed > Floor)
            Owner.Anim?.Speed = MathF.Min(Top, attackSpeed / Floor);

        // Attack speed is in attacks per second, capped at Top: a speed of 0.5 gives 2000 ms. Zero
        // or less would divide by zero or give a negative period, so it counts as 0.1, or 10000
        // ms.
        _attackTimelong = Scalar.RoundToInt(1000 / (attackSpeed > 0 ? MathF.Min(attackSpeed, Top) : SlowestAttackSpeed));
        HitFeedback.PlaySound(Owner.ShapeCfg.AttackSound);
        if (Owner.Target is { } target)
            Owner.ShowAttack(target, Scalar.RoundToInt(Owner.ShapeCfg.HitSettlement * 1000));
    }

    private void UpdateAttack(int deltaMs)
    {
        // The three checks run in this order so that one long update can still give the Mp and
        // land the blow before the period ends. The two flags keep the first two to once per
        // attack.
        _timeCount += deltaMs;
        if (!_isRecovered && _timeCount >= GlobalConstData.AttackRecoverMpDelayMs)
        {
            _isRecovered = true;
            Owner.ChangeMp(Owner.GetAttributeValue(E_AttributeType.Attack_Mp));
        }

        if (!_isAttacked && _timeCount / 1000f >= Owner.ShapeCfg.HitSettlement)
        {
            _isAttacked = true;
            Hit();
        }

        if (_timeCount >= _attackTimelong)
            Owner.Stand(force: false);
    }

    private void Hit()
    {
        // The list is pooled and goes back when this method returns, so nothing may keep it beyond
        // that.
        using var extras = CharacterManager.Instance.GetExtraTarget(Owner, Owner.AttackDistance, Owner.ExtraAttackTargetCount);
        if (!Owner.IsRanged)
        {
            Strike(extras);
        }
        else if (_cacheTarget is { IsDeath: false, Model: not null })
        {
            Shoot(_cacheTarget);
            foreach (var extra in extras)
                Shoot(extra);
        }
        else
        {
            // The shot has lost its target, so the attack ends early and the Attack triggers below
            // are not raised.
            Owner.Stand(force: false);
            return;
        }

        Owner.TryTriggerPassivityEffect(E_TriggerType.Attack);
        BattleManager.Instance.TriggerPassivitySkill(Owner.CharacterType, E_TriggerType.Attack, Owner);
    }

    private void Shoot(Character target)
    {
        var element = Owner.AttackDamageEffectType;
        // An elemental attack replaces the unit's own bullet with the one listed for that element,
        // so each element in use needs an entry in BulletTypeDict.
        var bulletId = element == E_DamageEffectType.None ? Owner.BulletId : GlobalConstData.BulletTypeDict[element];
        BulletManager.Instance.CreateBullet(
            Owner, target, Owner.GetAttributeValue(E_AttributeType.Attack), E_DamageOriginType.Attack, E_CritType.Crit,
            Owner.AttackDamageType, element, bulletId, Owner.ShapeCfg.BulletDeflection.ToVector(), skill: null);
    }

    private void Strike(PooledList<Character> extras)
    {
        // Adds up the whole swing, so 30 on the main target and 10 on each of two extras is
        // recorded as one blow of 50. It stays 0 for a main target that is gone.
        var total = 0f;
        if (Owner.Target is { } target && Strike(target, out total))
            HitFeedback.ShowEffect(Owner, target, Owner.ShapeCfg.AttackedEffects, GlobalConstData.DefaultEffectLifeTimeMs);

        foreach (var extra in extras)
        {
            Strike(extra, out var damage);
            total += damage;
        }

        HitFeedback.RecordBlow(total);
        HitFeedback.PlaySound(Owner.ShapeCfg.HurtSound);
    }

    private bool Strike(Character target, out float damage) => BattleHandle.Damage(
        Owner, target, Owner.GetAttributeValue(E_AttributeType.Attack), isHit: false, E_CritType.Crit,
        Owner.AttackDamageType, Owner.AttackDamageEffectType, E_DamageOriginType.Attack, out damage);

    private void BeginCast(Skill skill)
    {
        skill.Use();
        Owner.ClearMp();
        // An earlier attack's pace must not carry over into the cast.
        Owner.Anim?.Speed = 1;
        if (Owner.Target is { } target)
            Owner.ShowCast(target);

        AnnounceCastToUnits();
        AnnounceCastToSides();
    }

    private void AnnounceCastToUnits()
    {
        // Works on a copy, since the passives raised in the loop may change which units are in the
        // battle.
        using var units = CharacterManager.Instance.CopyAllCharacters();
        foreach (var unit in units)
        {
            var isBuddy = unit != Owner && unit.CharacterType == Owner.CharacterType;
            unit.TryTriggerPassivityEffect(isBuddy ? E_TriggerType.BuddyUseSkill : E_TriggerType.EnemyUseSkill, Owner);
            unit.TryTriggerPassivityEffect(E_TriggerType.CharacterUseSkill, Owner);
            unit.TryTriggerPassivityEffect(E_TriggerType.JoberUseSkill, Owner);
        }

        Owner.TryTriggerPassivityEffect(E_TriggerType.OwnerUseSkill, Owner);
    }

    private void AnnounceCastToSides()
    {
        // A hero's cast raises CharacterUseSkill for both sides, then BuddyUseSkill for Hero and
        // EnemyUseSkill for Monster.
        var battle = BattleManager.Instance;
        battle.TriggerPassivitySkill(E_CharacterType.Hero, E_TriggerType.CharacterUseSkill, Owner);
        battle.TriggerPassivitySkill(E_CharacterType.Monster, E_TriggerType.CharacterUseSkill, Owner);
        battle.TriggerPassivitySkill(Owner.CharacterType, E_TriggerType.BuddyUseSkill, Owner);
        battle.TriggerPassivitySkill(Owner.CharacterType.Opposite(), E_TriggerType.EnemyUseSkill, Owner);
    }
}
