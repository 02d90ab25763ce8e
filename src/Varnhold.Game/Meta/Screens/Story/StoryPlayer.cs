/*
 * Sizes and tints the portrait image on its own object from a character's record, and switches the
 * object off when there is no record.
 */
using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.UI;

namespace Varnhold.Game.Meta.Screens.Story;

/// <summary>One portrait of the story screen: bright for the speaker, smaller and dimmed for a listener.</summary>
[Needs(typeof(Image))]
public sealed class StoryPlayer : Component
{
    private const float MaxHeight = 960f;

    private static readonly Vector2 SmallScale = new(0.9f);
    private static readonly Color ListenerColor = new(0.5f, 0.5f, 0.5f);

    public void Show(CharacterCfg? cfg, bool isCurPlayer)
    {
        Owner.Active = cfg is not null;
        if (cfg is null)
            return;

        var portrait = Owner.Require<Image>();
        UIHandle.LoadSprite(portrait, $"PlotCharacter/{cfg.Imag}");
        if (portrait.OverrideSprite is not { } sprite)
        {
            // A picture without a sprite stays active but fully transparent; the next call that
            // finds a sprite sets the colour again.
            portrait.Color = Color.Clear;
            return;
        }

        // The width follows the sprite's proportions at the fixed height: a sprite of 500 by 1000
        // gets a width of 480.
        Owner.Frame.Width = sprite.Size.X * MaxHeight / sprite.Size.Y;
        Owner.LocalScale = isCurPlayer ? Vector2.One : SmallScale;
        portrait.Color = isCurPlayer ? Color.White : ListenerColor;
    }
}
