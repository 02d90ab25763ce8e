using System.Numerics;
using Varnhold.Game.Adventure;
using Varnhold.Game.App;
using Varnhold.Game.App.Records;
using Varnhold.Game.Battle.Flow.Commanders;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Core;
using Varnhold.Game.Meta.Quests;
using Varnhold.Game.Meta.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Items;
using Varnhold.Game.Progression.Records;
using Varnhold.Game.UI.Prompts;

namespace Varnhold.Game.Battle.Flow.Cards;

/// <summary>The rules of playing a card from the hand.</summary>
public static class PlayerCast
{
    /// <summary>Whether the card can be paid and has the target it needs; if not, a toast says why.</summary>
    public static bool IsCanUseCard(int cost, CardAim aim, int targetCount)
    {
        if (PlayerManager.Instance.CurCost < cost)
        {
            TipHandle.ShowSmallTip("UI_magiccard_NO1");
            return false;
        }

        if (aim.Pointer != E_CardPointerType.One)
            return true;

        if (targetCount == 0)
            TipHandle.ShowSmallTip("UI_magiccard_NO2");

        return targetCount == 1;
    }

    /// <summary>Pays for the card of <paramref name="item"/> and casts it at <paramref name="point"/>.</summary>
    public static void Cast(Card card, BagItem item, int cost, Vector2 point, List<Character> targets)
    {
        if (cost > 0)
            PlayerManager.Instance.ChangeCost(-cost);

        // The actions work out their amounts as they are aimed, so the gems have to count already.
        ItemHandle.ModifierCardGemAttr(item);
        card.Preset(point, targets);
        ItemHandle.ClearCardGemAttr();

        BattleManager.Instance.CardCancelSpell();
        Start(card, item);
        card.Announce();

        QuestManager.Instance.RecordGameQuest(E_QuestType.SpellEffectMagicCard, [card.Cfg.Group_Player]);
        MarkCardUsed();

        // The tutorial waits for particular cards by this name.
        ActionManager.Instance.Invoke(card.Cfg.AttrDes);
    }

    private static void Start(Card card, BagItem item)
    {
        var run = ExploreManager.Instance;
        if (RoleManager.Instance.PlayTimeline(card.GetTimelineName(Math.Max(run.ExplorePlayer1, run.ExplorePlayer2)), card, item))
        {
            ActionManager.Instance.Invoke(EventKey.UseCard);
            return;
        }

        ItemHandle.ModifierCardGemAttr(item);
        BattleStateHandle.Instance.UseCardBySkip(card);
        ActionManager.Instance.Invoke(EventKey.DragCardEnd);
        ActionManager.Instance.Invoke(EventKey.UseCard);
        ItemHandle.ClearCardGemAttr();
    }

    /// <summary>The mark belongs to the saved normal run, which a cast in another mode must not spoil.</summary>
    private static void MarkCardUsed()
    {
        if (GameManager.Instance.Mode != E_GameMode.Normal || QuestData.Instance.IsUsedCard)
            return;

        QuestData.Instance.IsUsedCard = true;
        GameManager.Instance.SaveQuests();
    }
}
