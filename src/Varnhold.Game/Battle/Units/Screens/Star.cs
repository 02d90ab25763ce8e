/*
 * Keeps a badge above one unit, showing its star rating and how many equipment slots are filled.
 * SetOwner has to run before RefreshPos, which reads the unit stored there; RefreshEquip works on
 * the unit it is given.
 */
using System.Numerics;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Game.Battle.Units.Screens;

/// <summary>The badge over a soldier during preparation. Its first three children are stars, the fourth counts the equipment.</summary>
public sealed class Star : Component
{
    private const int MaxStars = 3;

    private Character _unit = null!;

    public void SetOwner(Character owner)
    {
        _unit = owner;
        RefreshPos();
        // A rating of 2 lights children 0 and 1 and hides child 2.
        for (var i = 0; i < MaxStars; i++)
            Owner.Children[i].Active = i < owner.Cfg.Star;

        RefreshEquip(owner);
    }

    public void RefreshEquip(Character owner)
    {
        var count = owner.EquipList.Count(id => id != 0);
        var counter = Owner.Children[MaxStars].Require<SpriteView>();
        // With no item the counter turns clear and keeps its last sprite.
        counter.Color = count > 0 ? Color.White : Color.Clear;
        if (count > 0)
            counter.Sprite = Content.Load<Sprite>($"EquipNumber/{count}");
    }

    public void RefreshPos() => Owner.Position = _unit.Position + BattleOverlay.OffsetAbove(_unit, Vector2.UnitY);
}
