namespace Merival;

/// <summary>
/// The rotator lock I4 in the portal room's wing: five rotators stand across the path of a sliding tile, and the
/// tile travels only as far as the nearest rotator that is not turned open lets it. The rotators turn only while the
/// tile is home; with all five open the tile reaches its end and opens the waterfall door to the column slabs.
/// </summary>
public abstract partial class Level157
{
    /// <summary>The rotators' rim radius, where the finger takes a rotator.</summary>
    private const float I4_ROTATOR_RIM = 0.1f;

    /// <summary>The rotators' drags, in list order: a sideways drag turns a rotator so that its rim, where the finger takes it, goes with the finger.</summary>
    public static FingerDrag[] I4rotatorDrags = [];

    /// <summary>The tile follows the finger up its path.</summary>
    private static FingerDrag I4tileDrag = null!;

    /// <summary>The drags of the level's direct drags, made once its elements are registered.</summary>
    private static void initDrags()
    {
        cannonLeverDrag = new FingerDrag(CannonLeverPlaced, DragAxis.X, -1f);
        leverDrag = new FingerDrag(Lever, DragAxis.X, -1f);
        lidDrag = new FingerDrag(PkeyChestTop, DragAxis.Y, -1f, ChestHandle);
        doorI1Drag = new FingerDrag(DoorI1, DragAxis.Y, 1f, doorI1Target);
        paddleDrags = I1PaddleList.Select(static paddle => new FingerDrag(paddle, DragAxis.Y, -1f)).ToArray();
        I1handleDrag = new FingerDrag(I1Handle, DragAxis.X, 1f);
        I4rotatorDrags = I4RotatorList.Select(static rotator => new FingerDrag(rotator, DragAxis.X, 1f) { rim = I4_ROTATOR_RIM }).ToArray();
        I4tileDrag = new FingerDrag(I4Tile, DragAxis.Y, -1f);
    }

    private static void dragRotators(bool commit)
    {
        if (closeEnough(I4Tile.current, 0f, 0.01f))
            foreach (FingerDrag rotator in I4rotatorDrags)
                if (rotator.element.focused) stateOffset(rotator.element, rotator.factorAt(rotator.element.commited) * rotator.displacement, commit);
        I4tileDrag.drag(commit);
    }

    /// <summary>
    /// How far the tile can slide with the rotators' states: rotator i not open stops it at (4 − i) / 5 − 0.1, the
    /// one of highest index deciding; all open, its end. Never below its start, so a closed rotator 4 holds it at home.
    /// </summary>
    public static float tileReach(float[] rotators)
    {
        float reach = 1f;
        for (int i = 0; i < rotators.Length; i++)
            if (!closeEnough(rotators[i], 0f, 0.01f)) reach = (rotators.Length - 1 - i) / 5f - 0.1f;
        return MathF.Max(reach, 0f);
    }

    private static void updateRotators()
    {
        foreach (Element rotator in I4RotatorList) Snapping.snapReleased(rotator, hotspots5, 1f);
        I4Tile.max = tileReach(I4RotatorList.Select(rotator => rotator.current).ToArray());
        if (I4Tile.max != 1f) Snapping.springBack(I4Tile, hotspots1[0], 2f);
        else Snapping.snapReleased(I4Tile, hotspots1, 3f);
        if (closeEnough(I4Tile.current, 1f, 0.01f) && !wasStamped(waterfallDoor))
        {
            stampNow(waterfallDoor, 1f, 1f);
            zoomBcross.usable = true;
            solveQuest("SolvePuzzleI4");
            CameraControls.showActionCamera(camI4Cinema, 1.5f, 0.5f, 0.5f);
        }
    }
}
