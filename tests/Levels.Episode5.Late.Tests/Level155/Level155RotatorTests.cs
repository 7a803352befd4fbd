/*
 * Checks level 155's rotator, key and height control rules by making gestures on a Level155Rig and
 * then reading the static elements of LevelBase155. A gesture only sets a motion going, so a test
 * lets frames or seconds pass before it reads where an element rests, while stamps and directions
 * can be read sooner. The elements are shared static state: the Game collection keeps its tests
 * from running side by side, and xUnit builds a new instance, with a new rig, for each test and
 * row.
 */
using static Merival.LevelBase155;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 155's rotators: I1's three that free the lever, I3's twelve that move the palm, the key that raises the
/// height control, the handle that sends it to half height and back, and the third note behind the height
/// control's rule.
/// </summary>
[Collection("Game")]
public sealed class Level155RotatorTests : IDisposable
{
    private readonly Level155Rig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Quarter is worked out from the rotator's committed place just before the drag, so the 0.3 s
    /// matters: it lets the rotator settle on its stop before another turn is measured. Negative
    /// quarters turn it the other way.
    /// </summary>
    private void Turn(Element rotator, int quarters)
    {
        rig.Drag(rotator, quarters * Level155Rig.Quarter(rotator), 0f);
        rig.Seconds(0.3f);
    }

    /// <summary>Quarter turns of I1's rotators from their start (a half, a quarter, three quarters), and whether the lever comes out.</summary>
    [Theory]
    [InlineData(new[] { 2, 3, 1 }, true)]
    [InlineData(new[] { -2, -1, -3 }, true)]
    [InlineData(new[] { 2, -1, 1 }, true)]
    [InlineData(new[] { 2, 3, 0 }, false)]
    [InlineData(new[] { 1, 3, 1 }, false)]
    [InlineData(new[] { 6, 7, -3 }, true)]
    public void AllThreeI1RotatorsAtTheirZeroStopSlideTheLeverOut(int[] quarters, bool freed)
    {
        // The starts are 0.5, 0.25 and 0.75 of a turn and a quarter adds 0.25, so { 2, 3, 1 }
        // brings all three to 1 and { 6, 7, -3 } to 2, 2 and 0, while { 1, 3, 1 } leaves the first
        // at 0.75.
        for (int i = 0; i < 3; i++) Turn(I1frameRotatorList[i], quarters[i]);

        // Whole turns have to wrap: a rotator that comes round reads 0, not 1 or 2.
        Assert.All(I1frameRotatorList, rotator => Assert.InRange(rotator.current, 0f, 0.99f));
        Assert.Equal(freed, LevelBase.wasStamped(LeverPickup));
        // The stamp is there as soon as the turns are done, but the tap area is read only once the
        // lever has had time to slide out.
        rig.Seconds(1.1f);
        Assert.Equal(freed, LeverPickupTarget.usable);
    }

    [Fact]
    public void ARotatorLetGoBetweenStopsSettlesOnTheNearest()
    {
        // From 0.25 this reaches 0.325, nearer to 0.25 than to 0.5; the second drag reaches 0.425
        // and so goes on to 0.5.
        rig.Drag(I1frameRotator1, 0.3f * Level155Rig.Quarter(I1frameRotator1), 0f);
        rig.Seconds(0.3f);
        Assert.Equal(0.25f, I1frameRotator1.current, 4);

        rig.Drag(I1frameRotator1, 0.7f * Level155Rig.Quarter(I1frameRotator1), 0f);
        rig.Seconds(0.3f);
        Assert.Equal(0.5f, I1frameRotator1.current, 4);
    }

    [Fact]
    public void OnceTheLeverIsOutI1TakesNoMoreTurns()
    {
        foreach ((Element rotator, int quarters) in I1frameRotatorList.Zip(new[] { 2, 3, 1 })) Turn(rotator, quarters);

        // Rotator 0 already stands at 0, so a turn still taken would show as 0.25.
        Turn(I1frameRotator0, 1);

        Assert.Equal(0f, I1frameRotator0.current);
    }

    [Fact]
    public void BeforeTheKeyTheHandleDoesNotFollowAndTheHeightControlStaysDown()
    {
        // At 0.9 a pointer unit, 1.5 units exceed the handle's whole range, so a 0 afterwards
        // can't come from too short a pull.
        rig.Drag(I3Handle, 0f, 1.5f);
        rig.Seconds(1f);

        Assert.Equal(0f, I3Handle.current);
        Assert.Equal(0f, I3heightControl.current);
    }

    /// <summary>
    /// Returns without letting time pass; a test that needs the height control fully up waits 1.6 s
    /// after it.
    /// </summary>
    private void PlaceKey()
    {
        Level155Rig.Give(Level155.Items.Key);
        rig.UseItem(Level155.Items.Key, keyBase);
    }

