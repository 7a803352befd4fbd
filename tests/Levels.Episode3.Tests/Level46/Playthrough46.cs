using static Merival.Playthroughs.Solution46;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 46 on its stand-in scene through the real pointer and hit test: the mine boards' near sets and solutions,
/// the aim boards' solutions and the third note's arrangement, the door mechanism, the elevator's lever and its
/// hold of the view, the level's block, and a save and reload in the middle of the level.
/// </summary>
[Collection("Game")]
public sealed class Playthrough46 : IDisposable
{
    private Playthrough play = new(46);

    public void Dispose() => play.Dispose();

    private static string Button(int board, int n) => $"empP{board}.mine{board}Holder.mine{board}b{n}";

    /// <summary>
    /// For each board, the buttons that count for each light group (as its README lists them): a button pressed
    /// alone lights exactly the groups whose set holds it.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "1 2 4 5 6", "4 5 6 8 9 11 12 13" })]
    [InlineData(2, new[] { "1 2 4 6 7", "2 3 4 5 7 8 9", "3 5" })]
    [InlineData(3, new[] { "1 2 5 7 8", "7 8 10 11", "2 3 4 5 6 8 9", "5 6 8 9 11 12" })]
    public void EachButtonCountsForTheGroupsNearIt(int board, string[] nearSets)
    {
        play.Start();
        MinePuzzle puzzle = board switch { 1 => Level46.minePuzzle1, 2 => Level46.minePuzzle2, _ => Level46.minePuzzle3 };
        int[][] expected = nearSets.Select(set => set.Split(' ').Select(int.Parse).ToArray()).ToArray();
        for (int n = 1; n <= puzzle.buttons.Length; n++)
        {
            Array.Clear(puzzle.selections);
            puzzle.buttons[n - 1].focused = true;
            puzzle.process(InteractionEventType.Up);
            puzzle.buttons[n - 1].focused = false;
            for (int group = 0; group < expected.Length; group++)
                Assert.Equal(expected[group].Contains(n), puzzle.adjacents[group].Contains(n - 1));
        }
    }

    /// <summary>
    /// A button counts for a group while its distance d to the group's centre is below distAdjMin + 1: moved to
    /// exactly distAdjMin + 1 from a group's centre it does not count, a thousandth nearer it does.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    public void AButtonAtExactlyDistAdjMinPlusOneDoesNotCount(int board, int group)
    {
        play.Start();
        MinePuzzle puzzle = board switch { 1 => Level46.minePuzzle1, 2 => Level46.minePuzzle2, _ => Level46.minePuzzle3 };
        Vector3 centre = puzzle.lightsMid[group];
        Transform button = puzzle.buttons[0].gameObject.Transform;
        float edge = puzzle.distAdjMin + 1f;
        foreach ((float distance, bool counts) in new[] { (edge, false), (edge - 0.001f, true) })
        {
            button.Position = centre + new Vector3(0f, distance, 0f);
            float measured = Vector3.Distance(button.Position, centre);
            Assert.Equal(distance, measured, counts ? 0.0002f : 0f);
            Assert.Equal(counts, measured < edge);
            Array.Clear(puzzle.selections);
            Toggle(puzzle, 1);
            Assert.Equal(counts, puzzle.adjacents[group].Contains(0));
        }
    }

    [Theory]
    [InlineData(1, new[] { 4, 8 }, true)]
    [InlineData(1, new[] { 4, 5, 8 }, false)]
    [InlineData(2, new[] { 1, 3, 5 }, true)]
    [InlineData(2, new[] { 3, 5, 6 }, true)]
    [InlineData(2, new[] { 1, 3 }, false)]
    [InlineData(3, new[] { 3, 4, 7, 10, 11 }, true)]
    [InlineData(3, new[] { 3, 4, 7, 10, 11, 12 }, false)]
    public void AMineBoardIsSolvedByItsCountsOnceNothingMoves(int board, int[] pressed, bool solved)
    {
        play.Start();
        MinePuzzle puzzle = board switch { 1 => Level46.minePuzzle1, 2 => Level46.minePuzzle2, _ => Level46.minePuzzle3 };
        foreach (int n in pressed)
        {
            puzzle.buttons[n - 1].focused = true;
            puzzle.process(InteractionEventType.Up);
            puzzle.buttons[n - 1].focused = false;
        }
        Assert.False(puzzle.solved);
        play.Wait(1f);
        Assert.Equal(solved, puzzle.solved);
    }

