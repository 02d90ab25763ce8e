namespace Varnhold.Engine.Assets;

/// <summary>
/// A file that the game cannot do without is missing, or is not what it should be. Only installing the game again mends that, so
/// the first such file is reported once and the game goes no further; see <see cref="Content.ReportDamage"/>.
/// </summary>
public sealed class DamagedContentException(string file, string? mistake = null)
    : Exception(mistake == null ? $"{file} is missing." : $"{file} is damaged: {mistake.TrimEnd('.')}.")
{
    /// <summary>The full path of the file, or of the folder that lacks it.</summary>
    public string File { get; } = file;

    /// <summary>What is wrong with a file that is there; null when it is missing.</summary>
    public string? Mistake { get; } = mistake;

    public bool IsMissing => Mistake == null;
}
