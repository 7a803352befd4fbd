using static Merival.Playthroughs.Solution12;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 12 played on its stand-in scene through the real pointer and hit test: left and come back to with four
/// symbols on the stand and the elevator at the top, then played to the portal; the three notes with the episode's
/// own texts; every item of the level in its inventory slot.
/// </summary>
[Collection("Game")]
public sealed class Playthrough12 : IDisposable
{
    private Playthrough play = new(12);

    public void Dispose() => play.Dispose();

    private static void PutOnTheStand(Playthrough play, params int[] slots)
    {
        foreach (int slot in slots) play.Use(StandOrder[slot], $"stand.slot{slot + 1}");
    }

    private static void InAndUp(Playthrough play)
    {
        play.BackTo("camMain");
        play.Tap("frontDoorZoom");
        play.Tap("insideZoom");
        RideTo(play, up: true);
    }

    /// <summary>
    /// The lift activator slides only once the rock stands high, so the drag lint, which starts the level, cannot
    /// reach it: then a 60 px drag to the right moves it 0.7 to 1.5 times as far.
    /// </summary>
    [Fact]
    public void TheLiftActivatorKeepsUpWithTheFingerOnceTheRockIsRaised()
    {
        play.Start();
        OpenTheFrontDoor(play);
        play.TurnTo("item_raiserPickup", step: HALL_TURN);
        play.Tap("item_raiserPickup");
        play.TurnTo("leftMachineZoom", step: HALL_TURN);
        play.Tap("leftMachineZoom");
        play.Use(Level12.Items.Raiser, "placeRaiser");
        Pump(play, "leftRaiserP", 7);
        var drag = new FingerDrag(play.Element("Empty.liftActivator"), DragAxis.X, -1f);

        Assert.InRange(play.ShareOfTheFingersPixels(drag, 60f), 0.7f, 1.5f);
    }

    /// <summary>
    /// At the top of the ride, turned to the eye tablet on its ledge beside the shaft, the view shows the tablet
    /// whole: no corner of it is hidden by the cab's cover housing, over whose top only its upper edge showed.
    /// </summary>
    [Fact]
    public void AtTheTopTheEyeTabletStandsWholeOverTheCoverHousing()
    {
        StartAndRideUp();
        play.TurnTo("item_symbol6", step: HALL_TURN);
        SceneObject tablet = ViewChecks.Find("item_symbol6");
        var drawn = new DrawnMeshes();
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;

        Assert.DoesNotContain(ViewChecks.Corners(tablet), corner => !ViewChecks.OnScreen(corner));
        Assert.DoesNotContain(new[] { 0.1f, 0.5f, 0.9f }.SelectMany(u => new[] { 0.3f, 0.6f, 0.9f }.Select(v => (u, v))),
            at => drawn.Hidden(eye, FrontPoint(tablet, at.u, at.v), tablet));
    }

    /// <summary>
    /// The raiser set on its pad under the chest, before a stroke of the top pump, shows there from the chest's view:
    /// its top stands above the pad and its upper front is drawn (it stood wholly sunk under the pad, so that the
    /// raiser left the inventory and nothing appeared where it was set).
    /// </summary>
    [Fact]
    public void TheRaiserSetUnderTheChestShowsOnItsPad()
    {
        StartAndRideUp();
        play.TurnTo("topChestZoom", step: HALL_TURN);
        play.Tap("topChestZoom");
        play.Use(Level12.Items.Raiser, "placeRaiserTop");
        SceneObject raiser = ViewChecks.Find("empRaiserTop.raiserTop"), pad = ViewChecks.Find("placeRaiserTop");
        var drawn = new DrawnMeshes();
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        float Top(SceneObject obj) => ViewChecks.Corners(obj).Max(corner => corner.Y);

        Assert.InRange(Top(raiser) - Top(pad), 0.3f, 1f);
        Assert.DoesNotContain(new[] { 0.2f, 0.5f, 0.8f }, u => drawn.Hidden(eye, FrontPoint(raiser, u, 0.97f), raiser));
    }

    /// <summary>The level started, the front door and the elevator's cover opened and the elevator ridden to the roof.</summary>
    private void StartAndRideUp()
    {
        play.Start();
        OpenTheFrontDoor(play);
        OpenTheElevatorCover(play);
        RideTo(play, up: true);
    }

    /// <summary>A point of the face of the object's box turned to the camera, at the given shares across and up.</summary>
    private static Vector3 FrontPoint(SceneObject obj, float across, float up)
    {
        Bounds bounds = obj.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        Vector3 Local(float z) => bounds.Center + bounds.Extents * new Vector3(across * 2f - 1f, up * 2f - 1f, z) * 0.98f;
        Vector3 near = obj.Transform.TransformPoint(Local(1f)), far = obj.Transform.TransformPoint(Local(-1f));
        return Vector3.Distance(near, eye) < Vector3.Distance(far, eye) ? near : far;
    }

