/*
 * Drives the door and both gear panels by drags and taps on a Level145Rig, then lets level time
 * run so that handles settle and locks expire. A wanted handle position is turned into a drag by
 * dividing by the handle's rate, 0.4 on the door panel and 0.3 on the selector. On the selector a
 * button tap must come first: it picks the gear, locks the handle and turns it to that gear's
 * position, and a drag counts once the lock is over. Set packs these steps together for the
 * sequence tests.
 */
using static Merival.Levels.Tests.episode5.Level145Rig;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 145's doors and gear panels: the hand-dragged up-side door, the door panel's two handles and gears, and
/// the gear selector whose one handle drives the gear of the selected button, locked for half a second of level
/// time after each selection.
/// </summary>
[Collection("Game")]
public sealed class Level145GearPanelTests : IDisposable
{
    private readonly Level145Rig rig = new();

    public void Dispose() => rig.Dispose();

    private static Element Selector => LevelBase145.HandleI2_3;

    private Element[] SelectorButtons => new[] { LevelBase145.ButtonI2_1, LevelBase145.ButtonI2_2, LevelBase145.ButtonI2_3 };

    /// <summary>
    /// Rounds to the nearest quarter and wraps a full turn to zero: 0.75 gives 3, while 1 gives 4
    /// and so 0.
    /// </summary>
    private int Quarter(Element gear) => (int)MathF.Round(gear.current * 4f) % 4;

    /// <summary>
    /// The door follows at 0.4 per drag unit, so 1.1 leaves it at 0.44. A drag of 1.2 would reach
    /// about 0.48 and already swings it fully open, which puts the turning point between the two. A
    /// drag the wrong way is held at 0.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 0.44f, false)]
    [InlineData(1.2f, 1f, true)]
    [InlineData(-1f, 0f, false)]
    public void TheDoorSwingsOpenOnlyWhenReleasedPastTheMiddle(float dragY, float rest, bool open)
    {
        rig.Drag(LevelBase145.Door, 0f, dragY);
        rig.Run(1.2f);

        Assert.Equal(rest, LevelBase145.Door.current, 4);
        Assert.Equal(!open, LevelBase145.Door.usable);
        Assert.Equal(open, LevelBase145.zoomTempleIn.usable);
    }

    /// <summary>
    /// The last row shows the tolerance: 0.8 and 0.55 settle to 0.75 and 0.5 and are accepted.
    /// Swapped values are refused, and so is handle 1 at its end, where its gear is back at zero.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.5f, true)]
    [InlineData(0.5f, 0.75f, false)]
    [InlineData(1f, 0.5f, false)]
    [InlineData(0.75f, 0.25f, false)]
    [InlineData(0.8f, 0.55f, true)]
    public void TheDoorButtonWorksWhenBothGearsShowTheirQuarters(float handle1, float handle2, bool enabled)
    {
        // Handle 1 turns its gear against the drag: a drag to the left (positive x) lowers it.
        rig.Drag(LevelBase145.Handle1, -handle1 / 0.4f, 0f);
        rig.Drag(LevelBase145.Handle2, handle2 / 0.4f, 0f);
        rig.Run(0.5f);

        Assert.Equal(enabled, LevelBase145.ButtonDoor.usable);
        // Rows with a wrong setting end here, as the button cannot be used.
        if (!enabled) return;
        rig.Tap(LevelBase145.ButtonDoor);
        Assert.True(LevelBase.wasStamped(LevelBase145.Door2));
        Assert.True(LevelBase145.zoomTempleIn2.usable);
        Assert.DoesNotContain("SolveDownDoorPuzzle", LevelBase.openQuests);
    }

    [Fact]
    public void AHandleAtTheEndPutsItsGearBackAtZero()
    {
        // Far more than the whole travel, so the handle stops at 1. A full turn looks the same as
        // none, hence the gear at 0.
        rig.Drag(LevelBase145.Handle1, -10f, 0f);
        rig.Run(0.2f);

        Assert.Equal(1f, LevelBase145.Handle1.current);
        Assert.Equal(0f, LevelBase145.KeyGear1.current);
    }

    /// <summary>Taps selector button k (1 to 3), waits out the lock and drags the handle to the stop.</summary>
    private void Set(int button, float stop)
    {
        rig.Tap(SelectorButtons[button - 1]);
        rig.Run(0.6f);
        // Fails here if the lock still holds, since the drag below would then not move the gear.
        Assert.True(Selector.usable);
        // The drag starts from wherever the selection turned the handle: from 0.25 to a stop of
        // 0.75 it is 0.5 / 0.3, about 1.67 units.
        rig.Drag(Selector, (stop - Selector.current) / 0.3f, 0f);
        rig.Run(0.5f);
    }

