using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Screens.Jobs;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Meta.Screens.Collection;

/// <summary>A soldier or an enemy in the collection: a recruit offer without its price tag. Its data is the soldier id.</summary>
public sealed class UICollectionSoldierItem : SoldierTile
{
    [Child] private Image Image_Name = null!;
    [Child(Optional = true)] private SceneObject? Image_Gold = null;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        Image_Gold?.Active = false;
        Show(data is int soldierId and > 0 ? SoldierCfg.Get(soldierId) : null);
        if (Cfg is not null)
            UIHandle.LoadSprite(Image_Name, $"SoldierQuality/SoldierQuality{Cfg.Purchase}");
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        AddPointClick("Image_Data", _ => ShowSkillTip());
        foreach (var (index, icon) in Image_Job.Index())
            icon.Owner.GetOrAdd<UIAction>().AddOnPointerEnterListen(_ => SwitchToJob(index));
    }

    protected override SceneObject HolderOf(Image jobIcon) => jobIcon.Owner.Parent ?? jobIcon.Owner;

    protected override string NameOf(SoldierCfg cfg) => TextHandle.GetSoldierDataName(cfg.Id);

    /// <summary>A pop-up that is still open would go on showing the job that the pointer passed before.</summary>
    private void SwitchToJob(int index)
    {
        UIManager.Instance.ClosePanel<UIJobPanel>(false);
        OpenJob(index);
    }
}
