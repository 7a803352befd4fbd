namespace Merival;

/// <summary>
/// The flight from a level's opening view to its working start view: once the level clock passes the wait, it
/// happens at most once, and only if the player is still on the opening view; the camera stack is then locked
/// there, so the back step never returns to the opening view. <see cref="startCameraMovementDone"/> is saved
/// in the level block, so a restored level does not fly again.
/// </summary>
public sealed class StartCameraMovement
{
    public readonly Element opening;
    public readonly Element start;

    /// <summary>Seconds of level time before the flight.</summary>
    public readonly float wait;

    /// <summary>Flight speed (below 1 is slower than a zoom).</summary>
    public readonly float speed;

    public readonly Element[] via;

    /// <summary>The flight has been decided: made, or given up because the player left the opening view first.</summary>
    public bool startCameraMovementDone;

    public StartCameraMovement(Element opening, Element start, float wait, float speed, params Element[] via)
    {
        this.opening = opening;
        this.start = start;
        this.wait = wait;
        this.speed = speed;
        this.via = via;
    }

    /// <summary>The frame section's step; true in the frame that pushed the start view.</summary>
    public bool step()
    {
        if (startCameraMovementDone || LevelTime.time <= wait) return false;
        startCameraMovementDone = true;
        if (CameraControls.getCurrentCamera() != opening) return false;
        CameraControls.pushCamera(start, via, speed, false, false, float.NaN);
        CameraControls.limitCameraStackFromHere();
        return true;
    }

    /// <summary>
    /// After a load (an <see cref="AfterLoad"/> step): the state file keeps the camera stack but not its lock, so a
    /// flight made before the save locks the stack again at the start view's depth, and the back step still never
    /// returns to the opening view.
    /// </summary>
    public void afterLoad()
    {
        int depth = CameraControls.cameraStack.FindIndex(entry => entry.reference == start);
        if (!startCameraMovementDone || depth < 0) return;
        CameraControls.limitCameraStackFromHere(CameraControls.cameraStack.Count + CameraControls.cameraSignalPush.Count - (depth + 1));
    }
}
