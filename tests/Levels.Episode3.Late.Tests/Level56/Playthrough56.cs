using static Merival.Playthroughs.Solution56;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 56 played on its stand-in scene through the real pointer and hit test: left and come back to with the boat
/// coasting, with a cube picked and waiting for its cell, with two markers raised and with two steps of the secret
/// order done; the views the solution does not take (the deck's right, the mast from the right); and the three notes
/// found with episode 3's own texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough56 : IDisposable
{
    private Playthrough play = new Playthrough(56).Start();

    public void Dispose() => play.Dispose();

    /// <summary>The view flies back in from the boat after a restart; the helm is turned once it stands still.</summary>
    private const float FLY_IN = 3f;

    private Element Boat => play.Element("empBoat");

    private Element[] Markers => new[] { "yellowMover", "redMover", "greenMover", "orangeMover" }.Select(m => play.Element("empPuzzles." + m)).ToArray();

    [Fact]
    public void LeftWithTheBoatCoastingAndACubePickedItComesBackAsItWasAndPlaysOn()
    {
        play.PressFor(Oars, 5f);
        float released = Boat.current;

        play = play.RestartFromSave();

        Assert.True(Level56.velocity > 0f, "the boat still moving after the restart");
        play.WaitUntil(() => Level56.velocity == 0f, "the boat to coast to a stop");
        Assert.InRange(Boat.current, released + 0.02f, released + 0.06f);
        RowToTheShip(play);
        DownToTheFirstDoor(play);
        MoveCube(play, 1, (0, 2), (0, 1));
        play.Tap(Cell(1, 2, 2));
        play.Wait(RISE_SECONDS);

        play = play.RestartFromSave();

        AdjacentCubesPuzzle board = Board(1);
        Assert.Equal((2, 2), (board.iSource, board.jSource));
        play.Tap(Cell(1, 2, 1));
        WaitForTheBoard(play, 1);
        play.AssertQuestClosed("SolvePuzzle1");
        UpOnDeck(play);
    }

    [Fact]
    public void LeftWithTwoMarkersRaisedAndTwoStepsOfTheSecretOrderDoneItComesBackAsItWasAndPlaysOn()
    {
        ToTheHelm();
        Zoom(play, "empPuzzles.wheelZoom", "empPuzzles.camWheel");
        TurnTheHelmTo(play, MarkedPositions[0]);
        TurnTheHelmTo(play, MarkedPositions[1]);
        play.WaitUntil(() => Markers[1].current == 1f, "the red marker to rise");

        play = play.RestartFromSave();

        Assert.Equal([1f, 1f, 0f, 0f], Markers.Select(m => m.current));
        play.Wait(FLY_IN);
        TurnTheHelmTo(play, MarkedPositions[2]);
        TurnTheHelmTo(play, MarkedPositions[3]);
        play.AssertQuestClosed("SolveKormilo");
        play.WaitUntil(() => Markers.All(m => m.current == 0f), "the markers to go back down");
        TurnTheHelmTo(play, Level56.secretOrder[0]);
        TurnTheHelmTo(play, 0.5f);
        TurnTheHelmTo(play, Level56.secretOrder[1]);

        play = play.RestartFromSave();

        Assert.Equal(2, Level56.secretWheelCount);
        play.Wait(FLY_IN);
        TurnTheHelmTo(play, Level56.secretOrder[2]);
        TurnTheHelmTo(play, Level56.secretOrder[3]);
        play.WaitUntil(() => play.Element("empPuzzles.wheelHolder.note3Hider").current == 1f, "the hider to move off note 3");
        Assert.All(Markers, m => Assert.Equal(0f, m.current));
        play.Tap("empPuzzles.wheelHolder.note3");
        play.CloseNote();
    }

    /// <summary>From the deck's right: the cabin's board and, from the right top view, the mast up to board 3.</summary>
    [Fact]
    public void TheDecksRightLeadsToTheCabinsBoardAndUpTheMast()
    {
        ToTheHelm();
        SolveTheHelm(play);
        play.BackTo("empPuzzles.camShipDeck");
        Zoom(play, "empPuzzles.upFirstRightZoom", "empPuzzles.camDeckRight");
        Zoom(play, "empPuzzles.p2Zoom", "empPuzzles.camP2");
        play.BackTo("empPuzzles.camDeckRight");
        Zoom(play, "empPuzzles.shipUpperZoom", "empPuzzles.camTopRight");
        Zoom(play, "empPuzzles.mastZoom", "empPuzzles.camP3");
    }

    [Fact]
    public void TheThreeNotesAreFoundAtThePlanksUnderTheSandAndInTheHelmsHolderWithTheEpisodesOwnTexts()
    {
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[55]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level16Note" + (i + 1));
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }

    /// <summary>
    /// The chest's lid taken by its handle and dragged straight up, as a mouse does, by the 55 and 130 pixels a player
    /// took it before letting go, the lid drawn well open: let go, it opens the rest of the way and the key is taken.
    /// </summary>
    [Theory]
    [InlineData(55f)]
    [InlineData(130f)]
    public void TheChestsLidDraggedStraightUpByItsHandleOpensAndTheKeyIsTaken(float pixels)
    {
        ToTheDecksLeft();
        Zoom(play, "empPuzzles.p2Zoom", "empPuzzles.camP2");
        SolveTheBoard(play, 2);
        play.WaitUntil(() => play.Element("empPuzzles.p2Door").current == 1f, "the cabin's door to open");
        Zoom(play, "empPuzzles.chestZoom", "empPuzzles.camChest");
        Element lid = play.Element("empPuzzles.chestBase.empChestTop.chestTop");

        play.DragPixels("empPuzzles.chestBase.empChestTop.chestTop.chestHandlePull", new Vector2(0f, pixels));

        play.WaitUntil(() => lid.current == 1f, "the lid to open");
        play.Tap("empPuzzles.item_key");
        play.AssertQuestClosed("SolvePuzzle2AndGetKey");
    }

    /// <summary>From the start: rowed in, board 1 solved, up on deck and to the deck's left.</summary>
    private void ToTheDecksLeft()
    {
        RowToTheShip(play);
        DownToTheFirstDoor(play);
        SolveTheBoard(play, 1);
        UpOnDeck(play);
        Zoom(play, "empPuzzles.upFirstLeftZoom", "empPuzzles.camDeckLeft");
    }

    /// <summary>From the start to the deck's left, then up to the quarterdeck's left.</summary>
    private void ToTheHelm()
    {
        ToTheDecksLeft();
        Zoom(play, "empPuzzles.shipUpper2Zoom", "empPuzzles.camTopLeft");
    }
}
