/*
 * Plays level 61 by pointer on its scene: the two balance boards, the left bolts, the notes and
 * the dominoes. Helpers start the level and walk to a board, then tests hold, press, drag or tap
 * elements by path and compare positions, tilts and the static puzzle state. A restart from the
 * save returns a new Playthrough that must replace the field, because E and Dispose work on
 * whichever one it holds. Element lookups are therefore made afresh after each restart.
 */
using Merival.Engine.UI;
using Items = Merival.Level61.Items;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 61's two balance boards played on the stand-in scene through the real pointer and hit test: the handles'
/// roles, the tilts, the right key and the triangle taken, and a save and restart with the triangle between points
/// and the right board tilted, and again with the triangle swapped.
/// </summary>
[Collection("Game")]
public sealed class Playthrough61 : IDisposable
{
    private const string Right = "rightHolder.rightHolderBoard.", Second = "sojenicaBoard.";

    /// <summary>
    /// Not readonly, since a restart from the save puts a new playthrough here.
    /// </summary>
    private Playthrough play = new(61);

    public void Dispose() => play.Dispose();

    private Element E(string path) => play.Element(path);

    private static Vector3 At(Element element) => element.gameObject.Transform.LocalPosition;

    /// <summary>
    /// Local positions are compared, so a slider and a point on the same board still match while
    /// the board is tilted.
    /// </summary>
    private bool On(string slider, string point) => Vector3.Distance(At(E(slider)), At(E(point))) < 0.01f;

    private void ToTheRightBoard()
    {
        play.Start();
        play.AssertCamera("camMain");
        play.Tap("rightStartZoom");
        play.AssertCamera("camPuzzleRight");
    }

    /// <summary>The middle door and the triangle door opened by their stamps (their puzzles are the other part of the level), and the walk to the second board.</summary>
    private void ToTheSecondBoard()
    {
        play.Start();
        // The wait below watches only the triangle door, which gets the same stamp arguments as
        // the middle one.
        LevelBase.stampNow(E("doorMainPart1"), 1f, 0f);
        LevelBase.stampNow(E("triangleDoor"), 1f, 0f);
        play.WaitUntil(() => E("triangleDoor").current == 1f, "the doors to open");
        play.Tap("middleStartZoom");
        play.Tap("middleGoZoom");
        play.AssertCamera("camMiddleChoose");
        play.Tap("goSojenicaZoom");
        play.AssertCamera("camSojenica");
    }

    /// <summary>Each handle of the right board held from the start: where the key then stands and which tilt it moved.</summary>
    public static TheoryData<string, string, bool> RightHandles => new()
    {
        { "rightNagni2", "empRight2", true },
        { "rightNagni4", "empRight1", true },
        { "rightNagni3", "empRight1", false },
        { "rightNagni1", "empRight1", false },
    };

    [Theory]
    [MemberData(nameof(RightHandles))]
    public void OnlyTheRightHandleRunsTheKeyToItsGoalTheOthersTiltTheBoardAndMoveNothing(string handle, string point, bool horizontal)
    {
        ToTheRightBoard();
        BalancePuzzle board = Level61.balancePuzzle1;
        // The key starts on empRight1, so for those rows only the full tilt is awaited; a row with
        // another point also waits for the key to arrive there.
        play.HoldUntil(Right + handle, () => MathF.Abs(horizontal ? board.tiltHorizontal : board.tiltVertical) == 15f && (point == "empRight1" || On(Right + "item_keyRight", Right + point)), "the board to tilt whole");
        // A little more time lets a key that should stay put show any movement before its place is
        // checked.
        play.Wait(0.1f);
        Assert.True(On(Right + "item_keyRight", Right + point), "the key stands at " + At(E(Right + "item_keyRight")));
        Assert.Equal(0f, horizontal ? board.tiltVertical : board.tiltHorizontal);
    }

    [Fact]
    public void ATiltStopsAtFifteenDegreesAndLevelsAtThirtyASecond()
    {
        ToTheRightBoard();
        BalancePuzzle board = Level61.balancePuzzle1;
        play.PressFor(Right + "rightNagni3", 1.5f);
        // The tilt starts to level on release, so the upper bound allows 1.1 degrees, about 0.04 s
        // at 30 degrees a second.
        Assert.InRange(board.tiltVertical, -15f, -13.9f);
        play.Wait(0.25f);
        // A quarter second at 30 degrees a second takes off 7.5, so -15 comes to -7.5, and the
        // range carries the slack of the check before.
        Assert.InRange(board.tiltVertical, -8.6f, -6f);
        play.Wait(0.5f);
        // At most 8.6 degrees are left and half a second could take off 15, so the tilt must stop
        // at exactly 0 and not swing past it.
        Assert.Equal(0f, board.tiltVertical);
    }

