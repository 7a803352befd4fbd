/*
 * Runs level 55's rules through a ScriptRig, which feeds taps, item use, drags and time to
 * Level55.init and Level55.processEvent, and reads the results from the static elements of
 * LevelBase55. A stamp on an element shows that its movement was set off, usable whether it takes
 * taps, and openQuests what is still to be done. The first tests follow the items and gates; the
 * later ones turn shapes on two discs, where solving a pair lifts the portal gate. The last ones
 * save that state, load it after a restart and go on from it.
 */
using static Merival.LevelBase55;
using Items = Merival.Level55.Items;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 55 on its script alone: the ice block and the ice column, the pick-ups, the keys gate, the handle door,
/// the portal's key place and gate, the shapes turned on their discs, the portal gate's lifts, and the level block.
/// </summary>
[Collection("Game")]
public sealed class Level55RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(55, Level55.init, Level55.processEvent);

    public void Dispose() => rig.Dispose();

    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    /// <summary>
    /// Counts the slots that hold the item, so a check for 1 also fails if the item was given
    /// twice.
    /// </summary>
    private static int Held(Items item) => ScriptRig.InventoryIds().Count(id => id == (int)item);

    /// <summary>Fills every free slot of the inventory with the pick.</summary>
    private static void FillTheInventory()
    {
        while (ScriptRig.InventoryIds().Contains(-1)) ScriptRig.Give(Items.Pick);
    }

    /// <summary>
    /// A bare tap does nothing. The first use of the pick breaks ice1 and ice1_2, the second ice2
    /// and ice2_2, and only then can the handle be taken.
    /// </summary>
    [Fact]
    public void TheIceBlockTakesTwoPickTapsToFreeTheHandleAndNothingElse()
    {
        rig.Tap(ice);
        Assert.False(LevelBase.wasStamped(ice1));
        ScriptRig.Give(Items.Pick);
        rig.UseItem(Items.Pick, ice);
        Assert.True(LevelBase.wasStamped(ice1) && LevelBase.wasStamped(ice1_2));
        Assert.False(LevelBase.wasStamped(ice2) || handleTake.usable);
        rig.Seconds(0.5f);
        rig.UseItem(Items.Pick, ice);
        Assert.True(LevelBase.wasStamped(ice2) && LevelBase.wasStamped(ice2_2) && handleTake.usable);
        Assert.Equal((2.5f, 0.3f), (item_handle.direction, item_handle.delay));
        // A third use must not start the movement again; an unchanged stamp proves that, where
        // wasStamped would be true either way.
        float stamped = ice2.stamp;
        rig.Seconds(1f);
        rig.UseItem(Items.Pick, ice);
        Assert.Equal(stamped, ice2.stamp);
        Assert.Equal(1f, ice2.current);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheIceColumnOpensInThreePickTapsAndTheFourthTapTakesTheKeyWithOrWithoutThePick(bool withPick)
    {
        rig.Tap(key2Pickup);
        Assert.False(LevelBase.wasStamped(columnPiece1));
        ScriptRig.Give(Items.Pick);
        // The pieces that each tap opens: two at the first, then one at a time. The fifth piece
        // stays unstamped to the end.
        Element[][] opened = [[columnPiece1, columnPiece2], [columnPiece3], [columnPiece4]];
        foreach (Element[] pieces in opened)
        {
            string[] before = Stamped();
            rig.UseItem(Items.Pick, key2Pickup);
            // Compares the whole set of stamped pieces with the set before plus the expected ones,
            // so a piece that opens too early fails the test as well.
            Assert.Equal(before.Concat(pieces.Select(static piece => piece.name)).Order(), Stamped());
            Assert.Equal(0, Held(Items.Key2));
            rig.Seconds(1f);
        }
        if (withPick) rig.UseItem(Items.Pick, key2Pickup);
        else
        {
            // With no item selected the tap is made with the bare hand, though the pick is still
            // in the inventory.
            CameraControls.selectedItemIndex = -1;
            rig.Tap(key2Pickup);
        }
        Assert.Equal(1, Held(Items.Key2));
        Assert.False(key2Pickup.usable || Open("GetKey2"));
        Assert.False(LevelBase.wasStamped(columnPiece5));
    }

    /// <summary>
    /// Sorted by name, so that two snapshots can be compared whatever the order of the pieces in
    /// the list.
    /// </summary>
    private static string[] Stamped() => [.. columnPieceList.Where(LevelBase.wasStamped).Select(static piece => piece.name).Order()];

    [Fact]
    public void TheOpenedColumnKeepsItsKeyWhileTheInventoryIsFull()
    {
        // Stamps the four pieces directly, which leaves the column open without any use of the
        // pick.
        foreach (Element piece in new[] { columnPiece1, columnPiece2, columnPiece3, columnPiece4 }) LevelBase.stampNow(piece, 1f, 0f);
        FillTheInventory();
        rig.Tap(key2Pickup);
        Assert.True(key2Pickup.usable && Open("GetKey2"));
        Assert.Equal(0, Held(Items.Key2));
    }

    public static TheoryData<string, Items, string> PickUps => new()
    {
        { "handleTake", Items.Handle, "GetHandle" },
        { "key1Pickup", Items.Key1, "GetKey1" },
        { "portalKeyPickup", Items.PortalKey, "GetPortalKey" },
    };

    [Theory]
    [MemberData(nameof(PickUps))]
    public void APickUpClosesItsQuestAndTakesNoMoreTapsOnlyWhenTheItemFitted(string field, Items item, string quest)
    {
        // The element is found by the name of its public field, after the constructor has built
        // the rig. A renamed field therefore fails here when the test runs, not when it compiles.
        Element pickUp = (Element)typeof(LevelBase55).GetField(field)!.GetValue(null)!;
        pickUp.usable = true;
        FillTheInventory();
        rig.Tap(pickUp);
        Assert.True(pickUp.usable && Open(quest));
        // Emptying one slot is enough: the same tap that was refused with a full inventory now
        // takes the item, closes the quest and ends the pick-up.
        CameraControls.inventory[0] = null;
        rig.Tap(pickUp);
        Assert.Equal(1, Held(item));
        Assert.False(pickUp.usable || Open(quest));
    }

    [Fact]
    public void ThePickIsTakenOnceAndItsRockTakesNoMoreTaps()
    {
        rig.Tap(pick);
        Assert.Equal(1, Held(Items.Pick));
        Assert.False(pick.usable);
    }

    [Theory]
    [InlineData(Items.Key1, Items.Key2)]
    [InlineData(Items.Key2, Items.Key1)]
    public void EitherKeyFitsEitherBaseAndTheGateOpensOnceBothKeysHaveTurnedIn(Items first, Items second)
    {
        ScriptRig.Give(first);
        ScriptRig.Give(second);
        rig.UseItem(first, key1Base);
        Assert.True(key1Placed.visible);
        Assert.False(key1Base.usable);
        Assert.Equal(0, Held(first));
        rig.Seconds(1f);
        // One key alone does not turn, even after a second; both turn in the frame after the
        // second is placed.
        Assert.False(LevelBase.wasStamped(key1Placed));
        rig.UseItem(second, key2Base);
        Assert.True(key2Placed.visible);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(key1Placed) && LevelBase.wasStamped(key2Placed));
        // The gate waits for the keys' turn, which takes about a second: 0.9 seconds after it
        // starts the gate is still shut, and at 1.1 it has been set off and the way behind it is
        // free.
        rig.Seconds(0.9f);
        Assert.False(LevelBase.wasStamped(keysGate) || fork3Zoom.usable);
        rig.Seconds(0.2f);
        Assert.True(LevelBase.wasStamped(keysGate) && fork3Zoom.usable);
        Assert.False(Open("UseKey1AndKey2"));
    }

    [Fact]
    public void AKeyBaseTakesNothingButAKey()
    {
        ScriptRig.Give(Items.Handle);
        rig.UseItem(Items.Handle, key1Base);
        Assert.False(key1Placed.visible);
        Assert.Equal(1, Held(Items.Handle));
    }

    /// <summary>The handle placed, the door drawn going 320 pixels down over its range: a pointer unit (32 pixels) down moves it 0.1.</summary>
    private void PlaceTheHandle()
    {
        rig.Travel(p2door, new Vector2(0f, -320f));
        ScriptRig.Give(Items.Handle);
        rig.UseItem(Items.Handle, p2HandleSlot);
        Assert.True(item_handlePlaced.visible);
        Assert.False(p2HandleSlot.usable);
        Assert.Equal(0, Held(Items.Handle));
    }

    [Fact]
    public void TheHandleDoorLetGoShortOfItsThresholdStaysThereAndTheNextDragGoesOnFromIt()
    {
        PlaceTheHandle();
        // Six units are 192 of the door's 320 pixels, hence 0.6. The door neither falls back nor
        // opens by itself in the second that follows.
        rig.Drag(item_handlePlaced, 0f, 6f);
        Assert.Equal(0.6f, p2door.current, 2);
        rig.Seconds(1f);
        Assert.Equal(0.6f, p2door.current, 2);
        Assert.False(LevelBase.wasStamped(p2door));
        Assert.All(p2bList, button => Assert.False(button.usable));
        // One more unit gives 0.7, not 0.1: a new drag adds to where the door stands.
        rig.Hold(item_handlePlaced, 0f, 1f);
        Assert.Equal(0.7f, p2door.current, 2);
        rig.EndDrag(item_handlePlaced);
    }

    [Fact]
    public void TheHandleDoorDraggedPastItsThresholdOpensLetsGoOfTheHandleAndFreesMazeTwo()
    {
        PlaceTheHandle();
        // Eight units bring the door to 0.8, past the threshold. The pointer is still down for the
        // checks that follow, so they show that the script itself lets go of the handle, without
        // waiting for the release.
        rig.Hold(item_handlePlaced, 0f, 8f);
        Assert.True(LevelBase.wasStamped(p2door));
        Assert.False(item_handlePlaced.focused || item_handlePlaced.usable);
        Assert.All(p2bList, button => Assert.True(button.usable));
        rig.EndDrag(item_handlePlaced);
        rig.Seconds(0.5f);
        Assert.Equal(1f, p2door.current);
    }

    [Fact]
    public void ThePlacingTapMovesNoCameraTheNextShowsThePlacedKeyAndTheGateLeavesOnlyOnceItShows()
    {
        portalKeyPickup.usable = true;
        rig.Tap(finishClick);
        Assert.False(CameraControls.levelEnded);
        // Without the key in place the tap neither moves the camera nor places anything; the same
        // tap pushes camNote3 once the key is there.
        rig.Tap(placeKey);
        Assert.Empty(CameraControls.cameraSignalPush);
        rig.Tap(portalKeyPickup);
        rig.UseItem(Items.PortalKey, placeKey);
        Assert.True(portalKeyPlaced.visible && zadnji.visible);
        Assert.False(Open("UsePortalKey"));
        Assert.Empty(CameraControls.cameraSignalPush);
        rig.Tap(placeKey);
        Assert.Equal(camNote3, Assert.Single(CameraControls.cameraSignalPush).reference);
        rig.Tap(finishClick);
        Assert.True(CameraControls.levelEnded);
    }

    // The discs. Each turn is (shape, degrees the finger goes round its pivot, anticlockwise positive); clockwise raises the stop.

    private static Element Pivot(Level55.FinalPuzzleShapes shape) => shape switch
    {
        Level55.FinalPuzzleShapes.Square => empR1Square,
        Level55.FinalPuzzleShapes.Circle => empR1Circle,
        Level55.FinalPuzzleShapes.Triangle => empR2Triangle,
        _ => empR2Pentagon,
    };

    /// <summary>
    /// The shape is what the finger holds, and its pivot carries the value along the disc; the
    /// tests read the rest position from the pivot.
    /// </summary>
    private static Element Shape(Level55.FinalPuzzleShapes shape) => shape switch
    {
        Level55.FinalPuzzleShapes.Square => square,
        Level55.FinalPuzzleShapes.Circle => circle,
        Level55.FinalPuzzleShapes.Triangle => triangle,
        _ => pentagon,
    };

    /// <summary>The shape pressed and circled round its pivot (placed in the screen's middle) a degree a step, 150 pixels out.</summary>
    private void Turn(Level55.FinalPuzzleShapes which, float degrees, bool release = true)
    {
        // The finger starts straight above the pivot and sends one Drag event for each step, with
        // the starting point as step 0. Fractions of a degree are spread over the steps: 190.8
        // degrees make 190 steps, and the last still ends on the full angle. The turn has to be at
        // least one degree, because the angle is divided by the number of steps.
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Element pivot = Pivot(which), shape = Shape(which);
        rig.PlaceOnScreen(pivot, middle);
        float from = MathF.PI / 180f * 90f;
        int steps = (int)MathF.Abs(degrees);
        shape.focused = true;
        for (int step = 0; step <= steps; step++)
        {
            float angle = from + MathF.PI / 180f * degrees * step / steps;
            CameraControls.pointerScreen = new Vector3(middle + 150f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), 0f);
            Level55.processEvent(InteractionEventType.Drag);
        }
        if (release) rig.EndDrag(shape);
    }

    private static readonly Level55.FinalPuzzleShapes S = Level55.FinalPuzzleShapes.Square, C = Level55.FinalPuzzleShapes.Circle,
        T = Level55.FinalPuzzleShapes.Triangle, P = Level55.FinalPuzzleShapes.Pentagon;

    /// <summary>
    /// Values are fractions of a turn, in the order square, circle, triangle, pentagon, and start
    /// at 0, 0.875, 0.875 and 0.5. A clockwise turn of 90 degrees adds 0.25, so the circle goes
    /// from 0.875 through 1 to 0.125. If the square still stands at 0, which is also 1, it blocks
    /// that way and the circle snaps back to 0.875. The left pair is solved at 0.5 and 0.125, the
    /// right pair at 0.375 and 0.875.
    /// </summary>
    public static TheoryData<string, (Level55.FinalPuzzleShapes, float)[], float[], bool, bool> DiscTurns => new()
    {
        { "the square up to 0.5, the circle up through the top to 0.125", [(S, -180f), (C, -90f)], [0.5f, 0.125f, 0.875f, 0.5f], true, false },
        { "the circle down to 0.125, the square down through the top to 0.5", [(C, 270f), (S, 180f)], [0.5f, 0.125f, 0.875f, 0.5f], true, false },
        { "the circle up first stops short of the square a turn on", [(C, -90f)], [0f, 0.875f, 0.875f, 0.5f], false, false },
        { "the pentagon up stops short of the triangle", [(P, -135f)], [0f, 0.875f, 0.875f, 0.75f], false, false },
        { "the triangle up through the top to 0.375, the pentagon up to 0.875", [(T, -180f), (P, -135f)], [0f, 0.875f, 0.375f, 0.875f], false, true },
    };

    [Theory]
    [MemberData(nameof(DiscTurns))]
    public void ShapesTurnByTheFingerKeepClearOfTheOtherShapeOnTheirDiscAndSnapToTheirStops(string what,
        (Level55.FinalPuzzleShapes, float)[] turns, float[] rests, bool left, bool right)
    {
        foreach ((Level55.FinalPuzzleShapes shape, float degrees) in turns)
        {
            Turn(shape, degrees);
            // Gives the released shape time to snap to its stop before the next one is turned.
            rig.Seconds(0.6f);
        }
        Level55.FinalPuzzleShapes[] all = [S, C, T, P];
        Assert.True(rests.SequenceEqual(all.Select(shape => Pivot(shape).current)), what + ": the shapes rest on " + string.Join(", ", all.Select(shape => Pivot(shape).current)));
        Assert.True(all.All(shape => Shape(shape).current == Pivot(shape).current), what + ": a shape's value follows its pivot");
        Assert.Equal((left, right), (Level55.squareCircleSolved, Level55.pentaTriangleSolved));
        Assert.Equal(left, !Open("SolveRotationLeft"));
        Assert.Equal(right, !Open("SolveRotationRight"));
    }

    [Fact]
    public void AShapeHeldAgainstTheOtherStopsABufferShortOfIt()
    {
        Turn(C, -90f, release: false);
        // Unhindered, the circle would go from 0.875 to 1.125. The square at 0 counts as 1 from
        // this side, so the circle halts at least finalPuzzleRotateBuffer below it. As it is not
        // released, it has not snapped back yet.
        Assert.InRange(empR1Circle.current, 0.89f, 1f - Level55.finalPuzzleRotateBuffer);
        rig.EndDrag(circle);
    }

    [Fact]
    public void APairIsJudgedAtTheReleaseWhileItsShapeIsStillSnappingAndThenTurnsNoMore()
    {
        Turn(C, 270f);
        rig.Seconds(0.6f);
        // The extra 0.03 of a turn carries the square past its stop, to about 0.47. The release
        // snaps it to 0.5, and the pair counts as solved a frame later, before the square has
        // arrived.
        Turn(S, 180f + 0.03f * 360f);
        Assert.InRange(empR1Square.commited, 0.46f, 0.48f);
        rig.Frames(1);
        Assert.True(Level55.squareCircleSolved);
        Assert.True(empR1Square.current < 0.5f, "the square is still snapping");
        rig.Seconds(0.5f);
        Assert.Equal(0.5f, empR1Square.current);
        // A solved pair is locked: the same shape, turned by an eighth of a turn, stays on its
        // stop.
        Turn(S, -45f);
        rig.Seconds(0.5f);
        Assert.Equal(0.5f, empR1Square.current);
    }

    /// <summary>The left pair (or, with right, the right pair) turned onto its stops and let go.</summary>
    private void SolvePair(bool right = false)
    {
        // The order matters. The triangle has to leave 0.875 before the pentagon can go there, and
        // likewise the square has to leave 0 before the circle can pass through the top.
        if (right)
        {
            Turn(T, -180f);
            Turn(P, -135f);
        }
        else
        {
            Turn(S, -180f);
            Turn(C, -90f);
        }
        rig.Frames(1);
    }

    [Fact]
    public void TheFirstPairLiftsThePortalGateAfterItsWaitToExactlyItsPartialHeight()
    {
        SolvePair();
        Assert.Equal(camHintGateAction, CameraControls.actionCameraSignal?.reference);
        Assert.Equal(1f, CameraControls.actionCameraSignal!.duration);
        // The lift waits 0.75 seconds, so the gate has not moved at 0.7. At 1.15 it is on its way,
        // and later it stands at exactly 0.2.
        rig.Seconds(0.7f);
        Assert.Equal(0f, portalGate.current);
        rig.Seconds(0.45f);
        Assert.InRange(portalGate.current, 0.05f, 0.15f);
        rig.Seconds(1f);
        Assert.Equal(0.2f, portalGate.current);
        // -1 means that no partial lift is pending; it returns to this once the gate has reached
        // its height.
        Assert.Equal(-1f, Level55.finalPuzzleDoorPosition);
        Assert.False(Level55.finalPuzzleSolved || portalZoom.usable);
    }

    /// <summary>
    /// The three times catch the first lift when it is finished (3), still waiting (0.3, less than
    /// its 0.75) and rising (1). In all three the gate must go on to 1 and not stop at the 0.2 of
    /// the first lift.
    /// </summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void TheSecondPairOpensThePortalGateWholeAfterASecondAlsoWhileTheFirstLiftIsUnderWay(float secondsBetween)
    {
        SolvePair();
        rig.Seconds(secondsBetween);
        SolvePair(right: true);
        Assert.True(Level55.finalPuzzleSolved && portalZoom.usable && puzzle5Zoom.usable);
        Assert.Equal((camHintGateAction, 2f), (CameraControls.actionCameraSignal?.reference, CameraControls.actionCameraSignal!.duration));
        Assert.Equal((1f, 1f), (portalGate.direction, portalGate.delay));
        rig.Seconds(3f);
        Assert.Equal(1f, portalGate.current);
        Assert.Equal(-1f, Level55.finalPuzzleDoorPosition);
    }

    private static byte[] SaveLevel()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) Level55.save(writer);
        return stream.ToArray();
    }

    private static void LoadLevel(byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block));
        Level55.load(reader);
        // The load has to read exactly as many bytes as the save wrote.
        Assert.Equal(block.Length, reader.BaseStream.Position);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void ALiftSavedWhileItWaitsOrRisesGoesOnAfterALoad(float secondsAfter)
    {
        SolvePair();
        rig.Seconds(secondsAfter);
        float gate = portalGate.current;
        byte[] block = SaveLevel();
        rig.Restart(Level55.init);
        LoadLevel(block);
        // The level block holds the lift's target and remaining wait, but not the gate's own
        // position, so the test puts that back by hand after the restart.
        ScriptRig.Release(portalGate, gate);
        Assert.Equal(0.2f, Level55.finalPuzzleDoorPosition);
        rig.Seconds(2f);
        Assert.Equal(0.2f, portalGate.current);
        Assert.True(Level55.squareCircleSolved);
    }

    [Fact]
    public void TheBlockIsTheFiveMazesAndElevenBytesAndReadsBack()
    {
        SolvePair();
        rig.Seconds(0.3f);
        byte[] block = SaveLevel();
        Assert.Equal(891, block.Length);
        rig.Restart(Level55.init);
        LoadLevel(block);
        Assert.Equal((false, true, false), (Level55.finalPuzzleSolved, Level55.squareCircleSolved, Level55.pentaTriangleSolved));
        Assert.Equal(0.2f, Level55.finalPuzzleDoorPosition);
        // The wait of 0.75 seconds has run down by 0.3, to about 0.45. The comparison is to one
        // decimal place, as the frame inside SolvePair has used up a little more.
        Assert.Equal(0.75f - 0.3f, Level55.finalPuzzleDoorDelay, 1);
        Assert.Equal(block, SaveLevel());
    }

    /// <summary>
    /// Valid targets seen here are 0.2 for a pending lift and -1 for none. Refused are the targets
    /// 0.5 and 0, a wait of 3 seconds, longer than the 0.75 a lift starts with, and a wait of 0.8
    /// with no lift pending.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 3f)]
    [InlineData(-1f, 0.8f)]
    public void ABlockWhoseLiftWouldDriveTheGateElsewhereIsRefused(float target, float delay)
    {
        byte[] block = SaveLevel();
        // The mazes fill bytes 0 to 879 and the three solved flags 880 to 882; the delay follows
        // as a four-byte float at 883 and the target at 887, up to the end at 891.
        BitConverter.GetBytes(delay).CopyTo(block, 883);
        BitConverter.GetBytes(target).CopyTo(block, 887);
        rig.Restart(Level55.init);
        Assert.Throws<InvalidDataException>(() => LoadLevel(block));
    }
}
