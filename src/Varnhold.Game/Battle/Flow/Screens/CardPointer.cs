using System.Numerics;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Flow.Cards;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>
/// What a lifted card looks like: a marker of its shape on the battlefield with the units inside it tinted,
/// or a cancel sign while the finger is back over the hand.
/// </summary>
internal sealed class CardPointer
{
    /// <summary>The world height at which a vertical band is centred.</summary>
    private const float VerticalBandY = 1.1f;

    private readonly UIBattlePanel _screen;
    private readonly CardAim _aim;
    private readonly SceneObject _marker;
    private readonly SceneObject _cancel;
    private readonly List<Character> _selection = [];
    private bool _hasSelected;

    public CardPointer(UIBattlePanel screen, CardAim aim)
    {
        _screen = screen;
        _aim = aim;
        _cancel = Spawn("Cancel", scale: 1);
        _marker = aim.Pointer switch
        {
            E_CardPointerType.One => Spawn("Circle2", scale: 1),
            E_CardPointerType.LineHorizontal => SpawnBand("Circle4"),
            E_CardPointerType.LineVertical => SpawnBand("Circle5"),
            E_CardPointerType.Circle => Spawn("Circle", aim.Length),
            _ => Spawn("Circle3", scale: 1),
        };
        _marker.MoveToBack();
    }

    /// <summary>Letting go now would put the card back.</summary>
    public bool IsCancelling => _cancel.Active;

    public void Follow(Vector2 screenPos)
    {
        var point = CameraHandle.ScreenPosToWorldPos(screenPos);
        _marker.Active = _screen.IsAboveHand(screenPos);
        _cancel.Active = !_marker.Active;
        _cancel.Position = point;
        _marker.Position = _aim.Pointer switch
        {
            E_CardPointerType.LineVertical => point with { Y = VerticalBandY },
            E_CardPointerType.LineHorizontal => point with { X = 0 },
            _ => point,
        };

        if (_marker.Active)
            SelectTargetList(_marker.Position);
        else
            ClearSelection();
    }

    /// <summary>The units that are tinted; or, for a card let go before it showed any, those at <paramref name="point"/>.</summary>
    public List<Character> GetTargets(Vector2 point)
    {
        if (!_hasSelected)
            SelectTargetList(point);

        return [.. _selection];
    }

    public void PutAway()
    {
        ClearSelection();
        PoolManager.DeSpawn(_marker);
        PoolManager.DeSpawn(_cancel);
    }

    private void SelectTargetList(Vector2 point)
    {
        _hasSelected = true;

        // A unit is where its feet are, but one that is picked out singly is pointed at by its body.
        _aim.FindTargets(_aim.Pointer == E_CardPointerType.One ? point - SoldierSlot.BodyOffset : point, _selection);
        foreach (var unit in CharacterManager.Instance.GetAllCharacters())
        {
            if (_selection.Contains(unit))
                unit.Contains();
            else
                unit.Uncontains();
        }
    }

    private void ClearSelection()
    {
        foreach (var unit in _selection)
            unit.Uncontains();

        _selection.Clear();
    }

    private SceneObject SpawnBand(string template)
    {
        var band = Spawn(template, scale: 1);
        band.Frame.SizeDelta = new Vector2(_aim.Width, _aim.Length) * Camera.CanvasUnitsPerWorldUnit;
        return band;
    }

    private SceneObject Spawn(string template, float scale)
    {
        var marker = PoolManager.Spawn(template);
        marker.Active = false;
        marker.SetParent(_screen.gameObject, keepWorld: false);
        marker.LocalScale = new Vector2(scale);
        return marker;
    }
}
