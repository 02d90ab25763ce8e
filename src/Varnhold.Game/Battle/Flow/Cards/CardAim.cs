using System.Numerics;
using Varnhold.Game.Battle.Skills;
using Varnhold.Game.Battle.Skills.Records;
using Varnhold.Game.Battle.Units;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Flow.Cards;

/// <summary>The ground that a card covers around the point it is aimed at.</summary>
public sealed class CardAim
{
    private const float SingleTargetReach = 0.5f;
    private const int EveryUnit = 999;

    private readonly SeekTargetData _seekData;

    /// <param name="pointer">The shape.</param>
    /// <param name="side">The side whose units are hit.</param>
    /// <param name="length">The radius of a circle, or the height of a band.</param>
    /// <param name="width">The width of a band.</param>
    public CardAim(E_CardPointerType pointer, E_CharacterType side, float length, float width)
    {
        Pointer = pointer;
        Length = length;
        Width = width;

        var isBand = pointer is E_CardPointerType.LineHorizontal or E_CardPointerType.LineVertical;
        _seekData = new SeekTargetData
        {
            CharacterType = side,
            SkillSeekType = E_SkillSeekType.Range,
            TargetType = pointer == E_CardPointerType.All ? E_TargetType.AllEnemy : E_TargetType.CurTarget,
            RangeType = isBand ? E_RangeType.Rectangle : E_RangeType.Circle,
            CheckDistance = pointer == E_CardPointerType.One ? SingleTargetReach : length,
            CheckWidth = width,
            MaxSeekCount = isBand || pointer == E_CardPointerType.Circle ? EveryUnit : 1,
        };
    }

    public E_CardPointerType Pointer { get; }

    public float Length { get; }

    public float Width { get; }

    /// <summary>The aim of a player's card, widened or reshaped by the gem attributes that are applied at this moment.</summary>
    public static CardAim WithGems(MagicCardCfg cfg)
    {
        var extraRange = PlayerManager.Instance.GetPlayerAttrValueByType(E_PlayerAttributeType.MagicGemScope);
        var gemPointer = E_PlayerAttributeType.MagicCardPointerType.WholeValue();
        var pointer = gemPointer > 0 ? (E_CardPointerType)gemPointer : cfg.Type;
        return new CardAim(pointer, cfg.Target, cfg.Long + extraRange, cfg.Wide + extraRange);
    }

    /// <summary>Fills <paramref name="targets"/> with the units that the card would hit at <paramref name="point"/>.</summary>
    public void FindTargets(Vector2 point, List<Character> targets) => SkillHandle.FindTargets(point, _seekData, targets);
}
