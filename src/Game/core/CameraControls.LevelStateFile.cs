using System.Globalization;
using System.Text;

namespace Merival;

/// <summary>
/// The level state file "Merival-LevelId" + id + ".save": a snapshot of a level in progress (the level's own
/// block, the level clock, the open quests, every registered element, the camera stack and the inventory), so
/// a player who leaves a level continues it where it stood. It is written whole beside the old file and moved
/// over it; it is read whole, checked and applied only when all of it is sound, and otherwise left alone
/// while the level starts from what its start-up built.
/// </summary>
public sealed partial class CameraControls
{
    /// <summary>Version of the level state file's layout.</summary>
    public const int LEVEL_SAVE_VERSION = 3;

    public const string LEVEL_SAVE_PREFIX = "Merival-LevelId";

    public const string LEVEL_SAVE_SUFFIX = ".save";

    /// <summary>Largest level state file read; the largest level's file is about 100 KB.</summary>
    public const int MAX_LEVEL_SAVE_BYTES = 16 << 20;

    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>The core block of a state file, read whole before any of it is applied.</summary>
    private sealed class LevelStateContents
    {
        public float levelTime;
        public List<string> openQuests = new();
        public ElementRecord[] elements = Array.Empty<ElementRecord>();
        public List<DuzidiCamera> cameraStack = new();
        public DuzidiCamera currentCamera = new();
        public Item?[] inventory = new Item?[INVENTORY_SLOTS];
    }

    /// <summary>The state file of a level id in the persistent data folder.</summary>
    public static string levelSavePath(int levelId)
        => Path.Combine(Application.PersistentDataPath,
            LEVEL_SAVE_PREFIX + levelId.ToString(CultureInfo.InvariantCulture) + LEVEL_SAVE_SUFFIX);

    /// <summary>Whether the level id has a state file.</summary>
    public static bool levelSaveExists(int levelIndex) => File.Exists(levelSavePath(levelIndex));

