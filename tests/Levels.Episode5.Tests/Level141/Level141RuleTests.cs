/*
 * Checks the rules of level 141 by running its init and processEvent through a ScriptRig, without
 * a full playthrough. The constructor fixes how far the door and the lever travel on screen, which
 * makes drag distances convert into exact states. Tests then send drags or button taps, let the
 * rig run for some seconds or frames so that timed movement can finish, and read the elements of
 * LevelBase141, the open quests and the camera state. All of it is static, so each test relies on
 * the rig being set up anew and disposed afterwards.
 */
using Merival.Engine.UI;

namespace Merival.Levels.Tests.episode5;

/// <summary>The first door, the lever and ferry, the button patterns and the tutorial clocks of level 141.</summary>
[Collection("Game")]
public sealed class Level141RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(141, Level141.init, Level141.processEvent);

    /// <summary>The door drawn going down 80 px a state unit and the lever going right 25.7 px, so a pointer unit moves the door 0.4 and the lever 0.7.</summary>
    public Level141RuleTests()
    {
        rig.Travel(LevelBase141.Door, new Vector2(0f, -80f));
        // A pointer unit is 18 px across here, so 18 / 0.7, about 25.7 px of travel, gives 0.7 of
        // state per unit; likewise 0.4 of the door's 80 px is 32 px down.
        rig.Travel(LevelBase141.Lever, new Vector2(18f / 0.7f, 0f));
    }

    public void Dispose()
    {
        // The pulse test stores its image in this static field, so it is cleared before the next
        // test can meet it.
        InGameUI.tutorialItem = null;
        rig.Dispose();
    }

    /// <summary>A drag of the focused element with the pointer displaced by (x, y) core units since the press, then the release.</summary>
    private static void DragAndRelease(Element element, float x, float y)
    {
        element.focused = true;
        // The displacement runs against the drawn travel: a positive y moves the door down and a
        // negative x moves the lever right.
        CameraControls.difference = new Vector3(x, y, 0f);
        Level141.processEvent(InteractionEventType.Drag);
        Level141.processEvent(InteractionEventType.DragEnd);
        CameraControls.difference = Vector3.Zero;
        element.focused = false;
    }

    /// <summary>
    /// With 0.4 of state per unit, 1.12 leaves the door at 0.448, where it stays, while 1.15
    /// reaches 0.46 and the door finishes alone. The limit therefore lies between those two values,
    /// slightly short of 0.5.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false, 0.4f)]
    [InlineData(1.12f, false, 0.448f)]
    [InlineData(1.15f, true, 1f)]
    [InlineData(5f, true, 1f)]
    public void TheFirstDoorOpensByItselfOnlyAfterAReleasePastTheMiddle(float dragDown, bool opens, float finalState)
    {
        DragAndRelease(LevelBase141.Door, 0f, dragDown);
        rig.Seconds(1.2f);

        Assert.Equal(finalState, LevelBase141.Door.current, 3);
        Assert.Equal(!opens, LevelBase141.Door.usable);
        Assert.Equal(opens, LevelBase141.zoomDock.usable);
        Assert.Equal(!opens, LevelBase.openQuests.Contains("OpenDoor"));
    }

    [Fact]
    public void ThePulledLeverFiresOnceAndThenOnlySettles()
    {
        rig.View(LevelBase141.camDock);
        rig.Seconds(2.5f);
        Assert.Equal(1f, LevelBase141.Ferry.current, 3);

        // Moves the lever by 1.4 * 0.7 = 0.98, just short of its end, so the last bit has to be
        // covered by the script.
        DragAndRelease(LevelBase141.Lever, -1.4f, 0f);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(LevelBase141.SpinnerWheel));
        Assert.Equal(0f, LevelBase141.SpinnerHandle.current);
        Assert.DoesNotContain("PullHandle", LevelBase.openQuests);
        Assert.Same(LevelBase141.camDock, CameraControls.actionCameraSignal?.reference);

        // A drag of 1.4 states the other way must not pull the lever back. The ferry keeps coming,
        // from 1 to 0, and only its boarding zoom becomes usable.
        DragAndRelease(LevelBase141.Lever, 2f, 0f);
        rig.Seconds(2.5f);
        Assert.Equal(1f, LevelBase141.Lever.current);
        Assert.Equal(0f, LevelBase141.Ferry.current, 3);
        Assert.True(LevelBase141.zoomFerryEnd.usable);
        Assert.False(LevelBase141.zoomCross.usable);
    }

    /// <summary>
    /// With the ferry at 0 the lock index is 1. Setting the handle to 1 sends the ferry off and
    /// raises the index to 2, covering the ferry view as well; turning it back for 1.1 seconds
    /// brings the index down to 1 again.
    /// </summary>
    [Fact]
    public void OnTheFerryAwayFromTheDockTheBackStepIsLocked()
    {
        LevelBase.stateSet(LevelBase141.SpinnerHandle, 0f, true);
        LevelBase.stateSet(LevelBase141.Ferry, 0f, true);
        rig.View(LevelBase141.camMain);
        rig.View(LevelBase141.camFerryEnd);
        rig.Frames(1);
        Assert.Equal(1, CameraControls.cameraStackLockIndex);

        LevelBase.stateSet(LevelBase141.SpinnerHandle, 1f, true);
        rig.Frames(30);
        Assert.Equal(2, CameraControls.cameraStackLockIndex);

        LevelBase.stateSet(LevelBase141.SpinnerHandle, 0f, true);
        rig.Seconds(1.1f);
        Assert.Equal(1, CameraControls.cameraStackLockIndex);
    }

    /// <summary>
    /// Taps the buttons whose character is 1, by position in Button_List, and waits for the result.
    /// It sends taps and does not set states, so a second call builds on what the first one left.
    /// </summary>
    private void Press(string states)
    {
        for (int i = 0; i < states.Length; i++)
            if (states[i] == '1') rig.Tap(LevelBase141.Button_List[i]);
        rig.Seconds(0.4f);
    }

    /// <summary>A button pattern; whether the temple door, the hint panels and the note door opened.</summary>
    [Theory]
    [InlineData("101010010101", true, false, false)]
    [InlineData("010101101010", true, false, false)]
    [InlineData("101101001111", false, true, false)]
    [InlineData("010010110000", false, true, false)]
    [InlineData("011010100010", false, false, true)]
    [InlineData("100101011101", false, false, true)]
    [InlineData("101010010100", false, false, false)]
    public void EachPatternOpensItsOwnDoor(string states, bool temple, bool hints, bool note)
    {
        // The rows come in pairs in which one string is the exact inverse of the other, and both
        // must open the same door. The last row is the first pattern without its final button and
        // opens nothing.
        Press(states);

        Assert.Equal(temple, LevelBase.wasStamped(LevelBase141.Door2));
        Assert.Equal(temple, LevelBase141.zoomTemple.usable);
        Assert.Equal(!temple, LevelBase.openQuests.Contains("SolveButtonsPuzzle"));
        Assert.All(LevelBase141.PuzzlePanelHintList, panel => Assert.Equal(hints, LevelBase.wasStamped(panel)));
        Assert.Equal(note, LevelBase.wasStamped(LevelBase141.note3Door));
        Assert.Equal(note, LevelBase141.note3.usable);
    }

    [Fact]
    public void TheThreePatternsWorkInAnyOrderAndEachOnlyOnce()
    {
        Press("011010100010");
        Press("011010100010");
        Press("101101001111");
        // Keeps the moment the hints opened; neither the repeated pattern nor its inverse may
        // stamp the panel again.
        float hintStamp = LevelBase141.PuzzlePanelHint0.stamp;
        Press("101101001111");
        Press("010010110000");

        Assert.True(LevelBase.wasStamped(LevelBase141.note3Door));
        Assert.Equal(hintStamp, LevelBase141.PuzzlePanelHint0.stamp);
        Assert.False(LevelBase.wasStamped(LevelBase141.Door2));
    }

    [Fact]
    public void TheItemPulseFadesInOnTheLevelClockAndSurvivesAReload()
    {
        Image pulse = new SceneObject("tutorialItem").AddComponent<Image>();
        InGameUI.tutorialItem = pulse;
        rig.Seconds(3f);
        CameraControls.inventory[0] = new Item { itemId = (int)Level141.Items.PortalKey };
        rig.Frames(1);
        // The first frame with the item held must be almost transparent, whatever the sine gives
        // at that time, because the fade-in has only begun.
        Assert.InRange(pulse.Color.A, 0f, 0.02f);
        rig.Seconds(2f);
        // Once faded in, the alpha is the bare sine of the level time, swinging between 0 and 1
        // about once a second.
        Assert.Equal(0.5f + 0.5f * MathF.Sin(6f * LevelTime.time), pulse.Color.A, 3);

        var block = new MemoryStream();
        using (var writer = new BinaryWriter(block, System.Text.Encoding.UTF8, true)) LevelBlock.saver(Level141.block)(writer);
        float savedTime = LevelTime.time;
        // Init resets the script, so the level time is put back by hand and the block is rewound
        // and loaded. If the fade's start were not restored, the pulse would fade in again and
        // miss the full sine value checked below.
        Level141.init();
        LevelTime.time = savedTime;
        block.Position = 0;
        using (var reader = new BinaryReader(block)) LevelBlock.loader(Level141.block)(reader);
        rig.Frames(1);

        Assert.Equal(0.5f + 0.5f * MathF.Sin(6f * LevelTime.time), pulse.Color.A, 3);
    }
}
