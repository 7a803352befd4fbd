namespace Merival.Levels.Tests;

/// <summary>What a level's solution presses is seen clear of the interface in the view it presses it from.</summary>
[Collection("Game")]
public sealed partial class InterfaceOverPressesLintTests
{
    /// <summary>
    /// Every element the solution presses (to tap it or to drag it, or aims a view's beam at), in the view it presses it from: of the points
    /// where its mesh is seen on the screen, no more than half lie under the drawn interface (the level's number,
    /// the note counter, the look-around arrows, the row of thumbnails, the menu, hint, back and photo buttons,
    /// the inventory ring). The solution's press finds the uncovered rest, a player does not: level 23's start
    /// buttons stood half under the thumbnails, its second gear behind the photo button. The lints that read the
    /// run share it (<see cref="SolvedRun"/>).
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelLintTests.Solved), MemberType = typeof(LevelLintTests))]
    public void WhatTheSolutionPressesIsNotMostlyUnderTheInterface(int level)
    {
        IReadOnlyList<string> faults = SolvedRun.Of(level).UnderTheInterface;

        Assert.True(faults.Count == 0, $"Level{level}: " + string.Join("; ", faults));
    }
}
