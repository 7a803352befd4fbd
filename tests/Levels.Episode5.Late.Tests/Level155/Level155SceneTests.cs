using Merival.Testing;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 155's stand-in scene against what the player must see: each view, with the elevators where the view is
/// met, shows the whole of what is tapped or read from it clear of the interface, and what is tapped there is what
/// the core's hit test picks at its middle.
/// </summary>
[Collection("Game")]
public sealed class Level155SceneTests : IDisposable
{
    private readonly Playthrough play = new(155);

    public Level155SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>Paths below the prefix: "Name#a-b" stands for Name numbered a to b (the digits of a give the width).</summary>
    private static IEnumerable<string> Numbered(string prefix, string part)
    {
        int hash = part.IndexOf('#');
        string[] range = part[(hash + 1)..].Split('-');
        return Enumerable.Range(int.Parse(range[0]), int.Parse(range[1]) - int.Parse(range[0]) + 1)
            .Select(n => prefix + part[..hash] + n.ToString(new string('0', range[0].Length), System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A board's tiles and, when it has one, its reset button, and the table's far strip.</summary>
    private static string[] Board(string wing, int board, string frame, string tiles, params string[] more) =>
        Numbered($"PuzzleSlabInside{wing}{board}.{frame}.", tiles).Concat(more).ToArray();

    /// <summary>
    /// The view, the states it is met with (element path = state, or "shown" or "usable" for what a step before
    /// has made so), and what it shows whole; a path marked "~" is
    /// seen there but tapped through another element (the lever through its tap area) or not at all.
    /// </summary>
    public static TheoryData<string, string, string[]> Views => new()
    {
        { "camMain", "", ["zoomI1", "zoomElevator", "note1", "~I1frame"] },
        { "camI1", "", ["~I1frame", "I1frame.I1frameRotator0", "I1frame.I1frameRotator1", "I1frame.I1frameRotator2", "I1frame.Zero0", "I1frame.Zero2"] },
        { "camI1", "LeverPickup=1;LeverPickupTarget=usable", ["LeverPickup", "~LeverPickupTarget"] },
        { "elevator.camElevator", "elevator.Lever_base.Lever=1;elevator.Lever_base.Lever.LeverPlaced=shown", ["elevator.LeverTarget", "elevator.Lever_base.Lever.LeverPlaced", "elevator.Lever_base.PullSign"] },
        { "elevator.camElevator", "elevator=1;elevator.Lever_base.Lever=1;elevator.Lever_base.Lever.LeverPlaced=shown", ["elevator.Lever_base.Lever.LeverPlaced", "zoomUnderground"] },
        { "camUnderground", "elevator=1", ["zoomElevatorL", "zoomPedestal", "zoomPalm", "zoomCross"] },
        { "camPedestal", "elevator=1", [.. Numbered("I3frame.I3heightControl.", "I3Rotator#00-11"), "keyBase", "I3Handle", "note3Door", "note3Door.Clue",
            "note3Door.Clue2", "I3frame.I3lock0", "I3frame.I3lock3"] },
        { "camPedestal", "elevator=1;I3frame.I3heightControl=1;note3Door=1;note3Door.note3=usable;keyBase.keyPlaced=shown", [.. Numbered("I3frame.I3heightControl.", "I3Rotator#00-11"),
            "note3Door.note3", "I3Handle"] },
        { "camCross", "elevator=1", ["zoomI2", "zoomElevatorR"] },
        { "camI2", "elevator=1;handle0Pickup=usable;handle1Pickup=usable;handle0Lock=1;handle1Lock=1", ["slabI2.I2frame.I2tile0", "slabI2.I2frame.I2tile1", "slabI2.I2frame.I2tile2", "slabI2.I2frame.I2Reset", "slabI2.Wanted",
            "handle0Pickup", "handle1Pickup"] },
        { "elevatorR.camElevatorR", "elevator=1;elevatorR.elevatorRframe.handle0Placed=shown", ["elevatorR.elevatorRframe", "elevatorR.elevatorRframe.handle0Placed", "elevatorR.elevatorRframe.elevatorRreset"] },
        { "elevatorR.camElevatorR", "elevator=1;elevatorR=1;elevatorR.elevatorRframe.handle0Placed=shown;zoomB1cross=usable", ["elevatorR.elevatorRframe.handle0Placed", "elevatorR.elevatorRframe.elevatorRreset", "zoomB1cross"] },
        { "elevatorL.camElevatorL", "elevator=1;elevatorL.elevatorLframe.handle1Placed=shown", ["elevatorL.elevatorLframe", "elevatorL.elevatorLframe.handle1Placed", "elevatorL.elevatorLframe.elevatorLreset"] },
        { "elevatorL.camElevatorL", "elevator=1;elevatorL=1;elevatorL.elevatorLframe.handle1Placed=shown;zoomA1cross=usable", ["elevatorL.elevatorLframe.handle1Placed", "elevatorL.elevatorLframe.elevatorLreset", "zoomA1cross"] },
        { "camA1cross", "elevatorL=1;A1Ladder=1;zoomA2cross=usable", ["zoomA1", "zoomA2cross"] },
        { "camA1", "elevatorL=1", Board("A", 1, "A1Frame", "A1Tile#0-5", "PuzzleSlabInsideA1.A1Frame.A1Reset", "PuzzleSlabInsideA1.A1Hint") },
        { "camA2cross", "elevatorL=1;A1Ladder=1;A2Ladder=1;zoomA3cross=usable", ["zoomA2", "zoomA3cross"] },
        { "camA2", "elevatorL=1;A1Ladder=1", Board("A", 2, "A2frame", "A2Tile#0-8", "PuzzleSlabInsideA2.A2frame.A2Reset", "PuzzleSlabInsideA2.A2Hint") },
        { "camA3cross", "elevatorL=1;A1Ladder=1;A2Ladder=1", ["zoomA3"] },
        { "camA3", "elevatorL=1;A1Ladder=1;A2Ladder=1;A3DoorL=1;A3DoorR=1;PuzzleSlabInsideA3.A3Frame.keyPickup=usable", Board("A", 3, "A3Frame", "A3Tile#00-15", "PuzzleSlabInsideA3.A3Frame.A3Reset",
            "PuzzleSlabInsideA3.A3Frame.keyPickup", "PuzzleSlabInsideA3.Mark") },
        { "camB1cross", "elevatorR=1;B1Ladder=1;zoomB2cross=usable", ["zoomB1", "zoomB2cross"] },
        { "camB1", "elevatorR=1", Board("B", 1, "B1Frame", "B1Tile#0-8", "PuzzleSlabInsideB1.B1Hint") },
        { "camB2cross", "elevatorR=1;B1Ladder=1;B2Ladder=1;zoomB3cross=usable", ["zoomB2", "zoomB3cross"] },
        { "camB2", "elevatorR=1;B1Ladder=1", Board("B", 2, "B2Frame", "B2Tile#00-15", "PuzzleSlabInsideB2.B2Hint") },
        { "camB3cross", "elevatorR=1;B1Ladder=1;B2Ladder=1", ["zoomB3"] },
        { "camB3", "elevatorR=1;B1Ladder=1;B2Ladder=1;B3DoorL=1;B3DoorR=1;PuzzleSlabInsideB3.B3Frame.PortalKeyPickup=usable", Board("B", 3, "B3Frame", "B3Tile#00-24",
            "PuzzleSlabInsideB3.B3Frame.PortalKeyPickup", "PuzzleSlabInsideB3.A3Hint", "PuzzleSlabInsideB3.B3Hint", "PuzzleSlabInsideB3.Mark") },
        { "camPalm", "elevator=1;treeTrunkTarget=usable", ["treeTrunkTarget", "note2Plank", "bigPalm.bigPalmChunk0", "bigPalm.bigPalmChunk2"] },
        { "camPalm", "elevator=1;note2Plank=1;note2=usable;zoomPortal=usable;bigPalm=1;bigPalm.bigPalmChunk0=1;bigPalm.bigPalmChunk1=1;bigPalm.bigPalmChunk2=1", ["note2", "zoomPortal"] },
        { "Portal.camPortal", "elevator=1;Portal=usable", ["Portal", "Portal.PortalKeyTarget"] },
    };

    private static Vector2 ScreenPoint(Vector3 world)
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void AViewShowsWholeWhatIsTappedOrReadFromIt(string view, string states, string[] shown)
    {
        foreach (string state in states.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pair = state.Split('=');
            Element element = play.Element(pair[0]);
            if (pair[1] == "shown") element.visible = true;
            else if (pair[1] == "usable") element.usable = true;
            else LevelBase.stateSet(element, float.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture), true);
        }
        CameraControls.unlockCameraStackLimit();
        CameraControls.pushCamera(play.Element(view));
        play.Wait(3f);
        int[] viewGroups = play.Element(view).instance!.groups!;

        foreach (string entry in shown)
        {
            string path = entry.TrimStart('~');
            SceneObject obj = ViewChecks.Find(path);
            Assert.True(!ViewChecks.CornersOffScreen(obj).Any() && !ViewChecks.CornersUnderInterface(obj).Any(),
                $"{path} is not whole on the screen and clear of the interface from {view}");
            if (entry[0] == '~' || obj.GetComponent<Collider>() is not Collider collider) continue;
            Element element = play.Element(path);
            if (element.instance?.groups?.Intersect(viewGroups).Any() != true) continue;
            CameraControls.syncHitObject(CameraControls.mainCamera!.ScreenPointToRay(ScreenPoint(collider.Bounds.Center)));
            Assert.True(CameraControls.hitObject == element, $"A tap on the middle of {path} from {view} picks {CameraControls.hitObject?.name ?? "nothing"}");
        }
    }

    /// <summary>
    /// What the script stops part of the way (a side elevator's step, the height control at half height, the
    /// middle elevator in its ride, the lever and the handles as far as they are pulled) stands that part of the way
    /// along its motion, so what the player sees is where the script has it.
    /// </summary>
    [Theory]
    [InlineData("elevatorL", 0.25f)]
    [InlineData("elevatorL", 0.5f)]
    [InlineData("elevatorR", 0.75f)]
    [InlineData("elevatorR", 0.9f)]
    [InlineData("elevator", 0.5f)]
    [InlineData("I3frame.I3heightControl", 0.5f)]
    [InlineData("elevator.Lever_base.Lever", 0.5f)]
    [InlineData("I3Handle", 0.5f)]
    [InlineData("elevatorR.elevatorRframe.handle0Placed", 0.25f)]
    public void AnElementStoppedPartOfTheWayStandsThatPartOfTheWayAlongItsMotion(string path, float state)
    {
        Element element = play.Element(path);
        (Vector3 restAt, Quaternion restTurn) = Pose(element, 0f);
        (Vector3 endAt, Quaternion endTurn) = Pose(element, 1f);
        (Vector3 at, Quaternion turn) = Pose(element, state);

        Assert.True(Vector3.Distance(at, Vector3.Lerp(restAt, endAt, state)) < 0.01f, $"{path} at {state} stands at {at}, not {state} of the way from {restAt} to {endAt}");
        Assert.InRange(Rotation.Angle(restTurn, turn), state * Rotation.Angle(restTurn, endTurn) - 0.5f, state * Rotation.Angle(restTurn, endTurn) + 0.5f);
    }

    /// <summary>
    /// A tap on the trunk breaks a chunk out of the stack beside it; what is left of the stack after each tap stands
    /// on the hall floor or on a chunk still standing below it, never in the air over the place a chunk left.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheTrunksChunksLeftStandOnTheFloorOrOnAChunk(int taps)
    {
        LevelBase.stateSet(play.Element("elevator"), 1f, true);
        LevelBase.stateSet(play.Element("bigPalm"), 1f, true);
        play.Element("treeTrunkTarget").usable = true;
        CameraControls.unlockCameraStackLimit();
        CameraControls.pushCamera(play.Element("camPalm"));
        play.Wait(3f);
        for (int tap = 0; tap < taps; tap++)
        {
            play.Tap("treeTrunkTarget");
            play.Wait(3f);
        }

        float floor = ViewChecks.Corners(ViewChecks.Find("HallFloor")).Max(corner => corner.Y);
        (float Foot, float Top)[] standing = Enumerable.Range(0, 3)
            .Where(k => !LevelBase.wasStamped(play.Element($"bigPalm.bigPalmChunk{k}")))
            .Select(k => ViewChecks.Corners(ViewChecks.Find($"bigPalm.bigPalmChunk{k}")).Select(corner => corner.Y).ToArray())
            .Select(heights => (heights.Min(), heights.Max())).ToArray();
        Assert.Equal(3 - taps, standing.Length);
        foreach ((float foot, _) in standing)
            Assert.True(Math.Abs(foot - floor) < 0.15f || standing.Any(below => Math.Abs(foot - below.Top) < 0.15f),
                $"after {taps} taps a chunk left standing has its foot at {foot}, on neither the floor ({floor}) nor a chunk");
    }

    private static (Vector3, Quaternion) Pose(Element element, float state)
    {
        LevelBase.stateSet(element, state, true);
        CameraControls.forceDisplayElementSync(element);
        return (element.gameObject.Transform.LocalPosition, element.gameObject.Transform.LocalRotation);
    }
}
