namespace Merival;

/// <summary>
/// The secret level of episode 4: a tap on the start pot sets off a cascade that breaks the pots of the stand one
/// after another in number order, every second one with a sound that fades along the chain. Once the last has
/// broken the golden pot's zoom area opens; a tap on the golden pot locks the view and the level ends 4 s later.
/// No quests, items, notes or block: every visit starts afresh.
/// </summary>
public abstract class Level133 : LevelBase133
{
    /// <summary>Seconds of cascade time between two pots.</summary>
    public static readonly float potTimeDelay = 0.05f;

    /// <summary>0: not started; k from 1: the <see cref="LevelBase133.PotList"/> index of the next pot to break; the list's length − 1: over.</summary>
    public static int potCount;

    /// <summary>The sum of the frame times of the frames in which the cascade ran.</summary>
    public static float potTime;

    /// <summary>Level time of the tap on the golden pot; 0 while it has not been tapped.</summary>
    public static float goldPotTime;

    /// <summary>Seconds from the tap on the golden pot to the level's end.</summary>
    public const float FINISH_DELAY = 4f;

    /// <summary>The random part of a cascade pot's volume factor lies within this either side of its fall along the chain.</summary>
    public const float VOLUME_SPREAD = 0.2f;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        // No quests here; the open quests of the level played before would otherwise keep the help button lit.
        Episode4Frame.openQuests([]);
        LevelSteps.firstCamera(camMain);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsLeaves),
            new(camMain, camPotty, AudioLib.footstepsLeaves),
            new(camPotty, camInside, AudioLib.footstepsStone),
            new(camInside, camGold, AudioLib.footstepsStone),
        ]);
        Episode4Frame.close(PotList);
        Pot000.usable = true;
        Pot120.usable = true;
        potCount = 0;
        potTime = 0f;
        goldPotTime = 0f;
        Episode4Frame.close(GoldZoom);
        zooms =
        [
            new(PottyZoom, camPotty, 2f),
            new(InsideZoom, camInside, 2f),
            new(GoldZoom, camGold, 2f),
        ];
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, _ => { }, tap, update);

    private static void tap()
    {
        ZoomTap.tap(zooms);
        if (Pot000.focused) potCount = 1;
        if (Pot120.focused)
        {
            goldPotTime = LevelTime.time;
            CameraControls.limitCameraStackFromHere();
        }
    }

    private static void update()
    {
        int last = PotList.Length - 1;
        if (potCount >= 1 && potCount < last)
        {
            potTime += LevelTime.deltaTime;
            while (potTimeDelay * potCount < potTime && potCount < last) breakPot(potCount);
        }
        if (goldPotTime != 0f && LevelTime.time > goldPotTime + FINISH_DELAY) CameraControls.finishLevel(camGoldFinish);
    }

    /// <summary>
    /// The volume factor of cascade pot <paramref name="index"/> without its random part: 0.4 at the start of the
    /// chain, falling by 0.8 × 0.4 over the list's length.
    /// </summary>
    public static float volumeFactor(int index) => 0.4f * (1f + -0.8f * index / PotList.Length);

    /// <summary>Pot <paramref name="index"/> of the list breaks: its shards fly off and, for an even index, its sound plays.</summary>
    private static void breakPot(int index)
    {
        Element pot = PotList[index];
        // The "break" tag of the scene gives a pot its sound; a pot without one breaks silently.
        if (index % 2 == 0 && pot.soundActivate is Sound sound)
        {
            sound.maxVolume = volumeFactor(index) + Rng.Range(-VOLUME_SPREAD, VOLUME_SPREAD);
            AudioPlayer.play(sound);
        }
        foreach (Transform child in pot.gameObject.Transform.Children)
        {
            Element? shard = child.SceneObject.GetComponent<ElementReference>()?.reference;
            if (shard != null) stampNow(shard, 1f, 0f);
        }
        potCount = index + 1;
        if (potCount == PotList.Length - 1) GoldZoom.usable = true;
    }
}
