using Varnhold.Engine.Input;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.App;
using Varnhold.Game.Battle.Flow.States;
using Varnhold.Game.Config;
using Varnhold.Game.Platform;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Jobs;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.UI.Tips;

/// <summary>The one tooltip of the game. Callers open it, fill it with <c>ShowItemTips</c> and close it when the pointer leaves.</summary>
public sealed partial class UIItemTipsPanel : UIPanelBase
{
    private readonly List<UiTipsContentItem> _tipsItemList = [];

    [Child] private SceneObject Panel_Message = null!;
    [Child] private Label Text_Name = null!;
    [Child] private Label Text_Type = null!;
    [Child] private SceneObject ContentList = null!;
    [Child] private Label Text_DesTitle = null!;
    [Child] private Label Text_Des = null!;
    [Child] private SceneObject ChaosEntry = null!;
    [Child] private Label Text_ChaosDesTitle = null!;
    [Child] private Label Text_ChaosDes = null!;
    [Child] private SceneObject Panel_Extend = null!;
    [Child] private UIItemTipOpBtnGroup Panel_Op = null!;
    [Child] private Button Button_Share = null!;
    [Child] private Button Button_Click = null!;
    [Child] private Label Text_BtnDes = null!;

    private Action? _closeCallback;

    /// <summary>Describes an item next to <paramref name="rect"/>.</summary>
    /// <param name="opFuncList">Not shown: every screen has controls of its own for what can be done with an item.</param>
    /// <param name="extendStr">A last line for the description of a card.</param>
    public void ShowItemTips(
        SceneObject rect, BagItem item, IReadOnlyList<UIItemTipOpBtnGroup.TipOpData>? opFuncList = null, string? extendStr = "",
        Action? closeCallback = null)
    {
        Fill(ItemTipText.Of(item, extendStr));
        var side = PlaceAtItem(new Anchor(rect), item.Cfg);
        if (!GameStateManager.Instance.IsCurState<BattleState>())
            ShowExtension(item, side);

        _closeCallback = closeCallback;
    }

    /// <summary>Shows texts that the caller has localised, beside or above <paramref name="rect"/>.</summary>
    public void ShowItemTips(
        SceneObject rect, string name, string type, string? des, IReadOnlyList<UiTipsContentItem.ContentData>? dataList,
        bool hasDesTitle = true, UIJobPanel.E_PivotType pivotType = UIJobPanel.E_PivotType.LeftUp,
        IReadOnlyList<UIItemTipOpBtnGroup.TipOpData>? opFuncList = null)
    {
        var text = new ItemTipText(name, type) { Rows = dataList ?? [], Description = des == "" ? null : des };
        Fill(hasDesTitle ? text : text with { DescriptionTitle = null });
        if (pivotType == UIJobPanel.E_PivotType.MiddleUp)
            PlaceAbove(new Anchor(rect));
        else if (pivotType == UIJobPanel.E_PivotType.LeftUp)
            PlaceBeside(new Anchor(rect), extraWidth: 0);

        CameraHandle.RectTransformClamp(Panel_Message);
        Panel_Extend.Active = false;
    }

    public void ShowButton(Action callback, string text)
    {
        Text_BtnDes.Text = text;
        Offer(Button_Click, callback);
    }

    /// <summary>Offers to share the game; <paramref name="callback"/> runs once it has been shared.</summary>
    public void ShowShare(Action callback) => Offer(Button_Share, () => PlatformManager.Instance.Share(callback));

    public override void Update(int deltaMs)
    {
        base.Update(deltaMs);
        if (Touches.AnyBegan && !Panel_Op.IsPressOnBtn(Mouse.Position))
            Tooltip.Close();
    }

    protected override void OnInit()
    {
        base.OnInit();
        Type = E_PanelType.Tips;
        Panel_Op.AddBtn(Button_Share);
        Panel_Op.AddBtn(Button_Click);
    }

    protected override void OnOpen(object?[] args)
    {
        base.OnOpen(args);
        Panel_Extend.Active = false;
        ChaosEntry.Active = false;
        Button_Share.Owner.Active = false;
        Button_Click.Owner.Active = false;
    }

    protected override void OnClose()
    {
        base.OnClose();
        UIManager.Instance.ClosePanel<UIJobPanel>(false);

        var callback = _closeCallback;
        _closeCallback = null;
        callback?.Invoke();
    }

    protected override void OnPressExit()
    {
    }

    private static void ShowIfAny(Label label, string? text)
    {
        label.Text = text ?? "";
        label.Owner.Active = text is not null;
        label.Overflow?.Owner.Active = text is not null;
    }

    private void Offer(Button button, Action onClick)
    {
        button.Owner.Active = true;
        button.Clicked.Clear();
        button.Clicked.Add(onClick);

        // The box has been placed already, and the button makes it taller.
        Layout.Rebuild(Panel_Message);
        CameraHandle.RectTransformClamp(Panel_Message);
    }

    private void Fill(ItemTipText text)
    {
        Text_Name.Text = text.Name;
        Text_Type.Text = text.TypeLine;
        ContentList.Active = text.Rows.Count > 0;
        UIManager.Instance.RefreshItemList(text.Rows, _tipsItemList, ContentList);
        ShowIfAny(Text_DesTitle, text.Description is null ? null : text.DescriptionTitle);
        ShowIfAny(Text_Des, text.Description);

        ChaosEntry.Active = text.ChaosDescription is not null;
        if (text.ChaosDescription is not null)
        {
            Text_ChaosDesTitle.Text = TextHandle.GetText("ui_chaos_entry");
            Text_ChaosDes.Text = text.ChaosDescription;
        }

        // The box needs its final size before it is placed.
        Layout.Rebuild(Panel_Message);
    }
}
