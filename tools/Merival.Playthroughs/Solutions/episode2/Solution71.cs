namespace Merival.Playthroughs;

/// <summary>
/// Level 71 from the start to the portal. Floor 1: the bolt of door3 and the first hint lever behind it, the 3x3
/// grid and the first key; the dial's first sequence and the second key. Floor 2: both keys into doorUp, the second
/// hint lever behind it; the dial's second sequence and the portal key. Floor 3: two keys into doorUpLeft, the
/// rings and the 4x4 grid behind them for the third key; three keys into doorUpRight, the 5x5 grid and the third
/// hint lever under its cover; the dial's third sequence, the secret lever and down to the portal.
/// </summary>
public sealed class Solution71 : LevelSolution
{
    public override int LevelId => 71;

    /// <summary>The grids' shortest solutions, as cell indexes.</summary>
    public static readonly int[] Grid1 = [6, 0, 2, 8];
    public static readonly int[] Grid2 = [12, 4, 6, 2, 10];
    public static readonly int[] Grid3 = [24, 22, 7, 9, 19, 16, 11, 10, 13, 3, 4, 0, 5];

    /// <summary>The sequences the hint walls show, and the secret one, as dial positions.</summary>
    public static readonly int[] Sequence1 = [0, 1, 0, 3];
    public static readonly int[] Sequence2 = [3, 1, 1, 4];
    public static readonly int[] Sequence3 = [1, 3, 0, 4];
    public static readonly int[] SecretSequence = [4, 4, 4, 4];

    /// <summary>Turns of the ring handle that spin all three rings past 0.99.</summary>
    public const float RingTurns = 13f;

    public override void Play(Playthrough play)
    {
        FirstHint(play);
        FirstKey(play);
        DialAndTake(play, Sequence1, "elevatorGo.elevatorLeftZoom", "elevatorGo.elevator1Holder.elevator1HiderDoor", "elevatorGo.elevator1Holder.item_key2", "Key1");
        RideTo(play, 2);
        SecondHint(play);
        DialAndTake(play, Sequence2, "elevatorGo.elevatorRightZoom", "elevatorGo.elevator2Holder.elevator2HiderDoor", "elevatorGo.elevator2Holder.item_portalKey", "PortalKey");
        RideTo(play, 3);
        ThirdKey(play);
        ThirdHint(play);
        DownToThePortal(play);
    }

