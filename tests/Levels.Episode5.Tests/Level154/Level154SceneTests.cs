namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 154's stand-in scene against what the player must see and read: each view shows the whole of what is
/// tapped or read from it, and the clues agree with the mechanisms they tell of: the hint plates' arrows with the
/// pointers at their marks' positions, the goals' arrows with the prisms' front arrows, the ticks with the gears at
/// home, the cabin wall with the chest's places, and the cloth with the third shot.
/// </summary>
[Collection("Game")]
public sealed class Level154SceneTests : IDisposable
{
    private readonly Playthrough play = new(154);

    public Level154SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    private static SceneObject Find(string path) => ViewChecks.Find(path);

    /// <summary>The text of a label object, which its material is named after.</summary>
    private static string LabelText(string path) => Find(path).GetComponent<MeshRenderer>()!.SharedMaterial!.Name["Label ".Length..];

    private static Vector2 Screen(Vector3 world)
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The screen direction (y up) from one object to another, through the level camera.</summary>
    private static Vector2 Direction(string from, string to) =>
        Vector2.Normalize(Screen(Find(to).Transform.Position) - Screen(Find(from).Transform.Position));

    private static readonly Dictionary<string, Vector2> Arrows = new()
    {
        ["{arrowUp}"] = new(0f, 1f), ["{arrowDown}"] = new(0f, -1f), ["{arrowLeft}"] = new(-1f, 0f), ["{arrowRight}"] = new(1f, 0f),
    };

    private static void AssertPoints(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Dot(expected, actual) > 0.95f, $"{what} points {actual}, not {expected}");

    /// <summary>
    /// The placed lever, from upright to pulled all the way, keeps its bar and its knob out of the cannon's barrel
    /// beside it (a round barrel along its own axis: points of the lever's meshes, on a grid through their boxes).
    /// </summary>
    [Fact]
    public void ThePlacedLeverStaysOutOfTheBarrelAllAlongItsPull()
    {
        Element lever = play.Element("Cannon.CannonLeverPlaced");
        Transform barrel = Find("Cannon.Barrel").Transform;
        Bounds round = Find("Cannon.Barrel").GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        for (int k = 0; k < lever.instance!.frames!.Length; k++)
        {
            LevelViews.PoseAt(lever, k);
            // The lever is hidden until it is set in: its meshes are judged all the same.
            MeshRenderer[] parts = lever.gameObject.GetComponentsInChildren<MeshRenderer>(true);
            Assert.Equal(2, parts.Length);
            foreach (MeshRenderer part in parts)
            {
                Bounds box = part.Mesh!.Bounds;
                for (int x = -2; x <= 2; x++)
                    for (int y = -2; y <= 2; y++)
                        for (int z = -2; z <= 2; z++)
                        {
                            Vector3 world = part.SceneObject.Transform.TransformPoint(box.Center + box.Extents * new Vector3(x, y, z) / 2f);
                            Vector3 local = barrel.InverseTransformPoint(world) - round.Center;
                            bool inside = new Vector2(local.X, local.Z).Length() < round.Extents.X && MathF.Abs(local.Y) < round.Extents.Y;
                            Assert.False(inside, $"'{part.SceneObject.Name}' runs into the barrel at keyframe {k} ({world})");
                        }
            }
        }
    }

    [Fact]
    public void EveryLitPressedPickedOrSelectedElementGlowsBrighterThanWhenOff() => ViewChecks.AssertEveryGlowBrightens();

