namespace Merival.Playthroughs;

/// <summary>
/// Level 153 from the landing to the portal, quest by quest: grid I1 and its key, grid I2 and its key, both keys
/// in the temple door, boards A1 and A2, the right laser and its rotator, panels B1 and B2, the left laser and
/// its rotator, the rotators in the final frame, its tiles on their stars and the portal key. Its steps serve
/// the level's other playthroughs too.
/// </summary>
public sealed class Solution153 : LevelSolution
{
    public const string I1Panel = "I1panel.";
    public const string I2Panel = "I2panel.";
    public const string A1Frame = "A1slab.A1Frame.";
    public const string A2Frame = "A2slab.A2Frame.";
    public const string FinalFrame = "slabFinal.finalFrame.";

    /// <summary>Board A1 solved by three exchanges of the pusher (tile 10) with the tiles 4, 9 and 3.</summary>
    public static readonly (int selected, int tapped)[] A1Exchanges = [(10, 4), (10, 9), (10, 3)];

    /// <summary>Board A2: the blocker (tile 0) with tile 10, then the pusher (tile 3) with the tiles 6, 12 and 5.</summary>
    public static readonly (int selected, int tapped)[] A2Exchanges = [(0, 10), (3, 6), (3, 12), (3, 5)];

    public override int LevelId => 153;

    public override void Play(Playthrough play)
    {
        FromTheStartThroughTheRightLaser(play);
        play.BackTo("camCross");
        SolveTheButtonPanels(play);
        SolveTheLeftLaser(play);
        play.BackTo("camCross");
        SolveTheFinalFrameAndLeave(play);

        play.AssertAllQuestsClosed();
    }

    /// <summary>Grids I1 and I2, the temple door, the boards and the right laser, in the order of the level.</summary>
    public static void FromTheStartThroughTheRightLaser(Playthrough play)
    {
        SolveGridI1(play);
        play.Back();
        SolveGridI2(play);
        play.Back();
        OpenTheTempleDoor(play);
        SolveTheBoards(play);
        SolveTheRightLaser(play);
    }

    /// <summary>Drags a grid handle by the finger from where it stands to a state (the lower handles go right, the right ones down).</summary>
    public static void MoveHandle(Playthrough play, string handle, float to)
    {
        if (MathF.Abs(to - play.Element(handle).current) < 0.01f) return;
        play.DragTo(handle, to, handle.EndsWith('X') ? DragAxis.X : DragAxis.Y);
        play.Wait(0.6f);
    }

    /// <summary>Bars 0 to 3 of I1 set in turn to 1, 3, 2 and 5 lit cells: the bar handle first, then the height handle.</summary>
    public static void SolveGridI1(Playthrough play)
    {
        play.Tap("zoomI1cross");
        play.Tap("zoomI1");
        int[] lit = [1, 3, 2, 5];
        for (int bar = 0; bar < 4; bar++)
        {
            MoveHandle(play, I1Panel + "I1HandleX", bar / 3f);
            MoveHandle(play, I1Panel + "I1HandleY", (5 - lit[bar]) / 4f);
        }
        play.AssertQuestOpen("SolvePuzzleI1-GetKey1");
        play.WaitUntil(() => play.Element("key0Lock").current >= 1f, "the first key's lock to slide open");
        play.Tap("key0Pickup");
        play.AssertQuestClosed("SolvePuzzleI1-GetKey1");
    }

    /// <summary>Lights the cells of I2's pattern one by one: column and row handles, then the press button.</summary>
    public static void SetI2Cells(Playthrough play, int[] cells)
    {
        foreach (int cell in cells)
        {
            MoveHandle(play, I2Panel + "I2HandleX", cell % 4 / 3f);
            MoveHandle(play, I2Panel + "I2HandleY", cell / 4 / 3f);
            play.Tap(I2Panel + "I2Button");
            play.Wait(0.6f);
        }
    }

    public static void SolveGridI2(Playthrough play)
    {
        play.Tap("zoomI2cross");
        play.Tap("zoomI2");
        SetI2Cells(play, Level153.I2PuzzleCorrect);
        play.WaitUntil(() => play.Element("key1Lock").current >= 1f, "the second key's lock to slide open");
        play.Tap("key1Pickup");
        play.AssertQuestClosed("SolvePuzzleI2-GetKey2");
    }

    public static void OpenTheTempleDoor(Playthrough play)
    {
        play.Tap("zoomTempleDoor");
        play.Use(Level153.Items.Key1, "doorTemple.key0Base.key0Target");
        play.Use(Level153.Items.Key2, "doorTemple.key1Base.key1Target");
        play.AssertQuestClosed(Level153.KEYS_QUEST);
        play.WaitUntil(() => play.Element("doorTemple").current >= 0.5f, "the temple door to sink");
        play.Tap("zoomTemple");
        play.Tap("zoomCross");
    }

