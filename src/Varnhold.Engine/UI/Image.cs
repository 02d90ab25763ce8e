using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;

namespace Varnhold.Engine.UI;

public enum ImageMode
{
    /// <summary>Sliced if the sprite has a border, else simple.</summary>
    Automatic,
    Simple,
    Sliced,

    /// <summary>Cut off at <see cref="Image.FillAmount"/>, where the other modes are squeezed to it.</summary>
    Filled,
}

/// <summary>The way in which an image fills.</summary>
public enum FillDirection
{
    Right,
    Left,
    Up,
    Down,
    Clockwise,
}

/// <summary>Shows a sprite in its frame. Without one it is a rectangle of its colour, unless that is white: then nothing shows.</summary>
public partial class Image : Graphic
{
    public Image() => TakesPointer = true;

    public Sprite? Sprite { get; set => ChangeSprite(ref field, value); }

    /// <summary>Shown in place of <see cref="Sprite"/> for as long as it is set.</summary>
    public Sprite? OverrideSprite { get; set => ChangeSprite(ref field, value); }

    public Sprite? ShownSprite => OverrideSprite ?? Sprite;

    public ImageMode Mode { get; set; }

    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Scalar.Clamp01(value); } = 1;

    public FillDirection FillDirection { get; set; }

    /// <summary>Fits an unsliced sprite into the frame without distorting it.</summary>
    public bool KeepAspect { get; set; }

    /// <summary>Draws an unsliced sprite at its natural size, or larger where that would not cover the frame.</summary>
    public bool Cover { get; set; }

    /// <summary>
    /// Whether the image, as the last of its siblings, hides all that they draw as far as its colour is opaque, as the black into which a
    /// screen fades does: it must fill its parent with an opaque picture.
    /// </summary>
    public bool Hides { get; set; }

    /// <summary>Whether the image shows a sprite that is not made to be stretched.</summary>
    internal bool IsPicture => ShownSprite is not null && !IsSliced;

    private bool IsSliced => Mode != ImageMode.Simple && ShownSprite is { } sprite && sprite.Border != default;

    /// <summary>Gives the frame the size of the sprite.</summary>
    public void FitToSprite()
    {
        if (ShownSprite is { } sprite)
            Owner.Frame.Size = sprite.Size;
    }

    internal override float ContentWidth() => ShownSprite switch
    {
        null => 0,
        var sprite when IsPicture && Owner.Frame.HasHeight => Owner.Frame.Height * sprite.Size.X / sprite.Size.Y,
        var sprite => sprite.Size.X,
    };

    internal override float ContentHeight(float width) =>
        ShownSprite is not { } sprite ? 0 : IsPicture ? width * sprite.Size.Y / sprite.Size.X : sprite.Size.Y;

    private void ChangeSprite(ref Sprite? setting, Sprite? value)
    {
        if (setting == value)
            return;

        setting = value;
        ContentResized();
    }
}
