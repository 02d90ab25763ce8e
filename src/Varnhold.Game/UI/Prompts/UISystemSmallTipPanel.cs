/*
 * Shows short messages one after another from a queue. ShowNewTip only enqueues; Update counts
 * _interval down and starts at most one toast a frame. A toast that has ended goes back to _goPool
 * for reuse, and the panel closes once neither a queued text nor a running toast is left.
 */
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.UI.Prompts;

/// <summary>Starts queued toasts one after another, and closes itself after the last.</summary>
public sealed class UISystemSmallTipPanel : UIPanelBase
{
    private const int ShowInterval = 400;

    private readonly Queue<string> _tipQueue = [];
    private readonly Stack<SystemSmallTipItem> _goPool = [];
    private readonly List<SystemSmallTipItem> _showItemList = [];

    [Child("Root")] private SceneObject _root = null!;
    [Child("SystemSmallTipTemplate")] private SceneObject _tipTemplate = null!;

    private int _interval;

    public void ShowNewTip(string text)
    {
        if (text == "")
            AdvDebug.Warning("显示的文本为空", nameof(UISystemSmallTipPanel));
        else
            _tipQueue.Enqueue(text);
    }

    public override void Update(int deltaMs)
    {
        base.Update(deltaMs);

        // The frame time stands still in a paused fight, where refusals must show all the same.
        _interval -= Util.SecondToMiniSecond(Clock.UnscaledDeltaTime);
        // Nothing starts until the countdown has dropped below zero.
        if (_interval >= 0)
            return;

        // Added rather than set, so the overshoot counts towards the next wait: a first frame of
        // 16 ms takes 0 to -16, and the next wait is 384.
        _interval += ShowInterval;
        if (_tipQueue.TryDequeue(out var text))
            Show(text);
        else
            CloseWhenIdle();
    }

    protected override void OnInit() => _tipTemplate.Active = false;

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        _interval = 0;
    }

    protected override void OnClose()
    {
        // Toasts may still be running when the panel closes, so the shown ones are destroyed along
        // with the idle ones.
        foreach (var toast in _goPool.Concat(_showItemList))
            toast.Owner.Destroy();
        _goPool.Clear();
        _showItemList.Clear();
    }

    private void Show(string text)
    {
        var toast = _goPool.TryPop(out var idle) ? idle : _tipTemplate.Clone(_root).Require<SystemSmallTipItem>();
        toast.Owner.Active = true;
        // A reused toast would otherwise keep its old place among its siblings.
        toast.Owner.MoveToFront();
        _showItemList.Add(toast);
        toast.Display(text, OnTipShowEnd);
    }

    private void OnTipShowEnd(SystemSmallTipItem toast)
    {
        toast.Owner.Active = false;
        // Taken off the list before CloseWhenIdle counts it, or the last toast would keep the
        // panel open.
        _showItemList.Remove(toast);
        _goPool.Push(toast);
        CloseWhenIdle();
    }

    private void CloseWhenIdle()
    {
        if (_tipQueue.Count == 0 && _showItemList.Count == 0)
            UIManager.Instance.ClosePanel<UISystemSmallTipPanel>(true);
    }
}
