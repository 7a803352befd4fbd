using static Merival.LevelBase120;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 120's binding and start, the intro flight, the key stand and the fountain, the lever, the notes' covers and the block.</summary>
[Collection("Game")]
public sealed class Level120RuleTests : IDisposable
{
    /// <summary>The level's quests in the order the design gives, every one open from the start.</summary>
    internal static readonly string[] Quests =
    [
        "GetSymbol1", "GetSymbol3", "SolvePuzzle1-GetKey1", "SolvePuzzle2-GetKey2", "SolvePuzzle3", "GetSymbol2", "PlaceKeys",
        "PullLever", "GetPortalKey", "SolvePortalPuzzle", "PlacePortalKey",
    ];

    private readonly ScriptRig rig = new(120, Level120.init, Level120.processEvent);

    public void Dispose() => rig.Dispose();

    private static string LastName(Element element) => element.name.Split('.')[^1];

    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlacesAndListsByNumber()
    {
        Assert.Equal(170, CameraControls.elementCount);
        Assert.Same(camRvia00, CameraControls.elements[0]);
        Assert.Same(symbol1Placed, CameraControls.elements[85]);
        Assert.Same(handle, CameraControls.elements[125]);
        Assert.Same(SpadeInventory, CameraControls.elements[169]);
        Assert.Equal(new[] { "button0", "button1", "button2", "button3", "button4", "button5" }, buttonList.Select(LastName));
        Assert.Equal(new[] { camLvia0 }, camLviaList);
        Assert.Equal(Enumerable.Range(1, 10).Select(k => $"p2line{k:00}"), p2lineList.Select(LastName));
        Assert.Equal(Enumerable.Range(1, 7).Select(k => "p1line" + k), p1lineList.Select(LastName));
        Assert.Equal(Enumerable.Range(1, 5).Select(k => "p3Button" + k), p3ButtonList.Select(LastName));
    }

    [Fact]
    public void TheLevelStartsOnTheIntroViewWithItsQuestsOpenAndTheSymbolsHiddenOnTheirStartTurns()
    {
        rig.Restart(Level120.init);

        Assert.Equal(Quests, LevelBase.openQuests);
        Assert.Equal(new[] { 0.25f, 0.25f, 0f }, new[] { symbol1Placed, symbol2Placed, symbol3Placed }.Select(symbol => symbol.current));
        Assert.False(symbol1Placed.visible || symbol2Placed.visible || symbol3Placed.visible);
        Assert.True(Level120.fountainParticleActive);
        Assert.False(Level120.puzzle3Particle1Active || Level120.isFountainSoundPlaying);
        Assert.Equal(1f, p3Frame.current);
        Assert.True(symbol1PickUp.usable && symbol3PickUp.usable && portalKeyPickUp.usable && handle.usable);
        Assert.False(symbol2PickUp.usable || key1PickUp.usable || key2PickUp.usable || keyTarget01.usable || keyTarget02.usable);
        Assert.False(zoomFountain.usable || zoomLkey.usable || zoomPortal.usable || zoomWallPuzzle.usable || symbolTarget.usable || portal.usable);
        Assert.False(note1.usable || note2.usable || note3.usable);
        Assert.Equal(CameraType.LookX150, camBuilding.cameraType);
        Assert.Equal(CameraType.LookX200, camCenter.cameraType);
        Assert.All(new[] { camMain, camWall }, view => Assert.Equal(CameraType.LookX50, view.cameraType));
        Assert.All(new[] { camIntro, camPanel, camLPuzzle }, view => Assert.Equal(CameraType.Fixed, view.cameraType));
    }

    /// <summary>
    /// The intro flight, decided once the level clock passes a second: still on the intro view, the player flies to
    /// the main view and the stack locks; gone on before, only the decision is made; restored decided, never again.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheIntroFlightIsDecidedOnceAfterTheFirstSecond(bool leftEarly, bool restoredDecided, bool flies)
    {
        if (restoredDecided)
        {
            Level120.startMovement.startCameraMovementDone = true;
            byte[] block = ScriptRig.SaveBlock(Level120.block);
            rig.Restart(Level120.init);
            ScriptRig.LoadBlock(Level120.block, block);
        }
        rig.View(camIntro);
        if (leftEarly) rig.View(camBuilding);
        rig.Seconds(0.9f);
        Assert.Equal(restoredDecided, Level120.startMovement.startCameraMovementDone);
        Assert.Empty(CameraControls.cameraSignalPush);

        rig.Seconds(0.2f);

        Assert.True(Level120.startMovement.startCameraMovementDone);
        Assert.Equal(flies, CameraControls.cameraSignalPush.Any(push => push.reference == camMain));
        Assert.Equal(flies ? CameraControls.cameraStack.Count + 1 : 1, CameraControls.cameraStackLockIndex);
    }

