using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Game.Adventure;
using Varnhold.Game.Core.Logging;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Progression.Rewards;

/// <summary>Draws item groups: the random tables behind rewards, shop stock, lotteries and synthesis.</summary>
public static class ItemGroupHandle
{
    private static Random Seeds => Runtime.Local<State>().Seeds;

    /// <summary>
    /// Appends what one draw of a group yields, which may be nothing even when the answer is true.
    /// The draw seeds the global generator, and leaves it seeded from the clock.
    /// </summary>
    /// <param name="specialRandomSeed">Makes the draw repeatable.</param>
    /// <param name="leftPlayerId">0 stands for the run's first commander.</param>
    /// <param name="rightPlayerId">0 stands for the run's second commander.</param>
    /// <param name="reports">Collects the faults that the draw finds in the table.</param>
    public static bool RandomItem(
        ItemGroupCfg? cfg,
        List<RandomItemInfo> result,
        int? specialRandomSeed = null,
        int leftPlayerId = 0,
        int rightPlayerId = 0,
        List<string>? reports = null)
    {
        if (cfg is null)
        {
            const string message = "传入的 ItemGroupCfg 数据为空，请检查!!!";
            AdvDebug.Critical(message, ItemGroupDraw.LogTag);
            reports?.Add("严重: " + message);
            return false;
        }

        var left = leftPlayerId == 0 ? ExploreManager.Instance.ExplorePlayer1 : leftPlayerId;
        var right = rightPlayerId == 0 ? ExploreManager.Instance.ExplorePlayer2 : rightPlayerId;
        var draw = new ItemGroupDraw(left, right, result, reports);
        if (!draw.CheckMatchCurPlayers(cfg))
            return false;

        Rng.Seed(specialRandomSeed ?? Seeds.Next());
        var wasDrawn = draw.ExecuteItemGroup(cfg);
        Rng.Seed(Rng.ClockSeed());
        return wasDrawn;
    }

    /// <summary>What one draw of a group yields for the run's commanders; possibly nothing.</summary>
    public static List<RandomItemInfo> Draw(int groupId, int? seed = null)
    {
        var result = new List<RandomItemInfo>();
        RandomItem(ItemGroupCfg.GetDataById(groupId), result, seed);
        return result;
    }

    /// <summary>Reads an entry of the form "content type:id:count".</summary>
    public static bool SplitTypeValue(string text, out int contentType, out int id, out int count)
    {
        contentType = id = count = 0;
        return text.Split(':') is [var typeText, var idText, var countText]
            && int.TryParse(typeText, out contentType)
            && int.TryParse(idText, out id)
            && int.TryParse(countText, out count);
    }

    private sealed class State
    {
        public Random Seeds { get; } = new(Rng.ClockSeed());
    }
}
