/*
 * Shows one soldier on sale with portrait, quality, name, price, jobs and stars, and opens tips
 * for its skill and its jobs. SetData binds the offer, or hides it when the slot is sold. The
 * click handlers read _cfg when they run, so they follow each new binding without being attached
 * again.
 */
using System.Numerics;
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Jobs;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Adventure.Screens.Chaos;

/// <summary>A soldier offer of the chaos shop; its datum is the soldier's id, 0 for a sold slot.</summary>
public sealed class UIChaosSoldierItem : UIItemBase
{
    [Child("Root")] private SceneObject _offer = null!;
    [Child] private Animator Image_Icon = null!;
    [Child] private Image Image_Rare = null!;
    [Child] private Label Text_Name = null!;
    [Child] private Label Text_Gold = null!;
    [Child] private Button Button_Buy = null!;
    [Child] private SceneObject Image_Data = null!;
    [Child] private List<Image> Image_Job = null!;
    [Child] private List<SceneObject> Image_Star = null!;

    private SoldierCfg _cfg = null!;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        var soldierId = (int)data!;
        // Hidden first, so that the early return for an id of 0 or below, or one without a row,
        // leaves the slot blank.
        _offer.Active = false;
        if (soldierId <= 0 || SoldierCfg.GetDataById(soldierId) is not { } cfg)
            return;

        _cfg = cfg;
        _offer.Active = true;
        SoldierPortrait.Show(Image_Icon, cfg);
        UIHandle.LoadSprite(Image_Rare, $"SoldierSlotQuality/SoldierSlotQuality{cfg.Purchase}");
        Text_Name.ShowText(cfg.Name);
        Text_Gold.Text = cfg.ConfusedShopPrices.ToString();
        ShowJobs();
        Image_Star.ShowStars(cfg.Star);
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        // The price passed on is the one that Text_Gold shows, and Index tells the manager which
        // slot the offer stands in.
        Button_Buy.Clicked.Add(() => ChaosManager.Instance.BuyChaosSoldier(_cfg.Id, _cfg.ConfusedShopPrices, Index));
        AddPointClick(Image_Data.Name, _ => ShowSkillTip());
        // Both loop variables are new in each pass, so each handler keeps its own job position.
        // Job[i] needs i below the job count; ShowJobs keeps to that by turning off the parent of
        // the icons past the end.
        foreach (var (i, icon) in Image_Job.Index())
            icon.Owner.GetOrAdd<UIAction>().AddPointClick(_ => ShowJobTip(_cfg.Job[i], icon.Owner));
    }

    private static void ShowJobTip(int jobId, SceneObject icon)
    {
        var job = JobContainer.GetJobForDisplay(jobId);
        var center = CameraHandle.WorldPosToScreenPos(icon.Position);
        // Half the icon's width is in canvas units and must be scaled to pixels to match
        // CenterPos. A width of 60 at 2 pixels per unit gives an offset of -60, that is, 60 pixels
        // to the left.
        var position = new UIJobPanel.PosData { CenterPos = center, Offest = new Vector2(-icon.Frame.Width / 2f * Camera.PixelsPerCanvasUnit, 0f) };
        UIManager.Instance.OpenPanel<UIJobPanel>(false, E_PanelLayer.Middle, job, position, UIJobPanel.E_PivotType.RightCenter);
    }

    private void ShowJobs()
    {
        foreach (var (i, icon) in Image_Job.Index())
        {
            // The parent is switched, not just the icon, so whatever else lies under it vanishes
            // too. With two jobs and three icons, the parent of the third is turned off.
            icon.Owner.Parent?.Active = i < _cfg.Job.Count;
            if (i < _cfg.Job.Count)
                UIHandle.LoadSprite(icon, JobCfg.Get(_cfg.Job[i]).IconPath);
        }
    }

    private void ShowSkillTip()
    {
        // SkillId wins when it is above 0; otherwise the first passive skill is taken. An empty
        // passive list yields 0, and then no tip opens.
        var skillId = _cfg.SkillId > 0 ? _cfg.SkillId : _cfg.PassiveSkillId.FirstOrDefault();
        if (skillId <= 0)
            return;

        var skill = SkillCfg.Get(skillId);
        var description = SoldierTile.DescribeSkill(skill, _cfg.Id);
        var roles = string.Join('/', _cfg.Location.Select(TextHandle.GetText));
        Tooltip.Open(E_PanelLayer.Top)
            ?.ShowItemTips(Image_Data, TextHandle.GetText(skill.Name), roles, description, null, false, UIJobPanel.E_PivotType.MiddleUp);
    }
}
