using Merival.Engine.UI;
using static Merival.Playthroughs.Solution25;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 25 played on its stand-in scene through the real pointer and hit test: left and come back to with a
/// board half set and the floors turned, and with machine 1 running; the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough25 : IDisposable
{
    private Playthrough play = new(25);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWithABoardHalfSetAndTheFloorsTurnedTheLevelComesBackAndPlaysOn()
    {
        play.Start();
        IntoFloor(play, 1);
        play.TurnTo("floor1InsideLeftZoom");
        play.Tap("floor1InsideLeftZoom");
        foreach (int k in new[] { 1, 2, 3 }) play.Tap($"empG{k}Floor1.floor1g{k}");
        float[] turns = Level25.templeRotationTarget.ToArray();

        play = play.RestartFromSave();
        play.Wait(1f);

        play.AssertCamera("camTempleFloor1InsideLeft");
        Assert.Equal(turns, Level25.templeRotationTarget);
        Assert.Equal([1, 1, 1, 0, 0, 0, 0, 0, 0], Level25.floor1BoardLayouts[0]);
        Assert.True(play.Element("empG1Floor1.floor1g1").current > 0.9f);
        play.Back();
        SolveBoard(play, 1, fromPage: 1);
        play.AssertQuestClosed("SolveFloor1Puzzle");
    }

    /// <summary>
    /// The two gate keys, carried at once, look apart in the inventory (the first gold, the second silver; both were
    /// gold), and a holder draws the key put in it in that key's colour, whichever holder it went into, also once
    /// the level is left and loaded again.
    /// </summary>
    [Fact]
    public void EachGateKeyIsDrawnInItsOwnColourInEitherHolderAlsoAfterAReload()
    {
        (string Placed, string Colour)[] holders = [("key1InPlace", "#C0C8D0"), ("key2InPlace", "#D0B040")];
        play.Start();
        TheThreeBoards(play);
        ToTheTop(play);

        Assert.Equal(["#D0B040", "#C0C8D0"], new[] { Level25.Items.GateKey1, Level25.Items.GateKey2 }
            .Select(key => ViewChecks.DrawnColour(LevelBase.itemAltObjects[(int)key].gameObject)));
        PlaceTheKeys(play);
        Assert.Equal(holders, holders.Select(h => (h.Placed, ViewChecks.DrawnColour(play.Element(h.Placed).gameObject))));
        play = play.RestartFromSave();
        play.Wait(0.2f);
        Assert.Equal(holders, holders.Select(h => (h.Placed, ViewChecks.DrawnColour(play.Element(h.Placed).gameObject))));
    }

    /// <summary>
    /// A machine piece set on its machine is drawn as the piece the player carried there, orange on machine 1 and red
    /// on machine 2 as in the inventory, on a fixed piece of another colour (a gold and an orange bar appeared, while
    /// the fixed pieces had the carried pieces' colours).
    /// </summary>
    [Fact]
    public void EachMachinePieceIsDrawnOnItsMachineAsItWasCarried()
    {
        (Level25.Items Piece, string Machine, string Colour)[] pieces =
            [(Level25.Items.CenterPiece1, "gravityMachine1Parent.gravityMachine1", "#C06030"),
             (Level25.Items.CenterPiece2, "gravityMachine2Parent.gravityMachine2", "#C04040")];
        play.Start();
        Assert.Equal(pieces.Select(p => p.Colour),
            pieces.Select(p => ViewChecks.DrawnColour(LevelBase.itemAltObjects[(int)p.Piece].gameObject)));
        IntoRoomNine(play);

        Assert.Equal(pieces.Select(p => p.Colour),
            pieces.Select(p => ViewChecks.DrawnColour(play.Element($"{p.Machine}CenterPiece2").gameObject)));
        Assert.All(pieces, p => Assert.NotEqual(p.Colour,
            ViewChecks.DrawnColour(play.Element($"{p.Machine}CenterPiece1").gameObject)));
    }

    [Fact]
    public void LeftWithMachineOneRunningItRunsAgainAfterTheReload()
    {
        play.Start();
        LevelBase.stampNow(play.Element("empDoorPyramidCenter.doorPyramidCenter"), 1f, 0f);
        Climb(play);
        play.Wait(0.5f);
        CameraControls.pushCamera(play.Element("camTempleTopLevel"));
        play.Wait(2f);
        play.Tap("insideTopFloorZoom");
        FirstMachineOn(play);

        play = play.RestartFromSave();
        play.Wait(0.5f);

        Assert.True(Level25.isGravMachine1Enabled);
        Assert.False(Level25.pieceCheck);
        Assert.All(Level25.pParticlesOrange, system => Assert.True(system!.IsPlaying));
        float turn = play.Element("gravityMachine1Parent.gravityMachine1CenterPiece1").current;
        play.Wait(0.5f);
        Assert.NotEqual(turn, play.Element("gravityMachine1Parent.gravityMachine1CenterPiece1").current);
        play.AssertCamera("cam2GravityRoom4");
        play.Back();
        play.AssertCamera("cam2GravityRoom4");
    }

    /// <summary>
    /// A finger going round a rotator's wheel, as one turns a wheel, turns it as far round the same way on the screen:
    /// its spoke follows a quarter circle either way and a half circle (the wheel once turned only by the finger's
    /// move across the screen: a quarter circle took it some 60 degrees, and a half circle from top to bottom back to
    /// where it was).
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(1, -0.25f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, -0.25f)]
    public void ACirclingFingerTurnsARotatorAsFarRoundAsItGoes(int n, float turns)
    {
        play.Start();
        play.Tap(n == 1 ? "column1Zoom" : "rightBridgeZoom");
        play.AssertCamera($"camColumn{n}");
        float before = SpokeAngle(n);

        play.Circle(Rotator(n), turns, frames: 40, held: true);

        float off = (SpokeAngle(n) - before - turns * 360f + 540f) % 360f - 180f;
        Assert.InRange(off, -10f, 10f);
        play.Host.Release();
    }

    /// <summary>The angle of rotator n's spoke round the wheel's middle on the screen, in degrees anticlockwise.</summary>
    private float SpokeAngle(int n) => ViewChecks.AngleRound(play.Element(Rotator(n)).gameObject.Transform, "spoke");

    /// <summary>
    /// Room 9's first view draws the portal key's socket whole beside the portal, and there it takes the key (it took
    /// it only from the portal's own view, a tap further on).
    /// </summary>
    [Fact]
    public void ThePortalKeysSocketTakesTheKeyFromRoomNinesFirstView()
    {
        play.Start();
        IntoRoomNine(play);

        play.Use(Level25.Items.Key, "portalKeyHit");

        play.AssertCamera("camGravityRoom9");
        play.AssertQuestClosed("UsePortalKey");
    }

    [Fact]
    public void TheThreeNotesAreTakenOnTheMeadowBeyondTheCentreDoorAndUnderTheColumnsLid()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[24]);
    }

    [Fact]
    public void ANoteShowsTheEpisodesOwnTextOfItsPlace()
    {
        play.Start();
        play.Tap("note1");

        Assert.Equal(Localization.lookupInDictionary("m2level9Note1"), InGameUI.note!.text!.Value);
        Assert.NotEqual("m2level9Note1", InGameUI.note!.text!.Value);
    }
}
