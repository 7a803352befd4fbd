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

    /// <summary>
    /// A sphere pressed near its top or its bottom rim and dragged 30 pixels to the right, still held: the point the
    /// finger pressed is drawn 21 to 45 pixels further right (0.7 to 1.5 times the finger's way), on either half.
    /// </summary>
    [Theory]
    [InlineData(0.85f)]
    [InlineData(-0.85f)]
    public void ASpherePressedOnEitherHalfTurnsThePressedPointWithTheFinger(float up)
    {
        play.StartThroughLoader();
        play.TurnTo("zoomMiniTower");
        play.Tap("zoomMiniTower");
        play.Wait(1f);
        Element sphere = play.Element("miniTowerSphere1");
        Transform part = sphere.gameObject.Transform;
        SphereCollider round = sphere.gameObject.GetComponent<SphereCollider>()!;
        Vector3 middle = part.TransformPoint(round.Center);
        float radius = round.Bounds.Extents.Y;
        Transform eye = CameraControls.mainCamera!.Transform;
        Vector3 towardsEye = Vector3.Normalize(eye.Position - middle);
        Vector2 start = Playthrough.Drawn(middle + radius * (up * eye.Up + MathF.Sqrt(1f - up * up) * towardsEye));
        // The point the finger holds: where the press's ray meets the sphere.
        Vector3 pressed = Physics.RaycastAll(CameraControls.mainCamera.ScreenPointToRay(start), float.PositiveInfinity, Physics.AllLayers, QueryTriggerInteraction.Collide)
            .Where(hit => hit.SceneObject == sphere.gameObject).MinBy(hit => hit.Distance).Point;
        Vector3 held = part.InverseTransformPoint(pressed);

        play.Host.Press(start);
        Assert.Same(sphere, CameraControls.focusObject);
        for (int i = 1; i <= 10; i++) play.Host.MoveTo(start + new Vector2(3f * i, 0f));
        play.Host.Step();
        float moved = Playthrough.Drawn(part.TransformPoint(held)).X - start.X;
        play.Host.Release();

        Assert.InRange(moved, 21f, 45f);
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

    private static Image Overlay => InGameUI.screenOverlay!;

    /// <summary>
    /// The jump to the ridge darkens the screen within 0.2 s, keeps it dark to 1.3 s, clears it by 2.3 s and puts the
    /// overlay off after 4 s; the step back to the teleporter fades the same way, the walk on to the temple does not.
    /// </summary>
    [Fact]
    public void TheJumpToTheRidgeAndTheStepBackFadeTheWalkOnDoesNot()
    {
        play.StartThroughLoader();
        play.TurnTo("zoomTeleporter");
        play.Tap("zoomTeleporter");
        play.Tap("zoomRidge");
        float start = Level129.teleportFade.time;
        (float at, float alpha)[] fade = [(0.25f, 1f), (1.25f, 1f), (1.8f, 0.5f), (2.35f, 0f)];
        foreach ((float at, float alpha) in fade)
        {
            play.Wait(start + at - LevelTime.time);
            Assert.True(Overlay.SceneObject.ActiveSelf);
            Assert.Equal(alpha, Overlay.Color.A, 0.05f);
        }
        play.AssertCamera("camRidge");
        play.Wait(start + 4.1f - LevelTime.time);
        Assert.False(Overlay.SceneObject.ActiveSelf);

        play.Back();
        play.AssertCamera("camTeleporter");
        Assert.True(Level129.teleportFade.running);
        play.WaitUntil(() => !Overlay.SceneObject.ActiveSelf, "the fade to end", 5f);
        play.Tap("zoomRidge");
        play.WaitUntil(() => !Overlay.SceneObject.ActiveSelf, "the fade to end", 5f);

        play.Tap("zoomTempleEntrance");
        play.AssertCamera("camTempleEntrance");
        play.Wait(0.2f);
        Assert.False(Level129.teleportFade.running || Overlay.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Left with the first sphere upright, the second turned part of the way and the basement's first three triangles
    /// lit: the level comes back so, and the rest of the basement's steps open the hatch.
    /// </summary>
    [Fact]
    public void LeftWithTheSpheresTurnedAndTheBasementHalfLitTheLevelComesBackAsLeft()
    {
        play.StartThroughLoader();
        play.TurnTo("zoomMiniTower");
        play.Tap("zoomMiniTower");
        Solution129.TurnUpright(play, "miniTowerSphere1", () => Level129.sphereRot1.Z);
        play.Drag("miniTowerSphere2", new Vector2(-3f, 0f), 20);
        play.Wait(1f);
        float turned = Level129.sphereRot2.Z;
        Assert.NotEqual(180f, turned);
        Solution129.ToTheRidge(play);
        Solution129.OpenTheDoor(play);
        Solution129.ToTheBasementPanel(play);
        Solution129.PlayBasementSteps(play, Solution129.BasementSteps[..3]);
        play.Wait(1f);

        play = play.RestartFromSave();
        play.Wait(0.1f);

        Assert.Equal((0f, turned), (Level129.sphereRot1.Z, Level129.sphereRot2.Z));
        Assert.Equal((false, true), (play.Element("miniTowerSphere1").usable, play.Element("miniTowerSphere2").usable));
        Assert.Equal(new[] { 1f, 1f, 1f, 0f, 0f, 0f }, Enumerable.Range(1, 6).Select(t => play.Element("puzzleBigBase.puzzleBigPanel.puzleBigTriangle" + t).current));
        play.AssertCamera("camPuzzleBig");
        Solution129.PlayBasementSteps(play, Solution129.BasementSteps[3..]);
        play.WaitUntil(() => play.Element("laserHatch.laserHatchL").current == 1f, "the hatch to open", 4f);
        play.AssertQuestClosed("SolveBasementPuzzle");
    }

    /// <summary>
    /// Left with tokens on their way down board A2, and again with a reset of board A3 under way: each time the tokens
    /// go on to where they were bound (the sliding token that came to rest on 8 back to column 2's reset point), and the
    /// reset button comes back up once the last of them rests.
    /// </summary>
    [Fact]
    public void LeftWithTokensInFlightAndAResetUnderWayTheBoardsGoOn()
    {
        play.StartThroughLoader();
        play.TurnTo("zoomTeleporter");
        play.Tap("zoomTeleporter");
        play.Tap("zoomRidge");
        play.Wait(2.5f);
        Solution129.OpenTheDoor(play);
        play.TurnTo("zoomFloor1");
        play.Tap("zoomFloor1");
        play.TurnTo("zoomFloor2");
        play.Tap("zoomFloor2");
        play.TurnTo("zoomA2");
        play.Tap("zoomA2");
        Solution129.SolveBoard(play, 2, Solution129.Drops[1][..2]);
        play.Tap("A2.A2Slider.A2Button0");
        Assert.Equal(0, Level129.A2PuzzleCurrentWhite[1]);

        play = play.RestartFromSave();
        play.Wait(1f);
        Assert.Equal(new[] { 6, 0 }, Level129.A2PuzzleCurrentWhite.Take(2));
        Assert.Equal(3, Level129.A2PuzzleCurrentBlack[0]);
        Assert.Equal(play.Element("A2.A2Pos0").gameObject.Transform.Position, play.Element("A2.A2Slider.A2Yellow1").gameObject.Transform.Position);
        Solution129.SolveBoard(play, 2, Solution129.Drops[1][3..]);
        play.AssertQuestClosed("SolvePuzzle2");

        play.Wait(2.5f);
        play.BackTo("camFloor2");
        play.TurnTo("zoomFloor3");
        play.Tap("zoomFloor3");
        play.TurnTo("zoomA3");
        play.Tap("zoomA3");
        Solution129.SolveBoard(play, 3, Solution129.Drops[2][..3]);
        play.Tap("A3.A3Reset");
        Assert.All(Level129.A3PuzzleCurrentWhite.Take(2).Append(Level129.A3PuzzleCurrentBlack[0]), v => Assert.True(v <= -2));

        Assert.Equal(Level129.BUTTON_SPEED, play.Element("A3.A3Reset").direction);

        play = play.RestartFromSave();
        play.WaitUntil(() => Level129.A3PuzzleCurrentWhite.Concat(Level129.A3PuzzleCurrentBlack).All(v => v == -1), "the tokens to rest", 3f);
        play.WaitUntil(() => play.Element("A3.A3Reset").current == 0f, "the reset button to come back up", 3f);
        Assert.Equal(play.Element("A3.A3ResetPos2").gameObject.Transform.Position, play.Element("A3.A3Yellow0").gameObject.Transform.Position);
        Solution129.SolveBoard(play, 3, Solution129.Drops[2]);
        play.AssertQuestClosed("SolvePuzzle3");
    }
}
