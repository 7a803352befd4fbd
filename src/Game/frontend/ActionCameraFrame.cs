namespace Merival;

/// <summary>
/// The frame shown around the screen while an action camera runs. The core sets <see cref="extent"/> (and the
/// alpha of the frame's canvas group) to the same fade value from 0 to 1 every frame.
/// </summary>
public sealed partial class ActionCameraFrame : Behaviour
{
    /// <summary>How far the frame's bars are drawn in, from 0 (none) to 1 (full thickness).</summary>
    public float extent = 1f;
}
