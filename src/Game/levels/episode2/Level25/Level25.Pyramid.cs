namespace Merival;

public abstract partial class Level25
{
    /// <summary>The rotators' turns, one a floor, unwrapped (1 is a whole turn).</summary>
    public static float[] templeRotationTarget = [];

    /// <summary>The floors' drawn turns, following the rotators' with an eased lag.</summary>
    public static float[] templeRotationCurrent = [];

    /// <summary>Level time at which floor 2 began to be held at the third note's turn; -1 while it is not.</summary>
    public static float timer = -1f;

    /// <summary>The turns of the four floors at a new start.</summary>
    public static readonly float[] START_TURNS = [0f, 0.5f, 0.25f, 0.75f];

    /// <summary>The turn of floor 2 that, held with the others at zero, opens the third note's lid.</summary>
    public const float NOTE_TURN = 0.04f;

    /// <summary>How long that hold must last, seconds.</summary>
    public const float NOTE_HOLD = 2f;

    /// <summary>The radius of a rotator's wheel, whose upper rim follows the finger across the screen.</summary>
    public const float ROTATOR_RIM = 1.2f;

    /// <summary>The rotators' drags, each adding up the finger's frame movements across the screen.</summary>
    internal static FingerDrag[] rotatorDrags = [];

    private static void initPyramidState()
    {
        heldRotator = -1;
        templeRotationTarget = START_TURNS.ToArray();
        templeRotationCurrent = START_TURNS.ToArray();
        timer = -1f;
    }

    /// <summary>The floors, their cameras and their ways in; rotators and floors turning about their forward axes.</summary>
    private static void initPyramid()
    {
        pyramidLevels = [pyramidLevel1, pyramidLevel2, pyramidLevel3, pyramidLevel4];
        pyramidCameras = [camTempleFloor1InsideMid, camTempleFloor2InsideMid, camTempleFloor3InsideMid, camTempleTopLevel];
        pyramidViaCameras = [camTempleFloor1, camTempleFloor2, camTempleFloor3];
        foreach (Element turning in columnFloorRotateList.Concat(pyramidLevelList))
            CameraControls.setElementAxis(turning, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        rotatorDrags = columnFloorRotateList.Select(rotator => new FingerDrag(rotator, DragAxis.X, 1f) { rim = ROTATOR_RIM, eitherHalf = true }).ToArray();
    }

    /// <summary>Rotators and floors offset to their start turns.</summary>
    private static void initPyramidTurns()
    {
        for (int i = 1; i < 4; i++)
        {
            stateOffset(columnFloorRotateList[i], START_TURNS[i], true);
            stateOffset(pyramidLevels[i], START_TURNS[i], true);
        }
    }

    /// <summary>The rotator held now (-1 for none) and its turn when the finger took it.</summary>
    private static int heldRotator = -1;
    private static float heldFromTurn;

    /// <summary>
    /// The first held rotator turns with the finger across the screen: its wheel's upper rim stays under the finger
    /// for the whole way since the press, so no travel is lost before the drag begins.
    /// </summary>
    private static void dragRotators(bool commit)
    {
        for (int i = 0; i < 4; i++)
        {
            if (!columnFloorRotateList[i].focused) continue;
            // The release keeps the turn the last move gave.
            if (commit)
            {
                heldRotator = -1;
                return;
            }
            if (heldRotator != i)
            {
                heldRotator = i;
                heldFromTurn = templeRotationTarget[i];
            }
            FingerDrag drag = rotatorDrags[i];
            templeRotationTarget[i] = heldFromTurn + drag.factorAt(columnFloorRotateList[i].commited) * drag.displacement;
            return;
        }
    }

    /// <summary>
    /// Released rotators settle on their nearest quarter turn at a quarter turn a second, rotator 4 locking once it
    /// stands at a whole turn; every floor follows its rotator, faster the further behind it is.
    /// </summary>
    private static void turnFloors()
    {
        for (int i = 0; i < 4; i++)
        {
            Element rotator = columnFloorRotateList[i];
            if (!rotator.focused)
            {
                float quarter = MathF.Round(4f * templeRotationTarget[i], MidpointRounding.ToEven) / 4f;
                templeRotationTarget[i] = moveTowards(templeRotationTarget[i], quarter, 0.25f * LevelTime.deltaTime);
                if (i == 3 && rotator.usable && (closeEnough(templeRotationTarget[3], 0f, 0.01f) || closeEnough(templeRotationTarget[3], 1f, 0.01f)))
                {
                    rotator.usable = false;
                    solveQuest("MoveRotator4");
                }
            }
            float behind = MathF.Abs(templeRotationCurrent[i] - templeRotationTarget[i]);
            templeRotationCurrent[i] = behind > 0.001f
                ? moveTowards(templeRotationCurrent[i], templeRotationTarget[i], LevelTime.deltaTime * MathF.Min(1f, behind) * 5f)
                : templeRotationTarget[i];
            // A held rotator keeps the state it was taken at as its committed one until it is let go.
            stateSet(rotator, templeRotationTarget[i], !rotator.focused);
            stateSet(pyramidLevels[i], templeRotationCurrent[i], true);
        }
    }

    private static float moveTowards(float value, float target, float step)
        => MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;

    /// <summary>A turn wrapped into [0, 1).</summary>
    private static float wrapped(float turn) => turn - MathF.Floor(turn);

    /// <summary>
    /// The climb: into the lowest floor that stands at a half turn, passing floors at a whole turn; to the top when
    /// all four stand at whole turns; nowhere when a floor at another turn comes first.
    /// </summary>
    private static void climb()
    {
        for (int i = 0; i < pyramidLevels.Length; i++)
        {
            float r = wrapped(templeRotationTarget[i]);
            bool last = i == pyramidLevels.Length - 1;
            if (!last && closeEnough(r, 0.5f, 0.1f))
            {
                CameraControls.pushCamera(pyramidCameras[i], pyramidViaCameras[i], 1f, false, false, float.NaN);
                return;
            }
            if (!closeEnough(r, 0f, 0.1f) && !closeEnough(r, 1f, 0.1f)) return;
            if (!last) continue;
            CameraControls.pushCamera(pyramidCameras[3], (Element?)null, 1f, false, false, float.NaN);
        }
    }

    /// <summary>
    /// Floor 2 held at its note turn while the others stand at zero: the bars rise, and after two seconds without a
    /// break the lid over the third note opens. Any break lowers the bars and starts the count again.
    /// </summary>
    private static void holdForTheThirdNote()
    {
        if (wasStamped(note3Lid)) return;
        bool aligned = Enumerable.Range(0, 4).Where(i => i != 1)
            .All(i => closeEnough(pyramidLevels[i].current, 0f, 0.01f) || closeEnough(pyramidLevels[i].current, 1f, 0.01f));
        if (!aligned)
        {
            foreach (Element bar in barList) stampNow(bar, -1f, 0f);
            timer = -1f;
            return;
        }
        if (closeEnough(wrapped(pyramidLevel2.current), NOTE_TURN, 0.01f))
        {
            stampTimer(ref timer);
            foreach (Element bar in barList) stampNow(bar, 0.25f, 0f);
        }
        else
        {
            timer = -1f;
            foreach (Element bar in barList) stampNow(bar, -1f, 0f);
        }
        if (!waitForTimer(ref timer, NOTE_HOLD, true)) return;
        stampNow(note3Lid, 1f, 0f);
        CameraControls.showActionCamera(camColumn3, 1.5f, 0f, 0.5f);
        note3.usable = true;
    }
}
