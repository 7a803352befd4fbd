/*
 * Fills public static fields by name: each row of two data files starts with a field's name, and
 * assign finds that field by reflection and sets it. The public load builds a new array of
 * variants for each sound row, then one clip object for each music row. Rows and effect clips come
 * from private caches that outlive reset, so a later fill wraps clips that are already read.
 * GameBoot.Prepare may call prepare beforehand, even on another thread, to fill those caches while
 * the fields stay as they are. Code that reads a field needs load to have run first.
 */
using System.Reflection;

namespace Merival;

/// <summary>
/// The game's catalogue of sounds: one static clip table per named sound, each the variants a <see cref="Sound"/>
/// chooses from, plus the music clips. The tables, their resources and volumes are the data files
/// "Audio/SoundLibrary.txt" and "Audio/MusicLibrary.txt"; <see cref="load"/> fills the fields once per run.
/// </summary>
public static class AudioLib
{
    /// <summary>
    /// Has two uses: it is the folder in the path that sfxClip builds, and the value that the
    /// private load compares with to choose between effect files and the music list.
    /// </summary>
    public const string DIRECTORY_SFX = "Sfx";
    /// <summary>
    /// Within this class it only steers the private load to the music list; no path is built from
    /// it here.
    /// </summary>
    public const string DIRECTORY_SOUNDTRACK = "Soundtrack";

    /// <summary>Resource of the clip tables: field, import volume, then one resource name per variant.</summary>
    public const string SOUND_TABLE_RESOURCE = "Audio/SoundLibrary.txt";

    /// <summary>Resource of the music fields: field and clip name.</summary>
    public const string MUSIC_TABLE_RESOURCE = "Audio/MusicLibrary.txt";

    /// <summary>
    /// The empty array that every table starts with, so a table can be looped over before load
    /// without a null check. It must stay above the table fields: static initialisers run in the
    /// order of the text, and a table set up before this line would get null. Because it is
    /// private, fieldNamed does not find it, so a data row called "none" cannot replace it.
    /// </summary>
    private static readonly LoadedAudioClip[] none = Array.Empty<LoadedAudioClip>();

    /// <summary>
    /// Set at the end of load and cleared by reset. While it is true, load returns at once, so a
    /// change of the music list does not reach the fields until after a reset.
    /// </summary>
    public static bool loaded;

    // The tables and clips are read once per process: a fresh engine (a test, a tool's next level) fills its fields
    // from them instead of reading every table and opening every clip again. Each fill makes new table arrays.
    private static readonly AssetsCache<string[][]> tableRows = new();
    /// <summary>
    /// Keyed by the bare clip name, so tables that name the same clip share one entry whatever
    /// their volumes. The field is private and reset goes over public fields only, so the clips
    /// stay cached across a reset.
    /// </summary>
    private static readonly AssetsCache<AudioClip?> sfxClips = new();

