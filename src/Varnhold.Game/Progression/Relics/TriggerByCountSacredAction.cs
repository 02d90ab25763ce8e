using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Progression.Relics;

/// <summary>Casts a skill on every n-th trigger of a battle. The first value is "key,n", the second the skill.</summary>
public sealed class TriggerByCountSacredAction : SacredObjectAction
{
    private int _targetCount;
    private int _count;
    private Skill? _skill;

    public override void Dispose() => ActionManager.Instance.RemoveListener(EventKey.StartBattle, OnBattleStart);

    /// <summary>A row without a count of 1 or more, or without a skill id, is logged, and its effect never casts.</summary>
    protected override void OnInit()
    {
        ActionManager.Instance.AddListener(EventKey.StartBattle, OnBattleStart);
        if (Cfg.ActionValue1.Split(',') is not [_, var count, ..] || !int.TryParse(count, out _targetCount) || _targetCount < 1)
            AdvDebug.Error($"圣物效果表SacredObjectEffectCfg配置错误，ActionValue1的键之后没有不小于1的次数，Id:{Cfg.Id} ActionValue1:{Cfg.ActionValue1}", nameof(TriggerByCountSacredAction));
        else if (!int.TryParse(Cfg.ActionValue2, out var skillId))
            AdvDebug.Error($"圣物效果表SacredObjectEffectCfg配置错误，ActionValue2不是技能Id，Id:{Cfg.Id} ActionValue2:{Cfg.ActionValue2}", nameof(TriggerByCountSacredAction));
        else
            _skill = SkillFactory.Instance.CreateSkill(skillId, null);
    }

    protected override void OnTrigger(object?[] args)
    {
        if (GameStateManager.Instance.IsCurState<BattleState>() && BattleState.IsBattleEnd)
            return;

        _count++;
        if (_skill is null || _count % _targetCount != 0)
            return;

        _skill.Use();
        _skill.Update(0);
    }

    private void OnBattleStart(object?[] args) => _count = 0;
}
