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
            stampNow(note2Stair0, 2f, 0f);
        }
        else if (!wasStamped(note2Stair1))
        {
            stampNow(note2Stair1, 2f, 0f);
            note2Target.usable = false;
            note2.usable = true;
        }
    }

    /// <summary>The paddles of both boards in one row, and the laser's pattern over them (0 = the paddle at 0).</summary>
    private static Element[] laserPaddles = Array.Empty<Element>();

    private static int[] laserPattern = Array.Empty<int>();

    private static void initLaser()
    {
        laserPaddles = B2PaddleLList.Concat(B2PaddleRList).ToArray();
        laserPattern = Note3PuzzleCorrectLeft.Concat(Note3PuzzleCorrectRight).ToArray();
        laserBeam1.visible = false;
        laserBeam1.laserMaxLength = 20f;
        note3LastHitTime = 0f;
    }

    private static void updateLaser()
    {
        // Both boards show the pattern, or both its opposite; up, mid-flip and held in the middle are not at 0.
        if (ButtonPattern.matchesExactly(laserPaddles, laserPattern))
        {
            laserBeam1.visible = true;
            stampNow(LaserStart, 1f, 0f);
            stampNow(LaserCollider, 1f, 0f);
        }
        if (laserBeam1.visible && laserBeam1.laserHit != B2PaddleR2) note3LastHitTime = LevelTime.time;
        if (laserBeam1.visible && LevelTime.time > note3LastHitTime + 3f && !wasStamped(note3Door))
        {
            stampNow(note3Door, 1f, 0f);
            note3.usable = true;
        }
    }
}
