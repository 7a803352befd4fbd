namespace Merival.Playthroughs;

/// <summary>
/// Level 30 from the start to the portal: the first handle on the pedestal; the left temple's six stations, each
/// pressed while the clock's hand points at its mark (its beam off), open the clock over the second handle; on the
/// pedestal it turns the middle ring to 5 and the lever raises its statue; the inner and middle rings at 4 let the
/// player climb to the right temple, whose eight stations, each pressed while its arrow points at its mark, open the
/// doors over the third handle; on the pedestal it turns the outer ring to 5 and the lever raises the third statue;
/// all rings at 1 open the key door, all at 2 the covers and the climb to the portal door, whose six stations are
/// pressed while the lamp wheel lights them; the key in the portal. Each station waits for its selector. Its steps
/// serve the level's other playthroughs too.
/// </summary>
public sealed class Solution30 : LevelSolution
{
    public override int LevelId => 30;

    /// <summary>The crane view round the rings.</summary>
    public const string Center = "empCamCenter.camCenter";

    /// <summary>The portal door's positions in the order one sweep of the lamp wheel out and back offers them.</summary>
    public static readonly int[] PortalSweepOrder = [0, 2, 5, 4, 3, 1];

    public override void Play(Playthrough play)
    {
        UpToThePortalDoor(play);
        PortalDoor(play);
        Portal(play);
    }

    /// <summary>From the start to the portal door's stations: the three handles, both statues, the key and the climb.</summary>
    public static void UpToThePortalDoor(Playthrough play)
    {
        FirstHandle(play);
        LeftTemple(play);
        SecondHandle(play);
        ClimbToTheRightTemple(play);
        RightTemple(play);
        ThirdHandle(play);
        KeyDoor(play);
        ClimbToThePortalDoor(play);
    }

