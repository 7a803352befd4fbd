namespace Merival;

public abstract partial class Level10
{
    /// <summary>
    /// Four patterns of nine: what the hint board shows with both handles at rest (every hint stone up), then the
    /// patterns of the boards B (<c>jList</c>), A (<c>gList</c>) and C (<c>hList</c>). A 1 is a hint stone up and a
    /// board stone down (below 0.1), a -1 a hint stone down and a board stone up (above 0.9).
    /// </summary>
    public static readonly float[] hintMap =
    {
        1, 1, 1, 1, 1, 1, 1, 1, 1,
        -1, -1, -1, -1, 1, -1, -1, -1, -1,
        1, -1, 1, -1, -1, -1, 1, -1, 1,
        -1, 1, -1, 1, -1, 1, -1, 1, -1,
    };

    /// <summary>Where each board's pattern starts in <see cref="hintMap"/>.</summary>
    public const int BOARD_B = 9;

    public const int BOARD_A = 18;

    public const int BOARD_C = 27;

    /// <summary>A step behind a door takes the player through once the door is open past this state.</summary>
    public const float DOOR_OPEN = 0.9f;

    /// <summary>The two rest positions of each pull handle, 0 and 1.</summary>
    public static Hotspot[] pullerHotspots = Array.Empty<Hotspot>();

    /// <summary>Whether the nine stones show the pattern that starts at the index of <see cref="hintMap"/>, each at rest near its end.</summary>
    public static bool showsPattern(Element[] stones, int start) =>
        StonePanel.matches(stones, hintMap.Skip(start).Take(9).Select(wanted => wanted == 1f ? StonePanel.DOWN : StonePanel.RAISED).ToArray());

    /// <summary>The block of <see cref="hintMap"/> that the handles' committed rest positions choose.</summary>
    public static int hintBlock() => 18 * pickHotspotIndex(puller1, pullerHotspots) + 9 * pickHotspotIndex(puller2, pullerHotspots);

    /// <summary>A tapped stone starts up the first time and reverses its movement at every later tap, from wherever it is.</summary>
    private static void tapStones()
    {
        for (int i = 0; i < 9; i++)
            foreach (Element stone in new[] { gList[i], hList[i], jList[i] })
                if (stone.focused) stampNow(stone, wasStamped(stone) ? -stone.direction : 1f, 0f);
    }

    /// <summary>A board showing its pattern opens its door, once, with a look at it.</summary>
    private static void updateBoards()
    {
        if (showsPattern(hList, BOARD_C) && stampNow(doorLeft4, 0.5f, 0.2f)) CameraControls.showActionCamera(camLookC3, 1f, 0f, 0.5f);
        if (showsPattern(jList, BOARD_B) && stampNow(doorLeft, 0.5f, 0.2f)) CameraControls.showActionCamera(camLookC2, 1f, 0f, 0.5f);
        if (showsPattern(gList, BOARD_A) && stampNow(doorStraight, 0.5f, 0.2f)) CameraControls.showActionCamera(camLookC1, 1f, 0f, 0.5f);
    }

    private static void dragPullers(bool commit)
    {
        foreach (FingerDrag puller in pullerDrags) puller.drag(commit);
    }

    /// <summary>
    /// The released handles slide to their nearer rest position; the hint stones run to the pattern the handles'
    /// committed positions choose (up for a 1, down for a -1); the three hint rotators turn, the third the other way.
    /// </summary>
    private static void updateHintBoard()
    {
        Snapping.snapReleased(puller1, pullerHotspots, 0.1f);
        Snapping.snapReleased(puller2, pullerHotspots, 0.1f);
        int block = hintBlock();
        for (int i = 0; i < bList.Length; i++) stateOffset(bList[i], hintMap[block + i] * LevelTime.deltaTime, true);
        stateOffset(rotatorHint, LevelTime.deltaTime * 0.2f, true);
        stateOffset(rotatorHint2, LevelTime.deltaTime * 0.2f, true);
        stateOffset(rotatorHint3, LevelTime.deltaTime * -0.2f, true);
    }

    /// <summary>The taps that move the view; a step behind a door (or the gate) leads on only once it is open.</summary>
    private static ZoomTap[] cameraTaps() =>
    [
        new(insideTurnAround, camInsideTurn, 1f) { open = () => gate2.current > 0.8f },
        new(step1, camStep1, 1f),
        new(lookoutZoom, camLookout, 1f),
        new(step2, camStep2, 1f),
        new(step3, camStep3, 1f),
        new(zoomC1, camC1, 1f),
        new(zoomC2, camC2, 1f),
        new(sim1, camSimon1, 1f),
        new(sim2, camSimon2, 1f),
        new(sim3, camSimon3, 1f),
        new(zoomHint, camHint, 1f),
        new(stepLeft1, camLeft2, 0.8f, camLeft1) { open = () => doorLeft.current > DOOR_OPEN },
        new(stepRight1, camRight1, 1f) { open = () => doorRight1.current > DOOR_OPEN },
        new(stepRight2, camRight2, 1f) { open = () => doorRight2.current > DOOR_OPEN },
        new(step4, camStep4, 1f) { open = () => doorStraight.current > DOOR_OPEN },
        new(stepRight3, camRight3, 0.8f),
        new(zoomLeft3, camLeftB, 0.9f, camLeftBVia),
        new(zoomC3, camC3, 1f),
        new(zoomLeft5, camTop, 0.8f, camLeft6),
        new(stepRight5, camBack2, 1f, camBackVia1, camBackVia2) { open = () => doorRight4.current > DOOR_OPEN },
        new(zoomLeft4, camLeft4, 1f) { open = () => doorLeft4.current > DOOR_OPEN },
        new(stepRight4, camRamp, 1f) { open = () => doorRight3.current > DOOR_OPEN },
    ];
}
