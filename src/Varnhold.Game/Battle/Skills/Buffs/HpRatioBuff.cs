using Varnhold.Engine.Maths;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Gives its bonuses once for each step of health that the wearer lacks at the moment of mounting.</summary>
public sealed class HpRatioBuff : ModifierBuff
{
    private readonly List<float> _bonuses = [];

    /// <summary>The share of health that makes one step.</summary>
    private float Step => Cfg.Value1[0];

    protected override void OnInit()
    {
        _bonuses.Clear();
        if (Target is null || Cfg.Value1.Count == 0)
            return;

        var steps = Scalar.FloorToInt((1 - Target.HpRatio) / Step);
        for (var i = 0; steps > 0 && i < ValueCount; i++)
            _bonuses.Add(GetValue(i) * steps);
    }

    protected override void OnMount()
    {
        for (var i = 0; i < _bonuses.Count; i++)
        {
            if (i >= EntryCount)
                AdvDebug.Error($"buff配置错误,生命百分比buff, buffId:{BuffId}");
            else if (BonusEntry(i) is { } entry && !Hold(entry, _bonuses[i]))
                return;
        }
    }

    private AttributeEntry? BonusEntry(int index) => Entry(index) is not { } entry
        ? null
        : m_ValueList is null ? entry : entry with { ModifierType = Modifier.E_ModifierType.BaseValue };
}
