namespace Merival;

public abstract partial class Level38
{
    /// <summary>
    /// One window's floor: once its puzzle is solved the cover slides off its domino push; the push pulled past
    /// <see cref="PUSH_OPENS"/> sets off the unblocking stone and the floor's two dominoes, which clear the stair to
    /// the next step; the push's first slide plays its sand once.
    /// </summary>
    private sealed class WindowFloor(Func<bool> solved, Element actionCamera, float actionDelay, Element cover, float coverDelay,
        Element push, Element unblock, Element firstDomino, Element secondDomino, string quest, Element dominoCamera,
        ParticleSystem? sand, int check)
    {
        public void update()
        {
            if (solved() && !wasStamped(cover))
            {
                CameraControls.showActionCamera(actionCamera, 2f, actionDelay, 0.5f);
                stampNow(cover, 1f, coverDelay);
                push.usable = true;
            }
            if (push.current > PUSH_OPENS && wasStamped(push) && !wasStamped(unblock))
            {
                stampNow(unblock, 1f, 0f);
                stampNow(firstDomino, 1f, 0.2f);
                stampNow(secondDomino, 1f, 0.5f);
                solveQuest(quest);
                CameraControls.showActionCamera(dominoCamera, 0.4f, 0f, 0.5f);
            }
            ref bool played = ref sandPlayed(check);
            if (wasStamped(push) && !played)
            {
                played = true;
                sand?.Play();
            }
        }
    }

    /// <summary>The sand flag of window floor 1 to 4 (windows 1, 2, 4 and 5).</summary>
    private static ref bool sandPlayed(int floor)
    {
        switch (floor)
        {
            case 1: return ref dominoCheck1;
            case 2: return ref dominoCheck2;
            case 3: return ref dominoCheck3;
            default: return ref dominoCheck4;
        }
    }

    /// <summary>Windows 1, 2, 4 and 5, in the order their rules run.</summary>
    private static WindowFloor[] windowFloors = [];

    private static WindowFloor[] makeWindowFloors() =>
    [
        new(() => contexts[0].isFinished, camWindow1Action, 0.5f, w1dominoCover, 0.75f, w1dominoPush, w1DominoUnblock, w1d1, w1d2,
            "OpenFirstFloor", camW1D1, pParticlesSand4, 1),
        new(() => contexts[1].isFinished, camWindow2Action, 0.75f, w2dominoCover, 0.75f, w2dominoPush, w2DominoUnblock, w2d1, w2d2,
            "OpenSecondFloor", camW2D1, pParticlesSand5, 2),
        new(() => contexts[2].isFinished, camWindow4Action, 0.75f, w4dominoCover, 1f, w4dominoPush, w3DominoUnblock, w4d1, w4d2,
            "OpenFourthFloor", camW4D1, pParticlesSand6, 3),
        new(() => wasStamped(wheelLid), camWindow5Action, 0.75f, w5dominoCover, 1f, w5dominoPush, w4DominoUnblock, w5d1, w5d2,
            "OpenFifthFloor", camW5D1, pParticlesSand7, 4),
    ];
}
