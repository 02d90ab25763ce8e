using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Units.Records;

namespace Varnhold.Game.Battle.Units.Screens;

/// <summary>Picks and shows the floating number for each kind of hit.</summary>
public static class DamageNumbers
{
    /// <summary>World units to the side of a unit that the numbers of the frames in turn rise at, so that blows in quick succession do not stack.</summary>
    private static readonly float[] Lanes = [0, -0.28f, 0.28f];

    public static void ShowDodge(Character target) => BattleOverlay.Spawn<HitNum>("SoldierDodge").Play(target.Position);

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
            BattleOverlay.Spawn<HitNum>(template).ShowNum(target.Position + new Vector2(Lanes[Clock.Frame % Lanes.Length], 0), (int)amount, isCrit);
    }
}
