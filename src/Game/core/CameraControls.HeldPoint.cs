namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>
    /// For a crane view that turns its own angles and aims a beam, what the press holds: the world point under the
    /// finger at the press, as far from the eye as the beam's end; none at a new press.
    /// </summary>
    private static Vector3? heldPointOfThePress;

    /// <summary>
    /// Whether the current view, one that holds the pressed point, has been turned since it became current: its
    /// turn sign then fades out for the rest of its stay. The finger brings what it aims at to the beam's end, right
    /// under the sign's place, so the sign lay over what stands beside the aim; shown on arrival, it has told the player
    /// the view turns.
    /// </summary>
    private static bool heldViewTurned;

    /// <summary>The crane's turn, in degrees, over which the drawn move of the held point is measured.</summary>
    private const float HELD_PROBE_DEGREES = 0.25f;

    /// <summary>Steps of the solve that sets the crane's angles to draw the held point under the finger.</summary>
    private const int HELD_SOLVE_STEPS = 4;

    /// <summary>
    /// Whether the view keeps the point pressed under the finger: a crane view of the own-angle kinds that aims a
    /// beam (a laser ball looking over what its beam is set on) and rides its crane. A rate read at one place of such
    /// a view carried the rest unevenly: its turn about the crane's upright swings what is drawn at the screen's
    /// sides up or down as it goes across, and what stands nearer goes faster.
    /// </summary>
    private static bool holdsThePressedPoint(Element view)
        => view.cameraAimBeam != null && cameraKindTurnsOwnAngles(view.cameraType) && ridesItsCrane(view) && SceneObject.IsAlive(mainCamera);

    /// <summary>
    /// Sets the crane's own angles, within the view's limits, so that the world point drawn under the press is drawn
    /// under the finger: wherever on the screen the finger pressed, what it holds goes with it, as far and its way,
    /// and a finger brought back to its press brings the view back where it was. The point is taken as far from the
    /// eye as the beam's end: what the beam is set on goes with the finger too, and so does what stands about as far.
    /// </summary>
    private static void holdPressedPoint(Element view, Element crane, bool commit)
    {
        Camera camera = mainCamera!;
        Transform pivot = crane.gameObject.Transform;
        Vector3 held = heldPointOfThePress ??= camera.Transform.Position + Vector3.Normalize(camera.ScreenPointToRay(downScreen).Direction)
            * Vector3.Distance(camera.Transform.Position, beamEnd(view.cameraAimBeam!));
        var finger = new Vector2(downScreen.X - difference.X * Screen.Width / POINTER_QUAD_SCALE,
            downScreen.Y - difference.Y * Screen.Height / POINTER_QUAD_SCALE);
        // The camera stands where the crane's angles at this frame's start put it: each trial pose turns the held
        // point back about the pivot by the trial's turn from there.
        Quaternion placed = pivot.Rotation;
        Vector2 drawnWith(float yaw, float pitch)
        {
            Quaternion local = Rotation.Euler(0f, yaw, 0f) * Rotation.Euler(pitch, 0f, 0f) * crane.originalLocalRotation;
            Quaternion turn = (pivot.Parent?.Rotation ?? Quaternion.Identity) * local * Quaternion.Inverse(placed);
            Vector3 seen = camera.WorldToScreenPoint(pivot.Position + Vector3.Transform(held - pivot.Position, Quaternion.Inverse(turn)));
            return new Vector2(seen.X, seen.Y);
        }
        float x = crane.craneX, y = crane.craneY;
        for (int step = 0; step < HELD_SOLVE_STEPS; step++)
        {
            Vector2 at = drawnWith(x, y);
            Vector2 alongX = (drawnWith(x + HELD_PROBE_DEGREES, y) - at) / HELD_PROBE_DEGREES;
            Vector2 alongY = (drawnWith(x, y + HELD_PROBE_DEGREES) - at) / HELD_PROBE_DEGREES;
            float det = alongX.X * alongY.Y - alongY.X * alongX.Y;
            if (MathF.Abs(det) < 1e-6f) break;
            Vector2 miss = finger - at;
            x = Mathf.Clamp(x + (miss.X * alongY.Y - alongY.X * miss.Y) / det, view.cameraMinX, view.cameraMaxX);
            y = Mathf.Clamp(y + (alongX.X * miss.Y - miss.X * alongX.Y) / det, view.cameraMinY, view.cameraMaxY);
        }
        crane.craneX = x;
        crane.craneY = y;
        pivot.LocalRotation = Rotation.Euler(0f, x, 0f) * Rotation.Euler(y, 0f, 0f) * crane.originalLocalRotation;
        markDrag(commit);
        heldViewTurned = true;
        cameraMovementActive = true;
    }
}
