namespace Merival.Engine;

/// <summary>
/// Application-wide facts and requests: folders, opening addresses, quitting, focus.
/// The host decides the folders at start-up; tests point them at temporary folders.
/// </summary>
public static class Application
{
    /// <summary>Environment variable that overrides the persistent data folder.</summary>
    public const string DataFolderVariable = "MERIVAL_DATA";

    /// <summary>Environment variable that overrides the assets folder.</summary>
    public const string AssetsFolderVariable = "MERIVAL_ASSETS";

    private static string? persistentDataPath;
    private static string? assetsPath;

    /// <summary>The folder for the run's files (progress, level states, screenshots, log): the player's, or the one the host gives a run of its own.</summary>
    public static string PersistentDataPath
    {
        get => persistentDataPath ??= DefaultDataFolder();
        set => persistentDataPath = value;
    }

    /// <summary>The root of the game's data loaded by path.</summary>
    public static string AssetsPath
    {
        get => assetsPath ??= FindAssetsFolder();
        set => assetsPath = value;
    }

    /// <summary>Files shipped beside the assets and read as they are (hint archives).</summary>
    public static string StreamingAssetsPath => Path.Combine(AssetsPath, "StreamingAssets");

    public static string Version { get; set; } = "1.0.0";

    /// <summary>True while the window has focus; the host keeps it up to date.</summary>
    public static bool IsFocused { get; set; } = true;

    public static bool QuitRequested { get; private set; }

    /// <summary>Opens an address in the platform's browser; the host installs the handler.</summary>
    public static Action<string> UrlHandler { get; set; } = static url => Log.Info("Open address: " + url);

    /// <summary>Asks the host to end the application after the current frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Opens an address; only http and https addresses are passed on.</summary>
    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Refused to open address: " + url);
            return;
        }
        UrlHandler(uri.AbsoluteUri);
    }

    /// <summary>The player's data folder: the environment variable's folder, else the user's application data folder.</summary>
    public static string DefaultDataFolder()
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable(DataFolderVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "merival-user");
        return Path.Combine(root, "Merival");
    }

    /// <summary>The environment variable's folder, else the nearest "assets" folder above the program.</summary>
    private static string FindAssetsFolder()
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable(AssetsFolderVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }

    internal static void ResetRequests() => QuitRequested = false;
}
