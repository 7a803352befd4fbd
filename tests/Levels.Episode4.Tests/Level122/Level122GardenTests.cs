using static Merival.LevelBase122;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 122's pool and drain lever, its two wells and buckets, the pouring places, the gardens, note 3's winch pattern and the leaf symbol, on a rig.</summary>
[Collection("Game")]
public sealed class Level122GardenTests : IDisposable
{
    private readonly ScriptRig rig = new(122, Level122.init, Level122.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>The lever let go just short of half goes back and the pool refills; just past half it goes over and the pool drains, and its quest closes.</summary>
    [Theory]
    [InlineData(0.49f, 0f, 0f)]
    [InlineData(0.51f, 1f, 1f)]
    public void TheReleasedLeverSettlesOnAStopAndThePoolFollowsIt(float released, float lever, float pool)
    {
        ScriptRig.Release(handle, released);
        rig.Seconds(7f);
        Assert.Equal(lever, handle.current);
        Assert.Equal(pool, poolWater.current);
        Assert.Equal(pool == 1f, zoomPool.usable);
        Assert.Equal(pool == 1f, !LevelBase.openQuests.Contains("DrainPool"));
    }

    [Fact]
    public void ThePoolCanBeEnteredOnlyWithinAHundredthOfDrainedAndDrainPoolClosesOnce()
    {
        ScriptRig.Release(handle, 1f);
        rig.Seconds(4.9f);
        Assert.InRange(poolWater.current, 0.9f, 0.99f);
        Assert.False(zoomPool.usable);
        rig.Seconds(0.3f);
        Assert.True(zoomPool.usable);
        Assert.DoesNotContain("DrainPool", LevelBase.openQuests);
        // Closed once: the hint offer's clock keeps the moment the pool was drained while it stays drained.
        float closed = CameraControls.hintHintTimestamp;
        rig.Seconds(2f);
        Assert.True(zoomPool.usable);
        Assert.Equal(closed, CameraControls.hintHintTimestamp);
        ScriptRig.Release(handle, 0f);
        rig.Frames(5);
        Assert.False(zoomPool.usable);
        Assert.DoesNotContain("DrainPool", LevelBase.openQuests);
    }

    private static void Drum(Element drum, float state)
    {
        LevelBase.stateSet(drum, state, true);
    }

    private void Hang(Level122.Items bucket, Element hook)
    {
        ScriptRig.Give(bucket);
        rig.UseItem(bucket, hook);
    }

    /// <summary>
    /// Both wells: a full or an empty bucket hung on the empty hook shows its water as it came; the bucket is taken
    /// at the hook end (the pool well's drum at 1, the garden well's at 0) and not half way; only the pool well's full
    /// bucket closes its quest.
    /// </summary>
    [Theory]
    [InlineData(true, Level122.Items.BucketFull, 1f, true)]
    [InlineData(true, Level122.Items.BucketEmpty, 1f, false)]
    [InlineData(false, Level122.Items.BucketFull, 0f, false)]
    [InlineData(false, Level122.Items.BucketEmpty, 0f, false)]
    public void ABucketHungShowsItsWaterAndIsTakenAtTheHookEndOnly(bool poolWell, Level122.Items bucket, float hookEnd, bool closesQuest)
    {
        Element hook = poolWell ? bucket1Target : bucket2Target, hung = poolWell ? bucket1Placed : bucket2Placed;
        Element water = poolWell ? bucket1PlacedWater : bucket2PlacedWater, drum = poolWell ? wellPoolAxle : wellGardenAxle;
        hung.visible = false;
        Hang(bucket, hook);
        Assert.True(hung.visible);
        Assert.Equal(bucket == Level122.Items.BucketFull, water.visible);
        Assert.DoesNotContain((int)bucket, ScriptRig.InventoryIds());

        Drum(drum, 0.5f);
        rig.Tap(hook);
        Assert.True(hung.visible);
        Drum(drum, hookEnd);
        rig.Tap(hook);
        Assert.False(hung.visible);
        Assert.Contains((int)bucket, ScriptRig.InventoryIds());
        Assert.Equal(closesQuest, !LevelBase.openQuests.Contains("GetHandle-PlaceHandle-GetBucket"));
    }

    /// <summary>A crank turned to the water end fills the well's bucket, even with none hung, and closes FillBucket; a bucket hung later shows its own water.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TurningTheDrumToTheWaterFillsTheBucketEvenWithNoneHung(bool poolWell)
    {
        Element crank = poolWell ? wellHandlePlaced : wellGardenHandle, drum = poolWell ? wellPoolAxle : wellGardenAxle;
        Element hung = poolWell ? bucket1Placed : bucket2Placed, water = poolWell ? bucket1PlacedWater : bucket2PlacedWater;
        Element hook = poolWell ? bucket1Target : bucket2Target;
        crank.visible = true;
        hung.visible = false;
        water.visible = false;
        Drum(drum, poolWell ? 0.3f : 0.7f);
        rig.View(poolWell ? camWell1handle : camWell2handle);
        rig.Drag(crank, 0.1f, 0f);
        Assert.False(water.visible);
        Drum(drum, poolWell ? 0.2f : 0.8f);
        rig.Drag(crank, 0.1f, 0f);
        Assert.True(water.visible);
        Assert.Equal(drum.current, (poolWell ? wellPoolRope : wellGardenRope).current);
        Assert.DoesNotContain("FillBucket", LevelBase.openQuests);
        Hang(Level122.Items.BucketEmpty, hook);
        Assert.False(water.visible);
    }

    [Fact]
    public void AFullInventoryKeepsTheBucketOnItsHook()
    {
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level122.Items.Key1);
        Drum(wellPoolAxle, 1f);
        rig.Tap(bucket1Target);
        Assert.True(bucket1Placed.visible);
        Assert.Contains("GetHandle-PlaceHandle-GetBucket", LevelBase.openQuests);
    }

