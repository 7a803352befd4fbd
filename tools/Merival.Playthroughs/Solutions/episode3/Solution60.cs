namespace Merival.Playthroughs;

/// <summary>
/// Level 60 from the first room to the portal: slides 1 and 2, the start turntable set and the big door 1 opened from
/// the cart hall, the ride down the broken bridge to the disc door, the first two turntables and temple 1 (its door,
/// disc boards 2 and 3, the key), rising track 1, temple 2 (its gate, slide 3, the ladders) and the turntables below
/// them, route B to the big gate and the handle, back to the ladders for the fifth handle, rising track 2, the
/// elevator and the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution60 : LevelSolution
{
    public const string Cart = "startRoParent.roPlatformStart.cart";
    public const string CamCart = Cart + ".camCart";
    public const string Lever = Cart + ".cartControl";

    public override int LevelId => 60;

    public override void Play(Playthrough play)
    {
        RideToTheSecondTemple(play);
        SolveTheSecondTemple(play);
        SetTheTurntablesForRouteB(play);
        RideOn(play, () => At(Level60.wpb13), "the cart at the big gate");
        TakeTheHandle(play);
        RideBack(play, () => Level60.slowDownForDock && Held(), "the cart to back to the second temple's dock");
        SetTheFifthTurntable(play);
        RideOn(play, () => Level60.slowDownForDock && Held(), "the cart to stop at the last dock");
        RaiseTheTrack(play, "secondRiserZoom", "platform2Holder2.riserTrackHandle2", "RiseTrack2");
        RideOn(play, () => At(Level60.wp66), "the cart at the end of the way");
        RideUpAndLeave(play);
    }

    /// <summary>From the first room to the second temple's dock: the first room, the hall, the disc door, the balcony and temple 1, rising track 1.</summary>
    public static void RideToTheSecondTemple(Playthrough play)
    {
        RideToTheFirstDock(play);
        SetTheFirstTurntablesAndTakeTheKey(play);
        RideOn(play, () => Level60.currentCartWP == 27 && Held(), "the cart to wait before rising track 1");
        RaiseTheTrack(play, "firstRiserZoom", "platform2Holder.riserTrackHandle1", "RiseTrack1");
        RideOn(play, () => Level60.slowDownForDock && Held(), "the cart to stop at the second temple's dock");
    }

    /// <summary>From the first room to the first turntable's dock, under the balcony: the first room, the hall, the disc door.</summary>
    public static void RideToTheFirstDock(Playthrough play)
    {
        SolveTheFirstRoom(play);
        SetTheCartAndOpenTheDoor(play);
        RideToTheDiscDoor(play);
        OpenTheDiscDoor(play);
        RideOn(play, () => Level60.slowDownForDock && Held(), "the cart to stop at the first turntable's dock");
    }

    /// <summary>The cart's lever is back at its middle: a gate or a dock holds the cart.</summary>
    public static bool Held() => MathF.Abs(Level60.cartControl.current - 0.5f) < 0.01f;

    /// <summary>The cart stands on the waypoint.</summary>
    public static bool At(Element waypoint) => Vector3.Distance(Level60.cart.gameObject.Transform.Position, waypoint.gameObject.Transform.Position) < 0.1f;

    /// <summary>Slides 1 and 2 solved; the big door 0 opens into the cart hall.</summary>
    public static void SolveTheFirstRoom(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("puzzle1Zoom");
        play.AssertCamera("camPuzzle1");
        SolveSlide1(play);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveSlide1"), "slide 1");
        play.Wait(3f);
        play.BackTo("camMain");
        play.Tap("puzzle2Zoom");
        play.AssertCamera("camPuzzle2");
        SolveSlide2(play);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveSlide2"), "slide 2");
        play.Wait(3f);
        play.WaitUntil(() => play.Element("doorBig0").current == 1f, "the big door 0 to open");
        play.BackTo("camMain");
    }

    /// <summary>
    /// Drags a block of a slide board along one straight leg towards cell (x, y), the given share of the way it is
    /// drawn from there (more than the whole way where a wall or another block is to hold it), and waits a second.
    /// </summary>
    public static void Slide(Playthrough play, SlidePuzzle board, int block, int x, int y, float share = 1.05f)
    {
        SlidePuzzle.DragObject piece = board.objects[block];
        Transform transform = piece.dragElement.gameObject.Transform;
        Vector3 from = transform.Parent!.TransformPoint(board.positions[piece.currentX][piece.currentY]);
        Vector3 to = transform.Parent!.TransformPoint(board.positions[x][y]);
        DragAxis axis = x == piece.currentX ? DragAxis.X : DragAxis.Y;
        play.DragToward(piece.dragElement.name, from, to, share, axis, 40);
        play.Wait(1f);
    }

    /// <summary>Slide 1: the three stones out of the middle row into their side cells, the gold one to the goal.</summary>
    public static void SolveSlide1(Playthrough play)
    {
        SlidePuzzle board = Level60.slide1;
        Slide(play, board, 1, 1, 1);
        Slide(play, board, 2, 3, 2);
        Slide(play, board, 3, 1, 3);
        Slide(play, board, 0, 2, 4, 1.1f);
    }

    /// <summary>Slide 2: the gold stone up into the slot, the lowest stone of the left column round below it, the others down, the gold one up.</summary>
    public static void SolveSlide2(Playthrough play)
    {
        SlidePuzzle board = Level60.slide2;
        Slide(play, board, 0, 2, 1);
        Slide(play, board, 1, 3, 1);
        Slide(play, board, 1, 4, 1);
        Slide(play, board, 2, 3, 0);
        Slide(play, board, 3, 2, 0);
        Slide(play, board, 4, 1, 0);
        Slide(play, board, 0, 0, 1, 1.1f);
    }

    /// <summary>In the cart hall: the start turntable turned a sixth to line up with the track, the big door 1 pulled open, into the cart.</summary>
    public static void SetTheCartAndOpenTheDoor(Playthrough play)
    {
        play.Tap("firstRoomZoom");
        play.AssertCamera("camCartLook");
        play.Tap("startBack3Zoom");
        play.AssertCamera("camCartLeft");
        TurnTo(play, "startHolder2.leverStartRotator2", "startRoParent.roPlatformStart", 1);
        play.AssertQuestClosed("OpenCartDoorAndSetCart");
        play.Tap("startBack1Zoom");
        play.AssertCamera("camCartLook");
        play.Tap("startBack2Zoom");
        play.AssertCamera("camCartRight");
        HoldUntil(play, "startHolder1.leverStartRotator", 1f, DragAxis.Y, () => LevelBase.wasStamped(play.Element("doorBig1")), "the big door 1 to open past 0.85");
        play.WaitUntil(() => play.Element("doorBig1").current == 1f, "the big door 1 to open");
        play.Tap("startBack1Zoom");
        play.AssertCamera("camCartLook");
        play.Tap("cartEnterZoom");
        play.AssertCamera(CamCart);
    }

    /// <summary>
    /// A turntable's handle held towards the turn that reaches the stop soonest, until the turntable stands within a
    /// twentieth of a turn of it, then let go: the turntable settles on the stop.
    /// </summary>
    public static void TurnTo(Playthrough play, string handle, string turntable, int stop)
    {
        Element table = play.Element(turntable);
        float aim = stop / 6f;
        float ahead = ((aim - table.current) % 1f + 1f) % 1f;
        bool forward = ahead <= 0.5f;
        play.HoldTo(handle, forward ? 0f : 1f, DragAxis.Y);
        bool near() => MathF.Abs(((table.current - aim) % 1f + 1.5f) % 1f - 0.5f) < 0.05f;
        bool came = play.Host.StepUntil(near, 600);
        play.Host.Release();
        Expect.That(came, $"'{turntable}' did not come round to stop {stop}");
        play.WaitUntil(() => LevelBase.pickHotspotIndex(table, Level60.hotspot6) % 6 == stop % 6 && !play.Element(handle).focused
            && MathF.Abs(table.current - table.commited) < 1e-4f && MathF.Abs(((table.current - aim) % 1f + 1.5f) % 1f - 0.5f) < 1e-3f,
            $"'{turntable}' to settle on stop {stop}");
    }

    /// <summary>A lever or handle dragged to the state and held there until the condition, then let go.</summary>
    public static void HoldUntil(Playthrough play, string path, float state, DragAxis axis, Func<bool> condition, string what)
    {
        play.HoldTo(path, state, axis);
        bool came = play.Host.StepUntil(condition, 1200);
        play.Host.Release();
        Expect.That(came, "Held '" + path + "' 20 s without " + what);
    }

    /// <summary>The lever pushed to its far stop: the cart rolls on until the condition.</summary>
    public static void RideOn(Playthrough play, Func<bool> until, string what, float seconds = 30f)
    {
        play.AssertCamera(CamCart);
        play.TurnTo(Lever);
        play.DragTo(Lever, 1f, DragAxis.Y);
        play.WaitUntil(until, what, seconds);
        play.Wait(0.5f);
    }

    /// <summary>The lever pulled to its near stop: the cart backs until the condition.</summary>
    public static void RideBack(Playthrough play, Func<bool> until, string what, float seconds = 30f)
    {
        play.AssertCamera(CamCart);
        play.TurnTo(Lever);
        play.DragTo(Lever, 0f, DragAxis.Y);
        play.WaitUntil(until, what, seconds);
        play.Wait(0.5f);
    }

    /// <summary>From the cart: on through the big door 1; the bridge breaks under it and it rolls down to the disc door.</summary>
    public static void RideToTheDiscDoor(Playthrough play)
        => RideOn(play, () => Level60.cartFallingState == 2 && At(Level60.wp9), "the cart down the bridge to the disc door");

    /// <summary>Disc board 1: row 1 turned clockwise, row 2 anticlockwise; the door opens and the view goes back to the cart.</summary>
    public static void OpenTheDiscDoor(Playthrough play)
    {
        play.Tap("bigDoor1Zoom");
        play.AssertCamera("camPuzzleDoor1");
        PressAll(play, "puzzleDoor1.pDoorBase.", "p1bRight1", "p1bLeft2");
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveRotation1"), "disc board 1");
        play.AssertCamera(CamCart);
        play.WaitUntil(() => play.Element("puzzleDoor1").current == 1f, "the disc door to open");
    }

    /// <summary>Buttons pressed in turn, each once the discs have come to rest.</summary>
    public static void PressAll(Playthrough play, string board, params string[] buttons)
    {
        foreach (string button in buttons)
        {
            play.Tap(board + button);
            play.Wait(0.8f);
        }
    }

    /// <summary>
    /// Up to the balcony: the first turntable to stop 3 (the way on), the second to stop 1; temple 1's door pulled
    /// down, disc boards 2 and 3 solved, the key taken; back in the cart.
    /// </summary>
    public static void SetTheFirstTurntablesAndTakeTheKey(Playthrough play)
    {
        play.TurnTo("firstPlatformZoom");
        play.Tap("firstPlatformZoom");
        play.AssertCamera("camTopPlatformVia2");
        play.TurnTo("leftRotatorsTopZoom");
        play.Tap("leftRotatorsTopZoom");
        play.AssertCamera("camFirstRotators");
        TurnTo(play, "platform1Holder.rotatorPlatform1", "roPlatform1", 3);
        TurnTo(play, "platform1Holder.rotatorPlatform2", "roPlatform2", 1);
        play.BackTo("camTopPlatformVia2");
        play.TurnTo("templeZoom");
        play.Tap("templeZoom");
        play.AssertCamera("camTemple1");
        play.DragTo("empDoor1.doorTemple", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("empDoor1.doorTemple").current == 1f, "temple 1's door to fall open");
        play.Tap("templeZoomInside");
        play.AssertCamera("camTemple1Inside");
        play.TurnTo("temple1InsideLeftZoom");
        play.Tap("temple1InsideLeftZoom");
        play.AssertCamera("camTemplePuzzle1");
        PressAll(play, "templePuzzleHolder1.", "p2bRight1", "p2bLeft2");
        play.AssertQuestClosed("SolveRotation2");
        play.Wait(2.5f);
        play.BackTo("camTemple1Inside");
        play.TurnTo("temple1InsideRightZoom");
        play.Tap("temple1InsideRightZoom");
        play.AssertCamera("camRightTemple1");
        PressAll(play, "templePuzzleHolder2.", "p3bTop1", "p3bRight1", "p3bRight2", "p3bRight2", "p3bRight3");
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("empHandleHolder.handleBase.handleDoor1")), "disc board 3");
        play.Wait(2.5f);
        play.BackTo("camTemple1Inside");
        play.TurnTo("temple1InsideMidZoom");
        play.Tap("temple1InsideMidZoom");
        play.AssertCamera("camTemple1IItem");
        play.WaitUntil(() => play.Element("empHandleHolder.handleBase.handleDoor1").current == 1f, "the key's doors to open");
        play.Tap("portalKeyPickup");
        play.AssertQuestClosed("SolveRotation3AndGetPortalKey");
        play.BackTo(CamCart);
    }

    /// <summary>From the cart, the rising track's handle held down until the track stands for good; back in the cart.</summary>
    public static void RaiseTheTrack(Playthrough play, string zoom, string handle, string quest)
    {
        play.TurnTo(zoom);
        play.Tap(zoom);
        HoldUntil(play, handle, 1f, DragAxis.Y, () => !LevelBase.openQuests.Contains(quest), "the rising track to stand");
        play.Wait(1f);
        play.BackTo(CamCart);
    }

    /// <summary>Temple 2: its gate, slide 3 (the bar turned a quarter, the gold stone along the top row), up the ladders.</summary>
    public static void SolveTheSecondTemple(Playthrough play)
    {
        OpenTheSecondTemple(play);
        TurnTheBar(play);
        SolveSlide3(play);
        FlyUpTheLadders(play);
    }

    /// <summary>From the cart at the second temple's dock: both gate levers slid to their ends, in through the gate to slide 3.</summary>
    public static void OpenTheSecondTemple(Playthrough play)
    {
        play.TurnTo("temple2OutZoom");
        play.Tap("temple2OutZoom");
        play.AssertCamera("camTemple2Door");
        play.DragTo("gateTemple2.lever1Gate1", 1f, DragAxis.X);
        play.DragTo("gateTemple2.lever2Gate1", 1f, DragAxis.X);
        play.AssertQuestClosed("OpenTempleGate");
        play.WaitUntil(() => play.Element("gateTemple2").current == 1f, "temple 2's gate to open");
        play.Tap("temple2InZoom");
        play.AssertCamera("camTemple2In");
        play.TurnTo("temple2PuzzleZoom");
        play.Tap("temple2PuzzleZoom");
        play.AssertCamera("camTemple2Puzzle");
    }

    /// <summary>Slide 3's red bar turned a quarter by a circle of the finger, so that the top row lies open.</summary>
    public static void TurnTheBar(Playthrough play)
    {
        play.Circle("puzzle3SquareHolder.puzzle3RotatingPlaster", 0.25f);
        play.Wait(1.5f);
    }

    /// <summary>The gold stone along the top row to its goal; the ladders rise.</summary>
    public static void SolveSlide3(Playthrough play)
    {
        Slide(play, Level60.slide3, 0, 0, 4, 1.1f);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveSlide3"), "slide 3");
        play.Wait(3f);
        play.BackTo("camTemple2In");
        play.WaitUntil(() => play.Element("laddersRise").current == 1f, "the ladders to rise");
    }

    /// <summary>The first flight up the ladders, over the temple roof to the view over the five turntables.</summary>
    public static void FlyUpTheLadders(Playthrough play)
    {
        play.TurnTo("temple2LaddersZoom");
        play.Tap("temple2LaddersZoom");
        play.Wait(8f);
        play.AssertCamera("camPlatforms2");
    }

    /// <summary>Below the ladders: turntable 1 to stop 1, 2 to stop 5 (route B), 3 to stop 1, 4 to stop 5; back in the cart.</summary>
    public static void SetTheTurntablesForRouteB(Playthrough play)
    {
        foreach ((int table, int stop) in new[] { (1, 1), (2, 5), (3, 1), (4, 5) })
        {
            play.TurnTo("ro2Platform" + table);
            TurnTo(play, "platforms2Holder.platforms2rotator" + table, "ro2Platform" + table, stop);
        }
        play.BackTo(CamCart);
    }

    /// <summary>Through the big gate: the handle slid right opens its doors, the handle item taken; back in the cart.</summary>
    public static void TakeTheHandle(Playthrough play)
    {
        play.TurnTo("bigGateOutZoom");
        play.Tap("bigGateOutZoom");
        play.AssertCamera("camBigGate2");
        play.Tap("bigGateInZoom");
        play.AssertCamera("camBigGateInside");
        play.DragTo("empKeyHolder.portalOpenHandle", 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("empKeyHolder.portalOpenHandle").current == 1f, "the handle's doors to open");
        play.Tap("item_handle");
        play.AssertQuestClosed("GetHandle");
        play.BackTo(CamCart);
    }

    /// <summary>Up the ladders again (a plain move now): the handle set in its socket, turntable 5 to stop 0 and 2 back to stop 1; back in the cart.</summary>
    public static void SetTheFifthTurntable(Playthrough play)
    {
        play.TurnTo("temple2OutZoom");
        play.Tap("temple2OutZoom");
        play.Tap("temple2InZoom");
        play.AssertCamera("camTemple2In");
        play.TurnTo("temple2LaddersZoom");
        play.Tap("temple2LaddersZoom");
        play.AssertCamera("camPlatforms2");
        play.TurnTo("handlePlace");
        play.Use(Level60.Items.Handle, "handlePlace");
        play.Wait(0.5f);
        play.TurnTo("ro2Platform5");
        TurnTo(play, "platforms2Holder.platforms2rotator5", "ro2Platform5", 0);
        play.TurnTo("ro2Platform2");
        TurnTo(play, "platforms2Holder.platforms2rotator2", "ro2Platform2", 1);
        play.BackTo(CamCart);
    }

    /// <summary>Into the elevator, its lever held right until the cabin is at the top, out to the portal, the key placed and the portal entered.</summary>
    public static void RideUpAndLeave(Playthrough play)
    {
        play.TurnTo("elevatorZoom");
        play.Tap("elevatorZoom");
        play.AssertCamera("elevator.empCamLift.camElevator");
        HoldUntil(play, "elevator.leverElevatorHolder.leverElevator", 1f, DragAxis.X, () => play.Element("elevator").current == 1f, "the cabin at the top");
        play.Wait(1f);
        play.Tap("beforePortZoom");
        play.AssertCamera("camElevatorOut");
        play.Tap("goPortZoom");
        play.AssertCamera("camPortal");
        Episode3Steps.PlaceTheKeyAndLeave(play, Level60.Items.Key, "UsePortalKey");
    }

    /// <summary>
    /// The three notes: the first aboard the cart, the third in the secret pit (the cart stopped on the long slab past
    /// the disc door, the eye on the right wall watched ten seconds, the lever on the pit's wall sending it back up), the
    /// second in the pot at the end of route A (the first turntable at stop 1).
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        SolveTheFirstRoom(play);
        SetTheCartAndOpenTheDoor(play);
        play.Tap(Cart + ".note1");
        play.CloseNote();
        RideToTheDiscDoor(play);
        OpenTheDiscDoor(play);
        StopOnTheSecretSlab(play);
        WatchTheEye(play);
        play.TurnTo("note3");
        play.Tap("note3");
        play.CloseNote();
        play.TurnTo("platforms2Holder.goBackUpLever");
        play.DragTo("platforms2Holder.goBackUpLever", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("platformDownSecret").current == 0f, "the secret platform to come back up");
        RideOn(play, () => Level60.slowDownForDock && Held(), "the cart to stop at the first turntable's dock");
        play.TurnTo("firstPlatformZoom");
        play.Tap("firstPlatformZoom");
        play.TurnTo("leftRotatorsTopZoom");
        play.Tap("leftRotatorsTopZoom");
        TurnTo(play, "platform1Holder.rotatorPlatform1", "roPlatform1", 1);
        play.BackTo(CamCart);
        RideOn(play, () => At(Level60.wpa5), "the cart at the end of route A");
        play.TurnTo("pot18");
        play.Tap("pot18");
        play.Wait(1.5f);
        play.TurnTo("pot18.note2");
        play.Tap("pot18.note2");
        play.CloseNote();
    }

    /// <summary>From the disc door, the lever pushed and let back to the middle once the cart heads for waypoint 12: it stops on the long slab.</summary>
    public static void StopOnTheSecretSlab(Playthrough play)
    {
        play.TurnTo(Lever);
        play.DragPixelsAndHoldUntil(Lever, new Vector2(0f, 45f), () => Level60.currentCartWP == 12, "the cart to head for waypoint 12", stillFor: 0.5f);
        play.WaitUntil(Held, "the cart to stop");
        Expect.That(Level60.currentCartWP == 12, "The cart ran on past waypoint 12");
    }

    /// <summary>The view turned to the eye on the right wall and held there until the platform has sunk with the cart.</summary>
    public static void WatchTheEye(Playthrough play)
    {
        play.TurnTo("secretHint");
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("platformDownSecret")), "the secret platform to sink", 12f);
        play.WaitUntil(() => play.Element("platformDownSecret").current == 1f, "the secret platform at the bottom of its pit");
    }
}
