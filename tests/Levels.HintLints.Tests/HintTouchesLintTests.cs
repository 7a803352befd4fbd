using System.Globalization;
using Merival.Tools.Hints;

namespace Merival.Levels.Tests;

/// <summary>
/// What each quest's hint shows, from a run of the level's solution cut as the hint tool cuts it: every touch of a
/// recording belongs to the quest the solution closed next after it. A hint shows a touch of its own quest first,
/// within its first ten seconds, and shows only touches the game took where and in the view they were made (no step
/// back through the player's own back button, no tap on nothing).
/// </summary>
[Collection("Game")]
public sealed class HintTouchesLintTests
{
    /// <summary>Seconds into a hint by which it shows its first touch.</summary>
    private const float FIRST_TOUCH_WITHIN = 10f;

    /// <summary>
    /// Hints that open with a ride, a step of their quest made without a touch, and the seconds it takes, which the
    /// first touch may come later by: level 60's RiseTrack2 begins with the cart backing from the big gate along route
    /// B to the second temple's dock, some 6 s, before the handle is set below the ladders.
    /// </summary>
    private static readonly Dictionary<(int Level, string Quest), float> RIDES = new() { [(60, "RiseTrack2")] = 6f };

    /// <summary>Seconds within which a touch the hint shows and one of the recording's presses are the same.</summary>
    private const float SAME_TIME = 0.02f;

    private static readonly Dictionary<int, HintRecording.Result> recorded = new();

    private static HintRecording.Result Recorded(int level)
    {
        if (recorded.TryGetValue(level, out HintRecording.Result? result)) return result;
        using (var play = new Playthrough(level)) result = HintRecording.record(play, LevelCatalogue.Of(level).Solution!);
        return recorded[level] = result;
    }

    [Theory]
    [MemberData(nameof(LevelCatalogue.Solved), MemberType = typeof(LevelCatalogue))]
    public void EveryHintShowsItsOwnQuestsTouchFirstAndOnlyTouchesTheGameTakes(int level)
    {
        HintRecording.Result result = Recorded(level);
        var faults = new List<string>();
        foreach ((string quest, WalkthroughSystem.RecordingCompressed recording) in result.Recordings)
        {
            HintTouch[] shown = Shown(result.Touches![quest], recording, out float[] strays);
            foreach (float press in strays)
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"the hint for {quest} shows a touch at {press:0.0} s that the run never made"));
            foreach (HintTouch touch in shown.Where(t => !t.Taken))
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture,
                    $"the hint for {quest} shows a touch at {touch.Time:0.0} s that the game did not take there ({touch.Under ?? "nothing"} under it)"));
            }
            float within = FIRST_TOUCH_WITHIN + RIDES.GetValueOrDefault((level, quest));
            if (shown.Length > 0 && (shown[0].Quest != quest || shown[0].Time >= within))
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture,
                    $"the hint for {quest} first shows a touch of {shown[0].Quest ?? "no quest"} at {shown[0].Time:0.0} s ({shown[0].Element ?? "no element"})"));
            }
        }
        Assert.True(faults.Count == 0, $"level {level}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// The touches of the stretch whose press the recording's finger shows, in order, and the presses it shows that
    /// match no touch of the run.
    /// </summary>
    private static HintTouch[] Shown(IReadOnlyList<HintTouch> touches, WalkthroughSystem.RecordingCompressed recording, out float[] strays)
    {
        float[] presses = Presses(recording.finger).ToArray();
        strays = presses.Where(p => !touches.Any(t => MathF.Abs(t.Time - p) < SAME_TIME)).ToArray();
        return touches.Where(t => presses.Any(p => MathF.Abs(t.Time - p) < SAME_TIME)).ToArray();
    }

    /// <summary>The times at which a recording's finger goes down.</summary>
    private static IEnumerable<float> Presses(WalkthroughSystem.FingerData[] finger)
    {
        for (int i = 0; i < finger.Length; i++)
        {
            bool down = finger[i].state is (byte)FingerState.Down or (byte)FingerState.Moving;
            bool before = i > 0 && finger[i - 1].state is (byte)FingerState.Down or (byte)FingerState.Moving;
            if (down && !before) yield return finger[i].timestamp;
        }
    }

    /// <summary>
    /// Quests whose hint must show a touch in time: the element the touch goes to (ending so; none for the quest's
    /// first touch shown), the seconds by which it shows, and a part no touch the hint shows may lie on.
    /// </summary>
    public static TheoryData<int, string, string?, float, string?> NeededTouches => new()
    {
        // Asked with the portal key in the inventory, the player needs the ground path: no step back may show as a
        // tap on the note panel.
        { 112, "GetPortalKey-PlacePortalKey", "GroundPath", 10f, "NotePanel" },
        // Asked at the portal with the portal key just taken from the board beside it, the hint shows the key set
        // in the portal soon, not after a walk out to the room and back.
        { 150, "PlacePortalKey", "PortalKeyTarget", 6f, null },
        // Asked at the riser with its doors still shut, the hint shows its puzzle played, not the key taken from
        // behind doors already open.
        { 24, "GetPortalKey", "empRiserPuzzle.Riser.lock2", 15f, null },
        // The boards, whose steps take far longer than ten seconds, show their first step at once.
        { 23, "SnakePuzzle1", null, 2f, null },
        { 23, "SnakePuzzle2", null, 2f, null },
        { 23, "SnakePuzzle3", null, 2f, null },
        { 23, "SnakePuzzle4", null, 2f, null },
        { 23, "MovingSnake", null, 2f, null },
        { 22, "SolveLeftTemplePuzzle1", null, 2f, null },
        { 22, "SolveLeftTemplePuzzle2", null, 2f, null },
        { 22, "SolveRightTemplePuzzle1", null, 2f, null },
        { 22, "GetKeyForUpstairsRightTemple", null, 2f, null },
        { 22, "UseKeyForUpstairsRightTemple", null, 2f, null },
        { 22, "SolveUpstairsRightTemplePuzzle", null, 2f, null },
        { 22, "PullLever", null, 2f, null },
        { 22, "SolveRightTemplePuzzleRotating", null, 2f, null },
        { 22, "SolveWatermillPuzzle", null, 2f, null },
    };

    [Theory]
    [MemberData(nameof(NeededTouches))]
    public void AHintShowsTheTouchItsQuestNeedsInTime(int level, string quest, string? element, float within, string? never)
    {
        HintRecording.Result result = Recorded(level);
        HintTouch[] shown = Shown(result.Touches![quest], result.Recordings.Single(r => r.Quest == quest).Recording, out _);
        HintTouch? needed = shown.Where(t => element == null || (t.Element?.EndsWith(element, StringComparison.Ordinal) ?? false))
            .Select(t => (HintTouch?)t).FirstOrDefault();
        Assert.True(needed is HintTouch found && found.Time < within && found.Quest == quest,
            $"the hint for {quest} of level {level} shows {element ?? "its first touch"} " + (needed is HintTouch late ? $"at {late.Time:0.0} s" : "never"));
        if (never != null) Assert.DoesNotContain(shown, t => (t.Element ?? t.Under)?.Contains(never, StringComparison.Ordinal) ?? false);
    }
}
