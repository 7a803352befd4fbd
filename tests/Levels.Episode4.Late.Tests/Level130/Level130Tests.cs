using Merival.Playthroughs;
using static Merival.LevelBase130;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 130 by its number: its binding, its one fixed view, events that change nothing and a state file without a block of its own.</summary>
[Collection("Game")]
public sealed class Level130Tests
{
    private static string LastName(Element element) => element.name.Split('.')[^1];

    private static (float, float, float, bool, bool, bool, float, Vector3, Quaternion)[] Snapshot() =>
        CameraControls.elements.Take(CameraControls.elementCount)
            .Select(e => (e!.current, e.commited, e.target, e.usable, e.visible, e.breakable, e.stamp, e.gameObject.Transform.Position, e.gameObject.Transform.Rotation))
            .ToArray();

    [Fact]
    public void TheBindingHoldsSeventeenElementsAndItsSymbolsListRunsOneToThree()
    {
        using var rig = new ScriptRig(130, Level130.init, Level130.processEvent);

        Assert.Equal(17, CameraControls.elementCount);
        Assert.Same(camMain, CameraControls.elements[11]);
        Assert.Same(SSSymbol_1, CameraControls.elements[7]);
        Assert.Same(SSSymbol_3, CameraControls.elements[5]);
        Assert.Equal(["SSSymbol_1", "SSSymbol_2", "SSSymbol_3"], SSSymbol_List.Select(LastName));
        Assert.Equal(["SSSlot_1", "SSSlot_2", "SSSlot_3"], SSSlot_List.Select(LastName));
        Assert.Equal(2, BoundLevel.of(130)!.lists.Length);
        Assert.Equal(CameraType.Fixed, camMain.cameraType);
        Assert.All(CameraControls.elements.Take(17), e => Assert.True(e!.usable && e.visible, e.name + " is usable and visible"));
    }

    /// <summary>Every event type sent with each element pressed, the secret button, the slots, the symbols and the portal among them, changes no element and asks for no view.</summary>
    [Fact]
    public void EveryEventOnEveryElementChangesNothing()
    {
        using var rig = new ScriptRig(130, Level130.init, Level130.processEvent);
        rig.View(camMain);
        var before = Snapshot();

        foreach (Element element in CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>())
        {
            element.focused = element.hit = true;
            foreach (InteractionEventType type in Enum.GetValues<InteractionEventType>()) Level130.processEvent(type);
            element.focused = element.hit = false;
            rig.Frames(1);
        }

        Assert.Equal(before, Snapshot());
        Assert.Empty(CameraControls.cameraSignalPush);
        Assert.Single(CameraControls.cameraStack);
        Assert.Empty(LevelBase.openQuests);
    }

    /// <summary>
    /// The pause writes the file version 3, the block version 0 and then at once the level clock: the level keeps no
    /// block of its own. A file that gives another block version is refused whole, with the driver's warning.
    /// </summary>
    [Fact]
    public void TheStateFileHoldsNoBlockAndAnotherVersionIsRefused()
    {
        using var play = new Playthrough(130).Start();
        play.Wait(1f);
        play.Host.Pause(true);
        play.Host.Pause(false);
        string path = CameraControls.levelSavePath(130);
        byte[] bytes = File.ReadAllBytes(path);

        using (var reader = new BinaryReader(new MemoryStream(bytes)))
        {
            Assert.Equal((3, 0), (reader.ReadInt32(), reader.ReadInt32()));
            Assert.True(reader.ReadSingle() > 0f, "the level clock follows the versions");
            Assert.Equal(0, reader.ReadInt32());
            Assert.Equal(17, reader.ReadInt32());
        }

        BitConverter.GetBytes(1).CopyTo(bytes, 4);
        File.WriteAllBytes(path, bytes);
        Log.Clear();
        CameraControls.loadLevel();

        Assert.True(Log.Contains("Save level file version mismatch disk: v1 engine v0", LogLevel.Warning));
        play.AssertCamera("camMain");
    }
}
