using System.Reflection;

namespace Merival.Levels.Tests;

/// <summary>
/// What a finger drags in every catalogued level keeps up with it (<see cref="FingerDrag"/>): from every view of
/// the level (<see cref="LevelViews"/>) in which a drag's grabbed part can be pressed, a drag of 60 pixels along
/// the drag's axis through the real hit test moves the part's drawn middle by 0.7 to 1.5 times as far; every look
/// view sweeps its whole range over at least half the screen. A level on <see cref="FingerDrag.NOT_YET_MIGRATED"/>
/// is left out until its drags are moved onto the helper.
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
        (14, "empBrakeBridge.downCrackedLever", "the lever takes a drag only once its wall is broken; Playthrough14 checks it then"),
        (18, "keyPlacedParent.keyPlaced1", "the key sliders show only once their keys are placed; Playthrough18 checks them then"),
        (18, "keyPlacedParent.keyPlaced2", "the key sliders show only once their keys are placed; Playthrough18 checks them then"),
        (18, "lever3", "the lever takes a drag only once its lid is open; Playthrough18 checks it then"),
    ];

    /// <summary>
    /// Levels whose dragged parts still have keyframes laid at k/(n-1) of the way (their parts are drawn ahead of
    /// their state); they leave the keyframe check until their layout sheets are laid again.
    /// </summary>
    private static readonly int[] KEYFRAMES_NOT_YET_RELAID = [4, 5, 7, 11, 17];

    public static IEnumerable<object[]> Migrated =>
        LevelCatalogue.Scripted.Where(row => FingerDrag.migrated((int)row[0]));

    public static IEnumerable<object[]> Relaid => Migrated.Where(row => !KEYFRAMES_NOT_YET_RELAID.Contains((int)row[0]));

    [Theory]
    [MemberData(nameof(Migrated))]
    public void EveryDragKeepsUpWithTheFingerAndEveryLookViewTakesHalfTheScreen(int level)
    {
        using var play = new Playthrough(level).Start();
        var views = new LevelViews(level);
        FingerDrag[] drags = DragsOf(level)
            .Where(d => !EXCEPTIONS.Any(e => e.Level == level && e.Element == d.grabbed.name)).ToArray();
        var checkedDrags = new HashSet<FingerDrag>();
        var faults = new List<string>();

        foreach (Element view in views.Views.Where(v => !LevelViews.Rides(v)))
        {
            CameraControls.pushCamera(view);
            play.Wait(0.1f);
            foreach (FingerDrag drag in drags.Where(Pressable))
            {
                float share;
                bool usable = drag.pressed.usable;
                try
                {
                    // A part the level has not yet freed (levers under a cover still shut) is checked all the same:
                    // what is measured is how it is drawn to move, not when the level lets it.
                    drag.pressed.usable = true;
                    share = play.ShareOfTheFingersPixels(drag, WayUp(drag) * FINGER_PIXELS);
                }
                catch (PlaythroughFailure)
                {
                    // Not to be pressed from this view: another view shows it.
                    continue;
                }
                finally
                {
                    drag.pressed.usable = usable;
                }
                checkedDrags.Add(drag);
                if (share is < LEAST_SHARE or > MOST_SHARE)
                    faults.Add($"Level{level}: from '{view.name}', '{drag.grabbed.name}' is drawn {share:0.00} times as far as a {FINGER_PIXELS} px drag "
                        + $"along {drag.axis} (band {LEAST_SHARE} to {MOST_SHARE}){(share < 0f ? ": it runs against the finger, so the drag's sign or the part's motion is wrong" : "")}");
            }
            if (LookRange(view) is float range) CheckLookPace(play, view, range, faults, level);
        }
        foreach (FingerDrag drag in drags.Except(checkedDrags))
            faults.Add($"Level{level}: '{drag.grabbed.name}' can be pressed from none of the level's views at its start, so its drag is checked nowhere");

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A dragged part drawn through evenly spaced keyframes shows each state where the state says: with n keyframes,
    /// keyframe k is drawn at state k/n, so it must lie k/n of the way and the last (held from (n-1)/n on) the whole
    /// way, which makes the last step twice the others. Keyframes laid at k/(n-1) of the way show every state a
    /// tenth or so further on than it is, so a drag released where the part is drawn past its threshold (a gate
    /// "past 0.7 of its way") still falls back short of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Relaid))]
    public void EveryDraggedPartIsDrawnWhereItsStateSays(int level)
    {
        using var play = new Playthrough(level).Start();
        var faults = new List<string>();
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

    /// <summary>The distance and the turn between keyframe i and the next, each as one channel.</summary>
    private static (string, Func<int, float>)[] KeyframeSteps(ObjectFrame[] frames) =>
    [
        ("move", i => Vector3.Distance(frames[i].position, frames[i + 1].position)),
        ("turn", i => Rotation.Angle(frames[i].rotation, frames[i + 1].rotation)),
    ];

    /// <summary>The level script's drags: its static <see cref="FingerDrag"/> fields and arrays, as its init made them.</summary>
    private static IEnumerable<FingerDrag> DragsOf(int level) =>
        (typeof(CameraControls).Assembly.GetType("Merival.Level" + level)?
            .GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public) ?? [])
        .SelectMany(f => f.GetValue(null) switch
        {
            FingerDrag drag => [drag],
            FingerDrag[] table => table,
            _ => Array.Empty<FingerDrag>(),
        });

    /// <summary>Whether the pressed element can take a press at all: it is shown (the press itself finds whether the view picks it).</summary>
    private static bool Pressable(FingerDrag drag) =>
        drag.pressed.visible && drag.pressed.gameObject.ActiveInHierarchy;

    /// <summary>
    /// The screen direction (+1 right or up, −1 left or down) of a drag that raises the element's state, or lowers it
    /// when it stands at its top.
    /// </summary>
    private static float WayUp(FingerDrag drag)
    {
        float raising = -drag.sign;
        return drag.element.commited >= drag.element.max ? -raising : raising;
    }

    /// <summary>The whole yaw (or tilt) range of a look view in degrees; none for a view that is not a look view.</summary>
    private static float? LookRange(Element view) => view.cameraType switch
    {
        CameraType.LookX50 => 50f,
        CameraType.LookX100 => 100f,
        CameraType.LookX150 => 150f,
        CameraType.LookX200 => 200f,
        CameraType.LookX250 => 250f,
        CameraType.LookX360 => 360f,
        CameraType.LookYP40 => 40f,
        _ => null,
    };

    /// <summary>A drag of the view (where no element is pressed) turns it so that its whole range takes at least half the screen.</summary>
    private static void CheckLookPace(Playthrough play, Element view, float range, List<string> faults, int level)
    {
        bool tilt = view.cameraType == CameraType.LookYP40;
        CameraControls.DuzidiCamera entry = CameraControls.duzidiCamera;
        float before = tilt ? entry.axisY : entry.axisX;
        float units = LOOK_PIXELS * FingerDrag.POINTER_UNITS_ACROSS / (tilt ? LevelViews.Height : LevelViews.Width);
        if (!DragViewAnywhere(play, tilt ? new Vector2(0f, -units) : new Vector2(units, 0f)))
        {
            faults.Add($"Level{level}: the look view '{view.name}' has no free place to drag it from");
            return;
        }
        float turned = MathF.Abs(Mathf.DeltaAngle(before, tilt ? entry.axisY : entry.axisX));
        float sweep = turned > 0f ? range / turned * LOOK_PIXELS : float.PositiveInfinity;
        float half = (tilt ? LevelViews.Height : LevelViews.Width) / 2f;
        if (sweep < half - 1f)
            faults.Add($"Level{level}: the look view '{view.name}' sweeps its {range} degrees in {sweep:0} px of drag; half the screen is {half:0}");
    }

    private static bool DragViewAnywhere(Playthrough play, Vector2 units)
    {
        if (play.FreeViewPlace() is not (float height, float across)) return false;
        play.DragView(units, height: height, across: across);
        return true;
    }
}
