/*
 * Drives Level 71's script through a ScriptRig and checks the static state it leaves behind. A
 * test taps elements, or sets an element's state and focus by hand and sends the drag event
 * itself, then lets the rig run frames or seconds before it reads lights, stamps, quests,
 * inventory or the level's own fields. The level's elements and fields are static, so the tests
 * share them and rely on the rig being built anew for each test and disposed after it. The small
 * helpers at the top carry the grid and dial input, and those further down circle the rings and
 * build save blocks byte by byte. Timed checks straddle a limit: one assertion just before it, one
 * just after.
 */
using static Merival.LevelBase71;

namespace Merival.Levels.Tests.episode2;

/// <summary>Level 71's registry, start, arrow grids, dial and phone rows, elevator, rings, key doors, pick-ups and block.</summary>
[Collection("Game")]
public sealed class Level71RuleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this initialiser is the per-test
    /// set-up and Dispose its counterpart.
    /// </summary>
    private readonly ScriptRig rig = new(71, Level71.init, Level71.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Returns the lit cells' indexes in ascending order. A light counts as lit above half of its
    /// travel, so one still fading is read as whichever half it is in.
    /// </summary>
    private static int[] Lit(Element[] lights) => Enumerable.Range(0, lights.Length).Where(i => lights[i].current > 0.5f).ToArray();

    /// <summary>
    /// Index 0 is the 3x3 grid, 1 the 4x4 and 2 the 5x5. Lights and the covers in the solutions
    /// test follow the same order. As a property it reads the level's lists afresh at each use.
    /// </summary>
    private static Element[][] Grids => [p1bList, p2bList, p3bList];

    private static Element[][] Lights => [p1hList, p2hList, p3hList];

    /// <summary>
    /// Taps one arrow and lets 0.6 s pass, so that its effect on the lights is under way or done
    /// before the next press or reading. Cells count from 0: p2b1 is cell 0 of grid 1.
    /// </summary>
    private void Press(int grid, int cell)
    {
        rig.Tap(Grids[grid][cell]);
        rig.Seconds(0.6f);
    }

    /// <summary>A release of the dial at the state, in the dial's view.</summary>
    private void ReleaseDial(float state)
    {
        // Plays only the end of a drag: view and state are set first, and the focus is on just
        // while DragEnd is handled. The dial goes back to 0 afterwards, a state that enters
        // nothing on release, so calls can follow one another.
        rig.View(camElevator2);
        LevelBase.stateSet(elevatorRotator, state, true);
        elevatorDownZoom.focused = true;
        Level71.processEvent(InteractionEventType.DragEnd);
        elevatorDownZoom.focused = false;
        rig.Frames(1);
        LevelBase.stateSet(elevatorRotator, 0f, true);
    }

    /// <summary>
    /// Releases the dial exactly on each mark in turn. A mark is an index into hintPositions, from
    /// 0 to 4, and each release costs one frame of level time.
    /// </summary>
    private void Dial(params int[] marks)
    {
        foreach (int mark in marks) ReleaseDial(Level71.hintPositions[mark]);
    }

    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        // The samples run from index 0 to 283, the last of 284. An element added, dropped or moved
        // shifts those after it, and the next sampled name then no longer matches.
        Assert.Equal(284, CameraControls.elementCount);
        Assert.Equal("camSecretAction", CameraControls.elements[0]!.name);
        Assert.Equal("p2Holder.p2b11.p2h11", CameraControls.elements[9]!.name);
        Assert.Equal("elevatorGo.elevator2Holder.item_portalKey", CameraControls.elements[172]!.name);
        Assert.Equal("p1HolderDown.p1Holder.p1b7.p1h7", CameraControls.elements[216]!.name);
        Assert.Equal("note1", CameraControls.elements[283]!.name);
        // The order matters as much as the contents: a grid's cell number is its position in this
        // list, so a swap here would change the puzzle.
        Assert.Equal([p2b1, p2b2, p2b3, p2b4, p2b5, p2b6, p2b7, p2b8, p2b9, p2b10, p2b11, p2b12, p2b13, p2b14, p2b15, p2b16], p2bList);
        Assert.Equal([pot6, pot8, pot39, pot42, pot43, pot47, pot49, pot54, pot67], potList);
        Assert.Equal([camHint2, camHint3], camHintList);
        Assert.Equal([phone4_1, phone4_2, phone4_3, phone4_4, phone4_5], phone4_List);
    }

    [Fact]
    public void AFreshStartShowsTheCageAtStopOneAndOnlyTheStartCellsLit()
    {
        rig.Frames(70);

        Assert.Equal(CameraType.LookX50, camElevator.cameraType);
        Assert.Equal(1f / 3f, elevatorGo.current);
        Assert.All(new[] { phone1_List, phone2_List, phone3_List, phone4_List }.SelectMany(row => row), phone => Assert.False(phone.visible));
        Assert.All(Level71.keySlots.placed, placed => Assert.False(placed.visible));
        Assert.False(portalKeyPlaced.visible);
        Assert.False(Portal.usable);
        // These are the start cells, counted row by row: 6 is the first cell of the 3x3's last
        // row, 12 the same in the 4x4, and 24 the last cell of the 5x5. Each is also the first
        // press of its grid's solution.
        Assert.Equal([[6], [12], [24]], Lights.Select(Lit).ToArray());
    }

    /// <summary>The grids' shortest solutions: each opens its cover, only the 5x5 closes "Puzzle4".</summary>
    public static TheoryData<int, int[]> ShortestSolutions => new()
    {
        { 0, [6, 0, 2, 8] },
        { 1, [12, 4, 6, 2, 10] },
        { 2, [24, 22, 7, 9, 19, 16, 11, 10, 13, 3, 4, 0, 5] },
    };

    [Theory]
    [MemberData(nameof(ShortestSolutions))]
    public void TheShortestPathFromStartToEndOpensTheGridsCover(int grid, int[] cells)
    {
        // The covers do not run in number order: the 4x4 opens item3Hider and the 5x5 item2Hider.
        Element cover = new[] { item1Hider, item3Hider, item2Hider }[grid];
        // All but the last cell are pressed first, to show that the path alone opens nothing. In
        // the 3x3, cells 6, 0 and 2 leave the cover unstamped and 8 stamps it.
        foreach (int cell in cells[..^1]) Press(grid, cell);
        Assert.False(LevelBase.wasStamped(cover));

        Press(grid, cells[^1]);

        Assert.True(LevelBase.wasStamped(cover));
        // Compares two truths: the quest must be closed for grid 2 and still open for grids 0 and
        // 1.
        Assert.Equal(grid == 2, !LevelBase.openQuests.Contains("Puzzle4"));
        rig.Seconds(1.6f);
        Assert.Equal(1f, cover.current);
    }

    [Fact]
    public void EachPressOfTheSmallGridLightsTheLinesItsArrowsPointAlong()
    {
        // The Start's light never goes out.
        int[][] lit = [[0, 3, 6], [0, 1, 2, 6], [2, 5, 6, 8]];
        // Traced: cell 6 lights its column 0, 3, 6. Cell 0 lights the row 0, 1, 2 and puts out 3,
        // while 6 stays as the start. Cell 2 lights the column 2, 5, 8 and puts out 0 and 1.
        int[] cells = [6, 0, 2];
        for (int i = 0; i < cells.Length; i++)
        {
            Press(0, cells[i]);
            rig.Seconds(0.5f);
            Assert.Equal(lit[i], Lit(p1hList));
        }
    }

    [Fact]
    public void ADarkArrowOffTheStartPutsOutAllButTheStartWhichAlwaysTakesAPress()
    {
        // Cell 6 lights 0, 3 and 6, so cell 4 is dark when pressed and resets the grid. That makes
        // cell 0 dark too, and its press leaves just the start lit until 6 is pressed again.
        Press(0, 6);
        Press(0, 4);
        rig.Seconds(0.6f);
        Assert.Equal([6], Lit(p1hList));
        Assert.All(p1bList, arrow => Assert.True(arrow.current < 1f));

        Press(0, 0);
        Assert.Equal([6], Lit(p1hList));

        Press(0, 6);
        Assert.Equal([0, 3, 6], Lit(p1hList));
    }

    [Fact]
    public void ADarkEndOnlyResetsAndASolvedGridTakesNoMorePresses()
    {
        // The end cell is dark on a fresh grid, so reaching it without a path must not open the
        // cover. The full solution then still works after that reset.
        Press(0, 8);
        Assert.False(LevelBase.wasStamped(item1Hider));

        foreach (int cell in new[] { 6, 0, 2, 8 }) Press(0, cell);
        rig.Seconds(1f);
        int[] lit = Lit(p1hList);
        // The stamp is compared as well as the lights, because a press could restart the arrow's
        // animation and leave the same cells lit.
        float stamp = p1b7.stamp;
        Press(0, 6);
        Press(0, 4);

        Assert.Equal(lit, Lit(p1hList));
        Assert.Equal(stamp, p1b7.stamp);
    }

    [Fact]
    public void TheFiveByFiveClosesPuzzle4Once()
    {
        foreach (int cell in new[] { 24, 22, 7, 9, 19, 16, 11, 10, 13, 3, 4, 0, 5 }) Press(2, cell);
        // The log is emptied after the solution, so a second closing of the quest by the later
        // presses would be the only thing to put its name there.
        Log.Clear();
        foreach (int cell in new[] { 24, 22, 7 }) Press(2, cell);

        Assert.DoesNotContain("Puzzle4", LevelBase.openQuests);
        Assert.False(Log.Contains("Puzzle4"));
    }

    /// <summary>The dial's state at a release and what it enters.</summary>
    [Theory]
    [InlineData(0.13f, 0)]
    [InlineData(0.12f, -1)]
    [InlineData(0f, -1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.889f, 4)]
    [InlineData(0.891f, -1)]
    public void ADialReleaseNearAMarkEntersIt(float state, int entered)
    {
        // An expected -1 means that nothing is entered. The pairs 0.12 and 0.13, and 0.889 and
        // 0.891, sit on either side of the tolerance round the first and last marks.
        ReleaseDial(state);

        Assert.Equal(entered < 0 ? [] : [entered], Level71.selectedPhoneHints);
        // The first entry shows on the first phone row. The mark is not the phone's index there;
        // phoneHintIndexes translates it.
        if (entered >= 0) Assert.True(phone1_List[Level71.phoneHintIndexes[entered]].visible);
    }

    [Fact]
    public void AFifthReleaseBeforeTheCheckEntersNothing()
    {
        // The fifth release comes frames after the fourth, well inside the 0.75 s before the check
        // empties the list. It uses another mark, so a replaced or added entry would show.
        Dial(2, 2, 2, 2);
        ReleaseDial(Level71.hintPositions[0]);

        Assert.Equal([2, 2, 2, 2], Level71.selectedPhoneHints);
    }

    /// <summary>
    /// Each row gives the four marks, the cover they open, the action view shown with it, and the
    /// delay expected on the cover.
    /// </summary>
    public static TheoryData<int[], string, string, float> Sequences => new()
    {
        { [0, 1, 0, 3], "elevatorGo.elevator1Holder.elevator1HiderDoor", "elevatorGo.camActionEl1", 0f },
        { [3, 1, 1, 4], "elevatorGo.elevator2Holder.elevator2HiderDoor", "elevatorGo.camActionEl2", 0f },
        { [1, 3, 0, 4], "elevatorGo.hiderLeverElevator", "elevatorGo.camActionEl3", 0.5f },
        { [4, 4, 4, 4], "note3Hider", "camSecretAction", 0.5f },
    };

    /// <summary>Each sequence opens its cover with its action view 0.75 s after the fourth entry, and only once.</summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void EachSequenceOpensItsCoverWithItsViewAfterTheFourthEntry(int[] sequence, string cover, string view, float delay)
    {
        // Looks only at the first elementCount entries. Single makes a missing or doubled name
        // fail here rather than in a later assertion.
        Element opened = CameraControls.elements.Take(CameraControls.elementCount).Single(e => e!.name == cover)!;
        Dial(sequence);
        // The check is due 0.75 s after the fourth entry: 0.7 s is still too early, and the
        // further 0.1 s passes it.
        rig.Seconds(0.7f);
        Assert.False(LevelBase.wasStamped(opened));

        rig.Seconds(0.1f);

        Assert.True(LevelBase.wasStamped(opened));
        Assert.Equal(delay, opened.delay);
        Assert.Equal(view, CameraControls.actionCameraSignal?.reference?.name);
        Assert.Empty(Level71.selectedPhoneHints);
        float stamp = opened.stamp;
        rig.Seconds(2f);
        // The same sequence once more must leave the stamp alone, as a cover that is already open
        // is not opened again.
        Dial(sequence);
        rig.Seconds(1f);
        Assert.Equal(stamp, opened.stamp);
    }

    /// <summary>A sequence of no table fades its rows and clears them 1.5 s of level time after its check, also across a restart.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWrongSequenceFadesAndClears(bool restart)
    {
        // Four times mark 2 matches none of the level's sequences. After 0.8 s the check has run,
        // and the phones are still visible but moving towards 0.
        Dial(2, 2, 2, 2);
        rig.Seconds(0.8f);
        Element[] shown = Level71.phoneHints.Select(row => row[Level71.phoneHintIndexes[2]]).ToArray();
        Assert.All(shown, phone => Assert.True(phone.visible && phone.direction < 0f));
        Assert.All(Level71.sequences, sequence => Assert.False(LevelBase.wasStamped(sequence.cover)));
        if (restart)
        {
            // The block carries the pending clearing over the restart. The phones are fetched
            // again and made visible by hand, as their visibility is set here rather than read
            // from the block.
            byte[] block = ScriptRig.SaveBlock(Level71.block);
            rig.Restart(Level71.init);
            ScriptRig.LoadBlock(Level71.block, block);
            shown = Level71.phoneHints.Select(row => row[Level71.phoneHintIndexes[2]]).ToArray();
            foreach (Element phone in shown) phone.visible = true;
        }

        // The check ran about 0.05 s before this point, so 1.3 s more falls short of the 1.5 s and
        // a further 0.2 s goes past it.
        rig.Seconds(1.3f);
        Assert.All(shown, phone => Assert.True(phone.visible));
        rig.Seconds(0.2f);
        Assert.All(shown, phone => Assert.False(phone.visible));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheSecretViewOpensOnlyFromStopOne(int stop, bool opens)
    {
        // This sequence opens the secret's cover, so the cage's stop is the only difference
        // between the two cases. At stop 2 the tap pushes no view and the last signal is null.
        Dial(4, 4, 4, 4);
        rig.Seconds(1f);
        LevelBase.stateSet(elevatorGo, Level71.hotspot4[stop].position, true);
        rig.View(camElevator);

        rig.Tap(downSZoom);

        Assert.Equal(opens ? camSecret : null, CameraControls.cameraSignalPush.LastOrDefault()?.reference);
    }

    /// <summary>The held lever's handle and what the cage does over a second.</summary>
    [Theory]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.4f, -0.5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.55f, 0f)]
    public void AHeldLeverDrivesTheCageUpOrDownOrLeavesIt(float handleState, float perSecond)
    {
        // The cage starts midway between stops and runs for 60 frames, one second. Handle 0.6
        // takes it from 0.5 to 1; 0.4 would take it to 0 but it halts at stop one, 1/3. At 0.5 and
        // 0.55 the handle is in its dead zone, and a held cage does not settle.
        LevelBase.stateSet(elevatorGo, 0.5f, true);
        LevelBase.stateSet(handle, handleState, true);
        leverElevator.focused = true;
        rig.Frames(60);

        Assert.Equal(Math.Max(1f / 3f, 0.5f + perSecond), elevatorGo.current, 0.02f);
    }

    [Fact]
    public void ALetGoCageSettlesAtItsNearestStopAndNeverGoesBelowStopOneBeforeTheSecretLever()
    {
        // With no lever held, the cage moves towards 2/3, the stop nearest to 0.6, at 0.4 a
        // second. Six frames bring it to about 0.64, and a second later it rests exactly on the
        // stop.
        LevelBase.stateSet(elevatorGo, 0.6f, true);
        rig.Frames(6);
        Assert.Equal(0.6f + 0.4f * 6 * ScriptRig.Frame, elevatorGo.current, 0.002f);
        rig.Seconds(1f);
        Assert.Equal(2f / 3f, elevatorGo.current);

        LevelBase.stateSet(handle, 0f, true);
        leverElevator.focused = true;
        rig.Seconds(2f);
        Assert.Equal(1f / 3f, elevatorGo.current);
    }

    [Theory]
    [InlineData(0.96f, true)]
    [InlineData(0.95f, false)]
    public void TheSecretLeverReleasedPastItsEndLowersTheCageToTheBasement(float state, bool lowers)
    {
        // These marks open the cover over the secret lever. The 2 s cover the wait for the check,
        // the cover's own 0.5 s delay and its opening.
        Dial(1, 3, 0, 4);
        rig.Seconds(2f);
        rig.Travel(leverSecret, new Vector2(-200f, 0f));
        // The state is set after the travel, so the release is judged at exactly this value. The
        // limit itself, 0.95, does not count as past the end.
        LevelBase.stateSet(leverSecret, state, true);
        leverSecret.focused = true;
        Level71.processEvent(InteractionEventType.DragEnd);
        leverSecret.focused = false;
        rig.Seconds(1.5f);

        Assert.Equal(lowers ? 0f : 1f / 3f, elevatorGo.current);
        Assert.Equal(lowers, !leverSecret.usable);
        Assert.Equal(lowers, !LevelBase.openQuests.Contains("SecretBasement"));
    }

    /// <summary>
    /// The ring handle circled by the pointer round its middle, a step of a twelfth of a turn a frame, in the ring
    /// view: the speeds it gives.
    /// </summary>
    private void CircleRings(float turns)
    {
        // The last pointer vector is cleared so that a circle does not turn on from where an
        // earlier one ended. Hence the loop sends one event more than there are steps: half a turn
        // is 6 steps and 7 events, the first giving the starting angle. The ring stays focused
        // afterwards, so its speeds are not yet let go.
        rig.View(camRotator);
        LevelBase.dragRotateLastVector = Vector2.Zero;
        rig.PlaceOnScreen(roto1, new Vector2(360f, 640f));
        roto1.focused = true;
        int steps = (int)MathF.Round(turns * 12f);
        for (int i = 0; i <= steps; i++)
        {
            float angle = i * MathF.PI / 6f;
            Vector2 at = new Vector2(360f, 640f) + 100f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            CameraControls.pointerScreen = new Vector3(at, 0f);
            Level71.processEvent(InteractionEventType.Drag);
            rig.Frames(1);
        }
    }

    [Fact]
    public void TheSecondRingGainsOnlyFromAFifthAndTheThirdFromTwoFifths()
    {
        // The first speed gains 0.4 a turn, so half a turn brings it to 0.2, where the second
        // begins. Two more turns bring the first to 1 and the second, at 0.2 a turn, to 0.4, where
        // the third begins. One more turn gives the second 0.6 and the third, at 0.1 a turn, 0.1.
        CircleRings(0.5f);
        Assert.Equal(0.2f, Level71.rotoauto1Rotation, 0.01f);
        Assert.Equal(0f, Level71.rotoauto2Rotation, 0.02f);

        CircleRings(2f);
        Assert.Equal(1f, Level71.rotoauto1Rotation);
        Assert.Equal(0.4f, Level71.rotoauto2Rotation, 0.02f);
        Assert.Equal(0f, Level71.rotoauto3Rotation, 0.02f);

        CircleRings(1f);
        Assert.Equal(0.6f, Level71.rotoauto2Rotation, 0.02f);
        Assert.Equal(0.1f, Level71.rotoauto3Rotation, 0.02f);
        Assert.False(LevelBase.wasStamped(interactDoor1));
    }

    [Fact]
    public void LetGoTheSpeedsRunDownAndLeavingTheViewZeroesThem()
    {
        rig.View(camRotator);
        // Full speed the other way round. With no ring held, the speeds run towards 0 by 1, 0.5
        // and 0.25 a second, so half a second leaves -0.5, -0.75 and -0.875. Turning backwards
        // does not open the door.
        Level71.rotoauto1Rotation = Level71.rotoauto2Rotation = Level71.rotoauto3Rotation = -1f;
        rig.Seconds(0.5f);
        Assert.Equal(-0.5f, Level71.rotoauto1Rotation, 0.02f);
        Assert.Equal(-0.75f, Level71.rotoauto2Rotation, 0.02f);
        Assert.Equal(-0.875f, Level71.rotoauto3Rotation, 0.02f);
        Assert.False(LevelBase.wasStamped(interactDoor1));

        rig.View(camHint3);
        rig.Frames(1);
        Assert.Equal([0f, 0f, 0f], new[] { Level71.rotoauto1Rotation, Level71.rotoauto2Rotation, Level71.rotoauto3Rotation });
    }

    [Fact]
    public void AllThreeRingsPastTheirTopOpenTheDoorAndCloseCircularOnceAlsoAfterAReload()
    {
        // Thirteen turns are just enough. The second speed starts after 0.5 turns and reaches 0.4
        // at 2.5; the third starts there and needs ten more turns at 0.1 each, so it is full at
        // 12.5.
        CircleRings(13f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(interactDoor1));
        Assert.DoesNotContain("Circular", LevelBase.openQuests);

        byte[] block = ScriptRig.SaveBlock(Level71.block);
        float stamp = interactDoor1.stamp;
        rig.Restart(Level71.init);
        ScriptRig.LoadBlock(Level71.block, block);
        // The door's stamp and the closed quest are not restored by loading the block here, so
        // both are put back by hand. The level must then see the door as already open and leave
        // the quests as they are.
        interactDoor1.stamp = stamp;
        LevelBase.openQuests.Remove("Circular");
        string[] open = [.. LevelBase.openQuests];
        Log.Clear();
        rig.Frames(2);

        Assert.False(Level71.checkCircular);
        Assert.Equal(open, LevelBase.openQuests);
        Assert.False(Log.Contains("", LogLevel.Error));
    }

    [Fact]
    public void TwoKeysOpenTheFirstDoorAndComeBackOnceItRests()
    {
        // A stamp at level time 0 reads as no animation: the level's clock has run a frame by any tap.
        rig.Frames(1);
        ScriptRig.Give(Level71.Items.Key1);
        ScriptRig.Give(Level71.Items.Key3);
        rig.UseItem(Level71.Items.Key1, itemLeftPlace);
        Assert.False(LevelBase.wasStamped(doorUp));
        rig.UseItem(Level71.Items.Key3, itemRight);
        Assert.True(LevelBase.wasStamped(doorUp));
        Assert.True(item1Placed.visible && item2Placed.visible);

        rig.Seconds(0.5f);
        // Slots 0 and 1 belong to this door and hold item ids, 0 for Key1 and 2 for Key3. They
        // keep the keys while the door moves and give them up once it rests at 1.
        Assert.Equal([0, 2], Level71.keySlots.held[..2]);
        rig.Seconds(0.6f);

        Assert.Equal(1f, doorUp.current);
        // Empty inventory places read as negative ids and are filtered out. Sorting keeps the
        // order in which the keys return out of the test.
        Assert.Equal([0, 2], ScriptRig.InventoryIds().Where(id => id >= 0).Order());
        Assert.False(item1Placed.visible || item2Placed.visible);
    }

    [Fact]
    public void ASlotTappedWhileItsDoorOpensGivesItsKeyBackAndTheDoorOpensOn()
    {
        rig.Frames(1);
        ScriptRig.Give(Level71.Items.Key1);
        ScriptRig.Give(Level71.Items.Key2);
        rig.UseItem(Level71.Items.Key1, itemPlaceUp1);
        rig.UseItem(Level71.Items.Key2, itemPlaceUp2);
        rig.Seconds(0.3f);

        // Slots 2 and 3 belong to this door. Taking Key1 back 0.3 s into the opening empties slot
        // 2 but does not stop the door, since the stamp has already been set.
        rig.TapReachable(itemPlaceUp1);

        Assert.Equal([0], ScriptRig.InventoryIds().Where(id => id >= 0));
        Assert.Equal([-1, 1], Level71.keySlots.held[2..4]);
        rig.Seconds(1f);
        Assert.Equal(1f, doorUpLeft.current);
        // The remaining key stays in its slot even after the door rests, unlike a complete pair,
        // which returns to the inventory.
        Assert.Equal(1, Level71.keySlots.held[3]);
    }

    [Fact]
    public void ThePortalKeyIsRefusedByAKeySlot()
    {
        ScriptRig.Give(Level71.Items.PortalKey);
        rig.UseItem(Level71.Items.PortalKey, itemPlaceUp2_1);

        // Slot 4 stays at -1, its empty value, and the portal key, id 3, is still in the
        // inventory: a refused item is not used up.
        Assert.Equal(-1, Level71.keySlots.held[4]);
        Assert.Equal([3], ScriptRig.InventoryIds().Where(id => id >= 0));
    }

    [Fact]
    public void AKeyThatDoesNotFitAFullInventoryStaysAndItsQuestStaysOpen()
    {
        // Fills every inventory place first, then solves the 3x3 so that its cover is open and the
        // key can be tapped. The key then has nowhere to go.
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) ScriptRig.Give(Level71.Items.PortalKey);
        foreach (int cell in new[] { 6, 0, 2, 8 }) Press(0, cell);
        rig.Seconds(1.6f);

        rig.Tap(item_key1);

        Assert.Contains("Puzzle1", LevelBase.openQuests);
        Assert.True(item_key1.visible);
    }

    [Fact]
    public void TheBlockIs46BytesFresh62AfterFourEntriesAndReadsBack()
    {
        byte[] fresh = ScriptRig.SaveBlock(Level71.block);
        // The 46 bytes are a flag (1), the entry count (4), the check's time (4), the slot count
        // (4), seven slots of 4 (28), the clearing time (4) and a flag (1). Four entries add 16
        // bytes, which makes 62.
        Assert.Equal(46, fresh.Length);
        Assert.Equal(
            [0, 0, 0, 0, 0, .. BitConverter.GetBytes(-1f), 7, 0, 0, 0, .. Enumerable.Repeat((byte)255, 28), 0, 0, 0, 0, 1],
            fresh);

        Dial(0, 1, 0, 3);
        byte[] full = ScriptRig.SaveBlock(Level71.block);
        Assert.Equal(62, full.Length);
        float stamp = Level71.dDoPhone;
        rig.Restart(Level71.init);
        ScriptRig.LoadBlock(Level71.block, full);
        Assert.Equal([0, 1, 0, 3], Level71.selectedPhoneHints);
        Assert.Equal(stamp, Level71.dDoPhone);
        Assert.Equal(full, ScriptRig.SaveBlock(Level71.block));
    }

    /// <summary>Blocks that no save writes: refused whole, nothing of them taken.</summary>
    public static TheoryData<string, byte[]> DamagedBlocks => new()
    {
        { "five entries", Block(false, [0, 1, 2, 3, 4], -1f, Slots(7), 0f, true) },
        { "a negative count", Block(false, [], -1f, Slots(7), 0f, true, count: -1) },
        { "an entry off the dial", Block(false, [0, 5], -1f, Slots(7), 0f, true) },
        { "a check waiting with three entries", Block(false, [0, 1, 0], 2f, Slots(7), 0f, true) },
        { "six slots", Block(false, [], -1f, Slots(6), 0f, true) },
        { "a slot holding the portal key", Block(false, [], -1f, [3, -1, -1, -1, -1, -1, -1], 0f, true) },
        { "a slot holding -2", Block(false, [], -1f, [-1, -1, -2, -1, -1, -1, -1], 0f, true) },
        { "a clearing time that is no number", Block(false, [], -1f, Slots(7), float.NaN, true) },
    };

    /// <summary>
    /// Empty slots hold -1, so Slots(7) is the level's fresh state and any other length is a wrong
    /// slot count.
    /// </summary>
    private static int[] Slots(int count) => Enumerable.Repeat(-1, count).ToArray();

    /// <summary>
    /// Writes the fields in the order the level reads them. Passing count puts a number in front of
    /// the entries that need not match how many follow.
    /// </summary>
    private static byte[] Block(bool portal, int[] entries, float timer, int[] slots, float delay, bool reset, int? count = null)
    {
        var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            w.Write(portal);
            w.Write(count ?? entries.Length);
            foreach (int entry in entries) w.Write(entry);
            w.Write(timer);
            w.Write(slots.Length);
            foreach (int slot in slots) w.Write(slot);
            w.Write(delay);
            w.Write(reset);
        }
        // ToArray still works after the writer has closed the stream.
        return stream.ToArray();
    }

    [Theory]
    [MemberData(nameof(DamagedBlocks))]
    public void ADamagedBlockIsRefused(string what, byte[] block)
    {
        // The level is freshly started, so an empty list and a time of -1 afterwards show that the
        // refused block left those two untouched, even where its first fields were valid.
        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level71.block, block));
        Assert.True(what.Length > 0);
        Assert.Empty(Level71.selectedPhoneHints);
        Assert.Equal(-1f, Level71.dDoPhone);
    }

    [Fact]
    public void ASlotCountOfMinusOneReadsNoSlots()
    {
        byte[] block = Block(true, [2], -1f, [], 0.5f, false);
        // The slot count starts at byte 13: 1 for the flag, 4 for the entry count, 4 for the
        // single entry and 4 for the check's time. The zero written there becomes -1, and no slots
        // follow it.
        BitConverter.GetBytes(-1).CopyTo(block, 13);

        ScriptRig.LoadBlock(Level71.block, block);

        Assert.Equal([2], Level71.selectedPhoneHints);
        // The slots keep the seven empty places from the start. The flag after them still reads
        // false, so the reader went on at the right byte.
        Assert.Equal(Slots(7), Level71.keySlots.held);
        Assert.False(Level71.phoneStampReset);
    }
}
