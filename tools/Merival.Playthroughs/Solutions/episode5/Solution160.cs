namespace Merival.Playthroughs;

/// <summary>
/// Level 160's steps from the start to the cave: the first plank by the barrels, the house door, slab I1 (its three
/// arrangements in turn) and the way down; the plank path to the crossbow once both planks are in the inventory; the
/// notes; and the walk to the portal cliff.
/// </summary>
public sealed partial class Solution160
{
    public const string I1Frame = "PuzzleSlabI1.I1Frame.";
    public const string Door = "DoorFooterI1.DoorI1";

    public static void TakeTheFirstPlankAndNote1(Playthrough play)
    {
        play.Tap("zoomCross");
        play.Tap("zoomBarrels");
        play.Tap("Plank0Pickup");
        TakeNote(play, "note1");
        play.Back();
    }

    /// <summary>The handle dragged down past the door's end; the door settles open and the way in opens.</summary>
    public static void OpenTheHouseDoorAndGoIn(Playthrough play)
    {
        play.Tap("zoomHouseDoor");
        play.Drag(Door + ".doorI1Target", new Vector2(0f, 3f));
        play.WaitUntil(() => play.Element("zoomHouseInside").usable, "the house door to open");
        play.Tap("zoomHouseInside");
    }

    /// <summary>
    /// The exchanges that bring the tiles from their slots into the arrangement, each as a pair of tile indexes (the
    /// tile picked, a tile of value 1 or 2, then its partner): slot by slot, the tile standing there with the wrong
    /// value changes places with a tile of the wanted value that stands wrong too.
    /// </summary>
    public static List<(int picked, int partner)> ExchangesTo(int[] arrangement, int[] slots)
    {
        int[] at = (int[])slots.Clone();
        var exchanges = new List<(int, int)>();
        int[] values = Level160.I1PuzzleValues;
        for (int slot = 0; slot < arrangement.Length; slot++)
        {
            int here = Array.IndexOf(at, slot);
            if (values[here] == arrangement[slot]) continue;
            int other = Enumerable.Range(0, at.Length).First(t => values[t] == arrangement[slot] && values[t] != arrangement[at[t]]);
            exchanges.Add(values[other] != 0 ? (other, here) : (here, other));
            (at[here], at[other]) = (at[other], at[here]);
        }
        return exchanges;
    }

    /// <summary>One exchange: the picked tile, then its partner, and the glide's half second.</summary>
    public static void Exchange(Playthrough play, int picked, int partner)
    {
        play.Tap(I1Frame + "I1Tile" + picked);
        play.Tap(I1Frame + "I1Tile" + partner);
        play.Wait(0.6f);
    }

    /// <summary>The three arrangements shown one after another: each lights its lamp, the third opens the trap door.</summary>
    public static void SolveI1(Playthrough play)
    {
        play.Tap("zoomI1");
        ShowTheArrangements(play);
    }

    /// <summary>On the slab's view, the tiles brought from where they stand into each arrangement in turn; back to the house.</summary>
    public static void ShowTheArrangements(Playthrough play)
    {
        foreach (int[] arrangement in new[] { Level160.I1PuzzleCorrect1, Level160.I1PuzzleCorrect2, Level160.I1PuzzleCorrect3 })
            foreach ((int picked, int partner) in ExchangesTo(arrangement, Level160.I1PuzzleCurrent))
                Exchange(play, picked, partner);
        play.AssertQuestClosed("SolvePuzzleI1");
        play.WaitUntil(() => play.Element("trapDoor").current >= 1f, "the trap door to open");
        play.Back();
    }

    public static void TakeNote2(Playthrough play)
    {
        play.Tap("note2Debris");
        play.WaitUntil(() => play.Element("note2Debris").current >= 1f, "the debris to slide off note 2");
        TakeNote(play, "note2");
    }

    public static void ClimbDown(Playthrough play)
    {
        play.Tap("zoomCaveCross");
        play.AssertCamera("camCaveCross");
    }

    /// <summary>From the cave crossing along the east branch to the second plank and back to the crossing.</summary>
    public static void TakeTheSecondPlank(Playthrough play)
    {
        play.Tap("zoomB1Cross");
        play.Tap("zoomB2Cross");
        play.Tap("zoomPlankPickup");
        play.Tap("Plank1Pickup");
        play.BackTo("camCaveCross");
    }

    /// <summary>The rocks by B1 tapped in the order of their pips open the third rock's door, with note 3 behind it.</summary>
    public static void TakeNote3(Playthrough play)
    {
        for (int rock = 0; rock < 3; rock++)
        {
            play.Tap("note3Rock" + rock);
            play.Wait(0.4f);
        }
        play.WaitUntil(() => play.Element("note3Rock2.note3Door").current >= 1f, "the rock's door to open");
        TakeNote(play, "note3Rock2.note3Door.note3");
    }

    /// <summary>Both planks laid over the two gaps of the plank path, up to the crossbow.</summary>
    public static void LayThePlanks(Playthrough play)
    {
        play.Tap("zoomPlank0");
        play.Use(Level160.Items.Plank1, "plank0Target");
        play.Tap("zoomPlank1");
        play.Use(Level160.Items.Plank2, "plank1Target");
        play.Tap("zoomCrossbow");
        play.AssertCamera("camCrossbow");
    }

    /// <summary>From the cave crossing through the east branch to the portal cliff.</summary>
    public static void WalkToThePortalCliff(Playthrough play)
    {
        play.Tap("zoomB1Cross");
        play.Tap("zoomB2Cross");
        play.Tap("zoomB3Cross");
        play.Tap("zoomPortalCliff");
        play.AssertCamera("camPortalCliff");
    }

    public static void TakeNote(Playthrough play, string note)
    {
        play.Tap(note);
        play.CloseNote();
    }
}
