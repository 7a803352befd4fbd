using static Merival.Playthroughs.Solution34;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 34 played on its stand-in scene through the real pointer and hit test: left while the beam raises a pillar
/// and come back to, with the key places, the trios and the pillar as they were; the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough34 : IDisposable
{
    private Playthrough play = new(34);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWhileAPillarRisesTheLevelComesBackInTheBallsViewAndPlaysOn()
    {
        play.Start();
        TakeTheFieldKeys(play);
        OpenTheSideTemples(play);
        OpenTheMiddleTemple(play);
        TurnTheMiddleTrios(play);
        play.AimCraneView("ballMain", "ballMain.ballMainLaser", "empColumnLeft.leftColumnRotate1.HitButtonDown1");
        play.Wait(1.5f);
        float rising = Level34.pillars[0].current;
        Assert.InRange(rising, 0.2f, 0.5f);
        bool[] places = [.. Level34.keyPlaces.filled];

        play = play.RestartFromSave();

        play.AssertCamera("ballMain.camBallMain");
        Assert.Equal(places, Level34.keyPlaces.filled);
        Assert.True(Level34.pillars[0].current >= rising - 0.05f, "the pillar sank back at the restart");
        Assert.True(LevelBase.wasStamped(play.Element("empStairs.Stairs")));
        Assert.All(Level34.secondRot.Concat(Level34.thirdRot), rotator => Assert.False(rotator.usable, rotator.name));
        Assert.Equal(["AdjustStairs", "GetKey2", "OpenPortalKeyDoor", "GetPortalKey", "UsePortalKey"], LevelBase.openQuests);
        RaiseThePillars(play, Stairs);
        TakeKey2AndOpenThePortalKeyDoor(play);
        TakeThePortalKey(play);
        ToThePortal(play);
        play.Use(Level34.Items.Item_PortalKey, "portalKeyHit");
        play.Tap("prednji");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }

    /// <summary>
    /// The way stones and signs lead on from every view that draws them: the near edge's stone, its sign facing the
    /// start, from the start to the near-right corner; the key bench, from the two far corners, to the view before the
    /// middle temple, as the sign beside it does; the far side's temple, seen across the field from any corner, to the
    /// view before its door.
    /// </summary>
    [Theory]
    [InlineData(null, "pillarsTopRightZoom", "stoneNearEdge", "camPillarsTopRight")]
    [InlineData("pillarsBottomLeftZoom", "centerTempleZoomInFrontPuzzle", "keyBench", "camCenterTempleFront")]
    [InlineData("pillarsTopRightZoom.pillarsTopFromRToLZoom", "centerTempleZoomInFrontPuzzle", "keyBench", "camCenterTempleFront")]
    [InlineData("pillarsBottomRightZoom", "rightTempleZoomTo", "rtFrontA", "camRightTempleFront")]
    [InlineData("pillarsTopRightZoom", "leftTempleZoomTo", "ltFrontA", "camLeftTempleFront")]
    [InlineData("pillarsBottomLeftZoom", "rightTempleZoomTo", "rtFrontB", "camRightTempleFront")]
    [InlineData("pillarsTopRightZoom.pillarsTopFromRToLZoom", "leftTempleZoomTo", "ltFrontB", "camLeftTempleFront")]
    public void AWayOnSeenFromAViewTakesItsTap(string? walk, string zoom, string drawn, string view)
    {
        play.Start();
        foreach (string stone in walk?.Split('.') ?? [])
        {
            play.TurnTo(stone);
            play.Tap(stone);
            play.Wait(3f);
        }

        play.TurnTo(zoom);
        play.TapWhereSeen(drawn);

        play.AssertCamera(view);
    }

    /// <summary>The ball rests aimed between the middle column's buttons: its beam, on from the start, moves no pillar until it is aimed.</summary>
    [Fact]
    public void AtTheStartTheBeamRestsOnNoButtonAndNoPillarMoves()
    {
        play.Start();
        play.Wait(3f);

        Element? hit = play.Element("ballMain.ballMainLaser").laserHit;
        Assert.DoesNotContain(hit, Level34.HitButtonList.Concat(Level34.HitButtonDownList).Append(Level34.HitButtonUp));
        Assert.All(Level34.pillars, pillar => Assert.Equal(0f, pillar.current));
    }

    [Fact]
    public void TheThreeNotesAreTakenAtTheStartOnTheRaisedPillarAndUnderTheLidTheSevenKeysOpen()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[33]);
        Assert.Equal(0, ScriptRig.InventoryIds().Count(id => id == (int)Level34.Items.Item_Key));
    }

    /// <summary>
    /// A rotator pressed on its upper half and dragged to the right runs with the finger and keeps turning the same
    /// way once the finger runs past its face (a drag turns a rotator for as long as the finger goes, the turn wrapping
    /// round): the finger's last 80 pixels (45 of the window's), all beside the face, turn it on by a share of a turn.
    /// </summary>
    [Fact]
    public void ARotatorKeepsTurningWhenTheFingerRunsPastItsFace()
    {
        play.Start();
        TakeTheFieldKeys(play);
        OpenTheSideTemples(play);
        OpenTheMiddleTemple(play);
        play.TurnTo("centerTempleZoomLeftPuzzleUpstairs");
        play.Tap("centerTempleZoomLeftPuzzleUpstairs");
        play.AssertCamera("camCenterTempleInsideLeftPuzzleUpstairs");
        play.Wait(2f);
        Element rotator = play.Element("empCenterTemplePuzzleTopLeftOne.centerTemplePuzzleTopLeftOne");
        Bounds face = rotator.gameObject.GetComponent<Collider>()!.Bounds;
        Vector2 middle = Playthrough.Drawn(face.Center);
        float radius = MathF.Abs(Playthrough.Drawn(face.Center + new Vector3(face.Extents.X, 0f, 0f)).X - middle.X);
        Vector2 press = middle + new Vector2(0f, 0.6f * radius);
        float start = rotator.current;

        play.Host.Press(press);
        Assert.Same(rotator, CameraControls.focusObject);
        for (int i = 1; i <= 20; i++) play.Host.MoveTo(press + new Vector2((radius + 10f) * i / 20, 0f));
        float atTheEdge = rotator.current;
        for (int i = 1; i <= 20; i++) play.Host.MoveTo(press + new Vector2(radius + 10f + 80f * i / 20, 0f));
        float beyond = rotator.current;
        play.Host.Release();

        float Turned(float from, float to) => Mathf.Repeat(to - from + 0.5f, 1f) - 0.5f;
        Assert.True(MathF.Abs(Turned(start, atTheEdge)) > 0.1f, $"the rotator turned {Turned(start, atTheEdge)} to the face's edge");
        Assert.True(Turned(start, atTheEdge) * Turned(atTheEdge, beyond) > 0f && MathF.Abs(Turned(atTheEdge, beyond)) > 0.05f,
            $"past the face the rotator turned {Turned(atTheEdge, beyond)}, to the edge {Turned(start, atTheEdge)}");
    }
}
