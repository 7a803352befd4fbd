namespace Merival.Playthroughs;

/// <summary>
/// The steps of level 162 outside its column puzzles, as a player takes them: the island columns at the overlook,
/// the turning frame I1 and the tile puzzle I2 in island 0's rooms, the button sequence I3 in island 1's room and
/// note 3 at the overlook. The level's solution and its playthroughs are made of them.
/// </summary>
public static class Level162Steps
{
    public const string Column = "I0Frame.I0Column";
    public const string RoomI1 = "island0.roomI1.I1Frame.";
    public const string Rotator = RoomI1 + "I1FrameRotator.";
    public const string I2Frame = "island0.roomI2.PuzzleSlabInsideI2.I2Frame.";
    public const string I3Frame = "island1.RoomI3.PuzzleSlabInsidei3.I3Frame.";
    public const string Handle1 = RoomI1 + "I1Handle";
    public const string Handle3 = I3Frame + "I3Handle";

    /// <summary>The path of I1 tile i: tiles 4 and 5 start on the frame, the others on the rotator (their paths keep their scene place).</summary>
    public static string I1Tile(int i) => (i is 4 or 5 ? RoomI1 : Rotator) + "I1Tile" + i;

    public static string I2Tile(int j) => I2Frame + "I2Tile" + j.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>At the overlook, drags each island column to its stop (0 to 3, a stop a third of the way) and lets it settle.</summary>
    public static void SetIslands(Playthrough play, params int[] stops)
    {
        play.BackTo("camMain");
        play.Tap("zoomOverlook");
        for (int i = 0; i < stops.Length; i++)
        {
            Element column = play.Element(Column + i);
            if (MathF.Abs(stops[i] / 3f - column.current) > 0.01f) play.DragTo(Level162.islandColumnDrags[i], stops[i] / 3f);
        }
        play.WaitUntil(() => Enumerable.Range(0, stops.Length).All(i => MathF.Abs(play.Element("island" + i).current - stops[i] / 3f) < 0.001f),
            "the islands to come to rest at their stops");
        play.BackTo("camMain");
    }

    /// <summary>Taps the two tiles of an exchange and waits until it is over.</summary>
    public static void Exchange(Playthrough play, string first, string second)
    {
        play.Tap(first);
        play.Wait(0.2f);
        play.Tap(second);
        play.Wait(0.7f);
    }

    /// <summary>Pulls I1's handle to its end and waits until the rotator has turned over and the handle is back.</summary>
    public static void TurnTheFrame(Playthrough play)
    {
        play.DragTo(Level162.I1HandleDrag, 1f);
        play.WaitUntil(() => Level162.I1FlipTime != 0f, "the frame to start turning");
        play.WaitUntil(() => Level162.I1FlipTime == 0f && play.Element(Handle1).current == 0f, "the frame to turn over and the handle to come back");
    }

    /// <summary>With island 0 at its top stop, into room I1 from the beach.</summary>
    public static void EnterRoomI1(Playthrough play)
    {
        SetIslands(play, 3, 0, 0);
        play.Tap("zoomBeach");
        play.Tap("island0.zoomI1");
        play.AssertCamera("island0.camI1");
    }

    /// <summary>
    /// The front face shows 6 3 4 1 and the back 2 2 5 4: the 6 goes to a frame slot, the frame turns, the back is
    /// made 5 6 2 4 through the frame slot, the frame turns back and a 2 from the frame completes 2 3 4 in front.
    /// </summary>
    public static void SolveTheTurningFrame(Playthrough play)
    {
        Exchange(play, I1Tile(7), I1Tile(4));
        TurnTheFrame(play);
        FinishTheTurningFrameFromItsBack(play);
    }

    /// <summary>The steps of I1 from its second face out: the back made 5 6 2 4, the frame turned back, the 2 from the frame into the front.</summary>
    public static void FinishTheTurningFrameFromItsBack(Playthrough play)
    {
        Exchange(play, I1Tile(1), I1Tile(7));
        Exchange(play, I1Tile(7), I1Tile(6));
        Exchange(play, I1Tile(8), I1Tile(7));
        TurnTheFrame(play);
        Exchange(play, I1Tile(1), I1Tile(4));
        play.AssertQuestClosed(Level162.I1_QUEST);
        play.Wait(3f);
    }

