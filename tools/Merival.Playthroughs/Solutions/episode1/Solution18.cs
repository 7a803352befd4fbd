namespace Merival.Playthroughs;

/// <summary>
/// Level 18 from the temple front through the portal: the two small boards cut at the entrance, boards B and C
/// swung together for the two keys, board A's three patterns for the lever, the keys on the front lock's sliders
/// (all at their end for the chest key, both sliders at their middle for the doors), the big boards and the two
/// front boards cut in the third room, both eyes lit, and the chest key in the portal gate. Its steps serve the
/// level's other playthroughs too.
/// </summary>
public sealed class Solution18 : LevelSolution
{
    public override int LevelId => 18;

    /// <summary>The state the big right board's cycling locks advance per second.</summary>
    private const float BIG_LOCK_CYCLE_SPEED = 0.25f;

    public override void Play(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("templeEnterZoom");
        play.AssertCamera("camTempleEnter");
        CutTheSmallBoards(play);
        play.Tap("secondRoomZoom");
        play.AssertCamera("camSecondRoom");
        FromTheSecondRoomToTheEyes(play);
        Leave(play);
    }

    /// <summary>From the second room: its boards swung and the front lock worked, then the third room's boards cut and both eyes lit.</summary>
    public static void FromTheSecondRoomToTheEyes(Playthrough play)
    {
        SwingBoardsBAndC(play);
        SwingBoardA(play);
        WorkTheFrontLock(play);
        play.Tap("thirdRoomZoom");
        play.AssertCamera("camThirdRoom");
        CutTheBigBoards(play);
        CutTheFrontBoards(play);
        LightTheEyes(play);
    }

    /// <summary>Turns the ball in its view until its beam rests on the element, then waits for it to be cut (risen above 0.95).</summary>
    public static void Cut(Playthrough play, string ball, string beam, string element)
    {
        play.AimCraneView(ball, ball + "." + beam, element);
        play.WaitUntil(() => play.Element(element).current > Level18.CutterBoard.RISEN, element + " to be cut");
    }

    /// <summary>The blue ball cuts the left board (the orange beam comes on), the orange ball the right board through its lock.</summary>
    public static void CutTheSmallBoards(Playthrough play)
    {
        play.Tap("smallBallLeftZoom");
        play.AssertCamera("smallBallLeft.camSmallBallLeft");
        for (int i = 1; i <= 4; i++) Cut(play, "smallBallLeft", "ballLaserLeft", "empSmallBallBoardLeft.smallBallBoardLeftPass" + i);
        play.AssertQuestClosed("SolveSmallLeft");
        play.Back();
        play.Tap("smallBallRightZoom");
        play.AssertCamera("smallBallRight.camSmallBallRight");
        const string board = "empSmallBallBoardRight.";
        Cut(play, "smallBallRight", "ballLaserRight", board + "smallBallBoardRightPass1");
        Cut(play, "smallBallRight", "ballLaserRight", board + "smallBallBoardRightPass2");
        Cut(play, "smallBallRight", "ballLaserRight", board + "smallBallBoardRightPassLockSwitch1");
        play.WaitUntil(() => play.Element(board + "smallBallBoardRightPassLock1").current == 1f, "the lock to open");
        Cut(play, "smallBallRight", "ballLaserRight", board + "smallBallBoardRightPass3");
        play.AssertQuestClosed("SolveSmallRight");
        play.Back();
        play.WaitUntil(() => play.Element("empDoorFirst.doorFrontLeft").current == 1f, "the door to open");
    }

    /// <summary>
    /// Once the view has settled, sets the stones of the pattern swinging hard, one right after the other, so that
    /// their swings stay wide together; true: the stone swings.
    /// </summary>
    public static void Swing(Playthrough play, string board, string stone, bool[] pattern)
    {
        play.WaitUntil(() => FixtureLevel.CameraArrived() && CameraControls.actionCamera == null, "the view to settle");
        for (int i = 0; i < pattern.Length; i++)
            if (pattern[i]) Solution15.SwingHard(play, $"{board}.{stone}{i + 1}");
    }

