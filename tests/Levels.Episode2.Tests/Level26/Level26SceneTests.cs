using Merival.Engine.UI;
using static Merival.Playthroughs.Solution26;

namespace Merival.Levels.Tests.episode2;

/// <summary>Level 26's stand-in scene against what the player sees of it.</summary>
[Collection("Game")]
public sealed class Level26SceneTests : IDisposable
{
    private readonly Playthrough play = new(26);

    public Level26SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// What is taken in a look view lies in its straight pose, where the view stands on arrival: the turn sign drawn
    /// across the screen's middle and the rest of the interface hide none of it (the sign lay over the first note's
    /// left half on the meadow and over the second cylinder's edge in the ladder room).
    /// </summary>
    [Theory]
    [InlineData("camMain", "note1")]
    [InlineData("camTempleLadders", "fakeMesh")]
    public void WhatIsTakenLiesClearOfTheInterfaceInItsViewsStraightPose(string view, string taken)
    {
        var views = new LevelViews(26);
        MeshRenderer mesh = play.Element(taken).gameObject.GetComponent<MeshRenderer>()!;
        views.Place(LevelViews.PosesOf(play.Element(view)).First());
        var meshes = new DrawnMeshes();

        (float share, int seen) = new DrawnInterface().ShareOver(views, meshes, mesh);

        Assert.NotEmpty(views.SeenPoints(mesh, meshes));
        Assert.True(share == 0f, $"the interface hides {share:P0} of '{taken}' ({seen} points seen)");
    }

    /// <summary>
    /// A piece set on a corner button of the temple board stands over the board's plate in the board's view: its
    /// near end, seen nearer the camera than the buttons, does not stand past the plate's edge against the wall (a
    /// cylinder on b1 stood some 7 pixels in 405 past the corner).
    /// </summary>
    [Fact]
    public void APieceOnACornerButtonOfTheTempleBoardStandsOverItsPlate()
    {
        LeftShrine(play);
        RightShrine(play);
        FrontDoor(play);
        ToTheTempleBoard(play);
        Camera camera = CameraControls.mainCamera!;
        Rect plate = LevelViews.ScreenBoxOf(camera, play.Element("empPuzzleGrid7x7_Inside").gameObject.GetComponent<MeshRenderer>()!)!.Value;
        var past = new List<string>();
        foreach ((Level26.Items kind, string piece) in new[] { (Level26.Items.Cylinder, "empButtonItemCyl.item_buttonCyl"), (Level26.Items.Cube, "empButtonItemSq.item_buttonCube") })
        {
            foreach (int corner in new[] { 1, 7, 43, 49 })
            {
                play.Use(kind, Temple(corner));
                play.Wait(1f);
                Rect box = LevelViews.ScreenBoxOf(camera, play.Element(piece).gameObject.GetComponent<MeshRenderer>()!)!.Value;
                if (box.XMin < plate.XMin || box.XMax > plate.XMax || box.YMin < plate.YMin || box.YMax > plate.YMax)
                    past.Add($"{kind} on b{corner} at {box} (the plate {plate})");
                play.Tap(Temple(corner));
                play.Wait(1f);
            }
        }

        Assert.True(past.Count == 0, "pieces past the plate's edge: " + string.Join("; ", past));
    }

    /// <summary>
    /// The portal room's view, and the hint's that shows it, meet a wall, the floor or the portal at every point of
    /// the screen: no sky or meadow shows beside the portal (its right side stood open); nor does the ladder room's
    /// view once the final door has sunk (the meadow showed in a strip across the doorway's sill).
    /// </summary>
    [Theory]
    [InlineData("camTempleUpEnter")]
    [InlineData("camTempleLadders")]
    public void TheViewsOfThePortalShowNoSkyOrMeadow(string view)
    {
        LevelBase.stateSet(play.Element("empDoorFinal.doorFinal"), 1f, true);
        ViewChecks.Show(play, view);
        var open = ViewChecks.PointsShowing(20f, skyToo: true, "meadow");

        Assert.True(open.Count == 0, $"{open.Count} points of {view} show the sky or the meadow, the first {open.FirstOrDefault()}");
    }
}
