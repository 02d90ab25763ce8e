using System.Diagnostics.CodeAnalysis;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.Text;

namespace Varnhold.Engine.UI;

/// <summary>
/// Text in a frame: wrapped, then shrunk until it fits. It is set only when it is drawn or asked about, and again only after a change.
/// </summary>
[TemplateName("Text")]
public sealed partial class Label : Graphic
{
    private Letter[]? _letters;
    private TextBlock? _block;
    private Rect[]? _characters;
    private Rect _area;
    private string _rest = "";

    public Label() => Color = Color.Parse("#fff4dc");

    /// <summary>May hold the tags color, b, u and br.</summary>
    [AllowNull]
    public string Text { get; set => Change(ref field, value ?? ""); } = "";

    public float FontSize { get; set => Change(ref field, value); } = 28;

    /// <summary>The text shrinks no further than this.</summary>
    public float MinFontSize { get; set => Change(ref field, value); } = 18;

    public bool Bold { get; set => Change(ref field, value); }

    public Alignment Align { get; set => Change(ref field, value); } = Alignment.Center;

    public bool Wrap { get; set => Change(ref field, value); } = true;

    /// <summary>Off for text that a player typed.</summary>
    public bool ReadsTags { get; set => Change(ref field, value); } = true;

    /// <summary>From one line to the next, in font sizes.</summary>
    public float LineSpacing { get; set => Change(ref field, value); } = 1.3f;

    /// <summary>The thickness of the outline, in canvas units.</summary>
    public float Outline { get; set => Change(ref field, value); }

    public Color OutlineColor { get; set => Change(ref field, value); } = Color.Parse("#231a2b");

    /// <summary>
    /// Drawn a letter at a time, from pictures of its letters that all such texts share: a text that changes often and comes in crowds,
    /// as a fight's numbers do, then needs no picture of its own and is drawn together with its neighbours.
    /// </summary>
    public bool LetterByLetter { get; set; }

    /// <summary>Takes the lines that do not fit, in which case this label does not shrink.</summary>
    public Label? Overflow { get; set => Change(ref field, value); }

    /// <summary>The box, in the object's space, of every character shown. Spaces and line breaks count; tags do not.</summary>
    public IReadOnlyList<Rect> Characters
    {
        get
        {
            var block = Set(SettledRect);
            return _characters ??= block.Place(_area, Align);
        }
    }

    public int LineCount => Set(SettledRect).Lines.Count;

    /// <summary>The font size after shrinking.</summary>
    public float ShownFontSize => Set(SettledRect).FontSize;

    /// <summary>Whether the text sticks out of its frame even at its smallest.</summary>
    public bool IsOverflowing => !Set(SettledRect).Fits(_area.Size);

    private Letter[] Letters => _letters ??= RichText.Parse(Text, Bold, ReadsTags);

    private Rect SettledRect
    {
        get
        {
            Layout.Refresh(Owner);
            return Owner.Frame.LocalRect;
        }
    }

    /// <summary>Brings the frame, and the text of the <see cref="Overflow"/> label, up to date at once.</summary>
    public void Rebuild() => Layout.Rebuild(Owner);

    internal override float ContentWidth() => MathF.Ceiling(Break(FontSize, float.PositiveInfinity).Size.X);

    internal override float ContentHeight(float width) => MathF.Ceiling(Break(FontSize, width).Size.Y);

    internal void PassOnOverflow()
    {
        if (Overflow is not { IsAlive: true })
            return;

        Set(Owner.Frame.LocalRect);
        Overflow.Text = _rest;
    }

    private TextBlock Break(float fontSize, float width) => new(Letters, fontSize, LineSpacing, Wrap ? width : float.PositiveInfinity);

    private TextBlock Set(Rect area)
    {
        if (_block is not null && _area == area)
            return _block;

        (_area, _characters) = (area, null);
        _block = Break(FontSize, area.Width);
        if (Overflow is not null)
            _rest = RichText.Write(_block.CutAt(area.Height));

        // Large text shrinks in larger steps.
        while (Overflow is null && _block.FontSize > MinFontSize && !_block.Fits(area.Size))
            _block = Break(Math.Max(MinFontSize, _block.FontSize - MathF.Ceiling(_block.FontSize / 32)), area.Width);
        return _block;
    }

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        (_letters, _block) = (null, null);
        if (Overflow is null)
            ContentResized();
        else
            Owner.InvalidateLayout();
    }
}
