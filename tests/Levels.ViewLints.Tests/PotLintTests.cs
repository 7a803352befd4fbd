using System.Text.RegularExpressions;

namespace Merival.Levels.Tests;

/// <summary>
/// Every whole pot or barrel of a started level stands on what holds it: the bottom of each drawn pot or barrel (an
/// object named like "pot7", "Pot10" or "barrel12") lies on the top of a drawn box under it, neither sunk into its
/// floor nor in the air. A pot is a cylinder whose mesh is two units high, so a pot 2.4 tall has size 1.2 on Y; one
/// written 2.4 is drawn 4.8 tall, half of it under its floor and its top through the ceiling above (level 149's
/// barrels, written 1 tall, stood half sunk in their floors, and floor 1's showed their bottoms under its slab).
/// </summary>
public static class PotLintTests
{
    /// <summary>
    /// Pots and barrels not yet mended, by level and name: each stands where no drawn box holds it (past a floor's edge, over
    /// a ground the level draws with no box), so mending it means moving it, and what the level's views and
    /// solution see of it with it. None now: 153's barrels, drawn twice as tall as their sheet's size read and sunk
    /// into the sand, and 146's, alike, stand on their floors.
    /// </summary>
    private static readonly (int Level, string Pot)[] LEFT = [];

    /// <summary>Level 28 registers pots it never shows, parked below the sea, where nothing holds them.</summary>
    private const int PARKED_LEVEL = 28;
    private const float PARKED_BELOW = -30f;

    [ViewLint]
    private static IEnumerable<string> EveryWholePotStandsOnWhatHoldsIt(ViewedLevel viewed) =>
        CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.Mesh != null && Regex.IsMatch(r.SceneObject.Name, @"(?i)^(pot|barrel)\d+$"))
            .Where(r => !LEFT.Contains((viewed.Level, r.SceneObject.Name)))
            .Where(r => !(viewed.Level == PARKED_LEVEL && r.Bounds.Max.Y < PARKED_BELOW))
            .Where(r => !RestingParts.RestsOnSomething(r.SceneObject))
            .Select(r => $"{r.SceneObject.Name} at {r.Bounds.Min.Y:0.##}");
}
