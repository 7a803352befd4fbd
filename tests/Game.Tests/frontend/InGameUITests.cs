/*
 * Tests the in-level interface as loaded by GameUIFixture: its wiring and texts, canvas scaling,
 * note counter, setting switches, loading indicator, secret press and menu. Tests change static
 * state such as PlayerSave.current, CameraControls or the host's size, step the host so that the
 * components react, and then read the objects by path. Most controls in the menu need Escape
 * pressed first, because taps go through the real pointer routing and need a visible target.
 */
using Merival.Engine.UI;
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

[Collection("Game")]
public sealed class InGameUITests : IDisposable
{
    private readonly GameUIFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void TheSceneWiresEveryReferencePublishesItsObjectsAndTranslatesItsTexts()
    {
        Assert.DoesNotContain(Log.Entries, e => e.Level != LogLevel.Info && (e.Message.Contains("layout") || e.Message.Contains("sprite")));
        Assert.Same(ui.UI.SceneObject, InGameUI.canvas);
        Assert.NotNull(InGameUI.uiCamera);
        Assert.All(new object?[]
        {
            InGameUI.rotationHintXImage, InGameUI.rotationHintYImage, InGameUI.backButton, InGameUI.helpButton,
            InGameUI.noteButton, InGameUI.actionCameraFrame, InGameUI.gameplay, InGameUI.screenOverlay,
            InGameUI.loadingEllipses, InGameUI.tutorialDragDown, InGameUI.tutorialDragLeft, InGameUI.tutorialDragRight,
            InGameUI.tutorialItem, InGameUI.tutorialPlaceKey, InGameUI.pointer, InGameUI.levelName, InGameUI.note,
            InGameUI.noteOverlay, InGameUI.noteOverlayBackground,
        }, Assert.NotNull);
        Assert.Equal(6, InGameUI.slots.Length);
        Assert.Equal(6, InGameUI.slotsWalkthrough.Length);
        Assert.Equal(3, InGameUI.notesMenu.Length);
        Assert.All(InGameUI.notesMenu, n => Assert.NotNull(n.count));
        Assert.False(InGameUI.menuActive);
        Assert.Equal("Paused", ui.Obj("MenuScreen/MenuPanelMain/Title").GetComponent<Text>()!.Value);
        // A percent sign left in a label points to a text key that was never translated. Inactive
        // objects are searched too, as most screens start hidden.
        Assert.DoesNotContain(SceneManager.FindComponents<Text>(includeInactive: true), t => t.Value.Contains('%'));
    }

    [Fact]
    public void TheTutorialImagesWaitHiddenUntilALevelShowsOne()
    {
        Image[] images = { InGameUI.tutorialDragDown!, InGameUI.tutorialDragLeft!, InGameUI.tutorialDragRight!, InGameUI.tutorialItem!, InGameUI.tutorialPlaceKey! };
        CameraControls.mainCamera = new SceneObject("cam").AddComponent<Camera>();
        LevelTime.time = 2.125f;

        // The animation is called on images that no level has shown, and it must leave each one
        // inactive and fully transparent.
        foreach (Image image in images) LevelBase.animateTutorialObject(image, new Vector3(0f, 0f, 10f), Vectors.Right, 1f);

        Assert.All(images, image => Assert.False(image.SceneObject.ActiveSelf, image.SceneObject.Name + " is shown"));
        Assert.All(images, image => Assert.Equal(0f, image.Color.A));
    }

    /// <summary>
    /// The match depends on height divided by width. At 9:16 that is 1.78, just over 1.76, giving
    /// 0.981; at 9:18 it is 2.0 and 0.739; at 9:20 it is 2.22 and 0.496. The same slope would take
    /// 1:4 far below zero, so the result stops at 0.
    /// </summary>
    [Theory]
    [InlineData(9f, 20f, 0.496f)]
    [InlineData(9f, 18f, 0.739f)]
    [InlineData(9f, 16f, 0.981f)]
    [InlineData(3f, 4f, 1f)]
    [InlineData(16f, 9f, 1f)]
    [InlineData(1f, 4f, 0f)]
    [InlineData(1f, 40f, 0f)]
    public void CanvasMatchesHeightUpToARatioOf176ThenSlidesTowardsWidthButNeverBelowZero(float width, float height, float match)
        => Assert.Equal(match, InGameUI.canvasMatch(width, height), 3);

