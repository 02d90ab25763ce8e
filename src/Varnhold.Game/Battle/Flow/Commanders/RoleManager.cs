using System.Numerics;
using Varnhold.Engine.Animation.Sequencer;
using Varnhold.Engine.Assets;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Cards;
using Varnhold.Game.Battle.Flow.Records;
using Varnhold.Game.Battle.Units.Attributes;
using Varnhold.Game.Battle.Units.Effects;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;

namespace Varnhold.Game.Battle.Flow.Commanders;

/// <summary>The commanders of the current stage: their figures, and the enemy commander's attributes and schedule of casts.</summary>
public sealed class RoleManager : Singleton<RoleManager>
{
    private readonly OrderedDictionary<(E_CharacterType Side, int RoleId), Role> _roleDict = [];
    private EnemyCommander? _enemy;

    public bool IsAnyCasting => _roleDict.Values.Any(role => role.IsCasting);

    /// <summary>Stands up the player's commanders and, when the line-up has one, the enemy's.</summary>
    public void EnterBattleScene(CombatGroupCfg? cfg)
    {
        _enemy = null;
        if (cfg is { EnemyPlayer: > 0 })
        {
            var npc = NpcPropertyCfg.Get(cfg.EnemyPlayer);
            Spawn(E_CharacterType.Monster, npc.Player, GlobalConstData.EnemyRolePos);
            _enemy = new EnemyCommander(npc);
        }

        var run = ExploreManager.Instance;
        if (GameManager.Instance.Mode == E_GameMode.HunDun)
        {
            Spawn(E_CharacterType.Hero, run.ExplorePlayer1, (GlobalConstData.Player1Pos + GlobalConstData.Player2Pos) / 2);
        }
        else
        {
            Spawn(E_CharacterType.Hero, run.ExplorePlayer1, GlobalConstData.Player1Pos);
            Spawn(E_CharacterType.Hero, run.ExplorePlayer2, GlobalConstData.Player2Pos);
        }

        RoleReadyBattle();
    }

    public void ExitBattleScene()
    {
        foreach (var role in _roleDict.Values)
            role.Despawn();

        _roleDict.Clear();
        _enemy = null;
    }

    public void RoleReadyBattle()
    {
        foreach (var role in GetRoleListByType(E_CharacterType.Hero))
            role.PlayMobilization();
    }

    /// <summary>Advances the enemy commander's schedule by a step of the fight.</summary>
    public void Update(int deltaMs) => _enemy?.Update(deltaMs);

    /// <summary>
    /// Dims the field and has the card's commander play its cast. False when the cast cannot or should not be shown,
    /// and the caller has to run the card without it.
    /// </summary>
    public bool PlayTimeline(string timeline, Card card, BagItem? item)
    {
        if (timeline.Length == 0 || GameManager.Instance.IsSkipTimeline)
            return false;

        // A second sequence on one figure would cut the first card short.
        if (GetCaster(card) is not { IsCasting: false } caster)
            return false;

        if (Content.Load<Timeline>(PathData.GetTimelinePath(timeline)) is not { } asset)
            return false;

        RendererTargetManager.Instance.Hide();
        caster.PlayTimeline(asset, card, item);
        return true;
    }

    public void StopTimelines()
    {
        foreach (var role in _roleDict.Values)
            role.StopTimeline();
    }

    public Role? GetRole(E_CharacterType type, int roleId) => _roleDict.GetValueOrDefault((type, roleId));

    /// <summary>The figure that casts the card: its own commander, or for a neutral card the first of the side.</summary>
    public Role? GetCaster(Card card) =>
        card.Cfg.Group_Player == GlobalConstData.EmptyRoleId
            ? GetRoleListByType(card.Type).FirstOrDefault()
            : GetRole(card.Type, card.Cfg.Group_Player);

    public List<Role> GetRoleListByType(E_CharacterType type) =>
        [.. _roleDict.Where(entry => entry.Key.Side == type).Select(entry => entry.Value)];

    /// <summary>The enemy's counterpart of a player attribute; 0 when its commander lacks it, or it has no commander.</summary>
    public float GetEnemyRoleAttrValue(E_PlayerAttributeType attrType) =>
        _enemy?.GetAttribute(attrType)?.GetTotalValue(E_AttributeValueType.CurValue) ?? 0;

    public void AddEnemyModifierByPlayerAttr(E_PlayerAttributeType attrType, Modifier modifier) =>
        _enemy?.GetAttribute(attrType)?.AddModifier(E_AttributeValueType.CurValue, modifier);

    public void RemoveEnemyModifierByPlayerAttr(E_PlayerAttributeType attrType, Modifier modifier) =>
        _enemy?.GetAttribute(attrType)?.RemoveModifier(E_AttributeValueType.CurValue, modifier);

    private void Spawn(E_CharacterType side, int roleId, Vector2 place)
    {
        if (roleId > 0 && !_roleDict.ContainsKey((side, roleId)))
            _roleDict.Add((side, roleId), new Role(roleId, place, side));
    }
}
