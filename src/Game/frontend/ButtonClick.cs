namespace Merival;

/// <summary>The click every button of the menu, loader, outro and in-level interface plays.</summary>
public static class ButtonClick
{
    /// <summary>Plays <see cref="AudioLib.buttonClick"/> as a 2D one-shot at distances 50 and 70, full volume.</summary>
    public static void play() => AudioPlayer.play2D(new Sound(AudioLib.buttonClick, false, 50f, 70f, 1f));
}
