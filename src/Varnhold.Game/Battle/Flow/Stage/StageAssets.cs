/*
 * Reads the configuration of the given units and turns it into three requests: pool sizes for
 * effects, names of sounds and names of animation controllers. Preload hands each to its manager,
 * and the private helpers only gather the data. Sounds that do not depend on the units are added
 * to theirs.
 */
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Effects;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Audio;

namespace Varnhold.Game.Battle.Flow.Stage;

/// <summary>Loads ahead what the units of a stage may call for, so that the fight never stops to load, and lets go of the rest.</summary>
public static class StageAssets
{
    private const int PooledUnits = 50;

    public static readonly IReadOnlyList<string> ScreenSounds =
    [
        "sound_UI_battlebutton", "sound_UI_button", "sound_UI_button2", "sound_UI_coin", "sound_UI_soldier_combine",
        "sound_UI_soldier_combine2-1-1", "sound_UI_soldier_combine2-1", "sound_UI_soldier_combine2", "sound_UI_soldier_pickup",
        "sound_UI_soldier_putdown", GlobalConstData.DeathSoundName, GlobalConstData.LevelUpSoundName, GlobalConstData.VictorySoundName,
        GlobalConstData.DefeatSoundName, GlobalConstData.RewardSoundName,
    ];

    public static void Preload(List<Character> units)
    {
        EffectManager.Instance.ResetEffectPool(CountEffects(units));
        AudioManager.Instance.InitAudioList([.. units.SelectMany(SoundsOf), .. ScreenSounds, .. ElementHitSounds()]);
        // ModBuilder lists soldier ids, so ControllerOf has to go from each id through the
        // soldier's shape to its state machine.
        CharacterManager.Instance.AddAnimController([.. units.SelectMany(unit => unit.Cfg.ModBuilder).Select(ControllerOf)]);
    }

    private static Dictionary<string, int> CountEffects(List<Character> units)
    {
        var counts = new Dictionary<string, int>();
        foreach (var entry in units.SelectMany(unit => unit.Cfg.EffectsBuilder))
        {
            // An entry "spark:3" adds 3 to spark, and a second unit with the same entry brings it
            // to 6. Parts after the count are ignored, and entries without a name or a whole
            // number are skipped.
            if (entry.Split(':') is [not "" and var name, var countText, ..] && int.TryParse(countText, out var count))
                counts[name] = counts.GetValueOrDefault(name) + count;
        }

        // Assigned after the loop, so these two sizes replace whatever the entries counted under
        // the same names.
        counts["CharacterModel"] = PooledUnits;
        counts["HpBar"] = PooledUnits;
        return counts;
    }

    private static IEnumerable<string> SoundsOf(Character unit)
    {
        var shape = unit.ShapeCfg;
        // BulletCfg is asked only for an id above 0; otherwise the empty name stands in and the
        // filter below drops it.
        var bulletHit = shape.Bullet > 0 ? BulletCfg.Get(shape.Bullet).HitSound : "";
        string[] sounds = [shape.AttackSound, shape.HurtSound, bulletHit, .. unit.Cfg.SoundBuilder];
        return sounds.Where(name => !string.IsNullOrEmpty(name));
    }

    // Any attack may take on an element from a buff, and then flies as that element's projectile.
    private static IEnumerable<string> ElementHitSounds() =>
        GlobalConstData.BulletTypeDict.Values.Select(id => BulletCfg.Get(id).HitSound).Where(name => !string.IsNullOrEmpty(name));

    private static string ControllerOf(int soldierId) => ShapeCfg.Get(SoldierCfg.Get(soldierId).ShapeId).StateMachine;
}
