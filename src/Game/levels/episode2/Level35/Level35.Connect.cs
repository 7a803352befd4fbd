namespace Merival;

public abstract partial class Level35
{
    /// <summary>The kind of each button of the three connection panels, in list order: buttons join only their own kind.</summary>
    public static readonly int[] puzzleConnectLeftTypes = [0, 0, 1, 1];
    public static readonly int[] puzzleConnectMiddleTypes = [0, 0, 0, 0, 0, 1, 1, 1, 0, 1];
    public static readonly int[] puzzleConnectRightTypes = [0, 0, 1, 1, 0, 0];

    /// <summary>The middle panel's button pairs that a wall parts: buttons 4 and 9, 6 and 8.</summary>
    public static readonly int[][] blockedConnections = [[3, 8], [5, 7]];

    /// <summary>The connection flags of the three panels: 1 while the button is an end of a line; saved.</summary>
    public static int[] puzzleConnectLeftCurrent = [], puzzleConnectMiddleCurrent = [], puzzleConnectRightCurrent = [];

    /// <summary>The selected button (none = no selection) and its index in its panel's list; saved.</summary>
    public static Element? connectTwoFirst;
    public static int connectTwoFirstIndex;

    /// <summary>The partner of the selected button while a connection is made, none between taps; saved.</summary>
    public static Element? connectTwoSecond;
    public static int connectTwoSecondIndex;

    /// <summary>Where the selected button stood when it was selected, before it rose: the start of the next line; saved.</summary>
    public static Vector3 connectTwoFirstUnstampedPosition;

    /// <summary>The last crossing point the segment test found (z always 0); saved.</summary>
    public static Vector3 intersectionPoint;

    /// <summary>The material of every connection line.</summary>
    public static Material? laserMaterial;

    /// <summary>The three panels in the order their taps are tried: the first (left), the second (right), the third (middle).</summary>
    public static ConnectPanel[] connectPanels = [];

    /// <summary>For every connection line drawn, the two buttons it joins.</summary>
    public static Dictionary<SceneObject, Element[]> connectedElements = [];

    private static void initConnections()
    {
        laserMaterial = StandInMaterials.load(ConnectPanel.LINE_MATERIAL);
        connectTwoFirst = null;
        connectTwoSecond = null;
        connectTwoFirstIndex = -1;
        connectTwoSecondIndex = -1;
        puzzleConnectLeftCurrent = new int[buttonsLeftList.Length];
        puzzleConnectMiddleCurrent = new int[buttonsMiddleList.Length];
        puzzleConnectRightCurrent = new int[buttonsRightList.Length];
        intersectionPoint = Vector3.Zero;
        connectedElements = [];
        connectPanels =
        [
            new ConnectPanel(camTempleLeftLeftPuzzle, null, buttonsLeftList, puzzleConnectLeftTypes, puzzleConnectLeftCurrent, 'z', null,
                templeLeftRightPuzzleLid, camActionLeftTemple, "SolveLeftPuzzleOne"),
            new ConnectPanel(camTempleLeftRightPuzzle, templeLeftRightPuzzleLid, buttonsRightList, puzzleConnectRightTypes,
                puzzleConnectRightCurrent, 'z', null, templeLeftMiddlePuzzleLid, camTempleLeftAction2, "SolveLeftPuzzleTwo"),
            new ConnectPanel(camTempleLeftMiddlePuzzle, templeLeftMiddlePuzzleLid, buttonsMiddleList, puzzleConnectMiddleTypes,
                puzzleConnectMiddleCurrent, 'x', blockedConnections, templeLeft_Ring, null, "SolveLeftPuzzleThree"),
        ];
        foreach (Element button in buttonsLeftList.Concat(buttonsRightList).Concat(buttonsMiddleList)) button.animateMaterialTo = 0.5f;
    }

    /// <summary>
    /// The connection step of a tap, the last of the level's tap rules: the panel whose view is current and which
    /// is in play handles the tap, and a tap that joins its last buttons solves it; a tap anywhere else forgets the
    /// selection.
    /// </summary>
    private static void tapConnections()
    {
        ConnectPanel? panel = connectPanels.FirstOrDefault(candidate => candidate.playable());
        if (panel == null) dropSelection();
        else if (panel.handle()) panel.solve();
    }

    /// <summary>The selection is forgotten without a stamp.</summary>
    private static void dropSelection()
    {
        connectTwoFirst = null;
        connectTwoSecond = null;
        connectTwoFirstIndex = -1;
        connectTwoSecondIndex = -1;
    }

