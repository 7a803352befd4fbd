namespace Merival.Playthroughs;

/// <summary>
/// Level 147 from the start beach to the island portal: dial 1 and board 1 give the keys, the keys open the chest
/// with the axe, the axe fells the bridge tree, dial 2 opens the saw temple, board 2 frees the saw, the saw fells
/// the saw tree, the plank mends the broken bridge, board 3 frees the scissors, slab I3 lowers the drawbridge,
/// slab I4 raises the portal key, and the scissors in their machine fell the tree before the portal. Its steps
/// serve the level's other playthroughs too.
/// </summary>
public sealed class Solution147 : LevelSolution
{
    public const string Board1 = "PuzzleSlabP1.P1SlashPanel.";
    public const string Board2 = "P2Slab.P2SlashPanel.";
    public const string Board3 = "PuzzleSlabP3.ScissorLock1.";
    public const string Dial1 = "PuzzleSlabI1.PanelI1.DialI1";
    public const string Dial2 = "DoorFooter2.Door2.PanelI2.DialI2";
    public const string SlabI3 = "PuzzleSlabI3.I3Panel.I3ButtonBase_";
    public const string SlabI4 = "PuzzleSlabI4.I4Panel.I4ButtonBase_";

    public override int LevelId => 147;

    public override void Play(Playthrough play)
    {
        PlayToTheScissors(play);
        LowerTheDrawbridge(play);
        play.Tap("zoomIsland");
        RaiseThePortalKey(play);
        FellTheScissorTree(play);
        LeaveThroughThePortal(play);

        play.AssertAllQuestsClosed();
    }

    /// <summary>From the start to the oasis with the scissors taken from board 3.</summary>
    public static void PlayToTheScissors(Playthrough play)
    {
        TurnDial1AndTakeKey1(play);
        SolveBoard1AndTakeKey2(play);
        OpenTheChestAndTakeTheAxe(play);
        FellTheBridgeTree(play);
        TurnDial2(play);
        SolveBoard2AndTakeTheSaw(play);
        SawTheSawTree(play);
        LayThePlank(play);
        SolveBoard3AndTakeTheScissors(play);
    }

