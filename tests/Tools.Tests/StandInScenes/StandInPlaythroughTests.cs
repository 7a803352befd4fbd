/*
 * Plays the DoorLevel scene with a small script of its own in place of the level's. The
 * constructor registers the scene and swaps the level's entry in the static delegate table, so
 * both are ready before a test calls play.Start. Init then binds the elements and shows the first
 * view, ProcessEvent answers the taps, and Dispose puts the table back.
 */
using Merival.Testing;
using static Merival.InteractionEventType;

namespace Merival.Tools.Tests.StandInScenes;

/// <summary>
/// A scene made from a fixture sheet, started as a level scene and played through the real driver: the made
/// views are where the camera goes, the zoom area stands where its camera looks, and the keyframes move the door.
/// </summary>
[Collection("Game")]
public sealed class StandInPlaythroughTests : IDisposable
{
    private const int LevelId = DoorLevel.LevelId;
    private static readonly string[] Binding = DoorLevel.Binding;

    private readonly Playthrough play = new(LevelId);
    /// <summary>
    /// Levels count from 1, so level 139 is entry 138. Field initialisers run before the
    /// constructor's body, so this holds the entry from before the swap.
    /// </summary>
    private readonly CameraControls.LevelDelegates record = CameraControls.levelDelegates[LevelId - 1];

    public StandInPlaythroughTests()
    {
        DoorLevel.Register();
        CameraControls.levelDelegates[LevelId - 1] = new CameraControls.LevelDelegates(0, Init, ProcessEvent);
    }

    public void Dispose()
    {
        // The table is static and outlives the test, so later tests would otherwise get this
        // script.
        CameraControls.levelDelegates[LevelId - 1] = record;
        play.Dispose();
    }

    private void Init()
    {
        foreach (string path in Binding) CameraControls.registerElement(path);
        CameraControls.pushCamera(play.Element("camMain"));
    }

    private void ProcessEvent(InteractionEventType type)
    {
        if (type != Up) return;
        if (play.Element("zoomDoor").focused) CameraControls.pushCamera(play.Element("camDoor"), (Element?)null, 2f);
        if (play.Element("Lever").focused) LevelBase.stampNow(play.Element("Door"), 1f, 0f);
    }

    [Fact]
    public void TheMadeSceneIsPlayedFromViewToViewAndItsDoorRises()
    {
        play.Start();
        Transform camera = CameraControls.mainCamera!.Transform;
        Assert.True(Vector3.Distance(new Vector3(0, 1.7f, -8), camera.Position) < 0.01f);
        // From (0, 1.7, -8) to the sheet's target (0, 1.5, 0) is (0, -0.2, 8).
        Assert.True(Vectors.Angle(Vector3.Normalize(new Vector3(0, -0.2f, 8)), camera.Forward) < 0.5f, $"looks along {camera.Forward}");

        play.Tap("zoomDoor");
        play.AssertCamera("camDoor");
        play.Tap("Lever");
        play.WaitUntil(() => play.Element("Door").current >= 1f, "the door to be raised");
        play.Wait(0.1f);

        // The door is placed at height 1.5 and its second keyframe moves it up by 2.
        Assert.True(Vector3.Distance(new Vector3(0, 3.5f, 0), play.Element("Door").gameObject.Transform.Position) < 0.01f);
    }

    [Fact]
    public void TheGamesOwnInterfaceTakesTheBackStep()
    {
        play.Start();
        Assert.True(SceneManager.IsLoaded(CameraControls.IN_GAME_UI_SCENE));
        play.Tap("zoomDoor");
        play.AssertCamera("camDoor");
        // ProcessEvent has no branch that returns to camMain, so the step back has to come from
        // outside the script.
        play.Back();
        play.AssertCamera("camMain");
    }
}
