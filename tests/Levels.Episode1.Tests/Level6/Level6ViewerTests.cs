using static Merival.Playthroughs.Solution6;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 6's viewer played as a mouse drags it: with the lens set and the viewer facing the pillar, the pointer moved
/// sideways a pixel a frame over the viewer or over its top keeps the bounced beam on the target over a run of
/// pixels that a steady hand finds, not over a few.
/// </summary>
[Collection("Game")]
public sealed class Level6ViewerTests : IDisposable
{
    /// <summary>The shortest run of pixels of either turn that must keep the beam on the target.</summary>
    private const int MIN_LIT_PIXELS = 24;

    private readonly Playthrough play = new(6);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Presses on the element and moves the pointer sideways from the press a pixel a frame, from -reach to reach;
    /// the offsets at which the bounced beam rests on the target. The pointer goes back to the press before it lets
    /// go, so the element is left as it was.
    /// </summary>
    private List<int> LitOffsets(string path, int reach)
    {
        Element bounce = play.Element("emp2.leftViewer.leftTop.laserBounce"), target = play.Element("smallMiddle");
        play.Hold(path, Vector2.Zero, 1);
        Vector2 press = play.Host.PointerPosition;
        var lit = new List<int>();
        for (int dx = -reach; dx <= reach; dx++)
        {
            play.Host.MoveTo(press + new Vector2(dx, 0f));
            if (bounce.laserHit == target) lit.Add(dx);
        }
        play.Host.MoveTo(press);
        play.Host.Release();
        return lit;
    }

    /// <summary>The longest run of consecutive offsets: its first offset and its length.</summary>
    private static (int first, int length) LongestRun(List<int> offsets)
    {
        (int first, int length) best = (0, 0);
        for (int i = 0, start = 0; i < offsets.Count; i++)
        {
            if (i > 0 && offsets[i] != offsets[i - 1] + 1) start = i;
            if (i - start + 1 > best.length) best = (offsets[start], i - start + 1);
        }
        return best;
    }

    [Fact]
    public void TheBouncedBeamStaysOnTheTargetOverTensOfPixelsOfTheTopsTurnAndOfTheViewers()
    {
        play.Start();
        ToTheLeftTower(play);
        SetTheLens(play);
        AimTheViewer(play);

        (int first, int length) top = LongestRun(LitOffsets("emp2.leftViewer.leftTop", 90));
        Assert.True(top.length >= MIN_LIT_PIXELS, $"the top keeps the beam on the target over {top.length} pixels");

        // The top left in the middle of its run, the viewer's own run is measured from there.
        play.Hold("emp2.leftViewer.leftTop", Vector2.Zero, 1);
        play.Host.MoveTo(play.Host.PointerPosition + new Vector2(top.first + top.length / 2, 0f));
        play.Host.Release();
        (_, int viewer) = LongestRun(LitOffsets("emp2.leftViewer", 90));
        Assert.True(viewer >= MIN_LIT_PIXELS, $"the viewer keeps the beam on the target over {viewer} pixels");
    }
}
