/*
 * Runs the level's init and processEvent through a ScriptRig and checks what they leave in the
 * level's static fields, its elements and the camera signals. A test sets up views, taps an
 * element, lets time pass and then reads teleportTime, teleportTarget and moveToPathwayFlag, while
 * the cone's turn time and the fade's alpha are also called directly as plain functions. The
 * overlay is shared through the static InGameUI.screenOverlay, so the constructor sets it before a
 * test and Dispose clears it afterwards. Where a pad must be open, 1.1 seconds pass first so that
 * button zero has pressed itself in.
 */
using Merival.Engine.UI;
using static Merival.LevelBase159;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 159's control panel and teleport: the cone and the pad each button opens, the fade and the jump, the flight
/// on to the pathway and the locks of the back step.
/// </summary>
[Collection("Game")]
public sealed class Level159TeleportTests : IDisposable
{
    private readonly ScriptRig rig = new(159, Level159.init, Level159.processEvent);

    /// <summary>The interface's full-screen overlay, which the teleport darkens and reads.</summary>
    private readonly Image overlay = new SceneObject("ScreenOverlay").AddComponent<Image>();

    public Level159TeleportTests()
    {
        // As the level's white fade-in leaves it.
        overlay.Color = new Color(1f, 1f, 1f, 0f);
        overlay.SceneObject.SetActive(false);
        InGameUI.screenOverlay = overlay;
    }

    public void Dispose()
    {
        // The field is static and would otherwise carry this test's image into the next one.
        InGameUI.screenOverlay = null;
        rig.Dispose();
    }

    /// <summary>
    /// Names for the failure messages only, in the same order as the cases of Pad.
    /// </summary>
    private static readonly string[] Pads = ["zoomPortalIsland", "zoomCliffs", "zoomSky", "zoomFerryIsland"];

    private Element Pad(int i) => i switch { 0 => zoomPortalIsland, 1 => zoomCliffs, 2 => zoomSky, _ => zoomFerryIsland };

    [Fact]
    public void AtTheStartButtonZeroPressesInByItselfAndOpensThePortalIslandWithTheConeAtItsPlace()
    {
        Assert.False(zoomPortalIsland.usable);
        rig.Seconds(1.1f);

        Assert.Equal(1f, buttonControl0.current);
        Assert.True(zoomPortalIsland.usable);
        Assert.Equal(0f, Cone.current);
        Assert.True(Level159.teleportParticle1 == null || Level159.teleportParticle1.ActiveSelf);
    }

    /// <summary>
    /// A button tapped turns the cone to its place and opens its pad when its shield has dropped (at the given time
    /// from the tap; the ferry pad two seconds after its shield); the lamp of the button lights only with a pad open.
    /// </summary>
    [Theory]
    [InlineData(1, null, false)]
    [InlineData(1, 0f, true)]
    [InlineData(2, null, false)]
    [InlineData(2, 0f, true)]
    [InlineData(3, null, false)]
    [InlineData(3, 1f, false)]
    [InlineData(3, -0.5f, true)]
    public void EachButtonTurnsTheConeToItsPlaceAndOpensItsPadOnceItsShieldHasDropped(int button, float? shieldDroppedIn, bool open)
    {
        rig.Seconds(1.1f);
        Element shield = button switch { 1 => Shield2, 2 => Shield1, _ => Shield0 };
        // Null leaves the shield up. Otherwise its drop is stamped at the current time and
        // shifted: for the ferry pad, -0.5 gives an opening 1.5 seconds after the tap, inside the
        // 2.5 seconds run below, while 1 gives 3 seconds, so that pad must still be closed.
        if (shieldDroppedIn is float inSeconds)
        {
            LevelBase.stampNow(shield, 1f, 0f);
            shield.stamp += inSeconds;
        }

        rig.TapReachable(buttonControlList[button]);
        Assert.Same(camControlPanelCinema, CameraControls.actionCameraSignal?.reference);
        Assert.Equal(Level159.coneTurnSeconds(0f, button), CameraControls.actionCameraSignal!.duration, 3);
        rig.Seconds(2.5f);

        Assert.Equal(Level159.ConePositions[button], Cone.current, 2);
        Assert.Equal(0f, buttonControl0.current);
        Assert.Equal(open, Pad(button).usable);
        Assert.All(Enumerable.Range(0, 4).Where(i => i != button), i => Assert.False(Pad(i).usable, Pads[i]));
        Assert.Equal(open ? 1f : 0f, highlightPortalsList[button].current);
    }

