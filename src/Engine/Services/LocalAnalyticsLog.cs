namespace Merival.Engine;

/// <summary>
/// Analytics kept on this machine: one line per event in "LocalServices/Analytics.log" (the UTC time, the
/// event name and its fields as key=value, separated by tabs). A failure to write is logged and dropped.
/// </summary>
public sealed class LocalAnalyticsLog : IAnalyticsSink
{
    public const string FileName = "Analytics.log";

    public void Send(string eventName, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var parts = new List<string>(fields.Count + 2)
        {
            PlatformServices.Clock.GetUtcNow().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture),
            Field(eventName),
        };
        foreach (KeyValuePair<string, string> f in fields) parts.Add(Field(f.Key) + "=" + Field(f.Value));
        try
        {
            LocalServiceFiles.AppendLine(FileName, string.Join('\t', parts));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Analytics event not recorded: " + e.Message);
        }
    }

    // Tabs and '=' separate the parts of a line, so they are taken out of names and values.
    private static string Field(string text) => LocalServiceFiles.OneLine(text).Replace('=', '_');
}
