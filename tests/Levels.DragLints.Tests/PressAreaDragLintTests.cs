using Merival.Engine.UI;

namespace Merival.Levels.Tests;

/// <summary>
/// A drag pressed on a tap area that stays still while its part moves (a lever's base area, a post beside a wheel)
/// keeps the part under the finger where a player takes it: from every view that presses the area, the finger
/// presses inside it where the part's tip is drawn (of the part's points the hit test gives to the area, the one
/// furthest from what it turns about), drags 40 pixels along the drag's axis, and the part's point first under the
/// finger is drawn 0.7 to 1.5 times as far along the axis. A lever whose area held its middle ran its knob twice as
/// fast as the finger. Drags left as they are: <c>press-areas-left.txt</c> beside the tests.
/// </summary>
[Collection("Game")]
public sealed class PressAreaDragLintTests
{
    /// <summary>The finger's travel of each check, in pixels.</summary>
    private const float PIXELS = 40f;

    /// <summary>Points of the grabbed part tried as its tip: a grid of this many steps each way through its box.</summary>
    private const int GRID = 4;

    /// <summary>Below this share the level holds the part still there (a lever waiting for its key), which is no fault of the area.</summary>
    private const float HELD_SHARE = 0.05f;

    private static readonly Left[] LEFT = Left.Read(Path.Combine(AppContext.BaseDirectory, "press-areas-left.txt"));

    public static IEnumerable<object[]> Scripted => LevelCatalogue.Scripted;

    [Theory]
    [MemberData(nameof(Scripted))]
    public void EveryDragPressedOnAStillAreaKeepsThePartsTipUnderTheFinger(int level)
    {
        Left[] left = LEFT.Where(l => l.Level == level).ToArray();
        using var play = new Playthrough(level).Start();
        FingerDrag[] drags = LevelDragLintTests.FieldsOf<FingerDrag>(level).Where(PressedApart).ToArray();
        var faults = new List<string>();
        var found = new HashSet<string>();
        foreach (Element view in new LevelViews(level).StillViews)
        {
            CameraControls.pushCamera(view);
            play.Wait(0.1f);
            foreach (FingerDrag drag in drags.Where(d => d.pressed.visible && d.pressed.gameObject.ActiveInHierarchy))
            {
                if (Check(play, view.name, drag) is not string fault) continue;
                found.Add(drag.grabbed.name);
                if (!left.Any(l => l.Part == drag.grabbed.name)) faults.Add($"Level{level}: {fault}");
            }
        }
        faults.AddRange(left.Where(l => !found.Contains(l.Part))
            .Select(l => $"Level{level}: '{l.Part}' now keeps up with the finger from its area: take its row out of press-areas-left.txt"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Whether the drag's press goes to an element that does not move with the dragged part.</summary>
    private static bool PressedApart(FingerDrag drag)
    {
        Transform area = drag.pressed.gameObject.Transform;
        return !area.IsChildOf(drag.element.gameObject.Transform) && !area.IsChildOf(drag.grabbed.gameObject.Transform)
            && drag.element.max - drag.element.min > 1e-3f;
    }

    /// <summary>The fault of the drag from the view, or none when it keeps up or the view cannot press its tip.</summary>
    private static string? Check(Playthrough play, string view, FingerDrag drag)
    {
        bool usable = drag.pressed.usable;
        drag.pressed.usable = true;
        try
        {
            if (!play.MayPress(drag.pressed) || Tip(drag) is not Vector3 tip) return null;
            bool atTop = drag.element.commited >= drag.element.max - 1e-3f;
            float pixels = (atTop ? drag.sign : -drag.sign) * PIXELS;
            (float along, _) = play.GrabbedPointOffFinger(drag, tip, pixels);
            float share = (pixels + along) / pixels;
            if (MathF.Abs(share) < HELD_SHARE || share is >= LevelDragLintTests.LEAST_SHARE and <= LevelDragLintTests.MOST_SHARE) return null;
            return $"from '{view}', '{drag.grabbed.name}' pressed on '{drag.pressed.name}' at its tip is drawn {share:0.00} times as far as a "
                + $"{pixels:0} px drag along {drag.axis} (band {LevelDragLintTests.LEAST_SHARE} to {LevelDragLintTests.MOST_SHARE})";
        }
        catch (PlaythroughFailure)
        {
            return null;
        }
        finally
        {
            drag.pressed.usable = usable;
        }
    }

    /// <summary>
    /// The world point of the grabbed part where a player takes it through the area: of a grid through its box, the
    /// points drawn on the screen where the hit test picks the area, the one furthest from the element's pivot.
    /// None when the area covers no point of the part.
    /// </summary>
    private static Vector3? Tip(FingerDrag drag)
    {
        Transform part = drag.grabbed.gameObject.Transform;
        Vector3 pivot = drag.element.gameObject.Transform.Position;
        Camera camera = CameraControls.mainCamera!;
        Vector3? tip = null;
        float furthest = -1f;
        foreach (Vector3 world in Grid(drag.grabbed.gameObject))
        {
            Vector3 screen = camera.WorldToScreenPoint(world);
            if (screen.Z <= 0f || screen.X < 0f || screen.Y < 0f || screen.X >= Screen.Width || screen.Y >= Screen.Height) continue;
            var at = new Vector2(screen.X, screen.Y);
            if (EventSystem.RaycastAll(at).Count > 0 || CameraControls.elementUnder(camera.ScreenPointToRay(at)) != drag.pressed) continue;
            float distance = Vector3.Distance(world, pivot);
            if (distance > furthest) (tip, furthest) = (world, distance);
        }
        return tip;
    }

    /// <summary>World points through the part's box in its own coordinates (its box collider's, else its mesh's), its faces included.</summary>
    private static IEnumerable<Vector3> Grid(SceneObject part)
    {
        if (FingerDrag.localBox(part) is not Bounds box) yield break;
        for (int x = 0; x <= GRID; x++)
            for (int y = 0; y <= GRID; y++)
                for (int z = 0; z <= GRID; z++)
                    yield return part.Transform.TransformPoint(box.Center + (new Vector3(x, y, z) / GRID - new Vector3(0.5f)) * box.Size);
    }

    /// <summary>A drag left as it is: the level, the grabbed part's dotted path and the reason.</summary>
    private sealed record Left(int Level, string Part, string Reason)
    {
        public static Left[] Read(string file) => File.ReadAllLines(file)
            .Where(line => line.Trim().Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split(' ', 3) is [var level, var part, var reason] && int.TryParse(level, out int n)
                ? new Left(n, part, reason)
                : throw new FormatException($"press-areas-left.txt: '{line}' is not a level, a part and a reason"))
            .ToArray();
    }
}
