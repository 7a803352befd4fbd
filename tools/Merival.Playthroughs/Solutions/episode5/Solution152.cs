namespace Merival.Playthroughs;

/// <summary>
/// Level 152 from the shore to the portal, quest by quest: the three shard panels and the second eye part, the
/// two pie panels, the three hex panels and the first eye part, the map halves and the portal key dug up, both
/// eyes in the tiki and the portal key. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution152 : LevelSolution
{
    public const string A1Panel = "A1Puzzle.A1Panel.";
    public const string A2Panel = "A2Puzzle.A2Panel.";
    public const string A3Panel = "A3Puzzle.A3Panel.";

    public override int LevelId => 152;

    public override void Play(Playthrough play)
    {
        SolveTheShardPanels(play);
        play.BackTo("camMain");
        SolveThePiePanels(play);
        SolveTheHexPanels(play);
        play.BackTo("camMain");
        DigUpTheMapAndTheKey(play);
        PlaceTheEyesAndLeave(play);

        play.AssertAllQuestsClosed();
    }

    private static string ShardPanel(int b) => $"GruvoBase{b}.Gruvo{b}.B{b}Panel.";

    /// <summary>Sets every hexagon of the panel to the shard set: each is selected, then its buttons that differ are flipped.</summary>
    public static void SetShards(Playthrough play, int b, int[] set)
    {
        string panel = ShardPanel(b);
        // Panel Bb has 2b hexagons.
        for (int h = 0; h < 2 * b; h++)
        {
            play.Tap(panel + $"B{b}HexBase_{h}");
            play.Wait(0.3f);
            for (int j = 0; j < 6; j++)
            {
                Element shard = play.Element(panel + $"B{b}HexBase_{h}.B{b}HexShard_{h * 6 + j:00}");
                if (shard.current > 0.5f == set.Contains(h * 6 + j)) continue;
                play.Tap(panel + $"B{b}HexButtonBase.B{b}HexButton_{j}");
                play.Wait(0.25f);
            }
        }
    }

    public static void SolveTheShardPanels(Playthrough play)
    {
        play.Tap("zoomLeft");
        play.Tap("zoomTikiGround");
        int[][] sets = [Level152.B1PuzzleCorrect, Level152.B2PuzzleCorrect2, Level152.B3PuzzleCorrect];
        for (int b = 1; b <= 3; b++)
        {
            play.WaitUntil(() => b == 1 || play.Element($"GruvoBase{b}.Gruvo{b}").current >= 1f, $"block {b} to stand up");
            play.Tap($"zoomB{b}");
            SetShards(play, b, sets[b - 1]);
            if (b < 3)
            {
                play.AssertQuestClosed($"SolvePuzzleB{b}");
                play.Back();
            }
        }
        play.WaitUntil(() => play.Element(ShardPanel(3) + "EyePickUp2").usable, "the second eye part to come free");
        play.Wait(1.5f);
        play.Tap(ShardPanel(3) + "EyePickUp2");
        play.AssertQuestClosed("SolvePuzzleB3-GetEyePart2");
    }

    /// <summary>Drags the pie out (or in) along its sector by the finger, on past its end.</summary>
    public static void SlidePie(Playthrough play, int panel, int pie, bool outwards)
    {
        play.DragTo((panel == 1 ? Level152.I1pieDrags : Level152.I2pieDrags)[pie], outwards ? 1f : 0f);
        play.Wait(0.4f);
    }

    public static void SolveThePiePanels(Playthrough play)
    {
        play.Tap("zoomLeft");
        play.Tap("zoomTikiHouse");
        play.Tap("zoomTiki1");
        SlidePie(play, 1, 3, true);
        SlidePie(play, 1, 5, true);
        play.AssertQuestClosed("SolvePuzzleI1");
        play.Back();
        play.WaitUntil(() => play.Element("DoorFooter2.Door2").current >= 1f, "the door to the second pie panel to open");
        play.Tap("zoomTiki2");
        SlidePie(play, 2, 1, true);
        SlidePie(play, 2, 9, false);
        SlidePie(play, 2, 2, true);
        foreach (int pie in new[] { 7, 10, 11 }) SlidePie(play, 2, pie, true);
        play.AssertQuestClosed("SolvePuzzleI2");
        play.Back();
        play.WaitUntil(() => play.Element("DoorFooter3.Door3").current >= 1f, "the door to the back room to open");
    }

    /// <summary>Taps the panel's mode button until the panel is in swap mode or, with swap false, in rotate mode.</summary>
    public static void SetHexMode(Playthrough play, int a, bool swap)
    {
        string button = $"A{a}Puzzle.A{a}Panel.A{a}ButtonBase.A{a}Button";
        if (play.Element(button).current > 0.5f == swap) return;
        play.Tap(button);
        play.Wait(0.3f);
    }

    /// <summary>
    /// Solves a hex panel by a row of its tables: in rotate mode each hex is turned to its step, then in swap mode
    /// each slot in turn gets its hex by one exchange.
    /// </summary>
    public static void SolveHexPanel(Playthrough play, int a, int[] slots, int[] steps)
    {
        string panel = $"A{a}Puzzle.A{a}Panel.";
        int[] turns = a switch { 1 => Level152.A1PuzzleCurrentRot, 2 => Level152.A2PuzzleCurrentRot, _ => Level152.A3PuzzleCurrentRot };
        int[] places = a switch { 1 => Level152.A1PuzzleCurrent, 2 => Level152.A2PuzzleCurrent, _ => Level152.A3PuzzleCurrent };
        SetHexMode(play, a, false);
        for (int k = 0; k < turns.Length; k++)
            while (steps[k] >= 0 && turns[k] != steps[k]) play.Tap(panel + $"A{a}Hex_{k}");
        SetHexMode(play, a, true);
        for (int k = 0; k < places.Length; k++)
        {
            if (places[k] == slots[k]) continue;
            int other = Array.IndexOf(places, slots[k]);
            play.Tap(panel + $"A{a}Hex_{k}");
            play.Tap(panel + $"A{a}Hex_{other}");
            play.Wait(0.6f);
        }
    }

    public static void SolveTheHexPanels(Playthrough play)
    {
        play.Tap("zoomTiki3");
        play.Tap("zoomA1");
        SolveTheHexPanelsFrom(play, 1);
    }

    /// <summary>
    /// From the view of hex panel a on: each panel by the first row of its tables, the way back and into the next
    /// once its doors have opened, and after the third the first eye part.
    /// </summary>
    public static void SolveTheHexPanelsFrom(Playthrough play, int first)
    {
        int[][][] slots = [Level152.A1PuzzleCorrect, Level152.A2PuzzleCorrect, Level152.A3PuzzleCorrect];
        int[][][] steps = [Level152.A1PuzzleCorrectRot, Level152.A2PuzzleCorrectRot, Level152.A3PuzzleCorrectRot];
        for (int a = first; a <= 3; a++)
        {
            if (a > first)
            {
                play.Back();
                play.WaitUntil(() => play.Element($"A{a}Puzzle.A{a}PuzzleDoorL").current >= 1f, $"panel {a}'s doors to open");
                play.Tap($"zoomA{a}");
            }
            SolveHexPanel(play, a, slots[a - 1][0], steps[a - 1][0]);
            if (a < 3) play.AssertQuestClosed($"SolvePuzzleA{a}");
        }
        play.WaitUntil(() => play.Element("EyePickUp1").current >= 1f, "the first eye part to slide out");
        play.Tap("EyePickUp1");
        play.AssertQuestClosed("SolvePuzzleA3-GetEyePart1");
    }

    /// <summary>The spade on a heap of the dig site, then a tap on what the heap held, once it has sunk.</summary>
    public static void Dig(Playthrough play, int heap, string? find)
    {
        play.Use(Level152.Items.Spade, "DigHeap_" + heap);
        play.Wait(1.2f);
        if (find != null) play.Tap(find);
    }

    public static void DigUpTheMapAndTheKey(Playthrough play)
    {
        play.Tap("zoomRight");
        play.Tap("zoomDigBeach");
        play.Tap("SpadePickUp");
        play.Tap("zoomDigSite");
        Dig(play, 1, "Map2PickUp");
        Dig(play, 4, "Map1PickUp");
        play.Back();
        play.Tap("zoomDigMap");
        play.Use(Level152.Items.Map2, "Table.Pedastal");
        play.Use(Level152.Items.Map1, "Table.Pedastal");
        play.AssertQuestClosed(Level152.MAP_QUEST);
        play.Back();
        play.Tap("zoomDigSite");
        Dig(play, 0, "PortalKeyPickUp");
        play.AssertQuestClosed("DigPortalKey-GetPortalKey");
    }

    public static void PlaceTheEyesAndLeave(Playthrough play)
    {
        play.BackTo("camRight");
        play.Tap("zoomTikiShock");
        play.Use(Level152.Items.Eye2, "TikiShock.EyeBallTarget_L");
        play.Use(Level152.Items.Eye1, "TikiShock.EyeBallTarget_R");
        play.WaitUntil(() => play.Element("TikiShock").current >= 1f, "the tiki to rise");
        play.Tap("TikiShock.zoomPortal");
        play.Use(Level152.Items.PortalKey, "TikiShock.Portal.PortalKeyTarget");
        play.AssertQuestClosed("PutEyeParts-PlacePortalKey");
        play.Tap("TikiShock.Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 154);
    }

    /// <summary>From the start, the three notes: behind the potted plant in the tiki house, in the nose of the tiki, and in the planter's soil that the spade digs.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("zoomLeft");
        play.Tap("zoomTikiHouse");
        play.Tap("PottedPlant2");
        play.WaitUntil(() => play.Element("PottedPlant2").current >= 1f, "the plant to slide aside");
        play.Tap("note1");
        play.CloseNote();
        play.BackTo("camMain");
        play.Tap("zoomRight");
        play.Tap("zoomTikiShock");
        play.Tap("TikiShock.Note2Target");
        play.Wait(0.6f);
        play.Tap("TikiShock.Note2Target");
        play.Wait(0.6f);
        play.Tap("TikiShock.note2");
        play.CloseNote();
        play.Back();
        play.Tap("zoomDigBeach");
        play.Tap("SpadePickUp");
        play.BackTo("camMain");
        play.Tap("zoomLeft");
        play.Tap("zoomTikiHouse");
        play.Use(Level152.Items.Spade, "PottedPlant2Dirt");
        play.WaitUntil(() => play.Element("note3").current >= 1f, "the third note to come up");
        play.Tap("note3");
        play.CloseNote();
    }
}
