using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Skills.Formulas;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>
/// A timed, layered effect on a unit or, without a target, on the player's side. Buff objects are pooled, and a hook can set off
/// passives that end the buff in the middle of a call: whoever keeps one across such a call keeps a <see cref="BuffRef"/>.
/// </summary>
public abstract partial class Buff : IPoolItem
{
    private const int TickMs = 1000;

    private int _timeCount;
    private int _triggerTimeCount;

    public bool IsInPool { get; set; }

    public BuffCfg Cfg { get; private set; } = null!;

    public int BuffId => Cfg.Id;

    /// <summary>The unit that caused the buff or its latest layer.</summary>
    public Character? Origin { get; private set; }

    /// <summary>The wearer; null on the player's side.</summary>
    public Character? Target { get; private set; }

    public int Layer { get; private set; }

    public int OriginSkillId { get; private set; }

    public int StatusType { get; protected set; }

    /// <summary>Milliseconds left; negative for a buff that does not end by time.</summary>
    public int ResidueTime => m_LifeTimeMs - _timeCount;

    /// <summary>The side of a buff without an origin.</summary>
    protected E_CharacterType m_Type { get; private set; }

    protected int m_LifeTimeMs { get; private set; }

    /// <summary>Numbers given with the buff or its latest layer, which take the place of the row's formulas.</summary>
    protected IReadOnlyList<float>? m_ValueList { get; private set; }

    protected int ValueCount => m_ValueList?.Count ?? Cfg.FormulaList.Count;

    internal void Init(BuffCfg cfg, BuffSource source, Character? target, IReadOnlyList<float>? valueList)
    {
        Cfg = cfg;
        (Origin, m_Type, OriginSkillId) = source;
        Target = target;
        Layer = 1;
        StatusType = cfg.StatusType;
        m_ValueList = valueList;
        m_LifeTimeMs = EffectiveLifeTime();
        OnInit();
    }

    /// <summary>Adds layers up to the cap. In any case the buff takes the new origin and values, and its life starts over.</summary>
    public void AddLayer(Character? origin, int count, IReadOnlyList<float>? valueList)
    {
        if (!IsWorn)
            return;

        Origin = origin;
        m_ValueList = valueList;

        var self = new BuffRef(this);
        for (var i = 0; i < count && Layer < Cfg.Stacking; i++)
        {
            Layer++;
            OnAddLayer();
            if (self.HasEnded)
                return;
        }

        var isOnPlayerSide = Target is null;
        RefreshLifeTime();
        if (isOnPlayerSide)
            ActionManager.Instance.Invoke(EventKey.PlayerBuffRefresh);
    }

    /// <summary>The buff ends with its last layer.</summary>
    public void RemoveLayer(int count)
    {
        var self = new BuffRef(this);
        for (var i = 0; i < count && !self.HasEnded && Layer > 0; i++)
        {
            Layer--;
            OnRemoveLayer();
            if (Layer == 0)
                self.Buff?.Demount();
        }
    }

    /// <summary>Starts the life time over; the ticks keep their rhythm.</summary>
    public void RefreshLifeTime()
    {
        _timeCount = 0;
        m_LifeTimeMs = EffectiveLifeTime();
        Target?.RefreshStatusBuffLife(this);
    }

    public void Update(int deltaMs) => OnUpdate(deltaMs);

    /// <summary>Acts once, outside the buff's own rhythm.</summary>
    public void Trigger() => OnTrigger();

    /// <summary>Detonates the buff, which ends it.</summary>
    public void Boom(float ratio)
    {
        var self = new BuffRef(this);
        OnBoom(ratio);
        self.Buff?.Demount();
    }

    protected virtual void OnInit()
    {
    }

    protected virtual void OnMount()
    {
    }

    protected virtual void OnDemount()
    {
    }

    protected virtual void OnAddLayer()
    {
    }

    protected virtual void OnRemoveLayer()
    {
    }

    /// <summary>The tick, once a second.</summary>
    protected virtual void OnTrigger()
    {
    }

    protected virtual void OnBoom(float ratio)
    {
    }

    protected virtual void OnUpdate(int deltaMs)
    {
        if (Cfg.Time < 0)
            return;

        var self = new BuffRef(this);
        _timeCount += deltaMs;
        _triggerTimeCount += deltaMs;
        if (_triggerTimeCount >= TickMs)
        {
            _triggerTimeCount -= TickMs;
            OnTrigger();
        }

        if (_timeCount >= m_LifeTimeMs)
            self.Buff?.Demount();
    }

    /// <summary>The given number or, without given numbers, the value of the row's formula; 0 when there is none.</summary>
    protected float GetValue(int index = 0)
    {
        if (index >= ValueCount)
            return 0;

        return m_ValueList?[index] ?? FormulaCalculator.Instance.Calculate(
            Cfg.FormulaList[index],
            Origin?.UniqueId ?? (int)m_Type,
            Target?.UniqueId ?? FormulaCalculator.NoUnit,
            Origin?.CharacterType ?? m_Type);
    }

    /// <summary>An attribute of the origin or, without one, its counterpart among the player's.</summary>
    protected float GetOriginBonus(E_AttributeType ofUnit, E_PlayerAttributeType ofPlayer) =>
        Origin?.GetAttributeValue(ofUnit) ?? PlayerManager.Instance.GetPlayerAttrValueByType(ofPlayer);

    // A negative time is a marker, not a duration, so nothing is taken off it.
    private int EffectiveLifeTime() => Cfg.Time < 0
        ? Cfg.Time
        : Scalar.RoundToInt(Cfg.Time - GetOriginBonus(E_AttributeType.Debuff_Time_Reduce, E_PlayerAttributeType.Debuff_Time_Reduce) * 1000);
}
