using Merival.Engine.UI;

namespace Merival.Levels.Tests;

/// <summary>
/// The slide of a tutorial drag hand (<see cref="LevelBase.animateTutorialObject"/>): its own fade over the level
/// clock, a 1.25-second cycle from 1.5 seconds on, and the share of it that a hand shows, its level's multiplier.
/// </summary>
public static class TutorialSlides
{
    /// <summary>The slide's own fade at this time of the level clock.</summary>
    public static float Fade() => 0.9f * MathF.Sin(MathF.PI * Mathf.Repeat(MathF.Max(0f, LevelTime.time * 0.8f - 1.2f), 1f));

    /// <summary>What a hand shows of its slide's fade: the multiplier its level gave it this frame.</summary>
    public static float HandShare(Image hand) => hand.Color.A / Fade();

    /// <summary>Runs on until the slide is well into its cycle, where its own fade is bright.</summary>
    public static void WaitForABrightSlide(Playthrough play) => play.WaitUntil(() => Fade() > 0.5f, "a bright slide");
}