    [Fact]
    public void TheRightKeyTappedOnItsWayDoesNothingAndOnItsGoalIsTakenAndLocksTheHandles()
    {
        ToTheRightBoard();
        play.PressFor(Right + "rightNagni2", 2f);
        // Two seconds leave the key between its two points, which the next tap needs to prove that
        // a key on its way can't be taken.
        Assert.False(On(Right + "item_keyRight", Right + "empRight1") || On(Right + "item_keyRight", Right + "empRight2"));
        play.Tap(Right + "item_keyRight");
        Assert.True(E(Right + "item_keyRight").visible);
        play.AssertQuestOpen("GetKeyRight");
        // This hold carries on from where the first press left the key.
        play.HoldUntil(Right + "rightNagni2", () => Level61.balancePuzzle1.isSolved(), "the key to reach its goal");
        play.Tap(Right + "item_keyRight");
        Assert.False(E(Right + "item_keyRight").visible);
        play.AssertQuestClosed("GetKeyRight");
        play.AssertItemsInTheirSlots();
        Assert.All(new[] { "rightNagni1", "rightNagni2", "rightNagni3", "rightNagni4" }, handle => Assert.False(E(Right + handle).usable));
        Assert.False(Level61.balancePuzzle1.usable);
    }

    public static TheoryData<string, bool> SecondBoardHandlesAtTheStart => new()
    {
        { "sojenicaHandle1", true },
        { "sojenicaHandle2", false },
        { "sojenicaHandle3", false },
        { "sojenicaHandle4", false },
    };

    [Theory]
    [MemberData(nameof(SecondBoardHandlesAtTheStart))]
    public void OnTheFirstPointOnlyTheUpHandleMovesTheTriangle(string handle, bool moves)
    {
        ToTheSecondBoard();
        play.PressFor(Second + handle, 1.5f);
        // Every case starts on empSoj1, so having left that point is what counts as moving.
        Assert.Equal(moves, !On(Second + "triangle", Second + "empSoj1"));
    }

    /// <summary>The nine holds in turn, each until the triangle has come to the next point.</summary>
    public static readonly int[] NineHolds = [1, 2, 3, 4, 3, 2, 3, 4, 1];

    /// <summary>Holds the handles from the first until the triangle stands on point last + 1.</summary>
    private void Hold(int first, int last)
    {
        for (int i = first; i <= last; i++)
        {
            // NineHolds counts from 0 and the points from 1, so hold i leads from point i + 1 to i
            // + 2: the first ends on empSoj2, the ninth on empSoj10.
            string next = Second + "empSoj" + (i + 2);
            // The ninth hold swaps the triangle for the item, so the item's appearance also ends
            // the wait.
            play.HoldUntil(Second + "sojenicaHandle" + NineHolds[i], () => On(Second + "triangle", next) || E(Second + "item_triAnimated").visible,
                "hold " + (i + 1) + " to bring the triangle to " + next);
        }
    }

    [Fact]
    public void TheNineHoldsTakeTheTriangleToItsGoalWhereItIsSwappedInTheSameUpdateAndTakenAfterARestart()
    {
        ToTheSecondBoard();
        // Four holds bring the triangle to empSoj5, which is crossing 4 counted from 0.
        Hold(0, 3);
        // This is the fifth hold's own handle, pressed too briefly to reach empSoj6, so the save
        // catches the triangle between two points.
        play.PressFor(Second + "sojenicaHandle3", 0.8f);
        Vector3 between = At(E(Second + "triangle"));
        Assert.False(On(Second + "triangle", Second + "empSoj5") || On(Second + "triangle", Second + "empSoj6"));

        play = play.RestartFromSave();

        Assert.True(Vector3.Distance(between, At(E(Second + "triangle"))) < 1e-5f);
        // Between points the current crossing is still the one the triangle left, so the same
        // handle can carry it on.
        Assert.Equal(4, Level61.balancePuzzle2.currentCrossing);
        Hold(4, 8);
        // The last of the nine crossings stays current, as the goal is not a crossing itself.
        Assert.Equal(8, Level61.balancePuzzle2.currentCrossing);
        Assert.True(E(Second + "item_triAnimated").visible);
        Assert.False(E(Second + "triangle").visible);
        Assert.All(new[] { 1, 2, 3, 4 }, n => Assert.False(E(Second + "sojenicaHandle" + n).usable));
        // The rise must be over before the save, so that the restart is tested with a finished
        // stamp.
        play.WaitUntil(() => E(Second + "item_triAnimated").current == 1f, "the triangle item to rise");

        play = play.RestartFromSave();

        Assert.True(E(Second + "item_triAnimated").visible);
        Assert.False(E(Second + "triangle").visible);
        Assert.True(LevelBase.wasStamped(E(Second + "item_triAnimated")));
        // A few updates after loading must not run the swap again or bring the old triangle back.
        play.Wait(0.1f);
        Assert.False(E(Second + "triangle").visible);
        play.Tap(Second + "item_triAnimated");
        play.AssertQuestClosed("GetTriangle");
        play.AssertItemsInTheirSlots();
        Assert.False(Level61.balancePuzzle2.usable);
    }

