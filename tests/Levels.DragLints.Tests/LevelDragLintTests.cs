using System.Reflection;

namespace Merival.Levels.Tests;

/// <summary>
/// What a finger drags in every catalogued level keeps up with it (<see cref="FingerDrag"/>): from every view of
/// the level (<see cref="LevelViews"/>) in which a drag's grabbed part can be pressed, a drag of 60 pixels along
/// the drag's axis through the real hit test moves the part's drawn middle by 0.7 to 1.5 times as far; a drag of
/// every look, crane or turning view carries the far scene at the screen's middle 0.7 to 1.5 times as far (a crane
/// view carried round what it shows, what is drawn there, the finger's way); every aim (<see cref="AimDrag"/>) turns its beam from
/// one target to the next over no less than 20 pixels of the finger. A look or crane view, which turns itself when a
/// part without drag priority is dragged in it, is no view the part is dragged from. A drag that no view can press at the start (a lid behind
/// its locks, a blocker behind a slab's doors), or that the level holds still there (a bolt that slides only once
/// its wheel is on its stop, a lever that waits for its key), is checked where the level's solution first presses it
/// and it moves. The middle is what is pressed and measured: a lever taken at its tip, which runs further than its
/// middle, is measured there by <see cref="GrabbedPointTests"/> (level 43's shape levers once kept the middle under
/// the finger, so this lint passed while their tops ran twice as far).
/// </summary>
[Collection("Game")]
public sealed class LevelDragLintTests
{
    /// <summary>The finger's travel of each checked drag, in pixels.</summary>
    public const float FINGER_PIXELS = 60f;

    /// <summary>The band of the drawn travel, as a share of the finger's.</summary>
    public const float LEAST_SHARE = 0.7f, MOST_SHARE = 1.5f;

    /// <summary>The finger's travel of the drag that measures a look view's pace, in pixels.</summary>
    private const float LOOK_PIXELS = 36f;

    /// <summary>
    /// Drags the lint leaves out, each with its reason (which the level's notes repeat): level and the element's
    /// dotted path. Keep it short.
    /// </summary>
    private static readonly (int Level, string Element, string Reason)[] EXCEPTIONS =
    [
        (46, "house1.empDoorHouse1.doorHouse1.doorMechBase.doorMech.doorMechL", "a bolt slides only while the wheel it rides rests on its gold stop, so the lint's turns of the wheel find it held; Playthrough46 draws it there"),
        (46, "house1.empDoorHouse1.doorHouse1.doorMechBase.doorMech.doorMechR", "a bolt slides only while the wheel it rides rests on its gold stop, so the lint's turns of the wheel find it held; Playthrough46 draws it there"),
        (151, "I3slab.I3slots.I3Disc0Placed", "the placed discs turn only once all three sit in their slots, and turning them is no step of the solution; Level151PuzzleTests turns them"),
        (151, "I3slab.I3slots.I3Disc1Placed", "the placed discs turn only once all three sit in their slots, and turning them is no step of the solution; Level151PuzzleTests turns them"),
        (151, "I3slab.I3slots.I3Disc2Placed", "the placed discs turn only once all three sit in their slots, and turning them is no step of the solution; Level151PuzzleTests turns them"),
        (82, "pSquareBase.square1", "a slide piece goes only to its limit until its base is turned to the piece; Solution82 slides it home by the finger"),
        (82, "pSquareBase.square2", "a slide piece goes only to its limit until its base is turned to the piece; Solution82 slides it home by the finger"),
        (82, "pCircleBase.circle2", "a slide piece goes only to its limit until its base is turned to the piece; Solution82 slides it home by the finger"),
        (82, "pCircleBase.circle4", "a slide piece goes only to its limit until its base is turned to the piece; Solution82 slides it home by the finger"),
        (52, "leftPuzzleRot1", "a pillar's tube turns a little every frame of the drag and commits it, so its front rim is read afresh each frame; Playthrough52 measures its pace"),
        (52, "leftPuzzleRot2", "a pillar's tube turns a little every frame of the drag and commits it, so its front rim is read afresh each frame; Playthrough52 measures its pace"),
        (52, "leftPuzzleRot3", "a pillar's tube turns a little every frame of the drag and commits it, so its front rim is read afresh each frame; Playthrough52 measures its pace"),
        (52, "rightPuzzleRot1", "a pillar's tube turns a little every frame of the drag and commits it, so its front rim is read afresh each frame; Playthrough52 measures its pace"),
        (52, "rightPuzzleRot2", "a pillar's tube turns a little every frame of the drag and commits it, so its front rim is read afresh each frame; Playthrough52 measures its pace"),
        (52, "rightPuzzleRot3", "a pillar's tube turns a little every frame of the drag and commits it, so its front rim is read afresh each frame; Playthrough52 measures its pace"),
        (143, "Chest.ChestLock1", "a lock follows the finger to four tenths of its way and then opens by itself at its own pace, so the lint's quick drag finds it running on without the finger; Level143SceneTests checks it is drawn as far as its state"),
        (143, "Chest.ChestLock2", "a lock follows the finger to four tenths of its way and then opens by itself at its own pace, so the lint's quick drag finds it running on without the finger; Level143SceneTests checks it is drawn as far as its state"),
    ];

