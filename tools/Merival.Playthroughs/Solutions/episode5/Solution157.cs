namespace Merival.Playthroughs;

/// <summary>
/// Level 157 from the first island to the portal, quest by quest: the hammer and I1, the first barrier and the ramp,
/// the three grids and Key0, the boat and the second barrier, I2 and the valve, I3 and the cannon ball, the shot, the
/// shaft, I4, the three column slabs with their lock doors, the key lever and the chest (with the secret tile), and
/// the portal key. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution157 : LevelSolution
{
    public const string I1Frame = "PuzzleSlabI1.I1Frame.";
    public const string I2Frame = "PuzzleSlabI2.I2Frame.";
    public const string BoatControls = "Boat.boatPanel.boatControlsFrame.";
    public const string PkeyChest = "platformL.PkeyChest.";

    public override int LevelId => 157;

    public override void Play(Playthrough play)
    {
        PlayToTheColumns(play);
        SolveTheColumnsAndTakeTheKeys(play);
        RaiseTheChestsAndTakeThePortalKey(play);
        LeaveThroughThePortal(play);

        play.AssertAllQuestsClosed();
    }

    /// <summary>From the start through the waterfall door, to the view of the three column slabs.</summary>
    public static void PlayToTheColumns(Playthrough play)
    {
        TakeTheHammer(play);
        SolveTheDoorPuzzle(play);
        play.BackTo("camMain");
        BreakTheFirstBarrierAndDropTheRamp(play);
        SolveTheGridsAndTakeKey0(play);
        RideTheBoatAcross(play, placeKey: true);
        BreakTheSecondBarrier(play);
        SolveTheDiscsAndTakeTheValve(play);
        FillTheBarsAndTakeTheCannonBall(play);
        RideTheBoatHome(play);
        FireTheCannon(play);
        RideTheBoatAcross(play, placeKey: false);
        play.Tap("zoomIcross");
        ClimbDownTheShaft(play);
        OpenTheRotatorLock(play);
    }

    public static void TakeTheHammer(Playthrough play)
    {
        play.Tap("zoomHammer");
        play.Tap("HammerPickup");
        play.Back();
    }

    /// <summary>Raises (up) or lowers the paddle with one drag past its end.</summary>
    public static void MovePaddle(Playthrough play, int paddle, bool up)
    {
        play.DragTo(I1Frame + "I1Paddle" + paddle, up ? 1f : 0f, DragAxis.Y);
        play.Wait(0.5f);
    }

    /// <summary>The door slid down by its grip, each paddle through its moves, and the handle pulled to its end.</summary>
    public static void SolveTheDoorPuzzle(Playthrough play)
    {
        play.Tap("zoomI1Door");
        play.DragTo("DoorFooterI1.DoorI1.doorI1Target", 1f, DragAxis.Y, "DoorFooterI1.DoorI1");
        play.WaitUntil(() => play.Element("zoomI1").usable, "the door to open");
        play.Tap("zoomI1");
        for (int paddle = 0; paddle < 3; paddle++)
            for (int move = 0; move < Level157.I1PuzzleSteps[paddle]; move++) MovePaddle(play, paddle, move % 2 == 0);
        play.DragTo(I1Frame + "I1Handle", 1f, DragAxis.X);
        play.AssertQuestClosed("SolvePuzzleI1");
        play.WaitUntil(() => play.Element("TikiHouse_0").current >= 1f, "the tiki house to slide aside");
    }

    /// <summary>Taps the target with the hammer, as many times as the blows.</summary>
    public static void Hammer(Playthrough play, string target, int blows)
    {
        for (int i = 0; i < blows; i++)
        {
            play.Use(Level157.Items.Hammer, target);
            play.Wait(0.4f);
        }
    }

    public static void BreakTheFirstBarrierAndDropTheRamp(Playthrough play)
    {
        play.Tap("zoomTikkiHouse");
        Hammer(play, "plank0Target", 3);
        play.Tap("zoomRamp");
        Hammer(play, "targetRampBreak", 2);
        play.AssertQuestClosed("GetHammer-BreakPlanks1-BreakRampLogs");
        play.WaitUntil(() => play.Element("ramp").current >= 1f, "the ramp to fall across the river");
        play.Tap("zoomAcross");
    }

    private static string GridFrame(int a) => a == 3 ? "A3Frame." : $"PuzzleSlabA{a}.A{a}Frame.";

    /// <summary>
    /// The grids' patterns as the design gives them, A1 to A3, row 0 (the top) first: 1 for a cell that must be lit.
    /// Written here rather than read from the level, so that a wrong table in the level fails its solution.
    /// </summary>
    public static readonly int[][] GridPatterns =
    [
        [0, 0, 1, 0, 1, 0, 1, 0, 1, 1, 1, 0, 1, 1, 1, 1],
        [1, 1, 0, 0, 1, 0, 1, 1, 0, 1, 1, 1, 1, 0, 0, 0],
        [1, 0, 1, 1, 0, 1, 0, 1, 0, 0, 1, 0, 1, 1, 1, 0],
    ];

    /// <summary>The blocker tiles of A1 (none), A2 (tile 3) and A3 (tiles 6 and 9), as indexes of their tile lists.</summary>
    public static readonly int[][] GridBlockers = [[], [3], [6, 9]];

    /// <summary>
    /// Solves a grid column by column, lighting each column's cells of the pattern from the bottom up: before each drop
    /// the blockers stand on the dark cells between the cell to light and the lit cell below it, and off the cell itself.
    /// </summary>
    public static void SolveGrid(Playthrough play, int a)
    {
        int[] pattern = GridPatterns[a - 1];
        int[] blockers = GridBlockers[a - 1];
        string frame = GridFrame(a);
        for (int c = 0; c < 4; c++)
        {
            int below = 4;
            for (int row = 3; row >= 0; row--)
            {
                int cell = c + 4 * row;
                if (pattern[cell] == 0) continue;
                int[] dark = Enumerable.Range(row + 1, below - row - 1).Select(r => c + 4 * r).ToArray();
                PlaceBlockers(play, a, blockers, dark, cell);
                play.Tap(frame + $"A{a}Button{c}");
                play.Wait(0.6f);
                below = row;
            }
        }
    }

    /// <summary>Moves blockers onto the cells to keep dark (any blocker not needed there), and one standing on the cell to light away.</summary>
    private static void PlaceBlockers(Playthrough play, int a, int[] blockers, int[] dark, int lit)
    {
        int[] places() => a == 2 ? Level157.A2PuzzleCurrent : Level157.A3PuzzleCurrent;
        foreach (int cell in dark)
        {
            if (blockers.Any(b => places()[b] == cell)) continue;
            int free = blockers.First(b => !dark.Contains(places()[b]));
            SwapBlocker(play, a, free, cell);
        }
        foreach (int b in blockers.Where(b => places()[b] == lit))
        {
            int parking = Enumerable.Range(0, 16).First(cell => cell != lit && !dark.Contains(cell) && !blockers.Any(o => places()[o] == cell));
            SwapBlocker(play, a, b, parking);
        }
    }

    private static void SwapBlocker(Playthrough play, int a, int blocker, int cell)
    {
        int[] places = a == 2 ? Level157.A2PuzzleCurrent : Level157.A3PuzzleCurrent;
        play.Tap(GridFrame(a) + $"A{a}Tile{blocker:00}");
        play.Tap(GridFrame(a) + $"A{a}Tile{Array.IndexOf(places, cell):00}");
        play.Wait(0.7f);
    }

    public static void SolveTheGridsAndTakeKey0(Playthrough play)
    {
        play.Tap("zoomA1");
        SolveGrid(play, 1);
        play.AssertQuestClosed("SolvePuzzleA1");
        play.Back();
        play.WaitUntil(() => play.Element("PuzzleSlabDoorLA2").current >= 1f, "the doors of A2 to open");
        play.Tap("zoomA2");
        SolveGrid(play, 2);
        play.AssertQuestClosed("SolvePuzzleA2");
        play.Back();
        play.WaitUntil(() => play.Element("PuzzleSlabDoorLA3").current >= 1f, "the doors of A3 to open");
        play.Tap("zoomA3");
        SolveGrid(play, 3);
        play.WaitUntil(() => play.Element("Key0Lock").current >= 1f, "the key's lock to slide off");
        play.Tap("key0PickUp");
        play.AssertQuestClosed("SolvePuzzleA3-GetKey0");
    }

    /// <summary>From the grids' view to the boat (placing Key0 the first time), forward across and onto the far jetty.</summary>
    public static void RideTheBoatAcross(Playthrough play, bool placeKey)
    {
        play.BackTo("camAcross");
        play.Tap("zoomCannonCross");
        play.Tap("zoomBoat");
        if (placeKey)
        {
            play.Use(Level157.Items.Key0, "Boat.boatPanel.key0Base");
            play.Wait(1f);
        }
        play.Tap(BoatControls + "boatForward");
        play.WaitUntil(() => play.Element("zoomPlanks").usable, "the boat to reach the far jetty");
        play.Tap("zoomPlanks");
    }

    public static void BreakTheSecondBarrier(Playthrough play)
    {
        Hammer(play, "plank1Target", 3);
        play.AssertQuestClosed("PlaceKey0-RideBoat-BreakPlanks2");
        play.Tap("zoomIcross");
    }

    /// <summary>The disc turns and button presses, found by a search over the level's own rules, that bring each disc its tiles.</summary>
    public static List<(int disc, int quarters)> DiscMoves(int[] start, int[] discs)
    {
        var seen = new Dictionary<long, (long from, int disc, int quarters)>();
        var queue = new Queue<(int[] slots, int[] turns)>();
        seen[DiscKey(start, discs)] = (-1, -1, 0);
        queue.Enqueue(((int[])start.Clone(), (int[])discs.Clone()));
        while (queue.Count > 0)
        {
            (int[] slots, int[] turns) = queue.Dequeue();
            long here = DiscKey(slots, turns);
            if (Level157.eachDiscCarriesItsOwnTiles(slots)) return Path(seen, here);
            var next = new List<(int[] slots, int[] turns, int disc, int quarters)>();
            int[] pressed = (int[])slots.Clone();
            Level157.passTiles(pressed, turns[0], turns[1], turns[2]);
            next.Add((pressed, turns, -1, 0));
            for (int d = 0; d < 3; d++)
                foreach (int q in new[] { 1, -1 })
                {
                    int[] turned = (int[])turns.Clone();
                    turned[d] = (turned[d] + q + 4) % 4;
                    next.Add((slots, turned, d, q));
                }
            foreach ((int[] s, int[] t, int disc, int quarters) in next)
            {
                if (seen.TryAdd(DiscKey(s, t), (here, disc, quarters))) queue.Enqueue((s, t));
            }
        }
        throw new PlaythroughFailure("No disc moves bring each disc its own tiles");
    }

    /// <summary>
    /// The search's state as one number: four bits a slot (the twelve slots) and three a disc's quarter (a start
    /// of -3 to 3, then 0 to 3). A search runs over tens of thousands of states, each looked up seven times.
    /// </summary>
    private static long DiscKey(int[] slots, int[] turns)
    {
        if (slots.Length + turns.Length > 15) throw new PlaythroughFailure("Too many slots and discs for one key");
        long key = 0;
        foreach (int slot in slots)
        {
            if (slot is < 0 or > 15) throw new PlaythroughFailure("Disc slot " + slot + " outside the key");
            key = key << 4 | (long)slot;
        }
        foreach (int turn in turns)
        {
            if (turn is < -3 or > 3) throw new PlaythroughFailure("Disc quarter " + turn + " outside the key");
            key = key << 3 | (long)(turn & 7);
        }
        return key;
    }

    private static List<(int disc, int quarters)> Path(Dictionary<long, (long from, int disc, int quarters)> seen, long end)
    {
        var moves = new List<(int, int)>();
        for (long at = end; seen[at].from >= 0; at = seen[at].from) moves.Add((seen[at].disc, seen[at].quarters));
        moves.Reverse();
        return moves;
    }

    /// <summary>Each disc's quarter, counted from its start, once it has settled.</summary>
    private static int Quarter(Playthrough play, int disc) =>
        (int)MathF.Round(play.Element(I2Frame + "I2Disc" + disc).commited * 4f) % 4;

    public static void SolveTheDiscsAndTakeTheValve(Playthrough play)
    {
        play.Tap("zoomI2");
        int[] turns = Enumerable.Range(0, 3).Select(d => Quarter(play, d)).ToArray();
        foreach ((int disc, int quarters) in DiscMoves(Level157.I2PuzzleCurrent, turns))
        {
            if (disc < 0)
            {
                play.Tap(I2Frame + "I2Button");
                play.Wait(0.6f);
                continue;
            }
            // A turn anticlockwise on the screen turns the disc forward.
            play.Circle(I2Frame + "I2Disc" + disc, 0.25f * quarters, frames: 20);
            play.Wait(1f);
        }
        play.WaitUntil(() => play.Element("I2Lock0").current >= 1f, "the locks to free the valve");
        play.Tap("PuzzleSlabI2.valvePickup");
        play.AssertQuestClosed("SolvePuzzleI2-GetValve");
    }

    /// <summary>Presses the I3 button until the bar's lamp is lit.</summary>
    public static void LightBar(Playthrough play, int bar)
    {
        while (play.Element("I3Highlight" + bar).current < 1f)
        {
            play.Tap("I3Frame.I3Button");
            play.Wait(0.6f);
        }
    }

    /// <summary>Turns the valve clockwise by the turns (2.5 fill a bar).</summary>
    public static void TurnTheValve(Playthrough play, float turns)
    {
        play.Circle("I3Pipe.I3ValveTarget.valvePlaced", -turns, frames: (int)(60 * turns));
        play.Wait(0.3f);
    }

    public static void FillTheBarsAndTakeTheCannonBall(Playthrough play)
    {
        play.Back();
        play.Tap("zoomI3");
        play.Use(Level157.Items.Valve, "I3Pipe.I3ValveTarget");
        foreach (int bar in new[] { 2, 1, 0 })
        {
            LightBar(play, bar);
            TurnTheValve(play, 2.8f);
        }
        play.WaitUntil(() => play.Element("I3Pipe.CannonballPickup").current >= 1f, "the cannon ball to roll out");
        play.Tap("I3Pipe.CannonballPickup");
        play.AssertQuestClosed(Level157.CANNON_BALL_QUEST);
    }

    /// <summary>Back onto the boat (the stack lets the player go no further back) and home, where the lock is released.</summary>
    public static void RideTheBoatHome(Playthrough play)
    {
        play.BackTo("Boat.camBoat");
        play.Tap(BoatControls + "boatBackward");
        play.WaitUntil(() => play.Element("Boat").current <= 0f, "the boat to come home");
        play.Wait(0.2f);
        play.BackTo("camCannonCross");
    }

    public static void FireTheCannon(Playthrough play)
    {
        play.Tap("zoomCannon");
        play.Use(Level157.Items.CannonBall, "Cannon");
        play.Wait(1f);
        play.DragTo("Cannon.CannonLeverPlaced", 1f, DragAxis.X);
        play.AssertQuestClosed("PlaceCannonBall-UseCannon");
        play.WaitUntil(() => play.Element("Empty.TikiHouseDoor0").current >= 1f, "the shot to blow the tiki house's doors open");
        play.AssertCamera("camCannon");
    }

    public static void ClimbDownTheShaft(Playthrough play)
    {
        play.Tap("zoomShaft");
        Hammer(play, "plank2Target", 2);
        play.Tap("zoomPortalRoom");
        play.AssertCamera("camPortalRoom");
        play.AssertQuestClosed(Level157.PORTAL_ROOM_QUEST);
    }

    /// <summary>Turns the rotator to the nearer stop of its open place (0 or a full turn) with one drag.</summary>
    public static void OpenRotator(Playthrough play, int i)
    {
        Element rotator = play.Element("PuzzleSlabI4.I4Frame.I4Rotator" + i);
        float state = rotator.commited;
        float change = state <= 0.5f ? -state : 1f - state;
        play.DragBy(Level157.I4rotatorDrags[i], change);
        play.Wait(0.6f);
    }

    public static void OpenTheRotatorLock(Playthrough play)
    {
        play.Tap("zoomI4crossR");
        play.Tap("zoomI4");
        for (int i = 0; i < 5; i++) OpenRotator(play, i);
        play.DragTo("PuzzleSlabI4.I4Frame.I4Tile", 1f, DragAxis.Y);
        play.AssertQuestClosed("SolvePuzzleI4");
        play.Back();
        play.WaitUntil(() => play.Element("waterfallDoor").current >= 1f, "the waterfall door to open");
        play.Tap("zoomBcross");
    }

    /// <summary>A solution of each slab: the place and the turn of every tile.</summary>
    public static readonly int[][] ColumnPlaces = [[1, 2, 4], [0, 4, 6, 11], [0, 6, 8, 13]];

    public static readonly int[][] ColumnTurns = [[0, 1, 0], [1, 1, 0, 1], [0, 0, 1, 0]];

    private static void Press(Playthrough play, string control)
    {
        play.Tap(control);
        play.Wait(0.55f);
    }

    /// <summary>Each tile selected, slid to its place and turned, with the slab's own controls.</summary>
    public static void SolveColumns(Playthrough play, int k)
    {
        string frame = $"PuzzleSlabB{k}.B{k}Frame.B{k}";
        int[] places = k switch { 1 => Level157.B1PuzzleCurrentPos, 2 => Level157.B2PuzzleCurrentPos, _ => Level157.B3PuzzleCurrentPos };
        int[] turns = k switch { 1 => Level157.B1PuzzleCurrentRot, 2 => Level157.B2PuzzleCurrentRot, _ => Level157.B3PuzzleCurrentRot };
        for (int t = 0; t < places.Length; t++)
        {
            // A tile already in place is left alone: the slab sinks as soon as the sums are right.
            if (places[t] == ColumnPlaces[k - 1][t] && turns[t] == ColumnTurns[k - 1][t]) continue;
            play.Tap(frame + "Tile" + t);
            play.Wait(0.3f);
            while (places[t] > ColumnPlaces[k - 1][t]) Press(play, frame + "Left");
            while (places[t] < ColumnPlaces[k - 1][t]) Press(play, frame + "Right");
            if (turns[t] != ColumnTurns[k - 1][t]) Press(play, frame + "Rotate");
        }
    }

    /// <summary>Presses the lock door's buttons that its pattern wants pressed.</summary>
    public static void OpenLockDoor(Playthrough play, int k)
    {
        int[] pattern = k switch { 1 => Level157.B1PuzzleButtonsCorrect, 2 => Level157.B2PuzzleButtonsCorrect, _ => Level157.B3PuzzleButtonsCorrect };
        for (int i = 0; i < 9; i++)
            if (pattern[i] == 1) Press(play, $"buttonB{k}_{i}");
    }

    public static void SolveTheColumnsAndTakeTheKeys(Playthrough play)
    {
        (int key, string quest)[] keys =
        [
            (1, "SolvePuzzleB1-SolveKeyPuzzleB1-GetKey1"), (3, "SolvePuzzleB3-SolveKeyPuzzleB3-GetKey3"), (2, "SolvePuzzleB2-SolveKeyPuzzleB2-GetKey2"),
        ];
        for (int k = 1; k <= 3; k++)
        {
            play.Tap($"zoomB{k}Door");
            play.WaitUntil(() => play.Element($"PuzzleSlabB{k}").current >= 1f, $"slab B{k} to stand up");
            play.Tap($"zoomB{k}");
            SolveColumns(play, k);
            play.Back();
            play.WaitUntil(() => play.Element($"PuzzleSlabB{k}Hint").current >= 1f, $"B{k}'s hint slab to rise");
            OpenLockDoor(play, k);
            play.WaitUntil(() => play.Element($"DoorFooterB{k}.DoorB{k}").current >= 1f, $"lock door B{k} to open");
            (int key, string quest) = keys[k - 1];
            play.Tap($"DoorFooterB{k}.DoorB{k}.key{key}Base.key{key}Pickup");
            play.AssertQuestClosed(quest);
            play.Back();
        }
    }

    public static void RaiseTheChestsAndTakeThePortalKey(Playthrough play)
    {
        play.Tap("zoomChestsCross");
        play.Tap("zoomLeverage");
        play.Use(Level157.Items.Key2, "leverBaseKeys.key1Target");
        play.Use(Level157.Items.Key3, "leverBaseKeys.key2Target");
        play.Use(Level157.Items.Key1, "leverBaseKeys.key3Target");
        play.WaitUntil(() => play.Element("LeverBaseAnimated").current >= 1f, "the lever to rise");
        play.DragTo("LeverBaseAnimated.Lever_base.Lever", 1f, DragAxis.X);
        play.Back();
        play.WaitUntil(() => play.Element("platformL").current >= 1f, "the chest platform to rise");
        play.Tap("zoomChests");
        FindTheSecretTile(play);
        play.DragTo(PkeyChest + "PkeyChestTop.ChestHandle", 1f, DragAxis.Y, PkeyChest + "PkeyChestTop");
        play.WaitUntil(() => play.Element(PkeyChest + "PortalKeyPickup").usable, "the chest's lid to stand open");
        play.Tap(PkeyChest + "PortalKeyPickup");
        play.AssertQuestClosed(Level157.PORTAL_KEY_QUEST);
        play.WaitUntil(() => play.Element(PkeyChest + "PortalKeyTilePos.PortalKeyTilePickup").current >= 1f, "the portal key tile to rise");
        play.Tap(PkeyChest + "PortalKeyTilePos.PortalKeyTilePickup");
    }

    /// <summary>
    /// The hammer breaks the secret chests, and the tile beneath them is taken, unless an earlier visit found it:
    /// then the level shows none there.
    /// </summary>
    public static void FindTheSecretTile(Playthrough play)
    {
        Hammer(play, "platformL.SSchest.SSchest0", 1);
        play.Wait(0.6f);
        if (!play.Element("platformL.SStile1").visible) return;
        play.Tap("platformL.SStile1");
        play.Wait(0.6f);
    }

    public static void LeaveThroughThePortal(Playthrough play)
    {
        play.BackTo("camPortalRoom");
        play.Tap("zoomPortal");
        play.Use(Level157.Items.PortalKey, "Portal.PortalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 161);
    }

    /// <summary>
    /// From the start, the three notes: by the ramp, under the rock on the tiki house door once the shot has blown
    /// the door open, and behind the door by the pipe that the valve opens once the portal key tile is on its target.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        TakeTheHammer(play);
        SolveTheDoorPuzzle(play);
        play.BackTo("camMain");
        play.Tap("zoomTikkiHouse");
        Hammer(play, "plank0Target", 3);
        play.Tap("zoomRamp");
        play.Tap("note1");
        play.CloseNote();
        Hammer(play, "targetRampBreak", 2);
        play.WaitUntil(() => play.Element("ramp").current >= 1f, "the ramp to fall across the river");
        play.Tap("zoomAcross");
        SolveTheGridsAndTakeKey0(play);
        RideTheBoatAcross(play, placeKey: true);
        BreakTheSecondBarrier(play);
        play.Tap("Empty.TikiHouseDoor3.note2Target");
        play.Wait(1f);
        Expect.That(!play.Element("Empty.TikiHouseDoor3.note2").usable, "The rock stays on note 2 while the door is shut");
        SolveTheDiscsAndTakeTheValve(play);
        FillTheBarsAndTakeTheCannonBall(play);
        Expect.That(!play.Element("note3Door.note3").usable, "Note 3's door stays shut");
        RideTheBoatHome(play);
        FireTheCannon(play);
        RideTheBoatAcross(play, placeKey: false);
        play.Tap("zoomIcross");
        play.Tap("Empty.TikiHouseDoor3.note2Target");
        play.WaitUntil(() => play.Element("Empty.TikiHouseDoor3.note2Rock").current >= 1f, "the rock to roll off note 2");
        play.Tap("Empty.TikiHouseDoor3.note2");
        play.CloseNote();
        ClimbDownTheShaft(play);
        OpenTheRotatorLock(play);
        SolveTheColumnsAndTakeTheKeys(play);
        RaiseTheChestsAndTakeThePortalKey(play);
        play.BackTo("camIcross");
        play.Tap("zoomI3");
        play.Use(Level157.Items.PKTile, "PortalKeyTileTarget");
        play.Wait(0.5f);
        Expect.That(!play.Element("note3Door.note3").usable, "Note 3's door stays shut");
        TurnTheValve(play, 0.3f);
        play.WaitUntil(() => play.Element("note3Door").current >= 1f, "note 3's door to open");
        play.Tap("note3Door.note3");
        play.CloseNote();
    }
}