    [Fact]
    public void LeftWithFourSymbolsOnTheStandAndTheElevatorUpTheLevelComesBackAsItWasLeft()
    {
        play.Start();
        OpenTheFrontDoor(play);
        OpenTheElevatorCover(play);
        RideTo(play, up: true);
        LowerTheChest(play);
        RideTo(play, up: false);
        play.BackTo("camMain");
        play.Tap("blockPuzzleZoom");
        PutOnTheStand(play, 0, 2, 3, 5);
        InAndUp(play);
        int[] filled = Level12.filledSlots;
        Assert.Equal(new[] { 6, -1, 8, 3, -1, 5 }, filled);

        play = play.RestartFromSave();

        play.AssertCamera("elevator.camInside");
        Assert.Equal(filled, Level12.filledSlots);
        Assert.Equal(1f, play.Element("elevator").current);
        Assert.Equal(play.Element("stand.slot1").gameObject.Transform.Position, play.Element("item_symbol4").gameObject.Transform.Position);
        Assert.True(play.Element("item_symbol4").visible);
        Assert.True(Level12.didParticle);
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1 }, ScriptRig.InventoryIds());
        play.AssertQuestOpen("SolveFirstHand");

        RideTo(play, up: false);
        SetTheHands(play);
        RideTo(play, up: true);
        TurnTheSpinners(play);
        TakeTheSecondSymbol(play);
        RideTo(play, up: false);
        play.BackTo("camMain");
        play.Tap("blockPuzzleZoom");
        PutOnTheStand(play, 1, 4);
        play.AssertQuestClosed("GetChestKey");
        play.WaitUntil(() => play.Element("stand.puller").current == 1f, "the puller to open");
        play.Tap("item_bp4");
        OpenTheChestAndLeave(play);
    }

    /// <summary>
    /// The second note under the rock in the court; the three pump handles left at the tops of their strokes (the
    /// court's last) open the flap in the left machine's wall with the third; the first lies in the chest's lid with the portal key.
    /// Each item of the level, held, fits its slot.
    /// </summary>
    [Fact]
    public void TheThreeNotesAndEveryItemInItsSlot()
    {
        play.Start();
        play.Tap("note2Rock");
        play.WaitUntil(() => play.Element("note2Rock").current == 1f, "the rock to slide aside");
        play.Tap("note2");
        Assert.Equal(Localization.lookupInDictionary("m1level12Note2"), InGameUI.note!.text!.Value);
        play.CloseNote();
        OpenTheFrontDoor(play);
        OpenTheElevatorCover(play);
        play.AssertItemsInTheirSlots();
        play.Tap("leftMachineZoom");
        play.Drag("leftRaiserP", new Vector2(0f, -STROKE));
        RideTo(play, up: true);
        LowerTheChest(play);
        play.Drag("empTopP.topP", new Vector2(0f, -STROKE));
        RideTo(play, up: false);
        SetTheHands(play);
        play.BackTo("camMain");
        play.Tap("groundPuzzleZoom");
        play.Drag("p1", new Vector2(0f, -STROKE));
        play.WaitUntil(() => play.Element("note3").usable && CameraControls.actionCamera == null, "the flap's view");
        play.BackTo("camMain");
        play.Tap("frontDoorZoom");
        play.Tap("insideZoom");
        play.TurnTo("leftMachineZoom", step: HALL_TURN);
        play.Tap("leftMachineZoom");
        play.WaitUntil(() => play.Element("flap").current == 1f, "the flap to open");
        // Risen, the flap is inside its housing on the wall: it stood over the note on nothing drawn.
        Bounds flap = ViewChecks.Find("flap").GetComponent<MeshRenderer>()!.Bounds, housing = ViewChecks.Find("flapHousing").GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(housing.Min.X <= flap.Min.X + 0.03f && flap.Max.X <= housing.Max.X + 0.03f && housing.Min.Y <= flap.Min.Y && flap.Max.Y <= housing.Max.Y
            && housing.Min.Z <= flap.Min.Z && flap.Max.Z <= housing.Max.Z, $"the risen flap {flap} is not inside its housing {housing}");
        play.Tap("note3");
        Assert.Equal(Localization.lookupInDictionary("m1level12Note3"), InGameUI.note!.text!.Value);
        play.CloseNote();
        RideTo(play, up: true);
        TurnTheSpinners(play);
        TakeTheSecondSymbol(play);
        play.AssertItemsInTheirSlots();
        RideTo(play, up: false);
        SetTheStand(play);
        play.AssertItemsInTheirSlots();
        play.BackTo("camMain");
        play.Tap("frontDoorZoom");
        play.Tap("insideZoom");
        RideTo(play, up: true);
        play.TurnTo("topChestZoom");
        play.Tap("topChestZoom");
        play.Use(Level12.Items.ChestKey, "empChest.chest.slot");
        play.WaitUntil(() => play.Element("empChest.chest.chestLid").current == 1f, "the chest lid to open");
        play.Tap("empChest.chest.chestLid.item_portalKey");
        play.Tap("empChest.chest.chestLid.note1");
        Assert.Equal(Localization.lookupInDictionary("m1level12Note1"), InGameUI.note!.text!.Value);
        play.CloseNote();
        play.AssertItemsInTheirSlots();

        Assert.Equal(0b111, PlayerSave.current.notesCollected[11]);
    }
}
