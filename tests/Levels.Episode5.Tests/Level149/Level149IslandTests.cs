/*
 * Plays the two line boards by tapping pairs of buttons and checks which lines light, how many
 * connections each button has and what opens. Join does the tapping from a board's own view, and
 * Lit turns the line elements into indexes. The boards share one chosen button but keep separate
 * counts. Each board has its own solution and reward, and a separate pattern across both opens
 * note 3's box, so the tests also check that one does not set off the other.
 */
using static Merival.LevelBase149;

namespace Merival.Levels.Tests.episode5;

/// <summary>The two line boards of level 149's island and the pattern of both that opens note 3's box.</summary>
[Collection("Game")]
public sealed class Level149IslandTests : IDisposable
{
    private readonly ScriptRig rig = new(149, Level149.init, Level149.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>Taps the pairs of buttons ("1-3 3-4") on the board from its own view, letting the lines light.</summary>
    private void Join(Element camera, Element[] buttons, string pairs)
    {
        rig.View(camera);
        foreach (string pair in pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] ends = pair.Split('-');
            // The first tap chooses a button and the second joins it to the other, so each pair
            // must begin with nothing chosen.
            rig.TapReachable(buttons[int.Parse(ends[0])]);
            rig.TapReachable(buttons[int.Parse(ends[1])]);
        }
        // The wait comes once, after all the pairs; taps need no pause between them, but the lines
        // need time to light.
        rig.Seconds(0.5f);
    }

    /// <summary>
    /// Gives the indexes of lines within 0.01 of fully lit, in ascending order.
    /// </summary>
    private static int[] Lit(Element[] lines) =>
        Enumerable.Range(0, lines.Length).Where(l => LevelBase.closeEnough(lines[l].current, 1f, 0.01f)).ToArray();

