/*
 * Shows the chosen piece with its reset price and special entries, and passes it to a callback
 * that does the reset. Init must run first, as it builds the list and binds the buttons to that
 * callback. ShowItemDetail redraws the view from Selected, and a successful Reset comes back to it
 * through a timer once the effect has had its time.
 */
using Varnhold.Engine.Rendering;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Town.Records;
using Varnhold.Game.Town.Screens.Shared;
using Varnhold.Game.UI.Items;

namespace Varnhold.Game.Town.Screens.Smithy;

/// <summary>The tab on which a made piece's special entries are rolled anew.</summary>
public sealed class SmithyResetGroup : ItemChoiceGroup
{
    private const float EffectSeconds = 0.5f;

    [Authored] private UIItemInfo _itemDetail = null!;
    [Authored] private SceneObject _resetTextGo = null!;
    [Authored] private Label _costText = null!;
    [Authored] private Button _resetBtn = null!;
    [Authored] private UIAttrList _attrList = null!;
    [Authored] private UIAttrListItem _specialAttrItem = null!;
    [Authored] private Button _allSpecialAttrOpenBtn = null!;
    [Authored] private SceneObject _allSpecialAttrGo = null!;
    [Authored] private Button _allSpecialAttrCloseBtn = null!;
    [Authored] private Label? _allSpecialAttrText = null;
    [Authored] private ParticleEmitter? _effect = null;

    /// <summary>What the next reset costs, as the player reads it.</summary>
    public static string PriceText => TownManager.Instance.HasTownEventCharge(TownEventType.SmithyResetFreeCount)
        ? TextHandle.GetText("UI_free")
        : $"{TownPrices.EquipReset}";

    /// <summary>The special entries that a reset may give the piece, one to a line.</summary>
    public static string ListPossibleEntries(ItemCfg piece)
    {
        // The index counts the rows that pass the filter, so the numbers have no gaps: if only the
        // second and fifth rows match, they read (1) and (2).
        var type = EquipCfg.Get(piece.TypeValue).Type;
        return string.Join('\n', EquipEntryCfg.AllData
            .Where(entry => entry.Group_Type == type && entry.Grade == piece.Grade && entry.Random == 1)
            .Select((entry, i) => $"({i + 1}) {TextHandle.GetSkillDes(entry.Res, 0)}"));
    }

    public void Init(Func<BagItem, bool> reset)
    {
        InitList();
        _resetBtn.Rebind(() => Reset(reset));
        _allSpecialAttrOpenBtn.Rebind(() => _allSpecialAttrGo.Active = true);
        _allSpecialAttrCloseBtn.Rebind(() => _allSpecialAttrGo.Active = false);
    }

    protected override void ShowCell(UIItemInfo cell, BagItem item) => cell.ShowOwnedPiece(item);

    protected override void ShowItemDetail()
    {
        _effect?.Stop();
        _effect?.Owner.Active = false;

        var piece = Selected;
        // The button follows the selection alone; whether the price can be paid is left to the
        // reset callback.
        _itemDetail.Owner.Active = _resetBtn.Interactable = piece is not null;
        _resetTextGo.Active = piece is null;
        _costText.Text = piece is null ? "" : PriceText;
        _allSpecialAttrText?.Text = piece is null ? "" : ListPossibleEntries(piece.Cfg);
        _attrList.ShowPiece(_specialAttrItem, piece);
        // The popup lists entries for the selected piece, so it closes when there is none rather
        // than stay open and empty.
        if (piece is null)
            _allSpecialAttrGo.Active = false;
        else
            _itemDetail.ShowGraded(piece.Cfg);
    }

    private void Reset(Func<BagItem, bool> reset)
    {
        if (Selected is not { } piece || !reset(piece))
            return;

        // With the button off, a second click cannot start another reset during the effect. After
        // 0.5 seconds ShowItemDetail stops the effect, reads the piece again and enables the
        // button if one is still selected.
        _resetBtn.Interactable = false;
        _attrList.Go.Active = false;
        _effect?.Owner.Active = true;
        _effect?.Play();
        TimerManager.Instance.AddListener(EffectSeconds, ShowItemDetail);
    }
}
