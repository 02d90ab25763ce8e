using Varnhold.Game.Progression;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Flow;

/// <summary>The life of the adventure group: defeats cost it, and the run ends when it is gone.</summary>
public static class GroupLife
{
    public static int Current => E_PlayerAttributeType.AdventureGroupLife.WholeValue();

    public static float Maximum => PlayerManager.Instance.GetPlayerAttrValueByType(E_PlayerAttributeType.MaximumLifeOfAdventureGroup);

    public static void Change(int delta) => PlayerManager.Instance.ChangePlayerAttrValue(E_PlayerAttributeType.AdventureGroupLife, delta);
}
