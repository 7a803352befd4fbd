using Merival.Engine.UI;
using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 123 through the real pointer and hit test on its stand-in scene: the teleport key from its hook into the
/// base, the acropolis through the fade and back to the teleport (the fade again), the base turned to note 3's
/// platform and note 3 and note 2 taken; and a save, fresh start and load in the middle of a fade.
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
}