    [Fact]
    public void TheScalerFollowsTheScreenShape()
    {
        CanvasScaler scaler = ui.UI.GetComponent<CanvasScaler>()!;
        ui.Host.Width = 450;
        ui.Host.Height = 1000;
        // The scaler takes up a new screen size only when a frame runs. 450 by 1000 is the 9:20
        // shape, hence 0.496 again.
        ui.Host.Step();
        Assert.Equal(0.496f, scaler.MatchWidthOrHeight, 3);
        ui.Host.Width = 200;
        ui.Host.Height = 2000;
        ui.Host.Step();
        Assert.Equal(0f, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void TheNoteCountIsWrittenOnTheFirstFrameAndFollowsTheFoundNotes()
    {
        Text count = ui.Obj("Gameplay/NotesControl/NoteCount").GetComponent<Text>()!;
        Assert.Equal("(0/3)", count.Value);
        // Level 141 is stored at index 140. Only the lowest three bits stand for notes: bits 0 and
        // 2 are set, giving 2, and bit 7 is not counted.
        PlayerSave.current.notesCollected[140] = 0b1000_0101;
        ui.Host.Step();
        Assert.Equal("(2/3)", count.Value);
        Assert.True(ui.Shown("Gameplay/NotesControl"));
    }

    [Fact]
    public void ALevelInNoPlayOrderHidesTheNotesControlButKeepsItsCount()
    {
        // Place 0 stands for a level outside the play order. The control is hidden, but the count
        // is still written to its inactive text.
        CameraControls.levelNumber = 0;
        PlayerSave.current.notesCollected[140] = 0b010;
        ui.Host.Step();
        Assert.False(ui.Shown("Gameplay/NotesControl"));
        Assert.Equal("(1/3)", ui.Obj("Gameplay/NotesControl/NoteCount").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void MusicAndSoundSwitchesFlipTheirSettingWriteTheProgressFileAndShowTheirGlyph()
    {
        ui.Host.PressKey(Key.Escape);
        Text glyph = ui.Obj("MenuScreen/MenuPanelMain/Music/Glyph").GetComponent<Text>()!;
        Assert.Equal(SettingSwitches.ON_GLYPH, glyph.Value);
        ui.Tap("MenuScreen/MenuPanelMain/Music");
        Assert.False(PlayerSave.current.musicEnabled);
        Assert.Equal(SettingSwitches.OFF_GLYPH, glyph.Value);
        // Taken after the first tap, so the comparison below shows that switching back on wrote
        // the file again.
        byte[] written = File.ReadAllBytes(PlayerSave.savePath);
        ui.Tap("MenuScreen/MenuPanelMain/Music");
        Assert.True(PlayerSave.current.musicEnabled);
        Assert.NotEqual(written, File.ReadAllBytes(PlayerSave.savePath));
        ui.Tap("MenuScreen/MenuPanelMain/Sound");
        Assert.False(PlayerSave.current.soundEnabled);
        Assert.Equal(SettingSwitches.OFF_GLYPH, ui.Obj("MenuScreen/MenuPanelMain/Sound/Glyph").GetComponent<Text>()!.Value);
        // The switch that is off is drawn faded, the one that is on in its laid-out colour.
        float on = ui.Obj("MenuScreen/MenuPanelMain/Music").GetComponent<Image>()!.Color.A;
        // Music is on again after its second tap, so its alpha serves as the full value against
        // which the faded sound switch is measured.
        Assert.Equal(on * SettingSwitches.OFF_ALPHA, ui.Obj("MenuScreen/MenuPanelMain/Sound").GetComponent<Image>()!.Color.A, 4);
    }

    [Fact]
    public void TheLoadingIndicatorTurnsAboutItsCentreWhileShown()
    {
        Transform indicator = InGameUI.loadingEllipses!.Transform;
        Vector2 centre = ((RectTransform)indicator).WorldRect.Center;
        indicator.SceneObject.SetActive(true);
        ui.Host.Step();
        // DeltaAngle compares the two readings as the shortest signed turn, so passing 0 or 360
        // does no harm. Half a second gives 100 degrees, below the 180 at which the sign would
        // become ambiguous.
        float before = indicator.EulerAngles.Z;

        ui.Host.StepSeconds(0.5f);

        // 200 degrees a second in the negative sense.
        Assert.Equal(-100f, Mathf.DeltaAngle(before, indicator.EulerAngles.Z), 1);
        // An unmoved centre shows that the turn is about the middle of the image and not about a
        // corner or an edge.
        Assert.Equal(centre, ((RectTransform)indicator).WorldRect.Center);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressHeldOnTheMenusTitleIsTimedOnlyOnceTheEpisodeIsSolved(bool solved)
    {
        if (solved) MenuFixture.FinishPlaces(Enumerable.Range(1, Menu.playedLevels.Length).ToArray());
        // Solving the episode takes every played level finished and all three notes of each found,
        // so both are set up.
        if (solved) MenuFixture.FindNotes(3 * Menu.playedLevels.Length);
        ui.Host.PressKey(Key.Escape);
        EnterSecret secret = ui.Obj("MenuScreen/MenuPanelMain/Title").GetComponent<EnterSecret>()!;

        ui.Host.Press(InterfacePointer.PointOn(secret.SceneObject));
        float pressed = Time.Now;
        ui.Host.Step(10);

        // The time is that of the press itself and must not move on during the ten frames held; -1
        // means that no press is being timed.
        Assert.Equal(solved ? pressed : -1f, secret.pressDownTime, 3);
        ui.Host.Release();
        Assert.Equal(-1f, secret.pressDownTime);
    }

    [Theory]
    [InlineData(GameServicesState.NotAskedForLogin, false)]
    [InlineData(GameServicesState.HasLoggedIn, true)]
    [InlineData(GameServicesState.DeclinedToLogin, false)]
    public void TheAchievementsEntryIsShownOnlyWhileSignedIn(GameServicesState state, bool shown)
    {
        PlayerSave.current.useGameServices = (uint)state;
        ui.Host.Step();
        // ActiveSelf is read because the menu is closed here: its hidden parent would make the
        // entry inactive in the hierarchy in every case.
        Assert.Equal(shown, ui.Obj("MenuScreen/MenuPanelMain/Achievements").ActiveSelf);
    }

    [Fact]
    public void TheMenuDoesNotOpenWhileAnActionCameraRuns()
    {
        InGameUI.actionCameraFrame!.SetActive(true);
        // The tap does reach the button, since Tap fails when something covers it; the refusal
        // comes from the running action camera.
        ui.Tap("Gameplay/MenuButton");
        Assert.False(ui.Shown("MenuScreen"));
        InGameUI.actionCameraFrame.SetActive(false);
        ui.Tap("Gameplay/MenuButton");
        Assert.True(ui.Shown("MenuScreen"));
        Assert.True(InGameUI.menuActive);
    }
}
