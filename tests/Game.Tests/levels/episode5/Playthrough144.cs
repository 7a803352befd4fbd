/*
 * Plays level 144 through its right door, planks, chest, tile boards and paddle boards to the
 * portal, checking quests, level state and the save on the way. The private steps depend on each
 * other through the inventory and the present view: the hammer must be taken before the planks,
 * and the chest's paddle before the boards behind the wall door. Steps that a test needs to
 * interrupt or vary are split or take the moves as arguments. Much of the state is static, so the
 * class shares the "Game" collection, whose tests xUnit does not run in parallel with each other.
 */
using Merival.Testing;

namespace Merival.Game.Tests.levels.episode5;

/// <summary>Level 144 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough144 : IDisposable
{
    /// <summary>
    /// The board and button paths are prefixes: a number, or Up or Down, is appended to name the
    /// element, as in DoorL.DoorLPuzzle.A1buttons.A1ButtonDown.
    /// </summary>
    private const string RightBoard = "DoorR.DoorRpuzzle.B1Paddle";
    private const string Handle = "tableCdoor.tableHandle";
    private const string FirstBoard = "DoorL.A1Slot";
    private const string FirstButtons = "DoorL.DoorLPuzzle.A1buttons.A1Button";
    private const string SecondBoard = "PetraLwallDoor.A2Slot";
    private const string SecondButtons = "PetraLwallDoor.A2buttons.A2Button";

    private Playthrough play = new(144);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Gives -1 while the item is not held, so a step that uses an item has to come after the one
    /// that picks it up.
    /// </summary>
    private int SlotOf(Level144.Items item) => Array.FindIndex(CameraControls.inventory, slot => slot?.itemId == (int)item);

    private void Use(Level144.Items item, string target)
    {
        play.TapSlot(SlotOf(item));
        play.Tap(target);
    }

    /// <summary>
    /// Does nothing if the camera is already current; otherwise that camera must lie on the way
    /// back from the present view, or the loop has no end.
    /// </summary>
    private void BackTo(string camera)
    {
        while (play.CurrentCamera?.name != camera) play.Back();
    }

    private void Flip(string board, params int[] paddles)
    {
        foreach (int paddle in paddles)
        {
            play.Tap(board + paddle);
            play.Wait(0.4f);
        }
    }

    private void Press(string buttons, string which, int times)
    {
        for (int i = 0; i < times; i++)
        {
            // Checked before every press, because the buttons may still be on their way out after
            // the tile swap that precedes them.
            play.WaitUntil(() => play.Element(buttons + which).usable, "the buttons to come out");
            play.Tap(buttons + which);
            // A button takes a press only from rest: it goes in and springs back within half a second.
            play.Wait(0.6f);
        }
    }

    /// <summary>Taps the barrels seen from the present view: each breaks, its staves fly apart and it takes no more taps.</summary>
    private void BreakBarrels(params string[] barrels)
    {
        foreach (string barrel in barrels) play.Tap(barrel);
        play.Wait(1.5f);
        foreach (string barrel in barrels)
        {
            Assert.False(play.Element(barrel).usable, barrel + " is broken");
            Assert.Equal(1f, play.Element(barrel + "." + barrel + "_0").current);
        }
    }

    /// <summary>
    /// Reads the open quests afresh at each check, which allows a quest to close some time after
    /// the last press on its board.
    /// </summary>
    private void AwaitQuest(string quest) => play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), "the quest " + quest + " to close");

    private void Swap(string board, int first, int second)
    {
        play.Tap(board + first);
        play.Tap(board + second);
        play.Wait(0.6f);
    }

    private void OpenTheRightDoorAndTakeTheHammer()
    {
        play.AssertCamera("camMain");
        play.Tap("zoomPetraRhint");
        play.Tap("zoomPetraR");
        // Every paddle from 0 to 7 is flipped once except paddle 1, which has to stay as it
        // starts.
        Flip(RightBoard, 0, 2, 3, 4, 5, 6, 7);
        play.AssertQuestClosed("SolveRightPuzzle");
        play.WaitUntil(() => play.Element("DoorR").current >= 1f, "the right door to open");
        play.Tap("zoomBeach");
        play.Tap("zoomWinch");
        // A negative turn is clockwise, and 1.1 takes the handle slightly past one full circle.
        play.Circle("SpinnerWheel.SpinnerHandle", -1.1f);
        play.WaitUntil(() => play.Element("barrelTarget").usable, "the barrel to come ashore");
        play.Tap("barrelTarget");
        play.Tap("barrelHammerEmpty.HammerPickup");
        play.AssertQuestClosed("PullBarrel-GetHammer");
        BackTo("camMain");
    }

    private void BreakThePlanks()
    {
        play.Tap("zoomPetraM");
        // The hammer stays in its slot and selected, so the second and third blows need no new selection.
        Use(Level144.Items.Hammer, "hammerTarget");
        play.Tap("hammerTarget");
        play.Tap("hammerTarget");
        play.AssertQuestClosed("BreakPlanksWithHammer");
        play.Tap("zoomMiddle");
    }

    /// <summary>
    /// Takes the buttons as a sequence so that the comeback test can press the first four before
    /// the restart and the rest after it.
    /// </summary>
    private void PressSecretButtons(IEnumerable<int> buttons)
    {
        foreach (int button in buttons) play.Tap("SSbutton" + button);
    }

    private void TakeTheSecretTile()
    {
        play.WaitUntil(() => play.Element("tableCdoor.SSdoor0").current >= 1f, "the secret doors to open");
        play.Tap("tableCdoor.SStile0");
    }

    private void FindTheSecretTile()
    {
        PressSecretButtons(Level144.SecretPuzzleCorrect);
        TakeTheSecretTile();
    }

    private void OpenTheChestAndTakeThePaddle()
    {
        foreach (int paddle in new[] { 1, 2, 3 }) play.Drag("tableCdoor.chestPaddle" + paddle, new Vector2(0f, -1.5f));
        // The handle is pulled only after the last paddle dragged has reached the end of its
        // travel.
        play.WaitUntil(() => play.Element("tableCdoor.chestPaddle3").current >= 1f, "the chest paddles to lock");
        play.Drag(Handle, new Vector2(-2.6f, 0f));
        play.WaitUntil(() => play.Element("B2MasterPaddlePickup").usable, "the chest to open");
        play.Tap("B2MasterPaddlePickup");
        play.AssertQuestClosed("OpenChest-GetPaddle");
    }

    private void SolveTheTileBoards()
    {
        SolveTheFirstBoardAndStartTheSecond();
        FinishTheSecondBoard();
    }

    /// <summary>The first board opens the left door; on the second, its marked tile goes to the first place and both movers to 0.8.</summary>
    private void SolveTheFirstBoardAndStartTheSecond()
    {
        play.Tap("zoomPetraL");
        Swap(FirstBoard, 1, 0);
        Press(FirstButtons, "Down", 3);
        AwaitQuest("SolveLeftPuzzle1");
        play.WaitUntil(() => play.Element("zoomPetraL1").usable, "the left door to open");
        play.Tap("zoomPetraL1");
        Swap(SecondBoard, 2, 0);
        // Four presses leave both movers at 0.8, the value the comeback test expects to find again
        // after the restart.
        Press(SecondButtons, "Down", 4);
    }

    /// <summary>
    /// Starts in the view of the second board, camPetraL1, which is also where the restarted game
    /// resumes.
    /// </summary>
    private void FinishTheSecondBoard()
    {
        Swap(SecondBoard, 2, 1);
        Press(SecondButtons, "Up", 2);
        AwaitQuest("SolveLeftPuzzle2");
        play.WaitUntil(() => play.Element("zoomPetraL2").usable, "the wall door to open");
        play.Tap("zoomPetraL2");
    }

    /// <summary>From behind the wall door: the paddle placed in its slot, then the paddles of each board flipped up from the start.</summary>
    private void PlaceThePaddleAndFlip(int[] left, int[] right)
    {
        // The three boards are zoomed from one common view, hence the step back after each of the
        // first two.
        play.Tap("zoomB2M");
        Use(Level144.Items.Paddle, "B2MasterPaddleTarget");
        play.AssertQuestClosed("PlacePaddle");
        play.Back();
        play.Tap("zoomB2L");
        Flip("B2PaddleL", left);
        play.Back();
        play.Tap("zoomB2R");
        // No step back follows here: the method ends in the right board's view, where the notes
        // test goes on to hold a paddle.
        Flip("B2PaddleR", right);
    }

    private void PlaceThePaddleAndSetTheBoards()
    {
        // These flips open the portal key's frame; the notes test passes other sets, which send
        // the beam towards the third note's door instead.
        PlaceThePaddleAndFlip(new[] { 0, 2, 3 }, new[] { 2, 4 });
        play.WaitUntil(() => play.Element("PortalKeyPickup").usable, "the frame to open");
        play.Back();
        play.Tap("zoomB2M");
        play.Tap("PortalKeyPickup");
        play.AssertQuestClosed("SolvePortalKeyPuzzle-GetPortalKey");
    }

    private void LeaveThroughThePortal()
    {
        BackTo("camMain");
        play.Tap("zoomPetraM");
        play.Tap("zoomMiddle");
        play.Tap("zoomPortal");
        Use(Level144.Items.PortalKey, "Portal.PortalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("Portal");
        // The portal of level 144 asks for level 146, not 145.
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 146);
    }

    [Fact]
    public void FromTheBeachToThePortalWithTheSecretTile()
    {
        play.Start();

        OpenTheRightDoorAndTakeTheHammer();
        BreakThePlanks();
        play.Tap("zoomPuzzleC");
        FindTheSecretTile();
        OpenTheChestAndTakeThePaddle();
        BackTo("camMain");
        SolveTheTileBoards();
        PlaceThePaddleAndSetTheBoards();
        LeaveThroughThePortal();

        Assert.Empty(LevelBase.openQuests);
        // The save in memory is replaced by an empty one before reading, so the tile found below
        // can have come only from the file.
        PlayerSave.current = new PlayerSave();
        using (var reader = new BinaryReader(File.OpenRead(PlayerSave.savePath))) Assert.True(PlayerSave.readSave(reader));
        Assert.Equal(1, PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_1]);
    }

    [Fact]
    public void TheNotesLieBehindTheStairsBehindThePlanksAndBehindTheDoorTheHeldPaddleOpensInTheLaser()
    {
        play.Start();
        BreakBarrels("barrel11", "barrel12", "barrel13", "barrel14", "barrel21");
        play.Tap("note2Target");
        // The target takes two taps before the note can be picked up, with a pause to let the
        // first one play out.
        play.Wait(0.6f);
        play.Tap("note2Target");
        play.Tap("note2");
        play.CloseNote();
        OpenTheRightDoorAndTakeTheHammer();
        BreakThePlanks();
        play.Tap("note1");
        play.CloseNote();
        BreakBarrels("barrel22", "barrel23", "barrel24");
        play.Tap("zoomPuzzleC");
        OpenTheChestAndTakeThePaddle();
        BackTo("camMain");
        SolveTheTileBoards();
        BreakBarrels("barrel25");
        PlaceThePaddleAndFlip(new[] { 2, 3, 4 }, new[] { 0, 1 });

        Element beam = play.Element("LaserStart.laserBeam1");
        Assert.True(beam.visible);
        Assert.Equal("LaserCollider", beam.laserHit?.name);
        // Four seconds with the beam on LaserCollider show that these flips alone do not open the
        // note's door.
        play.Wait(4f);
        Assert.False(LevelBase.wasStamped(play.Element("note3Door")));

        // Held without moving, the paddle turns out into the beam; the release is a tap that drops it again.
        play.Drag("B2PaddleR2", Vector2.Zero, frames: 200);
        Assert.True(LevelBase.wasStamped(play.Element("note3Door")));
        play.Wait(0.6f);
        // The released paddle has left the beam, which strikes LaserCollider again, yet the door
        // goes on to free the note.
        Assert.Equal("LaserCollider", beam.laserHit?.name);
        play.WaitUntil(() => play.Element("note3").usable, "the third note to be free");
        play.Tap("note3");
        play.CloseNote();

        Assert.Equal(0b111, PlayerSave.current.notesCollected[143]);
        // Five barrels at the start, three behind the planks and one behind the wall door make 9;
        // the barrel that held the hammer does not count.
        Assert.Equal(9, CameraControls.numBreakablesBroken);
    }

    [Fact]
    public void LeftHalfWayThroughTheSecondBoardAndTheSecretSequenceBothResumeAfterAComeback()
    {
        play.Start();
        OpenTheRightDoorAndTakeTheHammer();
        BreakThePlanks();
        play.Tap("zoomPuzzleC");
        PressSecretButtons(Level144.SecretPuzzleCorrect.Take(4));
        OpenTheChestAndTakeThePaddle();
        BackTo("camMain");
        SolveTheFirstBoardAndStartTheSecond();

        play = play.RestartFromSave();

        play.AssertCamera("camPetraL1");
        // Compared to three decimals, since 0.8 has no exact binary form.
        Assert.Equal(0.8f, Level144.leftPuzzleMoverCurrentL, 3);
        Assert.Equal(0.8f, Level144.leftPuzzleMoverCurrentR, 3);
        // The swap of places 2 and 0 turned the order 0, 1, 2 into 2, 1, 0; the board's second
        // swap is still to come.
        Assert.Equal(new[] { 2, 1, 0 }, Level144.leftPuzzleCurrent2);
        Assert.Equal(4, Level144.secretPhase);
        Assert.True(Level144.tableHandleFlag);
        Assert.True(Level144.startMovement.startCameraMovementDone);
        FinishTheSecondBoard();
        BackTo("camMain");
        play.Tap("zoomPetraM");
        play.Tap("zoomMiddle");
        play.Tap("zoomPuzzleC");
        // Only the remaining buttons are pressed, so the doors open only if the four earlier
        // presses were kept.
        PressSecretButtons(Level144.SecretPuzzleCorrect.Skip(4));
        TakeTheSecretTile();
        Assert.Equal(1, PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_1]);
        BackTo("camMain");
        // The doors opened earlier stay open, so three zooms lead back to the paddle boards.
        play.Tap("zoomPetraL");
        play.Tap("zoomPetraL1");
        play.Tap("zoomPetraL2");
        PlaceThePaddleAndSetTheBoards();
        LeaveThroughThePortal();
    }
}
