namespace Merival;

/// <summary>The game's named layers, at fixed indices so scenes, cameras and ray casts agree on them.</summary>
public static class GameLayers
{
    /// <summary>Inventory copies and picked-up notes' item row: drawn by the item camera only.</summary>
    public const string ITEM = "Item";

    /// <summary>The inventory's slot objects; the hit test never sees them.</summary>
    public const string ITEM_SLOT = "ItemSlot";

    /// <summary>The quad in front of the level camera that the pointer is measured on.</summary>
    public const string SCREEN_QUAD = "ScreenQuad";

    /// <summary>A note flying in or shown: drawn by the item camera over the scene.</summary>
    public const string NOTE = "Note";

    public const string SECRET = "Secret";

    /// <summary>Trigger volumes that laser beams pass through.</summary>
    public const string AREA = "Area";

    private static readonly string[] Names = { ITEM, ITEM_SLOT, SCREEN_QUAD, NOTE, SECRET, AREA };

    /// <summary>Index of the first of the game's layers; the ones below belong to the engine.</summary>
    public const int FIRST_INDEX = 8;

    /// <summary>Names the game's layers (again after an engine reset).</summary>
    public static void define()
    {
        for (int i = 0; i < Names.Length; i++) Layers.Define(FIRST_INDEX + i, Names[i]);
    }
}
