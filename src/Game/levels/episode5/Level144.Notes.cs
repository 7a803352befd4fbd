namespace Merival;

/// <summary>
/// The hidden notes of level 144: two taps on the stairs' target move the stairs out and free the second note;
/// the paddle boards set to the laser pattern (or its opposite) fire the laser for good, and the beam resting on
/// B2PaddleR2 for more than 3 s opens the door before the third note.
/// </summary>
public abstract partial class Level144
{
    private static void tapNote2Stairs()
    {
        if (!note2Target.focused) return;
        if (!wasStamped(note2Stair0))
        {
            stampNow(note2Stair0, 2f, 0f, false);
        }
        else if (!wasStamped(note2Stair1))
        {
            stampNow(note2Stair1, 2f, 0f, false);
            note2Target.usable = false;
            note2.usable = true;
        }
    }

    private static void updateLaser()
    {
        if (boardsShowLaserPattern(0) || boardsShowLaserPattern(1))
        {
            laserBeam1.visible = true;
            stampNow(LaserStart, 1f, 0f, false);
            stampNow(LaserCollider, 1f, 0f, false);
        }
        if (laserBeam1.visible && laserBeam1.laserHit != B2PaddleR2) note3LastHitTime = LevelTime.time;
        if (laserBeam1.visible && LevelTime.time > note3LastHitTime + 3f && !wasStamped(note3Door))
        {
            stampNow(note3Door, 1f, 0f, false);
            note3.usable = true;
        }
    }

    /// <summary>
    /// Every paddle of both boards is at 0 exactly where the laser tables hold <paramref name="atZeroEntry"/>: 0
    /// for the pattern itself, 1 for its opposite. Up, mid-flip and held in the middle all count as not at 0.
    /// </summary>
    public static bool boardsShowLaserPattern(int atZeroEntry)
    {
        for (int j = 0; j < B2PaddleLList.Length; j++)
        {
            if (atZero(B2PaddleLList[j]) != (Note3PuzzleCorrectLeft[j] == atZeroEntry)) return false;
            if (atZero(B2PaddleRList[j]) != (Note3PuzzleCorrectRight[j] == atZeroEntry)) return false;
        }
        return true;
    }

    private static bool atZero(Element paddle) => closeEnough(paddle.current, 0f, 0.01f);
}
