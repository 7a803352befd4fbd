namespace Merival;

public abstract partial class Level113
{
    /// <summary>
    /// A held ring turns from its committed state by the pointer's sideways movement, at the pace that keeps the
    /// ring's near face under the finger; committed at the release.
    /// </summary>
    private static void dragRings(bool commit)
    {
        foreach (Element ring in rings())
            if (ring.focused) stateOffset(ring, ringFactor(ring) * CameraControls.difference.X, commit);
    }

    /// <summary>The top floor's rings: bottom, middle, top.</summary>
    private static Element[] rings() => [amphoraSlideBot00, amphoraSlideMid00, amphoraSlideTop00];

    /// <summary>
    /// Turns per pointer unit across that keep the ring's near face under the finger: a pointer unit's pixels over
    /// the pixels that face travels in a whole turn (its girth, as drawn where the face is nearest the eye). A drag to
    /// the left raises the state.
    /// </summary>
    public static float ringFactor(Element ring)
    {
        Camera? eye = CameraControls.mainCamera;
        Bounds? bounds = ring.gameObject.GetComponent<Collider>()?.Bounds;
        if (eye == null || bounds is not Bounds b) return 0f;
        float radius = MathF.Min(b.Extents.X, b.Extents.Z);
        Vector3 face = b.Center - eye.Transform.Forward * radius;
        Vector3 here = eye.WorldToScreenPoint(face), aside = eye.WorldToScreenPoint(face + eye.Transform.Right * radius);
        float girthPixels = 2f * MathF.PI * new Vector2(aside.X - here.X, aside.Y - here.Y).Length();
        if (girthPixels < 1f) return 0f;
        return Screen.Width / FingerDrag.POINTER_UNITS_ACROSS / girthPixels;
    }

    /// <summary>A released ring settles on its nearest eighth, at a fifth of a turn a second.</summary>
    private static void snapRings()
    {
        foreach (Element ring in rings()) Snapping.snapReleased(ring, hotspots8, 0.2f);
    }

    /// <summary>
    /// The rings resting on their eighths (top, middle, bottom against the table's entries 0, 1, 2) open the top
    /// amphora's doors, move its stand and free the first key, once.
    /// </summary>
    private static void testRings()
    {
        if (wasStamped(amphoraDoorL00)) return;
        Element[] topFirst = [amphoraSlideTop00, amphoraSlideMid00, amphoraSlideBot00];
        for (int i = 0; i < topFirst.Length; i++)
            if (MathF.Abs(topFirst[i].commited * 8f - topPuzzleCorrect[i]) >= 0.1f) return;
        foreach (Element opened in new[] { amphoraDoorL00, amphoraDoorR00, amphoraStand00 }) stampNow(opened, 1f, 0.5f);
        key00PickUp.usable = true;
        CameraControls.showActionCamera(cam_zoomTemple1, 1f, 0f, 0.5f);
    }

    /// <summary>An amphora is at rest when its state has reached its target.</summary>
    public static bool atRest(Element amphora) => amphora.current == amphora.target;

    /// <summary>A quarter turn: the count goes on by one and the amphora heads for the next quarter.</summary>
    private static void turnAmphora(Element[] amphoras, int[] counts, int i)
    {
        counts[i] = (counts[i] + 1) % 4;
        TargetStepper.tapNext(amphoras[i], hotspots4);
    }

    /// <summary>Until the left puzzle is solved, a tapped left amphora at rest makes a quarter turn.</summary>
    private static void tapLeftAmphoras()
    {
        if (wasStamped(amphoraDoorL01)) return;
        for (int i = 0; i < amphoraLList.Length; i++)
            if (amphoraLList[i].focused && atRest(amphoraLList[i])) turnAmphora(amphoraLList, middleLeftPuzzleCurrent, i);
    }

    /// <summary>
    /// Until the right puzzle is solved: a tapped first or second right amphora at rest makes a quarter turn; the
    /// third turns all three, only while all three rest, so every count stays the quarter it shows.
    /// </summary>
    private static void tapRightAmphoras()
    {
        if (wasStamped(amphoraDoorL02)) return;
        if (amphoraR2.focused)
        {
            if (!amphoraRList.All(atRest)) return;
            for (int i = 0; i < amphoraRList.Length; i++) turnAmphora(amphoraRList, middleRightPuzzleCurrent, i);
            return;
        }
        for (int i = 0; i < amphoraRList.Length; i++)
            if (amphoraRList[i].focused && atRest(amphoraRList[i])) turnAmphora(amphoraRList, middleRightPuzzleCurrent, i);
    }

