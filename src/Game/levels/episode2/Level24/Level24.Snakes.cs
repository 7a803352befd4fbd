namespace Merival;

public abstract partial class Level24
{
    public static List<RotButton> lastPuzzleButtons = [];

    /// <summary>The stop each snake slides to or stands at, one per snake in list order.</summary>
    public static Hotspot[] lastPuzzleNextHotspots = [];

    /// <summary>The snakes' heights that open the doors over the portal key, snakes 1 to 4.</summary>
    public static readonly float[] lastSnakePuzzleSolution = [0f, 0.2f, 0.8f, 1f];

    /// <summary>Units a second a snake slides while the riser is up: a stop takes 0.4 s.</summary>
    public const float SNAKE_SPEED = 0.5f;

    /// <summary>Seconds from the press that sets the last target to the doors over the key starting to open.</summary>
    public const float DOOR_DELAY = 2.2f;

    private static void initSnakePuzzle()
    {
        currentLockedSnakeIndex = -1;
        foreach ((Element snake, float start) in new[] { (snake1, 0.2f), (snake2, 0.2f), (snake3, 0f), (snake4, 0f) })
            stateSet(snake, start, true);
        lastPuzzleNextHotspots = [hotspots4[3], hotspots4[2], hotspots4[0], hotspots4[4]];
        lastPuzzleButtons =
        [
            new(lastPuzzleButton1, snake2, snake3, true), new(lastPuzzleButton2, snake1, snake4, true),
            new(lastPuzzleButton3, snake1, snake2, true), new(lastPuzzleButton4, snake3, snake4, true),
            new(lastPuzzleButton5, snake1, snake4, false), new(lastPuzzleButton6, snake2, snake3, false),
            new(lastPuzzleButton7, snake3, snake4, false), new(lastPuzzleButton8, snake1, snake2, false),
        ];
        // A riser button pressed in glows until it is pressed out again: from the riser's view it goes in straight
        // away from the player, which hardly shows
        foreach (Element button in lastPuzzleButtonList) button.animateMaterialTo = 0.4f;
        fourthPuzzleZoom.visible = false;
    }

    /// <summary>While the riser is up, every snake slides to its target stop and rests there.</summary>
    private static void slideSnakes()
    {
        if (!wasStamped(Riser)) return;
        for (int k = 0; k < snakeList.Length; k++)
            moveTowardsHotspot(snakeList[k], lastPuzzleNextHotspots[k], SNAKE_SPEED * LevelTime.deltaTime);
    }

    /// <summary>Each snake's target the stop nearest its committed state.</summary>
    private static void keepSnakeTargets()
    {
        for (int k = 0; k < snakeList.Length; k++) lastPuzzleNextHotspots[k] = pickHotspot(snakeList[k], hotspots5)!;
    }

    /// <summary>A tap on a lock engages it, releasing the one engaged before; a tap on the engaged lock releases it.</summary>
    private static void tapLocks()
    {
        int i = Array.FindIndex(lockList, static lockTap => lockTap.focused);
        if (i < 0) return;
        Element[] lockers = puzzleLastLockerList;
        if (i == currentLockedSnakeIndex)
        {
            stampNow(lockers[i], -1f / PRESS_SECONDS, 0f);
            currentLockedSnakeIndex = -1;
            return;
        }
        stampNow(lockers[i], 1f / PRESS_SECONDS, 0f);
        if (currentLockedSnakeIndex != -1) stampNow(lockers[currentLockedSnakeIndex], -1f / PRESS_SECONDS, 0f);
        currentLockedSnakeIndex = i;
    }

    /// <summary>
    /// The riser's buttons, with its view current: a press steps both its snakes a stop their way (ends hold, the
    /// held snake stays) and shows the snakes; then, whether or not a button was pressed, the targets are tested.
    /// </summary>
    private static void tapSnakeButtons()
    {
        pressButtons(lastPuzzleButtons, stepSnakes);
        if (wasStamped(rdoor1)) return;
        for (int k = 0; k < snakeList.Length; k++)
            if (lastPuzzleNextHotspots[k] is not Hotspot target || target.position != lastSnakePuzzleSolution[k]) return;
        stampNow(rdoor1, 1f, DOOR_DELAY);
        stampNow(rdoor2, 1f, DOOR_DELAY);
        item_PortalKey.usable = true;
        foreach (Element locker in puzzleLastLockerList) stampNow(locker, -1f / PRESS_SECONDS, 0f);
        foreach (Element dead in lastPuzzleButtonList.Concat(lockList)) dead.usable = false;
    }

    private static void stepSnakes(RotButton button)
    {
        int step = button.up ? 1 : -1;
        foreach (Element snake in new[] { button.rot1, button.rot2 })
        {
            int from = pickHotspotIndex(snake, hotspots5), to = from + step;
            if (to < 0 || to >= hotspots5.Length) continue;
            int n = partNumber(snake);
            if (n != currentLockedSnakeIndex + 1) lastPuzzleNextHotspots[n - 1] = hotspots5[to];
        }
        CameraControls.showActionCamera(camSnakesAction, 1f, 0f, 0.5f);
    }
}
