using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode3;

/// <summary>The empty socket below the ladders, where the handle item becomes the fifth turntable's handle.</summary>
[Collection("Game")]
public sealed class Level60SocketTests : IDisposable
{
    private readonly Playthrough play = new(60);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Set in its socket from the view over the five turntables, the handle is drawn there: no other drawn box stands
    /// before its face, from the middle to its corners, at its rest and at both ends of its way (the socket, laid over
    /// the handle's place, hid it whole, and the handle came out above it only when pushed up).
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void TheHandleSetInTheSocketIsDrawnBeforeIt(float handle)
    {
        play.Start();
        Assert.True(CameraControls.takeItem(play.Element("item_handle"), (int)Level60.Items.Handle, true, false));
        CameraControls.pushCamera(Level60.camPlatforms2, speed: 100f);
        play.Host.Step(60);
        play.TurnTo("handlePlace");
        play.Use(Level60.Items.Handle, "handlePlace");
        play.Host.Step(2);
        LevelBase.stateSet(Level60.platforms2rotator5, handle, true);
        play.Host.Step(2);

        SceneObject handleObject = Level60.platforms2rotator5.gameObject;
        Assert.True(handleObject.ActiveInHierarchy, "the fifth turntable's handle shows once the item is set");
        var drawn = new DrawnMeshes();
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        Bounds box = handleObject.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        // the handle's face towards the view is its -z face
        string[] hidden = new[] { (0f, 0f), (-0.9f, -0.9f), (0.9f, -0.9f), (-0.9f, 0.9f), (0.9f, 0.9f) }
            .Where(p => drawn.Hidden(eye, handleObject.Transform.TransformPoint(box.Center + box.Extents * new Vector3(p.Item1, p.Item2, -1f)), handleObject))
            .Select(p => $"({p.Item1}, {p.Item2})").ToArray();
        Assert.True(hidden.Length == 0, "drawn boxes hide the handle's face at " + string.Join(", ", hidden));
    }
}