    private static bool solved(Element[] amphoras, int[] counts, int[] correct)
        => Enumerable.Range(0, amphoras.Length).All(i => counts[i] == correct[i] && atRest(amphoras[i]));

    /// <summary>
    /// The left amphoras at rest on their solution, once: the cinema view of the floor, its rig moving, the left
    /// stand's doors opening, the bars before the right amphoras rising, and the second key, the right amphoras and
    /// their zoom free.
    /// </summary>
    private static void testLeftAmphoras()
    {
        if (wasStamped(amphoraDoorL01) || !solved(amphoraLList, middleLeftPuzzleCurrent, middleLeftPuzzleCorrect)) return;
        CameraControls.showActionCamera(camFloor2Cinema, 3.5f, 0.5f, 0.5f);
        stampNow(camCinema, 1f, 2f);
        foreach (Element opened in new[] { amphoraDoorL01, amphoraDoorR01, amphoraStand01 }) stampNow(opened, 1f, 1f);
        stampNow(amphoraPrisonBars00, 1f, 2.5f);
        foreach (Element freed in new[] { keyPickUp01, amphoraR0, amphoraR1, amphoraR2, zoomTemple2amphoraR }) freed.usable = true;
    }

    /// <summary>The right amphoras at rest on their solution, once: the view held a second, the right stand's doors open and the portal key free.</summary>
    private static void testRightAmphoras()
    {
        if (wasStamped(amphoraDoorL02) || !solved(amphoraRList, middleRightPuzzleCurrent, middleRightPuzzleCorrect)) return;
        if (CameraControls.getCurrentCamera() is Element view) CameraControls.showActionCamera(view, 1f, 0f, 0.5f);
        foreach (Element opened in new[] { amphoraDoorL02, amphoraDoorR02, amphoraStand02 }) stampNow(opened, 1f, 0.5f);
        portalKeyPickUp.usable = true;
    }

    /// <summary>
    /// Until the bottom puzzle is solved and while no reset runs, a tapped whole amphora breaks; the next in the
    /// order counts on, any other starts the reset. The sixth in order sinks the bars before the portal key's place, with
    /// their top piece, into the floor.
    /// </summary>
    private static void tapBottomAmphoras()
    {
        if (wasStamped(amphoraPrisonBars01) || resetPuzzleBottomPhase != 0) return;
        for (int i = 0; i < amphoraBreakList.Length; i++)
        {
            Element amphora = amphoraBreakList[i];
            if (!amphora.focused || wasStamped(amphora)) continue;
            if (amphora.soundCustom != null) AudioPlayer.play(amphora.soundCustom);
            foreach (Element piece in amphoraBreakChildList[i]) stampNow(piece, 2f, 0f);
            if (bottomPuzzleCurrent < bottomPuzzleCorrect.Length && i == bottomPuzzleCorrect[bottomPuzzleCurrent]) bottomPuzzleCurrent++;
            else resetPuzzleBottomPhase = 1;
        }
        if (bottomPuzzleCurrent != bottomPuzzleCorrect.Length) return;
        foreach (Element sunk in new[] { amphoraPrisonBars01, amphoraPrison01 }) stampNow(sunk, 1f, 1f);
        CameraControls.showActionCamera(cam_zoomTemple3, 2f, 0.5f, 0.5f);
        portalKeyTarget.usable = true;
        solveQuest("SolveBottomPuzzle");
    }

    /// <summary>
    /// The reset after a wrong break, a phase at a time: the stones close over the row, every amphora comes together
    /// again, the stones open, and the puzzle starts over with every amphora whole and breakable.
    /// </summary>
    private static void resetBottomPuzzle()
    {
        IEnumerable<Element> pieces = amphoraBreakChildList.SelectMany(list => list);
        switch (resetPuzzleBottomPhase)
        {
            case 1:
                stampNow(amhporaResetL, 1f, 0f);
                stampNow(amhporaResetR, 1f, 0f);
                resetPuzzleBottomPhase = 2;
                break;
            case 2 when closeEnough(amhporaResetL.current, 1f, 0.01f):
                foreach (Element piece in pieces) stampNow(piece, -1f, 0f);
                resetPuzzleBottomPhase = 3;
                break;
            case 3 when pieces.All(piece => closeEnough(piece.current, 0f, 0.01f)):
                stampNow(amhporaResetL, -1f, 0f);
                stampNow(amhporaResetR, -1f, 0f);
                resetPuzzleBottomPhase = 4;
                break;
            case 4 when closeEnough(amhporaResetL.current, 0f, 0.01f):
                bottomPuzzleCurrent = 0;
                foreach (Element piece in pieces) unstamp(piece);
                resetPuzzleBottomPhase = 0;
                break;
        }
    }
}
