namespace Merival;

public abstract partial class Level24
{
    /// <summary>An upright plus of five cubes in each of the grid's six vertical planes: rows 1, 2, 0, then columns 1, 2, 0.</summary>
    public static readonly bool[][][][] correctCross = shapes(
        "000 010 000 | 000 111 000 | 000 010 000",
        "000 000 010 | 000 000 111 | 000 000 010",
        "010 000 000 | 111 000 000 | 010 000 000",
        "000 010 000 | 010 010 010 | 000 010 000",
        "000 001 000 | 001 001 001 | 000 001 000",
        "000 100 000 | 100 100 100 | 000 100 000");

    /// <summary>One shape of seven cubes in its four quarter turns about the vertical.</summary>
    public static readonly bool[][][][] correctMesh = shapes(
        "000 100 000 | 000 111 000 | 000 101 100",
        "000 000 010 | 010 010 010 | 010 000 011",
        "000 001 000 | 000 111 000 | 001 101 000",
        "010 000 000 | 010 010 010 | 110 000 010");

    /// <summary>Eight cubes: every cube of the level.</summary>
    public static readonly bool[][][] correctEnd = shapes("001 010 110 | 000 010 100 | 000 100 100")[0];

    /// <summary>Towers of 3, 2, 2 and 1 cubes on the four bottom corners, in its four quarter turns.</summary>
    public static readonly bool[][][][] correctSecret = shapes(
        "101 000 101 | 101 000 001 | 001 000 000",
        "101 000 101 | 001 000 101 | 000 000 001",
        "101 000 101 | 101 000 100 | 100 000 000",
        "101 000 101 | 100 000 101 | 000 000 100");

    /// <summary>Shapes written level 0 first, each level as its rows 0 to 2, each row as its columns 0 to 2.</summary>
    private static bool[][][][] shapes(params string[] written) =>
        written.Select(shape => shape.Split('|').Select(level => level.Trim().Split(' ').Select(row => row.Select(c => c == '1').ToArray()).ToArray()).ToArray()).ToArray();

    /// <summary>Whether the grid holds cubes in exactly the shape's cells (which cube stands where does not count).</summary>
    private static bool matches(bool[][][] shape)
    {
        for (int l = 0; l < 3; l++)
            for (int r = 0; r < 3; r++)
                for (int k = 0; k < 3; k++)
                    if ((cubes[l][r][k] != null) != shape[l][r][k]) return false;
        return true;
    }

    /// <summary>
    /// The grid against the shapes of everything still shut: a cross opens the right door piece and frees cube 5,
    /// a mesh the left one and cube 4, the end shape the portal door, a secret shape the lid over the third note.
    /// </summary>
    public static void checkIfCubesCorrect()
    {
        if (!wasStamped(rightDoorCube2) && correctCross.Any(matches))
        {
            stampNow(rightDoorCube2, 1f, 0.75f);
            item_cube5.usable = true;
            CameraControls.showActionCamera(camRightPieceAction, 2f, 0.25f, 0.5f);
        }
        if (!wasStamped(leftDoorCube1) && correctMesh.Any(matches))
        {
            stampNow(leftDoorCube1, 1f, 0.75f);
            item_cube4.usable = true;
            CameraControls.showActionCamera(camLeftPieceAction, 2f, 0.25f, 0.5f);
        }
        if (!wasStamped(portalDoor) && matches(correctEnd))
        {
            stampNow(portalDoor, 1f, 0.75f);
            portalDoorZoom.usable = true;
            CameraControls.showActionCamera(camPortalDoorAction, 1.5f, 0.25f, 0.5f);
            solveQuest("OpenFinalDoor");
        }
        if (!wasStamped(note3Lid) && correctSecret.Any(matches))
        {
            stampNow(note3Lid, 1f, 0f);
            note3.usable = true;
            CameraControls.showActionCamera(camHint1, 1.5f, 0f, 0.5f);
        }
    }
}
