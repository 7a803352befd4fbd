/*
 * Pushes, pops, replaces and locks camera elements, then checks the stack, the waiting requests,
 * the path distances and the yaw carried over. The constructor registers four fixed cameras 10
 * units apart, but none is on the stack until a test pushes it. Pushes and pops leave requests
 * that a frame of the rig carries out, so a test reads cameraSignalPush before running a frame and
 * the stack after settling. The requests and the stack are static state of CameraControls, shared
 * by whatever rig is alive.
 */
namespace Merival.Game.Tests.core;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, which the static camera state needs.
/// </summary>
[Collection("Game")]
public sealed class CameraStackTests : IDisposable
{
    private readonly CameraRig rig = new();
    private readonly Dictionary<string, Element> cameras = new();

    public CameraStackTests()
    {
        foreach ((string name, float x) in new[] { ("A", 0f), ("B", 10f), ("C", 20f), ("D", 30f) })
            cameras[name] = rig.AddCamera(name, new Vector3(x, 0f, 0f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each space-separated step is one event handler's calls (joined by '+'), after which the cameras settle:
    /// a letter pushes that camera, "X!" pushes it removing loops, "RX" replaces the top with it, "&lt;" asks to go
    /// back, "L" locks the stack here, "L1" locks it one lower, "U" unlocks it.
    /// </summary>
    [Theory]
    [InlineData("A B C < <", "A")]
    [InlineData("A B < <", "A")]
    [InlineData("A B B", "A,B")]
    [InlineData("A B+C", "A,B")]
    [InlineData("A B <+C", "A")]
    [InlineData("A B L C < <", "A,B")]
    [InlineData("A B+L C < <", "A,B")]
    [InlineData("A B C L1 D < < <", "A,B")]
    [InlineData("A B L C < < U <", "A")]
    [InlineData("A B C D B!", "A,B")]
    [InlineData("A B C D B! <", "A")]
    [InlineData("A B C B", "A,B,C,B")]
    [InlineData("A RB", "B")]
    [InlineData("A B RC", "A,C")]
    [InlineData("A RA", "A")]
    // Replacing with the current camera on a deeper stack removes the top and refuses the push, as documented.
    [InlineData("A B RB", "A")]
    public void StackFollowsPushesBackRequestsAndTheLock(string steps, string expected)
    {
        foreach (string step in steps.Split(' '))
        {
            // Calls joined by '+' run with no frame between them, so a later one meets a request
            // that is still waiting. In "A B+C" the push of C is dropped because B waits, which
            // leaves A,B. In "A B+L C < <" the lock already counts the waiting B, so the two backs
            // stop there.
            foreach (string call in step.Split('+')) Apply(call);
            rig.Settle();
        }
        Assert.Equal(expected, CameraRig.StackNames());
    }

    private void Apply(string call)
    {
        switch (call)
        {
            case "<": CameraControls.popCamera(); break;
            case "L": CameraControls.limitCameraStackFromHere(); break;
            case "L1": CameraControls.limitCameraStackFromHere(1); break;
            case "U": CameraControls.unlockCameraStackLimit(); break;
            default:
                // "RB" names its camera after the first letter and "B!" before the last one. A
                // camera whose own name began with R could not be pushed plainly here, since its
                // step would be read as a replacement.
                if (call.StartsWith('R')) CameraControls.replaceCamera(cameras[call[1..]]);
                else if (call.EndsWith('!')) CameraControls.pushCamera(cameras[call[..^1]], removeLoops: true);
                else CameraControls.pushCamera(cameras[call]);
                break;
        }
    }

    [Fact]
    public void RefusedPushesAreDroppedAndReadinessSaysWhy()
    {
        CameraControls.pushCamera(cameras["A"]);
        // A has been requested but not carried out, and a waiting push blocks the next one. Once
        // settled, A is refused for another reason: it is the current camera.
        Assert.False(CameraControls.readyToPushCam(cameras["B"]));
        rig.Settle();
        Assert.False(CameraControls.readyToPushCam(cameras["A"]));
        Assert.True(CameraControls.readyToPushCam(cameras["B"]));
        CameraControls.popCamera();
        // A waiting back request blocks a push as well, although B was ready a line earlier.
        Assert.False(CameraControls.readyToPushCam(cameras["B"]));
    }

    [Fact]
    public void EmptyStackHasNoCurrentCameraAndFirstPushHasNoDistance()
    {
        Assert.Null(CameraControls.getCurrentCamera());
        CameraControls.pushCamera(cameras["D"]);
        Assert.Null(CameraControls.getCurrentCamera());
        // With nothing on the stack there is no view to measure from, so the distance stays 0.
        Assert.Equal(0f, CameraControls.cameraSignalPush.Peek().distance);
        rig.Frame();
        Assert.Same(cameras["D"], CameraControls.getCurrentCamera());
        Assert.True(Log.Contains("Moving to: D", LogLevel.Info));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.1f)]
    [InlineData(3f, 0f, 0f, 3f)]
    [InlineData(3f, 90f, 0f, 12f)]
    [InlineData(0f, 180f, 0f, 18f)]
    [InlineData(0f, 0f, 30f, 3f)]
    public void KeyframeDistanceAddsATenthOfTheTurn(float distance, float yaw, float pitch, float expected)
    {
        // The result is the distance plus a tenth of the turn in degrees: 3 units and 90 degrees
        // give 3 + 9 = 12. No move and no turn still give 0.1 rather than 0.
        float d = CameraControls.calculateCameraKeyframeDistance(
            Vector3.Zero, Quaternion.Identity, new Vector3(0f, distance, 0f), Rotation.Euler(pitch, yaw, 0f));
        Assert.Equal(expected, d, 3);
    }

    [Fact]
    public void WayBackPassesTheViaPointsInReverseWithTheDistanceOfTheWayIn()
    {
        Element near = rig.AddCamera("viaNear", new Vector3(5f, 10f, 0f));
        Element far = rig.AddCamera("viaFar", new Vector3(15f, 10f, 0f));
        CameraControls.pushCamera(cameras["A"]);
        rig.Settle();
        CameraControls.pushCamera(cameras["C"], new[] { near, far }, 2f);
        rig.Settle();
        // Kept before the back request, because duzidiCamera describes the way back afterwards.
        CameraControls.DuzidiCamera entered = CameraControls.duzidiCamera;
        Assert.Equal(new[] { near, far, cameras["C"] }, entered.via);
        // A → near → far → C: 11.18 + 10 + 11.18 units at speed 2.
        Assert.Equal((MathF.Sqrt(125f) * 2f + 10f) / 2f, entered.distanceOriginal, 3);

        CameraControls.popCamera();
        // Holds the nearest approach to each via point and its frame, so that the order of passing
        // can be compared as well as the closeness.
        var closest = new Dictionary<Element, (float distance, int frame)> { [near] = (float.MaxValue, 0), [far] = (float.MaxValue, 0) };
        for (int frame = 0; frame < 240; frame++)
        {
            rig.Frame();
            foreach (Element via in new[] { near, far })
            {
                float d = Vector3.Distance(rig.CameraTransform.Position, via.gameObject.Transform.Position);
                if (d < closest[via].distance) closest[via] = (d, frame);
            }
        }
        Assert.Equal(new[] { far, near, cameras["A"] }, CameraControls.duzidiCamera.via);
        // The way back reuses the distance of the way in, already divided by speed 2: about 32.36
        // / 2 = 16.18.
        Assert.Equal(entered.distanceOriginal, CameraControls.duzidiCamera.distance);
        Assert.True(closest[far].distance < 0.5f && closest[near].distance < 0.5f);
        Assert.True(closest[far].frame < closest[near].frame);
        Assert.Equal(Vector3.Zero, rig.CameraTransform.Position);
    }

    [Fact]
    public void InheritedYawNeedsTwo360CamerasAndAnOverrideOtherwise()
    {
        Element round = rig.Enter("round", new Vector3(0f, 5f, 0f), type: CameraType.LookX360);
        Element round2 = rig.AddCamera("round2", new Vector3(0f, 9f, 0f), type: CameraType.LookX360);
        // Stands for a yaw the player has turned to; the push must pick it up while round is still
        // the current camera.
        CameraControls.duzidiCamera.axisX = 123f;
        CameraControls.pushCamera(round2, inheritAxisAngle: true);
        Assert.Equal(123f, CameraControls.cameraSignalPush.Peek().commitedAxisX);
        rig.Settle();
        CameraControls.pushCamera(cameras["A"]);
        rig.Settle();
        // The current camera is now the fixed A, so there is no yaw to inherit and the request
        // starts at 0.
        CameraControls.pushCamera(round, inheritAxisAngle: true);
        Assert.Equal(0f, CameraControls.cameraSignalPush.Peek().axisX);
        rig.Settle();
        CameraControls.pushCamera(round2, inheritAxisAngle: false, axisAngleOverride: 45f);
        Assert.Equal((45f, 45f), (CameraControls.cameraSignalPush.Peek().axisX, CameraControls.cameraSignalPush.Peek().commitedAxisX));
    }
}
