/*
 * Lays out groups of effects in a grid, each with a soldier at the same spot to give the scale.
 * Sheet makes one shot for a set of name prefixes: it starts a bare runtime without the game's
 * screens, draws a green backdrop, calls Lay and then steps to a moment when the effects are in
 * play. All effects of a sheet start together, so one wait has to suit the whole group.
 */
using System.Numerics;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Assets.Templates;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;

namespace Varnhold.Tools.Shots;

/// <summary>Contact sheets of the effects and projectiles, each caught in mid-play beside a soldier.</summary>
public sealed class EffectShots : IShotSet
{
    public IEnumerable<Shot> Shots =>
    [
        Sheet("hits", 10, 0.1f, "fx_hit_", "bullet_"),
        Sheet("statuses", 8, 0.3f, "fx_status_"),
        Sheet("areas", 5, 0.35f, "fx_area_", "FX_Hit"),
        Sheet("cards", 4, 0.5f, "fx_card_"),
        Sheet("units", 7, 0.25f, "fx_heal", "fx_shield", "fx_buff", "fx_curse", "fx_summon", "fx_blink", "fx_mana", "fx_gold", "fx_execute",
            "fx_holy", "fx_roar", "fx_whirlwind", "fx_cast_circle", "rope_"),
    ];

    private static Shot Sheet(string name, int columns, float seconds, params string[] prefixes) => new($"Effects-{name}", game =>
    {
        game.Host.Start(host => new Runtime(host));
        // The order of -100 keeps the backdrop behind the soldiers and effects.
        Template.Parse("""<SpriteView sprite="UI/White" color="#6f9a58" size="30 20" order="-100" />""").Clone();
        Lay(columns, prefixes);
        game.StepSeconds(seconds);
    });

    private static void Lay(int columns, params string[] prefixes)
    {
        var soldier = Template.Parse("""<FigureView controller="AnimController/squire" />""");
        var effects = Content.LoadAll<SceneObject>("Effect").Concat(Content.LoadAll<SceneObject>("Bullet"))
            .Where(effect => prefixes.Any(effect.Name.StartsWith)).ToList();
        // Division rounded up: 11 effects in 10 columns give (11 + 9) / 10 = 2 rows.
        var rows = (effects.Count + columns - 1) / columns;
        foreach (var (index, effect) in effects.Index())
        {
            // Turns the index into a fraction of the view, with zero in the middle. In a sheet of
            // 10 columns and 2 rows, index 0 gives x = 0.05 - 0.5 = -0.45 and y = 0.5 - 0.35 =
            // 0.15, so rows fill from the top.
            var place = new Vector2((index % columns + 0.5f) / columns - 0.5f, 0.5f - (index / columns + 0.7f) / rows) * Camera.ViewSize;
            soldier.Clone().Position = effect.Clone().Position = place;
        }
    }
}