    /// <summary>The full bucket on the dry spot, once: its quest, the branches a second later, the way to A3, and the empty bucket back at once.</summary>
    [Fact]
    public void PouringOnTheDrySpotGrowsTheBranchesOnceAndGivesTheEmptyBucketBack()
    {
        ScriptRig.Give(Level122.Items.BucketFull);
        rig.UseItem(Level122.Items.BucketFull, S1gardenCol);
        Assert.Equal(new[] { (int)Level122.Items.BucketEmpty }, ScriptRig.InventoryIds().Where(id => id >= 0));
        Assert.True(zoomA3.usable);
        Assert.DoesNotContain("UseBucketA", LevelBase.openQuests);
        rig.Seconds(0.9f);
        Assert.Equal(0f, vinesWall.current);
        rig.Seconds(0.5f);
        Assert.True(vinesWall.current > 0f);

        ScriptRig.Give(Level122.Items.BucketFull);
        rig.UseItem(Level122.Items.BucketFull, S1gardenCol);
        Assert.Contains((int)Level122.Items.BucketFull, ScriptRig.InventoryIds());
    }

    /// <summary>Garden 1 grows once planted and watered, in either order.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GardenOneGrowsOncePlantedAndWateredInEitherOrder(bool plantFirst)
    {
        Level122.Items[] order = plantFirst ? [Level122.Items.LeafSeed, Level122.Items.BucketFull] : [Level122.Items.BucketFull, Level122.Items.LeafSeed];
        foreach (Level122.Items item in order)
        {
            ScriptRig.Give(item);
            rig.UseItem(item, garden1seedsWater);
            rig.Frames(1);
        }
        Assert.All(garden1PlantList, plant => Assert.True(plant.visible && LevelBase.wasStamped(plant)));
        Assert.DoesNotContain("PlaceSeedling", LevelBase.openQuests);
        Assert.DoesNotContain("UseBucketB", LevelBase.openQuests);
        Assert.Contains((int)Level122.Items.BucketEmpty, ScriptRig.InventoryIds());
    }

    /// <summary>The winch let go within a sixteenth of home settles there and grows the stair plants once; B3's view opens only with garden 1 grown too.</summary>
    [Fact]
    public void TheWinchLetGoNearHomeGrowsTheStairPlantsAndBothGardensOpenB3()
    {
        ScriptRig.Release(garden2Rotate, 0.95f);
        rig.Seconds(1f);
        Assert.Equal(0f, garden2Rotate.current);
        Assert.True(LevelBase.wasStamped(garden2Plant1));
        Assert.DoesNotContain("SolveSecondStairPuzzle", LevelBase.openQuests);
        Assert.False(zoomB3.usable);
        LevelBase.stampNow(garden1Plant1, 1f, 0f);
        rig.Frames(1);
        Assert.True(zoomB3.usable);

        ScriptRig.Release(garden2Rotate, 0.93f);
        rig.Seconds(1f);
        Assert.Equal(0.875f, garden2Rotate.current);
    }

