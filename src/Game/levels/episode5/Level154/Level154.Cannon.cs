namespace Merival;

/// <summary>
/// The cannon on the beach of level 154: the cannonball rolls in through the opened hatch, the lever is set in,
/// and the lever pulled fires the cannon once the ball is in: the wreck in front of it bursts into its shards and
/// the way to the second ship opens. Ball and lever go in in either order.
/// </summary>
public abstract partial class Level154
{
    /// <summary>The placed lever follows the finger: a drag to the right pulls it.</summary>
    private static FingerDrag cannonLeverDrag = null!;

    private static void dragCannonLever(bool commit) => cannonLeverDrag.drag(commit);

    /// <summary>The ball and the lever used on the cannon.</summary>
    private static void tapCannonItems()
    {
        if (Episode5Frame.tapUseItem((int)Items.Ball, CannonTarget, CannonBallLoad)) stampNow(CannonHatch, 1f, 0f);
        Episode5Frame.tapPlaceWhileHidden(CannonTarget, CannonLeverPlaced, false, (int)Items.Lever);
    }

    private static bool ballIn => closeEnough(CannonBallLoad.current, 1f, TOLERANCE);

    private static void updateCannon()
    {
        Snapping.snapReleased(CannonLeverPlaced, hotspots1, 2f);
        if (CannonLeverPlaced.current > 0.9f && !wasStamped(ShardAnim_00) && ballIn)
        {
            CannonLeverPlaced.usable = false;
            foreach (Element shard in ShardAnim_List) stampNow(shard, 0.2f, 0f);
            Episode5Frame.holdView(3.5f);
            zoomSaltheron.usable = true;
            solveQuest("PlaceLever-PlaceBall-FireCannon");
        }
        // The ball that has rolled in is inside the barrel: it is no longer seen.
        if (ballIn) CannonBallLoad.visible = false;
        if (ShardAnim_00.current > 0.05f && !wasStamped(Cannon)) stampNow(Cannon, 1f, 0f);
    }
}