    /// <summary>
    /// On Update: a selected button whose panel's view the camera has left is lowered, once; the selection itself
    /// stays until the next tap away from a playable panel.
    /// </summary>
    private static void releaseForgottenSelection()
    {
        if (connectTwoFirst == null) return;
        if (currentCamera == camTempleLeftLeftPuzzle || currentCamera == camTempleLeftMiddlePuzzle || currentCamera == camTempleLeftRightPuzzle) return;
        stampNow(connectTwoFirst, -2f, 0f);
    }

    /// <summary>
    /// After a restore: the lines were not saved, so every panel not yet solved starts over: its flags cleared, its
    /// raised buttons lowered and the selection dropped, so that no panel is ever solved with lines it does not show.
    /// </summary>
    private static void releasePanels()
    {
        foreach (ConnectPanel panel in connectPanels)
            if (!wasStamped(panel.reward)) panel.release();
    }

    private static void selectionBlock(LevelBlock block)
    {
        block.value(ref connectTwoFirstUnstampedPosition);
        block.element(ref connectTwoFirst);
        block.element(ref connectTwoSecond);
        block.value(ref connectTwoFirstIndex);
        block.value(ref connectTwoSecondIndex);
    }

    /// <summary>A stored selection must be a button of one panel at its own index there; anything else is damage.</summary>
    private static void checkSelection()
    {
        if (connectTwoFirst == null) return;
        if (!connectPanels.Any(panel => connectTwoFirstIndex >= 0 && connectTwoFirstIndex < panel.buttons.Length
                && panel.buttons[connectTwoFirstIndex] == connectTwoFirst))
            throw new InvalidDataException("Level block damaged: selection " + connectTwoFirst.name + " at index " + connectTwoFirstIndex);
    }

    /// <summary>
    /// The middle panel's walls: true when the pair may be joined, false when a wall parts the two buttons (in
    /// either order); no walls allow every pair.
    /// </summary>
    public static bool CheckWallCollision(int firstIndex, int secondIndex, int[][]? blocked)
    {
        if (blocked == null) return true;
        foreach (int[] pair in blocked)
            if ((pair[0] == firstIndex && pair[1] == secondIndex) || (pair[0] == secondIndex && pair[1] == firstIndex)) return false;
        return true;
    }

    /// <summary>
    /// One end of a line in its panel's plane: 'z' drops z and gives (x, y), 'x' gives (z, y), 'y' gives (x, z); any
    /// other letter logs an error and gives (x, y).
    /// </summary>
    public static Vector2 GetMatchingVector2(char axisToExclude, Vector3 point)
    {
        switch (axisToExclude)
        {
            case 'z': return new Vector2(point.X, point.Y);
            case 'x': return new Vector2(point.Z, point.Y);
            case 'y': return new Vector2(point.X, point.Z);
            default:
                Log.Error(axisToExclude + " axis doesn't match X,Y or Z axis. Returning Vector without axis Z");
                return new Vector2(point.X, point.Y);
        }
    }

    /// <summary>
    /// The crossing of the two infinite lines through ps1, pe1 and through ps2, pe2, in single precision: false when
    /// they are parallel (collinear ones too), and then the point is left as it was.
    /// </summary>
    public static bool LineIntersectionPoint(Vector2 ps1, Vector2 pe1, Vector2 ps2, Vector2 pe2, ref Vector3 point)
    {
        float a1 = pe1.Y - ps1.Y, b1 = ps1.X - pe1.X;
        float a2 = pe2.Y - ps2.Y, b2 = ps2.X - pe2.X;
        float det = a1 * b2 - a2 * b1;
        if (det == 0f) return false;
        float c1 = a1 * ps1.X + b1 * ps1.Y, c2 = a2 * ps2.X + b2 * ps2.Y;
        point = new Vector3((b2 * c1 - b1 * c2) / det, (a1 * c2 - a2 * c1) / det, 0f);
        return true;
    }

    /// <summary>
    /// The segment test: whether the segment a-b crosses the segment c-d, a crossing up to 0.01 past either
    /// segment's end counted (measured along x, or along y for a segment with one x at both ends); parallel
    /// segments never cross. The crossing point, when the lines meet, is given in point.
    /// </summary>
    public static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d, ref Vector3 point)
    {
        if (!LineIntersectionPoint(a, b, c, d, ref point)) return false;
        return withinSegment(point, c, d) && withinSegment(point, a, b);
    }

    private static bool withinSegment(Vector3 p, Vector2 s, Vector2 e)
    {
        const float reach = 0.01f;
        if (s.X != e.X) return p.X >= MathF.Min(s.X, e.X) - reach && p.X <= MathF.Max(s.X, e.X) + reach;
        return p.Y >= MathF.Min(s.Y, e.Y) - reach && p.Y <= MathF.Max(s.Y, e.Y) + reach;
    }
}
