namespace Merival;

public abstract partial class Level71
{
    /// <summary>The dial's five marks, as fractions of a turn.</summary>
    public static readonly float[] hintPositions = [0.175f, 0.34f, 0.5f, 0.67f, 0.84f];

    /// <summary>For dial position k, the element of a phone row that shows it.</summary>
    public static readonly int[] phoneHintIndexes = [1, 4, 0, 3, 2];

    public static readonly int[] phoneSolution1 = [0, 1, 0, 3];
    public static readonly int[] phoneSolution2 = [3, 1, 1, 4];
    public static readonly int[] phoneSolution3 = [1, 3, 0, 4];
    public static readonly int[] phoneSolutionSecret = [4, 4, 4, 4];

    /// <summary>The entries of one sequence, one phone row each.</summary>
    public const int PHONE_ROWS = 4;

    /// <summary>A release this near a mark enters it.</summary>
    public const float MARK_TOLERANCE = 0.05f;

    /// <summary>Seconds of level time from the fourth entry to the check.</summary>
    public const float CHECK_DELAY = 0.75f;

    /// <summary>Seconds of level time from the check to the clearing of the rows.</summary>
    public const float CLEAR_DELAY = 1.5f;

    /// <summary>The held handle drives the cage up above this, down below <see cref="HANDLE_DOWN"/>.</summary>
    public const float HANDLE_UP = 0.55f, HANDLE_DOWN = 0.45f;

    /// <summary>
    /// What each sequence opens: its table, the cover started (with its delay) and the action view shown (its
    /// duration, delay and transition).
    /// </summary>
    public sealed record Sequence(int[] table, Element cover, float coverDelay, Element view, float duration, float viewDelay, float transition);

    public static Sequence[] sequences = [];

    /// <summary>The elevator's handle, moved at the finger's pace through the lever's slot.</summary>
    internal static FingerDrag handleDrag = null!;

    /// <summary>The secret lever, slid toward the front at the finger's pace.</summary>
    internal static FingerDrag secretDrag = null!;

