using System.CommandLine;
using Varnhold.Desktop;
using Varnhold.Game.Save.Records;

namespace Varnhold.Tools.FirstFight;

/// <summary>The options of a tool that plays the real window: the game's language, and the gestures relayed for a game under Wine.</summary>
internal sealed class PlayOptions
{
    private readonly Option<bool> _relayed = new("--relay")
    {
        Description = "Writes each xdotool gesture to standard output and waits for its exit status on a line of standard input, for a game under Wine",
    };

    private readonly LanguageOption _language = new("Of the game [default: english]");

    public void AddTo(Command command)
    {
        command.Add(_relayed);
        command.Add(_language);
    }

    /// <summary>Relays the gestures if asked to, and gives the language to play in.</summary>
    public E_LanguageType Apply(ParseResult result)
    {
        Xdotool.IsRelayed = result.GetValue(_relayed);
        return _language.Read(result) ?? E_LanguageType.english;
    }
}