    public static void WaitForQuest(Playthrough play, string quest)
        => play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), quest + " to close");

    public static void SwingBoardsBAndC(Playthrough play)
    {
        play.Tap("rightRotLasersMachineZoom");
        play.AssertCamera("center.camDoubleLaser");
        Swing(play, "empLaserBoxB", "bl", Level18.bCorrectMask);
        Swing(play, "empLaserBoxC", "cl", Level18.cCorrectMask);
        WaitForQuest(play, "SolveLightBC");
        play.WaitUntil(() => play.Element("lidMachineTwo").current == 1f, "the key cases to open");
        play.Tap("item_keyPickup1");
        play.AssertQuestClosed("GetKey1");
        play.Tap("item_keyPickup2");
        play.AssertQuestClosed("GetKey2");
        play.Back();
    }

    /// <summary>Board A's three patterns in turn, each once the stones of the one before have come to rest.</summary>
    public static void SwingBoardA(Playthrough play)
    {
        play.Tap("laserLeftPuzzleZoom");
        play.AssertCamera("camLaserLeftPuzzle");
        Swing(play, "empLaserBoxA", "al", Level18.a1CorrectMask);
        WaitForQuest(play, "SolveLightA1");
        play.Wait(5f);
        Swing(play, "empLaserBoxA", "al", Level18.a2CorrectMask);
        WaitForQuest(play, "SolveLightA2");
        play.Wait(5f);
        Swing(play, "empLaserBoxA", "al", Level18.a3CorrectMask);
        WaitForQuest(play, "SolveLightA3");
        play.Back();
    }

    /// <summary>
    /// The keys on their places, the sliders and the lever to their end (the chest key's case opens), then both sliders
    /// back to their middle (the doors open).
    /// </summary>
    public static void WorkTheFrontLock(Playthrough play)
    {
        PlaceTheFrontLockKeys(play);
        play.DragTo("keyPlacedParent.keyPlaced1", 1f, DragAxis.Y);
        play.DragTo("keyPlacedParent.keyPlaced2", 1f, DragAxis.Y);
        play.DragTo("lever3", 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("keyPickUpLid").current == 1f, "the chest key's case to open");
        play.Tap("item_chestKeyPickup");
        play.AssertQuestClosed("GetKey");
        play.DragTo("keyPlacedParent.keyPlaced1", 0.5f, DragAxis.Y);
        play.DragTo("keyPlacedParent.keyPlaced2", 0.5f, DragAxis.Y);
        play.WaitUntil(() => play.Element("empDoorLeft.door1Left").current == 1f, "the doors to open");
        play.AssertQuestClosed("OpenDoor");
        play.Back();
    }

    /// <summary>At the front lock, the two keys on their places: the sliders show and the lever's lid opens.</summary>
    public static void PlaceTheFrontLockKeys(Playthrough play)
    {
        play.Tap("secondRoomFrontLockZoom");
        play.AssertCamera("camSecondRoomFrontLock");
        play.Use(Level18.Items.Key1, "keyPlacedParent.key1PlaceArea");
        play.Use(Level18.Items.Key2, "keyPlacedParent.key2PlaceArea");
        play.WaitUntil(() => play.Element("lidMachineThree").current == 1f, "the lever's lid to open");
    }

    /// <summary>The blue ball's board through the locks its switch opens; the orange ball's board while its cycling locks stand open.</summary>
    public static void CutTheBigBoards(Playthrough play)
    {
        play.Tap("bigBallLeftZoom");
        play.AssertCamera("bigBallLeft.camBigBallLeft");
        const string left = "empBigBallLeftBoard.";
        Cut(play, "bigBallLeft", "bigBallLaserLeft", left + "bigBallBoardLeftPass1");
        Cut(play, "bigBallLeft", "bigBallLaserLeft", left + "bigBallBoardLeftPassLockSwitch1");
        play.WaitUntil(() => play.Element(left + "bigBallBoardLeftPassLock3").current == 1f, "the locks to open");
        for (int i = 2; i <= 4; i++) Cut(play, "bigBallLeft", "bigBallLaserLeft", left + "bigBallBoardLeftPass" + i);
        play.AssertQuestClosed("SolveBigLeft");
        play.Back();
        play.Tap("bigBallRightZoom");
        play.AssertCamera("bigBallRight.camBigBallRight");
        const string right = "empBigBallRightBoard.";
        Cut(play, "bigBallRight", "bigBallLaserRight", right + "bigBallBoardRightPass1");
        Element cycling = play.Element(right + "bigBallBoardRightPassLock1");
        for (int i = 2; i <= 4; i++)
        {
            WaitForTheLockOver(play, cycling, i - 2);
            Cut(play, "bigBallRight", "bigBallLaserRight", right + "bigBallBoardRightPass" + i);
        }
        play.AssertQuestClosed("SolveBigRight");
        play.Back();
    }

    /// <summary>
    /// The big right board's locks shut in turn, lock j over pass j + 2 for two sixteenths of their four-second cycle
    /// from sixteenth 5 j: waits until the lock over the pass has just lifted, as the gesture will find it after the
    /// pause before it, so that the beam meets the pass open and can rest there until the next pass is cut.
    /// </summary>
    public static void WaitForTheLockOver(Playthrough play, Element cycling, int lockIndex)
    {
        float lifted = (5f * lockIndex + 2f) / 16f;
        play.WaitUntil(() => Mathf.Repeat(cycling.current + play.HoldBeforeGesture * BIG_LOCK_CYCLE_SPEED - lifted, 1f) < 0.4f,
            $"the lock over pass {lockIndex + 2} to lift");
    }

    /// <summary>
    /// The orange beam opens two locks of the blue board and rests on its switch; the blue beam opens its own third
    /// lock and the orange board's locks and cuts its board; the orange beam then cuts its own.
    /// </summary>
    public static void CutTheFrontBoards(Playthrough play)
    {
        const string right = "empRightFrontBoard.", left = "empLeftFrontBoard.";
        play.Tap("bigBallRightZoom");
        Cut(play, "bigBallRight", "bigBallLaserRight", right + "rightFrontBoardPassLockSwitch1");
        Cut(play, "bigBallRight", "bigBallLaserRight", right + "rightFrontBoardPassLockSwitch2");
        play.Back();
        play.Tap("bigBallLeftZoom");
        Cut(play, "bigBallLeft", "bigBallLaserLeft", left + "LeftFrontBoardPassLockSwitch2");
        play.WaitUntil(() => play.Element(left + "LeftFrontBoardPassLock3").current == 1f, "the blue board's third lock to open");
        Cut(play, "bigBallLeft", "bigBallLaserLeft", left + "LeftFrontBoardPassLockSwitch1");
        Cut(play, "bigBallLeft", "bigBallLaserLeft", left + "leftFrontBoardPass1");
        Cut(play, "bigBallLeft", "bigBallLaserLeft", left + "leftFrontBoardPass2");
        play.Back();
        play.Tap("bigBallRightZoom");
        play.WaitUntil(() => play.Element(right + "rightFrontBoardPassLock2").current == 1f, "the orange board's locks to open");
        Cut(play, "bigBallRight", "bigBallLaserRight", right + "rightFrontBoardPass1");
        Cut(play, "bigBallRight", "bigBallLaserRight", right + "rightFrontBoardPass2");
        play.AssertQuestClosed("SolveLeftAndRight");
        play.Back();
    }

    /// <summary>Once the middle cover is up, the orange beam on the right eye and the blue beam on the left eye.</summary>
    public static void LightTheEyes(Playthrough play)
    {
        play.WaitUntil(() => play.Element("empMiddleBoardCover.middleBoardCover").current == 1f, "the middle cover to rise");
        const string end = "empLaserPuzzleEnd.";
        play.Tap("bigBallRightZoom");
        play.AimCraneView("bigBallRight", "bigBallRight.bigBallLaserRight", end + "empLaserReciverRight.laserTargetRightEye");
        play.Back();
        play.Tap("bigBallLeftZoom");
        play.AimCraneView("bigBallLeft", "bigBallLeft.bigBallLaserLeft", end + "empLaserReciverLeft.laserTargetLeftEye");
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveDual"), "both eyes to light");
        play.Back();
    }

    public static void Leave(Playthrough play)
    {
        play.AssertCamera("camThirdRoom");
        play.WaitUntil(() => play.Element("empLaserPuzzleEnd").current == 1f, "the end wall to sink");
        play.Tap("portalEndZoom");
        play.AssertCamera("camPortal");
        play.Use(Level18.Items.Key, "portalGate.placeKey");
        play.AssertQuestClosed("UseKey");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME);
    }

    /// <summary>The three notes from the start: the first on the sand outside, the second in the entrance hall, the third under the rock there.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        play.Tap("templeEnterZoom");
        play.TurnTo("note2");
        play.Tap("note2");
        play.CloseNote();
        play.TurnTo("noteRock");
        play.Tap("noteRock");
        play.WaitUntil(() => play.Element("noteRock").current == 1f, "the rock to roll aside");
        play.Tap("note3");
        play.CloseNote();
        play.BackTo("camMain");
    }
}