    /// <summary>
    /// With island 0 two stops up, into room I2: every slot in turn gets a tile of its value, taken from a later slot
    /// that does not already hold its own value; then the frame slides aside and the rim is taken.
    /// </summary>
    public static void SolveTheTilePuzzleAndTakeTheRim(Playthrough play)
    {
        SetIslands(play, 2, 0, 0);
        play.Tap("zoomBeach");
        play.Tap("island0.zoomI2");
        int[] values = Level162.I2PuzzleValues;
        for (int slot = 0; slot < values.Length; slot++)
        {
            int[] at = Level162.I2PuzzleCurrent;
            int here = Array.IndexOf(at, slot);
            if (values[here] == values[slot]) continue;
            int other = Enumerable.Range(0, at.Length).First(j => at[j] > slot && values[j] == values[slot] && values[j] != values[at[j]]);
            Exchange(play, I2Tile(here), I2Tile(other));
        }
        play.WaitUntil(() => play.Element("island0.roomI2.PuzzleSlabInsideI2.rimPickup").usable, "the rim to be free");
        play.Wait(1.6f);
        play.Tap("island0.roomI2.PuzzleSlabInsideI2.rimPickup");
        play.AssertQuestClosed("RaiseIsland1-SolvePuzzleI2-GetRim");
    }

    /// <summary>With island 0 down and island 1 two stops above it, across island 0 to the door of room I3.</summary>
    public static void EnterRoomI3(Playthrough play)
    {
        SetIslands(play, 0, 2, 0);
        play.Tap("zoomBeach");
        play.Tap("island0.zoomA1Cross");
        play.Tap("island0.zoomA3Cross");
        play.Tap("island1.zoomI3");
        play.AssertCamera("island1.camI3");
    }

    /// <summary>Moves I3's handle to a stop (0 to 5) and lets it settle there.</summary>
    public static void MoveTheCoverHandle(Playthrough play, int stop)
    {
        Element handle = play.Element(Handle3);
        play.DragTo(Level162.I3HandleDrag, stop / 5f);
        play.WaitUntil(() => MathF.Abs(handle.current - stop / 5f) < 0.001f, "the handle to rest on stop " + stop);
    }

    /// <summary>At each of the handle's six stops the window shows the next button; each is pressed in turn, then the key is taken.</summary>
    public static void SolveTheButtonsAndTakeThePortalKey(Playthrough play)
    {
        for (int step = 0; step < Level162.I3PuzzleCorrect1.Length; step++)
        {
            MoveTheCoverHandle(play, step);
            play.Tap(I3Frame + "I3Button" + Level162.I3PuzzleCorrect1[step]);
            play.Wait(0.4f);
        }
        play.WaitUntil(() => play.Element("island1.RoomI3.PuzzleSlabInsidei3.PortalKeyPickup").usable, "the door before the key to open");
        play.Wait(1.6f);
        play.Tap("island1.RoomI3.PuzzleSlabInsidei3.PortalKeyPickup");
        play.AssertQuestClosed("RaiseIsland2-SolvePuzzleI3-GetPortalKey");
    }

    /// <summary>At the overlook, the middle column held in its red band for more than four seconds opens note 3's doors; the note is taken.</summary>
    public static void TakeNote3(Playthrough play)
    {
        play.BackTo("camMain");
        play.Tap("zoomOverlook");
        play.HoldTo(Column + 1, 0.83f, DragAxis.Y);
        play.Wait(Level162.NOTE3_HOLD + 0.3f);
        play.Host.Release();
        play.WaitUntil(() => play.Element("note3Door2").current >= 1f, "note 3's drawer to open");
        play.Tap("note3Door2.note3");
        play.CloseNote();
    }

    /// <summary>With the islands level, across island 0 to island 1: note 1 in the barrel by the crossing, which breaks at a tap.</summary>
    public static void TakeNote1(Playthrough play)
    {
        SetIslands(play, 0, 0, 0);
        play.Tap("zoomBeach");
        play.Tap("island0.zoomA1Cross");
        play.Tap("island0.zoomA3Cross");
        play.Tap("island1.zoomB1Cross");
        play.Tap("island1.barrel14");
        play.Wait(1.5f);
        play.Tap("island1.barrel14.barrel14_0.note1");
        play.CloseNote();
    }
}
