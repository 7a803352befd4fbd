using Merival.Tools.Hints;

namespace Merival.Tools.Tests.Hints;

/// <summary>
/// A quest's hint starts at the last view change before the quest's first gesture: the walk there and the steps of
/// other quests solved in its stretch are left out.
/// </summary>
public sealed class QuestStartTests
{
    /// <summary>
    /// A run of quest A (open from 0, solved at the last time) in which the finger taps at the tap times and the
    /// camera walks during the walks (from, to); B, when given a time, is solved then, and is the first open quest
    /// until then when its time is negative.
    /// </summary>
    private static float StartOfA(float[] taps, (float From, float To)[] walks, float solvedA, float? solvedB)
    {
        var quests = new QuestLog();
        quests.Observe(0f, solvedB == null ? ["A"] : solvedB < 0f ? ["B", "A"] : ["A", "B"]);
        solvedB = solvedB == null ? null : MathF.Abs(solvedB.Value);
        if (solvedB is float b) quests.Observe(b, ["A"]);
        quests.Observe(solvedA, []);
        var finger = new TimedTrack<FingerValue>(TimedTrack<FingerValue>.Held);
        finger.Add(0f, new FingerValue(FingerState.None, Vector3.Zero));
        foreach (float tap in taps)
        {
            finger.Add(tap, new FingerValue(FingerState.Down, Vector3.One));
            finger.Add(tap + 0.05f, new FingerValue(FingerState.None, Vector3.One));
        }
        var camera = new TimedTrack<CameraPose>(CameraPose.Blend);
        float x = 0f;
        for (int i = 0; i * 0.1f <= solvedA + 1f; i++)
        {
            float t = i * 0.1f;
            if (walks.Any(w => t > w.From + 1e-4f && t <= w.To + 1e-4f)) x += 1f;
            camera.Add(t, new CameraPose(new Vector3(x, 0f, 0f), Quaternion.Identity));
        }
        QuestWindow window = quests.Windows(1f, solvedA + 1f).Single(w => w.Quest == "A");
        return QuestStart.trim(quests, finger, camera, window).Start;
    }

    public static TheoryData<string, float[], (float, float)[], float, float?, float> Runs => new()
    {
        // Two zoom taps, each moving the view, then the quest's steps in the view reached: the last walk stays.
        { "a walk, then the steps", [2f, 6f, 12f, 15f], [(2f, 4f), (6f, 9f)], 20f, null, 6f },
        // B's step at 10 and its solving at 14 lie in A's stretch: A's hint starts at B's solving.
        { "another quest solved on the way", [2f, 10f, 20f], [(2f, 4f)], 30f, 14f, 14f },
        // B, the first open quest, is solved at 5; A's stretch starts there, and the walk from 7 stays.
        { "a quest solved in its turn before", [2f, 7f, 12f], [(2f, 4f), (7f, 9f)], 20f, -5f, 7f },
        // Every tap moves the view: the quest's last tap is its gesture, the walk before it stays.
        { "every tap moves the view", [2f, 8f], [(2f, 4f), (8f, 8.5f)], 9f, null, 2f },
        // No tap at all: the stretch stays whole.
        { "no tap", [], [(2f, 4f)], 9f, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void AQuestsHintStartsAtTheLastViewChangeBeforeItsFirstGesture(string run, float[] taps, (float, float)[] walks, float solvedA, float? solvedB, float start)
    {
        Assert.True(MathF.Abs(StartOfA(taps, walks, solvedA, solvedB) - start) < 1e-3f, run);
    }
}