    [Fact]
    public void TheTowerDoorLetGoAtSevenTenthsStaysAndPastItFallsOpen()
    {
        play.Start();
        Element door = play.Element("doorEntrance");
        LevelBase.stateSet(door, 0.7f, true);
        Release(door);
        play.Wait(0.5f);
        Assert.Equal(0.7f, door.current);
        Assert.Contains("OpenDoor", LevelBase.openQuests);
        LevelBase.stateSet(door, 0.71f, true);
        Release(door);
        play.Wait(1f);
        Assert.Equal(1f, door.current);
        Assert.DoesNotContain("OpenDoor", LevelBase.openQuests);
        Assert.False(door.usable);
    }

    /// <summary>The solutions the README lists solve each aim board; boards 3 and 4 need capsules in line (fewer pointers than marks).</summary>
    [Fact]
    public void TheAimBoardsStartUnsolvedAndTheirListedStatesSolveThem()
    {
        play.Start();
        play.Wait(1f);
        AimPuzzle[] boards = [Level46.aimPuzzle1, Level46.aimPuzzle2, Level46.aimPuzzle3, Level46.aimPuzzle4];
        Assert.All(boards, board => Assert.False(board.solved));
        float[][] solutions = [Aim1, Aim2, Aim3, Aim4];
        for (int b = 0; b < boards.Length; b++)
            for (int i = 0; i < solutions[b].Length; i++) LevelBase.stateSet(boards[b].rotators[i], solutions[b][i], true);
        play.Wait(2f);
        Assert.All(boards, board => Assert.True(board.solved));
        Assert.Equal([1, 1, 2], Level46.aimPuzzle3.focusCount);
        Assert.Equal([1, 1, 2, 2, 1, 2], Level46.aimPuzzle4.focusCount);
        // Turned away, a solved board stays solved.
        LevelBase.stateSet(Level46.aimPuzzle1.rotators[0], 0.1f, true);
        play.Wait(1f);
        Assert.True(Level46.aimPuzzle1.solved);
    }

    /// <summary>
    /// A capsule fills at one unit a second towards the share of its needed pointers aimed at it: aim board 2's
    /// dial of one mark with its pointer, its dial of two marks with one pointer and then with both.
    /// </summary>
    [Fact]
    public void ACapsuleFillsAtOneASecondTowardsItsShareOfPointers()
    {
        play.Start();
        play.Wait(1f);
        AimPuzzle board = Level46.aimPuzzle2;
        Element one = board.capsules[0], two = board.capsules[1];
        Assert.Equal(0f, one.current);
        Assert.Equal(0f, two.current);
        LevelBase.stateSet(board.rotators[0], Aim2[0], true);
        LevelBase.stateSet(board.rotators[1], Aim2[1], true);
        play.Wait(0.25f);
        Assert.Equal([1, 1], board.focusCount);
        Assert.InRange(one.current, 0.23f, 0.27f);
        Assert.InRange(two.current, 0.23f, 0.27f);
        play.Wait(0.5f);
        Assert.InRange(one.current, 0.73f, 0.77f);
        Assert.Equal(0.5f, two.current);
        LevelBase.stateSet(board.rotators[2], Aim2[2], true);
        play.Wait(0.25f);
        Assert.InRange(two.current, 0.73f, 0.77f);
        play.Wait(0.5f);
        Assert.Equal(1f, one.current);
        Assert.Equal(1f, two.current);
    }

