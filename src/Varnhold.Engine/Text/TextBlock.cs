using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.UI;

namespace Varnhold.Engine.Text;

/// <summary>A text broken into lines at one font size.</summary>
internal sealed class TextBlock
{
    /// <summary>The height of a single line, and the depth of its baseline, in font sizes. They are the same for every face.</summary>
    public const float LineBox = 1.2f;
    public const float Baseline = 0.96f;

    private readonly float _lineSpacing;

    public TextBlock(Letter[] letters, float fontSize, float lineSpacing, float wrapWidth)
    {
        (Letters, FontSize, _lineSpacing) = (letters, fontSize, lineSpacing);
        Lines = LineBreaker.Break(letters, wrapWidth / fontSize);
    }

    public Letter[] Letters { get; }

    public List<TextLine> Lines { get; }

    public float FontSize { get; }

    public Vector2 Size => Lines.Count == 0
        ? Vector2.Zero
        : new Vector2(Lines.Max(static line => line.Width), (Lines.Count - 1) * _lineSpacing + LineBox) * FontSize;

    /// <summary>The empty room above and below the letters may stick out.</summary>
    public bool Fits(Vector2 box) =>
        Size.X <= box.X + 0.5f && Size.Y - (LineBox - 1) * FontSize <= box.Y + 0.5f && !Lines.Exists(static line => line.SplitsWord);

    /// <summary>Drops the lines that do not fit into <paramref name="height"/>, and returns their letters.</summary>
    public ReadOnlySpan<Letter> CutAt(float height)
    {
        var kept = Math.Max(0, Scalar.FloorToInt((height / FontSize - 1) / _lineSpacing) + 1);
        if (kept >= Lines.Count)
            return [];

        var start = Lines[kept].Start;
        Lines.RemoveRange(kept, Lines.Count - kept);
        return Letters.AsSpan(start);
    }

    /// <summary>The box of each letter on the lines, with the block aligned in <paramref name="area"/>.</summary>
    public Rect[] Place(Rect area, Alignment alignment)
    {
        var boxes = new Rect[Lines.Count == 0 ? 0 : Lines[^1].End];
        var shares = alignment.Shares();
        var top = area.Max.Y - (area.Height - Size.Y) * shares.Y;
        foreach (var line in Lines)
        {
            var x = area.X + (area.Width - line.Width * FontSize) * shares.X;
            for (var i = line.Start; i < line.End; i++)
            {
                boxes[i] = new Rect(x, top - LineBox * FontSize, Letters[i].Advance * FontSize, LineBox * FontSize);
                x += boxes[i].Width;
            }

            top -= _lineSpacing * FontSize;
        }

        return boxes;
    }
}