    /// <summary>
    /// Parts found running far ahead of the finger when played with the mouse, which must stay among the drags and
    /// aims the lint checks: level and the grabbed part's (or the aimed element's) dotted path.
    /// </summary>
    private static readonly (int Level, string Part)[] NAMED =
    [
        (145, "Temple.PuzzleSlabP2.P2Panel.P2Blocker"),
        (145, "Temple.PuzzleSlabP3.AxeHolderLock.P3Blocker"),
        (145, "Temple.DoorFooter2.Door2.TempleDoor2Panel.Handle1"),
        (145, "Temple.DoorFooter2.Door2.TempleDoor2Panel.Handle2"),
        (145, "Temple.PuzzleSlabI2.I2Panel.HandleI2_3"),
        (145, "Temple.Balcony.LaserBallStand.LaserBall"),
        (145, "Temple.Balcony.LaserBallStand"),
        (145, "Temple.LaserPlatformV1.LaserVertical"),
    ];

    /// <summary>
    /// Look and crane views found running ahead of the finger, or against it, when played with the mouse, which must
    /// stay among the views whose pace the lint checks: level and the view's dotted path.
    /// </summary>
    private static readonly (int Level, string View)[] NAMED_VIEWS =
    [
        (1, "camOverBridge"),
        (2, "camInside"),
        (2, "camMiddleStone"),
        (5, "camEnter"),
        (11, "camMiddle"),
        (14, "camMiddle"),
        (14, "camDownMiddle"),
        (16, "camMain"),
        (24, "camMain"),
        (111, "camPuzzle2"),
        (112, "camMain"),
        (112, "camBase"),
        (58, "empCamColumnCrane.camColumnRotating"),
        (49, "empCamColumnRight.camColumnRight"),
        (49, "empCamColumnLeft.camColumnLeft"),
        (27, "empCrossbowRotator.crossbowRotator.crossbowRotatorUpDown.camCrossbowLook"),
    ];

    public static IEnumerable<object[]> Scripted => LevelCatalogue.Scripted;

    /// <summary>
    /// The two lints of a level look at one start of it (<see cref="OneStartLints"/>): the keyframes first, as the
    /// drags move the parts.
    /// </summary>
    private static readonly OneStartLints started = new(
        (nameof(EveryDraggedPartIsDrawnWhereItsStateSays), static (_, level) => DraggedPartsAreDrawnWhereTheirStatesSay(level)),
        (nameof(EveryDragAndEveryLookViewKeepsUpWithTheFinger), DragsAndLookViewsKeepUpWithTheFinger));

    [Theory]
    [MemberData(nameof(Scripted))]
    public void EveryDragAndEveryLookViewKeepsUpWithTheFinger(int level) =>
        started.Check(level, nameof(EveryDragAndEveryLookViewKeepsUpWithTheFinger));

