namespace Merival.Playthroughs;

/// <summary>
/// Level 154 from the beach to the portal: the wheel opens the gate and the barrel gives the arrow, the crossbow
/// opens the way below deck, the three gear tables raise the cannonball, the three prism panels free the lever,
/// the cannon clears the wreck and the chest on the second ship gives the portal key. Its steps serve the level's
/// other playthroughs too.
/// </summary>
public sealed class Solution154 : LevelSolution
{
    public const string Wheel = "GateDoorR.Rudder";
    public const string Crossbow = "ShipHaul_1.ShipDeck_1.Crossbow.";
    public const string A1 = "A1Legs.A1Table.A1Gear_";
    public const string A2 = "A2Legs.A2Table.A2Gear_";
    public const string A3 = "A3Legs.A3Table.";
    public const string Chest = "ChestBottom.ChestTop.ChestPanel.ChestTile_";

    /// <summary>Prism panel buttons by the way they move the selected prism.</summary>
    public const int Left = 0, Up = 1, Down = 2, Right = 3;

    public override int LevelId => 154;

    public override void Play(Playthrough play)
    {
        OpenTheGateAndTakeTheArrow(play);
        FireTheCrossbow(play);
        SolveTablesA1AndA2(play);
        SolveTableA3AndTakeTheBall(play);
        SolveThePrismPanelsAndTakeTheLever(play);
        FireTheCannon(play);
        OpenTheChestAndTakeTheKey(play);
        LeaveThroughThePortal(play);

        play.AssertAllQuestsClosed();
    }

