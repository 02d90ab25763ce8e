namespace Varnhold.Game.Core;

/// <summary>Something that wants to know when it leaves or enters a pool.</summary>
public interface IPoolItem
{
    /// <summary>Kept by the pool, for plain objects only.</summary>
    bool IsInPool { get; set; }

    void OnSpawn();

    void OnDeSpawn();
}
