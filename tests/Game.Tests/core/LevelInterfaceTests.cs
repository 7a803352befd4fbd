using Merival.Engine.UI;
using Merival.Testing;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class LevelInterfaceTests : IDisposable
{
    private readonly FixtureLevel level = new FixtureLevel()
        .Camera("camMain", Vector3.Zero, [1])
        .Box("door", new Vector3(0f, 0f, 10f), [1]);

    public void Dispose() => level.Dispose();

    [Fact]
    public void HelpButtonShowsWhileAQuestIsOpen()
    {
        level.Start();
        LevelBase.openQuests.Add("OpenTheDoor");
        level.Host.Step();
        Assert.True(InGameUI.helpButton!.ActiveSelf);

        LevelBase.openQuests.Clear();
        level.Host.Step();

        Assert.False(InGameUI.helpButton.ActiveSelf);
    }

    [Fact]
    public void ALevelWithoutQuestsShowsNoneOfTheLastLevelsQuestsAndNoHelp()
    {
        LevelBase.initQuests(new[] { "LowerTheGate", "LeaveIsland" }, new[] { "LowerTheGate", "LeaveIsland" });

        level.Start();

        Assert.Empty(LevelBase.openQuests);
        Assert.Equal("", CameraControls.getNextQuest());
        Assert.False(InGameUI.helpButton!.ActiveSelf);
    }

    [Fact]
    public void ControlsGiveWayWhileANoteFliesInAndComeBackAfter()
    {
        level.Start();
        CanvasGroup controls = InGameUI.gameplay!.GetComponent<CanvasGroup>()!;
        level.NoteFliesIn("door");

        level.Host.Step(6);
        Assert.Equal(0.5f, controls.Alpha, 3);
        level.Host.Step(7);
        Assert.Equal(0f, controls.Alpha);

        CameraControls.activeNote = null;
        level.Host.Step(3);

        Assert.Equal(0.25f, controls.Alpha, 3);
    }
}
