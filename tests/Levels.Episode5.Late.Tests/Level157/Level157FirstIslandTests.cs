/*
 * Plays the first island's puzzles and barriers of level 157 by releasing elements at chosen
 * states, dragging them and using the hammer, then checks the level's static elements, quests and
 * inventory. A released element runs on to one of its ends over later frames, and the script
 * reacts to the states it passes, so most tests let frames or seconds go by before they check.
 * Stamps tell whether an element's change was set off, and comparing a stamp later tells whether
 * it was set off again. The tests of the secret tile also go through the player's save, in memory
 * and on disk.
 */
using static Merival.LevelBase157;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 157's first island on its bare scene: the door and the paddles, counters, lamps and handle of I1, the tiki
/// house; the hammer on the plank barriers, the ramp's logs and the secret chests; the secret tile; and the pick-ups
/// whose quest and effects wait for room in the inventory.
/// </summary>
[Collection("Game")]
public sealed class Level157FirstIslandTests : IDisposable
{
    private readonly ScriptRig rig = new(157, Level157.init, Level157.processEvent);

    /// <summary>
    /// The drawn motions: the door sinks 80 px a state unit and the handle goes left 45 px (0.4 of their way a
    /// pointer unit, 32 px up or 18 px across), the paddles go up 320/7 px (0.7 a pointer unit).
    /// </summary>
    public Level157FirstIslandTests()
    {
        rig.Travel(DoorI1, new Vector2(0f, -80f));
        rig.Travel(I1Handle, new Vector2(-45f, 0f));
        foreach (Element paddle in I1PaddleList) rig.Travel(paddle, new Vector2(0f, 320f / 7f));
    }

    public void Dispose() => rig.Dispose();

    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    /// <summary>A paddle moved to the state and let go there, then a frame for the counter.</summary>
    private void SetPaddle(Element paddle, float state)
    {
        ScriptRig.Release(paddle, state);
        rig.Frames(1);
    }

    [Theory]
    [InlineData(0.4f, 0f, false)]
    [InlineData(0.6f, 1f, false)]
    [InlineData(0.95f, 1f, true)]
    public void TheDoorLetGoRunsToItsNearerEndAndOpensTheWayToI1AboveNineTenths(float released, float end, bool openAtOnce)
    {
        ScriptRig.Release(DoorI1, released);
        // The way opens when the door's state passes 0.9, not when the door is let go. From 0.95
        // that is so within one frame; from 0.6 it comes later, while the door runs to 1.
        rig.Frames(1);
        Assert.Equal(openAtOnce, zoomI1.usable);

        rig.Seconds(1f);

        Assert.Equal(end, DoorI1.current);
        Assert.Equal(end == 1f, zoomI1.usable);
        Assert.Equal(end != 1f, doorI1Target.usable);
    }

