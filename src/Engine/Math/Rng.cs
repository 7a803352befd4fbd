namespace Merival.Engine;

/// <summary>
/// The engine's seeded source of random numbers. Every run starts from the same seed, so headless runs and
/// tests are repeatable; <see cref="Seed"/> picks another sequence.
/// </summary>
public static class Rng
{
    /// <summary>Seed used at start-up and after an engine reset.</summary>
    public const int DefaultSeed = 12345;

    private static System.Random random = new(DefaultSeed);

    public static void Seed(int seed) => random = new System.Random(seed);

    /// <summary>A uniform float from 0 to 1, both ends included.</summary>
    public static float Value => (float)(random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    /// <summary>A uniform float from min to max, both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A uniform integer from min up to but not including max; min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A uniform point in the ball of radius 1.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    internal static void Reset() => random = new System.Random(DefaultSeed);
}
