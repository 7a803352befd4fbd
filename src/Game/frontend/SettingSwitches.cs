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

    /// <summary>Share of its laid-out alpha that a switch's image keeps while its setting is off.</summary>
    public const float OFF_ALPHA = 0.45f;

    /// <summary>
    /// Wires a switch: its toggle flips the setting when tapped, and its image takes the laid-out colour while the
    /// setting is on and a faded one while it is off. Returns the switch's glyph label (its child "Glyph").
    /// </summary>
    public static Text? wire(SceneObject? control, Action flip)
    {
        if (control?.GetComponent<Toggle>() is not Toggle toggle)
        {
            Log.Error("A setting switch needs a toggle: " + (control?.Name ?? "none"));
            return null;
        }
        toggle.OnValueChanged.AddListener(_ => flip());
        if (control.GetComponent<Image>() is Image image)
        {
            ColorToggleExt colours = control.AddComponent<ColorToggleExt>();
            colours.PressedColor = image.Color;
            colours.NormalColor = image.Color.WithAlpha(image.Color.A * OFF_ALPHA);
        }
        return control.Transform.Find("Glyph")?.SceneObject.GetComponent<Text>();
    }

    /// <summary>Shows both settings on their switches: the glyph of each label and the state of its toggle (either may be missing).</summary>
    public static void showGlyphs(Text? musicLabel, Text? soundLabel)
    {
        show(musicLabel, PlayerSave.current.musicEnabled);
        show(soundLabel, PlayerSave.current.soundEnabled);
    }

    private static void show(Text? label, bool on)
    {
        if (label == null) return;
        label.Value = on ? ON_GLYPH : OFF_GLYPH;
        label.Transform.Parent?.SceneObject.GetComponent<Toggle>()?.SetIsOnWithoutNotify(on);
    }
}
