namespace Merival.Playthroughs;

/// <summary>
/// Level 27 from the island to the portal: the left handles as the island's drawing shows lower the drawbridge; the
/// first block; in the main tower's rack tower 1's pattern opens its bridge; tower 1's handles as its drawing shows
/// raise the second block; tower 3's pattern opens its bridge and the third block lies on the opener there; tower
/// 2's pattern opens its bridge; its rings as their drawing shows raise the fourth block, the sixth stands by the
/// door; the crossbow, aimed at the target and fired, opens the portal house, where the fifth block lies; the six
/// blocks on the opener's sides, a pattern a side, free the portal key; the key in its socket and the portal. Its
/// steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution27 : LevelSolution
{
    public override int LevelId => 27;

    public const string LEFT_A = "empPuzzleLeftMovableA{0}.puzzleLeftMovableA{0}", LEFT_B = "empPuzzleLeftMovableB{0}.puzzleLeftMovableB{0}";
    public const string START = "empPuzzleStartMovable{0}.puzzleStartMovable{0}";
    public const string OPENER = "empPortalKeyOpener.portalKeyOpener.";
    public const string ChargerPath = "empCrossbowRotator.crossbowRotator.crossbowRotatorUpDown.crossbowArrowCharger";

    /// <summary>The stops the drawings show: the left board's, tower 1's and the rings'.</summary>
    public static readonly int[] LeftA = [1, 0, 1, 0], LeftB = [1, 0, 1, 1, 0, 1], SecretA = [3, 0, 0, 3], SecretB = [0, 1, 2, 2, 1, 0];
    public static readonly int[] StartRow = [1, 3, 1, 0, 3, 1, 0, 4];

    public override void Play(Playthrough play)
    {
        LeftPuzzle(play);
        FirstBlock(play);
        IntoTheMainTower(play);
        Rack(play, 0);
        TowerOne(play);
        ToTheRack(play);
        Rack(play, 1, 3);
        TowerThreeBlock(play);
        ToTheRack(play);
        Rack(play, 2, 4, 5);
        TowerTwo(play);
        Crossbow(play);
        PortalHouseBlock(play);
        Opener(play);
        Portal(play);
    }

    /// <summary>Each handle of a track board dragged to the stop of its row, the first of each track first; the handles settle.</summary>
    public static void SetTracks(Playthrough play, string format, int[] stops, int count, DragAxis axis)
    {
        for (int k = 0; k < stops.Length; k++)
            play.DragTo(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, k + 1), stops[k] / (float)count, axis);
        play.Wait(1f);
    }

    /// <summary>From the island's view, the left board set as the drawing shows: the drawbridge comes down.</summary>
    public static void LeftPuzzle(Playthrough play)
    {
        play.BackTo("camMain");
        play.Tap("startPuzzleZoom");
        SetLeft(play, LeftA, LeftB);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("empBridgeStart.bridgeStart")), "the drawbridge to come down");
        play.AssertQuestClosed("SolveLeftPuzzle");
        AfterTheLook(play);
    }

    /// <summary>The left board's handles to the stops given, A then B; each back to its start first when it stands elsewhere.</summary>
    public static void SetLeft(Playthrough play, int[] a, int[] b)
    {
        SetTracks(play, LEFT_A, a, 6, DragAxis.X);
        SetTracks(play, LEFT_B, b, 4, DragAxis.Y);
    }

    public static void FirstBlock(Playthrough play)
    {
        play.BackTo("camMain");
        play.Tap("startZoom");
        play.Wait(1.5f);
        play.TurnTo("item_keyPiece1");
        play.Tap("item_keyPiece1");
        play.AssertQuestClosed("GetKey1");
    }

    public static void IntoTheMainTower(Playthrough play)
    {
        play.BackTo("camMain");
        play.Tap("bridgeZoom");
        play.Wait(1.5f);
        play.Tap("bridgeStartAcrossZoom");
        play.AssertCamera("camTowerMainBottom");
    }

    /// <summary>Back down to the main tower's ground floor and up to its rack.</summary>
    public static void ToTheRack(Playthrough play)
    {
        play.BackTo("camTowerMainBottom");
        play.Tap("empHolderMain.bridgeRotatorPuzzleZoom");
    }

    /// <summary>Blocks on the rack's slots (their indexes): the bridge of that pattern opens, and its blocks come back.</summary>
    public static void Rack(Playthrough play, params int[] slots)
    {
        if (play.CurrentCamera?.name != "empHolderMain.camBridgeRotatorPuzzle") play.Tap("empHolderMain.bridgeRotatorPuzzleZoom");
        foreach (int slot in slots) play.Use(Level27.Items.BlockKey, $"empHolderMain.bridgeSpinner{slot + 1}");
        play.WaitUntil(() => Level27.itemsToTake.Length == 0 && Level27.dTakeItems < 0f, "the blocks to come back", 6f);
        AfterTheLook(play);
    }

    /// <summary>Over the first bridge into tower 1: its handles as its drawing shows raise the second block.</summary>
    public static void TowerOne(Playthrough play)
    {
        play.BackTo("camTowerMainBottom");
        play.Tap("upstairs1Zoom");
        play.Tap("tower1OutsideZoom");
        play.Tap("tower1GoToZoom");
        play.Tap("tower1InsidePuzzleZoom");
        SetTracks(play, START, StartRow, 6, DragAxis.Y);
        play.WaitUntil(() => play.Element("empLeftTempleKeyRisingElement.leftTempleKeyRisingElement.item_keyPiece2").usable, "the key case to rise");
        play.AssertQuestClosed("Tower1Puzzle");
        AfterTheLook(play);
        play.BackTo("cam2Tower1");
        play.Tap("tower1InsideKeyZoom");
        play.Wait(3f);
        play.Tap("empLeftTempleKeyRisingElement.leftTempleKeyRisingElement.item_keyPiece2");
        play.AssertQuestClosed("GetKey2");
    }

    /// <summary>Up the main tower to tower 3's door and round its column.</summary>
    public static void ToTheOpener(Playthrough play)
    {
        play.BackTo("camTowerMainBottom");
        play.Tap("upstairs1Zoom");
        play.Tap("upstairs2Zoom");
        play.Tap("upstairs3Zoom");
        play.Tap("tower3GoToZoom");
        play.Tap("tower3ColumnZoom");
        play.AssertCamera("empCamRotatingTower3.camRotatingTower3");
    }

    /// <summary>Turns the view round the opener until it faces the side (0 to 2).</summary>
    public static void FaceSide(Playthrough play, int side)
    {
        Transform crane = play.Element("empCamRotatingTower3").gameObject.Transform;
        for (int go = 0; go < 200; go++)
        {
            float off = Mathf.DeltaAngle(crane.EulerAngles.Y, 120f * side);
            if (MathF.Abs(off) < 3f) return;
            // The view faces the opener before the crane's axis, so its pace may run the other way: the yaw grows
            // by the rate times the drag.
            float rate = CameraControls.freeCraneYawDegreesPerUnit(play.CurrentCamera!, play.ViewPoint(0.85f));
            play.DragView(new Vector2(Math.Clamp(off / rate, -1.5f, 1.5f), 0f), 4, height: 0.85f);
        }
        throw new PlaythroughFailure($"The opener's view does not turn to side {side}");
    }

    /// <summary>The third block, on the opener's second side.</summary>
    public static void TowerThreeBlock(Playthrough play)
    {
        ToTheOpener(play);
        FaceSide(play, 1);
        play.Tap("item_keyPiece3");
        play.AssertQuestClosed("GetKey3");
    }

    /// <summary>Over the second bridge into tower 2: the rings as their drawing shows, the fourth and the sixth block.</summary>
    public static void TowerTwo(Playthrough play)
    {
        play.BackTo("camTowerMainBottom");
        play.Tap("upstairs1Zoom");
        play.Tap("upstairs2Zoom");
        play.Tap("tower2OutsideZoom");
        play.Tap("tower2GoToZoom");
        play.Wait(1f);
        play.TurnTo("tower2PuzzleZoom");
        play.Tap("tower2PuzzleZoom");
        play.Wait(1f);
        Rings(play);
        play.WaitUntil(() => play.Element("rmpRightTempleKeyRisingElement.rightTempleKeyRisingElement.item_keyPiece4").usable, "the key case to rise");
        play.AssertQuestClosed("Tower2Puzzle");
        AfterTheLook(play);
        play.BackTo("cam2Tower2");
        play.Wait(2f);
        play.TurnTo("rmpRightTempleKeyRisingElement.rightTempleKeyRisingElement.item_keyPiece4");
        play.Tap("rmpRightTempleKeyRisingElement.rightTempleKeyRisingElement.item_keyPiece4");
        play.AssertQuestClosed("GetKey4");
        play.TurnTo("item_keyPiece6");
        play.Tap("item_keyPiece6");
        play.AssertQuestClosed("GetKey6");
    }

    /// <summary>A ring handle turned round its ring, clockwise on the screen, by the stops; it settles on its stop.</summary>
    public static void Turn(Playthrough play, string handle, int stops, int of)
    {
        play.Circle(handle, -stops / (float)of, 15 * stops);
        play.Wait(0.6f);
    }

    /// <summary>Ring A's handles onto stops 2, 8, 9 and 0 (from 2, 4, 5 and 10), ring B's onto 3 and 5 (from 0 and 1).</summary>
    public static void Rings(Playthrough play)
    {
        Turn(play, "empPuzzleRightMovable4.puzzleRightMovableA4", 2, 12);
        Turn(play, "empPuzzleRightMovable1.puzzleRightMovableA3", 4, 12);
        Turn(play, "empPuzzleRightMovable6.puzzleRightMovableA2", 4, 12);
        Turn(play, "empPuzzleRightMovable2.puzzleRightMovableB2", 4, 6);
        Turn(play, "empPuzzleRightMovable3.puzzleRightMovableB1", 3, 6);
    }

    /// <summary>
    /// From tower 2 out to the crossbow: its view turned until the arrow points at the target, the charger turned
    /// clockwise past its mark and let go; the arrow flies, the door opens, and over the plank to the portal house.
    /// </summary>
    public static void Crossbow(Playthrough play)
    {
        play.BackTo("cam2Tower2");
        play.Wait(1f);
        play.TurnTo("tower2CrossbowZoom");
        play.Tap("tower2CrossbowZoom");
        play.Tap("mainCrossbowZoom");
        play.AssertCamera("empCrossbowRotator.crossbowRotator.crossbowRotatorUpDown.camCrossbowLook");
        Aim(play);
        play.Circle(ChargerPath, -0.97f, 60);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("Target")), "the arrow to strike the target");
        play.AssertQuestClosed("Crossbow");
        play.Wait(1.5f);
        play.Back();
        play.AssertCamera("camCrossbow");
        play.Tap("overCrossbowWalkZoom");
        play.AssertCamera("camCrossbowEnd");
    }

    /// <summary>Turns the aiming view, a drag at a time, until the arrow's up axis points at the target's middle.</summary>
    public static void Aim(Playthrough play)
    {
        Element view = play.CurrentCamera!;
        Transform arrow = play.Element("empCrossbowRotator.crossbowRotator.crossbowRotatorUpDown.crossbowArrow").gameObject.Transform;
        Vector3 target = play.Element("Target").gameObject.Transform.Position;
        for (int go = 0; go < 8; go++)
        {
            Vector3 to = Vector3.Normalize(target - arrow.Position), up = arrow.Up;
            float yawOff = Mathf.DeltaAngle(MathF.Atan2(up.X, up.Z) * 180f / MathF.PI, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI);
            float pitchOff = (MathF.Asin(to.Y) - MathF.Asin(up.Y)) * 180f / MathF.PI;
            if (MathF.Abs(yawOff) < 0.5f && MathF.Abs(pitchOff) < 0.5f) return;
            Vector2 press = play.ViewPoint(0.75f, 0.35f);
            float x = CameraControls.freeCraneYawDegreesPerUnit(view, press), y = CameraControls.freeCranePitchDegreesPerUnit(view, press);
            play.DragView(new Vector2(yawOff / x, -pitchOff / y), 10, height: 0.75f, across: 0.35f);
            play.Wait(0.1f);
        }
    }

    /// <summary>The fifth block, in the portal house.</summary>
    public static void PortalHouseBlock(Playthrough play)
    {
        play.Tap("item_keyPiece5");
        play.AssertQuestClosed("GetKey5");
    }

    /// <summary>The six blocks on the opener, then the portal key it frees.</summary>
    public static void Opener(Playthrough play)
    {
        SetTheOpener(play);
        play.Tap("item_portalKey");
        play.AssertQuestClosed("GetPortalKey");
    }

    /// <summary>The six blocks on the opener: side 1 tower 1's pattern, side 2 tower 2's, side 3 tower 3's; the opener risen.</summary>
    public static void SetTheOpener(Playthrough play)
    {
        play.BackTo("camUpstairs4");
        play.Tap("upstairs3Zoom");
        play.Tap("tower3GoToZoom");
        play.Tap("tower3ColumnZoom");
        PutOnSide(play, 0, "portalPuzzle", 0);
        PutOnSide(play, 1, "portalPuzzleThirdSide", 2, 4, 5);
        PutOnSide(play, 2, "portalPuzzleSecondSide", 1, 3);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element(OPENER.TrimEnd('.'))), "the opener to open");
        play.Wait(2.5f);
        AfterTheLook(play);
    }

    /// <summary>Blocks on the slots (indexes) of one side of the opener, the view turned to face it.</summary>
    public static void PutOnSide(Playthrough play, int side, string slot, params int[] slots)
    {
        FaceSide(play, side);
        foreach (int i in slots) play.Use(Level27.Items.BlockKey, i < 3 ? $"{OPENER}{slot}{i + 1}" : $"{slot}{i + 1}");
    }

    /// <summary>Back over the plank to the portal house: the key in its socket and through the portal.</summary>
    public static void Portal(Playthrough play)
    {
        play.BackTo("camUpstairs4");
        play.Tap("tower2OutsideZoom");
        play.Tap("tower2GoToZoom");
        play.Wait(1f);
        play.TurnTo("tower2CrossbowZoom");
        play.Tap("tower2CrossbowZoom");
        play.Tap("overCrossbowWalkZoom");
        play.Use(Level27.Items.PortalKey, "PortalKeyHitZoom");
        play.AssertQuestClosed("UsePortalKey");
        play.Tap("prednji");
    }

    /// <summary>Waits out a look that a solved puzzle gives, until the view is the player's own again.</summary>
    public static void AfterTheLook(Playthrough play) => Solution26.AfterTheLook(play);

    /// <summary>
    /// The three notes from the level's start: the first on the island, the second in tower 1 (opened with the
    /// first bridge), the third behind the lid at the left board's foot, which the starred drawing in tower 1 opens.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("startZoom");
        play.Wait(1.5f);
        play.TurnTo("note1");
        play.Tap("note1");
        play.CloseNote();
        LeftPuzzle(play);
        FirstBlock(play);
        IntoTheMainTower(play);
        Rack(play, 0);
        play.BackTo("camTowerMainBottom");
        play.Tap("upstairs1Zoom");
        play.Tap("tower1OutsideZoom");
        play.Tap("tower1GoToZoom");
        play.Tap("note2");
        play.CloseNote();
        play.BackTo("camMain");
        play.Tap("startPuzzleZoom");
        SetLeft(play, SecretA, SecretB);
        play.WaitUntil(() => play.Element("note3").usable, "the note's lid to open");
        AfterTheLook(play);
        play.Tap("note3");
        play.CloseNote();
    }
}
