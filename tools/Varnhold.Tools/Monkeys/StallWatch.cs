namespace Varnhold.Tools.Monkeys;

/// <summary>Calls it a dead end when a situation has not changed for too long, and remembers the longest that one has lasted.</summary>
public sealed class StallWatch(TimeSpan patience)
{
    private string _situation = "";
    private TimeSpan _since;

    public bool IsSuspicious { get; private set; }

    /// <summary>The longest that one situation has lasted so far, and which it was.</summary>
    public (TimeSpan Length, string Situation) Longest { get; private set; }

    public void See(string situation, TimeSpan now)
    {
        if (situation != _situation)
            (_situation, _since) = (situation, now);
        var length = now - _since;
        if (length > Longest.Length)
            Longest = (length, situation);
        IsSuspicious = length > patience / 10;
        if (length > patience)
            throw new TimeoutException($"A dead end: {patience.TotalMinutes} minutes at {situation}.");
    }
}
