using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Units.Screens;

/// <summary>Picks and shows the floating number for each kind of hit.</summary>
public static class DamageNumbers
{
    public static void ShowDodge(Character target) => BattleOverlay.Spawn<HitNum>("SoldierDodge").Play(PlaceOver(target));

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
        if (target.Model is not null)
            BattleOverlay.Spawn<HitNum>(template).ShowNum(PlaceOver(target), (int)amount, isCrit);
    }

    private static Vector2 PlaceOver(Character target) => target.Position + target.NumberPlaces.Next(Clock.UnscaledTime);
}
