/*
 * Shows an entry by turning on the root of its type and turning off the others. Achievements are
 * drawn with this class's own controls; the other types go to a nested view, which InnerView
 * creates on first use. CollectionTab reuses one instance per list cell, so SetData must overwrite
 * whatever the last entry left behind.
 */
using System.Numerics;
using Varnhold.Engine.Maths;
using Varnhold.Engine.Scene;
using Varnhold.Engine.UI;
using Varnhold.Game.Config;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Meta.Screens.Quests;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.Progression.Screens.Cards;
using Varnhold.Game.UI;
using Varnhold.Game.UI.Effects;
using Varnhold.Game.UI.Views;

namespace Varnhold.Game.Meta.Screens.Collection;

/// <summary>An entry of the collection. It has a root for every kind of entry, and shows the one that its data asks for.</summary>
public sealed class UICollectionItem : UIItemBase
{
    private const float CardHoverScale = 1.1f;

    /// <summary>
    /// The two axes differ: a card of 100 by 100 is shown as 78 by 75.
    /// </summary>
    private static readonly Vector2 CardScale = new(0.78f, 0.75f);
    private static readonly Color FoundColor = Color.Parse("#DFC69E");
    private static readonly Color MissingColor = Color.Parse("#C7C7C7");

    /// <summary>
    /// Keyed by type and not by view class, because enemies and soldiers share a class but sit
    /// under different roots.
    /// </summary>
    private readonly Dictionary<E_CollectionType, UIItemBase> _innerViews = [];

    [Child] private Image Image_AchievementIcon = null!;
    [Child] private Label Text_AchievementName = null!;
    [Child] private Label Text_AchievementDes = null!;

    public override void SetData(object? data, int index)
    {
        base.SetData(data, index);
        var (type, id) = (CollectionData)data!;
        foreach (var kind in Enum.GetValues<E_CollectionType>())
            RootOf(kind).Active = kind == type;

        // Enemies and soldiers fall through to the last branch, and so would a type added to the
        // enum without a branch of its own.
        if (type == E_CollectionType.Achievement)
            ShowAchievement(id);
        else if (type == E_CollectionType.Card)
            ShowCard(id);
        else if (type == E_CollectionType.SacredObject)
            ShowRelic(id);
        else
            InnerView<UICollectionSoldierItem>(type).SetData(id, index);
    }

    /// <summary>
    /// The object's name is built from the enum member, such as Root_Card, so renaming a member
    /// breaks the lookup. SetData asks for the root of every type, whichever one it shows.
    /// </summary>
    private SceneObject RootOf(E_CollectionType type) => Require<SceneObject>($"Root_{type}");

    /// <summary>
    /// A type must be asked for with the same T each time, or the cast of the stored view fails.
    /// </summary>
    private T InnerView<T>(E_CollectionType type) where T : UIItemBase, new()
    {
        if (_innerViews.TryGetValue(type, out var view))
            return (T)view;

        view = _innerViews[type] = new T();
        // The view is bound to the root's first child, so that child must exist and stay first.
        view.Init(RootOf(type).Children[0]);
        return (T)view;
    }

    private void ShowAchievement(int id)
    {
        var cfg = QuestCfg.Get(id);
        var isFound = QuestManager.Instance.IsAchievementUnLock(id);
        UIHandle.LoadSprite(Image_AchievementIcon, UIAchievementItem.GetAchievementIcon(cfg.Icon));
        Text_AchievementName.ShowText(cfg.Name);
        Text_AchievementDes.ShowText(cfg.Des);
        Text_AchievementName.Color = Text_AchievementDes.Color = isFound ? FoundColor : MissingColor;
        // Set for found and missing entries alike, so that a reused cell loses the grey of the
        // entry before it.
        Image_AchievementIcon.Owner.GetOrAdd<UIGreyEffect>().SetGrey(!isFound);
        RootOf(E_CollectionType.Achievement).GetOrAdd<UIGreyEffect>().SetGrey(!isFound);
    }

    private void ShowCard(int itemId)
    {
        var card = InnerView<UICardItem>(E_CollectionType.Card);
        // The item is built from the id just for display, since an entry need not be something the
        // player holds.
        card.SetData(new BagItem(itemId, ItemType.MagicCard), Index);
        card.gameObject.LocalScale = CardScale;
        card.SetScaleAnimActive(true, CardHoverScale);
    }

    private void ShowRelic(int itemId)
    {
        var relic = InnerView<UICollectionSacredObjectItem>(E_CollectionType.SacredObject);
        relic.SetData(new BagItem(itemId, ItemType.SacredObject), Index);
        // The item does not carry the found state, so it is passed separately, after SetData.
        relic.SetItemIsHandbook(CollectionEntries.IsRelicFound(itemId));
    }

    /// <summary>An achievement, a soldier or an item, by the id that its type goes by.</summary>
    public sealed record CollectionData(E_CollectionType Type, int Id);
}