    private static void AwaitQuest(Playthrough play, string quest) =>
        play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), "the quest " + quest + " to close");

    /// <summary>Turns a dial by the turns (anticlockwise positive) and lets it come to rest on its stop.</summary>
    public static void TurnDial(Playthrough play, string dial, float turns)
    {
        play.Circle(dial, turns);
        play.Wait(1.2f);
    }

    /// <summary>A board button pressed: it acts at its end and is back at rest half a second later.</summary>
    public static void Press(Playthrough play, string button)
    {
        play.Tap(button);
        play.Wait(0.6f);
    }

    /// <summary>The group of the first piece selected and moved so that the first piece lands where the second stands.</summary>
    public static void Move(Playthrough play, string board, string anchor, string target)
    {
        play.Tap(board + anchor);
        play.Tap(board + target);
        play.Wait(0.6f);
    }

    /// <summary>Each riser of the order topped by three taps on its button.</summary>
    public static void TopRisers(Playthrough play, params int[] order)
    {
        foreach (int riser in order)
            for (int tap = 0; tap < 3; tap++) play.Tap(SlabI4 + riser + ".I4Button_" + riser);
    }

    public static void TapRiserButton(Playthrough play, int button, int times)
    {
        for (int i = 0; i < times; i++) play.Tap(SlabI3 + button + ".I3Button_" + button);
    }

    public static void TurnDial1AndTakeKey1(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("zoomLeft");
        play.Tap("zoomSlabI1");
        TurnDial(play, Dial1, 0.25f);
        TurnDial(play, Dial1, -0.25f);
        play.WaitUntil(() => play.Element("key1PickUp").usable, "the lock of key 1 to open");
        play.Wait(1f);
        play.Tap("key1PickUp");
        play.AssertQuestClosed("SolveDialPuzzle1-GetKey");
        play.Back();
    }

    /// <summary>Both splitters cut the ring into four pieces, three of which go to the free corners.</summary>
    public static void SolveBoard1AndTakeKey2(Playthrough play)
    {
        play.Tap("zoomSlabP1");
        Press(play, Board1 + "P1SplitterBase0.P1Splitter0");
        Press(play, Board1 + "P1SplitterBase1.P1Splitter1");
        Move(play, Board1, "P1Slasher3", "P1Slasher0");
        Move(play, Board1, "P1Slasher4", "P1Slasher2");
        Move(play, Board1, "P1Slasher7", "P1Slasher8");
        play.WaitUntil(() => play.Element("key2PickUp").usable, "the lock of key 2 to open");
        play.Wait(1f);
        play.Tap("key2PickUp");
        play.AssertQuestClosed("SolveSlasherPuzzle1-GetKey");
        play.BackTo("camMain");
    }

    public static void OpenTheChestAndTakeTheAxe(Playthrough play)
    {
        play.Tap("zoomRight");
        play.Tap("zoomChest");
        play.Use(Level147.Items.Key2, "Chest.ChestKey1Target");
        play.Use(Level147.Items.Key1, "Chest.ChestKey2Target");
        play.DragTo("Chest.ChestTop.ChestHandleTarget", 1f, DragAxis.Y, "Chest.ChestTop");
        play.WaitUntil(() => play.Element("Axe").usable, "the lid to open");
        play.Tap("Axe");
        play.AssertQuestClosed("PlaceKeys-GetAxe");
        play.Back();
    }

    /// <summary>The axe stays selected after the first stroke, so the second needs no new selection.</summary>
    public static void FellTheBridgeTree(Playthrough play)
    {
        play.Tap("zoomAxeBridge");
        play.Use(Level147.Items.Axe, "AxeTreeTarget");
        play.Tap("AxeTreeTarget");
        play.AssertQuestClosed("UseAxe");
        play.WaitUntil(() => play.Element("zoomSawBeach").usable, "the bridge tree to fall");
        play.Tap("zoomSawBeach");
    }

    /// <summary>Dial 2 comes to rest at 1, then at 1/2, then at 0.</summary>
    public static void TurnDial2(Playthrough play)
    {
        play.Tap("zoomSawTemple");
        TurnDial(play, Dial2, 0.5f);
        TurnDial(play, Dial2, -0.25f);
        TurnDial(play, Dial2, -0.25f);
        play.AssertQuestClosed("SolveDialPuzzle2");
        play.WaitUntil(() => play.Element("zoomSlabP2").usable, "the temple door to open");
    }

    /// <summary>The ladder cut apart and set as the hint draws it; the board opens the saw's door.</summary>
    public static void SolveBoard2(Playthrough play)
    {
        Press(play, Board2 + "P2SplitterBase0.P2Splitter0");
        Press(play, Board2 + "P2SplitterBase1.P2Splitter1");
        Move(play, Board2, "P2Slasher0", "P2Slasher5");
        Move(play, Board2, "P2Slasher1", "P2Slasher8");
        Move(play, Board2, "P2Slasher4", "P2Slasher8");
        Press(play, Board2 + "P2SplitterBase0.P2Splitter0");
        Move(play, Board2, "P2Slasher4", "P2Slasher8");
        Move(play, Board2, "P2Slasher3", "P2Slasher5");
    }

    public static void SolveBoard2AndTakeTheSaw(Playthrough play)
    {
        play.Tap("zoomSlabP2");
        SolveBoard2(play);
        play.WaitUntil(() => play.Element("SawRewardSlab.SawPickUp").usable, "board 2 to open the saw's door");
        play.Back();
        play.Tap("zoomSaw");
        play.WaitUntil(() => play.Element("SawRewardSlab.SawDoor").current >= 1f, "the saw's door to open");
        play.Tap("SawRewardSlab.SawPickUp");
        play.AssertQuestClosed("SolveSlasherPuzzle2-GetSaw");
        play.BackTo("camSawBeach");
    }

    /// <summary>The saw drawn to and fro: every pointer unit it travels cuts a fiftieth of the trunk.</summary>
    public static void SawTheSawTree(Playthrough play)
    {
        play.Tap("zoomSawTree");
        play.Use(Level147.Items.Saw, "sawTarget");
        for (int stroke = 0; stroke < 6 && play.Element("SawPusher.SawPlaced").visible; stroke++)
            play.Drag("SawPusher.SawPlaced", new Vector2(stroke % 2 == 0 ? -9f : 9f, 0f));
        play.WaitUntil(() => play.Element("zoomWaterfallRoad").usable, "the saw tree to fall");
        play.AssertQuestClosed("UseSaw");
        play.Tap("zoomWaterfallRoad");
    }

    public static void LayThePlank(Playthrough play)
    {
        play.Tap("PlankPickUp");
        play.Tap("zoomBrokenBridge");
        play.Use(Level147.Items.Plank, "PlankTarget");
        play.AssertQuestClosed("GetPlank-UsePlank");
        play.Tap("zoomOasis");
    }

    /// <summary>The block cut into its rows and columns and spread as the hint draws it; the lock slides off the scissors.</summary>
    public static void SolveBoard3(Playthrough play)
    {
        Press(play, Board3 + "P3SplitterBase0.P3Splitter0");
        Press(play, Board3 + "P3SplitterBase1.P3Splitter1");
        Move(play, Board3, "P3Slasher00", "P3Slasher04");
        Move(play, Board3, "P3Slasher01", "P3Slasher09");
        Move(play, Board3, "P3Slasher04", "P3Slasher09");
        Press(play, Board3 + "P3SplitterBase0.P3Splitter0");
        Move(play, Board3, "P3Slasher04", "P3Slasher07");
        Press(play, Board3 + "P3SplitterBase1.P3Splitter1");
        Move(play, Board3, "P3Slasher02", "P3Slasher07");
    }

    public static void SolveBoard3AndTakeTheScissors(Playthrough play)
    {
        play.Tap("zoomSlabP3");
        SolveBoard3(play);
        play.WaitUntil(() => play.Element("PuzzleSlabP3.ScissorLock1").current >= 1f, "the lock to slide off the scissors");
        play.Tap("PuzzleSlabP3.ScissorsPickUp");
        play.AssertQuestClosed("SolveSlasherPuzzle3-GetScissors");
        play.Back();
    }

    /// <summary>The risers set to the first picture's heights (4, 1, 3 taps), then, once they have sunk, to the second's (1, 3, 4).</summary>
    public static void LowerTheDrawbridge(Playthrough play)
    {
        play.Tap("zoomDrawBridge");
        play.Tap("zoomSlabI3");
        TapRiserButton(play, 0, 4);
        TapRiserButton(play, 1, 1);
        TapRiserButton(play, 2, 3);
        play.WaitUntil(() => Level147.riser1Phase == 1, "the first heights to be met");
        play.Wait(1f);
        TapRiserButton(play, 0, 1);
        TapRiserButton(play, 1, 3);
        TapRiserButton(play, 2, 4);
        AwaitQuest(play, "SolveRiserPuzzle1");
        play.WaitUntil(() => play.Element("zoomIsland").usable, "the drawbridge to come down");
        play.Back();
        play.WaitUntil(() => play.Element("DrawBridgeBase.DrawBridge").current >= 1f, "the drawbridge to lie across the moat");
    }

    /// <summary>Three runs of slab I4, each topping the risers in one of its orders, with the reset between them.</summary>
    public static void RaiseThePortalKey(Playthrough play)
    {
        play.Tap("zoomSlabI4");
        TopRisers(play, 0, 3, 1, 2);
        RunTheOtherOrdersAndTakeThePortalKey(play);
    }

    /// <summary>After a run in the first order: the reset, the runs in the second and third orders, and the key from the risen pedestal.</summary>
    public static void RunTheOtherOrdersAndTakeThePortalKey(Playthrough play)
    {
        play.Tap("PuzzleSlabI4.I4Panel.I4ButtonRBase.I4ButtonReset");
        TopRisers(play, 1, 2, 0, 3);
        play.Tap("PuzzleSlabI4.I4Panel.I4ButtonRBase.I4ButtonReset");
        TopRisers(play, 2, 0, 3, 1);
        play.WaitUntil(() => play.Element("PedastalTall.PortalKeyPickUp").usable, "the three pins to light");
        play.Back();
        play.Tap("zoomPortalKey");
        play.WaitUntil(() => play.Element("PedastalTall").current >= 1f, "the pedestal to rise");
        play.Tap("PedastalTall.PortalKeyPickUp");
        play.AssertQuestClosed("SolveRiserPuzzle2-GetPortalKey");
        play.Back();
    }

    public static void FellTheScissorTree(Playthrough play)
    {
        play.Tap("zoomScissorTree");
        play.Use(Level147.Items.Scissors, "ScissorMachine.ScissorsGear");
        play.Tap("ScissorMachine.ScissorsButton");
        play.WaitUntil(() => play.Element("zoomPortal").usable, "the scissor tree to fall");
    }

    /// <summary>The close views of the cross room, by their zoom elements, with the rotators each shows.</summary>
    public static readonly (string zoom, int[] rotators)[] SecretViews =
    [
        ("zoomSecret0", [0, 1]), ("zoomSecret1", [2, 3]), ("zoomSecret2", [4]), ("zoomSecret3", [5, 6]), ("zoomSecret4", [7, 8]),
    ];

    public static string RotatorPath(int rotator) => rotator == 4 ? "doorBigNote3.secretRotator4" : "secretRotator" + rotator;

    /// <summary>From the waterfall road with the scissors: the secret tree cut, the tile door slid open, into the cross room.</summary>
    public static void CutTheSecretTreeAndOpenTheTileDoor(Playthrough play)
    {
        play.Use(Level147.Items.Scissors, "secretTreeStump.secretTree");
        play.Tap("zoomSecretDoor");
        play.DragTo("DoorFooter.SSdoor.SSdoorHandle", 1f, DragAxis.Y, "DoorFooter.SSdoor");
        play.WaitUntil(() => play.Element("zoomSecretCross").usable, "the tile door to open");
        play.Tap("zoomSecretCross");
    }

    /// <summary>From the cross room: in each of the close views, every rotator turned down to its stop of the answer.</summary>
    public static void SetTheRotators(Playthrough play, int firstView, int views)
    {
        for (int v = firstView; v < firstView + views; v++)
        {
            play.Tap(SecretViews[v].zoom);
            // Each rotator turned an eighth a drag down, the finger on the point it pressed, until it stands on its stop.
            foreach (int rotator in SecretViews[v].rotators)
                play.TurnSteps(RotatorPath(rotator), Level147.SecretPuzzleCorrect[rotator], 1f / 8f, new Vector2(0f, 0.05f));
            play.Wait(0.5f);
            play.Back();
        }
    }

    /// <summary>From the cross room: the lever pulled, the big door left to open after the lockers, the secret portal tapped.</summary>
    public static void PullTheLeverAndEnterTheSecretPortal(Playthrough play)
    {
        play.Tap("zoomSecret2");
        play.DragTo("LeverFrame.Lever_base.Lever", 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("doorBigNote3").current >= 1f, "the big door to open", 12f);
        play.Tap("PortalSecret");
    }

    public static void LeaveThroughThePortal(Playthrough play)
    {
        play.Tap("zoomPortal");
        play.Use(Level147.Items.PortalKey, "Portal.PortalKeyTarget");
        play.AssertQuestClosed("UseScissors-PlacePortalKey");
        play.Tap("Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 149);
    }

    /// <summary>From the start, the three notes, each clear of the interface: on the sand, behind the post that breaks, and behind the small door of the saw temple, whose buttons count only once board 2 has opened the saw's door.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.AssertClearOfInterface("note1");
        play.Tap("note1");
        play.CloseNote();
        play.Tap("zoomRight");
        // The press alone breaks the post; the release that ends the tap finds the note free behind it.
        play.Tap("note2PostBreak");
        play.Wait(0.6f);
        play.AssertClearOfInterface("note2");
        play.Tap("note2");
        play.CloseNote();
        play.Back();
        TurnDial1AndTakeKey1(play);
        SolveBoard1AndTakeKey2(play);
        OpenTheChestAndTakeTheAxe(play);
        FellTheBridgeTree(play);
        TurnDial2(play);
        play.Tap("zoomSaw");
        // Before board 2 opens the saw's door, the note door's buttons do not count.
        play.Tap("note3Button0");
        play.Back();
        play.Tap("zoomSlabP2");
        SolveBoard2(play);
        play.WaitUntil(() => play.Element("SawRewardSlab.SawPickUp").usable, "board 2 to open the saw's door");
        play.Back();
        play.Tap("zoomSaw");
        foreach (string button in new[] { "note3Button1", "note3Button0", "note3Button0", "note3Button1" }) play.Tap(button);
        Expect.That(!play.Element("note3").usable, "The note door stays shut before its last press");
        play.Tap("note3Button0");
        play.WaitUntil(() => play.Element("note3Door").current >= 1f, "the note door to open");
        play.AssertClearOfInterface("note3");
        play.Tap("note3");
        play.CloseNote();
    }
}
