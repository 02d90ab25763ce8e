/*
 * Shows a job's icon, name and progress, greyed while the job is inactive, and opens UIJobPanel
 * beside itself on a press. SetData keeps the job in _job for OpenJob to pass on. The panel closes
 * again when the pointer leaves the background.
 */
using System.Numerics;
using Varnhold.Engine.Assets;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens.Jobs;

/// <summary>One job in the preparation screen's lists, with its tier and progress.</summary>
public sealed class UIJobItem : UIItemBase
{
    [Child] private SceneObject Image_Select = null!;
    [Child] private SceneObject Image_Enemy = null!;
    [Child] private Image Image_Icon = null!;
    [Child] private Image Image_BG = null!;
    [Child] private Label Text_JobName = null!;
    [Child] private Label Text_JobProgress = null!;

    private JobData _job = null!;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        _job = (JobData)data!;
        UIHandle.LoadSprite(Image_Icon, _job.Cfg.IconPath);
        Image_Icon.Owner.GetOrAdd<UIGreyEffect>().SetGrey(!_job.IsActive);
        // CurIndex is used only for an active job; an inactive one gets no background override.
        Image_BG.OverrideSprite = _job.IsActive ? Content.Load<Sprite>($"JobImage/{_job.Cfg.JobQuantityWeightImag[_job.CurIndex]}") : null;
        Text_JobName.ShowText(_job.Cfg.Name);
        Text_JobProgress.Text = _job.FormatProgress(_job.CurCount);
        Image_Enemy.Active = _job.CharacterType == E_CharacterType.Monster;
        Image_Select.Active = false;
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        AddPointClick(nameof(Image_BG), _ => OpenJob());
        AddOnPointerExitListen(nameof(Image_BG), _ => UIManager.Instance.ClosePanel<UIJobPanel>(false));
    }

    private void OpenJob()
    {
        // A press during a drag must not open the popup.
        if (ReadyBattleHandle.IsDrag)
            return;

        // The offset reaches from the centre to the cell's side edge, in pixels: a width of 100 at
        // 2 pixels per unit gives 100 / 2 * 2 = 100.
        var position = new UIJobPanel.PosData
        {
            CenterPos = CameraHandle.WorldPosToScreenPos(gameObject.Frame.WorldRect.Center),
            Offest = new Vector2(gameObject.Frame.Width / 2f * Camera.PixelsPerCanvasUnit, 0f),
        };
        // A hero's job opens the popup to the right of the cell, others to the left, where Place
        // mirrors the offset.
        var pivot = _job.CharacterType == E_CharacterType.Hero ? UIJobPanel.E_PivotType.LeftCenter : UIJobPanel.E_PivotType.RightCenter;
        // The order is fixed by UIJobPanel.OnOpen, which reads the arguments by position; the last
        // two light up the units and add the stand-off.
        UIManager.Instance.OpenPanel<UIJobPanel>(false, E_PanelLayer.Middle, _job, position, pivot, true, true);
    }
}
