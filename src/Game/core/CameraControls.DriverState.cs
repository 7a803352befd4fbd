namespace Merival;

public sealed partial class CameraControls
{
    // Pointer, note and level-end state that the frame loop, the notes and the level end write; the camera
    // and inventory phases read it (and camera drags set cameraMovementActive).

    /// <summary>The element pressed, or <see cref="fakeGuiElement"/> when the press went to the interface; none when idle.</summary>
    public static Element? focusObject;

    /// <summary>Stands for a press that landed on the interface, so no scene element is pressed.</summary>
    public static Element fakeGuiElement = new();

    /// <summary>Pointer at the press minus the pointer now, in screen-quad units × 40; zero at the press and when idle.</summary>
    public static Vector3 difference;

    /// <summary>Pointer movement of the last hold frame (previous minus present), same units.</summary>
    public static Vector3 differenceFrame;

    /// <summary>The pointer's world point on the screen quad this frame; zero when the ray missed the quad.</summary>
    public static Vector3 pointerWorldPoint;

    /// <summary>The camera handling has taken over the present press; cleared by the frame loop when the pointer is idle.</summary>
    public static bool cameraMovementActive;

    /// <summary>The picked-up note while it flies in; none otherwise.</summary>
    public static Element? activeNote;

    /// <summary>Level time at which the level was finished; −1 while it is not.</summary>
    public static float levelEndTimestamp = -1f;
}
