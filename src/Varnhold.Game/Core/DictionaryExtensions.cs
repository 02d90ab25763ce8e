namespace Varnhold.Game.Core;

internal static class DictionaryExtensions
{
    /// <summary>The value under a key; an empty one is added first when there is none.</summary>
    public static TValue GetOrAdd<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key) where TValue : new()
    {
        if (!map.TryGetValue(key, out var value))
            map[key] = value = new TValue();
        return value;
    }
}
