/*
 * Plays level 144 from start to portal through the Playthrough driver, with step methods imported
 * statically from Solution144. A test starts the level, then chains those steps in the order the
 * level needs: the right door, the hammer, the planks, the chest with the paddle, the tile boards,
 * and the paddle in its slot. Results are read from static game state such as PlayerSave.current,
 * CameraControls and Level144, so the class sits in the Game collection, whose tests xUnit does
 * not run in parallel with each other.
 */
using static Merival.Playthroughs.Solution144;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 144 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough144 : IDisposable
{
    /// <summary>
    /// Not readonly, because the comeback test swaps in the driver that RestartFromSave returns,
    /// and Dispose then releases that one.
    /// </summary>
    private Playthrough play = new(144);

    public void Dispose() => play.Dispose();

    [Fact]
    public void FromTheBeachToThePortalWithTheSecretTile()
    {
        play.Start();
        new Solution144().Play(play);

        // An empty save replaces the one in memory, so the tile flag asserted below has to come
        // from the file at savePath.
        PlayerSave.current = new PlayerSave();
        using (var reader = new BinaryReader(File.OpenRead(PlayerSave.savePath))) Assert.True(PlayerSave.readSave(reader));
        Assert.Equal(1, PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_1]);
    }

    [Fact]
    public void TheNotesLieBehindTheStairsBehindThePlanksAndBehindTheDoorTheHeldPaddleOpensInTheLaser()
    {
        play.Start();
        TakeTheNotes(play);

        // All three note bits are set. The array counts levels from zero, so level 144 is at index
        // 143.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[143]);
        Assert.Equal(9, CameraControls.numBreakablesBroken);
    }

    /// <summary>The winch seen through the open right door takes the player to the beach, and seen from the beach to its own view, where it turns.</summary>
    [Fact]
    public void TheWinchIsReachedByATapOnItFromTheDoorAndFromTheBeach()
    {
        play.Start();
        OpenTheRightDoor(play);
        play.TapWhereSeen("SpinnerWheel");
        play.AssertCamera("camBeach");
        play.TapWhereSeen("SpinnerWheel");
        play.AssertCamera("camWinch");
        play.Circle("SpinnerWheel.SpinnerHandle", -1.1f);
        play.WaitUntil(() => play.Element("barrelTarget").usable, "the barrel to come ashore");
    }

    /// <summary>
    /// Behind the wall door the middle slab is reached by a tap on the slab, its hint frame or its paddle slot, and
    /// once the paddle is placed each side slab by a tap on it; none of those taps breaks a barrel.
    /// </summary>
    [Fact]
    public void EachSlabBehindTheWallDoorIsReachedByATapOnIt()
    {
        play.Start();
        OpenTheRightDoorAndTakeTheHammer(play);
        BreakThePlanks(play);
        play.Tap("zoomPuzzleC");
        OpenTheChestAndTakeThePaddle(play);
        play.BackTo("camMain");
        SolveTheTileBoards(play);
        // Counted after the planks are broken, so a difference at the end can come only from the
        // slab visits below.
        int broken = CameraControls.numBreakablesBroken;

        foreach (string seen in new[] { "PuzzleSlab", "B2HintFrame", "B2MasterPaddleTarget" })
        {
            play.AssertCamera("camPetraL2");
            play.TapWhereSeen(seen);
            play.AssertCamera("camB2M");
            // Leads back to camPetraL2, which the next round asserts before it taps.
            play.Back();
        }
        play.Tap("zoomB2M");
        play.Use(Level144.Items.Paddle, "B2MasterPaddleTarget");
        play.Back();
        foreach ((string seen, string camera) in new[] { ("PuzzleSlabB2L", "camB2L"), ("PuzzleSlabB2R", "camB2R") })
        {
            play.TapWhereSeen(seen);
            play.AssertCamera(camera);
            play.Back();
        }

        Assert.Equal(broken, CameraControls.numBreakablesBroken);
    }

    [Fact]
    public void EveryItemIsDrawnInsideItsSlot()
    {
        play.Start();
        OpenTheRightDoorAndTakeTheHammer(play);
        play.AssertItemsInTheirSlots();
        BreakThePlanks(play);
        play.Tap("zoomPuzzleC");
        FindTheSecretTile(play);
        OpenTheChestAndTakeThePaddle(play);
        play.AssertItemsInTheirSlots();
        play.BackTo("camMain");
        SolveTheTileBoards(play);
        PlaceThePaddleAndSetTheBoards(play);
        play.AssertItemsInTheirSlots();
        // The null check allows for empty slots. The key has to be held here, or the slot check
        // above ran without it.
        Assert.NotNull(CameraControls.inventory.FirstOrDefault(item => item?.itemId == (int)Level144.Items.PortalKey));
    }

    [Fact]
    public void LeftHalfWayThroughTheSecondBoardAndTheSecretSequenceBothResumeAfterAComeback()
    {
        play.Start();
        OpenTheRightDoorAndTakeTheHammer(play);
        BreakThePlanks(play);
        play.Tap("zoomPuzzleC");
        // These four presses and the Skip(4) after the restart make up one whole sequence, so the
        // second half depends on secretPhase coming back as 4.
        PressSecretButtons(play, Level144.SecretPuzzleCorrect.Take(4));
        OpenTheChestAndTakeThePaddle(play);
        play.BackTo("camMain");
        SolveTheFirstBoardAndStartTheSecond(play);

        play = play.RestartFromSave();

        play.AssertCamera("camPetraL1");
        // The last argument is a number of decimals, so the movers may differ from 0.8 by rounding
        // but not by a visible step.
        Assert.Equal(0.8f, Level144.leftPuzzleMoverCurrentL, 3);
        Assert.Equal(0.8f, Level144.leftPuzzleMoverCurrentR, 3);
        Assert.Equal(new[] { 2, 1, 0 }, Level144.leftPuzzleCurrent2);
        Assert.Equal(4, Level144.secretPhase);
        Assert.True(Level144.tableHandleFlag);
        Assert.True(Level144.startMovement.startCameraMovementDone);
        FinishTheSecondBoard(play);
        play.BackTo("camMain");
        play.Tap("zoomPetraM");
        play.Tap("zoomMiddle");
        play.Tap("zoomPuzzleC");
        PressSecretButtons(play, Level144.SecretPuzzleCorrect.Skip(4));
        TakeTheSecretTile(play);
        Assert.Equal(1, PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_1]);
        play.BackTo("camMain");
        play.Tap("zoomPetraL");
        play.Tap("zoomPetraL1");
        play.Tap("zoomPetraL2");
        PlaceThePaddleAndSetTheBoards(play);
        LeaveThroughThePortal(play);
    }
}
