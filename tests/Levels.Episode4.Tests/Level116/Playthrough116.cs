/*
 * Plays Level116 by pointer through a Playthrough, with the routes and move lists shared from
 * Solution116, and checks what survives leaving the level. The restart tests bring the level to
 * some state, replace play with the one RestartFromSave returns, compare, and then play on to show
 * that the restored state still works. The others check the way the table top turns, the refusal
 * of an altered state file, the order and texts of the notes, and the leaf found with the shovel.
 */
using Merival.Engine.UI;
using Merival.Playthroughs;
using static Merival.Playthroughs.Solution116;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 116 through the real pointer and hit test on its stand-in scene: the table top turned round its middle, a
/// save and fresh start with the plank laid and the top part-way round, with a board's piece picked, with an exchange
/// under way and with the note's panel open, a damaged state file refused, the three notes with their texts, and the
/// leaf dug up with the shovel from note 2's card.
/// </summary>
[Collection("Game")]
public sealed class Playthrough116 : IDisposable
{
    /// <summary>
    /// Not readonly, because a restart hands back a new playthrough that the test stores here;
    /// Dispose then ends the latest one.
    /// </summary>
    private Playthrough play = new(116);

    public void Dispose() => play.Dispose();

    /// <summary>The table top's drawn turn follows the finger: an anticlockwise circle lowers its state, a clockwise one raises it.</summary>
    [Theory]
    [InlineData(0.25f, 0.125f)]
    [InlineData(-0.25f, 0.625f)]
    public void TheTableTopTurnsTheWayTheFingerGoesRound(float turns, float settled)
    {
        play.Start();
        ToTheTable(play);
        TurnTheTop(play, turns);

        // The top starts at 0.4. A quarter turn anticlockwise gives 0.15, which settles on the
        // nearest eighth, 0.125; clockwise it gives 0.65, which settles on 0.625. Neither is the
        // key's mark at 0.
        Assert.Equal(settled, play.Element(Solution116.Spinner).current);
        Assert.False(play.Element(PortalKey).usable);
    }

    [Fact]
    public void LeftWithThePlankLaidAndTheTopPartWayRoundTheLevelComesBackAsLeft()
    {
        play.Start();
        ToTheTable(play);
        play.AssertItemsInTheirSlots();
        // 0.4 - 0.15 = 0.25 is an eighth already, so the top rests there and the saved value can
        // be compared exactly.
        TurnTheTop(play, 0.15f);
        Assert.Equal(0.25f, play.Element(Solution116.Spinner).current);

        play = play.RestartFromSave();
        play.Wait(1f);

        play.AssertCamera("cam_Table");
        Assert.Equal(0.25f, play.Element(Solution116.Spinner).current);
        Assert.True(play.Element("House.plankPlaced").visible);
        Assert.True(LevelBase.wasStamped(play.Element("House.plankPlaced")));
        Assert.True(play.Element("TableZoom").usable && play.Element("zoom01").usable);
        Assert.DoesNotContain("PlacePlank", LevelBase.openQuests);
        Assert.False(play.Element(PortalKey).usable);
        // Another quarter turn from the restored 0.25 brings the top to 0 and frees the key, which
        // it could not do had the state come back as the starting 0.4.
        TurnTheTop(play, 0.25f);
        play.Tap(PortalKey);
        play.AssertQuestClosed("GetPortalKey");
        play.AssertItemsInTheirSlots();
    }

    /// <summary>
    /// Constants, because attribute arguments must be; the same strings steer the branches and name
    /// the cases in the test output.
    /// </summary>
    private const string PiecePicked = "a piece picked", ExchangeUnderWay = "an exchange under way", PanelOpen = "the note's panel open";

