using Varnhold.Game.Battle.Flow.Commanders;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Units;

/// <summary>What holds for a whole side of the battle.</summary>
public static class Sides
{
    public static E_CharacterType Opposite(this E_CharacterType side) =>
        side == E_CharacterType.Hero ? E_CharacterType.Monster : E_CharacterType.Hero;

    /// <summary>The player's attribute, or the enemy commander's.</summary>
    public static float GetAttributeValue(this E_CharacterType side, E_PlayerAttributeType type) =>
        side == E_CharacterType.Hero
            ? PlayerManager.Instance.GetPlayerAttrValueByType(type)
            : RoleManager.Instance.GetEnemyRoleAttrValue(type);
}
