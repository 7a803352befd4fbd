using static Merival.Level24;

namespace Merival.Playthroughs;

/// <summary>
/// Level 24 from the meadow to the portal: the three disc puzzles on the snakes, the riser's snake puzzle and the
/// portal key behind its doors, taken as they open (so the key's hint shows the riser solved); cubes 6, 7 and 8
/// from the small temples and cube 2 by the temple's door; in the temple a cross built in the grid (freeing cube
/// 5), a mesh (freeing cube 4 and, at its first tap, the hiders) and the end shape, which opens the portal door,
/// each with the key in a slot; then the key into its socket and through the portal. Its steps serve the level's
/// other playthroughs too.
/// </summary>
public sealed class Solution24 : LevelSolution
{
    public override int LevelId => 24;

    public const string GRID_VIEW = "empCamTempleInside.camTempleInside";

    public static readonly Vector3 Up = new(0f, 1f, 0f), Right = new(1f, 0f, 0f), Left = new(-1f, 0f, 0f), Forward = new(0f, 0f, 1f);

    public override void Play(Playthrough play)
    {
        SolveTheDiscPuzzles(play);
        SolveTheSnakePuzzle(play);
        play.Tap("empRiserPuzzle.Riser.item_PortalKey");
        play.AssertQuestClosed("GetPortalKey");
        play.BackTo("camMain");
        GatherTheCubes(play);
        IntoTheTemple(play);
        BuildTheCross(play);
        TakeFromBehindTheDoor(play, "rightCenterZoom", Items.Cube5);
        BuildTheMesh(play);
        TakeFromBehindTheDoor(play, "leftCenterZoom", Items.Cube4);
        BuildTheEnd(play);
        play.AssertQuestClosed("OpenFinalDoor");
        play.WaitUntil(() => play.Element("empPortalDoor.portalDoor").current == 1f, "the portal door to open");
        play.BackTo("camMain");
        play.TurnTo("templeZoom");
        play.Tap("templeZoom");
        IntoTheTemple(play);
        TurnCraneTo(play, "portalDoorZoom");
        play.Tap("portalDoorZoom");
        play.Tap("portalZoom");
        play.Use(Items.PortalKey, "portalKeyHit");
        play.AssertQuestClosed("UsePortalKey");
        play.Tap("prednji");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }

