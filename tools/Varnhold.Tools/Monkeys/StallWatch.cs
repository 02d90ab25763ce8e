namespace Varnhold.Tools.Monkeys;

/// <summary>Calls it a dead end when a situation has not changed for too long.</summary>
public sealed class StallWatch(TimeSpan patience)
{
    private string _situation = "";
    private TimeSpan _since;

    public bool IsSuspicious { get; private set; }

    public void See(string situation, TimeSpan now)
    {
        if (situation != _situation)
            (_situation, _since) = (situation, now);
        IsSuspicious = now - _since > patience / 10;
        if (now - _since > patience)
            throw new TimeoutException($"A dead end: {patience.TotalMinutes} minutes at {situation}.");
    }
}
