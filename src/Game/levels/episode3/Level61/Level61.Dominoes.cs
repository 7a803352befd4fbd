namespace Merival;

/// <summary>
/// The row of four dominoes, left to right, each state its lean (0.5 upright, below leaning left, above leaning
/// right): a leaning piece falls on by itself and, leaning far enough, pushes its neighbour that way; a piece near
/// upright rights itself unless pushed. All four upright and none held moves the bridge to the key sliders; the
/// first flat to the left, the last flat to the right and the two middle ones upright uncover the third note.
/// </summary>
public abstract partial class Level61
{
    /// <summary>The first piece's minimum, every other one's; the last piece's maximum is entry 1, every other one's entry 0.</summary>
    public static readonly float[] dominoMins = [0f, 0.13f], dominoMaxs = [0.88f, 1f];

    /// <summary>Leans within this of 0.5 stand upright.</summary>
    public const float UPRIGHT = 0.05f;

    /// <summary>A piece leaning past these pushes its neighbour; a drag cannot push a piece into a neighbour lying past the other two.</summary>
    public const float KNOCK_LEFT = 0.35f, KNOCK_RIGHT = 0.65f, LYING_LEFT = 0.2f, LYING_RIGHT = 0.8f;

    /// <summary>Lean units a second of a fall and a push, and of a piece righting itself.</summary>
    public const float FALL_SPEED = 1f, RIGHTING_SPEED = 0.5f;

    /// <summary>The pieces' drags: a drag to the right leans a piece to the right.</summary>
    internal static FingerDrag[] dominoDrags = [];

    /// <summary>Each piece's bounds from the two tables, and its drag.</summary>
    private static void setUpDominoes()
    {
        Element[] row = gravPuzList;
        for (int i = 0; i < row.Length; i++)
            boundsSet(row[i], dominoMins[i == 0 ? 0 : 1], dominoMaxs[i == row.Length - 1 ? 1 : 0]);
        dominoDrags = [.. row.Select(piece => new FingerDrag(piece, DragAxis.X, -1f))];
    }

    /// <summary>The held piece leans with the finger, unless that pushes it into a neighbour lying against it.</summary>
    private static void dragDomino(bool commit)
    {
        Element[] row = gravPuzList;
        for (int i = 0; i < row.Length; i++)
        {
            Element piece = row[i];
            if (!piece.focused) continue;
            float before = piece.current;
            float moved = stateOffset(piece, dominoDrags[i].factor() * dominoDrags[i].displacement, commit);
            bool intoRight = moved > 0f && i < row.Length - 1 && row[i + 1].current < LYING_LEFT;
            bool intoLeft = moved < 0f && i > 0 && row[i - 1].current > LYING_RIGHT;
            if (intoRight || intoLeft) stateSet(piece, before, commit);
        }
    }

    private static bool up(Element piece) => closeEnough(piece.current, 0.5f, UPRIGHT);

    /// <summary>
    /// Once per Update: falls and pushes left to right (a push to the right is seen by the pushed piece in the same
    /// pass, one to the left in the next Update), then the upright pieces no neighbour pushes right themselves,
    /// then a knock for each piece that moved and came to rest on a bound. The row is solved once seen upright and unheld.
    /// </summary>
    public static void handleDominoPuzzle()
    {
        Element[] row = gravPuzList;
        bool solved = true;
        for (int i = 0; i < row.Length; i++)
        {
            Element piece = row[i];
            gravPuzzleLastCurrent[i] = piece.current;
            if (up(piece))
            {
                if (piece.focused) solved = false;
                continue;
            }
            solved = false;
            if (piece.current > 0.5f)
            {
                if (!piece.focused) stateTowards(piece, piece.max, FALL_SPEED, true, false);
                if (i < row.Length - 1) push(row[i + 1], i + 1, piece.current > KNOCK_RIGHT, row[i + 1].max);
            }
            else
            {
                if (!piece.focused) stateTowards(piece, piece.min, FALL_SPEED, true, false);
                if (i > 0) push(row[i - 1], i - 1, piece.current < KNOCK_LEFT, row[i - 1].min);
            }
        }
        for (int i = 0; i < row.Length; i++)
            if (up(row[i]) && !gravPuzInfluenced[i] && !row[i].focused) stateTowards(row[i], 0.5f, RIGHTING_SPEED, true, false);
        for (int i = 0; i < row.Length; i++)
        {
            float lean = row[i].current;
            if (lean == gravPuzzleLastCurrent[i]) continue;
            foreach (float bound in dominoMins.Concat(dominoMaxs))
                if (bound == lean && row[i].soundCustom != null) AudioPlayer.play(row[i].soundCustom!);
        }
        if (solved) dominoSolved = true;
    }

    /// <summary>A neighbour pushed towards its bound, and whether it is marked pushed.</summary>
    private static void push(Element neighbour, int index, bool pushes, float bound)
    {
        gravPuzInfluenced[index] = pushes;
        if (pushes) stateTowards(neighbour, bound, FALL_SPEED, true, false);
    }

    /// <summary>The committed leans first flat left, upright, upright, flat right uncover the third note, once.</summary>
    private static void uncoverTheThirdNote()
    {
        float[] pose = [0f, 0.5f, 0.5f, 1f];
        if (gravPuzList.Select((piece, i) => closeEnough(piece.commited, pose[i], 0.02f)).All(near => near) && stampNow(note3Hider, 1f, 0f))
            note3.usable = true;
    }

    /// <summary>The solved row shows the bridge to the key sliders moving, once.</summary>
    private static void moveTheKeyBridge()
    {
        if (!dominoSolved || wasStamped(bridgeKeyPortal)) return;
        CameraControls.showActionCamera(camActionLeftBridge, 1.5f, 0.25f, 0.5f);
        stampNow(bridgeKeyPortal, 1f, 0.5f);
        solveQuest("SetDominos");
    }
}
