using static Merival.LevelBase114;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 114's road: the grove's small-magnet door, the underground panel, the boulders, the key and the floor shard.</summary>
[Collection("Game")]
public sealed class Level114RoadTests : IDisposable
{
    private readonly ScriptRig rig = new(114, Level114.init, Level114.processEvent);

    /// <summary>The grove handle drawn going right 180 px a state unit: a pointer unit to the right pushes it 0.1.</summary>
    public Level114RoadTests() => rig.Travel(GroveMagnetHandle, new Vector2(180f, 0f));

    public void Dispose() => rig.Dispose();

    /// <summary>Pointer units to the right that push the handle by the change.</summary>
    private static float Right(float change) => -10f * change;

    private void PlaceTheSmallMagnet()
    {
        ScriptRig.Give(Level114.Items.SmallMagnet);
        rig.UseItem(Level114.Items.SmallMagnet, MagnetSliderTarget);
    }

    [Fact]
    public void TheSmallMagnetGoesOnTheSliderOnlyWithTheHandleAtRest()
    {
        ScriptRig.Release(GroveMagnetHandle, 0.3f);
        PlaceTheSmallMagnet();
        Assert.False(MagnetPlaced.visible);
        Assert.Equal((int)Level114.Items.SmallMagnet, ScriptRig.InventoryIds()[0]);

        ScriptRig.Release(GroveMagnetHandle, 0f);
        rig.UseItem(Level114.Items.SmallMagnet, MagnetSliderTarget);
        Assert.True(MagnetPlaced.visible);
        Assert.DoesNotContain("PlaceSmallMagnet", LevelBase.openQuests);
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
    }

    /// <summary>
    /// With the magnet on the slider and the handle pushed over, the handle pulled back and let go: at 0.7 it
    /// goes back to 1 and the gate shuts again; at 0.5 or below the gate opens whole and the grove takes taps.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0f, false)]
    [InlineData(0.5f, 1f, true)]
    [InlineData(0.3f, 1f, true)]
    public void TheGateFollowsTheHandleBackAndPastHalfWayOpensWhole(float letGoAt, float gate, bool enter)
    {
        PlaceTheSmallMagnet();
        rig.Drag(GroveMagnetHandle, Right(1f), 0f);
        rig.Seconds(0.2f);
        Assert.Equal(1f, MagnetSliderBase.current);
        rig.Hold(GroveMagnetHandle, Right(letGoAt - 1f), 0f);
        rig.Frames(1);
        if (letGoAt > 0.5f) Assert.Equal(1f - letGoAt, GroveGate.current, 1);
        rig.EndDrag(GroveMagnetHandle);
        rig.Seconds(1.5f);

        Assert.Equal(gate, GroveGate.current, 3);
        Assert.Equal(enter, GroveEnter.usable);
        Assert.Equal(enter ? 0f : 1f, GroveMagnetHandle.current);
    }

    /// <summary>A push past the handle's reach does nothing while held; the release sets it at the reach (1, or 0.5 once the gate opened).</summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.5f)]
    public void APushPastTheReachWaitsForTheReleaseWhichSetsTheReach(bool gateOpen, float reach)
    {
        if (gateOpen) LevelBase.stampNow(GroveGate, 1f, 0f);
        rig.Hold(GroveMagnetHandle, Right(0.3f), 0f);
        rig.Hold(GroveMagnetHandle, Right(1.2f), 0f);
        Assert.Equal(0.3f, GroveMagnetHandle.current, 3);
        rig.EndDrag(GroveMagnetHandle);

        Assert.Equal(reach, GroveMagnetHandle.commited);
        Assert.Equal(reach, MagnetSliderBase.commited);
    }

    private static Element Slot(int k) => MIconTarget_List[k];

    private void Swap(int first, int second)
    {
        rig.Tap(Slot(first));
        rig.Tap(Slot(second));
        rig.Seconds(1.3f);
    }

    private static void BreakBothBoulders()
    {
        Level114.bigMagnetsValues[1] = Level114.bigMagnetsValues[7] = 0;
    }

