using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode3;

/// <summary>Where a player presses on level 55's boards: each board's buttons by direction, and the crane turned to a face of the pillar.</summary>
public static class Level55Boards
{
    public static MazePuzzle Maze(int n) => n switch
    {
        1 => Level55.mazePuzzle1, 2 => Level55.mazePuzzle2, 3 => Level55.mazePuzzle3, 5 => Level55.mazePuzzle5, _ => Level55.mazePuzzle6,
    };

    /// <summary>
    /// The button of a direction (L, T, B, R) on board n (6 the secret board); on the pillar, that of the face the
    /// piece is on. The gate boards and the pillar number their buttons left 1, top 2, bottom 3, right 4; the secret
    /// board's are left 1, top 2, right 3, bottom 4.
    /// </summary>
    public static string Button(int n, char direction)
    {
        int number = "LTBR".IndexOf(direction) + 1;
        if (n == 6) return "portal.secretButton" + ("LTRB".IndexOf(direction) + 1);
        if (n == 5)
        {
            int face = Level55.mazePuzzle5.shape.x / 4 + 1;
            return $"p5Base.empP5B{face}.p5s{face}b{number}";
        }
        return $"p{n}gateFrame.p{n}gate.empP{n}B.p{n}b{number}";
    }

    /// <summary>Turns the crane round the pillar, a drag at a time, until the view faces the face (face k is seen from yaw −90k).</summary>
    public static void FaceThePillar(Playthrough play, int face)
    {
        Transform crane = play.Element("p5Base.empP5Base").gameObject.Transform;
        float target = (360f - 90f * face) % 360f;
        float Off() => MathF.Abs(Mathf.DeltaAngle(crane.EulerAngles.Y, target));
        for (int turn = 0; turn < 60 && Off() > 20f; turn++)
        {
            float before = Off();
            play.DragView(new Vector2(2f, 0f), height: 0.92f);
            if (Off() > before) play.DragView(new Vector2(-4f, 0f), height: 0.92f);
        }
        Assert.True(Off() <= 20f, $"the crane turned to face {face}: at {crane.EulerAngles.Y}");
    }
}
