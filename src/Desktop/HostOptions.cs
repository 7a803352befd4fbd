namespace Merival.Desktop;

/// <summary>
/// The host's command line: "--smoke DIR [--scene NAME]... [--frames N] [--part K/N]", "--data DIR", "--developer",
/// "--testing", "--assume-no-display" and "--help".
/// </summary>
public sealed class HostOptions
{
    public const int DefaultSmokeFrames = 90;

    public const string Usage = "usage: Merival [--data DIR] [--developer] [--testing] [--assume-no-display] [--smoke DIR [--scene NAME]... [--frames N] [--part K/N]] [--help]";

    /// <summary>The folder for smoke-run screenshots; null for a normal run.</summary>
    public string? SmokeFolder { get; private set; }

    public List<string> Scenes { get; } = new();

    public int Frames { get; private set; } = DefaultSmokeFrames;

    /// <summary>
    /// The smoke run's share of its scenes, as "--part K/N": the K-th of N runs side by side takes the scenes at
    /// places K, K + N, K + 2N… of the whole list (1-based). A whole run is part 1 of 1.
    /// </summary>
    public (int Index, int Count) Part { get; private set; } = (1, 1);

    /// <summary>The developer keys and overlays are on.</summary>
    public bool Developer { get; private set; }

    /// <summary>The run starts in the developer scene of the input recorder instead of the main menu.</summary>
    public bool Testing { get; private set; }

    /// <summary>The folder given with "--data"; null when none was given.</summary>
    public string? DataFolder { get; private set; }

    /// <summary>
    /// The folder the run keeps its files in, given the player's data folder: the one "--data" names; else, for a
    /// testing run, the folder "Testing" inside the player's, so that a testing run never touches the player's
    /// progress, level states or log; else the player's own.
    /// </summary>
    public string RunDataFolder(string playersFolder)
    {
        if (DataFolder != null) return Path.GetFullPath(DataFolder);
        return Testing ? Path.Combine(playersFolder, TestRecorder.DATA_FOLDER) : playersFolder;
    }

    /// <summary>The usage line is asked for: the program prints it and ends.</summary>
    public bool Help { get; private set; }

    /// <summary>The program acts as if the machine had no display, so the message it gives then can be tested anywhere.</summary>
    public bool AssumeNoDisplay { get; private set; }

    /// <summary>The options, or null with a reason when the command line is not understood.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new HostOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--developer":
                    options.Developer = true;
                    continue;
                case "--testing":
                    options.Testing = true;
                    continue;
                case "--assume-no-display":
                    options.AssumeNoDisplay = true;
                    continue;
                case "--help":
                    options.Help = true;
                    continue;
            }
            if (arg is not ("--smoke" or "--scene" or "--frames" or "--part" or "--data"))
            {
                error = "unknown option: " + arg;
                return null;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = arg + " needs a value";
                return null;
            }
            string value = args[++i];
            switch (arg)
            {
                case "--smoke":
                    options.SmokeFolder = value;
                    break;
                case "--scene":
                    options.Scenes.Add(value);
                    break;
                case "--data":
                    options.DataFolder = value;
                    break;
                case "--part":
                    if (ParsePart(value) is not { } part)
                    {
                        error = "--part needs K/N with 1 <= K <= N: " + value;
                        return null;
                    }
                    options.Part = part;
                    break;
                default:
                    if (!int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = "--frames needs a whole number above 0: " + value;
                        return null;
                    }
                    options.Frames = frames;
                    break;
            }
        }
        if (options.SmokeFolder == null && (options.Scenes.Count > 0 || args.Contains("--frames") || args.Contains("--part")))
        {
            error = "--scene, --frames and --part belong to --smoke";
            return null;
        }
        return options;
    }

    /// <summary>"K/N" with 1 &lt;= K &lt;= N, else null.</summary>
    private static (int Index, int Count)? ParsePart(string value)
    {
        string[] halves = value.Split('/');
        return halves.Length == 2 && Whole(halves[0]) is int index && Whole(halves[1]) is int count && index >= 1 && index <= count
            ? (index, count)
            : null;
    }

    private static int? Whole(string text)
        => int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : null;
}
