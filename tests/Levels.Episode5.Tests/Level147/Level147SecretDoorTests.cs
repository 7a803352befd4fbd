/*
 * Drives level 147's own init and event code through a ScriptRig and checks what it does to the
 * elements. A test puts elements or save data into a state, releases, drags or taps something,
 * lets frames or seconds pass, and then reads positions, usable flags and stamps. The elements,
 * the level's fields and the player save are static, so the "Game" collection matters: xUnit
 * doesn't run tests of one collection in parallel. SetTiles, SetPattern, Pull and TapNote3 are the
 * shared steps that bring the level to the point a test starts from.
 */
using static Merival.LevelBase147;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 147's hidden part on the bare scene: the two notes behind the post and the small door, and the way to the
/// secret level: the secret tree, the tile door and its tiles, the rotators, the lever with its lockers, the big
/// door and the secret portal.
/// </summary>
[Collection("Game")]
public sealed class Level147SecretDoorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each data row gets its own
    /// rig, and Dispose ends it before the next.
    /// </summary>
    private readonly ScriptRig rig = new(147, Level147.init, Level147.processEvent);

    /// <summary>The door drawn going down 64 px a state unit and the lever going right 18 / 0.7 px, so a pointer unit moves them 0.5 and 0.7.</summary>
    public Level147SecretDoorTests()
    {
        rig.Travel(SSdoor, new Vector2(0f, -64f));
        rig.Travel(Lever, new Vector2(18f / 0.7f, 0f));
    }

    public void Dispose() => rig.Dispose();

    private static void SetTiles(int tile1, int tile2, int tile3)
    {
        // The tile counts live in the save's custom episode data as single bytes, so a test sets
        // them there and the level needs a frame to act on them.
        PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_1] = (byte)tile1;
        PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_2] = (byte)tile2;
        PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_3] = (byte)tile3;
    }

    private static void SetPattern(int[] stops)
    {
        // A stop is an eighth of a turn, so stop 3 is released at 0.375. That is already a resting
        // place, and the rotator has nowhere to snap to.
        for (int k = 0; k < stops.Length; k++) ScriptRig.Release(secretRotatorList[k], stops[k] / 8f);
    }

    /// <summary>The lever dragged to its end and let go, as the player pulls it.</summary>
    private void Pull()
    {
        rig.Hold(Lever, -2f, 0f);
        // The frame runs while the lever is still held, so the level sees it pulled before the
        // drag ends.
        rig.Frames(1);
        rig.EndDrag(Lever);
    }

    /// <summary>
    /// A tile shows at a count of exactly 1, so 2 hides it just as 0 does: counts 1, 1, 2 show "1 1
    /// 0" and leave the handle unusable.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, "1 1 1", true)]
    [InlineData(0, 1, 1, "0 1 1", false)]
    [InlineData(1, 0, 1, "1 0 1", false)]
    [InlineData(1, 1, 2, "1 1 0", false)]
    [InlineData(2, 2, 2, "0 0 0", false)]
    [InlineData(1, 0, 0, "1 0 0", false)]
    public void EachTileFoundExactlyOnceShowsAndOnlyAllThreeFreeTheHandleFromTheFirstFrame(int tile1, int tile2, int tile3, string shown, bool handle)
    {
        SetTiles(tile1, tile2, tile3);

        rig.Frames(1);

        Assert.Equal(shown.Split(' ').Select(s => s == "1"), SStileList.Select(tile => tile.visible));
        Assert.Equal(handle, SSdoorHandle.usable);
    }

    [Theory]
    [InlineData(0.6f, 1f, true)]
    [InlineData(0.4f, 0f, false)]
    public void TheTileDoorLetGoSnapsToTheNearerEndAndOpensTheCrossRoomOnlyWhenFullyOpen(float released, float end, bool cross)
    {
        ScriptRig.Release(SSdoor, released);
        rig.Frames(1);
        // One frame after the release the door is still on its way, so neither row may have the
        // cross room open yet. Both rows then have 0.4 of travel left to their end.
        Assert.False(zoomSecretCross.usable);

        rig.Seconds(0.4f);

        Assert.Equal(end, SSdoor.current);
        Assert.Equal(cross, zoomSecretCross.usable);
    }

    [Fact]
    public void TheHandleDraggedDownOpensTheDoor()
    {
        // The handle is usable only with all three tiles shown, so the tiles and a frame must come
        // before the drag.
        SetTiles(1, 1, 1);
        rig.Frames(1);

        // Two pointer units at 0.5 each make 1, the door's whole travel.
        rig.Drag(SSdoorHandle, 0f, 2f);
        rig.Seconds(0.1f);

        Assert.Equal(1f, SSdoor.current);
        Assert.True(zoomSecretCross.usable);
    }

    /// <summary>Rotators snap to the nearest eighth at half a unit a second; past the full turn they count from stop 0 again.</summary>
    [Theory]
    [InlineData(0.3f, 0.25f, 2)]
    [InlineData(0.94f, 0f, 0)]
    [InlineData(1.3f, 0.25f, 2)]
    [InlineData(-0.1f, 0.875f, 7)]
    public void ARotatorRestsOnItsNearestEighthAndWrapsAtTheFullTurn(float released, float rest, int stop)
    {
        ScriptRig.Release(secretRotator0, released);

        // The nearest eighth is at most 0.0625 away, which takes 0.125 seconds at this speed, so
        // half a second is ample. Released at 0.94, the rotator is nearest to 8/8 and rests at 0;
        // released at -0.1 it is nearest to -1/8 and rests at 7/8.
        rig.Seconds(0.5f);

        Assert.Equal(rest, secretRotator0.current, 4);
        Assert.Equal(stop, LevelBase.pickHotspotIndex(secretRotator0, Level147.hotspots8));
    }

    [Fact]
    public void AWrongPatternOpensTheLockersOneASecondClosesThemTogetherAndLetsTheLeverBePulledAgain()
    {
        rig.View(camSecret2);
        // The clone keeps the level's static solution intact. Only the last rotator is put one
        // stop off, and the modulo turns stop 7 into 0.
        int[] wrong = (int[])Level147.SecretPuzzleCorrect.Clone();
        wrong[8] = (wrong[8] + 1) % 8;
        SetPattern(wrong);
        rig.Seconds(0.1f);

        Pull();

        Assert.False(Level147.secretPatternMatches());
        Assert.Equal(6f, CameraControls.actionCameraSignal?.duration);
        // The waits add up from the pull: one locker is fully open at 1.3 seconds, two at 2.3, all
        // are closing at 5.6 and all are shut at 7.1, with the lever back at 0.
        rig.Seconds(1.3f);
        Assert.Equal(new[] { true, false, false, false, false }, secretLockerList.Select(l => l.current >= 1f));
        rig.Seconds(1f);
        Assert.Equal(new[] { true, true, false, false, false }, secretLockerList.Select(l => l.current >= 1f));
        rig.Seconds(3.3f);
        Assert.All(secretLockerList, locker => Assert.True(locker.direction < 0f));
        rig.Seconds(1.5f);

        Assert.All(secretLockerList, locker => Assert.Equal(0f, locker.current));
        Assert.False(LevelBase.wasStamped(doorBigNote3));
        Assert.False(PortalSecret.usable);
        Assert.Equal(0f, Lever.current);

        Pull();
        rig.Seconds(0.7f);
        Assert.True(secretLocker0.direction > 0f);
    }

    [Fact]
    public void TheRightPatternOpensTheBigDoorAfterTheLockersAndMakesThePortalUsableForGood()
    {
        rig.View(camSecret2);
        SetPattern(Level147.SecretPuzzleCorrect);
        rig.Seconds(0.1f);

        Pull();

        Assert.True(Level147.secretPatternMatches());
        Assert.Equal(8f, CameraControls.actionCameraSignal?.duration);
        // The portal is usable as soon as the lever is let go, well before the big door moves:
        // that is still shut at 5.4 seconds and fully open at 8.9.
        Assert.True(PortalSecret.usable);
        rig.Seconds(5.4f);
        Assert.Equal(0f, doorBigNote3.current);
        rig.Seconds(3.5f);
        Assert.Equal(1f, doorBigNote3.current);
        Assert.All(secretLockerList, locker => Assert.Equal(1f, locker.current));

        float stamp = doorBigNote3.stamp;
        // With the rotators turned to stop 0 the lever is pulled again. An unchanged stamp shows
        // the door was not opened anew, and the lockers stay open instead of closing.
        SetPattern(new int[9]);
        Pull();
        rig.Seconds(2f);
        Assert.Equal(stamp, doorBigNote3.stamp);
        Assert.All(secretLockerList, locker => Assert.Equal(1f, locker.current));
    }

    [Fact]
    public void ThePortalsTapStartsAOneSecondWaitForTheLoad()
    {
        SetPattern(Level147.SecretPuzzleCorrect);
        rig.Seconds(0.1f);
        Pull();
        // Nine seconds outlast the eight-second camera action that the right pattern starts.
        rig.Seconds(9f);

        rig.TapReachable(PortalSecret);

        Assert.False(PortalSecret.usable);
        Assert.Equal(LevelTime.time, Level147.secretLevelLoadTime);
        // The wait stops short of the full second, so the load is still pending when it is
        // checked.
        rig.Seconds(0.9f);
        Assert.NotEqual(0f, Level147.secretLevelLoadTime);
        Assert.False(PortalSecret.usable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheScissorsCutTheSecretTreeOrItsStumpAndStayInTheInventory(bool onTheStump)
    {
        ScriptRig.Give(Level147.Items.Scissors);

        rig.UseItem(Level147.Items.Scissors, onTheStump ? secretTreeStump : secretTree);

        // Either target must stamp the tree as well as the parts in the list, hence the tree is
        // put in front of it.
        Assert.All(secretTreeList.Prepend(secretTree), part => Assert.True(LevelBase.wasStamped(part)));
        Assert.True(zoomSecretDoor.usable);
        Assert.False(secretTree.usable || secretTreeStump.usable);
        Assert.Equal((int)Level147.Items.Scissors, ScriptRig.InventoryIds()[0]);
    }

    [Fact]
    public void PressingThePostBreaksItBeforeThePointerIsLetGo()
    {
        // Setting the focus alone stands for a press with no release, so the break can't come from
        // a finished tap.
        note2PostBreak.focused = true;
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(note2PostBreak));
        Assert.False(note2PostBreak.usable);
        Assert.True(note2.usable);
    }

    private void TapNote3(string buttons)
    {
        // Subtracting '0' turns the digit into the button's index, so "01" taps button 0 and then
        // button 1.
        foreach (char button in buttons) rig.TapReachable(note3ButtonList[button - '0']);
    }

    /// <summary>Button 0 wants three taps and button 1 two, in any order, once the saw's door is open.</summary>
    [Theory]
    [InlineData("00011", true)]
    [InlineData("01010", true)]
    [InlineData("11000", true)]
    [InlineData("0001", false)]
    [InlineData("0011", false)]
    [InlineData("0000111", true)]
    public void TheNoteDoorOpensAtThreeAndTwoTapsOnItsButtons(string taps, bool opens)
    {
        // The saw's door has to be stamped before the taps, or they would not count. The row
        // "0000111" shows that taps beyond three and two do no harm.
        LevelBase.stampNow(SawDoor, 1f, 0f);

        TapNote3(taps);

        Assert.Equal(opens, LevelBase.wasStamped(note3Door));
        Assert.Equal(opens, note3.usable);
    }

    [Fact]
    public void TapsOnTheNoteDoorsButtonsBeforeTheSawsDoorOpensDoNotCount()
    {
        TapNote3("00011");
        Assert.Equal(0f, note3Button0.current);

        LevelBase.stampNow(SawDoor, 1f, 0f);
        // Had the early taps counted, these would open the door. Counted alone they give two and
        // two, so one more tap on button 0 completes it.
        TapNote3("0011");

        Assert.False(LevelBase.wasStamped(note3Door));
        TapNote3("0");
        Assert.True(note3.usable);
    }
}
