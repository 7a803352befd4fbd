namespace Merival;

public abstract partial class Level24
{
    /// <summary>A step from a cube of the grid to the cell beside it.</summary>
    public enum Direction
    {
        ERROR = 0,
        UP = 1,
        RIGHT = 2,
        LEFT = 3,
        FORWARD = 4,
        BACK = 5,
    }

    /// <summary>The grid's cells, [level][row][column]: the cube standing there, none for an empty cell.</summary>
    public static Element?[][][] cubes = [];

    /// <summary>Entry p: the cube parked on extra spot p, none for a free spot.</summary>
    public static Element?[] elementsOnExtra = [];

    /// <summary>Units between neighbouring cells.</summary>
    public const float CELL = 5f;

    /// <summary>Units a cube stands above the spot it is put on.</summary>
    public const float ON_SPOT = 2f;

    /// <summary>The collision layers the placing ray sees (0, 1 and 3).</summary>
    public const int CUBE_RAY_MASK = 11;

    private static void initGrid()
    {
        cubes = newGrid();
        cubes[0][0][0] = item_cube3;
        cubes[0][1][2] = item_cube1;
        elementsOnExtra = new Element?[6];
    }

    private static Element?[][][] newGrid() =>
        Enumerable.Range(0, 3).Select(_ => Enumerable.Range(0, 3).Select(_ => new Element?[3]).ToArray()).ToArray();

    /// <summary>
    /// A tap with no cube held takes a tapped cube (one with a cube on top stays; with a full inventory a cube of
    /// the grid is parked on the first free extra spot) and tests the shapes; with a cube held it is put against
    /// the tapped face of a grid cube, on a free floor spot, or on a free extra spot, at most one a tap.
    /// </summary>
    public static void Build()
    {
        int held = -1;
        for (int id = 0; id < 8; id++)
            if (usingItem(id)) held = id;
        if (held < 0)
        {
            for (int c = 0; c < 8; c++)
                if (item_cubeList[c].focused) takeCube(c);
            checkIfCubesCorrect();
            return;
        }
        Element cube = item_cubeList[held];
        for (int j = 0; j < 8 && usingItem(held); j++)
            if (item_cubeList[j].focused && Array.IndexOf(elementsOnExtra, item_cubeList[j]) < 0) putAgainstFace(cube);
        for (int p = 0; p < 9 && usingItem(held); p++)
        {
            if (!lastPuzzlePlacerHolderList[p].focused || cubes[0][p / 3][p % 3] != null) continue;
            putOn(cube, lastPuzzlePlacerHolderList[p]);
            cubes[0][p / 3][p % 3] = cube;
            checkIfCubesCorrect();
        }
        for (int p = 0; p < 6 && usingItem(held); p++)
        {
            if (!lastPuzzleExtraSpotList[p].focused || elementsOnExtra[p] != null) continue;
            putOn(cube, lastPuzzleExtraSpotList[p]);
            elementsOnExtra[p] = cube;
        }
    }

    private static void takeCube(int c)
    {
        Element cube = item_cubeList[c];
        (int l, int r, int k)? cell = cellOf(cube, last: false);
        if (cell is var (l0, r0, k0) && l0 < 2 && cubes[l0 + 1][r0][k0] != null) return;
        if (!CameraControls.takeItem((Items)c, true, true))
        {
            if (cell is not var (l, r, k)) return;
            int p = Array.IndexOf(elementsOnExtra, null);
            if (p < 0) return;
            // Parked for want of a slot: nothing leaves the inventory (the portal key may be the selected item).
            elementsOnExtra[p] = cube;
            standOn(cube, lastPuzzleExtraSpotList[p]);
            cubes[l][r][k] = null;
            return;
        }
        if (cube == item_cube5) rightCenterZoom.usable = false;
        if (cube == item_cube4) leftCenterZoom.usable = false;
        int parked = Array.IndexOf(elementsOnExtra, cube);
        if (cell is var (cl, cr, ck)) cubes[cl][cr][ck] = null;
        else if (parked >= 0) elementsOnExtra[parked] = null;
        else tookFromItsPlace(c);
    }

    /// <summary>A cube taken from where it lay in the level closes its quest.</summary>
    private static void tookFromItsPlace(int id)
    {
        switch ((Items)id)
        {
            case Items.Cube4: solveQuest("GetWeirdPuzzleCube"); break;
            case Items.Cube5: solveQuest("GetCrossPuzzleCube"); break;
            case Items.Cube6: solveQuest("TakeCubesInRightTemple"); break;
            case Items.Cube7 or Items.Cube8:
                leftTempleCubes[id - 6] = false;
                if (!leftTempleCubes[0] && !leftTempleCubes[1]) solveQuest("TakeCubesInLeftTemple");
                break;
        }
    }

