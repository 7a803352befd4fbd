using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>What level 129's puzzle views and action views show on the 720 × 1280 screen.</summary>
[Collection("Game")]
public sealed class Level129ViewTests : IDisposable
{
    private readonly Playthrough play = new(129);

    public Level129ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>Each board (its plate, pattern, slider, reset button and tray) and the wire panel stand whole on the screen, clear of the interface.</summary>
    [Theory]
    [InlineData("camA1", "A1.A1Frame A1.A1Frame.A1Hint A1.A1Slider A1.A1Reset A1TrayBack")]
    [InlineData("camA2", "A2.A2Frame A2.A2Frame.A2Hint A2.A2Slider A2.A2Reset A2TrayBack")]
    [InlineData("camA3", "A3.A3Frame A3.A3Frame.A3Hint A3.A3Slider A3.A3Reset A3TrayBack")]
    [InlineData("camA4", "A4.A4Frame A4.A4Frame.A4Hint A4.A4Slider A4.A4Reset A4TrayBack A4.A4HiddenDoor A4.portalKeyPickUp")]
    [InlineData("camPuzzleBig", "puzzleBigBase")]
    public void APuzzleViewShowsItsPartsWhole(string view, string paths)
    {
        ViewChecks.Show(play, view);

        Assert.Empty(ViewChecks.NotWhole(paths));
    }

    /// <summary>
    /// Board A4 once solved, its frame slid aside and the hidden door risen, still stands whole in its view with its
    /// pattern, the door and the key behind it (the pattern went under the screen's left edge).
    /// </summary>
    [Fact]
    public void TheSolvedTopBoardStandsWholeWithItsPatternAndTheKey()
    {
        foreach (string part in new[] { "A4.A4Frame", "A4.A4HiddenDoor" }) LevelBase.stateSet(play.Element(part), 1f, true);
        ViewChecks.Show(play, "camA4");

        Assert.Empty(ViewChecks.NotWhole("A4.A4Frame A4.A4Frame.A4Hint A4.A4HiddenDoor A4.portalKeyPickUp"));
    }

    /// <summary>The stand, once risen, shows whole with the key's slot and the portal behind it from the stairs' view.</summary>
    [Fact]
    public void TheRisenStandShowsWholeBeforeThePortal()
    {
        foreach (string stand in new[] { "portalStandFake", "portalStandPlatform", "portalStand" }) LevelBase.stampNow(play.Element(stand), 1f, 0f);
        ViewChecks.Show(play, "camPortalStairs");

        Assert.Empty(ViewChecks.NotWhole("portalStand portalStandPlatform portalStand.portalPlacement.portalKeyTarget zoomPortal"));
    }

    /// <summary>The hatch's halves and the three blockers in the laser's well lie on their rails, shut and slid open.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void TheHatchAndTheBlockersLieOnTheirRailsShutAndOpen(float open)
    {
        string[] parts = ["laserHatch.laserHatchL", "laserHatch.laserHatchR", "A1Blocker", "A2Blocker", "A3Blocker"];
        foreach (string part in parts) LevelBase.stateSet(play.Element(part), open, true);
        play.Wait(ScriptRig.Frame);

        Assert.All(parts, part => Assert.True(RestingParts.RestsOnSomething(play.Element(part).gameObject), $"{part} rests on nothing"));
    }

    /// <summary>
    /// The rails the hatch and the blockers slide on are held at both ends: each end of each rail touches something
    /// drawn besides the rail (the side wall, the back wall, a cross-bar). The front rails ended in the open well.
    /// </summary>
    [Theory]
    [InlineData("HatchRailFront")]
    [InlineData("HatchRailBack")]
    [InlineData("A1RailFront")]
    [InlineData("A1RailBack")]
    [InlineData("A2RailFront")]
    [InlineData("A2RailBack")]
    [InlineData("A3RailFront")]
    [InlineData("A3RailBack")]
    public void EachRailIsHeldAtBothEnds(string rail)
    {
        MeshRenderer drawn = ViewChecks.Find(rail).GetComponent<MeshRenderer>()!;
        Bounds bounds = drawn.Bounds;
        MeshRenderer[] others = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>().Where(r => r != drawn).ToArray();
        foreach (float x in (float[])[bounds.Min.X, bounds.Max.X])
        {
            Vector3 low = new(x - 0.02f, bounds.Min.Y, bounds.Min.Z), high = new(x + 0.02f, bounds.Max.Y, bounds.Max.Z);
            bool Touches(Bounds other) => Vector3.Max(low, other.Min) is var from && Vector3.Min(high, other.Max) is var to && from.X <= to.X && from.Y <= to.Y && from.Z <= to.Z;
            Assert.True(others.Any(other => Touches(other.Bounds)), $"{rail}'s end at x {x:0.##} touches nothing");
        }
    }

    /// <summary>Each action view shows whole what it plays and has no pot before it, from the tower's rolling spheres to the blockers sliding out of the beam.</summary>
    [Theory]
    [InlineData("camMiniTowerCinema", "bigSphere.bigSphere1 bigSphere.bigSphere2 bigSphere.bigSphere3")]
    [InlineData("camPuzzleBigCinema", "laserHatch.laserHatchL laserHatch.laserHatchR")]
    [InlineData("camA1Cinematic", "A1Blocker")]
    [InlineData("camA2Cinematic", "A2Blocker")]
    [InlineData("camA3Cinematic", "A3Blocker")]
    public void AnActionViewShowsWhatItPlaysWithNoPotBeforeIt(string view, string paths)
    {
        ViewChecks.Show(play, view);

        Assert.Empty(ViewChecks.NotWhole(paths));
        Assert.Empty(LevelBase129.PotList.Where(pot => ViewChecks.CornersOffScreen(pot.gameObject).Count() < 8).Select(pot => pot.name));
    }
}