    /// <summary>Each exchange: the selected tile, then the tapped one; the next waits until the pusher has pushed.</summary>
    public static void Exchange(Playthrough play, string frame, string board, int selected, int tapped)
    {
        play.Tap($"{frame}{board}Tile{selected:00}");
        play.Wait(0.2f);
        play.Tap($"{frame}{board}Tile{tapped:00}");
        play.WaitUntil(() => !Level153.A1PuzzlePush && !Level153.A2PuzzlePush, "the pusher to arrive and push");
        play.Wait(0.7f);
    }

    public static void SolveTheBoards(Playthrough play)
    {
        play.Tap("zoomA1hint");
        play.Tap("zoomA1");
        foreach ((int s, int t) in A1Exchanges) Exchange(play, A1Frame, "A1", s, t);
        play.AssertQuestClosed("SolvePuzzleA1");
        play.WaitUntil(() => play.Element("A1slab").current >= 0.5f, "the slab of A1 to sink");
        play.Tap("zoomA2");
        foreach ((int s, int t) in A2Exchanges) Exchange(play, A2Frame, "A2", s, t);
        play.AssertQuestClosed("SolvePuzzleA2");
        play.WaitUntil(() => play.Element("A2slab").current >= 0.5f, "the slab of A2 to sink");
        play.Tap("zoomS1");
    }

    /// <summary>The yaw (about the up axis) and the pitch (positive down) of a direction, in degrees.</summary>
    public static Vector2 Angles(Vector3 direction)
    {
        Vector3 d = Vector3.Normalize(direction);
        return new Vector2(MathF.Atan2(d.X, d.Z), MathF.Asin(-d.Y)) * (180f / MathF.PI);
    }

    /// <summary>The turn of the crane (yaw, pitch) that takes the beam from where it points onto the target's centre.</summary>
    public static Vector2 TurnOnto(Element beam, Element target)
    {
        Transform from = beam.gameObject.Transform;
        return Angles(target.gameObject.Transform.Position - from.Position) - Angles(from.Right);
    }

    /// <summary>
    /// Turns the ball by drags in its crane view until its beam rests on the target: each drag jumps the pointer
    /// at once by the turn still needed (at the view's rate, its whole range over half the screen); a turn too small
    /// to start a drag goes up by a detour over the panel and back.
    /// </summary>
    public static void Aim(Playthrough play, string ball, string beam, string target)
    {
        Element aimed = play.Element(target);
        Element view = play.CurrentCamera ?? throw new PlaythroughFailure("No view is current to aim from");
        // Each drag is pressed on the ball.
        Vector2 press = Playthrough.Drawn(play.Element(ball).gameObject.Transform.Position);
        var rate = new Vector2(CameraControls.freeCraneYawDegreesPerUnit(view, press),
            CameraControls.freeCranePitchDegreesPerUnit(view, press));
        for (int attempt = 0; attempt < 8 && play.Element(beam).laserHit != aimed; attempt++)
        {
            Vector2 units = TurnOnto(play.Element(beam), aimed) / rate;
            if (units.Length() < 0.15f)
            {
                var detour = new Vector2(0f, -0.5f);
                play.Drag(ball, units + detour, frames: 1);
                play.Drag(ball, -detour, frames: 1);
            }
            else
            {
                play.Drag(ball, units, frames: 1);
            }
            play.Wait(0.3f);
        }
        if (play.Element(beam).laserHit != aimed) throw new PlaythroughFailure($"The beam of '{ball}' does not reach '{target}'");
    }

