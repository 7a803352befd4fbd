using Merival.Engine.UI;

namespace Merival.Playthroughs;

/// <summary>
/// A level played as the player plays it, on the headless host: the level scene starts through the game's own
/// scene registry (its scene file, the level camera, the interface when the game registers one), and every
/// gesture goes through the engine's pointer and the core's own hit test. A gesture the player could not make
/// (an element not seen from the current camera, a press that lands elsewhere) fails the test with what the
/// player would have hit instead. Scenes the level leads to are recorded; the ones the game does not register
/// yet stand in as empty scenes.
/// </summary>
public sealed class Playthrough : IDisposable
{
    /// <summary>Frames each gesture lets the camera take to settle on its view before it starts.</summary>
    public const int SETTLE_FRAMES = 1200;

    private readonly TestHost test;
    private readonly bool ownsHost;
    private readonly List<string> loadedScenes = new();

    /// <summary>
    /// Pictures a playthrough finds in the screenshot folder unless told otherwise: as many as the interface shows
    /// thumbnails of, so every check of what lies clear of the interface is made with the whole row shown.
    /// </summary>
    public const int PICTURES = 5;

    /// <summary>
    /// A fresh engine with the game's scenes registered and the pictures in the player's screenshot folder, which
    /// the engine's own codec reads as the desktop's does; <see cref="Start"/> loads the level.
    /// </summary>
    public Playthrough(int levelId, int width = 720, int height = 1280, int pictures = PICTURES)
        : this(new TestHost(width, height), levelId, ownsHost: true)
    {
        ImageCodec.Backend ??= new ManagedImageCodec();
        SeedPictures(levelId, pictures);
        GameBoot.Configure();
        foreach (string name in new[] { ShowAdAndLoadLevel.SCENE_NAME, Menu.SCENE_NAME, CameraControls.OUTRO_SCENE })
        {
            if (!SceneManager.IsRegistered(name)) SceneManager.Register(name, static () => { });
        }
    }

    private Playthrough(TestHost test, int levelId, bool ownsHost)
    {
        this.test = test;
        this.ownsHost = ownsHost;
        LevelId = levelId;
        SceneManager.SceneLoaded += RecordLoad;
    }

    /// <summary>
    /// The level that the game itself is loading or has loaded on a running host (the menu's road to it, or the
    /// loader after the level before was finished): runs frames until its scene is the active one and its first
    /// camera has arrived (a scene shown from the level camera's own pose has no view to arrive at). Disposing the
    /// playthrough leaves the host running.
    /// </summary>
    public static Playthrough Arrived(TestHost test, int levelId, bool withoutAView = false)
    {
        var play = new Playthrough(test, levelId, ownsHost: false) { withoutAView = withoutAView };
        string scene = LevelScenes.sceneName(levelId);
        play.WaitUntil(() => SceneManager.ActiveScene?.Name == scene, "the game to load " + scene);
        play.Host.Step();
        play.loadedScenes.Clear();
        play.Settle();
        return play;
    }

