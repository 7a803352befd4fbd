namespace Merival.Levels.Tests;

/// <summary>
/// What the hint's copy of a level shows of what the player has done before asking: a note the player took stays
/// hidden in the copy all through the hint, and an item in the inventory is not shown in its old place, whatever the
/// recording, which starts from an earlier state of the run, shows there.
/// </summary>
[Collection("Game")]
public sealed class HintCopyTests
{
    /// <summary>The level, what the player does before asking for a hint, and the object the copy must not show.</summary>
    public static TheoryData<string, int, Action<Playthrough>, string> Cases => new()
    {
        {
            "a note taken before the hint", 112, play =>
            {
                Solution112.FlyIn(play);
                Solution112.TapInView(play, "note1");
                play.CloseNote();
            }, "note1"
        },
        {
            "an item in the inventory", 23, play =>
            {
                play.Tap("stepsFirstZoom");
                play.Tap("knife");
                play.Back();
            }, "knife"
        },
    };

    /// <summary>Seconds of the hint looked at: its start and on through its recording.</summary>
    private static readonly float[] LOOKS = [0.05f, 1f, 3f, 6f];

    [Theory]
    [MemberData(nameof(Cases))]
    public void WhatThePlayerTookIsNotShownInTheHintsCopy(string label, int level, Action<Playthrough> before, string taken)
    {
        using Playthrough play = new Playthrough(level).Start();
        before(play);
        play.Wait(2f);
        Assert.True(WalkthroughSystem.init(CameraControls.levelContainer, CameraControls.hiddenClone), label);
        Assert.True(CameraControls.playWalkthrough().Length > 0, $"{label}: a hint plays");
        Assert.True(WalkthroughSystem.isPlaying(), label);
        LevelObjectId copy = WalkthroughSystem.playbackObjects.Single(m => m.Name == taken);
        float at = 0f;
        foreach (float look in LOOKS)
        {
            play.Host.StepSeconds(look - at);
            at = look;
            Assert.False(copy.SceneObject.ActiveInHierarchy, $"{label}: the copy shows {taken} {look} s into the hint");
        }
        CameraControls.closeWalkthrough();
    }

    /// <summary>A pot the player broke before asking: in the hint's copy its pieces stand where the live level's stand.</summary>
    [Fact]
    public void ABreakableBrokenBeforeTheHintStandsBrokenInTheCopy()
    {
        using Playthrough play = new Playthrough(112).Start();
        Solution112.FlyIn(play);
        Solution112.TapInView(play, "Pot13");
        play.Wait(3f);
        Element pot = play.Element("Pot13");
        Assert.False(pot.usable, "the pot broke");
        Transform[] livePieces = pot.gameObject.Transform.Children.ToArray();
        Assert.NotEmpty(livePieces);
        Assert.True(WalkthroughSystem.init(CameraControls.levelContainer, CameraControls.hiddenClone));
        Assert.True(CameraControls.playWalkthrough().Length > 0);
        Dictionary<int, LevelObjectId> copies = WalkthroughSystem.playbackObjects.ToDictionary(m => m.id);
        float at = 0f;
        foreach (float look in LOOKS)
        {
            play.Host.StepSeconds(look - at);
            at = look;
            foreach (Transform live in livePieces)
            {
                Transform copy = copies[live.SceneObject.GetComponent<LevelObjectId>()!.id].Transform;
                Assert.True(Vector3.Distance(copy.LocalPosition, live.LocalPosition) < 1e-3f && copy.SceneObject.ActiveSelf == live.SceneObject.ActiveSelf,
                    $"{live.SceneObject.Name} of the broken pot stands as the live one {look} s into the hint");
            }
        }
        CameraControls.closeWalkthrough();
    }

    /// <summary>The level, what the player does before asking for a hint, the breakable looked at and whether it is broken then.</summary>
    public static TheoryData<string, int, Action<Playthrough>, string, bool> BreakableCases => new()
    {
        { "a pot left whole", 26, _ => { }, "pot6", false },
        {
            "a pot broken before the hint", 112, play =>
            {
                Solution112.FlyIn(play);
                Solution112.TapInView(play, "Pot13");
            }, "Pot13", true
        },
    };

    /// <summary>
    /// A breakable in the hint's copy is drawn as the player sees it in the level: whole, its body and none of its
    /// pieces; broken, its pieces and not its body.
    /// </summary>
    [Theory]
    [MemberData(nameof(BreakableCases))]
    public void ABreakableInTheCopyIsDrawnWholeOrBrokenAsInTheLevel(string label, int level, Action<Playthrough> before, string breakable, bool broken)
    {
        using Playthrough play = new Playthrough(level).Start();
        before(play);
        play.Wait(3f);
        Element body = play.Element(breakable);
        Assert.Equal(broken, !body.usable);
        Assert.True(WalkthroughSystem.init(CameraControls.levelContainer, CameraControls.hiddenClone), label);
        Assert.True(CameraControls.playWalkthrough().Length > 0, $"{label}: a hint plays");
        Dictionary<int, LevelObjectId> copies = WalkthroughSystem.playbackObjects.ToDictionary(m => m.id);
        MeshRenderer CopyMesh(SceneObject live) => copies[live.GetComponent<LevelObjectId>()!.id].GetComponent<MeshRenderer>()!;
        SceneObject[] pieces = body.gameObject.Transform.Children.Select(t => t.SceneObject).Where(o => o.GetComponent<MeshRenderer>() != null).ToArray();
        Assert.NotEmpty(pieces);
        float at = 0f;
        foreach (float look in LOOKS)
        {
            play.Host.StepSeconds(look - at);
            at = look;
            Assert.True(CopyMesh(body.gameObject).Enabled == !broken, $"{label}: the copy draws the body {(broken ? "" : "not ")}{look} s into the hint");
            foreach (SceneObject piece in pieces)
                Assert.True(CopyMesh(piece).Enabled == broken, $"{label}: the copy draws {piece.Name} {(broken ? "not " : "")}{look} s into the hint");
        }
        CameraControls.closeWalkthrough();
    }
}