    /// <summary>
    /// From here on the field names are part of the data format. Renaming a field means renaming it
    /// in its row too, or load logs an error and the table stays empty. A new table must be public,
    /// static and exactly of type LoadedAudioClip[], or assign will not find or accept it. A field
    /// that has no row is not reported and simply keeps the empty array.
    /// </summary>
    public static LoadedAudioClip[] gear = none;
    public static LoadedAudioClip[] jarBreak = none;
    public static LoadedAudioClip[] stoneClickShort = none;
    public static LoadedAudioClip[] stoneClick = none;
    public static LoadedAudioClip[] stoneClickLong = none;
    public static LoadedAudioClip[] stoneScrew = none;
    public static LoadedAudioClip[] rocksSink = none;
    public static LoadedAudioClip[] sandStoneWalk = none;
    public static LoadedAudioClip[] sandStoneRun = none;
    public static LoadedAudioClip[] shakeBranch = none;
    public static LoadedAudioClip[] leaf = none;
    public static LoadedAudioClip[] stoneCubePut = none;
    public static LoadedAudioClip[] woodPartDrop = none;
    public static LoadedAudioClip[] itemPickup = none;
    public static LoadedAudioClip[] deletePhoto = none;
    public static LoadedAudioClip[] stoneButtonPress = none;
    public static LoadedAudioClip[] clearSnow = none;
    public static LoadedAudioClip[] rockDragShort = none;
    public static LoadedAudioClip[] iceCracks = none;
    public static LoadedAudioClip[] avalanche = none;
    public static LoadedAudioClip[] rotator = none;
    public static LoadedAudioClip[] iceCracksBig = none;
    public static LoadedAudioClip[] dragXL = none;
    public static LoadedAudioClip[] dragL = none;
    public static LoadedAudioClip[] press = none;
    public static LoadedAudioClip[] barrel = none;
    public static LoadedAudioClip[] paper = none;
    public static LoadedAudioClip[] buttonClick = none;
    public static LoadedAudioClip[] levelUnlock = none;
    public static LoadedAudioClip[] portalEnterMenu = none;
    public static LoadedAudioClip[] stoneCaseSlide = none;
    public static LoadedAudioClip[] hugeStoneSlide = none;
    public static LoadedAudioClip[] stoneDoor = none;
    public static LoadedAudioClip[] gateStoneInsert = none;
    public static LoadedAudioClip[] portalAmbience = none;
    public static LoadedAudioClip[] portalOpen = none;
    public static LoadedAudioClip[] stoneBlockWater = none;
    public static LoadedAudioClip[] putWoodenLadder = none;
    public static LoadedAudioClip[] laserLoop = none;
    public static LoadedAudioClip[] stoneDrop = none;
    /// <summary>
    /// A table of its own and not a variant of stoneDrop, since the digit belongs to the name that
    /// is looked up. Variants are further clip names in the same row.
    /// </summary>
    public static LoadedAudioClip[] stoneDrop2 = none;
    public static LoadedAudioClip[] earthquake = none;
    public static LoadedAudioClip[] stonePillarCrash = none;
    public static LoadedAudioClip[] stonePillarsHitCrash = none;
    public static LoadedAudioClip[] stonePillarsHitCrash2 = none;
    public static LoadedAudioClip[] stonePillarsCrashDelayed = none;
    public static LoadedAudioClip[] stickStoneInsert = none;
    public static LoadedAudioClip[] lightSignalShort = none;
    public static LoadedAudioClip[] lightSignalLong = none;
    public static LoadedAudioClip[] dropMetalBar = none;
    public static LoadedAudioClip[] putMetalPole = none;
    public static LoadedAudioClip[] putMetalPlank = none;
    public static LoadedAudioClip[] putMetalPart = none;
    public static LoadedAudioClip[] metalPartSlide = none;
    public static LoadedAudioClip[] lever = none;
    public static LoadedAudioClip[] hitStonesDrop = none;
    public static LoadedAudioClip[] smallStoneSwing = none;
    public static LoadedAudioClip[] smallStoneInsert = none;
    public static LoadedAudioClip[] ballPlacement = none;
    public static LoadedAudioClip[] putBall = none;
    public static LoadedAudioClip[] energy = none;
    public static LoadedAudioClip[] stoneSmasherStamp = none;
    public static LoadedAudioClip[] stonePillarDrop = none;
    public static LoadedAudioClip[] windmillWhoosh = none;
    public static LoadedAudioClip[] laserTurnOn = none;
    public static LoadedAudioClip[] laserTurnOff = none;
    public static LoadedAudioClip[] laserDetectOn = none;
    public static LoadedAudioClip[] laserDetectOff = none;
    public static LoadedAudioClip[] laserDetect = none;
    public static LoadedAudioClip[] sandWalk = none;
    public static LoadedAudioClip[] stoneWalk = none;
    public static LoadedAudioClip[] sandRun = none;
    public static LoadedAudioClip[] stoneRun = none;
    public static LoadedAudioClip[] grassWalk = none;
    public static LoadedAudioClip[] grassRun = none;
    public static LoadedAudioClip[] stoneGrassWalk = none;
    public static LoadedAudioClip[] stoneGrassRun = none;
    public static LoadedAudioClip[] scimitar = none;
    public static LoadedAudioClip[] laddersWalk = none;
    public static LoadedAudioClip[] putLadderPlank = none;
    public static LoadedAudioClip[] woodWalk = none;
    public static LoadedAudioClip[] waterRise = none;
    public static LoadedAudioClip[] pullCrossbow = none;
    public static LoadedAudioClip[] crossbowFire = none;
    public static LoadedAudioClip[] gravityStart = none;
    public static LoadedAudioClip[] gravityEnd = none;
    public static LoadedAudioClip[] hitStoneTarget = none;
    public static LoadedAudioClip[] stoneWaterWalk = none;
    public static LoadedAudioClip[] cableRide = none;
    public static LoadedAudioClip[] logsOnWaterWalk = none;
    public static LoadedAudioClip[] waterfallLoop = none;
    public static LoadedAudioClip[] moveLogsWater = none;
    public static LoadedAudioClip[] cable = none;
    public static LoadedAudioClip[] putSliderOnCable = none;
    public static LoadedAudioClip[] waterfallDrop = none;
    public static LoadedAudioClip[] watermill = none;
    public static LoadedAudioClip[] waterStart = none;
    public static LoadedAudioClip[] axeChop = none;
    public static LoadedAudioClip[] windowsOpen = none;
    public static LoadedAudioClip[] stonePillarWaterLoop = none;
    public static LoadedAudioClip[] stoneDropGrass = none;
    public static LoadedAudioClip[] stoneKnifeInsert = none;
    public static LoadedAudioClip[] liana = none;
    public static LoadedAudioClip[] stoneSlideInOut = none;
    public static LoadedAudioClip[] notePickup = none;
    public static LoadedAudioClip[] noteStore = none;
    public static LoadedAudioClip[] itemSelect = none;
    public static LoadedAudioClip[] itemDeselect = none;
    public static LoadedAudioClip[] portalEnter = none;
    public static LoadedAudioClip[] cameraFlash = none;
    /// <summary>
    /// Names are matched with their case and underscores, so a row must spell them just as here:
    /// "rockslide_01_M3" would find no field.
    /// </summary>
    public static LoadedAudioClip[] rockSlide_01_M3 = none;
    public static LoadedAudioClip[] rockSlide_02_M3 = none;
    public static LoadedAudioClip[] rockSlide_03_M3 = none;
    public static LoadedAudioClip[] rockSlide_04_M3 = none;
    public static LoadedAudioClip[] rockSlide_05_M3 = none;
    public static LoadedAudioClip[] rockSlide_06_M3 = none;
    public static LoadedAudioClip[] rockSlide_07_M3 = none;
    public static LoadedAudioClip[] doorLarge_01_M3 = none;
    public static LoadedAudioClip[] doorLarge_02_M3 = none;
    public static LoadedAudioClip[] clearSnow_01_M3 = none;
    public static LoadedAudioClip[] clearSnow_02_M3 = none;
    public static LoadedAudioClip[] clearSnow_03_M3 = none;
    public static LoadedAudioClip[] useSmall_01_M3 = none;
    public static LoadedAudioClip[] useBig_01_M3 = none;
    public static LoadedAudioClip[] useBig_02_M3 = none;
    public static LoadedAudioClip[] lvl43batchLake_M3 = none;
    public static LoadedAudioClip[] batch_01_M3 = none;
    public static LoadedAudioClip[] iceFall = none;
    public static LoadedAudioClip[] lever_01_M3 = none;
    public static LoadedAudioClip[] waterfall_M3 = none;
    public static LoadedAudioClip[] bigBell = none;
    public static LoadedAudioClip[] iceMelting = none;
    public static LoadedAudioClip[] icePick_M3 = none;
    public static LoadedAudioClip[] snowMelting = none;
    public static LoadedAudioClip[] bells01 = none;
    public static LoadedAudioClip[] bellsCircle = none;
    public static LoadedAudioClip[] bellsTriangle = none;
    public static LoadedAudioClip[] bellsCircleEnd = none;
    public static LoadedAudioClip[] bellsSquareEnd = none;
    public static LoadedAudioClip[] bellsTriangleEnd = none;
    public static LoadedAudioClip[] bellsLeft = none;
    public static LoadedAudioClip[] bellsRight = none;
    public static LoadedAudioClip[] sfButton = none;
    public static LoadedAudioClip[] sfBridge = none;
    public static LoadedAudioClip[] sfDoor = none;
    public static LoadedAudioClip[] sfIndicator = none;
    public static LoadedAudioClip[] rocketIdle = none;
    public static LoadedAudioClip[] rocketTakeOff = none;
    public static LoadedAudioClip[] rocketLand = none;
    public static LoadedAudioClip[] heavyWind = none;
    public static LoadedAudioClip[] finalAnimation = none;
    public static LoadedAudioClip[] rocketAudio = none;
    public static LoadedAudioClip[] waterLoop = none;
    public static LoadedAudioClip[] cannonBallRoll = none;
    public static LoadedAudioClip[] cannonFire = none;
    public static LoadedAudioClip[] cannonHit = none;
    public static LoadedAudioClip[] crossbowHit = none;
    public static LoadedAudioClip[] treeFall = none;
    public static LoadedAudioClip[] treeFall2 = none;
    public static LoadedAudioClip[] woodPlace = none;
    public static LoadedAudioClip[] smallDoorWood = none;
    public static LoadedAudioClip[] treasureChest = none;
    public static LoadedAudioClip[] diggSand = none;
    public static LoadedAudioClip[] snowWalk = none;
    public static LoadedAudioClip[] snowRun = none;
    public static LoadedAudioClip[] snowWalkDeep = none;
    public static LoadedAudioClip[] snowRunDeep = none;
    public static LoadedAudioClip[] rockWalk = none;
    public static LoadedAudioClip[] rockRun = none;
    public static LoadedAudioClip[] snowRockWalk = none;
    public static LoadedAudioClip[] snowRockRun = none;
    public static LoadedAudioClip[] iceWalkSlide = none;
    public static LoadedAudioClip[] iceFootsteps = none;
    public static LoadedAudioClip[] ropeClimb = none;
    public static LoadedAudioClip[] explosion = none;
    public static LoadedAudioClip[] fuse = none;
    public static LoadedAudioClip[] stoneSlide = none;
    public static LoadedAudioClip[] laserSparkles = none;
    public static LoadedAudioClip[] woodDoorSlide = none;
    public static LoadedAudioClip[] hugeStonesDomino6 = none;
    public static LoadedAudioClip[] hugeStonesDomino2 = none;
    public static LoadedAudioClip[] hugeStonesDomino3 = none;
    public static LoadedAudioClip[] ropeSlide = none;
    public static LoadedAudioClip[] smallMechanism_01 = none;
    public static LoadedAudioClip[] weirdMotor = none;
    public static LoadedAudioClip[] waterfallIce = none;
    public static LoadedAudioClip[] waterfallIce2 = none;
    public static LoadedAudioClip[] waterFill = none;
    public static LoadedAudioClip[] breakSmall = none;
    public static LoadedAudioClip[] cloth = none;
    public static LoadedAudioClip[] buttonActivate = none;
    public static LoadedAudioClip[] train = none;
    public static LoadedAudioClip[] woodDrag = none;
    public static LoadedAudioClip[] boat = none;
    public static LoadedAudioClip[] steeringWheel = none;
    public static LoadedAudioClip[] plank = none;
    public static LoadedAudioClip[] laserM3 = none;
    public static LoadedAudioClip[] iceBigHit = none;
    public static LoadedAudioClip[] bigBell2 = none;
    public static LoadedAudioClip[] crowbar = none;
    public static LoadedAudioClip[] branch = none;
    public static LoadedAudioClip[] rockHit = none;
    public static LoadedAudioClip[] rockHit2 = none;
    public static LoadedAudioClip[] iceExplosion = none;
    public static LoadedAudioClip[] branchesBreak = none;
    public static LoadedAudioClip[] branchesGrow = none;
    public static LoadedAudioClip[] watering = none;
    public static LoadedAudioClip[] dragM = none;
    public static LoadedAudioClip[] dragS = none;
    public static LoadedAudioClip[] rotL = none;
    public static LoadedAudioClip[] rotS = none;
    /// <summary>
    /// The look-up takes the whole name and not a prefix, so a row for lev leaves lever and
    /// lever_01_M3 as they are.
    /// </summary>
    public static LoadedAudioClip[] lev = none;
    public static LoadedAudioClip[] crossbowFire2 = none;
    public static LoadedAudioClip[] saw = none;
    public static LoadedAudioClip[] climbing1 = none;
    public static LoadedAudioClip[] climbing2 = none;
    public static LoadedAudioClip[] footstepsStone = none;
    public static LoadedAudioClip[] footstepsGround = none;
    public static LoadedAudioClip[] footstepsLeaves = none;
    public static LoadedAudioClip[] woodW = none;
    public static LoadedAudioClip[] sandW = none;
    public static LoadedAudioClip[] sfCube = none;
    public static LoadedAudioClip[] rockDebries2 = none;

