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

    /// <summary>Pixels of the 720-pixel-wide layout round a rotator's middle within which the finger's angle is not read.</summary>
    public const float ROTATOR_DEAD_ZONE = 20f;

    private static void initPyramidState()
    {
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

    /// <summary>
    /// The first held rotator turns with the finger round its middle on the screen, as a wheel is turned: as far round
    /// as the finger goes, its anticlockwise way raising the turn, so the point the finger took keeps at the finger's
    /// angle whether the finger circles the wheel or crosses its face. The way the finger went between the press
    /// and the first held frame counts, and the release turns on to where the finger was lifted.
    /// </summary>
    private static void dragRotators(bool commit)
    {
        for (int i = 0; i < 4; i++)
        {
            if (!columnFloorRotateList[i].focused) continue;
            InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
            templeRotationTarget[i] += dragRotate(type, columnFloorRotateList[i], false, 1f, ROTATOR_DEAD_ZONE);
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
