/*
 * Runs level 4's init and processEvent on a ScriptRig and checks the rules without the pointer's
 * aiming or a played-through scene. A test acts through the rig (Drag, Tap, UseItem, Release),
 * lets time pass with Frames or Seconds, then reads the static state of Level4, LevelBase and
 * CameraControls. The beams are fed by hand: a test assigns smallOn or bigOn, and the rig's
 * BeforeUpdate copies them to the lasers ahead of the level's own step. xUnit builds a new
 * instance for each case, so each one starts from a fresh rig and disposes it afterwards.
 */
using static Merival.LevelBase4;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 4's rules on a bare scene: the cover and the levers, the three beam targets and what follows them, the
/// pieces in their placements with the wall and the key, and the level block.
/// </summary>
[Collection("Game")]
public sealed class Level4RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(4, Level4.init, Level4.processEvent);

    /// <summary>What each beam rests on this frame, set before the level's Update as the core's cast would.</summary>
    private Element? smallOn;
    /// <summary>
    /// Null means the big beam rests on nothing; the value holds from frame to frame until a test
    /// assigns another.
    /// </summary>
    private Element? bigOn;

    /// <summary>The cover drawn going down 80 px a state unit (a pointer unit down moves it 0.4); the beams' rests set before each Update.</summary>
    public Level4RuleTests()
    {
        rig.Travel(leversCover, new Vector2(0f, -80f));
        // The callback reads the two fields each time it runs, so assigning a field in mid-test is
        // enough to move a beam from the next frame on.
        rig.BeforeUpdate = () =>
        {
            smallBallLaser.laserHit = smallOn;
            bigBallLaser.laserHit = bigOn;
        };
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The order matters: the placement theory names its pieces by index into this array.
    /// </summary>
    private static readonly Level4.Items[] Pieces =
        { Level4.Items.PuzzlePieceOne, Level4.Items.PuzzlePieceTwo, Level4.Items.PuzzlePieceThree, Level4.Items.PuzzlePieceFour };

    [Fact]
    public void AFreshLevelOpensAllNineQuestsAndLocksWhatThePlayMustFree()
    {
        Assert.Equal(Level4.openAtStart, LevelBase.openQuests);
        Assert.Equal(110f, CameraControls.cameraDistanceThreshold);
        Assert.Equal(0, Level4.placedPuzzlePieces);
        // Every lever is in the list because the levers only become usable once their cover is
        // open.
        Element[] locked = [.. Level4.levers, leversZoom, item_puzzlePieceThree, item_chestKeyWall, note3, portal];
        Assert.All(locked, element => Assert.False(element.usable, element.name));
        Assert.False(chestKey.visible);
        Assert.False(portalEnergy.visible);
    }

    [Fact]
    public void TheCoverStaysWhereADragLeavesItAtOrBelowItsThresholdAndALaterDragPastItOpensIt()
    {
        // One unit down brings the cover to 0.4, where it must still stand a second later. The
        // next 0.2 units add 0.08, and at 0.48 the cover runs on to 1 by itself, so the threshold
        // lies from 0.4 up to just under 0.48.
        rig.Drag(leversCover, 0f, 1f);
        rig.Seconds(1f);
        Assert.Equal(0.4f, leversCover.current, 4);
        Assert.False(leverOne.usable);

        rig.Drag(leversCover, 0f, 0.2f);
        rig.Seconds(1f);

        Assert.Equal(1f, leversCover.current);
        Assert.All(Level4.levers, lever => Assert.True(lever.usable));
        // Two units up would take 0.8 off a cover that still followed the finger; an opened one
        // must not move.
        rig.Drag(leversCover, 0f, -2f);
        Assert.Equal(1f, leversCover.current);
    }

    private void OpenTheCover()
    {
        // Two units ask for 0.8, well past the threshold, and the 1.2 s let the cover finish
        // opening, which is what makes the levers usable.
        rig.Drag(leversCover, 0f, 2f);
        rig.Seconds(1.2f);
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.49f, 0f)]
    [InlineData(0.51f, 1f)]
    [InlineData(0.2f, 0f)]
    public void AReleasedLeverGlidesToTheNearerEnd(float released, float rest)
    {
        // Exactly 0.5 falls back to 0; only a value above the half, such as 0.51, goes up to 1.
        OpenTheCover();
        ScriptRig.Release(leverTwo, released);
        rig.Seconds(1f);

        Assert.Equal(rest, leverTwo.current);
        Assert.Equal(rest, leverTwo.commited);
    }

    [Fact]
    public void ThePatternOnTheLeversCurrentValuesOpensTheBoxOnceEvenWithALeverStillHeld()
    {
        OpenTheCover();
        // Only the first four levers are set. The fifth is held without being moved, so the match
        // has to come from the current values while a drag is still going on.
        for (int i = 0; i < 4; i++) ScriptRig.Release(Level4.levers[i], Level4.leverPattern[i]);
        rig.Hold(leverFive, 0f, 0f);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(box));
        Assert.True(item_puzzlePieceThree.usable);
        Assert.All(Level4.levers, lever => Assert.False(lever.usable));
        // The stamp is kept to show that letting go of the last lever, with the pattern still
        // matching, does not start the box a second time.
        float stamp = box.stamp;
        rig.EndDrag(leverFive);
        rig.Seconds(2.2f);
        Assert.Equal(stamp, box.stamp);
        Assert.Equal(1f, box.current);
    }

    [Fact]
    public void OnTheFirstFrameEveryBeamTargetTakesItsDownwardStamp()
    {
        // No beam rests on anything here, yet one frame must stamp all five downward. They already
        // stand at 0, so only the stamp and the direction change.
        rig.Frames(1);

        Assert.All(new[] { bridge, bridgeLevers, bigMiddle, smallMiddle, noteMiddle }, element =>
        {
            Assert.True(LevelBase.wasStamped(element), element.name);
            Assert.True(element.direction < 0f, element.name);
            Assert.Equal(0f, element.current);
        });
    }

    /// <summary>The small beam on its target and off: the lever bridge follows 0.25 s after each change, and the levers' view with it.</summary>
    [Fact]
    public void TheLeverBridgeFollowsTheSmallBeamAndOpensItsQuestOnlyOnce()
    {
        // After 0.2 s the delay of 0.25 s has not run out, so the bridge is still at 0 although
        // the view is already usable and the quest closed. At 1.4 s the bridge is fully out.
        smallOn = smallTarget;
        rig.Seconds(0.2f);
        Assert.Equal(0f, bridgeLevers.current);
        Assert.True(leversZoom.usable);
        Assert.DoesNotContain("OpenBridge", LevelBase.openQuests);
        rig.Seconds(1.2f);
        Assert.Equal(1f, bridgeLevers.current);
        Assert.True(smallMiddle.current > 0.9f);

        // The big beam's target counts as a miss for the small beam, so the bridge goes back and
        // locks the levers' view again.
        smallOn = bigTarget;
        rig.Seconds(1.5f);
        Assert.Equal(0f, bridgeLevers.current);
        Assert.False(leversZoom.usable);

        smallOn = smallTarget;
        rig.Seconds(1.5f);
        Assert.Equal(1f, bridgeLevers.current);
        Assert.True(leversZoom.usable);
    }

    /// <summary>The main bridge and its light follow the big beam on its target; the view over the bridge opens only above half way.</summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.6f, true)]
    public void TheViewOverTheBridgeOpensOnlyWhileTheBridgeStandsAboveHalfWay(float height, bool opens)
    {
        // The first frame gives the bridge its downward stamp. It is taken off before the height
        // is set, so that the bridge stands at that height instead of running down when the tap is
        // handled.
        rig.Frames(1);
        LevelBase.unstamp(bridge);
        LevelBase.stateSet(bridge, height, true);
        rig.Tap(overBridgeZoom);

        Assert.Equal(opens ? new[] { camBridge } : Array.Empty<Element>(), CameraControls.cameraSignalPush.Select(push => push.reference));
    }

    [Fact]
    public void TheBigBeamRaisesTheBridgeAndTheReceiverWhichSinksSlowlyOnceTheBeamLeaves()
    {
        bigOn = bigTarget;
        // The receiver rises by about 1 a second: near 0.5 after half a second, full well before
        // two.
        rig.Seconds(0.5f);
        Assert.InRange(empNoteReciver.current, 0.48f, 0.52f);
        Assert.DoesNotContain("OpenUpBridge", LevelBase.openQuests);
        rig.Seconds(1.5f);
        Assert.Equal(1f, bridge.current);
        Assert.Equal(1f, empNoteReciver.current);

        bigOn = null;
        rig.Seconds(2f);
        // Sinking takes ten times as long as rising: two seconds cost only about 0.2, while the
        // bridge is down completely in the same time.
        Assert.InRange(empNoteReciver.current, 0.79f, 0.81f);
        Assert.Equal(0f, bridge.current);
    }

    [Fact]
    public void TheBigBeamOnTheReceiversTargetFreesTheNoteAtOnceAndOpensTheFlapASecondLaterOnce()
    {
        // The rig sets the hit by hand, so the receiver need not be raised first as it must be in
        // play.
        bigOn = noteMiddle;
        rig.Frames(1);
        Assert.True(note3.usable);
        // The flap's stamp is already final after this first frame although its movement waits: it
        // is still at 0 after another 0.9 s and fully open 1.2 s later.
        float stamp = flap.stamp;
        rig.Seconds(0.9f);
        Assert.Equal(0f, flap.current);
        rig.Seconds(1.2f);
        Assert.Equal(1f, flap.current);

        bigOn = null;
        rig.Seconds(1f);
        // A second hit must leave the flap's stamp as it was, while the target itself follows the
        // beam up again.
        bigOn = noteMiddle;
        rig.Seconds(1f);
        Assert.Equal(stamp, flap.stamp);
        Assert.True(noteMiddle.direction > 0f);
    }

    /// <summary>Pieces (by item) set into placements (by index) in the order given.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { 0, 1, 2, 3 })]
    [InlineData(new[] { 3, 1, 0, 2 }, new[] { 2, 0, 3, 1 })]
    [InlineData(new[] { 2, 3, 1, 0 }, new[] { 3, 2, 1, 0 })]
    public void AnyPieceInAnyPlacementCountsAndTheFourthMovesTheWallFromTheKey(int[] pieces, int[] placements)
    {
        foreach (Level4.Items piece in Pieces) ScriptRig.Give(piece);
        for (int i = 0; i < 4; i++)
        {
            // Checked before each piece, the fourth included, so three pieces alone must not have
            // moved the wall.
            Assert.False(LevelBase.wasStamped(movingWall));
            rig.UseItem(Pieces[pieces[i]], Level4.puzzlePlacements[placements[i]]);
            Assert.Equal(i + 1, Level4.placedPuzzlePieces);
            Assert.False(Level4.puzzlePlacements[placements[i]].visible);
        }

        Assert.True(LevelBase.wasStamped(movingWall));
        Assert.DoesNotContain("TakeKey", LevelBase.openQuests);
        Assert.True(item_chestKeyWall.usable);
        // Placed pieces stay in sight but cannot be taken back, so the count cannot fall again.
        Assert.All(new[] { item_puzzlePieceOne, item_puzzlePieceTwo, item_puzzlePieceThree, item_puzzlePieceFour }, piece =>
            Assert.True(piece.visible && !piece.usable, piece.name));
        Assert.DoesNotContain(ScriptRig.InventoryIds(), id => id is >= 0 and < 4);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData((int)Level4.Items.Key)]
    public void APlacementTappedWithoutAPieceSelectedTakesNothing(int selected)
    {
        ScriptRig.Give(Level4.Items.Key);
        // The index is the key's place in the inventory, not its item id; with -1 the key is held
        // but not selected.
        if (selected >= 0) CameraControls.selectedItemIndex = 0;
        rig.Tap(puzzlePieceTwoPlacement);

        Assert.Equal(0, Level4.placedPuzzlePieces);
        Assert.True(puzzlePieceTwoPlacement.visible);
        Assert.Equal(new[] { (int)Level4.Items.Key }, ScriptRig.InventoryIds().Where(id => id >= 0));
    }

    [Fact]
    public void TheBlockHoldsTheCountAndARestoredTwoMakesTheNextPieceTheThird()
    {
        // The count is set without placing anything, so the block is the bare number: 2 as four
        // bytes, lowest first. After the restart the count alone must decide that the next piece
        // is the third and the one after it moves the wall.
        Level4.placedPuzzlePieces = 2;
        byte[] block = ScriptRig.SaveBlock(Level4.block);
        Assert.Equal(new byte[] { 2, 0, 0, 0 }, block);

        rig.Restart(Level4.init);
        ScriptRig.LoadBlock(Level4.block, block);
        ScriptRig.Give(Level4.Items.PuzzlePieceThree);
        ScriptRig.Give(Level4.Items.PuzzlePieceFour);
        rig.UseItem(Level4.Items.PuzzlePieceThree, puzzlePieceThreePlacement);
        Assert.Equal(3, Level4.placedPuzzlePieces);
        Assert.False(LevelBase.wasStamped(movingWall));
        rig.UseItem(Level4.Items.PuzzlePieceFour, puzzlePieceFourPlacement);

        Assert.True(LevelBase.wasStamped(movingWall));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void AStoredCountOutsideNoneToFourIsDamage(int count)
    {
        // The block is written by a lambda instead of Level4.block, which puts a count into it
        // that play cannot reach. -1 and 5 are the nearest values outside 0 to 4.
        byte[] block = ScriptRig.SaveBlock(b => b.value(ref count));

        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level4.block, block));
    }
}
