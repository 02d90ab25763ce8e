using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Meta.Screens.Story;

/// <summary>Types a line into the label beside it, frame by frame. Markup never shows half-typed.</summary>
public sealed class TypeWriterEffect : Component
{
    /// <summary>Visible characters per frame.</summary>
    public int cpf = 1;

    private string _line = "";
    private Action? _endCallback;
    private Routine? _reveal;

    /// <summary>Still true while the end callback runs.</summary>
    public bool IsPlaying { get; private set; }

    private Label Label => field ??= Owner.Require<Label>();

    public void Show(string text, Action? endCallback)
    {
        if (IsPlaying)
        {
            AdvDebug.Warning("打字机效果运行时不能再重复开始播放");
            return;
        }

        (_line, _endCallback, IsPlaying) = (text, endCallback, true);
        Label.Text = "";
        _reveal = StartRoutine(Reveal());
    }

    /// <summary>Puts a new wording of the same line in place: a line still being typed starts over, a finished one is shown whole.</summary>
    public void Reword(string text)
    {
        _line = text;
        if (!IsPlaying)
        {
            Label.Text = text;
            return;
        }

        _reveal?.Stop();
        Label.Text = "";
        _reveal = StartRoutine(Reveal());
    }

    public void StopAndShowImmediate()
    {
        if (!IsPlaying)
            return;

        Label.Text = _line;
        End();
    }

    /// <summary>Stops typing without running the end callback.</summary>
    public void Cancel()
    {
        _reveal?.Stop();
        (_endCallback, IsPlaying) = (null, false);
    }

    protected override void OnDisable() => Cancel();

    private IEnumerable<Wait> Reveal()
    {
        var typed = 0;
        while (typed < _line.Length)
        {
            typed = NextStop(typed);
            Label.Text = _line[..typed];
            yield return Wait.NextFrame;
        }

        End();
    }

    /// <summary>The position after one frame's characters; tags are passed over without counting.</summary>
    private int NextStop(int position)
    {
        var isInTag = false;
        for (var visible = 0; visible < Math.Max(1, cpf) && position < _line.Length; position++)
        {
            if (_line[position] is '<' or '>')
                isInTag = _line[position] == '<';
            else if (!isInTag && !char.IsHighSurrogate(_line[position]))
                visible++;
        }

        return position;
    }

    private void End()
    {
        var callback = _endCallback;
        _endCallback = null;
        callback?.Invoke();
        Cancel();
    }
}
