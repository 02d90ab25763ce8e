using System.Numerics;
using Varnhold.Engine.Input;
using Varnhold.Engine.Loop;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Screens;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Cards;
using Varnhold.Game.Progression.Screens.Equipment;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Prompts;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow;

/// <summary>Follows one finger during the preparation, and drags the board soldier that it comes down on.</summary>
public sealed class ReadyStateHandle : Singleton<ReadyStateHandle>
{
    private const int NoFinger = -1;

    private int _fingerId = NoFinger;
    private (SoldierData Soldier, SoldierSlot Cell)? _lifted;

    /// <summary>Whether a touch may pick up a board soldier now. The tutorial's prompt takes the focus, but lets touches through.</summary>
    public bool IsCanClick =>
        UIManager.Instance.GetPanel<UIReadyPanel>() is { IsRayCast: false } screen && (screen.IsFocus || IsOnlyTutorialInFront);

    private static bool IsOnlyTutorialInFront =>
        IsOpen<UIGuidePanel>() && !IsOpen<UIEquipPanel>() && !IsOpen<UICardPanel>() && !IsOpen<UIEnterPanel>() && !IsOpen<UICardGemPanel>();

    public void Enable()
    {
        _lifted = null;
        _fingerId = NoFinger;
        Runtime.FocusChanged.Add(CancelDrag);
    }

    public void Disable() => Runtime.FocusChanged.Remove(CancelDrag);

    public void Update()
    {
        if (!GameStateManager.Instance.IsCurState<ReadyBattleState>())
            return;

        for (var i = 0; i < Touches.Count; i++)
        {
            var touch = Touches.Get(i);
            if (_fingerId == NoFinger && touch.Phase == TouchPhase.Began)
                _fingerId = touch.FingerId;

            if (touch.FingerId == _fingerId)
                Follow(touch);
        }
    }

    /// <summary>Ends a drag in progress with a drop at the pointer, whichever way the focus went.</summary>
    public void CancelDrag(bool hasFocus)
    {
        if (_lifted is not var (soldier, cell))
            return;

        _lifted = null;
        if (!ReadyBattleHandle.EndDrag(Mouse.Position))
            PutBack(soldier, cell);
    }

    /// <summary>Forgets a drag in progress without dropping the soldier anywhere.</summary>
    public void AbortDrag()
    {
        if (_lifted is var (soldier, cell))
            PutBack(soldier, cell);

        _lifted = null;
    }

    private void Follow(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began when IsCanClick:
                Lift(touch.Position);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary when _lifted is not null:
                ReadyBattleHandle.Drag(touch.Position);
                break;
            case TouchPhase.Ended or TouchPhase.Cancelled:
                _fingerId = NoFinger;
                CancelDrag(false);
                break;
        }
    }

    private void Lift(Vector2 screenPos)
    {
        if (SlotManager.Instance.GetHeroSlot(ReadyBattleHandle.GroundUnder(screenPos)) is not { CurData: { } soldier } cell)
            return;

        _lifted = (soldier, cell);
        ReadyBattleHandle.BeginDrag(screenPos, soldier);
        cell.HideCharacter();
    }

    /// <summary>A cell that no longer holds the soldier was taken down with its stage.</summary>
    private static void PutBack(SoldierData soldier, SoldierSlot cell)
    {
        if (cell.CurData == soldier)
            cell.SpawnCharacter(soldier);
    }

    private static bool IsOpen<T>() where T : UIPanelBase => UIManager.Instance.GetPanel<T>() is not null;
}
