/*
 * Checks that each buff refers to existing rows, that its chain of son buffs does not loop back
 * and that it fills the fields its kind needs. HasItsSlots decides the last of these and Reaches
 * walks the chain. The status table is then checked against the buffs it brings.
 */
using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Tools.Lint.Rules;

/// <summary>Buffs and the looks of their statuses.</summary>
public sealed class BuffRules : IContentRules
{
    private const int TickMs = 1000;

    public void Check(Linter lint)
    {
        lint.Each<BuffCfg>(CheckBuff);
        lint.Each<BuffEffectsCfg>((status, row) =>
        {
            row.Pooled(status.StartEffects);
            row.Pooled(status.TriggerEffects);
            row.Pooled(status.EndEffects);
            // A negative Time marks a permanent buff. The status must also differ, or the status
            // would bring a buff that carries the same status again.
            row.Require(
                status.EffectsBuff.Select(id => BuffCfg.Get(id)).All(buff => buff.Time < 0 && buff.StatusType != status.Id),
                "an effect buff must be permanent, and not of the status that brings it");
        });
    }

    private static void CheckBuff(BuffCfg buff, Site row)
    {
        row.Rows<BuffCfg>(buff.SonBuff);
        row.Require(!Reaches(buff, buff.Id, []), "SonBuff leads back to this buff");
        // Negative values are looked up as 0, so -1 and 0 ask for the same row.
        row.Row<BuffEffectsCfg>(Math.Max(buff.StatusType, 0), nameof(buff.StatusType));
        row.Rows<AttrCfg>(buff.AttrIdList.Select(entry => AttributeEntry.Parse(entry).Id), nameof(buff.AttrIdList));
        row.Formulas(buff.Formulas, nameof(buff.FormulaList));
        row.Require(HasItsSlots(buff), $"its time, attributes, values or formulas do not suit the kind {buff.BuffType}");
        // Value1 holds skill ids for this kind and bullet ids for the one below, so its numbers
        // are looked up only once the kind is known.
        if (buff.BuffType == E_BuffType.MountSkill)
            buff.Value1.ForEach(id => row.Skill((int)id, nameof(buff.Value1)));
        if (buff.BuffType == E_BuffType.ChangeBulletId)
            row.Rows<BulletCfg>(buff.Value1.Select(id => (int)id), nameof(buff.Value1));
    }

    /// <summary>
    /// The pattern [&gt; 0] wants exactly one positive value, and [&gt; 0, _] two of which only the
    /// first must be positive. Kinds without an arm pass if the enum defines them.
    /// </summary>
    private static bool HasItsSlots(BuffCfg buff) => buff.BuffType switch
    {
        E_BuffType.Damage or E_BuffType.Recouver => buff is { FormulaList.Count: 1, Time: >= TickMs },
        E_BuffType.Shield or E_BuffType.CriticalRecoverHp => buff.FormulaList.Count == 1,
        E_BuffType.Attribute => buff.FormulaList.Count == buff.AttrIdList.Count,
        E_BuffType.PlayerAttrBuff => buff.Value1.Count == buff.AttrIdList.Count,
        E_BuffType.HpRatio => buff.Value1 is [> 0] && buff.FormulaList.Count == buff.AttrIdList.Count,
        E_BuffType.AttrToAttr or E_BuffType.ModifierAttrToAttr => buff is { AttrIdList.Count: 2, Value1: [> 0, _] },
        E_BuffType.ExtraTarget or E_BuffType.IgnoreStatusType or E_BuffType.MountSkill or E_BuffType.ChangeBulletId =>
            buff.Value1.Count > 0,
        _ => Enum.IsDefined(buff.BuffType),
    };

    /// <summary>
    /// Searches the sons depth first. The shared set lets each son be opened once, so a loop that
    /// misses id still ends: for 1 to 2 to 3 to 2, buff 1 gives false, while buffs 2 and 3 give
    /// true.
    /// </summary>
    private static bool Reaches(BuffCfg buff, int id, HashSet<int> seen) =>
        buff.SonBuff.Any(son => son == id || (seen.Add(son) && Reaches(BuffCfg.Get(son), id, seen)));
}