    [Fact]
    public void TheKeyOpensTheLocksAndRaisesTheHeightControlOnce()
    {
        PlaceKey();
        Assert.Same(CameraControls.getCurrentCamera(), CameraControls.actionCameraSignal?.reference);
        rig.Seconds(1.6f);

        Assert.All(I3lockList, lockBar => Assert.Equal(1f, lockBar.current));
        Assert.Equal(1f, I3heightControl.current);
        // A second key that stays in the inventory shows that the base takes no further one.
        Level155Rig.Give(Level155.Items.Key);
        rig.UseItem(Level155.Items.Key, keyBase);
        Assert.True(Level155Rig.Holds(Level155.Items.Key));
    }

    [Fact]
    public void TheHandleSendsTheHeightControlToHalfHeightAndBackNeverLowerAgain()
    {
        PlaceKey();
        rig.Seconds(1.6f);

        rig.Drag(I3Handle, 0f, 1.5f);
        rig.Seconds(1f);
        Assert.Equal(1f, I3Handle.current);
        // The pull raises the lower limit as well, which is why the later pull ends at 0.5 and not
        // at 0.
        Assert.Equal((0.5f, 0.5f), (I3heightControl.current, I3heightControl.min));
        Assert.Equal(-0.8f, I3heightControl.direction);

        rig.Drag(I3Handle, 0f, -1.5f);
        rig.Seconds(1f);
        Assert.Equal(1f, I3heightControl.current);
        rig.Drag(I3Handle, 0f, 1.5f);
        rig.Seconds(1f);

        Assert.Equal(0.5f, I3heightControl.current);
    }

    /// <summary>
    /// The height control kept moving by the held handle, turned back every fifth of a second between 0.76 and
    /// 0.92, for the seconds; with a rest at its top half-way (the hold let go there until it arrives) or not.
    /// </summary>
    [Theory]
    [InlineData(3.4f, false, true)]
    [InlineData(2.6f, false, false)]
    [InlineData(3.4f, true, false)]
    public void KeptAwayFromItsRestsForThreeSecondsTheHeightControlOpensTheThirdNote(float seconds, bool restHalfWay, bool opened)
    {
        PlaceKey();
        rig.Seconds(1.6f);
        rig.Hold(I3Handle, 0f, 1.2f);
        rig.Seconds(0.3f);
        // At 0.8 a second the first 0.3 s lower the control from 1 to 0.76, and each 0.2 s step
        // moves it by 0.16. The loop runs 16 steps for 3.4 and 12 for 2.6, so the control moves
        // for 3.5 s or 2.7 s, either side of the three seconds.
        for (float t = 0.3f; t < seconds; t += 0.2f)
        {
            bool down = I3heightControl.direction > 0f;
            rig.Hold(I3Handle, 0f, down ? 1.2f : 0f);
            rig.Seconds(0.2f);
            if (restHalfWay && MathF.Abs(t - seconds / 2) < 0.1f)
            {
                // Only the step at t = 1.7 comes here, with the control at 0.76; it needs 0.3 s to
                // reach 1. The movement is split into about 2.2 s and 1.6 s, neither long enough
                // to open the note.
                rig.Hold(I3Handle, 0f, 0f);
                rig.Seconds(0.4f);
                Assert.Equal(1f, I3heightControl.current);
            }
        }

        Assert.Equal(opened, LevelBase.wasStamped(note3Door));
        Assert.Equal(opened, note3.usable);
    }

    [Fact]
    public void AllTwelveI3RotatorsAtZeroMoveThePalmWithoutTheKey()
    {
        foreach (Element rotator in I3RotatorList) ScriptRig.Release(rotator, 0f);

        rig.Frames(1);

        Assert.All(new[] { bigPalm, bigTreeFrameL, bigTreeFrameR }.Concat(bigPalmLeafList), e => Assert.Equal(0.4f, e.direction));
        Assert.Equal((1f, 1.5f, 0.5f), (bigPalm.delay, bigPalmLeaf3.delay, bigTreeFrameR.delay));
        Assert.Same(camPedestalCinema, CameraControls.actionCameraSignal?.reference);
        Assert.True(treeTrunkTarget.usable);
        Assert.DoesNotContain("PlaceKey-SolvePuzzleI3", LevelBase.openQuests);
    }

    [Fact]
    public void ElevenOfTwelveAtZeroLeaveThePalmStill()
    {
        foreach (Element rotator in I3RotatorList.Skip(1)) ScriptRig.Release(rotator, 0f);
        // The one rotator skipped above is put on a stop of its own, a quarter away from 0.
        ScriptRig.Release(I3Rotator00, 0.75f);

        rig.Seconds(0.5f);

        Assert.False(LevelBase.wasStamped(bigPalm));
        Assert.False(treeTrunkTarget.usable);
    }
}