    /// <summary>Frame 3 solved at once: its lines begun, so the stand's slots take keys.</summary>
    private void SolveFrameThree()
    {
        foreach (Element line in p3lineList) LevelBase.stateSet(line, 0.5f, true);
        rig.Frames(1);
        Assert.True(keyTarget01.usable && keyTarget02.usable);
    }

    /// <summary>Either key fits either slot; each slot takes one key; the second closes the quest and stops the fountain once.</summary>
    [Theory]
    [InlineData(Level120.Items.Key1, Level120.Items.Key2, false)]
    [InlineData(Level120.Items.Key2, Level120.Items.Key1, false)]
    [InlineData(Level120.Items.Key2, Level120.Items.Key1, true)]
    public void EitherKeyFitsEitherSlotAndTheSecondStopsTheFountain(Level120.Items first, Level120.Items second, bool secondSlotFirst)
    {
        SolveFrameThree();
        ScriptRig.Give(Level120.Items.Key1);
        ScriptRig.Give(Level120.Items.Key2);
        Element slotA = secondSlotFirst ? keyTarget02 : keyTarget01, slotB = secondSlotFirst ? keyTarget01 : keyTarget02;

        rig.UseItem(first, slotA);
        rig.UseItem(second, slotA);

        Assert.True((secondSlotFirst ? keyPlaced02 : keyPlaced01).visible);
        Assert.False((secondSlotFirst ? keyPlaced01 : keyPlaced02).visible);
        Assert.Equal(new[] { (int)second }, ScriptRig.InventoryIds().Where(id => id >= 0));
        Assert.Contains("PlaceKeys", LevelBase.openQuests);
        Assert.False(zoomFountain.usable);

        LevelTime.time = 20f;
        rig.UseItem(second, slotB);

        Assert.True(keyPlaced01.visible && keyPlaced02.visible);
        Assert.DoesNotContain("PlaceKeys", LevelBase.openQuests);
        Assert.True(zoomFountain.usable && LevelBase.wasStamped(zoomFountain));
        Assert.Equal(20f, Level120.fountainParticleTimer);
        Assert.Same(camLkeyCinematic, CameraControls.actionCameraSignal?.reference);
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
    }

    /// <summary>The fountain's particles stop one second of level time after the second key, also when the level was saved and loaded in between.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFountainsParticlesStopASecondAfterTheSecondKey(bool reloaded)
    {
        SolveFrameThree();
        ScriptRig.Give(Level120.Items.Key1);
        ScriptRig.Give(Level120.Items.Key2);
        rig.UseItem(Level120.Items.Key1, keyTarget01);
        rig.UseItem(Level120.Items.Key2, keyTarget02);
        float stopped = LevelTime.time;
        rig.Seconds(0.5f);
        if (reloaded)
        {
            byte[] block = ScriptRig.SaveBlock(Level120.block);
            rig.Restart(Level120.init);
            ScriptRig.LoadBlock(Level120.block, block);
        }
        Assert.True(Level120.fountainParticleActive);

        rig.Seconds(0.45f);
        Assert.True(Level120.fountainParticleActive);
        rig.Seconds(0.1f);

        Assert.True(LevelTime.time > stopped + 1f);
        Assert.False(Level120.fountainParticleActive);
        Assert.Equal(0f, Level120.fountainParticleTimer);
    }

    /// <summary>The lever, held or let go, fires once its state comes within a hundredth of 1: the hidden door, the slot and the view of the base, once.</summary>
    [Theory]
    [InlineData(0.985f, true, false)]
    [InlineData(0.995f, true, true)]
    [InlineData(0.995f, false, true)]
    public void TheLeverFiresWithinAHundredthOfTheTop(float state, bool held, bool fires)
    {
        handle.focused = held;
        LevelBase.stateSet(handle, state, !held);
        rig.Frames(1);

        Assert.Equal(fires, LevelBase.wasStamped(portalHiddenDoor));
        Assert.Equal(fires, symbolTarget.usable && zoomWallPuzzle.usable);
        Assert.Equal(!fires, LevelBase.openQuests.Contains("PullLever"));
        if (!fires) return;
        Assert.Same(camWall, CameraControls.actionCameraSignal?.reference);
        float stamp = portalHiddenDoor.stamp;
        handle.focused = false;
        rig.Seconds(2f);
        LevelBase.stateSet(handle, 1f, true);
        rig.Frames(1);
        Assert.Equal(stamp, portalHiddenDoor.stamp);
    }

    /// <summary>A lever let go settles on its nearer end at one unit a second, to 0 from the middle.</summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.4f, 0f)]
    [InlineData(0.6f, 1f)]
    public void ALeverLetGoSettlesOnItsNearerEnd(float release, float settled)
    {
        ScriptRig.Release(handle, release);
        rig.Seconds(0.7f);

        Assert.Equal(settled, handle.current);
    }

