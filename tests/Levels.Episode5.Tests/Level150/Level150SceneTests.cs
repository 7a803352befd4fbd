using Merival.Testing;
using static Merival.Playthroughs.Solution150;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 150's stand-in scene against what the player must see: each view shows the whole of what is tapped or read
/// from it, clear of the interface, with the islands down or raised as the view is met; the gears' marks meet the
/// panel's arrows at the angles that open note 3's door; the placed gear turns against the gear it drives.
/// </summary>
[Collection("Game")]
public sealed class Level150SceneTests : IDisposable
{
    private readonly Playthrough play = new(150);

    public Level150SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    private void Set(string path, float state) => LevelBase.stateSet(play.Element(path), state, true);

    /// <summary>The view (with the islands down or raised as it is met) and what it shows whole: a board's parts by its prefix and numbers.</summary>
    public static TheoryData<string, bool, string[]> Views => new()
    {
        { "camMain", false, ["MachettePickUp", "zoomCross", "barrel11", "barrel14", "barrel21", "barrel22"] },
        { "camCross", false, ["zoomCross2", "zoomControl1", "IslandSmall.zoomWeeds"] },
        { "camCross", true, ["zoomCross2", "zoomControl1", "IslandSmall.zoomInsideSmall"] },
        { "camControl1", false, ["Lever2PlaceTarget", "Lever2_base", "Lever2_base.Lever2Holder"] },
        { "camCross2", false, ["zoomControl2", "IslandBig.zoomBigIsland"] },
        { "camCross2", true, ["zoomControl2", "IslandBig.zoomEntranceBig"] },
        { "camControl2", true, ["Lever_base", "Lever_base.Lever", "Lever_base.Lever.LeverTarget"] },
        { "IslandSmall.camWeeds", false, ["IslandSmall.note1Heap", "IslandSmall.note1", "IslandSmall.GrassCutterTarget", "IslandSmall.zoomA1"] },
        { "IslandSmall.camA1", false, Board(A1, "A1Screen_1", "A1Rotator_0", "A1Screen_0.A1Button#0-7", "A1Highlight#0-7")
            .Append("IslandSmall.A1Frame.A1KeyPedestal.keyPickup").ToArray() },
        { "IslandSmall.camInsideSmall", true, ["IslandSmall.zoomA3"] },
        { "IslandSmall.camA3", true, Board(A3, "Disc", "A3Rotator0", "A3Screen_0.A3Button#00-08", "A3Screen_1.A3Tile#09-17", "A3Screen_2.A3Button#18-26")
            .Append("IslandSmall.A3PlatformFrame.GearPillar.GearPickUp").ToArray() },
        { "IslandBig.camBigIsland", false, ["IslandBig.zoomA2", "IslandBig.zoomI2", "IslandBig.zoomI3", "IslandBig.note2Break0", "IslandBig.note2Break1",
            "IslandBig.note2", "IslandBig.barrel12", "IslandBig.barrel13", "IslandBig.barrel23", "IslandBig.barrel24"] },
        { "IslandBig.camA2", false, Board(A2, "", "A2Rotator0", "A2Screen_0.A2Button#00-08", "A2Screen_1.A2Tile#09-17")
            .Append("IslandBig.A2Frame.A2KeyPedestal.key2Pickup").ToArray() },
        { "IslandBig.camI2", false, [I2 + "PuzzleSlabDoorL.keyBase1", I2 + "PuzzleSlabDoorR.keyBase2", I2 + "I2Panel", Handle, I2 + "LeverFrame",
            I2 + "I2Panel.Order0", I2 + "I2Panel.Order2"] },
        { "IslandBig.camI3", false, [I3 + "I3Panel.I3Gear_0", I3 + "I3Panel.I3Gear_1", I3 + "GearMover.GearTarget", I3 + "I3Panel.I3ButtonBase_0.I3Button_0",
            I3 + "I3Panel.I3ButtonBase_1.I3Button_1", I3 + "I3Panel.I3ButtonBase_2.I3Button_2", I3 + "I3Panel.note3", I3 + "Way0", I3 + "Way1"] },
        { "IslandBig.camEntranceBig", true, Board(B1, "", "B1ButtonBase.B1Button", "B1TileTarget#0-3") },
        { "IslandBig.camInsideBig", true, ["IslandBig.zoomB2", "IslandBig.zoomB3", "IslandBig.zoomPortal"] },
        { "IslandBig.camB2", true, Board(B2, "", "B2ButtonBase.B2Button", "B2TileTarget#0-3").Append("IslandBig.B2Puzzle.Clue").ToArray() },
        { "IslandBig.camB3", true, Board(B3, "", "B3TileTarget#0-3")
            .Concat(["IslandBig.B3Puzzle.Clue", "IslandBig.B3Puzzle.B3ButtonBase.B3Button", "IslandBig.B3Puzzle.PortalKeyPickUp", "IslandBig.FrameLock"]).ToArray() },
        { "IslandBig.camPortal", true, ["IslandBig.Portal", "IslandBig.Portal.PortalKeyTarget"] },
    };

