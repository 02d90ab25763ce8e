using System.Numerics;
using SkiaSharp;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Text;

namespace Varnhold.Engine.Rendering;

public sealed partial class Painter
{
    /// <summary>Hides whatever is drawn outside the rounded rectangle until the scope is disposed.</summary>
    internal Scope ClipTo(Rect rect, float radius)
    {
        if (radius <= 0)
            return ClipTo(rect);

        var canvas = BeginSkia();
        var scope = new Scope(this, canvas.Save());
        using var rounded = new SKRoundRect(rect.ToSkia(), radius);
        canvas.ClipRoundRect(rounded, antialias: true);
        return scope;
    }

    /// <summary>Shows only the share of the rectangle that a clock's hand has swept, starting at twelve.</summary>
    internal Scope ClipToSector(Rect rect, float share)
    {
        var canvas = BeginSkia();
        var scope = new Scope(this, canvas.Save());
        using var builder = new SKPathBuilder();
        builder.MoveTo(rect.Center.X, -rect.Center.Y);
        builder.ArcTo(Rect.Around(rect.Center, new Vector2(rect.Size.Length())).ToSkia(), -90, 360 * share, forceMoveTo: false);
        using var sector = builder.Detach();
        canvas.ClipPath(sector, antialias: true);
        return scope;
    }

    /// <summary>Puts a colour filter on what is drawn until the scope is disposed, unless an enclosing group already has.</summary>
    internal Scope Filter(SKColorFilter filter)
    {
        var scope = new Scope(this, null);
        GroupFilter ??= filter;
        return scope;
    }

    /// <summary>Draws a text's pixels. At their own size they land on whole pixels of the surface, and so stay sharp.</summary>
    internal void DrawText(TextPicture picture, float alpha)
    {
        if (Rasters.Get(picture) is not { } image || IsRehearsal)
            return;

        var rect = picture.Bounds;
        var scale = rect.Size / new Vector2(image.Width, image.Height);
        var placement = Matrix3x2.CreateScale(scale.X, -scale.Y) * Matrix3x2.CreateTranslation(rect.X, rect.Max.Y) * Matrix;
        if (MathF.Abs(placement.M11 - 1) + MathF.Abs(placement.M22 - 1) + MathF.Abs(placement.M12) < 0.002f)
            placement = Matrix3x2.CreateTranslation(Vector2.Round(placement.Translation));

        SetCanvasMatrix(placement);
        _canvas.DrawImage(image, 0, 0, Smooth, Paint(Color.White.WithAlpha(alpha * Alpha), GroupFilter, false));
    }
}
