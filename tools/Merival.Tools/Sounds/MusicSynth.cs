namespace Merival.Tools.Sounds;

/// <summary>
/// Draws a placeholder music track well over a minute long: a soft chord pad over a repeating progression and
/// a plucked pentatonic melody, with tempo, key and tune taken from the track's name and place in the list.
/// </summary>
public static class MusicSynth
{
    private static readonly int[][] Progressions =
    {
        new[] { 0, 5, 7, 3 },
        new[] { 0, 3, 5, 7 },
        new[] { 0, 7, 9, 5 },
        new[] { 0, 5, 3, 7 },
    };

    private static readonly int[] Pentatonic = { 0, 2, 4, 7, 9, 12, 14, 16 };

    public static float[] Render(string name, int index, int rate)
    {
        var random = new System.Random(EffectSynth.Seed(name));
        float seconds = 72f + 2f * index + (float)random.NextDouble() * 4f;
        float beat = 60f / (84f + random.Next(40));
        float root = 110f * MathF.Pow(2f, random.Next(7) / 12f);
        int[] progression = Progressions[index % Progressions.Length];
        var melody = Enumerable.Range(0, 16).Select(_ => Pentatonic[random.Next(Pentatonic.Length)]).ToArray();

        var s = new float[(int)(seconds * rate)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            int beatIndex = (int)(t / beat);
            float chordRoot = root * Semitones(progression[beatIndex / 4 % progression.Length]);
            float pad = 0f;
            foreach (int interval in new[] { 0, 4, 7 })
            {
                float f = chordRoot * Semitones(interval);
                pad += MathF.Sin(2f * MathF.PI * f * t) + 0.3f * MathF.Sin(4f * MathF.PI * f * t);
            }
            float noteTime = t - beatIndex * beat;
            float note = 2f * root * Semitones(melody[beatIndex % melody.Length]);
            float pluck = MathF.Exp(-noteTime * 5f) * MathF.Sin(2f * MathF.PI * note * t);
            float envelope = Math.Min(1f, Math.Min(t / 2f, (seconds - t) / 3f));
            s[i] = envelope * (0.12f * pad + 0.5f * pluck);
        }
        return EffectSynth.Normalize(s, 0.6f);
    }

    private static float Semitones(int n) => MathF.Pow(2f, n / 12f);
}
