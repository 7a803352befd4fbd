using static Merival.LevelBase159;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 159's house boards, keys and handle, and the last steps: pushes, stone swaps, resets, key bases, the handle's range, the portal's quest, note 2.</summary>
[Collection("Game")]
public sealed class Level159HouseTests : IDisposable
{
    private readonly ScriptRig rig = new(159, Level159.init, Level159.processEvent);

    public Level159HouseTests() => rig.Seconds(1.1f);

    public void Dispose() => rig.Dispose();

    private void Push(Element button, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            rig.TapReachable(button);
            rig.Seconds(0.6f);
        }
    }

    private void Swap(Element stone, Element partner)
    {
        rig.TapReachable(stone);
        rig.Frames(1);
        rig.TapReachable(partner);
        rig.Seconds(0.7f);
    }

    /// <summary>
    /// H1's pushes from the start: down, the block on slot 2 following into slot 5 freed in the same pass; then
    /// right, the blocks at the right edge staying, the one before the stone staying and the last stopping at a block.
    /// </summary>
    [Theory]
    [InlineData(1, "3 1 5 0 4 8 6 7 2", 1)]
    [InlineData(2, "3 1 5 0 4 8 7 6 2", 2)]
    public void APushSlidesEveryBlockAsFarAsItCanAndTurnsTheDirection(int pushes, string places, int phase)
    {
        Push(H1Button, pushes);

        Assert.Equal(places.Split(' ').Select(int.Parse), Level159.H1PuzzleCurrent);
        Assert.Equal(phase, Level159.H1PuzzlePhase);
        Assert.Equal(1f, H1HighlightList[phase].current);
        Assert.Equal(0f, H1HighlightList[0].current);
    }

    [Fact]
    public void APushOrAStoneTappedWhileThePushButtonTravelsIsIgnored()
    {
        rig.TapReachable(H1Button);
        rig.Seconds(0.1f);

        rig.TapReachable(H1Button);
        rig.TapReachable(H1Tile4);
        rig.Frames(1);

        Assert.Equal(1, Level159.H1PuzzlePhase);
        Assert.True(Level159.swap.isIdle);
    }

    [Fact]
    public void AStoneTradesPlacesWithASpaceButNotWithABlockNorWithATileOfAnotherBoard()
    {
        rig.TapReachable(H1Tile4);
        rig.TapReachable(H1Tile0);
        rig.TapReachable(H2Tile6);
        Assert.True(Level159.swap.isPicked);
        Assert.Equal(Enumerable.Range(0, 9), Level159.H1PuzzleCurrent);

        rig.TapReachable(H1Tile7);
        rig.Seconds(0.7f);

        Assert.Equal((7, 4), (Level159.H1PuzzleCurrent[4], Level159.H1PuzzleCurrent[7]));
        Assert.Equal(Enumerable.Range(0, 9), Level159.H2PuzzleCurrent);
    }

    [Fact]
    public void TheResetWaitsForARunningSwapAndPutsEveryTileBackWithTheFirstDirection()
    {
        Push(H1Button);
        rig.TapReachable(H1Tile4);
        rig.Frames(1);
        rig.TapReachable(H1Tile1);
        rig.TapReachable(H1Reset);
        Assert.Equal(0f, H1Reset.current);
        rig.Seconds(0.7f);

        rig.TapReachable(H1Reset);
        rig.Seconds(0.6f);

        Assert.Equal(Enumerable.Range(0, 9), Level159.H1PuzzleCurrent);
        Assert.Equal(0, Level159.H1PuzzlePhase);
        Assert.Equal(Level159.H1PuzzlePositions[5], H1Tile5.gameObject.Transform.LocalPosition);
    }

    /// <summary>H1 solved by three pushes, a stone moved and a fourth push; its key frees half a second later, and a reset afterwards leaves the lock open.</summary>
    [Fact]
    public void TheFirstBoardWithItsGoalsMetFreesItsKeyAndStaysOpenAfterAReset()
    {
        Push(H1Button, 3);
        Swap(H1Tile4, H1Tile7);
        Push(H1Button);

        Assert.True(LevelBase.wasStamped(key0Lock));
        Assert.True(key0Pickup.usable);
        rig.TapReachable(H1Reset);
        rig.Seconds(0.6f);
        Assert.True(LevelBase.wasStamped(key0Lock));
        Assert.Equal(Enumerable.Range(0, 9), Level159.H1PuzzleCurrent);
    }

    [Fact]
    public void TheSecondBoardSolvedFreesTheSecondKey()
    {
        Swap(H2Tile2, H2Tile7);
        Push(H2Button);
        Swap(H2Tile2, H2Tile8);
        Push(H2Button);
        rig.Seconds(0.6f);

        Assert.True(key1Pickup.usable);
        Assert.True(key1Lock.current > 0f);
    }

    /// <summary>The handle's range from its nearest stop, whether the middle base holds a key and whether both outer bases do.</summary>
    [Theory]
    [InlineData(0, false, false, 0f, 0f)]
    [InlineData(0, false, true, 0f, 0f)]
    [InlineData(0, true, false, 0f, 0.5f)]
    [InlineData(0, true, true, 0f, 1f)]
    [InlineData(1, true, false, 0f, 0.5f)]
    [InlineData(1, false, true, 0.5f, 1f)]
    [InlineData(1, false, false, 0.5f, 0.5f)]
    [InlineData(2, true, false, 1f, 1f)]
    [InlineData(2, false, true, 0.5f, 1f)]
    [InlineData(2, true, true, 0f, 1f)]
    public void TheHandlesRangeFollowsTheKeysOnTheBases(int stop, bool middle, bool outer, float min, float max)
    {
        Assert.Equal((min, max), Level159.handleRange(stop, middle, outer));
    }

    /// <summary>Let go, the handle runs to its nearer stop at two units a second (with both stretches open).</summary>
    [Theory]
    [InlineData(0.2f, 0f, "zoomSky1")]
    [InlineData(0.3f, 0.5f, "zoomSky2")]
    [InlineData(0.8f, 1f, "zoomSky3")]
    public void TheHandleLetGoRunsToItsNearerStopAndOpensItsView(float released, float stop, string view)
    {
        keyPlaced0.visible = keyPlaced1.visible = keyPlaced2.visible = true;
        rig.Frames(1);
        LevelBase.stateSet(HandleHouse, released, true);
        rig.Seconds(0.3f);

        Assert.Equal(stop, HandleHouse.current);
        Assert.Equal(stop, DrawBridgeEnd.current);
        Assert.Equal([view], new[] { zoomSky1, zoomSky2, zoomSky3 }.Where(zoom => zoom.usable).Select(zoom => zoom.name[(zoom.name.LastIndexOf('.') + 1)..]));
    }

    /// <summary>
    /// A drag pressed while the handle's stretch is still shut (one outer key placed) does nothing; once the second
    /// outer key is on its base, the next drag from the same stop carries the handle on to 1.
    /// </summary>
    [Fact]
    public void TheHandleHeldAtItsMiddleStopFollowsTheFingerOnceTheSecondOuterKeyIsPlaced()
    {
        rig.Travel(HandleHouse, new Vector2(400f, 0f));
        ScriptRig.Give(Level159.Items.Key0);
        ScriptRig.Give(Level159.Items.Key1);
        rig.UseItem(Level159.Items.Key0, keyBase1);
        rig.Frames(1);
        ScriptRig.Release(HandleHouse, 0.5f);
        rig.Seconds(0.2f);
        rig.Tap(keyBase1);
        rig.UseItem(Level159.Items.Key1, keyBase0);
        rig.Frames(1);

        rig.Drag(HandleHouse, -10f, 0f);
        rig.Seconds(0.5f);
        Assert.Equal(0.5f, HandleHouse.current);

        rig.UseItem(Level159.Items.Key0, keyBase2);
        rig.Frames(1);
        rig.Drag(HandleHouse, -10f, 0f);
        rig.Seconds(0.5f);
        Assert.Equal(1f, HandleHouse.current);
    }

    [Fact]
    public void AKeyGoesOnAnEmptyBaseAndATapWithTheOtherKeyInHandTakesItBack()
    {
        ScriptRig.Give(Level159.Items.Key0);
        ScriptRig.Give(Level159.Items.Key1);
        rig.UseItem(Level159.Items.Key0, keyBase1);
        rig.Seconds(1.1f);
        Assert.Equal((true, 0), (keyPlaced1.visible, Level159.HSetKeysPositions[1]));
        Assert.Equal(1f, houseBlocker0.current);

        rig.UseItem(Level159.Items.Key1, keyBase1);

        Assert.False(keyPlaced1.visible);
        Assert.Equal(-1, Level159.HSetKeysPositions[1]);
        Assert.Equal([(int)Level159.Items.Key0, (int)Level159.Items.Key1, -1, -1, -1, -1], ScriptRig.InventoryIds());
    }

    [Fact]
    public void AKeyStaysOnItsBaseWhenTheInventoryIsFull()
    {
        ScriptRig.Give(Level159.Items.Key0);
        rig.UseItem(Level159.Items.Key0, keyBase2);
        foreach (Level159.Items item in new[] { Level159.Items.HandleC1, Level159.Items.HandleC2, Level159.Items.HandleC3, Level159.Items.HandleF1, Level159.Items.HandleF2, Level159.Items.HandleF3 })
            ScriptRig.Give(item);

        rig.TapReachable(keyBase2);

        Assert.Equal((true, 0), (keyPlaced2.visible, Level159.HSetKeysPositions[2]));
    }

    /// <summary>The way to the portal counts as open with the key taken, standing at the teleport with the portal island's pad lit.</summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 2, false)]
    [InlineData(false, 0, false)]
    public void TheWayToThePortalOpensWithTheKeyTakenAtTheTeleportWithItsPadLit(bool keyTaken, int button, bool closed)
    {
        PortalKeyPickup.visible = !keyTaken;
        if (button != 0)
        {
            rig.TapReachable(buttonControlList[button]);
            rig.Seconds(0.5f);
        }
        rig.View(camTeleport);

        rig.Frames(1);

        Assert.Equal(closed, !LevelBase.openQuests.Contains(Level159.OPEN_TELEPORT_TO_PORTAL));
    }

    [Fact]
    public void ATapOnTheDebrisFreesNoteTwo()
    {
        Assert.False(note2.usable);

        rig.TapReachable(note2Debris);
        rig.Seconds(0.6f);

        Assert.True(note2.usable);
        Assert.False(note2Debris.usable);
        Assert.Equal(1f, note2Debris.current);
    }
}
