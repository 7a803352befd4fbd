using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 161's stand-in scene: its registry and its palm stone (its clues are <see cref="Level161ClueTests"/>).</summary>
[Collection("Game")]
public sealed class Level161SceneTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(161).Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheSceneRegistersItsElementsInTheirPinnedPlacesAndTheListsInNumberOrder()
    {
        string?[] registered = CameraControls.elements.Take(CameraControls.elementCount).Select(e => e?.name).ToArray();

        Assert.Equal(402, registered.Length);
        Assert.Equal(["camBig2Hint", "note3", "camMain", "Portal", "note1", "barrel24.barrel24_8A"], new[] { 0, 4, 281, 308, 332, 401 }.Select(i => registered[i]));
        Assert.Equal(["note1", "note2", "note3"], LevelBase161.noteList.Select(e => e.name));
        Assert.Equal(["barrel11", "barrel12", "barrel13", "barrel14", "barrel21", "barrel22", "barrel23", "barrel24"], LevelBase161.barrelList.Select(e => e.name));
        play.AssertCamera("camMain");
    }

    [Fact]
    public void EachDiscsMarkPointsUpAtTurnZeroAsThePalmStoneShows()
    {
        foreach (Element cylinder in LevelBase161.I2CylinderList)
        {
            LevelBase.stateSet(cylinder, 0f, true);
            play.Host.Step();
            SceneObject mark = cylinder.gameObject.Transform.Find("Mark")!.SceneObject;
            Assert.Equal("{arrowUp}", SceneLabel.In(mark).Single().Text);
            Assert.True(Vector3.Dot(mark.Transform.Up, Vector3.UnitY) > 0.99f, cylinder.name + "'s mark stands upright at turn 0");
        }
    }
}
