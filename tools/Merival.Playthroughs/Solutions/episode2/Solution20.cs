namespace Merival.Playthroughs;

/// <summary>
/// Level 20, the secret hill: nothing to solve, so its play is a look at both views and back, the lanterns first,
/// then the grave. The hill has no end; the road test leaves it through the in-level menu.
/// </summary>
public sealed class Solution20 : LevelSolution
{
    public override int LevelId => 20;

    public override void Play(Playthrough play)
    {
        play.AssertCamera("camMain");
        foreach ((string zoom, string view) in new[] { ("lanternZoom", "camLanterns"), ("graveZoom", "camGrave") })
        {
            play.Tap(zoom);
            play.AssertCamera(view);
            play.Back();
            play.AssertCamera("camMain");
        }
    }
}