    [Fact]
    public void TheActionViewLastsAsLongAsTheConeTakesFromWhereItStands()
    {
        Assert.Equal(4f / 3f, Level159.coneTurnSeconds(1f, 1), 3);
        // Two decimals leave room for 0.666 being only close to the stored place of button 2.
        Assert.Equal(0f, Level159.coneTurnSeconds(0.666f, 2), 2);
    }

    [Fact]
    public void APressedOrTravellingButtonIgnoresATap()
    {
        rig.Seconds(1.1f);
        rig.TapReachable(buttonControl2);
        rig.Seconds(0.1f);

        // Button 2 is still travelling in and button 0 out. Had either tap counted, the end
        // positions checked below would be different.
        rig.TapReachable(buttonControl2);
        rig.TapReachable(buttonControl0);
        rig.Seconds(0.3f);

        Assert.Equal(1f, buttonControl2.current);
        Assert.Equal(0f, buttonControl0.current);
    }

    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.2f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(3f, 0f)]
    [InlineData(4.5f, 0f)]
    public void TheScreenDarkensInAFifthOfASecondStaysDarkUntilTwoAndClearsAtThree(float d, float alpha)
    {
        // The alpha rises as d / 0.2, so 0.1 gives 0.5, and falls as 3 - d after two seconds, so
        // 2.5 gives 0.5 again.
        Assert.Equal(alpha, Level159.teleportFadeAlpha(d), 4);
    }

    [Fact]
    public void APadTappedStartsOneTeleportThatJumpsOnceDarkAndEndsAfterFourSeconds()
    {
        rig.Seconds(1.1f);
        rig.View(camPathway);
        rig.View(camTeleport);
        float start = LevelTime.time;
        rig.TapReachable(zoomPortalIsland);
        Assert.Equal(start, Level159.teleportTime);
        Assert.Same(camPortalIsland, Level159.teleportTarget);
        Assert.Equal(2, CameraControls.cameraStackLockIndex);

        rig.Seconds(0.1f);
        Assert.True(overlay.SceneObject.ActiveSelf);
        Assert.Equal(0.5f, overlay.Color.A, 1);
        Assert.Equal((0f, 0f, 0f), (overlay.Color.R, overlay.Color.G, overlay.Color.B));
        // A second tap during the fade must not restart the clock, so teleportTime keeps the first
        // tap's time.
        rig.Tap(zoomPortalIsland);
        Assert.Equal(start, Level159.teleportTime);
        rig.Seconds(0.15f);
        // At 0.25 seconds the screen has been dark since 0.2, so the jump is done and its target
        // cleared. Single below fails on a second push as well as on none.
        Assert.Null(Level159.teleportTarget);
        Assert.Same(camPortalIsland, CameraControls.cameraSignalPush.Single().reference);
        rig.Seconds(3.9f);

        Assert.Equal(0f, Level159.teleportTime);
        Assert.False(Level159.moveToPathwayFlag);
        Assert.False(overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AReturnTeleportToTheTeleportFliesOnToThePathwayOnceTheScreenHalfClears()
    {
        rig.Seconds(1.1f);
        rig.View(camFerry);
        rig.View(camFerryIsland4);
        rig.TapReachable(zoomFerryReturn);
        rig.Seconds(0.25f);
        Assert.True(Level159.moveToPathwayFlag);
        // Drops the jump's own signal and puts the view on the teleport by hand, so that a signal
        // found later can only be the flight to the pathway.
        CameraControls.cameraSignalPush.Clear();
        rig.View(camTeleport);

        // This reaches about 2.45 seconds, where the alpha is still 0.55 and nothing may fly yet.
        // The next 0.4 seconds bring it to 0.15, past the half.
        rig.Seconds(2.2f);
        Assert.Empty(CameraControls.cameraSignalPush);
        rig.Seconds(0.4f);

        Assert.Same(camPathway, CameraControls.cameraSignalPush.Single().reference);
        Assert.False(Level159.moveToPathwayFlag);
    }

    [Fact]
    public void SteppingBackFromADestinationToTheTeleportFadesWithoutAJumpAndFliesToThePathway()
    {
        rig.View(camTeleport);
        rig.View(camCliffs);
        rig.Frames(1);
        Assert.True(Level159.teleportBacktrack);

        // Taking the top view off leaves camTeleport on top, as a back step does. The frame before
        // it was needed for the level to note the destination in teleportBacktrack.
        CameraControls.cameraStack.RemoveAt(CameraControls.cameraStack.Count - 1);
        rig.Frames(1);

        Assert.False(Level159.teleportBacktrack);
        Assert.True(Level159.teleportTime > 0f);
        Assert.Null(Level159.teleportTarget);
        Assert.True(Level159.moveToPathwayFlag);
    }

    [Fact]
    public void WhileTheNoteThreeReceiverIsLitOnlyTheStarPadIsOpen()
    {
        rig.Seconds(1.1f);
        Assert.True(zoomPortalIsland.usable);

        // The pad was seen open just before, so its closing comes from the receiver.
        LevelBase.stateSet(note3Receiver, 1f, true);
        rig.Frames(1);

        Assert.True(zoomNote3.usable);
        Assert.False(zoomPortalIsland.usable);
    }

    /// <summary>
    /// Columns are the view, the vehicle's position, the seconds since the teleport began and
    /// whether the lock holds. Ten seconds rule out the teleport's own second, so only the vehicle
    /// decides there; a vehicle at 0 leaves the decision to the view and the time.
    /// </summary>
    public static TheoryData<string, float, float, bool> GuardRows() => new()
    {
        { "camCliffs", 0f, 0f, false },
        { "camFerry", 0f, 0f, false },
        { "camFerry2", 0.5f, 10f, true },
        { "camFerry2", 0f, 10f, false },
        { "camCliffElevator1", 0.5f, 10f, true },
        { "camCliffElevator1", 0f, 10f, false },
        { "camPathway", 0f, 0.5f, true },
        { "camPathway", 0f, 1.5f, false },
    };

    /// <summary>
    /// With the stack locked at the view, whether the lock holds a frame later: a raised vehicle under its own camera
    /// holds it, the landing views of the ferries and cliffs free it, any other view frees it a second after a teleport.
    /// </summary>
    [Theory]
    [MemberData(nameof(GuardRows))]
    public void TheBackStepIsLockedOnARaisedVehicleAndForASecondAfterATeleport(string camera, float vehicle, float sinceTeleport, bool locked)
    {
        rig.Seconds(2f);
        // Registered names can be paths, so a name matches whole or as the last part after a dot.
        Element view = CameraControls.elements.Take(CameraControls.elementCount).First(e => e!.name == camera || e.name.EndsWith("." + camera, StringComparison.Ordinal))!;
        // A ferry follows its crank.
        LevelBase.stateSet(camera.Contains("Ferry") ? HandleF2Placed : elevatorC1, vehicle, true);
        Level159.teleportTime = LevelTime.time - sinceTeleport;
        rig.View(camTeleport);
        rig.View(view);
        CameraControls.limitCameraStackFromHere();

        rig.Frames(1);

        Assert.Equal(locked, CameraControls.cameraStackLockIndex > 1);
    }
}