    /// <summary>A first choice that is no magnet, or a stone as the second, is ignored; a magnet swaps with a free slot or another magnet.</summary>
    [Theory]
    [InlineData(0, 3, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(1, 3, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(3, 1, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(3, 0, new[] { 3, 1, 2, 0, 4, 5, 6, 7, 8 })]
    [InlineData(3, 4, new[] { 0, 1, 2, 4, 3, 5, 6, 7, 8 })]
    public void APanelSwapTakesAMagnetFirstAndNoStoneSecond(int first, int second, int[] places)
    {
        Vector3 start = Slot(second).gameObject.Transform.Position;
        Swap(first, second);

        Assert.Equal(places, Level114.bigMagnetsCurrent);
        if (places[first] != first) Assert.Equal(start, Slot(first).gameObject.Transform.Position);
    }

    [Fact]
    public void TheSameSlotAgainDropsTheChoiceAndTapsDuringASwapAreIgnored()
    {
        rig.Tap(Slot(3));
        Assert.Same(Slot(3), Level114.panelFirstMagnet);
        rig.Tap(Slot(3));
        Assert.Null(Level114.panelFirstMagnet);
        rig.Tap(Slot(0));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, Level114.bigMagnetsCurrent);

        rig.Tap(Slot(3));
        rig.Tap(Slot(0));
        rig.Tap(Slot(4));
        rig.Tap(Slot(5));
        rig.Seconds(1.3f);
        Assert.Equal(new[] { 3, 1, 2, 0, 4, 5, 6, 7, 8 }, Level114.bigMagnetsCurrent);
        Assert.Null(Level114.panelFirstMagnet);
    }

    /// <summary>A magnet chosen on the panel is let go, its icon dark again, once the player leaves the panel's view; a free slot tapped after it moves nothing.</summary>
    [Fact]
    public void LeavingThePanelsViewDropsTheChoice()
    {
        rig.View(camUGPanel);
        rig.Tap(Slot(3));
        rig.Seconds(0.2f);
        Assert.Same(Slot(3), Level114.panelFirstMagnet);
        Assert.Equal(1f, MagnetIcon_H.current);

        rig.View(camUGStart);
        rig.Seconds(0.2f);
        Assert.Null(Level114.panelFirstMagnet);
        Assert.Equal(0f, MagnetIcon_H.current);

        rig.View(camUGPanel);
        rig.Tap(Slot(0));
        rig.Seconds(1.3f);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, Level114.bigMagnetsCurrent);
    }

    [Fact]
    public void ThePortalArrangementOpensTheWayOnlyWithBothBouldersBrokenAndClosesItsQuestOnce()
    {
        Swap(3, 0);
        Assert.False(PortalZoom.usable || PortalZoom.visible);

        rig.Restart(Level114.init);
        BreakBothBoulders();
        Swap(3, 1);
        Swap(4, 7);
        rig.Tap(Slot(6));
        rig.Tap(Slot(7));
        rig.Frames(1);
        Assert.True(PortalZoom.usable && PortalZoom.visible);
        Assert.DoesNotContain("SolveUndergroundMagnetsPuzzle", LevelBase.openQuests);
        rig.Seconds(1.3f);

        rig.Tap(Slot(6));
        rig.Tap(Slot(0));
        rig.Frames(1);
        Assert.False(PortalZoom.usable || PortalZoom.visible);
    }

    [Fact]
    public void TheNoteArrangementFreesTheNotesZoom()
    {
        BreakBothBoulders();
        Swap(3, 2);
        Swap(4, 7);
        Swap(6, 5);

        Assert.True(PortalNote.usable);
        Assert.False(PortalZoom.usable);
    }

    /// <summary>Each boulder takes two hits, either first; the last of the four closes the boulders' quest and frees both stone slots.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachBoulderBreaksInTwoHitsAndTheLastOfFourClosesTheQuest(bool firstBoulderFirst)
    {
        ScriptRig.Give(Level114.Items.Pickaxe);
        Element[] hits = firstBoulderFirst ? [Boulder1_0, Boulder1_1, Boulder2_0, Boulder2_1] : [Boulder2_0, Boulder2_1, Boulder1_0, Boulder1_1];
        for (int i = 0; i < hits.Length; i++)
        {
            Assert.True(hits[i].visible, hits[i].name + " to be there for hit " + i);
            rig.UseItem(Level114.Items.Pickaxe, hits[i]);
            Assert.False(hits[i].visible);
            Assert.Equal(i < 3, LevelBase.openQuests.Contains("BreakBoulders"));
        }

        Assert.Equal(new[] { 0, 0, 0, 1, 1, 0, 1, 0, 0 }, Level114.bigMagnetsValues);
        Assert.False(StoneIcon1.visible || StoneIcon2.visible);
        Assert.Equal((int)Level114.Items.Pickaxe, ScriptRig.InventoryIds()[0]);
    }

    [Fact]
    public void TheKeyOnItsHolderSinksTheBigMagnetOpensTheWayDownAndBreaksTheShardLater()
    {
        ScriptRig.Give(Level114.Items.Key);
        rig.UseItem(Level114.Items.Key, keyPlacedTarget);

        Assert.True(keyPlaced.visible && Underground.usable);
        Assert.True(LevelBase.wasStamped(BigBlock) && LevelBase.wasStamped(FloorShard));
        Assert.DoesNotContain("PlaceKey", LevelBase.openQuests);
        Assert.Equal(LevelTime.time + 4.5f, Level114.floorShardHitTime, 3);
        rig.Seconds(4.4f);
        Assert.NotEqual(0f, Level114.floorShardHitTime);
        rig.Seconds(0.2f);
        Assert.Equal(0f, Level114.floorShardHitTime);
    }

    [Fact]
    public void TheRubbleGivesNoteTwoAtTheSecondPickaxeHit()
    {
        ScriptRig.Give(Level114.Items.Pickaxe);
        rig.UseItem(Level114.Items.Pickaxe, note2RubbleTarget);
        Assert.False(note2.usable);
        rig.UseItem(Level114.Items.Pickaxe, note2RubbleTarget);

        Assert.True(note2.usable);
        Assert.False(note2RubbleTarget.usable);
    }
}
