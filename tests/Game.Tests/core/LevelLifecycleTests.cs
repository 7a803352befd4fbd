using Merival.Testing;

namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class LevelLifecycleTests : IDisposable
{
    private readonly List<IDisposable> owned = new();

    public void Dispose()
    {
        for (int i = owned.Count - 1; i >= 0; i--) owned[i].Dispose();
    }

    private FixtureLevel Level(int levelId)
    {
        var level = new FixtureLevel(levelId).Camera("camMain", Vector3.Zero, [1]).Box("door", new Vector3(0f, 0f, 10f), [1]);
        owned.Add(level);
        return level;
    }

    /// <summary>State file reads so far; the fixture level has no file, so each read finds none.</summary>
    private static int Loads() => Log.Entries.Count(e => e.Message.StartsWith("Save file not found: " + CameraControls.levelSavePath(CameraControls.currentLevelId), StringComparison.Ordinal));

    private static int Saves() => Log.Entries.Count(e => e.Message.StartsWith("Saving file: ", StringComparison.Ordinal));

    private static MeshRenderer AddRenderer(SceneObject obj, string materialName)
    {
        obj.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Create(PrimitiveType.Box);
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(materialName);
        return renderer;
    }

    [Theory]
    [InlineData(102, 0, 1)]
    [InlineData(20, 0, 1)]
    [InlineData(59, 0, 1)]
    [InlineData(133, 0, 1)]
    [InlineData(156, 0, 1)]
    [InlineData(141, 1, 0)]
    [InlineData(39, 1, 0)]
    public void StateFileIsReadOnceAfterTheFirstFrameExceptOnSecretLevels(int levelId, int loads, int achievements)
    {
        FixtureLevel level = Level(levelId);

        level.Start();
        level.Host.Step(10);

        Assert.Equal(loads, Loads());
        Assert.Equal(achievements, FixtureLevel.ReportsOf(GameServices.achievementSecretLevel));
    }

    [Fact]
    public void GoingToTheBackgroundSavesAndComingBackDoesNothing()
    {
        FixtureLevel level = Level(141);
        level.Start();

        level.Host.Pause(true);
        level.Host.Pause(false);

        Assert.Equal(1, Saves());
        Assert.True(CameraControls.levelSaveExists(141));
    }

    [Theory]
    [InlineData(true, 1, 2)]
    [InlineData(false, 0, 1)]
    public void DeveloperKeysSaveAndLoadOnlyInDeveloperMode(bool developer, int saves, int loads)
    {
        FixtureLevel level = Level(141);
        level.Start();
        DeveloperMode.enabled = developer;

        level.Host.SetKey(Key.U, true);
        level.Host.Step();
        level.Host.SetKey(Key.U, false);
        level.Host.SetKey(Key.I, true);
        level.Host.Step();

        Assert.Equal(saves, Saves());
        Assert.Equal(loads, Log.Entries.Count(e => e.Message.StartsWith("Loading file: ", StringComparison.Ordinal)) + Loads());
    }

    [Theory]
    [InlineData(141, 1, "1.")]
    [InlineData(162, 20, "20.")]
    [InlineData(12, 12, "12.")]
    [InlineData(39, 0, "0.")]
    public void LevelIsNumberedByItsPlaceInItsEpisode(int levelId, int number, string title)
    {
        FixtureLevel level = Level(levelId);

        level.Start(waitForCamera: false);

        Assert.Equal(number, CameraControls.levelNumber);
        Assert.Equal(title, InGameUI.levelName!.Value);
        Assert.Equal(levelId, Menu.lastLevel);
    }

    [Theory]
    [InlineData(7, 0x00EAFF78u)]
    [InlineData(16, 0xA4A8A478u)]
    [InlineData(18, 0xC7997B78u)]
    [InlineData(19, 0u)]
    [InlineData(141, 0u)]
    [InlineData(39, 0u)]
    public void WaterOfTheEarlyLevelsIsTintedOnlyOnTheLevelObjectsChildren(int levelId, uint tint)
    {
        FixtureLevel level = Level(levelId);
        MeshRenderer water = null!, deepWater = null!;
        level.OnBuild = l =>
        {
            water = AddRenderer(l.ObjectAt("water"), CameraControls.WATER_MATERIAL_NAME);
            deepWater = AddRenderer(l.ObjectAt("pond.water"), CameraControls.WATER_MATERIAL_NAME);
        };

        level.Start(waitForCamera: false);

        Color expected = tint == 0u ? Color.Clear : SceneUtils.hexToColor32(tint);
        Assert.Equal(expected, water.SharedMaterial!.GetColor(CameraControls.WATER_TINT_PROPERTY));
        Assert.Equal(Color.Clear, deepWater.SharedMaterial!.GetColor(CameraControls.WATER_TINT_PROPERTY));
        MeshRenderer copy = CameraControls.hiddenClone!.Transform.Find("water")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(Color.Clear, copy.SharedMaterial!.GetColor(CameraControls.WATER_TINT_PROPERTY));
    }

    [Fact]
    public void HiddenCopyOfTheLevelIsInactiveAndNothingOfItWasCreated()
    {
        FixtureLevel level = Level(141);

        level.Start(waitForCamera: false);

        SceneObject copy = CameraControls.hiddenClone!;
        Assert.Equal(CameraControls.HIDDEN_CLONE_NAME, copy.Name);
        Assert.False(copy.ActiveSelf);
        Assert.Null(copy.GetComponentInChildren<ElementReference>(includeInactive: true));
        Assert.NotNull(copy.GetComponent<LevelContainer>());
        Assert.Same(level.LevelObject.GetComponent<LevelContainer>(), CameraControls.levelContainer);
    }

    [Theory]
    [InlineData(0, false, true, true, true)]
    [InlineData(5, false, false, true, false)]
    [InlineData(7, false, false, false, false)]
    [InlineData(7, true, true, true, true)]
    public void NotesFoundBeforeStartHiddenUnlessTheRecorderReplaysTheLevel(int found, bool recorder, bool note1, bool note2, bool note3)
    {
        FixtureLevel level = Level(141)
            .Box("note1", new Vector3(-2f, 0f, 10f), [1])
            .Box("shelf.note2", new Vector3(2f, 0f, 10f), [1])
            .Box("note3", new Vector3(0f, 2f, 10f), [1]);
        PlayerSave.init();
        PlayerSave.current.notesCollected[140] = (byte)found;
        level.OnInit = _ =>
        {
            if (recorder) TestRecorder.instance = new SceneObject("Recorder").AddComponent<TestRecorder>();
        };

        level.Start(waitForCamera: false);

        Assert.Equal(new[] { "note1", "shelf.note2", "note3" }, CameraControls.notes.Select(n => n!.name));
        Assert.Equal(new[] { note1, note2, note3 }, CameraControls.notes.Select(n => n!.visible));
    }

    /// <summary>
    /// A recorded run forgets the level's found notes at its start; resumed from a state file that hides a note taken
    /// on an earlier run (where its flight ended), it shows that note again in its place, as the note counter (none
    /// found) says.
    /// </summary>
    [Fact]
    public void ARecordedRunResumedFromAStateFileShowsTheNoteItForgot()
    {
        static FixtureLevel NoteLevel() => new FixtureLevel(141).Camera("camMain", Vector3.Zero, [1]).Box("note1", new Vector3(-2f, 0f, 10f), [1]);
        PlayerSave.init();
        byte[] file;
        using (FixtureLevel first = NoteLevel())
        {
            first.Start();
            // Taken: it flew off to the front of the camera and left the scene.
            CameraControls.notes[0]!.gameObject.Transform.Position = new Vector3(0f, 1f, 2f);
            CameraControls.notes[0]!.visible = false;
            Assert.True(CameraControls.saveLevel());
            file = File.ReadAllBytes(CameraControls.levelSavePath(141));
        }
        PlayerSave.current.notesCollected[140] = 1;
        using FixtureLevel second = NoteLevel();
        File.WriteAllBytes(CameraControls.levelSavePath(141), file);
        second.OnInit = _ => TestRecorder.instance = new SceneObject("Recorder").AddComponent<TestRecorder>();

        second.Start();
        second.Host.Step(2);

        Assert.Equal(0, InGameUI.foundNotes(141));
        Assert.True(CameraControls.notes[0]!.visible);
        Assert.Equal(new Vector3(-2f, 0f, 10f), CameraControls.notes[0]!.gameObject.Transform.Position);
    }

    [Fact]
    public void HighlightAtStartIsKeptForElementsWhoseHighlightAnimates()
    {
        FixtureLevel level = Level(141).Box("rune", new Vector3(2f, 0f, 10f), [1]);
        level.OnBuild = l => AddRenderer(l.ObjectAt("rune"), "Rune").SharedMaterial!.SetFloat(LevelBase.HIGHLIGHT_PROPERTY, 0.3f);
        level.OnInit = l => l["rune"].animateMaterialTo = 1f;

        level.Start(waitForCamera: false);

        Assert.Equal(0.3f, level["rune"].originalHighlight);
        Assert.Equal(0f, level["door"].originalHighlight);
    }

    [Fact]
    public void LevelClockSkyAndPlayTimeFollowTheFrames()
    {
        FixtureLevel level = Level(141);
        var sky = new Material("Sky");
        level.OnBuild = _ => RenderSettings.Skybox = sky;
        level.Start(waitForCamera: false);
        double playTime = PlayerSave.current.playTime;

        level.Host.Step(30);

        Assert.Equal(0.5f, LevelTime.time, 3);
        Assert.Equal(level.Host.TimeStep, LevelTime.deltaTime);
        Assert.Equal(0.5, PlayerSave.current.playTime - playTime, 3);
        Assert.NotSame(sky, RenderSettings.Skybox);
        Assert.Equal(LevelTime.time, RenderSettings.Skybox!.GetFloat(CameraControls.SKY_ROTATION_PROPERTY));
        Assert.Equal(0f, sky.GetFloat(CameraControls.SKY_ROTATION_PROPERTY));
    }

    [Fact]
    public void InterfaceSceneIsLoadedBesideTheLevel()
    {
        FixtureLevel level = Level(141);

        level.Start(waitForCamera: false);

        Assert.True(SceneManager.IsLoaded(CameraControls.IN_GAME_UI_SCENE));
        Assert.Equal("Level141", SceneManager.ActiveScene!.Name);
    }

    [Fact]
    public void SceneWithoutItsLevelObjectLeavesTheDriverOff()
    {
        var test = new TestHost();
        owned.Add(test);
        CameraControls driver = null!;
        SceneManager.Register(CameraControls.IN_GAME_UI_SCENE, static () => { });
        SceneManager.Register("Level7", () => driver = new SceneObject("LevelCamera").AddComponent<Camera>().SceneObject.AddComponent<CameraControls>());
        SceneManager.LoadScene("Level7");

        test.Host.Step(5);

        Assert.False(driver.Enabled);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