    /// <summary>Paths below the prefix; "Name#a-b" stands for Name numbered a to b (the digits of a give the width).</summary>
    private static string[] Board(string prefix, params string[] parts) => parts.SelectMany(part =>
    {
        string whole = prefix.TrimEnd('.') + (part.Length > 0 ? "." + part : "");
        int hash = part.IndexOf('#');
        if (hash < 0) return new[] { whole };
        string[] range = part[(hash + 1)..].Split('-');
        string name = prefix + part[..hash];
        return Enumerable.Range(int.Parse(range[0]), int.Parse(range[1]) - int.Parse(range[0]) + 1)
            .Select(n => name + n.ToString(new string('0', range[0].Length), System.Globalization.CultureInfo.InvariantCulture));
    }).ToArray();

    [Theory]
    [MemberData(nameof(Views))]
    public void AViewShowsWholeWhatIsTappedOrReadFromIt(string view, bool raised, string[] shown)
    {
        Set("Lever2_base.Lever2Holder", raised ? 1f : 0f);
        Set("Lever_base", raised ? 1f : 0f);
        Set("Lever_base.Lever", raised ? 1f : 0f);
        if (raised) Set("IslandSmall.A3PlatformFrame.GearPillar", 1f);
        play.Host.Step(2);
        ViewChecks.Show(play, view);

        foreach (string path in shown)
        {
            SceneObject obj = ViewChecks.Find(path);
            Assert.True(!ViewChecks.CornersOffScreen(obj).Any() && !ViewChecks.CornersUnderInterface(obj).Any(),
                $"{path} from {view}: corners off the screen or under the interface");
        }
    }

    /// <summary>
    /// Once a button slab is solved its platform rises and bares the key under it: from the slab's view the risen
    /// slab, its turned screen and the key stand whole, clear of the interface (the slab's top reached under the level
    /// number and the note counter).
    /// </summary>
    [Theory]
    [InlineData("IslandSmall.A1Frame", "A1", "IslandSmall.camA1", "A1KeyPedestal.keyPickup")]
    [InlineData("IslandBig.A2Frame", "A2", "IslandBig.camA2", "A2KeyPedestal.key2Pickup")]
    public void FromItsViewTheRisenSlabAndTheKeyItBaresStandWhole(string frame, string slab, string view, string key)
    {
        Set($"{frame}.{slab}Platform", 1f);
        play.Host.Step(2);
        ViewChecks.Show(play, view);

        foreach (string path in new[] { $"{frame}.{slab}Platform.{slab}Slab", $"{frame}.{slab}Platform.{slab}Slab.{slab}Screen_0", $"{frame}.{key}" })
        {
            SceneObject obj = ViewChecks.Find(path);
            Assert.True(!ViewChecks.CornersOffScreen(obj).Any() && !ViewChecks.CornersUnderDrawnInterface(obj).Any(),
                $"{path} from {view}: corners off the screen or under the interface");
        }
        // The level number and the note counter stand over the middle of the screen's top, where the slab's top edge
        // runs between its corners.
        SceneObject risen = ViewChecks.Find($"{frame}.{slab}Platform.{slab}Slab");
        Bounds box = risen.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        Vector3 topMiddle = CameraControls.mainCamera!.WorldToScreenPoint(risen.Transform.TransformPoint(box.Center + box.Extents * new Vector3(0f, 1f, -1f)));
        Assert.False(LevelViews.UnderTheInterface(new Vector2(topMiddle.X, topMiddle.Y)), $"the middle of {slab}'s top from {view} lies under the interface");
    }

    private static Vector2 OnScreen(Vector3 world)
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The way a point of the gear goes round its centre on the screen as its state grows: -1 clockwise, +1 anticlockwise.</summary>
    private int TurnOnScreen(string gear)
    {
        Element element = play.Element(gear);
        Vector2 centre = OnScreen(element.gameObject.Transform.Position);
        Vector2 before = OnScreen(ViewChecks.Find(gear + ".Tooth0").Transform.Position) - centre;
        LevelBase.stateSet(element, element.current + 0.05f, true);
        CameraControls.forceDisplayElementSync(element);
        Vector2 after = OnScreen(ViewChecks.Find(gear + ".Tooth0").Transform.Position) - centre;
        return Math.Sign(before.X * after.Y - before.Y * after.X);
    }

