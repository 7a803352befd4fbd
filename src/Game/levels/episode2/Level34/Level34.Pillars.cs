namespace Merival;

public abstract partial class Level34
{
    /// <summary>Seconds between two flips of the columns' direction while the beam rests on the flip button.</summary>
    public const float FLIP_SECONDS = 2f;

    /// <summary>A pillar moves at this many state units a second while the beam rests on one of its buttons.</summary>
    public const float PILLAR_SPEED = 0.2f;

    /// <summary>A released pillar settles on its nearest height at this many state units a second.</summary>
    public const float PILLAR_SETTLE_SPEED = 0.1f;

    /// <summary>The corner pillar stands raised (key 2 within reach) above this state; note 2's pillar likewise.</summary>
    public const float RAISED = 0.8f;

    /// <summary>The beam on the flip button turns the columns the other way, at once and then every two seconds it stays.</summary>
    private static void flipTimer(Element? hit)
    {
        if (numb >= 0f) numb -= LevelTime.deltaTime;
        if (numb > 0f) return;
        numb = -1f;
        if (hit != HitButtonUp) return;
        up = !up;
        numb = FLIP_SECONDS;
    }

    /// <summary>
    /// The arrows on the flip button either side of its mark: the raising ones show while the segments turn to their
    /// raising buttons, the lowering ones while they turn to their lowering buttons. The beam on the flip button turns
    /// the view up from the segments, so the button itself tells the player which way they run.
    /// </summary>
    private static SceneObject? raisingMark, loweringMark;

    private static void findDirectionMarks()
    {
        raisingMark = HitButtonUp.gameObject.Transform.Find("RaisingMark")?.SceneObject;
        loweringMark = HitButtonUp.gameObject.Transform.Find("LoweringMark")?.SceneObject;
    }

    /// <summary>The flip button and the segments follow the beam and the direction; a stamp restarts only when its direction changes.</summary>
    private static void followColumns(Element? hit)
    {
        stampNow(HitButtonUp, hit == HitButtonUp ? 3f : -3f, 0f);
        foreach (Element segment in columnRotate) stampNow(segment, up ? -1f : 1f, 0f);
        raisingMark?.SetActive(!up);
        loweringMark?.SetActive(up);
    }

    /// <summary>
    /// The beam on a pillar's lowering or raising button moves the pillar that way and lights that button; a pillar
    /// whose buttons the beam leaves settles on its nearest height and both buttons go dark.
    /// </summary>
    private static void movePillars(Element? hit)
    {
        for (int i = 0; i < pillars.Length; i++)
        {
            if (hit == HitButtonList[i])
            {
                stateTowards(pillars[i], 0f, PILLAR_SPEED, true, false);
                stampNow(HitButtonList[i], 3f, 0f);
            }
            else if (hit == HitButtonDownList[i])
            {
                stateTowards(pillars[i], 1f, PILLAR_SPEED, true, false);
                stampNow(HitButtonDownList[i], 3f, 0f);
            }
            else
            {
                moveTowardsHotspot(pillars[i], pickHotspot(pillars[i], hotspots6), LevelTime.deltaTime * PILLAR_SETTLE_SPEED);
                stampNow(HitButtonList[i], -3f, 0f);
                stampNow(HitButtonDownList[i], -3f, 0f);
            }
        }
    }

    private static bool atHeight(Element pillar, int height) => pickHotspotIndex(pillar, hotspots6) == height;

    public static bool leftStairsStand() => atHeight(pillarBottomMiddle, 6) && atHeight(pillarBottomLeft, 4) && atHeight(pillarMiddleLeft, 2);

    public static bool rightStairsStand() => atHeight(pillarTopMiddle, 6) && atHeight(pillarMiddleMiddle, 4) && atHeight(pillarMiddleRight, 2);

    private static bool cornerRaised() => pillarBottomRight.current > RAISED;

    /// <summary>Key 2 and note 2 can be taken only while their pillars stand raised.</summary>
    private static void followRaisedPillars()
    {
        item_Key2.usable = key2Pickup.usable = cornerRaised();
        note2.usable = pillarTopRight.current > RAISED;
    }

    /// <summary>
    /// Each stair of pillars makes its climb usable while it stands; both stairs with the corner raised close
    /// "AdjustStairs", once a frame (each close restarts the hint timer).
    /// </summary>
    private static void followStairs()
    {
        bool left = leftStairsStand(), right = rightStairsStand();
        if (left && right && cornerRaised() && openQuests.Contains("AdjustStairs")) solveQuest("AdjustStairs");
        pillarBottomMiddle.usable = left;
        pillarTopMiddle.usable = pillarsTopStairs.usable = right;
    }

    /// <summary>Arriving upstairs in the right temple over the standing stairs starts its door, which opens 3 s later.</summary>
    private static void upperRightDoor()
    {
        if (currentCamera == camGoingUpstairsRightTempleFour && pillarTopMiddle.usable) stampNow(doorRightTempleUpstairs, 0.45f, 3f);
        if (wasStamped(doorRightTempleUpstairs)) templeTopRightInsideZoom.usable = true;
    }
}