    [Theory]
    [InlineData(PiecePicked)]
    [InlineData(ExchangeUnderWay)]
    [InlineData(PanelOpen)]
    public void LeftAtABoardTheLevelComesBackAsLeftAndPlaysOn(string leftAt)
    {
        play.Start();
        TakeThePlankAndCrossTheDunes(play);
        Vector3 partnerAt = Vector3.Zero;
        if (leftAt == PanelOpen)
        {
            SolveBoardOne(play);
            MoveBoardTwo(play, Board2NoteMoves);
            play.WaitUntil(() => play.Element("door2.puzzle2").current == 1f, "the board's panel to open");
        }
        else
        {
            play.TurnTo("PontoonZoom");
            play.Tap("PontoonZoom");
            play.Tap("Triangle1Zoom");
            play.AssertCamera("camTriangle1");
            play.Tap(PieceIn(Level116.board1, 1, 6));
            // Taken before the exchange, as this is where the picked piece has to end. Names count
            // from 1 and slots from 0, so TriangleFlip1_8 starts on slot 7.
            partnerAt = play.Element("door1.puzzle1.TriangleFlip1_8").gameObject.Transform.Position;
            if (leftAt == ExchangeUnderWay)
            {
                play.Tap(PieceIn(Level116.board1, 1, 7));
                // 0.2 s is well inside the exchange's 0.55 s, so the save is made with the pieces
                // between their places.
                play.Wait(0.2f);
                Assert.True(Level116.swap.isSwapping);
            }
        }
        play = play.RestartFromSave();

        switch (leftAt)
        {
            case PiecePicked:
                play.AssertCamera("camTriangle1");
                Assert.Same(play.Element("door1.puzzle1.TriangleFlip1_7"), Level116.swap.swapElem1);
                // Tapping the partner alone must start the exchange, which works only if the pick
                // came back with the save.
                play.Tap("door1.puzzle1.TriangleFlip1_8");
                play.WaitUntil(() => Level116.swap.isIdle, "the exchange to end");
                break;
            case ExchangeUnderWay:
                play.WaitUntil(() => Level116.swap.isIdle, "the exchange to end");
                Assert.Equal(partnerAt, play.Element("door1.puzzle1.TriangleFlip1_7").gameObject.Transform.Position);
                break;
            default:
                play.AssertCamera("camTriangle2");
                Assert.Equal(1f, play.Element("door2.puzzle2").current);
                play.Tap("note3");
                play.CloseNote();
                play.WaitUntil(() => play.Element("door2.puzzle2").current == 0f, "the board's panel to close");
                MoveBoardTwo(play, Board2NoteToKeyMoves);
                TakeTheBridgeKey(play);
                // Leaves before the checks below, which expect board 1 with just its first
                // exchange made; in this case it was solved before the restart.
                return;
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 7, 6 }, Level116.trianglePuzzleCurrent1);
        Assert.True(Rotation.Angle(Rotation.Euler(1f, 180f, -90f), play.Element("door1.puzzle1.TriangleFlip1_7").gameObject.Transform.LocalRotation) < 0.01f,
            "the piece moved to slot 7 turns as slot 7 does");
        // The first of the board's moves is the exchange made above, so the rest are enough to
        // solve it.
        MoveBoard(play, 1, Board1Moves[1..]);
        play.AssertQuestClosed("SolveBridgePuzzleOne");
    }

    [Fact]
    public void AStateFileWithOneKeyInBothKeyholesIsRefusedAndChangesNothing()
    {
        play.Start();
        byte[] file = BlockBytes.Of(w => CameraControls.writeLevelSave(w, 116));
        // Both entries get 2, the dock key, of which there is one. Each value is valid alone, so
        // only a check across the two can refuse them.
        byte[] both = BlockBytes.PutInt(BlockBytes.PutInt(file, 412, 2), 416, 2);
        using var reader = new BinaryReader(new MemoryStream(both));

        // A refusal shows here as a false result, not as an exception, and the keyholes must keep
        // their starting zeros.
        Assert.False(CameraControls.readLevelSave(reader, 116));
        Assert.Equal(new[] { 0, 0 }, Level116.keyPlacedCurrent);
    }

    [Fact]
    public void TheThreeNotesAreFoundBeforeTheDunesBehindTheBoardsPanelAndUnderTheRockWithTheirTexts()
    {
        var texts = new List<string?>();
        play.Start();
        // The action reads the text of the note on screen, so it has to run while a note is open.
        // Note 3 comes before note 2 because the board's panel is reached before the far beach.
        TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level3Note1", "m4level3Note3", "m4level3Note2" }.Select(Localization.lookupInDictionary), texts);
        // One bit for each of the three notes; level 116 has index 115.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[115]);
    }

    /// <summary>
    /// The shovel from note 2's card digs up the heap on the far beach; the leaf symbol taken writes byte 0 of the
    /// episode's progress at once and leaves the inventory half a second later, also across a save in between.
    /// </summary>
    [Fact]
    public void TheShovelFromNoteTwosCardDigsUpTheLeafWhichIsFoundAtTheTap()
    {
        play.Start();
        TakeThePlankAndCrossTheDunes(play);
        SolveBoardOne(play);
        MoveBoardTwo(play, Board2KeyMoves);
        TakeTheBridgeKey(play);
        OverTheBridge(play);
        Assert.False(play.Element("SSSymbol_1").usable);
        play.Tap("rockNote2a");
        play.WaitUntil(() => play.Element("rockNote2a").current == 1f, "the rock to move aside");
        play.Tap("note2");
        // The icon belongs to the open card, so it is tapped before the note is closed.
        play.TapNoteIcon();
        play.CloseNote();
        play.Wait(0.2f);
        play.AssertItemsInTheirSlots();
        play.Use(Level116.Items.Shovel, "SSHeap");
        play.WaitUntil(() => play.Element("SSHeap").current == 1f, "the heap to be dug");
        Assert.DoesNotContain((int)Level116.Items.Shovel, CameraControls.inventory.Select(item => item?.itemId ?? -1));
        play.Tap("SSSymbol_1");

        Assert.Equal(1, PlayerSave.current.customEpisodeData[MainMenuM4.CUSTOM_DATA_LEAF_1]);
        Assert.Equal(0, PlayerSave.current.customEpisodeData[MainMenuM4.CUSTOM_DATA_LEAF_2]);
        Assert.Contains((int)Level116.Items.LeafSymbol, CameraControls.inventory.Select(item => item?.itemId ?? -1));
        // Restarted before the half second is over, so the symbol is still in the inventory when
        // the level is saved and has to leave it in the new run.
        play = play.RestartFromSave();
        Assert.Equal(1, PlayerSave.current.customEpisodeData[MainMenuM4.CUSTOM_DATA_LEAF_1]);
        play.Wait(0.6f);
        Assert.DoesNotContain((int)Level116.Items.LeafSymbol, CameraControls.inventory.Select(item => item?.itemId ?? -1));
        Assert.False(play.Element("SSSymbol_1").visible);
    }
}
