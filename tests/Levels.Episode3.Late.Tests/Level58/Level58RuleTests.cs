/*
 * Runs level 58's init and processEvent on a script rig, without playing the boards or tracing the
 * beams. A test sets what the beams rest on through four fields, which the rig's BeforeUpdate hook
 * copies into the level before each update, or sets puzzle flags and setter states directly. It
 * then advances by frames or seconds and reads the outcome from stamps, open quests, camera
 * signals and usable flags. The last tests turn to the save block, writing it to memory, damaging
 * it and loading it back, and to the drag of the temple door. Level state is static, so the class
 * shares the "Game" collection and disposes its rig after each case.
 */
using static Merival.LevelBase58;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 58's rules on a bare scene: the frozen stairs and the beam that melts them, the setters and the laser door,
/// the chain of boards, the bridge receiver and the ice secret, each beam's hit set as the core would cast it.
/// </summary>
[Collection("Game")]
public sealed class Level58RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(58, Level58.init, Level58.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>What each beam rests on in the frames to come, as the core's cast would leave it.</summary>
    private Element? right, left, column1, column2;

    /// <summary>
    /// The hits are written again before each update, so a field set in a test holds until the test
    /// changes it, and null means that the beam rests on nothing. The one frame run here gives the
    /// level its first update before a test body starts; the test of the right beam's first state
    /// depends on it.
    /// </summary>
    public Level58RuleTests()
    {
        rig.BeforeUpdate = () =>
        {
            laserBeamRight.laserHit = right;
            laserBeamLeft.laserHit = left;
            laserBeamColumn1.laserHit = column1;
            laserBeamColumn2.laserHit = column2;
        };
        rig.Frames(1);
    }

    /// <summary>
    /// Gives the newest camera push, or null when there is none. Pushes pile up in the list, so
    /// tests clear it before a tap when an older push could be mistaken for the new one.
    /// </summary>
    private static Element? Pushed() => CameraControls.cameraSignalPush.LastOrDefault()?.reference;

    [Fact]
    public void TheFrozenStairsThrowTheViewBackUntilTheRightBeamHasRestedOnThemForMoreThanPointNineSecondsInAll()
    {
        rig.View(rightFrozenStairs);
        // Kept as a baseline, since the view must be thrown back once, after more than 0.3 and
        // within 0.5 seconds of the tap.
        int pops = CameraControls.cameraSignalPop;
        rig.Tap(stairsRightIceZoom);
        Assert.Same(rightSlipBack, Pushed());
        rig.Seconds(0.3f);
        Assert.Equal(pops, CameraControls.cameraSignalPop);
        rig.Seconds(0.2f);
        Assert.Equal(pops + 1, CameraControls.cameraSignalPop);
        // The driver steps back and takes the signal.
        CameraControls.cameraSignalPop = 0;

        // The time on the ice adds up over breaks: 0.5 and 0.3 seconds make 0.8, still short of
        // 0.9, and 0.2 more make 1.0. The second without the beam must neither count, or the
        // stairs would melt too early, nor reset the sum, or 0.5 seconds at the end would not be
        // enough.
        right = iceStairs;
        rig.Seconds(0.5f);
        right = null;
        rig.Seconds(1f);
        right = iceStairs;
        rig.Seconds(0.3f);
        Assert.False(LevelBase.wasStamped(iceStairs));
        rig.Seconds(0.2f);
        Assert.True(LevelBase.wasStamped(iceStairs));
        Assert.True(!LevelBase.openQuests.Contains("UseKeyAndMeltIce"));

        CameraControls.cameraSignalPush.Clear();
        rig.Tap(stairsRightIceZoom);
        Assert.Same(frozenStairsUp, Pushed());
    }

    /// <summary>
    /// The text in "shown" has one digit per column beam, 1 for visible, and the beams depend on
    /// each other in order. Setter 1 at 0.25, or without the right beam on it, gives "000"; setter
    /// 2 at 0.25 gives "100"; setter 3 at 0.75 gives "110". With "111" the door still needs setter
    /// 3 at 0.25 and let go: at 0.5, or while held, it stays shut.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.25f, true, false, "111", true)]
    [InlineData(0.75f, 0.75f, 0.5f, true, false, "111", false)]
    [InlineData(0f, 0.5f, 0.25f, true, true, "111", false)]
    [InlineData(0.25f, 0.5f, 0.25f, true, false, "000", false)]
    [InlineData(0f, 0.25f, 0.25f, true, false, "100", false)]
    [InlineData(0f, 0.5f, 0.75f, true, false, "110", false)]
    [InlineData(0f, 0.5f, 0.25f, false, false, "000", false)]
    public void TheColumnBeamsFollowTheirSettersAndOnlySetterThreeAtAQuarterWithNoneHeldOpensTheDoor(float s1, float s2, float s3, bool onSetter1,
        bool held, string shown, bool opens)
    {
        foreach ((Element setter, float state) in new[] { (laserSetter1, s1), (laserSetter2, s2), (laserSetter3, s3) }) LevelBase.stateSet(setter, state, true);
        (right, column1, column2) = (onSetter1 ? laserSetter1 : null, laserSetter2, laserSetter3);
        // Focus stands for a finger still on the setter, which must keep the door shut even when
        // the setter's state is right.
        laserSetter3.focused = held;

        rig.Frames(2);

        Assert.Equal(shown, string.Concat(laserBeamColumnList.Select(static beam => beam.visible ? '1' : '0')));
        Assert.Equal(opens, LevelBase.wasStamped(laserDoor));
        Assert.Equal(opens, !LevelBase.openQuests.Contains("OpenLaserDoor"));
    }

    [Fact]
    public void BoardFiveWorksOnlyWhileBoardFourIsSolvedAndRaisesTheBridgeOnce()
    {
        // The solved flag is set by hand, and the frame after it lets the level's update react.
        Level58.laserPuzzle4.isFinished = true;
        rig.Frames(1);
        Assert.True(!LevelBase.openQuests.Contains("SolveLaser3DLeft"));
        Assert.True(Level58.laserPuzzle5.usable);
        Assert.NotEmpty(Level58.laserPuzzle5.lines);

        // Taking the flag back must stop board 5 and clear its beam, so its working follows board
        // 4's present state and not the quest already closed.
        Level58.laserPuzzle4.isFinished = false;
        rig.Frames(1);
        Assert.False(Level58.laserPuzzle5.usable);
        Assert.Empty(Level58.laserPuzzle5.lines);

        Level58.laserPuzzle4.isFinished = true;
        rig.Frames(1);
        Level58.laserPuzzle5.isFinished = true;
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(bridgeLaser2));
        Assert.True(!LevelBase.openQuests.Contains("SolveLaser3DRight"));
        // With both solved the pair is finished, and board 4 goes off together with board 5.
        Assert.False(Level58.laserPuzzle4.usable || Level58.laserPuzzle5.usable);
    }

    [Fact]
    public void TheLastColumnsBoardsWorkInTurnAndBoardNineRaisesThePortalBridgeOnePointOneSecondsLater()
    {
        rig.Frames(1);
        Assert.False(Level58.laserPuzzle9.usable);
        LaserReflectionPuzzle[] boards = [Level58.laserPuzzle6, Level58.laserPuzzle7, Level58.laserPuzzle8, Level58.laserPuzzle9];
        // Stops at board 8, because each round also checks the next board and board 9 has none
        // after it.
        for (int i = 0; i < 3; i++)
        {
            boards[i].isFinished = true;
            rig.Frames(1);
            Assert.True(!LevelBase.openQuests.Contains("SolveLaser" + (6 + i)));
            Assert.True(boards[i + 1].usable);
        }
        // Board 6 broken again: the boards after it stop, beams and all.
        boards[0].isFinished = false;
        // Three frames leave one for each of the three boards behind board 6.
        rig.Frames(3);
        Assert.All(boards[1..], static b => Assert.False(b.usable));
        Assert.All(boards[1..], static b => Assert.Empty(b.lines));

        // Solved again from board 6 onwards with a frame between, since each board needs the one
        // before it solved in order to work.
        foreach (LaserReflectionPuzzle board in boards)
        {
            board.isFinished = true;
            rig.Frames(1);
        }
        Assert.True(!LevelBase.openQuests.Contains("SolveLaser9"));
        // The swap areas go off in the frame that sees board 9 solved, well before the bridge
        // moves.
        Assert.All(p9SwapList, static area => Assert.False(area.usable));
        // One second is still short of the 1.1 second delay, and the 0.2 seconds that follow carry
        // it past.
        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(bridgePortal));
        rig.Seconds(0.2f);
        Assert.True(LevelBase.wasStamped(bridgePortal) && LevelBase.wasStamped(empLast3DPuzzle));
        Assert.False(rotationSafeArea.usable);
        // Further frames show that the finished state holds: the chain does not switch boards 7 to
        // 9 or the swap areas on again.
        rig.Frames(2);
        Assert.All(boards, static b => Assert.Empty(b.lines));
        Assert.All(boards[1..], static b => Assert.False(b.usable));
        Assert.All(p9SwapList, static area => Assert.False(area.usable));
    }

    [Fact]
    public void TheReceiverFillsOnlyUnderTheLeftBeamKeepsItsLevelAndPastPointNineRaisesTheLastBridge()
    {
        left = bridgeReciver;
        rig.Seconds(0.5f);
        // Half a second gives about 0.5, so the receiver fills at roughly one per second. The
        // value is kept to show that it does not drain while the beam is away.
        float filled = bridgeReciver.current;
        Assert.InRange(filled, 0.45f, 0.55f);
        left = null;
        rig.Seconds(1f);
        Assert.Equal(filled, bridgeReciver.current);
        // The beam now rests on the other element of the receiver, which must fill it as well: 0.5
        // plus 0.35 is 0.85, below 0.9, and 0.1 more makes 0.95.
        left = bridgeHitter;
        rig.Seconds(0.35f);
        Assert.False(LevelBase.wasStamped(bridgeLastPuzzle));
        rig.Seconds(0.1f);
        Assert.True(LevelBase.wasStamped(bridgeLastPuzzle));
        Assert.True(!LevelBase.openQuests.Contains("OpenLaserBridge"));
    }

    [Fact]
    public void BothBeamsOnTheIceForPointSevenSecondsAtOnceBurstItOnceAndOnlyThenLeadToTheNote()
    {
        rig.View(camLaserBetwenColumns);
        rig.Tap(column3Zoom);
        Assert.Same(camLaser3Column, Pushed());

        (right, left) = (explode2, explode5);
        rig.Seconds(0.5f);
        // One frame without the left beam must restart the count. If the time added up, 0.5 and
        // 0.6 seconds would have burst the ice before the check that it has not.
        left = null;
        rig.Frames(1);
        left = explode5;
        rig.Seconds(0.6f);
        Assert.False(LevelBase.wasStamped(explode1));
        // Goes on a frame at a time and stops at the burst, so that the timing below starts from
        // it; the limit of 12 frames ends the loop if no burst comes.
        for (int frame = 0; frame < 12 && !LevelBase.wasStamped(explode1); frame++) rig.Frames(1);
        Assert.All(explodeList, static piece => Assert.True(LevelBase.wasStamped(piece)));

        // The way to the note opens once the first piece's burst has passed 0.1 (at 0.7 a second).
        rig.Frames(1);
        CameraControls.cameraSignalPush.Clear();
        rig.Tap(column3Zoom);
        Assert.Same(camLaser3Column, Pushed());
        // At 0.7 a second, 0.2 seconds bring the burst to about 0.14, past the 0.1 that opens the
        // way.
        rig.Seconds(0.2f);
        CameraControls.cameraSignalPush.Clear();
        rig.Tap(column3Zoom);
        Assert.Same(camChooseNote, Pushed());
        rig.Seconds(1f);
        Assert.All(explodeList, static piece => Assert.Equal(Vector3.Zero, piece.gameObject.Transform.LocalScale));
    }

    [Fact]
    public void TheRightBeamIsOffFromTheFirstFrameUntilTheKeyHasTurnedInAndTheKeysAndTheGateWaitForWhatOpensThem()
    {
        Assert.False(laserBeamRight.visible);
        Assert.True(laserBeamLeft.visible);
        rig.Tap(item_Key1);
        rig.Tap(item_portalKey);
        // An id of -1 is an empty slot, so neither tap has picked up its key.
        Assert.Equal([-1, -1], ScriptRig.InventoryIds()[..2]);
        rig.Tap(portalGate);
        Assert.False(CameraControls.levelEnded);

        // Stamps the door handle directly, in place of solving the board that leads to it, which
        // makes the first key available.
        LevelBase.stampNow(handleDoor1, 10f, 0f);
        rig.Seconds(0.2f);
        rig.Tap(item_Key1);
        Assert.Equal((int)Level58.Items.Key1, ScriptRig.InventoryIds()[0]);
        rig.UseItem(Level58.Items.Key1, keyLaser1Placement);
        Assert.True(keyLaser1Placed.visible);
        // The key shows in its place at once, but the beam waits for it to turn: still off a frame
        // later, on after 1.2 seconds more.
        rig.Frames(1);
        Assert.False(laserBeamRight.visible);
        rig.Seconds(1.2f);
        Assert.True(laserBeamRight.visible);
    }

    [Fact]
    public void ASelectedPieceIsDroppedOnceTheViewLeavesItsBoard()
    {
        rig.View(camDoor1);
        rig.Tap(Level58.laserPuzzle1.areas[1][3]!);
        rig.Frames(1);
        // currentX holds the row of the selected cell, here 1 from area (1, 3), and goes back to
        // -1 when nothing is selected.
        Assert.Equal(1, Level58.laserPuzzle1.currentX);
        rig.View(camPlatform1);
        rig.Frames(1);
        Assert.Equal(-1, Level58.laserPuzzle1.currentX);
    }

    [Fact]
    public void TheBlockIsTheTwelvePuzzleBlocksThenThirtyTwoBytesAndABoardBlockOfAnotherShapeIsRefused()
    {
        Level58.iceStairsHitAmount = 0.5f;
        Level58.dLastBridge = 3f;
        byte[] block = Save();
        int puzzles = 0;
        foreach (LaserReflectionPuzzle board in Level58.laserPuzzles) puzzles += Size(board.save);
        foreach (DragMovePuzzle slider in Level58.dragPuzzles) puzzles += Size(slider.save);
        Assert.Equal(puzzles + 32, block.Length);
        // Overwritten after saving, so the values checked below can have come only from the block.
        Level58.iceStairsHitAmount = 0f;
        Level58.dLastBridge = -1f;
        Load(block);
        Assert.Equal((0.5f, 3f), (Level58.iceStairsHitAmount, Level58.dLastBridge));
        // Saving again must give the same bytes, which also covers the fields not compared by
        // name.
        Assert.Equal(block, Save());

        // Board 1's marks stored with six rows, one more than the board has.
        byte[] damaged = [.. BitConverter.GetBytes(6), .. block[4..]];
        Assert.Throws<InvalidDataException>(() => Load(damaged));
    }

    /// <summary>Each slider's block stored in the place of the next one's (slider 3's in slider 1's): the slider refuses it, and so the file.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ASliderBlockOfAnotherSizeIsRefused(int n)
    {
        byte[] block = Save();
        DragMovePuzzle[] sliders = Level58.dragPuzzles;
        // Finds where slider n's block starts: the laser boards come first, then the sliders
        // before it. For n = 3 that is the boards plus sliders 1 and 2.
        int at = Level58.laserPuzzles.Sum(static board => Size(board.save));
        for (int i = 0; i < n - 1; i++) at += Size(sliders[i].save);
        // The remainder wraps round: slider 2's block goes into slider 1's place, slider 3's into
        // slider 2's and slider 1's into slider 3's.
        byte[] other = Bytes(sliders[n % 3].save);
        byte[] damaged = [.. block[..at], .. other, .. block[(at + Size(sliders[n - 1].save))..]];

        Assert.Throws<InvalidDataException>(() => Load(damaged));
    }

    /// <summary>
    /// The first temple's door, drawn sinking 320 pixels over its range (a pointer unit down moves it 0.1), let go:
    /// at or below 0.6 it stays where it was let go, above it sinks on all the way and takes no more drags.
    /// </summary>
    [Theory]
    [InlineData(3f, false)]
    [InlineData(5.9f, false)]
    [InlineData(6.1f, true)]
    public void TheTempleDoorLetGoAtPointSixStaysAndAboveItOpens(float unitsDown, bool opens)
    {
        rig.Travel(doorTemple, new Vector2(0f, -320f));
        // One unit is a tenth of the door's range, so 5.9 units let go at 0.59, where it stays,
        // and 6.1 at 0.61, from where it runs on to 1 within the two seconds that follow.
        rig.Drag(doorTemple, 0f, unitsDown);
        rig.Seconds(2f);

        Assert.Equal(opens ? 1f : unitsDown / 10f, doorTemple.current, 2);
        Assert.Equal(opens, LevelBase.wasStamped(doorTemple));
        Assert.Equal(!opens, doorTemple.usable);
    }

    /// <summary>
    /// The writer is closed before the bytes are taken, so whatever it still held has been flushed;
    /// a MemoryStream gives its array even after closing.
    /// </summary>
    private static byte[] Bytes(Action<BinaryWriter> save)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) save(writer);
        return stream.ToArray();
    }

    /// <summary>
    /// Measures a block by writing it out, so the offsets in the tests follow the save format
    /// without fixed sizes.
    /// </summary>
    private static int Size(Action<BinaryWriter> save) => Bytes(save).Length;

    private static byte[] Save() => Bytes(Level58.save);

    /// <summary>
    /// Loading must also end exactly at the end of the block. A refused block throws from load
    /// before that check is reached.
    /// </summary>
    private static void Load(byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block));
        Level58.load(reader);
        Assert.Equal(block.Length, reader.BaseStream.Position);
    }
}
