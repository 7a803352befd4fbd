/*
 * Plays level 119 by taps and drags and checks the camera, the puzzle state and the saved progress
 * they leave. xUnit builds a new instance of the class for every test, so each begins with its own
 * Playthrough, calls Start and walks to the state it needs. The walks are chains of steps, many
 * from Solution119, and a step expects the view where the one before it ended, so their order
 * matters. Waits stand between steps where the level must finish a movement before it takes the
 * next tap.
 */
using Merival.Engine.UI;
using Merival.Playthroughs;
using static Merival.Playthroughs.Solution119;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 119 through the real pointer and hit test on its stand-in scene: the start as the scene loads it, saves and
/// fresh starts in the middle of the play, the drags the level opens late kept at the finger's pace, the three notes
/// with their texts, and the leaf dug up with the shovel from note 1's card.
/// </summary>
[Collection("Game")]
public sealed class Playthrough119 : IDisposable
{
    /// <summary>
    /// Not readonly, because RestartFromSave hands back the playthrough to go on with and the tests
    /// put it here; Dispose then ends the one held last.
    /// </summary>
    private Playthrough play = new(119);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Checks the same start twice, first from a fresh load and then from the save it wrote. The
    /// symbol is visible but takes no tap yet.
    /// </summary>
    [Fact]
    public void TheLevelStartsWithItsElevenQuestsOpenAndAFreshStartOverItsFileIsTheSame()
    {
        play.Start();
        play.AssertCamera("camMain");
        Assert.Equal(Level119RuleTests.Quests, LevelBase.openQuests);
        Assert.True(play.Element("SSSymbol_3").visible);
        Assert.False(play.Element("SSSymbol_3").usable);
        Assert.Equal(448, ScriptRig.SaveBlock(Level119.block).Length);

        play = play.RestartFromSave();
        play.AssertCamera("camMain");
        Assert.Equal(Level119RuleTests.Quests, LevelBase.openQuests);
        // On an untouched third board every place holds its own index, 0 to 15.
        Assert.Equal(Enumerable.Range(0, 16), Level119.squarePuzzleCurrent3);
    }

    /// <summary>
    /// These must be constants, since they serve both as attribute arguments and as patterns in the
    /// test below.
    /// </summary>
    private const string TilePicked = "a tile picked", ExchangeUnderWay = "an exchange under way", PistonsBetween = "pistons between stops",
        ColumnOut = "a column out", BridgeLowering = "the bridge lowering";

