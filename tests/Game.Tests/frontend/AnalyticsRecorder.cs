namespace Merival.Game.Tests.frontend;

/// <summary>Keeps each analytics event as its name followed by " key=value" per field.</summary>
public sealed class AnalyticsRecorder(List<string> sent) : IAnalyticsSink
{
    public void Send(string eventName, IReadOnlyList<KeyValuePair<string, string>> fields)
        => sent.Add(eventName + string.Concat(fields.Select(f => " " + f.Key + "=" + f.Value)));
}
