using static Merival.Playthroughs.Solution157;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 157's stand-in scene: its glows and what each view shows whole (its clues are <see cref="Level157ClueTests"/>).
/// </summary>
[Collection("Game")]
public sealed class Level157SceneTests : IDisposable
{
    private readonly Playthrough play = new(157);

    public Level157SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void EveryElementTheLevelLightsGlowsBrighterThanAtRest() => ViewChecks.AssertEveryGlowBrightens();

    /// <summary>
    /// A view, the elements moved to their states as the player meets it there (paths and states, "path=state"),
    /// and what it shows whole, clear of the interface and with no other element before it.
    /// </summary>
    public static TheoryData<string, string[], string[]> Views => new()
    {
        { "camAcross", [], ["zoomA1", "zoomCannonCross"] },
        { "camCannonCross", [], ["zoomCannon", "zoomBoat"] },
        { "Boat.camBoat", ["Boat=1"], ["zoomPlanks", BoatControls + "boatForward", BoatControls + "boatBackward"] },
        { "camIcross", [], ["zoomI2", "zoomI3", "zoomShaft"] },
        { "camI3", ["note3Door=1"], ["note3Door.note3", "PortalKeyTileTarget", "I3Pipe.I3ValveTarget", "I3Frame.I3Button"] },
        { "camPortalRoom", [], ["zoomPortal", "zoomI4crossR"] },
        { "camLeverage", ["LeverBaseAnimated=1"], ["LeverBaseAnimated.Lever_base.Lever"] },
        { "camChests", ["platformL=1"], ["platformL.SSchest.SSchest0", "platformL.SSchest.SSchest1", PkeyChest + "PkeyChestTop.ChestHandle"] },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void AViewShowsWholeWhatIsTappedThere(string view, string[] states, string[] shown)
    {
        foreach (string state in states)
        {
            string[] pair = state.Split('=');
            LevelBase.stateSet(play.Element(pair[0]), float.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture), true);
        }
        // The keys stand on the lever's pedestal by the time the lever has risen.
        if (view == "camLeverage")
            foreach (string key in new[] { "key1", "key2", "key3" }) play.Element($"leverBaseKeys.{key}Target.{key}Placed").visible = true;
        play.Host.Step(2);
        ViewChecks.Show(play, view);

        foreach (string path in shown)
        {
            SceneObject obj = ViewChecks.Find(path);
            Assert.True(!ViewChecks.CornersOffScreen(obj).Any() && !ViewChecks.CornersUnderInterface(obj).Any(),
                $"{path} from {view}: corners off the screen or under the interface");
            string? before = ViewChecks.ElementInFront(obj);
            Assert.True(before == null, $"{path} from {view}: {before} stands before it");
        }
    }
    /// <summary>
    /// A bar across a pick-up (A3's key, I2's valve), slid open, lies wholly inside a drawn box that holds it: each
    /// slid sideways off its slab's edge and stood in the air beside it.
    /// </summary>
    [Theory]
    [InlineData("Key0Lock")]
    [InlineData("I2Lock0")]
    [InlineData("I2Lock1")]
    public void ABarSlidOpenLiesInsideWhatHoldsIt(string path)
    {
        Element bar = play.Element(path);
        LevelBase.stateSet(bar, 1f, true);
        play.Host.Step(2);
        Vector3[] corners = ViewChecks.Corners(bar.gameObject).ToArray();
        bool Holds(SceneObject other)
        {
            Vector3[] box = ViewChecks.Corners(other).ToArray();
            Vector3 min = box.Aggregate(Vector3.Min), max = box.Aggregate(Vector3.Max);
            return corners.All(c => c.X >= min.X - 0.005f && c.X <= max.X + 0.005f && c.Y >= min.Y - 0.005f
                                    && c.Y <= max.Y + 0.005f && c.Z >= min.Z - 0.005f && c.Z <= max.Z + 0.005f);
        }
        SceneObject[] holders = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.SceneObject != bar.gameObject).Select(r => r.SceneObject).Where(Holds).ToArray();
        Assert.True(holders.Length > 0, $"the open bar {path} lies inside no drawn box");
    }

    /// <summary>
    /// The loaded cannonball drops through the open hatch into the barrel (a cylinder 0.42 across) and lies inside
    /// it: it rolled along the barrel's top in the air.
    /// </summary>
    [Fact]
    public void TheLoadedBallLiesInsideTheBarrel()
    {
        Element ball = play.Element("CannonballPlaced");
        LevelBase.stateSet(ball, 1f, true);
        play.Host.Step(2);
        Transform barrel = ViewChecks.Find("Cannon.Barrel").Transform;
        Vector3 offset = ball.gameObject.Transform.Position - barrel.Position;
        Vector3 fromAxis = offset - Vector3.Dot(offset, barrel.Up) * barrel.Up;
        Assert.True(fromAxis.Length() + 0.08f <= 0.21f, $"the ball's centre lies {fromAxis.Length():0.###} from the barrel's axis");
    }
}
