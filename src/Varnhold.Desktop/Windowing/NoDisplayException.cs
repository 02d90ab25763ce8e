namespace Varnhold.Desktop.Windowing;

/// <summary>There is nowhere to open a window.</summary>
public sealed class NoDisplayException(string reason) : Exception($"Varnhold needs a display to open its window on ({reason}).");
