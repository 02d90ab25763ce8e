using Varnhold.Engine.Input;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Cards;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Core;
using Varnhold.Game.UI;

namespace Varnhold.Game.Battle.Flow;

/// <summary>Keeps running what outlasts a step and belongs to no unit: cards cast without a sequence, and fired team skills.</summary>
public sealed class BattleStateHandle : Singleton<BattleStateHandle>
{
    private readonly List<Card> _cardList = [];
    private readonly List<Skill> _passivitySkillList = [];

    /// <summary>Per frame: a right click on a unit shows its data.</summary>
    public void Update()
    {
        if (!Mouse.WentDown(MouseButton.Right) || !GameStateManager.Instance.IsCurState<BattleState>())
            return;

        var point = CameraHandle.ScreenPosToWorldPos(Mouse.Position);
        foreach (var unit in CharacterManager.Instance.GetAllCharacters())
        {
            if (!unit.IsContains(point))
                continue;

            UIManager.Instance.GetPanel<UIBattlePanel>()?.ShowSoldierData(unit);
            return;
        }
    }

    public void FixedUpdate(int deltaMs)
    {
        // Whatever these start in turn is appended, and runs from the next step on.
        var cardCount = _cardList.Count;
        var skillCount = _passivitySkillList.Count;

        for (var i = 0; i < cardCount; i++)
            _cardList[i].Use(deltaMs);

        for (var i = 0; i < skillCount; i++)
            _passivitySkillList[i].Update(deltaMs);

        _cardList.RemoveAll(static card => card.CurState == E_SkillState.End);
        _passivitySkillList.RemoveAll(static skill => skill.CurState == E_SkillState.End);
    }

    /// <summary>Starts a card that no cast sequence will drive.</summary>
    public void UseCardBySkip(Card card)
    {
        card.Use(0);
        _cardList.Add(card);
    }

    /// <summary>Fires a team skill. However often it fires, it is advanced once a step.</summary>
    public void TriggerPassivity(Skill skill)
    {
        skill.Use();
        skill.Update(0);
        if (!_passivitySkillList.Contains(skill))
            _passivitySkillList.Add(skill);
    }
}
