namespace Varnhold.Game.Battle.Flow.Records;

/// <summary>The extern data of a magic-card bag item. Every read gives a fresh copy, so a change has to be written back.</summary>
public sealed class CardItemData
{
    /// <summary>The <see cref="EquipIndex"/> of a card that a gem put into the hand during a fight; it sorts after the deck.</summary>
    public const int HandOnlyIndex = 10;

    /// <summary>The deck slot 0 to 9, -1 outside the deck, or <see cref="HandOnlyIndex"/>.</summary>
    public int EquipIndex = -1;

    /// <summary>The gem ids in the three sockets; 0 or less is an empty socket.</summary>
    public int[] GemArray = new int[3];

    /// <summary>How often a gem has brought the card back to the hand.</summary>
    public int BackCount;

    /// <summary>On a card that came back to the hand, the id of the bag item it was copied from.</summary>
    public ulong Uid;

    /// <summary>The card has just been put into the hand and its arrival is still to be shown.</summary>
    public bool IsTempNewCard;

    public bool IsTriggerRecoverMp;
}
