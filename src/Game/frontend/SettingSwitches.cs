using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The music and sound switches of the main menu's options and of the in-level menu: flipping a setting writes
/// the progress file (the audio player applies it), and each switch shows a speaker glyph for its setting.
/// </summary>
public static class SettingSwitches
{
    /// <summary>Glyph of a switch that is on: a speaker with sound waves.</summary>
    public const string ON_GLYPH = "\uF028";

    /// <summary>Glyph of a switch that is off: a speaker alone.</summary>
    public const string OFF_GLYPH = "\uF026";

    public static void flipMusic()
    {
        PlayerSave.current.musicEnabled = !PlayerSave.current.musicEnabled;
        PlayerSave.flush();
        Menu.playClick();
    }

    public static void flipSound()
    {
        PlayerSave.current.soundEnabled = !PlayerSave.current.soundEnabled;
        PlayerSave.flush();
        Menu.playClick();
    }

    /// <summary>Shows both settings' glyphs on their labels (either may be missing).</summary>
    public static void showGlyphs(Text? musicLabel, Text? soundLabel)
    {
        if (soundLabel != null) soundLabel.Value = PlayerSave.current.soundEnabled ? ON_GLYPH : OFF_GLYPH;
        if (musicLabel != null) musicLabel.Value = PlayerSave.current.musicEnabled ? ON_GLYPH : OFF_GLYPH;
    }
}