    /// <summary>
    /// Each row plays to one unfinished state, restarts from the save, checks what came back and
    /// then plays on from it. The first switch of routes is by shared prefix: the two tile cases
    /// need the low board unsolved, the other three need it solved.
    /// </summary>
    [Theory]
    [InlineData(TilePicked)]
    [InlineData(ExchangeUnderWay)]
    [InlineData(PistonsBetween)]
    [InlineData(ColumnOut)]
    [InlineData(BridgeLowering)]
    public void LeftInTheMiddleTheLevelComesBackAsLeftAndPlaysOn(string leftAt)
    {
        play.Start();
        play.Tap("TempleLowZoom");
        if (leftAt is TilePicked or ExchangeUnderWay)
        {
            play.TurnTo("TempleLow.LowSquaresZoom");
            play.Tap("TempleLow.LowSquaresZoom");
            play.Tap("SquaresPanelLow.SquareLow_01");
            if (leftAt == ExchangeUnderWay)
            {
                play.Tap("SquaresPanelLow.SquareLow_03");
                // Short enough that the exchange is still running, which the next assertion
                // confirms; a finished exchange would make this row test nothing new.
                play.Wait(0.2f);
                Assert.True(Level119.swap.isSwapping);
            }
        }
        else
        {
            SolveLowBoard(play);
            play.TurnTo("TempleLow.LowRoom1Zoom");
            play.Tap("TempleLow.LowRoom1Zoom");
            if (leftAt == PistonsBetween) ScriptRig.Release(play.Element(LowPistons + "0"), 0.3f);
            else
            {
                // The walk to the middle temple starts at the low temple's entrance, so the stair
                // control's view has to be left first.
                play.Back();
                ToTheMiddleTempleFromTheEntrance(play);
                TakeTheKey(play);
                ToTheMiddleColumns(play);
                if (leftAt == ColumnOut)
                {
                    play.DragTo("ColumnsMidBase.ColumnMid_0", 0.5f, DragAxis.Y);
                    play.WaitUntil(() => play.Element("ColumnsMidBase.ColumnMid_0").current == 0.5f, "the column to stand out");
                }
                else
                {
                    // Only g is joined in here. The {0:00} marks stay in the text for the button
                    // number, so column 1 and button 2 give
                    // ColumnsMidBase.ColumnMid_1.ButtonMidBase_02.ButtonMid_02.
                    SetColumns(play, "ColumnsMidBase", Level119.midBaseDrag, "ColumnMid_", 4,
                        g => "ColumnsMidBase.ColumnMid_" + g + ".ButtonMidBase_{0:00}.ButtonMid_{0:00}", Level119.buttonsPuzzleCorrect1);
                    play.Back();
                    play.WaitUntil(() => play.Element("TempleMidDoor").current == 1f, "the middle door to open");
                    play.Tap("MidExitZoom");
                    play.Tap("LeverZoom");
                    play.DragTo("StairsMid.LeverPlatform.LeverBase.LeverHandle.LeverTarget", 1f, DragAxis.X, Lever);
                    // Stops waiting while the bridge is still moving, so the restart falls between
                    // its two ends.
                    play.WaitUntil(() => play.Element("StairBridge_1").current > 0.3f, "the bridge to start down");
                }
            }
        }
        play = play.RestartFromSave();

        switch (leftAt)
        {
            case TilePicked:
                play.AssertCamera("TempleLow.camLowSquares");
                // The pick itself must survive the restart: one tap on tile 3 then completes the
                // exchange, leaving 3 in place 1.
                Assert.Same(play.Element("SquaresPanelLow.SquareLow_01"), Level119.swap.swapElem1);
                play.Tap("SquaresPanelLow.SquareLow_03");
                play.WaitUntil(() => Level119.swap.isIdle, "the exchange to end");
                Assert.Equal(3, Level119.squarePuzzleCurrent1[1]);
                break;
            case ExchangeUnderWay:
                play.WaitUntil(() => Level119.swap.isIdle, "the exchange to end");
                Assert.Equal(3, Level119.squarePuzzleCurrent1[1]);
                // With 1 and 3 already exchanged, exchanging 6 and 11 is enough to solve the
                // board.
                MoveBoard(play, "SquaresPanelLow.SquareLow_", [(6, 11)]);
                play.AssertQuestClosed("SolveSquarePuzzle1");
                break;
            case PistonsBetween:
                play.AssertCamera("TempleLow.camLowStairCtrl");
                play.Wait(1f);
                // Let go at 0.3, the piston has settled on 0.25 after the restart, compared to
                // four decimals, and the next piston can be used.
                Assert.Equal(0.25f, play.Element(LowPistons + "0").current, 4);
                Assert.True(play.Element(LowPistons + "1").usable);
                break;
            case ColumnOut:
                play.AssertCamera("camMidColumns");
                Assert.Equal(0.5f, play.Element("ColumnsMidBase.ColumnMid_0").current);
                // The column is not dragged out again: these two presses work because it came back
                // standing at 0.5.
                play.Tap("ColumnsMidBase.ColumnMid_0.ButtonMidBase_02.ButtonMid_02");
                play.Tap("ColumnsMidBase.ColumnMid_0.ButtonMidBase_03.ButtonMid_03");
                play.WaitUntil(() => LevelBase.wasStamped(play.Element("ColumnsMidBase.ColumnMid_0")), "the column to lock");
                break;
            default:
                play.AssertCamera("camLever");
                play.WaitUntil(() => play.Element("StairBridge_1").current == 1f, "the bridge to come down");
                ToTheHighTemple(play);
                break;
        }
    }

    /// <summary>From the low temple's entrance with the board solved: the portal key taken and on to the middle temple.</summary>
    private static void ToTheMiddleTempleFromTheEntrance(Playthrough play)
    {
        play.TurnTo("TempleLow.LowStairsZoom");
        play.Tap("TempleLow.LowStairsZoom");
        play.AssertCamera("TempleLow.camLowExit");
        play.Tap("TempleLow.TempleMidZoom");
        play.AssertCamera("camMidEnter");
    }

