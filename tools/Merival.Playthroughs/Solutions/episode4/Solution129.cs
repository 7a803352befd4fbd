namespace Merival.Playthroughs;

/// <summary>
/// Level 129 from the start to the portal: the tower's spheres turned upright and its button pressed; the teleporter
/// to the ridge; the temple's door dragged down; the basement's wires routed to light the six triangles; the four
/// token boards up the storeys; the portal key behind the hidden door into the risen stand, and through the portal.
/// Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution129 : LevelSolution
{
    public override int LevelId => 129;

    /// <summary>Seconds a dropped token takes at most to come to rest (a board's height at twenty units a second, with a frame a step).</summary>
    public const float TOKEN_TRIP = 0.5f;

    /// <summary>The basement in its order: the slider's position (0, 1, 2), then the buttons pressed there.</summary>
    public static readonly (int position, int[] buttons)[] BasementSteps =
    [
        (2, [1, 2, 9]), (2, [10]), (1, [0, 7]), (1, [3, 11]), (2, [4, 8]), (0, [6]),
    ];

    /// <summary>Per board, its drops in order: the column and the button (0 yellow, 1 black, 2 sliding yellow).</summary>
    public static readonly (int column, int button)[][] Drops =
    [
        [(0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1), (0, 0), (1, 0), (2, 0)],
        [(0, 0), (0, 1), (0, 0), (1, 1), (1, 0), (2, 0), (2, 1), (2, 0)],
        [(0, 2), (0, 2), (0, 1), (0, 0), (1, 0)],
        [(2, 1), (0, 2), (0, 0), (2, 1), (0, 0), (1, 0), (2, 1), (0, 0), (2, 1), (1, 1), (0, 0)],
    ];

    public override void Play(Playthrough play)
    {
        TurnTheSpheres(play);
        ToTheRidge(play);
        OpenTheDoor(play);
        SolveTheBasement(play);
        SolveTheBoards(play, 1, 3);
        ToThePortal(play);
    }

    /// <summary>From the start, the three notes: on the stone before the start, under the stair debris, behind the basement's small panel.</summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    /// <summary>The notes, the reader running while each note is open.</summary>
    public static void TakeTheNotes(Playthrough play, Action read)
    {
        play.TurnTo("note1");
        play.Tap("note1");
        read();
        play.CloseNote();
        play.TurnTo("zoomTeleporter");
        play.Tap("zoomTeleporter");
        play.Tap("zoomRidge");
        play.Wait(2.5f);
        OpenTheDoor(play);
        play.TurnTo("note2Target");
        for (int k = 0; k < 3; k++)
        {
            play.Tap("note2Target");
            play.Wait(0.6f);
        }
        play.Tap("note2");
        read();
        play.CloseNote();
        ToTheBasementPanel(play);
        foreach (int triangle in new[] { 1, 3, 4 }) play.Tap("puzzleBigBase.puzzleBigPanel.puzleBigTriangle" + triangle);
        play.WaitUntil(() => play.Element("puzzleBigBase.puzzleBigPanelNote").current == 1f, "the small panel to slide aside", 2f);
        play.Tap("note3");
        read();
        play.CloseNote();
    }

    /// <summary>At the mini tower: each sphere turned upright by a sideways drag, then the button, while the big spheres roll.</summary>
    public static void TurnTheSpheres(Playthrough play)
    {
        play.TurnTo("zoomMiniTower");
        play.Tap("zoomMiniTower");
        TurnUpright(play, "miniTowerSphere1", () => Level129.sphereRot1.Z);
        TurnUpright(play, "miniTowerSphere2", () => Level129.sphereRot2.Z);
        play.WaitUntil(() => play.Element("A4.miniTowerButton").usable, "the button to free", 2f);
        play.Tap("A4.miniTowerButton");
        play.WaitUntil(() => play.Element("bigSphere.bigSphere3").current == 1f, "the big spheres to roll away", 6f);
        play.Wait(1f);
    }

    /// <summary>A sphere dragged sideways until it stands upright: a pointer unit turns it twenty degrees.</summary>
    public static void TurnUpright(Playthrough play, string sphere, Func<float> angle)
    {
        float z = angle();
        float turn = z > 180f ? 360f - z : -z;
        play.Drag(sphere, new Vector2(turn / Level129.SPHERE_DEGREES_PER_UNIT, 0f), 20);
        play.WaitUntil(() => !play.Element(sphere).usable, sphere + " to stand upright", 3f);
    }

    /// <summary>Back to the start, the teleporter, the jump to the ridge behind the fade, and on to the temple's door.</summary>
    public static void ToTheRidge(Playthrough play)
    {
        play.BackTo("camMain");
        play.TurnTo("zoomTeleporter");
        play.Tap("zoomTeleporter");
        play.Tap("zoomRidge");
        play.Wait(2.5f);
        play.AssertCamera("camRidge");
    }

    /// <summary>From the ridge to the temple's entrance; the door's handle dragged down past its threshold, and in.</summary>
    public static void OpenTheDoor(Playthrough play)
    {
        play.Tap("zoomTempleEntrance");
        var door = new FingerDrag(play.Element("doorTriM"), DragAxis.Y, 1f, play.Element("doorTriM.sliderHandle"));
        play.DragTo(door, 0.6f);
        play.WaitUntil(() => play.Element("doorTriM").current == 1f, "the door to sink", 2f);
        play.Tap("zoomFloor0");
        play.AssertCamera("camFloor0");
    }

    /// <summary>From the ground storey down the stairs to the basement's wire panel.</summary>
    public static void ToTheBasementPanel(Playthrough play)
    {
        play.TurnTo("zoomFloorB");
        play.Tap("zoomFloorB");
        play.TurnTo("zoomPuzzleBig");
        play.Tap("zoomPuzzleBig");
        play.AssertCamera("camPuzzleBig");
    }

    /// <summary>The basement's steps: the slider moved, then the buttons pressed, each step lighting the next triangle.</summary>
    public static void SolveTheBasement(Playthrough play)
    {
        ToTheBasementPanel(play);
        PlayBasementSteps(play, BasementSteps);
        play.WaitUntil(() => play.Element("laserHatch.laserHatchL").current == 1f, "the hatch to open", 4f);
        play.BackTo("camFloor0");
    }

    public static void PlayBasementSteps(Playthrough play, (int position, int[] buttons)[] steps)
    {
        Element slider = play.Element("puzzleBigBase.puzzleBigPanel.puzzleBigSlider");
        var drag = new FingerDrag(slider, DragAxis.X, -1f);
        foreach ((int position, int[] buttons) in steps)
        {
            if (slider.current != position / 2f)
            {
                play.DragTo(drag, position / 2f);
                play.WaitUntil(() => slider.current == position / 2f, "the slider to settle", 3f);
            }
            foreach (int button in buttons)
            {
                play.Tap($"puzzleBigBase.puzzleBigPanel.puzzleBigButton{button:00}");
                play.Wait(0.4f);
            }
            play.Wait(0.4f);
        }
    }

    /// <summary>Up the storeys from the ground storey, each board from the first to the last given solved, the last storey's view left standing.</summary>
    public static void SolveTheBoards(Playthrough play, int first, int last)
    {
        for (int n = first; n <= last; n++)
        {
            string zoomUp = n == 1 ? "zoomFloor1" : "zoomFloor" + n;
            play.TurnTo(zoomUp);
            play.Tap(zoomUp);
            play.TurnTo("zoomA" + n);
            play.Tap("zoomA" + n);
            SolveBoard(play, n, Drops[n - 1]);
            play.Wait(2.5f);
            play.BackTo("camFloor" + n);
        }
    }

    /// <summary>A board's drops: the slider to the column, the button pressed, and the token waited for until it rests.</summary>
    public static void SolveBoard(Playthrough play, int n, (int column, int button)[] drops)
    {
        TokenBoard board = Level129.boards[n - 1];
        string slider = $"A{n}.A{n}Slider";
        var drag = new FingerDrag(play.Element(slider), DragAxis.X, -1f, play.Element(slider + $".A{n}sliderHandle"));
        foreach ((int column, int button) in drops)
        {
            if (board.slider.current != column / 2f)
            {
                play.DragTo(drag, column / 2f);
                play.WaitUntil(() => board.slider.current == column / 2f, "the slider to settle", 3f);
            }
            play.Tap($"{slider}.A{n}Button{button}");
            play.WaitUntil(() => play.Element($"{slider}.A{n}Button{button}").current == 0f, "the button to come back up", 3f);
            play.Wait(TOKEN_TRIP);
        }
    }

    /// <summary>To the top: board A4, the portal key behind the hidden door, the key into the risen stand and the portal.</summary>
    public static void ToThePortal(Playthrough play)
    {
        play.TurnTo("zoomFloorTop");
        play.Tap("zoomFloorTop");
        play.TurnTo("zoomA4");
        play.Tap("zoomA4");
        SolveBoard(play, 4, Drops[3]);
        play.WaitUntil(() => play.Element("A4.A4HiddenDoor").current == 1f && play.Element("A4.portalKeyPickUp").usable, "the hidden door to open", 4f);
        play.Tap("A4.portalKeyPickUp");
        play.BackTo("camFloorTop");
        play.TurnTo("zoomPortalStairs");
        play.Tap("zoomPortalStairs");
        play.WaitUntil(() => play.Element("portalStand").current == 1f, "the stand to rise", 5f);
        play.Use(Level129.Items.PortalKey, "portalStand.portalPlacement.portalKeyTarget");
        play.Tap("zoomPortal");
    }
}
