namespace Merival;

/// <summary>
/// A board of up to four rows of five squares with one knight on it: the squares the knight reaches with one
/// knight's move glow, and a tap on a glowing square moves it there. Targets must be visited in order: the hint of
/// the next one shows, and every target after the first keeps its square dark while its inactive marker shows,
/// until the target before it has been visited. Visiting the last target solves the board. The board's state is
/// the visibility of its elements (saved with them) and the square the knight stands on.
/// </summary>
/// <remarks>Squares are numbered from 1, row by row; square n is slot n − 1 of the piece and glow arrays, and a
/// square the board lacks has none in both.</remarks>
public sealed class KnightBoard
{
    public const int ROW = 5;
    public const int SLOTS = 20;

    /// <summary>The knight's moves: two rows and a column, or a row and two columns, from the square it stands on.</summary>
    private static readonly int[] moves = [-11, -9, -7, -3, 3, 7, 9, 11];

    /// <summary>The piece the knight stands on; none before a knight has been placed on a board that starts empty.</summary>
    public Element? current;

    /// <summary>The pieces to be visited, in order.</summary>
    public readonly Element[] targets;

    /// <summary>One marker per target; the one of the next target shows.</summary>
    public readonly Element[] hints;

    /// <summary>One marker per target after the first (entry j − 1 for target j); while it shows, target j stays dark.</summary>
    public readonly Element[] inactives;

    /// <summary>The knight drawn on each square; only the current one shows.</summary>
    public readonly Element?[] pieces;

    /// <summary>The glow of each square: what the player taps.</summary>
    public readonly Element?[] glows;

    /// <summary>The board's view: it takes taps only while this is the last view of the camera stack.</summary>
    public readonly Element camera;

    /// <summary>
    /// A board of the squares (each named by its square number at the end) with their glows, the registered
    /// elements named as the squares followed by "Glow".
    /// </summary>
    public KnightBoard(Element camera, Element[] squares, Element[] targets, Element[] hints, Element[] inactives)
    {
        this.camera = camera;
        this.targets = targets;
        this.hints = hints;
        this.inactives = inactives;
        pieces = new Element?[SLOTS];
        foreach (Element square in squares) pieces[numberOf(square) - 1] = square;
        glows = pieces.Select(piece => piece == null ? null : registered(piece.name + "Glow")).ToArray();
    }

    /// <summary>A board whose glows are elements of their own, each named by its square number at the end as the squares are.</summary>
    public KnightBoard(Element camera, Element[] squares, Element[] glows, Element[] targets, Element[] hints, Element[] inactives)
    {
        this.camera = camera;
        this.targets = targets;
        this.hints = hints;
        this.inactives = inactives;
        pieces = new Element?[SLOTS];
        foreach (Element square in squares) pieces[numberOf(square) - 1] = square;
        this.glows = new Element?[SLOTS];
        foreach (Element glow in glows) this.glows[numberOf(glow) - 1] = glow;
    }

    /// <summary>
    /// Start-up: the knight on the start square (or, without one, on no square and every piece hidden), every other
    /// piece and every glow hidden, every hint but the first hidden, and the glow of the knight's moves lit.
    /// </summary>
    public void setUp(int? start)
    {
        current = start is int square ? pieces[square - 1] : null;
        foreach (Element? piece in pieces)
            if (piece != null && piece != current) piece.visible = false;
        hideGlow();
        for (int i = 1; i < hints.Length; i++) hints[i].visible = false;
        if (start is int first) glow(first, glows, pieces, inactives, targets);
    }

    /// <summary>The knight put on a board that started empty: it shows on the square and its moves glow.</summary>
    public void place(int square)
    {
        current = pieces[square - 1];
        current!.visible = true;
        glow(square, glows, pieces, inactives, targets);
    }

    /// <summary>
    /// A tap on the board: the knight moves to the tapped glowing square and its moves glow anew. A visited target
    /// passes the hint on and opens the next target's square; the last one puts out every glow. True when this tap
    /// solved the board.
    /// </summary>
    public bool step()
    {
        int target = tapped(glows, pieces, out int slot, targets, hints);
        bool solved = false;
        if (target != -1)
        {
            hints[target].visible = false;
            if (target < hints.Length - 1)
            {
                hints[target + 1].visible = true;
                inactives[target].visible = false;
            }
            else
            {
                hideGlow();
                solved = true;
            }
        }
        if (slot == -1) return solved;
        if (current != null) current.visible = false;
        current = pieces[slot];
        current!.visible = true;
        if (!solved) glow(slot + 1, glows, pieces, inactives, targets);
        return solved;
    }

