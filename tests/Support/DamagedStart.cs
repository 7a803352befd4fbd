namespace Merival.Testing;

/// <summary>
/// What a level started over a damaged state file that it read must then do: take taps and drags at random points
/// with no exception and no error line, and let its camera come to rest. The catalogue's lint and the fixtures'
/// share it.
/// </summary>
public static class DamagedStart
{
    /// <summary>The log line of a state file that was refused; a start without it read its file.</summary>
    public const string REFUSED = "Save file not applied";

    /// <summary>Frames of random taps and drags after a start over a copy that was read.</summary>
    public const int INPUT_FRAMES = 120;

    /// <summary>Frames the camera has to come to rest after the input: 20 seconds.</summary>
    public const int REST_FRAMES = 1200;

    public static bool Refused() => Log.Contains(REFUSED);

    /// <summary>
    /// After a start that read its file: the input, then the wait for the camera; what went wrong, or null. An
    /// exception that the input or the frames throw is the caller's to catch. With stillPlaying false (a tap finished
    /// or left the level) the camera is not waited for.
    /// </summary>
    public static string? Fault(HeadlessHost host, Random random, Func<bool> stillPlaying)
    {
        Play(host, random);
        if (stillPlaying() && !host.StepUntil(AtRest, REST_FRAMES))
            return "the camera has not come to rest " + REST_FRAMES / 60 + " s after the input (" + CameraState() + ")";
        return Log.Entries.FirstOrDefault(static l => l.Level == LogLevel.Error) is { Message: string error } ? "error line: " + error : null;
    }

    /// <summary>The camera stands at its view with no transition, request or action camera pending.</summary>
    public static bool AtRest() => FixtureLevel.CameraArrived() && CameraControls.actionCamera == null && CameraControls.actionCameraSignal == null;

    /// <summary>What keeps the camera moving: its view, a transition, pending pushes or pops, an action camera, and how far it stands off the view.</summary>
    public static string CameraState()
    {
        CameraControls.DuzidiCamera entry = CameraControls.duzidiCamera;
        string off = entry.reference is Element view && CameraControls.mainCamera != null
            ? Vector3.Distance(CameraControls.mainCamera.Transform.Position, CameraControls.viewPosition(view)) + " off"
            : "no view";
        return $"view {entry.reference?.name ?? "none"}, {off}, transition {CameraControls.cameraInTransition}, "
            + $"{CameraControls.cameraSignalPush.Count} pushes and {CameraControls.cameraSignalPop} pops pending, "
            + $"action camera {CameraControls.actionCamera?.reference?.name ?? CameraControls.actionCameraSignal?.reference?.name ?? "none"}, "
            + $"stack {string.Join(" ", CameraControls.cameraStack.Select(static e => e.reference?.name ?? "-"))}";
    }

    /// <summary>Taps and drags at random points of the screen for the input frames, the pointer let go at the end.</summary>
    public static void Play(HeadlessHost host, Random random)
    {
        Vector2 Anywhere() => new(random.Next(host.Width), random.Next(host.Height));
        for (int frames = 0; frames < INPUT_FRAMES;)
        {
            host.Press(Anywhere());
            if (random.Next(2) == 0)
            {
                host.Step();
                frames += 2;
            }
            else
            {
                Vector2 from = host.PointerPosition, to = Anywhere();
                for (int i = 1; i <= 10; i++) host.MoveTo(Vector2.Lerp(from, to, i / 10f));
                frames += 11;
            }
            host.Release();
            frames++;
        }
    }
}
