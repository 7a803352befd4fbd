using static Merival.LevelBase133;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 133's binding, its start, the cascade of pots with its sounds and the finish after the golden pot.</summary>
[Collection("Game")]
public sealed class Level133RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(133, Level133.init, Level133.processEvent);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlacesAndListsByNumber()
    {
        Assert.Equal(587, CameraControls.elementCount);
        (Element element, int index)[] pinned =
        [
            (camGoldFinish, 0), (Pot118, 3), (PotShard402, 4), (Pot070, 369), (PotShard238, 370), (PotShard237, 371), (Pot120, 491),
            (PotShard409, 492), (PotShard407, 494), (GoldenPotPedestal, 508), (camMain, 559), (Pot000, 560), (PotShard016, 585), (SpadeInventory, 586),
        ];
        foreach ((Element element, int index) in pinned) Assert.Same(element, CameraControls.elements[index]);
        Assert.Equal(Enumerable.Range(0, 121).Select(i => $"Pot{i:000}"), PotList.Select(LastName));
        Assert.Equal(Enumerable.Range(0, 410).Select(i => $"PotShard{i:000}"), PotShardList.Select(LastName));
        Assert.Equal(Enumerable.Range(0, 40).Select(i => $"PottyShards{i:00}"), PottyShardsList.Select(LastName));
        Assert.Equal("Pot070.PotShard237", PotShardList[237].name);
    }

    private static string LastName(Element element) => element.name.Split('.')[^1];

    [Fact]
    public void OnlyTheStartPotAndTheGoldenPotTakeATapAtTheStartAndTheGoldenPotsZoomIsShut()
    {
        Assert.Equal(new[] { Pot000, Pot120 }, PotList.Where(pot => pot.usable));
        Assert.False(GoldZoom.usable);
        Assert.True(PottyZoom.usable && InsideZoom.usable);
        Assert.Empty(LevelBase.openQuests);
        Assert.Equal((0, 0f, 0f), (Level133.potCount, Level133.potTime, Level133.goldPotTime));
    }

    [Fact]
    public void TheQuestsOfTheLevelBeforeAreClosedAtTheStart()
    {
        LevelBase.initQuests(["OpenDoor", "PullHandle"], ["OpenDoor"]);

        rig.Restart(Level133.init);

        Assert.Empty(LevelBase.openQuests);
        Assert.Equal("", CameraControls.getNextQuest());
    }

    /// <summary>One frame of the given length: the clock on, the elements synced, the Update event.</summary>
    private static void Frame(float seconds)
    {
        LevelTime.deltaTime = seconds;
        LevelTime.time += seconds;
        CameraControls.syncElements();
        Level133.processEvent(InteractionEventType.Update);
    }

    private static bool Broken(Element pot) => pot.gameObject.Transform.Children.All(child => LevelBase.wasStamped(child.SceneObject.GetComponent<ElementReference>()!.reference!));

    /// <summary>
    /// Rows: a frame's length. Pot i breaks in the first frame at which the cascade time, that frame's added, passes
    /// 0.05 s × i; a frame longer than 0.05 s breaks several, in number order. The golden pot's zoom opens in the frame
    /// in which Pot119 breaks, never before; neither the start pot nor the golden pot is broken by the cascade.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.2f)]
    [InlineData(0.07f)]
    public void TheCascadeBreaksPotsOneToOneHundredNineteenInOrderAsTheTimePasses(float frame)
    {
        rig.Tap(Pot000);
        float time = 0f;
        var order = new List<int>();
        while (!Broken(PotList[119]))
        {
            Assert.False(GoldZoom.usable);
            Frame(frame);
            time += frame;
            int[] broken = Enumerable.Range(1, 119).Where(i => Broken(PotList[i])).ToArray();
            order.AddRange(broken.Except(order));
            Assert.Equal(Enumerable.Range(1, 119).Count(i => 0.05f * i < time), broken.Length);
            Assert.True(time < 7f, "the cascade runs on");
        }
        Assert.True(GoldZoom.usable);
        Assert.Equal(Enumerable.Range(1, 119), order);
        Assert.False(Broken(Pot000) || Broken(Pot120));
        Assert.Equal(120, Level133.potCount);
    }

    /// <summary>At 60 frames a second the first sounding pot, Pot002, breaks about 0.1 s after the tap: within one frame of it.</summary>
    [Fact]
    public void TheFirstSoundingPotBreaksAboutATenthOfASecondAfterTheTap()
    {
        rig.Tap(Pot000);
        float tapped = LevelTime.time;
        while (!Broken(PotList[2])) rig.Frames(1);
        Assert.InRange(LevelTime.time - tapped, 0.1f - ScriptRig.Frame, 0.1f + ScriptRig.Frame);
        Assert.True(Broken(PotList[1]));
    }

    [Fact]
    public void NothingBreaksWithoutTheStartPotsTap()
    {
        rig.Seconds(8f);
        Assert.DoesNotContain(PotList, Broken);
        Assert.False(GoldZoom.usable);
    }

    [Theory]
    [InlineData(2, 0.3947f)]
    [InlineData(60, 0.2413f)]
    [InlineData(118, 0.0879f)]
    public void ThePotsVolumeFallsAlongTheChain(int pot, float factor) => Assert.Equal(factor, Level133.volumeFactor(pot), 4);

    /// <summary>The even pots get their volume (the fall along the chain, within 0.2 either side); the odd ones keep theirs.</summary>
    [Fact]
    public void OnlyTheEvenPotsOfTheCascadeGetTheirVolume()
    {
        foreach (Element pot in PotList) pot.soundActivate = new Sound(AudioLib.barrel, false, 80f, 200f, 1f);
        rig.Tap(Pot000);
        rig.Seconds(7f);

        int[] set = Enumerable.Range(0, 121).Where(i => PotList[i].soundActivate!.maxVolume != 1f).ToArray();
        Assert.Equal(Enumerable.Range(1, 59).Select(k => 2 * k), set);
        foreach (int i in set) Assert.InRange(PotList[i].soundActivate!.maxVolume, Level133.volumeFactor(i) - 0.2f, Level133.volumeFactor(i) + 0.2f);
    }

    [Fact]
    public void TheLevelEndsStrictlyMoreThanFourSecondsAfterTheGoldenPotAndOnce()
    {
        rig.View(camGold);
        rig.Frames(30);
        float tapped = LevelTime.time;
        rig.Tap(Pot120);
        Assert.Equal(tapped, Level133.goldPotTime);
        Assert.Equal(CameraControls.cameraStack.Count, CameraControls.cameraStackLockIndex);

        while (LevelTime.time + ScriptRig.Frame <= tapped + 4f) rig.Frames(1);
        Assert.False(CameraControls.levelEnded);
        rig.Frames(1);
        Assert.True(CameraControls.levelEnded);
        float ended = CameraControls.levelEndTimestamp;
        rig.Frames(30);
        Assert.Equal(ended, CameraControls.levelEndTimestamp);
        Assert.Single(CameraControls.cameraSignalPush, push => push.reference == camGoldFinish);
    }

    [Fact]
    public void ASecondTapOnTheGoldenPotPostponesTheEnd()
    {
        rig.View(camGold);
        rig.Tap(Pot120);
        rig.Seconds(3f);
        float second = LevelTime.time;
        rig.Tap(Pot120);

        rig.Seconds(3f);
        Assert.False(CameraControls.levelEnded);
        while (LevelTime.time <= second + 4f) rig.Frames(1);
        Assert.True(CameraControls.levelEnded);
    }
}
