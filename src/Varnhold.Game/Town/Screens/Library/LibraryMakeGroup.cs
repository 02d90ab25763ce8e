/*
 * Shows the relic-making tab on top of the shared two-slot group, which holds the chosen pair and
 * the last result. ShowResult picks one of three views from that state and returns the price, or
 * null while there is nothing to make.
 */
using Varnhold.Engine.Scene;
using Varnhold.Game.App;
using Varnhold.Game.Config;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI.Items;

namespace Varnhold.Game.Town.Screens.Library;

/// <summary>The tab on which two relics are traded for an unknown third.</summary>
public sealed class LibraryMakeGroup : ItemPairGroup
{
    [Authored] private UIItemInfo _newItemDetail = null!;
    [Authored] private SceneObject _combineTextGo = null!;
    [Authored] private UIAttrList _attrList = null!;
    [Authored] private UIAttrListItem _specialAttrItem = null!;

    private static string NameCaption => TextHandle.GetText("UI_Talent_Sacredobject_Name");

    private static string EffectCaption => TextHandle.GetText("UI_Talent_Sacredobject_Res");

    protected override void ShowItem(UIItemInfo cell, BagItem item) => cell.ShowGraded(item.Cfg);

    protected override bool CanMake(int price) => GameManager.Instance.Coin >= price;

    protected override int? ShowResult()
    {
        // A full pair takes precedence over the last result, so choosing two new relics hides what
        // was made before.
        var hasPair = First is not null && Second is not null;
        var made = hasPair ? null : LastMade?.Cfg;
        _newItemDetail.Owner.Active = _attrList.Go.Active = hasPair || made is not null;
        // The hint shows when there is neither a full pair nor an earlier result.
        _combineTextGo.Active = !hasPair && made is null;
        _specialAttrItem.Go.Active = false;
        ShowSlot(_newItemDetail, hasPair ? null : LastMade);
        if (made is not null)
        {
            _attrList.ShowAttrList([NameCaption], [TextHandle.GetText(made.Name)]);
            _specialAttrItem.ShowLast(EffectCaption, TextHandle.GetSkillDes(made.Res, 0));
        }

        if (!hasPair)
            return null;

        // The outcome is not known before the trade, so both rows carry the placeholder text.
        _attrList.ShowAttrList([NameCaption, EffectCaption], [TownViews.Unknown, TownViews.Unknown]);
        _attrList.HideBottomLine();
        return TownPrices.RelicMake;
    }
}
