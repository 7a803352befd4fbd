namespace Merival;

public abstract partial class Level7
{
    /// <summary>The quarters of every turning object: 0, 0.25, 0.5, 0.75 and 1, which it shows as 0.</summary>
    public static Hotspot[] pillarHotspots = [];

    /// <summary>The five single pillars: the four big ones of island four and, third, the one that carries the bridge button.</summary>
    public static PendingStops pillars = null!;

    /// <summary>The fourth pillar's pieces, bottom to top, each turned by its own taps.</summary>
    public static PendingStops pieces = null!;

    public static Element[] pillarFourPieces = [];

    /// <summary>The sand of the first turn of pillarOne and of pillarEight has been started.</summary>
    public static bool didParticle;
    public static bool didParticle1;

    public static bool pillar4Solved;

    /// <summary>
    /// The ladder's three settings, the quarters of pillarOne, pillarTwo, pillarSeven and pillarEight; the clue pillar
    /// and the two clue stones of island four each show one as the numbers facing the player, left to right.
    /// </summary>
    public static readonly float[][] ladderSets =
    {
        new[] { 0f, 0.5f, 0.75f, 0.25f },
        new[] { 0.5f, 0f, 0.75f, 0.25f },
        new[] { 0.5f, 0.25f, 0f, 0.75f },
    };

    /// <summary>A quarter turn takes half a second: state units per second.</summary>
    public const float TURN_SPEED = 0.5f;

    /// <summary>A tap on a piece whose press drifted this far sideways (pointer units) or more turns nothing.</summary>
    public const float PIECE_DRIFT = 0.5f;

    /// <summary>The index of pillarThree among <see cref="pillars"/>: the one pillar that does not shake the view.</summary>
    private const int PILLAR_THREE = 2;

    private static Element[] bigPillars = [];

    private static void initPillars()
    {
        pillarHotspots = regularHotspots(4);
        pillars = new PendingStops([pillarOne, pillarTwo, pillarThree, pillarSeven, pillarEight], pillarHotspots, TURN_SPEED, turning: true);
        bigPillars = [pillarOne, pillarTwo, pillarSeven, pillarEight];
        pillarFourPieces = [pillarFourPieceOne, pillarFourPieceTwo, pillarFourPieceThree, pillarFourPieceFour];
        pieces = new PendingStops(pillarFourPieces, pillarHotspots, TURN_SPEED, turning: true);
        pillar4Solved = false;
        foreach (Element piece in pillarFourPieces) piece.current = piece.commited = pillarHotspots[Rng.Range(1, 3)].position;
    }

    /// <summary>A tap sends a resting pillar or piece on by a quarter; one still turning ignores it. The first turns of pillarOne and pillarEight start their sand.</summary>
    private static void tapPillars()
    {
        for (int i = 0; i < pillars.pieces.Length; i++)
        {
            Element pillar = pillars.pieces[i];
            if (!pillar.focused || pillars.pending[i] != null) continue;
            if (pillar == pillarOne && !didParticle)
            {
                didParticle = true;
                pParticlesSand?.Play();
            }
            if (pillar == pillarEight && !didParticle1)
            {
                didParticle1 = true;
                pParticlesSand1?.Play();
            }
            pillars.send(i, pillars.nextStop(pillar));
        }
        for (int i = 0; i < pieces.pieces.Length; i++)
        {
            if (pieces.pieces[i].focused && pieces.pending[i] == null && MathF.Abs(CameraControls.difference.X) < PIECE_DRIFT)
                pieces.send(i, pieces.nextStop(pieces.pieces[i]));
        }
    }

    /// <summary>
    /// The turning step: pillars and pieces move on towards their quarters; a big pillar turning shakes the view. All
    /// four pieces at 0 solve the fourth pillar, once; the big pillars on a ladder set raise the stairs, once.
    /// </summary>
    private static void rotatePillars(float frameTime)
    {
        float[] before = bigPillars.Select(pillar => pillar.current).ToArray();
        pillars.update(frameTime);
        if (!pillar4Solved)
        {
            pieces.update(frameTime);
            if (pillarFourPieces.All(piece => piece.current == 0f))
            {
                CameraControls.showActionCamera(camActionBridgeIslandTwo, 2f, 0f, 0.5f);
                foreach (Element piece in pillarFourPieces) piece.usable = false;
                pillar4Solved = true;
                checkIfIslandTwoSolved();
                solveQuest("SolvePillar4");
            }
        }
        if (bigPillars.Where((pillar, i) => pillar.current != before[i]).Any()) CameraControls.shakeCamera(0.1f);
        if (!wasStamped(stairs)) checkIfPillarsSolved();
    }

    /// <summary>The big pillars resting on one of the ladder sets raise the stairs.</summary>
    private static void checkIfPillarsSolved()
    {
        if (!ladderSets.Any(set => bigPillars.Select(pillar => pillar.current).SequenceEqual(set))) return;
        CameraControls.stopShake();
        CameraControls.showActionCamera(camActionStairs, 2.5f, 0f, 0.5f);
        islandFourStairsZoom.usable = true;
        stampNow(stairs, 1f, 0f);
        solveQuest("OpenLadder");
    }

    /// <summary>The three puzzles of island two solved: the way over the third bridge opens.</summary>
    private static void checkIfIslandTwoSolved()
    {
        if (pillar4Solved && pillar5Solved && pillar6Solved) bridgeThreeZoom.usable = true;
    }
}
