namespace Merival.Playthroughs;

/// <summary>
/// Level 133 from the stand of pots to its end: the start pot tapped, the cascade watched to its last pot, the walk
/// past the big pot into the hut, the golden pot's zoom area (open once the cascade is over) and the golden pot,
/// whose tap ends the level 4 s later. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution133 : LevelSolution
{
    public override int LevelId => 133;

    public override void Play(Playthrough play)
    {
        BreakTheStand(play);
        WalkToTheGoldenPot(play);
        TapTheGoldenPot(play);
        play.AssertNextScene("Ads", 141, seconds: 8f);
    }

    /// <summary>The start pot's tap, then the cascade to its last pot.</summary>
    public static void BreakTheStand(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("Pot000");
        play.WaitUntil(() => play.Element("GoldZoom").usable, "the cascade to reach the last pot", 8f);
    }

    public static void WalkToTheGoldenPot(Playthrough play)
    {
        play.Tap("PottyZoom");
        play.AssertCamera("camPotty");
        play.Tap("InsideZoom");
        play.AssertCamera("camInside");
        play.Tap("GoldZoom");
        play.AssertCamera("camGold");
    }

    public static void TapTheGoldenPot(Playthrough play) => play.Tap("Pot120");
}
