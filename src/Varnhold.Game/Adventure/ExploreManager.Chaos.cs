/*
 * Turns a chosen path card into one event for each node of the chaos map. SelectChaosPath stores
 * the path, draws the events and only then tells the listeners, which can read them through
 * GetChaosEventCfg.
 */
using Varnhold.Game.Adventure.Records;
using Varnhold.Game.App;
using Varnhold.Game.Core;

namespace Varnhold.Game.Adventure;

public sealed partial class ExploreManager
{
    /// <summary>The event waiting at a node of the chaos map; none until a path is chosen.</summary>
    public EventCfg? GetChaosEventCfg(int step) => _curChaosEventCfgDict.GetValueOrDefault(step);

    public void SelectChaosPath(ChaoticChoiceCfg cfg)
    {
        Run.Path = cfg.Group_Option;
        DrawChaosEvents();
        ActionManager.Instance.Invoke(EventKey.MapLevelHideSelectEvent);
        ActionManager.Instance.Invoke(EventKey.MapLevelChanged);
        GameManager.Instance.Save();
    }

    private void DrawChaosEvents()
    {
        _curChaosEventCfgDict.Clear();
        foreach (var (step, node) in _curChaosMapCfg)
        {
            var weights = new OrderedDictionary<int, int>();
            foreach (var (eventId, weight) in node.CandidatesOn(Path))
                weights[eventId] = weight;
            // A node without candidates on this path gets no entry, so GetChaosEventCfg returns
            // null for it.
            if (weights.Count == 0)
                continue;

            // Each step has its own seed, so its draw does not depend on how many steps were drawn
            // before it.
            var random = new Random(GetRandomSeed(CurMapIndex, step, GlobalConstData.ChaosMode));
            _curChaosEventCfgDict[step] = EventCfg.Get(Util.GetWeightId(weights, random));
        }
    }
}
