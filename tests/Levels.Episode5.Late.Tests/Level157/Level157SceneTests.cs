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
        Element bar = AtItsEnd(path);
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
        Element ball = AtItsEnd("CannonballPlaced");
        Transform barrel = ViewChecks.Find("Cannon.Barrel").Transform;
        Vector3 offset = ball.gameObject.Transform.Position - barrel.Position;
        Vector3 fromAxis = offset - Vector3.Dot(offset, barrel.Up) * barrel.Up;
        Assert.True(fromAxis.Length() + 0.08f <= 0.21f, $"the ball's centre lies {fromAxis.Length():0.###} from the barrel's axis");
    }

    /// <summary>
    /// The shaft under the tiki house: its walls end under the courtyard floor they hang from, and the dark mark over
    /// the hole reaches past the hole's rims onto the floor. Walls whose tops lay level with the floor's top drew
    /// stripes where the two met, and the sea showed in a thin line along the mark's near edge.
    /// </summary>
    [Fact]
    public void TheShaftDrawsNoStripesAtItsRim()
    {
        float floorTop = Bounds("CourtyardFloorS").max.Y;
        foreach (string wall in new[] { "ShaftW", "ShaftE", "ShaftS", "ShaftN" })
            Assert.True(Bounds(wall).max.Y <= floorTop - 0.05f, $"{wall}'s top lies {floorTop - Bounds(wall).max.Y:0.###} under the floor's top");

        (Vector3 mark, Vector3 markMax) = Bounds("Empty.ShaftMark");
        Assert.True(mark.X < Bounds("ShaftW").max.X && markMax.X > Bounds("ShaftE").min.X
                    && mark.Z < Bounds("ShaftS").max.Z && markMax.Z > Bounds("ShaftN").min.Z,
            "the shaft's mark ends at the hole's rims or inside them");
    }

    /// <summary>
    /// What rises out of the portal room's floor (top at -10) keeps its foot in the floor at the top of its rise: the
    /// key lever's post stood 0.4 above the floor behind the key pedestal, in the air.
    /// </summary>
    [Theory]
    [InlineData("LeverBaseAnimated")]
    [InlineData("PuzzleSlabB1")]
    [InlineData("PuzzleSlabB1Hint")]
    [InlineData("PuzzleSlabB2Hint")]
    [InlineData("PuzzleSlabB3Hint")]
    public void WhatRisesOutOfTheFloorKeepsItsFootInIt(string path)
    {
        Element part = AtItsEnd(path);
        float foot = ViewChecks.Corners(part.gameObject).Min(c => c.Y);
        Assert.True(foot <= -10f + 0.005f, $"{path}'s foot stands {foot + 10f:0.###} above the floor at the top of its rise");
    }

    /// <summary>
    /// The wall behind the waterfall is shut from floor to top but for the doorway under its lintel: a gap a unit wide
    /// between the lintel and the wall east of it showed the dark above the slabs' hall beside the falling water.
    /// </summary>
    [Fact]
    public void TheWaterfallWallHasNoOpeningBesideItsDoor()
    {
        (Vector3 lintel, Vector3 lintelMax) = Bounds("InteriorExtraWalls.FallsLintel");
        Assert.True(Bounds("InteriorExtraWalls.FallsWallW").max.X >= lintel.X - 0.005f, "an opening west of the lintel");
        Assert.True(Bounds("InteriorExtraWalls.FallsWallE").min.X <= lintelMax.X + 0.005f,
            $"an opening {Bounds("InteriorExtraWalls.FallsWallE").min.X - lintelMax.X:0.###} wide east of the lintel");
    }

    /// <summary>
    /// On the grids A2 and A3 only a cell's glow reads as light: each tile that is not a blocker (those are brown and
    /// crossed) is drawn no brighter than the dark cell it starts on. The tiles were near white, brighter than a lit cell shows in the
    /// window, so a grid whose cells were all dark looked lit.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void AGridsTilesDoNotReadAsLit(int a)
    {
        string frame = a == 3 ? "A3Frame." : $"PuzzleSlabA{a}.A{a}Frame.";
        foreach (int cell in Enumerable.Range(0, 16).Except(GridBlockers[a - 1]))
        {
            Color tile = ViewChecks.Find(frame + $"A{a}Tile{cell:00}").GetComponent<MeshRenderer>()!.Material!.Color;
            Color dark = ViewChecks.Find(frame + $"A{a}Highlight{cell:00}").GetComponent<MeshRenderer>()!.Material!.Color;
            Assert.True(ColourContrast.Luminance(tile) <= ColourContrast.Luminance(dark),
                $"A{a}'s tile {cell} is drawn brighter than its dark cell");
        }
    }

    /// <summary>The element, moved to the end of its way and drawn there.</summary>
    private Element AtItsEnd(string path)
    {
        Element element = play.Element(path);
        LevelBase.stateSet(element, 1f, true);
        play.Host.Step(2);
        return element;
    }

    /// <summary>The least and greatest corners of a drawn box, found by its path.</summary>
    private static (Vector3 min, Vector3 max) Bounds(string path)
    {
        Vector3[] box = ViewChecks.Corners(ViewChecks.Find(path)).ToArray();
        return (box.Aggregate(Vector3.Min), box.Aggregate(Vector3.Max));
    }
}
