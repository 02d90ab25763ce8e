namespace Varnhold.Game.Config.Records;

/// <summary>One text in every language. No language selects the last two columns.</summary>
public sealed class TextCfg : JsonCfg<TextCfg>
{
    public string Id = null!;
    public string? Simplified_Chinese;
    public string? Traditional_Chinese;
    public string? English;
    public string? Japanese;
    public string? Korean;
}
