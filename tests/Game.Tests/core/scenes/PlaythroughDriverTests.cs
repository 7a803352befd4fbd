/*
 * Plays a small level of its own from start to finish through Playthrough, to check that driver's
 * gestures, waits and assertions. The constructor registers the scene text, a stand-alone
 * interface and the delegates Init and ProcessEvent under level 139, and it must do so before a
 * test calls play.Start. From then on a gesture travels through the pointer to ProcessEvent, which
 * acts as the level's script and notes events and times in the fields that the tests compare.
 * Dispose puts the level's former delegates back, since that table is static.
 */
using Merival.Engine.UI;
using Merival.Testing;
using static Merival.InteractionEventType;

namespace Merival.Game.Tests.core.scenes;

/// <summary>
/// The playthrough driver on a fixture level started through the level scene start-up: taps, drags and circles
/// go through the real pointer and hit test, gestures the player could not make fail with what was hit, and the
/// interface's back button and slots, quests, cameras and the next scene are reached as in a real level.
/// </summary>
[Collection("Game")]
public sealed class PlaythroughDriverTests : IDisposable
{
    private const int LevelId = 139;

    // Views look along +Z: a camera element's object stands turned 90 degrees from its view.
    private const string Scene = """
        merival-scene 1
        object Level139
          tag Level
          levelContainer 139
          object camMain
            position 0 1.5 -8
            rotation 0 90 0
            instance
              groups 1
          object camDoor
            position 0 1.5 -3
            rotation 0 90 0
            instance
              groups 2
          object zoomDoor
            position 0 1.5 -1
            mesh box FFFFFF30 0 0 0 2 2 0.2
            collider box 0 0 0 2 2 0.2
            instance
              groups 1
          object Door
            position 0 1.5 0
            mesh box 6B4A2F 0 0 0 1 2 0.2
            collider box 0 0 0 1 2 0.2
            instance
              groups 2
          object Behind
            position 0 1.5 2
            collider box 0 0 0 0.4 0.4 0.4
            instance
              groups 2
          object Lever
            position 1.2 1 0
            collider box 0 0 0 0.3 0.6 0.3
            instance
              groups 2
          object Wheel
            position -1.2 1.5 0
            collider box 0 0 0 0.6 0.6 0.2
            instance
              groups 2
          object Key
            position 1.2 2.2 0
            mesh box C0A040 0 0 0 0.3 0.1 0.1
            collider box 0 0 0 0.3 0.3 0.3
            instance
              groups 2
          object Exit
            position -1.2 0.6 0
            collider box 0 0 0 0.4 0.4 0.4
            instance
              groups 2
          object Faraway
            position 8 1.5 0
            collider box 0 0 0 0.4 0.4 0.4
            instance
              groups 2
          object Corner
            position -1.22 3.78 0
            collider box 0 0 0 0.1 0.1 0.1
            instance
              groups 2
          object Stray
            position -1.2 2.4 0
            collider box 0 0 0 0.2 0.2 0.2
            instance
              groups 3
        """;

    /// <summary>
    /// Names the objects below the level root, one entry for each of the twelve. Init registers
    /// them all, and the start-up test compares this length with the element count, so an object
    /// added to Scene belongs here too.
    /// </summary>
    private static readonly string[] Paths = { "camMain", "camDoor", "zoomDoor", "Door", "Behind", "Lever", "Wheel", "Key", "Exit", "Faraway", "Corner", "Stray" };

    private readonly Playthrough play = new(LevelId);
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the delegates that were
    /// there before the fixture's own replace them. The table counts from zero: level 139 sits at
    /// index 138.
    /// </summary>
    private readonly CameraControls.LevelDelegates record = CameraControls.levelDelegates[LevelId - 1];
    private readonly List<(InteractionEventType Type, string? Focused)> events = new();
    private Vector3 differenceAtDragEnd;
    /// <summary>
    /// Below zero means the door view has not been reached yet. ProcessEvent tests for that, so the
    /// first arrival is kept and later updates leave it alone.
    /// </summary>
    private float doorViewArrival = -1f;
    private float leverTap = -1f;

    public PlaythroughDriverTests()
    {
        // A mistake in the fixture text stops the test here, with the reader's line and reason as
        // the message.
        Assert.True(SceneFileReader.TryRead(Scene, out SceneFile file, out string error), error);
        LevelScenes.register(LevelId, file);
        SceneManager.Register(CameraControls.IN_GAME_UI_SCENE, BuildInterface);
        CameraControls.levelDelegates[LevelId - 1] = new CameraControls.LevelDelegates(0, Init, ProcessEvent);
    }

    public void Dispose()
    {
        CameraControls.levelDelegates[LevelId - 1] = record;
        play.Dispose();
    }

    private Element E(string path) => play.Element(path);

