namespace Merival.Playthroughs;

/// <summary>
/// Level 12 from the court to the portal: the fourth symbol and the ring pumped up, the door opened; inside, the
/// raiser under the rock pumped up frees the activator, which opens the elevator's cover; the raiser taken back,
/// the elevator rides up to the sixth and third symbols and the chest machine, whose raiser and lever bring the
/// chest down to the first symbol; down again for the three hands, which open the cover of the fifth symbol and the
/// spinners; the spinners turned upright, the second symbol at the portal; the six symbols set on the stand in the
/// rotator's order free the chest key, the chest gives the portal key and the key opens the portal. Its steps serve
/// the level's other playthroughs too.
/// </summary>
public sealed class Solution12 : LevelSolution
{
    /// <summary>The symbol each stand slot takes, slot1 to slot6, as the rotator's window shows them.</summary>
    public static readonly Level12.Items[] StandOrder =
    {
        Level12.Items.Symbol4, Level12.Items.Symbol5, Level12.Items.Symbol6, Level12.Items.Symbol1, Level12.Items.Symbol2,
        Level12.Items.Symbol3,
    };

    /// <summary>Pointer units of a finger's stroke on a pump handle: enough to take it from one stop to the other.</summary>
    public const float STROKE = 1.2f;

    /// <summary>Pointer units of each drag that turns the hall's wide view: a turn of some 20 degrees, less than it shows across.</summary>
    public const float HALL_TURN = 1f;

    public override int LevelId => 12;

    public override void Play(Playthrough play)
    {
        OpenTheFrontDoor(play);
        OpenTheElevatorCover(play);
        RideTo(play, up: true);
        LowerTheChest(play);
        RideTo(play, up: false);
        SetTheHands(play);
        RideTo(play, up: true);
        TurnTheSpinners(play);
        TakeTheSecondSymbol(play);
        RideTo(play, up: false);
        SetTheStand(play);
        OpenTheChestAndLeave(play);
    }

    /// <summary>
    /// Pump strokes on a handle in one press, as a player pumps: the handle pushed up to its top and down to its foot
    /// again and again without letting go, each fall raising what it pumps.
    /// </summary>
    public static void Pump(Playthrough play, string handle, int strokes, int framesPerStroke = 10)
    {
        play.Hold(handle, new Vector2(0f, -STROKE), framesPerStroke);
        Vector2 top = PointerUnits.At(play.Host.PointerPosition);
        for (int i = 0; i < strokes; i++)
        {
            for (int f = 1; f <= framesPerStroke; f++) play.Host.MoveTo(PointerUnits.ScreenPoint(top + new Vector2(0f, -STROKE * f / framesPerStroke)));
            if (i == strokes - 1) break;
            for (int f = 1; f <= framesPerStroke; f++) play.Host.MoveTo(PointerUnits.ScreenPoint(top + new Vector2(0f, -STROKE * (framesPerStroke - f) / framesPerStroke)));
        }
        play.Host.Release();
    }

    public static void OpenTheFrontDoor(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("item_symbol4");
        play.AssertQuestClosed("GetSymbol4");
        play.Tap("groundPuzzleZoom");
        play.AssertCamera("camGroundPuzzle");
        Pump(play, "p1", 3);
        play.Tap("p4.item_ringKeyPickup");
        play.AssertQuestClosed("GetRing");
        play.Back();
        play.Tap("frontDoorZoom");
        play.AssertCamera("camFrontDoor");
        play.Use(Level12.Items.Ring, "frontDoor.screw");
        play.AssertQuestClosed("OpenDoor");
        play.WaitUntil(() => play.Element("frontDoor").current == 1f, "the front door to open");
        play.Tap("insideZoom");
        play.AssertCamera("elevator.camInside");
    }

    public static void OpenTheElevatorCover(Playthrough play)
    {
        play.TurnTo("item_raiserPickup", step: HALL_TURN);
        play.Tap("item_raiserPickup");
        play.AssertQuestClosed("GetRaiser");
        play.TurnTo("leftMachineZoom", step: HALL_TURN);
        play.Tap("leftMachineZoom");
        play.AssertCamera("camLeftMachine");
        play.Use(Level12.Items.Raiser, "placeRaiser");
        Pump(play, "leftRaiserP", 7);
        play.DragTo("Empty.liftActivator", 1f, DragAxis.X);
        play.AssertQuestClosed("OpenElevatorCover");
        play.WaitUntil(() => play.Element("Empty.liftActivator").current == 1f && CameraControls.actionCamera == null, "the cover's view to end");
        play.Tap("raiserLeft");
        play.WaitUntil(() => play.Element("rock").current == 0f, "the rock to drop");
        play.Back();
        play.AssertCamera("elevator.camInside");
    }

    /// <summary>The elevator lever pushed up (or pulled down) from the hall's view, and the ride waited out; at the bottom the lever goes back to the middle.</summary>
    public static void RideTo(Playthrough play, bool up)
    {
        play.BackTo("elevator.camInside");
        play.TurnTo("elevator.Cube.elevatorLever", step: HALL_TURN);
        play.DragTo("elevator.Cube.elevatorLever", up ? 0f : 1f, DragAxis.Y);
        Element elevator = play.Element("elevator");
        play.WaitUntil(() => elevator.current == (up ? 1f : 0f) && !LevelBase.isAnimating(elevator), "the elevator's ride", 14f);
        if (up) return;
        play.DragTo("elevator.Cube.elevatorLever", 0.5f, DragAxis.Y);
        play.WaitUntil(() => !LevelBase.wasStamped(elevator), "the elevator lever to rest in the middle");
    }

