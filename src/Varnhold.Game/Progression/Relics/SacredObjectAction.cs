using Varnhold.Engine.Assets;
using Varnhold.Game.Battle.Skills.Formulas;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Relics;

/// <summary>One effect of an active relic. It counts its triggers and acts on every n-th.</summary>
public abstract class SacredObjectAction
{
    private int _triggerCount;

    public SacredObjectEffectCfg Cfg { get; private set; } = null!;

    /// <summary>An interval of 0, of which no count is a multiple, is logged, and the effect never acts.</summary>
    public void Init(SacredObjectEffectCfg cfg)
    {
        Cfg = cfg;
        if (cfg.TriggerInterval == 0)
            AdvDebug.Error($"圣物效果表SacredObjectEffectCfg配置错误，TriggerInterval为0，效果永不触发，Id:{cfg.Id}", nameof(SacredObjectAction));
        OnInit();
    }

    public void Trigger(object?[] args)
    {
        _triggerCount++;
        if (Cfg.TriggerInterval != 0 && _triggerCount % Cfg.TriggerInterval == 0)
            OnTrigger(args);
    }

    public void BattleClearTriggerCount()
    {
        if (Cfg.Clear)
            _triggerCount = 0;
    }

    /// <summary>Undoes the effect, for the kinds that end with their relic.</summary>
    public virtual void Dispose()
    {
    }

    /// <summary>The units on the boards that the effect reaches. A unit that matches two target kinds is listed twice.</summary>
    public List<Character> GetTargetSoldierList() => RelicTargets.Select(Cfg);

    protected virtual void OnInit()
    {
    }

    protected abstract void OnTrigger(object?[] args);

    /// <summary>A number without which the effect means nothing: one that is not a whole number is a damaged table.</summary>
    /// <exception cref="DamagedContentException">The text is not a whole number.</exception>
    protected int Strictly(string text) => int.TryParse(text, out var value)
        ? value
        : throw SacredObjectEffectCfg.Damaged($"row {Cfg.Id} holds '{text}' where a whole number must stand");

    /// <summary>False when the trigger is the rebuilding of the relic for a continued run.</summary>
    protected static bool IsFirstGain(object?[] args) => args is not [false, ..];

    /// <summary>
    /// Pairs each "attribute" or "attribute:modifier type" of the first value with its formula in the second,
    /// and evaluates the formulas one by one for a unit (0 for none).
    /// </summary>
    protected IEnumerable<(int AttributeId, Modifier Modifier)> EvaluateModifiers(int ownerId)
    {
        foreach (var (entry, formula) in Cfg.ActionValue1.Split(',').Zip(Cfg.ActionValue2.Split(',')))
        {
            var (idText, typeText) = CellText.Pair(entry);
            if (!int.TryParse(idText, out var attributeId))
                continue;

            var type = typeText == "" ? Modifier.E_ModifierType.BaseValue : (Modifier.E_ModifierType)Strictly(typeText);
            var value = FormulaCalculator.Instance.Calculate(formula, ownerId, -1, E_CharacterType.Hero);
            yield return (attributeId, new Modifier(value, type));
        }
    }
}
