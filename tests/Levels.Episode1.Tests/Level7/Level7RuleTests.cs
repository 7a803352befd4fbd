using static Merival.LevelBase7;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The quarter-turn pillars and pieces, the ladder sets, the two button pillars and the third bridge, the bridge
/// button, the pickaxe, the key in the wall and the block of level 7.
/// </summary>
[Collection("Game")]
public sealed class Level7RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(7, Level7.init, Level7.processEvent);

    public void Dispose()
    {
        CameraControls.difference = Vector3.Zero;
        rig.Dispose();
    }

    /// <summary>Long enough for a quarter turn (0.5 s) to arrive.</summary>
    private const float QUARTER = 0.6f;

    private static Element Turning(string name) => name switch
    {
        "pillarOne" => pillarOne,
        "pillarTwo" => pillarTwo,
        "pillarThree" => pillarThree,
        "pillarSeven" => pillarSeven,
        "pillarEight" => pillarEight,
        _ => pillarFourPieceTwo,
    };

    /// <summary>The big pillars, left to right, as the clues read them.</summary>
    private static Element[] BigPillars => [pillarOne, pillarTwo, pillarSeven, pillarEight];

    private void TapWithDrift(Element element, float drift)
    {
        CameraControls.difference = new Vector3(drift, 0f, 0f);
        rig.Tap(element);
        CameraControls.difference = Vector3.Zero;
    }

    [Theory]
    [InlineData("pillarOne")]
    [InlineData("pillarTwo")]
    [InlineData("pillarThree")]
    [InlineData("pillarSeven")]
    [InlineData("pillarEight")]
    [InlineData("piece")]
    public void FourTapsPassEachQuarterAndWrapToZeroWhereTheNextTapTurnsOnAsUsual(string name)
    {
        Element turned = Turning(name);
        ScriptRig.Release(turned, 0f);
        var rests = new List<float>();
        for (int tap = 0; tap < 4; tap++)
        {
            rig.Tap(turned);
            rig.Seconds(QUARTER);
            rests.Add(turned.current);
        }

        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 0f }, rests);
        Assert.Equal(1f, turned.commited);
        rig.Tap(turned);
        rig.Seconds(QUARTER);
        Assert.Equal(0.25f, turned.current);
    }

    [Fact]
    public void ATapWhileTheObjectTurnsIsLost()
    {
        rig.Tap(pillarTwo);
        rig.Frames(3);
        rig.Tap(pillarTwo);
        rig.Seconds(2 * QUARTER);

        Assert.Equal(0.25f, pillarTwo.current);
    }

    [Theory]
    [InlineData("pillarOne", true)]
    [InlineData("pillarTwo", true)]
    [InlineData("pillarSeven", true)]
    [InlineData("pillarEight", true)]
    [InlineData("pillarThree", false)]
    [InlineData("piece", false)]
    public void OnlyTheFourBigPillarsShakeTheViewWhileTheyTurn(string name, bool shakes)
    {
        ScriptRig.Release(Turning(name), 0f);
        rig.Tap(Turning(name));
        rig.Frames(2);

        Assert.Equal(shakes, CameraControls.shakeTimestamp >= LevelTime.time);
    }

    [Theory]
    [InlineData(0.49f, true)]
    [InlineData(-0.49f, true)]
    [InlineData(0.5f, false)]
    [InlineData(-0.8f, false)]
    public void APieceTurnsOnlyForATapThatDriftedLessThanHalfAUnitSideways(float drift, bool turns)
    {
        float start = pillarFourPieceOne.current;
        TapWithDrift(pillarFourPieceOne, drift);
        rig.Seconds(QUARTER);

        Assert.Equal(turns ? start + 0.25f : start, pillarFourPieceOne.current);
    }

    [Fact]
    public void ThePiecesStartOnAQuarterOrAHalfDrawnFromTheSeededSourceAndTheSameSeedDrawsTheSameStart()
    {
        var starts = new List<float[]>();
        foreach (int seed in Enumerable.Range(1, 8).Append(1))
        {
            Rng.Seed(seed);
            rig.Restart(Level7.init);
            starts.Add(Level7.pillarFourPieces.Select(piece => piece.current).ToArray());
            Assert.All(Level7.pillarFourPieces, piece => Assert.Equal(piece.current, piece.commited));
        }

        Assert.All(starts.SelectMany(start => start), quarter => Assert.Contains(quarter, new[] { 0.25f, 0.5f }));
        Assert.Equal(2, starts.SelectMany(start => start).Distinct().Count());
        Assert.Equal(starts[0], starts[^1]);
    }

    [Fact]
    public void TheFourthPillarIsSolvedInTheFrameItsLastPieceArrivesOnZero()
    {
        foreach (Element piece in Level7.pillarFourPieces) ScriptRig.Release(piece, 0f);
        ScriptRig.Release(pillarFourPieceThree, 0.75f);
        rig.Frames(1);
        rig.Tap(pillarFourPieceThree);
        while (pillarFourPieceThree.current != 0f)
        {
            Assert.False(Level7.pillar4Solved);
            rig.Frames(1);
        }

        Assert.True(Level7.pillar4Solved);
        Assert.DoesNotContain("SolvePillar4", LevelBase.openQuests);
        Assert.All(Level7.pillarFourPieces, piece => Assert.False(piece.usable));
        Assert.False(bridgeThreeZoom.usable);
    }

    public static TheoryData<float[], bool> LadderSettings => new()
    {
        { Level7.ladderSets[0], true },
        { Level7.ladderSets[1], true },
        { Level7.ladderSets[2], true },
        { new[] { 0f, 0.5f, 0.75f, 0.75f }, false },
        { new[] { 0.25f, 0.5f, 0.75f, 0f }, false },
        { new[] { 0f, 0.5f, 0.75f, 0.2500001f }, false },
    };

    [Theory]
    [MemberData(nameof(LadderSettings))]
    public void TheBigPillarsOnALadderSetRaiseTheStairs(float[] setting, bool opens)
    {
        for (int i = 0; i < 4; i++) ScriptRig.Release(BigPillars[i], setting[i]);
        rig.Frames(1);

        Assert.Equal(opens, LevelBase.wasStamped(stairs));
        Assert.Equal(opens, islandFourStairsZoom.usable);
        Assert.Equal(!opens, LevelBase.openQuests.Contains("OpenLadder"));
    }

    [Fact]
    public void TheLadderOpensInTheFrameTheLastPillarArrivesAndItsShakeEndsThere()
    {
        float[] set = Level7.ladderSets[2];
        for (int i = 0; i < 4; i++) ScriptRig.Release(BigPillars[i], set[i]);
        ScriptRig.Release(pillarEight, 0.5f);
        rig.Tap(pillarEight);
        rig.Frames(1);
        while (pillarEight.current != 0.75f)
        {
            Assert.False(LevelBase.wasStamped(stairs));
            rig.Frames(1);
        }

        Assert.True(LevelBase.wasStamped(stairs));
        Assert.Equal(-1f, CameraControls.shakeTimestamp);
    }

    [Theory]
    [InlineData("pillarTwo", 0.25f, 0.4f, 0.5f)]
    [InlineData("pillarEight", 0.75f, 0.9f, 0f)]
    [InlineData("piece", 0.5f, 0.6f, 0.75f)]
    public void AnObjectRestoredBetweenQuartersFinishesItsTurnAndTakesTapsAgain(string name, float left, float restored, float rest)
    {
        Element turned = Turning(name);
        ScriptRig.Release(turned, left);
        turned.current = restored;
        rig.Seconds(QUARTER);

        Assert.Equal(rest, turned.current);
        rig.Tap(turned);
        rig.Seconds(QUARTER);
        Assert.Equal((rest + 0.25f) % 1f, turned.current);
    }

    private static Element[] Buttons(string pillar) => pillar == "Six" ? Level7.pillarSixbuttons : Level7.pillarFivebuttons;

    private static int Expected(string pillar) => pillar == "Six" ? Level7.currentPillarSixButton : Level7.currentPillarFiveButton;

    private static bool Solved(string pillar) => pillar == "Six" ? Level7.pillar6Solved : Level7.pillar5Solved;

    /// <summary>Taps the pillar's buttons by number, a quarter of a second apart.</summary>
    private void Press(string pillar, params int[] numbers)
    {
        foreach (int number in numbers)
        {
            rig.Tap(Buttons(pillar)[number - 1]);
            rig.Seconds(0.25f);
        }
    }

    private static int[] Lit(string pillar) =>
        Enumerable.Range(1, Level7.BUTTONS).Where(number => Buttons(pillar)[number - 1].current == 1f).ToArray();

    public static TheoryData<string, int[], int[], int> Sequences => new()
    {
        { "Six", [1, 2, 3], [1, 2, 3], 4 },
        { "Six", [1, 2, 3, 5], [], 1 },
        { "Five", [1, 2, 3, 5], [], 1 },
        { "Five", [1, 1], [], 1 },
        { "Five", [1, 1, 1], [1], 2 },
        { "Six", [10], [], 1 },
        { "Six", [1, 2, 10], [], 1 },
        { "Five", [1, 2, 3, 4, 5, 6, 7, 8, 9], [1, 2, 3, 4, 5, 6, 7, 8, 9], 10 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void TheButtonsLightInTheOrderOfTheirNumbersAndAWrongTapTurnsTheLitOnesBack(string pillar, int[] taps, int[] lit, int next)
    {
        Press(pillar, taps);
        rig.Seconds(1.1f);

        Assert.Equal(lit, Lit(pillar));
        Assert.Equal(next, Expected(pillar));
        Assert.False(Solved(pillar));
    }

    [Theory]
    [InlineData("Six", "SolvePillar6")]
    [InlineData("Five", "SolvePillar5")]
    public void TheTenthCorrectTapSolvesThePillarWhoseButtonsThenStayLit(string pillar, string quest)
    {
        Press(pillar, Enumerable.Range(1, Level7.BUTTONS).ToArray());
        rig.Seconds(1.1f);

        Assert.True(Solved(pillar));
        Assert.DoesNotContain(quest, LevelBase.openQuests);
        Press(pillar, 3);
        rig.Seconds(1.1f);
        Assert.Equal(Enumerable.Range(1, Level7.BUTTONS), Lit(pillar));
    }

    [Fact]
    public void AButtonLitLessThanATenthOfASecondBeforeAWrongTapGoesOnLightingAndLaterCountsAsCorrect()
    {
        Press("Six", 1);
        rig.Tap(pillarSixButton2);
        rig.Frames(3);
        rig.Tap(pillarSixButton5);
        rig.Seconds(1.1f);

        Assert.Equal(new[] { 2 }, Lit("Six"));
        Assert.Equal(1, Level7.currentPillarSixButton);
        Press("Six", 1, 2, 3);
        Assert.Equal(4, Level7.currentPillarSixButton);
        Assert.Equal(1f, pillarSixButton2.current);
    }

    [Theory]
    [InlineData(0.5f, 3)]
    [InlineData(-0.5f, 3)]
    [InlineData(0.51f, 2)]
    [InlineData(-2f, 2)]
    public void AButtonTapThatDriftedMoreThanHalfAUnitSidewaysNeitherCountsNorResets(float drift, int next)
    {
        Press("Five", 1);
        TapWithDrift(pillarFiveButton2, drift);

        Assert.Equal(next, Level7.currentPillarFiveButton);
        TapWithDrift(pillarFiveButton7, drift);
        Assert.Equal(next == 3 ? 1 : 2, Level7.currentPillarFiveButton);
    }

    [Theory]
    [InlineData(false, false, false, 0f)]
    [InlineData(true, false, false, 0.25f)]
    [InlineData(false, true, false, 0.25f)]
    [InlineData(false, true, true, 0.5f)]
    [InlineData(true, true, true, 1f)]
    public void TheThirdBridgeExtendsAStepForEachIslandTwoPuzzleSolved(bool four, bool five, bool six, float step)
    {
        Level7.pillar4Solved = four;
        Level7.pillar5Solved = five;
        Level7.pillar6Solved = six;
        rig.Seconds(2.1f);

        Assert.Equal(step, bridgeThree.current);
    }

    [Fact]
    public void TheLastPuzzleOpensTheWayOverTheThirdBridgeWhichTakesASecondForItsLastHalf()
    {
        Level7.pillar4Solved = true;
        Level7.pillar6Solved = true;
        rig.Seconds(1.1f);
        Assert.Equal(0.5f, bridgeThree.current);
        Assert.False(bridgeThreeZoom.usable);

        Press("Five", Enumerable.Range(1, Level7.BUTTONS).ToArray());
        Assert.True(bridgeThreeZoom.usable);
        rig.Seconds(0.9f - 0.25f);
        Assert.InRange(bridgeThree.current, 0.9f, 0.99f);
        rig.Seconds(0.15f);
        Assert.Equal(1f, bridgeThree.current);
    }

    /// <summary>The button drawn going down 32 px a state unit, so a pointer unit down presses it 1.</summary>
    [Fact]
    public void TheBridgeButtonReleasedAtOrBelowItsThresholdStaysAndOnlyAReleasePastItOpensTheBridgeOnce()
    {
        rig.Travel(bridgeButton, new Vector2(0f, -32f));
        rig.Drag(bridgeButton, 0f, 0.6f);
        rig.Seconds(1f);
        Assert.Equal(0.6f, bridgeButton.current, 4);
        Assert.False(LevelBase.wasStamped(bridgeTwo));

        rig.Drag(bridgeButton, 0f, 0.05f);
        Assert.DoesNotContain("OpenFirstBridge", LevelBase.openQuests);
        Assert.False(bridgeButton.usable || pillarThree.usable);
        Assert.True(bridgeTwoZoom.usable);
        rig.Seconds(0.45f);
        Assert.Equal(0f, bridgeTwo.current);
        rig.Seconds(1.2f);
        Assert.Equal(1f, bridgeTwo.current);
        Assert.Equal(1f, bridgeButton.current);
    }

    [Theory]
    [InlineData("pillarFive", "six", "camPillarFive")]
    [InlineData("pillarSix", "five", "camPillarSix")]
    [InlineData("pillarFive", "island", "camPillarFive")]
    public void AButtonPillarTappedFromTheOtherOnesViewReplacesThatView(string tapped, string from, string pushed)
    {
        rig.View(camIslandTwo);
        if (from != "island") rig.View(from == "six" ? camPillarSix : camPillarFive);
        rig.Tap(tapped == "pillarFive" ? pillarFive : pillarSix);

        Assert.Equal(new[] { camIslandTwo }, CameraControls.cameraStack.Select(entry => entry.reference));
        Assert.Equal(pushed, CameraControls.cameraSignalPush.Last().reference!.name.Split('.')[^1]);
    }

    [Fact]
    public void TheRockRollsAsideForTheSecondNoteAndThePickaxeBreaksTheOneOverTheThird()
    {
        rig.Tap(noteRock);
        Assert.True(note2.usable);

        rig.Tap(noteRockPick);
        Assert.False(note3.usable || LevelBase.wasStamped(noteRockPick));
        ScriptRig.Give(Level7.Items.Pickaxe);
        rig.UseItem(Level7.Items.Pickaxe, noteRockPick);
        Assert.True(note3.usable && LevelBase.wasStamped(noteRockPick));
        Assert.Contains((int)Level7.Items.Pickaxe, ScriptRig.InventoryIds());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePickaxeBreaksEachIslandThreePillarOnceAndTheSecondOpensTheWay(bool oneFirst)
    {
        ScriptRig.Give(Level7.Items.Pickaxe);
        Element first = oneFirst ? islandThreePillarOneWhole : islandThreePillarTwoWhole;
        Element second = oneFirst ? islandThreePillarTwoWhole : islandThreePillarOneWhole;
        rig.UseItem(Level7.Items.Pickaxe, first);
        Element broken = oneFirst ? islandThreePillarOnePart : islandThreePillarTwoPart;
        float stamp = broken.stamp;
        rig.Seconds(0.5f);
        rig.Tap(first);
        Assert.False(first.usable);
        Assert.Equal(stamp, broken.stamp);
        Assert.Contains("UsePickaxe", LevelBase.openQuests);
        Assert.False(islandThreeOneZoom.usable);

        rig.UseItem(Level7.Items.Pickaxe, second);
        Assert.DoesNotContain("UsePickaxe", LevelBase.openQuests);
        Assert.True(islandThreeOneZoom.usable);
        Assert.True(LevelBase.wasStamped(islandThreePillarOnePart) && LevelBase.wasStamped(islandThreePillarTwoPart));
    }

    [Fact]
    public void WithoutThePickaxeInUseThePillarsAndStonesStand()
    {
        rig.Tap(islandThreePillarOneWhole);
        rig.Tap(falling1);

        Assert.True(islandThreePillarOneWhole.usable);
        Assert.False(LevelBase.wasStamped(islandThreePillarOnePart) || LevelBase.wasStamped(falling1));
    }

    [Theory]
    [InlineData(new[] { 1 }, false)]
    [InlineData(new[] { 2 }, false)]
    [InlineData(new[] { 3, 4, 5 }, false)]
    [InlineData(new[] { 1, 2 }, true)]
    [InlineData(new[] { 2, 5, 1 }, true)]
    public void TheKeyInTheWallIsTakenOnlyOnceTheFirstTwoStonesHaveFallen(int[] stones, bool taken)
    {
        ScriptRig.Give(Level7.Items.Pickaxe);
        foreach (int stone in stones) rig.UseItem(Level7.Items.Pickaxe, fallingList[stone - 1]);
        CameraControls.selectedItemIndex = -1;
        rig.Tap(item_chestKeyWall);

        Assert.Equal(taken, ScriptRig.InventoryIds().Contains((int)Level7.Items.Key));
        Assert.Equal(!taken, LevelBase.openQuests.Contains("GetKey"));
    }

    [Fact]
    public void APickaxeThatFindsNoRoomLeavesItsQuestOpenAndItsAreaTappable()
    {
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) ScriptRig.Give(Level7.Items.Key);
        rig.Tap(item_pickaxeArea);

        Assert.Contains("GetPickaxe", LevelBase.openQuests);
        Assert.True(item_pickaxeArea.usable);
        Assert.DoesNotContain((int)Level7.Items.Pickaxe, ScriptRig.InventoryIds());
    }

    [Fact]
    public void TheBlockIs121BytesAndReadsBackTheCountsAndFlags()
    {
        byte[] fresh = ScriptRig.SaveBlock(Level7.block);
        Assert.Equal(121, fresh.Length);
        Assert.Equal(new byte[] { 0, 0, 4, 0, 0, 0 }, fresh[..6]);

        Press("Five", 1, 2, 3);
        Level7.pillar4Solved = true;
        rig.Tap(pillarOne);
        byte[] block = ScriptRig.SaveBlock(Level7.block);
        rig.Restart(Level7.init);
        ScriptRig.LoadBlock(Level7.block, block);

        Assert.True(Level7.didParticle);
        Assert.False(Level7.didParticle1);
        Assert.Equal((4, 1), (Level7.currentPillarFiveButton, Level7.currentPillarSixButton));
        Assert.Equal((true, false, false), (Level7.pillar4Solved, Level7.pillar5Solved, Level7.pillar6Solved));
        Assert.Equal(block, ScriptRig.SaveBlock(Level7.block));
    }

    /// <summary>Offsets in the block: the pieces' count, a piece, the buttons' counts, a button, the expected buttons.</summary>
    [Theory]
    [InlineData(2, 3, "piece count")]
    [InlineData(6, 45, "a piece out of its place")]
    [InlineData(22, 11, "pillar six's button count")]
    [InlineData(66, 9, "pillar five's button count")]
    [InlineData(70, 21, "a button out of its place")]
    [InlineData(110, 0, "pillar five expecting button 0")]
    [InlineData(114, 11, "pillar six expecting button 11")]
    public void ABlockWithAnotherCountAnElementOutOfPlaceOrAnExpectedButtonOutsideOneToTenIsRefused(int offset, int value, string what)
    {
        byte[] block = ScriptRig.SaveBlock(Level7.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);

        rig.Restart(Level7.init);
        Assert.True(Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level7.block, block)) is InvalidDataException or EndOfStreamException, what);
    }
}
