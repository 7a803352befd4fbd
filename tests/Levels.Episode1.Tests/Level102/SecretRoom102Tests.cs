using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// The first episode's secret room, scene 102, which has no script: the level driver registers it and starts it on
/// its look-around view. Played through the real pointer: dragged round, a pot broken, started again and left.
/// </summary>
[Collection("Game")]
public sealed class SecretRoom102Tests : IDisposable
{
    private Playthrough play = new(102);

    public void Dispose() => play.Dispose();

    /// <summary>Started by its number through the loader, as the only road to it does.</summary>
    [Fact]
    public void TheDriverRegistersTheRoomAndStartsOnItsLookAroundView()
    {
        play.StartThroughLoader();

        Assert.Equal(324, CameraControls.elementCount);
        Assert.Equal(new[] { "pot44", "pot44.pot44_1", "autoCamera", "pot29.pot29_2" }, new[] { 0, 3, 208, 323 }.Select(i => CameraControls.elements[i]!.name));
        play.AssertCamera("autoCamera");
        Assert.Equal(CameraType.LookX360, LevelBase102.autoCamera.cameraType);
        Assert.All(CameraControls.elements.Take(324).Where(e => e != LevelBase102.autoCamera), e => Assert.Equal(CameraType.Fixed, e!.cameraType));
        Assert.Equal(72, CameraControls.numBreakablesOnLevel);
        Assert.Empty(LevelBase.openQuests);
        Assert.Equal(1, FixtureLevel.ReportsOf(GameServices.achievementSecretLevel));
    }

    /// <summary>
    /// The view turns its whole circle over half the screen's 720 pixels: each drag of 30 pixels across the sky turns
    /// it 30 degrees, twelve bring it round to where it began, and on the way every pot is seen whole, clear of the
    /// interface, at one turn or another.
    /// </summary>
    [Fact]
    public void DragsTurnTheViewRoundAndAWholeTurnSeesEveryPot()
    {
        play.Start();
        var seen = new HashSet<Element>();
        float AxisX() => CameraControls.cameraStack[^1].commitedAxisX;
        var sky = new Vector2(play.Host.Width * 0.7f, play.Host.Height * 0.8f);
        // The scene at the middle goes as far as the finger: in the 720 × 1280 window, with its 82 degree field of
        // view, a drag of 300 px turns the view by 300 px over the focal length 640 / tan 41°, some 23 degrees (a
        // little more, as the view looks a little down and a turn about the upright carries its middle less far).
        float turn = 300f / (640f / MathF.Tan(41f * MathF.PI / 180f)) * 180f / MathF.PI;

        for (int drag = 0; drag < (int)MathF.Ceiling(360f / turn); drag++)
        {
            seen.UnionWith(LevelBase102.potList.Where(pot =>
                !ViewChecks.CornersOffScreen(pot.gameObject).Any() && !ViewChecks.CornersUnderInterface(pot.gameObject).Any()));
            float before = AxisX();
            play.Host.Drag(sky, sky - new Vector2(300f, 0f), steps: 30);
            play.Host.StepSeconds(0.5f);
            Assert.InRange(Turned(before, AxisX()), turn, turn * 1.1f);
        }

        Assert.Equal(72, seen.Count);
    }

    /// <summary>The turn from one angle to another, either way, in degrees from 0 up to 180.</summary>
    private static float Turned(float from, float to)
    {
        float way = ((to - from) % 360f + 360f) % 360f;
        return MathF.Min(way, 360f - way);
    }

    [Fact]
    public void ATapBreaksAPotItsPuffRisesAndItsPartsFlyOff()
    {
        play.Start();

        play.Tap("pot1");
        play.Wait(1.5f);

        Assert.False(LevelBase102.pot1.usable);
        Assert.Equal(1, CameraControls.numBreakablesBroken);
        Assert.All(LevelBase102.pot1_List, part => Assert.Equal(1f, part.current));
        Assert.All(LevelBase102.pot2_List, part => Assert.Equal(0f, part.current));
        SceneObject puff = SceneObject.Find(CameraControls.BREAK_EFFECT_TEMPLATE) ?? throw new Xunit.Sdk.XunitException("no puff rose");
        Assert.True(Vector3.Distance(puff.Transform.Position, LevelBase102.pot1.gameObject.Transform.Position) < 3f, $"the puff rises at the pot, at {puff.Transform.Position}");
    }

    /// <summary>
    /// Every pot broken at once: each lid and shard comes to lie on the floor, clear of every other pot and of the
    /// parts thrown from any other pot (shards flew sideways into the neighbouring pots and the lids ended on their
    /// rims, sunk into the floor). The bodies are measured where they stand, drawn or not.
    /// </summary>
    [Fact]
    public void EveryPotsPartsLandOnTheFloorClearOfTheOtherPots()
    {
        play.Start();
        foreach (Element pot in LevelBase102.potList)
            foreach (Transform child in pot.gameObject.Transform.Children)
                if (child.SceneObject.GetComponent<ElementReference>()?.reference is Element part) LevelBase.stampNow(part, 1f, 0f);
        play.Wait(2f);

        Bounds BoxOf(SceneObject obj) => obj.GetComponent<MeshRenderer>()!.Bounds;
        var pots = LevelBase102.potList.Select(pot => (pot, parts: pot.gameObject.Transform.Children.Select(c => c.SceneObject).ToArray())).ToArray();
        var faults = new List<string>();
        foreach ((Element pot, SceneObject[] parts) in pots)
            foreach (SceneObject part in parts)
            {
                if (!RestingParts.RestsOnSomething(part)) faults.Add($"{part.Name} lies at {BoxOf(part).Min.Y:0.##}, on nothing");
                foreach ((Element other, SceneObject[] otherParts) in pots.Where(o => o.pot != pot))
                {
                    if (BoxOverlap.Of(BoxOf(part), BoxOf(other.gameObject)) > 0.02f) faults.Add($"{part.Name} runs into {other.name}");
                    faults.AddRange(otherParts.Where(o => BoxOverlap.Of(BoxOf(part), BoxOf(o)) > 0.02f).Select(o => $"{part.Name} runs into {o.Name}"));
                }
            }

        Assert.Equal("", string.Join("; ", faults.Distinct().Take(12)));
    }

    /// <summary>The room keeps nothing of a visit: the file the pause wrote is not read, and the in-level menu leads out.</summary>
    [Fact]
    public void AStartReadsNoStateFileAndTheMenuLeadsToTheMainMenu()
    {
        play.Start();
        play.Tap("pot1");
        play.Wait(1.5f);

        play = play.RestartFromSave();

        Assert.True(CameraControls.levelSaveExists(102), "the pause left a state file to be read");
        Assert.DoesNotContain(Log.Entries, e => e.Message.StartsWith("Loading file", StringComparison.Ordinal));
        Assert.True(LevelBase102.pot1.usable);
        Assert.Equal(0, CameraControls.numBreakablesBroken);
        play.AssertCamera("autoCamera");
        play.ExitToMenu();
        play.AssertNextScene(Menu.SCENE_NAME);
    }
}
