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

    /// <summary>
    /// The least share of the far scene's drawn move that the scene under the press must make for a view riding its
    /// crane to be paced by it: what is drawn at the crane's axis (a small rotator the view circles) stays nearly
    /// still however fast the crane turns, so such a view keeps the far scene's pace instead of whirling round.
    /// </summary>
    private const float LEAST_ORBIT_SHARE = 0.25f;

    /// <summary>The crane's turn, in degrees, over which the drawn move of the scene under the press is measured.</summary>
    private const float ORBIT_PROBE_DEGREES = 0.5f;

    /// <summary>How far ahead of the camera the far scene is taken, against which the pressed point's drawn move is compared.</summary>
    private const float FAR_SCENE = 1e4f;

    /// <summary>
    /// For a view that rides its crane, the signed factor of its crane's pace (<see cref="lookDegreesPerUnit"/>) that
    /// carries the scene drawn under the press (the screen point, in pixels) as far as the finger and its way. A crane
    /// that carries its view round what it shows (a column, a pillar, a room's middle) moves the camera as well as
    /// turning it: what is drawn beyond the crane's axis goes the far scene's way, more slowly the nearer it stands to
    /// the axis, and what stands before the axis (the face of the column it looks at) goes the other way; so the
    /// factor is the far scene's drawn move (at the screen's middle, which that pace carries with the finger) over the
    /// pressed point's, and the point the finger pressed stays under it wherever on the screen it pressed (a stack
    /// before the axis at the middle, a wall beyond it above). Its sign is read from the drawn move too, for the turn
    /// the crane really makes: a crane turned round on its parent (one that faces back along its tower) tilts the
    /// other way than one facing ahead. A press on the sky judges what is drawn at the screen's middle instead (above
    /// 58's column board, the sky pressed turned the board against the finger), and so does a press before the axis
    /// while the middle shows what stands at or beyond it. The far scene is judged where the
    /// judged point moves less than <see cref="LEAST_ORBIT_SHARE"/> of it or only sky is drawn there too; 1 for a view
    /// that does not ride its crane or a turn that barely moves the far scene along the axis.
    /// </summary>
    private static float cranePressFactor(Element view, DragAxis axis, Vector2 pressed)
    {
        if (view.cameraCrane is not Element craneElement || !ridesItsCrane(view) || !SceneObject.IsAlive(mainCamera)) return 1f;
        Camera camera = mainCamera!;
        Transform crane = craneElement.gameObject.Transform;
        Vector3 pivot = crane.Position;
        // The crane turned carries the view with it, so the view sees every world point turned back about the pivot.
        Quaternion seenTurn = Quaternion.Inverse(craneTurn(view, craneElement, axis, ORBIT_PROBE_DEGREES));
        float drawnMove(Vector3 world)
        {
            Vector3 from = camera.WorldToScreenPoint(world), to = camera.WorldToScreenPoint(pivot + Vector3.Transform(world - pivot, seenTurn));
            return axis == DragAxis.X ? to.X - from.X : to.Y - from.Y;
        }
        // The crane's pace (lookDegreesPerUnit) carries the far scene at the screen's middle as far as the finger.
        float far = drawnMove(camera.Transform.Position + camera.Transform.Forward * FAR_SCENE);
        if (MathF.Abs(far) < 1e-3f) return 1f;
        float judgedAt(Vector3? held) => held is Vector3 under && MathF.Abs(drawnMove(under)) >= LEAST_ORBIT_SHARE * MathF.Abs(far) ? drawnMove(under) : far;
        // A press on the sky holds nothing the player sees move: what the view shows at its middle is judged then.
        Vector3? atTheMiddle = drawnUnder(camera, crane, new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        float judged = judgedAt(drawnUnder(camera, crane, pressed) ?? atTheMiddle);
        // What the press holds before the crane's axis turns the scene beyond against the finger: it is held only
        // while the view looks at a face before the axis too (a column it circles). Where the middle shows what the
        // view circles or the room beyond it, the middle is judged (level 24's floor before the grid, pressed, turned
        // the temple's walls against the finger).
        if (MathF.Sign(judged) != MathF.Sign(far) && MathF.Sign(judgedAt(atTheMiddle)) == MathF.Sign(far)) judged = judgedAt(atTheMiddle);
        // Across, the yaw grows with the displacement (where the press was less where the finger is), so what the
        // finger carries must be drawn moving back as the angle grows; up and down the pitch falls with it, or for
        // the inverted kind grows (its inversion is taken back here, as for an aim: the finger's way is kept).
        float follows = axis == DragAxis.X ? -judged : view.cameraType == CameraType.LookCraneFree2InvertY ? -judged : judged;
        return MathF.Sign(follows) * MathF.Abs(far / judged);
    }

    /// <summary>
    /// The world turn a crane makes when its yaw (across) or pitch (up and down) grows by the degrees, as a drag sets
    /// it: the own-angle kinds turn it by its own angles before its rotation at registration, the others set its
    /// world Euler angles.
    /// </summary>
    private static Quaternion craneTurn(Element view, Element crane, DragAxis axis, float degrees)
    {
        Transform pivot = crane.gameObject.Transform;
        float yaw = axis == DragAxis.X ? degrees : 0f, pitch = axis == DragAxis.Y ? degrees : 0f;
        Quaternion turned;
        if (cameraKindTurnsOwnAngles(view.cameraType))
        {
            Quaternion local = Rotation.Euler(0f, crane.craneX + yaw, 0f) * Rotation.Euler(crane.craneY + pitch, 0f, 0f) * crane.originalLocalRotation;
            turned = (pivot.Parent?.Rotation ?? Quaternion.Identity) * local;
        }
        else
        {
            Vector3 e = pivot.EulerAngles;
            turned = Rotation.Euler(e.X + pitch, e.Y + yaw, e.Z);
        }
        return turned * Quaternion.Inverse(pivot.Rotation);
    }

    /// <summary>
    /// The nearest point of the level drawn at the screen point (in pixels): where the ray through it first enters an
    /// opaque mesh's box (its own bounds, turned and scaled with its object) that the crane does not carry along with
    /// the view; none where the point shows only sky. Scenery has no colliders, so the meshes are met, not the physics.
    /// </summary>
    private static Vector3? drawnUnder(Camera camera, Transform crane, Vector2 screen)
    {
        if (levelContainer == null) return null;
        Ray ray = camera.ScreenPointToRay(screen);
        Vector3? nearest = null;
        float least = float.PositiveInfinity;
        foreach (MeshRenderer drawn in levelContainer.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!drawn.IsActiveAndEnabled || drawn.Mesh is not Mesh mesh || drawn.SharedMaterial is not { Color.A: >= 1f }) continue;
            Transform t = drawn.SceneObject.Transform;
            if (t.IsChildOf(crane) || (camera.CullingMask & (1 << drawn.SceneObject.Layer)) == 0) continue;
            var local = new Ray(t.InverseTransformPoint(ray.Origin), t.InverseTransformPoint(ray.Origin + ray.Direction) - t.InverseTransformPoint(ray.Origin));
            // A box the eye stands in (a room round the crane) is seen from inside: its far wall is not what the point shows.
            if (mesh.Bounds.Contains(local.Origin) || mesh.Bounds.IntersectRay(local) is not float enter) continue;
            Vector3 point = t.TransformPoint(local.GetPoint(enter));
            float distance = Vector3.Distance(ray.Origin, point);
            if (distance < least) (nearest, least) = (point, distance);
        }
        return nearest;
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
            ? new Vector2(freeCraneYawDegreesPerUnit(view, downScreen), freeCranePitchDegreesPerUnit(view, downScreen))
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
