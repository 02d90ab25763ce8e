using System.Numerics;
using Varnhold.Engine.Animation.Figures;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Effects;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Battle.Units.States;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Jobs;

namespace Varnhold.Game.Battle.Units;

/// <summary>A battle unit: a soldier, an enemy, a summon, or the stand-in whose numbers a tooltip shows.</summary>
public sealed partial class Character : RendererTarget
{
    private const int TickMs = 1000;

    private readonly StateMachine _fsm = new();
    private AnimationController? _animController;
    private float _timeScale = 1;
    private int _timeCount;

    public int UniqueId { get; private set; }

    public E_CharacterType CharacterType { get; private set; }

    public SoldierCfg Cfg { get; private set; } = null!;

    public ShapeCfg ShapeCfg { get; private set; } = null!;

    /// <summary>The unit stands on the battlefield, not on the bench or in a tooltip.</summary>
    public bool IsBattle { get; private set; }

    public bool IsDisposed { get; private set; }

    public E_DamageType AttackDamageType { get; set; } = E_DamageType.Ad;

    public E_DamageEffectType AttackDamageEffectType { get; set; }

    /// <summary>The projectile of a ranged attack that has no element.</summary>
    public int BulletId { get; set; }

    public int ExtraAttackTargetCount { get; set; }

    public void Init(
        int uniqueId, int characterId, AnimationController anim, Vector2? pos, E_CharacterType characterType, ulong[]? equipList)
    {
        UniqueId = uniqueId;
        CharacterType = characterType;
        _animController = anim;
        _spawnPos = pos ?? _spawnPos;
        Cfg = SoldierCfg.Get(characterId);
        ShapeCfg = ShapeCfg.Get(Cfg.ShapeId);
        BulletId = ShapeCfg.Bullet;

        InitProperties();
        ActionManager.Instance.AddListener(EventKey.RefreshCurrency, OnRefreshCurrency);
        CreateSkills();
        RegistStates();
        InitEquipment(equipList);
        FileOwnPassives();
        if (characterType == E_CharacterType.Hero)
            BattleManager.Instance.ModifierCharacterByConsumables(this);
    }

    /// <summary>Puts the unit on a board.</summary>
    public void ReadyBattle(Vector2 pos)
    {
        IsBattle = true;
        SpawnModel(pos);
        InitJob();
        RefreshEquipJobs();
    }

    /// <summary>Puts a summon on the field. It gets the skills of its jobs without counting towards them.</summary>
    public void SummonReadyBattle(Vector2 pos)
    {
        IsSummon = true;
        IsBattle = true;
        SpawnModel(pos);
        RefreshEquipJobs();
        JobContainer.ModifierJobSkill(GetJobIdList(), this);
    }

    /// <summary>Takes the unit off its board. After a fight this is also called on units that are already disposed.</summary>
    public void CancelReadyBattle()
    {
        SetEquipJobs([]);
        IsBattle = false;
        ClearBattleBuffs();
        DespawnModel();
        DisposeJob();
        ReleaseSummonBonuses();
    }

    public void StartBattle()
    {
        IsDeath = false;
        IsBattle = true;
        SpawnHpBar();
        DespawnStar();
        _timeCount = 0;
        SimpleShowEffect();
    }

    /// <summary>One fixed step of the fight.</summary>
    public void Update(int deltaMs)
    {
        var ownMs = (int)(_timeScale * deltaMs);
        _fsm.Update(ownMs);
        StepMotion(ownMs);
        if (IsDeath)
            return;

        _timeCount += deltaMs;
        if (_timeCount >= TickMs)
        {
            _timeCount -= TickMs;
            Tick();
        }

        AIBehaviour();
        UpdateBuff(deltaMs);
    }

    /// <summary>Sets the pace of the unit's actions and animation; its buffs and regeneration keep the fight's pace.</summary>
    public void SetTimeScale(float timeScale)
    {
        _timeScale = timeScale;
        Anim?.Speed = timeScale;
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;

        IsDisposed = true;
        _equipList.Clear();
        DespawnModel();
        _fsm.CurState?.Exit();
        ClearBuffs();
        EndStatusEffects();

        // A unit that falls in the fight keeps counting for its jobs until its slot is cleared.
        if (IsBattle && GameStateManager.Instance.IsCurState<ReadyBattleState>())
            DisposeJob();

        ActionManager.Instance.RemoveListener(EventKey.RefreshCurrency, OnRefreshCurrency);
        ReleaseSummonBonuses();
    }

    private void RegistStates()
    {
        _fsm.RegistState<CharacterStandState>(this);
        _fsm.RegistState<CharacterMoveState>(this);
        _fsm.RegistState<CharacterAttackState>(this);
        _fsm.RegistState<CharacterDeathState>(this);
    }

    private void Tick()
    {
        TryTriggerPassivityEffect(E_TriggerType.SecondTrigger);
        var regeneration = GetAttributeValue(E_AttributeType.Recover_Per_Second);
        if (regeneration > 0)
            BattleHandle.RecoverHp(this, this, regeneration * MaxHp, showNum: false);
    }
}
