namespace Merival.Playthroughs;

/// <summary>
/// Level 159 from the line boards to the portal: boards A1 to A3 and the stone door, shield 0 by the white beam, the
/// ferry islands F1 to F3 with their crossings and the blue crystal, shield 1, the house boards H1 to H3 with the keys
/// moved over the bases to pass the handle's blockers, the red crystal and shield 2, the cliff boards with their
/// elevators, the portal key, the teleport to the portal island and the portal. Its steps serve the level's other
/// playthroughs too.
/// </summary>
public sealed class Solution159 : LevelSolution
{
    public const string HouseFrame = "houseFrameBase.houseFrame.";

    public override int LevelId => 159;

    public override void Play(Playthrough play)
    {
        PlayToThePortal(play);
        play.AssertAllQuestsClosed();
    }

    /// <summary>The whole level, quest by quest.</summary>
    public static void PlayToThePortal(Playthrough play)
    {
        PlayToTheSky(play, takeNotes: false);
        SolveTheFirstHouseBoardAndPassTheFirstBlocker(play);
        SolveTheSecondHouseBoard(play);
        FromTheLastHouseBoardToThePortal(play);
    }

    /// <summary>From the start to the sky tower (notes 1 and 3 on the way where asked).</summary>
    public static void PlayToTheSky(Playthrough play, bool takeNotes)
    {
        if (takeNotes) TakeNote(play, "note1");
        SolvePuzzleSetA(play);
        if (takeNotes) TakeNote3(play);
        OpenTheFerriesAndTeleportThere(play);
        FirstIslandAndFerry(play);
        LastIslandsAndTheBlueCrystal(play);
        DropTheSkyShield(play);
        TeleportTo(play, "zoomSky", "camSkyscraper");
    }

    /// <summary>From the sky crossing with both keys: H3, shield 2, the cliffs and the portal.</summary>
    public static void FromTheLastHouseBoardToThePortal(Playthrough play)
    {
        FromTheLastHouseBoardUpTheCliffs(play);
        FromTheCliffsToThePortal(play);
    }

    private static void FromTheLastHouseBoardUpTheCliffs(Playthrough play)
    {
        PassTheSecondBlockerAndSolveTheLastHouseBoard(play);
        ReturnFromTheSky(play);
        DropTheCliffShield(play);
        TeleportTo(play, "zoomCliffs", "camCliffs");
        ClimbTheCliffs(play);
    }

    /// <summary>From the top of the cliffs: the portal key, back down and through the portal.</summary>
    public static void FromTheCliffsToThePortal(Playthrough play)
    {
        TakeThePortalKey(play);
        ReturnFromTheCliffs(play);
        OpenThePortalAndLeave(play);
    }

