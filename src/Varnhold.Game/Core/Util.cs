using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Varnhold.Engine.Loop;
using Varnhold.Engine.Maths;
using Varnhold.Game.Core.Logging;

namespace Varnhold.Game.Core;

/// <summary>Weighted picks, time conversions and the backend's signature.</summary>
public static class Util
{
    private const float Tolerance = 0.01f;

    /// <summary>Picks with the global generator; 0 means that nothing was picked.</summary>
    public static int GetWeightId(IReadOnlyCollection<KeyValuePair<int, float>> idWeightDict)
    {
        var total = idWeightDict.Aggregate(0f, (sum, entry) => sum + entry.Value);
        return Pick(idWeightDict, Rng.Range(0f, total), total);
    }

    /// <inheritdoc cref="GetWeightId(IReadOnlyCollection{KeyValuePair{int, float}})"/>
    public static int GetWeightId(IReadOnlyCollection<KeyValuePair<int, int>> idWeightDict) =>
        GetWeightId([.. idWeightDict.Select(entry => KeyValuePair.Create(entry.Key, (float)entry.Value))]);

    /// <summary>Picks with a seeded generator. The first entry gets one chance more than its weight, and the last one fewer.</summary>
    public static int GetWeightId(IReadOnlyCollection<KeyValuePair<int, int>> idWeightDict, Random random)
    {
        if (idWeightDict.Count == 0)
            return 0;

        var total = idWeightDict.Sum(entry => entry.Value);
        return Pick(idWeightDict, random.Next(Math.Max(0, total)), total);
    }

    public static List<T> GetRandomList<T>(IEnumerable<T> originList)
    {
        List<T> remaining = [.. originList];
        var shuffled = new List<T>(remaining.Count);
        while (remaining.Count > 0)
        {
            var index = Rng.Range(0, remaining.Count);
            shuffled.Add(remaining[index]);
            remaining.RemoveAt(index);
        }

        return shuffled;
    }

    public static float MiniSecondToSecond(int timeMs) => timeMs * 0.001f;

    /// <summary>Rounds up.</summary>
    public static int SecondToMiniSecond(float timeS) => Scalar.CeilToInt(timeS * 1000f);

    public static bool IsEquals(float a, float b) => MathF.Abs(a - b) < Tolerance;

    public static string CalculateMD5(string input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));

    public static string GenerateSignature(string packageId, string time, string key) => CalculateMD5(packageId + time + key);

    /// <summary>UTC milliseconds since the start of the year 1, as the backend counts them.</summary>
    public static long GetTimestamp() => Runtime.Host.UtcNow.Ticks / TimeSpan.TicksPerMillisecond;

    private static int Pick<T>(IEnumerable<KeyValuePair<int, T>> weights, T roll, T total) where T : INumber<T>
    {
        var sum = T.Zero;
        foreach (var (id, weight) in weights)
        {
            sum += weight;
            if (sum >= roll)
                return id;
        }

        AdvDebug.Error($"没有随机到任何值：权重和为{total}");
        return 0;
    }
}
