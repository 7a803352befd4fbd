using Merival.Tools.Hints;

namespace Merival.Tools.Tests.Hints;

/// <summary>
/// Every touch belongs to the quest the solution closes next after it; a quest's hint starts where the camera rests
/// in the view of its own first touch (at most a hold before it) and ends before the run's next touch.
/// </summary>
public sealed class QuestStartTests
{
    private const float HOLD = 0.8f, LEAD = 0.4f;

    /// <summary>A tap on an element at the time, or (element none) a tap on the back button.</summary>
    private static RecordedTouch Tap(float at, string? element = "part") => new(at, at + 0.05f, element, null, element == null, false, false);

    /// <summary>
    /// A run of quest A (open from 0, solved at solvedA) and B (solved at solvedB, first open until then when its
    /// time is negative), with the taps and the camera walking during the walks (from, to): A's hint window.
    /// </summary>
    private static QuestWindow WindowOfA(RecordedTouch[] taps, (float From, float To)[] walks, float solvedA, float? solvedB)
    {
        var quests = new QuestLog();
        quests.Observe(0f, solvedB == null ? ["A"] : solvedB < 0f ? ["B", "A"] : ["A", "B"]);
        solvedB = solvedB == null ? null : MathF.Abs(solvedB.Value);
        if (solvedB is float b && b < solvedA) quests.Observe(b, ["A"]);
        quests.Observe(solvedA, solvedB is float later && later > solvedA ? ["B"] : []);
        if (solvedB is float last && last > solvedA) quests.Observe(last, []);
        var camera = new TimedTrack<CameraPose>(CameraPose.Blend);
        float x = 0f;
        float runEnd = MathF.Max(solvedA, solvedB ?? 0f) + 1f;
        for (int i = 0; i * 0.1f <= runEnd; i++)
        {
            float t = i * 0.1f;
            if (walks.Any(w => t > w.From + 1e-4f && t <= w.To + 1e-4f)) x += 1f;
            camera.Add(t, new CameraPose(new Vector3(x, 0f, 0f), Quaternion.Identity));
        }
        QuestWindow window = quests.Windows(1f, runEnd).Single(w => w.Quest == "A");
        return QuestStart.trim(quests, taps, camera, window, HOLD, LEAD);
    }

    public static TheoryData<string, RecordedTouch[], (float, float)[], float, float?, float, float> Runs => new()
    {
        // A's first touch at 2 moves the view; the hint starts a hold before it, where the view rests.
        { "a walk, then the steps", [Tap(2f), Tap(6f), Tap(12f)], [(2f, 4f), (6f, 9f)], 20f, null, 1.2f, 21f },
        // B's touch at 10 and its solving at 14 come first: A's hint starts at its own touch at 20, after the view came to rest at 19.5.
        { "another quest solved on the way", [Tap(10f), Tap(20f)], [(18f, 19.5f)], 30f, 14f, 19.5f, 31f },
        // B's touch at 22 comes after A's solving: A's hint ends a lead before it.
        { "the next quest's touch soon after", [Tap(5f), Tap(22f)], [], 21f, 25f, 4.2f, 21.6f },
        // A step back (no element, on the interface) is no touch of A's: the hint starts at the tap after it.
        { "a step back first", [Tap(2f, null), Tap(6f)], [(2f, 4f)], 9f, null, 5.2f, 10f },
        // No touch at all: the window stays whole.
        { "no touch", [], [(2f, 4f)], 9f, null, 0f, 10f },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void AQuestsHintRunsFromWhereTheViewRestsBeforeItsOwnFirstTouchToBeforeTheNextTouch(
        string run, RecordedTouch[] taps, (float, float)[] walks, float solvedA, float? solvedB, float start, float end)
    {
        QuestWindow window = WindowOfA(taps, walks, solvedA, solvedB);
        Assert.True(MathF.Abs(window.Start - start) < 1e-3f, $"{run}: starts at {window.Start}");
        Assert.True(MathF.Abs(window.End - end) < 1e-3f, $"{run}: ends at {window.End}");
    }

    [Fact]
    public void ATouchBelongsToTheQuestClosedNextAfterIt()
    {
        var quests = new QuestLog();
        quests.Observe(0f, ["A", "B"]);
        quests.Observe(5f, ["A"]);
        quests.Observe(9f, []);
        Assert.Equal(["B", "B", "A", null], new[] { 1f, 5f, 6f, 10f }.Select(t => QuestStart.QuestOf(quests, Tap(t))));
    }
}
