namespace Merival.Playthroughs;

/// <summary>
/// Level 10 from the start through the portal: the sun's and the moon's codes open the right doors; the plank and the
/// conductor taken; board A (the hint board's pattern with the left handle pulled) opens the straight door, behind
/// which the conductor switches the laser on; the star's first code opens the pole-and-plank door; board B opens the
/// left door, where the receiver turned into the bounced beam frees the pole; pole and plank placed and the plank
/// tapped throw the key behind the star's second door; the gate lowered, board C opens the way up to the portal.
/// Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution10 : LevelSolution
{
    /// <summary>How long the player holds a short and a long press, in seconds.</summary>
    public const float SHORT = 0.2f;

    public const float LONG = 1f;

    /// <summary>The stones each board raises (stone 1 is 1): the hint board's down stones.</summary>
    public static readonly int[] BoardA = { 2, 4, 5, 6, 8 };

    public static readonly int[] BoardB = { 1, 2, 3, 4, 6, 7, 8, 9 };

    public static readonly int[] BoardC = { 1, 3, 5, 7, 9 };

    public override int LevelId => 10;

    public override void Play(Playthrough play)
    {
        OpenTheFirstRightDoor(play);
        OpenTheSecondRightDoor(play);
        TakeThePlankAndSeeBoardA(play);
        TakeTheConductor(play);
        SwitchTheLaserOn(play);
        OpenThePoleAndPlankDoor(play);
        FreeThePole(play);
        ThrowTheKey(play);
        TakeTheKey(play);
        ClimbToThePortal(play);
        PlaceTheKeyAndLeave(play);
    }

    /// <summary>Enters a code (classes of press, oldest first) on the button, one held press after the other.</summary>
    public static void Enter(Playthrough play, string button, int[] code)
    {
        foreach (int press in code) play.PressFor(button, press == SignalButton.LONG ? LONG : SHORT);
    }

    /// <summary>Taps each stone of the board (stone 1 is 1) and waits until all have come to rest.</summary>
    public static void SetTheStones(Playthrough play, string board, string stem, IEnumerable<int> stones)
    {
        foreach (int stone in stones) play.Tap($"{board}.{stem}{stone}");
        play.WaitUntil(() => Enumerable.Range(1, 9).All(i => play.Element($"{board}.{stem}{i}").current is 0f or 1f), "the stones to come to rest");
    }

    private static void WaitOpen(Playthrough play, string door) =>
        play.WaitUntil(() => play.Element(door).current == 1f, door + " to open");

    public static void OpenTheFirstRightDoor(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("step1");
        play.Tap("step2");
        play.Tap("sim1");
        play.AssertCamera("camSimon1");
        Enter(play, "go.button", Level10.SUN_CODE);
        play.AssertQuestClosed("OpenRightDoor1");
        play.Back();
        WaitOpen(play, "doorRight1");
    }

    public static void OpenTheSecondRightDoor(Playthrough play)
    {
        play.Tap("stepRight1");
        play.AssertCamera("camRight1");
        play.Tap("sim3");
        Enter(play, "ggg.button3", Level10.MOON_CODE);
        play.AssertQuestClosed("OpenRightDoor2");
        play.Back();
        WaitOpen(play, "doorRight2");
        play.Tap("stepRight2");
        play.AssertCamera("camRight2");
    }

    /// <summary>The plank taken; at the hint board the left handle pulled down shows board A's pattern.</summary>
    public static void TakeThePlankAndSeeBoardA(Playthrough play)
    {
        play.Tap("item_plank");
        play.AssertQuestClosed("GetPlank");
        play.Tap("zoomHint");
        play.AssertCamera("camHint");
        play.DragTo("puller1", 1f, DragAxis.Y);
        play.WaitUntil(() => Level10.hintBlock() == Level10.BOARD_A && LevelBase10.bList.All(b => b.current is 0f or 1f), "the hint board to show board A");
        play.Back();
    }

    public static void TakeTheConductor(Playthrough play)
    {
        play.Tap("stepRight3");
        play.AssertCamera("camRight3");
        play.Tap("item_conductor");
        play.AssertQuestClosed("GetScrew");
    }

    public static void SwitchTheLaserOn(Playthrough play)
    {
        play.BackTo("camStep2");
        play.Tap("step3");
        play.Tap("zoomC1");
        SetTheStones(play, "c1", "g", BoardA);
        play.Back();
        WaitOpen(play, "doorStraight");
        play.Tap("step4");
        play.AssertCamera("camStep4");
        play.Use(Level10.Items.Conductor, "placeConductor");
        play.AssertQuestClosed("UseScrew");
        play.BackTo("camStep2");
    }

    /// <summary>From the second step along the right doors to the star's receiver, whose first code opens the first door.</summary>
    public static void OpenThePoleAndPlankDoor(Playthrough play)
    {
        play.Tap("stepRight1");
        play.Tap("stepRight2");
        play.Tap("stepRight3");
        play.Tap("sim2");
        play.AssertCamera("camSimon2");
        Enter(play, "bbb.button2", Level10.STAR_CODE_1);
        play.AssertQuestClosed("OpenPoleAndPlankDoor");
        play.Back();
    }

    /// <summary>Board B opens the left door; from the lookout the receiver is turned into the bounced beam and the pole drops.</summary>
    public static void FreeThePole(Playthrough play)
    {
        play.BackTo("camStep1");
        play.Tap("zoomC2");
        SetTheStones(play, "c2", "j", BoardB);
        play.Back();
        WaitOpen(play, "doorLeft");
        play.Tap("stepLeft1");
        play.AssertCamera("camLeft2");
        play.Tap("lookoutZoom");
        play.AssertCamera("camLookout");
        Element receiver = play.Element("receiver");
        play.DragUntil("receiver", new Vector2(0f, -0.1f), () => receiver.current > Level10.RECEIVER_TURNED, "the receiver to turn into the beam");
        play.WaitUntil(() => play.Element("holder.item_pole").usable && play.Element("holder.item_pole").current == 1f, "the pole to drop");
        play.Tap("holder.item_pole");
        play.AssertQuestClosed("GetPole");
        play.BackTo("camStep1");
    }

    /// <summary>Pole and plank placed behind the star's first door; a tap on the plank throws the key.</summary>
    public static void ThrowTheKey(Playthrough play)
    {
        play.Tap("step2");
        play.Tap("stepRight1");
        play.Tap("stepRight2");
        play.Tap("stepRight3");
        play.Tap("stepRight4");
        play.AssertCamera("camRamp");
        play.Use(Level10.Items.Pole, "placePole");
        play.AssertQuestClosed("UsePole");
        play.Use(Level10.Items.Plank, "placePole");
        play.AssertQuestClosed("UsePlank");
        play.Tap("Empty.plankPlaced");
        play.WaitUntil(() => play.Element("Empty.item_chestKeyFloor").current == 1f, "the key to land");
        play.Back();
    }

    /// <summary>Through the star's second door, the key that has landed there taken off the floor.</summary>
    public static void TakeTheKey(Playthrough play)
    {
        WalkToTheThrownKey(play);
        play.Tap("Empty.item_chestKeyFloor");
        play.AssertQuestClosed("GetKey");
        play.BackTo("camStep1");
    }

    /// <summary>The star's second code opens its second door; the player walks through into the room the key was thrown into.</summary>
    public static void WalkToTheThrownKey(Playthrough play)
    {
        play.Tap("sim2");
        Enter(play, "bbb.button2", Level10.STAR_CODE_2);
        play.AssertQuestClosed("OpenKeyDoor");
        play.Back();
        WaitOpen(play, "doorRight4");
        play.Tap("stepRight5");
        play.AssertCamera("camBack2");
    }

    /// <summary>The gate dragged down by its handle sinks away; inside, board C opens the fourth left door and the stairs lead up.</summary>
    public static void ClimbToThePortal(Playthrough play)
    {
        play.Tap("stepLeft1");
        play.DragTo("gate2.gate2Proxy", 0.6f, DragAxis.Y, "gate2");
        play.WaitUntil(() => play.Element("gate2").current == 1f, "the gate to sink");
        play.Tap("insideTurnAround");
        play.AssertCamera("camInsideTurn");
        play.Tap("zoomLeft3");
        play.AssertCamera("camLeftB");
        play.Tap("zoomC3");
        SetTheStones(play, "c3", "h", BoardC);
        play.Back();
        WaitOpen(play, "doorLeft4");
        play.Tap("zoomLeft4");
        play.AssertCamera("camLeft4");
        play.Tap("zoomLeft5");
        play.AssertCamera("camTop");
    }

    public static void PlaceTheKeyAndLeave(Playthrough play)
    {
        play.Use(Level10.Items.Key, "portalGate.placeKey");
        play.AssertQuestClosed("UseKey");
        play.WaitUntil(() => play.Element("portalGate.button4").visible, "the key slot's receiver to show");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