    /// <summary>Note 3's cover opens at the fifth tap in a row on frame 1's fifth button; another button of the frame starts the count again.</summary>
    [Theory]
    [InlineData(new[] { 5, 5, 5, 5, 5 }, true)]
    [InlineData(new[] { 5, 5, 5, 5 }, false)]
    [InlineData(new[] { 5, 5, 3, 5, 5, 5 }, false)]
    [InlineData(new[] { 5, 5, 3, 5, 5, 5, 5, 5 }, true)]
    [InlineData(new[] { 5, 5, 0, 5, 5, 5 }, true)]
    public void NoteThreesCoverOpensAtTheFifthTapInARowOnTheFifthButton(int[] taps, bool opens)
    {
        foreach (int button in taps)
        {
            rig.Tap(button == 0 ? p2ButtonList[0] : p1ButtonList[button - 1]);
            rig.Seconds(0.3f);
        }

        Assert.Equal(opens, LevelBase.wasStamped(note3Door));
        Assert.Equal(opens, note3.usable);
    }

    [Fact]
    public void ATapOnThePlateDropsItAndFreesNoteTwo()
    {
        rig.Tap(PlateBreak);

        Assert.True(LevelBase.wasStamped(PlateMover1) && note2.usable);
        Assert.False(PlateBreak.usable);
        Assert.Equal(2f, PlateMover1.direction);
    }

    [Fact]
    public void TheBlockAfterTheIntroFlightHoldsTheDesignsFortyBytes()
    {
        rig.View(camIntro);
        rig.Seconds(1.2f);
        byte[] block = ScriptRig.SaveBlock(Level120.block);

        Assert.Equal(40, block.Length);
        Assert.Equal(1, block[0]);
        for (int i = 0; i < 6; i++) Assert.Equal(-1, BitConverter.ToInt32(block, 1 + 4 * i));
        Assert.Equal(0f, BitConverter.ToSingle(block, 25));
        Assert.Equal(0, BitConverter.ToInt32(block, 29));
        Assert.Equal(new byte[] { 1, 0, 1 }, block[33..36]);
        Assert.Equal(CameraControls.cameraStackLockIndex, BitConverter.ToInt32(block, 36));
        Assert.Equal(CameraControls.cameraStack.Count + 1, BitConverter.ToInt32(block, 36));
    }

    [Fact]
    public void ALineFrameSavedFailedResetsAtTheFirstFrameAfterTheLoad()
    {
        rig.Tap(p1ButtonList[1]);
        rig.Seconds(0.3f);
        rig.Tap(p1ButtonList[2]);
        for (int i = 0; i < 30 && Level120.frame1.current != Level120.LineFrame.FAILED; i++) rig.Frames(1);
        Assert.Equal(Level120.LineFrame.FAILED, Level120.frame1.current);
        byte[] block = ScriptRig.SaveBlock(Level120.block);
        rig.Restart(Level120.init);
        ScriptRig.LoadBlock(Level120.block, block);
        Assert.Equal(Level120.LineFrame.FAILED, Level120.frame1.current);

        rig.Frames(1);

        Assert.Equal((Level120.LineFrame.IDLE, Level120.LineFrame.IDLE), (Level120.frame1.current, Level120.frame1.previous));
        Assert.All(p1ButtonList, button => Assert.Equal(-4f, button.direction));
    }

    /// <summary>Values the level never writes are damage, and the whole file is refused: the offset in the block and the value put there.</summary>
    [Theory]
    [InlineData(1, -4)]
    [InlineData(1, 5)]
    [InlineData(5, 8)]
    [InlineData(9, 5)]
    [InlineData(13, -2)]
    [InlineData(17, 8)]
    [InlineData(21, 5)]
    [InlineData(29, -1)]
    [InlineData(36, 0)]
    public void ABlockWithAValueTheLevelNeverWritesIsRefused(int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level120.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);

        Assert.Throws<InvalidDataException>(() => ScriptRig.LoadBlock(Level120.block, block));
    }

    /// <summary>The largest values the level writes are read back: frame 2's last button, the reset code, a long count.</summary>
    [Fact]
    public void ABlockWithTheFramesLastButtonsAndTheResetCodeIsRead()
    {
        byte[] block = ScriptRig.SaveBlock(Level120.block);
        BitConverter.GetBytes(7).CopyTo(block, 5);
        BitConverter.GetBytes(Level120.LineFrame.RESETTING).CopyTo(block, 9);
        BitConverter.GetBytes(4).CopyTo(block, 13);
        BitConverter.GetBytes(12).CopyTo(block, 29);

        ScriptRig.LoadBlock(Level120.block, block);

        Assert.Equal((7, Level120.LineFrame.RESETTING, 4, 12), (Level120.frame2.current, Level120.frame3.current, Level120.frame1.previous, Level120.noteCounter));
    }
}