    [Fact]
    public void TheTriangleBetweenPointsAndTheRightBoardTiltedComeBackAfterARestart()
    {
        ToTheRightBoard();
        play.PressFor(Right + "rightNagni2", 1.2f);
        Vector3 key = At(E(Right + "item_keyRight"));
        float tilt = Level61.balancePuzzle1.tiltHorizontal;
        // Makes sure the board really is tilted when saved; a level board would come back level
        // even if the tilt were lost.
        Assert.True(tilt < -1f);

        play = play.RestartFromSave();

        Assert.True(Vector3.Distance(key, At(E(Right + "item_keyRight"))) < 1e-5f);
        Assert.Equal(tilt, Level61.balancePuzzle1.tiltHorizontal);
        Assert.Equal(BalancePuzzle.SliderState.Horizontal, Level61.balancePuzzle1.state);
        play.HoldUntil(Right + "rightNagni2", () => Level61.balancePuzzle1.isSolved(), "the key to reach its goal");
        play.Tap(Right + "item_keyRight");
        // Empty slots are null and count as -1, so the search can pass over them.
        Assert.Contains((int)Items.KeyRight, CameraControls.inventory.Select(slot => slot?.itemId ?? -1));
    }
    [Fact]
    public void EachBoltSlidesAtTheFingersPaceOnceTheOneBeforeHasOpenedAndNotBefore()
    {
        play.Start();
        play.TurnTo("leftStartZoom");
        play.Tap("leftStartZoom");
        play.AssertCamera("camPuzzleLeft");
        float[] pixels = [-60f, 60f, 60f, -60f];
        for (int i = 1; i < 4; i++)
        {
            // The next bolt is tried before the current one is opened and must not move. Odd bolts
            // slide along X and even ones along Y: with i at 1, bolt 2 is tried along Y, then bolt
            // 1 is opened along X.
            play.DragTo("Cube.leftPuzzleMover" + (i + 1), 1f, i % 2 == 0 ? DragAxis.X : DragAxis.Y);
            Assert.Equal(0f, E("Cube.leftPuzzleMover" + (i + 1)).current);
            play.DragTo("Cube.leftPuzzleMover" + i, 1f, i % 2 == 1 ? DragAxis.X : DragAxis.Y);
            Assert.InRange(play.ShareOfTheFingersPixels(Level61.leftDrags[i], pixels[i]), 0.7f, 1.5f);
        }
        // The fourth bolt has no successor to try, so it is opened outside the loop, and only then
        // is the key checked.
        play.DragTo("Cube.leftPuzzleMover4", 1f, DragAxis.Y);
        Assert.True(E("Cube.item_keyLeft").usable);
    }

    [Fact]
    public void ABoltReleasedShortOfAFifthStaysAndKeepsTheNextLocked()
    {
        play.Start();
        play.TurnTo("leftStartZoom");
        play.Tap("leftStartZoom");
        play.DragTo("Cube.leftPuzzleMover1", 0.15f, DragAxis.X);
        Assert.InRange(E("Cube.leftPuzzleMover1").current, 0.12f, 0.18f);
        // The second reading shows that a released bolt neither springs back nor runs on by
        // itself.
        play.Wait(1f);
        Assert.InRange(E("Cube.leftPuzzleMover1").current, 0.12f, 0.18f);
        Assert.True(E("Cube.leftPuzzleMover1").usable);
        play.DragTo("Cube.leftPuzzleMover2", 1f, DragAxis.Y);
        Assert.Equal(0f, E("Cube.leftPuzzleMover2").current);
    }
    [Fact]
    public void TheThreeNotesAreFoundOnTheRightBoardBehindTheRocksAndBehindTheDominoesWithTheEpisodesOwnTexts()
    {
        play.Start();
        Solution61.TakeTheNotes(play);

        // Each note found sets one bit, and level 61 is entry 60 because the array counts from 0.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[60]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level3Note" + (i + 1));
            // Checked first, because a key missing from the dictionary could otherwise match the
            // same placeholder in the menu.
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }
    [Fact]
    public void ADominoLiftedAgainstItsLyingRightNeighbourStaysAndEachLeansAtTheFingersPaceOnceThatOneStands()
    {
        Solution61.ThroughTheTriangleDoor(play.Start());
        play.TurnTo("goLeftZoom");
        play.Tap("goLeftZoom");
        play.TurnTo("gravPuzzleZoom");
        play.Tap("gravPuzzleZoom");
        play.AssertCamera("camGravPuzzle");
        // The third domino is tried while the fourth still lies, so it must keep its starting lean
        // of exactly 0.13.
        play.DragTo("gravPuz3", 0.5f, DragAxis.X);
        Assert.Equal(0.13f, E("gravPuz3").current);
        // The row is raised from the right end, since each piece can be lifted only once its right
        // neighbour stands.
        for (int i = 3; i >= 0; i--)
        {
            Assert.InRange(play.ShareOfTheFingersPixels(Level61.dominoDrags[i], 30f), 0.7f, 1.5f);
            play.DragTo("gravPuz" + (i + 1), 0.5f, DragAxis.X);
            // A piece left outside the upright band would have fallen well out of the range within
            // this second.
            play.Wait(1f);
            Assert.InRange(E("gravPuz" + (i + 1)).current, 0.45f, 0.55f);
        }
    }
}
