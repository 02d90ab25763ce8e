/*
 * Previews and animates the forging of two parts, while the base group manages the slots, the
 * price and the make button. Each redraw calls ShowResult, which shows either the preview of a
 * full pair or the piece made last. After a success the base has already rebuilt the list and
 * emptied the slot positions, but OnMade puts off the redraw, so the old parts stay visible while
 * they dissolve. Arrive ends the flight, starts the blast and redraws the tab.
 */
using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Items;

namespace Varnhold.Game.Town.Screens.Smithy;

/// <summary>The tab on which two parts are forged into one piece, with a preview of the result and its chances.</summary>
public sealed class SmithyMakeGroup : ItemPairGroup
{
    private const float TrailScale = 0.2f;
    private const float FlightSeconds = 0.4f;
    private const float BlastSeconds = 2f;

    [Authored] private UIItemInfo _newItemDetail = null!;
    [Authored] private SceneObject _combineTextGo = null!;

    // Says where the piece just made has gone, while the result cell shows it.
    [Authored] private SceneObject _madeNoteGo = null!;
    [Authored] private UIAttrList _item1AttrList = null!;
    [Authored] private UIAttrListItem _item1SpecialAttrItem = null!;
    [Authored] private UIAttrList _item2AttrList = null!;
    [Authored] private UIAttrListItem _item2SpecialAttrItem = null!;
    [Authored] private SceneObject _item1WornGo = null!;
    [Authored] private SceneObject _item2WornGo = null!;
    [Authored] private UIAttrList _attrList = null!;
    [Authored] private UIAttrListItem _specialAttrItem = null!;
    [Authored] private Label _rate = null!;

    protected override void ShowItem(UIItemInfo cell, BagItem item) => cell.ShowOwnedPiece(item);

    protected override int? ShowResult()
    {
        _item1AttrList.ShowPiece(_item1SpecialAttrItem, First);
        _item2AttrList.ShowPiece(_item2SpecialAttrItem, Second);

        // Forging takes a worn part off its soldier, which the player should know before paying.
        _item1WornGo.Active = First?.GetEquipIndex() >= 0;
        _item2WornGo.Active = Second?.GetEquipIndex() >= 0;
        // Only a full pair can have a price. The null returned otherwise makes the base hide the
        // cost and disable the button.
        if (First is { } first && Second is { } second)
            return ShowPreview(first.AsEquip(), second.AsEquip());

        // With a slot still empty, the result area falls back on the piece made last; if there is
        // none, the list is narrowed to the type of the part already chosen.
        ShowMade(LastMade);
        if (LastMade is null)
            LockOtherTypes(First ?? Second);
        return null;
    }

    protected override void OnMade()
    {
        // Replaces the base's immediate redraw, which would empty the slot cells before their
        // parts could dissolve.
        CombineEffect();
        ActionManager.Instance.Invoke(EventKey.CombineEquipment);
    }

    private static SceneObject Spawn(string effectName, SceneObject parent, Vector2 position, float scale)
    {
        var effect = PoolManager.Spawn(effectName);
        // A pooled effect may still have the parent, scale and position of its last use, so all
        // three are set. The parent comes first, because the local scale is relative to it and the
        // move to a new parent can shift the effect.
        effect.SetParent(parent, keepWorld: false);
        effect.LocalScale = new Vector2(scale);
        effect.Position = position;
        return effect;
    }

    private void LockOtherTypes(BagItem? chosen)
    {
        // Type 0 stands for no choice and unlocks every cell. With a part of type 2 chosen, cells
        // of other types are locked and those of type 2 are open.
        var type = chosen?.AsEquip().Type ?? 0;
        // Pairing by position works because the cells are built in the order of the items.
        foreach (var (cell, piece) in Cells.Zip(Items))
            cell.SetLockState(type != 0 && piece.AsEquip().Type != type);
    }

