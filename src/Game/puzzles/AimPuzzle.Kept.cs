namespace Merival;

/// <summary>
/// The aims counted in every frame from where the pointers and capsules stand, kept while none of them has moved
/// (<see cref="ElementPoses"/>) and the heights and the counts are still the ones counted (a
/// load, or a write from outside, is seen by comparing them); the flag of pointers all at twos is then set to its
/// counted value again, as a count would set it.
/// </summary>
public sealed partial class AimPuzzle
{
    /// <summary>The pointers and the capsules as they stood when the aims were last counted.</summary>
    private readonly ElementPoses aimPoses = new();

    private int[] keptHeights = [];

    private int[] keptCounts = [];

    /// <summary>Whether every pointer aimed at a capsule of two, as last counted.</summary>
    private bool keptAllPointedAtTwos;

    private void keepAims()
    {
        aimPoses.Keep(rotators, capsules);
        keptHeights = [.. capsulesHeight];
        keptCounts = [.. focusCount];
        keptAllPointedAtTwos = allPointedAtTwos;
    }

    private bool aimsAsKept()
    {
        return aimPoses.AsKept(rotators, capsules)
            && capsulesHeight.AsSpan().SequenceEqual(keptHeights) && focusCount.AsSpan().SequenceEqual(keptCounts);
    }
}
