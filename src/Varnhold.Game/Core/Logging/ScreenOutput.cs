/*
 * Keeps the newest lines in a list and rewrites the whole label from it on each message. The
 * overlay is cloned from a loaded asset when the output is made and destroyed by Free.
 */
using System.Numerics;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.Core.Logging;

/// <summary>Shows the latest lines in a scrolling overlay above every screen.</summary>
public sealed class ScreenOutput : IOutput
{
    private readonly int _maxLineCount;
    private readonly List<string> _textContent = [];
    private readonly SceneObject? _rootGo = Content.Load<SceneObject>("Debug/_ScreenOutput")?.Clone();

    /// <summary>
    /// Expects the centre, not the corner: AdvDebug turns a corner at (-400, 300) with size 200 by
    /// 100 into (-300, 250).
    /// </summary>
    public ScreenOutput(int maxLineCount, Vector2 center, Vector2 size)
    {
        _maxLineCount = maxLineCount;
        if (_rootGo?.Find("Scroll View")?.Frame is { } view)
            (view.AnchoredPosition, view.Size) = (center, size);
    }

    public void Output(AdvDebug.LogLevel logLevel, int logIndex, string logTag, object? logMessage)
    {
        if (_rootGo?.GetInChildren<Label>() is not { } text)
        {
            EngineLog.Error("AdvDebug ScreenOutput cannot find its text component.");
            return;
        }

        _textContent.AddRange(ConsoleOutput.Format(logLevel, logIndex, logTag, logMessage).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The limit counts lines, not messages. With a limit of 3, two kept lines and two new
        // ones, the oldest one goes.
        _textContent.RemoveRange(0, Math.Max(0, _textContent.Count - _maxLineCount));
        text.Text = string.Join('\n', _textContent);
        _rootGo.MoveToFront();
    }

    public void Free() => _rootGo?.Destroy();
}
