namespace Merival;

/// <summary>
/// Level 147 keeps the secret door that needs all three secret tiles, so the indexes of the tiles' found flags
/// in <see cref="PlayerSave.customEpisodeData"/> are defined with it; the levels that hold a tile write its byte.
/// </summary>
public partial class Level147
{
    public const int M5_CUSTOM_DATA_TILE_1 = 3;
    public const int M5_CUSTOM_DATA_TILE_2 = 4;
    public const int M5_CUSTOM_DATA_TILE_3 = 5;
}
