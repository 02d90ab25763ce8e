using Varnhold.Engine.UI;

namespace Varnhold.Game.Config;

/// <summary>Words a label anew when the language changes, unless something else has been written on it since.</summary>
public sealed class LiveText : LanguageView
{
    private Func<string>? _words;
    private string? _written;

    private Label Label => field ??= Owner.Require<Label>();

    public void Write(Func<string> words) => Label.Text = _written = (_words = words)();

    protected override void Show()
    {
        if (_words != null && Label.Text == _written)
            Write(_words);
    }
}

/// <summary>Texts that a screen chooses in code, and that follow a change of language as fixed ones do.</summary>
public static class LiveTextExtensions
{
    public static void ShowText(this Label label, string? textId) => label.ShowText(() => TextHandle.GetText(textId));

    public static void ShowFormat(this Label label, string textId, params object?[] args) =>
        label.ShowText(() => TextHandle.Format(textId, args));

    public static void ShowText(this Label label, Func<string> words) => label.Owner.GetOrAdd<LiveText>().Write(words);
}