    [Theory]
    [InlineData("camGate", "GateDoorL GateDoorR GateDoorR.Rudder GateDoorR.RudderRing GateDoorL.RudderHintBase_2 GateDoorR.RudderHintBase_0 GateDoorR.RudderHintBase_1")]
    [InlineData("camBarrel", "barrel23 BoltBarellTarget zoomPortal")]
    [InlineData("camPortal", "Portal Portal.PortalKeyTarget Portal.KeyPost")]
    [InlineData("camCannon", "CannonTarget Cannon.CannonLeverPlaced Cannon.CannonLeverPlaced.LeverTarget NoteCannon note2")]
    [InlineData("camB1", "B1Puzzle.B1Panel B1Puzzle.B1Panel.B1Prism B1Puzzle.B1Panel.B1ButtonBase_0 B1Puzzle.B1Panel.B1ButtonBase_3")]
    [InlineData("camB2", "B2Puzzle.B2Panel B2Puzzle.B2Panel.B2ButtonBase_0 B2Puzzle.B2Panel.B2ButtonBase_3")]
    [InlineData("camB3", "B3Puzzle.B3Panel B3Puzzle.B3Panel.B3ButtonBase_0 B3Puzzle.B3Panel.B3ButtonBase_3 LeverHolderDoor CannonLeverPickUp")]
    [InlineData("ChestBottom.camSaltheron", "ChestBottom.ChestTop.ChestPanel ChestBottom.ChestTop.ChestHandle ChestBottom.ChestTop.Track ChestClue")]
    [InlineData("camCrossbow", "ShipHaul_1.ShipDeck_1.Crossbow.ArrowTarget Lever_base.CrossLever Lever_base.CrossLever.CrossLeverTarget ArrowAnim_5Target ShipHaul_1.note3Cloth")]
    [InlineData("A1Legs.A1Table.camA1", "A1Legs.A1Table.A1Gear_0 A1Legs.A1Table.A1Gear_1 A1Legs.A1Table.A1Gear_2 A1Legs.A1Table.A1Gear_3")]
    [InlineData("A2Legs.A2Table.camA2", "A2Legs.A2Table.A2Gear_0 A2Legs.A2Table.A2Gear_4 A2Legs.A2Table.A2Gear_2 A2Legs.A2Table.A2Gear_5")]
    [InlineData("A3Legs.A3Table.camA3", "A3Legs.A3Table.A3Gear_2 A3Legs.A3Table.A3Gear_4 A3Legs.A3Table.A3ButtonBase0 A3Legs.A3Table.A3ButtonBase1 A3Legs.A3Table.A3Door_0 A3Legs.A3Table.A3Door_5")]
    [InlineData("A3Legs.A3Table.camA3", "A3Legs.A3Table.A3GearCtrl_0 A3Legs.A3Table.A3GearCtrl_1 A3Legs.A3Table.A3GearCtrl_5 CannonBallPickUp")]
    public void AViewShowsAllOfWhatIsTappedOrReadFromIt(string view, string paths)
    {
        ViewChecks.Show(play, view);

        foreach (string path in paths.Split(' ')) Assert.Empty(ViewChecks.CornersOffScreen(Find(path)));
    }

    /// <summary>
    /// A pick-up that the level reveals, what reveals it and opens the way to it (set open here) and the view it is
    /// taken from: once revealed it lies in that view with nothing before it, so the player sees what he is to tap
    /// (the hit test passes through whatever is not tappable from the view, so a pick-up hidden under a panel or
    /// inside a box could still be taken by a blind tap).
    /// </summary>
    [Theory]
    [InlineData("B3SlabDoorL B3SlabDoorR LeverHolderDoor", "camB3", "CannonLeverPickUp")]
    [InlineData("ChestBottom.ChestTop", "ChestBottom.camSaltheron", "ChestBottom.PortalKeyPickUp")]
    [InlineData("CannonBallPickUp", "A3Legs.A3Table.camA3", "CannonBallPickUp")]
    public void ARevealedPickUpIsSeenWithNothingBeforeItFromTheViewItIsTakenFrom(string opened, string view, string pickUp)
    {
        foreach (string path in opened.Split(' '))
        {
            Element revealing = play.Element(path);
            LevelBase.stateSet(revealing, 1f, true);
            CameraControls.forceDisplayElementSync(revealing);
        }
        ViewChecks.Show(play, view);

        SceneObject item = Find(pickUp);
        Assert.Empty(ViewChecks.CornersOffScreen(item));
        Assert.Empty(ViewChecks.CornersUnderInterface(item));
        Assert.Null(ViewChecks.ElementInFront(item));
    }