    /// <summary>
    /// From the start, the three notes where the level's way passes them: by the start, behind the star pad that the
    /// beam on the note-3 receiver opens, and under the debris at the top of the cliffs, where it leaves the player.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        PlayToTheSky(play, takeNotes: true);
        SolveTheFirstHouseBoardAndPassTheFirstBlocker(play);
        SolveTheSecondHouseBoard(play);
        FromTheLastHouseBoardUpTheCliffs(play);
        TakeNote2(play);
    }

    public static void TakeNote(Playthrough play, string note)
    {
        play.AssertClearOfInterface(note);
        play.Tap(note);
        play.CloseNote();
    }

    /// <summary>
    /// From the pathway with the cone at its start: the beam on the note-3 receiver opens the star pad, whose teleport
    /// leads to note 3; the back step returns to the pathway.
    /// </summary>
    public static void TakeNote3(Playthrough play)
    {
        play.Tap("zoomControl");
        play.Tap("zoomLaser");
        LightReceivers(play, "LaserBall.laserBeamW", "Cone.note3Receiver");
        play.BackTo("camPathway");
        TeleportTo(play, "zoomNote3", "camNote3");
        TakeNote(play, "note3");
        play.Back();
        play.WaitUntil(() => play.CurrentCamera?.name == "camPathway" && Level159.teleportTime == 0f, "the teleport back to the pathway");
    }

    /// <summary>On the top terrace: the debris held away from note 2, the note taken, and back.</summary>
    public static void TakeNote2(Playthrough play)
    {
        play.Tap("zoomCrystalWhite");
        play.Tap("note2Rock.note2Debris");
        play.WaitUntil(() => play.Element("note2Rock.note2Debris").current >= 1f, "the debris to clear");
        TakeNote(play, "note2");
        play.Back();
    }

    /// <summary>Joins the two buttons of each solution line of board n, letting both rise before the next.</summary>
    public static void SolveBoard(Playthrough play, int n)
    {
        Level159.LineBoard board = Level159.boardsA[n - 1];
        foreach (int line in board.correct)
        {
            foreach (int button in board.pairs[line]) play.Tap($"A{n}Frame.A{n}Button{button:00}");
            play.Wait(0.6f);
        }
    }

    /// <summary>From the start: the three line boards, the stone door, and on to the pathway.</summary>
    public static void SolvePuzzleSetA(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("zoomFirst");
        foreach (int n in new[] { 1, 2 })
        {
            play.Tap("zoomA" + n);
            SolveBoard(play, n);
            play.Back();
        }
        play.Tap("zoomSecond");
        play.Tap("zoomA3");
        SolveBoard(play, 3);
        play.Back();
        play.AssertQuestClosed("SolvePuzzleSetA");
        play.Tap("zoomStoneDoor");
        play.WaitUntil(() => play.Element("DoorFooterBig.StoneDoor").current >= 1f, "the stone door to open");
        play.Tap("zoomPathway");
        play.AssertCamera("camPathway");
    }

    /// <summary>From the pathway to the teleport and through the pad to its camera, once the screen has cleared.</summary>
    public static void TeleportTo(Playthrough play, string pad, string camera)
    {
        play.Tap("zoomTeleport");
        play.WaitUntil(() => play.Element(pad).usable, $"the pad {pad} to open");
        play.Tap(pad);
        play.WaitUntil(() => play.CurrentCamera?.name == camera, "the teleport to " + camera);
        play.WaitUntil(() => Level159.teleportTime == 0f, "the teleport to end");
    }

    /// <summary>
    /// Turns the laser's crane, as the player drags the laser view, until the beam rests on the receiver or has lit it
    /// on its way: each drag aims at the receiver's middle from where the crane stands, which must lie within the
    /// crane's limits.
    /// </summary>
    public static void Aim(Playthrough play, string beam, string receiver)
    {
        Element ball = play.Element("LaserBall"), ray = play.Element(beam), target = play.Element(receiver);
        Vector3 to = target.gameObject.Transform.Position - ball.gameObject.Transform.Position;
        float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(-to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * 180f / MathF.PI;
        Expect.That(MathF.Abs(yaw) <= Level159.CRANE_LIMIT && MathF.Abs(pitch) <= Level159.CRANE_LIMIT,
            $"{receiver} lies at yaw {yaw:0.0} and pitch {pitch:0.0}, beyond the crane's limits");
        Element view = play.CurrentCamera ?? throw new PlaythroughFailure("No view is current to aim from");
        // Each drag is pressed at the screen's middle.
        var rate = new Vector2(CameraControls.freeCraneYawDegreesPerUnit(view, play.ViewPoint()),
            CameraControls.freeCranePitchDegreesPerUnit(view, play.ViewPoint()));
        for (int i = 0; i < 8 && ray.laserHit != target && target.current < 1f; i++)
        {
            var units = new Vector2(yaw - ball.craneX, pitch - ball.craneY) / rate;
            // The crane follows a drag only once it is a tenth of a unit long: the player drags that much further, and
            // for a smaller correction turns the crane away first.
            units = units.Length() < 2f * CRANE_DRAG_START ? new Vector2(0.5f, 0f) : units + Vector2.Normalize(units) * CRANE_DRAG_START;
            play.DragView(units, 20);
            play.Wait(0.1f);
        }
        Expect.That(ray.laserHit == target || target.current >= 1f,
            $"The beam {beam} rests on {ray.laserHit?.name ?? "nothing"}, not on {receiver}, with the crane at {ball.craneX:0.0}, {ball.craneY:0.0} for {yaw:0.0}, {pitch:0.0}");
    }

    /// <summary>Pointer units a drag of the laser view takes before the crane follows it.</summary>
    private const float CRANE_DRAG_START = 0.1f;

    /// <summary>From the pathway, presses control button n on the panel and goes on to the laser once the cone has turned.</summary>
    public static void TurnTheConeAndGoToTheLaser(Playthrough play, int button)
    {
        PressControlButton(play, button);
        play.Tap("zoomLaser");
    }

    /// <summary>From the pathway, presses control button n on the panel and steps back to the control table once the cone has turned.</summary>
    public static void PressControlButton(Playthrough play, int button)
    {
        play.Tap("zoomControl");
        play.Tap("zoomControlPanel");
        play.Tap($"buttonControlFrame{3 - button}.buttonControl{button}");
        play.WaitUntil(() => Math.Abs(play.Element("Cone").current - Level159.ConePositions[button]) < 0.01f, "the cone to turn");
        play.Back();
    }

    /// <summary>Aims the beam at each receiver whose colour it has, waiting for each to light.</summary>
    private static void LightReceivers(Playthrough play, string beam, params string[] receivers)
    {
        foreach (string receiver in receivers)
        {
            Aim(play, beam, receiver);
            play.WaitUntil(() => play.Element(receiver).current >= 1f, receiver + " to light");
        }
    }

    /// <summary>Shield 0 by the white beam, then the ferry teleport from the pathway.</summary>
    public static void OpenTheFerriesAndTeleportThere(Playthrough play)
    {
        TurnTheConeAndGoToTheLaser(play, 3);
        LightReceivers(play, "LaserBall.laserBeamW", "Cone.Shield0.shield0Receiver0", "Cone.Shield0.shield0Receiver1", "Cone.Shield0.shield0Receiver2");
        play.AssertQuestClosed("SolveLaserPuzzleForIslands");
        play.BackTo("camPathway");
        TeleportTo(play, "zoomFerryIsland", "camFerry");
    }

    public static void TapCells(Playthrough play, string board, params int[] cells)
    {
        foreach (int cell in cells) play.Tap($"{board}Frame.{board}Highlight{cell:00}");
    }

    /// <summary>Picks the special tile and taps the tile it trades places with, then lets the glide end.</summary>
    public static void Swap(Playthrough play, string board, int special, int partner)
    {
        play.Tap($"{board}Frame.{board}Tile{special:00}");
        play.Tap($"{board}Frame.{board}Tile{partner:00}");
        play.WaitUntil(() => Level159.swap.isIdle, "the tiles to trade places");
    }

    /// <summary>Waits for board n's lock to open, takes its handle and steps back to the island.</summary>
    public static void TakeTheIslandHandle(Playthrough play, int n, string quest)
    {
        play.WaitUntil(() => play.Element($"handleF{n}Lock").current >= 1f, "the lock to open");
        play.AssertClearOfInterface($"HandleF{n}Pickup");
        play.Tap($"HandleF{n}Pickup");
        play.AssertQuestClosed(quest);
        play.AssertItemsInTheirSlots();
        play.Back();
    }

    /// <summary>From the island where ferry n waits: onto it, the handle on its wheel, a turn across, and onto the next island.</summary>
    public static void CrossOnFerry(Playthrough play, int n, Enum handle, string nextView)
    {
        play.Tap($"zoomFerry{n}");
        play.Use(handle, $"Ferry{n}.SpinnerWheelF{n}");
        play.Circle($"Ferry{n}.SpinnerWheelF{n}.HandleF{n}Placed", -0.8f);
        play.WaitUntil(() => play.Element($"Ferry{n}").current >= 1f, "the ferry to cross");
        play.Tap(nextView);
    }

    /// <summary>From the ferries' landing: board F1 and the first crossing, to the second island.</summary>
    public static void FirstIslandAndFerry(Playthrough play)
    {
        play.Tap("zoomF1");
        TapCells(play, "F1", 0, 6, 12, 15);
        TakeTheIslandHandle(play, 1, "SolvePuzzleIsland1-GetHandle1");
        CrossOnFerry(play, 1, Level159.Items.HandleF1, "zoomFerryIsland2");
    }

    /// <summary>From the second island: boards F2 and F3 with their tiles, the crossings, the blue crystal, and the return pad.</summary>
    public static void LastIslandsAndTheBlueCrystal(Playthrough play)
    {
        play.Tap("zoomF2");
        Swap(play, "F2", 12, 5);
        TapCells(play, "F2", 0);
        Swap(play, "F2", 12, 10);
        TapCells(play, "F2", 7, 15);
        Swap(play, "F2", 12, 8);
        TapCells(play, "F2", 12);
        TakeTheIslandHandle(play, 2, "PlaceHandle1-SolvePuzzleIsland2-GetHandle2");
        CrossOnFerry(play, 2, Level159.Items.HandleF2, "zoomFerryIsland3");
        play.Tap("zoomF3");
        Swap(play, "F3", 15, 8);
        Swap(play, "F3", 16, 1);
        TapCells(play, "F3", 3, 7);
        Swap(play, "F3", 16, 17);
        TapCells(play, "F3", 18);
        TakeTheIslandHandle(play, 3, "PlaceHandle2-SolvePuzzleIsland3-GetHandle3");
        CrossOnFerry(play, 3, Level159.Items.HandleF3, "zoomCrystalBlue");
        play.Tap("CrystalBluePickup");
        play.AssertQuestClosed("PlaceHandle3-GetBlueCrystal");
        play.AssertItemsInTheirSlots();
        play.Back();
        play.Tap("zoomFerryIsland4");
        play.Tap("zoomFerryReturn");
        play.WaitUntil(() => play.CurrentCamera?.name == "camPathway", "the return to the pathway");
    }

    /// <summary>From the control table, the crystal in hand onto the target; or with none given, the crystal there taken back.</summary>
    private static void ChangeTheCrystal(Playthrough play, Level159.Items? crystal)
    {
        play.Tap("zoomLaserCrystal");
        if (crystal is Level159.Items item) play.Use(item, "crystalTarget");
        else play.Tap("crystalTarget");
        play.Back();
        play.Tap("zoomLaser");
    }

    /// <summary>From the pathway: the cone turned to the sky's shield, its white receiver, the blue crystal on the target and its blue receivers.</summary>
    public static void DropTheSkyShield(Playthrough play)
    {
        TurnTheConeAndGoToTheLaser(play, 2);
        LightReceivers(play, "LaserBall.laserBeamW", "Cone.Shield1.shield1Receiver1");
        play.Back();
        ChangeTheCrystal(play, Level159.Items.CrystalBlue);
        play.WaitUntil(() => play.Element("LaserBall.laserBeamB").visible, "the beam to turn blue");
        LightReceivers(play, "LaserBall.laserBeamB", "Cone.Shield1.shield1Receiver0", "Cone.Shield1.shield1Receiver2");
        play.WaitUntil(() => !play.Element("Cone.Shield1").visible, "the shield to drop");
        play.AssertQuestClosed("PlaceBlueCrystal-SolveLaserPuzzleForHouse");
        play.BackTo("camPathway");
    }

    /// <summary>The house board n's frame, its tile t and its push and reset buttons.</summary>
    public static string HouseTile(int n, int t) => n == 3 ? $"H3Frame.H3Tile{t:00}" : $"H{n}Frame.H{n}Tile{t}";

    public static string HousePush(int n) => $"H{n}Frame.H{n}ButtonFrame.H{n}Button";

    public static Level159.HouseBoard HouseBoard(int n) => Level159.boardsH[n - 1];

    /// <summary>Waits until every tile of house board n stands on its slot and the push button is up again.</summary>
    public static void WaitForTheTiles(Playthrough play, int n)
    {
        Level159.HouseBoard board = HouseBoard(n);
        play.WaitUntil(() => Level159.swap.isIdle && board.button.current == 0f && Enumerable.Range(0, board.tiles.tiles.Length)
                .All(i => board.tiles.tiles[i].gameObject.Transform.LocalPosition == board.slotPositions[board.tiles.places[i]]),
            $"the tiles of H{n} to settle", 20f);
    }

    /// <summary>Presses the push button of house board n and lets the blocks slide while it goes down and up again.</summary>
    public static void Push(Playthrough play, int n)
    {
        play.Tap(HousePush(n));
        play.WaitUntil(() => HouseBoard(n).button.current > 0.5f, $"the push button of H{n} to go down");
        WaitForTheTiles(play, n);
    }

    /// <summary>
    /// Moves the stones of house board n onto the slots, each stone not on one of them traded with the space on the
    /// first of them that no stone holds.
    /// </summary>
    public static void PlaceStones(Playthrough play, int n, params int[] slots)
    {
        Level159.HouseBoard board = HouseBoard(n);
        int[] stones = Enumerable.Range(0, board.tiles.kinds.Length).Where(t => board.tiles.kinds[t] == Level159.STONE).ToArray();
        foreach (int stone in stones)
        {
            if (slots.Contains(board.tiles.places[stone])) continue;
            int slot = slots.First(s => !stones.Any(o => board.tiles.places[o] == s));
            int partner = Array.IndexOf(board.tiles.places, slot);
            Expect.Equal(Level159.SPACE, board.tiles.kinds[partner], $"The tile on slot {slot} of H{n} (places {string.Join(",", board.tiles.places)}, phase {board.getPhase()})");
            play.Tap(HouseTile(n, stone));
            play.Tap(HouseTile(n, partner));
            WaitForTheTiles(play, n);

        }
    }

    /// <summary>Per push of each house board, the slots its stones stand on before it.</summary>
    public static readonly int[][][] StonesBeforeEachPush =
    [
        [[4], [4], [4], [6]],
        [[7, 5], [8, 5]],
        [[1, 2, 3, 5], [1, 2, 3, 6], [1, 2, 3, 4], [1, 2, 4, 8], [1, 2, 3, 7], [0, 1, 2, 15], [0, 2, 7, 8], [2, 3, 4, 9]],
    ];

    /// <summary>
    /// On house board n's view: the stones placed and the board pushed, push by push from the one given, for the
    /// pushes asked or until its lock opens.
    /// </summary>
    public static void SolveHouseBoard(Playthrough play, int n, int from = 0, int? pushes = null)
    {
        int[][] steps = StonesBeforeEachPush[n - 1];
        int until = pushes is int count ? from + count : steps.Length;
        for (int push = from; push < until; push++)
        {
            PlaceStones(play, n, steps[push]);
            Push(play, n);
        }
        if (until < steps.Length) return;
        Expect.That(HouseBoard(n).goalsMet(), $"H{n}'s goals are met");
        play.WaitUntil(() => HouseBoard(n).lockElement.current >= 1f, $"the lock of H{n} to open");
    }

    /// <summary>On the handle panel, drags the handle by the change of state (rightwards positive) and waits for it to settle on the stop.</summary>
    public static void MoveTheHandle(Playthrough play, float change, float stop)
    {
        play.DragTo(HouseFrame + "HandleHouse", play.Element(HouseFrame + "HandleHouse").current + change, DragAxis.X);
        play.WaitUntil(() => play.Element(HouseFrame + "HandleHouse").current == stop, $"the handle to settle at {stop}");
    }

    /// <summary>From the sky tower: H1 and its key onto the middle base, the handle to ½, back to the crossing.</summary>
    public static void SolveTheFirstHouseBoardAndPassTheFirstBlocker(Playthrough play)
    {
        play.Tap("zoomSkyCross");
        play.Tap("zoomSky1");
        SolveHouseBoard(play, 1);
        TakeFromTheHouse(play, "key0Pickup", "SolvePuzzleHouse1-GetKey1");
        play.BackTo("camSkyCross");
        play.Tap("zoomSkyPanel");
        play.Use(Level159.Items.Key0, HouseFrame + "keyBase1");
        MoveTheHandle(play, 0.5f, 0.5f);
        play.Back();
    }

    /// <summary>From the crossing, or on H2's view from the push given: H2 and its key, back to the crossing.</summary>
    public static void SolveTheSecondHouseBoard(Playthrough play, int fromPush = 0)
    {
        if (fromPush == 0) play.Tap("zoomSky2");
        SolveHouseBoard(play, 2, fromPush);
        TakeFromTheHouse(play, "key1Pickup", "PlaceKey1-SolvePuzzleHouse2-GetKey2");
        play.BackTo("camSkyCross");
    }

    private static void TakeFromTheHouse(Playthrough play, string pickUp, string quest)
    {
        play.AssertClearOfInterface(pickUp);
        play.Tap(pickUp);
        play.AssertQuestClosed(quest);
        play.AssertItemsInTheirSlots();
    }

    /// <summary>The first key taken back from the middle base, both keys onto the outer bases, the handle to 1, H3 and the red crystal.</summary>
    public static void PassTheSecondBlockerAndSolveTheLastHouseBoard(Playthrough play)
    {
        play.Tap("zoomSkyPanel");
        play.Tap(HouseFrame + "keyBase1");
        play.Use(Level159.Items.Key0, HouseFrame + "keyBase0");
        play.Use(Level159.Items.Key1, HouseFrame + "keyBase2");
        MoveTheHandle(play, 0.5f, 1f);
        play.Back();
        play.Tap("zoomSky3");
        SolveHouseBoard(play, 3);
        TakeFromTheHouse(play, "CrystalRedPickup", "PlaceKey2-SolvePuzzleHouse3-GetRedCrystal");
    }

    /// <summary>Back from the sky to the teleport, which flies on to the pathway.</summary>
    public static void ReturnFromTheSky(Playthrough play)
    {
        play.BackTo("camSkyscraper");
        play.Back();
        play.WaitUntil(() => play.CurrentCamera?.name == "camPathway" && Level159.teleportTime == 0f, "the teleport back to the pathway");
    }

    /// <summary>
    /// From the pathway: the cone turned to the cliffs' shield; the blue crystal still on the target lights the blue
    /// receiver, the crystal taken back lets the white beam light the white one, and the red crystal the red one.
    /// </summary>
    public static void DropTheCliffShield(Playthrough play)
    {
        TurnTheConeAndGoToTheLaser(play, 1);
        LightReceivers(play, "LaserBall.laserBeamB", "Cone.Shield2.shield2Receiver2");
        play.Back();
        ChangeTheCrystal(play, null);
        play.WaitUntil(() => play.Element("LaserBall.laserBeamW").visible, "the beam to turn white");
        LightReceivers(play, "LaserBall.laserBeamW", "Cone.Shield2.shield2Receiver0");
        play.Back();
        ChangeTheCrystal(play, Level159.Items.CrystalRed);
        play.WaitUntil(() => play.Element("LaserBall.laserBeamR").visible, "the beam to turn red");
        LightReceivers(play, "LaserBall.laserBeamR", "Cone.Shield2.shield2Receiver1");
        play.WaitUntil(() => !play.Element("Cone.Shield2").visible, "the shield to drop");
        play.AssertQuestClosed("PlaceRedCrystal-SolveLaserPuzzleForCliffs");
        play.BackTo("camPathway");
    }

    /// <summary>The lit cells of each cliff board that give every column and row its count.</summary>
    public static readonly string[][] CountBoardCells =
    [
        ["PuzzleSlabC1.C1Frame.C1Highlight0", "PuzzleSlabC1.C1Frame.C1Highlight1", "PuzzleSlabC1.C1Frame.C1Highlight2"],
        ["C2Frame.C2Highlight0", "C2Frame.C2Highlight2", "C2Frame.C2Highlight5", "C2Frame.C2Highlight7"],
        [.. new[] { 0, 1, 5, 7, 9, 10, 12, 15 }.Select(cell => $"PuzzleSlabC3.C3Frame.C3Highlight{cell:00}")],
    ];

    /// <summary>The path of cliff board n's handle pick-up and of elevator n's frame.</summary>
    public static string CliffHandle(int n) => n == 2 ? "HandleC2Pickup" : $"PuzzleSlabC{n}.HandleC{n}Pickup";

    public static string ElevatorFrame(int n) => $"elevatorC{n}Base.elevatorC{n}.elevatorC{n}Frame";

    /// <summary>Strokes elevator n's lever down, one after the other, until the elevator stands at the top.</summary>
    public static void PumpTheElevator(Playthrough play, int n)
    {
        Element elevator = play.Element($"elevatorC{n}Base.elevatorC{n}");
        string lever = ElevatorFrame(n) + $".handleC{n}Placed";
        for (int stroke = 0; stroke < 6 && elevator.current < 1f; stroke++)
        {
            play.DragTo(lever, 1f, DragAxis.Y);
            play.WaitUntil(() => play.Element(lever).current == 0f, "the lever to spring back");
        }
        Expect.Equal(1f, elevator.current, $"Elevator {n}");
    }

    /// <summary>From the cliffs' foot: each board solved, its handle into its elevator, pumped up to the next terrace.</summary>
    public static void ClimbTheCliffs(Playthrough play)
    {
        string[] quests = ["SolvePuzzleCliffs1-GetHandle1", "PlaceHandle1-SolvePuzzleCliffs2-GetHandle2", "PlaceHandle2-SolvePuzzleCliffs3-GetHandle3"];
        Enum[] handles = [Level159.Items.HandleC1, Level159.Items.HandleC2, Level159.Items.HandleC3];
        for (int n = 1; n <= 3; n++)
        {
            play.Tap($"zoomC{n}");
            foreach (string cell in CountBoardCells[n - 1]) play.Tap(cell);
            play.WaitUntil(() => Level159.boardsC[n - 1].lockElement.current >= 1f, $"the lock of C{n} to open");
            play.AssertClearOfInterface(CliffHandle(n));
            play.Tap(CliffHandle(n));
            play.AssertQuestClosed(quests[n - 1]);
            play.AssertItemsInTheirSlots();
            play.Back();
            play.Tap($"zoomCliffElevator{n}");
            play.Use(handles[n - 1], ElevatorFrame(n));
            PumpTheElevator(play, n);
            play.Tap($"zoomCliffLvl{n}");
        }
    }

    /// <summary>On the top terrace: the portal key from its pedestal.</summary>
    public static void TakeThePortalKey(Playthrough play)
    {
        play.Tap("zoomCliffsEnd");
        play.AssertClearOfInterface("PortalKeyPickup");
        play.Tap("PortalKeyPickup");
        play.AssertQuestClosed("PlaceHandle3-GetPortalKey");
        play.AssertItemsInTheirSlots();
        play.Back();
    }

    /// <summary>From the top terrace the return pad: every elevator drops and the teleport flies on to the pathway.</summary>
    public static void ReturnFromTheCliffs(Playthrough play)
    {
        play.Tap("zoomCliffReturn");
        play.WaitUntil(() => play.CurrentCamera?.name == "camPathway" && Level159.teleportTime == 0f, "the return to the pathway");
    }

    /// <summary>
    /// From the pathway with the portal key: button 0 opens the portal island's pad again, the teleport there closes the
    /// way's quest, the key in the portal opens it and its tap leads through the loader to the ending.
    /// </summary>
    public static void OpenThePortalAndLeave(Playthrough play)
    {
        PressControlButton(play, 0);
        play.BackTo("camPathway");
        play.Tap("zoomTeleport");
        play.AssertQuestClosed(Level159.OPEN_TELEPORT_TO_PORTAL);
        play.Tap("zoomPortalIsland");
        play.WaitUntil(() => play.CurrentCamera?.name == "camPortalIsland" && Level159.teleportTime == 0f, "the teleport to the portal island");
        play.Tap("zoomPortal");
        play.Use(Level159.Items.PortalKey, "Portal.PortalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 158);
    }
}
