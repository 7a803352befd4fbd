namespace Merival.Engine;

/// <summary>
/// Values read or made from the assets folder once per process: an engine reset keeps them, and they are made
/// again only after the assets folder changed (tests point it at folders of their own). For values that nobody
/// changes once they are made, such as painted stand-in images, parsed fonts and the sound tables.
/// </summary>
public sealed class AssetsCache<TValue>
{
    private readonly Dictionary<string, TValue> values = new(StringComparer.Ordinal);
    private string? folder;

    /// <summary>The value made for this key from the current assets folder, made now when there is none yet.</summary>
    public TValue GetOrAdd(string key, Func<string, TValue> make)
    {
        string current = Application.AssetsPath;
        if (folder != current)
        {
            values.Clear();
            folder = current;
        }
        if (!values.TryGetValue(key, out TValue? value))
        {
            value = make(key);
            values[key] = value;
        }
        return value;
    }
}
