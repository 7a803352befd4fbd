namespace Merival.Levels.Tests.episode2;

/// <summary>
/// The three ring handles lie stacked on the pedestal, each a bar with a knob at one end, and from the plaza's view
/// the middle handle's end lies close by the inner handle's bar on the screen. Wherever a handle is drawn in front,
/// its bar or its knob, a press takes that handle's drag. Before, a knob stood raised above its bar with no press
/// area of its own: a press on the middle handle's knob by the inner bar went on to that bar and turned the inner ring.
/// </summary>
[Collection("Game")]
public sealed class Level30HandlePressTests : IDisposable
{
    private const string PLAZA = "empCamCenter.camCenter";

    /// <summary>Points across a part's screen box that are judged: the middles of a 12 × 12 grid.</summary>
    private const int ACROSS = 12;

    /// <summary>
    /// The stops (inner, middle, outer) the handles stand at when the solution takes one to turn its ring: the
    /// middle from 1 to 5, the inner to 4 and the middle back to 4, the outer from 7 to 5, all three to 1, then to 2.
    /// </summary>
    private static readonly (int Inner, int Middle, int Outer)[] Presses =
    [
        (0, 1, 7), (0, 2, 7), (0, 3, 7), (0, 4, 7), (0, 5, 7), (1, 5, 7), (2, 5, 7), (3, 5, 7), (4, 5, 7), (4, 4, 7),
        (4, 4, 6), (4, 4, 5), (3, 4, 5), (2, 4, 5), (1, 4, 5), (1, 3, 5), (1, 2, 5), (1, 1, 5), (1, 1, 4), (1, 1, 3),
        (1, 1, 2), (1, 1, 1), (2, 1, 1), (2, 2, 1), (2, 2, 2),
    ];

    private static readonly string[] Handles = ["rotator1Placeholder", "rotator2Placeholder", "rotator3Placeholder"];

    private static readonly string[] Rings = ["empFirstCircle.firstCircle", "empSecondCircle.secondCircle", "empCircle3.circle3"];

    private readonly Playthrough play = new(30);

    public Level30HandlePressTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("rotator1Placeholder")]
    [InlineData("rotator2Placeholder")]
    [InlineData("rotator3Placeholder")]
    public void EveryPointWhereAHandleIsDrawnInFrontTakesItsDrag(string handle)
    {
        foreach (string each in Handles) (play.Element(each).visible, play.Element(each).usable) = (true, true);
        var missed = new List<string>();
        int knobSeen = 0;
        foreach ((int inner, int middle, int outer) in Presses)
        {
            int[] stops = [inner, middle, outer];
            for (int i = 0; i < 3; i++)
            {
                LevelBase.stateSet(play.Element(Rings[i]), stops[i] / 8f, true);
                LevelBase.stateSet(play.Element(Handles[i]), stops[i] / 8f, true);
            }
            play.Wait(1f);
            var views = new LevelViews(30);
            var meshes = new DrawnMeshes();
            LevelViews.Pose pose = LevelViews.PosesOf(play.Element(PLAZA)).First();
            views.Place(pose);
            foreach (MeshRenderer part in play.Element(handle).gameObject.GetComponentsInChildren<MeshRenderer>())
            {
                Vector2[] seen = views.SeenPoints(part, meshes, ACROSS).Where(p => !views.Interface.Covers(p)).ToArray();
                if (part.SceneObject.Name == "knob") knobSeen += seen.Length;
                string[] taken = seen.Select(p => views.Tap(pose, p)?.name ?? "nothing").Where(name => name != handle).Distinct().ToArray();
                if (taken.Length > 0) missed.Add($"at stops {inner}{middle}{outer} its {part.SceneObject.Name} took {string.Join(", ", taken)}");
            }
        }
        // The knob, where a player takes the handle, is seen from the plaza at the presses.
        Assert.True(knobSeen > 0, $"the plaza's view never shows {handle}'s knob");
        Assert.True(missed.Count == 0, $"{handle}: {string.Join("; ", missed)}");
    }
}
