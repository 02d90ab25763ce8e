/*
 * Holds one modifier per value for each layer, the mount counting as the first; ModifierBuff keeps
 * them and takes back what is left at the end.
 */
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>Each layer modifies the wearer's attributes, one formula or given number to an entry.</summary>
public sealed class AttributeBuff : ModifierBuff
{
    protected override void OnMount() => OnAddLayer();

    protected override void OnAddLayer()
    {
        if (Target is null)
            return;

        for (var i = 0; i < ValueCount; i++)
        {
            // A false Hold means the buff ended during the call, so the loop must not touch this
            // object again.
            if (i >= EntryCount)
                ReportMissingEntry();
            else if (Entry(i) is { } entry && !Hold(entry, GetValue(i)))
                return;
        }
    }

    protected override void OnRemoveLayer() => ReleaseNewest();

    private void ReportMissingEntry() => AdvDebug.Error(m_ValueList is null
        ? $"Buff表配置错误，属性Id数量比公式数量少，Id{BuffId} 属性数量:{EntryCount}  公式数量:{ValueCount}"
        : $"Buff表配置错误，属性Id数量比值数量少，Id{BuffId} 属性数量:{EntryCount}  值数量:{ValueCount}");
}
