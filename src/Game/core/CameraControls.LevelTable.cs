/*
 * Maps a level id to the functions that run that level, so the driver can start, feed, save and
 * load a level without knowing its class. Static initialisation calls buildLevelTable, which binds
 * each row's functions; levelRecord then turns an id into its row, so id 46 reads index 45, while
 * 0 (no level yet) and 164 give null. A row's position alone decides its id and the numbers in the
 * row comments have no effect, so a row inserted or removed in the middle shifts every later level
 * onto another's script. Rows that pass a block have both load and save derived from it, rows that
 * pass four functions use their own pair, and rows with just a version leave all functions null.
 */
namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>Number of level ids the table covers: 1 to 163, level id N at index N - 1.</summary>
    public const int LEVEL_TABLE_LENGTH = 163;

    /// <summary>A level's start-up: registers its elements and sets up items, quests, flags, sounds, puzzles and the first camera.</summary>
    public delegate void InitDelegate();

    /// <summary>A level's reaction to one event of the frame loop.</summary>
    public delegate void ProcessEventDelegate(InteractionEventType type);

    /// <summary>Reads the level's own block of its state file.</summary>
    public delegate void LoadDelegate(BinaryReader reader);

    /// <summary>Writes the level's own block of its state file.</summary>
    public delegate void SaveDelegate(BinaryWriter writer);

    /// <summary>
    /// One level's entry points and the version of its own block in the level state file. Any function may be
    /// missing: a level without a script has none, a level that keeps nothing of its own has no load and save.
    /// </summary>
    public sealed class LevelDelegates(int saveVersion, InitDelegate? init = null, ProcessEventDelegate? processEvent = null,
        LoadDelegate? load = null, SaveDelegate? save = null)
    {
        /// <summary>
        /// Here and in the fields below, the name on the right is the constructor parameter, which
        /// hides the field of the same name inside an initializer. OnStart invokes this once per
        /// visit, after OnCreate has cleared the registry and reset the cameras, inventory and
        /// quests, and before it creates the elements' audio sources and searches the registered
        /// elements for notes and animated highlights. An element that init does not register by
        /// then is therefore missed by those passes. Null is skipped by the caller, which is how a
        /// row such as 39, new(0), starts with no script.
        /// </summary>
        public readonly InitDelegate? init = init;
        /// <summary>
        /// Set in exactly the rows that set init, so a level has both or neither. Camera control
        /// comes before it for drags: when dragCamera returns true for a Drag or DragEnd, the event
        /// does not arrive here. A level that needs drags on an element while a look or crane view
        /// is current must give that element dragPriority, which makes dragCamera return false.
        /// Code that calls this has to allow for null, as the rows without a script leave it unset.
        /// </summary>
        public readonly ProcessEventDelegate? processEvent = processEvent;
        /// <summary>
        /// Null together with save in rows such as 19 and 63, which have a script but no block. A
        /// BinaryReader stream carries no field names or types, so this must read the same values,
        /// in the same order and widths, as save wrote; one value too few or too many misplaces
        /// everything read after it. The state file is read back in LateUpdate after the first
        /// frame, when init has already run, so loaded values replace the start-up state. For the
        /// ids in secretLevelIds OnStart clears loadLevelSignal and that read does not happen, even
        /// for level 59, whose row names a load.
        /// </summary>
        public readonly LoadDelegate? load = load;
        /// <summary>
        /// The counterpart of load, and the two must change together. In rows built from a block,
        /// LevelBlock.saver and LevelBlock.loader take the same description, so one edit there
        /// reaches both; rows 46 to 51, 53 to 56 and 58 to 61 name separate functions, where the
        /// matching has to be kept by hand. When the layout changes, the row's saveVersion must
        /// change too: reading requires equality, so with version 2 raised to 3 a file that stores
        /// 2 is no longer read with the new layout, whereas an unchanged number would let old bytes
        /// be taken for the new fields. Saving is triggered when the game goes to the background,
        /// so it can come at any point of play and not just at a level's end.
        /// </summary>
        public readonly SaveDelegate? save = save;

        /// <summary>Stored after the file version in the level state file; reading requires it to be equal.</summary>
        public readonly int saveVersion = saveVersion;

        /// <summary>A level whose own block is described once, for both its save and its load.</summary>
        public LevelDelegates(int saveVersion, InitDelegate init, ProcessEventDelegate processEvent, LevelBlock.Description block)
            : this(saveVersion, init, processEvent, LevelBlock.loader(block), LevelBlock.saver(block))
        {
        }
    }

    /// <summary>The level table, built once; the record of level id N is at index N - 1.</summary>
    public static LevelDelegates[] levelDelegates = buildLevelTable();

    /// <summary>The record of a level id, or none for an id outside the table.</summary>
    public static LevelDelegates? levelRecord(int levelId)
        => levelId >= 1 && levelId <= levelDelegates.Length ? levelDelegates[levelId - 1] : null;

    /// <summary>
    /// One row per level id, in id order. A level's row names its script's functions once the script exists;
    /// until then, and for the ids that never get a script, the row holds only the save version.
    /// </summary>
    private static LevelDelegates[] buildLevelTable() =>
    [
        /*   1 */ new(1, Level1.init, Level1.processEvent, Level1.block),
        /*   2 */ new(1, Level2.init, Level2.processEvent, Level2.block),
        /*   3 */ new(1, Level3.init, Level3.processEvent, Level3.block),
        /*   4 */ new(1, Level4.init, Level4.processEvent, Level4.block),
        /*   5 */ new(1, Level5.init, Level5.processEvent, Level5.block),
        /*   6 */ new(2, Level6.init, Level6.processEvent, Level6.block),
        /*   7 */ new(1, Level7.init, Level7.processEvent, Level7.block),
        /*   8 */ new(1, Level8.init, Level8.processEvent, Level8.block),
        /*   9 */ new(1, Level9.init, Level9.processEvent, Level9.block),
        /*  10 */ new(1, Level10.init, Level10.processEvent, Level10.block),
        /*  11 */ new(1, Level11.init, Level11.processEvent, Level11.block),
        /*  12 */ new(1, Level12.init, Level12.processEvent, Level12.block),
        /*  13 */ new(1, Level13.init, Level13.processEvent, Level13.block),
        /*  14 */ new(1, Level14.init, Level14.processEvent, Level14.block),
        /*  15 */ new(1, Level15.init, Level15.processEvent, Level15.block),
        /*  16 */ new(1, Level16.init, Level16.processEvent, Level16.block),
        /*  17 */ new(1, Level17.init, Level17.processEvent, Level17.block),
        /*  18 */ new(1, Level18.init, Level18.processEvent, Level18.block),
        /*  19 */ new(0, Level19.init, Level19.processEvent),
        /*  20 */ new(0, Level20.init, Level20.processEvent),
        /*  21 */ new(0, Level21.init, Level21.processEvent, Level21.block),
        /*  22 */ new(0, Level22.init, Level22.processEvent, Level22.block),
        /*  23 */ new(0, Level23.init, Level23.processEvent, Level23.block),
        /*  24 */ new(2, Level24.init, Level24.processEvent, Level24.block),
        /*  25 */ new(2, Level25.init, Level25.processEvent, Level25.block),
        /*  26 */ new(3, Level26.init, Level26.processEvent, Level26.block),
        /*  27 */ new(0, Level27.init, Level27.processEvent, Level27.block),
        /*  28 */ new(0, Level28.init, Level28.processEvent, Level28.block),
        /*  29 */ new(0, Level29.init, Level29.processEvent, Level29.block),
        /*  30 */ new(2, Level30.init, Level30.processEvent, Level30.block),
        /*  31 */ new(1, Level31.init, Level31.processEvent, Level31.block),
        /*  32 */ new(0, Level32.init, Level32.processEvent, Level32.block),
        /*  33 */ new(2, Level33.init, Level33.processEvent, Level33.block),
        /*  34 */ new(0, Level34.init, Level34.processEvent, Level34.block),
        /*  35 */ new(0, Level35.init, Level35.processEvent, Level35.block),
        /*  36 */ new(3, Level36.init, Level36.processEvent, Level36.block),
        /*  37 */ new(0, Level37.init, Level37.processEvent, Level37.block),
        /*  38 */ new(2, Level38.init, Level38.processEvent, Level38.block),
        /*  39 */ new(0),
        /*  40 */ new(0),
        /*  41 */ new(2, Level41.init, Level41.processEvent, Level41.block),
        /*  42 */ new(2, Level42.init, Level42.processEvent, Level42.block),
        /*  43 */ new(2, Level43.init, Level43.processEvent, Level43.block),
        /*  44 */ new(2, Level44.init, Level44.processEvent, Level44.block),
        /*  45 */ new(2, Level45.init, Level45.processEvent, Level45.block),
        /*  46 */ new(2, Level46.init, Level46.processEvent, Level46.load, Level46.save),
        /*  47 */ new(2, Level47.init, Level47.processEvent, Level47.load, Level47.save),
        /*  48 */ new(2, Level48.init, Level48.processEvent, Level48.load, Level48.save),
        /*  49 */ new(2, Level49.init, Level49.processEvent, Level49.load, Level49.save),
        /*  50 */ new(2, Level50.init, Level50.processEvent, Level50.load, Level50.save),
        /*  51 */ new(2, Level51.init, Level51.processEvent, Level51.load, Level51.save),
        /*  52 */ new(2, Level52.init, Level52.processEvent, Level52.block),
        /*  53 */ new(2, Level53.init, Level53.processEvent, Level53.load, Level53.save),
        /*  54 */ new(2, Level54.init, Level54.processEvent, Level54.load, Level54.save),
        /*  55 */ new(2, Level55.init, Level55.processEvent, Level55.load, Level55.save),
        /*  56 */ new(2, Level56.init, Level56.processEvent, Level56.load, Level56.save),
        /*  57 */ new(2, Level57.init, Level57.processEvent, Level57.block),
        /*  58 */ new(2, Level58.init, Level58.processEvent, Level58.load, Level58.save),
        /*  59 */ new(2, Level59.init, Level59.processEvent, Level59.load, Level59.save),
        /*  60 */ new(2, Level60.init, Level60.processEvent, Level60.load, Level60.save),
        /*  61 */ new(2, Level61.init, Level61.processEvent, Level61.load, Level61.save),
        /*  62 */ new(0),
        /*  63 */ new(0, Level63.init, Level63.processEvent),
        /*  64 */ new(0, Level64.init, Level64.processEvent),
        /*  65 */ new(0),
        /*  66 */ new(0),
        /*  67 */ new(0),
        /*  68 */ new(0),
        /*  69 */ new(0),
        /*  70 */ new(0),
        /*  71 */ new(2, Level71.init, Level71.processEvent, Level71.block),
        /*  72 */ new(2, Level72.init, Level72.processEvent, Level72.block),
        /*  73 */ new(0),
        /*  74 */ new(0),
        /*  75 */ new(0),
        /*  76 */ new(0),
        /*  77 */ new(0),
        /*  78 */ new(0),
        /*  79 */ new(0),
        /*  80 */ new(0),
        /*  81 */ new(2, Level81.init, Level81.processEvent, Level81.block),
        /*  82 */ new(2, Level82.init, Level82.processEvent, Level82.block),
        /*  83 */ new(0),
        /*  84 */ new(0),
        /*  85 */ new(0),
        /*  86 */ new(0),
        /*  87 */ new(0),
        /*  88 */ new(0),
        /*  89 */ new(0),
        /*  90 */ new(0),
        /*  91 */ new(0),
        /*  92 */ new(0),
        /*  93 */ new(0),
        /*  94 */ new(0),
        /*  95 */ new(0),
        /*  96 */ new(0),
        /*  97 */ new(0),
        /*  98 */ new(0),
        /*  99 */ new(0),
        /* 100 */ new(0),
        /* 101 */ new(0),
        /* 102 */ new(0),
        /* 103 */ new(0),
        /* 104 */ new(0),
        /* 105 */ new(0),
        /* 106 */ new(0),
        /* 107 */ new(0),
        /* 108 */ new(0),
        /* 109 */ new(0),
        /* 110 */ new(0, Level110.init, Level110.processEvent),
        /* 111 */ new(0, Level111.init, Level111.processEvent, Level111.block),
        /* 112 */ new(1, Level112.init, Level112.processEvent, Level112.block),
        /* 113 */ new(0, Level113.init, Level113.processEvent, Level113.block),
        /* 114 */ new(0, Level114.init, Level114.processEvent, Level114.block),
        /* 115 */ new(0, Level115.init, Level115.processEvent, Level115.block),
        /* 116 */ new(0, Level116.init, Level116.processEvent, Level116.block),
        /* 117 */ new(1, Level117.init, Level117.processEvent, Level117.block),
        /* 118 */ new(0, Level118.init, Level118.processEvent, Level118.block),
        /* 119 */ new(0, Level119.init, Level119.processEvent, Level119.block),
        /* 120 */ new(1, Level120.init, Level120.processEvent, Level120.block),
        /* 121 */ new(0, Level121.init, Level121.processEvent, Level121.block),
        /* 122 */ new(0, Level122.init, Level122.processEvent, Level122.block),
        /* 123 */ new(0, Level123.init, Level123.processEvent, Level123.block),
        /* 124 */ new(1, Level124.init, Level124.processEvent, Level124.block),
        /* 125 */ new(0, Level125.init, Level125.processEvent, Level125.block),
        /* 126 */ new(0, Level126.init, Level126.processEvent),
        /* 127 */ new(1, Level127.init, Level127.processEvent, Level127.block),
        /* 128 */ new(1, Level128.init, Level128.processEvent, Level128.block),
        /* 129 */ new(0, Level129.init, Level129.processEvent, Level129.block),
        /* 130 */ new(0, Level130.init, Level130.processEvent),
        /* 131 */ new(1, Level131.init, Level131.processEvent, Level131.block),
        /* 132 */ new(0, Level132.init, Level132.processEvent),
        /* 133 */ new(0, Level133.init, Level133.processEvent),
        /* 134 */ new(0),
        /* 135 */ new(0),
        /* 136 */ new(0),
        /* 137 */ new(0),
        /* 138 */ new(0),
        /* 139 */ new(0),
        /* 140 */ new(0, Level140.init, Level140.processEvent),
        /* 141 */ new(3, Level141.init, Level141.processEvent, Level141.block),
        /* 142 */ new(3, Level142.init, Level142.processEvent, Level142.block),
        /* 143 */ new(3, Level143.init, Level143.processEvent, Level143.block),
        /* 144 */ new(3, Level144.init, Level144.processEvent, Level144.block),
        /* 145 */ new(3, Level145.init, Level145.processEvent, Level145.block),
        /* 146 */ new(3, Level146.init, Level146.processEvent, Level146.block),
        /* 147 */ new(3, Level147.init, Level147.processEvent, Level147.block),
        /* 148 */ new(3, Level148.init, Level148.processEvent, Level148.block),
        /* 149 */ new(3, Level149.init, Level149.processEvent, Level149.block),
        /* 150 */ new(3, Level150.init, Level150.processEvent, Level150.block),
        /* 151 */ new(3, Level151.init, Level151.processEvent, Level151.block),
        /* 152 */ new(3, Level152.init, Level152.processEvent, Level152.block),
        /* 153 */ new(3, Level153.init, Level153.processEvent, Level153.block),
        /* 154 */ new(3, Level154.init, Level154.processEvent, Level154.block),
        /* 155 */ new(3, Level155.init, Level155.processEvent, Level155.block),
        /* 156 */ new(0, Level156.init, Level156.processEvent),
        /* 157 */ new(3, Level157.init, Level157.processEvent, Level157.block),
        /* 158 */ new(0, Level158.init, Level158.processEvent),
        /* 159 */ new(3, Level159.init, Level159.processEvent, Level159.block),
        /* 160 */ new(3, Level160.init, Level160.processEvent, Level160.block),
        /* 161 */ new(3, Level161.init, Level161.processEvent, Level161.block),
        /* 162 */ new(3, Level162.init, Level162.processEvent, Level162.block),
        /* 163 */ new(0, Level163.init, Level163.processEvent),
    ];
}