    private static void AwaitQuest(Playthrough play, string quest) =>
        play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), "the quest " + quest + " to close");

    /// <summary>
    /// Turns the wheel by the turns (positive clockwise, as the player sees it) and lets it go; it settles on its
    /// quarter and a mark whose position wheel and ring reach lights.
    /// </summary>
    public static void TurnTheWheel(Playthrough play, float clockwiseTurns)
    {
        play.Circle(Wheel, -clockwiseTurns);
        play.Wait(0.8f);
    }

    /// <summary>From the start: to the gate, the three marks lit in turn, through the opened gate to the barrel and its arrow.</summary>
    public static void OpenTheGateAndTakeTheArrow(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("zoomBeach1");
        play.Tap("zoomBeach2");
        play.Tap("zoomGate");
        TurnTheWheel(play, 0.5f);
        TurnTheWheel(play, -0.5f);
        TurnTheWheel(play, 0.5f);
        TurnTheWheel(play, -0.25f);
        play.WaitUntil(() => play.Element("zoomBarrel").usable, "the gate to open");
        play.Tap("zoomBarrel");
        play.Tap("BoltBarellTarget");
        play.AssertQuestClosed("SolveWheelPuzzle-GetArrow");
    }

    /// <summary>Pulls a lever to the right, by the finger to its end, and lets it go.</summary>
    public static void PullLever(Playthrough play, string lever) => play.DragTo(lever, 1f, DragAxis.X);

    /// <summary>From the barrel: onto the first ship, the arrow laid on the crossbow and fired into the deckhouse gate.</summary>
    public static void FireTheCrossbow(Playthrough play)
    {
        play.BackTo("camBeach2");
        play.Tap("zoomBeach3");
        play.Tap("zoomWrenmoor");
        play.Tap("zoomCrossbow");
        play.Use(Level154.Items.Arrow, Crossbow + "ArrowTarget");
        PullLever(play, "Lever_base.CrossLever");
        play.AssertQuestClosed("PlaceArrow-FireCrossbow");
    }

    /// <summary>Turns a gear by the turns (positive clockwise, as the player sees it) and lets it settle.</summary>
    public static void TurnGear(Playthrough play, string gear, float clockwiseTurns)
    {
        play.Circle(gear, -clockwiseTurns);
        play.Wait(0.6f);
    }

    /// <summary>Turns every gear of the row home from its start state, the shorter way round.</summary>
    public static void TurnHome(Playthrough play, string[] gears, float[] starts)
    {
        for (int i = 0; i < gears.Length; i++) TurnGear(play, gears[i], starts[i] <= 0.5f ? -starts[i] : 1f - starts[i]);
    }

    public static readonly float[] A1Starts = { 0.5f, 0.75f, 0.25f, 0.5f };
    public static readonly float[] A2Starts = { 0.25f, 0.5f, 0.75f, 0.75f, 0.5f, 0.25f };
    public static readonly float[] A3Starts = { 0.25f, 0.5f, 0.25f, 0.75f, 0.75f, 0.25f };

    public static string[] A3Gears() =>
    [
        A3 + "A3GearCtrl_0.A3Gear_0", A3 + "A3GearCtrl_1.A3Gear_1", A3 + "A3Gear_2", A3 + "A3Gear_3", A3 + "A3Gear_4",
        A3 + "A3GearCtrl_5.A3Gear_5",
    ];

    /// <summary>From the crossbow: below deck, both tables turned home; the storage door opens.</summary>
    public static void SolveTablesA1AndA2(Playthrough play)
    {
        play.Back();
        play.Tap("zoomBelowDeck");
        play.Tap("zoomA1");
        TurnHome(play, Enumerable.Range(0, 4).Select(i => A1 + i).ToArray(), A1Starts);
        AwaitQuest(play, "SolvePuzzleA1");
        play.Back();
        play.WaitUntil(() => play.Element("zoomA2").usable, "the wings to open");
        play.Tap("zoomA2");
        TurnHome(play, Enumerable.Range(0, 6).Select(i => A2 + i).ToArray(), A2Starts);
        AwaitQuest(play, "SolvePuzzleA2");
        play.Back();
    }

    /// <summary>Presses an A3 button: it exchanges the carriers of slot 1 and of its own slot.</summary>
    public static void PressA3(Playthrough play, int button)
    {
        play.Tap(A3 + "A3ButtonBase" + button + ".A3Button" + button);
        play.Wait(0.6f);
    }

    /// <summary>Into the storage room: the A3 gears home and the carriers into their slots; the ball rises and is taken.</summary>
    public static void SolveTableA3AndTakeTheBall(Playthrough play)
    {
        play.Tap("zoomStorage");
        play.Tap("zoomA3");
        TurnHome(play, A3Gears(), A3Starts);
        PressA3(play, 0);
        PressA3(play, 1);
        play.WaitUntil(() => play.Element("CannonBallPickUp").current >= 1f, "the cannonball to rise");
        play.Tap("CannonBallPickUp");
        play.AssertQuestClosed("SolvePuzzleA3-GetCannonball");
    }

    /// <summary>Presses the panel's buttons in order, each once it is back at rest.</summary>
    public static void Press(Playthrough play, int panel, params int[] buttons)
    {
        foreach (int button in buttons)
        {
            play.Tap($"B{panel}Puzzle.B{panel}Panel.B{panel}ButtonBase_{button}.B{panel}Button_{button}");
            play.Wait(0.6f);
        }
    }

    /// <summary>Taps a prism and waits until it has risen to selected.</summary>
    public static void Select(Playthrough play, string prism)
    {
        string path = prism[..2] + "Puzzle." + prism[..2] + "Panel." + prism;
        play.Tap(path);
        play.WaitUntil(() => play.Element(path).current >= 1f, prism + " to be selected");
    }

    /// <summary>From the storage room: back on the beach, the three prism panels in turn, and the lever from its holder.</summary>
    public static void SolveThePrismPanelsAndTakeTheLever(Playthrough play)
    {
        play.BackTo("camBeach3");
        play.Tap("zoomPieces");
        play.Tap("zoomB1");
        // The first prism of every panel rises to selected when the level starts.
        Press(play, 1, Left, Up, Right, Left);
        AwaitQuest(play, "SolvePuzzleB1");
        play.Back();
        play.WaitUntil(() => play.Element("zoomB2").usable, "the doors of B2 to open");
        play.Tap("zoomB2");
        Press(play, 2, Down, Right, Right);
        Select(play, "B2Prism_1");
        Press(play, 2, Up, Left, Left);
        AwaitQuest(play, "SolvePuzzleB2");
        play.Back();
        play.WaitUntil(() => play.Element("zoomB3").usable, "the doors of B3 to open");
        play.Tap("zoomB3");
        Select(play, "B3Prism_2");
        Press(play, 3, Left, Left);
        Select(play, "B3Prism_1");
        Press(play, 3, Up, Left, Down);
        Select(play, "B3Prism_0");
        Press(play, 3, Down, Up, Right, Right);
        play.WaitUntil(() => play.Element("CannonLeverPickUp").usable, "the lever holder to open");
        play.Wait(1.5f);
        play.Tap("CannonLeverPickUp");
        play.AssertQuestClosed("SolvePuzzleB3-GetLever");
    }

    /// <summary>From panel B3: to the cannon, ball and lever in, the lever pulled; the wreck bursts.</summary>
    public static void FireTheCannon(Playthrough play)
    {
        play.BackTo("camBeach1");
        play.Tap("zoomCannon");
        play.Use(Level154.Items.Ball, "CannonTarget");
        play.Use(Level154.Items.Lever, "CannonTarget");
        play.WaitUntil(() => play.Element("Cannon.CannonBallLoad").current >= 1f, "the ball to roll in");
        PullLever(play, "Cannon.CannonLeverPlaced");
        AwaitQuest(play, "PlaceLever-PlaceBall-FireCannon");
        play.Wait(5f);
    }

    /// <summary>Exchanges two chest tiles and lets the exchange end.</summary>
    public static void Exchange(Playthrough play, int first, int second)
    {
        play.Tap(Chest + first);
        play.Tap(Chest + second);
        play.Wait(0.7f);
    }

    /// <summary>From the cannon: over the cleared wreck onto the second ship, the chest's pictures put in order, the key taken.</summary>
    public static void OpenTheChestAndTakeTheKey(Playthrough play)
    {
        play.Back();
        play.Tap("zoomSaltheron");
        Exchange(play, 0, 7);
        Exchange(play, 3, 1);
        Exchange(play, 6, 2);
        Exchange(play, 8, 5);
        play.WaitUntil(() => play.Element("ChestBottom.ChestTop").current >= 1f, "the chest to open");
        play.Tap("ChestBottom.PortalKeyPickUp");
        play.AssertQuestClosed("SolveFinalPuzzle-GetPortalKey");
    }

    /// <summary>From the chest: back through the gate to the portal, the key placed, and through.</summary>
    public static void LeaveThroughThePortal(Playthrough play)
    {
        play.BackTo("camBeach1");
        play.Tap("zoomBeach2");
        play.Tap("zoomGate");
        play.Tap("zoomBarrel");
        play.Tap("zoomPortal");
        play.Use(Level154.Items.PortalKey, "Portal.PortalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 151);
    }

    /// <summary>From the start, the three notes, each clear of the interface: under the starfish, in the signal cannon, and behind the sailcloth that the third bolt brings down.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("zoomBeach1");
        play.Tap("starFishMover");
        play.AssertClearOfInterface("note1");
        play.Tap("note1");
        play.CloseNote();
        play.Tap("zoomCannon");
        play.Tap("NoteCannon.NoteCannonHatch");
        play.AssertClearOfInterface("note2");
        play.Tap("note2");
        play.CloseNote();
        play.Back();
        play.Back();
        OpenTheGateAndTakeTheArrow(play);
        FireTheCrossbow(play);
        for (int shot = 2; shot <= 3; shot++)
        {
            play.WaitUntil(() => play.Element(Crossbow + "ArrowAnim_5").current >= 1f, "the bolt to land");
            play.Tap("ArrowAnim_5Target");
            play.Use(Level154.Items.Arrow, Crossbow + "ArrowTarget");
            PullLever(play, "Lever_base.CrossLever");
        }
        play.WaitUntil(() => play.Element("ShipHaul_1.note3Cloth").current >= 1f, "the cloth to fall");
        play.AssertClearOfInterface("ShipHaul_1.note3Cloth.note3");
        play.Tap("ShipHaul_1.note3Cloth.note3");
        play.CloseNote();
    }
}
