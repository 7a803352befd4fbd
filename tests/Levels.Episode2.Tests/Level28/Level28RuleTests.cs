/*
 * Checks the start-up, the gear puzzles and the saved block of level 28, mainly through the
 * RotContext of each puzzle. Live brings up a puzzle's camera and runs a frame, Spin writes its
 * gears' speeds, and running on lets the hints fade until the puzzle is judged solved or not. Only
 * the live puzzle moves, so a test that spins another sees no change. The block tests save the
 * state as bytes, damage or restore them, and load them after a restart. All this state is static,
 * so each test starts from its own rig.
 */
using static Merival.LevelBase28;

namespace Merival.Levels.Tests.episode2;

/// <summary>The binding, the start-up, the seven gear puzzles and the block of level 28, on a bare scene.</summary>
[Collection("Game")]
public sealed class Level28RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(28, Level28.init, Level28.processEvent);

    public void Dispose() => rig.Dispose();

    private static Level28.RotContext Puzzle(int p) => Level28.contexts[p];

    /// <summary>The camera that makes each puzzle live, by puzzle index.</summary>
    private static Element Camera(int p) => new[] { camBarrelPuzzle, camRotPuzz2, camRotPuzz3, camRotPuzz5, camRotPuzz6, camRotPuzz7, camRotPuzz8 }[p];

    private void Live(int p)
    {
        // The view alone is not enough: the level takes up the new puzzle while a frame runs.
        rig.View(Camera(p));
        rig.Frames(1);
    }

    /// <summary>Speeds from a sign per gear: + and - at full speed, 0 still.</summary>
    private static void Spin(int p, string signs)
    {
        // Only as many gears as there are signs are written, so a shorter string leaves the others
        // at their earlier speeds.
        for (int i = 0; i < signs.Length; i++) Puzzle(p).directions[i] = signs[i] switch { '+' => 1f, '-' => -1f, _ => 0f };
    }

    [Fact]
    public void TheRegistryHoldsTheBindingsPathsWhereTheStateFileExpectsThem()
    {
        // Ids run from 0 to 437. Spot checks at the start, middle and end catch an element added
        // or moved, which would shift the ids after it.
        Assert.Equal(438, CameraControls.elementCount);
        Assert.Equal(["gem2Placement", "empShip", "empShip.leverParent.lever", "standardWP.wp0", "gem1Placement"],
            new[] { 0, 210, 215, 275, 437 }.Select(i => CameraControls.elements[i]!.name));
        Assert.Equal([p2, p4, p5, p6, p7, p8, p51, p61, p71], pList);
        Assert.Equal([r7hint01, r7hint03, r7hint12, r7hint23, r7hint45, r7hint47, r7hint56, r7hint67], r7hintList);
        Assert.Equal([MHCube05, MHCube025], MHCubeList);
        Assert.Equal(16, wpList.Length);
        // Order matters, as the level steps through the list by index. wpc10 comes last, by
        // number, where sorting by text would put it right after wpc1.
        Assert.Equal([wpc1, wpc2, wpc3, wpc4, wpc5, wpc6, wpc7, wpc8, wpc9, wpc10], wpcList);
    }

    [Fact]
    public void AFreshStartOpensEveryQuestHidesThePlacedPiecesAndBeginsTheBoatAtTheFirstWaypoint()
    {
        Assert.Equal(Level28.quests, LevelBase.openQuests);
        Assert.Equal(14, LevelBase.openQuests.Count);
        Assert.All(new[] { keyTempleInsideZoom, mainDoorKeyPlaced, hiddenIslandInsideZoom, gem1Placed, gem2Placed, gem3Placed, lighthouseInsideZoom,
            islandPlatoInsideZoom, rotPuzz82 }, hidden => Assert.False(hidden.visible, hidden.name));
        Assert.All(new[] { insideShipZoom, note1, Portal }, idle => Assert.False(idle.usable, idle.name));
        Assert.All(chain2PuzzleList, wheel => Assert.False(wheel.usable));
        // The chain wheels start half-way and so off the first rest that solves them, and 0.5 is
        // neutral for the lever and straight ahead for the wheel.
        Assert.All(chain1PuzzleList.Concat(chain2PuzzleList).Append(lever).Append(wheelLid), e => Assert.Equal(0.5f, e.current));
        Assert.Equal((int)Level28.Route.Standard, Level28.currentRoute);
        Assert.Equal(0, Level28.currentStandardWPIndex);
        Assert.Equal(20f, Level28.boatSpeed);
        Assert.Equal(CameraType.LookX360, camInsideShip.cameraType);
        Assert.Equal(CameraType.LookX200, camRotPuzz8.cameraType);
        Assert.All(Puzzle(6).elements, gear => Assert.True(gear.dragPriority));
        Assert.All(Level28.contexts, c => Assert.False(c.isFinished));
    }

    [Fact]
    public void AGearRunsDownOnlyWhereItsPuzzleSaysSo()
    {
        Live(0);
        // A slowing gear loses 0.2 a second, so 0.25 lasts 1.25 s, between the checks at 1.2 and
        // 1.3 s. Full speed lasts 5 s, between the checks at 4.9 and 5.1 s.
        Puzzle(0).directions[0] = 0.25f;
        Puzzle(0).directions[2] = 1f;
        rig.Seconds(1.2f);
        Assert.True(Puzzle(0).directions[0] > 0f, "0.25 still turning at 1.2 s");
        rig.Seconds(0.1f);
        Assert.Equal(0f, Puzzle(0).directions[0]);
        rig.Seconds(3.6f);
        Assert.True(Puzzle(0).directions[2] > 0f, "a slowing gear from full speed still turning at 4.9 s");
        rig.Seconds(0.2f);
        Assert.Equal(0f, Puzzle(0).directions[2]);

        Live(3);
        // Puzzle 3 has gears that keep their speed: even 0.1 is unchanged after ten seconds. The
        // check on the state shows that the gear really turned and did not just hold a number.
        Puzzle(3).directions[0] = 0.25f;
        Puzzle(3).directions[1] = 0.1f;
        float turned = rotPuzz50.current;
        rig.Seconds(10f);
        Assert.Equal([0.25f, 0.1f], Puzzle(3).directions[..2]);
        Assert.NotEqual(turned, rotPuzz50.current);
    }

    /// <summary>
    /// The new speed is the old one less degrees / 45, kept within -1 to 1. From 1, a turn of 90
    /// gives 1 - 2 = -1; from 0.5, a turn of -90 gives 2.5, which is cut to 1.
    /// </summary>
    public static TheoryData<float, float, float> Turns => new()
    {
        // start speed, the pointer's turn round the gear in degrees (anticlockwise positive), the speed after it
        { 0f, 45f, -1f },
        { 1f, 90f, -1f },
        { -1f, -90f, 1f },
        { 0f, -22.5f, 0.5f },
        { 0.5f, -90f, 1f },
        { -0.5f, 11.25f, -0.75f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void APointerTurnRoundAGearSetsItsSpeedEightTimesTheTurnAgainstItsSense(float start, float degrees, float speed)
    {
        Live(1);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        rig.PlaceOnScreen(rotPuzz21, centre);
        float state = rotPuzz21.current;
        Puzzle(1).directions[0] = start;
        rotPuzz21.focused = true;
        Vector2 arm = new(120f, 0f);
        // Step 0 only sets the pointer down at the starting angle. The eight steps after it add up
        // to the full turn, each at most 11.25 degrees.
        for (int step = 0; step <= 8; step++)
        {
            float angle = MathF.PI / 180f * degrees * step / 8f;
            CameraControls.pointerScreen = new Vector3(centre + new Vector2(arm.X * MathF.Cos(angle), arm.X * MathF.Sin(angle)), 0f);
            Level28.processEvent(InteractionEventType.Drag);
        }
        rig.EndDrag(rotPuzz21);

        Assert.Equal(speed, Puzzle(1).directions[0], 3);
        // The drag changes the gear's speed and leaves its state alone; the state moves only as
        // frames run.
        Assert.Equal(state, rotPuzz21.current);
    }

    /// <summary>
    /// A required pair counts only when both gears turn, in opposite senses. In puzzle 0 "+-+-+0"
    /// fails for its still last gear and "++-+-+" for two neighbours turning alike. Some gears may
    /// rest: puzzle 3 accepts "+++---" and "+0+---", but "+-+---" fails. Reversing every sign
    /// leaves the pairs opposed and so solves as well.
    /// </summary>
    public static TheoryData<int, string, bool> Senses => new()
    {
        { 0, "+-+-+-", true },
        { 0, "-+-+-+", true },
        { 0, "+-+-+0", false },
        { 0, "++-+-+", false },
        { 1, "+--", true },
        { 1, "-++", true },
        { 1, "+-+", false },
        { 1, "+-0", false },
        { 2, "+-+-+-+-+", true },
        { 2, "-+-+-+-+-", true },
        { 2, "+-+-+-+-0", false },
        { 3, "+++---", true },
        { 3, "+0+---", true },
        { 3, "---+++", true },
        { 3, "-0-+++", true },
        { 3, "++++--", false },
        { 3, "+-+---", false },
        { 4, "+-+-+++", true },
        { 4, "+-+-++0", true },
        { 4, "-+-+---", true },
        { 4, "+-+-+-+", false },
        { 4, "+-+-00+", false },
        { 5, "++--++--", true },
        { 5, "++----++", true },
        { 5, "--++--++", true },
        { 5, "+---++--", false },
        { 5, "++--+---", false },
        { 6, "+0+0+--", true },
        { 6, "-0-0-++", true },
        { 6, "+000+--", false },
        { 6, "+++0+--", false },
        { 6, "+0+++--", false },
    };

    /// <summary>Each heading's solutions and their opposites solve once the hints have faded; a lit dark pair or a dark required one does not.</summary>
    [Theory]
    [MemberData(nameof(Senses))]
    public void APuzzleStandsSolvedWhenExactlyItsRequiredPairsTurnAgainstEachOther(int p, string signs, bool solved)
    {
        Live(p);
        Spin(p, signs);
        // Longer than the one-second fade, yet short enough that a slowing gear set to full speed
        // is still turning, at about 0.78.
        rig.Seconds(1.1f);

        Assert.Equal(solved, Puzzle(p).isFinished);
    }

    [Fact]
    public void AllStillTheHintsStayDarkAndThePuzzleOpen()
    {
        Live(5);
        rig.Seconds(1.1f);

        // Two still gears do not oppose each other, so no hint lights and the required ones are
        // missing.
        Assert.All(Puzzle(5).pairs, pair => Assert.Equal(0f, pair.hint.current));
        Assert.False(Puzzle(5).isFinished);
    }

    [Fact]
    public void HintsFadeInOverASecondAndThePuzzleCountsOnlyOnceTheyHave()
    {
        Live(1);
        Spin(1, "+--");
        // A hint rises by 1 a second and counts as lit from 0.9. At 0.5 s and at 0.85 s the puzzle
        // is still open; at 1.05 s the hint is full and it is solved.
        rig.Seconds(0.5f);
        Assert.InRange(r2hint12.current, 0.45f, 0.55f);
        Assert.False(Puzzle(1).isFinished);
        rig.Seconds(0.35f);
        Assert.False(Puzzle(1).isFinished);
        rig.Seconds(0.2f);
        Assert.Equal(1f, r2hint12.current);
        Assert.True(Puzzle(1).isFinished);
    }

    /// <summary>
    /// A lit hint needs at least 0.9 and a dark one at most 0.01, both limits included, so 0.011 on
    /// a pair that must stay dark is enough to refuse the solution.
    /// </summary>
    public static TheoryData<int, float, bool> HintStates => new()
    {
        // pair of puzzle 3 (0 must stay dark, 2 must be lit), its hint's state, whether the puzzle then stands solved
        { 0, 0.011f, false },
        { 0, 0.01f, true },
        { 2, 0.89f, false },
        { 2, 0.9f, true },
    };

    [Theory]
    [MemberData(nameof(HintStates))]
    public void TheSolvedTestReadsEachHintAgainstItsThreshold(int pair, float state, bool solved)
    {
        Live(3);
        foreach (Level28.RotPairs p in Puzzle(3).pairs)
        {
            // Removing the stamp stops a fade under way from overwriting the value set by hand.
            LevelBase.unstamp(p.hint);
            p.hint.current = p.required ? 1f : 0f;
        }
        Level28.RotPairs held = Puzzle(3).pairs[pair];
        LevelBase.unstamp(held.hint);
        held.hint.current = state;
        // The gears stand still, so the lit hints are not held up by any motion. A single frame
        // has them judged as they were set.
        rig.Frames(1);

        Assert.Equal(solved, Puzzle(3).isFinished);
    }

    [Fact]
    public void OnlyTheLivePuzzleTurnsAndItStaysLiveWhenAnotherViewComesUp()
    {
        Live(0);
        // Puzzle 1 is given its solving speeds while puzzle 0 is live, so neither its gears nor
        // its hints may move yet.
        Spin(1, "+--");
        float still = rotPuzz21.current;
        rig.Seconds(0.5f);
        Assert.Equal(still, rotPuzz21.current);
        Assert.Equal(0f, r2hint12.current);

        Live(1);
        // camMain belongs to no puzzle, so the live index stays at 1 and the gears keep turning
        // until the puzzle is solved.
        rig.View(camMain);
        rig.Seconds(1.1f);
        Assert.Equal(1, Level28.currentContextIndex);
        Assert.NotEqual(still, rotPuzz21.current);
        Assert.True(Puzzle(1).isFinished);
        Assert.Equal([1f, -1f, -1f], Puzzle(1).directions);
    }

    [Fact]
    public void SolvedTheGearsByTheBoatMoveTheStonesAndTakeNoMoreDragsOnceTheyAreHalfWay()
    {
        Live(1);
        Spin(1, "-++");
        rig.Seconds(1.05f);
        Assert.True(LevelBase.wasStamped(letsgo2));
        Assert.All(new[] { letsgo2_1, letsgo2_2 }, stone => Assert.True(LevelBase.wasStamped(stone)));
        Assert.All(Puzzle(1).elements, gear => Assert.True(gear.usable));
        // The gears stay usable just after solving and are shut off only when the stones have gone
        // half their way. After that they stand still too, as the second reading shows.
        rig.Seconds(0.6f);
        Assert.All(Puzzle(1).elements, gear => Assert.False(gear.usable));
        float stopped = rotPuzz22.current;
        rig.Seconds(0.3f);
        Assert.Equal(stopped, rotPuzz22.current);
    }

    [Fact]
    public void ASecondStartInOneRunHasTheFirstPuzzleLiveAndNoRidingPose()
    {
        // Static fields outlive a start within the same run, so each is given a value that init
        // must clear, or the next game would begin with the old puzzle and riding pose.
        Live(5);
        Level28.camInsideShipPastFramePos = new Vector3(1f, 2f, 3f);
        Level28.camInsideShipPastFrameRot = Quaternion.Identity;

        rig.Restart(Level28.init);

        Assert.Equal(0, Level28.currentContextIndex);
        Assert.Null(Level28.lastFrameCamera);
        Assert.Equal(Vector3.Zero, Level28.camInsideShipPastFramePos);
        // The default quaternion is all zeros and differs from the identity set above, so a field
        // left unreset would be caught.
        Assert.Equal(default, Level28.camInsideShipPastFrameRot);
    }

    [Fact]
    public void TheBlockIsFortyNineBytesOfFieldsAndTheSevenPuzzleRecords()
    {
        int[] records = Level28.contexts.Select(c => ScriptRig.SaveBlock(c.block).Length).ToArray();
        // The seven records add up to 1320 bytes, and with the 49 bytes of fields they make 1369.
        // A change to any saved field shifts the offsets used in the damage rows.
        Assert.Equal([194, 71, 227, 186, 181, 241, 220], records);
        Assert.Equal(1369, ScriptRig.SaveBlock(Level28.block).Length);
    }

    [Fact]
    public void SpinningGearsComeBackSpinningFromTheBlock()
    {
        Live(4);
        Spin(4, "+-+-++0");
        rig.Seconds(0.5f);
        byte[] saved = ScriptRig.SaveBlock(Level28.block);

        rig.Restart(Level28.init);
        ScriptRig.LoadBlock(Level28.block, saved);

        Assert.Equal(4, Level28.currentContextIndex);
        Assert.Equal([1f, -1f, 1f, -1f, 1f, 1f, 0f], Puzzle(4).directions);
        // Saving again after the load must give the same bytes, which covers every saved field and
        // not just the ones checked above.
        Assert.Equal(saved, ScriptRig.SaveBlock(Level28.block));
    }

    /// <summary>
    /// Puzzle 0's record follows the 49 bytes of fields, so its gear count is at 49 and its first
    /// gear at 53. Within a pair the second gear, the hint and the flag lie four bytes apart, at
    /// 129, 133 and 137, and the flag is a single byte. Speeds must lie within -1 to 1, so 1.5 and
    /// -1.01 are refused.
    /// </summary>
    public static TheoryData<string, int, byte[]> Damage => new()
    {
        // what is damaged, its offset in the block, the bytes written there
        { "the live puzzle 7", 0, BitConverter.GetBytes(7) },
        { "the live puzzle -1", 0, BitConverter.GetBytes(-1) },
        { "puzzle 0's gear count", 49, BitConverter.GetBytes(5) },
        { "puzzle 0's first gear", 53, BitConverter.GetBytes(12) },
        { "puzzle 0's first speed 1.5", 81, BitConverter.GetBytes(1.5f) },
        { "puzzle 0's first speed -1.01", 81, BitConverter.GetBytes(-1.01f) },
        { "puzzle 0's first run-down gear", 109, BitConverter.GetBytes(3) },
        { "puzzle 0's positive gears", 117, BitConverter.GetBytes(1) },
        { "puzzle 0's pair count", 121, BitConverter.GetBytes(8) },
        { "puzzle 0's first pair's second gear", 129, BitConverter.GetBytes(2) },
        { "puzzle 0's first pair's hint", 133, BitConverter.GetBytes(337) },
        { "puzzle 0's first pair's flag", 137, [0] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefused(string what, int offset, byte[] bytes)
    {
        byte[] block = ScriptRig.SaveBlock(Level28.block);
        // Each row overwrites one value in a sound block, so a refusal can only come from that
        // value.
        bytes.CopyTo(block, offset);

        Exception? refused = Record.Exception(() => ScriptRig.LoadBlock(Level28.block, block));
        Assert.True(refused is InvalidDataException, what + " was read as sound");
    }
}