    /// <summary>
    /// The cannonball risen once table A3 is solved stands on what holds it and clear of every gear of the table,
    /// their teeth and knobs included (it stood against the far middle gear's teeth).
    /// </summary>
    [Fact]
    public void TheRisenCannonballStandsOnSomethingClearOfTheTablesGears()
    {
        Element ball = play.Element("CannonBallPickUp");
        LevelBase.stateSet(ball, 1f, true);
        CameraControls.forceDisplayElementSync(ball);

        Assert.True(RestingParts.RestsOnSomething(ball.gameObject), "the risen cannonball rests on nothing");
        Bounds own = ball.gameObject.GetComponent<MeshRenderer>()!.Bounds;
        string[] touching = Find("A3Legs.A3Table").GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject.Name.StartsWith("A3Gear", StringComparison.Ordinal) || r.SceneObject.Transform.Parent?.SceneObject.Name.StartsWith("A3Gear", StringComparison.Ordinal) == true)
            .Where(r => r.Bounds.Min.X < own.Max.X && r.Bounds.Max.X > own.Min.X && r.Bounds.Min.Y < own.Max.Y && r.Bounds.Max.Y > own.Min.Y
                        && r.Bounds.Min.Z < own.Max.Z && r.Bounds.Max.Z > own.Min.Z)
            .Select(r => r.SceneObject.Transform.Parent!.SceneObject.Name + "." + r.SceneObject.Name)
            .ToArray();
        Assert.True(touching.Length == 0, "the risen cannonball runs into " + string.Join(", ", touching));
    }

    /// <summary>Each hint plate, the position at which its lamp lights, and the arrow it carries.</summary>
    [Theory]
    [InlineData("GateDoorL.RudderHintBase_2", 0f, "{arrowUp}")]
    [InlineData("GateDoorR.RudderHintBase_0", 0.5f, "{arrowDown}")]
    [InlineData("GateDoorR.RudderHintBase_1", 0.75f, "{arrowLeft}")]
    public void EachHintPlatesArrowShowsWhereBothPointersStandAtItsMarksPosition(string plate, float position, string arrow)
    {
        Assert.Equal(arrow, LabelText(plate + ".Arrow"));
        foreach (string turning in new[] { "GateDoorR.Rudder", "GateDoorR.RudderRing" })
        {
            Element element = play.Element(turning);
            LevelBase.stateSet(element, position, true);
            CameraControls.forceDisplayElementSync(element);
        }
        ViewChecks.Show(play, "camGate");

        AssertPoints(Arrows[arrow], Direction("GateDoorR.Rudder", "GateDoorR.Rudder.Pointer"), "the wheel's pointer");
        AssertPoints(Arrows[arrow], Direction("GateDoorR.RudderRing", "GateDoorR.RudderRing.Pointer"), "the ring's pointer");
    }

    /// <summary>A prism, a goal's hint mark and the turn it wants: the mark's arrow is the way the prism's front points at that turn.</summary>
    [Theory]
    [InlineData("B1Prism", "B1PanelHint", 0)]
    [InlineData("B2Prism_0", "B2Hint_0", 1)]
    [InlineData("B2Prism_1", "B2Hint_1", 2)]
    [InlineData("B3Prism_0", "B3Hint_0", 1)]
    [InlineData("B3Prism_1", "B3Hint_0.Goal0", 2)]
    [InlineData("B3Prism_2", "B3Hint_0.Goal1", 3)]
    public void EachGoalsArrowIsTheWayThePrismsFrontPointsAtTheGoalsTurn(string prism, string hint, int turn)
    {
        string panel = $"{prism[..2]}Puzzle.{prism[..2]}Panel.";
        Assert.Equal("{arrowUp}", LabelText(panel + prism + ".Arrow"));
        Level154.PrismPanel board = prism[1] == '1' ? Level154.panelB1 : prism[1] == '2' ? Level154.panelB2 : Level154.panelB3;
        board.prisms.Single(p => p.element.name.EndsWith(prism, StringComparison.Ordinal)).turn = turn;
        ViewChecks.Show(play, "cam" + prism[..2]);

        AssertPoints(Arrows[LabelText(panel + hint + ".Turn")], Direction(panel + prism, panel + prism + ".Nose"), prism + "'s front");
    }

    public static TheoryData<string, string, string> Gears()
    {
        var rows = new TheoryData<string, string, string>();
        foreach (int g in Enumerable.Range(0, 4)) rows.Add("A1Legs.A1Table.camA1", $"A1Legs.A1Table.A1Gear_{g}", $"A1Legs.A1Table.Tick{g}");
        foreach (int g in Enumerable.Range(0, 6)) rows.Add("A2Legs.A2Table.camA2", $"A2Legs.A2Table.A2Gear_{g}", $"A2Legs.A2Table.Tick{g}");
        foreach (int g in new[] { 2, 3, 4 }) rows.Add("A3Legs.A3Table.camA3", $"A3Legs.A3Table.A3Gear_{g}", $"A3Legs.A3Table.Tick{g}");
        foreach (int g in new[] { 0, 1, 5 }) rows.Add("A3Legs.A3Table.camA3", $"A3Legs.A3Table.A3GearCtrl_{g}.A3Gear_{g}", $"A3Legs.A3Table.A3GearCtrl_{g}.Tick");
        return rows;
    }

    [Theory]
    [MemberData(nameof(Gears))]
    public void AtHomeEveryGearsKnobPointsAtItsTick(string view, string gear, string tick)
    {
        Element element = play.Element(gear);
        LevelBase.stateSet(element, 0f, true);
        CameraControls.forceDisplayElementSync(element);
        ViewChecks.Show(play, view);

        string name = gear[(gear.LastIndexOf('.') + 1)..];
        string knob = gear + "." + name[..2] + "Turner_" + name[^1];
        AssertPoints(Direction(gear, tick), Direction(gear, knob), gear + "'s knob");
    }

    private static readonly string[] Pictures = ["{circle}", "{triangle}", "{square}", "{diamond}", "{star}", "{heart}"];

    /// <summary>
    /// Which side of another a place stands on along one screen axis: beyond 50 pixels either way, or level with it
    /// (the lid is seen at a slant, so one of its columns leans a little, far less than a column's width).
    /// </summary>
    private static int Side(float difference) => difference > 50f ? 1 : difference < -50f ? -1 : 0;

    [Fact]
    public void TheCabinWallShowsThePictureWantedAtEachPlaceOfTheLidInTheLidsOrder()
    {
        ViewChecks.Show(play, "ChestBottom.camSaltheron");
        Element[] tiles = Enumerable.Range(0, 9).Select(k => play.Element("ChestBottom.ChestTop.ChestPanel.ChestTile_" + k)).ToArray();
        // Place p is where the tile standing there now is; the tiles were moved there from their own places.
        Vector2[] places = new Vector2[9];
        for (int k = 0; k < 9; k++) places[Level154.finalPuzzleCurrent[k]] = Screen(tiles[k].gameObject.Transform.Position);
        Vector2[] clue = Enumerable.Range(0, 9).Select(p => Screen(Find("ChestClue.Place" + p).Transform.Position)).ToArray();

        for (int p = 0; p < 9; p++)
        {
            Assert.Equal(Pictures[Level154.finalPuzzleCorrect[p]], LabelText("ChestClue.Place" + p));
            Assert.Equal(Pictures[Level154.finalPuzzleValues[p]], LabelText($"ChestBottom.ChestTop.ChestPanel.ChestTile_{p}.Picture"));
            for (int q = 0; q < 9; q++)
            {
                Assert.Equal(Side(places[q].X - places[p].X), Side(clue[q].X - clue[p].X));
                Assert.Equal(Side(places[q].Y - places[p].Y), Side(clue[q].Y - clue[p].Y));
            }
        }
    }

    [Fact]
    public void TheChestsPicturesFaceTheViewUprightAndTurned()
    {
        ViewChecks.Show(play, "ChestBottom.camSaltheron");
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        foreach (bool turned in new[] { false, true })
        {
            foreach (int k in Enumerable.Range(0, 9))
            {
                Transform tile = Find("ChestBottom.ChestTop.ChestPanel.ChestTile_" + k).Transform;
                tile.LocalRotation = turned ? Rotation.AngleAxis(180f, Vectors.Forward) : Quaternion.Identity;
                SceneObject picture = Find($"ChestBottom.ChestTop.ChestPanel.ChestTile_{k}.Picture");
                Assert.True(Vector3.Dot(picture.Transform.Forward, eye - picture.Transform.Position) < 0f, $"tile {k}'s picture is read from the view");
                Assert.Empty(ViewChecks.CornersOffScreen(picture));
            }
        }
    }

    [Fact]
    public void TheClothOverTheThirdNoteShowsATargetAndThreeStrokesSeenFromTheCrossbow()
    {
        Assert.Equal("{disc}", LabelText("ShipHaul_1.note3Cloth.Target"));
        Assert.Equal("I I I", LabelText("ShipHaul_1.note3Cloth.Strokes"));
        ViewChecks.Show(play, "camCrossbow");

        foreach (string label in new[] { "ShipHaul_1.note3Cloth.Target", "ShipHaul_1.note3Cloth.Strokes" })
            Assert.Empty(ViewChecks.CornersOffScreen(Find(label)));
    }

    /// <summary>
    /// The crossbow's lever fires only past nine tenths of its pull, and the finger pulls it across the view: its knob
    /// stays whole in the view to its full pull, so a mouse that follows it never has to leave the window.
    /// </summary>
    [Fact]
    public void TheCrossbowLeversKnobStaysWholeInTheViewToItsFullPull()
    {
        ViewChecks.Show(play, "camCrossbow");
        LevelViews.PoseAt(play.Element("Lever_base.CrossLever"), ^1);

        SceneObject knob = Find("Lever_base.CrossLever.CrossLeverTarget");
        Assert.Empty(ViewChecks.CornersOffScreen(knob));
        Assert.Empty(ViewChecks.CornersUnderInterface(knob));
    }

    /// <summary>The screen box of an object's drawn corners, through the level camera.</summary>
    private static (Vector2 Min, Vector2 Max) ScreenBox(string path)
    {
        Vector2[] corners = ViewChecks.Corners(Find(path)).Select(Screen).ToArray();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// The third shot knocks the cloth down onto the deck with the third note on it: the note lies whole in the
    /// crossbow's view, where it is taken, and clear of the bow and the barrel that stand before it.
    /// </summary>
    [Fact]
    public void TheFallenClothsNoteLiesWholeInTheCrossbowsViewClearOfWhatStandsBeforeIt()
    {
        ViewChecks.Show(play, "camCrossbow");
        LevelViews.PoseAt(play.Element("ShipHaul_1.note3Cloth"), ^1);

        const string note = "ShipHaul_1.note3Cloth.note3";
        Assert.Empty(ViewChecks.CornersOffScreen(Find(note)));
        Assert.Empty(ViewChecks.CornersUnderInterface(Find(note)));
        (Vector2 noteMin, Vector2 noteMax) = ScreenBox(note);
        foreach (string before in new[] { "ShipHaul_1.ShipDeck_1.Crossbow.Bow", "barrel21" })
        {
            (Vector2 min, Vector2 max) = ScreenBox(before);
            bool apart = noteMax.X < min.X || noteMin.X > max.X || noteMax.Y < min.Y || noteMin.Y > max.Y;
            Assert.True(apart, $"the note, drawn {noteMin}-{noteMax}, lies behind {before}, drawn {min}-{max}");
        }
    }
}