    /// <summary>
    /// Music fields hold a single clip object instead of an array. The type check in assign keeps
    /// the two kinds apart: a sound row that names a music field is refused, and so is a music row
    /// that names a table. Each field starts with an object of its own, so it is not null before
    /// load.
    /// </summary>
    public static LoadedAudioClip menuSoundtrack1 = new();
    /// <summary>
    /// Loading puts a new object into the field and does not fill the one created here, so code
    /// that kept a reference from before load goes on holding the old object.
    /// </summary>
    public static LoadedAudioClip gameSoundtrack1 = new();
    public static LoadedAudioClip gameSoundtrack2 = new();
    public static LoadedAudioClip gameSoundtrack3 = new();
    public static LoadedAudioClip gameSoundtrack4 = new();
    public static LoadedAudioClip gameSoundtrack5 = new();
    public static LoadedAudioClip gameSoundtrack6 = new();
    public static LoadedAudioClip gameSoundtrack7 = new();
    public static LoadedAudioClip gameSoundtrack8 = new();
    public static LoadedAudioClip gameSoundtrack9 = new();
    public static LoadedAudioClip gameSoundtrack10 = new();

    /// <summary>Fills every table and music field, once per run; later calls do nothing.</summary>
    public static void load()
    {
        if (loaded) return;
        // Has to come before the music rows, whose clips are searched for in this list. A list
        // that was set beforehand is kept, even if it lacks some of the names; those fields then
        // get an object without a clip. The list must not be null, because its length is read.
        if (MusicReferences.musicRefs.Length == 0) MusicReferences.musicRefs = MusicReferences.defaultMusic();
        foreach (string[] row in soundRows())
        {
            // Invariant culture reads "0.5" alike on every system. A bad volume costs only its own
            // row: that table keeps what it held and the loop goes on with the next row.
            if (!float.TryParse(row[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float volume))
            {
                Log.Error("Sound library volume is not a number: " + string.Join(" ", row));
                continue;
            }
            // The first two entries are the field and the volume, so a row of five entries gives a
            // table of three, with row[2] to row[4] at index 0 to 2. An array that a caller kept
            // from before a reset is not changed by the new fill.
            var table = new LoadedAudioClip[row.Length - 2];
            // Calls the private overload below, which returns an object even when a name yields no
            // clip. Such a variant keeps its place in the table with an empty clip, so the length
            // equals the number of names in the row.
            for (int i = 0; i < table.Length; i++) table[i] = load(row[i + 2], volume, DIRECTORY_SFX);
            // If two rows name the same field, the later one replaces the table of the earlier
            // one; their variants are not joined.
            assign(row[0], table);
        }
        // Music rows carry no volume, so 1 is passed. The name in row[1] is searched for in the
        // music list and is not opened as a resource.
        foreach (string[] row in musicRows()) assign(row[0], load(row[1], 1f, DIRECTORY_SOUNDTRACK));
        // Set last, so an exception on the way leaves it false and the next call starts again from
        // the first row. Rows that were only logged as errors do not hold it back, and they are
        // not tried again before a reset.
        loaded = true;
    }

    /// <summary>
    /// Reads the tables, the clips they name and the shipped music into the process's caches without filling any
    /// field, so that the first <see cref="load"/> finds them read. Makes no engine object.
    /// </summary>
    public static void prepare()
    {
        // The returned list is dropped and MusicReferences.musicRefs stays as it is, so load still
        // makes its own choice of list. The loaded flag is not set here either, which is why the
        // later load does its full run.
        MusicReferences.defaultMusic();
        foreach (string[] row in soundRows())
        {
            // Starts at 2 to pass over the field and the volume. The clip is asked for only so
            // that it enters the cache, and the volume is not parsed, so a bad one is first
            // reported by load.
            for (int i = 2; i < row.Length; i++) sfxClip(row[i]);
            // An unknown name gives null, which ?. passes over without a message; assign reports
            // it when load meets the same row.
            _ = fieldNamed(row[0])?.FieldType;
        }
        // There is no clip to read for these rows, because load finds music by name in a list that
        // already holds the clips.
        foreach (string[] row in musicRows()) _ = fieldNamed(row[0])?.FieldType;
    }

    // The runtime's first look-up of a field by name costs more than reading its row, so preparing looks them up too.
    private static FieldInfo? fieldNamed(string name) => typeof(AudioLib).GetField(name, BindingFlags.Public | BindingFlags.Static);

    /// <summary>
    /// ToArray finishes the reading inside the cache call, so what is kept is plain rows. The load
    /// and prepare methods get these cached arrays and must only read them, since a changed entry
    /// would still be there at the next fill.
    /// </summary>
    private static string[][] soundRows() => tableRows.GetOrAdd(SOUND_TABLE_RESOURCE, static r => SoundLibraryRows.read(r, 3).ToArray());

    /// <summary>
    /// Shares one cache with the sound rows, which works because the resource names that serve as
    /// keys differ.
    /// </summary>
    private static string[][] musicRows() => tableRows.GetOrAdd(MUSIC_TABLE_RESOURCE, static r => SoundLibraryRows.read(r, 2).ToArray());

    /// <summary>
    /// A name "knock" leads to the resource "Audio/Sfx/knock". The short name is enough as a key
    /// because all entries come from this one folder. The result can be null, and callers pass that
    /// on instead of failing.
    /// </summary>
    private static AudioClip? sfxClip(string name) => sfxClips.GetOrAdd(name, static n => Resources.LoadAudioClip("Audio/" + DIRECTORY_SFX + "/" + n));

    /// <summary>
    /// One variant: from "Sfx", the clip at "Audio/Sfx/" + name; from any other directory, the last clip of
    /// the menu's music list with that name. The clip stays empty when there is none.
    /// </summary>
    private static LoadedAudioClip load(string name, float volume = 1f, string directory = DIRECTORY_SFX)
    {
        // The volume is set on this wrapper and not on the clip, so two rows can use one cached
        // clip at 0.5 and at 1 without affecting each other.
        var result = new LoadedAudioClip { importVolume = volume };
        // The directory decides the source. In the music branch the null test has to come before
        // c.Name, because the list may have empty places, and the names must agree in case.
        if (directory == DIRECTORY_SFX) result.clip = sfxClip(name);
        else result.clip = Array.FindLast(MusicReferences.musicRefs, c => c != null && c.Name == name);
        return result;
    }

    /// <summary>
    /// Takes an object because the value is either a whole table or a single music clip, and its
    /// runtime type then decides whether the field fits. A name that does not fit is logged and
    /// skipped, so one bad row does not stop the others.
    /// </summary>
    private static void assign(string field, object value)
    {
        FieldInfo? info = fieldNamed(field);
        // The types must be equal, not merely compatible. A row called "loaded" is refused because
        // that field is a bool, and one called "DIRECTORY_SFX" because it is a string constant,
        // which could not be set in any case.
        if (info == null || info.FieldType != value.GetType() || info.IsLiteral)
        {
            Log.Error("Sound library names no such field: " + field);
            return;
        }
        // The target is null because the field is static. A table is complete before it gets here,
        // so the field changes from the old array to the full new one in a single step.
        info.SetValue(null, value);
    }

    /// <summary>Every clip table field with its name, in declaration order.</summary>
    internal static IEnumerable<(string Name, LoadedAudioClip[] Table)> tables()
        => typeof(AudioLib).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(LoadedAudioClip[]))
            .Select(f => (f.Name, (LoadedAudioClip[])f.GetValue(null)!));

    /// <summary>Empties the library so the next <see cref="load"/> fills it again.</summary>
    internal static void reset()
    {
        // Chooses fields by type, so a new table or music field is covered without a change here,
        // while the loaded flag and the string constants are passed over. The caches and
        // MusicReferences.musicRefs are left alone, so the next load uses the same music list
        // unless it is replaced in between.
        foreach (FieldInfo f in typeof(AudioLib).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // Tables can share one array because an array of length zero has no entries to change.
            // Music fields each get a new object, since a shared one would carry a change of clip
            // or volume to all the others.
            if (f.FieldType == typeof(LoadedAudioClip[])) f.SetValue(null, none);
            else if (f.FieldType == typeof(LoadedAudioClip)) f.SetValue(null, new LoadedAudioClip());
        }
        // Without this the next load would return at once and the emptied tables would stay empty.
        loaded = false;
    }
}
