/*
 * Plays level 54 from its start by taps, drags and item use, and checks after three restarts from
 * the save that stairs, doors, keys and boards stand as they were left. The long test is one
 * continuous run: its steps build on the state reached before them, so the order of the calls is
 * part of the test. Steps such as TakeTheDoorKey, SolveBoard and ThroughTheSecretGate come from
 * Solution54 through the static import. The second test uses TakeTheNotes from there and compares
 * the notes menu with the localized texts.
 */
using Merival.Engine.UI;
using static Merival.Playthroughs.Solution54;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 54 played on its stand-in scene through the real pointer and hit test: left and come back to three times on
/// the way (the stairs stopped between stops with one handle down; the bottom right door half open; board 1 solved,
/// the stairs at the secret gate and a key in a secret place); the maze stepped through, the door key freed in the
/// very Update the mover arrives; and the three notes found with episode 3's own texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough54 : IDisposable
{
    /// <summary>
    /// Not readonly, because RestartFromSave hands back the playthrough to go on with and the test
    /// stores it here; Dispose then acts on the current one.
    /// </summary>
    private Playthrough play = new(54);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Looked up at each read, so after a restart it gives the stairs of the current playthrough,
    /// not of the one left behind.
    /// </summary>
    private Element Stairs => play.Element("rotatingStairs");

    [Fact]
    public void LeftThreeTimesOnTheWayItComesBackWhereItStoodEachTime()
    {
        play.Start();
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain", "the flight to the stairs");
        play.Tap("p2Bottom.item_key1");
        play.Tap("middleZoom");
        play.AssertCamera("camStairs");
        play.TurnTo("holderKeys.triPlace");
        play.Use(Level54.Items.Key1, "holderKeys.triPlace");
        play.WaitUntil(() => Stairs.current < 0.3f, "the stairs to turn part of the way left");
        play.Tap("holderKeys.triPlace");
        // The second tap on the holder has taken the key out again, which stops the stairs between
        // two stops. The value is kept so that it can be compared exactly after the restart.
        float stopped = Stairs.current;
        play.TurnTo("bottomLeftZoom");
        play.Tap("bottomLeftZoom");
        play.AssertCamera("camDoorLeftBottom");
        play.DragTo("dLefth1", 1f, DragAxis.Y);
        // One handle pulled fully down opens the door to 0.5, and the second, pulled after the
        // restart, brings it to 1. The first save falls between the two.
        play.WaitUntil(() => play.Element("doorLeftBottom").current == 0.5f, "the door to open by half");

        play = play.RestartFromSave();

        Assert.Equal(stopped, Stairs.current);
        Assert.Equal(1f, play.Element("dLefth1").current);
        Assert.Equal(0.5f, play.Element("doorLeftBottom").current);
        // The way through the door must still be shut after the load, because the door is only
        // half open.
        Assert.False(play.Element("leftDoorInZoom").usable);
        play.AssertCamera("camDoorLeftBottom");
        play.DragTo("dLefth2", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("doorLeftBottom").current == 1f, "the door to open whole");
        play.BackTo("camStairs");
        play.TurnTo("holderKeys.triPlace");
        play.Use(Level54.Items.Key1, "holderKeys.triPlace");
        play.WaitUntil(() => Level54.stairsAt(0), "the stairs to turn to the upper left door");
        play.TurnTo("bottomLeftZoom");
        play.Tap("bottomLeftZoom");
        play.Tap("leftDoorInZoom");
        StepThroughTheMaze(play);
        play.BackTo("camStairs");
        TakeTheDoorKey(play);
        play.BackTo("camStairs");
        play.TurnTo("bottomRightZoom");
        play.Tap("bottomRightZoom");
        play.AssertCamera("camDoorRightBottom");
        play.Use(Level54.Items.KeyDoorBottom, "rigthKeyPlace");
        // The placed key makes the covers fall; the wait lets them finish before the left column
        // is dragged.
        play.WaitUntil(() => play.Element("columnCoverRight").current == 1f, "the covers to fall");
        play.DragTo("leftcolumnUp", 0.32f, DragAxis.Y);
        play.WaitUntil(() => play.Element("doorRightBottom").current == 0.5f, "the door to open by half");

        play = play.RestartFromSave();

        Assert.Equal(0.5f, play.Element("doorRightBottom").current);
        Assert.True(play.Element("keyLeftPlaced").visible);
        Assert.Contains("OpenSwapper1Door", LevelBase.openQuests);
        play.DragTo("rightcolumnUp", 0.66f, DragAxis.Y);
        play.AssertQuestClosed("OpenSwapper1Door");
        play.WaitUntil(() => play.Element("doorRightBottom").current == 1f, "the door to open whole");
        play.Tap("rightDoorZoom");
        play.AssertCamera("camP3");
        SolveBoard(play, "swapper", "item_key2", "doorKeyBottom2");
        play.Tap("item_key2");
        play.BackTo("camStairs");
        MoveTheFirstKeyToTheSquares(play);
        // The stairs are stopped while they turn: the taps follow as soon as the value passes 0.7,
        // and it is read after both of them. It has to lie between SECRET_LOW and SECRET_HIGH
        // before the walk through the gate.
        play.WaitUntil(() => Stairs.current > 0.7f, "the stairs to turn past the back towards the gate");
        play.Tap("holderKeys.squarePlace2");
        play.Tap("holderKeys.squarePlace1");
        stopped = Stairs.current;
        Assert.InRange(stopped, Level54.SECRET_LOW, Level54.SECRET_HIGH);
        ThroughTheSecretGate(play);
        play.Use(Level54.Items.Key1, "secretPlace1");

        play = play.RestartFromSave();

        Assert.Equal(stopped, Stairs.current);
        Assert.Equal(Enumerable.Range(0, 9), Level54.s1Order);
        Assert.All(LevelBase54.swapperList, swapper => Assert.False(swapper.usable));
        // Entry 0 stands for secretPlace1 and holds the id of Key1; -1 marks a place that is still
        // empty.
        Assert.Equal(new[] { (int)Level54.Items.Key1, -1, -1, -1 }, Level54.secretSelections);
        Assert.True(play.Element("keySecretPlaced1").visible);
        play.AssertCamera("camSecretClose");
        play.Use(Level54.Items.Key2, "secretPlace4");
        play.WaitUntil(() => play.Element("doorSecret").current == 1f, "the secret door to open");
        play.Tap("note3");
        play.CloseNote();
    }

    /// <summary>The maze's four steps; the Update in which the mover reaches the end stamps the key's door and frees the key.</summary>
    private static void StepThroughTheMaze(Playthrough play)
    {
        play.AssertCamera("camP1");
        Element door = play.Element("mine2Holder_2.doorKey2"), key = play.Element("item_DoorBottom");
        foreach ((int[] rotators, int button) in MazeSteps)
        {
            foreach (int rotator in rotators) play.Tap(Maze + "p1Roto" + rotator);
            // The button is pressed once nothing animates and the rotators' current values equal
            // their targets, so the mover sets off through the maze as this step arranged it.
            play.WaitUntil(() => !Level54.rotatorMazePuzzle1.animating && Level54.rotatorMazePuzzle1.rotatorCurrent.SequenceEqual(Level54.rotatorMazePuzzle1.rotatorTarget), "the rotators to settle");
            play.Tap(Maze + "p1B" + button);
            // The wait condition doubles as a check at every poll: the door's stamp and the key's
            // usable flag must agree with IsSolved each time, so neither may change a poll earlier
            // or later than the solution.
            play.WaitUntil(() =>
            {
                bool solved = Level54.rotatorMazePuzzle1.IsSolved();
                Assert.Equal(solved, LevelBase.wasStamped(door));
                Assert.Equal(solved, key.usable);
                return !Level54.rotatorMazePuzzle1.animating;
            }, "the mover to arrive");
        }
        Assert.True(Level54.rotatorMazePuzzle1.IsSolved());
        Assert.Equal(play.Element(Maze + "empP1_end").gameObject.Transform.Position, play.Element(Maze + "p1Mover").gameObject.Transform.Position);
    }

    [Fact]
    public void TheThreeNotesAreFoundBeforeTheStairsBesideTheMazeAndBehindTheSecretGateWithTheEpisodesOwnTexts()
    {
        play.Start();
        TakeTheNotes(play);

        // The array counts levels from zero, so level 54 is entry 53, and the three set bits are
        // its three notes.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[53]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level4Note" + (i + 1));
            // Without this check a missing text could pass, if the menu showed the same
            // MISSING_KEY as the lookup.
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }
}