    [Fact]
    public void ThePlacedGearTurnsClockwiseForwardsAndTheGearsItDrivesTheOtherWay()
    {
        ViewChecks.Show(play, "IslandBig.camI3");

        Assert.Equal(-1, TurnOnScreen(I3 + "GearMover.GearPlaced"));
        Assert.Equal(1, TurnOnScreen(I3 + "I3Panel.I3Gear_0"));
        Assert.Equal(1, TurnOnScreen(I3 + "I3Panel.I3Gear_1"));
    }

    [Theory]
    [InlineData("I3Gear_1", 0f, true)]
    [InlineData("I3Gear_1", 0.97f, true)]
    [InlineData("I3Gear_1", 0.25f, false)]
    [InlineData("I3Gear_0", 0.54f, true)]
    [InlineData("I3Gear_0", 0.5f, true)]
    [InlineData("I3Gear_0", 0f, false)]
    public void AGearsMarkPointsUpAtTheArrowOverItAtTheAngleNote3Wants(string gear, float state, bool under)
    {
        ViewChecks.Show(play, "IslandBig.camI3");
        Element element = play.Element(I3 + "I3Panel." + gear);
        LevelBase.stateSet(element, state, true);
        CameraControls.forceDisplayElementSync(element);

        Vector2 centre = OnScreen(element.gameObject.Transform.Position);
        Vector2 mark = OnScreen(ViewChecks.Find(I3 + "I3Panel." + gear + "." + gear + "note3").Transform.Position) - centre;
        Vector2 arrow = OnScreen(ViewChecks.Find(I3 + "I3Panel.Mark" + gear).Transform.Position) - centre;
        float angle = MathF.Abs(MathF.Atan2(mark.X * arrow.Y - mark.Y * arrow.X, Vector2.Dot(mark, arrow))) * 180f / MathF.PI;
        Assert.Equal(under, angle < 20f);
    }

    /// <summary>
    /// Each turning slab stands on its platform and turns clear of it: at rest its bottom reaches no higher than the
    /// top of the platform beside it (A1's and A2's stood 0.05 above theirs, A3's disc 0.09), and over its whole turn
    /// no drawn part of it sinks into a box of the platform under it (A1's and A2's corners ran 0.13 and 0.23 into
    /// their platforms, which now hold them in a slot).
    /// </summary>
    [Theory]
    [InlineData("IslandSmall.A1Frame.A1Platform", "A1Slab", "")]
    [InlineData("IslandBig.A2Frame.A2Platform", "A2Slab", "")]
    [InlineData("IslandSmall.A3PlatformFrame.A3Platform", "A3Slab", ".Disc")]
    public void ATurningSlabStandsOnItsPlatformAndTurnsClearOfIt(string platform, string slab, string drawn)
    {
        Element element = play.Element(platform + "." + slab);
        MeshRenderer face = ViewChecks.Find(platform + "." + slab + drawn).GetComponent<MeshRenderer>()!;
        MeshRenderer[] boxes = ViewChecks.Find(platform).GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Mesh != null && !r.Transform.IsChildOf(element.gameObject.Transform)).ToArray();
        const int STEPS = 48;
        for (int step = 0; step <= STEPS; step++)
        {
            LevelBase.stateSet(element, step / (float)STEPS, true);
            CameraControls.forceDisplayElementSync(element);
            Matrix4x4 world = face.SceneObject.Transform.LocalToWorldMatrix;
            Vector3[] points = face.Mesh!.Vertices.Select(v => Vector3.Transform(v, world)).ToArray();
            float bottom = points.Min(p => p.Y);
            foreach (MeshRenderer box in boxes.Where(b => Across(b.Bounds, points)))
                Assert.True(bottom >= box.Bounds.Max.Y - 0.005f,
                    $"at {step}/{STEPS} of its turn {slab} reaches down to {bottom:0.###}, into {box.SceneObject.Name} (top {box.Bounds.Max.Y:0.###})");
            if (step == 0)
                Assert.True(bottom <= boxes.Max(b => b.Bounds.Max.Y) + 0.01f,
                    $"at rest {slab}'s bottom stands at {bottom:0.###}, above its platform's top {boxes.Max(b => b.Bounds.Max.Y):0.###}");
        }
    }

    /// <summary>Whether the points' x and z span reaches into the box's: the box stands under the slab.</summary>
    private static bool Across(Bounds box, Vector3[] points) =>
        points.Min(p => p.X) < box.Max.X && box.Min.X < points.Max(p => p.X) && points.Min(p => p.Z) < box.Max.Z && box.Min.Z < points.Max(p => p.Z);
}
