/*
 * Checks the puzzle rules of level 152 by setting elements directly or tapping, dragging and using
 * items through a rig that runs the level's init and processEvent. A typical test brings a panel
 * to a state, lets frames or seconds pass so that the level reacts, then reads stamps, usable
 * flags and open quests. The level's elements and tables are static, so the helpers that pick a
 * panel hand out the live arrays, and writing to them changes the level itself. Waits are part of
 * the rules under test, since flips, snaps, turns and exchanges take time.
 */
using static Merival.LevelBase152;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// The rules of level 152 on its bare scene: the shard panels, the pie panels and their mirrors, the hex panels
/// with the tile swap, the dig site, the eye sockets, the map pedestal and the level block.
/// </summary>
[Collection("Game")]
public sealed class Level152RuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one starts with a new rig and Dispose
    /// ends it. The level's state is static, which is why the class shares a collection instead of
    /// running beside others in it.
    /// </summary>
    private readonly ScriptRig rig = new(152, Level152.init, Level152.processEvent);

    /// <summary>Pixels each pie is drawn sliding out along its sector's way a state unit.</summary>
    private const float PIE_PIXELS = 100f;

    /// <summary>Each pie drawn sliding out along its sector's way on the screen, <see cref="PIE_PIXELS"/> a state unit.</summary>
    public Level152RuleTests()
    {
        foreach (Element[] pies in new[] { I1Pie_List, I2Pie_List })
            for (int k = 0; k < pies.Length; k++) rig.Travel(pies[k], SectorWay(k) * PIE_PIXELS);
    }

    /// <summary>
    /// The tables are read modulo 6, so pies k and k + 6 slide the same way; pie 10 uses entry 4.
    /// Normalising makes the drawn travel exactly PIE_PIXELS long whatever the length of the
    /// table's vector.
    /// </summary>
    private static Vector2 SectorWay(int k) => Vector2.Normalize(new Vector2(Level152.IPuzzleDirX[k % 6], Level152.IPuzzleDirY[k % 6]));

    public void Dispose() => rig.Dispose();

    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    // ---------------------------------------------------------------- shard panels

    private static (Element[] shards, Element reward, Element unlocked) ShardPanel(int b) => b switch
    {
        1 => (B1HexShard_List, Gruvo2, zoomB2),
        2 => (B2HexShard_List, Gruvo3, zoomB3),
        _ => (B3HexShard_List, B3HexButtonBase, EyePickUp2),
    };

    /// <summary>
    /// Panel 2 alone has two sets that solve it; for panels 1 and 3 the set number is ignored.
    /// </summary>
    private static int[] ShardSet(int b, int set) => (b, set) switch
    {
        (1, _) => Level152.B1PuzzleCorrect,
        (2, 1) => Level152.B2PuzzleCorrect1,
        (2, _) => Level152.B2PuzzleCorrect2,
        _ => Level152.B3PuzzleCorrect,
    };

    /// <summary>
    /// Shards set to a set of the panel (or its inverse), then one edit: "off" flips the first shard of the set,
    /// "half" leaves it at exactly 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, "", true)]
    [InlineData(1, 1, true, "", true)]
    [InlineData(1, 1, false, "off", false)]
    [InlineData(1, 1, true, "off", false)]
    [InlineData(1, 1, false, "half", false)]
    [InlineData(1, 1, true, "half", false)]
    [InlineData(2, 1, false, "", true)]
    [InlineData(2, 1, true, "", true)]
    [InlineData(2, 2, false, "", true)]
    [InlineData(2, 2, true, "", true)]
    [InlineData(2, 2, false, "off", false)]
    [InlineData(3, 1, false, "", true)]
    [InlineData(3, 1, true, "", true)]
    [InlineData(3, 1, true, "half", false)]
    public void AShardPanelIsSolvedByItsSetOrItsExactInverse(int b, int set, bool inverse, string edit, bool solved)
    {
        (Element[] shards, Element reward, Element unlocked) = ShardPanel(b);
        int[] pattern = ShardSet(b, set);
        // The comparison with inverse swaps the two values: a shard in the set gets 1 normally and
        // 0 in the inverse, and a shard outside it the other way round.
        for (int k = 0; k < shards.Length; k++) ScriptRig.Release(shards[k], pattern.Contains(k) != inverse ? 1f : 0f);
        if (edit == "off") ScriptRig.Release(shards[pattern[0]], inverse ? 1f : 0f);
        // Half way counts as neither on nor off, so the panel must stay unsolved both for the set
        // and for its inverse.
        if (edit == "half") ScriptRig.Release(shards[pattern[0]], 0.5f);

        rig.Frames(1);

        Assert.Equal(solved, LevelBase.wasStamped(reward));
        Assert.Equal(solved, unlocked.usable);
        if (b < 3) Assert.Equal(solved, !Open($"SolvePuzzleB{b}"));
        Assert.True(Open("SolvePuzzleB3-GetEyePart2"), "the third panel's quest closes with the eye part, not the panel");
    }

    [Fact]
    public void AShardPanelRewardsOnceAndKeepsItWhenItsShardsChangeAgain()
    {
        foreach (int k in Level152.B1PuzzleCorrect) ScriptRig.Release(B1HexShard_List[k], 1f);
        rig.Frames(1);
        float stamp = Gruvo2.stamp;
        // One of the two writes breaks the solved set, whether or not shard 0 belongs to it. If it
        // does not, the second write also completes the set again, which must not give the reward
        // a second time.
        ScriptRig.Release(B1HexShard_00, 1f);
        rig.Seconds(0.5f);
        ScriptRig.Release(B1HexShard_00, 0f);
        rig.Frames(1);

        Assert.Equal(stamp, Gruvo2.stamp);
        Assert.True(zoomB2.usable);
    }

    /// <summary>The first hexagon's highlight comes on over the first second; a button tapped before flips alone.</summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.2f, true)]
    public void AButtonFlipsTheShardOfTheSelectedHexagonAndAloneWhileNoneIsSelected(float wait, bool shardFlips)
    {
        rig.Seconds(wait);

        rig.TapReachable(B1HexButton_2);
        rig.Seconds(0.3f);

        Assert.Equal(1f, B1HexButton_2.current);
        // Hexagon 0 is the one selected by default, so button 2 stands for shard 2.
        Assert.Equal(shardFlips ? 1f : 0f, B1HexShard_02.current);
        Assert.All(B1HexShard_List.Where(shard => shard != B1HexShard_02), shard => Assert.Equal(0f, shard.current));
    }

    [Fact]
    public void ATappedHexagonIsSelectedAndTheButtonsShowItsShards()
    {
        // Each hexagon owns six shards in a row, so shards 8 and 11 are 6 + 2 and 6 + 5: buttons 2
        // and 5 of hexagon 1. Those two buttons must show 1 once that hexagon is selected, and
        // button 5 then turns shard 11 off.
        ScriptRig.Release(B2HexShard_08, 1f);
        ScriptRig.Release(B2HexShard_11, 1f);
        rig.Seconds(1.2f);

        rig.TapReachable(B2HexBase_1);
        rig.Seconds(0.3f);

        Assert.Equal(new[] { 0f, 1f }, new[] { B2HexHighlight0.current, B2HexHighlight1.current });
        Assert.False(B2HexHighlight0.visible);
        Assert.True(B2HexHighlight1.visible);
        Assert.Equal(new[] { 0f, 0f, 1f, 0f, 0f, 1f }, B2HexButton_List.Select(button => button.current));
        rig.TapReachable(B2HexButton_5);
        rig.Seconds(0.3f);
        Assert.Equal(0f, B2HexShard_11.current);
    }

    // ---------------------------------------------------------------- pie panels

    private static Element[] Pies(int panel) => panel == 1 ? I1Pie_List : I2Pie_List;

    /// <summary>A drag of the pie along its own sector as far as it is drawn to go for the change (the pointer's displacement is press minus now, in pointer units).</summary>
    private void DragPie(Element pie, int k, float change, bool release = true)
    {
        // A change of 0.4 gives 40 pixels along the sector. The constructor draws the pies with
        // the same way and length, so both must change together or the drag no longer matches the
        // drawn travel.
        Vector2 pixels = SectorWay(k) * PIE_PIXELS * change;
        rig.Hold(pie, -pixels.X * FingerDrag.POINTER_UNITS_ACROSS / Screen.Width, -pixels.Y * FingerDrag.POINTER_UNITS_ACROSS / Screen.Height);
        // Without the release the pie stays held, which lets a test read its value before it snaps
        // to an end. A change of 0 takes hold of the pie without moving it.
        if (release) rig.EndDrag(pie);
    }

    /// <summary>
    /// In panel 1 the pies of a pair move each other both ways. In panel 2 the cases go one way: 4
    /// moves 6 and 0 moves 10, while 6 and 10 move alone.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 6, true)]
    [InlineData(1, 6, 4, true)]
    [InlineData(1, 2, 8, true)]
    [InlineData(1, 11, 5, true)]
    [InlineData(2, 4, 6, true)]
    [InlineData(2, 0, 10, true)]
    [InlineData(2, 6, 4, false)]
    [InlineData(2, 10, 0, false)]
    public void APieDragMovesItsMirrorByTheSameAmountWhereItsPanelCouplesThem(int panel, int pie, int mirror, bool coupled)
    {
        Element[] pies = Pies(panel);

        DragPie(pies[pie], pie, 0.4f, release: false);

        Assert.Equal(0.4f, pies[pie].current, 4);
        Assert.Equal(coupled ? 0.4f : 0f, pies[mirror].current, 4);
        Assert.All(pies.Where((_, k) => k != pie && k != mirror), other => Assert.Equal(0f, other.current));
    }

    /// <summary>
    /// Exactly 0.5 goes back to 0, so a pie has to be past the middle to go in: 0.51 ends at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.49f, 0f)]
    [InlineData(0.51f, 1f)]
    [InlineData(0.9f, 1f)]
    public void AReleasedPieSnapsToTheNearerEndAndFromHalfWayIn(float released, float end)
    {
        ScriptRig.Release(I1Pie_03, released);

        rig.Seconds(0.5f);

        Assert.Equal(end, I1Pie_03.current);
    }

    /// <summary>While a pie is held, its partner stays where the drag put it, where the held pie drives it.</summary>
    [Theory]
    [InlineData(1, 4, 6, true)]
    [InlineData(1, 6, 4, true)]
    [InlineData(2, 4, 6, true)]
    [InlineData(2, 6, 4, false)]
    public void AHeldPiesPartnerWaitsWithItOnlyWhereTheHeldPieDrivesIt(int panel, int held, int partner, bool waits)
    {
        Element[] pies = Pies(panel);
        // 0.3 is below the middle, so a partner free to snap is back at 0 after half a second. One
        // that is driven by the held pie keeps 0.3 until the hold ends, and only then falls to 0.
        ScriptRig.Release(pies[partner], 0.3f);
        DragPie(pies[held], held, 0f, release: false);

        rig.Seconds(0.5f);

        Assert.Equal(waits ? 0.3f : 0f, pies[partner].current, 4);
        rig.EndDrag(pies[held]);
        rig.Seconds(0.5f);
        Assert.Equal(0f, pies[partner].current);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void APiePanelOpensItsDoorWithItsPatternOrItsInverseEvenWhileAPieIsHeld(int panel, bool inverse)
    {
        Element[] pies = Pies(panel);
        int[] pattern = panel == 1 ? Level152.I1PuzzleCorrect : Level152.I2PuzzleCorrect;
        for (int k = 0; k < pies.Length; k++) ScriptRig.Release(pies[k], (pattern[k] == 1) != inverse ? 1f : 0f);
        // Marks a pie as held, so the test shows that the panel is judged by its values alone and
        // does not wait for a release.
        pies[0].focused = true;

        rig.Frames(1);

        Element door = panel == 1 ? Door2 : Door3;
        Assert.True(LevelBase.wasStamped(door));
        Assert.True((panel == 1 ? zoomTiki2 : zoomTiki3).usable);
        Assert.False(Open($"SolvePuzzleI{panel}"));
    }

    // ---------------------------------------------------------------- hex panels

    private static SwapBoardView Board(int a) => a switch
    {
        1 => new(A1Hex_List, Level152.A1PuzzleCurrent, Level152.A1PuzzleCurrentRot, A1Button, A2PuzzleDoorL, "SolvePuzzleA1"),
        2 => new(A2Hex_List, Level152.A2PuzzleCurrent, Level152.A2PuzzleCurrentRot, A2Button, A3PuzzleDoorL, "SolvePuzzleA2"),
        _ => new(A3Hex_List, Level152.A3PuzzleCurrent, Level152.A3PuzzleCurrentRot, A3Button, EyePanel_0, null),
    };

    /// <summary>
    /// Both arrays are indexed by hex: slots gives the slot a hex stands on and steps its turn from
    /// 0 to 5. They are the level's own arrays and not copies. The quest is null for panel 3, whose
    /// solution is checked by its reward only.
    /// </summary>
    private sealed record SwapBoardView(Element[] hexes, int[] slots, int[] steps, Element button, Element reward, string? quest);

    /// <summary>The mode button flips (0.2 s), and its signals follow once it is past its middle (0.25 s).</summary>
    private void SwapMode(Element button)
    {
        rig.TapReachable(button);
        // The flip passes its middle at about 0.1 s and the signals take 0.25 s from there, so 0.4
        // s covers both and the new mode is settled before the next tap.
        rig.Seconds(0.4f);
    }

    [Fact]
    public void InRotateModeSixTapsBringAHexBackToItsTurn()
    {
        rig.View(camA1);
        var turns = new List<int>();

        for (int i = 0; i < 6; i++)
        {
            rig.TapReachable(A1Hex_0);
            turns.Add(Level152.A1PuzzleCurrentRot[0]);
        }

        // Hex 0 starts at turn 4, so the first tap gives 5, the second wraps to 0 and the sixth is
        // back at 4. The slots stay as they were and no hex is raised, since taps only turn hexes
        // in this mode.
        Assert.Equal(new[] { 5, 0, 1, 2, 3, 4 }, turns);
        Assert.Equal(new[] { 1, 2, 0 }, Level152.A1PuzzleCurrent);
        Assert.Null(Level152.swap.swapElem1);
    }

    [Fact]
    public void AHexTurnsTheShortWayAtMost240DegreesASecondAndKeepsItsTurnOnItsNewSlot()
    {
        rig.View(camA1);
        rig.Seconds(1.5f);
        // A turn is 60 degrees, so the starting turn 4 stands at 240.
        Assert.Equal(Rotation.Euler(0f, 240f, 0f), A1Hex_0.gameObject.Transform.LocalRotation, new RotationComparer());

        rig.TapReachable(A1Hex_0);
        rig.Frames(6);
        // Six frames last 0.1 s at 60 frames a second, which is 24 degrees at 240 a second. The
        // remaining 36 of the 60 degrees are done while the mode button is waited for.
        Assert.Equal(240f + 24f, Rotation.ToEuler(A1Hex_0.gameObject.Transform.LocalRotation).Y, 1);
        SwapMode(A1Button);
        rig.TapReachable(A1Hex_0);
        rig.TapReachable(A1Hex_1);
        rig.Seconds(0.6f);

        // The exchange swaps the entries of hexes 0 and 1, from 1 and 2 to 2 and 1. The turns are
        // not swapped: hex 0 takes its turn 5 along, which is 300 degrees.
        Assert.Equal(new[] { 2, 1, 0 }, Level152.A1PuzzleCurrent);
        Assert.Equal(new[] { 5, 3, 2 }, Level152.A1PuzzleCurrentRot);
        Assert.Equal(Rotation.Euler(0f, 300f, 0f), A1Hex_0.gameObject.Transform.LocalRotation, new RotationComparer());
    }

    private sealed class RotationComparer : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
        /// of 0.9999 allows a difference of about 1.6 degrees.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;

        /// <summary>
        /// Rotations that are equal within the tolerance must share a hash code, and a constant is
        /// the simple way to guarantee it.
        /// </summary>
        public int GetHashCode(Quaternion q) => 0;
    }

    /// <summary>
    /// Pairs of panel and row: twelve rows for panel 2 and two each for panels 1 and 3. The list is
    /// written by hand, so a row added to the level's tables is tested only once it is added here
    /// too.
    /// </summary>
    public static TheoryData<int, int> EveryRow() => new() { { 2, 0 }, { 2, 1 }, { 2, 2 }, { 2, 3 }, { 2, 4 }, { 2, 5 }, { 2, 6 }, { 2, 7 }, { 2, 8 }, { 2, 9 }, { 2, 10 }, { 2, 11 }, { 1, 0 }, { 1, 1 }, { 3, 0 }, { 3, 1 } };

    /// <summary>Every row of a panel's tables solves it; the same row with one hex a turn off does not.</summary>
    [Theory]
    [MemberData(nameof(EveryRow))]
    public void AHexPanelIsSolvedByEveryRowOfItsTables(int a, int row)
    {
        SwapBoardView board = Board(a);
        (int[][] slots, int[][] steps) = a switch
        {
            1 => (Level152.A1PuzzleCorrect, Level152.A1PuzzleCorrectRot),
            2 => (Level152.A2PuzzleCorrect, Level152.A2PuzzleCorrectRot),
            _ => (Level152.A3PuzzleCorrect, Level152.A3PuzzleCorrectRot),
        };
        slots[row].CopyTo(board.slots, 0);
        // A row may hold a negative turn, which no hex can have, so turn 0 is set in its place and
        // the panel still has to accept the row.
        for (int k = 0; k < board.steps.Length; k++) board.steps[k] = Math.Max(steps[row][k], 0);
        // Hex 0 is put one turn off, with 5 wrapping to 0. This state comes before the right one
        // because the same reward is checked first for no stamp and then for a stamp.
        board.steps[0] = (board.steps[0] + 1) % 6;
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(board.reward));

        board.steps[0] = Math.Max(steps[row][0], 0);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(board.reward));
        if (board.quest != null) Assert.False(Open(board.quest));
    }

    [Theory]
    [InlineData(4, 3, true)]
    [InlineData(7, 5, true)]
    [InlineData(3, 1, false)]
    [InlineData(5, 2, false)]
    public void OnA3OnlyHexes4And7CountInAnyTurn(int hex, int turn, bool solved)
    {
        // Each hex stands on the slot of its own number with turn 0, which solves the panel.
        // Turning hex 4 or 7 from there leaves it solved, while turning hex 3 or 5 spoils it.
        Enumerable.Range(0, 9).ToArray().CopyTo(Level152.A3PuzzleCurrent, 0);
        Array.Clear(Level152.A3PuzzleCurrentRot);
        Level152.A3PuzzleCurrentRot[hex] = turn;

        rig.Frames(1);

        Assert.Equal(solved, LevelBase.wasStamped(EyePanel_0));
        Assert.Equal(solved, EyePickUp1.usable);
    }

    [Fact]
    public void TheModeButtonDropsARaisedHexButNotARunningExchange()
    {
        rig.View(camA2);
        SwapMode(A2Button);
        rig.TapReachable(A2Hex_0);
        rig.Seconds(0.2f);
        Assert.Same(A2Hex_0, Level152.swap.swapElem1);

        // The raised hex is let go at the tap itself, and only its way down and the change of the
        // signals take time.
        rig.TapReachable(A2Button);
        Assert.Null(Level152.swap.swapElem1);
        rig.Seconds(0.5f);
        Assert.Equal(0f, A2Hex_0.current);
        Assert.Equal(0f, A2SwapSigl.current);
        Assert.Equal(1f, A2RotateSigl.current);

        SwapMode(A2Button);
        rig.TapReachable(A2Hex_0);
        rig.TapReachable(A2Hex_3);
        rig.Frames(3);
        // Three frames after the second tap the exchange is under way, so this tap must leave both
        // hexes with it. It then runs to its end, with hex 0 on slot 3 and hex 3 on slot 0.
        rig.TapReachable(A2Button);
        Assert.Same(A2Hex_3, Level152.swap.swapElem2);
        rig.Seconds(0.6f);

        Assert.True(Level152.swap.isIdle);
        Assert.Equal(new[] { 3, 5, 1, 0, 4, 2 }, Level152.A2PuzzleCurrent);
    }

    [Fact]
    public void AHexPanelIsSolvedAtTheTapThatBeginsItsLastExchangeWhileTheHexesStillGlide()
    {
        rig.View(camA1);
        // The hexes start at turns 4, 3 and 2, so 2, 3 and 4 taps bring each of them to 6, which
        // wraps to 0. After that only the slots are left to solve.
        rig.TapAll(Enumerable.Repeat(A1Hex_0, 2).Concat(Enumerable.Repeat(A1Hex_1, 3)).Concat(Enumerable.Repeat(A1Hex_2, 4)), 0f);
        SwapMode(A1Button);
        rig.TapReachable(A1Hex_0);
        rig.TapReachable(A1Hex_2);
        rig.Seconds(0.6f);
        // The slots began as 1, 2, 0 and the exchange of hexes 0 and 2 gives 0, 2, 1, which is not
        // solved yet. Exchanging hexes 1 and 2 makes it 0, 1, 2.
        Assert.Equal(new[] { 0, 2, 1 }, Level152.A1PuzzleCurrent);
        Assert.False(LevelBase.wasStamped(A2PuzzleDoorL));

        rig.TapReachable(A1Hex_1);
        rig.TapReachable(A1Hex_2);
        // The slot table changes at the second tap and not when the hexes arrive, so a single
        // frame is enough for the panel to count as solved.
        rig.Frames(1);

        Assert.True(Level152.swap.isSwapping);
        Assert.True(LevelBase.wasStamped(A2PuzzleDoorL) && LevelBase.wasStamped(A2PuzzleDoorR));
        Assert.True(zoomA2.usable);
        Assert.False(Open("SolvePuzzleA1"));
        rig.Seconds(0.6f);
        // A solved panel takes no more taps: the hex is not raised although the exchange is over.
        rig.TapReachable(A1Hex_0);
        Assert.Null(Level152.swap.swapElem1);
    }

    // ---------------------------------------------------------------- dig site, eyes, maps

    [Theory]
    [InlineData(0, "PortalKeyPickUp")]
    [InlineData(1, "Map2PickUp")]
    [InlineData(4, "Map1PickUp")]
    [InlineData(2, null)]
    [InlineData(3, null)]
    [InlineData(5, null)]
    public void EachHeapIsDugOnceAndOnlyHeaps0And1And4HoldSomething(int heap, string? holds)
    {
        Element[] finds = { PortalKeyPickUp, Map1PickUp, Map2PickUp };
        ScriptRig.Give(Level152.Items.Spade);
        Element target = DigHeap_List[heap];

        rig.UseItem(Level152.Items.Spade, target);
        rig.Seconds(1.2f);
        float stamp = target.stamp;

        Assert.Equal(1f, target.current);
        // An empty heap is used up by the digging, while one with a find stays usable.
        Assert.Equal(holds == null, target.usable);
        // SingleOrDefault throws when more than one find is usable, so this also proves that a
        // heap frees no second item; for an empty heap both sides are null.
        Assert.Equal(holds, finds.SingleOrDefault(find => find.usable)?.name);
        Assert.Equal((int)Level152.Items.Spade, CameraControls.inventory[0]!.itemId);
        if (holds != null) return;
        rig.UseItem(Level152.Items.Spade, target);
        Assert.Equal(stamp, target.stamp);
    }

    [Fact]
    public void TheSpadeInThePlantersSoilRaisesTheThirdNote()
    {
        ScriptRig.Give(Level152.Items.Spade);

        rig.UseItem(Level152.Items.Spade, PottedPlant2Dirt);
        rig.Seconds(1.2f);

        Assert.Equal(1f, note3.current);
        Assert.True(note3.usable);
        Assert.False(PottedPlant2Dirt.usable);
        // The spade is not used up by digging and stays in its slot.
        Assert.NotNull(CameraControls.inventory[0]);
    }

    [Theory]
    [InlineData(Level152.Items.Eye1, "L")]
    [InlineData(Level152.Items.Eye1, "R")]
    [InlineData(Level152.Items.Eye2, "L")]
    [InlineData(Level152.Items.Eye2, "R")]
    public void EitherEyeFitsEitherSocketAndTheSecondRaisesTheTiki(Level152.Items first, string firstSocket)
    {
        // The second eye is the one not used first, and it goes to the other socket, so the four
        // cases cover both eyes in both sockets and in either order.
        Level152.Items second = first == Level152.Items.Eye1 ? Level152.Items.Eye2 : Level152.Items.Eye1;
        (Element target, Element placed, Element otherTarget, Element otherPlaced) = firstSocket == "L"
            ? (EyeBallTarget_L, EyePlaced_L, EyeBallTarget_R, EyePlaced_R)
            : (EyeBallTarget_R, EyePlaced_R, EyeBallTarget_L, EyePlaced_L);
        ScriptRig.Give(first);
        ScriptRig.Give(second);

        rig.UseItem(first, target);

        Assert.True(placed.visible && !otherPlaced.visible);
        Assert.False(target.usable);
        Assert.False(LevelBase.wasStamped(TikiShock));
        Assert.False(zoomPortal.usable);
        rig.UseItem(second, otherTarget);
        Assert.True(otherPlaced.visible);
        Assert.True(LevelBase.wasStamped(TikiShock));
        Assert.True(zoomPortal.usable);
        // Both eyes leave the inventory when they are placed, and they were the only items in it.
        Assert.All(CameraControls.inventory, Assert.Null);
    }

    [Theory]
    [InlineData(Level152.Items.Map1)]
    [InlineData(Level152.Items.Map2)]
    public void TheFirstMapHalfPlacedShowsAsTheFirstAndTheSecondClosesTheMapQuest(Level152.Items first)
    {
        Level152.Items second = first == Level152.Items.Map1 ? Level152.Items.Map2 : Level152.Items.Map1;
        ScriptRig.Give(first);
        ScriptRig.Give(second);

        rig.UseItem(first, Pedastal);

        // The picture shown follows the order of placing and not the item: even when Map2 goes in
        // first, Map1Placed appears.
        Assert.True(Map1Placed.visible);
        Assert.False(Map2Placed.visible);
        Assert.True(Open(Level152.MAP_QUEST));
        // The first half has left slot 0, and the other keeps slot 1 instead of moving up.
        Assert.Equal((int)second, CameraControls.inventory[1]!.itemId);
        rig.UseItem(second, Pedastal);
        Assert.True(Map2Placed.visible);
        Assert.False(Open(Level152.MAP_QUEST));
        Assert.True(Pedastal.usable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePortalKeyTakenBeforeTheMapsAreInClosesTheMapQuestToo(bool mapsPlacedFirst)
    {
        // With the maps placed first the quest is closed already and taking the key must leave it
        // so; without them the key alone has to close it.
        if (mapsPlacedFirst)
        {
            ScriptRig.Give(Level152.Items.Map1);
            ScriptRig.Give(Level152.Items.Map2);
            rig.UseItem(Level152.Items.Map1, Pedastal);
            rig.UseItem(Level152.Items.Map2, Pedastal);
        }
        ScriptRig.Give(Level152.Items.Spade);
        rig.UseItem(Level152.Items.Spade, DigHeap_0);

        rig.TapReachable(PortalKeyPickUp);

        Assert.False(Open("DigPortalKey-GetPortalKey"));
        Assert.False(Open(Level152.MAP_QUEST));
        Assert.False(PortalKeyPickUp.visible);
    }

    [Fact]
    public void WithAFullInventoryThePortalKeyStaysAndBothQuestsStayOpen()
    {
        ScriptRig.Give(Level152.Items.Spade);
        // The spade fills slot 0 and the loop fills the rest. Digging does not use up the spade,
        // so no slot is free when the key is tapped.
        for (int i = 1; i < CameraControls.INVENTORY_SLOTS; i++) ScriptRig.Give(Level152.Items.Map1);
        rig.UseItem(Level152.Items.Spade, DigHeap_0);

        rig.TapReachable(PortalKeyPickUp);

        Assert.True(PortalKeyPickUp.visible);
        Assert.True(Open("DigPortalKey-GetPortalKey"));
        Assert.True(Open(Level152.MAP_QUEST));
    }

    [Fact]
    public void TheNoseTakesTwoTapsAndThePlantOneToFreeTheirNotes()
    {
        rig.TapReachable(Note2Target);
        // The first tap moves only the first shard and leaves the note locked; the second shard
        // has to go before the note can be taken.
        rig.Seconds(0.6f);
        Assert.Equal(1f, NoseShard_0.current);
        Assert.False(note2.usable);

        rig.TapReachable(Note2Target);
        rig.TapReachable(PottedPlant2);
        rig.Seconds(0.6f);

        Assert.Equal(1f, NoseShard_1.current);
        Assert.True(note2.usable && !Note2Target.usable);
        Assert.True(note1.usable && !PottedPlant2.usable);
        Assert.Equal(1f, PottedPlant2.current);
    }

    // ---------------------------------------------------------------- level block

    [Fact]
    public void TheBlockIs208BytesAndAnExchangeSavedMidwayFinishesAfterTheLoad()
    {
        rig.View(camA3);
        // Turns hex 5 before the mode changes, so the block also holds a turn that differs from
        // the starting one.
        rig.TapReachable(A3Hex_5);
        SwapMode(A3Button);
        rig.TapReachable(A3Hex_0);
        rig.TapReachable(A3Hex_8);
        rig.Seconds(0.2f);
        // The targets are copied before the restart, because the level's swap state is static and
        // is set up anew by it.
        Vector3 first = Level152.swap.swapElemDestPos1;
        Vector3 second = Level152.swap.swapElemDestPos2;
        byte[] block = ScriptRig.SaveBlock(Level152.block);

        rig.Restart(Level152.init);
        ScriptRig.LoadBlock(Level152.block, block);

        Assert.Equal(208, block.Length);
        Assert.Same(A3Hex_0, Level152.swap.swapElem1);
        Assert.Same(A3Hex_8, Level152.swap.swapElem2);
        // Hexes 0 and 8 already have each other's slots, 6 and 3, since the table changed at the
        // tap. The load therefore has to finish the glide without swapping the entries again.
        Assert.Equal(new[] { 6, 0, 5, 1, 4, 8, 7, 2, 3 }, Level152.A3PuzzleCurrent);
        Assert.Equal(new[] { 4, 5, 2, 3, 1, 5, 5, 3, 0 }, Level152.A3PuzzleCurrentRot);
        Assert.Equal(new[] { 1, 2, 0 }, Level152.A1PuzzleCurrent);
        rig.Seconds(0.5f);
        Assert.True(Level152.swap.isIdle);
        Assert.Equal(first, A3Hex_0.gameObject.Transform.LocalPosition);
        Assert.Equal(second, A3Hex_8.gameObject.Transform.LocalPosition);
    }

    /// <summary>
    /// The cases give a slot used twice, a slot number past the last one (6 on a board with slots 0
    /// to 5) and a negative slot.
    /// </summary>
    [Theory]
    [InlineData(0, "0 0 1")]
    [InlineData(1, "0 1 2 3 4 6")]
    [InlineData(2, "0 1 2 3 4 5 6 7 -1")]
    public void ABlockWhoseSlotTableIsNotOneSlotPerHexIsRefused(int panel, string slots)
    {
        byte[] block = ScriptRig.SaveBlock(Level152.block);
        int[] stored = slots.Split(' ').Select(int.Parse).ToArray();
        // The panels' records begin at byte 40, and in each of them four bytes come before the
        // slots. With 3 and 6 hexes the first two take 4 + 12 = 16 and 4 + 24 = 28 bytes, hence
        // the starts 0, 16 and 44; the slots of the last panel begin at byte 88.
        int offset = 40 + new[] { 0, 16, 44 }[panel] + 4;
        for (int i = 0; i < stored.Length; i++) BitConverter.GetBytes(stored[i]).CopyTo(block, offset + 4 * i);

        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level152.block, block));
    }
}
