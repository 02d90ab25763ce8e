using System.Numerics;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Text;

namespace Varnhold.Engine.UI;

public sealed partial class Label
{
    /// <summary>The text is made sharp again once its scale has rested for this many frames.</summary>
    private const int FramesToRest = 4;

    /// <summary>While the scale is changing, the pixels are stretched up to this far.</summary>
    private const float LongestStretch = 1.4f;

    private TextPicture? _picture;

    // The block that the picture was taken for, since a picture that another label made holds that label's block; and where it was
    // taken, which it goes back to even once its runtime has ended.
    private TextBlock? _pictureBlock;
    private SharedTexts? _pictureLender;

    private float _lastScale;
    private int _restingFrames;
    private int _countedFrame = -1;

    public override void Draw(Painter painter)
    {
        var area = Owner.Frame.LocalRect;
        if (Text.Length == 0 || Alpha <= 0 || painter.IsOutOfSight(Rect.Around(area.Center, area.Size + new Vector2(2 * FontSize))))
            return;

        var block = Set(area);
        var scale = Math.Max(painter.PixelScale.X, painter.PixelScale.Y);
        if (block.Lines.Count == 0 || scale < 0.01f)
            return;

        if (LetterByLetter && Material is null)
        {
            painter.DrawLetters(block, _characters ??= block.Place(_area, Align), InkOf(block), scale, Alpha);
            return;
        }

        var picture = PictureOf(block, scale);
        using var group = Material is null ? default : painter.Group(picture.Bounds, 1, Material);
        painter.DrawText(picture, Alpha);
    }

    protected override void OnDisable() => DropPicture();

    private TextPicture PictureOf(TextBlock block, float scale)
    {
        // A frame that is drawn twice, to wait for its pictures, counts once.
        if (Clock.Frame != _countedFrame)
        {
            _restingFrames = _picture is null || MathF.Abs(scale - _lastScale) < 0.0005f ? _restingFrames + 1 : 0;
            (_lastScale, _countedFrame) = (scale, Clock.Frame);
        }

        var ink = InkOf(block);
        var isSharpEnough = _picture is not null && scale <= _picture.Scale * LongestStretch
            && (_restingFrames < FramesToRest || MathF.Abs(scale - _picture.Scale) < 0.001f);
        if (isSharpEnough && _pictureBlock == block && _picture!.Ink == ink)
            return _picture;

        DropPicture();
        (_picture, _pictureBlock) = (TakePicture(block, ink, scale), block);
        return _picture;
    }

    // Apart from the frame's own path, since what its maker captures would be allocated at every call of the method that holds it.
    private TextPicture TakePicture(TextBlock block, TextInk ink, float scale)
    {
        var boxes = _characters ??= block.Place(_area, Align);
        var look = new TextLook(Text, Bold, ReadsTags, FontSize, MinFontSize, LineSpacing, Wrap, Overflow is not null, _area, Align, ink, scale);
        _pictureLender = Runtime.Local<SharedTexts>();
        return _pictureLender.Take(look, () => new TextPicture(block, boxes, ink, scale));
    }

    private TextInk InkOf(TextBlock block) => new(Color.WithAlpha(1), Outline * block.FontSize / FontSize, OutlineColor);

    private void DropPicture()
    {
        if (_picture is null)
            return;

        _pictureLender!.Release(_picture);
        (_picture, _pictureBlock, _pictureLender) = (null, null, null);
    }
}
