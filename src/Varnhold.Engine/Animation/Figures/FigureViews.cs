using System.Numerics;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Engine.Animation.Figures;

/// <summary>Shows its animator's figure in the world, with the feet on the object's position.</summary>
[Needs(typeof(Animator))]
public sealed class FigureView : SpriteView
{
    public override void Draw(Painter painter)
    {
        if (FlipX)
            painter.Matrix = Matrix3x2.CreateScale(-1f, 1f) * painter.Matrix;
        FigurePainter.Draw(painter, this);
    }
}

/// <summary>Shows its animator's figure on the canvas at its natural size, with the feet on the frame's pivot.</summary>
[Needs(typeof(Animator))]
public sealed class FigureImage : Image
{
    public FigureImage() => TakesPointer = false;

    public override void Draw(Painter painter) => FigurePainter.Draw(painter, this);
}
