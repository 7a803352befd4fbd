namespace Merival.Playthroughs;

/// <summary>
/// Level 121 from the meadow through the portal: the first two weights from their stones; the hall's slider pushed
/// through and the left door; weight 3 and the four ring settings shown over the ring door, which raise the small
/// pillars and open it; the left winch turned round to raise its crystal; the right door, weight 4 and the weighing
/// device's three stages; the right winch turned round; the sphere aimed at the left crystal, which opens the chest;
/// the portal key, the middle door and the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution121 : LevelSolution
{
    public const string Slider = "spinnerStand.spinner.sliderHandle", Handle = "spinnerStand.spinner.spinnerHandle";
    public const string Button = "doorL.doorLbutton", Ring = "doorL.doorLrotate", PillarTarget = "puzzleR.puzzleRpillar";

    public override int LevelId => 121;

    /// <summary>The ring steps of the four settings over the ring door, as its plaques show them.</summary>
    public static readonly int[][] Settings = [[0, 3, 3, 3, 1], [2, 2, 0, 3, 0], [0, 3, 1, 1, 0], [0, 0, 0, 3, 1]];

    /// <summary>Per stage, the number of weights each pillar wants, as the discs' rules and targets work out.</summary>
    public static readonly int[][] Stages = [[1, 1, 2], [2, 2, 0], [1, 1, 2]];

    public override void Play(Playthrough play)
    {
        TakeTheFirstWeights(play);
        StartTheSpinner(play);
        OpenTheRingDoor(play);
        RaiseTheLeftCrystal(play);
        play.BackTo("camTriRoom");
        play.Tap("zoomTriPuzzle");
        SelectDoor(play, 1f);
        SolveTheWeighingDevice(play);
        RaiseTheRightCrystal(play);
        TakeThePortalKey(play);
        ToThePortal(play);
    }

    /// <summary>From the start, the three notes: on the hall's right door, under the rock the small pillars turn, under the rubble on the left crystal pillar.</summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    /// <summary>The notes, the reader running while each note is open.</summary>
    public static void TakeTheNotes(Playthrough play, Action read)
    {
        play.Tap("zoomTriRoom");
        play.TurnTo("doorTriR.note1");
        play.Tap("doorTriR.note1");
        read();
        play.CloseNote();
        play.Tap("zoomTriPuzzle");
        PushTheSlider(play);
        ToTheLeftRoom(play);
        play.Tap("zoomLpuzzle");
        foreach (int pillar in new[] { 2, 4, 1, 3 }) play.Tap($"pillarL{pillar}frame.pillarL{pillar}");
        play.WaitUntil(() => play.Element("note3Rock").current == 1f, "the rock to turn");
        play.BackTo("camLroom");
        play.Tap("note3Rock.note3");
        read();
        play.CloseNote();
        play.Tap("zoomLpuzzle");
        SetTheRings(play);
        play.Tap("zoomLpillar");
        play.Tap("pillarFrameL.pillarL.Note2RubbleTarget");
        play.Tap("pillarFrameL.pillarL.Note2RubbleTarget");
        play.WaitUntil(() => play.Element("pillarFrameL.pillarL.pillarL_1").current == 1f, "the rubble to fall");
        play.Tap("pillarFrameL.pillarL.note2");
        read();
        play.CloseNote();
    }

    /// <summary>In the meadow, the two weights on their stones.</summary>
    public static void TakeTheFirstWeights(Playthrough play)
    {
        play.TurnTo("weightPickUp1");
        play.Tap("weightPickUp1");
        play.TurnTo("weightPickUp2");
        play.Tap("weightPickUp2");
    }

    /// <summary>From the meadow into the hall's puzzle view, the slider pushed through; the left door open.</summary>
    public static void StartTheSpinner(Playthrough play)
    {
        play.Tap("zoomTriRoom");
        play.Tap("zoomTriPuzzle");
        PushTheSlider(play);
    }

    /// <summary>In the hall's puzzle view, the slider pushed to its end; the left door open 1.5 s after the spinner starts.</summary>
    public static void PushTheSlider(Playthrough play)
    {
        play.DragTo(Slider, 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("doorTriL").current == 1f, "the left door to rise", 6f);
    }

    /// <summary>In the hall's puzzle view, the spinner's handle dragged to a door and let go there.</summary>
    public static void SelectDoor(Playthrough play, float state)
    {
        play.DragTo(new FingerDrag(play.Element(Handle), DragAxis.X, -1f), state);
        play.WaitUntil(() => play.Element(Handle).current == state, "the handle to settle on its door");
    }

    /// <summary>From the hall's puzzle view with the left door open, into the left room.</summary>
    public static void ToTheLeftRoom(Playthrough play)
    {
        play.BackTo("camTriRoom");
        play.TurnTo("zoomLroom");
        play.Tap("zoomLroom");
    }

    /// <summary>Into the left room, weight 3 taken and the four settings set; the ring door open.</summary>
    public static void OpenTheRingDoor(Playthrough play)
    {
        ToTheLeftRoom(play);
        play.Tap("weightPickUp3");
        play.Tap("zoomLpuzzle");
        SetTheRings(play);
    }

    /// <summary>At the ring door, each setting in turn by the shorter way round for every ring; the door open.</summary>
    public static void SetTheRings(Playthrough play)
    {
        int[] now = new int[5];
        foreach (int[] setting in Settings)
        {
            for (int ring = 0; ring < 5; ring++)
            {
                int steps = ring == 0 || ring == 4 ? 3 : 4;
                int up = ((setting[ring] - now[ring]) % steps + steps) % steps;
                int presses = up <= steps - up ? up : steps - up;
                string button = Button + (up <= steps - up ? ring + 6 : ring + 1).ToString("00");
                for (int i = 0; i < presses; i++) PressRingButton(play, button, Ring + (ring + 1));
                now[ring] = setting[ring];
            }
        }
        play.WaitUntil(() => play.Element("doorL").current == 1f, "the ring door to open", 8f);
    }

    private static void PressRingButton(Playthrough play, string button, string ring)
    {
        Element pressed = play.Element(button), turned = play.Element(ring);
        play.Tap(button);
        play.WaitUntil(() => pressed.current == 0f && turned.commited == turned.target, $"{button} to come out and {ring} to arrive");
    }

    /// <summary>Through the open ring door, the left winch turned clockwise round: the crystal at its height.</summary>
    public static void RaiseTheLeftCrystal(Playthrough play)
    {
        play.Tap("zoomLpillar");
        play.Circle("standL.wheelFrameL.winchHandleL", -1.1f, 90);
        play.WaitUntil(() => play.Element("pillarFrameL.pillarL").current == 1f, "the left pillar to stand up");
    }

    /// <summary>Into the right room, weight 4 taken, the three stages of the device; the right door open.</summary>
    public static void SolveTheWeighingDevice(Playthrough play)
    {
        play.BackTo("camTriRoom");
        play.TurnTo("zoomRroom");
        play.Tap("zoomRroom");
        play.Tap("weightPickUp4");
        play.Tap("zoomRpuzzle");
        Enum[] weights = [Level121.Items.Weight1, Level121.Items.Weight2, Level121.Items.Weight3, Level121.Items.Weight4];
        int w = 0;
        for (int pillar = 0; pillar < 3; pillar++)
            for (int n = 0; n < Stages[0][pillar]; n++) play.Use(weights[w++], PillarTarget + (pillar + 1) + ".weightPillarTarget" + (pillar + 1));
        WaitForTheStage(play, 1);
        // The last weight placed was lifted by the same tap and is gone with the stage: the first tap sets it down.
        play.Tap("weightResetTarget0");
        MoveFromThePlaces(play, Stages[1]);
        WaitForTheStage(play, 2);
        MoveFromThePlaces(play, Stages[2]);
        play.WaitUntil(() => play.Element("doorR").current == 1f, "the right door to open", 5f);
    }

    private static void WaitForTheStage(Playthrough play, int stage)
        => play.WaitUntil(() => Level121.rightPuzzleCurrentPuzzle == stage && Level121.rightPuzzleHintTime == -1f, $"stage {stage} and the weights back on their places", 5f);

    /// <summary>The weights lifted from the four places in turn and each set on its pillar, so many per pillar.</summary>
    private static void MoveFromThePlaces(Playthrough play, int[] perPillar)
    {
        int place = 0;
        for (int pillar = 0; pillar < 3; pillar++)
            for (int n = 0; n < perPillar[pillar]; n++)
            {
                play.Tap("weightResetTarget" + place++);
                play.Tap(PillarTarget + (pillar + 1) + ".weightPillarTarget" + (pillar + 1));
            }
    }

    /// <summary>Through the open right door, the right winch turned clockwise round: the crystal above the pillar's mark.</summary>
    public static void RaiseTheRightCrystal(Playthrough play)
    {
        play.BackTo("camRroom");
        play.Tap("zoomRpillar");
        play.Circle("wheelFrameR.winchHandleR", -1.1f, 90);
        play.WaitUntil(() => play.Element("pillarFrameR.pillarR").current == 1f, "the right pillar to stand up");
    }

    /// <summary>Back in the meadow, the sphere aimed at the left crystal from its crane view; the chest open and the key taken.</summary>
    public static void TakeThePortalKey(Playthrough play)
    {
        play.BackTo("camMain");
        play.TurnTo("zoomLaser");
        play.Tap("zoomLaser");
        AimAtTheLeftCrystal(play);
        play.WaitUntil(() => play.Element("portalKeyChest.chestDoor").current == 1f, "the chest to open", 6f);
        play.BackTo("camMain");
        play.TurnTo("zoomPortalKey");
        play.Tap("zoomPortalKey");
        play.Tap("portalKeyChest.portalKeyPickUp");
    }

    /// <summary>
    /// In the crane view, the view dragged until the sphere's beam rests on the left crystal: each drag turns the
    /// sphere by the yaw and pitch from its aim to the crystal's middle, at the view's own rates (the view stands
    /// behind the sphere, so the beam's end follows the finger).
    /// </summary>
    public static void AimAtTheLeftCrystal(Playthrough play)
    {
        Transform pivot = play.Element("LaserSphere").gameObject.Transform;
        Element beam = play.Element("LaserSphere.laserBeam0"), crystal = play.Element("pillarFrameL.pillarL.CrystalL");
        Element view = play.CurrentCamera!;
        for (int i = 0; i < 8 && beam.laserHit != crystal; i++)
        {
            Vector3 to = crystal.gameObject.Transform.Position - pivot.Position;
            float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            float pitch = MathF.Atan2(-to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * 180f / MathF.PI;
            Vector3 now = pivot.EulerAngles;
            (float height, float across) = play.FreeViewPlace() ?? throw new PlaythroughFailure("The crane view has no free place to drag it from");
            Vector2 press = play.ViewPoint(height, across);
            var units = new Vector2(Mathf.DeltaAngle(now.Y, yaw) / CameraControls.freeCraneYawDegreesPerUnit(view, press),
                Mathf.DeltaAngle(now.X, pitch) / CameraControls.freeCranePitchDegreesPerUnit(view, press));
            play.DragView(units, 20, height, across);
            play.Wait(0.1f);
        }
        Expect.That(beam.laserHit == crystal, $"The beam rests on {beam.laserHit?.name ?? "nothing"}, not on the left crystal");
    }

    /// <summary>From the chest, through the hall's middle door, the portal key placed and the portal entered.</summary>
    public static void ToThePortal(Playthrough play)
    {
        play.BackTo("camMain");
        play.Tap("zoomTriRoom");
        play.Tap("zoomTriPuzzle");
        SelectDoor(play, 0.5f);
        play.WaitUntil(() => play.Element("doorTriM").current == 1f, "the middle door to rise", 5f);
        play.Tap("zoomPortal");
        play.Use(Level121.Items.PortalKey, "portal.portalKeyTarget");
        play.Tap("portal");
    }
}
