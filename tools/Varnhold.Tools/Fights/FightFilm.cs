using System.Globalization;
using SkiaSharp;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Tools.Bench;

namespace Varnhold.Tools.Fights;

/// <summary>
/// Keeps the window's frame at every 2 s on the fight's clock, from its first step to the step that decides it, as PNG files named by
/// the clock's second. The clock runs at a tenth of its pace while a card is aimed, and a slow window or a busy machine does not move it.
/// </summary>
internal sealed class FightFilm(BenchWindow window, string folder) : IDisposable
{
    private const int MsBetweenShots = 2000;

    private readonly List<Task> _saving = [];
    private int _nextShotMs;
    private bool _hasBegun;
    private bool _isOver;
    private string? _due;

    public int Shots => _saving.Count;

    /// <summary>Notes the frame just stepped; true when it is one to keep, which must then be drawn and handed to <see cref="Take"/>.</summary>
    public bool Notes()
    {
        _due = null;
        _hasBegun |= BattleState.IsFighting;
        if (_isOver || !_hasBegun)
            return false;

        var clockMs = GameStateManager.Instance.GetState<BattleState>().TimeCount;
        if (!BattleState.IsFighting)
        {
            (_due, _isOver) = (Name(clockMs, "-end"), true);
        }
        else if (clockMs >= _nextShotMs)
        {
            _due = Name(clockMs, "");
            _nextShotMs += MsBetweenShots;
        }

        return _due != null;
    }

    /// <summary>Saves the frame that the window has just shown, on another core.</summary>
    public void Take()
    {
        var path = Path.Combine(folder, _due ?? throw new InvalidOperationException("This frame is not one to keep."));
        var frame = window.CopyFrame();
        _saving.Add(Task.Run(() => Save(frame, path)));
    }

    /// <summary>Waits for every shot to be written, and fails if one was not.</summary>
    public void Dispose() => Task.WaitAll(_saving);

    private static string Name(int clockMs, string suffix) =>
        string.Create(CultureInfo.InvariantCulture, $"{clockMs / 1000.0:00.0}s{suffix}.png");

    private static void Save(SKBitmap frame, string path)
    {
        using (frame)
        {
            using var png = frame.Encode(SKEncodedImageFormat.Png, 100) ?? throw new IOException($"{path}: the frame could not be encoded.");
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllBytes(path, png.AsSpan());
        }
    }
}
