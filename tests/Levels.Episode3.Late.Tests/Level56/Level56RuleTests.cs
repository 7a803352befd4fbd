using static Merival.LevelBase56;
using static Merival.Level56;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 56's rules on its script: the boat rowed and coasting, the helm and its markers, the secret order, the
/// boards' doors, the chest, the mast's two ways up, the planked door, the portal gate and the level's block.
/// </summary>
[Collection("Game")]
public sealed class Level56RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(56, Level56.init, Level56.processEvent);

    public Level56RuleTests() => rig.Frames(1);

    public void Dispose() => rig.Dispose();

    private static Element[] Markers => [yellowMover, redMover, greenMover, orangeMover];

    /// <summary>The oars held for the seconds, a Drag every frame as the core sends it, then let go.</summary>
    private void Row(float seconds, bool release = true)
    {
        for (int frame = 0; frame < seconds / ScriptRig.Frame; frame++)
        {
            rig.Hold(oarsMove, 0f, 0f);
            rig.Frames(1);
        }
        if (release) rig.EndDrag(oarsMove);
    }

    /// <summary>The helm let go at the state (a DragEnd while it is held there), then the seconds pass.</summary>
    private void ReleaseHelmAt(float state, float seconds = 3f)
    {
        LevelBase.stateSet(wheel, state, false);
        wheel.focused = true;
        Level56.processEvent(InteractionEventType.DragEnd);
        wheel.focused = false;
        rig.Seconds(seconds);
    }

    [Fact]
    public void HeldTheOarsRowAtTopSpeedAndTurnThirteenTimesAsFar()
    {
        Row(1f, release: false);
        Assert.Equal(SPEED_MAX, velocity);
        float boat = empBoat.current, oars = oar.current;

        Row(2f, release: false);

        Assert.Equal(SPEED_MAX, velocity);
        Assert.Equal(2f * SPEED_MAX, empBoat.current - boat, 2);
        Assert.Equal(13f * (empBoat.current - boat) % 1f, (oar.current - oars + 1f) % 1f, 2);
        Assert.Equal(oar.current, oarPlaced.current);
    }

    [Fact]
    public void LetGoAtTopSpeedTheBoatCoastsSomeFiveHundredthsInSomeASecondAndAHalfAndWaits()
    {
        Row(2f);
        float released = empBoat.current;
        float time = LevelTime.time;

        while (velocity > 0f) rig.Frames(1);

        Assert.Equal(1.15f, LevelTime.time - time, 1);
        Assert.Equal(0.05f, empBoat.current - released, 2);
        rig.Seconds(2f);
        Assert.Equal(released + 0.05f, empBoat.current, 2);
        Assert.True(oarsMove.usable);
        Assert.False(boardsZoom.usable);
    }

    /// <summary>Let go at rest past 0.95, or coasting past it from 0.92 at top speed, the boat glides to 1 at 0.02 a second; the oars go, the planks open.</summary>
    [Theory]
    [InlineData(0.951f, 0f)]
    [InlineData(0.92f, SPEED_MAX)]
    public void PastNinetyFiveHundredthsTheBoatGlidesToTheShip(float from, float speed)
    {
        LevelBase.stateSet(empBoat, from, true);
        velocity = speed;
        rig.Seconds(1.5f);
        Assert.True(empBoat.current > ARRIVAL);
        Assert.Equal(0f, velocity);
        float at = empBoat.current;

        rig.Seconds(0.5f);

        Assert.Equal(GLIDE / 2f, empBoat.current - at, 3);
        Assert.False(oarsMove.usable);
        Assert.True(boardsZoom.usable);
        rig.Seconds(3f);
        Assert.Equal(1f, empBoat.current);
    }

    [Fact]
    public void AtRestAtNinetyFiveHundredthsTheBoatWaitsForMoreRowing()
    {
        LevelBase.stateSet(empBoat, ARRIVAL, true);
        rig.Seconds(2f);
        Assert.Equal(ARRIVAL, empBoat.current);
        Assert.True(oarsMove.usable);
        Assert.False(boardsZoom.usable);
    }

    [Fact]
    public void RowedOnAtTheShipTheBoatNeverPassesOne()
    {
        LevelBase.stateSet(empBoat, 0.99f, true);
        Row(3f);
        Assert.Equal(1f, empBoat.current);
    }

    /// <summary>
    /// With orange raised, a release within 0.03 of another marked position raises its marker in half a second; 0.03
    /// away or more counts as none and lowers both, as a release at orange's own position and a tap at rest do.
    /// </summary>
    [Theory]
    [InlineData(0.92f, 0)]
    [InlineData(0.129f, 1)]
    [InlineData(0.771f, 2)]
    [InlineData(0.63f, -1)]
    [InlineData(0.131f, -1)]
    [InlineData(0.769f, -1)]
    [InlineData(0.5f, -1)]
    [InlineData(0f, -1)]
    public void AReleaseAtAMarkedPositionRaisesItsMarkerAndAnyOtherLowersThemAll(float release, int raised)
    {
        ReleaseHelmAt(0.63f);
        Assert.Equal(1f, orangeMover.current);

        ReleaseHelmAt(release, 1f);

        for (int m = 0; m < 4; m++) Assert.Equal(raised != -1 && (m == raised || m == 3) ? 1f : 0f, Markers[m].current);
    }

    [Fact]
    public void AReleaseAtARaisedMarkersPositionLowersAllFour()
    {
        ReleaseHelmAt(0.92f);
        ReleaseHelmAt(0.1f);
        ReleaseHelmAt(0.92f);
        Assert.All(Markers, m => Assert.Equal(0f, m.current));
        Assert.False(resetWheelHints);
    }

    /// <summary>Let go, the helm swings back to rest at 0: back from below half a turn, on round from half a turn up.</summary>
    [Theory]
    [InlineData(0.4f, 0.3f)]
    [InlineData(0.7f, 0.8f)]
    public void LetGoTheHelmSwingsBackToRestTheNearWayRound(float release, float afterAFifthOfASecond)
    {
        ReleaseHelmAt(release, 0.2f);
        Assert.Equal(afterAFifthOfASecond, wheel.current, 2);
        rig.Seconds(1f);
        Assert.Equal(0f, wheel.current);
        Assert.Equal(0, LevelBase.selectedHotspot(wheel, hotspots2));
    }

    [Fact]
    public void TheFourthMarkerDropsTheLaddersOnlyOnceTheHelmIsBackAtRest()
    {
        foreach (float position in new[] { 0.1f, 0.8f, 0.92f }) ReleaseHelmAt(position);

        ReleaseHelmAt(0.63f, 0.5f);

        Assert.Contains("SolveKormilo", LevelBase.openQuests);
        Assert.False(LevelBase.wasStamped(laddersDropper));
        rig.Seconds(0.5f);
        Assert.DoesNotContain("SolveKormilo", LevelBase.openQuests);
        Assert.True(LevelBase.wasStamped(laddersDropper));
        Assert.True(mastZoom.usable);
        Assert.Same(camTopRight, CameraControls.actionCameraSignal?.reference);
        rig.Seconds(1f);
        Assert.All(Markers, m => Assert.Equal(0f, m.current));
    }

    /// <summary>After the ladders drop: green, yellow, orange and red, whatever lies between, free note 3, once; the markers rest.</summary>
    [Fact]
    public void AfterTheLaddersTheSecretOrderFreesNoteThreeWhateverLiesBetween()
    {
        foreach (float position in new[] { 0.92f, 0.1f, 0.8f, 0.63f }) ReleaseHelmAt(position);
        Assert.True(LevelBase.wasStamped(laddersDropper));

        foreach ((float position, int count) in new[] { (0.92f, 0), (0.8f, 1), (0.1f, 1), (0.5f, 1), (0.92f, 2), (0.8f, 2), (0.63f, 3), (0.1f, 4), (0.8f, 4) })
        {
            ReleaseHelmAt(position);
            Assert.Equal(count, secretWheelCount);
            Assert.All(Markers, m => Assert.Equal(0f, m.current));
        }
        Assert.True(note3.usable);
        Assert.True(LevelBase.wasStamped(note3Hider));
    }

    [Fact]
    public void BeforeTheLaddersTheSecretOrderOnlyRaisesMarkers()
    {
        foreach (float position in new[] { 0.8f, 0.92f, 0.63f }) ReleaseHelmAt(position);

        Assert.Equal(0, secretWheelCount);
        Assert.Equal([1f, 0f, 1f, 1f], Markers.Select(m => m.current));
        Assert.False(note3.usable);
    }

    /// <summary>Each board solved opens what it holds shut once, with its zoom or item and its quest (boards 2 and 3 none).</summary>
    [Theory]
    [InlineData(1, "SolvePuzzle1")]
    [InlineData(2, null)]
    [InlineData(3, null)]
    [InlineData(4, "SolvePuzzle4")]
    public void ASolvedBoardOpensItsDoorOnce(int board, string? quest)
    {
        AdjacentCubesPuzzle puzzle = new[] { cubesPuzzle1, cubesPuzzle2, cubesPuzzle3, cubesPuzzle4 }[board - 1];
        Element opened = new[] { door, p2Door, p3Board, doorTemple }[board - 1];
        Element[] freed = new[] { [shipDeckZoom], [pot2, pot7, chestZoom], [item_portalKey], new[] { goPortalZoom } }[board - 1];
        string[] open = LevelBase.openQuests.ToArray();
        Assert.All(freed, f => Assert.False(f.usable));

        puzzle.solved = true;
        rig.Frames(1);
        float stamp = opened.stamp;
        rig.Seconds(2f);

        Assert.Equal(1f, opened.current);
        Assert.Equal(stamp, opened.stamp);
        Assert.All(freed, f => Assert.True(f.usable));
        Assert.Equal(open.Where(q => q != quest), LevelBase.openQuests);
    }

    /// <summary>
    /// Board 4's 13 cubes laid on cells [row, column]: one single cube and four groups of three solve it though its
    /// sizes list three 3s; the start's two rows of five, or a group of four among the triples, do not.
    /// </summary>
    [Theory]
    [InlineData("00 01 02 04 14 24 40 41 42 20 21 22 44", true)]
    [InlineData("00 01 02 03 04 20 22 24 40 41 42 43 44", false)]
    [InlineData("00 01 02 04 14 24 40 41 42 20 21 22 43", false)]
    public void BoardFourIsSolvedByOneSingleCubeAndFourTriples(string cells, bool solved)
    {
        Element[,] grid = cubesPuzzle4.grid;
        for (int i = 0; i < 5; i++)
            for (int j = 0; j < 5; j++) grid[i, j].gameObject.Transform.Position = new Vector3(j * 1.15f, -i * 1.15f, 0f);
        string[] at = cells.Split(' ');
        for (int k = 0; k < at.Length; k++)
            cubesPuzzle4.buttons[k].gameObject.Transform.Position = grid[at[k][0] - '0', at[k][1] - '0'].gameObject.Transform.Position;

        rig.Seconds(6f);

        Assert.Equal(solved, cubesPuzzle4.solved);
        Assert.Equal(solved, LevelBase.wasStamped(doorTemple));
    }

    [Fact]
    public void APotBrokenBesideTheChestStaysBrokenAsTheCabinsDoorStandsOpen()
    {
        cubesPuzzle2.solved = true;
        rig.Frames(1);
        pot2.usable = false;

        rig.Seconds(1f);

        Assert.False(pot2.usable);
        Assert.True(pot7.usable);
    }

    /// <summary>The lid let go at 0.3 stays there with its handle in use; at 0.31 it opens the rest of the way and frees the key.</summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.31f, true)]
    public void TheChestsLidOpensWhenLetGoAboveThreeTenths(float release, bool opens)
    {
        rig.Travel(chestTop, new Vector2(0f, 320f));
        LevelBase.stateSet(chestTop, release, true);
        rig.Drag(chestHandlePull, 0f, 0f);
        rig.Seconds(1f);

        Assert.Equal(opens ? 1f : release, chestTop.current, 3);
        Assert.Equal(!opens, chestHandlePull.usable);
        Assert.Equal(opens, item_key.usable);
    }

    [Fact]
    public void TheChestsLidDraggedBackGoesDown()
    {
        rig.Travel(chestTop, new Vector2(0f, 320f));
        LevelBase.stateSet(chestTop, 0.25f, true);
        rig.Drag(chestHandlePull, 0f, 1f);
        Assert.Equal(0.15f, chestTop.current, 2);
    }

    /// <summary>The mast is climbed from the two top views only, each by its own first via point, then up the ladders.</summary>
    [Theory]
    [InlineData("camTopLeft", "camTopVia2")]
    [InlineData("camTopRight", "camTopVia1")]
    [InlineData("camWheel", null)]
    [InlineData("camShipDeck", null)]
    public void TheMastIsClimbedFromTheTwoTopViews(string view, string? via)
    {
        mastZoom.usable = true;
        rig.View(CameraControls.elements.First(e => e?.name == "empPuzzles." + view)!);

        rig.Tap(mastZoom);

        if (via == null)
        {
            Assert.Empty(CameraControls.cameraSignalPush);
            return;
        }
        CameraControls.DuzidiCamera push = Assert.Single(CameraControls.cameraSignalPush);
        Assert.Equal(["empPuzzles." + via, "empPuzzles.camLaddersBottom", "empPuzzles.camLaddersVia1", "empPuzzles.camLaddersVia2", "empPuzzles.camP3"],
            push.via.Select(v => v.name));
    }

    [Fact]
    public void TheKeyTurnedInThePlankedDoorOpensItOnceItStops()
    {
        ScriptRig.Give(Items.Key);
        rig.UseItem(Items.Key, keyPlaceZoom);
        Assert.True(keyPlaced.visible);
        rig.Seconds(0.5f);
        Assert.False(LevelBase.wasStamped(doorPlanks));

        rig.Seconds(0.5f);

        Assert.True(LevelBase.wasStamped(doorPlanks));
        Assert.True(dropDownZoom.usable && sunken1Zoom.usable);
        Assert.DoesNotContain("UseKey", LevelBase.openQuests);
        Assert.Equal([-1, -1, -1, -1, -1, -1], ScriptRig.InventoryIds());
    }

    [Fact]
    public void ThePortalGateDoesNothingBeforeThePortalKeyIsPlaced()
    {
        rig.Tap(portalGate);
        Assert.False(CameraControls.levelEnded);

        ScriptRig.Give(Items.PortalKey);
        rig.UseItem(Items.PortalKey, portalKeyPlace);
        Assert.True(portalKeyPlaced.visible && zadnji.visible);
        Assert.DoesNotContain("UsePortalKey", LevelBase.openQuests);
        rig.Tap(portalGate);
        Assert.True(CameraControls.levelEnded);
    }

    [Fact]
    public void TheBlockReadsBackWhatWasSaved()
    {
        (acceleration, velocity, step, resetWheelHints, secretWheelCount) = (-0.05f, 0.03f, 0.0005f, true, 2);
        byte[] block = BlockBytes.Of(Level56.save);
        (acceleration, velocity, step, resetWheelHints, secretWheelCount) = (0f, 0f, 0f, false, 0);

        using var reader = new BinaryReader(new MemoryStream(block));
        Level56.load(reader);

        Assert.Equal(block.Length, reader.BaseStream.Position);
        Assert.Equal((-0.05f, 0.03f, 0.0005f, SPEED_MAX, true, 2), (acceleration, velocity, step, speedMax, resetWheelHints, secretWheelCount));
    }

    /// <summary>Offsets from the end of the block (the 21 bytes after the boards) and a stored value that is damage.</summary>
    public static TheoryData<string, int, byte[]> Damage => new()
    {
        { "another top speed", 21 - 12, BitConverter.GetBytes(0.07f) },
        { "a secret order count of 5", 21 - 17, BitConverter.GetBytes(5) },
        { "a secret order count of -1", 21 - 17, BitConverter.GetBytes(-1) },
        { "a speed that is no number", 21 - 4, BitConverter.GetBytes(float.NaN) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefused(string fault, int fromTheEnd, byte[] stored)
    {
        byte[] block = BlockBytes.Of(Level56.save);
        stored.CopyTo(block, block.Length - fromTheEnd);

        using var reader = new BinaryReader(new MemoryStream(block));
        Assert.True(Assert.ThrowsAny<InvalidDataException>(() => Level56.load(reader)) != null, fault);
    }

    /// <summary>Board 1's block stored in board 2's place: a board of another size is refused by its class.</summary>
    [Fact]
    public void ABoardBlockOfAnotherSizeIsRefused()
    {
        byte[] board1 = BlockBytes.Of(cubesPuzzle1.save), board2 = BlockBytes.Of(cubesPuzzle2.save);
        byte[] block = BlockBytes.Of(Level56.save);
        byte[] swapped = [.. block.Take(board1.Length), .. board1, .. block.Skip(board1.Length + board2.Length)];

        using var reader = new BinaryReader(new MemoryStream(swapped));
        Assert.ThrowsAny<InvalidDataException>(() => Level56.load(reader));
    }
}
