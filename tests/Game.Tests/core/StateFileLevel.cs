namespace Merival.Game.Tests.core;

/// <summary>
/// A small level with a state file: a door, a crate whose lid is registered before it, a breakable barrel,
/// three camera elements, two items with six slot positions, quests, and a level block of its own (a counter,
/// a chosen element and the camera stack lock) whose load also changes elements, as level scripts do.
/// <see cref="Restart"/> builds the level again from its start-up, as a new run would, keeping its file.
/// </summary>
internal sealed class StateFileLevel : IDisposable
{
    public const int LEVEL_ID = 141;

    public enum Items
    {
        Key,
        Gem,
    }

    // The level's own block, kept in statics as level scripts keep theirs.
    public static int doorsOpened;
    public static Element? chosen;

    private static readonly int[] BlockTable = { 10, 20, 30, 40 };

    private CameraRig rig = null!;

    public StateFileLevel() => Build();

    public CameraRig Rig => rig;

    public Element Door { get; private set; } = null!;
    public Element Lid { get; private set; } = null!;
    public Element Crate { get; private set; } = null!;
    public Element Barrel { get; private set; } = null!;
    public Element CamStart { get; private set; } = null!;
    public Element CamDoor { get; private set; } = null!;
    public Element CamChest { get; private set; } = null!;
    public Element Key { get; private set; } = null!;
    public Element Gem { get; private set; } = null!;
    public SceneObject[] Slots { get; } = new SceneObject[CameraControls.INVENTORY_SLOTS];

    public static string SavePath => CameraControls.levelSavePath(LEVEL_ID);

    private void Build()
    {
        rig = new CameraRig();
        doorsOpened = 0;
        chosen = null;
        rig.Level.Container.levelId = LEVEL_ID;
        CameraControls.levelStartTimestamp = Time.Now;
        CameraControls.levelDelegates[LEVEL_ID - 1] = new CameraControls.LevelDelegates(3, load: Load, save: Save);
        Door = rig.Level.Register("door");
        Lid = rig.Level.Register("crate.lid");
        Crate = rig.Level.Register("crate");
        Barrel = rig.Level.Register("barrel", new[] { LevelFixture.MakeTag("break") });
        CamStart = rig.AddCamera("camStart", new Vector3(0f, 2f, -10f));
        CamDoor = rig.AddCamera("camDoor", new Vector3(5f, 2f, 0f), 90f);
        CamChest = rig.AddCamera("camChest", new Vector3(-5f, 1f, 3f), 180f);
        Key = AddItem("key", new Vector3(1f, 0f, 4f));
        Gem = AddItem("gem", new Vector3(-2f, 0f, 6f));
        Crate.gameObject.Transform.Position = new Vector3(3f, 0f, 8f);
        var row = new SceneObject("itemsGame");
        for (int i = 0; i < Slots.Length; i++)
        {
            Slots[i] = new SceneObject("slot" + i, row.Transform);
            Slots[i].Transform.Position = new Vector3(i, -5f, 1f);
            CameraControls.inventorySlotPositions[i] = Slots[i];
        }
        LevelBase.initItems(typeof(Items), null, new[] { Key, Gem });
        LevelBase.initQuests(new[] { "OpenDoor", "FindGem", "LeaveIsland" }, new[] { "OpenDoor", "FindGem" });
        CameraControls.pushCamera(CamStart);
        rig.Settle();
    }

    /// <summary>Plays a little: opens the door, moves the crate, breaks the barrel, goes two views in, takes both items and uses the key.</summary>
    public void Play()
    {
        doorsOpened = 2;
        chosen = Gem;
        LevelBase.stampNow(Door, 0.5f, 0f);
        rig.Seconds(1f);
        CameraControls.syncElements();
        Crate.gameObject.Transform.Position = new Vector3(-4f, 1f, 9f);
        Lid.gameObject.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        Barrel.usable = false;
        CameraControls.pushCamera(CamDoor);
        rig.Settle();
        CameraControls.pushCamera(CamChest, CamDoor);
        rig.Settle();
        CameraControls.limitCameraStackFromHere();
        CameraControls.takeItem(Items.Key, true, false);
        CameraControls.takeItem(Items.Gem, true, false);
        CameraControls.selectedItemIndex = 0;
        CameraControls.removeUsedItem();
        LevelBase.solveQuest("OpenDoor", "LeaveIsland");
        rig.Seconds(0.5f);
    }

    private Element AddItem(string path, Vector3 position)
    {
        Element item = rig.Level.Register(path);
        item.gameObject.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Box(Vector3.One);
        item.gameObject.Transform.Position = position;
        return item;
    }

    private static void Save(BinaryWriter writer)
    {
        writer.Write(doorsOpened);
        CameraControls.writeElement(writer, chosen);
        writer.Write(CameraControls.cameraStackLockIndex);
    }

    /// <summary>Reads the block back and, like a level script, shows it on its elements; the counter picks a table entry.</summary>
    private void Load(BinaryReader reader)
    {
        doorsOpened = reader.ReadInt32();
        chosen = CameraControls.readElement(reader);
        CameraControls.cameraStackLockIndex = reader.ReadInt32();
        Door.usable = doorsOpened < 3;
        Lid.gameObject.Transform.LocalPosition = new Vector3(0f, BlockTable[doorsOpened], 0f);
    }

    /// <summary>Builds the level again from its start-up with a fresh engine, keeping the state file as a new run finds it.</summary>
    public void Restart()
    {
        byte[]? file = File.Exists(SavePath) ? File.ReadAllBytes(SavePath) : null;
        rig.Dispose();
        Build();
        if (file != null) File.WriteAllBytes(SavePath, file);
    }

    /// <summary>Everything the state file holds of the level now, as the writer lays it out.</summary>
    public static byte[] StateBytes()
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer)) CameraControls.writeLevelSave(writer, LEVEL_ID);
        return buffer.ToArray();
    }

    public void Dispose() => rig.Dispose();
}
