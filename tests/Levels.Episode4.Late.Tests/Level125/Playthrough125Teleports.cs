using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 125's teleports and printer through the real pointer and hit test: the first key in its slot, plateau 1,
/// the pickaxe, the quarry and its three blank cubes, a cube printed with plateau 2's code set on a control, plateau
/// 2 through the fade and back through the back step's fade; the four note codes, the note door and note 3; and the
/// level left with a printed cube in the inventory and teleport 2 open, taken up again over its state file.
/// </summary>
[Collection("Game")]
public sealed class Playthrough125Teleports : IDisposable
{
    private Playthrough play = new(125);

    public void Dispose() => play.Dispose();

    private void ToPlateauOne()
    {
        Solution125.ToPlateauOne(play);
        play.AssertQuestClosed("GetTeleportKey1-PlaceTeleportKey1");
        Assert.True(SceneObject.Find("TeleportParticles1")!.ActiveInHierarchy);
        play.AssertCamera("camPlatoe1");
    }

    private void TakeTheCubes()
    {
        Solution125.TakeTheCubes(play);
        play.AssertQuestClosed("GetPickaxe");
        play.AssertQuestClosed("GetCubes");
    }

    /// <summary>In the printer's view: the buttons set up as given (the cube is marked where they are left down), printed.</summary>
    private void PrintWith(params int[] up) => Solution125.PrintWith(play, Enumerable.Range(0, 9).Select(j => up.Contains(j) ? 0 : 1).ToArray());

    /// <summary>Cube 1 printed with the complement of plateau 2's code (its three marked cells left up) and taken.</summary>
    private void PrintCubeOne()
    {
        Solution125.ToThePrinter(play);
        play.Use(Level125.Items.Cube1, "PrinterBase.PrinterCubeBase");
        PrintWith(0, 2, 8);
        Assert.Equal(new[] { 0, 1, 0, 1, 1, 1, 1, 1, 0 }, CodeShown());
        play.Tap("PrinterBase.PrinterCubeBase.CubeKeyPlaced");
        Assert.Equal(new[] { 0, 1, 0, 1, 1, 1, 1, 1, 0 }, Level125.cube1Current);
        AssertCodeInSlot(Level125.Items.Cube1, [0, 1, 0, 1, 1, 1, 1, 1, 0]);
        play.BackTo("camTemple1");
    }

