using Merival.Engine.UI;
using static Merival.Playthroughs.Solution42;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 42 played on its stand-in scene through the real pointer and hit test: the start flight made once and
/// never undone by the back arrow, left and come back to with the mover between rings, a stair lever held and
/// column 3 pumped part of the way, and the three notes found with episode 3's own texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough42 : IDisposable
{
    private Playthrough play = new(42);

    public void Dispose() => play.Dispose();

    /// <summary>The highest screen row any corner of the object's drawn box reaches.</summary>
    private static float DrawnTop(SceneObject obj)
    {
        Bounds box = obj.GetComponent<MeshRenderer>()!.Bounds;
        return (from x in new[] { -1f, 1f } from y in new[] { -1f, 1f } from z in new[] { -1f, 1f }
                select Playthrough.Drawn(box.Center + box.Extents * new Vector3(x, y, z)).Y).Max();
    }

    /// <summary>
    /// From the right door's view: the bolt, raised all the way, is drawn inside the wall over the door, and the weight's
    /// sign is drawn where a tap reaches the weight's place.
    /// </summary>
    [Fact]
    public void TheRightDoorsBoltStaysInItsWallAndTheWeightsSignTakesTheTap()
    {
        play.Start();
        OpenTheDoor(play);
        play.Tap("courtyardZoom");
        play.Tap("rightDoorZoom");
        play.AssertCamera("camRightDoor");
        Element bolt = play.Element("doorRight1");
        LevelBase.stateSet(bolt, 1f, true);
        play.Host.Step();
        float wallTop = DrawnTop(ViewChecks.Find("rdLintel")), boltTop = DrawnTop(bolt.gameObject);
        Assert.True(boltTop <= wallTop, $"the raised bolt is drawn {boltTop - wallTop} pixels above the wall");

        Vector2 sign = Playthrough.Drawn(ViewChecks.Find("weightSign").Transform.Position);
        CameraControls.syncHitObject(CameraControls.mainCamera!.ScreenPointToRay(sign));
        Assert.Same(play.Element("weightPlace"), CameraControls.hitObject);
    }

    [Fact]
    public void TheStartFlightLandsAtTheDoorOnceAndTheBackArrowNeverReturnsToTheOpeningView()
    {
        play.Start();
        play.WaitUntil(() => play.CurrentCamera?.name == "camDoor1", "the flight to the door");
        play.Back();
        play.Wait(2f);
        play.AssertCamera("camDoor1");

        OpenTheDoor(play);
        play.Tap("courtyardZoom");
        play.AssertCamera("camCourtyard");
        play = play.RestartFromSave();

        play.Wait(2f);
        play.AssertCamera("camCourtyard");
        Assert.True(Level42.startMovement.startCameraMovementDone);
        play.Back();
        play.AssertCamera("camDoor1");
        play.Back();
        play.Wait(2f);
        play.AssertCamera("camDoor1");
    }

    /// <summary>The snow shaken off the bolt as the disc is placed falls while the door moves and stops by itself, with no reload.</summary>
    [Fact]
    public void TheSnowOverTheRightDoorFallsOnceAndStops()
    {
        play.Start();
        OpenTheDoor(play);
        play.Tap("courtyardZoom");
        play.Tap("item_Weight");
        Assert.False(Level42.pParticlesSnowDrop!.IsEmitting);
        PlaceTheDisc(play);
        Assert.True(Level42.pParticlesSnowDrop.IsEmitting);
        play.Wait(3.5f);
        Assert.False(Level42.pParticlesSnowDrop.IsEmitting);
    }

    /// <summary>Left while the mover climbs from ring 1 towards ring 3: it comes back climbing and stops under ring 3.</summary>
    [Fact]
    public void LeftWithTheMoverBetweenRingsItClimbsOnAfterTheLoad()
    {
        play.Start();
        OpenTheDoor(play);
        play.Tap("courtyardZoom");
        play.Tap("item_Weight");
        PlaceTheDisc(play);
        Element mover = play.Element("doorRight2.ringMover");
        play.DragTo("doorRight2.sliderRing1", 1f, DragAxis.X);
        play.WaitUntil(() => mover.current > 0.1f, "the mover to climb");
        Assert.True(mover.current < Level42.sliderMins[2]);
        float speed = Level42.ringMoverVelocity;
        Assert.True(speed > 0f);

        play = play.RestartFromSave();

        mover = play.Element("doorRight2.ringMover");
        Assert.True(play.Element("doorRight2.ringMover.weightPlaced").visible);
        Assert.True(mover.current is > 0.1f and < 0.365f);
        Assert.True(Level42.ringMoverVelocity >= speed);
        Assert.Equal(["DiscPuzzle", "ColumnPuzzle", "RaiseStepsAndUseKey"], LevelBase.openQuests);
        play.WaitUntil(() => mover.current == Level42.sliderMins[2], "the mover to stop under ring 3");
        RaiseTheMoverPastRings3And4(play);
    }

    /// <summary>Left with a stair lever held: the load lets it go, it springs back and its stair settles on a third.</summary>
    [Fact]
    public void LeftWithAStairLeverHeldTheLeverSpringsBackAndTheStairSettles()
    {
        play.Start();
        OpenTheDoor(play);
        play.Tap("courtyardZoom");
        play.Hold("lever3Help", new Vector2(-6f, 0f));
        play.Wait(0.3f);
        Assert.True(play.Element("stairs1").current > 0f);

        play = play.RestartFromSave();

        Element lever = play.Element("leverElevatorLeftHolder.leverLeftStairs"), stair = play.Element("stairs1");
        play.WaitUntil(() => lever.current == 0.5f, "the lever to spring back");
        play.WaitUntil(() => stair.current is 0f or 1f / 3f, "the stair to settle on a third");
        Assert.Equal(stair.current, stair.commited);
    }

    /// <summary>20 units pumped before leaving are kept: 36 more (56 in all) leave the hatch shut, one more opens it.</summary>
    [Fact]
    public void ThePumpedTotalIsKeptOverALoad()
    {
        play.Start();
        OpenTheDoor(play);
        play.Tap("courtyardZoom");
        Pump(play, 20f);
        float pumped = Level42.totalPumped;
        Assert.InRange(pumped, 19.9f, 20.1f);
        Assert.Equal(0f, play.Element("doorSecret").current);

        play = play.RestartFromSave();

        Assert.Equal(pumped, Level42.totalPumped);
        Pump(play, 56f - pumped - 0.05f);
        Assert.False(LevelBase.wasStamped(play.Element("doorSecret")));
        Assert.False(play.Element("note3").usable);
        Pump(play, 1.1f);
        play.WaitUntil(() => play.Element("doorSecret").current == 1f, "the hatch to open");
        Assert.True(play.Element("note3").usable);
    }

    /// <summary>The notes from the start, by the route of the solution's note step; the notes menu shows episode 3's second place.</summary>
    [Fact]
    public void TheThreeNotesAreFoundBeforeTheDoorUnderTheRockAndBehindTheHatchWithTheEpisodesOwnTexts()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[41]);
        for (int i = 0; i < 3; i++)
        {
            string text = Localization.lookupInDictionary("m3level2Note" + (i + 1));
            Assert.NotEqual(Localization.MISSING_KEY, text);
            Assert.Equal(text, InGameUI.notesMenu[i].text!.Value);
        }
    }
}
