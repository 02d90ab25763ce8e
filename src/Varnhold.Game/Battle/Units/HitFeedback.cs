using Varnhold.Game.App;
using Varnhold.Game.Battle.Units.Effects;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core.Audio;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;

namespace Varnhold.Game.Battle.Units;

/// <summary>What melee blows and projectiles alike do besides their damage.</summary>
public static class HitFeedback
{
    public static void PlaySound(string? sound)
    {
        if (!string.IsNullOrEmpty(sound))
            AudioManager.Instance.PlayAudio(sound, E_AudipClipType.Audio, ignorePitch: false);
    }

    /// <summary>Shows a hit effect on the target, unless the settings hide those of the attacker's side.</summary>
    public static void ShowEffect(Character attacker, Character target, string? effect, int lifeTimeMs)
    {
        var isHero = attacker.CharacterType == E_CharacterType.Hero;
        if (string.IsNullOrEmpty(effect) || (isHero ? GameManager.Instance.IsCloseBuddyEffect : GameManager.Instance.IsCloseEnemyEffect))
            return;

        EffectManager.Instance.CreateEffect(effect, target, rotate: false, target.HitOffest, lifeTimeMs, 1);
        EffectManager.Instance.RecordEffect(isHero ? EffectManager.E_EffectOrigin.Hero : EffectManager.E_EffectOrigin.Monster, effect);
    }

    /// <summary>Reports the damage of one blow to the achievements, whichever side dealt it.</summary>
    public static void RecordBlow(float damage)
    {
        if (damage > 0)
            QuestManager.Instance.RecordAchievement(E_AchievementCondition.SingleHit, [(int)damage]);
    }
}