    private void RecordLoad(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single) loadedScenes.Add(scene.Name);
    }

    public int LevelId { get; }

    public HeadlessHost Host => test.Host;

    public string DataFolder => test.DataFolder;

    /// <summary>The scenes loaded in place of the level so far, in order.</summary>
    public IReadOnlyList<string> LoadedScenes => loadedScenes;

    /// <summary>Loads the level's scene and runs frames until its first camera has arrived.</summary>
    public Playthrough Start()
    {
        string scene = LevelScenes.sceneName(LevelId);
        if (!SceneManager.LoadScene(scene)) throw new PlaythroughFailure($"The game registers no scene {scene}");
        Host.Step();
        loadedScenes.Clear();
        Settle();
        return this;
    }

    /// <summary>
    /// Starts the level as the game's roads to it do: its id handed to the loader scene, which loads the level's
    /// scene; then runs frames until its first camera has arrived, as <see cref="Start"/>.
    /// </summary>
    public Playthrough StartThroughLoader()
    {
        ShowAdAndLoadLevel.levelToLoad = LevelId;
        if (!SceneManager.LoadScene(ShowAdAndLoadLevel.SCENE_NAME)) throw new PlaythroughFailure("The game registers no loader scene");
        string scene = LevelScenes.sceneName(LevelId);
        WaitUntil(() => SceneManager.ActiveScene?.Name == scene, "the loader to load " + scene, 1f);
        Host.Step();
        loadedScenes.Clear();
        Settle();
        return this;
    }

    /// <summary>
    /// Starts, by its number through the loader, a scene that shows from the level camera's own pose (no script,
    /// or one that pushes no view), and runs a second of frames there. Gestures then wait for no view to settle.
    /// </summary>
    public Playthrough StartWithoutAView()
    {
        withoutAView = true;
        ShowAdAndLoadLevel.levelToLoad = LevelId;
        if (!SceneManager.LoadScene(ShowAdAndLoadLevel.SCENE_NAME)) throw new PlaythroughFailure("The game registers no loader scene");
        string scene = LevelScenes.sceneName(LevelId);
        WaitUntil(() => SceneManager.ActiveScene?.Name == scene, "the loader to load " + scene, 2f);
        loadedScenes.Clear();
        Wait(1f);
        return this;
    }

    /// <summary>The level shows from the level camera's own pose: there is no view to settle on.</summary>
    private bool withoutAView;

    /// <summary>
    /// Seconds of engine time every gesture waits once the camera has settled on its view, before it starts: 0 for
    /// the tests; a recorded hint holds each view so long that a player can see where the finger goes.
    /// </summary>
    public float HoldBeforeGesture { get; set; }

    /// <summary>
    /// Plays the gestures one right after the other, without the pause before each that <see cref="HoldBeforeGesture"/>
    /// gives, as a player racing the level's clock does (a row lit for a moment, a tile that springs back), then
    /// gives the pause back.
    /// </summary>
    public void AtOnce(Action gestures)
    {
        float hold = HoldBeforeGesture;
        HoldBeforeGesture = 0f;
        try
        {
            gestures();
        }
        finally
        {
            HoldBeforeGesture = hold;
        }
    }

    /// <summary>The registered element of a dotted path.</summary>
    public Element Element(string path)
    {
        for (int i = 0; i < CameraControls.elementCount; i++)
        {
            if (CameraControls.elements[i] is Element element && element.name == path) return element;
        }
        throw new PlaythroughFailure($"No element '{path}' is registered in level {LevelId}");
    }

    /// <summary>The camera element the player looks through, once the camera has settled.</summary>
    public Element? CurrentCamera => CameraControls.duzidiCamera.reference;

    /// <summary>Taps the element where the player sees it: press on one frame, release on the next.</summary>
    public void Tap(string path)
    {
        Press(path);
        Host.Release();
    }

    /// <summary>Presses on the element and keeps the pointer still there for the seconds before the release: a long or a short press.</summary>
    public void PressFor(string path, float seconds)
    {
        Press(path);
        Host.StepSeconds(seconds);
        Host.Release();
    }

    /// <summary>
    /// Presses on the element and keeps the finger still on it until the condition holds, then releases: a button
    /// held until what it drives has started, an arrow held still until the other has turned on. Fails when the
    /// condition has not come within the seconds.
    /// </summary>
    public void HoldUntil(string path, Func<bool> condition, string what, float seconds = 60f)
    {
        Press(path);
        ReleaseOnceCome(path, condition, what, seconds);
    }

    /// <summary>Pixels the finger goes at most in one frame of a stroke, so that it crosses no piece between two frames.</summary>
    private const float STROKE_STEP_PIXELS = 5f;

    /// <summary>
    /// One stroke of the finger through the elements in order: pressed on the first where the player sees it, then
    /// drawn along straight lines through the middles of the others (a few pixels a frame), kept moving a little on
    /// the first and on the last so that each is felt under the finger, then released. Fails when the line runs
    /// under the interface or a middle is off the screen.
    /// </summary>
    public void Stroke(params string[] paths)
    {
        Vector2 at = Press(paths[0]);
        Vector2 Middle(string path) => ScreenPoint(Element(path).gameObject.GetComponent<Collider>()!.Bounds.Center)
            ?? throw new PlaythroughFailure($"The middle of '{path}' is not on the screen from '{CurrentCamera?.name}'");
        void Linger()
        {
            for (int i = 0; i < 3; i++) MoveStroke(at + new Vector2(i % 2 == 0 ? 1f : -1f, 0f));
        }
        Linger();
        foreach (string path in paths.Skip(1))
        {
            Vector2 to = Middle(path);
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(at, to) / STROKE_STEP_PIXELS));
            Vector2 from = at;
            for (int i = 1; i <= steps; i++) MoveStroke(Vector2.Lerp(from, to, (float)i / steps));
            at = to;
        }
        Linger();
        Host.Release();
    }

    private void MoveStroke(Vector2 point)
    {
        if (EventSystem.RaycastAll(point).Count > 0) throw new PlaythroughFailure($"The stroke runs under the interface at {point}");
        Host.MoveTo(point);
    }

    /// <summary>
    /// Presses on the element, moves the pointer by the pointer units (the screen quad's units, as level drags
    /// read them: +x is a drag to the left, +y a drag down) in equal steps over the frames, then releases.
    /// </summary>
    public void Drag(string path, Vector2 units, int frames = 10)
    {
        Vector2 start = Press(path);
        Vector2 startUnits = PointerUnits.At(start);
        for (int i = 1; i <= frames; i++) Host.MoveTo(PointerUnits.ScreenPoint(startUnits - units * i / frames));
        Host.Release();
    }

    /// <summary>
    /// Presses on the element and moves the pointer by the screen pixels (x to the right, y up) in equal steps over
    /// the frames, then releases: a drag by the finger's own travel.
    /// </summary>
    public void DragPixels(string path, Vector2 pixels, int frames = 10)
    {
        Vector2 start = Press(path);
        for (int i = 1; i <= frames; i++) Host.MoveTo(start + pixels * i / frames);
        Host.Release();
    }

    /// <summary>
    /// As <see cref="DragPixels(string, Vector2, int)"/> once the view has settled, with the pixels worked out once the
    /// press has met the part: a turning part's drawn travel is that of the point the press holds.
    /// </summary>
    private void DragPixels(string path, Func<Vector2> pixelsAtPress, int frames = 10)
    {
        SettleAndHold();
        Vector2 start = Press(path);
        Vector2 pixels = pixelsAtPress();
        for (int i = 1; i <= frames; i++) Host.MoveTo(start + pixels * i / frames);
        Host.Release();
    }

    /// <summary>
    /// Presses on the element and moves the pointer straight up (a positive way) or down (a negative one) to the
    /// screen's edge in equal steps over the frames, then releases: as far as a finger on the screen can take it.
    /// </summary>
    public void DragToTheScreensEdge(string path, float way, int frames = 10)
    {
        Vector2 start = Press(path);
        Vector2 end = new(start.X, way > 0f ? Host.Height - 1f : 1f);
        for (int i = 1; i <= frames; i++) Host.MoveTo(Vector2.Lerp(start, end, (float)i / frames));
        Host.Release();
    }

    /// <summary>
    /// Presses the element and moves the finger along the line drawn from one element's place to another's, as far
    /// as it is drawn, then releases: a ball pushed along its channel from its start into the hole.
    /// </summary>
    public void DragAlong(string path, string from, string to, int frames = 10)
    {
        HoldAlong(path, from, to, 1f, frames);
        Host.Release();
    }

    /// <summary>As <see cref="DragAlong"/>, the finger going the share of the way and kept pressed there.</summary>
    public void HoldAlong(string path, string from, string to, float share, int frames = 10)
    {
        Vector2 start = Press(path);
        Camera camera = CameraControls.mainCamera!;
        Vector3 a = camera.WorldToScreenPoint(Element(from).gameObject.Transform.Position), b = camera.WorldToScreenPoint(Element(to).gameObject.Transform.Position);
        Vector2 way = new Vector2(b.X - a.X, b.Y - a.Y) * share;
        for (int i = 1; i <= frames; i++) Host.MoveTo(start + way * i / frames);
    }

    /// <summary>Pixels the finger goes on past where a part is drawn at its stop, as a player pushes it home.</summary>
    private const float INTO_THE_STOP = 40f;

    /// <summary>
    /// Presses the element of the path and drags it as far as the part shown (the element itself, or a handle that
    /// rides on the moved element) is drawn to travel from where it stands to where the moved element's state puts
    /// it, as a player drags a part to a stop he sees: the finger moves along the drag's axis by that travel (and on
    /// into the stop, when the state is the element's end), then releases.
    /// </summary>
    public void DragTo(string path, float state, DragAxis axis, string? moved = null, string? shown = null)
        => DragPixels(path, () => FingersWayTo(path, state, axis, moved, shown));

    /// <summary>
    /// Presses a drag's pressed element and moves the finger along the drag's axis as far as the grabbed part is drawn
    /// to travel from where it stands to the state (and on into the stop, when the state is the element's end), in
    /// equal steps over the frames, then releases: a part the level places itself (a tile on its track) dragged to a
    /// stop the player sees.
    /// </summary>
    public void DragTo(FingerDrag drag, float state, int frames = 10) => DragPixels(drag.pressed.name, () => WayTo(drag, state), frames);

    /// <summary>The finger's way along the drag's axis to the state (and on into the stop at an end), read while the press holds the part.</summary>
    private static Vector2 WayTo(FingerDrag drag, float state)
    {
        float pixels = drag.alongAxis(drag.screenPoint(state) - drag.screenPoint(drag.element.current));
        if (state == drag.element.min || state == drag.element.max) pixels += MathF.Sign(pixels) * INTO_THE_STOP;
        return drag.axis == DragAxis.X ? new Vector2(pixels, 0f) : new Vector2(0f, pixels);
    }

    /// <summary>
    /// Presses a drag's pressed element and moves the finger along the drag's axis so far that, at the rate the drag
    /// takes where the element stands (<see cref="FingerDrag.factorAt"/>), its state changes by the amount, then
    /// releases: a wheel or slab turned by the length of rim that the turn takes.
    /// </summary>
    public void DragBy(FingerDrag drag, float change, int frames = 10)
    {
        SettleAndHold();
        Vector2 startUnits = PointerUnits.At(Press(drag.pressed.name));
        float units = change / drag.factorAt(drag.element.commited);
        Vector2 way = drag.axis == DragAxis.X ? new Vector2(units, 0f) : new Vector2(0f, units);
        for (int i = 1; i <= frames; i++) Host.MoveTo(PointerUnits.ScreenPoint(startUnits - way * i / frames));
        Host.Release();
    }

    /// <summary>
    /// Presses a slanted drag's element and drags it along the line its part is drawn on as far as the part is drawn
    /// to travel from where it stands to the state (and on into the stop, when the state is the element's end), then
    /// releases.
    /// </summary>
    /// <summary>
    /// Settles the view, then presses the element and moves the finger along the axis the share of the drawn way from
    /// one world point to another (a tile pushed towards the cell beside it), in equal steps over the frames, and releases.
    /// </summary>
    public void DragToward(string path, Vector3 from, Vector3 to, float share, DragAxis axis, int frames = 10)
    {
        SettleAndHold();
        float pixels = share * FingerDrag.drawnPixels(from, to, axis);
        DragPixels(path, axis == DragAxis.X ? new Vector2(pixels, 0f) : new Vector2(0f, pixels), frames);
    }

    public void DragTo(SlantDrag drag, float state)
    {
        SettleAndHold();
        Vector2 way = drag.screenPoint(state) - drag.screenPoint(drag.element.current);
        if ((state == drag.element.min || state == drag.element.max) && way != Vector2.Zero) way += Vector2.Normalize(way) * INTO_THE_STOP;
        DragPixels(drag.pressed.name, way);
    }

    /// <summary>
    /// Presses the element of the path and moves the finger as <see cref="DragTo"/> does, but keeps it pressed there:
    /// a lever held pulled while what it drives runs on. As there, moved names the element whose state the drag
    /// changes when the finger holds a part that rides on it.
    /// </summary>
    public void HoldTo(string path, float state, DragAxis axis, string? moved = null, int frames = 10)
    {
        SettleAndHold();
        Vector2 start = Press(path);
        Vector2 way = FingersWayTo(path, state, axis, moved, null);
        for (int i = 1; i <= frames; i++) Host.MoveTo(start + way * i / frames);
    }

    /// <summary>
    /// Drags a part to a stop as <see cref="DragTo(FingerDrag, float, int)"/> does and keeps the finger held at the
    /// end of the way until the condition holds, then releases: a lever held pulled while what it raises rises.
    /// Fails when the condition has not come within the seconds.
    /// </summary>
    public void DragToAndHoldUntil(FingerDrag drag, float state, Func<bool> condition, string what, float seconds = 30f, int frames = 10)
    {
        DragToHeld(drag, state, frames);
        ReleaseOnceCome(drag.pressed.name + " at its end", condition, what, seconds);
    }

    /// <summary>
    /// Drags a part to a stop as <see cref="DragTo(FingerDrag, float, int)"/> does and keeps the finger still at the
    /// end of the way for the seconds, then releases: a slider held where it stopped while what it raised comes up.
    /// </summary>
    public void DragToAndHold(FingerDrag drag, float state, float seconds, int frames = 10)
    {
        DragToHeld(drag, state, frames);
        Host.StepSeconds(seconds);
        Host.Release();
    }

    /// <summary>Presses the drag's pressed element and moves the finger as far as the part is drawn to travel to the state, keeping it pressed.</summary>
    private void DragToHeld(FingerDrag drag, float state, int frames)
    {
        SettleAndHold();
        Vector2 start = Press(drag.pressed.name);
        Vector2 way = WayTo(drag, state);
        for (int i = 1; i <= frames; i++) Host.MoveTo(start + way * i / frames);
    }

    /// <summary>
    /// Presses on the element, moves the finger by the screen pixels (x to the right, y up) over the frames and keeps
    /// it still there until the condition holds: a speed lever held aside while what it turns comes round. Then the
    /// finger goes back onto the press point (the lever at rest, what it turns stopped) and stays still there for the
    /// seconds still, then releases. Fails when the condition has not come within the seconds to wait.
    /// </summary>
    public void DragPixelsAndHoldUntil(string path, Vector2 pixels, Func<bool> condition, string what, float stillFor = 0f, float seconds = 30f, int frames = 10)
    {
        Vector2 start = Press(path);
        for (int i = 1; i <= frames; i++) Host.MoveTo(start + pixels * i / frames);
        bool came = Host.StepUntil(condition, FramesFor(seconds));
        if (came && stillFor > 0f)
        {
            Host.MoveTo(start);
            Host.StepSeconds(stillFor);
        }
        Host.Release();
        if (!came) throw new PlaythroughFailure($"Held {path} moved {pixels} for {seconds} s waiting for {what}");
    }

    /// <summary>Runs frames with the finger held still until the condition holds, then releases; fails when it has not come within the seconds.</summary>
    private void ReleaseOnceCome(string held, Func<bool> condition, string what, float seconds)
    {
        bool came = Host.StepUntil(condition, FramesFor(seconds));
        Host.Release();
        if (!came) throw new PlaythroughFailure($"Held {held} for {seconds} s waiting for {what}");
    }

    /// <summary>
    /// The finger's way along the axis, in pixels, over which the part shown is drawn to travel from where it stands to
    /// the state, read while the press holds it.
    /// </summary>
    private Vector2 FingersWayTo(string path, float state, DragAxis axis, string? moved, string? shown)
    {
        Element part = Element(path);
        var drag = new FingerDrag(moved == null ? part : Element(moved), axis, 1f, shown == null ? part : Element(shown), part);
        float pixels = drag.alongAxis(drag.screenPoint(state) - drag.screenPoint(drag.element.current));
        if (state == drag.element.min || state == drag.element.max) pixels += MathF.Sign(pixels) * INTO_THE_STOP;
        return axis == DragAxis.X ? new Vector2(pixels, 0f) : new Vector2(0f, pixels);
    }

    /// <summary>
    /// Whether an action view the drag itself set off had begun to move the view by the time the last
    /// <see cref="ShareOfTheFingersPixels(FingerDrag, float, int)"/> or <see cref="ShareOfTheFingersWay"/> read its share:
    /// the share was then read in another view than the press's and says nothing of the drag (a view that rides with
    /// the part, an elevator's lever, is no action view and counts).
    /// </summary>
    public bool ActionViewInTheMeasure { get; private set; }

    /// <summary>Whether the finger's moves set off an action view that had begun to move the level camera by their end.</summary>
    private static bool SetsOffAnActionView(Action moves)
    {
        (Vector3, Quaternion) view = ViewPose();
        bool actionBefore = CameraControls.actionCamera != null;
        moves();
        return !actionBefore && CameraControls.actionCamera != null && ViewPose() != view;
    }

    /// <summary>Where the level camera stands and looks.</summary>
    private static (Vector3, Quaternion) ViewPose() => (CameraControls.mainCamera!.Transform.Position, CameraControls.mainCamera.Transform.Rotation);

    /// <summary>
    /// How far the drag's grabbed part is drawn to travel along the drag's axis, as a share of the finger's travel,
    /// while the finger holds it and moves the pixels along the axis (signed as the screen's x and y); the finger
    /// then comes back to the press point before the release, so the element is left as it was. A drag that keeps the
    /// pressed point under the finger goes no further than that point can be drawn along the axis (a point on a
    /// turning stone, no further than its distance from the pivot).
    /// </summary>
    public float ShareOfTheFingersPixels(FingerDrag drag, float pixels, int frames = 10) => ShareOfTheFingersPixels(drag, () => pixels, frames);

    /// <summary>
    /// As <see cref="ShareOfTheFingersPixels(FingerDrag, float, int)"/>, with the finger's pixels worked out once the
    /// press has let the view settle and met the part: a travel read off where the part is drawn then, from the
    /// point the press holds.
    /// </summary>
    public float ShareOfTheFingersPixels(FingerDrag drag, Func<float> fingersPixels, int frames = 10)
    {
        Vector2 start = Press(drag.pressed.name);
        float pixels = fingersPixels();
        if (drag.atPress) pixels = MathF.Sign(pixels) * MathF.Min(MathF.Abs(pixels), drag.reach(MathF.Sign(pixels)));
        Vector2 from = drag.screenPointNow();
        Vector2 way = drag.axis == DragAxis.X ? new Vector2(pixels, 0f) : new Vector2(0f, pixels);
        ActionViewInTheMeasure = SetsOffAnActionView(() =>
        {
            for (int i = 1; i <= frames; i++) Host.MoveTo(start + way * i / frames);
            Host.Step();
        });
        float share = drag.alongAxis(drag.screenPointNow() - from) / pixels;
        for (int i = frames - 1; i >= 0; i--) Host.MoveTo(start + way * i / frames);
        Host.Release();
        return share;
    }

    /// <summary>
    /// Presses the drag's part where the world point of its grabbed part is drawn (the hit test must pick the part
    /// there), moves the finger the pixels along the drag's axis (signed as the screen's x and y) and tells how far
    /// that grabbed point is then drawn from the finger, along the axis and across it, in pixels; the finger comes
    /// back to the press point before the release.
    /// </summary>
    public (float Along, float Across) GrabbedPointOffFinger(FingerDrag drag, Vector3 world, float pixels, int frames = 10)
    {
        SettleAndHold();
        Vector2 start = ScreenPoint(world) ?? throw new PlaythroughFailure($"The point of '{drag.grabbed.name}' is not on the screen");
        Host.Press(start);
        if (CameraControls.focusObject != drag.pressed)
            throw new PlaythroughFailure($"The press on '{drag.grabbed.name}' went to {Describe(CameraControls.focusObject)}");
        Transform part = drag.grabbed.gameObject.Transform;
        Vector3 held = part.InverseTransformPoint(world);
        Vector2 way = drag.axis == DragAxis.X ? new Vector2(pixels, 0f) : new Vector2(0f, pixels);
        for (int i = 1; i <= frames; i++) Host.MoveTo(start + way * i / frames);
        Host.Step();
        Vector2 off = (ScreenPoint(part.TransformPoint(held)) ?? new Vector2(float.NaN)) - (start + way);
        for (int i = frames - 1; i >= 0; i--) Host.MoveTo(start + way * i / frames);
        Host.Release();
        return drag.axis == DragAxis.X ? (off.X, off.Y) : (off.Y, off.X);
    }

    /// <summary>
    /// How far a slanted drag's grabbed part is drawn to travel along the finger's way, as a share of the finger's
    /// travel, while the finger holds it and moves the pixels (x right, y up; worked out once the press has let the
    /// view settle); the finger then comes back to the press point before the release, so the element is left as it was.
    /// </summary>
    public float ShareOfTheFingersWay(SlantDrag drag, Func<Vector2> fingersWay, int frames = 10)
    {
        Vector2 start = Press(drag.pressed.name);
        Vector2 pixels = fingersWay();
        Vector2 from = drag.screenPointNow();
        ActionViewInTheMeasure = SetsOffAnActionView(() =>
        {
            for (int i = 1; i <= frames; i++) Host.MoveTo(start + pixels * i / frames);
            Host.Step();
        });
        float share = Vector2.Dot(drag.screenPointNow() - from, pixels) / pixels.LengthSquared();
        for (int i = frames - 1; i >= 0; i--) Host.MoveTo(start + pixels * i / frames);
        Host.Release();
        return share;
    }

    /// <summary>
    /// The degrees an aim's beam turns while the finger holds the aim and moves the pixels along its axis (signed as
    /// the screen's x and y); the finger then comes back to the press point before the release.
    /// </summary>
    public float BeamDegreesForTheFingersPixels(AimDrag aim, float pixels, int frames = 10)
    {
        Vector2 start = Press(aim.pressed.name);
        Vector3 from = aim.beam.gameObject.Transform.Right;
        Vector2 way = aim.axis == DragAxis.X ? new Vector2(pixels, 0f) : new Vector2(0f, pixels);
        for (int i = 1; i <= frames; i++) Host.MoveTo(start + way * i / frames);
        Host.Step();
        float degrees = Vectors.Angle(from, aim.beam.gameObject.Transform.Right);
        for (int i = frames - 1; i >= 0; i--) Host.MoveTo(start + way * i / frames);
        Host.Release();
        return degrees;
    }

    /// <summary>
    /// Presses on the element and moves the pointer by the pointer units over the frames, as <see cref="Drag"/>, but
    /// keeps it pressed there: the next gesture or a pause comes while the element is still held.
    /// </summary>
    public void Hold(string path, Vector2 units, int frames = 10)
    {
        Vector2 startUnits = PointerUnits.At(Press(path));
        for (int i = 1; i <= frames; i++) Host.MoveTo(PointerUnits.ScreenPoint(startUnits - units * i / frames));
    }

    /// <summary>
    /// Turns the ball of the current crane view, as the player drags the view, until its beam rests on the target: each drag aims at the
    /// target's middle from where the ball stands, pressed where no element of the view lies under the finger.
    /// </summary>
    public void AimCraneView(string ball, string beam, string target)
    {
        Transform pivot = Element(ball).gameObject.Transform;
        Element ray = Element(beam), aimed = Element(target);
        for (int i = 0; i < 8 && ray.laserHit != aimed; i++)
        {
            Vector3 to = aimed.gameObject.Transform.Position - pivot.Position;
            float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            float pitch = MathF.Atan2(-to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * 180f / MathF.PI;
            // A ball turned round may read its Euler angles back in another of their equal forms, a pitch past 90
            // degrees with a roll of 180: its aim is read in the form without the roll.
            Vector3 now = pivot.EulerAngles;
            bool rolled = MathF.Abs(Mathf.DeltaAngle(now.Z, 180f)) < 1f;
            float nowYaw = rolled ? now.Y + 180f : now.Y, nowPitch = rolled ? 180f - now.X : now.X;
            Element view = CurrentCamera ?? throw new PlaythroughFailure("No view is current to aim from");
            // Pressed where nothing of the view lies under the finger: the targets' zoom areas may fill its middle.
            (float height, float across) = FreeViewPlace() ?? throw new PlaythroughFailure($"The crane view '{view.name}' has no free place to drag it from");
            Vector2 press = ViewPoint(height, across);
            // A crane whose pitch limits meet turns only its yaw (a ball set level).
            float pitchUnits = view.cameraMinY == view.cameraMaxY ? 0f
                : -Mathf.DeltaAngle(nowPitch, pitch) / CameraControls.freeCranePitchDegreesPerUnit(view, press);
            var units = new Vector2(Mathf.DeltaAngle(nowYaw, yaw) / CameraControls.freeCraneYawDegreesPerUnit(view, press), pitchUnits);
            DragView(units, 20, height, across);
            Wait(0.1f);
        }
        Expect.That(ray.laserHit == aimed, $"The beam {beam} rests on {ray.laserHit?.name ?? "nothing"}, not on {target}");
    }

    /// <summary>
    /// Presses the current view where nothing lies under the finger and moves the finger by the pixels over the
    /// frames, still held: what the view's turn has moved is then drawn where the finger holds it.
    /// </summary>
    public void HoldTheViewDraggedBy(Vector2 pixels, int frames = 20)
    {
        (float height, float across) = FreeViewPlace() ?? throw new PlaythroughFailure($"The view '{CurrentCamera?.name}' has no free place to drag it from");
        Vector2 start = ViewPoint(height, across);
        Host.Press(start);
        for (int i = 1; i <= frames; i++) Host.MoveTo(start + pixels * i / frames);
    }

    /// <summary>
    /// How far a view drag by the pixels, held one frame more, moves where a world point is drawn; the finger is
    /// then lifted.
    /// </summary>
    public Vector2 DrawnMoveOfAViewDrag(Vector3 world, Vector2 pixels)
    {
        Vector2 before = Drawn(world);
        HoldTheViewDraggedBy(pixels);
        Host.Step();
        Vector2 moved = Drawn(world) - before;
        Host.Release();
        return moved;
    }

    /// <summary>Where a world point is drawn on the screen, in pixels from the bottom left.</summary>
    public static Vector2 Drawn(Vector3 world)
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Drags the view itself, as the player turns a look or crane view: presses in the middle of the screen (or at
    /// the share of its height, from the bottom, for a view whose middle shows what it leads to), where no interface
    /// control may lie and no element of the view is picked, moves the pointer by the pointer units (as
    /// <see cref="Drag"/>) in equal steps over the frames, then releases. A view with elements in the middle of its
    /// width is pressed at another share of the width, from the left.
    /// </summary>
    public void DragView(Vector2 units, int frames = 10, float height = 0.5f, float across = 0.5f)
    {
        SettleAndHold();
        Vector2 start = ViewPoint(height, across);
        if (EventSystem.RaycastAll(start).Count > 0) throw new PlaythroughFailure($"The press at {start} lies under the interface");
        Host.Press(start);
        if (CameraControls.focusObject is Element pressed)
            throw new PlaythroughFailure($"The press at {start} went to {Describe(pressed)}, not to the view");
        Vector2 startUnits = PointerUnits.At(start);
        for (int i = 1; i <= frames; i++) Host.MoveTo(PointerUnits.ScreenPoint(startUnits - units * i / frames));
        Host.Release();
    }

    /// <summary>The screen point, in pixels, at the share of the screen's height from the bottom and of its width from the left, where <see cref="DragView"/> presses.</summary>
    public Vector2 ViewPoint(float height = 0.5f, float across = 0.5f) => new(Host.Width * across, Host.Height * height);

    /// <summary>
    /// Whether a press at the share of the screen's height from the bottom (and of its width from the left) would
    /// take the view itself (as <see cref="DragView"/> presses): no interface lies there and the hit test picks no
    /// element.
    /// </summary>
    public bool ViewFreeAt(float height, float across = 0.5f)
    {
        Settle();
        Vector2 point = ViewPoint(height, across);
        return EventSystem.RaycastAll(point).Count == 0 && HitTest(point) == null;
    }

    /// <summary>Shares of the screen's height, from the bottom, and of its width at which a view may be dragged, in the order tried.</summary>
    private static readonly float[] VIEW_HEIGHTS = [0.5f, 0.8f, 0.2f, 0.65f, 0.35f, 0.9f, 0.1f], VIEW_ACROSS = [0.5f, 0.25f, 0.75f, 0.1f, 0.9f];

    /// <summary>
    /// The shares of the screen's height and width at which the view is free to be dragged (<see cref="ViewFreeAt"/>):
    /// the preferred height in the middle when it is free, else the first free one of a few others, in the middle
    /// of the width first; none when the view has no free place.
    /// </summary>
    public (float Height, float Across)? FreeViewPlace(float preferred = 0.5f)
    {
        foreach (float across in VIEW_ACROSS)
            foreach (float height in VIEW_HEIGHTS.Prepend(preferred))
                if (ViewFreeAt(height, across)) return (height, across);
        return null;
    }

    /// <summary>The most drags <see cref="TurnTo"/> takes: a view at the finger's pace turns some 3 degrees a step of 3 units.</summary>
    private const int TURNS = 100;

    /// <summary>The share of the screen's width on either side out of which <see cref="TurnTo"/> turns on.</summary>
    private const float SEEN_FROM = 0.15f;

    /// <summary>
    /// Turns a look view, a drag at a time, until the middle of what the player wants to look at lies clear of the
    /// outer sixths of the screen, as a player turns until he sees it. Each drag starts high in the view, where the
    /// share of the screen's height from the bottom puts it (the sky over what the view leads to), or where else the
    /// view is free when an element lies there (<see cref="FreeViewPlace"/>). Each drag is the
    /// step in pointer units; a wide look view whose targets lie close together takes a shorter step than the
    /// default, which would turn past them.
    /// </summary>
    public void TurnTo(string path, float height = 0.8f, float step = 3f)
    {
        // What is tapped is its collider, which may stand aside from the object's origin.
        SceneObject seen = Element(path).gameObject;
        Vector3 target = seen.GetComponent<Collider>()?.Bounds.Center ?? seen.Transform.Position;
        for (int turn = 0; turn < TURNS; turn++)
        {
            Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(target);
            float share = screen.X / Host.Width;
            if (screen.Z > 0f && share is > SEEN_FROM and < 1f - SEEN_FROM) return;
            bool left = screen.Z > 0f ? share <= SEEN_FROM : share > 0.5f;
            (float free, float across) = FreeViewPlace(height) ?? throw new PlaythroughFailure($"The view '{CurrentCamera?.name}' has no free place to drag it from");
            // A crane that carries the view round what it faces turns the other way for a drag pressed on that face.
            float way = CurrentCamera is { cameraCrane: not null } crane && CameraControls.freeCraneYawDegreesPerUnit(crane, ViewPoint(free, across)) < 0f ? -1f : 1f;
            DragView(new Vector2((left ? -step : step) * way, 0f), height: free, across: across);
        }
        throw new PlaythroughFailure($"The view '{CurrentCamera?.name}' does not turn to '{path}'");
    }

    /// <summary>
    /// How far the element's middle travels on the screen along the finger's way, as a share of the finger's own
    /// travel, while the finger holds it and moves by the pointer units (as <see cref="Hold"/>); then releases. A
    /// part that is dragged keeps up with the finger when the share is near one.
    /// </summary>
    public float ShareOfTheFingersTravel(string path, Vector2 units, int frames = 10)
    {
        Transform moved = Element(path).gameObject.Transform;
        Vector2 start = Press(path);
        Vector2 from = ScreenPoint(moved.Position) ?? throw new PlaythroughFailure($"The middle of '{path}' is not on the screen");
        Vector2 startUnits = PointerUnits.At(start);
        Vector2 finger = start;
        for (int i = 1; i <= frames; i++) Host.MoveTo(finger = PointerUnits.ScreenPoint(startUnits - units * i / frames));
        Host.Step();
        Vector2 to = ScreenPoint(moved.Position) ?? throw new PlaythroughFailure($"The middle of '{path}' left the screen");
        Host.Release();
        Vector2 way = finger - start;
        return Vector2.Dot(to - from, way) / way.LengthSquared();
    }

    /// <summary>
    /// Presses on the element and moves the pointer by the step (pointer units, as <see cref="Drag"/>) each frame
    /// until the condition holds, as a player drags while watching what moves; then releases. Fails when the
    /// condition does not hold within the frames.
    /// </summary>
    public void DragUntil(string path, Vector2 step, Func<bool> condition, string what, int frames = 120)
    {
        Vector2 units = PointerUnits.At(Press(path));
        for (int i = 0; !condition(); i++)
        {
            if (i == frames) throw new PlaythroughFailure($"Dragging '{path}' for {frames} frames did not bring {what}");
            units -= step;
            Host.MoveTo(PointerUnits.ScreenPoint(units));
        }
        Host.Release();
    }

    /// <summary>
    /// As <see cref="DragUntil"/>, in strokes of at most the stroke's frames each, the finger lifted and put back on
    /// the element between them, as a player turns what rides a view further than one drag across the screen takes
    /// it; the step is asked afresh at each stroke. Fails when the condition does not hold within the strokes.
    /// </summary>
    public void DragInStrokesUntil(string path, Func<Vector2> step, Func<bool> condition, string what, int strokeFrames = 60, int strokes = 12)
    {
        for (int stroke = 0; !condition(); stroke++)
        {
            if (stroke == strokes) throw new PlaythroughFailure($"Dragging '{path}' in {strokes} strokes did not bring {what}");
            Vector2 units = PointerUnits.At(Press(path)), way = step();
            for (int i = 0; i < strokeFrames && !condition(); i++)
            {
                units -= way;
                Host.MoveTo(PointerUnits.ScreenPoint(units));
            }
            Host.Release();
        }
    }

    /// <summary>
    /// Turns a part that settles on even steps of its state (a dial on its quarters) by the steps, a step a drag: each
    /// drag moves the pointer by the step vector (pointer units, as <see cref="Drag"/>) each frame until the part has
    /// turned three quarters of a step, as a player turning a dial watches it, and the part then settles on the step.
    /// </summary>
    public void TurnSteps(string path, int steps, float stepState, Vector2 step)
    {
        Element part = Element(path);
        for (int i = 0; i < steps; i++)
        {
            float from = part.current;
            DragUntil(path, step, () => MathF.Abs(Mathf.Repeat(part.current - from + 0.5f, 1f) - 0.5f) >= 0.75f * stepState, $"'{path}' to turn a step");
            WaitUntil(() => part.current == part.commited && MathF.Abs(part.current / stepState - MathF.Round(part.current / stepState)) < 1e-4f,
                $"'{path}' to settle on its step");
        }
    }

    /// <summary>
    /// Presses on the element and takes the pointer round the element's centre on the screen, through the press
    /// point, by the turns (positive anticlockwise on the screen), over the frames, then releases; or, held, keeps it
    /// pressed there as <see cref="Hold"/> does. A press on the centre itself first moves out by the radius (pixels).
    /// With around, the pointer goes round that element's centre instead: a crank pressed on the rim of its wheel.
    /// </summary>
    public void Circle(string path, float turns, int frames = 60, bool held = false, float radius = PointerCircle.RADIUS, string? around = null)
    {
        Vector2 start = Press(path);
        CircleFrom(around ?? path, start, turns, frames, held, radius);
    }

    /// <summary>
    /// Presses the crank's grip and takes the pointer round the crank's axle on the screen (the middle of the circle
    /// the crank is drawn on) by the turns, positive anticlockwise, over the frames, then releases (with held, keeps
    /// the pointer down there).
    /// </summary>
    public void Circle(CrankDrag crank, float turns, int frames = 60, bool held = false)
    {
        Vector2 start = Press(crank.grip.name);
        PointerCircle.Round(Host, crank.axleScreenPoint(), start, turns, frames);
        if (!held) Host.Release();
    }

    /// <summary>
    /// As <see cref="Circle"/>, and the finger then stays still at the end of its way for the seconds before the
    /// release: a rotator held where the sweep ended while what it raised comes up.
    /// </summary>
    public void CircleAndHold(string path, float turns, float seconds, int frames = 60, string? around = null)
    {
        Circle(path, turns, frames, held: true, around: around);
        Host.StepSeconds(seconds);
        Host.Release();
    }

    /// <summary>
    /// As <see cref="Circle"/>, and the finger then stays still at the end of its way until the condition holds, then
    /// releases. Fails when the condition has not come within the seconds.
    /// </summary>
    public void CircleAndHoldUntil(string path, float turns, Func<bool> condition, string what, float seconds = 30f, int frames = 60, string? around = null)
    {
        Circle(path, turns, frames, held: true, around: around);
        ReleaseOnceCome(path + " at the end of its circle", condition, what, seconds);
    }

    /// <summary>
    /// As <see cref="Circle"/>, but the press goes to the first of the points of the element's object (in its own
    /// coordinates) where the hit test picks the element: a crank held by whichever of its ends the player sees,
    /// away from the middle it turns about. Fails when it picks something else at every one.
    /// </summary>
    public void CircleAt(string path, Vector3[] grips, float turns, int frames = 60, bool held = false)
    {
        BeforePress?.Invoke(path);
        SettleAndHold();
        Element element = Element(path);
        Pressing?.Invoke(element);
        Vector2? point = grips.Select(grip => ScreenPoint(element.gameObject.Transform.TransformPoint(grip)))
            .FirstOrDefault(seen => seen is Vector2 screen && HitTest(screen) == element && EventSystem.RaycastAll(screen).Count == 0);
        if (point is not Vector2 press) throw new PlaythroughFailure($"None of the grips of '{path}' can be pressed from '{CurrentCamera?.name}'");
        Host.Press(press);
        CircleFrom(path, press, turns, frames, held, PointerCircle.RADIUS);
    }

    private void CircleFrom(string path, Vector2 start, float turns, int frames, bool held, float radius)
    {
        Vector2 centre = ScreenPoint(Element(path).gameObject.Transform.Position) ?? start;
        PointerCircle.Round(Host, centre, start, turns, frames, radius);
        if (!held) Host.Release();
    }

    /// <summary>
    /// Taps the middle of the object of the path (an element or scenery, by its dotted path below the level's root)
    /// where the player sees it, whatever the hit test picks there: the player taps what he sees, and the level
    /// answers as it answers that tap. Fails when the middle is off the screen or under the interface.
    /// </summary>
    public void TapWhereSeen(string path)
    {
        SettleAndHold();
        SceneObject seen = CameraControls.levelContainer?.SceneObject.Transform.Find(path.Replace('.', '/'))?.SceneObject
            ?? throw new PlaythroughFailure($"Level {LevelId} has no object '{path}'");
        Bounds bounds = seen.GetComponent<Collider>()?.Bounds ?? seen.GetComponent<MeshRenderer>()?.Bounds
            ?? throw new PlaythroughFailure($"'{path}' has neither a collider nor a mesh to be seen by");
        Vector2 point = ScreenPoint(bounds.Center) ?? throw new PlaythroughFailure($"The middle of '{path}' is not on the screen from '{CurrentCamera?.name}'");
        if (EventSystem.RaycastAll(point).Count > 0) throw new PlaythroughFailure($"The middle of '{path}' lies under the interface at {point}");
        Host.Press(point);
        Host.Release();
    }

    /// <summary>Taps the interface's back button.</summary>
    public void Back() => TapInterface(InGameUI.backButton, "the back button");

    /// <summary>Steps back until the camera stands on the camera element of the path.</summary>
    public void BackTo(string camera)
    {
        while (CurrentCamera?.name != camera) Back();
    }

    /// <summary>
    /// Selects the slot that holds the item of the level's Items enumeration, unless it is selected already (a tap on
    /// the selected slot would let it go), and taps the target with it.
    /// </summary>
    public void Use(Enum item, string target)
    {
        Select(item);
        Tap(target);
    }

    /// <summary>Selects the slot that holds the item of the level's Items enumeration, unless it is selected already.</summary>
    public void Select(Enum item)
    {
        int id = Convert.ToInt32(item, System.Globalization.CultureInfo.InvariantCulture);
        int slot = Array.FindIndex(CameraControls.inventory, held => held?.itemId == id);
        if (slot < 0) throw new PlaythroughFailure($"No slot holds {item}");
        if (CameraControls.selectedItemIndex != slot) TapSlot(slot);
    }

    /// <summary>
    /// Taps the face of a box element that looks along the world axis (its top, or one of its sides), where the
    /// player sees it: the first point of a grid over the face, nearest its middle first, at which the hit test
    /// picks the element and the ray through it meets that face; fails when the face is hidden or turned away.
    /// </summary>
    public void TapFace(string path, Vector3 normal)
    {
        BeforePress?.Invoke(path);
        SettleAndHold();
        Element element = Element(path);
        Bounds bounds = element.gameObject.GetComponent<Collider>()?.Bounds ?? throw new PlaythroughFailure($"'{path}' has no collider");
        Vector3 middle = bounds.Center + bounds.Extents * normal;
        Vector3 across = (MathF.Abs(normal.Y) > 0.5f ? new Vector3(1f, 0f, 0f) : new Vector3(0f, 1f, 0f)) * bounds.Extents;
        Vector3 along = Vector3.Cross(normal, across / Math.Max(across.Length(), 1e-6f)) * bounds.Extents.Length() / MathF.Sqrt(3f);
        var points = new List<Vector3>();
        for (int a = -4; a <= 4; a++)
            for (int b = -4; b <= 4; b++)
                points.Add(middle + 0.2f * a * across + 0.2f * b * along);
        foreach (Vector3 world in points.OrderBy(p => Vector3.DistanceSquared(p, middle)))
        {
            if (ScreenPoint(world) is not Vector2 screen || HitTest(screen) != element || EventSystem.RaycastAll(screen).Count > 0) continue;
            Ray ray = CameraControls.mainCamera!.ScreenPointToRay(screen);
            RaycastHit[] hits = Physics.RaycastAll(ray, float.PositiveInfinity, Physics.AllLayers, QueryTriggerInteraction.Collide);
            RaycastHit? onFace = hits.Where(hit => hit.SceneObject == element.gameObject).OrderBy(hit => hit.Distance).Cast<RaycastHit?>().FirstOrDefault();
            if (onFace is not RaycastHit faceHit || Vector3.Dot(faceHit.Normal, normal) < 0.99f) continue;
            Host.Press(screen);
            if (CameraControls.focusObject != element) throw new PlaythroughFailure($"The press on a face of '{path}' went to {Describe(CameraControls.focusObject)}");
            Host.Release();
            return;
        }
        throw new PlaythroughFailure($"No point of the face {normal} of '{path}' can be tapped from '{CurrentCamera?.name}' at {CameraControls.mainCamera!.Transform.Position}");
    }

    /// <summary>Opens the in-level menu with the back key and taps its exit to the main menu.</summary>
    public void ExitToMenu()
    {
        Settle();
        Host.PressKey(Key.Escape);
        TapInterface(InGameUI.canvas?.Transform.Find(EXIT_TO_MENU)?.SceneObject, "the menu's exit");
    }

    /// <summary>The in-level menu's exit control, below the interface canvas.</summary>
    public const string EXIT_TO_MENU = "MenuScreen/MenuPanelMain/ExitToMenu";

    /// <summary>
    /// Waits for the card of the note just picked up to open, taps it (the interface takes the press while the
    /// level holds pointer input back) and waits until the overlay has gone.
    /// </summary>
    public void CloseNote()
    {
        WaitUntil(static () => InGameUI.noteOverlay?.Transform.Find(InGameUI.EXIT_OVERLAY) is { SceneObject.ActiveInHierarchy: true }
            && InGameUI.noteButton is { ActiveInHierarchy: true }, "the note card to open");
        Rect rect = ((RectTransform)InGameUI.noteButton!.Transform).WorldRect;
        Host.Press(RectTransformUtility.WorldToScreenPoint(InGameUI.uiCamera, new Vector3(rect.Center, 0f)));
        Host.Release();
        WaitUntil(static () => InGameUI.noteOverlay is not { ActiveInHierarchy: true }, "the note card to close");
    }

    /// <summary>
    /// Waits for the card of the note just picked up to show its icon (a level's shovel, say) and taps it; the card
    /// takes the press while the level holds pointer input back, as <see cref="CloseNote"/> does.
    /// </summary>
    public void TapNoteIcon()
    {
        WaitUntil(static () => InGameUI.note?.icon is { SceneObject.ActiveInHierarchy: true }, "the note card to show its icon");
        Rect rect = ((RectTransform)InGameUI.note!.icon!.Transform).WorldRect;
        Host.Press(RectTransformUtility.WorldToScreenPoint(InGameUI.uiCamera, new Vector3(rect.Center, 0f)));
        Host.Release();
    }

    /// <summary>Taps inventory slot 0 to 5 of the interface.</summary>
    public void TapSlot(int slot) =>
        TapInterface(slot >= 0 && slot < InGameUI.slots.Length ? InGameUI.slots[slot] : null, "inventory slot " + slot);

    /// <summary>Fails unless the centre of the element's collider, where the player sees it, is on the screen and clear of every interface control.</summary>
    public void AssertClearOfInterface(string path)
    {
        Settle();
        Collider collider = Element(path).gameObject.GetComponent<Collider>() ?? throw new PlaythroughFailure($"'{path}' has no collider");
        Vector2 screen = ScreenPoint(collider.Bounds.Center) ?? throw new PlaythroughFailure($"The centre of '{path}' is not on the screen");
        Expect.That(EventSystem.RaycastAll(screen).Count == 0, $"The centre of '{path}' lies under the interface at {screen}");
    }

    /// <summary>
    /// Fails unless every item in the inventory row, once it has flown in, is drawn by the item camera inside its
    /// slot image, with the share of the slot's size to spare on each side (a quarter by default: the corners of a
    /// mesh's box reach past the mesh itself).
    /// </summary>
    public void AssertItemsInTheirSlots(float spare = 0.25f)
    {
        Wait(1f);
        Camera items = CameraControls.itemCamera!.GetComponent<Camera>()!;
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++)
        {
            if (CameraControls.inventory[i]?.gameObject is not SceneObject copy) continue;
            Rect slot = ((RectTransform)InGameUI.slots[i].Transform).WorldRect;
            var room = Rect.MinMax(slot.XMin - slot.Width * spare, slot.YMin - slot.Height * spare, slot.XMax + slot.Width * spare,
                slot.YMax + slot.Height * spare);
            foreach (MeshFilter filter in copy.GetComponentsInChildren<MeshFilter>())
            {
                Bounds bounds = filter.SharedMesh!.Bounds;
                for (int corner = 0; corner < 8; corner++)
                {
                    var sign = new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, (corner & 4) / 2 - 1);
                    Vector3 screen = items.WorldToScreenPoint(filter.SceneObject.Transform.TransformPoint(bounds.Center + bounds.Extents * sign));
                    Expect.That(room.Contains(new Vector2(screen.X, screen.Y)),
                        $"Item {CameraControls.inventory[i]!.itemId} in slot {i} is drawn at {screen}, outside its slot {slot}");
                }
            }
        }
    }

    /// <summary>Runs frames until the condition holds, failing with what was awaited after the seconds.</summary>
    public void WaitUntil(Func<bool> condition, string what, float seconds = 10f)
    {
        if (!Host.StepUntil(condition, FramesFor(seconds))) throw new PlaythroughFailure($"Waited {seconds} s for {what}");
    }

    /// <summary>Lets the seconds of engine time pass.</summary>
    public void Wait(float seconds) => Host.StepSeconds(seconds);

    public void AssertQuestOpen(string quest) =>
        Expect.That(LevelBase.openQuests.Contains(quest), $"Quest '{quest}' is not open; open: {string.Join(", ", LevelBase.openQuests)}");

    public void AssertQuestClosed(string quest) =>
        Expect.That(!LevelBase.openQuests.Contains(quest), $"Quest '{quest}' is still open");

    /// <summary>Every quest of the level is closed: the level has been played to its end.</summary>
    public void AssertAllQuestsClosed() =>
        Expect.That(LevelBase.openQuests.Count == 0, "Quests still open: " + string.Join(", ", LevelBase.openQuests));

    /// <summary>The camera settles on the camera element of the path.</summary>
    public void AssertCamera(string path)
    {
        Settle();
        Expect.Equal(path, CurrentCamera?.name, "The camera");
    }

    /// <summary>
    /// Runs frames until the level loads its next scene, which must be the named one; for the loader scene also
    /// the level it is to load.
    /// </summary>
    public void AssertNextScene(string scene, int? levelToLoad = null, float seconds = 10f)
    {
        WaitUntil(() => loadedScenes.Count > 0, "the level to load its next scene", seconds);
        Expect.Equal(scene, loadedScenes[0], "The next scene");
        if (levelToLoad != null) Expect.Equal(levelToLoad, ShowAdAndLoadLevel.levelToLoad, "The level the loader is to load");
    }

    public void Dispose()
    {
        SceneManager.SceneLoaded -= RecordLoad;
        if (ownsHost) test.Dispose();
    }

    /// <summary>
    /// The player leaves the game in the middle of the level and comes back: the application pause writes the
    /// level state, this run ends, and a fresh run over a copy of the player's files starts the level again,
    /// which reads the state back. Returns the new run; this one is disposed.
    /// </summary>
    public Playthrough RestartFromSave()
    {
        bool shownWithoutAView = withoutAView;
        Host.Pause(true);
        (int width, int height) = (Host.Width, Host.Height);
        string kept = test.KeepFiles();
        Dispose();
        var next = new Playthrough(LevelId, width, height, pictures: 0);
        next.test.TakeFiles(kept);
        return shownWithoutAView ? next.StartWithoutAView() : next.Start();
    }

    /// <summary>Small grey pictures of the level in the screenshot folder, named as the camera names its own.</summary>
    private static void SeedPictures(int levelId, int count)
    {
        if (count <= 0) return;
        var picture = new Texture2D(9, 16);
        picture.Fill(new Color32(128, 128, 128, 255));
        byte[] bytes = ImageCodec.Backend!.EncodeJpeg(picture, ImageCodec.DefaultJpegQuality);
        for (int i = 0; i < count; i++) PersistentData.WriteBytes(ScreenshotFiles.pathOf(ScreenshotFiles.fileName(levelId, i)), bytes);
    }

    /// <summary>Runs frames until the camera stands on its current view with nothing pending and no action camera, running or requested.</summary>
    private void Settle()
    {
        if (withoutAView) return;
        if (!Host.StepUntil(static () => FixtureLevel.CameraArrived() && CameraControls.actionCamera == null && CameraControls.actionCameraSignal == null,
                SETTLE_FRAMES))
            throw new PlaythroughFailure($"The camera did not settle on '{CurrentCamera?.name ?? "no camera"}'");
    }

    /// <summary>Settles the camera and, for a paced run, holds the view before the gesture.</summary>
    private void SettleAndHold()
    {
        Settle();
        if (HoldBeforeGesture <= 0f) return;
        Wait(HoldBeforeGesture);
        Settle();
    }

    /// <summary>
    /// Settles the camera as a press does and tells whether a press on the element could land on it there: false when
    /// the hit test cannot pick it from the view at all (a press would fail), so that a lint trying every part from
    /// every view casts no rays for the parts the view cannot pick.
    /// </summary>
    public bool MayPress(Element element)
    {
        SettleAndHold();
        return CameraControls.mayBeHit(element);
    }

    /// <summary>Called with the element's path before every press the playthrough makes (the drag lint checks a part there).</summary>
    public Action<string>? BeforePress;

    /// <summary>
    /// Called with the element before every press the playthrough makes on one, once the camera has settled on the
    /// view the press is made from (the interface lint measures what covers the element there).
    /// </summary>
    public Action<Element>? Pressing;

    /// <summary>Presses where the element is seen and picked; fails when the press lands elsewhere. One frame.</summary>
    private Vector2 Press(string path)
    {
        BeforePress?.Invoke(path);
        SettleAndHold();
        Element element = Element(path);
        Pressing?.Invoke(element);
        Vector2 point = PickPoint(element);
        Host.Press(point);
        Element? pressed = CameraControls.focusObject;
        if (pressed != element)
            throw new PlaythroughFailure($"The press on '{path}' went to {Describe(pressed)}");
        return point;
    }

    /// <summary>
    /// A screen point at which the core's own hit test picks the element and no interface control lies, tried
    /// from the centre of its collider outwards; fails with what the hit test picks where the element is first
    /// seen when no point picks it.
    /// </summary>
    private Vector2 PickPoint(Element element)
    {
        Collider[] colliders = element.gameObject.GetComponents<Collider>();
        if (colliders.Length == 0)
            throw new PlaythroughFailure($"'{element.name}' has no collider on its own object, so it cannot be tapped");
        string? atCentre = null;
        bool underInterface = false;
        foreach (Vector3 world in Candidates(colliders[0].Bounds))
        {
            if (ScreenPoint(world) is not Vector2 screen) continue;
            // The hit test first: a point that picks something else needs the interface walked only until the first
            // such point clear of the interface has named what it picks.
            Element? picked = HitTest(screen);
            if (picked != element && atCentre != null) continue;
            if (EventSystem.RaycastAll(screen).Count > 0)
            {
                underInterface = true;
                continue;
            }
            if (picked == element) return screen;
            atCentre = Describe(picked);
        }
        string camera = CurrentCamera?.name ?? "no camera";
        throw new PlaythroughFailure(atCentre != null
            ? $"'{element.name}' cannot be tapped from '{camera}': the hit test picks {atCentre} where it is seen"
            : underInterface
                ? $"'{element.name}' is seen from '{camera}' only under the interface"
                : $"'{element.name}' is not on the screen from '{camera}'");
    }

    /// <summary>The core's hit test at a screen point, leaving the driver's hit state as it was.</summary>
    private static Element? HitTest(Vector2 screen)
    {
        Element? before = CameraControls.hitObject;
        CameraControls.syncHitObject(CameraControls.mainCamera!.ScreenPointToRay(screen));
        Element? picked = CameraControls.hitObject;
        CameraControls.hitObject = before;
        return picked;
    }

    /// <summary>The centre of the bounds, then a grid through them, nearest the centre first.</summary>
    private static IEnumerable<Vector3> Candidates(Bounds bounds)
    {
        var points = new List<Vector3>();
        for (int x = -2; x <= 2; x++)
            for (int y = -2; y <= 2; y++)
                for (int z = -2; z <= 2; z++)
                    points.Add(bounds.Center + bounds.Extents * new Vector3(x, y, z) * 0.45f);
        return points.OrderBy(p => Vector3.DistanceSquared(p, bounds.Center));
    }

    /// <summary>The screen point of a world point in front of the camera and on the screen; none otherwise.</summary>
    private Vector2? ScreenPoint(Vector3 world)
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(world);
        bool onScreen = screen.Z > 0f && screen.X >= 0f && screen.Y >= 0f && screen.X < Host.Width && screen.Y < Host.Height;
        return onScreen ? new Vector2(screen.X, screen.Y) : null;
    }

    /// <summary>Presses and releases on an interface control, which must take the press.</summary>
    private void TapInterface(SceneObject? control, string what)
    {
        if (control == null || !SceneObject.IsAlive(control) || !control.ActiveInHierarchy)
            throw new PlaythroughFailure($"Level {LevelId} shows no {what}");
        SettleAndHold();
        Rect rect = ((RectTransform)control.Transform).WorldRect;
        Host.Press(RectTransformUtility.WorldToScreenPoint(InGameUI.uiCamera, new Vector3(rect.Center, 0f)));
        if (CameraControls.focusObject != CameraControls.fakeGuiElement)
            throw new PlaythroughFailure($"The press on {what} went to {Describe(CameraControls.focusObject)}");
        Host.Release();
    }

    private static string Describe(Element? element) =>
        element == null ? "nothing" : element == CameraControls.fakeGuiElement ? "the interface" : "'" + element.name + "'";

    private int FramesFor(float seconds) => Math.Max(1, (int)MathF.Ceiling(seconds / Host.TimeStep));
}