    /// <summary>
    /// The cube's copy, once in its inventory slot, shows its code on the face it turns most to the view, upright: a
    /// marker for each marked cell, the first row above the last, each row read from the left.
    /// </summary>
    private void AssertCodeInSlot(Level125.Items cube, int[] code)
    {
        play.Wait(0.6f);
        Transform copy = CameraControls.inventory.Single(item => item?.itemId == (int)cube)!.gameObject!.Transform;
        Camera eye = CameraControls.itemCamera!.GetComponent<Camera>()!;
        Transform[] markers = Enumerable.Range(0, 9).Select(j => copy.Find("CubeCode_" + j)!).ToArray();
        Assert.Equal(code, markers.Select(marker => marker.SceneObject.ActiveSelf ? 1 : 0));
        Vector3 face = Vector3.Normalize(markers[4].Position - copy.Position), toEye = Vector3.Normalize(eye.Transform.Position - copy.Position);
        float nearest = new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ }.SelectMany(axis => new[] { axis, -axis })
            .Max(axis => Vector3.Dot(copy.Rotation.Rotate(axis), toEye));
        Assert.True(Vector3.Dot(face, toEye) > nearest - 0.01f, $"the code's face turns {Vector3.Dot(face, toEye):0.00} to the view, another {nearest:0.00}");
        Vector3 At(int j) => eye.WorldToScreenPoint(markers[j].Position);
        Assert.True(At(0).X < At(2).X && At(6).X < At(8).X && At(0).Y > At(6).Y && At(2).Y > At(8).Y, "the code stands upright");
    }

    private int[] CodeShown() => Enumerable.Range(0, 9).Select(j => play.Element("PrinterBase.PrinterCubeBase.CubeKeyPlaced.CubeCode_" + j).visible ? 1 : 0).ToArray();

    private void OpenTeleportTwo()
    {
        play.TurnTo("Temple1TeleCtrlZoom");
        play.Tap("Temple1TeleCtrlZoom");
        play.Use(Level125.Items.Cube1, "TeleCtrl2Target");
        play.AssertQuestClosed("MountainScan-MakeCube1-PlaceCube1");
        Assert.Equal(play.Element("camPlatoe2"), Level125.teleportTarget[0]);
    }

    [Fact]
    public void ACubePrintedWithPlateauTwosCodeOpensItsTeleportAndTheWayBackFades()
    {
        play.Start();
        ToPlateauOne();
        TakeTheCubes();
        PrintCubeOne();
        OpenTeleportTwo();
        play.Tap("Platoe2Zoom");
        play.AssertCamera("camPlatoe2");
        float arrival = Level125.fade.time;
        Assert.True(Level125.fade.running);
        // The screen clears by 2.3 s while the overlay stands, at no opacity, until 4 s: a tap answers at once.
        play.WaitUntil(() => Level125.fade.clear, "the screen to clear", 3f);
        Assert.True(LevelTime.time - arrival < TeleportFade.END_AFTER && InGameUI.screenOverlay!.SceneObject.ActiveSelf);
        play.Back();
        play.WaitUntil(() => play.CurrentCamera == play.Element("camTemple1TeleCtrl"), "the way back to the controls", 1f);
        Assert.True(Level125.fade.running && Level125.fade.time > arrival, "the way back fades");
    }

    /// <summary>The four note codes printed one after another open the note door; its pad leads to note 3.</summary>
    [Fact]
    public void TheFourNoteCodesOpenTheWayToNoteThree()
    {
        play.Start();
        ToPlateauOne();
        Solution125.ToThePrinter(play);
        PrintWith(0, 2, 6, 8);
        PrintWith(1, 3, 5, 7);
        PrintWith(3, 4, 5);
        PrintWith(3, 5);
        Assert.All(Level125.noteCodeSolved, Assert.True);
        play.WaitUntil(() => play.Element("TeleportNoteDoor").current == 1f, "the note door to open", 8f);
        play.BackTo("camTemple1");
        play.TurnTo("TeleportNote1.TeleportNoteZoom");
        play.WaitUntil(() => play.Element("TeleportNote1").current == 1f, "the note pad to come out", 5f);
        Assert.True(SceneObject.Find("TeleportParticles6")!.ActiveInHierarchy);
        play.Tap("TeleportNote1.TeleportNoteZoom");
        play.AssertCamera("camNotePlatoe");
        play.WaitUntil(() => Level125.fade.clear, "the screen to clear", 3f);
        play.Tap("note3");
        play.CloseNote();
    }

    /// <summary>Left with a printed cube in the inventory and teleport 2 open: both come back, the pad still leads to plateau 2.</summary>
    [Fact]
    public void LeftWithAPrintedCubeAndAnOpenTeleportTheLevelComesBackAsLeft()
    {
        play.Start();
        ToPlateauOne();
        TakeTheCubes();
        PrintCubeOne();
        OpenTeleportTwo();
        play.BackTo("camTemple1");
        play.TurnTo("Temple1PrinterZoom");
        play.Tap("Temple1PrinterZoom");
        play.Use(Level125.Items.Cube2, "PrinterBase.PrinterCubeBase");
        PrintWith(0, 1, 3, 5, 7, 8);
        play.Tap("PrinterBase.PrinterCubeBase.CubeKeyPlaced");

        play = play.RestartFromSave();
        play.Wait(0.1f);

        Assert.Equal(new[] { 0, 0, 1, 0, 1, 0, 1, 0, 0 }, Level125.cube2Current);
        Assert.Equal(play.Element("camPlatoe2"), Level125.teleportTarget[0]);
        Assert.True(SceneObject.Find("TeleportParticles2")!.ActiveInHierarchy);
        Assert.True(SceneObject.Find("TeleportParticles2Pair")!.ActiveInHierarchy);
        Item cube = CameraControls.inventory.First(slot => slot?.itemId == (int)Level125.Items.Cube2)!;
        Assert.Equal(new[] { false, false, true, false, true, false, true, false, false },
            Enumerable.Range(0, 9).Select(j => cube.gameObject!.Transform.Find("CubeCode_" + j)!.SceneObject.ActiveSelf));
        AssertCodeInSlot(Level125.Items.Cube2, [0, 0, 1, 0, 1, 0, 1, 0, 0]);
        play.BackTo("camTemple1");
        play.TurnTo("Temple1TeleCtrlZoom");
        play.Tap("Temple1TeleCtrlZoom");
        play.Use(Level125.Items.Cube2, "TeleCtrl3Target");
        play.AssertQuestClosed("MakeCube2-PlaceCube2");
        Assert.Equal(play.Element("camPlatoe3"), Level125.teleportTarget[1]);
        play.Tap("Platoe2Zoom");
        play.AssertCamera("camPlatoe2");
    }
}
