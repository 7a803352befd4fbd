namespace Merival.Playthroughs;

/// <summary>
/// Level 3 from the sand before the front wall through the portal: the four handles set on the marks of the right
/// chamber's plaque, the cog taken so the cupboard opens and the broken stair taken from it, the stair mended, the
/// stones set to the pattern of the plaque beside the first terrace door, the key taken, the cog set into the second
/// door and the key placed in the portal gate. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution3 : LevelSolution
{
    /// <summary>The handles and the quarter the door wants each on, as the plaque draws them.</summary>
    public static readonly (string path, float target)[] Handles =
    {
        ("leftOneHandle", 0.25f),
        ("empleft.leftTwoHandle", 0.75f),
        ("rightOneHandle", 0.5f),
        ("empright.rightTwoHandle", 0.75f),
    };

    /// <summary>The stones tapped for the plaque's pattern (j = 5 × row + column): columns 0, 1 and 3 of rows 0, 1, 3 and 4.</summary>
    public static readonly int[] PlaquePattern = { 0, 1, 3, 5, 6, 8, 15, 16, 18, 20, 21, 23 };

    public override int LevelId => 3;

    public override void Play(Playthrough play)
    {
        AdjustTheHandles(play);
        TakeTheCogAndTheStair(play);
        MendTheStair(play);
        SeeThePlaqueAndGoBackToTheStand(play);
        SetTheStones(play, PlaquePattern);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveKeyPad"), "the first terrace door to open");
        ClimbToTheDoors(play);
        TakeTheKeyAndLeave(play);
    }

    /// <summary>Drags a handle by the finger from where it rests to the quarter and waits until it has settled there.</summary>
    public static void SetHandle(Playthrough play, string path, float target)
    {
        Element handle = play.Element(path);
        play.DragTo(path, target, DragAxis.Y);
        play.WaitUntil(() => handle.commited == target && handle.current == target, $"'{path}' to settle at {target}");
    }

    public static void AdjustTheHandles(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("rightSlider");
        play.AssertCamera("camRightSlider");
        SetHandle(play, "rightOneHandle", 0.5f);
        SetHandle(play, "empright.rightTwoHandle", 0.75f);
        play.Back();
        play.Tap("leftSlider");
        play.AssertCamera("camLeftSlider");
        SetHandle(play, "empleft.leftTwoHandle", 0.75f);
        play.AssertQuestClosed("AdjustLevers");
        play.Back();
    }

    public static void TakeTheCogAndTheStair(Playthrough play)
    {
        play.Tap("leftZoom");
        play.AssertCamera("camLeft");
        play.Tap("item_Cog");
        play.WaitUntil(() => play.Element("wallDoor").current == 1f, "the cupboard's door to open");
        play.Tap("item_Ladders");
        play.Back();
    }

    public static void MendTheStair(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("forwardZoom");
        play.WaitUntil(() => play.Element("door").current == 1f, "the main door to open");
        play.Tap("inZoom");
        play.AssertCamera("camIn");
        play.Tap("stairOneZoom");
        play.AssertCamera("camStairOne");
        play.Use(Level3.Items.BrokenStair, "repairArea");
        play.AssertQuestClosed("CrossBridge");
    }

    public static void SeeThePlaqueAndGoBackToTheStand(Playthrough play)
    {
        ClimbToTheDoors(play);
        play.Tap("puzzleZoom");
        play.AssertCamera("camPuzzle");
        play.BackTo("camIn");
        play.Tap("buttonsZoom");
        play.AssertCamera("camButtons");
    }

    /// <summary>From the first landing (or below it) up the mended stair to the view of the terrace doors.</summary>
    public static void ClimbToTheDoors(Playthrough play)
    {
        if (play.CurrentCamera?.name != "camStairOne")
        {
            play.BackTo("camIn");
            play.Tap("stairOneZoom");
        }
        play.Tap("stairTwoZoom");
        play.AssertCamera("camStairTwo");
        play.Tap("stairThreeZoom");
        play.AssertCamera("camStairThree");
        play.Tap("doorZoom1");
        play.AssertCamera("camDoorOne");
    }

    /// <summary>
    /// Taps the stones (j = 5 × row + column) one after the other, each once the stones of the tap before have turned
    /// over (a flip asked of a stone in the first half of its turn is lost).
    /// </summary>
    public static void SetTheStones(Playthrough play, IEnumerable<int> stones)
    {
        foreach (int stone in stones)
        {
            play.Tap($"stand.d1s{stone + 1}");
            play.Wait(StoneTurn);
        }
    }

    /// <summary>How long a flipped stone takes to turn over, at 2 state units a second, and a frame to spare.</summary>
    public const float StoneTurn = 0.5f + 1f / 60f;

    public static void TakeTheKeyAndLeave(Playthrough play)
    {
        play.Tap("item_Key");
        play.AssertQuestClosed("GetKey");
        play.Tap("doorZoom2");
        play.AssertCamera("camDoorTwo");
        play.Use(Level3.Items.DoorKey, "keyPlacement2");
        play.WaitUntil(() => play.Element("doorTwo").current == 1f, "the second terrace door to open");
        play.Tap("doorZoom3");
        play.AssertCamera("camDoorThree");
        play.Use(Level3.Items.Key, "portalGate.portalPlacement");
        play.AssertQuestClosed("UseKey");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