    /// <summary>The cage at stop 1 and held above it, the handle in the middle, the dial at rest, the rows dark.</summary>
    private static void initElevator()
    {
        handle.commited = handle.current = 0.5f;
        boundsSet(elevatorGo, hotspot4[1].position, 1f);
        elevatorGo.commited = elevatorGo.current = hotspot4[1].position;
        CameraControls.setElementAxis(elevatorRotator, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        phoneHints = [phone1_List, phone2_List, phone3_List, phone4_List];
        foreach (Element phone in phoneHints.SelectMany(row => row))
        {
            phone.visible = false;
            phone.animateMaterialTo = -1f;
        }
        selectedPhoneHints = [];
        dDoPhone = -1f;
        phoneStampDelay = 0f;
        phoneStampReset = true;
        sequences =
        [
            new(phoneSolution1, elevator1HiderDoor, 0f, camActionEl1, 1.5f, 0f, 0.8f),
            new(phoneSolution2, elevator2HiderDoor, 0f, camActionEl2, 1.5f, 0f, 0.8f),
            new(phoneSolution3, hiderLeverElevator, 0.5f, camActionEl3, 1.5f, 0f, 0.8f),
            new(phoneSolutionSecret, note3Hider, 0.5f, camSecretAction, 2f, 0.25f, 0.5f),
        ];
    }

    /// <summary>The stop the cage stands nearest, by its committed height.</summary>
    public static int currentStop() => pickHotspotIndex(elevatorGo, hotspot4);

    /// <summary>A held elevator lever moves the handle with the finger, committed at the release.</summary>
    private static void dragElevatorLever(bool commit) => handleDrag.drag(commit);

    /// <summary>
    /// The dial turns with the finger's circle round it (clockwise raises it); at a release near a mark, while the
    /// sequence holds fewer than four entries, the mark's element lights in the next row, and the fourth starts the check.
    /// </summary>
    private static void dragDial(bool commit)
    {
        if (!elevatorDownZoom.focused || CameraControls.getCurrentCamera() != camElevator2) return;
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        float turn = dragRotate(type, elevatorRotator, false, 1f, 20f);
        stateOffset(elevatorRotator, -turn, true);
        if (commit) enterMark();
    }

    private static void enterMark()
    {
        if (selectedPhoneHints.Count >= PHONE_ROWS) return;
        int k = Array.FindIndex(hintPositions, mark => closeEnough(elevatorRotator.current, mark, MARK_TOLERANCE));
        if (k < 0) return;
        Element shown = phoneHints[selectedPhoneHints.Count][phoneHintIndexes[k]];
        shown.visible = true;
        unstamp(shown);
        stampNow(shown, 1.5f, 0f);
        selectedPhoneHints.Add(k);
        if (selectedPhoneHints.Count == PHONE_ROWS) stampTimer(ref dDoPhone);
    }

    /// <summary>
    /// The secret lever, once its cover has started, slides with the finger; released near its end it opens the
    /// basement: the cage may go down to stop 0 and descends there at once.
    /// </summary>
    private static void dragSecretLever(bool commit)
    {
        if (!leverSecret.focused || !leverSecret.usable || !wasStamped(hiderLeverElevator)) return;
        stateOffset(leverSecret, CameraControls.differenceFrame.X * secretDrag.factorAt(leverSecret.current), true);
        if (!commit || leverSecret.current <= 0.95f) return;
        boundsSet(elevatorGo, 0f, 1f);
        stampNow(elevatorGo, -0.5f, 0f);
        leverSecret.usable = false;
        solveQuest("SecretBasement");
    }

    /// <summary>
    /// Every frame: the cage driven by the held lever or settling at its nearest stop, the end of the descent to the
    /// basement, the dial's return to rest, the clearing of the rows and the check of a full sequence.
    /// </summary>
    private static void updateElevator()
    {
        driveElevator();
        if (closeEnough(elevatorGo.current, 0f, 0.01f)) unstamp(elevatorGo);
        returnDial();
        clearPhoneRows();
        checkSequence();
    }

    private static void driveElevator()
    {
        if (!leverElevator.focused)
        {
            stateTowards(handle, 0.5f, 1.5f, true, false);
            moveTowardsHotspot(elevatorGo, pickHotspot(elevatorGo, hotspot4), LevelTime.deltaTime * 0.4f);
        }
        else if (handle.current > HANDLE_UP) stateOffset(elevatorGo, LevelTime.deltaTime * 0.5f, true);
        else if (handle.current < HANDLE_DOWN) stateOffset(elevatorGo, LevelTime.deltaTime * -0.5f, true);
    }

    /// <summary>The released dial runs back to rest the short way round (past half a turn it runs on to a whole one).</summary>
    private static void returnDial()
    {
        if (elevatorDownZoom.focused) return;
        float state = elevatorRotator.current;
        float speed = 100f * LevelTime.deltaTime;
        if (state >= 0.5f) stateTowards(elevatorRotator, 1f, speed, true, false);
        else if (state > 0f) stateTowards(elevatorRotator, 0f, speed, true, false);
    }

    /// <summary>1.5 s after a check the rows go dark but for the entries of a sequence begun since.</summary>
    private static void clearPhoneRows()
    {
        if (phoneStampReset || LevelTime.time <= phoneStampDelay + CLEAR_DELAY) return;
        for (int r = 0; r < phoneHints.Length; r++)
        {
            int kept = r < selectedPhoneHints.Count ? phoneHintIndexes[selectedPhoneHints[r]] : -1;
            for (int j = 0; j < phoneHints[r].Length; j++)
                if (j != kept) phoneHints[r][j].visible = false;
        }
        phoneStampReset = true;
    }

    /// <summary>0.75 s after the fourth entry: the rows fade, a sequence that matches opens its cover once, the entries empty.</summary>
    private static void checkSequence()
    {
        if (!waitForTimer(ref dDoPhone, CHECK_DELAY, true)) return;
        foreach (Element phone in phoneHints.SelectMany(row => row))
            if (phone.visible && !isAnimating(phone)) stampNow(phone, -2f, 0f);
        foreach (Sequence sequence in sequences)
        {
            if (!selectedPhoneHints.SequenceEqual(sequence.table) || wasStamped(sequence.cover)) continue;
            CameraControls.showActionCamera(sequence.view, sequence.duration, sequence.viewDelay, sequence.transition);
            stampNow(sequence.cover, 1f, sequence.coverDelay);
        }
        phoneStampReset = false;
        phoneStampDelay = LevelTime.time;
        selectedPhoneHints.Clear();
    }
}