    /// <summary>Note 1 in the hall of floor 1, note 2 behind door3, note 3 in the secret niche the four hearts open.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        IntoTheHall(play, 1);
        play.Tap("note1");
        play.CloseNote();
        play.Tap("down2Zoom");
        play.AssertCamera("camCross1");
        ThroughTheBoltedDoor(play);
        play.Tap("note2");
        play.CloseNote();
        Dial(play, SecretSequence);
        play.WaitUntil(() => play.Element("note3Hider").current == 1f && play.CurrentCamera == play.Element("elevatorGo.camElevator2"), "the secret niche to open");
        play.BackTo("elevatorGo.camElevator");
        play.TurnTo("downSZoom");
        play.Tap("downSZoom");
        play.AssertCamera("camSecret");
        play.Tap("note3");
        play.CloseNote();
    }

    /// <summary>From the cage, at its stop, into the floor's hall.</summary>
    public static void IntoTheHall(Playthrough play, int floor)
    {
        play.BackTo("elevatorGo.camElevator");
        string zoom = floor switch { 1 => "down1Zoom", 2 => "mid1Zoom", _ => "mid3Zoom" };
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(floor switch { 1 => "camHint", 2 => "camHint2", _ => "camHint3" });
    }

    /// <summary>From the crossing of floor 1: the bolt slid left, down and left, and through door3 to the first hint lever.</summary>
    public static void ThroughTheBoltedDoor(Playthrough play)
    {
        play.Tap("cross1RightZoom");
        play.AssertCamera("camRightDoor");
        play.DragTo(Level71.boltAcross, 0.25f);
        play.DragTo(Level71.boltDown, 0.75f);
        play.DragTo(Level71.boltAcross, 1f);
        play.WaitUntil(() => play.Element("door3").current == 1f, "door3 to open");
        play.Wait(0.1f);
        play.Tap("rightHintBottomZoom");
        play.AssertCamera("callever1");
    }

    public static void FirstHint(Playthrough play)
    {
        IntoTheHall(play, 1);
        play.Tap("down2Zoom");
        play.AssertCamera("camCross1");
        ThroughTheBoltedDoor(play);
        PullHintLever(play, 0, "hider1Holder.hint1Hider", "Hint1", "callever1");
    }

    /// <summary>The hint lever pushed home; its cover opens while its action view shows the hint wall, then the view comes back.</summary>
    public static void PullHintLever(Playthrough play, int lever, string cover, string quest, string view)
    {
        play.DragTo(Level71.hintLeverDrags[lever], 1f);
        play.AssertQuestClosed(quest);
        play.WaitUntil(() => play.Element(cover).current == 1f && play.CurrentCamera == play.Element(view), "the hint wall's cover to open");
    }

    /// <summary>The 3x3 grid walked from its Start to its End, and the first key its cover uncovers.</summary>
    public static void FirstKey(Playthrough play)
    {
        play.BackTo("camCross1");
        play.Tap("cross1LeftZoom");
        play.AssertCamera("camDoorBottom");
        play.Tap("p1Zoom");
        play.AssertCamera("camPuzzle1");
        PressGrid(play, "p1HolderDown.p1Holder.p1b", Grid1);
        TakeFromUnder(play, "p1HolderDown.item1Hider", "item_key1", "Puzzle1");
    }

    /// <summary>Each arrow of the path pressed once the one before has lit it.</summary>
    public static void PressGrid(Playthrough play, string arrows, int[] cells)
    {
        foreach (int cell in cells)
        {
            play.Tap(arrows + (cell + 1));
            play.Wait(0.6f);
        }
    }

    /// <summary>Once the cover over it has opened more than half way, the item taken.</summary>
    public static void TakeFromUnder(Playthrough play, string cover, string item, string quest)
    {
        play.WaitUntil(() => play.Element(cover).current == 1f, "the cover over " + item + " to open");
        play.Tap(item);
        play.AssertQuestClosed(quest);
    }

    /// <summary>From the cage's view, the dial's view: the sequence dialled, each mark entered at its release.</summary>
    public static void Dial(Playthrough play, int[] sequence)
    {
        play.BackTo("elevatorGo.camElevator");
        play.TurnTo("elevatorGo.elevatorDownZoom");
        play.Tap("elevatorGo.elevatorDownZoom");
        play.AssertCamera("elevatorGo.camElevator2");
        Element dial = play.Element("elevatorGo.elevatorRotator");
        foreach (int mark in sequence)
        {
            // A rising turn is drawn clockwise: the finger circles clockwise as far as the mark.
            play.Circle("elevatorGo.elevatorDownZoom", -Level71.hintPositions[mark], around: "elevatorGo.elevatorRotator");
            play.WaitUntil(() => dial.current == 0f, "the dial to come back to rest");
        }
    }

    /// <summary>A sequence dialled; once its compartment has opened, from the cage the item in it taken.</summary>
    public static void DialAndTake(Playthrough play, int[] sequence, string zoom, string cover, string item, string quest)
    {
        Dial(play, sequence);
        play.WaitUntil(() => play.Element(cover).current == 1f && play.CurrentCamera == play.Element("elevatorGo.camElevator2"), "the compartment to open");
        play.BackTo("elevatorGo.camElevator");
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.Tap(item);
        play.AssertQuestClosed(quest);
    }

    /// <summary>The elevator lever held up until the cage nears the stop, then let go: the cage settles there.</summary>
    public static void RideTo(Playthrough play, int stop)
    {
        play.BackTo("elevatorGo.camElevator");
        Element cage = play.Element("elevatorGo");
        float height = Level71.hotspot4[stop].position;
        play.TurnTo("elevatorGo.leverElevator");
        play.DragToAndHoldUntil(Level71.handleDrag, 1f, () => cage.current >= height - 0.05f, "the cage to near stop " + stop);
        play.WaitUntil(() => cage.current == height, "the cage to settle at stop " + stop);
    }

    /// <summary>Floor 2: both keys into doorUp; once it is open and the keys are back, the second hint lever behind it.</summary>
    public static void SecondHint(Playthrough play)
    {
        IntoTheHall(play, 2);
        play.Tap("middle2Zoom");
        play.AssertCamera("camCross2");
        play.Tap("cross21LeftZoom");
        play.AssertCamera("camUpLeft");
        OpenKeyDoor(play, "doorUp", ["itemLeftPlace", "itemRight"], [Level71.Items.Key1, Level71.Items.Key2]);
        play.Tap("h2Zoom");
        play.AssertCamera("camUpHint");
        PullHintLever(play, 1, "hider2Holder.hint2Hider", "Hint2", "camUpHint");
    }

    /// <summary>The keys into the door's slots; the door opens, and once at rest gives the keys back.</summary>
    public static void OpenKeyDoor(Playthrough play, string door, string[] slots, Level71.Items[] keys)
    {
        for (int i = 0; i < slots.Length; i++) play.Use(keys[i], slots[i]);
        play.WaitUntil(() => play.Element(door).current == 1f, door + " to open");
        play.WaitUntil(() => keys.All(key => CameraControls.inventory.Any(held => held?.itemId == (int)key)), "the keys to come back");
        play.Wait(0.1f);
    }

    /// <summary>Floor 3, left: two keys into doorUpLeft, the rings spun until the ring door opens, the 4x4 grid and the third key.</summary>
    public static void ThirdKey(Playthrough play)
    {
        IntoTheHall(play, 3);
        play.Tap("middle3Zoom");
        play.AssertCamera("camCross3");
        play.Tap("cross3LeftZoom");
        play.AssertCamera("camDoorUp1");
        OpenKeyDoor(play, "doorUpLeft", ["itemPlaceUp1", "itemPlaceUp2"], [Level71.Items.Key1, Level71.Items.Key2]);
        play.Tap("rotationDoorZoom");
        play.AssertCamera("camRotator");
        play.Circle("interactDoor1.roto1", RingTurns, frames: (int)(RingTurns * 40));
        play.Wait(0.1f);
        play.AssertQuestClosed("Circular");
        play.WaitUntil(() => play.Element("interactDoor1").current == 1f, "the ring door to open");
        play.Tap("puzzle2Zoom");
        play.AssertCamera("camPuzzle2");
        PressGrid(play, "p2Holder.p2b", Grid2);
        TakeFromUnder(play, "p2HolderDown.item3Hider", "item_key3", "Puzzle3");
    }

    /// <summary>Floor 3, right: the third hint lever, once the 5x5 grid has uncovered it, pushed home.</summary>
    public static void ThirdHint(Playthrough play)
    {
        UncoverTheThirdHintLever(play);
        PullHintLever(play, 2, "hider3Holder.hint3Hider", "Hint3", "camPuzzleRightTop");
    }

    /// <summary>Floor 3, right: three keys into doorUpRight, and the 5x5 grid whose cover uncovers the third hint lever.</summary>
    public static void UncoverTheThirdHintLever(Playthrough play)
    {
        play.BackTo("camCross3");
        play.Tap("cross3RightZoom");
        play.AssertCamera("camUpTripleDoor");
        OpenKeyDoor(play, "doorUpRight", ["itemPlaceUp2_1", "itemPlaceUp2_2", "itemPlaceUp2_3"],
            [Level71.Items.Key1, Level71.Items.Key2, Level71.Items.Key3]);
        play.Tap("p3Zoom");
        play.AssertCamera("camPuzzleRightTop");
        PressGrid(play, "p3Holder.p3b", Grid3);
        play.AssertQuestClosed("Puzzle4");
        play.WaitUntil(() => play.Element("p3HolderDown.item2Hider").current == 1f, "the cover over the third hint lever to open");
    }

    /// <summary>The third sequence uncovers the secret lever; slid home, it lowers the cage to the basement and the portal.</summary>
    public static void DownToThePortal(Playthrough play)
    {
        Dial(play, Sequence3);
        play.WaitUntil(() => play.Element("elevatorGo.hiderLeverElevator").current == 1f && play.CurrentCamera == play.Element("elevatorGo.camElevator2"), "the cover over the secret lever to open");
        play.BackTo("elevatorGo.camElevator");
        play.TurnTo("elevatorGo.elevatorRightZoom");
        play.Tap("elevatorGo.elevatorRightZoom");
        play.AssertCamera("elevatorGo.camElevatorRight");
        play.DragTo(Level71.secretDrag, 1f);
        play.AssertQuestClosed("SecretBasement");
        play.WaitUntil(() => play.Element("elevatorGo").current == 0f, "the cage to come down to the basement", 20f);
        play.BackTo("elevatorGo.camElevator");
        play.TurnTo("down0Zoom");
        play.Tap("down0Zoom");
        play.AssertCamera("camPortal");
        play.Use(Level71.Items.PortalKey, "portalKeyHit");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("prednji");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