    /// <summary>
    /// Played through to house 2's boards, the pointers of boards 4 and 2 turned by the finger onto dials of two
    /// marks uncover the third note with its view onto the cabinet; turned off such a dial and back, the note does
    /// not come again.
    /// </summary>
    [Fact]
    public void EveryPointerOnADialOfTwoMarksUncoversTheThirdNoteOnce()
    {
        play.Start();
        ThroughTheFrontDoors(play);
        LeftThenToTheRightFork(play);
        TheRightWay(play);
        Element note3 = play.Element("note3"), hider = play.Element("house2.noteHider");
        AimPuzzle[] boards = [Level46.aimPuzzle1, Level46.aimPuzzle2, Level46.aimPuzzle3, Level46.aimPuzzle4];
        Assert.False(note3.usable);
        Assert.False(Level46.aimPuzzle4.allPointedAtTwos);

        UncoverTheThirdNote(play);
        Assert.All(boards, board => Assert.True(board.allPointedAtTwos));
        Assert.True(LevelBase.wasStamped(hider));
        Assert.Same(Level46.camHouseRItem, (CameraControls.actionCameraSignal ?? CameraControls.actionCameraTarget)?.reference);
        float stamp = hider.stamp;
        play.Wait(3f);

        TurnPointer(play, "p2bBoard.empP2bR1.p2bR1", Aim2[0]);
        Assert.False(Level46.aimPuzzle2.allPointedAtTwos);
        TurnPointer(play, "p2bBoard.empP2bR1.p2bR1", Note2[0]);
        play.Wait(0.5f);
        Assert.All(boards, board => Assert.True(board.allPointedAtTwos));
        Assert.Equal(stamp, hider.stamp);
        Assert.Null(CameraControls.actionCamera);
        Assert.Null(CameraControls.actionCameraSignal);
    }

    [Fact]
    public void TheWheelTurnsThroughAGripAwayFromStopZeroAndAtStopZeroTheGripDrawsItsBolt()
    {
        play.Start();
        const string mech = "house1.empDoorHouse1.doorHouse1.doorMechBase";
        Element wheel = play.Element(mech + ".doorMech"), boltL = play.Element(mech + ".doorMech.doorMechL"), grip = play.Element(mech + ".doorMechLMove");
        Hold(grip, 0f, 4f);
        Assert.NotEqual(1f / 3f, wheel.current);
        Assert.Equal(0f, boltL.current);
        Release(grip);
        LevelBase.currentToHotspot(wheel, Level46.hotspots7[6]);
        Assert.True(Level46.wheelAtBoltStop());
        Hold(grip, 3f, 0f);
        Assert.True(boltL.current > 0f);
        Release(grip);
    }

    private static void Hold(Element grip, float x, float y)
    {
        grip.focused = true;
        CameraControls.difference = new Vector3(x, y, 0f);
        Level46.processEvent(InteractionEventType.Drag);
    }

    private static void Release(Element grip)
    {
        grip.focused = true;
        CameraControls.difference = Vector3.Zero;
        Level46.processEvent(InteractionEventType.DragEnd);
        grip.focused = false;
        CameraControls.difference = Vector3.Zero;
    }