    /// <summary>The held cube into the cell beyond the face the pointer's ray meets, when that cell lies in the grid and is free.</summary>
    private static void putAgainstFace(Element cube)
    {
        if (CameraControls.mainCamera is not Camera eye) return;
        Ray ray = eye.ScreenPointToRay(CameraControls.pointerScreen);
        if (!Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, CUBE_RAY_MASK, QueryTriggerInteraction.Collide)) return;
        Vector3 n = getZeroOneVector(hit.Normal);
        Element? target = getCubeForSceneObject(hit.SceneObject);
        if (target == null || !updateGridElement(target, cube, getDirection(n))) return;
        Transform hitTransform = hit.SceneObject.Transform;
        place(cube, hitTransform.Rotation, hitTransform.Position + CELL * n);
        CameraControls.removeUsedItem();
        checkIfCubesCorrect();
    }

    /// <summary>The held cube onto a spot, turned like it and standing on it; it leaves the inventory.</summary>
    private static void putOn(Element cube, Element spot)
    {
        standOn(cube, spot);
        CameraControls.removeUsedItem();
    }

    /// <summary>The cube stands on the spot, turned like it.</summary>
    private static void standOn(Element cube, Element spot)
    {
        Transform at = spot.gameObject.Transform;
        place(cube, at.Rotation, at.Position + new Vector3(0f, ON_SPOT, 0f));
    }

    private static void place(Element cube, Quaternion rotation, Vector3 position)
    {
        Transform t = cube.gameObject.Transform;
        t.Rotation = rotation;
        t.Position = position;
        cube.visible = true;
    }

    /// <summary>The cube's cell, scanned level by level, row by row, column by column: the first, or with last the last, that holds it.</summary>
    private static (int l, int r, int k)? cellOf(Element cube, bool last)
    {
        (int, int, int)? found = null;
        for (int l = 0; l < 3; l++)
            for (int r = 0; r < 3; r++)
                for (int k = 0; k < 3; k++)
                {
                    if (cubes[l][r][k] != cube) continue;
                    found = (l, r, k);
                    if (!last) return found;
                }
        return found;
    }

    /// <summary>The grid's cube whose scene object is the given one, the first in scan order; none when no cell holds it.</summary>
    public static Element? getCubeForSceneObject(SceneObject sceneObject)
    {
        foreach (Element?[][] level in cubes)
            foreach (Element?[] row in level)
                foreach (Element? cube in row)
                    if (cube != null && cube.gameObject == sceneObject) return cube;
        return null;
    }

    /// <summary>Puts the cube into the cell next to the targeted cube in the direction; false when that cell is off the grid or taken.</summary>
    public static bool updateGridElement(Element targetedCube, Element selectedCube, Direction dir)
    {
        if (dir == Direction.ERROR || cellOf(targetedCube, last: true) is not var (l, r, k)) return false;
        (int l, int r, int k)? next = dir switch
        {
            Direction.UP when l < 2 => (l + 1, r, k),
            Direction.RIGHT when k < 2 => (l, r, k + 1),
            Direction.LEFT when k > 0 => (l, r, k - 1),
            Direction.FORWARD when r > 0 => (l, r - 1, k),
            Direction.BACK when r < 2 => (l, r + 1, k),
            _ => null,
        };
        if (next is not var (nl, nr, nk) || cubes[nl][nr][nk] != null) return false;
        cubes[nl][nr][nk] = selectedCube;
        Log.Info("Cube put " + dir);
        return true;
    }

    /// <summary>The grid step of a rounded face normal: up, the four sides, or an error for down and anything else.</summary>
    public static Direction getDirection(Vector3 normal)
    {
        if (vector3Equal(normal, new Vector3(0f, 1f, 0f))) return Direction.UP;
        if (vector3Equal(normal, new Vector3(1f, 0f, 0f))) return Direction.RIGHT;
        if (vector3Equal(normal, new Vector3(-1f, 0f, 0f))) return Direction.LEFT;
        if (vector3Equal(normal, new Vector3(0f, 0f, 1f))) return Direction.FORWARD;
        if (vector3Equal(normal, new Vector3(0f, 0f, -1f))) return Direction.BACK;
        return Direction.ERROR;
    }

    /// <summary>Each component rounded to the nearest whole number.</summary>
    public static Vector3 getZeroOneVector(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));

    public static bool vector3Equal(Vector3 a, Vector3 b) => (a - b).LengthSquared() < 0.0001f;

    /// <summary>
    /// After a load: the grid and the extra spots found again from where the visible cubes stand, a cube in cell
    /// (l, r, k) at floor spot 0 + (5k, 2 + 5l, -5r) and one on extra spot p at the spot + (0, 2, 0), within half a unit.
    /// </summary>
    private static void rebuildGrid()
    {
        cubes = newGrid();
        elementsOnExtra = new Element?[6];
        Vector3 origin = lastPuzzlePlacerHolderList[0].gameObject.Transform.Position;
        foreach (Element cube in item_cubeList)
        {
            if (!cube.visible) continue;
            Vector3 at = cube.gameObject.Transform.Position;
            for (int p = 0; p < 6; p++)
                if (Vector3.Distance(at, lastPuzzleExtraSpotList[p].gameObject.Transform.Position + new Vector3(0f, ON_SPOT, 0f)) < 0.5f)
                    elementsOnExtra[p] = cube;
            for (int l = 0; l < 3; l++)
                for (int r = 0; r < 3; r++)
                    for (int k = 0; k < 3; k++)
                        if (cubes[l][r][k] == null && Vector3.Distance(at, origin + new Vector3(CELL * k, ON_SPOT + CELL * l, -CELL * r)) < 0.5f)
                            cubes[l][r][k] = cube;
        }
    }
}
