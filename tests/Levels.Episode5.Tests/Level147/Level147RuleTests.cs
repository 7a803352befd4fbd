/*
 * Checks the rules of level 147 by putting elements into a state, letting game time run and
 * reading the outcome. ScriptRig is given the level's init and processEvent; tests tap, drag,
 * release or use items through it, or set fields by hand to skip earlier puzzles. Rules that work
 * over time need rig.Seconds or rig.Frames before the asserts. Results are read from static state:
 * the phases in Level147, the stamps and open quests in LevelBase, and the inventory in
 * CameraControls. The rig is therefore disposed after each test, and the class belongs to the
 * "Game" collection, whose tests do not run in parallel with each other.
 */
using static Merival.LevelBase147;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// The rules of level 147 on its bare scene: the two dials, the riser slabs I3 and I4, the chain of items from
/// the chest to the scissor tree, and the pick-ups' quests.
/// </summary>
[Collection("Game")]
public sealed class Level147RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(147, Level147.init, Level147.processEvent);

    /// <summary>The lid drawn going up 32 / 0.7 px a state unit and the saw going right 18 / 0.7 px, so a pointer unit moves each 0.7.</summary>
    public Level147RuleTests()
    {
        rig.Travel(ChestTop, new Vector2(0f, 32f / 0.7f));
        rig.Travel(SawPlaced, new Vector2(18f / 0.7f, 0f));
    }

    public void Dispose() => rig.Dispose();

    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    /// <summary>
    /// Parses with the invariant culture, so "0.5" reads the same on a machine that writes decimals
    /// with a comma. It serves for stops, marks and counts alike.
    /// </summary>
    private static float[] Numbers(string list) =>
        list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => float.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The dial released at each stop in turn and left to come to rest there.</summary>
    private void RestAt(Element dial, string stops)
    {
        foreach (float stop in Numbers(stops))
        {
            // The wait after each release gives the rules time to see the dial at rest; releasing
            // it at the next stop at once would skip a step of the sequence.
            ScriptRig.Release(dial, stop);
            rig.Seconds(0.3f);
        }
    }

    private static bool Lit(Element mark) => mark.current > 0.99f;

    [Theory]
    [InlineData("1 0", true)]
    [InlineData("0 1", false)]
    [InlineData("0", false)]
    [InlineData("1", false)]
    [InlineData("1 0.6 0", true)]
    public void Dial1OpensTheLockOfKey1WhenItRestsAt0AfterResting1(string stops, bool opens)
    {
        RestAt(DialI1, stops);

        Assert.Equal(opens, LevelBase.wasStamped(KeyLockI1));
        Assert.Equal(opens, key1PickUp.usable);
        // The first mark lights by a rest at 1 alone, even in the rows where the lock stays shut.
        // Searching for the character '1' works because no row has a stop such as 0.1.
        Assert.Equal(stops.Contains('1'), Lit(PanelI1dial0));
        Assert.Equal(opens, Lit(PanelI1dial1));
    }

    [Fact]
    public void Dial1HeldThroughItsEndCountsNothing()
    {
        DialI1.focused = true;
        LevelBase.stateSet(DialI1, 1f, false);
        rig.Seconds(0.5f);
        LevelBase.stateSet(DialI1, 0f, false);
        DialI1.focused = false;
        // The dial is let go only here, at 0. It passed 1 while held, which is no rest, so this
        // counts like the row "0" above and the phase stays 0.
        LevelBase.stateSet(DialI1, 0f, true);
        rig.Seconds(0.5f);

        Assert.Equal(0, Level147.dialPhase1);
        Assert.False(LevelBase.wasStamped(KeyLockI1));
    }

    /// <summary>
    /// The sequence is 1, 0.5, 0, and each right stop adds one to the phase. A wrong stop drops it
    /// to 0, but a wrong stop at 1 is also a new beginning: "1 0.5 1" ends at phase 1, while "1 0"
    /// ends at 0.
    /// </summary>
    [Theory]
    [InlineData("0", 0, "0 0 0", false)]
    [InlineData("1", 1, "1 0 0", false)]
    [InlineData("1 0.5", 2, "1 1 0", false)]
    [InlineData("1 0.5 0", 3, "1 1 1", true)]
    [InlineData("1 0", 0, "0 0 0", false)]
    [InlineData("1 0.5 1", 1, "1 0 0", false)]
    [InlineData("0.5", 0, "0 0 0", false)]
    [InlineData("1 0.5 0 0.5", 0, "0 0 0", true)]
    [InlineData("1 0.5 0 1 0.5", 2, "1 1 0", true)]
    public void Dial2FollowsItsSequenceOfStopsAndOpensTheDoorOnce(string stops, int phase, string marks, bool open)
    {
        RestAt(DialI2, stops);

        Assert.Equal(phase, Level147.dialPhase2);
        Assert.Equal(Numbers(marks).Select(m => m == 1f), PanelI2dialList.Select(Lit));
        // The door outlasts the phase: "1 0.5 0 0.5" ends at phase 0 with the marks dark, yet the
        // door stays stamped and the quest closed.
        Assert.Equal(open, LevelBase.wasStamped(Door2));
        Assert.Equal(open, zoomSaw.usable && zoomSlabP2.usable);
        Assert.Equal(open, !Open("SolveDialPuzzle2"));
    }

    [Fact]
    public void Dial2SnapsToItsNearestStopAtHalfAUnitASecond()
    {
        // 0.3 lies 0.2 from the stop at 0.5 and 0.3 from the one at 0. At 0.5 a second, 0.2 s
        // brings it to 0.4, and the next 0.3 s would cover 0.15 but ends exactly on 0.5.
        ScriptRig.Release(DialI2, 0.3f);
        rig.Seconds(0.2f);
        Assert.Equal(0.4f, DialI2.current, 2);
        rig.Seconds(0.3f);
        Assert.Equal(0.5f, DialI2.current);
    }

    private void TapI3(int button, int times)
    {
        for (int i = 0; i < times; i++) rig.TapReachable(I3Button_List[button]);
    }

    [Fact]
    public void SlabI3LowersTheDrawbridgeAfterItsFirstHeightsThenItsSecond()
    {
        // Heights 1, 3 and 4 are the second setting. Shown before the first one they leave the
        // phase at 0.
        TapI3(1, 3);
        TapI3(2, 4);
        TapI3(0, 1);
        rig.Seconds(1f);
        Assert.Equal(0, Level147.riser1Phase);

        // Button 3 sends the risers down, so the taps that follow count from the bottom again and
        // make the first setting, 4, 1 and 3.
        TapI3(3, 1);
        rig.Seconds(1f);
        TapI3(0, 4);
        TapI3(1, 1);
        TapI3(2, 3);
        rig.Seconds(1f);
        Assert.Equal(1, Level147.riser1Phase);
        Assert.True(LevelBase.wasStamped(I3Highlight0));
        // Reaching the first setting sends the risers down by itself, so the second can be tapped
        // in from 0 without button 3.
        Assert.All(I3Riser_List, riser => Assert.Equal(0f, riser.commited));

        TapI3(0, 1);
        TapI3(1, 3);
        TapI3(2, 4);
        rig.Seconds(1f);

        Assert.True(LevelBase.wasStamped(DrawBridge));
        Assert.True(LevelBase.wasStamped(I3Highlight1));
        Assert.True(zoomIsland.usable);
        Assert.False(Open("SolveRiserPuzzle1"));
        Assert.Same(camDrawBridge, CameraControls.actionCameraSignal?.reference);
    }

    [Fact]
    public void ARiserPassingThroughItsHeightOnTheWayUpCounts()
    {
        // Five taps aim riser 0 one step above the 4 of the first setting, so the match is made in
        // passing and not at rest.
        TapI3(0, 5);
        TapI3(1, 1);
        TapI3(2, 3);
        rig.Seconds(1f);

        Assert.Equal(1, Level147.riser1Phase);
    }

    [Fact]
    public void TheResetOfSlabI3SendsTheRisersDownAndKeepsThePhase()
    {
        // Set by hand to 1, so that a phase kept over the reset can be told from the starting 0.
        Level147.riser1Phase = 1;
        TapI3(0, 6);
        rig.Seconds(1.5f);
        Assert.Equal(1f, I3Riser_0.gameObject.Transform.LocalScale.Z);

        TapI3(3, 1);
        rig.Seconds(0.5f);
        // The way down takes longer than half a second: 0.7 is still left here, and a second later
        // nothing.
        Assert.Equal(0.7f, I3Riser_0.current, 2);
        rig.Seconds(1f);

        Assert.Equal(0f, I3Riser_0.current);
        Assert.Equal(0f, I3Riser_0.gameObject.Transform.LocalScale.Z);
        Assert.Equal(1, Level147.riser1Phase);
        Assert.Equal(0f, I3Button_3.current);
    }

    private void TapI4(string risers)
    {
        // Each digit is a button's index; the blanks only group the taps for the reader.
        foreach (char riser in risers.Replace(" ", "")) rig.TapReachable(I4Button_List[riser - '0']);
    }

    /// <summary>Each riser tapped three times tops out; the counters follow the three orders.</summary>
    [Theory]
    [InlineData("000 333 111 222", "4 2 1")]
    [InlineData("111 222 000 333", "2 4 3")]
    [InlineData("222 000 333 111", "3 1 4")]
    [InlineData("000 333", "2 0 0")]
    [InlineData("0000 333", "2 0 0")]
    [InlineData("000 111", "0 1 0")]
    [InlineData("222 000 1", "1 0 2")]
    [InlineData("22 00 2", "0 0 1")]
    public void SlabI4CountsTheOrderInWhichItsRisersReachTheTop(string taps, string counts)
    {
        // The counters follow the orders 0 3 1 2, 1 2 0 3 and 2 0 3 1, and a riser counts when it
        // tops out. For "000 111" the first counter goes to 1 with riser 0 and back to 0, since 3
        // was due; the second starts with riser 1 and stands at 1. In "22 00 2" only riser 2 gets
        // its third tap, so the third counter alone moves.
        TapI4(taps);

        Assert.Equal(Numbers(counts).Select(c => (int)c), new[] { Level147.I4PuzzlePhase1, Level147.I4PuzzlePhase2, Level147.I4PuzzlePhase3 });
    }

    [Fact]
    public void ThreeOrdersLightThreePinsAndOpenTheHatchWithThePortalKey()
    {
        // The third run repeats the first order, which lights no new pin. That is why the hatch
        // opens after the fourth run and not after the third.
        string[] runs = ["000 333 111 222", "111 222 000 333", "000 333 111 222", "222 000 333 111"];
        for (int run = 0; run < runs.Length; run++)
        {
            TapI4(runs[run]);
            rig.Seconds(0.3f);
            Assert.Equal(run == 3, LevelBase.wasStamped(HatchDoor));
            // The reset clears the counters but not the pins, so progress carries over from run to
            // run. The second's wait below lets the risers come down before they are tapped again.
            rig.TapReachable(I4ButtonReset);
            Assert.Equal(0, Level147.I4PuzzlePhase1 + Level147.I4PuzzlePhase2 + Level147.I4PuzzlePhase3);
            rig.Seconds(1f);
        }

        Assert.All(I4PinList, pin => Assert.True(LevelBase.wasStamped(pin)));
        Assert.True(LevelBase.wasStamped(PedastalTall));
        Assert.True(PortalKeyPickUp.usable);
        Assert.All(I4Riser_List, riser => Assert.Equal(0f, riser.current));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void EitherKeyOpensEitherHoleAndTheHandleFreesWithBoth(int firstHole, int firstKey)
    {
        Element[] holes = [ChestKey1Target, ChestKey2Target];
        Level147.Items[] keys = [Level147.Items.Key1, Level147.Items.Key2];
        ScriptRig.Give(Level147.Items.Key1);
        ScriptRig.Give(Level147.Items.Key2);

        rig.UseItem(keys[firstKey], holes[firstHole]);
        Assert.False(ChestHandleTarget.usable);
        Assert.False(holes[firstHole].usable);
        // One minus the index picks the other key and the other hole, so the two rows cover both
        // pairings.
        rig.UseItem(keys[1 - firstKey], holes[1 - firstHole]);

        Assert.True(ChestHandleTarget.usable);
        Assert.True(key1Placed.visible && key2Placed.visible);
        Assert.True(LevelBase.wasStamped(HandleSegment_0) && LevelBase.wasStamped(HandleSegment_2));
        // Both keys are used up: -1 marks an empty slot, and all six are empty.
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1 }, ScriptRig.InventoryIds());
    }

    [Theory]
    [InlineData(0.6f, 1f, true)]
    [InlineData(0.4f, 0f, false)]
    public void TheLidLetGoSnapsToTheNearerEndAndTheAxeIsFreeOnlyAbove09(float released, float end, bool axe)
    {
        ScriptRig.Release(ChestTop, released);
        // One frame on, the lid is still near where it was released, below 0.9 in both rows, so
        // the axe cannot be free yet even where the lid will open.
        rig.Frames(1);
        Assert.False(Axe.usable);

        rig.Seconds(1.5f);

        Assert.Equal(end, ChestTop.current);
        Assert.Equal(axe, Axe.usable);
    }

    [Fact]
    public void AnUpwardDragOnTheHandleOpensTheLid()
    {
        ChestHandleTarget.usable = true;
        // Upward is negative here. The drag is made on the handle target but moves the lid: one
        // pointer unit is worth 0.7 of its travel by the constructor's setting.
        rig.Drag(ChestHandleTarget, 0f, -1f);

        Assert.Equal(0.7f, ChestTop.commited, 3);
    }

    [Fact]
    public void TwoAxeStrokesFellTheBridgeTreeAndOpenTheSawBeachOnceItIsDown()
    {
        ScriptRig.Give(Level147.Items.Axe);
        rig.UseItem(Level147.Items.Axe, AxeTreeTarget);
        Assert.True(LevelBase.wasStamped(AxeBridge_2));
        // The first stroke leaves the axe in its slot for the second, which uses it up and closes
        // the quest.
        Assert.Equal((int)Level147.Items.Axe, ScriptRig.InventoryIds()[0]);
        Assert.False(AxeHead.visible);

        rig.UseItem(Level147.Items.Axe, AxeTreeTarget);
        Assert.True(AxeHead.visible && AxeHaft.visible);
        Assert.False(AxeTreeTarget.usable);
        Assert.False(Open("UseAxe"));
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);

        // The beach opens between 2.9 and 3.1 seconds after the second stroke, not at the stroke
        // itself.
        rig.Seconds(2.9f);
        Assert.False(zoomSawBeach.usable);
        rig.Seconds(0.2f);
        Assert.True(zoomSawBeach.usable);
    }

    [Theory]
    [InlineData(5f, 10)]
    [InlineData(-5f, 10)]
    [InlineData(2.5f, 20)]
    public void SawingCountsTheSidewaysTravelEitherWayAndFellsTheTreeAtFiftyUnits(float stroke, int strokes)
    {
        // Each row adds up to fifty units, 10 strokes of 5 or 20 of 2.5; the sign of a stroke does
        // not matter.
        ScriptRig.Give(Level147.Items.Saw);
        rig.UseItem(Level147.Items.Saw, sawTarget);
        Assert.True(SawPlaced.visible);
        Assert.False(sawTarget.usable);

        for (int i = 0; i < strokes; i++)
        {
            // To and fro: every stroke goes back the way the last one came.
            float x = i % 2 == 0 ? stroke : -stroke;
            // The drag event is sent straight to the level, so the grip on the saw and the
            // pointer's travel must be set by hand first.
            SawPlaced.focused = true;
            CameraControls.differenceFrame = new Vector3(x, 0f, 0f);
            CameraControls.difference = new Vector3(x, 0f, 0f);
            Level147.processEvent(InteractionEventType.Drag);
            // Cleared once the event is handled, so that nothing run afterwards reads the same
            // stroke again.
            CameraControls.differenceFrame = Vector3.Zero;
            rig.EndDrag(SawPlaced);
            // The pusher reaches 1 on the last stroke and not before: after nine strokes of 5 only
            // 45 of the 50 units are done.
            Assert.Equal(i < strokes - 1, LevelBase.closeEnough(SawPusher.current, 1f, 0.01f) == false);
        }
        rig.Frames(1);
        Assert.False(SawPlaced.visible);
        Assert.True(LevelBase.wasStamped(SawTree_1));
        // The quest waits for the tree to come down, about a second after the last stroke.
        Assert.True(Open("UseSaw"));

        rig.Seconds(1.1f);
        Assert.True(zoomWaterfallRoad.usable);
        Assert.False(Open("UseSaw"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheScissorsButtonRunsTheGearOnceAndOnlyARunWithScissorsFellsTheTree(bool scissors)
    {
        if (scissors)
        {
            ScriptRig.Give(Level147.Items.Scissors);
            rig.UseItem(Level147.Items.Scissors, ScissorsGear);
            Assert.True(ScissorsPlaced.visible);
        }

        rig.TapReachable(ScissorsButton);
        rig.Seconds(0.3f);
        // The gear runs in both rows; the scissors decide only whether the run fells the tree.
        Assert.True(LevelBase.wasStamped(ScissorsGear));
        rig.TapReachable(ScissorsButton);
        rig.Seconds(1f);
        // Pressed while the gear runs, the button stays down until the gear is back and then runs it again.
        Assert.Equal(1f, ScissorsButton.current, 2);
        rig.Seconds(1.5f);
        Assert.Equal(scissors, LevelBase.wasStamped(ScissorTree_1));
        rig.Seconds(3f);

        // By now the second run is over as well, and gear and button are both back at rest.
        Assert.Equal(0f, ScissorsGear.current);
        Assert.Equal(0f, ScissorsButton.current);
        Assert.Equal(scissors, zoomPortal.usable);
    }

    [Fact]
    public void TheScissorsGoOntoTheGearOnlyWhileItAndTheButtonRest()
    {
        ScriptRig.Give(Level147.Items.Scissors);
        rig.TapReachable(ScissorsButton);
        rig.Seconds(0.5f);

        // Half a second after the press the gear is still running, so the scissors are refused and
        // stay in the inventory.
        rig.UseItem(Level147.Items.Scissors, ScissorsGear);

        Assert.False(ScissorsPlaced.visible);
        Assert.Equal((int)Level147.Items.Scissors, ScriptRig.InventoryIds()[0]);
    }

    [Fact]
    public void ThePlankLaidOnTheGapOpensTheOasisAndClosesItsQuestOnlyThen()
    {
        rig.TapReachable(PlankPickUp);
        // Taking the plank does not close the quest; laying it does.
        Assert.True(Open("GetPlank-UsePlank"));

        rig.UseItem(Level147.Items.Plank, PlankTarget);

        Assert.True(PlankPlaced.visible);
        Assert.True(zoomOasis.usable);
        Assert.False(Open("GetPlank-UsePlank"));
    }

    [Fact]
    public void APickUpIntoAFullInventoryLeavesItsQuestOpenUntilTheItemIsTaken()
    {
        // Six items fill the six slots. Key1 is left out, being the one the pick-up gives.
        foreach (Level147.Items item in new[] { Level147.Items.Axe, Level147.Items.Saw, Level147.Items.Plank, Level147.Items.Scissors, Level147.Items.PortalKey, Level147.Items.Key2 })
            ScriptRig.Give(item);
        key1PickUp.usable = true;

        rig.TapReachable(key1PickUp);
        Assert.True(Open("SolveDialPuzzle1-GetKey"));
        Assert.True(key1PickUp.visible);

        // removeUsedItem works on the selected slot, so choosing slot 0 first frees that one for
        // the key.
        CameraControls.selectedItemIndex = 0;
        CameraControls.removeUsedItem();
        rig.TapReachable(key1PickUp);
        Assert.False(Open("SolveDialPuzzle1-GetKey"));
    }
}
