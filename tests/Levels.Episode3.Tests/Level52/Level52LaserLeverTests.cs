namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The tower's laser lever opens the large gate only past 0.97 of its way, so it is drawn at its slot's end only
/// there: short of it the knob stands visibly short of the end (its last keyframe was held from 0.9, so a knob drawn
/// at the end left the gate shut).
/// </summary>
[Collection("Game")]
public sealed class Level52LaserLeverTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(52).Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void ShortOfOpeningTheGateTheLeverIsDrawnShortOfItsSlotsEnd()
    {
        Element lever = play.Element("laserBigHolder.leverLaserLeft");
        float At(float state)
        {
            LevelBase.stateSet(lever, state, true);
            play.Host.Step(1);
            return lever.gameObject.Transform.Position.X;
        }
        float start = At(0f), end = At(1f), short_ = At(Level52.LEVER_OPENS - 0.01f);
        float travel = Math.Abs(end - start);
        Assert.True(travel > 1f, $"the lever travels {travel}");
        Assert.True(Math.Abs(end - short_) > 0.01f * travel, $"at {Level52.LEVER_OPENS - 0.01f} the lever stands {Math.Abs(end - short_)} from its end, of a travel of {travel}");
    }
}
