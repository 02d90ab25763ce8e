/*
 * Offers three languages by their E_LanguageType names, so a name that passes the parser's check
 * is one that Enum.Parse knows, and Read gives null when the option is left out.
 */
using System.CommandLine;
using Varnhold.Game.Save.Records;

namespace Varnhold.Desktop;

/// <summary>The "--language" option, which the game and the developer tools share.</summary>
public sealed class LanguageOption : Option<string>
{
    public LanguageOption(string description) : base("--language")
    {
        Description = description;
        AcceptOnlyFromAmong(nameof(E_LanguageType.schinese), nameof(E_LanguageType.tchinese), nameof(E_LanguageType.english));
    }

    public E_LanguageType? Read(ParseResult result) => result.GetValue(this) is { } name ? Enum.Parse<E_LanguageType>(name) : null;
}