    /// <summary>Deletes the level id's state file; a missing file is no error, a failed delete is logged and the file stays.</summary>
    public static void eraseLevelSave(int levelIndex)
    {
        string path = levelSavePath(levelIndex);
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("File delete failed: " + path + " (" + e.Message + ")");
        }
    }

    /// <summary>
    /// Writes the current level's state file, then the progress file. A finished level keeps no state file: its
    /// file is erased instead. Before the file has been read back after the level's first frame it is kept as it
    /// is, since the scene does not hold the player's progress yet. False when the level cannot be saved or a
    /// file could not be written; a failed write leaves the earlier file whole.
    /// </summary>
    public static bool saveLevel()
    {
        int levelId = currentLevelId;
        string path = levelSavePath(levelId);
        if (loadLevelSignal)
        {
            Log.Info("Level state not read back yet, the state file is kept: " + path);
            return PlayerSave.flush();
        }
        if (levelEnded)
        {
            // The player would otherwise be offered to continue a level already finished.
            eraseLevelSave(levelId);
            Log.Info("Level finished, no state file kept: " + path);
            return PlayerSave.flush();
        }
        Log.Info("Saving file: " + path);
        using var buffer = new MemoryStream();
        bool written;
        using (var writer = new BinaryWriter(buffer, Utf8, leaveOpen: true)) written = writeLevelSave(writer, levelId);
        if (!written)
        {
            PlayerSave.flush();
            return false;
        }
        if (!AtomicFile.Write(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length))) return false;
        return PlayerSave.flush();
    }

    /// <summary>
    /// Reads the current level's state file, if there is one, and puts the level into the settled state of a
    /// loaded level. A file that is damaged or of another version is logged and left as it is, and the level
    /// keeps what its start-up built.
    /// </summary>
    public static void loadLevel()
    {
        int levelId = currentLevelId;
        string path = levelSavePath(levelId);
        byte[] data;
        try
        {
            if (!File.Exists(path))
            {
                Log.Info("Save file not found: " + path);
                return;
            }
            if (new FileInfo(path).Length > MAX_LEVEL_SAVE_BYTES)
            {
                Log.Error("Save file is larger than " + MAX_LEVEL_SAVE_BYTES + " bytes, not read: " + path);
                return;
            }
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Loading file failed: " + path + " (" + e.Message + ")");
            return;
        }
        Log.Info("Loading file: " + path);
        using var reader = new BinaryReader(new MemoryStream(data, writable: false), Utf8);
        if (!readLevelSave(reader, levelId))
        {
            Log.Warning("Save file not applied, the level starts fresh: " + path);
            return;
        }
        settleAfterLoad();
    }

    /// <summary>
    /// Writes the whole file for the level id: the versions, the level's own block, the level time, the open
    /// quests, the element records, the camera stack and current camera, and the six inventory slots. Writes
    /// nothing (false) for an id outside the level table.
    /// </summary>
    public static bool writeLevelSave(BinaryWriter writer, int levelSaveId)
    {
        LevelDelegates? record = levelRecord(levelSaveId);
        if (record == null)
        {
            Log.Warning("This level can't be saved! " + levelSaveId);
            return false;
        }
        writer.Write(LEVEL_SAVE_VERSION);
        writer.Write(record.saveVersion);
        record.save?.Invoke(writer);
        writer.Write(LevelTime.time);
        writer.Write(LevelBase.openQuests.Count);
        foreach (string quest in LevelBase.openQuests) writer.Write(quest);
        writer.Write(elementCount);
        for (int i = 0; i < elementCount; i++) ElementRecord.of(elements[i]!).write(writer);
        writer.Write(cameraStack.Count);
        foreach (DuzidiCamera entry in cameraStack) writeDuzidiCamera(writer, entry);
        writeDuzidiCamera(writer, duzidiCamera);
        foreach (Item? item in inventory) writeInventorySlot(writer, item);
        return true;
    }

    /// <summary>
    /// Reads a whole file for the level id and applies it; true when it was read through its inventory and
    /// applied (bytes after the inventory are logged and left unread). Both versions must match, the level's own
    /// block must read without fault, every element reference must lie in the registry, every time and pose must be
    /// a finite number, every repeat mode one the game knows, and the element count must be the registry's.
    /// Otherwise nothing stays applied: what the level's own load changed is put back from a snapshot taken before it ran.
    /// </summary>
    public static bool readLevelSave(BinaryReader reader, int levelIdCheck)
    {
        LevelDelegates? record = levelRecord(levelIdCheck);
        if (record == null)
        {
            Log.Warning("This level can't be loaded! " + levelIdCheck);
            return false;
        }
        LevelStateContents? contents;
        LevelRollback? rollback = null;
        try
        {
            if (!versionMatches(reader.ReadInt32(), LEVEL_SAVE_VERSION) || !versionMatches(reader.ReadInt32(), record.saveVersion))
                return false;
            badReferenceRead = null;
            if (record.load != null)
            {
                rollback = LevelRollback.capture(record);
                readLevelBlock(record.load, reader);
            }
            contents = readCoreBlock(reader);
            long rest = reader.BaseStream.CanSeek ? reader.BaseStream.Length - reader.BaseStream.Position : 0;
            // A whole file is read as it stands; what follows its last slot is not the game's and is left unread.
            if (contents != null && rest > 0) Log.Warning("Save level file has " + rest + " bytes after the inventory; they are not read");
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException or IOException or ArgumentException)
        {
            Log.Error("Save level file is damaged: " + e.Message);
            contents = null;
        }
        if (contents == null)
        {
            rollback?.restore();
            return false;
        }
        applyContents(contents);
        return true;
    }

    private static bool versionMatches(int stored, int expected)
    {
        if (stored == expected) return true;
        Log.Warning("Save level file version mismatch disk: v" + stored + " engine v" + expected);
        return false;
    }

    /// <summary>
    /// Runs the level's own load. It has no length of its own, so any fault inside it (level code meeting damaged
    /// data may fail in any way) and any bad element reference it read make the whole file damaged.
    /// </summary>
    private static void readLevelBlock(LoadDelegate load, BinaryReader reader)
    {
        try
        {
            load(reader);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("the level's own block does not read (" + e.GetType().Name + ": " + e.Message + ")", e);
        }
        if (badReferenceRead != null) throw new InvalidDataException("the level's own block holds " + badReferenceRead);
    }

    /// <summary>The core block after the level's own; none (logged) when the element count is not the registry's.</summary>
    private static LevelStateContents? readCoreBlock(BinaryReader reader)
    {
        var contents = new LevelStateContents { levelTime = reader.ReadSingle() };
        if (!float.IsFinite(contents.levelTime)) throw new InvalidDataException("a level time that is not finite");
        int questCount = readCount(reader, 1, "quest");
        for (int i = 0; i < questCount; i++) contents.openQuests.Add(reader.ReadString());
        int count = reader.ReadInt32();
        if (count != elementCount)
        {
            Log.Warning("Save has the wrong number of elements");
            return null;
        }
        contents.elements = new ElementRecord[count];
        for (int i = 0; i < count; i++) contents.elements[i] = ElementRecord.read(reader);
        int stackCount = readCount(reader, CAMERA_RECORD_MIN_BYTES, "camera stack");
        for (int i = 0; i < stackCount; i++)
        {
            var entry = new DuzidiCamera();
            readDuzidiCamera(reader, entry);
            contents.cameraStack.Add(entry);
        }
        readDuzidiCamera(reader, contents.currentCamera);
        checkCurrentView(contents);
        for (int i = 0; i < INVENTORY_SLOTS; i++) contents.inventory[i] = readInventorySlot(reader);
        if (badReferenceRead != null) throw new InvalidDataException("the core block holds " + badReferenceRead);
        return contents;
    }

    /// <summary>
    /// The current view of a stored camera stack: none before the level's first view was entered (an empty stack),
    /// else the stack's last entry, reached along a path. A current view with an empty stack, without a path or
    /// other than the stack's last would leave the camera moving towards a view the level does not work with, or
    /// the back step and the view apart: damage.
    /// </summary>
    private static void checkCurrentView(LevelStateContents contents)
    {
        DuzidiCamera current = contents.currentCamera;
        if (contents.cameraStack.Count == 0)
        {
            if (current.reference != null || current.via.Length > 0)
                throw new InvalidDataException("a current view " + (current.reference?.name ?? "none") + " with an empty camera stack");
            return;
        }
        if (current.via.Length == 0) throw new InvalidDataException("a current view " + (current.reference?.name ?? "none") + " reached along no path");
        if (contents.cameraStack[^1].reference != current.reference)
            throw new InvalidDataException("a current view " + (current.reference?.name ?? "none") + " other than the stack's last");
    }

    /// <summary>Ten floats, a boolean, a reference and two path counts.</summary>
    private const int CAMERA_RECORD_MIN_BYTES = 10 * sizeof(float) + 1 + 3 * sizeof(int);

    /// <summary>Applies a sound core block: clock, quests, elements, cameras, inventory, and the breakables count.</summary>
    private static void applyContents(LevelStateContents contents)
    {
        levelElapsedTime = contents.levelTime;
        LevelTime.time = Time.Now - levelStartTimestamp + levelElapsedTime;
        LevelBase.openQuests = new List<string>(contents.openQuests);
        applyElementRecords(contents.elements);
        for (int i = 0; i < elementCount; i++)
            if (elements[i]!.animateMaterialTo != 0f) LevelBase.syncHighlightMaterial(elements[i]!);
        cameraStack.Clear();
        cameraStack.AddRange(contents.cameraStack);
        // The current view is the stack's last entry itself, as it is in play, so that a turn of a look view made
        // after the load is still there when a back step returns to it. The file's current entry holds the view as
        // the player left it (a file written by a run that kept the two apart may differ in its last entry).
        if (cameraStack.Count > 0) cameraStack[^1] = contents.currentCamera;
        duzidiCamera = contents.currentCamera;
        applyInventory(contents.inventory);
        numBreakablesBroken = 0;
        for (int i = 0; i < elementCount; i++)
            if (elements[i] is { breakable: true, usable: false }) numBreakablesBroken++;
    }

    /// <summary>
    /// The stored slots replace the present ones; each item's copy is rebuilt and flies in from its scene element.
    /// The elements the loaded records hide are hidden first, so that a copy leaves out the parts of its item that
    /// play had hidden before it was taken (level 53's key without the shell that burst off it), as a copy made at
    /// the take does.
    /// </summary>
    private static void applyInventory(Item?[] stored)
    {
        for (int i = 0; i < elementCount; i++)
            if (elements[i] is { visible: false } hidden) hidden.gameObject.SetActive(false);
        clearInventory();
        selectedItemIndex = -1;
        draggingItemIndex = -1;
        for (int i = 0; i < INVENTORY_SLOTS; i++)
        {
            if (stored[i] is not Item item) continue;
            inventory[i] = item;
            setupItemFromSceneItem(i, item, item.sceneItem);
        }
    }

    /// <summary>
    /// A loaded level starts settled: beams recast, the cameras on the stored view, found notes gone (and in a recorded
    /// run the notes it forgot back), the level not yet completed, and its after-load step due at the next Update.
    /// </summary>
    private static void settleAfterLoad()
    {
        invalidateLaserCache();
        settleCamerasAfterLoad();
        hideFoundNotes();
        showForgottenNotes();
        levelAlreadyCompleted = false;
        AfterLoad.fileApplied();
    }

    /// <summary>
    /// What the level's own load may change, taken before it runs: its block as its own save writes it, every
    /// element's state and local pose, and the camera stack lock, which level blocks restore. Restoring loads
    /// the block back, puts the states back and sets again only the poses that changed.
    /// </summary>
    private sealed class LevelRollback
    {
        private LevelDelegates record = null!;
        private byte[]? levelBlock;
        private ElementRecord[] states = Array.Empty<ElementRecord>();
        private (Vector3 position, Quaternion rotation, Vector3 scale)[] poses = Array.Empty<(Vector3, Quaternion, Vector3)>();
        private int lockIndex;

        public static LevelRollback capture(LevelDelegates record)
        {
            var rollback = new LevelRollback
            {
                record = record,
                lockIndex = cameraStackLockIndex,
                states = new ElementRecord[elementCount],
                poses = new (Vector3, Quaternion, Vector3)[elementCount],
            };
            if (record.save != null)
            {
                using var buffer = new MemoryStream();
                using (var writer = new BinaryWriter(buffer, Utf8, leaveOpen: true)) record.save(writer);
                rollback.levelBlock = buffer.ToArray();
            }
            for (int i = 0; i < elementCount; i++)
            {
                rollback.states[i] = ElementRecord.of(elements[i]!);
                rollback.poses[i] = localPose(elements[i]!);
            }
            return rollback;
        }

        public void restore()
        {
            if (levelBlock != null && record.load != null)
            {
                using var reader = new BinaryReader(new MemoryStream(levelBlock, writable: false), Utf8);
                try
                {
                    record.load(reader);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    Log.Error("The level's own block could not be put back: " + e.Message);
                }
            }
            for (int i = 0; i < states.Length; i++)
            {
                Element element = elements[i]!;
                states[i].applyState(element);
                // Setting an unchanged rotation again would renormalise it, so only moved objects are set.
                if (localPose(element) == poses[i]) continue;
                Transform transform = element.gameObject.Transform;
                transform.SetLocalPositionAndRotation(poses[i].position, poses[i].rotation);
                transform.LocalScale = poses[i].scale;
            }
            cameraStackLockIndex = lockIndex;
        }

        private static (Vector3, Quaternion, Vector3) localPose(Element element)
        {
            Transform transform = element.gameObject.Transform;
            return (transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
        }
    }
}
