using Merival.Engine.UI;
using static Merival.Playthroughs.Solution53;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 53 played on its stand-in scene through the real pointer and hit test: left and come back to with three links
/// and a selected button on board 2, with handle 3 let go at 0.6, with a column gliding to its stop, with the key taken
/// and with the key placed; the all-pairs secret kept over a restart; and the three notes found with episode 3's own texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough53 : IDisposable
{
    private Playthrough play = new(53);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftInTheMiddleOfBoardsHandlesAndColumnsItComesBackAsItWasAndPlaysOn()
    {
        play.Start();
        play.Tap("mawZoom");
        OpenTheWall(play, 1, "camMaw", Ring1, "obstacle2Zoom", "camObstacle2");
        play.TurnTo("p2Zoom");
        play.Tap("p2Zoom");
        Link(play, 2, 1, 2);
        Link(play, 2, 2, 3);
        Link(play, 2, 5, 6);
        WaitForTheButtons(play, 2);
        play.Tap(Button(2, 3));

        play = play.RestartFromSave();

        ButtonConnectPuzzle board2 = Level53.buttonConnectPuzzle2;
        Assert.Equal(3, board2.connectedPairCount());
        Assert.All(board2.buttonLinks, static link => Assert.NotNull(link.linkObject.GetComponent<LineRenderer>()));
        Assert.Same(play.Element(Button(2, 3)), board2.currentButton);
        play.Tap(Button(2, 4));
        Link(play, 2, 5, 6);
        Link(play, 2, 4, 1);
        play.WaitUntil(() => play.Element("empP2.p2.p2hintDoor").current == 1f, "hint door 2 to open");
        PullTheHandle(play, 2);
        play.BackTo("camObstacle2");
        play.TurnTo("obstacle3Zoom");
        play.Tap("obstacle3Zoom");
        SolveTheBoard(play, 3, "camObstacle3", Ring3);
        play.DragTo(Handle(3), 0.6f, DragAxis.X);
        Assert.Equal(0.6f, play.Element(Handle(3)).commited, 1);

        play = play.RestartFromSave();

        Element handle = play.Element(Handle(3));
        Assert.Equal(0.6f, handle.commited, 1);
        Assert.False(LevelBase.wasStamped(handle));
        Assert.Equal(1f, play.Element("empP3.p3.p3hintDoor").current);
        PullTheHandle(play, 3);
        play.BackTo("camObstacle3");
        play.TurnTo("templeOutsideZoom");
        play.Tap("templeOutsideZoom");
        play.Tap("bonePuzzleZoom");
        play.Tap("column1MoveZoom");
        // Let go short of its stop, the column is still gliding there when the level is left.
        play.DragTo("column1", 0.9f, DragAxis.Y);
        Element column = play.Element("column1");
        Assert.NotEqual(1f, column.commited);

        play = play.RestartFromSave();

        column = play.Element("column1");
        play.WaitUntil(() => column.commited == 1f, "column 1 to glide on to its top stop");
        play.Tap("column2MoveZoom");
        play.DragTo("column2", 0.5f, DragAxis.Y);
        play.Tap("column3MoveZoom");
        play.DragTo("column3", 0.75f, DragAxis.Y);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("OpenPortalGate"), "the temple door to open");
        play.WaitUntil(() => play.Element("empTempleDoor.templeDoor").current == 1f, "the temple door to open");
        play.Tap("templeInsideZoom");
        TakeTheKey(play);

        play = play.RestartFromSave();

        // The key's copy in the inventory comes back without the shell that burst off it.
        SceneObject copy = CameraControls.inventory[0]!.gameObject!;
        Assert.True(copy.ActiveSelf);
        Assert.False(copy.Transform.Children.Single(static child => child.SceneObject.Name == "explodeBones").SceneObject.ActiveSelf);
        play.Tap("portalZoom");
        play.Use(Level53.Items.PortalKey, "placeKey");

        play = play.RestartFromSave();

        play.Host.Step(1);
        Assert.True(play.Element("portalGate.portalKeyPlaced").visible);
        Assert.True(SceneObject.Find("Level53")!.Transform.Find(Episode3Portal.EFFECT)!.SceneObject.ActiveSelf, "the portal effect shows again after the load");
        play.Tap("portalGate");
        play.AssertAllQuestsClosed();
    }

    [Fact]
    public void TheUncoveredThirdNoteStaysUsableOverARestartAndTheFullBoardShowsNothingMore()
    {
        play.Start();
        play.Tap("mawZoom");
        UncoverTheThirdNote(play);

        play = play.RestartFromSave();

        Assert.True(play.Element("note3").usable);
        Assert.Equal(28, Level53.buttonConnectPuzzle2.connectedPairCount());
        Link(play, 2, 7, 8);
        Link(play, 2, 7, 8);
        play.Wait(0.2f);
        Assert.Null(CameraControls.actionCameraSignal);
        Assert.Null(CameraControls.actionCamera);
    }

    [Fact]
    public void TheThreeNotesAreFoundByTheMawInPotSixAndUnderTheHiderWithTheEpisodesOwnTexts()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[52]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level6Note" + (i + 1));
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }
}
