namespace Merival;

/// <summary>
/// The aims counted in every frame from where the pointers and capsules stand, kept while none of them has moved
/// (their transforms' versions are as last seen) and the heights and the counts are still the ones counted (a
/// load, or a write from outside, is seen by comparing them); the flag of pointers all at twos is then set to its
/// counted value again, as a count would set it.
/// </summary>
public sealed partial class AimPuzzle
{
    /// <summary>The versions of the pointers' transforms, then those of the capsules', when the aims were last counted.</summary>
    private int[] aimVersions = [];

    private int[] keptHeights = [];

    private int[] keptCounts = [];

    /// <summary>Whether every pointer aimed at a capsule of two, as last counted.</summary>
    private bool keptAllPointedAtTwos;

    private void keepAims()
    {
        aimVersions = [.. rotators.Concat(capsules).Select(static element => element.gameObject.Transform.Version)];
        keptHeights = [.. capsulesHeight];
        keptCounts = [.. focusCount];
        keptAllPointedAtTwos = allPointedAtTwos;
    }

    private bool aimsAsKept()
    {
        if (aimVersions.Length != rotators.Length + capsules.Length
            || !capsulesHeight.AsSpan().SequenceEqual(keptHeights) || !focusCount.AsSpan().SequenceEqual(keptCounts))
            return false;
        int at = 0;
        foreach (Element pointer in rotators)
            if (pointer.gameObject.Transform.Version != aimVersions[at++]) return false;
        foreach (Element capsule in capsules)
            if (capsule.gameObject.Transform.Version != aimVersions[at++]) return false;
        return true;
    }
}
