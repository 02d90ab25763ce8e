using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Commanders;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Flow.Cards;

/// <summary>One cast of a magic card: who casts it, where it was aimed, and its actions, which it runs until all have ended.</summary>
public sealed class Card
{
    private readonly SkillActionSet _actions;

    public Card(int cardId, CardData data, E_CharacterType type)
    {
        UniqueId = GameManager.Instance.GetUniqueId();
        Type = type;
        Cfg = MagicCardCfg.Get(cardId);
        _actions = new SkillActionSet(data.ActionDataList, (action, actionData) => action.Init(actionData, this));
    }

    public int UniqueId { get; }

    public MagicCardCfg Cfg { get; }

    /// <summary>The casting side.</summary>
    public E_CharacterType Type { get; }

    public E_SkillState CurState { get; private set; } = E_SkillState.End;

    /// <summary>The point that the card was dropped on.</summary>
    public Vector2 TargetPos { get; private set; }

    /// <summary>The units that it was aimed at.</summary>
    public List<Character> TargetList { get; } = [];

    /// <summary>The units of the event that last fired its conditional actions.</summary>
    public List<Character> TriggerTargetList => _actions.TriggerTargetList;

    /// <summary>Fixes the aim and readies every action; comes before the first <see cref="Use"/>.</summary>
    public void Preset(Vector2 pos, IEnumerable<Character> targetList)
    {
        TargetPos = pos;
        TargetList.Clear();
        TargetList.AddRange(targetList);
        _actions.Reset();
    }

    /// <summary>Advances the main actions. Once the fight is over the card ends, whatever it had left to do.</summary>
    public void Use(int deltaMs)
    {
        CurState = E_SkillState.End;
        if (BattleState.IsBattleEnd)
            return;

        _actions.Update(deltaMs);
        if (!_actions.HasEnded)
            CurState = E_SkillState.Running;
    }

    /// <summary>Runs at once the actions that wait for <paramref name="condition"/>, also after the card has ended.</summary>
    public void TriggerAction(E_SkillActionConditionType condition, params ReadOnlySpan<Character> units) =>
        _actions.Trigger(condition, units);

    /// <summary>Lights the caster and the targets on the dimmed field.</summary>
    public void ShowTargets()
    {
        RoleManager.Instance.GetCaster(this)?.ShowModel();
        foreach (var unit in TargetList)
            unit.ShowModel();
    }

    /// <summary>The cast sequence to play, or empty for none. A neutral card has one for each commander.</summary>
    public string GetTimelineName(int commanderId)
    {
        var index = Cfg.Group_Player == GlobalConstData.EmptyRoleId ? commanderId - 1 : 0;
        if (Cfg.TimeLine.ElementAtOrDefault(index) is { } name)
            return name;

        if (Cfg.TimeLine.Count > 0)
            EngineLog.Error($"魔法卡所属角色timeline配置错误,id{Cfg.Id}");

        return "";
    }

    /// <summary>Tells the listeners and the team skills of both sides that the card has been cast.</summary>
    public void Announce()
    {
        ActionManager.Instance.Invoke(EventKey.SpellCard, this);
        BattleManager.Instance.TriggerPassivitySkill(Type, E_TriggerType.BuddySpellCard, this);
        BattleManager.Instance.TriggerPassivitySkill(Type.Opposite(), E_TriggerType.EnemySpellCard, this);
    }
}
