using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>What level 121's crystal pillars' views show whole on the 720 × 1280 screen, the pillar down and wound up.</summary>
[Collection("Game")]
public sealed class Level121ViewTests : IDisposable
{
    private readonly Playthrough play = new(121);

    public Level121ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// From each pillar's view, its winch, its crystal and (on the left pillar) the rubble and note 2 on its ledge stand
    /// whole on the screen and clear of the interface, with the pillar down and with it wound all the way up.
    /// </summary>
    [Theory]
    [InlineData("camLpillar", "pillarFrameL.pillarL", "standL.wheelFrameL.winchHandleL pillarFrameL.pillarL.CrystalL pillarFrameL.pillarL.Note2RubbleTarget pillarFrameL.pillarL.note2", 0f)]
    [InlineData("camLpillar", "pillarFrameL.pillarL", "standL.wheelFrameL.winchHandleL pillarFrameL.pillarL.CrystalL pillarFrameL.pillarL.Note2RubbleTarget pillarFrameL.pillarL.note2", 1f)]
    [InlineData("camRpillar", "pillarFrameR.pillarR", "wheelFrameR.winchHandleR pillarFrameR.pillarR.CrystalR", 0f)]
    [InlineData("camRpillar", "pillarFrameR.pillarR", "wheelFrameR.winchHandleR pillarFrameR.pillarR.CrystalR", 1f)]
    public void APillarsViewShowsItsWinchAndWhatItRaises(string view, string pillar, string paths, float raised)
    {
        LevelBase.stateSet(play.Element(pillar), raised, true);
        ViewChecks.Show(play, view);

        Assert.Empty(ViewChecks.NotWhole(paths));
    }
}
