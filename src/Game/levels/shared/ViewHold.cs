namespace Merival;

/// <summary>
/// A hold of the camera stack: while one of its views is the current one (and the level's condition holds) the back
/// step cannot leave it; once the view changes or the condition fails, the hold lifts its own limit, and only that:
/// after the level's finish the finish's lock stands to the end. The level makes one in its <c>init</c> and calls
/// <see cref="follow"/> every frame. The state file keeps no lock, so after a load the first frame sets it again.
/// </summary>
public sealed class ViewHold
{
    private readonly Element[] views;

    /// <summary>The hold limits the stack now (set by this hold, not lifted yet).</summary>
    public bool held { get; private set; }

    /// <summary>A hold of the stack at these views.</summary>
    public ViewHold(params Element[] views) => this.views = views;

    /// <summary>Every frame: limits the stack while one of the views is current and the condition holds, else lifts the hold's own limit.</summary>
    public void follow(bool condition = true)
    {
        Element? current = CameraControls.getCurrentCamera();
        if (condition && current != null && Array.IndexOf(views, current) >= 0)
        {
            CameraControls.limitCameraStackFromHere();
            held = true;
        }
        else if (held)
        {
            if (!CameraControls.levelEnded) CameraControls.unlockCameraStackLimit();
            held = false;
        }
    }
}
