using Merival.Engine.UI;
using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 123 through the real pointer and hit test on its stand-in scene: the teleport key from its hook into the
/// base, the acropolis through the fade and back to the teleport (the fade again), the base turned to note 3's
/// platform and note 3 taken; a save, fresh start and load in the middle of a fade; the level played through with
/// restarts in the middle of a plate swap, a prism row half set and basement panel B at its third press; the notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough123 : IDisposable
{
    private const string Base = "TeleportKeyPedestal.TeleportKeyBase";

    private Playthrough play = new(123);

    public void Dispose() => play.Dispose();

    private static Image Overlay => InGameUI.screenOverlay!;

    private static bool Dark => Overlay.SceneObject.ActiveSelf && Overlay.Color.A > 0.99f;

    private void PlaceTheTeleportKey()
    {
        play.Tap("CrossroadZoom");
        play.TurnTo("TeleportKeyZoom");
        play.Tap("TeleportKeyZoom");
        play.Tap("TeleportKeyHook.TeleportKeyPickUp");
        play.AssertQuestClosed("GetKeyTeleport");
        play.BackTo("camCrossroad");
        play.TurnTo("TeleportZoom");
        play.Tap("TeleportZoom");
        play.AssertCamera("camTeleport");
        play.Use(Level123.Items.KeyTeleport, Base);
        play.Wait(3.5f);
        Assert.True(play.Element("TeleportKeyPedestal.TeleportKeyBase.TeleportKeyPlaced").visible);
    }

    [Fact]
    public void TheTeleportLeadsToTheAcropolisAndBackAndToNoteThreesPlatform()
    {
        play.Start();
        PlaceTheTeleportKey();
        play.Tap("AcroStartZoom");
        play.AssertQuestClosed("Teleport");
        play.WaitUntil(() => Dark, "the screen to go dark", 1f);
        play.AssertCamera("camAcroStart");
        play.WaitUntil(() => !Overlay.SceneObject.ActiveSelf, "the fade to end", 5f);

        play.Back();
        play.AssertCamera("camTeleport");
        Assert.True(Level123.teleportFade.running);
        play.WaitUntil(() => !Overlay.SceneObject.ActiveSelf, "the fade to end", 5f);

        play.Circle(Base, -0.5f);
        play.WaitUntil(() => play.Element("TeleportNoteZoom").usable, "the base to settle on note 3's platform", 3f);
        Assert.Equal(1f, play.Element(Base).current);
        play.Tap("TeleportNoteZoom");
        play.AssertCamera("PortalElevator.camTeleportNote");
        play.WaitUntil(() => !Overlay.SceneObject.ActiveSelf, "the fade to end", 5f);
        play.Tap("PortalElevator.Note3Pedestal.note3");
        play.CloseNote();
        Assert.Equal(0b100, PlayerSave.current.notesCollected[122]);
    }

    /// <summary>Left half a second into the jump to note 3's platform: the level comes back there, dark, and the fade plays on to its end; the way back fades too.</summary>
    [Fact]
    public void LeftInTheMiddleOfAFadeTheLevelComesBackAndTheFadePlaysOn()
    {
        play.Start();
        PlaceTheTeleportKey();
        play.Circle(Base, -0.5f);
        play.WaitUntil(() => play.Element("TeleportNoteZoom").usable, "the base to settle on note 3's platform", 3f);
        play.Tap("TeleportNoteZoom");
        play.Wait(0.5f);
        float started = Level123.teleportFade.time;

        play = play.RestartFromSave();
        play.Wait(0.05f);

        Assert.Equal(started, Level123.teleportFade.time);
        play.AssertCamera("PortalElevator.camTeleportNote");
        Assert.True(Dark);
        Assert.True(Level123.teleportParticle!.ActiveSelf);
        Assert.Equal(1f, play.Element(Base).current);
        play.WaitUntil(() => !Overlay.SceneObject.ActiveSelf, "the fade to end", 5f);
        Assert.True(LevelTime.time > started + TeleportFade.END_AFTER);
        play.Back();
        play.AssertCamera("camTeleport");
        Assert.True(Level123.teleportFade.running);
    }

    /// <summary>
    /// The whole level with three restarts: in the middle of grid 1's swap (it ends and solves the grid), with prism row 2
    /// two presses in, and with basement panel B at its third press and the elevator key in its pedestal.
    /// </summary>
    [Fact]
    public void LeftInTheMiddleOfItsPuzzlesTheLevelComesBackAndPlaysToThePortal()
    {
        play.Start();
        Solution123.ToTheAcropolis(play);
        play.Tap("AcroEnterZoom");
        Solution123.OpenTheDoor(play, "L", Solution123.LeftSwitches);
        play.TurnTo("Sudoku1Zoom");
        play.Tap("Sudoku1Zoom");
        play.Tap("Sudoku1_Base.Sudoku1Panel.SuPlate1_0");
        play.Tap("Sudoku1_Base.Sudoku1Panel.SuPlate1_1");
        Assert.True(Level123.squareSwap.isSwapping);

        play = play.RestartFromSave();
        play.AssertCamera("camSudoku1");
        play.WaitUntil(() => Level123.squareSwap.isIdle, "the swap to end", 2f);
        play.AssertQuestClosed("SolveLeftPuzzle1");
        Solution123.AwaitTheGrid(play, 0);
        for (int g = 1; g < 3; g++)
        {
            play.TurnTo($"Sudoku{g + 1}Zoom");
            play.Tap($"Sudoku{g + 1}Zoom");
            foreach ((int picked, int partner) in Solution123.Swaps[g]) Solution123.Swap(play, g, picked, partner);
            Solution123.AwaitTheGrid(play, g);
        }
        play.TurnTo("Sudoku2Zoom");
        play.Tap("Sudoku2Zoom");
        play.Tap("Sudoku2_Base.ElevatorKeyPickUp");
        play.BackTo("camAcroEnter");

        Solution123.OpenTheDoor(play, "R", Solution123.RightSwitches);
        play.TurnTo("Shapes1Zoom");
        play.Tap("Shapes1Zoom");
        foreach (int button in Solution123.Presses[0]) Solution123.PressPrismButton(play, 0, button);
        Solution123.AwaitTheRow(play, 0);
        play.TurnTo("Shapes2Zoom");
        play.Tap("Shapes2Zoom");
        foreach (int button in Solution123.Presses[1].Take(2)) Solution123.PressPrismButton(play, 1, button);
        int[] faces = (int[])Level123.prismPuzzleCurrent2.Clone();

        play = play.RestartFromSave();
        play.Wait(0.1f);
        Assert.Equal(faces, Level123.prismPuzzleCurrent2);
        foreach (int button in Solution123.Presses[1].Skip(2)) Solution123.PressPrismButton(play, 1, button);
        play.AssertQuestClosed("SolveRightPuzzle2");
        Solution123.AwaitTheRow(play, 1);
        play.TurnTo("Shapes3Zoom");
        play.Tap("Shapes3Zoom");
        foreach (int button in Solution123.Presses[2]) Solution123.PressPrismButton(play, 2, button);
        Solution123.AwaitTheRow(play, 2);
        play.TurnTo("Shapes2Zoom");
        play.Tap("Shapes2Zoom");
        play.Tap("Shapes2Base.WaterKeyPickUp");
        play.BackTo("camAcroEnter");

        play.TurnTo("AcroMiddleZoom");
        play.Tap("AcroMiddleZoom");
        play.Use(Level123.Items.KeyElevator, "ElevatorKeyPedestal.ElevatorKeyBase");
        play.WaitUntil(() => play.Element("ElevatorPath").current == 1f, "the path to rise", 5f);
        play.TurnTo("PortalElevator.BasementZoom");
        play.Tap("PortalElevator.BasementZoom");
        Solution123.PressInOrder(play, 2, Level123.finalPuzzleCorrect2);
        play.WaitUntil(() => play.Element("Mirror3_Base").current == 1f, "panel B's base to rise", 5f);
        play.Wait(1f);
        play.BackTo("camBasement");
        play.TurnTo("Mirror3Zoom");
        play.Tap("Mirror3Zoom");
        foreach (int button in Level123.finalPuzzleCorrect3.Take(3)) Solution123.PressPanelButton(play, 3, button);

        play = play.RestartFromSave();
        play.Wait(0.1f);
        Assert.Equal(3, Level123.finalPuzzleCurrent3);
        Assert.True(play.Element("ElevatorKeyPedestal.ElevatorKeyBase.ElevatorKeyPlaced").visible && play.Element("PortalElevator.BasementZoom").usable);
        foreach (int button in Level123.finalPuzzleCorrect3.Skip(3)) Solution123.PressPanelButton(play, 3, button);
        play.WaitUntil(() => play.Element("Mirror3_Base.Mirror3_Panel").current == 1f, "panel B to slide aside", 5f);
        play.Tap("Mirror3_Base.portalKeyPickUp");
        play.AssertQuestClosed("SolveFinalPuzzle2-GetPortalKey");
        Solution123.ToThePortal(play);
        play.AssertAllQuestsClosed();
    }

    /// <summary>The three notes from the start, each with its English text.</summary>
    [Fact]
    public void TheThreeNotesAreTakenWithTheirTexts()
    {
        var texts = new List<string?>();
        play.Start();
        Solution123.TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level17Note3", "m4level17Note2", "m4level17Note1" }.Select(Localization.lookupInDictionary), texts);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[122]);
    }
}
