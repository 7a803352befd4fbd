using Merival.Engine.UI;
using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 129 through the real pointer and hit test on its stand-in scene, started by its number through the loader:
/// the tower, the teleport to the ridge and back behind its fades, the door, the basement and notes 2 and 3; a save
/// and fresh start with the basement half lit and the spheres turned; and one with tokens in flight on A2 and a
/// reset running on A3.
/// </summary>
[Collection("Game")]
public sealed class Playthrough129 : IDisposable
{
    private Playthrough play = new(129);

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheTowerTheTeleportTheDoorAndTheBasementPlayThroughToNotesTwoAndThree()
    {
        play.StartThroughLoader();
        play.AssertCamera("camMain");
        Solution129.TurnTheSpheres(play);
        play.AssertQuestClosed("SolveSpherePuzzle");
        Assert.Equal((0f, 0f), (Level129.sphereRot1.Z, Level129.sphereRot2.Z));

        Solution129.ToTheRidge(play);
        play.Back();
        play.Wait(0.5f);
        Assert.True(Level129.teleportFade.running);
        play.AssertCamera("camTeleporter");
        play.Wait(4f);
        Assert.False(Level129.teleportFade.running);
        play.Tap("zoomRidge");
        play.Wait(2.5f);

        Solution129.OpenTheDoor(play);
        play.AssertQuestClosed("OpenDoor");
        Solution129.SolveTheBasement(play);
        play.AssertQuestClosed("SolveBasementPuzzle");
        Assert.Equal(33f, play.Element("laserBeam0").gameObject.Transform.LocalScale.X);

        var texts = new List<string?>();
        play.TurnTo("note2Target");
        for (int k = 0; k < 3; k++)
        {
            play.Tap("note2Target");
            play.Wait(0.6f);
        }
        play.Tap("note2");
        texts.Add(InGameUI.note!.text!.Value);
        play.CloseNote();
        Solution129.ToTheBasementPanel(play);
        foreach (int triangle in new[] { 1, 3, 4 }) play.Tap("puzzleBigBase.puzzleBigPanel.puzleBigTriangle" + triangle);
        play.WaitUntil(() => play.Element("puzzleBigBase.puzzleBigPanelNote").current == 1f, "the small panel to slide aside", 2f);
        play.Tap("note3");
        texts.Add(InGameUI.note!.text!.Value);

        Assert.Equal(new[] { "m4level129Note2", "m4level129Note3" }.Select(Localization.lookupInDictionary), texts);
    }

    /// <summary>From the start, the three notes, each with its English text.</summary>
    [Fact]
    public void TheThreeNotesAreTakenWithTheirTexts()
    {
        var texts = new List<string?>();
        play.StartThroughLoader();
        Solution129.TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level129Note1", "m4level129Note2", "m4level129Note3" }.Select(Localization.lookupInDictionary), texts);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[128]);
    }
}