    private static void DragsAndLookViewsKeepUpWithTheFinger(Playthrough play, int level)
    {
        var views = new LevelViews(level);
        FingerDrag[] drags = DragsOf(level)
            .Where(d => !EXCEPTIONS.Any(e => e.Level == level && e.Element == d.grabbed.name)).ToArray();
        var checkedDrags = new HashSet<FingerDrag>();
        AimDrag[] aims = FieldsOf<AimDrag>(level).Where(a => !EXCEPTIONS.Any(e => e.Level == level && e.Element == a.element.name)).ToArray();
        var checkedAims = new HashSet<AimDrag>();
        SlantDrag[] slants = FieldsOf<SlantDrag>(level).Where(d => !EXCEPTIONS.Any(e => e.Level == level && e.Element == d.grabbed.name)).ToArray();
        var checkedSlants = new HashSet<SlantDrag>();
        var checkedViews = new HashSet<string>();
        var faults = new List<string>();
        foreach ((_, string part) in NAMED.Where(n => n.Level == level))
            if (!drags.Any(d => d.grabbed.name == part) && !aims.Any(a => a.element.name == part))
                faults.Add($"Level{level}: '{part}' is no drag or aim of the level's script, so the lint does not check it");

        foreach (Element view in views.Views.Where(v => !LevelViews.Rides(v)))
        {
            CameraControls.pushCamera(view);
            play.Wait(0.1f);
            foreach (FingerDrag drag in drags.Where(Pressable))
            {
                if (CheckDrag(play, view.name, drag, faults, level)) checkedDrags.Add(drag);
            }
            foreach (AimDrag aim in aims.Where(a => Pressable(a.pressed)))
            {
                if (CheckAim(play, view.name, aim, faults, level)) checkedAims.Add(aim);
            }
            foreach (SlantDrag slant in slants.Where(d => Pressable(d.pressed)))
            {
                if (CheckSlant(play, view.name, slant, faults, level)) checkedSlants.Add(slant);
            }
            if (CheckViewPace(play, view, faults, level)) checkedViews.Add(view.name);
        }
        var pending = new HashSet<string>(drags.Except(checkedDrags).Select(d => d.grabbed.name).Concat(aims.Except(checkedAims).Select(a => a.element.name))
            .Concat(slants.Except(checkedSlants).Select(d => d.grabbed.name)));
        if (pending.Count > 0 && LevelCatalogue.Of(level).Solution is LevelSolution solution) CheckWhileSolving(level, solution, pending, faults);
        foreach ((_, string named) in NAMED_VIEWS.Where(n => n.Level == level && !checkedViews.Contains(n.View)))
            faults.Add($"Level{level}: the view '{named}' is no look, crane or turning view among the level's views, so the lint does not check its pace");
        foreach (string part in pending)
            faults.Add($"Level{level}: '{part}' can be pressed neither from one of the level's views at its start nor where its solution or its way to the notes drags it, so its drag is checked nowhere");

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A dragged part drawn through evenly spaced keyframes shows each state where the state says: with n keyframes,
    /// keyframe k is drawn at state k/n, so it must lie k/n of the way and the last (held from (n-1)/n on) the whole
    /// way, which makes the last step twice the others. Keyframes laid at k/(n-1) of the way show every state a
    /// tenth or so further on than it is, so a drag released where the part is drawn past its threshold (a gate
    /// "past 0.7 of its way") still falls back short of it. A dragged part with only two or three keyframes reaches
    /// its last at state 1/2 or 2/3, so it runs twice or one and a half times as fast as its state and stands at its
    /// drawn end while its state is far from the end of its range: its last keyframe's state (n-1)/n comes no more
    /// than <see cref="HELD_END"/> before the end of the state range the finger moves it over.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripted))]
    public void EveryDraggedPartIsDrawnWhereItsStateSays(int level) => started.Check(level, nameof(EveryDraggedPartIsDrawnWhereItsStateSays));

    private static void DraggedPartsAreDrawnWhereTheirStatesSay(int level)
    {
        var faults = new List<string>();
        IEnumerable<Element> dragged = DragsOf(level).Select(d => d.element).Concat(FieldsOf<SlantDrag>(level).Select(d => d.element));
        foreach (Element element in dragged.Distinct())
        {
            if (element.axis != Vector3.Zero || element.instance?.frames is not { Length: 2 or 3 } few || !Moves(few)) continue;
            float drawnEnd = (few.Length - 1f) / few.Length;
            if (drawnEnd < element.max - HELD_END)
                faults.Add($"Level{level}: '{element.name}' has {few.Length} keyframes, so it is drawn at its end from state {drawnEnd:0.00} "
                    + $"while the finger moves its state on to {element.max:0.00}: it runs {element.max / drawnEnd:0.0} times as fast as its state; "
                    + "lay its way in even steps (motion ... steps 10)");
        }
        foreach (FingerDrag drag in DragsOf(level).DistinctBy(d => d.element))
        {
            if (drag.element.axis != Vector3.Zero || drag.element.instance?.frames is not { Length: >= 4 } frames) continue;
            foreach ((string channel, Func<int, float> step) in KeyframeSteps(frames))
            {
                float first = step(0);
                if (first <= 1e-5f) continue;
                bool even = Enumerable.Range(1, frames.Length - 3).All(i => MathF.Abs(step(i) - first) <= 0.01f * first);
                float last = step(frames.Length - 2);
                if (even && last < 1.5f * first)
                    faults.Add($"Level{level}: '{drag.element.name}' has {frames.Length} evenly spaced {channel} keyframes whose last step is "
                        + $"{last / first:0.00} of the others, not 2: keyframe k lies k/{frames.Length - 1} of the way but is drawn at state "
                        + $"k/{frames.Length}, so every state shows further on than it is; lay keyframe k at k/{frames.Length} of the way");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// How much of the state range's end may lie past the last keyframe's state: the last tenth of a way laid in ten
    /// steps, where the part stands at its end.
    /// </summary>
    private const float HELD_END = 0.1f + 1e-4f;

    /// <summary>Whether the keyframes move or turn the part at all.</summary>
    private static bool Moves(ObjectFrame[] frames) =>
        KeyframeSteps(frames).Any(c => Enumerable.Range(0, frames.Length - 1).Any(i => c.Item2(i) > 1e-5f));

    /// <summary>The distance and the turn between keyframe i and the next, each as one channel.</summary>
    private static (string, Func<int, float>)[] KeyframeSteps(ObjectFrame[] frames) =>
    [
        ("move", i => Vector3.Distance(frames[i].position, frames[i + 1].position)),
        ("turn", i => Rotation.Angle(frames[i].rotation, frames[i + 1].rotation)),
    ];

    /// <summary>
    /// Presses the drag where the hit test picks it in the current view and moves the finger 60 pixels along its
    /// axis; false when the view cannot press it.
    /// </summary>
    private static bool CheckDrag(Playthrough play, string view, FingerDrag drag, List<string> faults, int level)
    {
        // A look or crane view turns itself when a part without drag priority is dragged in it: the part is set
        // from another view.
        if (play.CurrentCamera is Element camera && CameraControls.isLookOrCrane(camera) && !drag.pressed.dragPriority) return false;
        // A part its neighbours hold on both sides (a tile between two others on its track) has no way to go here.
        if (drag.element.max - drag.element.min < HELD) return false;
        bool Measure(string told, bool first)
        {
            float pixels = 0f;
            float? share = Pressed(play, drag.pressed, () => play.ShareOfTheFingersPixels(drag, () => WayUp(drag) * (pixels = FingerPixels(drag))));
            if (share == null || first && Held(share.Value)) return false;
            InBand(share.Value, $"from '{view}'{told}, '{drag.grabbed.name}' is drawn {share:0.00} times as far as a {pixels:0} px drag along {drag.axis}",
                faults, level);
            return true;
        }
        if (!Measure("", true)) return false;
        Turned(play, drag.element, told => Measure(told, false));
        return true;
    }

    /// <summary>Shares of its range by which a turning carrier is turned on from where it stands for the drags of the parts it carries.</summary>
    private static readonly float[] CARRIER_TURNS = [0.25f, 0.5f, 0.75f];

    /// <summary>
    /// For a part that rides an element turning about an axis (a token in a groove of a turning disc), the drag
    /// measured again with that carrier turned a quarter, a half and three quarters of its range on, held there by
    /// the lint through the measure and put back after: a drag read along one screen axis runs across the finger,
    /// or against it, once the carrier has turned its groove away from that axis.
    /// </summary>
    private static void Turned(Playthrough play, Element element, Func<string, bool> measure)
    {
        if (TurningCarrier(element) is not Element carrier) return;
        float start = carrier.commited, range = carrier.max - carrier.min;
        Action? afterFrame = play.Host.AfterFrame;
        try
        {
            foreach (float turn in CARRIER_TURNS)
            {
                float state = carrier.min + Mathf.Repeat(start - carrier.min + turn * range, range);
                play.Host.AfterFrame = () =>
                {
                    afterFrame?.Invoke();
                    LevelBase.stateSet(carrier, state, true);
                };
                LevelBase.stateSet(carrier, state, true);
                play.Wait(0.1f);
                measure($" with '{carrier.name}' turned {turn:0.00} of its range on");
            }
        }
        finally
        {
            play.Host.AfterFrame = afterFrame;
            LevelBase.stateSet(carrier, start, true);
            play.Wait(0.1f);
        }
    }

    /// <summary>The nearest registered element above the element's object that turns about an axis, or none.</summary>
    private static Element? TurningCarrier(Element element)
    {
        for (Transform? above = element.gameObject.Transform.Parent; above != null; above = above.Parent)
        {
            for (int i = 0; i < CameraControls.elementCount; i++)
                if (CameraControls.elements[i] is Element carrier && carrier.gameObject == above.SceneObject && carrier.axis != Vector3.Zero) return carrier;
        }
        return null;
    }

    /// <summary>
    /// Presses the slanted drag where the hit test picks it in the current view and moves the finger 60 pixels along
    /// the line its part is drawn on (the way that raises its state, or lowers it at its top): the part must be drawn
    /// 0.7 to 1.5 times as far along that line; false when the view cannot press it.
    /// </summary>
    private static bool CheckSlant(Playthrough play, string view, SlantDrag slant, List<string> faults, int level)
    {
        // The way is read once the press has let the view settle, and goes no further than the part is drawn from its
        // stop, as for a straight drag. A part not drawn moving at all is dragged across: it then stays, and the band
        // reports it.
        float pixels = FINGER_PIXELS;
        Vector2 Way()
        {
            bool atTop = slant.element.commited >= slant.element.max;
            Vector2 way = slant.drawnWay() * (atTop ? -1f : 1f);
            float toStop = Vector2.Distance(slant.screenPoint(atTop ? slant.element.min : slant.element.max), slant.screenPoint(slant.element.commited));
            pixels = toStop is >= LEAST_CHECK_PIXELS and < FINGER_PIXELS ? toStop : FINGER_PIXELS;
            return (way == Vector2.Zero ? Vector2.UnitX : way) * pixels;
        }
        bool Measure(string told, bool first)
        {
            float? share = Pressed(play, slant.pressed, () => play.ShareOfTheFingersWay(slant, Way));
            if (share == null || first && Held(share.Value)) return false;
            InBand(share.Value, $"from '{view}'{told}, '{slant.grabbed.name}' is drawn {share:0.00} times as far as a {pixels:0} px drag along its slanted line",
                faults, level);
            return true;
        }
        if (!Measure("", true)) return false;
        Turned(play, slant.element, told => Measure(told, false));
        return true;
    }

    /// <summary>
    /// The measure taken with the pressed element free to take the press, and put back after: a part the level has
    /// not yet freed (levers under a cover still shut) is checked all the same, as what is measured is how it is
    /// drawn to move, not when the level lets it. None when the view cannot press it (another view shows it) or
    /// when an action view the drag itself set off moved the view before the share was read (level 6's switch that
    /// opens the door's slots), so that it is measured elsewhere.
    /// </summary>
    private static float? Pressed(Playthrough play, Element pressed, Func<float> measure)
    {
        bool usable = pressed.usable;
        try
        {
            pressed.usable = true;
            if (!play.MayPress(pressed)) return null;
            float share = measure();
            return play.ActionViewInTheMeasure ? null : share;
        }
        catch (PlaythroughFailure)
        {
            return null;
        }
        finally
        {
            pressed.usable = usable;
        }
    }

    /// <summary>
    /// The share of the finger's travel below which a part counts as held still by its level's rules (a bolt that
    /// slides only once its wheel is on its stop, a lever that waits for its key): such a part is measured where it
    /// is next pressed, at the solution's press that first moves it, not where the level holds it.
    /// </summary>
    private const float HELD_SHARE = 0.05f;

    private static bool Held(float share) => MathF.Abs(share) < HELD_SHARE;

    /// <summary>A fault, told as the text says, when the drawn share of the finger's travel is out of the band.</summary>
    private static void InBand(float share, string told, List<string> faults, int level)
    {
        if (share is < LEAST_SHARE or > MOST_SHARE)
            faults.Add($"Level{level}: {told} (band {LEAST_SHARE} to {MOST_SHARE}){(share < 0f ? ": it runs against the finger, so the drag's sign or the part's motion is wrong" : "")}");
    }

    /// <summary>
    /// The drags (and aims) that no view presses at the level's start, checked where the level's solution (then, for
    /// those it leaves alone, its way to the notes) first presses them, or a like part (named alike but for a number) of the same view (a board's other columns, in a view
    /// that rides a rising island): just
    /// before the solution's press the finger takes the part as the lint does and puts it back, then the solution
    /// goes on. The parts checked leave the set; once it is empty the rest of the solution has nothing to show the
    /// lint, and the run ends there (the level's playthrough plays it whole).
    /// </summary>
    private static void CheckWhileSolving(int level, LevelSolution solution, HashSet<string> pending, List<string> faults)
    {
        CheckWhilePlaying(level, solution.Play, pending, faults);
        if (pending.Count > 0 && NotesPath(solution) is Action<Playthrough> notes) CheckWhilePlaying(level, notes, pending, faults);
    }

    /// <summary>
    /// The level's way to its three notes (its solution's static <c>TakeTheNotes(Playthrough)</c>), which drags parts
    /// the solution itself leaves alone (a lever behind the third note's door); none when the solution has no such way.
    /// </summary>
    private static Action<Playthrough>? NotesPath(LevelSolution solution) =>
        solution.GetType().GetMethod("TakeTheNotes", BindingFlags.Public | BindingFlags.Static, [typeof(Playthrough)]) is MethodInfo notes
            ? notes.CreateDelegate<Action<Playthrough>>()
            : null;

    /// <summary>One run of the level from its start along the way given, checking the pending parts at their presses.</summary>
    private static void CheckWhilePlaying(int level, Action<Playthrough> way, HashSet<string> pending, List<string> faults)
    {
        using var play = new Playthrough(level).Start();
        FingerDrag[] drags = DragsOf(level).Where(d => pending.Contains(d.grabbed.name)).ToArray();
        AimDrag[] aims = FieldsOf<AimDrag>(level).Where(a => pending.Contains(a.element.name)).ToArray();
        SlantDrag[] slants = FieldsOf<SlantDrag>(level).Where(d => pending.Contains(d.grabbed.name)).ToArray();
        bool probing = false;
        play.BeforePress = path =>
        {
            if (probing) return;
            probing = true;
            string view = play.CurrentCamera?.name ?? "no camera";
            // The part pressed, and the like parts its view shows beside it (the other columns of a board).
            bool Here(Element pressed) => pressed.name == path
                || Unnumbered(pressed.name) == Unnumbered(path) && play.CurrentCamera is Element camera && LevelViews.SeenFrom(pressed, camera);
            foreach (FingerDrag drag in drags.Where(d => Here(d.pressed) && pending.Contains(d.grabbed.name) && Pressable(d)))
                if (CheckDrag(play, view, drag, faults, level)) pending.Remove(drag.grabbed.name);
            foreach (AimDrag aim in aims.Where(a => a.pressed.name == path && pending.Contains(a.element.name) && Pressable(a.pressed)))
                if (CheckAim(play, view, aim, faults, level)) pending.Remove(aim.element.name);
            foreach (SlantDrag slant in slants.Where(d => d.pressed.name == path && pending.Contains(d.grabbed.name) && Pressable(d.pressed)))
                if (CheckSlant(play, view, slant, faults, level)) pending.Remove(slant.grabbed.name);
            probing = false;
            if (pending.Count == 0) throw new EverythingChecked();
        };
        try
        {
            way(play);
        }
        catch (EverythingChecked)
        {
        }
    }

    /// <summary>Ends a solution's run once every drag it was played for has been checked.</summary>
    private sealed class EverythingChecked : Exception;

    /// <summary>The last name of a dotted path without its closing number: alike for the parts of one row.</summary>
    private static string Unnumbered(string path) => path.Split('.')[^1].TrimEnd("0123456789".ToCharArray());

    /// <summary>The level script's drags: its static <see cref="FingerDrag"/> fields and arrays, as its init made them.</summary>
    private static IEnumerable<FingerDrag> DragsOf(int level) => FieldsOf<FingerDrag>(level);

    /// <summary>
    /// The level script's static fields, arrays and rows of arrays of the type, as its init made them (level 6 keeps
    /// each machine's lever and switches as one row).
    /// </summary>
    internal static IEnumerable<T> FieldsOf<T>(int level) where T : class =>
        (typeof(CameraControls).Assembly.GetType("Merival.Level" + level)?
            .GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public) ?? [])
        .SelectMany(f => f.GetValue(null) switch
        {
            T one => [one],
            T[] table => table,
            T[][] rows => rows.SelectMany(row => row),
            _ => Array.Empty<T>(),
        });

    /// <summary>
    /// From the view, a drag of the aim by <see cref="AimDrag.LEAST_PIXELS"/> along its axis (the way that raises its
    /// state, or lowers it at its top) turns its beam, and by no more than the degrees from one target to the next
    /// seen from the beam; false when the view cannot press it.
    /// </summary>
    private static bool CheckAim(Playthrough play, string view, AimDrag aim, List<string> faults, int level)
    {
        float way = aim.element.commited >= aim.element.max ? aim.sign : -aim.sign;
        float step = AimDrag.stepDegrees(aim.beam.gameObject.Transform.Position, aim.targets);
        float turned;
        try
        {
            turned = play.BeamDegreesForTheFingersPixels(aim, way * AimDrag.LEAST_PIXELS);
        }
        catch (PlaythroughFailure)
        {
            return false;
        }
        if (turned <= 0f || turned > step)
            faults.Add($"Level{level}: from '{view}', a {AimDrag.LEAST_PIXELS} px drag of the aim '{aim.element.name}' along {aim.axis} turns its beam "
                + $"{turned:0.0} degrees; from one target to the next is {step:0.0}");
        return true;
    }

    /// <summary>Whether the drag's pressed element can take a press at all: it is shown (the press itself finds whether the view picks it).</summary>
    private static bool Pressable(FingerDrag drag) => drag.pressed.visible && drag.pressed.gameObject.ActiveInHierarchy;

    /// <summary>Whether an aim's pressed element takes a press: it is shown and usable.</summary>
    private static bool Pressable(Element pressed) => pressed.visible && pressed.usable && pressed.gameObject.ActiveInHierarchy;

    /// <summary>
    /// The finger's travel of the drag's check: <see cref="FINGER_PIXELS"/>, or less where the part is drawn nearer
    /// its stop than that (a handle whose reach grows later), so that the stop does not hold the part back; for a
    /// part turning about its middle and held at its rim, no more than the rim's drawn radius (as far as its held
    /// point goes along the axis over a quarter turn), past which no point of it can go on along the axis.
    /// </summary>
    private static float FingerPixels(FingerDrag drag)
    {
        float state = drag.element.commited;
        if (drag.rim != 0f && drag.element.axis != Vector3.Zero)
        {
            float radius = MathF.Abs(drag.alongAxis(drag.screenPoint(state + 0.25f) - drag.screenPoint(state)));
            if (radius is >= LEAST_CHECK_PIXELS and < FINGER_PIXELS) return radius;
        }
        float stop = AtTop(drag) ? drag.element.min : drag.element.max;
        float toStop = MathF.Abs(drag.alongAxis(drag.screenPoint(stop) - drag.screenPoint(state)));
        return toStop is >= LEAST_CHECK_PIXELS and < FINGER_PIXELS ? toStop : FINGER_PIXELS;
    }

    /// <summary>The least finger's travel a drag is checked over.</summary>
    private const float LEAST_CHECK_PIXELS = 10f;

    /// <summary>
    /// The screen direction (+1 right or up, −1 left or down) of a drag that raises the element's state, or lowers it
    /// when it stands at its top.
    /// </summary>
    private static float WayUp(FingerDrag drag)
    {
        float raising = -drag.sign;
        return AtTop(drag) ? -raising : raising;
    }

    /// <summary>State nearer its top than which a part stands at it (a tile pushed against the next one, whose top moves with it).</summary>
    private const float HELD = 1e-3f;

    private static bool AtTop(FingerDrag drag) => drag.element.commited >= drag.element.max - HELD;

    /// <summary>
    /// A drag of the view (where no element is pressed) by <see cref="LOOK_PIXELS"/> across, and up and down for a
    /// view that tilts, carries the far scene drawn at the screen's middle (for a view that aims a beam, what is drawn
    /// where the beam ends; for a view riding its crane round what it shows, what is drawn where the drag presses)
    /// 0.7 to 1.5 times as far: a look view, a crane view and a view that turns with its crane keep what lies under the
    /// finger under it. Each way is dragged toward the middle of its range, so that an end does not stop the turn.
    /// True when the view turns by a drag.
    /// </summary>
    private static bool CheckViewPace(Playthrough play, Element view, List<string> faults, int level)
    {
        if (!Turns(view) && view.cameraType != CameraType.Fixed)
        {
            CheckAimPace(play, view, faults, level);
            return true;
        }
        if (view.cameraType == CameraType.Fixed || !Turns(view)) return false;
        // A view the level has already left (its rules call another in) is checked where it stays.
        play.FreeViewPlace();
        if (CameraControls.duzidiCamera.reference != view) return false;
        bool crane = view.cameraCrane != null;
        bool tilts = view.cameraType == CameraType.LookYP40 || crane && view.cameraType != CameraType.LookCraneHorizontal
            && view.cameraMaxY > view.cameraMinY;
        bool turns = view.cameraType != CameraType.LookYP40;
        if (turns) CheckViewPaceAlong(play, view, DragAxis.X, faults, level);
        if (tilts) CheckViewPaceAlong(play, view, DragAxis.Y, faults, level);
        return true;
    }

    private static void CheckViewPaceAlong(Playthrough play, Element view, DragAxis axis, List<string> faults, int level)
    {
        // Where the view is free to be dragged, once it has come to rest there.
        if (play.FreeViewPlace() is not (float height, float across))
        {
            faults.Add($"Level{level}: the view '{view.name}' has no free place to drag it from");
            return;
        }
        Transform camera = CameraControls.mainCamera!.Transform;
        // A view that aims a beam is judged by what is drawn where the beam ends, which the finger lays on a target:
        // a crane view behind its ball carries its far scene faster than the board the beam rests on.
        Element? crane = view.cameraCrane;
        Vector3 far = AimedBeam(view) is Element beam ? CameraControls.beamEnd(beam) : camera.Position + camera.Forward * FAR;
        // A view that rides its crane round what it shows is judged by what is drawn where the drag presses (the face
        // of the column it looks at, a wall behind what stands at the middle), which a turn round the crane's axis
        // carries more slowly than the far scene, or the other way, unless that stands so near the axis that it hardly
        // moves at all: what the finger pressed stays under it.
        Vector2 press = play.ViewPoint(height, across);
        // A press on the sky is judged by what is drawn at the screen's middle, as the game judges it.
        var meshes = new DrawnMeshes();
        bool orbits = crane != null && AimedBeam(view) == null;
        Vector3? middle = orbits ? meshes.First(CameraControls.mainCamera.ScreenPointToRay(new Vector2(LevelViews.Width / 2f, LevelViews.Height / 2f)))?.Point : null;
        Vector3? pressed = orbits ? meshes.First(CameraControls.mainCamera.ScreenPointToRay(press))?.Point ?? middle : null;
        Vector3 farBefore = CameraControls.mainCamera.WorldToScreenPoint(far);
        Vector3 pressedBefore = pressed is Vector3 m ? CameraControls.mainCamera.WorldToScreenPoint(m) : farBefore;
        Vector3 middleBefore = middle is Vector3 c ? CameraControls.mainCamera.WorldToScreenPoint(c) : farBefore;
        // A crane whose pace runs the other way (what is pressed stands before its axis) turns toward the middle of
        // its range by a displacement of the other sign.
        float rate = crane == null ? 1f : axis == DragAxis.X ? CameraControls.freeCraneYawDegreesPerUnit(view, press) : CameraControls.freeCranePitchDegreesPerUnit(view, press);
        float way = WayToTheMiddle(view, axis) * (rate < 0f ? -1f : 1f);
        float units = way * LOOK_PIXELS * FingerDrag.POINTER_UNITS_ACROSS / (axis == DragAxis.X ? LevelViews.Width : LevelViews.Height);
        play.DragView(axis == DragAxis.X ? new Vector2(units, 0f) : new Vector2(0f, units), height: height, across: across);
        play.Wait(0.1f);
        float Moved(Vector3 before, Vector3 world)
        {
            Vector3 after = CameraControls.mainCamera!.WorldToScreenPoint(world);
            return axis == DragAxis.X ? after.X - before.X : after.Y - before.Y;
        }
        float farMoved = Moved(farBefore, far);
        float JudgedMove(Vector3 before, Vector3? drawn)
            => drawn is Vector3 d && MathF.Abs(Moved(before, d)) >= AXIS_SHARE * MathF.Abs(farMoved) ? Moved(before, d) : farMoved;
        float moved = JudgedMove(pressedBefore, pressed);
        // A press before the crane's axis is held only while the middle shows a face before it too; otherwise the
        // scene at the middle (what the view circles, or the room beyond) goes with the finger.
        if (MathF.Sign(moved) != MathF.Sign(farMoved) && MathF.Sign(JudgedMove(middleBefore, middle)) == MathF.Sign(farMoved))
            moved = JudgedMove(middleBefore, middle);
        // Every view goes the finger's way (the displacement is where the press was less where the finger is): the
        // tilt of LookYP40 as well as the yaw (a tilt about the world's x axis looks down or up as the view faces).
        float share = moved / (-way * LOOK_PIXELS);
        if (share is < LEAST_SHARE or > MOST_SHARE)
            faults.Add($"Level{level}: a {LOOK_PIXELS} px drag along {axis} of the view '{view.name}' carries the scene under the press "
                + $"{share:0.00} times as far (band {LEAST_SHARE} to {MOST_SHARE}){(share < 0f ? ": it runs against the finger" : "")}");
    }

    /// <summary>
    /// The share of the far scene's drawn move below which what a crane view shows under the press counts as
    /// standing at the crane's axis (a small rotator the view circles), which no pace carries: the far scene is judged there.
    /// </summary>
    private const float AXIS_SHARE = 0.25f;

    /// <summary>
    /// A crane view that stands apart from its crane (a laser ball seen from behind) keeps still while the drag aims
    /// the crane: a drag by <see cref="LOOK_PIXELS"/> across, and up and down for a crane that tilts, carries the end
    /// of the crane's beam 0.7 to 1.5 times as far, the finger's way (level 121's sphere turned its beam against the
    /// finger at 0.4 times across and twice as fast up and down). Each way is dragged toward the middle of the crane's
    /// range.
    /// </summary>
    private static void CheckAimPace(Playthrough play, Element view, List<string> faults, int level)
    {
        Element crane = view.cameraCrane!;
        Element? beam = CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>()
            .FirstOrDefault(e => e.laserMaxLength > 0f && e.gameObject.Transform.IsChildOf(crane.gameObject.Transform));
        if (beam == null)
        {
            faults.Add($"Level{level}: the crane view '{view.name}' stands apart from its crane, which carries no beam to aim");
            return;
        }
        float vertical = view.cameraType == CameraType.LookCraneFree2InvertY ? -1f : 1f;
        foreach (DragAxis axis in view.cameraMaxY > view.cameraMinY ? new[] { DragAxis.X, DragAxis.Y } : new[] { DragAxis.X })
        {
            if (play.FreeViewPlace() is not (float height, float across))
            {
                faults.Add($"Level{level}: the view '{view.name}' has no free place to drag it from");
                return;
            }
            // The crane's angle grows with the drag's displacement times this sign (see the look camera's crane turn).
            Vector2 press = play.ViewPoint(height, across);
            float rate = axis == DragAxis.X ? CameraControls.freeCraneYawDegreesPerUnit(view, press) : CameraControls.freeCranePitchDegreesPerUnit(view, press);
            float grows = axis == DragAxis.X ? MathF.Sign(rate) : -vertical * MathF.Sign(rate);
            float min = axis == DragAxis.X ? view.cameraMinX : view.cameraMinY, max = axis == DragAxis.X ? view.cameraMaxX : view.cameraMaxY;
            float now = axis == DragAxis.X ? crane.craneX : crane.craneY;
            float way = (!float.IsFinite(max - min) || Mathf.DeltaAngle(now, (min + max) / 2f) >= 0f ? 1f : -1f) * grows;
            // The point where the beam ends, carried by the crane's turn: where the beam ends afresh may jump from a
            // near face to a far one.
            Transform pivot = crane.gameObject.Transform;
            Vector3 end = CameraControls.beamEnd(beam);
            Quaternion turnedFrom = pivot.Rotation;
            Vector3 before = CameraControls.mainCamera!.WorldToScreenPoint(end);
            float units = way * LOOK_PIXELS * FingerDrag.POINTER_UNITS_ACROSS / (axis == DragAxis.X ? LevelViews.Width : LevelViews.Height);
            play.DragView(axis == DragAxis.X ? new Vector2(units, 0f) : new Vector2(0f, units), height: height, across: across);
            play.Wait(0.1f);
            Quaternion turn = pivot.Rotation * Quaternion.Inverse(turnedFrom);
            Vector3 after = CameraControls.mainCamera.WorldToScreenPoint(pivot.Position + Vector3.Transform(end - pivot.Position, turn));
            // The displacement is where the press was less where the finger is: the finger went the other way.
            float share = (axis == DragAxis.X ? after.X - before.X : after.Y - before.Y) / (-way * LOOK_PIXELS);
            if (share is < LEAST_SHARE or > MOST_SHARE)
                faults.Add($"Level{level}: a {LOOK_PIXELS} px drag along {axis} of the aiming view '{view.name}' carries its beam's end {share:0.00} times "
                    + $"as far, the finger's way (band {LEAST_SHARE} to {MOST_SHARE}){(share < 0f ? ": it runs against the finger" : "")}");
        }
    }

    /// <summary>
    /// Whether a drag of the view turns what it sees: a look view, or a crane view that rides its crane. A crane
    /// view that stands apart from its crane aims it (<see cref="CheckAimPace"/>).
    /// </summary>
    private static bool Turns(Element view)
    {
        if (view.cameraCrane is not Element crane) return true;
        for (Transform? above = view.gameObject.Transform; above != null; above = above.Parent)
            if (above == crane.gameObject.Transform) return true;
        return false;
    }

    /// <summary>How far ahead of the camera the point is taken that stands for the far scene at the screen's middle.</summary>
    private const float FAR = 1e4f;

    /// <summary>The beam a view aims: the one it names, or for a crane view riding its crane, a beam the crane carries.</summary>
    private static Element? AimedBeam(Element view)
        => view.cameraAimBeam ?? (view.cameraCrane is Element crane && CameraControls.ridesItsCrane(view)
            ? CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>()
                .FirstOrDefault(e => e.laserMaxLength > 0f && e.gameObject.Transform.IsChildOf(crane.gameObject.Transform))
            : null);

    /// <summary>
    /// The sign of a drag's displacement (in the terms of <c>CameraControls.difference</c>) that turns the view
    /// along the axis toward the middle of its range: a look view stands at its middle (or, tilting, at the start of
    /// its tilt, which a positive displacement, the finger going down, takes further for a view facing back along z,
    /// and a negative one for a view facing ahead); a crane turns toward the middle of its limits.
    /// </summary>
    private static float WayToTheMiddle(Element view, DragAxis axis)
    {
        if (view.cameraCrane is not Element crane)
            return view.cameraType == CameraType.LookYP40 && Vector3.Transform(Vectors.Forward, CameraControls.viewRotation(view)).Z > 0f ? -1f : 1f;
        bool ownAngles = view.cameraType is CameraType.LookCraneFree2 or CameraType.LookCraneFree2InvertY;
        Vector3 e = crane.gameObject.Transform.EulerAngles;
        float min = axis == DragAxis.X ? view.cameraMinX : view.cameraMinY, max = axis == DragAxis.X ? view.cameraMaxX : view.cameraMaxY;
        if (!float.IsFinite(max - min)) return 1f;
        float now = axis == DragAxis.X ? ownAngles ? crane.craneX : e.Y : ownAngles ? crane.craneY : e.X;
        float toMiddle = Mathf.DeltaAngle(now, (min + max) / 2f);
        // A positive displacement across raises the yaw; up and down it lowers the pitch (the inverted kind raises it).
        float raises = axis == DragAxis.X || view.cameraType == CameraType.LookCraneFree2InvertY ? 1f : -1f;
        return toMiddle >= 0f ? raises : -raises;
    }

}
