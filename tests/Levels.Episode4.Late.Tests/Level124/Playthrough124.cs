using Merival.Engine.UI;
using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 124 through the real pointer and hit test on its stand-in scene: the ground and the first plateau with a
/// wrong tap on A1, a save and fresh start in A2's failed state and with the stair half way; the upper plateau with a
/// save while a disc moves, B2's rods placed and the hint showing; the faces of a tile, the pace of the panel handle,
/// the rock's crash and the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough124 : IDisposable
{
    private Playthrough play = new(124);

    public void Dispose() => play.Dispose();

    private Element A1Tile(int tile) => play.Element("A1.A1rotate" + tile);

    /// <summary>The ground and the first plateau: a wrong tap on A1 shows red and turns back; then the path, the key, the stair half way, the crossing and A2's rod.</summary>
    [Fact]
    public void AWrongTapTurnsBackAndTheWayLeadsUpToTheSecondRod()
    {
        play.Start();
        Solution124.TurnTo(play, "zoomA1");
        play.Tap("zoomA1");
        play.Tap("A1.A1rotate2");
        play.Wait(0.5f);
        Assert.Equal(Level124.WRONG_FACE, A1Tile(2).current, 0.001f);
        Assert.Equal(-1, Level124.pathPuzzleReset1);
        play.WaitUntil(() => Level124.pathPuzzleReset1 == 0, "A1 to turn back", 3f);
        Assert.Equal(1f, A1Tile(2).current);
        Assert.True(A1Tile(2).usable && !A1Tile(0).usable);

        Solution124.TapPath(play, "A1", Solution124.TapsA1);
        play.Tap("A1.keyPickup00");
        play.AssertQuestClosed("SolvePathPuzzle1-GetKey1");
        play.BackTo("camMain");
        Solution124.RaiseTheStairHalfWay(play);
        play.AssertQuestClosed("ActivateStairs");
        Assert.True(play.Element("zoomPlateau00").usable && !play.Element("stairs.portalKeyPickup").usable);
        Solution124.TakeRod2(play);
        play.AssertQuestClosed("SolvePathPuzzle2-GetRod2");
        Assert.Equal(new[] { (int)Level124.Items.Rod2 }, ScriptRig.InventoryIds().Where(id => id >= 0));
    }

    /// <summary>
    /// From the first plateau's view, where path panel A2 stands large before the player, a tap on the panel leads
    /// to its view (it took no tap there: only the crossing's view led to it), and the back step returns.
    /// </summary>
    [Fact]
    public void PanelA2AnswersATapFromTheFirstPlateau()
    {
        play.Start();
        Solution124.TakeKey1AndRod1(play);
        Solution124.RaiseTheStairHalfWay(play);
        play.Tap("zoomPlateau00");
        Solution124.TurnTo(play, "zoomA2");
        play.Tap("zoomA2");
        play.AssertCamera("camA2");
        play.BackTo("camPlateau00");
    }

    /// <summary>A right tap turns the tile's green mark under its notch, a wrong one its red mark.</summary>
    [Fact]
    public void ATappedTileShowsItsGreenOrItsRedMarkUnderTheNotch()
    {
        play.Start();
        Solution124.TurnTo(play, "zoomA1");
        play.Tap("zoomA1");
        play.Tap("A1.A1rotate1");
        play.Wait(0.5f);
        AssertUnderNotch("A1.A1rotate1", "Right");
        play.Tap("A1.A1rotate3");
        play.Wait(0.5f);
        AssertUnderNotch("A1.A1rotate3", "Wrong");
    }

    private void AssertUnderNotch(string tile, string mark)
    {
        Transform tileAt = play.Element(tile).gameObject.Transform;
        Transform markAt = tileAt.Children.Single(child => child.SceneObject.Name == mark);
        Vector3 offset = tileAt.InverseTransformPoint(markAt.Position);
        Vector3 panelUp = tileAt.Parent!.InverseTransformDirection(markAt.Position - tileAt.Position);
        Assert.True(panelUp.Y > 0.3f && MathF.Abs(panelUp.X) < 0.05f, $"{tile}'s {mark} mark stands at {panelUp} from its middle (local {offset})");
    }

    /// <summary>Left in A2's failed state, the level comes back failed and turns back on its saved time; left with the stair half way, it comes back there.</summary>
    [Fact]
    public void LeftWithA2FailedOrTheStairHalfWayTheLevelComesBackAsLeft()
    {
        play.Start();
        Solution124.TakeKey1AndRod1(play);
        Solution124.RaiseTheStairHalfWay(play);

        play = play.RestartFromSave();
        play.Wait(0.1f);
        play.AssertCamera("camStairs00");
        Assert.Equal((0.5f, 0.5f), (play.Element(Solution124.Handle).current, play.Element("stairs").current));
        Assert.True(play.Element("zoomPlateau00").usable);
        Assert.True(play.Element("MainPanelPedastal.MainPanel.keyTarget02.keyPlaced02").visible);

        play.Tap("zoomPlateau00");
        Solution124.TurnTo(play, "zoomCross00");
        play.Tap("zoomCross00");
        Solution124.TurnTo(play, "zoomA2");
        play.Tap("zoomA2");
        play.Tap("A2.A2rotate01");
        play.Tap("A2.A2rotate05");
        float due = Level124.pathPuzzleResetTime2;
        Assert.Equal(-1, Level124.pathPuzzleReset2);

        play = play.RestartFromSave();
        Assert.Equal(-1, Level124.pathPuzzleReset2);
        Assert.Equal(due, Level124.pathPuzzleResetTime2);
        play.WaitUntil(() => Level124.pathPuzzleReset2 == 0, "A2 to turn back", 3f);
        Assert.True(LevelTime.time > due);
        Assert.Equal(new[] { 0 }, Level124.pathPuzzleCurrent2);
        play.AssertCamera("camA2");
        Solution124.TapPath(play, "A2", Solution124.TapsA2);
        play.Tap("A2.B2rod1Pickup");
        play.AssertQuestClosed("SolvePathPuzzle2-GetRod2");
    }

    /// <summary>With a key in the lower slot the panel handle keeps up with the finger, and stays below its limit.</summary>
    [Fact]
    public void ThePanelHandleKeepsPaceOnceAKeyIsIn()
    {
        play.Start();
        Solution124.TakeKey1AndRod1(play);
        Solution124.TurnTo(play, "zoomStairs00");
        play.Tap("zoomStairs00");
        play.Use(Level124.Items.Key1, Solution124.Slot + "02");
        float share = play.ShareOfTheFingersPixels(new FingerDrag(play.Element(Solution124.Handle), DragAxis.Y, -1f), 40f);
        Assert.InRange(share, 0.7f, 1.5f);
        play.DragPixels(Solution124.Handle, new Vector2(0f, 400f));
        Assert.True(play.Element(Solution124.Handle).current < 0.5f);
        play.WaitUntil(() => play.Element("stairs").current == 0.5f, "the stair to settle half way");
    }

    /// <summary>
    /// On the upper plateau the rock crashes once behind the player; left with B2's rods placed and B3's disc
    /// moving, and again with the hint showing, the level comes back as left and plays on.
    /// </summary>
    [Fact]
    public void LeftWhileADiscMovesOrTheHintShowsTheLevelComesBackAsLeft()
    {
        play.Start();
        Solution124.TakeKey1AndRod1(play);
        Solution124.RaiseTheStairHalfWay(play);
        Solution124.TakeRod2(play);
        Solution124.SolveB2(play);
        Solution124.UpToThePlateau(play);
        Element rock = play.Element("rockBlock");
        Assert.False(rock.usable);
        Assert.True(rock.soundCustom!.clipIndex >= 0);
        Assert.False(play.Element("zoomStairs01").usable);
        int lockIndex = CameraControls.cameraStackLockIndex;

        Solution124.TurnTo(play, "zoomA3");
        play.Tap("zoomA3");
        Solution124.TapPath(play, "A3", Solution124.TapsA3);
        play.Tap("A3.B3rod0Pickup");
        play.BackTo("camPlateau01");
        Solution124.TurnTo(play, "zoomB3");
        play.Tap("zoomB3");
        play.Use(Level124.Items.Rod3, "B3.B3target1");
        play.Tap("B3.B3target2");
        play.Tap("B3.B3target0");
        Assert.True(Level124.discSwap);

        play = play.RestartFromSave();
        Assert.True(Level124.discSwap);
        Assert.Equal(lockIndex, CameraControls.cameraStackLockIndex);
        Assert.True(play.Element("B2.B2rod0Placed").visible && play.Element("B2.B2rod1Placed").visible && play.Element("B3.B3rod0Placed").visible);
        play.WaitUntil(() => !Level124.discSwap, "the disc to come down", 2f);
        Assert.True(Vector3.Distance(play.Element("B3.B3slotL0").gameObject.Transform.Position, play.Element("B3.B3disc2").gameObject.Transform.Position) < 0.001f);
        Solution124.Move(play, "B3", Solution124.MovesB3[1..]);
        play.WaitUntil(() => play.Element("B3.B3door").current == 1f, "B3's drawer to open", 5f);
        play.BackTo("camPlateau01");

        Solution124.TurnTo(play, "zoomHouseLever");
        play.Tap("zoomHouseLever");
        play.DragTo(new FingerDrag(play.Element("leverBase.handle"), DragAxis.X, -1f), 1f);
        play.WaitUntil(() => Level124.b3hintOn, "the hint to show", 2f);
        float shown = play.Element("B3hint0").stamp;

        play = play.RestartFromSave();
        Assert.True(Level124.b3hintOn);
        Assert.Equal(shown, play.Element("B3hint0").stamp);
        Assert.False(play.Element("zoomHouse").usable);
        play.WaitUntil(() => !Level124.b3hintOn && play.Element("zoomHouse").usable, "the hint to close and the house to open", 8f);
        play.Tap("zoomHouse");
        play.AssertCamera("camHouse");
    }

    /// <summary>The lift's view rides down with the cabin: at the bottom the main panel lies ahead, and the view back is the one below.</summary>
    [Fact]
    public void TheViewRidesDownWithTheLift()
    {
        play.Start();
        Solution124.TakeKey1AndRod1(play);
        Solution124.RaiseTheStairHalfWay(play);
        FromTheHalfWayStairDownTheLift();

        SceneObject panel = ViewChecks.Find("MainPanelPedastal.MainPanel");
        (int seen, int met) = SeenAt(panel, new LevelViews(124));
        Assert.Empty(ViewChecks.CornersOffScreen(panel));
        Assert.True(met > 0 && seen == met, $"the main panel is seen at {seen} of {met} points from the bottom of the ride");
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        Assert.True(Vector3.Distance(eye, play.Element("tunnelLift.camLiftPortal").gameObject.Transform.Position) < 0.05f, $"the view stands at {eye}");
        Assert.True(eye.Y < 15f);
        play.Tap("zoomStairs00");
        play.Back();
        play.WaitUntil(FixtureLevel.CameraArrived, "the view to come back");
        Assert.True(CameraControls.mainCamera!.Transform.Position.Y < 15f);
    }

    /// <summary>
    /// The portal key is taken only with the stair at its top: until the stair first heads there it stands sunk in
    /// its step, seen from no view, at the start and with the stair half way; at the top it has risen into the
    /// panel's view and is taken there.
    /// </summary>
    [Fact]
    public void ThePortalKeyComesIntoViewOnlyWithTheStairAtItsTop()
    {
        play.Start();
        var views = new LevelViews(124);
        SceneObject key = play.Element("stairs.portalKeyPickup").gameObject;
        Assert.Empty(PosesSeeing(key, views));
        Solution124.TakeKey1AndRod1(play);
        Solution124.RaiseTheStairHalfWay(play);
        play.Wait(1f);
        Assert.Empty(PosesSeeing(key, views));
        FromTheHalfWayStairDownTheLift();
        play.Tap("zoomStairs00");
        play.Tap(Solution124.Slot + "02");
        play.Use(Level124.Items.Key1, Solution124.Slot + "00");
        play.Use(Level124.Items.Key2, Solution124.Slot + "01");
        Solution124.SetTheHandle(play, 1f);
        play.Wait(1f);

        (int seen, int met) = SeenAt(key, views);
        Assert.True(met > 0 && seen * 2 >= met, $"the portal key is seen at {seen} of {met} points from the panel");
        play.Tap("stairs.portalKeyPickup");
        Assert.Contains((int)Level124.Items.PortalKey, ScriptRig.InventoryIds());
    }

    /// <summary>The poses of the level's views from which some point of the object's mesh is seen; the camera is put back after.</summary>
    private static string[] PosesSeeing(SceneObject obj, LevelViews views)
    {
        MeshRenderer mesh = obj.GetComponent<MeshRenderer>()!;
        var meshes = new DrawnMeshes();
        Transform camera = CameraControls.mainCamera!.Transform;
        (Vector3 position, Quaternion rotation) = (camera.Position, camera.Rotation);
        string[] seeing = views.Poses.Where(pose =>
        {
            views.Place(pose);
            return views.SeenPoints(mesh, meshes).Any();
        }).Select(pose => pose.ToString()).ToArray();
        camera.SetPositionAndRotation(position, rotation);
        return seeing;
    }

    /// <summary>
    /// Of the points of a grid over the object's mesh on the screen where the line of sight meets the mesh, from the
    /// camera where it stands: how many meet no other drawn mesh before it, and how many there are.
    /// </summary>
    private static (int Seen, int Met) SeenAt(SceneObject obj, LevelViews views)
    {
        MeshRenderer mesh = obj.GetComponent<MeshRenderer>()!;
        var meshes = new DrawnMeshes();
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        int met = views.ScreenBox(mesh) is Rect box
            ? LevelViews.Grid(box, LevelViews.SEEN_GRID).Where(LevelViews.OnScreen).Count(point => DrawnMeshes.Entry(mesh, eye, views.RayThrough(point).GetPoint(1f)) != null)
            : 0;
        return (views.SeenPoints(mesh, meshes).Count(), met);
    }

    /// <summary>The three notes from the start, each with its English text.</summary>
    [Fact]
    public void TheThreeNotesAreTakenWithTheirTexts()
    {
        var texts = new List<string?>();
        play.Start();
        Solution124.TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level6Note1", "m4level6Note2", "m4level6Note3" }.Select(Localization.lookupInDictionary), texts);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[123]);
    }

    /// <summary>The solution's steps from the stair half way up to the bottom of the lift's ride.</summary>
    private void FromTheHalfWayStairDownTheLift()
    {
        Solution124.TakeRod2(play);
        Solution124.SolveB2(play);
        Solution124.UpToThePlateau(play);
        Solution124.TakeRod3AndTheHandle(play);
        Solution124.TakeKey2(play);
        Solution124.RideTheLift(play);
    }
}
