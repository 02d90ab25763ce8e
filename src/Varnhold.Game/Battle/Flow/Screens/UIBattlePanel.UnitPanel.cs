using System.Numerics;
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Battle.Flow.Stage;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Jobs;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Tips;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Battle.Flow.Screens;

// The floating panel about one unit, which follows its attributes for as long as it is shown.
public sealed partial class UIBattlePanel
{
    private const int AnySoldier = -1;

    [Child] private SceneObject Panel_Data = null!;
    [Child] private Label Text_SoldierName = null!;
    [Child("Image_Star")] private List<SceneObject> Image_StarList = null!;
    [Child] private SceneObject Panel_JobList = null!;
    [Child] private SceneObject Panel_SoldierEquip = null!;
    [Child] private SceneObject Panel_AttrList = null!;
    [Child] private Label Text_SkillName = null!;
    [Child] private UISkillTipsExtend Text_SkillDes = null!;
    [Child] private Button Button_CloseData = null!;

    private readonly List<UISoldierJobItem> _jobItemList = [];
    private readonly List<UISoldierEquipItem> _soldierEquipItemList = [];
    private readonly List<UISoldierDataAttrItem> _attrItemList = [];
    private Character? _curRole;
    private bool _isFirstOpenDataPanel = true;

    public void ShowSoldierData(Character unit)
    {
        Watch(unit);
        Panel_Data.Active = true;

        var jobs = unit.Cfg.Job.ConvertAll(jobId => JobContainer.GetJobForDisplay(jobId, unit.CharacterType));
        UIManager.Instance.RefreshItemList(jobs, _jobItemList, Panel_JobList);
        RefreshEquipList(unit);
        RefreshSoldierPanel(unit);

        // First against the left edge of the screen, at any window size; afterwards wherever the player has dragged it.
        if (_isFirstOpenDataPanel)
        {
            var leftMiddle = new Vector2(Panel_Data.Frame.Width * Camera.PixelsPerCanvasUnit, Camera.ScreenSize.Y) / 2;
            Panel_Data.Position = CameraHandle.ScreenPosToWorldPos(leftMiddle);
        }

        _isFirstOpenDataPanel = false;
        CameraHandle.RectTransformClamp(Panel_Data);
    }

    public void OnDragMessage(PointerEvent pointer) => Panel_Data.MoveWith(pointer);

    /// <summary>Moves the panel for a drag on one of its equipment slots, which must not count as a tap on that slot.</summary>
    public void DragSoldierMessage(PointerEvent pointer)
    {
        ReadyBattleHandle.IsDrag = true;
        OnDragMessage(pointer);
    }

    /// <summary>The drag on an equipment slot is over, and taps count again.</summary>
    public void DragEnd(PointerEvent pointer) => ReadyBattleHandle.IsDrag = false;

    private void AddUnitPanelListeners()
    {
        Button_CloseData.Clicked.Add(CloseSoldierData);
        AddDrag(nameof(Panel_Data), OnDragMessage);
    }

    private void CloseSoldierData()
    {
        Watch(null);
        Panel_Data.Active = false;
    }

    private void Watch(Character? unit)
    {
        foreach (var id in GlobalConstData.AttrShow)
        {
            _curRole?.RemoveAttributeListener((E_AttributeType)id, OnAttributeChanged);
            unit?.AddAttributeListener((E_AttributeType)id, OnAttributeChanged);
        }

        _curRole = unit;
    }

    private void OnAttributeChanged(float value)
    {
        if (_curRole is not null)
            RefreshSoldierPanel(_curRole);
    }

    /// <summary>What can change while the panel is shown: the name, the stars, the attributes and the skill.</summary>
    private void RefreshSoldierPanel(Character unit)
    {
        Text_SoldierName.ShowText(unit.Cfg.Name);
        Image_StarList.ShowStars(unit.Cfg.Star);
        RefreshAttrList(unit);
        RefreshSkillDes(unit);
    }

    private void RefreshEquipList(Character unit) =>
        UIManager.Instance.RefreshItemList(EquipmentOf(unit), _soldierEquipItemList, Panel_SoldierEquip);

    private void RefreshAttrList(Character unit) =>
        UIManager.Instance.RefreshItemList(UISoldierAttrItem.AttrData.RowsOf(unit), _attrItemList, Panel_AttrList);

    private void RefreshSkillDes(Character unit)
    {
        var skill = ShownSkillId(unit) is not 0 and var skillId ? SkillCfg.Get(skillId) : null;
        Text_SkillName.Text = skill is null ? "" : TextHandle.GetText(skill.Name);
        Text_SkillDes.SetText(skill, skill is null ? 0 : unit.UniqueId);
        Layout.Rebuild(Panel_Data);
    }

    /// <summary>One entry a slot, null for an empty one.</summary>
    private static List<BagItem?> EquipmentOf(Character unit)
    {
        Func<ulong, BagItem?> find = unit.CharacterType == E_CharacterType.Hero
            ? ItemHandle.GetBagItemByUid
            : BattleSceneManager.Instance.GetBagItemByUid;
        return [.. (unit.EquipList ?? []).Select(id => id == 0 ? null : find(id))];
    }

    /// <summary>The special skill or else the first passive one, unless equipment replaces it; the last such piece wins.</summary>
    private static int ShownSkillId(Character unit)
    {
        var skillId = unit.SpecialSkill?.Id ?? unit.Cfg.PassiveSkillId.FirstOrDefault();
        foreach (var entry in EquipmentOf(unit).OfType<BagItem>().SelectMany(piece => EquipCfg.Get(piece.Cfg.TypeValue).SkillId))
        {
            if (CellText.TryIntegerPair(entry, out var soldierId, out var replacement) && (soldierId == AnySoldier || soldierId == unit.Cfg.Id))
                skillId = replacement;
        }

        return skillId;
    }
}
