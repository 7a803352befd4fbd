using Merival.Engine.UI;
using static Merival.Playthroughs.Solution43;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 43 played on its stand-in scene through the real pointer and hit test, left and started again from its
/// state file in the middle of its puzzles (each load given half a second before the next gesture): a bridge
/// rising, board 2 with its shapes lurching, the snow heap and
/// the crack half cleared, the third gate's wheel half turned; and the three notes with episode 3's own texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough43 : IDisposable
{
    private Playthrough play = new(43);

    public void Dispose() => play.Dispose();

    private void ToTheShore()
    {
        play.Start();
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the flight to the shore");
    }

    /// <summary>Left while the first bridge rises: the ice goes on rising after the load, the way across opens and the temple is reached.</summary>
    [Fact]
    public void LeftWhileABridgeRisesTheIceRisesOnAfterTheLoad()
    {
        ToTheShore();
        TakeTheTriangle(play);
        play.TurnTo("rotator1Zoom");
        play.Tap("rotator1Zoom");
        play.Use(Level43.Items.Triangle, "triangleHit");
        play.WaitUntil(() => play.Element("triangleDoor").current == 1f, "the door over the lever to open");
        play.DragTo("triangleHit.leverTriangle", 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("emptyMiddleIce.ice1").current > 0.2f, "the first ice piece to rise");
        Assert.True(play.Element("emptyMiddleIce.ice4").current < 1f);

        play = play.RestartFromSave();
        play.Wait(0.5f);

        play.AssertCamera("camLookTemple1");
        Assert.True(play.Element("trianglePlaced").visible);
        play.WaitUntil(() => play.Element("emptyMiddleIce.ice4").current == 1f, "the bridge to rise on");
        Assert.Equal(["ReachPuzzle1", "SolvePuzzle1", "SolvePuzzle2", "PlaceSquare", "ReachPuzzle3", "SolvePuzzle3", "SolvePuzzle4", "PlacePenta", "GetKey", "UseKey"],
            LevelBase.openQuests);
        OpenTheFirstTemple(play);
    }

    /// <summary>
    /// Left on board 2 one press into its solution, a second press lurching the circle and the triangle against the
    /// board's edge: after the load they come back to their cells and the rest of the solution solves the board.
    /// </summary>
    [Fact]
    public void LeftOnBoardTwoWithItsShapesLurchingTheyComeBackAndTheBoardIsSolved()
    {
        ToTheShore();
        TakeTheTriangle(play);
        PlaceAndRaise(play, 1, Level43.Items.Triangle, "triangleHit", "triangleHit.leverTriangle");
        OpenTheFirstTemple(play);
        SolveBoard1(play);
        play.WaitUntil(() => play.Element("empDoorT1Right.doorT1Right").current == 1f, "the right door to open");
        play.Tap("t1InsideRightZoom");
        Press(play, 2, [Board2[0], "Right2"]);
        Level43.SokobanPuzzle.Shape circle = Level43.sokobanPuzzle2.shapes[0];
        Assert.NotEqual(Vector3.Zero, circle.tempPos);
        Assert.True(circle.isMoving);

        play = play.RestartFromSave();
        play.Wait(0.5f);

        play.AssertCamera("camt1InsideRight");
        Level43.SokobanPuzzle board = Level43.sokobanPuzzle2;
        Assert.Equal([(2, 1), (1, 2), (0, 2)], board.shapes.Select(static s => (s.x, s.y)));
        play.WaitUntil(() => board.shapes.All(static s => !s.isMoving && s.tempPos == Vector3.Zero), "the shapes to come back to their cells");
        Vector3 cell = board.gridWorldSpacePositions[1, 2];
        Assert.True(Vector3.Distance(cell, play.Element("empP2Holder.p2Base.p2Circle").gameObject.Transform.Position) < 0.01f);
        Press(play, 2, Board2[1..]);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolvePuzzle2"), "board 2 to be solved");
    }

    /// <summary>The snow heap tapped once and the crack twice before leaving: one more tap each after the load frees both keys.</summary>
    [Fact]
    public void TheSnowAndTheCrackKeepHowFarTheyWereClearedOverALoad()
    {
        ToTheShore();
        TakeTheTriangle(play);
        PlaceAndRaise(play, 1, Level43.Items.Triangle, "triangleHit", "triangleHit.leverTriangle");
        OpenTheFirstTemple(play);
        SolveBoard1(play);
        SolveTheRightRoom(play, 1, "empDoorT1Right.doorT1Right", 2, Board2, "SolvePuzzle2");
        play.Tap("empP2Holder.crack1");
        play.Tap("empP2Holder.crack2");

        play = play.RestartFromSave();
        play.Wait(0.5f);

        Assert.True(play.Element("empP2Holder.crack3").visible);
        Assert.False(play.Element("empP2Holder.p2Base.item_Key2").usable);
        play.Tap("empP2Holder.crack3");
        play.Tap("empP2Holder.p2Base.item_Key2");
        play.BackTo("camTemple1Inside");
        TakeFromTheHolder(play, "t1HandleZoom", "camHandle2", "empHandle2Holder.handle2Base.handle2door1");
        play.Tap("empHandle2Holder.handle2Base.item_Square");
        play.BackTo("camMain");
        PlaceAndRaise(play, 2, Level43.Items.Square, "squareHit", "squareBase.leverSquare");
        CrossToTheSecondTemple(play);
        play.TurnTo("temple2HZoom");
        play.Tap("temple2HZoom");
        play.Tap("snowFlyZoom");

        play = play.RestartFromSave();
        play.Wait(0.5f);

        play.AssertCamera("camHLever");
        Assert.Equal(1f, play.Element("snowH1").current);
        Assert.False(play.Element("item_portalKey").usable);
        play.Tap("snowFlyZoom");
        play.WaitUntil(() => play.Element("snowH2").current == 1f, "the snow to fly off");
        play.Tap("item_portalKey");
        play.AssertQuestClosed("GetKey");
    }

    /// <summary>Left with the third gate's first wheel turned part of the way: it keeps its turn, and turned on past its mark it runs on; the level is left by the portal.</summary>
    [Fact]
    public void LeftWithTheThirdGatesWheelHalfTurnedItTurnsOnFromThere()
    {
        ToTheShore();
        PlayToTheThirdGate(play);
        play.Circle("gateTemple3.lever1Gate3", WheelTurns / 2f);
        Element wheel = play.Element("gateTemple3.lever1Gate3");
        float turned = wheel.commited;
        Assert.InRange(turned, 0.2f, Level43.RUN_ON);

        play = play.RestartFromSave();
        play.Wait(0.5f);

        wheel = play.Element("gateTemple3.lever1Gate3");
        play.AssertCamera("camTemple3Door");
        Assert.Equal(turned, wheel.commited);
        Assert.False(LevelBase.wasStamped(wheel));
        play.Circle("gateTemple3.lever1Gate3", WheelTurns / 2f);
        play.WaitUntil(() => LevelBase.wasStamped(wheel), "the wheel to run on");
        play.Use(Level43.Items.Key2, "lever2Gate3Area");
        play.Circle("gateTemple3.lever2Gate3", WheelTurns);
        play.WaitUntil(() => play.Element("gateTemple3").current == 1f, "the third gate to open");
        play.Tap("temple3InsideZoom");
        play.Use(Level43.Items.PortalKey, "portalKeyPlace");
        play.Tap("portalGate");
        play.AssertAllQuestsClosed();
    }

    /// <summary>The notes from the start by the route of the solution's note step; the notes menu shows episode 3's fourteenth place.</summary>
    [Fact]
    public void TheThreeNotesAreFoundInTheSnowOnThePotAndUnderTheStoneWithTheEpisodesOwnTexts()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[42]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level14Note" + (i + 1));
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }

    /// <summary>Left with the stone slid off the third note: after the load the note lies free and is taken.</summary>
    [Fact]
    public void TheThirdNoteUncoveredBeforeALoadLiesFreeAfterIt()
    {
        play.Start();
        UncoverTheThirdNote(play);
        Assert.Equal(0b011, PlayerSave.current.notesCollected[42]);

        play = play.RestartFromSave();
        play.Wait(0.5f);

        play.AssertCamera("camNote3");
        Assert.Equal(1f, play.Element("note3Hider").current);
        play.Tap("note3");
        play.CloseNote();
        Assert.Equal(0b111, PlayerSave.current.notesCollected[42]);
    }
}