    /// <summary>
    /// Registering comes first, because the calls after it look their elements up by path. The
    /// wheel may turn between -10 and 10, wide enough that the circles of the tests never meet the
    /// clamp. The key goes into slot 0, the one TapSlot(0) later selects.
    /// </summary>
    private void Init()
    {
        foreach (string path in Paths) CameraControls.registerElement(path);
        LevelBase.initQuests(new[] { "PullLever" }, new[] { "PullLever" });
        CameraControls.setElementAxis(E("Wheel"), Vectors.Forward, RepeatMode.Clamp, -10f, 10f);
        CameraControls.pushCamera(E("camMain"));
        CameraControls.takeItem(E("Key"), 0, true, false);
    }

    /// <summary>
    /// Update is left out of the event list, as it would drown the gestures and spoil the counts.
    /// The wheel gets each event type while focused, so that dragRotate can follow a whole drag.
    /// What lies below the check for Up answers taps alone: a drag ends with DragEnd and no Up, so
    /// dragging the lever does not solve the quest.
    /// </summary>
    private void ProcessEvent(InteractionEventType type)
    {
        if (type != Update) events.Add((type, CameraControls.focusObject?.name));
        if (E("Wheel").focused) LevelBase.dragRotate(type, E("Wheel"), true, 1f, 0f);
        // Taken at the moment the drag ends, so that the test can read the drag's full movement
        // after the gesture is over.
        if (type == DragEnd && CameraControls.focusObject != null) differenceAtDragEnd = CameraControls.difference;
        if (type == Update && doorViewArrival < 0f && play.CurrentCamera == E("camDoor") && FixtureLevel.CameraArrived()) doorViewArrival = LevelTime.time;
        if (type != Up) return;
        if (E("Lever").focused) leverTap = LevelTime.time;
        if (E("zoomDoor").focused) CameraControls.pushCamera(E("camDoor"), (Element?)null, 2f);
        if (E("Lever").focused) LevelBase.solveQuest("PullLever");
        if (E("Exit").focused) CameraControls.finishLevel(null);
    }

    /// <summary>The interface the driver loads beside the level: a back button and six slots along the bottom.</summary>
    private static void BuildInterface()
    {
        SceneObject canvas = SceneObject.Create<RectTransform>("GameUI");
        canvas.AddComponent<Canvas>();
        InGameUI.canvas = canvas;
        InGameUI.backButton = Control(canvas, "Back", new Vector2(60f, 1200f));
        // The button calls the game's own back, so that tapping it really leaves the view.
        InGameUI.backButton.AddComponent<Button>().OnClick.AddListener(CameraControls.back);
        // The slots' centres lie at x 110, 210 and so on to 610. Each is 80 wide, which leaves 20
        // between neighbours, so a tap at one centre cannot land on the next slot.
        InGameUI.slots = Enumerable.Range(0, 6).Select(i => Control(canvas, "Slot" + i, new Vector2(110f + 100f * i, 80f))).ToArray();
    }

