/*
 * Fills a tile with one soldier's portrait, rarity, name and job icons, and opens the job panel or
 * the skill tooltip for it. Show stores the record and the job list that later clicks, tips and
 * language changes read, so it must run before OpenJob can find a job. Subclasses say which object
 * hides along with an unused job icon, and may replace the name.
 */
using System.Numerics;
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Jobs;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>What recruit offers, bench slots and the collection share: a soldier's portrait, rarity, name and jobs.</summary>
public abstract class SoldierTile : UIItemBase
{
    [Child] protected SceneObject Root = null!;
    [Child] protected Animator Image_Icon = null!;
    [Child] protected Image Image_Click = null!;
    [Child] protected Image Image_Rare = null!;
    [Child] protected List<Image> Image_Job = null!;
    [Child] private Label Text_Name = null!;

    /// <summary>
    /// Entry i belongs to icon i of Image_Job, and there are never more entries than icons. Showing
    /// an empty tile leaves the list as it was.
    /// </summary>
    private List<JobData> _jobs = [];

    /// <summary>The soldier shown; null while the tile is empty.</summary>
    protected SoldierCfg? Cfg { get; private set; }

    /// <summary>Leaves a copy of the portrait behind that dissolves along <paramref name="dir"/>.</summary>
    public void Dissolution(Vector2 dir)
    {
        var copy = Image_Icon.Owner.Clone(Image_Icon.Owner.Parent);
        // Directly under the tile, the copy keeps its place on the screen and no longer depends on
        // Root being active.
        copy.SetParent(gameObject, keepWorld: true);
        copy.Require<Animator>().Controller = Image_Icon.Controller;

        if (copy.GetInChildren<DissolveHelperBase>() is { } dissolve)
            dissolve.DissolveAndDestroy(dir);
        else
            copy.Destroy();
    }

    protected override void RefreshLanguageText(object?[] args) => ShowName();

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        // The index is fixed for each icon but the job is looked up at the click, so the listeners
        // stay right when the tile gets another soldier.
        foreach (var (index, icon) in Image_Job.Index())
            icon.Owner.GetOrAdd<UIAction>().AddPointClick(_ => OpenJob(index));
    }

    /// <summary>The object to hide for a job icon that the soldier has no use for.</summary>
    protected abstract SceneObject HolderOf(Image jobIcon);

    protected virtual string NameOf(SoldierCfg cfg) => TextHandle.GetText(cfg.Name);

    protected void Show(SoldierCfg? cfg)
    {
        // Set before the null check, so that an emptied tile also stops answering language changes
        // and skill tips.
        Cfg = cfg;
        Root.Active = cfg is not null;
        if (cfg is null)
            return;

        SoldierPortrait.Show(Image_Icon, cfg);
        UIHandle.LoadSprite(Image_Rare, $"SoldierSlotQuality/SoldierSlotQuality{cfg.Purchase}");
        ShowName();

        // Jobs beyond the number of icons are dropped: with two icons and three job ids, the first
        // two are kept.
        _jobs = [.. cfg.Job.Take(Image_Job.Count).Select(jobId => JobContainer.GetJobForDisplay(jobId))];
        foreach (var (index, icon) in Image_Job.Index())
        {
            // Set both ways, since a reused tile may have hidden this holder for a soldier with
            // fewer jobs.
            HolderOf(icon).Active = index < _jobs.Count;
            if (index < _jobs.Count)
                UIHandle.LoadSprite(icon, _jobs[index].Cfg.IconPath);
        }
    }

    protected void OpenJob(int index)
    {
        var icon = Image_Job[index].Owner;
        // The frame's width is in canvas units and the position in pixels: an icon 40 wide at 1.5
        // pixels per unit moves the point 30 pixels left.
        var leftEdge = CameraHandle.WorldPosToScreenPos(icon.Position) - new Vector2(icon.Frame.Width / 2 * Camera.PixelsPerCanvasUnit, 0);

        // The job may have come alive on the board since the tile was filled.
        var job = JobContainer.GetJobForDisplay(_jobs[index].JobId);
        var position = new UIJobPanel.PosData { CenterPos = leftEdge };
        UIManager.Instance.OpenPanel<UIJobPanel>(false, E_PanelLayer.Middle, job, position, UIJobPanel.E_PivotType.RightCenter);
    }

    protected void ShowSkillTip()
    {
        if (Cfg is null)
            return;

        // A skill id of zero or less falls back to the first passive skill, which must then exist.
        var skill = SkillCfg.Get(Cfg.SkillId > 0 ? Cfg.SkillId : Cfg.PassiveSkillId[0]);
        var name = TextHandle.GetText(skill.Name);
        var roles = string.Join('/', Cfg.Location.Select(TextHandle.GetText));
        Tooltip.Open()
            ?.ShowItemTips(Image_Click.Owner, name, roles, DescribeSkill(skill, Cfg.Id), null, false, UIJobPanel.E_PivotType.MiddleUp);
    }

    /// <summary>The formulas in a description read a unit, so one is made for the purpose.</summary>
    internal static string DescribeSkill(SkillCfg skill, int soldierId)
    {
        var soldier = new SoldierData(soldierId);
        var unit = CharacterManager.Instance.CreateCharacter(soldier, E_CharacterType.Hero);
        // Has to happen before the unit is destroyed, as the formulas look it up by the soldier's
        // unique id.
        var description = TextHandle.GetSkillDes(skill.Res, soldier.UniqueId);
        CharacterManager.Instance.DestroyCharacter(unit);
        return description;
    }

    private void ShowName()
    {
        if (Cfg is not null)
            Text_Name.Text = NameOf(Cfg);
    }
}