    /// <summary>The first note on the meadow, the second in the right small temple, the third under the lid the secret shape opens.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.TurnTo("note1");
        play.Tap("note1");
        play.CloseNote();
        GatherTheCubes(play, takeTheNote: true);
        IntoTheTemple(play);
        BuildTheCross(play);
        TakeFromBehindTheDoor(play, "rightCenterZoom", Items.Cube5);
        BuildTheMesh(play);
        TakeFromBehindTheDoor(play, "leftCenterZoom", Items.Cube4);
        BuildTheSecret(play);
        play.WaitUntil(() => play.Element("note3Lid").current == 1f, "the lid over the note to open");
        play.BackTo("camMain");
        play.TurnTo("hint1Zoom");
        play.Tap("hint1Zoom");
        play.Tap("note3");
        play.CloseNote();
    }

    /// <summary>Each disc puzzle from its view: the presses that bring its four discs to their notches.</summary>
    public static void SolveTheDiscPuzzles(Playthrough play)
    {
        SolveDiscPuzzle(play, "firstPuzzleZoom", "empSnake2.snake2.puzzle1Holder.empPuzzle1Buttons.puzzle1Button", [6, 5, 5], "RotatorPuzzle1");
        play.WaitUntil(() => play.Element("empSnake3.snake3").commited == 0.2f, "snake 3 to rise into the beam");
        SolveDiscPuzzle(play, "secondPuzzleZoom", "empSnake3.snake3.puzzle2Holder.empPuzzle2Buttons.puzzle2Button", [4, 6, 6], "RotatorPuzzle2");
        play.WaitUntil(() => play.Element("empSnake4.snake4").commited == 0.2f, "snake 4 to rise into the beam");
        SolveDiscPuzzle(play, "thirdPuzzleZoom", "empSnake4.snake4.empPuzzle3Buttons.puzzle3Button", [10, 10, 11, 11, 11], "RotatorPuzzle3");
        play.WaitUntil(() => play.Element("empRiserPuzzle.Riser").current == 1f, "the riser to rise");
    }

    public static void SolveDiscPuzzle(Playthrough play, string zoom, string button, int[] presses, string quest)
    {
        play.BackTo("camMain");
        play.TurnTo(zoom);
        play.Tap(zoom);
        foreach (int press in presses)
        {
            play.Tap(button + press);
            play.Wait(PRESS_SECONDS + 0.05f);
        }
        play.WaitUntil(() => play.Element(button + presses[0]).usable == false, "the puzzle to be solved");
        play.AssertQuestClosed(quest);
    }

    /// <summary>From all four snakes at 0.2: the locks and presses that set them to 0, 0.2, 0.8 and 1.</summary>
    public static void SolveTheSnakePuzzle(Playthrough play)
    {
        play.BackTo("camMain");
        play.TurnTo("fourthPuzzleZoom");
        play.Tap("fourthPuzzleZoom");
        const string riser = "empRiserPuzzle.Riser.";
        foreach (string tap in new[] { "lock2", "Empty.lastPuzzleButton8", "lock1", "Empty.lastPuzzleButton4", "Empty.lastPuzzleButton4", "Empty.lastPuzzleButton4", "lock3", "Empty.lastPuzzleButton4" })
        {
            play.Tap(riser + tap);
            play.Wait(PRESS_SECONDS + 0.05f);
        }
        play.WaitUntil(() => play.Element(riser + "rdoor1").current == 1f, "the doors over the portal key to open");
    }

    /// <summary>Cubes 6, 7 and 8 (and the second note) from the small temples, cube 2 by the temple's door.</summary>
    public static void GatherTheCubes(Playthrough play, bool takeTheNote = false)
    {
        play.AssertCamera("camMain");
        play.TurnTo("hint2Zoom");
        play.Tap("hint2Zoom");
        if (takeTheNote)
        {
            play.TurnTo("note2");
            play.Tap("note2");
            play.CloseNote();
        }
        foreach (string cube in new[] { "item_cube6", "item_cube7", "item_cube8" })
        {
            play.TurnTo(cube);
            play.Tap(cube);
        }
        play.AssertQuestClosed("TakeCubesInRightTemple");
        play.AssertQuestClosed("TakeCubesInLeftTemple");
        play.BackTo("camMain");
        play.TurnTo("templeZoom");
        play.Tap("templeZoom");
        play.Tap("item_cube2");
    }

    public static void IntoTheTemple(Playthrough play)
    {
        play.AssertCamera("camTempleFront");
        play.Tap("templeInsideZoom");
        play.AssertCamera(GRID_VIEW);
    }

    /// <summary>Cubes 3 and 1 taken from the grid; an upright plus in row 1: spot 5, two on top of each other, one to either side.</summary>
    public static void BuildTheCross(Playthrough play)
    {
        // With the portal key and four cubes held there is a slot for one more: cube 3 goes down before cube 1 is taken.
        Take(play, 3);
        OnSpot(play, Items.Cube3, 4);
        Take(play, 1);
        Against(play, Items.Cube1, 3, Up);
        Against(play, Items.Cube2, 1, Right);
        Against(play, Items.Cube6, 1, Up);
        Against(play, Items.Cube7, 1, Left);
        play.WaitUntil(() => play.Element("rightDoorCube2").current == 1f, "the right door piece to open");
    }

    /// <summary>The cross rebuilt into the mesh: row 1's middle column cleared and refilled, three cubes on the second level.</summary>
    public static void BuildTheMesh(Playthrough play)
    {
        Take(play, 6, 1, 3);
        OnSpot(play, Items.Cube8, 5);
        Against(play, Items.Cube5, 7, Up);
        Against(play, Items.Cube6, 2, Up);
        Against(play, Items.Cube1, 6, Forward);
        Against(play, Items.Cube3, 7, Right);
        play.WaitUntil(() => play.Element("leftDoorCube1").current == 1f, "the left door piece to open");
    }

    /// <summary>The mesh taken down and the end shape built with all eight cubes.</summary>
    public static void BuildTheEnd(Playthrough play)
    {
        Take(play, 1, 5, 6, 2);
        OnSpot(play, Items.Cube4, 2);
        Take(play, 7);
        OnSpot(play, Items.Cube1, 7);
        OnSpot(play, Items.Cube5, 6);
        Against(play, Items.Cube6, 5, Up);
        Against(play, Items.Cube2, 6, Up);
        Take(play, 8, 3);
        OnSpot(play, Items.Cube7, 4);
        Against(play, Items.Cube8, 7, Up);
        Against(play, Items.Cube3, 2, Forward);
    }

    /// <summary>
    /// The mesh taken down and the secret built: towers of 2, 3, 1 and 2 cubes on the grid's corners; the top of the
    /// back right corner's first cube is put on from the grid's +X side, as the hanging cube hides it from the front.
    /// </summary>
    public static void BuildTheSecret(Playthrough play)
    {
        Take(play, 5, 6, 7, 3, 2);
        OnSpot(play, Items.Cube4, 0);
        Take(play, 8);
        OnSpot(play, Items.Cube2, 8);
        TurnCrane(play, () => Facing(play, CubePath(2), Right), 0.6f);
        play.Select(Items.Cube8);
        play.TapFace(CubePath(2), Up);
        OnSpot(play, Items.Cube3, 6);
        Against(play, Items.Cube5, 4, Up);
        OnSpot(play, Items.Cube6, 2);
        Against(play, Items.Cube7, 6, Up);
    }

    /// <summary>From the grid's view, through the door piece's zoom: the cube behind it taken, then back to the grid.</summary>
    public static void TakeFromBehindTheDoor(Playthrough play, string zoom, Items cube)
    {
        TurnCraneTo(play, zoom);
        play.Tap(zoom);
        play.Tap(CubePath((int)cube + 1));
        play.Back();
        play.AssertCamera(GRID_VIEW);
    }

    public static string CubePath(int number) => "item_cube" + number;

    public static void Take(Playthrough play, params int[] numbers)
    {
        foreach (int number in numbers) play.Tap(CubePath(number));
    }

    /// <summary>The held cube onto floor spot p (0 to 8).</summary>
    public static void OnSpot(Playthrough play, Items cube, int p) => play.Use(cube, "lastPuzzleHolder.lastPuzzlePlacerHolder" + (p + 1));

    /// <summary>The held cube against the face of a cube in the grid, the view turned until the face is seen.</summary>
    public static void Against(Playthrough play, Items cube, int target, Vector3 face)
    {
        TurnToFace(play, CubePath(target), face);
        play.Select(cube);
        play.TapFace(CubePath(target), face);
    }

    /// <summary>Turns the grid's crane view, a drag at a time, until the face looks towards the camera by a third or more.</summary>
    public static void TurnToFace(Playthrough play, string cube, Vector3 face) => TurnCrane(play, () => Facing(play, cube, face), 0.33f);

    /// <summary>
    /// Turns the grid's crane view until the element's middle lies in the inner four fifths of the screen's width (the
    /// right door piece lies near the left edge where the view, turned towards the wall across from it, stops).
    /// </summary>
    public static void TurnCraneTo(Playthrough play, string path) => TurnCrane(play, () =>
    {
        SceneObject seen = play.Element(path).gameObject;
        Vector3 middle = seen.GetComponent<Collider>()?.Bounds.Center ?? seen.Transform.Position;
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(middle);
        return screen.Z <= 0f ? -1f : -MathF.Abs(screen.X / Screen.Width - 0.5f);
    }, -0.4f);

    /// <summary>From the crane view brought back to its middle, drags it a step at a time, turning the other way whenever a step made the score worse or met the end of the turn, until it reaches the goal.</summary>
    private static void TurnCrane(Playthrough play, Func<float> score, float goal)
    {
        play.WaitUntil(static () => CameraControls.actionCamera == null && CameraControls.actionCameraSignal == null && !CameraControls.cameraInTransition,
            "the view to come back from what a build set off");
        if (CameraControls.canBeRecentered())
        {
            play.Back();
            play.WaitUntil(static () => !CameraControls.canBeRecentered() && !CameraControls.cameraInTransition, "the view to turn back to its middle");
        }
        float step = 1.5f;
        bool sweeping = false;
        float before = score();
        for (int turn = 0; turn < 120 && before < goal; turn++)
        {
            (float height, float across) = play.FreeViewPlace(0.9f) ?? throw new PlaythroughFailure("The crane view has no free place to turn it from");
            Vector3 eye = CameraControls.mainCamera!.Transform.Position;
            play.DragView(new Vector2(step, 0f), height: height, across: across);
            float after = score();
            // A crane held at the end of its turn sweeps back the other way, whatever the score on the way.
            if (Vector3.Distance(eye, CameraControls.mainCamera!.Transform.Position) < 1e-3f) (step, sweeping) = (-step, true);
            else if (after < before && !sweeping) step = -step;
            before = after;
        }
        if (before < goal) throw new PlaythroughFailure("The crane view does not turn far enough");
    }

    private static float Facing(Playthrough play, string cube, Vector3 face)
    {
        Vector3 centre = play.Element(cube).gameObject.Transform.Position;
        Vector3 eye = CameraControls.mainCamera!.Transform.Position - centre;
        return Vector3.Dot(Vector3.Normalize(eye), face);
    }
}
