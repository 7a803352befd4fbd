using System.Globalization;
using Merival.Playthroughs;

namespace Merival.Tools.StateFiles;

/// <summary>
/// `state-files LEVEL DIR [notes]`: plays the level's scripted solution headless (with `notes`, its note route,
/// the solution's `TakeTheNotes`) and, each time a quest is solved, the inventory changes or the camera comes to
/// another view, writes the level's state file as it stands into DIR, named by its turn and what changed. A
/// copy put in a data folder as "Merival-LevelId" + LEVEL + ".save" lets a player in the window continue from that
/// point of the run (Continue, or I in developer mode).
/// </summary>
public sealed class StateFilesTool : ITool
{
    /// <summary>Frames after a change before the file is written, so that the element a tap set off has come to rest.</summary>
    private const int SETTLE_FRAMES = 90;

    /// <summary>Seconds each gesture waits once its view has settled, longer than the settling above.</summary>
    private const float HOLD_SECONDS = 2f;

    public string Name => "state-files";

    public string Summary => "writes a level's state file at each quest solved, inventory change and view of its solution";

    public int Run(string[] args)
    {
        bool notes = args.Length == 3 && args[2] == "notes";
        LevelSolution? solution = (args.Length == 2 || notes) && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int levelId)
            ? LevelSolution.For(levelId) : null;
        Action<Playthrough>? run = solution == null ? null : notes ? NoteRoute(solution) : solution.Play;
        if (solution == null || run == null)
        {
            Console.Error.WriteLine("usage: state-files LEVEL DIR [notes] (a level with a scripted solution; notes: one with a note route)");
            return 2;
        }
        string folder = Path.GetFullPath(args[1]);
        Directory.CreateDirectory(folder);
        using var play = new Playthrough(solution.LevelId);
        play.Start();
        // Each gesture waits until the file of the view it starts from has been written.
        play.HoldBeforeGesture = HOLD_SECONDS;
        var watch = new Watch(play, folder);
        play.Host.AfterFrame = watch.Frame;
        try
        {
            run(play);
        }
        catch (Exception e) when (e is PlaythroughFailure or InvalidOperationException)
        {
            Console.Error.WriteLine($"Level {solution.LevelId}: the {(notes ? "note route" : "solution run")} failed: {e.Message}");
            return 1;
        }
        finally
        {
            play.Host.AfterFrame = null;
        }
        return 0;
    }

    /// <summary>The solution's note route, its static `TakeTheNotes(Playthrough)`, or none.</summary>
    private static Action<Playthrough>? NoteRoute(LevelSolution solution) =>
        solution.GetType().GetMethod("TakeTheNotes", [typeof(Playthrough)]) is { IsStatic: true } method
            ? method.CreateDelegate<Action<Playthrough>>() : null;

    /// <summary>Notices what each frame changed and writes the state file once the change has settled.</summary>
    private sealed class Watch(Playthrough play, string folder)
    {
        private string[] open = LevelBase.openQuests.ToArray();
        private string items = Items();
        private string? view = play.CurrentCamera?.name;
        private string pending = "";
        private int wait = -1;
        private int turn;

        private static string Items() =>
            string.Join(",", CameraControls.inventory.Select(i => i == null ? "-" : i.itemId.ToString(CultureInfo.InvariantCulture)));

        public void Frame()
        {
            string[] openNow = LevelBase.openQuests.ToArray();
            foreach (string solved in open.Except(openNow)) pending += "-" + solved;
            string itemsNow = Items();
            if (itemsNow != items) pending += "-items";
            string? viewNow = play.CurrentCamera?.name;
            if (viewNow != view) pending += "-" + viewNow;
            if ((!open.SequenceEqual(openNow) || itemsNow != items || viewNow != view) && wait < 0) wait = SETTLE_FRAMES;
            open = openNow;
            items = itemsNow;
            view = viewNow;
            if (wait < 0 || --wait > 0) return;
            wait = -1;
            string saved = CameraControls.levelSavePath(play.LevelId);
            // A finished level keeps no state file.
            if (!CameraControls.saveLevel() || !File.Exists(saved)) return;
            string name = string.Create(CultureInfo.InvariantCulture, $"{turn++:000}{pending}.save");
            File.Copy(saved, Path.Combine(folder, name), true);
            Console.WriteLine(name + (open.Length > 0 ? "  (first open: " + open[0] + ")" : ""));
            pending = "";
        }
    }
}
