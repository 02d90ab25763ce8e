/*
 * Adds count editing to the item cell. The buttons and the input field report through callbacks
 * with the cell's id, and the list answers with SetOperateCount, which updates both the field and
 * the count that the next edit is compared with.
 */
using Varnhold.Engine.Loop;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI.Items;

/// <summary>An item cell with a price and a count to edit. It only reports edits: its list decides on the count.</summary>
public sealed class UIItemInfoWithCountOperate : UIItemInfo
{
    [Authored] private List<SceneObject> _lockHideObjects = [];
    [Authored] private Button? _decBtn = null;
    [Authored] private Button? _incBtn = null;
    [Authored] private Label? _priceText = null;
    [Authored] private InputField? _countInputField = null;

    private Action<int, int>? _operateCountChangeCallback;
    private int _curOperateCount;

    /// <summary>Each callback gets the cell's id; <paramref name="change"/> also gets the count that was typed.</summary>
    public void SetCountOperateCallback(Action<int>? dec, Action<int>? inc, Action<int, int>? change)
    {
        _operateCountChangeCallback = change;
        Rebind(_decBtn, dec);
        Rebind(_incBtn, inc);
        if (_countInputField is null)
            return;

        Rebind(_countInputField.Deselected);
        Rebind(_countInputField.Submitted);
        _countInputField.Placeholder?.Get<Label>()?.Text = "";
    }

    public void SetPrice(int price) => _priceText?.Text = $"{price}";

    public void SetOperateCount(int count)
    {
        _curOperateCount = count;
        // Set silently, so that a count coming from the list is not reported back as an edit.
        _countInputField?.SetSilently($"{count}");
    }

    public override void SetLockState(bool isLocked)
    {
        base.SetLockState(isLocked);
        foreach (var part in _lockHideObjects)
            part.Active = !isLocked;
    }

    private void Rebind(Button? button, Action<int>? callback)
    {
        // Clearing first keeps repeated calls from stacking handlers, but it also drops handlers
        // added elsewhere. The id is read at the click, so a later Init takes effect.
        button?.Clicked.Clear();
        button?.Clicked.Add(() => callback?.Invoke(ID));
    }

    private void Rebind(Signal<string> editEnded)
    {
        editEnded.Clear();
        editEnded.Add(OnCountTyped);
    }

    private void OnCountTyped(string text)
    {
        // Read first, because SetOperateCount below overwrites it and clearing the field would
        // then not count as a change.
        var before = _curOperateCount;
        // Negative, unreadable or overflowing text counts as 0. From a count of 3, "-5" reports 0
        // and "7" reports 7.
        var count = int.TryParse(text, out var typed) ? Math.Max(0, typed) : 0;
        if (text.Length == 0)
            SetOperateCount(0);

        if (count != before)
            _operateCountChangeCallback?.Invoke(ID, count);
    }
}
