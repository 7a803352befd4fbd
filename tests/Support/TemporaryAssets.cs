namespace Merival.Testing;

/// <summary>
/// An assets folder of a test's own, under its data folder, holding copies of the named shipped resources and
/// whatever the test writes; the engine reads its resources from it until the test ends.
/// </summary>
public sealed class TemporaryAssets : IDisposable
{
    private readonly string shipped = Application.AssetsPath;

    public TemporaryAssets(TestHost host, params string[] copiedResources)
    {
        Folder = Path.Combine(host.DataFolder, "assets");
        foreach (string resource in copiedResources)
        {
            string target = Path.Combine(Folder, resource);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(shipped, resource), target);
        }
        Directory.CreateDirectory(Folder);
        Application.AssetsPath = Folder;
    }

    public string Folder { get; }

    /// <summary>Writes a file at the resource path, with its folders.</summary>
    public string Write(string resource, string text)
    {
        string path = Path.Combine(Folder, resource);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose() => Application.AssetsPath = shipped;
}
