namespace Merival.Playthroughs;

/// <summary>
/// Level 82 from the shore to the portal: the two triangles slid home and the first bridge crossed to the turning
/// platform; the platform turned to temple 3, whose tower shows the second fork tablet, then to temple 4 and the
/// third, then to temple 2 and the first; the three pieces set in the drag panel's gaps and its token run to the
/// end for the key; the platform turned to temple 1, both dials solved and the key placed in the portal gate.
/// </summary>
public sealed class Solution82 : LevelSolution
{
    public const string TOKEN = "pDragBase.pDragToken";

    /// <summary>A fork tablet's grid step, in world units.</summary>
    public const float FORK_GRID = 10f;

    /// <summary>
    /// The pointer units (as <see cref="Playthrough.Drag"/> takes them) of a drag that runs the fork token by the grid
    /// steps, right and up, in the current view: the token keeps under the finger, so the finger goes as far as a
    /// step is drawn.
    /// </summary>
    public static Vector2 ForkUnits(Playthrough play, string token, float right, float up)
    {
        Transform moved = play.Element(token).gameObject.Transform, tablet = moved.Parent!;
        return new Vector2(-right * FORK_GRID / FingerDrag.worldPerUnit(moved.Position, tablet.Up, DragAxis.X),
            -up * FORK_GRID / FingerDrag.worldPerUnit(moved.Position, tablet.Forward, DragAxis.Y));
    }

    /// <summary>The fork tablets' moves, from the start: the token held (true the upper one) and the way, right and up counted positive.</summary>
    public static readonly (bool upper, int right, int up)[] fork1 =
    [
        (true, 1, 0), (true, 0, -1), (true, 0, -1), (true, 0, -1), (true, -1, 0), (false, 0, 1), (true, 1, 0), (true, 0, 1), (true, 0, 1),
        (false, -1, 0), (true, 0, -1), (true, 0, -1), (true, -1, 0),
    ];

    public static readonly (bool upper, int right, int up)[] fork2 =
    [
        (true, 1, 0), (true, 0, 1), (true, 0, 1), (false, -1, 0), (false, -1, 0), (true, 0, 1), (true, -1, 0), (false, 0, -1), (true, 1, 0), (true, 0, -1),
    ];

    public static readonly (bool upper, int right, int up)[] fork3 =
    [
        (true, 1, 0), (false, 1, 0), (false, 1, 0), (true, 0, -1), (true, -1, 0), (true, 0, -1), (true, -1, 0), (true, -1, 0), (true, 0, 1),
        (true, 1, 0), (true, 0, 1), (true, 0, 1), (false, -1, 0), (false, -1, 0), (true, 1, 0), (false, 0, -1), (true, -1, 0),
    ];

    public override int LevelId => 82;

    public override void Play(Playthrough play)
    {
        OntoThePlatform(play);
        SolveFork2(play);
        SolveFork3(play);
        SolveFork1(play);
        GetTheKey(play);
        OpenThePortalTemple(play);
        PlaceTheKeyAndLeave(play);
    }

    /// <summary>Both triangles slid home, the door sunk and the first bridge out; across it onto the platform.</summary>
    public static void OntoThePlatform(Playthrough play)
    {
        play.Tap("pTriangleZoom");
        play.DragTo("doorColumns.pTriangleDoor.triangle1", 1f, DragAxis.Y);
        play.DragTo("doorColumns.pTriangleDoor.triangle2", 1f, DragAxis.X);
        play.AssertQuestClosed("SolveDoor1");
        play.Back();
        Element bridge = play.Element("empBridge0.bridge0");
        play.WaitUntil(() => bridge.current >= 1f && !LevelBase.isAnimating(bridge), "the first bridge to rise");
        play.Tap("midZoom");
        play.AssertCamera("platform.camMid");
        Element grab = play.Element("platform.empHandle.handle.handleGrab");
        play.WaitUntil(() => grab.usable, "the handle to wake");
    }

    /// <summary>From the platform: turned to temple 3, up its tower, the second tablet solved and its piece taken.</summary>
    public static void SolveFork2(Playthrough play)
    {
        CrossTo(play, 2);
        play.Tap("temple3LadderZoom");
        play.Tap("p2Zoom");
        SolveFork(play, "empP2.p2Base2.p2Base", 2, fork2, "item_piece3");
        play.AssertQuestClosed("Part1");
        play.BackTo("platform.camMid");
    }

    public static void SolveFork3(Playthrough play)
    {
        CrossTo(play, 4);
        play.Tap("temple4LadderZoom");
        play.Tap("p3Zoom");
        SolveFork(play, "empP3.p3Base2.p3Base", 3, fork3, "item_piece1");
        play.AssertQuestClosed("Part2");
        play.BackTo("platform.camMid");
    }