    /// <summary>The three notes from the start: the first on the plaza, the second in the left temple, the third under the right temple's lid.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        FirstHandle(play);
        play.TurnTo("templeLeftZoom");
        play.Tap("templeLeftZoom");
        play.TurnTo("note2");
        play.Tap("note2");
        play.CloseNote();
        play.BackTo(Center);
        LeftTemple(play);
        SecondHandle(play);
        ClimbToTheRightTemple(play);
        HoldTheLeftArrowForTheNote(play);
        play.Tap("note3");
        play.CloseNote();
    }

    public static Element Ring(int ring) => ring switch
    {
        1 => LevelBase30.firstCircle,
        2 => LevelBase30.secondCircle,
        _ => LevelBase30.circle3,
    };

    /// <summary>The stop a ring stands at, its whole turn read as 0.</summary>
    public static int Stop(int ring) => LevelBase.pickHotspotIndex(Ring(ring), Level30.hotspots8) % 8;

    /// <summary>
    /// Turns a ring by its handle to the stop, a stop a drag (the finger taken an eighth of a turn round the
    /// handle's middle, clockwise to raise it), waiting each time for the ring to settle. The inner ring goes the
    /// short way round; the other two cannot pass their gap between 7 and 1.
    /// </summary>
    public static void TurnRing(Playthrough play, int ring, int stop)
    {
        Element circle = Ring(ring);
        for (int drags = 0; Stop(ring) != stop; drags++)
        {
            if (drags > 24) throw new PlaythroughFailure($"Ring {ring} did not come to stop {stop}; it stands at {Stop(ring)}");
            int ahead = ((stop - Stop(ring)) % 8 + 8) % 8;
            int way = ring == 1 ? (ahead <= 4 ? 1 : -1) : Math.Sign(stop - Stop(ring));
            play.CircleAt($"rotator{ring}Placeholder", Grips(ring), -way * 0.125f, 30);
            play.WaitUntil(() => circle.current == circle.commited && circle.commited * 8f == MathF.Round(circle.commited * 8f), $"ring {ring} to settle");
        }
    }

    /// <summary>Where a ring's handle is held: on its top, near the end that carries the knob or else near the other end.</summary>
    public static Vector3[] Grips(int ring)
    {
        float end = ring switch { 1 => 0.9f, 2 => 1.4f, _ => 1.9f };
        return [new(0f, end, 0.15f), new(0f, -end, 0.15f)];
    }

    /// <summary>The lever pulled and held until the statue rises.</summary>
    public static void PullTheLever(Playthrough play, string column, string quest)
    {
        play.BackTo(Center);
        play.TurnTo("handleZoom");
        play.Tap("handleZoom");
        play.AssertCamera("camLever");
        Element raised = play.Element(column);
        play.DragToAndHoldUntil(Level30.leverDrag, 1f, () => LevelBase.wasStamped(raised), $"{column} to rise");
        play.WaitUntil(() => !LevelBase.isAnimating(raised), $"{column} to stand");
        play.AssertQuestClosed(quest);
        play.BackTo(Center);
    }

    /// <summary>From the start to the rings; the first handle, taken by the rings, on the pedestal.</summary>
    public static void FirstHandle(Playthrough play)
    {
        play.Tap("startZoom");
        play.AssertCamera(Center);
        play.Tap("item_rotatingHandle1");
        play.AssertQuestClosed("GetHandle1");
        play.Use(Level30.Items.Circle1, "centerPlacer");
        play.AssertQuestClosed("PlaceHandle1");
    }

    /// <summary>
    /// Each station whose riser is still down in turn, from the one the clock's hand points at now, pressed while its
    /// beam is off; the clock opens.
    /// </summary>
    public static void LeftTemple(Playthrough play)
    {
        play.BackTo(Center);
        play.TurnTo("templeLeftZoom");
        play.Tap("templeLeftZoom");
        int first = LevelBase.pickHotspotIndex(LevelBase30.arrowPuzzle1, Level30.hotspots6) % 6;
        for (int i = 0; i < 6; i++)
        {
            int p = (first + i) % 6;
            if (LevelBase.wasStamped(Level30.LeftTempleRisers[p])) continue;
            play.BackTo("camInsideLeft");
            play.TurnTo($"templeLeft{p + 1}Zoom");
            play.Tap($"templeLeft{p + 1}Zoom");
            PressWhileOff(play, Level30.LeftTempleLasers[p], Level30.LeftTempleButtons[p], Level30.LeftTempleRisers[p]);
        }
        play.WaitUntil(() => LevelBase.wasStamped(LevelBase30.wallClock) && LevelBase30.wallClock.current == 1f, "the clock to open");
        play.Wait(2f);
        play.BackTo("camInsideLeft");
        play.TurnTo("item_rotatingHandle2");
        play.Tap("item_rotatingHandle2");
        play.AssertQuestClosed("GetHandle2");
    }

    /// <summary>
    /// Holds the station's button until its beam goes off and its riser starts up.
    /// </summary>
    public static void PressWhileOff(Playthrough play, Element beam, Element button, Element riser)
    {
        play.HoldUntil(button.name, () => LevelBase.wasStamped(riser), $"{beam.name} to go off and {riser.name} to rise", 60f);
        Expect.That(!beam.visible, $"{beam.name} shown as {riser.name} rose");
    }

    /// <summary>The second handle on the pedestal; the middle ring to 5 and the lever raise its statue.</summary>
    public static void SecondHandle(Playthrough play) => RaiseWithHandle(play, 2, "empSecondCircle.secondCircle.empColumn2.column2");

    /// <summary>A ring's handle, taken, on the pedestal; the ring to 5 and the lever raise its statue.</summary>
    private static void RaiseWithHandle(Playthrough play, int ring, string column)
    {
        play.BackTo(Center);
        play.Use((Level30.Items)(ring - 1), "centerPlacer");
        play.AssertQuestClosed($"PlaceHandle{ring}");
        TurnRing(play, ring, 5);
        PullTheLever(play, column, $"RaiseStatue{ring}");
    }

    /// <summary>The inner and middle rings at 4 line the statues up towards the right temple; up them.</summary>
    public static void ClimbToTheRightTemple(Playthrough play)
    {
        play.BackTo(Center);
        TurnRing(play, 1, 4);
        TurnRing(play, 2, 4);
        play.Tap("empFirstCircle.firstCircle.firstColumn.climbColumnsZoom");
        play.AssertCamera("caminsideRight");
    }

    /// <summary>
    /// The eight stations, in the order the arrows come to them: at each of the arrows' four positions the left
    /// dial's station and then the right dial's; the doors open over the third handle, which is taken.
    /// </summary>
    public static void RightTemple(Playthrough play)
    {
        int first = LevelBase.pickHotspotIndex(LevelBase30.arrowHinftLeft, Level30.hotspots4) % 4;
        for (int i = 0; i < 4; i++)
        {
            int p = (first + i) % 4;
            RightStation(play, Level30.RightTempleLasersLeft[p], Level30.RightTempleButtonsLeft[p], Level30.RightTempleRisersLeft[p]);
            RightStation(play, Level30.RightTempleLasersRight[p], Level30.RightTempleButtonsRight[p], Level30.RightTempleRisersRight[p]);
        }
        play.WaitUntil(() => LevelBase30.circle2DoorRight.current == 1f, "the handle's doors to open", 5f);
        play.Wait(2f);
        play.BackTo("caminsideRight");
        play.TurnTo("templeRightItemZoom");
        play.Tap("templeRightItemZoom");
        play.Tap("item_rotatingHandle3");
        play.AssertQuestClosed("GetHandle3");
    }

    /// <summary>The station view that shows the button, from the temple's door view.</summary>
    private static void RightStation(Playthrough play, Element beam, Element button, Element riser)
    {
        if (LevelBase.wasStamped(riser)) return;
        int station = Array.FindIndex(Level30.puzzle2cameras, camera => StationButtons(camera).Contains(button.name));
        play.BackTo("caminsideRight");
        play.Tap(Level30.puzzle2areas[station].name);
        PressWhileOff(play, beam, button, riser);
    }

    /// <summary>The buttons of a right temple station's view, by its camera's number.</summary>
    private static string[] StationButtons(Element camera) => camera.name switch
    {
        "cam1Puzzle2" => ["empRTButton1.rTButton1", "empRTButton2.rTButton2"],
        "cam3Puzzle2" => ["empRTButton5.rTButton5", "empRTButton6.rTButton6"],
        "cam4Puzzle2" => ["empRTButton7.rTButton7", "empRTButton8.rTButton8"],
        _ => ["empRTButton11.rTButton11", "empRTButton12.rTButton12"],
    };

    /// <summary>Back down to the rings: the third handle on the pedestal; the outer ring to 5 and the lever raise the third statue.</summary>
    public static void ThirdHandle(Playthrough play) => RaiseWithHandle(play, 3, "empCircle3.circle3.empColumn3.column3");

    /// <summary>All rings at 1 open the key door; the portal key.</summary>
    public static void KeyDoor(Playthrough play)
    {
        TurnRing(play, 1, 1);
        TurnRing(play, 2, 1);
        TurnRing(play, 3, 1);
        play.WaitUntil(() => LevelBase30.keyDoor.current == 1f, "the key door to open", 5f);
        play.Wait(2f);
        play.TurnTo("portalPieceZoom");
        play.Tap("portalPieceZoom");
        play.Tap("item_portalKey");
        play.AssertQuestClosed("GetPortalKey");
        play.BackTo(Center);
    }

    /// <summary>All rings at 2 open the covers; up the statues to the portal door.</summary>
    public static void ClimbToThePortalDoor(Playthrough play)
    {
        play.BackTo(Center);
        TurnRing(play, 1, 2);
        TurnRing(play, 2, 2);
        TurnRing(play, 3, 2);
        play.WaitUntil(() => LevelBase30.topCover1.current == 1f, "the covers to open", 5f);
        play.Wait(2f);
        play.Tap("empFirstCircle.firstCircle.firstColumn.climbColumnsZoom");
        play.AssertCamera("camCenterDoor");
    }

    /// <summary>The six stations in the order the lamp wheel offers them, from the one it lights now.</summary>
    public static void PortalDoor(Playthrough play)
    {
        int now = Array.FindIndex(Level30.PortalDoorLasers, beam => !beam.visible);
        int first = Array.IndexOf(PortalSweepOrder, now);
        for (int i = 0; i < 6; i++)
        {
            int k = PortalSweepOrder[(first + i) % 6];
            Element button = Level30.PortalDoorButtons[k];
            if (LevelBase.wasStamped(Level30.PortalDoorRisers[k])) continue;
            play.BackTo("camCenterDoor");
            play.Tap($"portalPuzzle{button.name[^1]}Zoom");
            PressWhileOff(play, Level30.PortalDoorLasers[k], button, Level30.PortalDoorRisers[k]);
        }
        play.WaitUntil(() => LevelBase30.door.current == 1f, "the portal door to open", 5f);
        play.AssertQuestClosed("SolvePortalDoorPuzzle");
        play.Wait(2f);
    }

    /// <summary>Through the door; the key in the portal and through it.</summary>
    public static void Portal(Playthrough play)
    {
        play.BackTo("camCenterDoor");
        play.Tap("portalDoorZoom");
        play.Use(Level30.Items.PortalKey, "portalKeyHit");
        play.AssertQuestClosed("UsePortalKey");
        play.Tap("prednji");
    }

    /// <summary>
    /// Once both arrows point up, the left one is held until the right has run on a quarter turn and the lid over
    /// the third note opens.
    /// </summary>
    public static void HoldTheLeftArrowForTheNote(Playthrough play)
    {
        play.BackTo("caminsideRight");
        Element right = LevelBase30.arrowHintRight;
        play.WaitUntil(() => right.current < 0.05f, "the arrows to point up", 40f);
        play.HoldUntil("arrowHintLeftCollider", () => LevelBase30.note3.usable, "the note's lid to open", 15f);
        play.Wait(2f);
    }
}