    /// <summary>The drags the level frees late, measured once free: the middle base and columns after the key, the exit piston with its handle.</summary>
    [Fact]
    public void TheDragsTheLevelFreesLateKeepUpWithTheFinger()
    {
        play.Start();
        play.Tap("TempleLowZoom");
        SolveLowBoard(play);
        ToTheMiddleTempleFromTheEntrance(play);
        TakeTheKey(play);
        ToTheMiddleColumns(play);

        // A share of 1 means the dragged part keeps exactly with the finger; for 100 pixels of
        // finger travel, 70 to 150 are accepted.
        Assert.InRange(play.ShareOfTheFingersPixels(new FingerDrag(play.Element("ColumnsMidBase.ColumnMid_0"), DragAxis.Y, -1f), 30f), 0.7f, 1.5f);
        Assert.InRange(play.ShareOfTheFingersPixels(new FingerDrag(play.Element("ColumnsMidBase"), DragAxis.X, -1f, atPress: true), 30f), 0.7f, 1.5f);
        // Returns to the middle room, because the next step enters the columns' view again by its
        // own tap.
        play.Back();
        KeyToTheLeverFromTheColumns(play);
        ToTheHighTemple(play);
        ToTheHandleOnItsPiston(play);

        Assert.InRange(play.ShareOfTheFingersPixels(new FingerDrag(play.Element(HighPistons + "1"), DragAxis.Y, -1f), 30f), 0.7f, 1.5f);
    }

    /// <summary>From the middle room: back to the columns, set, and out to the lever.</summary>
    private static void KeyToTheLeverFromTheColumns(Playthrough play)
    {
        play.Tap("MidColumnsZoom");
        SetColumns(play, "ColumnsMidBase", Level119.midBaseDrag, "ColumnMid_", 4,
            g => "ColumnsMidBase.ColumnMid_" + g + ".ButtonMidBase_{0:00}.ButtonMid_{0:00}", Level119.buttonsPuzzleCorrect1);
        play.Back();
        // The lever lies beyond this door, so the walk waits until it is fully open.
        play.WaitUntil(() => play.Element("TempleMidDoor").current == 1f, "the middle door to open");
        PullTheLever(play);
    }

    [Fact]
    public void TheThreeNotesAreUnderTheRockBehindThePlantAndBehindTheHighBoardsCoverWithTheirTexts()
    {
        var texts = new List<string?>();
        play.Start();
        // The callback reads the text of the note on show at that moment, so the list also records
        // the order in which the notes were taken.
        TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level15Note1", "m4level15Note2", "m4level15Note3" }.Select(Localization.lookupInDictionary), texts);
        // One bit for each note, 1 + 2 + 4 = 7, kept at the level's number less one.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[118]);
    }

    /// <summary>
    /// The shovel from note 1's card digs up the heap beside the rock; the leaf taken writes byte 2 of the episode's
    /// progress at once and leaves the inventory half a second later.
    /// </summary>
    [Fact]
    public void TheShovelFromNoteOnesCardDigsUpTheLeafWhichIsFoundAtTheTap()
    {
        play.Start();
        play.Tap("rockNote1");
        play.WaitUntil(() => play.Element("rockNote1").current == 1f, "the rock to move aside");
        play.Tap("note1");
        play.TapNoteIcon();
        play.CloseNote();
        play.Wait(0.2f);
        play.AssertItemsInTheirSlots();
        play.Use(Level119.Items.Shovel, "SSheap");
        play.WaitUntil(() => play.Element("SSheap").current == 1f, "the heap to be dug");
        play.Tap("SSSymbol_3");

        // Read straight after the tap with no wait, so progress written only when the leaf leaves
        // the inventory would fail here.
        Assert.Equal(1, PlayerSave.current.customEpisodeData[MainMenuM4.CUSTOM_DATA_LEAF_3]);
        Assert.Equal(0, PlayerSave.current.customEpisodeData[MainMenuM4.CUSTOM_DATA_LEAF_1]);
        play.Wait(0.6f);
        // Empty slots count as -1, so they cannot be mistaken for the leaf.
        Assert.DoesNotContain((int)Level119.Items.LeafSymbol, CameraControls.inventory.Select(item => item?.itemId ?? -1));
        Assert.False(play.Element("SSSymbol_3").visible);
    }
}