    public static void LowerTheChest(Playthrough play)
    {
        play.TurnTo("item_symbol6", step: HALL_TURN);
        play.Tap("item_symbol6");
        play.AssertQuestClosed("GetSymbol6");
        play.TurnTo("item_symbol3", step: HALL_TURN);
        play.Tap("item_symbol3");
        play.AssertQuestClosed("GetSymbol3");
        play.TurnTo("topChestZoom", step: HALL_TURN);
        play.Tap("topChestZoom");
        play.AssertCamera("camTopChest");
        play.Use(Level12.Items.Raiser, "placeRaiserTop");
        Pump(play, "empTopP.topP", 9);
        // The lever is pushed at once, without the paced run's pause: the raiser sinks as soon as the pump is let go,
        // and once it is down to where the holder bears the chest the lever no longer moves the holder.
        Element holder = play.Element("empTopHolder.topHolder");
        play.AtOnce(() => play.DragUntil("empTopLever.topLever", new Vector2(0f, 0.1f), () => holder.current > 0.5f, "the holder out from under the chest"));
        play.WaitUntil(() => play.Element("empChest.chest").current < Level12.SYMBOL_REACH, "the chest to come down", 12f);
        play.AssertQuestClosed("LowerChest");
        play.Tap("empChest.chest.item_symbol1");
        play.AssertQuestClosed("GetSymbol1");
    }

    /// <summary>Each hand turned by a drag to the right from its own view: the first to 0.7, the second to 0.3, the third all the way.</summary>
    public static void SetTheHands(Playthrough play)
    {
        float[] settings = { 0.7f, 0.3f, 1f };
        for (int hand = 1; hand <= 3; hand++)
        {
            play.TurnTo($"hand{hand}Zoom", step: HALL_TURN);
            play.Tap($"hand{hand}Zoom");
            play.AssertCamera($"camHand{hand}");
            play.DragTo($"empHand{hand}.hand{hand}", settings[hand - 1], DragAxis.X);
            play.Wait(1f);
            play.Back();
        }
        play.AssertQuestClosed("SolveThirdHand");
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("puzzleCover")) && CameraControls.actionCamera == null, "the cover to open");
    }

    /// <summary>The fifth symbol taken from under the cover and each spinner turned upright, the nearer way round.</summary>
    public static void TurnTheSpinners(Playthrough play)
    {
        play.TurnTo("topLeftZoom", step: HALL_TURN);
        play.Tap("topLeftZoom");
        play.AssertCamera("camTopLeft");
        play.Tap("item_symbol5");
        play.AssertQuestClosed("GetSymbol5");
        for (int k = 1; k <= 7; k++)
        {
            float state = play.Element($"upS{k}").current;
            if (state == 0f) continue;
            float change = state > 0.5f ? 1f - state : -state;
            play.TurnSteps($"upS{k}", (int)MathF.Abs(MathF.Round(change * 6f)), 1f / 6f, new Vector2(0f, change > 0f ? 0.05f : -0.05f));
        }
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveRotations"), "the spinners to come upright", 6f);
        play.WaitUntil(() => CameraControls.actionCamera == null, "the rotator's view to end");
    }

    public static void TakeTheSecondSymbol(Playthrough play)
    {
        play.BackTo("elevator.camInside");
        play.TurnTo("climbPortal", step: HALL_TURN);
        play.Tap("climbPortal");
        play.AssertCamera("camPortalTop");
        play.Tap("item_symbol2");
        play.AssertQuestClosed("GetSymbol2");
    }

    /// <summary>Out to the stand, where the six symbols go on their slots in the rotator's order and the chest key is taken.</summary>
    public static void SetTheStand(Playthrough play)
    {
        play.BackTo("camMain");
        play.Tap("blockPuzzleZoom");
        play.AssertCamera("camBlockPuzzle");
        for (int slot = 0; slot < StandOrder.Length; slot++) play.Use(StandOrder[slot], $"stand.slot{slot + 1}");
        play.AssertQuestClosed("GetChestKey");
        play.WaitUntil(() => play.Element("stand.puller").current == 1f, "the puller to open");
        play.Tap("item_bp4");
    }

    public static void OpenTheChestAndLeave(Playthrough play)
    {
        play.BackTo("camMain");
        play.Tap("frontDoorZoom");
        play.Tap("insideZoom");
        RideTo(play, up: true);
        play.TurnTo("topChestZoom", step: HALL_TURN);
        play.Tap("topChestZoom");
        play.Use(Level12.Items.ChestKey, "empChest.chest.slot");
        play.WaitUntil(() => play.Element("empChest.chest.chestLid").current == 1f, "the chest lid to open");
        play.Tap("empChest.chest.chestLid.item_portalKey");
        play.AssertQuestClosed("GetKey");
        play.BackTo("elevator.camInside");
        play.TurnTo("climbPortal", step: HALL_TURN);
        play.Tap("climbPortal");
        play.Use(Level12.Items.Key, "portalGate.portalPlacement");
        play.AssertQuestClosed("UseKey");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
