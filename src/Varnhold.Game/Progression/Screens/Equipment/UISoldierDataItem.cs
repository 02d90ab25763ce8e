/*
 * Draws one soldier's row and selects that soldier in the open UIEquipPanel when its background is
 * pressed. SetData fills the whole row; afterwards the panel calls only RefreshEquip when pieces
 * change and SetSelected when the selection moves.
 */
using Varnhold.Engine.Animation.Figures;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.Screens;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Progression.Screens.Equipment;

/// <summary>One soldier in the equipment screen's list, with what it wears.</summary>
public sealed class UISoldierDataItem : UIItemBase
{
    private readonly List<UISoldierEquipItem> _soldierEquipItemList = [];

    [Child] private Label Text_Name = null!;
    [Child("Image_Star")] private List<SceneObject> StarList = null!;
    [Child] private Animator Anim_Soldier = null!;
    [Child] private SceneObject Image_IsBattle = null!;
    [Child] private Image Image_Rare = null!;
    [Child] private SceneObject Image_Select = null!;
    [Child] private Button Button_BG = null!;
    [Child] private SceneObject Panel_Equip = null!;

    /// <summary>
    /// The panel compares this with its selection and uses it as the target of a drop on the row.
    /// It is null until the first SetData.
    /// </summary>
    public SoldierData Data { get; private set; } = null!;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        Data = (SoldierData)data!;
        var cfg = SoldierCfg.Get(Data.SoldierId);
        Text_Name.Text = TextHandle.GetSoldierDataName(cfg.Id);
        StarList.ShowStars(cfg.Star);
        SoldierPortrait.Show(Anim_Soldier, cfg);
        Image_IsBattle.Active = Data.IsBattle;
        UIHandle.LoadSprite(Image_Rare, $"SoldierQuality/SoldierQuality{cfg.Purchase}");
        // The cell may have shown the selected soldier before, so the mark is cleared here;
        // SelectSoldier sets it again once the roster is filled.
        SetSelected(false);
        RefreshEquip();
    }

    public void SetSelected(bool isSelected) => Image_Select.Active = isSelected;

    public void RefreshEquip()
    {
        UIManager.Instance.RefreshItemList(Outfitting.GetWornPieces(Data), _soldierEquipItemList, Panel_Equip);
        // Repeated after every fill, so that no piece can be dragged out of a row.
        _soldierEquipItemList.ForEach(slot => slot.SetDragActive(false));
    }

    protected override void AddUIListeners()
    {
        base.AddUIListeners();
        // Data is read at the press, so this one listener stays right when the cell is filled with
        // another soldier.
        Button_BG.Clicked.Add(() => UIManager.Instance.GetPanel<UIEquipPanel>()?.SelectSoldier(Data));
    }
}