    /// <summary>
    /// A tap in a level of knight boards: the board whose view is the last of the camera stack steps, when the
    /// level's gate lets it; the solved hook runs after the move onto its last target.
    /// </summary>
    public static void tap(KnightBoard[] boards, Func<KnightBoard, bool> open, Action<KnightBoard> solved)
    {
        Element? view = CameraControls.getCurrentCamera();
        if (view == null) return;
        foreach (KnightBoard board in boards)
            if (board.camera == view && open(board) && board.step()) solved(board);
    }

    /// <summary>
    /// The board's six fields in block order: the current piece, then its targets, hints, inactive markers, pieces and
    /// glows. A stored knight that is none of the board's pieces is damage; so is none at all on a board that always
    /// has its knight.
    /// </summary>
    public void block(LevelBlock block, bool knightAlways = false)
    {
        block.element(ref current);
        if (block.reading && (current == null ? knightAlways : !pieces.Contains(current)))
            throw new InvalidDataException("the knight stands on " + (current?.name ?? "no square") + ", not on a square of its board");
        block.wholeArray(targets);
        block.wholeArray(hints);
        block.wholeArray(inactives);
        block.wholeArray(pieces!);
        block.wholeArray(glows!);
    }

    /// <summary>The activate sounds of the glows: squares 1, 7, 13 and 19 click soon, 4, 10 and 16 a little later, as the glow lights up.</summary>
    public void glowSounds(LoadedAudioClip[] clips)
    {
        for (int slot = 0; slot < glows.Length; slot++)
        {
            if (glows[slot] is not Element glow) continue;
            if (slot % 6 == 0) glow.soundActivate = new Sound(clips, 0.1f, 0.2f);
            else if (slot % 6 == 3) glow.soundActivate = new Sound(clips, 0.25f, 0.35f);
        }
    }

    /// <summary>The column (1 to 5) of square n.</summary>
    public static int column(int number)
    {
        for (int column = ROW; column >= 1; column--)
            if ((number + ROW - column) % ROW == 0) return column;
        return -1;
    }

    /// <summary>
    /// Lights the glow of every square a knight on square k reaches: not in its row, at most two columns aside, on
    /// the board; a target's square stays dark while its inactive marker shows.
    /// </summary>
    public static void glow(int k, Element?[] glows, Element?[] pieces, Element[] inactives, Element[] targets)
    {
        foreach (Element? glow in glows)
            if (glow != null) glow.visible = false;
        foreach (int move in moves)
        {
            int a = k + move;
            if ((a - 1) / ROW == (k - 1) / ROW || Math.Abs(column(a) - column(k)) > 2 || a < 1 || a > glows.Length || glows[a - 1] is not Element glow)
                continue;
            bool target = false;
            for (int j = 0; j < targets.Length; j++)
            {
                if (pieces[a - 1] != targets[j]) continue;
                target = true;
                if (j == 0 || !inactives[j - 1].visible) glow.visible = true;
            }
            if (!target) glow.visible = true;
        }
    }

    /// <summary>
    /// The tapped glow square: its slot in <paramref name="slot"/> (−1 for none), and the index of the target it
    /// completes, −1 when it completes none (a square of no target, or of one whose hint is not showing).
    /// </summary>
    public static int tapped(Element?[] glows, Element?[] pieces, out int slot, Element[] targets, Element[] hints)
    {
        slot = -1;
        for (int i = 0; i < glows.Length; i++)
        {
            if (glows[i] is not { focused: true }) continue;
            slot = i;
            for (int j = 0; j < targets.Length; j++)
                if (targets[j] == pieces[i] && hints[j].visible) return j;
        }
        return -1;
    }

    private void hideGlow()
    {
        foreach (Element? glow in glows)
            if (glow != null) glow.visible = false;
    }

    /// <summary>The square number at the end of a piece's name.</summary>
    private static int numberOf(Element square)
    {
        string name = square.name;
        int start = name.Length;
        while (start > 0 && char.IsAsciiDigit(name[start - 1])) start--;
        return int.Parse(name.AsSpan(start), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Element? registered(string name)
    {
        for (int i = 0; i < CameraControls.elementCount; i++)
            if (CameraControls.elements[i]?.name == name) return CameraControls.elements[i];
        return null;
    }
}
