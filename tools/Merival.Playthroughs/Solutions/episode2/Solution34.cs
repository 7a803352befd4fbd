namespace Merival.Playthroughs;

/// <summary>
/// Level 34 from the start to the portal: keys 1 and 5 from the field's corners, the key places set to the left
/// door's pattern and key 3 from the left temple, to the right door's and the right temple's trio turned for key 4,
/// to the middle door's; upstairs in the middle temple both trios turned, up the ladders to the ball, and the beam
/// raising the pillars into both stairs and the corner pillar for key 2; the places set to the upper door's pattern,
/// the portal key from behind it, and over the right stairs to the portal.
/// </summary>
public sealed class Solution34 : LevelSolution
{
    public override int LevelId => 34;

    public static readonly int[] LeftDoor = [4, 7, 8], RightDoor = [3, 6, 9, 10], MiddleDoor = [1, 2, 3, 4, 5],
        PortalKeyDoor = [3, 4, 5, 7, 8, 10], Secret = [1, 2, 3, 5, 6, 9, 10];

    /// <summary>The pillars the stairs and the corner need (by their buttons' number) and the heights (in sixths) to raise them to.</summary>
    public static readonly (int Pillar, int Height)[] Stairs = [(1, 6), (2, 6), (3, 4), (6, 2), (8, 6), (5, 4), (4, 2)];

    public override void Play(Playthrough play)
    {
        TakeTheFieldKeys(play);
        OpenTheSideTemples(play);
        OpenTheMiddleTemple(play);
        TurnTheMiddleTrios(play);
        RaiseThePillars(play, Stairs);
        TakeKey2AndOpenThePortalKeyDoor(play);
        TakeThePortalKey(play);
        ToThePortal(play);
        play.Use(Level34.Items.Item_PortalKey, "portalKeyHit");
        play.AssertQuestClosed("UsePortalKey");
        play.Tap("prednji");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }

    /// <summary>
    /// The first note at the start; the second on the top-right pillar, raised by the beam; the third under the lid
    /// that all seven keys open, the seventh turned out of the portal's lock.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.TurnTo("note1");
        play.Tap("note1");
        play.CloseNote();
        TakeTheFieldKeys(play);
        OpenTheSideTemples(play);
        OpenTheMiddleTemple(play);
        TurnTheMiddleTrios(play);
        RaiseThePillars(play, [.. Stairs, (7, 6)]);
        TakeKey2AndOpenThePortalKeyDoor(play);
        play.BackTo("camMain");
        play.TurnTo("pillarsBottomRightZoom");
        play.Tap("pillarsBottomRightZoom");
        play.AssertCamera("camPillarsBottomRight");
        play.TurnTo("pillarsTopRightZoom");
        play.Tap("pillarsTopRightZoom");
        play.AssertCamera("camPillarsTopRight");
        play.TurnTo("empPillarTopRight.pillarTopRight.note2");
        play.Tap("empPillarTopRight.pillarTopRight.note2");
        play.CloseNote();
        TakeThePortalKey(play);
        ToThePortal(play);
        play.Use(Level34.Items.Item_PortalKey, "portalKeyHit");
        // The inner key turns a quarter turn or so a drag across the lock, its rim under the finger; turned home it
        // comes out at the next press of the lock.
        for (int drag = 0; drag < 8 && Level34.innerKey.commited <= Level34.INNER_KEY_HOME; drag++)
            play.DragPixels("portalKeyHit", new Vector2(60f, 0f));
        play.Tap("portalKeyHit");
        play.WaitUntil(() => LevelBase.wasStamped(Level34.innerKey), "the inner key to be taken");
        play.BackTo("camMain");
        ToTheKeyPlaces(play);
        SetThePlaces(play, Secret);
        play.WaitUntil(() => play.Element("note3").usable && play.Element("note3Lid").current == 1f, "the lid over note 3 to open");
        play.BackTo("camCenterTempleFront");
        play.Tap("centerTempleZoomGoInside");
        play.AssertCamera("camCenterTempleInsideHint");
        play.Tap("note3");
        play.CloseNote();
    }

    public static void TakeTheFieldKeys(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.TurnTo("pillarsBottomLeftZoom");
        play.Tap("pillarsBottomLeftZoom");
        play.AssertCamera("camPillarsBottomLeft");
        play.TurnTo("item_Key1");
        play.Tap("item_Key1");
        play.AssertQuestClosed("GetKey1");
        play.TurnTo("pillarsBottomFromRToLZoom");
        play.Tap("pillarsBottomFromRToLZoom");
        play.AssertCamera("camPillarsBottomRight");
        play.TurnTo("pillarsTopRightZoom");
        play.Tap("pillarsTopRightZoom");
        play.AssertCamera("camPillarsTopRight");
        play.TurnTo("item_Key5");
        play.Tap("item_Key5");
        play.AssertQuestClosed("GetKey5");
    }

    /// <summary>From the field's top-right corner, over to the top-left one and before the middle temple's key places.</summary>
    public static void ToTheKeyPlacesFromTheTopRight(Playthrough play)
    {
        play.TurnTo("pillarsTopFromRToLZoom");
        play.Tap("pillarsTopFromRToLZoom");
        play.AssertCamera("camPillarsTopLeft");
        play.TurnTo("centerTempleZoomInfront");
        play.Tap("centerTempleZoomInfront");
        ToTheBench(play);
    }

    /// <summary>From the start, round the field's near and east edges to before the middle temple's key places (clear of the stairs).</summary>
    public static void ToTheKeyPlaces(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.TurnTo("pillarsBottomRightZoom");
        play.Tap("pillarsBottomRightZoom");
        play.AssertCamera("camPillarsBottomRight");
        play.TurnTo("pillarsTopRightZoom");
        play.Tap("pillarsTopRightZoom");
        play.AssertCamera("camPillarsTopRight");
        ToTheKeyPlacesFromTheTopRight(play);
    }

    private static void ToTheBench(Playthrough play)
    {
        play.AssertCamera("camCenterTempleFront");
        play.TurnTo("centerTempleZoomInFrontPuzzle");
        play.Tap("centerTempleZoomInFrontPuzzle");
        play.AssertCamera("camCenterTemplePuzzle");
    }

    /// <summary>Every place that holds a key but should not is emptied, then every place that should is filled.</summary>
    public static void SetThePlaces(Playthrough play, int[] wanted)
    {
        for (int place = 1; place <= 10; place++)
            if (Level34.keyPlaces.filled[place - 1] && !wanted.Contains(place))
            {
                if (CameraControls.selectedItemIndex >= 0) play.TapSlot(CameraControls.selectedItemIndex);
                play.Tap("segmentClicker" + place);
            }
        foreach (int place in wanted)
            if (!Level34.keyPlaces.filled[place - 1]) play.Use(Level34.Items.Item_Key, "segmentClicker" + place);
        play.Wait(0.1f);
    }

    /// <summary>The left door's pattern and key 3 in the left temple; the right door's pattern and key 4 from the right temple's trio.</summary>
    public static void OpenTheSideTemples(Playthrough play)
    {
        ToTheKeyPlacesFromTheTopRight(play);
        SetThePlaces(play, LeftDoor);
        play.WaitUntil(() => play.Element("empDoorLeftTemple.doorLeftTemple").current == 1f && CameraControls.actionCamera == null, "the left door to open");
        play.BackTo("camPillarsTopLeft");
        play.TurnTo("pillarsTopLeftZoom");
        play.Tap("pillarsTopLeftZoom");
        play.AssertCamera("camPillarsBottomLeft");
        play.TurnTo("leftTempleZoomTo");
        play.Tap("leftTempleZoomTo");
        play.AssertCamera("camLeftTempleFront");
        play.Tap("leftTempleZoomInside");
        play.AssertCamera("camLeftTempleInside");
        play.Tap("item_Key3");
        play.AssertQuestClosed("GetKey3");
        play.BackTo("camPillarsBottomLeft");
        play.TurnTo("centerTempleZoomInfront");
        play.Tap("centerTempleZoomInfront");
        ToTheBench(play);
        SetThePlaces(play, RightDoor);
        play.WaitUntil(() => play.Element("empDoorRightTemple.doorRightTemple").current == 1f && CameraControls.actionCamera == null, "the right door to open");
        play.BackTo("camPillarsBottomLeft");
        play.TurnTo("pillarsTopLeftZoom");
        play.Tap("pillarsTopLeftZoom");
        play.AssertCamera("camPillarsTopLeft");
        play.TurnTo("rightTempleZoomTo");
        play.Tap("rightTempleZoomTo");
        play.Tap("rightTempleZoomInside");
        play.AssertCamera("camRightTempleInside");
        TurnTheTrio(play, "empTempleRightPuzzleAll.empTempleRightPuzzle{0}.templeRightPuzzle{0}", Level34.firstRotSolved);
        play.WaitUntil(() => play.Element("empRightTempleKeyRiser.rightTempleKeyRiser").current == 1f && CameraControls.actionCamera == null, "key 4 to rise");
        play.Tap("empRightTempleKeyRiser.rightTempleKeyRiser.item_Key4");
        play.AssertQuestClosed("GetKey4");
    }

    /// <summary>Each rotator of a trio turned from where it rests to its wanted eighth, a step at a time, always the rising way.</summary>
    public static void TurnTheTrio(Playthrough play, string path, int[] wanted)
    {
        string[] names = ["One", "Two", "Three"];
        for (int k = 0; k < 3; k++)
        {
            string rotator = string.Format(System.Globalization.CultureInfo.InvariantCulture, path, names[k]);
            play.WaitUntil(() => play.Element(rotator).current == play.Element(rotator).commited, "the rotator to rest");
            int from = (int)MathF.Round(play.Element(rotator).current * 8f) % 8;
            int steps = ((wanted[k] - from) % 8 + 8) % 8;
            if (steps == 0) continue;
            // A drag to the right raises the turn (pointer units run the other way).
            play.TurnSteps(rotator, steps, 1f / 8f, new Vector2(-0.02f, 0f));
        }
    }

    /// <summary>The middle door's pattern, then into the middle temple and up its stair.</summary>
    public static void OpenTheMiddleTemple(Playthrough play)
    {
        play.BackTo("camPillarsTopLeft");
        play.TurnTo("centerTempleZoomInfront");
        play.Tap("centerTempleZoomInfront");
        ToTheBench(play);
        SetThePlaces(play, MiddleDoor);
        play.AssertQuestClosed("OpenMiddleGate");
        play.WaitUntil(() => play.Element("empDoorMiddleTemple.doorMiddleTemple").current == 1f && CameraControls.actionCamera == null, "the middle door to open");
        play.BackTo("camCenterTempleFront");
        play.TurnTo("centerTempleZoomGoInside");
        play.Tap("centerTempleZoomGoInside");
        play.AssertCamera("camCenterTempleInsideHint");
        play.TurnTo("centerTempleZoomGoUpstairs");
        play.Tap("centerTempleZoomGoUpstairs");
        play.AssertCamera("camCenterTempleInsideMiddleUpstairs");
    }

    /// <summary>Both trios upstairs turned to the arrows of the hint room; the hatch and then the stairs open, and up the ladders to the ball.</summary>
    public static void TurnTheMiddleTrios(Playthrough play)
    {
        play.TurnTo("centerTempleZoomLeftPuzzleUpstairs");
        play.Tap("centerTempleZoomLeftPuzzleUpstairs");
        play.AssertCamera("camCenterTempleInsideLeftPuzzleUpstairs");
        TurnTheTrio(play, "empCenterTemplePuzzleTopLeft{0}.centerTemplePuzzleTopLeft{0}", Level34.thirdRotSolved);
        play.AssertQuestClosed("SolveLeftPuzzle");
        play.WaitUntil(() => CameraControls.actionCamera == null, "the hatch's view to end");
        play.BackTo("camCenterTempleInsideMiddleUpstairs");
        play.TurnTo("centerTempleZoomRightPuzzleUpstairs");
        play.Tap("centerTempleZoomRightPuzzleUpstairs");
        play.AssertCamera("camCenterTempleInsideRightPuzzleUpstairs");
        TurnTheTrio(play, "empCenterTemplePuzzleTopRight{0}.centerTemplePuzzleTopRight{0}", Level34.secondRotSolved);
        play.AssertQuestClosed("SolveRightPuzzle");
        play.WaitUntil(() => play.Element("empStairs.Stairs").current == 1f && CameraControls.actionCamera == null, "the stairs to come down");
        play.BackTo("camCenterTempleInsideMiddleUpstairs");
        play.TurnTo("centerTempleZoomLadders");
        play.Tap("centerTempleZoomLadders");
        play.AssertCamera("ballMain.camBallMain");
    }

    /// <summary>
    /// In the ball's view: the beam rests on each pillar's raising button until the pillar is a little short of its
    /// height, where it settles once the beam has gone on. The beam goes from button to button without the paced
    /// run's pause before a gesture, as a player sweeps it on at once: a pause with the beam still on a button would
    /// raise its pillar past the height.
    /// </summary>
    public static void RaiseThePillars(Playthrough play, (int Pillar, int Height)[] pillars)
    {
        play.AssertCamera("ballMain.camBallMain");
        play.AtOnce(() =>
        {
            foreach ((int pillar, int height) in pillars)
            {
                Element moved = Level34.pillars[pillar - 1];
                play.AimCraneView("ballMain", "ballMain.ballMainLaser", BoundLevel.of(34)!.paths.First(path => path.EndsWith(".HitButtonDown" + pillar, StringComparison.Ordinal)));
                play.WaitUntil(() => moved.current >= height / 6f - 0.04f, $"pillar {pillar} to rise to height {height}", 40f);
            }
            // The beam is left on the raising button of a pillar already at its top, where it moves nothing.
            play.AimCraneView("ballMain", "ballMain.ballMainLaser", "empColumnMid.centerColumnRotate1.HitButtonDown8");
        });
        play.WaitUntil(() => pillars.All(p => Level34.pillars[p.Pillar - 1].current == p.Height / 6f), "the pillars to settle", 10f);
        play.AssertQuestClosed("AdjustStairs");
    }

    /// <summary>Key 2 from the raised corner pillar; the upper door's pattern set at the key places.</summary>
    public static void TakeKey2AndOpenThePortalKeyDoor(Playthrough play)
    {
        play.BackTo("camMain");
        play.TurnTo("pillarsBottomRightZoom");
        play.Tap("pillarsBottomRightZoom");
        play.AssertCamera("camPillarsBottomRight");
        play.TurnTo("empPillarBottomRight.pillarBottomRight.Empty.item_Key2");
        play.Tap("empPillarBottomRight.pillarBottomRight.Empty.item_Key2");
        play.AssertQuestClosed("GetKey2");
        play.BackTo("camMain");
        ToTheKeyPlaces(play);
        SetThePlaces(play, PortalKeyDoor);
        play.AssertQuestClosed("OpenPortalKeyDoor");
        play.WaitUntil(() => play.Element("empDoorLeftTempleUpstairs.doorLeftTempleUpstairs").current == 1f && CameraControls.actionCamera == null, "the upper left door to open");
    }

    /// <summary>
    /// From the field's far-left corner, where the left stairs rise before the player (from the start the corner
    /// pillar hides their top step), up them and through the opened door to the portal key.
    /// </summary>
    public static void TakeThePortalKey(Playthrough play)
    {
        play.BackTo("camMain");
        play.WaitUntil(FixtureLevel.CameraArrived, "the camera to come back to the start");
        play.TurnTo("pillarsBottomLeftZoom");
        play.Tap("pillarsBottomLeftZoom");
        play.AssertCamera("camPillarsBottomLeft");
        play.TurnTo("empPillarBottomMiddle.pillarBottomMiddle");
        play.Tap("empPillarBottomMiddle.pillarBottomMiddle");
        play.AssertCamera("camGoingUpstairsLeftTempleFour");
        play.Tap("templeTopLeftInsideZoom");
        play.AssertCamera("camGoingUpstairsLeftTempleFive");
        play.Tap("item_PortalKey");
        play.AssertQuestClosed("GetPortalKey");
    }

    /// <summary>Back down, round to the field's top-left corner, up the right stairs and through the upper door to the portal.</summary>
    public static void ToThePortal(Playthrough play)
    {
        play.BackTo("camMain");
        play.TurnTo("pillarsBottomLeftZoom");
        play.Tap("pillarsBottomLeftZoom");
        play.AssertCamera("camPillarsBottomLeft");
        play.TurnTo("pillarsTopLeftZoom");
        play.Tap("pillarsTopLeftZoom");
        play.AssertCamera("camPillarsTopLeft");
        play.TurnTo("empPillarTopMiddle.pillarTopMiddle");
        play.Tap("empPillarTopMiddle.pillarTopMiddle");
        play.AssertCamera("camGoingUpstairsRightTempleFour");
        play.WaitUntil(() => play.Element("empDoorRightTempleUpstairs.doorRightTempleUpstairs").current == 1f, "the upper right door to open", 15f);
        play.Tap("templeTopRightInsideZoom");
        play.AssertCamera("camPortal");
    }
}
