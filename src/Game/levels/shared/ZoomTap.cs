namespace Merival;

/// <summary>
/// One row of a level's zoom table: a tap on the zoom element flies the view to its camera, through the via
/// elements in order, at the speed (a larger speed is a faster flight).
/// </summary>
public sealed class ZoomTap(Element zoom, Element camera, float speed, params Element[] via)
{
    /// <summary>Zoom speed when a level's table gives none of its own.</summary>
    public const float DEFAULT_SPEED = 2f;

    public readonly Element zoom = zoom;
    public readonly Element camera = camera;
    public readonly float speed = speed;
    public readonly Element[] via = via;

    /// <summary>A row that opens only once this element has been stamped (a door that must have moved); none: always open.</summary>
    public Element? after { get; init; }

    /// <summary>Whether the row leads on now (a step behind a door once the door is open); none for a row that always does.</summary>
    public Func<bool>? open { get; init; }

    /// <summary>A row that answers only while this camera is the current view (the top of the camera stack); none: at any view.</summary>
    public Element? at { get; init; }

    /// <summary>The flight keeps the view's yaw between two all-round look views (a walk from one stepping stone to the next).</summary>
    public bool keepYaw { get; init; }

    /// <summary>A camera already on the stack is gone back to, the stack cut above it, instead of being stacked again.</summary>
    public bool removeLoops { get; init; }

    /// <summary>The yaw, in degrees from the look view's own heading, at which the view opens (a hall entered facing back through its doorway, turned round); none: as it stands.</summary>
    public float yawOverride { get; init; } = float.NaN;

    /// <summary>
    /// The zoom taps: the focused zoom element flies the view to its camera along its path. True when one was tapped.
    /// A row whose camera is already the view is passed over, as the core would drop its push, so the next row
    /// that answers the same tap decides.
    /// </summary>
    public static bool tap(ZoomTap[] zooms)
    {
        Element? view = CameraControls.getCurrentCamera();
        foreach (ZoomTap row in zooms)
        {
            if (!row.zoom.focused || (row.after != null && !LevelBase.wasStamped(row.after)) || row.open?.Invoke() == false) continue;
            if ((row.at != null && row.at != view) || row.camera == CameraControls.duzidiCamera.reference) continue;
            CameraControls.pushCamera(row.camera, row.via, row.speed, row.keepYaw, row.removeLoops, row.yawOverride);
            return true;
        }
        return false;
    }
}
