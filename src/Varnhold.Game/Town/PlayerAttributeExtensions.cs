using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Town;

/// <summary>The town reads its prices, counts and limits from the player's attributes, always as whole numbers.</summary>
internal static class PlayerAttributeExtensions
{
    /// <summary>The attribute's value in the current run, without its fraction.</summary>
    public static int WholeValue(this E_PlayerAttributeType type) => (int)PlayerManager.Instance.GetPlayerAttrValueByType(type);
}