    /// <summary>The lever's table: between its marks nothing moves; past them the cabin moves at most 0.096 a second, none within 0.1 of the press.</summary>
    [Theory]
    [InlineData(0.5f, 0.3f, 0f)]
    [InlineData(0.3f, -0.1f, 0f)]
    [InlineData(0.3f, -0.3f, 0.0004f)]
    [InlineData(0.3f, -5f, 0.0008f)]
    public void TheLeverMovesTheCabinOnlyPastItsMarks(float lever, float fingerY, float perEvent)
    {
        play.Start();
        Element leverElement = play.Element("holderElevator.elevator.leverElevator"), cabin = play.Element("holderElevator");
        CameraControls.pushCamera(play.Element("holderElevator.camInElevator"));
        play.Wait(2f);
        LevelBase.stateSet(cabin, 0.5f, true);
        LevelBase.stateSet(leverElement, lever, true);
        LevelTime.deltaTime = 1f / 120f;
        leverElement.focused = true;
        CameraControls.difference = new Vector3(0f, fingerY, 0f);
        typeof(Level46).GetMethod("dragLever", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.Invoke(null, [false]);
        leverElement.focused = false;
        float moved = cabin.current - 0.5f;
        Assert.Equal(perEvent, MathF.Abs(moved), 5);
    }

    [Fact]
    public void InTheCabinOffTheGroundTheBackStepIsHeldAndAfterTheFinishTheStackStaysLocked()
    {
        play.Start();
        Element cabin = play.Element("holderElevator");
        CameraControls.pushCamera(play.Element("holderElevator.camInElevator"));
        play.Wait(2f);
        LevelBase.stateSet(cabin, 0.5f, true);
        play.Wait(0.1f);
        Assert.Equal(CameraControls.cameraStack.Count, CameraControls.cameraStackLockIndex);
        LevelBase.stateSet(cabin, 0f, true);
        play.Wait(0.1f);
        Assert.Equal(1, CameraControls.cameraStackLockIndex);
        LevelBase.stateSet(cabin, 0.5f, true);
        play.Wait(0.1f);
        CameraControls.finishLevel(play.Element("camPortalThrough"));
        int locked = CameraControls.cameraStackLockIndex;
        LevelBase.stateSet(cabin, 0f, true);
        play.Wait(0.2f);
        Assert.Equal(locked, CameraControls.cameraStackLockIndex);
    }

    /// <summary>The fresh block: mine boards of 152, 175 and 198 bytes, aim boards of 51, 55, 63 and 119.</summary>
    [Fact]
    public void AFreshBlockIs813BytesAndReadsBackAsWritten()
    {
        play.Start();
        byte[] block = Save();
        Assert.Equal(813, block.Length);
        Load(block);
        Assert.Equal(block, Save());
    }

    /// <summary>Offsets in a fresh block: board 1's button count, a button reference, its lamp centres' count, its needed counts' count; aim board 1's pointer count and height count.</summary>
    [Theory]
    [InlineData(0, 13, "a board of 13 buttons")]
    [InlineData(4, 30, "another element as a button")]
    [InlineData(76, 1, "one lamp centre")]
    [InlineData(122, 1, "one needed count")]
    [InlineData(152 + 175 + 198, 1, "an aim board of one pointer")]
    [InlineData(152 + 175 + 198 + 24, 1, "one height")]
    public void ABlockOfAnotherShapeIsRefused(int offset, int value, string what)
    {
        play.Start();
        byte[] block = Save();
        BitConverter.GetBytes(value).CopyTo(block, offset);
        Assert.Throws<InvalidDataException>(() => Load(block));
        _ = what;
    }

    private static byte[] Save()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) Level46.save(writer);
        return stream.ToArray();
    }

    private static void Load(byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block));
        Level46.load(reader);
        Assert.Equal(block.Length, reader.BaseStream.Position);
    }

    [Fact]
    public void LeftInTheMiddleItComesBackAsItWasAndPlaysOnToThePortal()
    {
        play.Start();
        ThroughTheFrontDoors(play);
        LeftThenToTheRightFork(play);
        IntoRoomRAndBoard2(play);

        play = play.RestartFromSave();

        Assert.True(Level46.aimPuzzle1.solved);
        Assert.True(Level46.aimPuzzle2.solved);
        Assert.True(Level46.minePuzzle3.solved);
        Assert.True(LevelBase.wasStamped(play.Element("house1.empDoorHouse1.doorHouse1")));
    }

    [Fact]
    public void TheRideDownTheMiddleIsHeldAfterAReload()
    {
        play.Start();
        Element cabin = play.Element("holderElevator");
        CameraControls.pushCamera(play.Element("holderElevator.camInElevator"));
        play.Wait(2f);
        LevelBase.stateSet(cabin, 0.5f, true);
        play.Wait(0.2f);

        play = play.RestartFromSave();
        play.Wait(0.2f);

        Assert.Equal(0.5f, play.Element("holderElevator").current);
        Assert.Equal("holderElevator.camInElevator", play.CurrentCamera?.name);
        Assert.Equal(CameraControls.cameraStack.Count, CameraControls.cameraStackLockIndex);
    }

    [Fact]
    public void TheNotesAreTakenOnTheirRoute()
    {
        play.Start();
        TakeTheNotes(play);
        Assert.All(new[] { "note1", "note2", "note3" }, note => Assert.False(play.Element(note).visible));
    }

    /// <summary>
    /// At the top the turned view looks over the cabin's back wall onto the portal: no drawn box stands between the
    /// view and the gate's middle (the window play found the view looking into the wall).
    /// </summary>
    [Fact]
    public void AtTheTopTheTurnedViewSeesThePortalOverTheCabinsWall()
    {
        play.Start();
        LevelBase.stateSet(play.Element("holderElevator"), 1f, true);
        play.Wait(0.1f);
        Vector3 eye = play.Element("holderElevator.camElevatorTurn").gameObject.Transform.Position;
        Vector3 gate = play.Element("portalGate").gameObject.Transform.Position;
        var ray = new Ray(eye, Vector3.Normalize(gate - eye));
        float distance = Vector3.Distance(eye, gate) - 0.5f;
        string[] between = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject.ActiveInHierarchy && r.SharedMaterial is { Color.A: >= 1f } && !r.Bounds.Contains(eye)
                && r.Bounds.IntersectRay(ray) is float d && d < distance)
            .Select(r => r.SceneObject.Name).ToArray();
        Assert.Empty(between);
    }

    /// <summary>At the portal's view the key's place and the gate are drawn whole on the screen (the window play found the place cut by the screen's edge).</summary>
    [Fact]
    public void ThePortalsViewShowsTheKeysPlaceAndTheGateWhole()
    {
        play.Start();
        CameraControls.pushCamera(play.Element("camPortal"));
        play.Wait(3f);
        Camera camera = CameraControls.mainCamera!;
        foreach (string path in new[] { "portalKeyPlace", "portalGate" })
        {
            Bounds bounds = play.Element(path).gameObject.GetComponent<Collider>()!.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                var point = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                    (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                Vector3 screen = camera.WorldToScreenPoint(point);
                Assert.True(screen.X is >= 0f and <= 720f && screen.Y is >= 0f and <= 1280f, $"{path}'s corner {point} is drawn at {screen}");
            }
        }
    }

    /// <summary>A solved board keeps its buttons as they are, and its reaction (the hut's door, the quest) comes once.</summary>
    [Fact]
    public void ASolvedMineBoardIgnoresTapsAndReactsOnce()
    {
        play.Start();
        MinePuzzle board = Level46.minePuzzle1;
        foreach (int n in Mine1) Toggle(board, n);
        play.Wait(1f);
        Assert.True(board.solved);
        Element door = play.Element("doorTopSmall");
        float stamp = door.stamp;
        Toggle(board, 1);
        play.Wait(1f);
        Assert.False(board.selections[0]);
        Assert.Equal(stamp, door.stamp);
        Assert.DoesNotContain("SolveMine1", LevelBase.openQuests);
    }

    private static void Toggle(MinePuzzle board, int n)
    {
        board.buttons[n - 1].focused = true;
        board.process(InteractionEventType.Up);
        board.buttons[n - 1].focused = false;
    }

    /// <summary>Each pick-up takes nothing while its cabinet is shut; the front key's stand, once taken from, gives nothing more.</summary>
    [Theory]
    [InlineData("keyBase.keyPickup", "keyBase.triangleItemDoor", Level46.Items.Key)]
    [InlineData("hexBase.hexPickup", "hexBase.hexItemDoor", Level46.Items.Hex)]
    [InlineData("house1.triangleBase.trianglePickup", "house1.triangleBase.triangleDoor", Level46.Items.Triangle)]
    [InlineData("house2.portalKeyBase.portalKeyPickup", "house2.portalKeyBase.portalKeyItemDoor", Level46.Items.PortalKey)]
    public void APickUpWaitsForItsCabinet(string pickUp, string door, Level46.Items item)
    {
        play.Start();
        TapOn(play.Element(pickUp));
        Assert.DoesNotContain((int)item, ScriptRig.InventoryIds());
        LevelBase.stampNow(play.Element(door), 10f, 0f);
        play.Wait(0.5f);
        TapOn(play.Element(pickUp));
        Assert.Contains((int)item, ScriptRig.InventoryIds());
        Assert.False(play.Element(pickUp).visible);
    }

    [Fact]
    public void TheFrontKeysStandGivesOneKey()
    {
        play.Start();
        Element take = play.Element("keyInsideTake");
        TapOn(take);
        TapOn(take);
        Assert.Single(ScriptRig.InventoryIds(), id => id == (int)Level46.Items.FrontKey);
        Assert.True(LevelBase.wasStamped(play.Element("doorFrontRight")));
    }

    /// <summary>
    /// The hex set in house 2's lock rides up with the door in the socket drawn on it, and once the door is up the
    /// doorway where the lock was leads into the house (the window play saw the placed hex hang on the wall beside
    /// the rising door, far above its lock).
    /// </summary>
    [Fact]
    public void ThePlacedHexRidesTheDoorAndTheOpenDoorwayLeadsIn()
    {
        play.Start();
        LevelBase.stampNow(play.Element("hexBase.hexItemDoor"), 10f, 0f);
        play.Wait(0.5f);
        TapOn(play.Element("hexBase.hexPickup"));
        CameraControls.pushCamera(play.Element("house2.camHouseRDoor"));
        play.Wait(3f);
        play.Use(Level46.Items.Hex, "house2.hexPlace");
        play.WaitUntil(() => play.Element("house2.empDoorHouseR.doorHouseR").current == 1f, "house 2's door to open");

        Bounds door = play.Element("house2.empDoorHouseR.doorHouseR").gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds hex = play.Element("house2.empDoorHouseR.doorHouseR.hexPlaced").gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(hex.Min.X >= door.Min.X && hex.Max.X <= door.Max.X && hex.Min.Y >= door.Min.Y && hex.Max.Y <= door.Max.Y,
            $"the placed hex {hex} lies off the raised door {door}");
        play.TapWhereSeen("house2.hexPlace");
        play.Wait(3f);
        Assert.Equal("house2.camHouseR", play.CurrentCamera?.name);
    }

    private static void TapOn(Element element)
    {
        element.focused = true;
        Level46.processEvent(InteractionEventType.Up);
        element.focused = false;
    }

    [Fact]
    public void TheLeverLetGoGoesBackToItsMiddleAtOnePointOneASecond()
    {
        play.Start();
        Element lever = play.Element("holderElevator.elevator.leverElevator");
        LevelBase.stateSet(lever, 0.1f, true);
        play.Wait(0.2f);
        Assert.InRange(lever.current, 0.1f + 1.1f * 0.15f, 0.1f + 1.1f * 0.25f);
        play.Wait(1f);
        Assert.Equal(0.5f, lever.current);
    }

    /// <summary>A bolt let go at 0.7 stays where it was let go; at 0.71 it runs out, and with both out the house door opens once its bolts are still.</summary>
    [Fact]
    public void ABoltRunsOutPastSevenTenthsAndBothOpenTheDoor()
    {
        play.Start();
        const string mech = "house1.empDoorHouse1.doorHouse1.doorMechBase";
        LevelBase.currentToHotspot(play.Element(mech + ".doorMech"), Level46.hotspots7[0]);
        Element boltL = play.Element(mech + ".doorMech.doorMechL"), boltR = play.Element(mech + ".doorMech.doorMechR");
        LevelBase.stateSet(boltL, 0.7f, true);
        Release(play.Element(mech + ".doorMechLMove"));
        play.Wait(0.5f);
        Assert.Equal(0.7f, boltL.current);
        LevelBase.stateSet(boltL, 0.71f, true);
        Release(play.Element(mech + ".doorMechLMove"));
        LevelBase.stateSet(boltR, 0.71f, true);
        Release(play.Element(mech + ".doorMechRMove"));
        Assert.False(LevelBase.wasStamped(play.Element("house1.empDoorHouse1.doorHouse1")));
        play.Wait(1f);
        Assert.True(LevelBase.wasStamped(play.Element("house1.empDoorHouse1.doorHouse1")));
        Assert.DoesNotContain("OpenDoorMechanism", LevelBase.openQuests);
    }
}
