using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI.Effects;

namespace Varnhold.Game.Battle.Units.Board;

/// <summary>One square of a board, with the soldier record and the unit that stand on it. It owns neither.</summary>
public sealed class SoldierSlot(int row, int column, E_CharacterType type)
{
    private const float Size = 1.15f;
    private const string MarkerTemplate = "Slot";

    /// <summary>From a soldier's feet to the middle of its cell as drawn, where the player points at it.</summary>
    public static readonly Vector2 BodyOffset = new(0, 0.38f);

    private static readonly Vector2 PlayerPosOrigin = new(-5.7f, -2);
    private static readonly Vector2 MonsterPosOrigin = new(1.4f, -2);

    /// <summary>World height of the feet of a soldier in the lowest row, the nearer to the hand and the Bonds under the board.</summary>
    public static float LowestFeet => MathF.Min(PlayerPosOrigin.Y, MonsterPosOrigin.Y);

    private SceneObject? _marker;

    public int Row { get; } = row;

    public int Column { get; } = column;

    /// <summary>1 to 25, row by row from the bottom left: how line-ups and relics name a slot.</summary>
    public int SlotId => Row * SlotManager.ColumnCount + Column + 1;

    public Vector2 Pos => (type == E_CharacterType.Hero ? PlayerPosOrigin : MonsterPosOrigin) + Size * new Vector2(Column, Row);

    public Character? Soldier { get; private set; }

    public SoldierData? CurData { get; private set; }

    public bool IsEmpty => Soldier is null;

    public bool ContainsPos(Vector2 pos) => Vector2.Abs(pos - Pos) is { X: <= Size / 2, Y: <= Size / 2 };

    /// <summary>Puts the record's unit on this slot, creating it when needed. Whoever stood here leaves the board.</summary>
    public Character? SpawnCharacter(SoldierData? data)
    {
        if (data is null)
            return null;

        if (data == CurData)
        {
            ShowCharacter();
            return Soldier;
        }

        var roster = CharacterManager.Instance;
        var leaving = Soldier;
        var unit = roster.GetCharacter(data.UniqueId);
        if (leaving is not null && unit is not null && (unit.CharacterType != type || unit.Cfg.Id != data.SoldierId))
        {
            roster.DestroyCharacter(unit);
            unit = null;
        }

        Take(data, unit ?? roster.CreateCharacter(data, type, Pos));

        // The newcomer first, so that a job the two share does not drop a tier in between.
        Soldier?.ReadyBattle(Pos);
        leaving?.CancelReadyBattle();
        JobData.PlayJobUpgradeEffect();
        return Soldier;
    }

    /// <summary>Exchanges the contents of two slots. Both units stay on the board.</summary>
    public void CharacterMoveToNextSlot(SoldierSlot nextSoldierSlot)
    {
        var (data, unit) = (CurData, Soldier);
        MoveIn(nextSoldierSlot.CurData, nextSoldierSlot.Soldier);
        nextSoldierSlot.MoveIn(data, unit);
    }

    public void ShowCharacter()
    {
        if (Soldier is null)
            return;

        if (Soldier.Model is null)
        {
            if (CurData is not { IsBattle: true })
                return;

            Soldier.ReadyBattle(Pos);
        }

        Soldier.SetModelActive(true);
    }

    public void HideCharacter() => Soldier?.SetModelActive(false);

    /// <summary>Shows the placement marker. The enemy's board has none.</summary>
    public void ShowSlot()
    {
        if (type != E_CharacterType.Hero)
            return;

        _marker ??= PoolManager.Spawn(MarkerTemplate, out _);
        _marker.Position = Pos;
    }

    public void HideSlot()
    {
        if (_marker is not null)
            PoolManager.DeSpawn(_marker);

        _marker = null;
    }

    public void Select() => _marker?.Children[0].Active = true;

    public void Unselect() => _marker?.Children[0].Active = false;

    /// <summary>Clears the slot for a merge, leaving a copy of the soldier to dissolve towards <paramref name="dir"/>.</summary>
    public void Dissolution(Vector2 dir)
    {
        if (Soldier is null)
            return;

        if (Soldier.Model?.GetInChildren<SpriteRenderDissolveHelper>() is { } figure)
        {
            CopyInPlace(figure.Owner).Require<SpriteRenderDissolveHelper>().DissolveAndDestroy(dir);
            if (Soldier.Model.Find("Shadow") is { } shadow)
                FadeAndDestroy(CopyInPlace(shadow), figure.duration);
        }

        Dispose();
    }

    /// <summary>Takes the unit off the board without destroying it. The record keeps its row and column.</summary>
    public void Dispose()
    {
        CurData = null;
        Soldier?.CancelReadyBattle();
        Soldier = null;
    }

    private static SceneObject CopyInPlace(SceneObject source)
    {
        var copy = source.Clone();
        copy.Position = source.Position;
        copy.LocalScale = source.Scale;
        return copy;
    }

    private static void FadeAndDestroy(SceneObject shadow, float seconds) =>
        shadow.Require<SpriteView>().TweenColor(Color.Clear, seconds).OnComplete(shadow.Destroy);

    private void MoveIn(SoldierData? data, Character? unit)
    {
        Take(data, unit);
        if (unit?.Model is null)
            return;

        unit.Position = Pos;
        unit.SetModelActive(true);
    }

    private void Take(SoldierData? data, Character? unit)
    {
        (CurData, Soldier) = (data, unit);
        if (data is not null)
            (data.IsBattle, data.Row, data.Column) = (true, Row, Column);
    }
}