    /// <summary>Temple 2's left side looks out on the first tablet.</summary>
    public static void SolveFork1(Playthrough play)
    {
        CrossTo(play, 5);
        play.Tap("temple2.temple2LZoom");
        play.Tap("temple2.p1Zoom");
        SolveFork(play, "p1Base2.p1Base", 1, fork1, "item_piece2");
        play.AssertQuestClosed("Part3");
        play.BackTo("camTemple2");
    }

    /// <summary>At temple 2's back wall: the three pieces set in their gaps, the token run to the end and the key taken from behind its door.</summary>
    public static void GetTheKey(Playthrough play)
    {
        play.Tap("temple2.temple2DoorZoom");
        play.Tap("temple2.pDragZoom");
        play.Use(Level82.Items.ItemPiece1, "pDragBase.pDragPlace1");
        play.Use(Level82.Items.ItemPiece2, "pDragBase.pDragPlace2");
        play.Use(Level82.Items.ItemPiece3, "pDragBase.pDragPlace3");
        RunTheToken(play, forward: true);
        play.AssertQuestClosed("PortalKey");
        Element door = play.Element("pDragBase.empPDragDoor.pDragDoor");
        play.WaitUntil(() => door.current > 0.5f, "the key's door to open");
        play.Tap("pDragBase.item_portalKey");
        play.AssertItemsInTheirSlots();
    }

    /// <summary>
    /// The drag panel's token along its way, a drag per stretch (down, right, up, right, down, left), each a little
    /// longer than the stretch is drawn: the part past a corner drags across the next stretch and moves nothing.
    /// Backwards the same stretches in the other order and the other way.
    /// </summary>
    public static void RunTheToken(Playthrough play, bool forward)
    {
        Vector2[] ways = [new(0f, -1f), new(1f, 0f), new(0f, 1f), new(1f, 0f), new(0f, -1f), new(-1f, 0f)];
        float[] turns = [0f, .. Level82.pathTurns, 1f];
        Element token = play.Element(TOKEN);
        for (int k = 0; k < ways.Length; k++)
        {
            int i = forward ? k : ways.Length - 1 - k;
            var stretch = new FingerDrag(token, ways[i].X != 0f ? DragAxis.X : DragAxis.Y, 1f);
            float pixels = MathF.Abs(stretch.alongAxis(stretch.screenPoint(turns[i + 1]) - stretch.screenPoint(turns[i]))) * 1.15f;
            play.DragPixels(TOKEN, ways[i] * (forward ? pixels : -pixels), 12);
        }
    }

    /// <summary>Back on the platform, turned to temple 1: both dials solved, the doors open on the portal gate.</summary>
    public static void OpenThePortalTemple(Playthrough play)
    {
        play.BackTo("platform.camMid");
        CrossTo(play, 1);
        play.Tap("temple1.temple1LZoom");
        play.Tap("temple1.pSquareZoom");
        Dial(play, "pSquareBase.squareBase", 0.25f);
        play.DragTo("pSquareBase.square1", 1f, DragAxis.X);
        play.DragTo("pSquareBase.square2", 1f, DragAxis.X);
        Dial(play, "pSquareBase.squareBase", 0.625f);
        play.DragTo("pSquareBase.square3", 1f, DragAxis.Y);
        play.AssertQuestClosed("SolvePortalLeft");
        play.BackTo("camTemple1");
        play.Tap("temple1.temple1RZoom");
        play.Tap("temple1.pCircleZoom");
        Dial(play, "pCircleBase.circleBase", 0.5f);
        play.DragTo("pCircleBase.circle1", 1f, DragAxis.X);
        play.DragTo("pCircleBase.circle2", 1f, DragAxis.Y);
        Dial(play, "pCircleBase.circleBase", 0f);
        play.DragTo("pCircleBase.circle3", 1f, DragAxis.Y);
        Dial(play, "pCircleBase.circleBase", 0.625f);
        play.DragTo("pCircleBase.circle4", 1f, DragAxis.X);
        play.AssertQuestClosed("SolvePortalRight");
        play.BackTo("camTemple1");
        Element door = play.Element("temple1.empTemple1Door.temple1DoorR");
        play.WaitUntil(() => door.current > 0.95f, "the temple's doors to open");
    }

    public static void PlaceTheKeyAndLeave(Playthrough play)
    {
        play.Tap("temple1.temple1DoorZoom");
        play.Tap("temple1.portalZoom");
        play.Use(Level82.Items.PortalKey, "temple1.portalGate.placeKey");
        play.AssertQuestClosed("PlaceKey");
        play.Tap("temple1.portalGate.portal");
    }

