using Merival.Engine.UI;
using static Merival.LevelBase125;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 125's teleports: the first key in its slot, the cube keys on the three controls of temple 1 (a code or its
/// complement opens its plateau once), the cube taken back, the fade on the six pads and its step back, teleport 5's hum.
/// </summary>
[Collection("Game")]
public sealed class Level125TeleportTests : IDisposable
{
    private readonly ScriptRig rig = new(125, Level125.init, Level125.processEvent);

    public void Dispose() => rig.Dispose();

    private static Element At(string path) => CameraControls.elements.First(e => e?.name == path)!;

    private static void Code(Level125.Items cube, int[] code)
    {
        int[] carried = cube switch { Level125.Items.Cube1 => Level125.cube1Current, Level125.Items.Cube2 => Level125.cube2Current, _ => Level125.cube3Current };
        code.CopyTo(carried, 0);
    }

    private void Place(Level125.Items cube, int control)
    {
        ScriptRig.Give(cube);
        rig.UseItem(cube, new[] { TeleCtrl2Target, TeleCtrl3Target, TeleCtrl4Target }[control]);
    }

    [Fact]
    public void TheFirstKeyInItsSlotOpensThePadToPlateauOne()
    {
        ScriptRig.Give(Level125.Items.TeleportKey1);
        rig.UseItem(Level125.Items.TeleportKey1, TeleportSwitchTarget);
        rig.Seconds(1f);

        Assert.True(Teleport1KeyPlaced.visible);
        Assert.Equal(0.35f, Teleport1KeyPlaced.current);
        Assert.True(TeleportPlatform1Zoom.usable && Teleport0.usable && Teleport1.usable);
        Assert.DoesNotContain("GetTeleportKey1-PlaceTeleportKey1", LevelBase.openQuests);
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
    }

    /// <summary>A cube's code on a control: the plateau it opens (-1 none), by the code itself or its complement.</summary>
    [Theory]
    [InlineData(new[] { 1, 0, 1, 0, 0, 0, 0, 0, 1 }, 0, 0, "MountainScan-MakeCube1-PlaceCube1")]
    [InlineData(new[] { 0, 1, 0, 1, 1, 1, 1, 1, 0 }, 2, 0, "MountainScan-MakeCube1-PlaceCube1")]
    [InlineData(new[] { 1, 1, 0, 1, 0, 1, 0, 1, 1 }, 1, 1, "MakeCube2-PlaceCube2")]
    [InlineData(new[] { 0, 0, 0, 0, 1, 0, 1, 1, 0 }, 0, 2, "MakeCube3-PlaceCube3")]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 1, -1, null)]
    [InlineData(new[] { 1, 0, 1, 0, 0, 0, 0, 0, 0 }, 0, -1, null)]
    public void ACodeOnAControlOpensItsPlateau(int[] code, int control, int plateau, string? quest)
    {
        Element[] plateaus = [camPlatoe2, camPlatoe3, camPlatoe4];
        Element[] models = [Teleport2KeyPlaced, Teleport3KeyPlaced, Teleport4KeyPlaced];
        Element[][] markers = [CubeCode2_List, CubeCode3_List, CubeCode4_List];
        Element[] zooms = [Platoe2Zoom, Platoe3Zoom, Platoe4Zoom];
        Code(Level125.Items.Cube1, code);

        Place(Level125.Items.Cube1, control);

        Assert.True(models[control].visible);
        Assert.Equal(code, markers[control].Select(m => m.visible ? 1 : 0));
        Assert.Equal(plateau < 0 ? null : plateaus[plateau], Level125.teleportTarget[control]);
        Assert.Equal(plateau >= 0, zooms[control].usable);
        Assert.Equal(plateau < 0, models[control].usable);
        Assert.Equal(plateau >= 0, LevelBase.wasStamped(models[control]));
        Assert.Equal(plateau < 0 ? 21 : 20, LevelBase.openQuests.Count);
        if (quest != null) Assert.DoesNotContain(quest, LevelBase.openQuests);
    }

    /// <summary>A second cube of a plateau already served stays on its control and is taken back with its code; a filled control takes no cube.</summary>
    [Fact]
    public void EachPlateauIsServedOnceAndAnotherCubeComesBack()
    {
        int[] code1 = [1, 0, 1, 0, 0, 0, 0, 0, 1];
        Code(Level125.Items.Cube1, code1);
        Code(Level125.Items.Cube2, code1);
        Place(Level125.Items.Cube1, 0);
        Place(Level125.Items.Cube2, 1);

        Assert.Equal(new Element?[] { camPlatoe2, null, null }, Level125.teleportTarget);
        Assert.True(Teleport3KeyPlaced.usable);
        Place(Level125.Items.Cube3, 1);
        Assert.Equal((int)Level125.Items.Cube3, ScriptRig.InventoryIds()[0]);

        rig.Tap(Teleport3KeyPlaced);

        Assert.False(Teleport3KeyPlaced.visible);
        Assert.Equal(new[] { (int)Level125.Items.Cube3, (int)Level125.Items.Cube2 }, ScriptRig.InventoryIds().Where(id => id >= 0));
        Assert.Equal(code1, Level125.cube2Current);
        Assert.Equal(1, Level125.placedCubeIndex[1]);
    }

    /// <summary>A cube is taken back from a control only into a free slot; with all six full it stays there.</summary>
    [Fact]
    public void ACubeTakenBackIntoAFullInventoryStaysOnItsControl()
    {
        Place(Level125.Items.Cube1, 2);
        for (int k = 0; k < 6; k++) ScriptRig.Give(Level125.Items.Pickaxe);

        rig.Tap(Teleport4KeyPlaced);

        Assert.True(Teleport4KeyPlaced.visible);
    }

    /// <summary>A tap on each of the six pads starts the fade on that tap; a pad whose teleport is shut moves no camera.</summary>
    [Theory]
    [InlineData("TeleportPlatform1Zoom")]
    [InlineData("Platoe2Zoom")]
    [InlineData("Platoe3Zoom")]
    [InlineData("Platoe4Zoom")]
    [InlineData("Platoe5TeleporterZoom")]
    [InlineData("TeleportNote1.TeleportNoteZoom")]
    public void EveryPadStartsTheFade(string pad)
    {
        rig.Seconds(1f);
        rig.Tap(At(pad));

        Assert.Equal(LevelTime.time, Level125.fade.time);
    }

    /// <summary>Leaving a plateau for the start's views fades like a teleport; walking from plateau 1 into temple 1 does not.</summary>
    [Theory]
    [InlineData("camPlatoe1", "cam1TeleportPuzzle", true)]
    [InlineData("camPlatoe1", "camTemple1", false)]
    [InlineData("camPlatoe2", "camTemple1TeleCtrl", true)]
    [InlineData("camPlatoe5", "camTemple1Roof", true)]
    [InlineData("camQuarry", "camTemple1", false)]
    public void AStepBackFromAPlateauFades(string from, string to, bool fades)
    {
        rig.Seconds(1f);
        rig.View(At(from));
        rig.Frames(1);
        rig.View(At(to));
        rig.Frames(1);

        Assert.Equal(fades, Level125.fade.running);
    }
}
