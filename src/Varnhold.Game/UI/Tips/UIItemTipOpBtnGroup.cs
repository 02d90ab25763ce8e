using System.Numerics;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;

namespace Varnhold.Game.UI.Tips;

/// <summary>The buttons of the tooltip. A press on one of them must not close the tooltip before it becomes a click.</summary>
public sealed class UIItemTipOpBtnGroup : Component
{
    [Authored] private SceneObject _layoutRoot = null!;
    [Authored] private Button _btnTemplate = null!;

    private readonly List<Button> _ownButtons = [];
    private readonly List<Button> _outsideButtons = [];

    /// <summary>Makes one button for each operation; without any, the group hides.</summary>
    public void Show(IReadOnlyList<TipOpData>? operations)
    {
        Owner.Active = operations is { Count: > 0 };
        foreach (var button in _ownButtons)
            button.Owner.Destroy();

        _ownButtons.Clear();
        foreach (var operation in operations ?? [])
        {
            var button = _btnTemplate.Owner.Clone(_layoutRoot).Require<Button>();
            button.Owner.Active = true;
            button.Clicked.Add(operation.OnClick);
            button.Owner.GetInChildren<Label>()?.Text = operation.BtnText;
            _ownButtons.Add(button);
        }
    }

    public void AddBtn(Button button) => _outsideButtons.Add(button);

    public bool IsPressOnBtn(Vector2 screenPos) => _outsideButtons.Concat(_ownButtons)
        .Any(button => button.Owner.IsActiveInScene && button.Owner.Frame.ContainsWorld(CameraHandle.ScreenPosToWorldPos(screenPos)));

    /// <summary>Something to do with the tooltip's subject, <paramref name="OpObj"/>.</summary>
    public readonly record struct TipOpData(string BtnText, Action<object?> BtnFunc, object? OpObj)
    {
        public void OnClick()
        {
            BtnFunc(OpObj);
            Tooltip.Close();
        }
    }
}
