/*
 * Drives level 36's script on a bare scene and checks its rules from the lever through to the
 * saved block. A test puts elements into a state by hand or through the rig's pointer, lets the
 * rig run frames, then reads states, stamps, usable flags and the quest lines in the log. The rig
 * is built from the level's init and processEvent, so frames have to run before a rule shows its
 * effect. Level36, LevelBase, CameraControls and Log are static, so tests share them: the class
 * belongs to the "Game" collection and disposes its rig after each test.
 */
using static Merival.LevelBase36;

namespace Merival.Levels.Tests.episode2;

/// <summary>The binding, the lever, the handles and their pillars, the board, the wall wheel and the block of level 36, on a bare scene.</summary>
[Collection("Game")]
public sealed class Level36RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so this
    /// initialiser gives each its own rig and no test relies on what another left behind.
    /// </summary>
    private readonly ScriptRig rig = new(36, Level36.init, Level36.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Counts the log lines that equal the message exactly, so a test can tell a quest closed once
    /// from one closed twice or not at all.
    /// </summary>
    private static int Closed(string quest) => Log.Entries.Count(e => e.Message == "CLOSED: " + quest);

    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        // Saved blocks name elements by their index here (the handles are 65, 66 and 70), so one
        // element added or moved would make older blocks point elsewhere. The pins are matched by
        // the end of the name because some names carry their parents' path, as g1 does.
        Assert.Equal(100, CameraControls.elementCount);
        var pinned = new (int Index, string Name)[]
        {
            (0, "camMiddleCircleAction"), (3, "g1"), (14, "g2"), (27, "g9"), (39, "note2"), (41, "h3"), (43, "h1"), (50, "camMain"),
            (55, "camPortalFinish"), (86, "Portal"), (89, "note1"), (90, "note3"), (99, "puzzlePieceOnePickup"),
        };
        Assert.All(pinned, pin => Assert.EndsWith(pin.Name, CameraControls.elements[pin.Index]!.name));
        Assert.Equal(Enumerable.Range(1, 25).Select(n => "empti75.empButtonsWheel.g" + n), gList.Select(g => g.name));
        Assert.Same(g2, gList[1]);
        // The lists follow the numbers in the names and not the registry, where h3 stands at 41,
        // before h1 at 43.
        Assert.Equal([h1, h2, h3], hList);
        Assert.Equal([note1, note2, note3], noteList);
        Assert.Equal([pot29, pot33, pot45], potList);
        Assert.Equal([pot33_1, pot33_2, pot33_3], pot33_List);
        Assert.Equal([Empty99], EmptyList);
        Assert.Equal([empti75], emptiList);
        Assert.Equal([PaintGrass1], PaintGrassList);
        Assert.Equal([camActionNote3], camActionNoteList);
    }

    [Fact]
    public void AStartWithoutAStateFileHasTheWheelFieldsZeroAndTheThreeHandlesInOrder()
    {
        Assert.Equal(Vector3.Zero, Level36.initialWheelVector);
        Assert.Equal(Vector3.Zero, Level36.leverwheelPosition);
        Assert.Equal(0f, Level36.lastAngleMove);
        Assert.Equal([handleOne, handleTwo, handleThree], Level36.handleList);
        // Joined and sorted, the two index lists give 0 to 24 with no gap and no repeat, so each
        // button belongs to exactly one of them.
        Assert.Equal(Enumerable.Range(0, 25), Level36.correctPuzzleIndexes.Concat(Level36.correctPuzzleIndexesAlt).Order());
    }

    // ---- The lever

    /// <summary>Released above 0.45 the lever is pulled at 1 a second, held above 0.95 at a half; lower it is not.</summary>
    [Theory]
    [InlineData(0.46f, false, 1f)]
    [InlineData(0.8f, false, 1f)]
    [InlineData(0.45f, false, 0f)]
    [InlineData(0.96f, true, 0.5f)]
    [InlineData(0.95f, true, 0f)]
    [InlineData(0.6f, true, 0f)]
    public void TheLeverIsPulledPastItsThresholds(float state, bool held, float pull)
    {
        handle.focused = held;
        LevelBase.stateSet(handle, state, !held);
        rig.Frames(1);

        // One number carries both expectations: 0 means not pulled, anything above is the speed.
        // The bounds themselves do not pull, and 0.6 pulls when let go but not while held. The
        // speed is compared just for pulled rows, as a lever falling back moves at a speed of its
        // own.
        bool pulled = pull > 0f;
        Assert.Equal(pulled, LevelBase.wasStamped(Level36.empHint));
        Assert.Equal(pulled, puzzlePieceOnePickup.usable);
        Assert.Equal(!pulled, handle.usable);
        Assert.Equal(pulled ? 1 : 0, Closed("PullLever"));
        if (pulled) Assert.Equal(pull, handle.direction);
    }

    [Fact]
    public void ALeverLetGoAtTheThresholdFallsBackNeverSlowerThanAFifthASecond()
    {
        ScriptRig.Release(handle, 0.45f);
        float last = handle.current;
        // The frame limit ends the loop even if the lever sticks; the check for 0 after it then
        // fails instead of the test hanging.
        for (int frame = 0; frame < 120 && handle.current > 0f; frame++)
        {
            rig.Frames(1);
            // A frame must take off at least 0.2 times its length, less 1e-6 for rounding. The
            // frame that reaches 0 is exempt, since what was left may be smaller than a full step.
            Assert.True(last - handle.current >= 0.2f * ScriptRig.Frame - 1e-6f || handle.current == 0f, "at " + last);
            last = handle.current;
        }
        Assert.Equal(0f, handle.current);
        Assert.False(LevelBase.wasStamped(Level36.empHint));
    }

    [Fact]
    public void ThePullRunsOnceThoughTheLeverStaysPastItsThreshold()
    {
        // From 0.5 at 1 a second the lever is up after half a second, then stays past the
        // threshold for the other second and a half. A rule that fired again in that time would
        // close the quest twice.
        ScriptRig.Release(handle, 0.5f);
        rig.Seconds(2f);

        Assert.Equal(1f, handle.current);
        Assert.Equal(1f, Level36.empHint.current);
        Assert.Equal(1, Closed("PullLever"));
    }

    // ---- The handles and their pillars

    private static void Rest(float[] states)
    {
        // The states are given in the order one, two, three, the same order as Level36.handleList.
        Element[] handles = [handleOne, handleTwo, handleThree];
        for (int k = 0; k < 3; k++) ScriptRig.Release(handles[k], states[k]);
    }

    /// <summary>Handle states at rest: which opens the key's lid (1.1 s after they rest) and which uncovers the third note.</summary>
    [Theory]
    [InlineData(new[] { 0.75f, 0.5f, 1f }, true, false)]
    [InlineData(new[] { 1f, 0.5f, 0.75f }, true, false)]
    [InlineData(new[] { 0.25f, 0.5f, 0.75f }, false, true)]
    [InlineData(new[] { 0.75f, 0.5f, 0.25f }, false, true)]
    [InlineData(new[] { 0.75f, 0.5f, 0.75f }, false, false)]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f }, false, false)]
    [InlineData(new[] { 1f, 0.5f, 1f }, false, false)]
    public void TheHandlesAtRestOpenTheKeysLidOrUncoverTheThirdNote(float[] states, bool key, bool note)
    {
        Rest(states);
        rig.Seconds(1f);
        Assert.Equal(key, LevelBase.wasStamped(gateKeyLid));
        // The lid is stamped as soon as the handles rest, but its start is delayed by 1.1 s: after
        // 1 s it still stands at 0, and after 2.5 s it has moved.
        Assert.Equal(0f, gateKeyLid.current);
        Assert.Equal(note, LevelBase.wasStamped(note3Lid));
        Assert.Equal(note, note3.usable);

        rig.Seconds(1.5f);
        Assert.Equal(key, gateKeyLid.current > 0f);
        Assert.Equal(key, item_portalKey.usable);
        Assert.Equal(key ? 1 : 0, Closed("UnlockKey"));
    }

    [Fact]
    public void TheKeysLidOpensOnceAndTheHandlesMovedAfterwardsChangeNothing()
    {
        Rest([0.75f, 0.5f, 1f]);
        rig.Seconds(3f);
        // This is the other setting that opens the lid, so it would match afresh if the rule were
        // still live; the quest must still have closed just once.
        Rest([1f, 0.5f, 0.75f]);
        rig.Seconds(3f);

        Assert.Equal(1f, gateKeyLid.current);
        Assert.Equal(1, Closed("UnlockKey"));
    }

    /// <summary>A handle let go between stops slides on to the nearest at half a stop a second and counts for neither set until it rests.</summary>
    [Fact]
    public void AHandleStillSlidingCountsForNeither()
    {
        // Handle three starts 0.05 short of its stop at 0.75, the value that completes the note's
        // setting, so the slide alone keeps the lid shut.
        Rest([0.25f, 0.5f, 0.7f]);
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(note3Lid));
        Assert.NotEqual(0.75f, handleThree.current);

        rig.Seconds(0.11f);
        Assert.Equal(0.75f, handleThree.current);
        Assert.Equal(0.75f, handleThree.commited);
        // Gives the rule a frame in which it finds the handle at rest before the stamp is checked.
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(note3Lid));
    }

    /// <summary>A dragged handle moves its pillar by as much, each from its own commit; let go, each settles on its own nearest stop.</summary>
    [Fact]
    public void APillarFollowsItsHandleFromItsOwnCommittedState()
    {
        rig.View(camRightCircle);
        rig.Travel(handleTwo, new Vector2(0f, -400f));
        // Handle and pillar start a stop apart, so a pillar that copied its handle's state instead
        // of its movement would be caught.
        ScriptRig.Release(handleTwo, 0.25f);
        ScriptRig.Release(handleTwoPillar, 0.5f);

        rig.Hold(handleTwo, 0f, 2f);
        float moved = handleTwo.current - 0.25f;
        Assert.True(moved > 0.1f, "moved " + moved);
        Assert.Equal(0.5f + moved, handleTwoPillar.current, 4);
        Assert.Equal(0.5f, handleTwoPillar.commited);
        // A second of holding still must add nothing: the pillar is its own commit plus the
        // handle's distance from its commit, not a sum that grows frame by frame.
        rig.Seconds(1f);
        Assert.Equal(0.5f + moved, handleTwoPillar.current, 4);

        rig.EndDrag(handleTwo);
        rig.Seconds(1f);
        // With a move of 0.2, say, the handle stands at 0.45 and settles on 0.5, while the pillar
        // stands at 0.7 and settles on 0.75, so the two need not travel equally far at the end.
        Assert.Equal(Nearest(0.25f + moved), handleTwo.current);
        Assert.Equal(Nearest(0.5f + moved), handleTwoPillar.current);
    }

    /// <summary>
    /// Quarter stops: 0.7 times 4 is 2.8, rounded to 3, which gives 0.75. MathF.Round takes exact
    /// halves to the even number, so 0.125 goes to 0 and 0.375 to 0.5.
    /// </summary>
    private static float Nearest(float state) => MathF.Round(state * 4f) / 4f;

    // ---- The board

    private static void SetBoard(Func<int, float> state)
    {
        for (int i = 0; i < 25; i++) ScriptRig.Release(gList[i], state(i));
    }

    /// <summary>
    /// Indexes count from 0, so gN is N - 1. Five to a row, these are the corners and the middle of
    /// the board.
    /// </summary>
    private static readonly int[] Five = [0, 4, 12, 20, 24];

    /// <summary>Button states by index: the five (g1, g5, g13, g21, g25) at 0 and the twenty at 1, the inverse, and near misses.</summary>
    public static TheoryData<string, Func<int, float>, bool> Boards => new()
    {
        { "the five up, the twenty in", i => Five.Contains(i) ? 0f : 1f, true },
        { "the five in, the twenty up", i => Five.Contains(i) ? 1f : 0f, true },
        { "all up", _ => 0f, false },
        { "all in", _ => 1f, false },
        { "the five in but g13", i => Five.Contains(i) && i != 12 ? 1f : 0f, false },
        { "the five in and g2", i => Five.Contains(i) || i == 1 ? 1f : 0f, false },
        { "the five in, g25 still moving", i => i == 24 ? 0.9f : Five.Contains(i) ? 1f : 0f, false },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheBoardIsSolvedByThePatternOrItsInverseWithEveryButtonAtRest(string board, Func<int, float> state, bool solved)
    {
        SetBoard(state);
        // Either list may match, which is how the pattern and its inverse both solve the board.
        // Below, the same states are put before the level's own rule by entering the board's view
        // and running a frame.
        Assert.True(solved == (Level36.CheckIfButtonsAreSolved(Level36.correctPuzzleIndexes) || Level36.CheckIfButtonsAreSolved(Level36.correctPuzzleIndexesAlt)), board);

        rig.View(camMiddleCircle);
        rig.View(camBoard);
        rig.Frames(1);
        Assert.Equal(solved, LevelBase.wasStamped(empButtonsWheel));
        Assert.Equal(solved, leverWheel.usable);
        Assert.Equal(!solved, boardZoom.usable);
        Assert.Equal(solved ? 1 : 0, Closed("SolvePuzzle"));
    }

    [Fact]
    public void TheButtonsTakeNoTapBeforeTheLidOpensAndThenGoInAndOutInHalfASecond()
    {
        rig.View(camBoard);
        rig.Tap(g13);
        // Longer than the half second a button needs, so a tap wrongly taken would have shown by
        // now.
        rig.Seconds(0.6f);
        Assert.Equal(0f, g13.current);

        LevelBase.stampNow(puzzleLid, 1f, 0f);
        rig.Tap(g13);
        rig.Seconds(0.25f);
        Assert.Equal(0.5f, g13.current, 0.04f);
        rig.Seconds(0.3f);
        Assert.Equal(1f, g13.current);
        rig.Tap(g13);
        rig.Seconds(0.55f);
        Assert.Equal(0f, g13.current);
    }

    /// <summary>The piece released on its socket leaves the inventory, stands in the socket and slides the board's lid open.</summary>
    [Fact]
    public void ThePieceOnItsSocketOpensTheBoardsLid()
    {
        ScriptRig.Give(Level36.Items.PuzzlePieceOne);
        // With nothing else given, the piece is expected in slot 0. It must be selected there
        // while the socket's hit flag is up for one frame, which stands for the release;
        // afterwards -1 marks the slot as empty.
        CameraControls.selectedItemIndex = 0;
        puzzlePieceOnePlacement.hit = true;
        rig.Frames(1);
        puzzlePieceOnePlacement.hit = false;

        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
        Assert.True(LevelBase.wasStamped(puzzleLid));
        Assert.True(item_puzzlePieceOne.visible);
        Assert.Equal(puzzlePieceOnePlacement.gameObject.Transform.Position, item_puzzlePieceOne.gameObject.Transform.Position);
        Assert.False(puzzlePieceOnePlacement.usable);
        Assert.Equal(1, Closed("OpenPuzzle"));
    }

    /// <summary>A pick-up into a full inventory leaves the item where it lies and its quest open; the piece's pick-up still takes taps.</summary>
    [Theory]
    [InlineData("puzzlePieceOnePickup", "GetScrew")]
    [InlineData("item_portalKey", "GetKey")]
    public void AnItemTakenWithAFullInventoryStaysAndItsQuestStaysOpen(string pickUp, string quest)
    {
        // Six items fill the inventory. The pick-up is then made usable by hand, so that a full
        // inventory and not a locked element is what stops the take.
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level36.Items.Key);
        // Attribute arguments must be constants, so the rows name the element and it is looked up
        // here.
        Element tapped = pickUp == "item_portalKey" ? item_portalKey : puzzlePieceOnePickup;
        tapped.usable = true;
        rig.Tap(tapped);

        Assert.Contains(quest, LevelBase.openQuests);
        Assert.True(tapped.usable);
    }

    // ---- The wheel and the wall

    private void Circle(float degrees, int steps) => rig.Circle(leverWheel, degrees, steps);

    /// <summary>A clockwise turn of the wheel lowers the wall by a quarter of it, committed step by step; an anticlockwise one raises it.</summary>
    [Fact]
    public void TheWallTakesAQuarterOfTheWheelsTurnTheOtherWay()
    {
        Circle(-360f, 36);
        float wrapped = leverWheel.current % 1f;
        // The state wraps at a whole turn, so 0.995 and 0.005 are equally near to it; the smaller
        // of the two distances is compared.
        Assert.True(MathF.Min(wrapped, 1f - wrapped) < 0.01f, "the wheel a whole turn round, at " + leverWheel.current);
        Assert.Equal(0.25f, empCircleCover.current, 0.005f);
        Assert.Equal(empCircleCover.current, empCircleCover.commited);

        // A quarter turn back is worth a quarter of 0.25, that is 0.0625.
        Circle(90f, 9);
        Assert.Equal(0.25f - 0.0625f, empCircleCover.current, 0.005f);
    }

    [Fact]
    public void FromThreeQuartersTheWallGoesDownAtThreeTenthsASecondAndIgnoresTheWheel()
    {
        // Three turns and 10 degrees are 1090 / 360 / 4 = 0.757 of the wall, just past the three
        // quarters where it starts to go down by itself.
        Circle(-3f * 360f - 10f, 120);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(empCircleCover));
        Assert.True(portalZoom.usable);
        Assert.Equal(1, Closed("LowerWall"));
        float from = empCircleCover.current;

        // Two turns back would lift the wall by 0.5 if it still followed the wheel; instead it
        // gains 0.3 times 0.5 s = 0.15.
        Circle(720f, 72);
        rig.Seconds(0.5f);
        Assert.Equal(from + 0.15f, empCircleCover.current, 0.01f);
        rig.Seconds(1f);
        Assert.Equal(1f, empCircleCover.current);
        Assert.Equal(1, Closed("LowerWall"));
    }

    // ---- The block

    [Fact]
    public void TheBlockIs44BytesOfWheelFieldsAndTheThreeHandlesAndReadsBackBitForBit()
    {
        // Minus zero, the smallest float and a tiny fraction are values that a rounding or a
        // comparison by value could lose unnoticed.
        Level36.initialWheelVector = new Vector3(1.5f, -2.25f, 1e-7f);
        Level36.lastAngleMove = -0f;
        Level36.leverwheelPosition = new Vector3(float.Epsilon, 3f, -4f);
        byte[] block = ScriptRig.SaveBlock(Level36.block);

        Assert.Equal(44, block.Length);
        // Seven floats take bytes 0 to 27; the integers after them are the count of handles and
        // their registry indexes, which makes 28 + 16 = 44 bytes.
        Assert.Equal([3, 65, 66, 70], Enumerable.Range(7, 4).Select(i => BitConverter.ToInt32(block, 4 * i)));
        rig.Restart(Level36.init);
        ScriptRig.LoadBlock(Level36.block, block);
        Assert.Equal(block, ScriptRig.SaveBlock(Level36.block));
        // Minus zero equals zero by value, so the bits are compared.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(Level36.lastAngleMove));
        Assert.Equal([handleOne, handleTwo, handleThree], Level36.handleList);
    }

    /// <summary>
    /// Builds a block of the right layout round the given handles. The seven floats are 1, unlike
    /// the zeros init leaves, so a partly loaded block would show.
    /// </summary>
    private static byte[] Block(params int[] handles) =>
        [.. Enumerable.Repeat(BitConverter.GetBytes(1f), 7).SelectMany(b => b), .. BitConverter.GetBytes(handles.Length), .. handles.SelectMany(BitConverter.GetBytes)];

    public static TheoryData<string, byte[]> Damage => new()
    {
        { "two handles", Block(65, 66) },
        { "four handles", Block(65, 66, 70, 70) },
        { "g1 for handle two", Block(65, 3, 70) },
        { "the handles out of order", Block(66, 65, 70) },
        { "index 5000", Block(65, 5000, 70) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefusedWholeAndLeavesInitsState(string damage, byte[] block)
    {
        var refusal = Record.Exception(() => ScriptRig.LoadBlock(Level36.block, block));

        Assert.True(refusal is InvalidDataException, damage + ": " + refusal);
        // The floats come before the handles in the block, yet none may have reached the fields:
        // the loader has to check the handles before it assigns anything.
        Assert.Equal(Vector3.Zero, Level36.initialWheelVector);
        Assert.Equal(0f, Level36.lastAngleMove);
        Assert.Equal(Vector3.Zero, Level36.leverwheelPosition);
        Assert.Equal([handleOne, handleTwo, handleThree], Level36.handleList);
    }
}
