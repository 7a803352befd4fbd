namespace Merival;

/// <summary>
/// The start of a backdrop scene (levels 140 and 163): scenery seen from one fixed camera, with nothing to play.
/// The level's init registers its binding and hands its camera here; its processEvent is <see cref="ignore"/>.
/// </summary>
public static class Backdrop
{
    /// <summary>
    /// Shows the scene from its camera: the camera's type Fixed and one push, the level's first camera move. A scene
    /// without the camera (its field left null by the registry) logs a warning and shows nothing, so the level starts
    /// without a view rather than failing.
    /// </summary>
    public static void show(int levelId, Element? camMain)
    {
        if (camMain == null)
        {
            Log.Warning("Level " + levelId + " has no camera camMain: the backdrop shows nothing");
            return;
        }
        camMain.cameraType = CameraType.Fixed;
        CameraControls.pushCamera(camMain);
    }

    /// <summary>Every event: a backdrop answers none and keeps no state.</summary>
    public static void ignore(InteractionEventType type) => _ = type;
}
