namespace Merival.Engine;

/// <summary>An analytics service: named events with a few text fields.</summary>
public interface IAnalyticsSink
{
    void Send(string eventName, IReadOnlyList<KeyValuePair<string, string>> fields);
}