    /// <summary>
    /// Both anchors are zero and the pivot is the middle, so position is the control's centre
    /// measured from the canvas's lower left corner.
    /// </summary>
    private static SceneObject Control(SceneObject canvas, string name, Vector2 position)
    {
        SceneObject control = SceneObject.Create<RectTransform>(name, canvas.Transform);
        ((RectTransform)control.Transform).SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), position, new Vector2(80f, 80f));
        control.AddComponent<Image>();
        return control;
    }

    [Fact]
    public void TheLevelSceneStartsWithItsCameraDriverAndConnectors()
    {
        play.Start();

        Assert.Equal(LevelId, CameraControls.levelContainer!.levelId);
        Assert.Equal(LevelScenes.LEVEL_CAMERA_NAME, Camera.Main!.SceneObject.Name);
        Assert.Same(Camera.Main, CameraControls.mainCamera);
        Assert.Equal(Layers.NameToLayer(GameLayers.SCREEN_QUAD), CameraControls.screenQuad!.Layer);
        Assert.NotNull(CameraControls.itemCamera!.GetComponent<Camera>());
        Assert.All(CameraControls.inventorySlotPositions, Assert.NotNull);
        Assert.All(CameraControls.inventorySlotPositionsWalkthrough, Assert.NotNull);
        Assert.True(SceneManager.IsLoaded(CameraControls.IN_GAME_UI_SCENE));
        Assert.Equal(Paths.Length, CameraControls.elementCount);
        play.AssertCamera("camMain");
        // A warning fails the test as well as an error does: nothing above Info may be logged
        // during start-up.
        Assert.Empty(Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message));
    }

    [Fact]
    public void ATapReachesTheLevelAndMovesTheCamera()
    {
        play.Start();
        play.Tap("zoomDoor");
        play.AssertCamera("camDoor");
        play.AssertQuestOpen("PullLever");
        play.Tap("Lever");
        play.AssertQuestClosed("PullLever");
        // A tap shows as Up followed by DragEnd, with the object still focused at both. Events
        // with no focus are filtered out, as they belong to no object.
        Assert.Equal(new (InteractionEventType, string?)[] { (Up, "zoomDoor"), (DragEnd, "zoomDoor"), (Up, "Lever"), (DragEnd, "Lever") },
            events.Where(e => e.Focused != null));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    public void APacedRunHoldsEachViewForItsTimeBeforeTheGestureThere(float hold)
    {
        play.HoldBeforeGesture = hold;
        play.Start();
        play.Tap("zoomDoor");
        play.Tap("Lever");

        // Both times come from LevelTime. With a hold of 0.8 the lever must be tapped between 0.8
        // and 0.9 after the door view arrived; with none, within 0.1.
        Assert.InRange(leverTap - doorViewArrival, hold, hold + 0.1f);
    }

    /// <summary>
    /// Seen from camDoor at z -3, Door at z 0 covers Behind at z 2. zoomDoor stands nearer, at z
    /// -1, but is in group 1, and Stray is in group 3, while this view's group is 2; the hit test
    /// passes both by and finds Door or nothing. Faraway sits 8 to the side at a depth of 3, and
    /// Corner falls beneath the interface.
    /// </summary>
    [Theory]
    [InlineData("Behind", "the hit test picks 'Door'")]
    [InlineData("Faraway", "'Faraway' is not on the screen from 'camDoor'")]
    [InlineData("zoomDoor", "the hit test picks 'Door'")]
    [InlineData("Stray", "the hit test picks nothing")]
    [InlineData("Corner", "'Corner' is seen from 'camDoor' only under the interface")]
    public void AGestureThePlayerCannotMakeFailsWithWhatWasHit(string path, string message)
    {
        play.Start();
        play.Tap("zoomDoor");
        int before = events.Count;
        var failure = Assert.Throws<PlaythroughFailure>(() => play.Tap(path));
        Assert.Contains(message, failure.Message);
        // The refused tap must not have reached the level at all: an unchanged count shows that it
        // was stopped before any event was sent.
        Assert.Equal(before, events.Count);
    }

    [Fact]
    public void ADragMovesThePointerByItsUnits()
    {
        play.Start();
        play.Tap("zoomDoor");
        play.Drag("Lever", new Vector2(-6f, 12f), frames: 8);
        Assert.True(Vector2.Distance(new Vector2(-6f, 12f), new Vector2(differenceAtDragEnd.X, differenceAtDragEnd.Y)) < 0.01f, $"difference {differenceAtDragEnd}");
        // One Drag event for each of the 8 frames, and no Up, so the level does not take the drag
        // for a tap.
        Assert.Equal(8, events.Count(e => e.Type == Drag && e.Focused == "Lever"));
        Assert.DoesNotContain((Up, "Lever"), events);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-0.5f)]
    public void ACircleTurnsAHandleRoundItsCentre(float turns)
    {
        play.Start();
        play.Tap("zoomDoor");
        // Over 72 frames a full turn moves about 5 degrees a frame and the half turn back 2.5. The
        // wheel's value counts turns, negative for the other way, and is compared after rounding
        // to one decimal.
        play.Circle("Wheel", turns, frames: 72);
        Assert.Equal(turns, E("Wheel").current, 1);
    }

    [Fact]
    public void TheBackButtonAndTheSlotsAreTappedOnTheInterface()
    {
        play.Start();
        play.Tap("zoomDoor");
        play.AssertCamera("camDoor");

        play.TapSlot(0);
        Assert.Equal(0, CameraControls.selectedItemIndex);
        play.Back();
        play.AssertCamera("camMain");
        // The taps on the slot and the back button went to the interface and focused nothing in
        // the level, so the zoomDoor of the first tap is the sole name recorded.
        Assert.Equal(new[] { "zoomDoor" }, events.Select(e => e.Focused).Where(f => !string.IsNullOrEmpty(f)).Distinct());
    }

    [Fact]
    public void TheNextSceneIsTheOneTheLevelAsksFor()
    {
        play.Start();
        play.Tap("zoomDoor");
        play.Tap("Exit");
        // Tapping Exit makes ProcessEvent call finishLevel, which is what asks for the next scene.
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, levelToLoad: Menu.levelMapping[4][0]);
    }

    [Fact]
    public void WaitingInVainFailsWithWhatWasAwaited()
    {
        play.Start();
        // The condition can never hold, so the wait runs out after half a second, and its
        // description must turn up in the failure.
        var failure = Assert.Throws<PlaythroughFailure>(() => play.WaitUntil(() => false, "the moon", seconds: 0.5f));
        Assert.Contains("the moon", failure.Message);
    }
}
