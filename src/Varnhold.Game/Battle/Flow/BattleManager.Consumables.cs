/*
 * Keeps the effects of the active consumables in two registries, one for attribute modifiers and
 * one for passive skill ids, and hands them to a unit when ModifierCharacterByConsumables is
 * called for it. AddConsumables sorts a config into one of them by its type; RemoveConsumables and
 * ClearConsumables take entries out again. Those two change only the registries, so a unit that
 * already got its effects is not touched.
 */
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Buffs;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Flow;

// What the active consumables give to every unit of the player's side as it is built.
public sealed partial class BattleManager
{
    /// <summary>
    /// Keyed by config id, then by attribute: within one config, a later entry for the same
    /// attribute replaces the earlier one.
    /// </summary>
    private readonly OrderedDictionary<int, OrderedDictionary<E_AttributeType, Modifier>> _consumableAttrDict = [];
    private readonly OrderedDictionary<ConsumablesCfg, List<int>> _consumableSkillDict = [];

    /// <summary>
    /// A config of any other type registers nothing.
    /// </summary>
    public void AddConsumables(ConsumablesCfg cfg)
    {
        if (cfg.Type == ConsumablesCfg.PassiveSkillType)
            AddConsumableSkills(cfg);
        else if (cfg.Type == ConsumablesCfg.UnitAttributeType)
            AddConsumableModifiers(cfg);
    }

    public void RemoveConsumables(ConsumablesCfg cfg)
    {
        // Remove does nothing for a missing key, so the config's type need not be checked.
        _consumableAttrDict.Remove(cfg.Id);
        _consumableSkillDict.Remove(cfg);
    }

    /// <summary>Gives the unit every registered effect. Units share the modifiers, but each gets skills of its own.</summary>
    public void ModifierCharacterByConsumables(Character soldier)
    {
        foreach (var (attribute, modifier) in _consumableAttrDict.Values.SelectMany(modifiers => modifiers))
            soldier.AddAttributeModifier(attribute, E_AttributeValueType.CurValue, modifier);

        foreach (var skillId in _consumableSkillDict.Values.SelectMany(skillIds => skillIds))
        {
            if (SkillFactory.Instance.CreateSkill(skillId, soldier) is { } skill)
                soldier.RegistPassivitySkill(skill);
        }
    }

    private void AddConsumableSkills(ConsumablesCfg cfg)
    {
        foreach (var text in cfg.Value1)
        {
            // The list is made only once an id has parsed, and a bad cell is logged without
            // stopping the ones after it.
            if (int.TryParse(text, out var skillId))
                _consumableSkillDict.GetOrAdd(cfg).Add(skillId);
            else
                AdvDebug.Error($"消耗品附加被动技能配置错误，配表Id：{cfg.Id}");
        }
    }

    /// <summary>Each target is an <see cref="AttributeEntry"/>; one that is not is told and left out.</summary>
    private void AddConsumableModifiers(ConsumablesCfg cfg)
    {
        // Zip pairs by position and stops at the shorter list: three targets with two values give
        // two pairs.
        foreach (var (target, value) in cfg.Value1.Zip(cfg.Value2))
        {
            if (AttributeEntry.TryParse(target, out var entry))
                _consumableAttrDict.GetOrAdd(cfg.Id)[(E_AttributeType)entry.Id] = new Modifier(value, entry.ModifierType);
            else
                BadCell.Report<ConsumablesCfg>(cfg.Id, target, "属性或属性与修饰类型");
        }
    }

    private void ClearConsumables()
    {
        _consumableAttrDict.Clear();
        _consumableSkillDict.Clear();
    }
}
