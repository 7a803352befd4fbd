using Merival.Playthroughs;
using Merival.Testing;
using static Merival.Level52;
using static Merival.LevelBase52;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 52 played through the real pointer and hit test: from the start over the bridges to the gates, the left
/// start gate dragged open, the left pillars puzzle set to its solution, and the front gate rising to 0.2; and the
/// way from the start to the portal with the three notes taken on it.
/// </summary>
[Collection("Game")]
public sealed class Playthrough52 : IDisposable
{
    private Playthrough play = new Playthrough(52).Start();

    public void Dispose() => play.Dispose();

    private void ToTheLeftPillars()
    {
        Solution52.ToTheFront(play);
        play.Tap("startLeftZoom");
        play.AssertCamera("camFrontLeft");
        play.DragTo("gateStartLeft", 1f, DragAxis.Y);
        Assert.False(gateStartLeft.usable);
        Assert.True(startLeftInsideZoom.usable);
        play.WaitUntil(() => gateStartLeft.current == 1f, "the gate to run open");
        play.Tap("startLeftInsideZoom");
        play.AssertCamera("camPuzzleStartLeft");
    }

    private void SetPillar(PillarsPuzzle puzzle, int i, float turn, float lift) => Solution52.SetPillar(play, puzzle, i, turn, lift);

    [Fact]
    public void TheLeftPillarsPuzzleRaisesTheFrontGateToAFifth()
    {
        ToTheLeftPillars();
        SetPillar(pillarsPuzzle1, 0, 0.25f, 0f);
        SetPillar(pillarsPuzzle1, 1, 0.25f, -0.5f);
        Assert.False(pillarsPuzzle1.solved);
        SetPillar(pillarsPuzzle1, 2, -0.25f, 1f);
        play.WaitUntil(() => finishedPillarsPuzzle1, "the left pillars puzzle");
        play.AssertQuestClosed("SolveFirstDoorLeftPuzzle");
        play.Wait(1.5f);
        Assert.Equal(0.2f, gateFront.current, 2);
        Assert.False(startMidZoom.usable);
        Assert.False(LevelBase.wasStamped(gateFront));
    }

    /// <summary>One pillars puzzle done, a wall falling: saved, started afresh and loaded, the gate stands at 0.2 and the wall falls on.</summary>
    [Fact]
    public void APausedLevelComesBackWithTheGateAtAFifthAndAWallFalling()
    {
        ToTheLeftPillars();
        SetPillar(pillarsPuzzle1, 0, 0.25f, 0f);
        SetPillar(pillarsPuzzle1, 1, 0.25f, -0.5f);
        SetPillar(pillarsPuzzle1, 2, -0.25f, 1f);
        play.WaitUntil(() => gateFront.current >= 0.2f, "the front gate at a fifth");
        CameraControls.pushCamera(camt1InsideLeft);
        play.WaitUntil(FixtureLevel.CameraArrived, "the view of wall 1", 120f);
        play.Tap("p1Holder.p1Dropper2");
        play = play.RestartFromSave();
        Assert.True(dropPuzzle1.animating);
        Assert.True(finishedPillarsPuzzle1);
        Assert.Equal(0.2f, gateFront.current, 2);
        play.AssertQuestClosed("SolveFirstDoorLeftPuzzle");
        play.WaitUntil(() => !dropPuzzle1.animating, "the fall");
        play.Wait(2f);
        Assert.Equal(0.2f, gateFront.current, 2);
        Assert.True(pillarsPuzzle1.solved);
    }

    /// <summary>
    /// A drag across a rectangle turns its tube so that the tube's front rim keeps the finger's pace: over 60 pixels in 40
    /// frames the rim's arc runs 0.7 to 1.5 times as far (the drag lint cannot follow a rim read afresh every frame).
    /// </summary>
    [Fact]
    public void ATubeTurnsAtTheFingersPace()
    {
        ToTheLeftPillars();
        FingerDrag drag = pillarsPuzzle1.tubeDrags[1];
        Element tube = drag.element;
        float before = tube.current;
        float rimPixels = MathF.Abs(drag.screenPoint(tube.commited + 0.01f).X - drag.screenPoint(tube.commited).X) / (0.01f * 2f * MathF.PI);
        play.DragPixels(drag.pressed.name, new Vector2(60f, 0f), Solution52.PILLAR_FRAMES);
        float arc = (tube.commited - before) * 2f * MathF.PI * rimPixels;
        Assert.InRange(arc / 60f, 0.7f, 1.5f);
    }

    /// <summary>The laser door's hum sounds while its beam shows, after a reload too (the beam comes back shown with the element states).</summary>
    [Fact]
    public void TheLaserDoorsHumComesBackWithItsBeamAfterAReload()
    {
        play.Wait(0.2f);
        Assert.True(laserDoorHolder.soundLoop!.source!.Mute);
        foreach (Element rotator in new[] { empR1, empR2, empR3 }) LevelBase.stateSet(rotator, 0.5f, true);
        play.Wait(0.2f);
        Assert.True(laserDoorBig.visible);
        Assert.False(laserDoorHolder.soundLoop!.source!.Mute);
        play = play.RestartFromSave();
        play.Wait(0.2f);
        Assert.True(laserDoorBig.visible);
        Assert.False(laserDoorHolder.soundLoop!.source!.Mute);
    }

    /// <summary>
    /// The first note in the snow at the start, the third by the side temple's window, the second on pot 6's piece once
    /// the button has slid its hider away: each card opens once with the place's own text, the notes leave the scene,
    /// and the level still ends at its portal.
    /// </summary>
    [Fact]
    public void TheThreeNotesAreTakenOnTheWayToThePortalWithThePlacesOwnTexts()
    {
        Solution52.TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[51]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level18Note" + (i + 1));
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
        Assert.All(new[] { note1, note2, note3 }, static note => Assert.False(note.visible));
    }

    /// <summary>
    /// In the bell key's room, the hider slid away and pot 6 broken: the second note, on the face of the piece that has
    /// come to rest, faces the view whole, clear of the interface and of every other element, at least 24 pixels of the
    /// 720 each way (on the piece's top it stood on its edge after the piece's quarter turn, some 9 pixels wide).
    /// </summary>
    [Fact]
    public void TheSecondNoteFacesTheBellKeysViewOncePotSixIsBroken()
    {
        CameraControls.pushCamera(camTopKey);
        play.WaitUntil(FixtureLevel.CameraArrived, "the bell key's view", 120f);
        play.Tap("note2Button");
        play.WaitUntil(() => note2Hider.current == 1f, "the hider to slide off pot 6");
        play.Tap("pot6");
        play.WaitUntil(() => pot6_2.current == 1f, "pot 6 to break");
        play.Host.Step(1);

        SceneObject note = note2.gameObject;
        Assert.Empty(ViewChecks.CornersOffScreen(note));
        Assert.Empty(ViewChecks.CornersUnderInterface(note));
        Assert.Null(ViewChecks.ElementInFront(note));
        Bounds bounds = note.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        Vector2[] corners = [.. Enumerable.Range(0, 8).Select(c => new Vector3((c & 1) * 2 - 1, (c & 2) - 1, (c & 4) / 2 - 1))
            .Select(sign => CameraControls.mainCamera!.WorldToScreenPoint(note.Transform.TransformPoint(bounds.Center + bounds.Extents * sign)))
            .Select(screen => new Vector2(screen.X, screen.Y))];
        Assert.InRange(corners.Max(c => c.X) - corners.Min(c => c.X), 24f, 720f);
        Assert.InRange(corners.Max(c => c.Y) - corners.Min(c => c.Y), 24f, 1280f);
    }
}
