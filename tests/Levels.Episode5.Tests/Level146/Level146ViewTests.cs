namespace Merival.Levels.Tests.episode5;

/// <summary>What level 146's views let a player read on the way through.</summary>
[Collection("Game")]
public sealed class Level146ViewTests : IDisposable
{
    private readonly Playthrough play = new(146);

    public Level146ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The third gate's order (the ends of arms 0, 6, 4, 1, 3 and 7) reads whole, at a readable size, from the
    /// gate's own view: each lamp's place in the order beside it.
    /// </summary>
    [Fact]
    public void TheThirdGatesOrderReadsFromItsView()
    {
        var views = new LevelViews(146);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camP3")).First();
        views.Place(pose);

        for (int number = 1; number <= 6; number++)
        {
            SceneLabel label = SceneLabel.At($"DoorFooter2.Door3.P3frame.Order{number}");
            Assert.Null(label.WholeFrom(views, pose, out float cell));
            Assert.True(cell >= SceneLabel.MIN_CELL_PIXELS, $"{label} has glyph cells of {cell:0.0} px from camP3");
        }
    }

    /// <summary>
    /// Once the third flight has risen, a tap on any of its steps seen from plateau 3's view climbs it (its zoom area
    /// lay round the steps as they stand sunk, so only the pad before them took the tap).
    /// </summary>
    [Fact]
    public void ATapOnAnyRisenStepOfTheThirdFlightClimbsIt()
    {
        foreach (Element step in LevelBase146.stair3StepList) LevelBase.stateSet(step, 1f, true);
        LevelBase146.zoomStairs3.usable = true;
        play.Wait(ScriptRig.Frame);
        var views = new LevelViews(146);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camPlateau3")).First();
        views.Place(pose);

        foreach (Element step in LevelBase146.stair3StepList)
        {
            Rect box = views.ScreenBox(step.gameObject.GetComponent<MeshRenderer>()!) ?? throw new Xunit.Sdk.XunitException($"{step.name} is not seen");
            Element? picked = views.Tap(pose, box.Center);
            Assert.True(picked == LevelBase146.zoomStairs3, $"a tap on {step.name} takes {picked?.name ?? "nothing"}");
        }
    }
}