    /// <summary>Lights the panel's targets in turn, waiting for each to light.</summary>
    public static void LightTargets(Playthrough play, string ball, string beam, string frame, string prefix, int[] pattern)
    {
        for (int i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] == 0) continue;
            string target = $"{frame}.{prefix}Button{i}";
            Aim(play, ball, beam, target);
            play.WaitUntil(() => play.Element(target).current >= 1f, $"target {i} to light");
        }
    }

    public const string Ball1 = "LaserBall1";
    public const string Beam1 = "LaserBall1.laserBeam1";
    public const string Ball2 = "LaserBallStand2.LaserBall2";
    public const string Beam2 = "LaserBallStand2.LaserBall2.laserBeam2";

    public static void SolveTheRightLaser(Playthrough play)
    {
        play.Tap("zoomS1laser");
        LightTargets(play, Ball1, Beam1, "RpuzzleFrame", "Rpuzzle", Level153.LaserRPuzzleCorrect);
        play.WaitUntil(() => play.Element("pedestalS1").current >= 0.5f, "the right rotator's pedestal to rise");
        play.Tap("pedestalS1.finalRotatorRPickup");
        play.AssertQuestClosed("SolveLaserA-GetRotatorR");
    }

    /// <summary>Sets the panel's buttons to the pattern by single taps in pairs; the panel flips after each pair, so the second of a pair is tapped as its inverse would want.</summary>
    public static void SetButtons(Playthrough play, string frame, string prefix, int[] taps)
    {
        foreach (int button in taps)
        {
            play.Tap($"{frame}{prefix}Button{button}");
            play.Wait(0.6f);
        }
    }

    public static void SolveTheButtonPanels(Playthrough play)
    {
        play.Tap("zoomLeft");
        play.Tap("zoomB1");
        // Taps 1 and 2 give 0110, which the flip turns into 1001: the pattern's inverse.
        SetButtons(play, "PuzzleSlabB1.B1Frame.", "B1", [1, 2]);
        play.AssertQuestClosed("SolvePuzzleB1");
        play.Back();
        play.WaitUntil(() => play.Element("PuzzleSlabDoorL").current >= 0.5f, "the doors before B2 to open");
        play.Tap("zoomB2");
        // Taps 1 and 5 give 010001000, flipped to 101110111; tap 7 then gives 101110101, the pattern's inverse.
        SetButtons(play, "PuzzleSlabB2.B2Frame.", "B2", [1, 5, 7]);
        play.AssertQuestClosed("SolvePuzzleB2");
        play.Back();
        play.WaitUntil(() => play.Element("LaserBallStand2").current >= 0.5f, "the second laser to rise");
    }

    public static void SolveTheLeftLaser(Playthrough play)
    {
        play.Tap("zoomS2");
        play.Tap("zoomS2laser");
        LightTargets(play, Ball2, Beam2, "LpuzzleFrame", "Lpuzzle", Level153.LaserLPuzzleCorrect);
        play.WaitUntil(() => play.Element("pedestalS2").current >= 0.5f, "the left rotator's pedestal to rise");
        play.Tap("pedestalS2.finalRotatorLPickup");
        play.AssertQuestClosed("SolveLaserB-GetRotatorL");
    }

    /// <summary>Turns the rotator by the turns (positive anticlockwise) and waits for the tile to settle.</summary>
    public static void Turn(Playthrough play, string rotator, float turns)
    {
        play.Circle(FinalFrame + rotator, turns, frames: (int)(MathF.Abs(turns) * 60));
        play.Wait(1.5f);
    }

    /// <summary>Passes the selection on to the next tile and waits until it is full.</summary>
    public static void NextTile(Playthrough play)
    {
        play.Tap(FinalFrame + "finalButton");
        play.Wait(0.4f);
    }

    public static void SolveTheFinalFrameAndLeave(Playthrough play)
    {
        play.Tap("zoomPortalCross");
        play.Tap("zoomMiddle");
        play.Use(Level153.Items.Rotator1, FinalFrame + "rotatorLtarget");
        play.Use(Level153.Items.Rotator2, FinalFrame + "rotatorRtarget");
        // Tile 3 up to cell 0; tile 4 up to cell 1 and right to cell 2; tile 5 down to cell 8 and left to cell 6.
        Turn(play, "finalRotatorLPlaced", 2.5f);
        NextTile(play);
        Turn(play, "finalRotatorLPlaced", 2.5f);
        Turn(play, "finalRotatorRPlaced", -2.5f);
        NextTile(play);
        Turn(play, "finalRotatorLPlaced", -2.5f);
        Turn(play, "finalRotatorRPlaced", 4.5f);
        Assert(Level153.FinalPuzzleCurrent.Order().SequenceEqual([0, 2, 6]), "the final tiles to stand on cells 0, 2 and 6");
        play.WaitUntil(() => play.Element("slabFinal.finalFrameHint1.PortalKeyPickup").usable, "the tray with the portal key");
        play.Tap("slabFinal.finalFrameHint1.PortalKeyPickup");
        play.Back();
        play.Tap("zoomPortal");
        play.Use(Level153.Items.PortalKey, "Portal.PortalKeyTarget");
        play.Tap("Portal");
        // A bonus level leads back to the menu.
        play.AssertNextScene(Menu.SCENE_NAME);
    }

    /// <summary>
    /// From the start, the three notes: on the landing, under the round stone by the second laser, and in the drawer
    /// that opens once both beams rest on their resets.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        FromTheStartThroughTheRightLaser(play);
        Aim(play, Ball1, Beam1, "RpuzzleReset");
        play.BackTo("camCross");
        SolveTheButtonPanels(play);
        play.Tap("zoomS2");
        play.Tap("note2Rock");
        play.WaitUntil(() => play.Element("note2Rock").current >= 1f, "the round stone to roll aside");
        play.Tap("note2");
        play.CloseNote();
        play.Tap("zoomS2laser");
        LightTargets(play, Ball2, Beam2, "LpuzzleFrame", "Lpuzzle", Level153.LaserLPuzzleCorrect);
        Assert(!play.Element("note3Door.note3").usable, "the drawer to stay shut with one reset lit");
        Aim(play, Ball2, Beam2, "LpuzzleFrame.LpuzzleReset");
        play.WaitUntil(() => play.Element("note3Door.note3").usable, "both resets to open the drawer");
        play.Wait(3f);
        play.BackTo("camTemple");
        play.WaitUntil(() => play.Element("note3Door").current >= 0.5f, "the drawer to slide out");
        play.Tap("note3Door.note3");
        play.CloseNote();
    }

    private static void Assert(bool holds, string what)
    {
        if (!holds) throw new PlaythroughFailure("Expected " + what);
    }
}
