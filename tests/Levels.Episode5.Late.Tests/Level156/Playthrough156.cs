using Merival.Playthroughs;
using static Merival.Playthroughs.Solution156;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 156 played on its stand-in scene through the level driver, started by its id through the loader as the
/// secret door's road does; and what the player sees of it.
/// </summary>
[Collection("Game")]
public sealed class Playthrough156 : IDisposable
{
    private Playthrough play = new(156);

    public void Dispose() => play.Dispose();

    private Element E(string path) => play.Element(path);

    [Fact]
    public void ThroughTheLoaderFromTheFacadeToBothPillarSwitches()
    {
        play.StartThroughLoader();

        new Solution156().Play(play);

        play.AssertCamera("camCenter");
        Assert.Equal(1, FixtureLevel.ReportsOf(GameServices.achievementSecretLevel));
    }

    [Fact]
    public void ASecondVisitStartsFromTheStartWhateverTheFirstLeft()
    {
        play.StartThroughLoader();
        OpenTheDoorAndWalkIn(play);
        PressTheButton(play);

        play = play.RestartFromSave();

        play.AssertCamera("camMain");
        Assert.Equal((0f, 0f, 0f), (E("DoorFooter.Door").current, E("Button").current, E("EarthPillar").current));
        Assert.False(E("zoomIn").usable || E("pedastalSlider.Handle").usable);
        Assert.Equal(1, FixtureLevel.ReportsOf(GameServices.achievementSecretLevel));
    }

    [Fact]
    public void InTheDoorwayADragTurnsTheViewAndMovesNothing()
    {
        play.Start();
        play.Tap("zoomEntrance");
        play.DragTo("DoorFooter.Door", 1f, DragAxis.Y);
        play.WaitUntil(() => E("zoomIn").usable, "the door to sink open");
        play.Tap("zoomIn");
        play.AssertCamera("camIn");

        // The view turns so that the scene at the middle goes as far as the finger: in the 720 × 1280 window, with
        // its 82 degree field of view, 72 px turn it by 72 px over the focal length 640 / tan 41°, 5.6 degrees.
        play.DragPixels("zoomCenter", new Vector2(72f, 0f));

        Assert.Equal(72f / (640f / MathF.Tan(41f * MathF.PI / 180f)) * 180f / MathF.PI, MathF.Abs(CameraControls.cameraStack[^1].commitedAxisX), 1);
        Assert.Equal(1f, E("DoorFooter.Door").current);
        play.AssertCamera("camIn");
    }

    private static Color ColourOf(string path) => ViewChecks.Find(path).GetComponent<MeshRenderer>()!.SharedMaterial!.Color;

    /// <summary>
    /// Rows: the view, its state of the room (opened or not), the zoom area that leads on from it (none in the
    /// centre) and what it must show whole. The zoom area's middle, where the player taps what it lies over, is on
    /// the screen and clear of the interface.
    /// </summary>
    [Theory]
    [InlineData("camMain", false, "zoomEntrance", "DoorFooter.Door")]
    [InlineData("camEntrance", false, null, "DoorFooter.Door", "DoorFooter.Door.Sign")]
    [InlineData("camEntrance", true, "zoomIn", "DoorFooter")]
    [InlineData("camIn", true, "zoomCenter", "PedastalTall")]
    [InlineData("camCenter", false, null, "Button", "PedastalTallDoor")]
    [InlineData("camCenter", true, null, "Button", "pedastalSlider", "pedastalSlider.Handle", "pedastalSlider.EarthSign", "pedastalSlider.MerivalSign",
        "EarthPillar.Earth", "MerivalPillar.MerivalPlanet")]
    public void AViewShowsWholeWhatIsTappedOrReadFromIt(string view, bool opened, string? zoom, params string[] shown)
    {
        play.Start();
        if (opened)
        {
            foreach (string path in new[] { "DoorFooter.Door", "PedastalTallDoor", "pedastalSlider", "EarthPillar", "MerivalPillar" })
                LevelBase.stateSet(E(path), 1f, true);
        }
        ViewChecks.Show(play, view);

        ViewChecks.AssertWhole(shown);
        if (zoom != null) ViewChecks.AssertTappable(play, zoom);
    }

    [Fact]
    public void ThePressedButtonGlowsAndNothingStandsBeforeItOrTheHandle()
    {
        play.Start();
        Element button = E("Button");
        Assert.True(button.originalHighlight < button.animateMaterialTo, "the pressed button is brighter than the button up");
        foreach (string path in new[] { "pedastalSlider", "PedastalTallDoor", "pedastalSlider.Handle" }) LevelBase.stateSet(E(path), 1f, true);
        ViewChecks.Show(play, "camCenter");

        foreach (string path in new[] { "Button", "pedastalSlider.Handle" }) Assert.Null(ViewChecks.ElementInFront(ViewChecks.Find(path)));
    }

    [Fact]
    public void EachEndOfTheHandlesTravelCarriesThePlanetItRaises()
    {
        play.Start();
        Element handle = E("pedastalSlider.Handle");
        LevelBase.stateSet(E("pedastalSlider"), 1f, true);
        ViewChecks.Show(play, "camCenter");
        Camera camera = CameraControls.mainCamera!;
        float ScreenX(Transform t) => camera.WorldToScreenPoint(t.Position).X;

        foreach ((float end, string sign, string planet) in new[] { (0f, "EarthSign", "EarthPillar.Earth"), (1f, "MerivalSign", "MerivalPillar.MerivalPlanet") })
        {
            LevelBase.stateSet(handle, end, true);
            play.Host.Step(2);
            Transform mark = ViewChecks.Find("pedastalSlider." + sign).Transform;
            Assert.InRange(ScreenX(mark) - ScreenX(handle.gameObject.Transform), -10f, 10f);
            Assert.True(camera.WorldToScreenPoint(mark.Position).Y > camera.WorldToScreenPoint(handle.gameObject.Transform.Position).Y, sign + " stands above the handle");
            Assert.Equal(ColourOf(planet), ColourOf("pedastalSlider." + sign));
        }
        Assert.True(ScreenX(ViewChecks.Find("EarthPillar.Earth").Transform) < ScreenX(ViewChecks.Find("MerivalPillar.MerivalPlanet").Transform), "the Earth stands on the left");
    }
}
