namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The portal key's lever rises along the side of its holder: at every stop of its way it rides in a slot drawn on
/// the holder (it stood a little off the holder's face, rising with nothing that held it). Risen, the key it lifts
/// stands on the riser as large as a tap from the holder's view (it lay flat, some 18 by 6 pixels in the window).
/// </summary>
[Collection("Game")]
public sealed class Level52PortalKeyLeverTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(52).Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void AtEveryStopTheLeverRidesInItsSlot()
    {
        Element lever = play.Element("portalHolder.portalKeyLever");
        Renderer? slot = SceneObject.Find("portalHolder")!.GetComponentsInChildren<Renderer>()
            .FirstOrDefault(r => r.SceneObject.Name == "KeyLeverSlot");
        Assert.True(slot != null, "the holder has no slot for its lever");
        foreach (float state in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
        {
            LevelBase.stateSet(lever, state, true);
            play.Host.Step(1);
            Bounds knob = lever.gameObject.GetComponent<Renderer>()!.Bounds, held = slot!.Bounds;
            bool inside = knob.Min.X < held.Max.X && knob.Max.X > held.Min.X && knob.Min.Z < held.Max.Z && knob.Max.Z > held.Min.Z
                && knob.Center.Y > held.Min.Y && knob.Center.Y < held.Max.Y;
            Assert.True(inside, $"at {state} the lever {knob} stands outside its slot {held}");
        }
    }

    /// <summary>The window's pixels for one of the headless screen's: the window is 405 pixels wide, the screen 720.</summary>
    private const float WINDOW_PIXELS = 405f / 720f;

    /// <summary>Window pixels across that the mouse takes for a tap.</summary>
    private const float TAP_PIXELS = 24f;

    [Fact]
    public void TheRisenKeyIsATapTargetWholeInItsView()
    {
        Element key = play.Element("portalRiser.item_portalKey");
        LevelBase.stateSet(play.Element("portalRiser"), 1f, true);
        key.usable = true;
        play.Host.Step(1);
        var views = new LevelViews(52);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camPortalKey")).First();
        views.Place(pose);
        MeshRenderer drawn = key.gameObject.GetComponent<MeshRenderer>()!;
        Rect box = views.ScreenBox(drawn)!.Value;
        Assert.True(LevelViews.OnScreen(box.Min) && LevelViews.OnScreen(box.Max), $"the key {box} is cut by the screen's edge");
        float across = MathF.Min(box.Width, box.Height) * WINDOW_PIXELS;
        Assert.True(across >= TAP_PIXELS, $"the key is {box.Width * WINDOW_PIXELS} by {box.Height * WINDOW_PIXELS} window pixels");
        foreach (float x in new[] { 0.3f, 0.5f, 0.7f })
            foreach (float y in new[] { 0.3f, 0.5f, 0.7f })
            {
                var point = new Vector2(box.XMin + box.Width * x, box.YMin + box.Height * y);
                Assert.False(LevelViews.UnderTheInterface(point), $"the key's point {point} lies under the interface");
                Assert.Same(key, views.Tap(pose, point));
            }
    }
}
