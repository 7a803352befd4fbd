namespace Merival;

public abstract partial class Level35
{
    /// <summary>Quarter turns of the pieces, in list order, that each jigsaw panel accepts, and the secret arrangements.</summary>
    public static readonly int[] puzzleJigLeftCorrect = [2, 2];
    public static readonly int[] puzzleJigRightCorrect = [0, 0, 0, 0];
    public static readonly int[] puzzleJigRightCorrectAlt = [2, 0, 0, 0];
    public static readonly int[] puzzleJigMiddleCorrect = [0, 0, 0, 0];
    public static readonly int[] puzzleJigMiddleCorrectAlt = [0, 0, 2, 0];
    public static readonly int[] puzzleJigMiddleCorrectAlt2 = [1, 2, 0, 0];
    public static readonly int[] puzzleJigMiddleCorrectAlt3 = [1, 2, 2, 0];
    public static readonly int[] puzzleJigMiddleSecret = [2, 0, 2, 2];
    public static readonly int[] puzzleJigMiddleSecretAlt = [2, 0, 0, 2];
    public static readonly int[] puzzleJigRightSecret = [1, 0, 2, 1];
    public static readonly int[] puzzleJigRightSecretAlt = [3, 0, 2, 1];

    /// <summary>The three panels in the order of their solved tests: the first (left), the second (right), the third (middle).</summary>
    public static JigsawPanel[] jigsawPanels = [];

    private static void initJigsaws()
    {
        jigsawPanels =
        [
            new JigsawPanel(camTempleRightLeftPuzzle, puzzleJigLeftList, puzzleJigLeftCorrect, [], templeRightRightPuzzleLid,
                camTempleRightAction, "SolveRightPuzzleOne", null, []),
            new JigsawPanel(camTempleRightRightPuzzle, puzzleJigRightList, puzzleJigRightCorrect, [puzzleJigRightCorrectAlt],
                templeRightMiddlePuzzleLid, camTempleRightAction2, "SolveRightPuzzleTwo", puzzleJigRightSecret, [puzzleJigRightSecretAlt]),
            new JigsawPanel(camTempleRightMiddlePuzzle, puzzleJigMiddleList, puzzleJigMiddleCorrect,
                [puzzleJigMiddleCorrectAlt, puzzleJigMiddleCorrectAlt2, puzzleJigMiddleCorrectAlt3], templeRight_Ring, null,
                "SolveRightPuzzleThree", puzzleJigMiddleSecret, [puzzleJigMiddleSecretAlt]),
        ];
        foreach (JigsawPanel panel in jigsawPanels)
            foreach (Element piece in panel.pieces) CameraControls.setElementAxis(piece, new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
        for (int i = 0; i < puzzleJigRightList.Length; i++) stateOffset(puzzleJigRightList[i], puzzleJigRightStart[i] * 0.25f, true);
        for (int i = 0; i < puzzleJigMiddleList.Length; i++) stateOffset(puzzleJigMiddleList[i], puzzleJigMiddleStart[i] * 0.25f, true);
    }

    /// <summary>
    /// Whether every piece's quarter turns (its committed state × 4, compared exactly) equal the table or, failing
    /// that, one of the other tables in order.
    /// </summary>
    public static bool CheckPuzzleRotateSolved(Element[] puzzleJigList, int[] correctList, int[]?[] altCorrectLists)
    {
        if (matches(puzzleJigList, correctList)) return true;
        foreach (int[]? alternative in altCorrectLists)
            if (alternative != null && matches(puzzleJigList, alternative)) return true;
        return false;
    }

    private static bool matches(Element[] pieces, int[] table)
    {
        for (int k = 0; k < pieces.Length; k++)
            if (pieces[k].commited * 4f != table[k]) return false;
        return true;
    }

    /// <summary>
    /// One jigsaw panel of the right temple: square pieces turned in quarter turns by circular drags, each settling
    /// on its nearest quarter once let go. It is solved when the pieces stand at its table or one of its accepted
    /// alternatives; two panels also know a secret arrangement, which opens the lid over the third note.
    /// </summary>
    public sealed class JigsawPanel(Element camera, Element[] pieces, int[] correct, int[][] alternatives, Element reward,
        Element? actionCamera, string quest, int[]? secret, int[][] secretAlternatives)
    {
        /// <summary>State units a second at which a released piece glides to its quarter.</summary>
        public const float SNAP_SPEED = 0.2f;

        public readonly Element camera = camera;
        public readonly Element[] pieces = pieces;
        public readonly int[] correct = correct;
        public readonly int[][] alternatives = alternatives;
        public readonly Element reward = reward;
        public readonly Element? actionCamera = actionCamera;
        public readonly string quest = quest;
        public readonly int[]? secret = secret;
        public readonly int[][] secretAlternatives = secretAlternatives;

        /// <summary>The drag step: from the panel's own view the held piece turns with the finger's circle round it.</summary>
        public void drag(InteractionEventType type)
        {
            if (currentCamera != camera) return;
            foreach (Element piece in pieces)
                if (piece.focused) dragRotate(type, piece, true, 1f, 20f);
        }

        /// <summary>Released pieces glide to their nearest quarter; a held piece stays where the finger has it.</summary>
        public void snap()
        {
            foreach (Element piece in pieces) Snapping.snapReleased(piece, hotspots4, SNAP_SPEED);
        }

        /// <summary>The solved test, run every frame until the reward is stamped.</summary>
        public void testSolved()
        {
            if (wasStamped(reward) || !CheckPuzzleRotateSolved(pieces, correct, alternatives)) return;
            if (actionCamera != null) CameraControls.showActionCamera(actionCamera, 1.6f, 0.2f, 0.7f);
            stampNow(reward, 1f, actionCamera != null ? 1.2f : 0f);
            solveQuest(quest);
        }

        /// <summary>Whether the pieces stand at the panel's secret arrangement or its alternative.</summary>
        public bool showsSecret() => secret != null && CheckPuzzleRotateSolved(pieces, secret, secretAlternatives);
    }

    /// <summary>The secret test: either secret arrangement opens the lid over the third note and shows it, once.</summary>
    private static void testSecret()
    {
        if (wasStamped(note3Lid) || !jigsawPanels.Any(panel => panel.showsSecret())) return;
        stampNow(note3Lid, 1f, 0f);
        note3.usable = true;
        CameraControls.showActionCamera(camCrossLeftFowardLeftPuzzle, 1.5f, 0f, 0.5f);
    }
}
