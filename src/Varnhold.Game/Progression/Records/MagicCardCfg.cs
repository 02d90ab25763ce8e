using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Config;

namespace Varnhold.Game.Progression.Records;

/// <summary>A magic card in one quality.</summary>
public sealed class MagicCardCfg : JsonCfg<MagicCardCfg>
{
    public int Id;

    /// <summary>The <see cref="Group_Player"/> of cards that belong to no commander.</summary>
    public const int NeutralPlayer = 99;

    public int MagicId;
    public string Name = null!;

    /// <summary>Shared by all qualities of the card.</summary>
    public string MagicCardId = null!;
    public string Res = null!;
    public string CardFrameResources = null!;
    public string CardFaceResources = null!;
    public string AttackDes = null!;
    public string TypeDes = null!;
    public string AttrDes = null!;
    public E_CardPointerType Type;
    public string PointerType = null!;
    public float Long;
    public float Wide;
    public E_CharacterType Target;
    public int Cost;
    public int Group_Quality;
    public int Group_Player;
    public List<string> TimeLine = null!;
    public List<string> SkipTimeLine = null!;
    public int ItemId;

    /// <summary>The gem kinds that cannot be inlaid in this card.</summary>
    public List<int> GemId = null!;
    public int GemNum;

    public string FacePath => "Card/CardIcon/" + CardFaceResources;

    public string FramePath => "Card/CardFrame/" + CardFrameResources;

    /// <summary>The mark in the colour of the card's quality.</summary>
    public string RarityPath => "Card/CardRare/CardRare_" + Group_Quality;
}
