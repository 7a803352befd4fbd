using static Merival.LevelBase57;
using Items = Merival.Level57.Items;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 57 on its script alone: the four lights-out boards, the lens rings and the pictures the lenses show, the
/// levers, the sundial, the observatory's door, holders and key risers, the portal's two views, the rope's stages and
/// the swing counter of its secret, and the level block.
/// </summary>
[Collection("Game")]
public sealed class Level57RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(57, Level57.init, Level57.processEvent);

    public void Dispose() => rig.Dispose();

    private static bool Open(string quest) => LevelBase.openQuests.Contains(quest);

    private static ButtonAdjacencyPuzzle Board(int n) => Level57.boards[n];

    /// <summary>Each board with a set of single taps (buttons 1-based) that lights all its buttons.</summary>
    public static TheoryData<int, int[]> Solutions => new()
    {
        { 0, [1, 4, 8] },
        { 0, [2, 5, 8] },
        { 1, [3, 5] },
        { 1, [4, 6] },
        { 1, [1, 7] },
        { 1, [2, 8] },
        { 2, [2, 5, 6, 9] },
        { 2, [1, 4, 6, 7, 8, 9] },
        { 3, [1, 2, 3, 4, 5, 6, 7, 8] },
    };

    [Theory]
    [MemberData(nameof(Solutions))]
    public void EachBoardIsLitByItsSets(int n, int[] set)
    {
        ButtonAdjacencyPuzzle board = Board(n);
        foreach (int b in set) rig.Tap(board.buttons[b - 1]);
        Assert.All(board.selections, Assert.True);
        rig.Seconds(1.1f);
        Assert.True(board.solved);
    }

    /// <summary>
    /// Every set of single taps on each board, from all unlit: how many light all of it. Board 1 and Obs2 have their
    /// two sets, Obs3 only all eight; Obs1 sixteen (each of its four opposite pairs, and each pair with any of the
    /// three others' whole... as its table gives: the sets whose toggles cover every button an odd number of times).
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 16)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    public void OnlyTheBoardsOwnSetsLightIt(int n, int sets)
    {
        ButtonAdjacencyPuzzle board = Board(n);
        int buttons = board.buttons.Length, lighting = 0;
        for (int mask = 1; mask < 1 << buttons; mask++)
        {
            var lit = new bool[buttons];
            for (int b = 0; b < buttons; b++)
            {
                if ((mask & 1 << b) == 0) continue;
                lit[b] = !lit[b];
                foreach (int other in board.adjacents![b]) lit[other] = !lit[other];
            }
            if (lit.All(static on => on)) lighting++;
        }
        Assert.Equal(sets, lighting);
    }

    [Fact]
    public void BoardOneLitRisesOnItsKeyAndItsResetStopsTakingTaps()
    {
        foreach (int b in new[] { 1, 4, 8 }) rig.Tap(p1BList[b - 1]);
        rig.Seconds(1.1f);
        Assert.True(LevelBase.wasStamped(p1Board));
        Assert.False(p1Reset.usable);
        Assert.True(keyPickup.usable);
        rig.Tap(keyPickup);
        Assert.False(keyPickup.visible);
        Assert.False(Open("SolvePuzzle1AndGetKey"));
        Assert.Equal((int)Items.ItemKey, ScriptRig.InventoryIds()[0]);
    }

    [Fact]
    public void BothRingsOfATelescopeAtStopZeroOpenItsCoverItsLookAndCloseItsQuestInTheOrderSolved()
    {
        ScriptRig.Release(tele2R1, 0f);
        ScriptRig.Release(tele2R2, 0f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(tele2Cover));
        Assert.Same(camTele2PuzzleAction, CameraControls.actionCameraSignal?.reference);
        Assert.True(tele2LookZoom.usable);
        Assert.False(tele2R1.usable || tele2R2.usable);
        Assert.False(Open("SolveRightLens"));
        Assert.True(Open("SolveLeftLens"));
        Assert.False(LevelBase.wasStamped(tele1Cover));
    }

    [Fact]
    public void ARingLetGoAtStopSixIsReadAsStopZero()
    {
        ScriptRig.Release(tele1R1, 1f);
        ScriptRig.Release(tele1R2, 0f);
        rig.Frames(1);
        Assert.Equal(0f, tele1R1.commited);
        Assert.False(Open("SolveLeftLens"));
    }

    /// <summary>A ring let go between stops glides to the nearest at half a state unit a second; a lever to the nearer end at one.</summary>
    [Theory]
    [InlineData("tele1R1", 0.24f, 1f / 6f, 0.5f)]
    [InlineData("sundialR3", 0.45f, 3f / 6f, 0.5f)]
    [InlineData("tele1Handle", 0.4f, 0f, 1f)]
    [InlineData("tele2Handle", 0.7f, 1f, 1f)]
    public void WhatIsLetGoBetweenItsStopsGlidesToTheNearest(string name, float from, float stop, float speed)
    {
        Element element = CameraControls.elements.First(e => e?.name.EndsWith(name, StringComparison.Ordinal) == true)!;
        ScriptRig.Release(element, from);
        rig.Seconds(0.1f);
        Assert.Equal(from + MathF.Sign(stop - from) * speed * 0.1f, element.current, 2);
        rig.Seconds(1.5f);
        Assert.Equal(stop, element.current, 4);
        if (name.Contains("Handle")) Assert.Equal(stop, (name.StartsWith("tele1") ? tele1 : tele2).current, 4);
    }

    /// <summary>Lens 1 shows picture 0 while telescope 1 stands at 0.5 or lower and picture 1 above it; lens 2 pictures 2 and 3.</summary>
    [Theory]
    [InlineData(1, 0.5f, 0)]
    [InlineData(1, 0.51f, 1)]
    [InlineData(2, 0.5f, 2)]
    [InlineData(2, 0.51f, 3)]
    public void ALensShowsThePictureOfItsTelescopesSide(int telescope, float state, int picture)
    {
        Element lever = telescope == 1 ? tele1HandlePull : tele2HandlePull;
        lever.focused = true;
        ScriptRig.Release(telescope == 1 ? tele1 : tele2, state);
        rig.Frames(1);
        Assert.Equal(picture, telescope == 1 ? Level57.lastFrameLens1Texture : Level57.lastFrameLens2Texture);
        Assert.Equal(4, Level57.textures.Length);
        Assert.All(Level57.textures, static t => Assert.Equal((1024, 1024), (t.Width, t.Height)));
    }

    [Fact]
    public void TheSundialAtThreeTwoAndFourOpensItsDrawerOnceWithNoRingHeld()
    {
        ScriptRig.Release(sundialR1, 3f / 6f);
        ScriptRig.Release(sundialR2, 2f / 6f);
        ScriptRig.Release(sundialR3, 4f / 6f);
        sundialR2.focused = true;
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(sundialBase));
        sundialR2.focused = false;
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(sundialBase));
        Assert.Same(camSundial, CameraControls.actionCameraSignal?.reference);
        Assert.Equal(1.5f, CameraControls.actionCameraSignal!.duration);
        Assert.True(obsHandlePickup.usable);
        Assert.All(sundialRList, static ring => Assert.False(ring.usable));
    }

    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(0.81f, true)]
    public void TheHandleLetGoPastEightTenthsOpensTheDoorOnce(float released, bool opens)
    {
        ScriptRig.Release(obsHandlePlaced, released);
        rig.Frames(1);
        Assert.Equal(opens, LevelBase.wasStamped(obsDoor));
        Assert.Equal(opens, obsInsideZoom.usable && platform1Zoom.usable);
        Assert.Equal(!opens, Open("UseHandle"));
    }

    [Fact]
    public void BoardObsOneLitSlidesItsHolderStepsBackOnceAndOpensTheBridgesPastEightTenths()
    {
        int pops = CameraControls.cameraSignalPop;
        foreach (int b in new[] { 3, 5 }) rig.Tap(obsP1BList[b - 1]);
        for (int frame = 0; frame < 120 && !LevelBase.wasStamped(p2Holder); frame++) rig.Frames(1);
        Assert.True(LevelBase.wasStamped(p2Holder));
        Assert.Equal(pops + 1, CameraControls.cameraSignalPop);
        Assert.False(obsP1Zoom.visible);
        Assert.False(Open("SolvePuzzleObs1"));
        Assert.False(LevelBase.wasStamped(bridgeLeft));
        rig.Seconds(0.9f);
        Assert.All(new[] { hider1, hider2, bridgeLeft, bridgeRight }, static e => Assert.True(LevelBase.wasStamped(e)));
        Assert.Equal(pops + 1, CameraControls.cameraSignalPop);
    }

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(0.95f, true)]
    public void TheFirstKeyIsTakenOnlyFromARiserPastNineTenths(float riser, bool taken)
    {
        KeyItem.usable = true;
        ScriptRig.Release(keyRiserLeft, riser);
        rig.Tap(KeyItem);
        Assert.Equal(taken, ScriptRig.InventoryIds().Contains((int)Items.Key1));
        Assert.Equal(!taken, Open("SolvePuzzleObs2AndGetKey"));
    }

    /// <summary>The portal's zooms: none before Obs1's holder moved; the small view before the middle bridge, the close one after.</summary>
    [Theory]
    [InlineData(false, false, "portal2Zoom", null)]
    [InlineData(true, false, "portal2Zoom", "camPortalSmall")]
    [InlineData(true, true, "portal2Zoom", "camPortalLook")]
    [InlineData(true, false, "portal2ZoomFromSmall", null)]
    [InlineData(true, true, "portal2ZoomFromSmall", "camPortalLook")]
    [InlineData(false, false, "platform2Zoom", null)]
    [InlineData(false, false, "platform3Zoom", null)]
    public void ThePortalAndPlatformZoomsWaitForWhatOpensThem(bool holder, bool bridge, string zoom, string? view)
    {
        if (holder) LevelBase.stampNow(p2Holder, 1f, 0f);
        if (bridge) LevelBase.stampNow(bridgeMid, 1f, 0f);
        rig.Tap(CameraControls.elements.First(e => e?.name == zoom)!);
        Assert.Equal(view, CameraControls.cameraSignalPush.LastOrDefault()?.reference?.name);
    }

    /// <summary>The rope's stage for telescope 2's state: stage 12 low, one stage each twelfth, none at the very top.</summary>
    [Theory]
    [InlineData(0f, 12)]
    [InlineData(0.5f, 6)]
    [InlineData(0.95f, 1)]
    [InlineData(1f, 0)]
    public void TheTiedRopeShowsTheStageOfTelescopeTwosState(float state, int stage)
    {
        TieTheRope();
        ScriptRig.Release(tele2, state);
        tele2HandlePull.focused = true;
        rig.Frames(1);
        int[] shown = Enumerable.Range(1, 12).Where(k => placedSecretList[k - 1].visible).ToArray();
        Assert.Equal(stage == 0 ? [] : [stage], shown);
    }

    private void TieTheRope()
    {
        ScriptRig.Give(Items.Rope);
        rig.UseItem(Items.Rope, secretPlaceZoom);
        Assert.True(Level57.setSecretRope);
    }

    /// <summary>Telescope 2's lever dragged to its ends in turn in one drag (a reach each frame, the first end given), released after unless held.</summary>
    private void Swing(int reaches, int firstEnd = 0, float secondsEach = 0f)
    {
        // The lever rises with a drag to the left: far left is its end 1, far right its end 0.
        rig.Travel(tele2Handle, new Vector2(-200f, 0f));
        for (int r = 0; r < reaches; r++)
        {
            int end = (firstEnd + r) % 2;
            rig.Hold(tele2HandlePull, end == 1 ? 40f : -40f, 0f);
            if (secondsEach > 0f) rig.Seconds(secondsEach);
        }
    }

    private static bool Broken => LevelBase.wasStamped(note3Pullout);

    [Fact]
    public void TenReachesWithinTwoSecondsOfTheTiedRopeBreakTheStoneOnce()
    {
        TieTheRope();
        Swing(9);
        Assert.False(Broken);
        Swing(1, 1);
        Assert.True(Broken);
        Assert.All(breakList, static piece => Assert.True(piece.visible && LevelBase.wasStamped(piece)));
        Assert.All(placedSecretList, static stage => Assert.False(stage.visible));
        Assert.False(secretPlaceZoom.visible);
        Assert.False(Level57.setSecretRope);
        float stamped = note3Pullout.stamp;
        rig.Seconds(1.1f);
        Swing(2, 0);
        Assert.Equal(stamped, note3Pullout.stamp);
    }

    [Fact]
    public void TheWindowRunOutOrTheLeverLetGoStartsTheCountAgain()
    {
        TieTheRope();
        Swing(2);
        rig.Seconds(2.05f);
        Assert.Equal(0, Level57.numOfRopeSwitches);
        Swing(3);
        rig.EndDrag(tele2HandlePull);
        Assert.Equal(0, Level57.numOfRopeSwitches);
        Assert.Equal(1, Level57.nextExpectedValueForSwitch);
    }

    [Fact]
    public void AFirstReachAtEndOneNeedsElevenReaches()
    {
        TieTheRope();
        Level57.nextExpectedValueForSwitch = 1;
        Swing(10, 1);
        Assert.False(Broken);
        Swing(1, 1);
        Assert.True(Broken);
    }

    [Fact]
    public void WithoutTheRopeTiedNoReachCounts()
    {
        Swing(12, 0, 0.3f);
        Assert.Equal((0, 0), (Level57.numOfRopeSwitches, Level57.nextExpectedValueForSwitch));
        Assert.False(Broken);
        Assert.True(secretPlaceZoom.visible);
    }

    [Fact]
    public void TheBlockIsFiveHundredAndSixtyTwoBytesReadsBackWholeAndShowsTheStoredLenses()
    {
        foreach (int b in new[] { 3 }) rig.Tap(obsP1BList[b - 1]);
        Level57.lastFrameLens1Texture = 1;
        Level57.lastFrameLens2Texture = 3;
        Level57.setSecretRope = true;
        Level57.numOfRopeSwitches = 4;
        Level57.nextExpectedValueForSwitch = 1;
        Level57.timeUntilSwitchReset = 1.25f;
        byte[] saved = ScriptRig.SaveBlock(Level57.block);
        Assert.Equal(562, saved.Length);

        rig.Restart(Level57.init);
        Assert.Equal((0, 2), (Level57.lastFrameLens1Texture, Level57.lastFrameLens2Texture));
        ScriptRig.LoadBlock(Level57.block, saved);

        Assert.Equal(saved, ScriptRig.SaveBlock(Level57.block));
        Assert.Equal((1, 3, true, 4, 1, 1.25f), (Level57.lastFrameLens1Texture, Level57.lastFrameLens2Texture, Level57.setSecretRope,
            Level57.numOfRopeSwitches, Level57.nextExpectedValueForSwitch, Level57.timeUntilSwitchReset));
        Assert.Equal("01110010", string.Concat(Level57.adjacencyPuzzleObs1.selections.Select(static on => on ? '1' : '0')));
    }

    /// <summary>Offsets: lens 1 at 0, lens 2 at 4, board 1's button count at 8, the next end at 554 (after the lenses' 8 bytes, the boards' 541 and the rope's flag and count).</summary>
    [Theory]
    [InlineData("lens 1 on picture 2", 0, 2)]
    [InlineData("lens 2 on picture 1", 4, 1)]
    [InlineData("board 1 of nine buttons", 8, 9)]
    [InlineData("a next end of 2", 554, 2)]
    public void ADamagedBlockIsRefused(string what, int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level57.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);
        Assert.True(Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level57.block, block)) != null, what);
    }
}
