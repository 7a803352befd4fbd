/*
 * Drives three levels two ways: the gesture test plays each through a full playthrough, while the
 * other two call the init and processEvent of the level's record directly. Snapshot and Registered
 * both read the filled front of the element table in CameraControls, one for state and pose, the
 * other for names. That table, the camera stack and the push queue are static, so each test
 * compares or clears them around its own steps.
 */
using Merival.Playthroughs;

namespace Merival.Levels.Tests.shared;

/// <summary>
/// The backdrop scenes (140, 163 and the portal step 130) on their shared start: one fixed view pushed once, and nothing a player does
/// changes the scene.
/// </summary>
[Collection("Game")]
public sealed class BackdropTests
{
    public static TheoryData<int> Backdrops => new(140, 163, 130);

    /// <summary>The portal each backdrop shows, by its path.</summary>
    private static readonly Dictionary<int, string> Portals = new() { [140] = "Portal", [163] = "Portal", [130] = "portal" };

    /// <summary>Gestures named by their rows: where the pointer goes down, where it moves and how long it is held.</summary>
    public static TheoryData<int, string> Gestures()
    {
        var rows = new TheoryData<int, string>();
        foreach (int level in Portals.Keys)
        {
            // Three levels by five gestures give 15 rows. The names must match the switch in the
            // test letter for letter: any other name falls to its default arm and runs as a hold.
            foreach (string gesture in new[] { "tap on the portal", "tap off the portal", "drag left", "drag up", "hold" }) rows.Add(level, gesture);
        }
        return rows;
    }

    /// <summary>
    /// Only the first elementCount slots are read. The tuples compare by value with no tolerance
    /// and in registration order, so the slightest drift in state or pose counts as a change.
    /// </summary>
    private static (float, float, float, bool, bool, float, Vector3, Quaternion)[] Snapshot() =>
        CameraControls.elements.Take(CameraControls.elementCount)
            .Select(e => (e!.current, e.commited, e.target, e.usable, e.visible, e.stamp, e.gameObject.Transform.Position, e.gameObject.Transform.Rotation))
            .ToArray();

    [Theory]
    [MemberData(nameof(Gestures))]
    public void NoGestureChangesAnElementTheViewOrTheQuests(int level, string gesture)
    {
        using var play = new Playthrough(level).Start();
        var before = Snapshot();
        Camera camera = CameraControls.mainCamera!;
        Vector3 portal = camera.WorldToScreenPoint(play.Element(Portals[level]).gameObject.Transform.Position);
        Vector2 centre = new(play.Host.Width / 2f, play.Host.Height / 2f);
        (Vector2 from, Vector2 by, int frames) = gesture switch
        {
            "tap on the portal" => (new Vector2(portal.X, portal.Y), Vector2.Zero, 0),
            "tap off the portal" => (new Vector2(180f, 700f), Vector2.Zero, 0),
            "drag left" => (centre, new Vector2(-300f, 0f), 20),
            "drag up" => (centre, new Vector2(0f, 400f), 20),
            _ => (centre, Vector2.Zero, 180),
        };

        play.Host.Press(from);
        // Checked between press and release, so the row proves that the tap really hit the portal
        // and did not pass by missing it.
        if (gesture == "tap on the portal") Assert.Same(play.Element(Portals[level]), CameraControls.focusObject);
        // Counting from 1 to frames ends exactly at from + by: the drag left goes 15 pixels a step
        // for 20 steps. A hold moves by zero 180 times, and a tap skips the loop.
        for (int i = 1; i <= frames; i++) play.Host.MoveTo(from + by * i / frames);
        play.Host.Release();
        play.Wait(1f);

        Assert.Equal(before, Snapshot());
        Assert.Single(CameraControls.cameraStack);
        play.AssertCamera("camMain");
        Assert.Empty(LevelBase.openQuests);
        Assert.Empty(play.LoadedScenes);
    }

    [Theory]
    [MemberData(nameof(Backdrops))]
    public void EachStartRegistersTheSameElementsAndPushesItsViewOnce(int level)
    {
        CameraControls.LevelDelegates row = CameraControls.levelRecord(level)!;
        using var rig = new ScriptRig(level, () => row.init!(), type => row.processEvent!(type));
        string?[] first = Registered();

        for (int start = 0; start < 2; start++)
        {
            // No frame runs between the starts, so the last push would still be queued and
            // Assert.Single would find two without these clears.
            CameraControls.clearRegistry();
            CameraControls.cameraStack.Clear();
            CameraControls.cameraSignalPush.Clear();
            row.init!();

            Assert.Equal(first, Registered());
            CameraControls.DuzidiCamera push = Assert.Single(CameraControls.cameraSignalPush);
            Assert.Equal("camMain", push.reference?.name);
            Assert.Equal(CameraType.Fixed, push.reference!.cameraType);
        }
    }

    [Theory]
    [MemberData(nameof(Backdrops))]
    public void ASceneWithoutItsCameraLogsAWarningAndShowsNothing(int level)
    {
        using var fixture = new LevelFixture();
        fixture.Container.levelId = level;
        // Every bound path but the camera's gets its object, so the missing camMain is the only
        // thing init can lack.
        foreach (string path in BoundLevel.of(level)!.paths.Where(p => p != "camMain"))
        {
            fixture.AddInstance(path);
            LevelFixture.AddObject(path);
        }
        CameraControls.LevelDelegates row = CameraControls.levelRecord(level)!;
        Log.Clear();

        row.init!();
        // Every event type is sent after the failed init, since handlers must also cope without a
        // view and push none.
        foreach (InteractionEventType type in Enum.GetValues<InteractionEventType>()) row.processEvent!(type);

        Assert.True(Log.Contains("Level " + level + " has no camera camMain: the backdrop shows nothing", LogLevel.Warning));
        Assert.Empty(CameraControls.cameraSignalPush);
        Assert.Empty(CameraControls.cameraStack);
    }

    private static string?[] Registered() => CameraControls.elements.Take(CameraControls.elementCount).Select(e => e?.name).ToArray();
}
