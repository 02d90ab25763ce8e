using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Units.Screens;

/// <summary>
/// Picks and shows the floating number for each kind of hit. Each rises from over its unit's bar, where it covers neither the figure it
/// names nor any bar or other number.
/// </summary>
public static class DamageNumbers
{
    /// <summary>World units along the top of the view under the fight's timer and buttons, which would hide a number there.</summary>
    private const float UnderTheTopBar = 0.8f;

    public static void ShowDodge(Character target)
    {
        var number = BattleOverlay.Spawn<HitNum>("SoldierDodge");
        number.Play(BattleOverlay.Overhead(target));
        MoveClear(number, target);
    }

    /// <summary>Damage from units and buffs, which the settings can hide.</summary>
    public static void ShowUnitDamage(Character target, float damage, E_DamageType type, bool isCrit)
    {
        if (GameManager.Instance.IsHideHitNum)
            return;

        var template = type switch
        {
            E_DamageType.True => "SoldierHitNum Real",
            E_DamageType.Ap => "SoldierHitNum Ap",
            _ => "SoldierHitNum Ad",
        };
        Show(template, target, damage, isCrit);
    }

    public static void ShowCardDamage(Character target, float damage, E_DamageType type, bool isCrit) =>
        Show(type == E_DamageType.Ap ? "HitNum Ap" : "HitNum Ad", target, damage, isCrit);

    public static void ShowHealing(Character target, float healed)
    {
        if (healed >= 1)
            Show("HitNum zhiliao", target, healed, isCrit: false);
    }

    private static void Show(string template, Character target, float amount, bool isCrit)
    {
        if (target.Model is null)
            return;

        var number = BattleOverlay.Spawn<HitNum>(template);
        number.ShowNum(BattleOverlay.Overhead(target), (int)amount, isCrit);
        MoveClear(number, target);
    }

    /// <summary>
    /// Starts a number again where it covers no other, no bar near its unit and not the unit's own figure. It is first shown over its
    /// unit, since only its text, set there, tells its size.
    /// </summary>
    private static void MoveClear(HitNum number, Character unit)
    {
        var bars = Runtime.Local<BarStack>().Drawn;
        var view = Rect.Around(Vector2.Zero, Camera.ViewSize);
        var wanted = BattleOverlay.Overhead(unit);
        var inView = view with { Height = view.Height - UnderTheTopBar };
        var place = NumberPlaces.Current.Take(number, wanted, Flight(number), Clock.UnscaledTime, inView, bars, unit.FigureBody);
        if (place.SizeShare != 1)
            number.Shrink(place.SizeShare);
        if (place != new NumberPlace(wanted, 1))
            number.Play(place.Start, place.RiseShare);
    }

    /// <summary>The number's text with its outline, in world units from the place it is shown at.</summary>
    private static NumberFlight Flight(HitNum number)
    {
        var (label, shown) = (number.Owner.Require<Label>(), number.Owner);
        var text = label.Characters.Count == 0
            ? shown.Frame.LocalRect
            : label.Characters.Aggregate(static (all, character) => all.Union(character));
        var ink = new Vector2(label.Outline);
        var box = Rect.Spanning(shown.ToWorld(text.Min - ink), shown.ToWorld(text.Max + ink));
        return new NumberFlight(
            new Rect(box.Min - shown.Position + number.Offest, box.Size), number.MoveOffest, number.MoveTime, number.Offest, number.LeastSize);
    }
}
