namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>
    /// The least share of a turn that the line of sight is taken to sweep: a turn about an axis near the line of
    /// sight (a yaw seen looking nearly straight down) spins the view about its middle instead of carrying it.
    /// </summary>
    private const float LEAST_SIGHT_SWEEP = 0.35f;

    /// <summary>
    /// Degrees a view turns about the world axis per pointer unit along the screen axis, so that the scene drawn at
    /// the screen's middle goes as far as the finger: a pointer unit is the screen's width (or height) over
    /// <see cref="POINTER_QUAD_SCALE"/> pixels, and a turn of θ radians carries the far scene at the middle over the
    /// focal length (half the screen's height over the tangent of half the vertical field of view) times θ times the
    /// sine between the turn's axis and the line of sight. Read from the level camera as it stands.
    /// </summary>
    public static float lookDegreesPerUnit(DragAxis axis, Vector3 turnAxis)
    {
        Camera? camera = SceneObject.IsAlive(mainCamera) ? mainCamera : null;
        float pixelsPerUnit = (axis == DragAxis.X ? Screen.Width : Screen.Height) / POINTER_QUAD_SCALE;
        float focal = Screen.Height * 0.5f / MathF.Tan((camera?.FieldOfView ?? 60f) * 0.5f * Mathf.Deg2Rad);
        Vector3 sight = camera?.Transform.Forward ?? Vectors.Forward;
        float sweep = MathF.Max(Vector3.Cross(Vector3.Normalize(turnAxis), sight).Length(), LEAST_SIGHT_SWEEP);
        return pixelsPerUnit / (focal * sweep) * Mathf.Rad2Deg;
    }

    /// <summary>The degrees per pointer unit, across and up, that the view turns for this press: read at its first turning frame; none at a new press.</summary>
    private static Vector2? turnRatesOfThePress;

    /// <summary>
    /// The degrees per pointer unit, across and up, that the view turns for this press: read once at its first
    /// turning frame, from the window and the view as they stand at the press, and kept to its release, so that a
    /// drag taken back to where it was pressed brings the view back to where it was, however the frames sampled the
    /// way (a beam-paced view reads its pace where the beam ends at the press: read afresh each frame, the way out
    /// and the way back would meet other beam ends and not cancel).
    /// </summary>
    private static Vector2 pressTurnRates(Element view)
        => turnRatesOfThePress ??= view.cameraCrane != null
            ? new Vector2(freeCraneYawDegreesPerUnit(view), freeCranePitchDegreesPerUnit(view))
            : new Vector2(lookDegreesPerUnit(DragAxis.X, Vectors.Up), lookDegreesPerUnit(DragAxis.Y, Vectors.Right));

    /// <summary>
    /// The world axis a crane view's yaw (across) or pitch (up and down) turns its crane about: the own-angle kinds
    /// turn the crane in its parent's frame (yaw about its up, then pitch about the turned right); the other cranes
    /// set their world Euler angles, yaw about the world's up.
    /// </summary>
    private static Vector3 craneTurnAxis(Element view, Element crane, DragAxis axis)
    {
        Transform pivot = crane.gameObject.Transform;
        bool ownAngles = cameraKindTurnsOwnAngles(view.cameraType);
        Quaternion frame = ownAngles ? pivot.Parent?.Rotation ?? Quaternion.Identity : Quaternion.Identity;
        float yaw = ownAngles ? crane.craneX : pivot.EulerAngles.Y;
        return Vector3.Transform(axis == DragAxis.X ? Vectors.Up : Vector3.Transform(Vectors.Right, Rotation.Euler(0f, yaw, 0f)), frame);
    }
}