    /// <summary>
    /// From the platform's view: the handle held a little clockwise turns the platform on until it comes near the
    /// rest position; let go, the platform settles there and its bridge rises; a tap on the bridge crosses it.
    /// </summary>
    public static void CrossTo(Playthrough play, int rest)
    {
        play.AssertCamera("platform.camMid");
        Element platform = play.Element("platform");
        float target = rest / 6f;
        TurnAbout(play, "platform.empHandle.handle.handleGrab", "platform.empHandle", -0.08f, held: true);
        play.WaitUntil(() => MathF.Abs(Mathf.DeltaAngle(platform.current * 360f, target * 360f)) < 6f, "the platform to turn to rest " + rest, 12f);
        play.Host.Release();
        Element bridge = Level82.bridgeDictionary[rest];
        play.WaitUntil(() => bridge.current >= 1f && !LevelBase.isAnimating(bridge), "the bridge to rise");
        play.TapWhereSeen(bridge.name);
    }

    /// <summary>
    /// A dial turned by circling drags round its middle, as a player turns it and watches where it settles, until it
    /// rests on the wanted eighth.
    /// </summary>
    public static void Dial(Playthrough play, string dial, float wanted)
    {
        Element dialElement = play.Element(dial);
        bool there() => LevelBase.closeEnough(dialElement.current, wanted, 0.001f) || (wanted == 0f && dialElement.current == 1f);
        for (int i = 0; i < 4 && !there(); i++)
        {
            float turn = ((wanted - dialElement.current) % 1f + 1.5f) % 1f - 0.5f;
            TurnAbout(play, dial, dial, turn * 1.1f, held: false);
            play.WaitUntil(() => dialElement.current == dialElement.commited && LevelBase.selectedHotspot(dialElement, Level82.hotspotPuzzle8) >= 0,
                "the dial to settle");
        }
        Expect.That(there(), $"The dial {dial} rests at {dialElement.current}, not at {wanted}");
    }

    /// <summary>
    /// Presses on the element and takes the pointer round the centre's point on the screen by the turns
    /// (anticlockwise positive) over 30 frames, starting 90 pixels right of the centre where the press is not on it.
    /// </summary>
    private static void TurnAbout(Playthrough play, string pressed, string centre, float turns, bool held)
    {
        Vector3 c = CameraControls.mainCamera!.WorldToScreenPoint(play.Element(centre).gameObject.Transform.Position);
        var middle = new Vector2(c.X, c.Y);
        play.Hold(pressed, Vector2.Zero, 1);
        Vector2 arm = pressed == centre ? new Vector2(90f, 0f) : CameraControls.pointerScreenPosition - middle;
        if (pressed == centre) play.Host.MoveTo(middle + arm);
        const int frames = 30;
        for (int i = 1; i <= frames; i++)
        {
            float angle = turns * MathF.Tau * i / frames;
            play.Host.MoveTo(middle + new Vector2(arm.X * MathF.Cos(angle) - arm.Y * MathF.Sin(angle), arm.X * MathF.Sin(angle) + arm.Y * MathF.Cos(angle)));
        }
        if (!held) play.Host.Release();
    }

    /// <summary>The tablet's moves, each a drag of its token one grid step; once both tokens stand on their gold squares the tablet rises and its piece is taken.</summary>
    public static void SolveFork(Playthrough play, string tablet, int puzzle, (bool upper, int right, int up)[] moves, string piece)
    {
        foreach ((bool upper, int right, int up) in moves)
        {
            string token = $"{tablet}.p{puzzle}Token{(upper ? "Up" : "Down")}";
            play.Drag(token, ForkUnits(play, token, right, up));
        }
        Element puzzleBase = play.Element(tablet);
        play.WaitUntil(() => puzzleBase.current > 0.75f, "the tablet to rise");
        play.Tap($"{tablet}.{piece}");
        play.AssertItemsInTheirSlots();
    }

    /// <summary>
    /// The three notes: the first on the platform's drum, the second on a shard of the broken pot before temple 2's
    /// pots, the third behind the drag panel's small door, which opens when the token is brought back to its start
    /// after the key's door.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        OntoThePlatform(play);
        play.Tap("platform.Cylinder.note1");
        play.CloseNote();
        SolveFork2(play);
        SolveFork3(play);
        SolveFork1(play);
        play.Tap("pot7.pot7_2.note2");
        play.CloseNote();
        GetTheKey(play);
        RunTheToken(play, forward: false);
        Element door = play.Element("pDragBase.note3Door");
        play.WaitUntil(() => door.current >= 1f, "the note's door to open");
        play.Tap("note3");
        play.CloseNote();
    }
}
