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
        var columns = new List<string>(fields.Count + 2)
        {
            PlatformServices.Clock.GetUtcNow().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture),
            Field(eventName),
        };
        foreach (KeyValuePair<string, string> f in fields) columns.Add(Field(f.Key) + "=" + f.Value);
        try
        {
            LocalServiceFiles.AppendFields(FileName, columns);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Analytics event not recorded: " + e.Message);
        }
    }

    // '=' separates a field's key from its value, so it is taken out of names and keys.
    private static string Field(string text) => text.Replace('=', '_');
}
