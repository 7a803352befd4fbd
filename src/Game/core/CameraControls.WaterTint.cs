namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>Name of the shared water material whose renderers get the level's tint.</summary>
    public const string WATER_MATERIAL_NAME = "PWater";

    public const string WATER_TINT_PROPERTY = "_TintColor";

    /// <summary>Only levels up to this id carry tinted water.</summary>
    public const int LAST_TINTED_LEVEL_ID = 19;

    /// <summary>The water tint by place in the play order (place 1 at index 0), as 0xRRGGBBAA.</summary>
    public static readonly uint[] waterTintTable =
    [
        0x7FB8B478, 0x7FB8B478,
        0x99ADA378, 0x99ADA378, 0x99ADA378,
        0x89C9C478,
        0x00EAFF78,
        0x89C9C478, 0x89C9C478,
        0xC7997B78,
        0x70DDE778,
        0xC7997B78,
        0xAEB2B378,
        0x6CC9D578,
        0x2CC4D878,
        0xA4A8A478,
        0xC7997B78, 0xC7997B78,
        0x5EBD8678, 0x5EBD8678, 0x5EBD8678, 0x5EBD8678, 0x5EBD8678, 0x5EBD8678,
    ];

    /// <summary>
    /// Tints the water of the early levels: each direct child of the level object whose renderer shares the water
    /// material gets its own material with the tint of the level's place. The hidden copy keeps its water as authored.
    /// </summary>
    private static void tintWater(SceneObject levelObject, int levelId, int place)
    {
        if (levelId > LAST_TINTED_LEVEL_ID || place < 1 || place > waterTintTable.Length) return;
        Color tint = SceneUtils.hexToColor32(waterTintTable[place - 1]);
        foreach (Transform child in levelObject.Transform.Children)
        {
            Renderer? renderer = child.SceneObject.GetComponent<Renderer>();
            if (renderer?.SharedMaterial?.Name == WATER_MATERIAL_NAME) renderer.Material!.SetColor(WATER_TINT_PROPERTY, tint);
        }
    }
}
