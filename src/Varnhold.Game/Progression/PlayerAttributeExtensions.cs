using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression;

/// <summary>Prices, counts and limits are read from the player's attributes as whole numbers.</summary>
public static class PlayerAttributeExtensions
{
    /// <summary>The attribute's value in the current run, without its fraction.</summary>
    public static int WholeValue(this E_PlayerAttributeType type) => (int)PlayerManager.Instance.GetPlayerAttrValueByType(type);
}
