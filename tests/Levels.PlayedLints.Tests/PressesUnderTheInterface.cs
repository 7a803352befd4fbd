namespace Merival.Levels.Tests;

/// <summary>
/// Watches the presses of a run: every element pressed (to tap it or to drag it, or aimed at by a view's beam), in
/// the view it is pressed from,
/// of which more than half the points where its mesh is seen lie under the drawn interface (see
/// <see cref="DrawnInterface"/>). The solution's press finds the uncovered rest, a player does not.
/// </summary>
public sealed class PressesUnderTheInterface
{
    private readonly Playthrough play;
    private readonly int level;
    private readonly LevelViews views;
    private readonly DrawnMeshes meshes = new();
    private readonly HashSet<(Element, Element?, int, int)> judged = new();

    /// <summary>Watches the started level's presses; hand <see cref="Judge"/> to the playthrough's press hook.</summary>
    public PressesUnderTheInterface(Playthrough play, int level)
    {
        this.play = play;
        this.level = level;
        views = new LevelViews(level);
    }

    public List<string> Faults { get; } = new();

    /// <summary>Judges the element the run is pressing, from the view it stands at.</summary>
    public void Judge(Element element)
    {
        if (element.gameObject.GetComponent<MeshRenderer>() is not { Mesh: not null } mesh || views.ScreenBox(mesh) is not Rect box) return;
        // Once for each place the element is drawn at from a view: a head tapped at every step is judged where it stands.
        if (!judged.Add((element, play.CurrentCamera, (int)(box.XMin / JUDGED_PIXELS), (int)(box.YMin / JUDGED_PIXELS)))) return;
        (float share, int seen) = new DrawnInterface().ShareOver(views, meshes, mesh);
        if (share > MOST && !Excepted(element))
            Faults.Add($"'{element.name}' from '{play.CurrentCamera?.name}': the interface hides {share:P0} of it where it is seen ({seen} points)");
    }

    /// <summary>
    /// Judges, once a frame, what the beam of an aiming view rests on: a player aims the beam at a button by
    /// turning the view as he would press it with the finger. Hand it to the run's frame hook.
    /// </summary>
    public void Frame()
    {
        if (play.CurrentCamera?.cameraAimBeam?.laserHit is Element aimedAt) Judge(aimedAt);
    }

    /// <summary>The share of an element's seen points that may lie under the interface.</summary>
    private const float MOST = 0.5f;

    /// <summary>Screen pixels an element moves by before a press on it is judged again from the same view.</summary>
    private const float JUDGED_PIXELS = 16f;

    /// <summary>
    /// Elements pressed mostly under the interface that a level keeps for now, by level, each with its reason
    /// (also in the level's README).
    /// </summary>
    private static readonly Dictionary<int, (string Element, string Reason)[]> UnderTheInterfaceForNow = new()
    {
        [18] =
        [
            ("empLeftFrontBoard.leftFrontBoardPass2", "not yet mended: the big ball's beam rests on the board's second pass where it is seen at one point only, under the interface"),
            ("empRightFrontBoard.rightFrontBoardPass2", "not yet mended: with the crane view's horizon level, the big ball's beam rests a frame of the solution's turn on the board's second pass where it is seen at three points only, two under the interface; aimed at by hand it showed whole under the beam"),
            ("empBigBallLeftBoard.bigBallBoardLeftPass4", "the design's own: the beam rests on the big blue board's fourth pass only in frames of the camera's flight into the ball's view, where no player aims, and there the pass is seen at one point, under the interface; from the view itself the pass is whole"),
        ],
        [34] = [("empColumnLeft.leftColumnRotate1", "the design's own: the ball's beam crosses the lowest left segment on its way between buttons, under the turn sign's edge; no button is aimed at there, and every button the beam lights is clear of the sign")],
        [112] = [("BridgeSegment_center.keyBase01.keyPickUp", "not yet mended: the key to take lies under the turn sign in the base's look view")],
        [152] = [("zoomA2", "not yet mended: the zoom's tap lies under the turn sign in the third tiki's look view")],
    };

    private bool Excepted(Element element) =>
        UnderTheInterfaceForNow.TryGetValue(level, out (string Element, string Reason)[]? kept) && kept.Any(k => k.Element == element.name);
}
