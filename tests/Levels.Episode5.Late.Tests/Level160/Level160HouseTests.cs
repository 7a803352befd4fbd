using static Merival.LevelBase160;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 160's house on the bare scene: the door that follows its handle and settles shut or open, and slab I1, whose
/// exchanges light each arrangement's lamp the moment the tiles show it and whose third lamp opens the trap door.
/// </summary>
[Collection("Game")]
public sealed class Level160HouseTests : IDisposable
{
    private readonly ScriptRig rig = new(160, Level160.init, Level160.processEvent);

    /// <summary>The door drawn sinking 80 px a state unit: a pointer unit down (32 px) takes it 0.4 of its way.</summary>
    public Level160HouseTests() => rig.Travel(DoorI1, new Vector2(0f, -80f));

    public void Dispose() => rig.Dispose();

    private static Element Tile(int t) => I1TileList[t];

    private static bool[] Lamps() => I1HighlightList.Select(LevelBase.wasStamped).ToArray();

    /// <summary>A pick and its partner, both tapped on the slab's view.</summary>
    private void Exchange(int picked, int partner)
    {
        rig.TapReachable(Tile(picked));
        rig.Frames(2);
        rig.TapReachable(Tile(partner));
    }

    /// <summary>A drag down by the handle, released there: the door goes with the finger, 0.4 of its way a pointer unit.</summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(4f, 1f)]
    public void TheReleasedDoorSettlesOnTheNearerEnd(float unitsDown, float settled)
    {
        rig.Drag(doorI1Target, 0f, unitsDown);
        Assert.Equal(Math.Clamp(0.4f * unitsDown, 0f, 1f), DoorI1.current, 3);

        rig.Seconds(1f);

        Assert.Equal(settled, DoorI1.current);
        Assert.Equal(settled == 1f, zoomHouseInside.usable);
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(2.025f, true)]
    public void TheWayInOpensOnlyOnceTheDoorStandsFurtherDownThanEightTenths(float unitsDown, bool open)
    {
        rig.Hold(doorI1Target, 0f, unitsDown);
        rig.Frames(1);

        Assert.Equal(0.4f * unitsDown, DoorI1.current);
        Assert.Equal(open, zoomHouseInside.usable);
    }

    [Fact]
    public void AtTheStartNoArrangementIsShownAndNoLampLights()
    {
        rig.Seconds(0.5f);

        Assert.DoesNotContain(new[] { Level160.I1PuzzleCorrect1, Level160.I1PuzzleCorrect2, Level160.I1PuzzleCorrect3 }, Level160.shows);
        Assert.Equal([false, false, false], Lamps());
    }

    [Fact]
    public void ATileOfValueZeroIsNeverPickedFirstButIsTakenAsAPartner()
    {
        rig.View(camI1);
        rig.TapReachable(Tile(3));
        Assert.True(Level160.swap.isIdle);

        Exchange(0, 3);

        Assert.True(Level160.swap.isSwapping);
        Assert.Equal(3, Level160.I1PuzzleCurrent[0]);
        Assert.Equal(0, Level160.I1PuzzleCurrent[3]);
    }

    [Fact]
    public void TapsOnTilesDuringAnExchangeChangeNothingAndTheTilesEndOnEachOthersPlaces()
    {
        rig.View(camI1);
        Vector3 first = Tile(0).gameObject.Transform.LocalPosition, second = Tile(4).gameObject.Transform.LocalPosition;
        Exchange(0, 4);
        rig.Frames(10);
        int[] slots = (int[])Level160.I1PuzzleCurrent.Clone();

        rig.TapReachable(Tile(1));
        rig.TapReachable(Tile(0));
        Assert.Equal(slots, Level160.I1PuzzleCurrent);
        rig.Seconds(0.5f);

        Assert.True(Level160.swap.isIdle);
        Assert.Equal(second, Tile(0).gameObject.Transform.LocalPosition);
        Assert.Equal(first, Tile(4).gameObject.Transform.LocalPosition);
    }

    [Fact]
    public void LeavingTheViewDropsAPickButNotARunningExchange()
    {
        rig.View(camI1);
        rig.TapReachable(Tile(1));
        rig.Frames(2);
        rig.View(camHouseInside);
        rig.Frames(1);
        Assert.True(Level160.swap.isIdle);

        rig.View(camI1);
        Exchange(1, 6);
        rig.View(camHouseInside);
        rig.Seconds(0.6f);

        Assert.Equal(6, Level160.I1PuzzleCurrent[1]);
        Assert.True(Level160.swap.isIdle);
    }

    /// <summary>The arrangements in any order: each lamp lights at the tap that shows its arrangement, and the third opens the trap door.</summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 0, 1)]
    [InlineData(1, 2, 0)]
    public void EachArrangementLightsItsLampAtTheTapThatShowsItAndTheThirdOpensTheTrapDoor(int first, int second, int third)
    {
        int[][] targets = [Level160.I1PuzzleCorrect1, Level160.I1PuzzleCorrect2, Level160.I1PuzzleCorrect3];
        rig.View(camI1);
        var lit = new bool[3];
        foreach (int k in new[] { first, second, third })
        {
            Assert.False(LevelBase.wasStamped(trapDoor));
            foreach ((int picked, int partner) in Merival.Playthroughs.Solution160.ExchangesTo(targets[k], Level160.I1PuzzleCurrent))
            {
                Exchange(picked, partner);
                rig.Frames(1);
                if (!Level160.shows(targets[k])) rig.Seconds(0.6f);
            }
            // The lamp lights while the last exchange still glides.
            Assert.True(Level160.swap.isSwapping);
            lit[k] = true;
            Assert.Equal(lit, Lamps());
            rig.Seconds(0.6f);
        }

        Assert.True(LevelBase.wasStamped(trapDoor));
        Assert.True(zoomCaveCross.usable);
        Assert.DoesNotContain(Level160.I1_QUEST, LevelBase.openQuests);
        rig.Seconds(1.1f);
        Assert.True(Level160.swap.isIdle);
        rig.TapReachable(Tile(0));
        Assert.True(Level160.swap.isIdle);
    }
}
