/*
 * Drives level 49's script through a rig of simulated taps, drags and clock time, then reads the
 * puzzles, elements, quest log and camera signals that result. The level, camera and clock state
 * is static, so each case starts from a newly built rig and the "Game" collection keeps its tests
 * from running in parallel. Helpers press keypad patterns, pull levers or put a board straight
 * into a given layout, so a rule can be tried without playing the steps before it. Most checks
 * compare a stamp, which marks a movement as started, with the element's current value some tenths
 * of a second later, so the waits between calls matter as much as the calls.
 */
using static Merival.LevelBase49;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 49's keypads, lids, temple doors, the left temple's ceiling, the boards and the right ceiling, the hidden
/// note, the portal downer and the pick-ups, on its script alone.
/// </summary>
[Collection("Game")]
public sealed class Level49RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row gets its own
    /// rig with the level's init and event handler.
    /// </summary>
    private readonly ScriptRig rig = new(49, Level49.init, Level49.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Counts whole messages that match exactly, so a quest closed twice gives 2; the tests compare
    /// with 1 to show it closed once, or with 0 to show it is still open.
    /// </summary>
    private static int Closed(string quest) => Log.Entries.Count(entry => entry.Message == "CLOSED: " + quest);

    /// <summary>
    /// The array is built at each call and so reads the static fields as they stand then. Index 3
    /// is the panel and 4 the column of the left temple.
    /// </summary>
    private static GridInputPuzzle Keypad(int index) =>
        new[] { Level49.gridInputPuzzle0, Level49.gridInputPuzzle1, Level49.gridInputPuzzle2, Level49.gridInputPuzzle3, Level49.gridInputPuzzle4 }[index];

    /// <summary>The buttons each keypad's pattern A presses, by name, keypad 0 to 4; pattern B presses every other button of the keypad.</summary>
    private static readonly string[][] PatternsA =
    [
        ["p0b1", "p0b3", "p0b6", "p0b7"],
        ["p1b1", "p1b3", "p1b4", "p1b6", "p1b8"],
        ["p2b1", "p2b4", "p2b6", "p2b7", "p2b9", "p2b12", "p2b13", "p2b16"],
        ["pTLb1", "pTLb2", "pTLb4", "pTLb5", "pTLb7", "pTLb10", "pTLb13", "pTLb14"],
        ["columnb13", "columnb14", "columnb9", "columnb10", "columnb11", "columnb12", "columnb2", "columnb3"],
    ];

    /// <summary>
    /// The dot before the name makes the whole last part of the path match, and Single throws if a
    /// name fits no button or more than one. The result keeps the order of the names, which the
    /// callers use to hold one button back.
    /// </summary>
    private Element[] Buttons(int keypad, IEnumerable<string> names)
        => names.Select(name => Keypad(keypad).buttons.Cast<Element>().Single(button => button.name.EndsWith("." + name, StringComparison.Ordinal))).ToArray();

    /// <summary>
    /// Making the keypad usable by hand skips whatever normally unlocks it. The closing 0.3 s
    /// outlasts the 0.2 s a light needs to come to rest, so the solution can be judged on return.
    /// </summary>
    private void Press(int keypad, IEnumerable<Element> buttons)
    {
        Keypad(keypad).usable = true;
        rig.TapAll(buttons, 0.05f);
        rig.Seconds(0.3f);
    }

    /// <summary>
    /// Ten rows: each of the five keypads with its pattern and with the complement.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    public void EachKeypadOpensOnItsPatternOrItsComplementAndNotWithOneButtonOff(int keypad, bool complement)
    {
        Element[] a = Buttons(keypad, PatternsA[keypad]);
        // For keypad 0, pattern A is buttons 1, 3, 6 and 7, so the complement is 2, 4, 5, 8 and 9.
        Element[] pattern = complement ? Keypad(keypad).buttons.Cast<Element>().Except(a).ToArray() : a;
        // All but the first button are pressed and must not solve the keypad; adding the missing
        // one must.
        Press(keypad, pattern.Skip(1));
        Assert.False(Keypad(keypad).IsSolved());
        Press(keypad, pattern.Take(1));
        Assert.True(Keypad(keypad).IsSolved());
    }

    [Fact]
    public void TheEntranceDoorOpensATenthOfASecondAfterTheLastLightRestsAndItsQuestClosesOnce()
    {
        // The fourth button is left out here so that the frames can be counted from its tap alone.
        Press(0, Buttons(0, ["p0b1", "p0b3", "p0b6"]));
        rig.TapReachable(p0b7);
        int frames = 0;
        // The limit of 60 frames turns a door that is never stamped into a failed range check
        // instead of an endless loop.
        while (!LevelBase.wasStamped(doorStart) && frames < 60)
        {
            rig.Frames(1);
            frames++;
        }
        // The last light runs 0.2 s at 5 a second; the frame it rests the door is stamped to start 0.1 s later.
        Assert.InRange(frames, 12, 13);
        Assert.Equal(0.1f, doorStart.delay);
        // At 0.08 s the 0.1 s delay still holds the door shut, yet the way on is already usable:
        // it does not wait for the door to move. At 0.18 s the door has just begun to open.
        rig.Seconds(0.08f);
        Assert.Equal(0f, doorStart.current);
        Assert.True(startTopZoom.usable);
        rig.Seconds(0.1f);
        Assert.InRange(doorStart.current, 0.01f, 0.2f);
        rig.Seconds(2f);
        Assert.Equal(1, Closed("OpenFirstDoor"));
    }

    /// <summary>
    /// The two rows sit on either side of the limit: exactly 0.75 does not open the lid, 0.76 does.
    /// </summary>
    [Theory]
    [InlineData(0.75f, false)]
    [InlineData(0.76f, true)]
    public void ALidLeverReleasedPastThreeQuartersOpensItsLidAndHolderAndTheKeypadThenTakesTaps(float release, bool opens)
    {
        rig.View(camSquare);
        rig.Travel(lid1Lever, new Vector2(0f, -32f));
        ScriptRig.Release(lid1Lever, release);
        // A hold without movement and the end of the drag let the script judge the lever where it
        // was released.
        rig.Hold(lid1LeverZoom, 0f, 0f);
        rig.EndDrag(lid1LeverZoom);

        Assert.Equal(opens, LevelBase.wasStamped(lidPuzzle1) && LevelBase.wasStamped(lid1Lever));
        Assert.Equal(opens, LevelBase.wasStamped(buttonPuzzle1Holder));
        Assert.Equal(opens, buttonsRightZoom.visible);
        Assert.Equal(opens, CameraControls.cameraSignalPush.Any(push => push.reference == camButtonsRightZoom));
        Assert.Equal(release, lid1Lever.commited, 3);
        // The holder is stamped at once but starts late: it is still at 0 after 0.9 s and has
        // moved by 1.2 s.
        rig.Seconds(0.9f);
        Assert.Equal(0f, buttonPuzzle1Holder.current);
        rig.Seconds(0.3f);
        Assert.Equal(opens, buttonPuzzle1Holder.current > 0f);
        // The button is tapped in both cases; with the lid shut the tap must leave the keypad
        // unchanged.
        rig.TapReachable(p1b1);
        rig.Seconds(0.3f);
        Assert.Equal(opens, Level49.gridInputPuzzle1.buttonPressed[0, 0]);
        Assert.False(LevelBase.wasStamped(lidPuzzle2));
    }

    private void Pull(Element lever)
    {
        rig.Travel(lever, new Vector2(0f, -32f));
        ScriptRig.Release(lever, 0.9f);
        rig.Hold(lever, 0f, 0f);
        rig.EndDrag(lever);
    }

    /// <summary>
    /// The right temple's levers are pulled 1 then 2, the left temple's 2 then 1, so neither order
    /// is special to the test.
    /// </summary>
    [Theory]
    [InlineData("leveBigDR1", "leveBigDR2", "bigDoorRight1", "bigDoorRight2", "templeRightUpZoom", "RightTempleDoor")]
    [InlineData("leveBigDL2", "leveBigDL1", "bigDoorLeft1", "bigDoorLeft2", "templeLeftUpZoom", "LeftTempleDoor")]
    public void OneTempleLeverOpensNothingTheSecondOpensBothDoorsAQuarterOfASecondLater(string first, string second, string door1, string door2, string way, string quest)
    {
        // Only the first elementCount entries of the array are in use. Single makes the test fail
        // on a name that is missing or found twice.
        Element Named(string name) => CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>().Single(e => e.name.Split('.')[^1] == name);
        Pull(Named(first));
        rig.Seconds(1f);
        Assert.False(LevelBase.wasStamped(Named(door1)) || LevelBase.wasStamped(Named(door2)));
        Pull(Named(second));
        // The way up is usable as soon as the second lever is let go, while the doors are still at
        // 0 after 0.2 s and moving by 0.4 s.
        Assert.True(Named(way).usable);
        rig.Seconds(0.2f);
        Assert.Equal(0f, Named(door1).current);
        rig.Seconds(0.2f);
        Assert.True(Named(door1).current > 0f && Named(door2).current > 0f);
        // Later drags on a pulled lever repeat nothing.
        rig.Hold(Named(second), 0f, 0f);
        rig.EndDrag(Named(second));
        Assert.Equal(1, Closed(quest));
    }

    private void SolveKeypad(int keypad) => Press(keypad, Buttons(keypad, PatternsA[keypad]));

    /// <summary>Panel (3) or column (4) first; the second solved at its own view or at another one.</summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(4, false)]
    public void TheLeftKeypadsOpenTheCeilingACrackThenWideAndBothQuestsClose(int first, bool secondAtItsView)
    {
        // Turns 3 into 4 and 4 into 3.
        int second = 7 - first;
        string firstQuest = first == 3 ? "KeypadLeft" : "KeypadRight", secondQuest = first == 3 ? "KeypadRight" : "KeypadLeft";
        rig.View(camLeftInside);
        SolveKeypad(first);
        Assert.Equal(1, Closed(firstQuest));
        Assert.Equal(0, Closed(secondQuest));
        rig.Seconds(2f);
        Assert.Equal(0.1f, cellingLeft.current, 2);
        Assert.False(tLeftTopZoom.usable);

        rig.View(secondAtItsView ? (second == 3 ? camLeftLeft : camColumnRight) : camLeftInside);
        // Cleared so that a signal found after the second keypad can only come from solving that
        // one.
        CameraControls.actionCameraSignal = null;
        SolveKeypad(second);
        Assert.Equal(1, Closed(secondQuest));
        Assert.Equal(1, Closed(firstQuest));
        Assert.True(tLeftTopZoom.usable);
        Assert.True(LevelBase.wasStamped(cellingLeft));
        Element action = second == 3 ? camLeftLeftAction : camColumnRightAction;
        // The camera action is signalled only when the player stands at the second keypad's own
        // view; the ceiling opens either way.
        Assert.Equal(secondAtItsView, CameraControls.actionCameraSignal?.reference == action);
        // Half a second after its stamp it leaves 0.1 at half a unit a second.
        float stamp = cellingLeft.stamp;
        // Waits are measured from the stamp, since SolveKeypad has already let some time pass
        // after it.
        rig.Seconds(stamp + 0.45f - LevelTime.time);
        Assert.Equal(0.1f, cellingLeft.current, 3);
        // One second of movement at half a unit a second: 0.1 + 1.0 × 0.5 = 0.6. Two seconds more
        // would pass 1, where the ceiling stops.
        rig.Seconds(stamp + 1.5f - LevelTime.time);
        Assert.Equal(0.6f, cellingLeft.current, 1);
        rig.Seconds(2f);
        Assert.Equal(1f, cellingLeft.current);
    }

    /// <summary>
    /// Cells hold tile indexes by row and column. Horizontal rotators stand between neighbours in a
    /// row and vertical ones between rows, so a 3 × 3 board takes arrays of 3 × 2 and 2 × 3, and
    /// the one-row board an empty vertical array.
    /// </summary>
    private static void Settle(SwapRotatorPuzzle board, int[,] cells, int[,] horizontal, int[,] vertical)
        => board.setState(cells, horizontal, vertical);

    [Fact]
    public void BoardOneIsSolvedByTurningItsSecondRotatorOnceAndSwappingTheFirstTwoTiles()
    {
        Level49.swapRotatorPuzzle1.usable = true;
        rig.Seconds(1f);
        Assert.False(Level49.swapRotatorPuzzle1.isSolved());
        rig.Tap(rotatorRP1_2);
        // The first tap lifts the tile, the tap on the second makes the two change places.
        rig.Tap(moverRP1_2);
        rig.Seconds(0.3f);
        rig.Tap(moverRP1_1);
        rig.Seconds(1f);
        Assert.True(Level49.swapRotatorPuzzle1.isSolved());
        Assert.Equal(1, Closed("SolvePuzzle1"));
        Assert.True(Level49.swapRotatorPuzzle2.usable);
    }

    /// <summary>Board 2's cells row by row hold these tiles (0 and 3 Mustard, 1 and 2 Burgundy) and its rotators stand at these stops.</summary>
    [Theory]
    [InlineData(0, 1, 2, 3, 0, true)]
    [InlineData(1, 0, 3, 2, 1, true)]
    [InlineData(0, 1, 2, 3, 1, false)]
    [InlineData(1, 0, 3, 2, 0, false)]
    [InlineData(0, 3, 2, 1, 0, false)]
    public void BoardTwoIsSolvedByEitherCheckerboardWithItsRotatorsAtTheMatchingStop(int a, int b, int c, int d, int stop, bool solved)
    {
        // With tiles 0 1 / 2 3 the colours are Mustard Burgundy / Burgundy Mustard, which needs
        // stop 0; 1 0 / 3 2 is the reverse and needs stop 1. The last row, 0 3 / 2 1, has a row of
        // each colour and is no checkerboard.
        Settle(Level49.swapRotatorPuzzle2, new[,] { { a, b }, { c, d } }, new[,] { { stop }, { stop } }, new[,] { { stop, stop } });
        rig.Seconds(1f);
        Assert.Equal(solved, Level49.swapRotatorPuzzle2.isSolved());
        // Mixed stops on a checkerboard are not solved.
        Settle(Level49.swapRotatorPuzzle2, new[,] { { a, b }, { c, d } }, new[,] { { stop }, { 1 - stop } }, new[,] { { stop, stop } });
        rig.Seconds(1f);
        Assert.False(Level49.swapRotatorPuzzle2.isSolved());
    }

    /// <summary>Board 3 in its creation layout with the plain tiles of one colour exchanged among themselves.</summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, true)]
    [InlineData(new[] { 0, 1, 6, 3, 7, 4, 8, 5, 2 }, true)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, false)]
    [InlineData(new[] { 1, 0, 2, 3, 4, 5, 6, 7, 8 }, false)]
    public void BoardThreeIsSolvedInItsOneLayoutWhoseSameColouredPlainTilesMayExchange(int[] cells, bool twoColourAtZero)
    {
        Assert.False(Level49.swapRotatorPuzzle3.isSolved());
        int[,] layout = new int[3, 3];
        // Fills row by row: index 5 goes to row 1, column 2. In the second theory row tiles 2, 6
        // and 8 trade places, as do 4, 5 and 7, while 0, 1 and 3 stay.
        for (int i = 0; i < 9; i++) layout[i / 3, i % 3] = cells[i];
        int s = twoColourAtZero ? 0 : 1;
        // The varied stop belongs to horizontal rotator [2, 0], which is rotatorRP3_11, the one
        // the balance tests hold.
        Settle(Level49.swapRotatorPuzzle3, layout, new[,] { { 1, 0 }, { 1, 0 }, { s, 0 } }, new[,] { { 0, 1, 0 }, { 1, 0, 0 } });
        rig.Seconds(1f);
        Assert.Equal(twoColourAtZero && cells[0] == 0, Level49.swapRotatorPuzzle3.isSolved());
        // The portal downer can be taken only once the board is solved.
        Assert.Equal(twoColourAtZero && cells[0] == 0, item_PortalDowner.usable);
    }

    [Fact]
    public void TheRightCeilingCreepsOnlyWhileBoardOneHoldsAndOpensWideWithBoardTwo()
    {
        Settle(Level49.swapRotatorPuzzle1, new[,] { { 0, 1, 2 } }, new[,] { { 0, 0 } }, new int[0, 0]);
        rig.Seconds(0.5f);
        float crept = cellingRight.current;
        Assert.InRange(crept, 0.02f, 0.06f);
        Assert.True(LevelBase.wasStamped(rightPuzzleHider));
        // Swapping the first two tiles breaks board 1: the ceiling keeps what it has gained but
        // goes no further, and the closed quest is not closed again.
        Settle(Level49.swapRotatorPuzzle1, new[,] { { 1, 0, 2 } }, new[,] { { 0, 0 } }, new int[0, 0]);
        rig.Seconds(1f);
        Assert.Equal(crept, cellingRight.current, 2);
        Assert.Equal(1, Closed("SolvePuzzle1"));

        // Board 1 is still broken here, so board 2 alone opens the ceiling. The creep, at most
        // 0.06 in half a second, could not reach 1 in the 4.5 s that follow.
        Settle(Level49.swapRotatorPuzzle2, new[,] { { 0, 1 }, { 2, 3 } }, new[,] { { 0 }, { 0 } }, new[,] { { 0, 0 } });
        rig.Seconds(0.5f);
        Assert.True(LevelBase.wasStamped(cellingRight));
        Assert.True(tRightInsideUpZoom.usable);
        Assert.Equal(canCellingAction2, CameraControls.actionCameraSignal?.reference);
        rig.Seconds(4f);
        Assert.Equal(1f, cellingRight.current);
        Assert.Equal(1, Closed("SolvePuzzle2"));
    }

    /// <summary>`rotatorRP3_11` held at a state: inside |s − 0.25| &lt; 0.2 the counter grows with the clock, outside it falls at a fifth of it.</summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.06f, true)]
    [InlineData(0.44f, true)]
    [InlineData(0.04f, false)]
    [InlineData(0.46f, false)]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    public void TheBalanceCounterGrowsInsideTheWindowAndFallsOutsideIt(float state, bool inside)
    {
        HoldRotatorAt(state);
        Level49.balanceCounter = 1f;
        rig.Seconds(2f);
        // From 1, two seconds inside give 1 + 2 = 3, outside 1 − 2 / 5 = 0.6. Ten more seconds
        // outside would take off another 2, but the counter stops at 0.
        Assert.Equal(inside ? 3f : 0.6f, Level49.balanceCounter, 1);
        if (inside) return;
        rig.Seconds(10f);
        Assert.Equal(0f, Level49.balanceCounter);
    }

    /// <summary>The rotator's own stops moved to the state, so that it rests there.</summary>
    private static void HoldRotatorAt(float state)
    {
        SwapRotatorPuzzle.ColorRotator rotator = Level49.swapRotatorPuzzle3.horizontalRotators[2, 0];
        // Both stops get the same state; with its own stops the rotator would turn away from the
        // state under test.
        rotator.hotspots = [new Hotspot(state, 0.25f), new Hotspot(state, 0.25f)];
        LevelBase.stateSet(rotatorRP3_11, state, true);
    }

    [Fact]
    public void ACounterOfExactlyThreeFreesNothingAndAboveThreeFreesTheNoteOnce()
    {
        HoldRotatorAt(0.25f);
        Level49.balanceCounter = 3f;
        // With no time passing, the update cannot add to the counter, so the script sees exactly
        // 3. The normal frame length is put back before the clock runs on.
        LevelTime.deltaTime = 0f;
        Level49.processEvent(InteractionEventType.Update);
        LevelTime.deltaTime = ScriptRig.Frame;
        Assert.False(LevelBase.wasStamped(note3Hider));
        Assert.False(note3.usable);
        rig.Frames(1);
        Assert.True(note3.usable);
        float stamp = note3Hider.stamp;
        rig.Seconds(1f);
        // The counter stays above 3 for this second, but the plate must not be stamped again.
        Assert.Equal(stamp, note3Hider.stamp);
    }

    [Fact]
    public void TapsThatTurnTheRotatorBackBeforeItsStopHoldItHalfWayAndFreeTheNote()
    {
        rig.Tap(rotatorRP3_11);
        rig.Seconds(0.3f);
        // Each tap comes before the turn ends and sends the rotator back, so it swings within the
        // window around 0.25. Twenty taps 0.2 s apart make 4 s, enough to carry the counter past
        // 3.
        for (int tap = 0; tap < 20; tap++)
        {
            rig.Tap(rotatorRP3_11);
            rig.Seconds(0.2f);
            Assert.InRange(rotatorRP3_11.current, 0.05f, 0.45f);
        }
        Assert.True(note3.usable);
    }

    [Fact]
    public void ThePortalZoomOpensOnTheFirstFrameOfTheColumnsMove()
    {
        ScriptRig.Give(Level49.Items.PortalDowner);
        // Holding the item is not enough: the zoom stays shut until the item is placed, which also
        // empties its slot.
        rig.Frames(2);
        Assert.False(portalZoom.usable);
        Assert.False(portalDownerPlaced.visible);
        rig.UseItem(Level49.Items.PortalDowner, portalDownerPlace);
        Assert.True(portalDownerPlaced.visible);
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
        rig.Frames(1);
        Assert.True(portalZoom.usable);
        Assert.InRange(portalColumn.current, 0f, 0.02f);
    }

    /// <summary>A pick-up with every slot taken leaves its quest open; taken, the quest closes.</summary>
    [Theory]
    [InlineData("item_PortalDowner", "TakePortalDowner")]
    [InlineData("item_PortalKey", "TakeKey")]
    public void APickUpClosesItsQuestOnlyWhenTheItemIsTaken(string pickUp, string quest)
    {
        Element item = pickUp == "item_PortalKey" ? item_PortalKey : item_PortalDowner;
        item.usable = true;
        // Six items fill the inventory, so the first tap must leave both pick-up and quest as they
        // were. Emptying the last slot lets the second tap succeed.
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level49.Items.PortalKey);
        rig.TapReachable(item);
        Assert.Contains(quest, LevelBase.openQuests);
        Assert.True(item.visible);
        CameraControls.inventory[5] = null;
        rig.TapReachable(item);
        Assert.DoesNotContain(quest, LevelBase.openQuests);
        Assert.False(item.visible);
    }
}
