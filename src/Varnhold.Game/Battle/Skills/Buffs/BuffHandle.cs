using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression;

namespace Varnhold.Game.Battle.Skills.Buffs;

/// <summary>The one way to mount a buff. Wherever a target is asked for, null means the player's side.</summary>
public static class BuffHandle
{
    /// <summary>Mounts a buff, or adds a layer to one that stacks. Gives the buff that carries the effect, if any.</summary>
    /// <param name="valueList">Numbers in place of the row's formulas. The buff keeps the list.</param>
    public static Buff? MountBuff(int buffId, Character? origin, Character? target, int originSkillId, IReadOnlyList<float>? valueList) =>
        BuffCfg.GetDataById(buffId) is { } cfg && target is not { IsDeath: true }
            ? Mount(cfg, new BuffSource(origin, E_CharacterType.Hero, originSkillId), target, valueList)
            : null;

    /// <summary>Mounts a buff that comes from a side rather than from a unit.</summary>
    public static Buff? MountBuff(int buffId, E_CharacterType type, Character? target, IReadOnlyList<float>? valueList) =>
        BuffCfg.GetDataById(buffId) is { } cfg ? Mount(cfg, new BuffSource(null, type, SkillFactory.NoSkill), target, valueList) : null;

    public static Buff? GetBuff(int buffId, Character? target) =>
        target is not null ? target.GetBuff(buffId) : PlayerManager.Instance.GetBuff(buffId);

    private static Buff? Mount(BuffCfg cfg, BuffSource source, Character? target, IReadOnlyList<float>? valueList)
    {
        var statusType = source.Origin is { BuffStatusType: >= 0 } origin ? origin.BuffStatusType : cfg.StatusType;
        if (target is not null && target.IsIgnoreBuff(statusType))
            return null;

        var worn = new BuffRef(GetBuff(cfg.Id, target));
        if (worn.Buff is { Cfg.Stacking: > 1 } stack)
        {
            stack.AddLayer(source.Origin, 1, valueList);
            return worn.Buff;
        }

        worn.Buff?.Demount();
        if (BuffFactory.CreateBuff(cfg.BuffType) is not { } buff)
            return null;

        var mounted = new BuffRef(buff);
        buff.Init(cfg, source, target, valueList);
        buff.Mount();
        return mounted.Buff;
    }
}

/// <summary>Where a buff comes from: a unit or else a side, and the skill that mounts it.</summary>
internal readonly record struct BuffSource(Character? Origin, E_CharacterType Side, int SkillId);