    /// <summary>The winch pattern: the bands that advance it and reset it, state by state.</summary>
    [Theory]
    [InlineData(new[] { 0.1f }, 1)]
    [InlineData(new[] { 0.1f, 0.75f }, 2)]
    [InlineData(new[] { 0.1f, 0.75f, 0.45f }, 3)]
    [InlineData(new[] { 0.1f, 0.35f }, 0)]
    [InlineData(new[] { 0.1f, 0.2f, 0.25f }, 1)]
    [InlineData(new[] { 0.7f }, 0)]
    public void TheWinchPatternAdvancesInItsBandsAndResetsInTheOthers(float[] states, int phase)
    {
        foreach (float state in states) Level122.countWinchPattern(state);
        Assert.Equal(phase, Level122.note3Phase);
    }

    /// <summary>A steady turn that lowers the state opens the hatch after some 3.3 turns from 0.5, over several drags; one that raises it never does.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASteadyFallingTurnOpensTheHatchAndARisingOneNever(bool falling)
    {
        float state = 0.5f;
        int steps = 0;
        while (!LevelBase.wasStamped(NoteHatch) && steps < 1000)
        {
            state = ((state + (falling ? -0.01f : 0.01f)) % 1f + 1f) % 1f;
            Level122.countWinchPattern(state);
            steps++;
        }
        Assert.Equal(falling, note3.usable);
        if (falling) Assert.InRange(steps / 100f, 3.2f, 3.4f);
        else Assert.InRange(Level122.note3Phase, 0, 1);
    }

    /// <summary>The pattern's count survives a save and load of the level block.</summary>
    [Fact]
    public void ThePatternsCountComesBackWithTheBlock()
    {
        foreach (float state in new[] { 0.1f, 0.75f, 0.45f, 0.1f, 0.75f, 0.45f }) Level122.countWinchPattern(state);
        byte[] saved = ScriptRig.SaveBlock(Level122.block);
        Level122.note3Phase = 0;
        ScriptRig.LoadBlock(Level122.block, saved);
        Assert.Equal(6, Level122.note3Phase);
    }

    private static void Click(string icon) => new Note { iconId = icon }.iconClick();

    /// <summary>The shovel from the note card digs at the spot under the heap; the next tap there takes the symbol and writes its byte; half a second later it leaves the inventory.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheShovelDigsAtTheSpotAndTheNextTapThereTakesTheSymbol(bool foundBefore)
    {
        PlayerSave.current.customEpisodeData[MainMenuM4.CUSTOM_DATA_LEAF_2] = (byte)(foundBefore ? 1 : 0);
        rig.Restart(Level122.init);
        rig.Tap(SSplantTarget);
        Assert.False(LevelBase.wasStamped(SSheap));
        Click(SecretLeaf.SHOVEL_ICON);
        rig.Frames(1);
        Assert.Equal((int)Level122.Items.Shovel, ScriptRig.InventoryIds()[0]);
        rig.UseItem(Level122.Items.Shovel, SSplantTarget);
        Assert.True(LevelBase.wasStamped(SSheap));
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
        Assert.Equal(!foundBefore, SSSymbol_2.visible);

        rig.Tap(SSplantTarget);
        Assert.Equal(1, PlayerSave.current.customEpisodeData[MainMenuM4.CUSTOM_DATA_LEAF_2]);
        Assert.False(SSplantTarget.usable);
        Assert.Equal((int)Level122.Items.LeafSymbol, ScriptRig.InventoryIds()[0]);
        rig.Seconds(0.55f);
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
        Assert.False(SSSymbol_2.visible);
    }

    [Fact]
    public void WithAFullInventoryTheSymbolIsFoundAtTheTapAndGoneFromTheScene()
    {
        PlayerSave.current.customEpisodeData[MainMenuM4.CUSTOM_DATA_LEAF_2] = 0;
        LevelBase.stampNow(SSheap, 1f, 0f);
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level122.Items.Key1);
        rig.Tap(SSplantTarget);
        rig.Frames(1);
        Assert.Equal(1, PlayerSave.current.customEpisodeData[MainMenuM4.CUSTOM_DATA_LEAF_2]);
        Assert.False(SSSymbol_2.visible);
    }
}
