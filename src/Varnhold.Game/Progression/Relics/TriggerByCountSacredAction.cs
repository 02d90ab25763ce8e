using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Core;

namespace Varnhold.Game.Progression.Relics;

/// <summary>Casts a skill on every n-th trigger of a battle. The first value is "key,n", the second the skill.</summary>
public sealed class TriggerByCountSacredAction : SacredObjectAction
{
    private int _targetCount;
    private int _count;
    private Skill? _skill;

    public override void Dispose() => ActionManager.Instance.RemoveListener(EventKey.StartBattle, OnBattleStart);

    protected override void OnInit()
    {
        ActionManager.Instance.AddListener(EventKey.StartBattle, OnBattleStart);
        _targetCount = int.Parse(Cfg.ActionValue1.Split(',')[1]);
        _skill = SkillFactory.Instance.CreateSkill(int.Parse(Cfg.ActionValue2), null);
    }

    protected override void OnTrigger(object?[] args)
    {
        if (GameStateManager.Instance.IsCurState<BattleState>() && BattleState.IsBattleEnd)
            return;

        _count++;
        if (_count % _targetCount != 0 || _skill is null)
            return;

        _skill.Use();
        _skill.Update(0);
    }

    private void OnBattleStart(object?[] args) => _count = 0;
}