    private void ShowMade(BagItem? piece)
    {
        _rate.Owner.Active = false;
        _combineTextGo.Active = piece is null;
        _newItemDetail.Owner.Active = _madeNoteGo.Active = piece is not null;
        _attrList.ShowPiece(_specialAttrItem, piece);
        ShowSlot(_newItemDetail, piece);
    }

    private int? ShowPreview(EquipCfg partA, EquipCfg partB)
    {
        // Resets the result area first, so that a pair without a recipe is left with the plain
        // hint and no remains of an earlier result.
        ShowMade(null);
        if (EquipHandle.GetEquipCfgByFormula(partA.EquipId, partB.EquipId) is not { } recipe)
        {
            // The player is free to try parts of two types; only within a type has every pair a recipe.
            if (partA.Type == partB.Type)
                AdvDebug.Error($"无法找到合成数据 [{partA.EquipId}] + [{partB.EquipId}] = ???");
            return null;
        }

        _combineTextGo.Active = false;
        _newItemDetail.Owner.Active = _attrList.Go.Active = _rate.Owner.Active = true;
        // Only the icon is set. The background stays empty, as the grade is not decided until the
        // piece is made.
        _newItemDetail.SetIcon(ItemHandle.GetItemCfgByTypeValue(ItemType.Equip, recipe.Id)?.IconPath);

        var names = EquipAttrText.Describe(recipe).Names;
        // Adds one line for each special entry the result will have. A recipe with 3 attributes
        // and 2 entries gives 5 names, and so 5 values of "???" below.
        names.AddRange(Enumerable.Repeat(TextHandle.GetText("UI_item_equip_effectdes"), recipe.SpecialQuantityNum));
        _attrList.ShowAttrList(names, names.ConvertAll(_ => TownViews.Unknown));
        _attrList.HideBottomLine();

        // The weights depend on the grades of the two parts, not on the recipe.
        EquipHandle.GetGenEquipWeightList(partA.Grade, partB.Grade, out var weights, out var total);
        _rate.Text = TownViews.DescribeOdds(weights, total, TownEventType.SmithyFistMakeMustOrange);
        // Any price that is not null shows the cost and, as CanMake is not overridden here,
        // enables the button.
        return TownPrices.EquipMake;
    }

    /// <summary>The two parts dissolve and fly into the result cell, which then shows the new piece.</summary>
    private void CombineEffect()
    {
        // The effects hang on the whole panel, or on this group if the panel is not found.
        var screen = UIManager.Instance.GetPanel<UITownSmithyPanel>()?.gameObject ?? Owner;
        var target = _newItemDetail.IconPos;
        var trails = new List<SceneObject>();
        foreach (var slot in SlotCells)
        {
            trails.Add(Spawn(GlobalConstData.CombineFlyEffectName, screen, slot.IconPos, TrailScale));
            trails[^1].TweenPosition(target, FlightSeconds);
            // The direction points from the result cell to the slot, away from the flight: a slot
            // at (1, 5) and a target at (4, 1) give (-3, 4).
            slot.Dissolution(slot.IconPos - target);
        }

        TownViews.PlayCombineSound();
        // The delay equals the flight time, so the trails are cleared as they reach the target.
        Tween.After(FlightSeconds, () => Arrive(trails, screen, target));
    }

    private void Arrive(List<SceneObject> trails, SceneObject screen, Vector2 target)
    {
        foreach (var trail in trails)
        {
            // A tween may still be running at this moment; it must not go on moving an effect that
            // the pool has handed out again.
            trail.StopTweens();
            PoolManager.DeSpawn(trail);
        }

        var blast = Spawn(GlobalConstData.CombineEffectName, screen, target, scale: 1f);
        TimerManager.Instance.AddListener(BlastSeconds, () => PoolManager.DeSpawn(blast));
        // The slots have been empty since the list was rebuilt, so this redraw clears their cells
        // and shows LastMade if it is still set.
        ShowItemDetail();
    }
}