    private static int[] Numbers(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();

    [Theory]
    [InlineData(1, "1-3 3-4 0-2", true, "0 1 3")]
    [InlineData(1, "3-1 4-3 2-0", true, "0 1 3")]
    [InlineData(1, "1-3 3-4", false, "0 1")]
    [InlineData(1, "1-0 3-4", false, "1 6")]
    [InlineData(1, "1-3 1-3", false, "")]
    [InlineData(1, "0-4", false, "")]
    [InlineData(2, "2-4 1-2 2-3 0-1", true, "1 2 3 5")]
    [InlineData(2, "2-4 0-3 1-2 1-2", true, "1 2 4")]
    [InlineData(2, "0-2 1-2 2-3 1-4", true, "0 2 3 6")]
    [InlineData(2, "0-2 3-4 1-2 1-2", true, "0 2 7")]
    [InlineData(2, "0-2 1-2 2-3 2-4", false, "")]
    [InlineData(2, "0-1 2-3", false, "3 5")]
    public void ABoardIsSolvedWhenEveryButtonHasItsConnectionsAndAFullButtonJoinedAgainClearsIt(int board, string pairs, bool solved, string lit)
    {
        (Element camera, Element[] buttons, Element[] lines) = board == 1 ? (camI1, buttonI1_List, I1lineList) : (camI2, buttonI2_List, I2lineList);

        // Board 1 wants 1, 1, 1, 2, 1 connections on buttons 0 to 4, and board 2 wants 1, 2, 3, 1,
        // 1. A pair joined twice counts twice but lights one line: "2-4 0-3 1-2 1-2" gives button
        // 2 three connections with three lines lit. In "0-2 1-2 2-3 2-4" button 2 is full before
        // the last pair, so the board clears. Board 1's 0 and 4 have no line, so joining them does
        // nothing.
        Join(camera, buttons, pairs);

        Assert.Equal(Numbers(lit), Lit(lines));
        if (board == 1)
        {
            Assert.Equal(solved, LevelBase.wasStamped(I2DoorL) && LevelBase.wasStamped(I2DoorR));
            Assert.Equal(solved, zoomI2.usable);
            Assert.Equal(solved, !LevelBase.openQuests.Contains("SolveIslandPuzzleLeft"));
        }
        else
        {
            Assert.Equal(solved, LevelBase.wasStamped(Table2) && LevelBase.wasStamped(Pedastal));
            Assert.Equal(solved, chestKeyPickup.usable);
            // Solving board 2 frees the chest key but leaves its quest open.
            Assert.Contains("SolveIslandPuzzleRight-GetChestKey", LevelBase.openQuests);
        }
    }

    [Fact]
    public void ASolvedBoardClearedAgainKeepsWhatItOpened()
    {
        Join(camI1, buttonI1_List, "1-3 3-4 0-2");

        // Buttons 3 and 1 are both full on the solved board, so joining them again clears it.
        Join(camI1, buttonI1_List, "3-1");

        Assert.Empty(Lit(I1lineList));
        Assert.Equal(new int[5], Level149.islandPuzzleLineCount1);
        // The way to board 2 stays open although the lines and counts are gone.
        Assert.True(zoomI2.usable);
    }

    [Fact]
    public void TheChosenButtonTappedAgainIsLetGoAndAButtonOfTheOtherBoardOnlyClearsTheChoice()
    {
        rig.View(camI1);
        rig.TapReachable(buttonI1_1);
        Assert.Same(buttonI1_1, Level149.islandPuzzleSelected);
        rig.TapReachable(buttonI1_1);
        Assert.Null(Level149.islandPuzzleSelected);

        rig.TapReachable(buttonI1_2);
        // Button 2 of the other board neither joins to the chosen one nor becomes the choice
        // itself.
        rig.TapReachable(buttonI2_2);
        rig.Seconds(0.5f);

        Assert.Null(Level149.islandPuzzleSelected);
        Assert.Equal(0f, buttonI1_2.current);
        Assert.Empty(Lit(I1lineList).Concat(Lit(I2lineList)));
        Assert.Equal(new int[5], Level149.islandPuzzleLineCount1);
        Assert.Equal(new int[5], Level149.islandPuzzleLineCount2);
    }

    [Fact]
    public void AChoiceIsDroppedWhenThePlayerLeavesTheBoardsViews()
    {
        rig.View(camI2);
        rig.TapReachable(buttonI2_3);
        rig.View(camI1);
        rig.Frames(1);
        // Going from one board's view to the other keeps the choice; moving out to the island's
        // view below drops it.
        Assert.Same(buttonI2_3, Level149.islandPuzzleSelected);

        rig.View(camIsland);
        rig.Seconds(0.2f);

        Assert.Null(Level149.islandPuzzleSelected);
        Assert.Equal(0f, buttonI2_3.current);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BothBoardsShowingTheStonesLinesOpenNote3sBoxSeenFromBoard1(bool finishedOnBoard2)
    {
        if (finishedOnBoard2)
        {
            Join(camI1, buttonI1_List, "3-4 1-0");
            Join(camI2, buttonI2_List, "2-3 0-1");
            // The last pair is tapped by hand because Join would wait half a second, and the check
            // that note 3 is not yet usable must come before that.
            rig.TapReachable(buttonI2_1);
            rig.TapReachable(buttonI2_4);
        }
        else
        {
            Join(camI2, buttonI2_List, "2-3 0-1 1-4");
            Join(camI1, buttonI1_List, "3-4");
            rig.TapReachable(buttonI1_1);
            rig.TapReachable(buttonI1_0);
        }
        Assert.False(note3.usable);
        rig.Seconds(0.25f);

        Assert.True(note3.usable);
        // Finished on board 2, the camera is sent to board 1's view and the box waits half a
        // second; finished on board 1, the player is already there, so neither is needed.
        Assert.Equal(finishedOnBoard2 ? 0.5f : 0f, note3Door.delay);
        Assert.Equal(finishedOnBoard2 ? camI1 : null, CameraControls.actionCameraSignal?.reference);
        // The pattern solves neither board: button 3 of board 1 has one connection of its two, and
        // button 2 of board 2 has one of its three.
        Assert.False(LevelBase.wasStamped(I2DoorL));
        Assert.False(LevelBase.wasStamped(Table2));
    }

    [Fact]
    public void Board2SolvedBesideBoard1sPatternKeepsNote3sBoxShut()
    {
        Join(camI1, buttonI1_List, "3-4 1-0");
        Join(camI2, buttonI2_List, "2-4 1-2 2-3 0-1");

        Assert.False(LevelBase.wasStamped(note3Door));
        Assert.False(note3.usable);
    }
}