    [Theory]
    [InlineData(0, "1", 1, false)]
    [InlineData(0, "1 0", 2, false)]
    [InlineData(0, "1 0 1", 3, true)]
    [InlineData(0, "1 0 1 0 1", 3, true)]
    [InlineData(0, "0.4 0.6", 1, false)]
    [InlineData(1, "1", 1, true)]
    [InlineData(2, "1 0 1 0", 4, false)]
    [InlineData(2, "1 0 1 0 1", 5, true)]
    public void EachPaddlesCounterFollowsItsRaisesAndLowerings(int paddle, string states, int phase, bool lit)
    {
        // The counter waits for a raise when it is even and for a lowering when it is odd, so "1 0
        // 1" counts 1, 2, 3. It stops at the paddle's own number, 3, 1 or 5, so two more moves of
        // paddle 0 leave it at 3. In "0.4 0.6" only the release above the middle counts as a
        // raise.
        foreach (float state in states.Split(' ').Select(float.Parse)) SetPaddle(I1PaddleList[paddle], state);
        // The lamp is stamped when the counter is full but takes a moment to reach state 1.
        rig.Seconds(0.5f);

        int[] phases = { Level157.I1PuzzlePhase0, Level157.I1PuzzlePhase1, Level157.I1PuzzlePhase2 };
        Assert.Equal(phase, phases[paddle]);
        Assert.Equal(lit, LevelBase.wasStamped(I1HighlightList[paddle]));
        Assert.Equal(lit ? 1f : 0f, I1HighlightList[paddle].current);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.05f)]
    [InlineData(1f, 1f, 0f, 0.05f)]
    [InlineData(0f, 0f, 1f, 0.35f)]
    [InlineData(1f, 0f, 1f, 0.35f)]
    [InlineData(0f, 1f, 1f, 0.55f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void TheHandleReachesOnlyAsFarAsThePaddlesStandingUpAllow(float paddle0, float paddle1, float paddle2, float reach)
    {
        ScriptRig.Release(I1Paddle0, paddle0);
        ScriptRig.Release(I1Paddle1, paddle1);
        ScriptRig.Release(I1Paddle2, paddle2);
        rig.Frames(1);

        // Ten units would be four times the handle's whole way, so only its max can stop it.
        // Paddle 2 stands first in its way, at 0.05, then paddle 1 at 0.35 and paddle 0 at 0.55; a
        // raised paddle counts for nothing while one before it is down. The handle is held because
        // it would run back once let go.
        rig.Hold(I1Handle, 10f, 0f);

        Assert.Equal(reach, I1Handle.max);
        Assert.Equal(reach, I1Handle.current, 4);
        rig.EndDrag(I1Handle);
    }

    [Fact]
    public void WhileTheHandleIsAwayThePaddlesCannotBeDragged()
    {
        // The handle is a little off its start, within the 0.05 it can go with the paddles down,
        // and is held there so that it does not run back before the paddle is tried.
        LevelBase.stateSet(I1Handle, 0.04f, true);
        rig.Hold(I1Handle, 0f, 0f);

        // Two units up would be 1.4 of the paddle's way, enough to raise it fully if it could
        // move.
        rig.Drag(I1Paddle2, 0f, -2f);

        Assert.Equal(0f, I1Paddle2.current);
        rig.EndDrag(I1Handle);
    }

    /// <summary>Each paddle through its moves, ending up: all three lamps lit.</summary>
    private void LightAllLamps()
    {
        // The numbers of moves are odd, 3, 1 and 5, so each paddle ends up standing, which also
        // gives the handle its full reach.
        foreach ((Element paddle, string moves) in new[] { (I1Paddle0, "1 0 1"), (I1Paddle1, "1"), (I1Paddle2, "1 0 1 0 1") })
            foreach (float state in moves.Split(' ').Select(float.Parse)) SetPaddle(paddle, state);
    }

    [Fact]
    public void AHandleLetGoWithALampUnlitRunsBackAndTheTikiHouseStaysShut()
    {
        // One raise fills only paddle 1's counter. With the paddles all up the handle can still go
        // to its end, so it is the unlit lamps that send it back.
        foreach (Element paddle in I1PaddleList) SetPaddle(paddle, 1f);

        rig.Drag(I1Handle, 10f, 0f);
        Assert.Equal(1f, I1Handle.current);
        rig.Seconds(0.3f);

        Assert.Equal(0f, I1Handle.current);
        Assert.False(LevelBase.wasStamped(TikiHouse_0));
        Assert.True(Open("SolvePuzzleI1"));
    }

    [Fact]
    public void WithTheLampsLitTheHandleLetGoPastItsMiddleOpensTheTikiHouseOnce()
    {
        LightAllLamps();
        rig.Seconds(0.5f);
        Assert.True(LevelBase.wasStamped(I1Slider));

        // 1.5 units bring the handle to 0.6, just past its middle, and it runs the rest of the way
        // by itself.
        rig.Drag(I1Handle, 0.6f / 0.4f, 0f);
        rig.Seconds(0.5f);

        Assert.Equal(1f, I1Handle.current);
        Assert.True(LevelBase.wasStamped(TikiHouse_0) && LevelBase.wasStamped(TikiHouseHeap));
        Assert.True(zoomTikkiHouse.usable);
        Assert.False(Open("SolvePuzzleI1"));
        Assert.Same(camMain, CameraControls.actionCameraSignal!.reference);
        // The handle stays at its end for another second. A script that opened the house again
        // there would change the stamp and log the quest's closing twice.
        float opened = TikiHouse_0.stamp;
        rig.Seconds(1f);
        Assert.Equal(opened, TikiHouse_0.stamp);
        Assert.Single(Log.Entries, e => e.Message == "CLOSED: SolvePuzzleI1");
    }

    private void Blow(Element target)
    {
        rig.UseItem(Level157.Items.Hammer, target);
        // The script handles the blow in the frame after the hammer is used, so the pieces can be
        // checked only after it.
        rig.Frames(1);
    }

    /// <summary>
    /// Rows: the barrier, its pieces in the order in which they break, which is not that of their
    /// numbers (0, 2, 1 for plank0Target), and the zoom area behind it.
    /// </summary>
    public static TheoryData<string, string[], string> Barriers() => new()
    {
        { "plank0Target", ["plank0_0debris", "plank0_2debris", "plank0_1debris"], "zoomRamp" },
        { "plank1Target", ["plank1_2debris", "plank1_0debris", "plank1_1debris"], "zoomIcross" },
        { "plank2Target", ["plank2_0debris", "plank2_1debris"], "zoomPortalRoom" },
    };

    [Theory]
    [MemberData(nameof(Barriers))]
    public void HammerBlowsBreakABarriersPiecesInOrderAndTheLastOpensTheWayBehindIt(string target, string[] pieces, string opens)
    {
        ScriptRig.Give(Level157.Items.Hammer);
        Element barrier = Find(target);
        Element way = Find(opens);

        for (int blow = 0; blow < pieces.Length; blow++)
        {
            Assert.False(way.usable);
            Blow(barrier);
            // Where keeps the row's order, so the two lists match only if exactly the first blow +
            // 1 pieces are stamped; a piece broken too early or out of turn fails.
            Assert.Equal(pieces.Take(blow + 1), pieces.Where(p => LevelBase.wasStamped(Find(p))));
        }

        Assert.True(way.usable);
        Assert.False(barrier.usable);
        // Only the barrier of plank1Target closes this quest; after the other two it must still be
        // open.
        Assert.Equal(target == "plank1Target", !Open("PlaceKey0-RideBoat-BreakPlanks2"));
        Assert.Equal((int)Level157.Items.Hammer, ScriptRig.InventoryIds()[0]);
    }

    /// <summary>The registered element whose path ends in the name.</summary>
    private static Element Find(string name) =>
        CameraControls.elements.Take(CameraControls.elementCount).First(e => e!.name == name || e.name.EndsWith("." + name, StringComparison.Ordinal))!;

    /// <summary>
    /// The logs fall in the pairs 0 and 1, 2 and 3. A blow on a log takes its own pair and one on
    /// targetRampBreak takes the first pair left, so rampLog2 and then the target bring down all
    /// four. A blow on rampLog1 after rampLog0 finds its pair gone and takes nothing more.
    /// </summary>
    [Theory]
    [InlineData("targetRampBreak targetRampBreak", "0 1 2 3", true)]
    [InlineData("rampLog2", "2 3", false)]
    [InlineData("rampLog3 rampLog1", "0 1 2 3", true)]
    [InlineData("rampLog0 rampLog1", "0 1", false)]
    [InlineData("rampLog2 targetRampBreak", "0 1 2 3", true)]
    public void EachBlowKnocksAwayThePairItHitsOrTheFirstLeftAndTheRampFallsAfterBoth(string targets, string knocked, bool falls)
    {
        ScriptRig.Give(Level157.Items.Hammer);

        foreach (string target in targets.Split(' ')) Blow(Find(target));

        Assert.Equal(knocked.Split(' ').Select(int.Parse), Enumerable.Range(0, 4).Where(i => LevelBase.wasStamped(rampLogList[i])));
        Assert.Equal(falls, LevelBase.wasStamped(ramp));
        Assert.Equal(falls, zoomAcross.usable);
        Assert.Equal(falls, !targetRampBreak.usable);
        Assert.Equal(falls, !Open("GetHammer-BreakPlanks1-BreakRampLogs"));
    }

    [Fact]
    public void TheHammerOnASecretChestBreaksBothAndFreesTheTile()
    {
        ScriptRig.Give(Level157.Items.Hammer);

        Blow(SSchest1);

        Assert.All(SSchestList, chest => Assert.True(LevelBase.wasStamped(chest) && !chest.usable));
        Assert.True(SStile1.usable);
    }

    [Fact]
    public void AHammerTapOnNothingBreakableAndATapWithoutTheHammerBreakNothing()
    {
        rig.TapReachable(plank0Target);
        ScriptRig.Give(Level157.Items.Hammer);
        Blow(zoomHammer);

        // Planks, logs and chests are all looked at, with one log of each pair, since a blow
        // knocks both of a pair away.
        Assert.DoesNotContain(new[] { plank0_0debris, plank0_1debris, plank0_2debris, rampLog0, rampLog2, SSchest0 }, LevelBase.wasStamped);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheSecretTileShowsOnlyWhileItsByteIsZero(byte found, bool shown)
    {
        // The byte is set before the restart because init decides from it whether the tile is
        // shown.
        PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_2] = found;
        rig.Restart(Level157.init);

        Assert.Equal(shown, SStile1.visible);
        Assert.False(SStile1.usable);
        // A frame of the script must not change what init decided.
        rig.Frames(1);
        Assert.Equal(shown, SStile1.visible);
    }

    [Fact]
    public void TheTakenTileIsFoundInTheProgressFileAtTheTapAndLeavesTheInventoryAfterHalfASecond()
    {
        ScriptRig.Give(Level157.Items.Hammer);
        Blow(SSchest0);

        rig.TapReachable(SStile1);
        Assert.Equal(1, PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_2]);
        // The save in memory is replaced by an empty one, so the 1 checked next can only have been
        // read from the file.
        PlayerSave.current = new PlayerSave();
        using (var reader = new BinaryReader(File.OpenRead(PlayerSave.savePath))) Assert.True(PlayerSave.readSave(reader));
        Assert.Equal(1, PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_2]);
        Assert.Equal((int)Level157.Items.SecretTile, ScriptRig.InventoryIds()[1]);

        // Slot 0 holds the hammer and slot 1 the tile. The checks at 0.45 s and 0.55 s lie on
        // either side of the half second after which the tile leaves.
        rig.Seconds(0.45f);
        Assert.Equal((int)Level157.Items.SecretTile, ScriptRig.InventoryIds()[1]);
        rig.Seconds(0.1f);

        Assert.Equal(-1, ScriptRig.InventoryIds()[1]);
        Assert.False(SStile1.visible);
        // A stamp of -1 means not stamped: the tile's timer is cleared once it has run out.
        Assert.Equal(-1f, SStile1.stamp);
    }

    [Fact]
    public void WithSixItemsTheSecretTileStillCountsAsFoundAndNoSlotIsCleared()
    {
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) ScriptRig.Give(Level157.Items.Hammer);
        Blow(SSchest0);

        rig.TapReachable(SStile1);
        rig.Seconds(1f);

        Assert.Equal(1, PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_2]);
        Assert.False(SStile1.visible);
        // The tile never got a slot, so the clearing that follows half a second after a normal
        // pick-up must not take a hammer instead.
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal((int)Level157.Items.Hammer, id));
    }

    /// <summary>The portal key (behind the chest's open lid) and the cannon ball (freed by I3) wait for room.</summary>
    public static TheoryData<string, string, string> PickUpsWithEffects() => new()
    {
        { "PortalKeyPickup", Level157.PORTAL_KEY_QUEST, "PortalKeyTilePickup" },
        { "CannonballPickup", Level157.CANNON_BALL_QUEST, "PortalKeyTileTarget" },
    };

    [Theory]
    [MemberData(nameof(PickUpsWithEffects))]
    public void APickUpWithSixItemsLeavesItsQuestOpenAndItsEffectWaitingUntilALaterTapTakesIt(string pickUp, string quest, string opened)
    {
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) ScriptRig.Give(Level157.Items.Hammer);
        Element item = Find(pickUp);
        // The item is switched on by hand in place of the play that would free it. For the portal
        // key that is not enough: its use follows the lid, so the lid is opened as well.
        item.usable = true;
        if (item == PortalKeyPickup) LevelBase.stateSet(PkeyChestTop, 1f, true);

        rig.TapReachable(item);
        rig.Frames(1);

        Assert.True(Open(quest));
        Assert.False(Find(opened).usable);
        Assert.True(item.visible);

        // Taking the hammer out of slot 0 makes the room that the second tap needs.
        CameraControls.selectedItemIndex = 0;
        CameraControls.removeUsedItem();
        rig.TapReachable(item);

        Assert.False(Open(quest));
        Assert.True(Find(opened).usable);
        Assert.False(item.visible);
    }
}
