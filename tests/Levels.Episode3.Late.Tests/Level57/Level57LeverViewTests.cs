namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 57's telescope levers where the player sees them: every pose of every view that shows a lever's grip whole
/// and clear of the interface, at either end of its swing, lets a press on the grip take the lever (the levers were
/// drawn whole in the telescopes' near views, and a drag there did nothing), but for the fork's look, far off, where
/// a tap on the telescope is the way to it, and the lens looks, which ride the telescope the lever swings (the view
/// would swing with the drag and carry the grip against the finger).
/// </summary>
[Collection("Game")]
public sealed class Level57LeverViewTests : IDisposable
{
    /// <summary>The least share of the grip's grid points a view must see for the grip to count as shown.</summary>
    private const float SHOWN_SHARE = 0.5f;

    private readonly Playthrough play = new(57);

    public Level57LeverViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("tele1HandleBase.tele1Handle", "tele1Zoom")]
    [InlineData("tele2HandleBase.tele2Handle", "tele2Zoom")]
    public void EveryViewThatShowsALeversGripLetsAPressOnItTakeTheLever(string lever, string wayFromTheFork)
    {
        var views = new LevelViews(57);
        var drawn = new DrawnMeshes();
        MeshRenderer grip = ViewChecks.Find(lever + ".grip").GetComponent<MeshRenderer>()!;
        var faults = new List<string>();
        int shown = 0;
        foreach (float end in new[] { 0f, 1f })
        {
            LevelBase.stateSet(play.Element(lever), end, true);
            play.Wait(ScriptRig.Frame);
            foreach (LevelViews.Pose pose in views.Poses)
            {
                if (LevelViews.Rides(pose.View)) continue;
                views.Place(pose);
                if (ViewChecks.CornersOffScreen(grip.SceneObject).Any() || ViewChecks.CornersUnderInterface(grip.SceneObject).Any()) continue;
                Vector2[] seen = views.SeenPoints(grip, drawn).ToArray();
                if (seen.Length < SHOWN_SHARE * LevelViews.SEEN_GRID * LevelViews.SEEN_GRID) continue;
                shown++;
                Vector2 middle = seen.OrderBy(p => Vector2.DistanceSquared(p, seen.Aggregate(Vector2.Zero, (a, b) => a + b) / seen.Length)).First();
                string? picked = views.Tap(pose, middle)?.name;
                string expected = pose.View.name == "camFork2" ? wayFromTheFork : lever + "." + lever.Split('.')[1] + "Pull";
                if (picked != expected) faults.Add($"{pose} at the lever's {end}: a press on the grip picks {picked ?? "nothing"}");
            }
        }
        Assert.True(shown > 0, "no view shows the lever's grip");
        Assert.True(faults.Count == 0, string.Join("; ", faults.Distinct()));
    }
}
