/*
 * Marks each used-up soldier with a trail effect at its place, then flies all trails to the merged
 * soldier's place and bursts two effects there. The caller absorbs every consumed soldier or shop
 * offer first and calls Play last, since only trails already listed get moved. Arrive runs once
 * the flight time is over and returns the trails to the pool. The list is not emptied afterwards,
 * so one instance serves one merge.
 */
using System.Numerics;
using Varnhold.Engine.Animation;
using Varnhold.Engine.Scene;
using Varnhold.Game.Battle.Units.Board;
using Varnhold.Game.Battle.Units.Records;
using Varnhold.Game.Core;
using Varnhold.Game.Progression.Records;

namespace Varnhold.Game.Battle.Flow.Screens;

/// <summary>The show of a merge on the preparation screen: the soldiers that are used up dissolve and fly into the new one.</summary>
internal sealed class MergeShow(UIReadyPanel screen, SoldierData merged)
{
    private const float TrailScale = 0.2f;
    private const float FlightSeconds = 0.4f;
    private const float BlastSeconds = 2;

    private readonly List<SceneObject> _trails = [];

    /// <summary>
    /// Fixed at construction, so the merged soldier must already have its final place.
    /// </summary>
    private readonly Vector2 _target = merged.IsBattle
        ? SlotManager.Instance.GetHeroSlot(merged.Row, merged.Column).Pos
        : screen.GetSoldierCombineEffectPosByIndex(merged.Column);

    /// <summary>Sends a consumed soldier on its way, unless it already is where the new one will be.</summary>
    public void Absorb(SoldierData soldier)
    {
        // Row counts only on the board; on the bench, equal columns alone mean the same place.
        if (soldier.IsBattle == merged.IsBattle && soldier.Column == merged.Column && (!soldier.IsBattle || soldier.Row == merged.Row))
            return;

        if (soldier.IsBattle)
        {
            var cell = SlotManager.Instance.GetHeroSlot(soldier.Row, soldier.Column);
            cell.Dissolution(AddTrail(cell.Pos));
        }
        else
        {
            var item = screen.GetSoldierItem(soldier.Column);
            item.Dissolution(AddTrail(item.GetCombineEffectPos()));
        }
    }

    public void Absorb(UIGoodsItem offer) => offer.Dissolution(AddTrail(offer.GoodsScreenPos));

    public void Play()
    {
        foreach (var trail in _trails)
            trail.TweenPosition(_target, FlightSeconds);

        // Every trail takes the same 0.4 seconds whatever its distance, so one timer covers them
        // all.
        Tween.After(FlightSeconds, Arrive);
    }

    /// <summary>Starts a trail, and gives the direction in which its soldier dissolves.</summary>
    private Vector2 AddTrail(Vector2 start)
    {
        // The direction points away from the target: start (3, 1) and target (1, 1) give (2, 0).
        _trails.Add(Spawn(GlobalConstData.CombineFlyEffectName, start, TrailScale));
        return start - _target;
    }

    private void Arrive()
    {
        foreach (var trail in _trails)
        {
            trail.StopTweens();
            PoolManager.DeSpawn(trail);
        }

        Flash(GlobalConstData.CombineEffectName);
        // Any star count other than 2 gets the three-star effect.
        Flash(SoldierCfg.Get(merged.SoldierId).Star == 2 ? GlobalConstData.Combine2StarEffectName : GlobalConstData.Combine3StarEffectName);
    }

    private void Flash(string template)
    {
        var effect = Spawn(template, _target, scale: 1);
        TimerManager.Instance.AddListener(BlastSeconds, () => PoolManager.DeSpawn(effect));
    }

    private SceneObject Spawn(string template, Vector2 position, float scale)
    {
        var effect = PoolManager.Spawn(template);
        effect.SetParent(screen.gameObject, keepWorld: false);
        effect.LocalScale = new Vector2(scale);
        effect.Position = position;
        return effect;
    }
}
