/*
 * Render turns the name into the seed of one random generator, draws a pitch from it, picks a
 * drawing method by the name's kind and scales the result to a peak of 0.7. That generator is
 * handed on to the drawing method, so the order and number of draws are part of the sound: adding
 * or moving one changes what comes after it. Noise is dulled by a running low-pass, low += k *
 * (noise - low), where a smaller k lets less treble through.
 */
namespace Merival.Tools.Sounds;

/// <summary>
/// Draws a short placeholder effect in the shape of its kind, pitched and timed by a seed taken from the
/// name, so every resource sounds a little different and the same name always gives the same samples.
/// </summary>
public static class EffectSynth
{
    public static float[] Render(string name, int rate)
    {
        var random = new System.Random(Seed(name));
        // From 0.8 to just under 1.25. It is drawn for Water too, which ignores it.
        float pitch = 0.8f + 0.45f * (float)random.NextDouble();
        float[] samples = SoundKinds.Of(name) switch
        {
            SoundKind.Click => Click(random, rate, pitch),
            SoundKind.SlideLoop => SlideLoop(random, rate, pitch),
            SoundKind.Drop => Drop(random, rate, pitch),
            SoundKind.Step => Steps(random, rate, pitch),
            SoundKind.Water => Water(random, rate),
            SoundKind.Laser => Laser(random, rate, pitch),
            _ => Bell(random, rate, pitch),
        };
        return Normalize(samples, 0.7f);
    }

    /// <summary>FNV-1a of the name: stable across runs and platforms.</summary>
    public static int Seed(string name)
    {
        uint hash = 2166136261;
        // Mixes in whole UTF-16 units, not bytes, and relies on the multiplication wrapping at 32
        // bits.
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        // Clears the top bit so the seed is never negative.
        return (int)(hash & 0x7FFFFFFF);
    }

    private static float[] Click(System.Random random, int rate, float pitch)
    {
        // Lasts 0.08 to 0.15 s; even at 0.08 s the decay below is down to exp(-4.8), about 0.008,
        // so the cut end is not heard.
        var s = new float[(int)(rate * (0.08 + 0.07 * random.NextDouble()))];
        float tone = 1800f * pitch;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            s[i] = MathF.Exp(-t * 60f) * (0.6f * MathF.Sin(2f * MathF.PI * tone * t) + 0.4f * Noise(random));
        }
        return s;
    }

    private static float[] SlideLoop(System.Random random, int rate, float pitch)
    {
        // Whole wobble cycles over the clip and no fade at the ends, so the clip loops without a seam.
        var s = new float[(int)(rate * 1.5f)];
        // Next(3) gives 0 to 2, so there are 2, 3 or 4 wobbles, always a whole number.
        float cut = 0.04f * pitch, low = 0f, wobbles = 2 + random.Next(3);
        for (int i = 0; i < s.Length; i++)
        {
            low += cut * (Noise(random) - low);
            float wobble = 0.7f + 0.3f * MathF.Sin(2f * MathF.PI * wobbles * i / s.Length);
            s[i] = low * wobble;
        }
        return s;
    }

    private static float[] Drop(System.Random random, int rate, float pitch)
    {
        var s = new float[(int)(rate * (0.4 + 0.3 * random.NextDouble()))];
        float phase = 0f, low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float frequency = (50f + 90f * MathF.Exp(-t * 12f)) * pitch;
            // The phase is summed step by step because the frequency falls, from 140 to 50 times
            // the pitch; sin(2πft) with a changing f would sweep wrongly.
            phase += 2f * MathF.PI * frequency / rate;
            low += 0.2f * (Noise(random) - low);
            s[i] = MathF.Exp(-t * 9f) * MathF.Sin(phase) + MathF.Exp(-t * 40f) * low;
        }
        return s;
    }

    private static float[] Steps(System.Random random, int rate, float pitch)
    {
        // Two footfalls per clip: the camera's movement sounds loop it.
        var s = new float[(int)(rate * 0.8f / pitch)];
        int half = s.Length / 2;
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            // Time restarts at the half, which sets off the second footfall. At pitch 1 they are
            // 0.4 s apart.
            float t = (i % half) / (float)rate;
            low += 0.15f * (Noise(random) - low);
            s[i] = MathF.Exp(-t * 30f) * low;
        }
        return s;
    }

    private static float[] Water(System.Random random, int rate)
    {
        var s = new float[rate * 2];
        // An age of 1 keeps the bubble silent, at exp(-40), until the first one starts.
        float low = 0f, bubble = 0f, bubbleFrequency = 0f, bubbleAge = 1f;
        for (int i = 0; i < s.Length; i++)
        {
            low += 0.08f * (Noise(random) - low);
            // The chance per sample is divided by the rate, giving about 12 bubbles a second at
            // any rate.
            if (random.NextDouble() < 12.0 / rate)
            {
                bubbleAge = 0f;
                bubbleFrequency = 400f + 900f * (float)random.NextDouble();
            }
            bubbleAge += 1f / rate;
            // The tone rises as the bubble ages: 0.1 s in, it is at 1.3 times its starting
            // frequency.
            bubble += 2f * MathF.PI * bubbleFrequency * (1f + bubbleAge * 3f) / rate;
            s[i] = 0.6f * low + 0.4f * MathF.Exp(-bubbleAge * 40f) * MathF.Sin(bubble);
        }
        return s;
    }

    private static float[] Laser(System.Random random, int rate, float pitch)
    {
        var s = new float[rate];
        // The clip lasts one second, so a whole-number frequency and vibrato both finish full
        // cycles and its end meets its start.
        float baseFrequency = MathF.Round(440f * pitch), vibrato = 4 + random.Next(4), phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            phase += 2f * MathF.PI * baseFrequency * (1f + 0.02f * MathF.Sin(2f * MathF.PI * vibrato * t)) / rate;
            s[i] = 0.7f * MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase);
        }
        return s;
    }

    private static float[] Bell(System.Random random, int rate, float pitch)
    {
        var s = new float[(int)(rate * 1.5f)];
        float f = (330f + 330f * (float)random.NextDouble()) * pitch;
        float[] partials = { 1f, 2.76f, 5.4f, 8.93f };
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate, v = 0f;
            // Higher partials start weaker and fade faster: the decay rates are 2, 5, 8 and 11 per
            // second.
            for (int k = 0; k < partials.Length; k++) v += MathF.Exp(-t * (2f + 3f * k)) * MathF.Sin(2f * MathF.PI * f * partials[k] * t) / (k + 1);
            s[i] = v;
        }
        return s;
    }

    private static float Noise(System.Random random) => (float)(random.NextDouble() * 2.0 - 1.0);

    /// <summary>
    /// Scales the given array in place and returns it, raising quiet clips as well as lowering loud
    /// ones. Empty or silent input stays as it is, which avoids dividing by zero.
    /// </summary>
    internal static float[] Normalize(float[] samples, float peak)
    {
        float max = samples.Length == 0 ? 0f : samples.Max(MathF.Abs);
        if (max > 0f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }
}