    /// <summary>
    /// The digits are the quarters of the three gears, and 313 enables the final button in whatever
    /// order it is reached. A gear may be set again, as in the fourth row, and a stop of 1 reads as
    /// 0.
    /// </summary>
    public static TheoryData<(int button, float stop)[], string, bool> SelectorSequences => new()
    {
        { new[] { (1, 0.75f), (2, 0.25f), (3, 0.75f) }, "313", true },
        { new[] { (3, 0.75f), (1, 0.75f), (2, 0.25f) }, "313", true },
        { new[] { (1, 0.75f), (2, 0.75f), (3, 0.75f) }, "333", false },
        { new[] { (1, 0.25f), (2, 0.25f), (3, 0.75f), (1, 0.75f) }, "313", true },
        { new[] { (2, 0.25f), (3, 0.75f) }, "013", false },
        { new[] { (1, 1f), (2, 0.25f), (3, 0.75f) }, "013", false },
    };

    [Theory]
    [MemberData(nameof(SelectorSequences))]
    public void TheHandleDrivesTheSelectedGearOnly((int button, float stop)[] steps, string quarters, bool enabled)
    {
        rig.Step();
        foreach ((int button, float stop) in steps) Set(button, stop);

        Assert.Equal(quarters, string.Concat(LevelBase145.Key2Gear_List.Select(g => Quarter(g).ToString())));
        Assert.Equal(enabled, LevelBase145.ButtonI2_0.usable);
    }

    [Fact]
    public void ASelectionLocksTheHandleHalfASecondOfLevelTimeAndTurnsItToTheGear()
    {
        rig.Step();
        // Leaves the second gear at 0.25 and the first at 0.5, so that selecting button 2 has to
        // turn the handle back without dragging the first gear along.
        Set(2, 0.25f);
        Set(1, 0.5f);
        float tapped = LevelTime.time;

        rig.Tap(LevelBase145.ButtonI2_2);

        // Despite its name, the field holds the time at which the lock ends, not the time of the
        // tap.
        Assert.Equal(tapped + 0.5f, Level145.buttonPressTime);
        rig.Run(0.1f);
        Assert.False(Selector.usable);
        // 0.45 seconds after the tap the handle already shows the second gear's position, while
        // the first gear has kept its own.
        rig.Run(0.35f);
        Assert.Equal(0.25f, Selector.current);
        Assert.Equal(0.5f, LevelBase145.Key2Gear_0.current);
        rig.Run(0.1f);
        Assert.True(Selector.usable);
        Assert.Equal(0.25f, LevelBase145.Key2Gear_1.current);
    }

    [Fact]
    public void TwoSelectionsKeepTheHandleLockedUntilHalfASecondAfterTheSecond()
    {
        rig.Step();
        rig.Run(1f);
        rig.Tap(LevelBase145.ButtonI2_2);
        // The first lock would end 0.5 seconds after its tap. The check made 0.4 seconds after the
        // second tap is 0.7 after the first, so it fails if the second tap does not extend the
        // lock.
        rig.Run(0.3f);
        rig.Tap(LevelBase145.ButtonI2_3);

        AssertTheHandleIsFreedHalfASecondLater();
    }

    /// <summary>Still locked 0.4 s after the last selection, free 0.55 s after it.</summary>
    private void AssertTheHandleIsFreedHalfASecondLater()
    {
        rig.Run(0.4f);
        Assert.False(Selector.usable);
        rig.Run(0.15f);
        Assert.True(Selector.usable);
    }

    [Fact]
    public void ARestartResumesTheLockOnTheSavedLevelClock()
    {
        rig.Step();
        rig.Run(1f);
        rig.Tap(LevelBase145.ButtonI2_3);
        float savedAt = LevelTime.time;
        byte[] block = SaveBlock();

        // The block stores the end of the lock as a level time, so the clock has to resume at the
        // saved moment. Starting from zero would keep the handle locked for over a second longer.
        rig.Restart(block, savedAt);

        AssertTheHandleIsFreedHalfASecondLater();
    }

    [Fact]
    public void TheFinalButtonSwitchesTheBallBeamOnOnce()
    {
        rig.Step();
        Set(1, 0.75f);
        Set(2, 0.25f);
        Set(3, 0.75f);
        rig.View(LevelBase145.camSlabI2);

        rig.Tap(LevelBase145.ButtonI2_0);

        Assert.True(LevelBase.wasStamped(LevelBase145.laserBeam2));
        Assert.Same(LevelBase145.camLaserBall, CameraControls.actionCameraSignal!.reference);
        Assert.DoesNotContain("SolveDownRightPuzzle", LevelBase.openQuests);
        // The beam is stamped at the tap but is checked for being drawn only after its 1.1 seconds
        // have run.
        rig.Run(1.1f);
        Assert.True(LevelBase145.laserBeam2.visible);

        CameraControls.actionCameraSignal = null;
        rig.Tap(LevelBase145.ButtonI2_0);
        Assert.Null(CameraControls.actionCameraSignal);
    }
}
