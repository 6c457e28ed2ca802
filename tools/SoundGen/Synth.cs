/*
 * Turns a recipe into samples in two stages: a float mix is built first, then scaled so its
 * loudest sample lands on the recipe's volume. A recipe with any tracks is rendered as a step
 * sequence and its layers are ignored; otherwise the layers are summed. Both paths run each sample
 * through oscillator, low-pass and envelope, carrying phase and filter state from one sample to
 * the next. Noise is seeded per render, so the same recipe repeats the same noise.
 */
namespace Brawler.Tools.SoundGen;

/// <summary>Renders a recipe to 16-bit mono samples: oscillators and seeded noise, swept, enveloped and low-passed.</summary>
public static class Synth
{
    public static short[] Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var mix = recipe.Tracks.Count > 0 ? RenderLoop(recipe) : RenderLayers(recipe);
        var peak = 0f;
        foreach (var sample in mix)
            peak = MathF.Max(peak, MathF.Abs(sample));
        // A silent mix has peak 0, so the scale becomes 0 rather than a division by zero.
        var scale = peak > 0f ? recipe.Volume / peak : 0f;
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
            samples[i] = (short)MathF.Round(Math.Clamp(mix[i] * scale, -1f, 1f) * short.MaxValue);
        return samples;
    }

    private static float[] RenderLayers(SoundRecipe recipe)
    {
        var rate = recipe.SampleRate;
        var mix = new float[(int)(recipe.Duration * rate)];
        // The layers share one generator, so reordering noise layers changes what each one draws.
        var noise = new Noise(recipe.Seed);
        foreach (var layer in recipe.Layers)
        {
            var phase = 0f;
            var low = 0f;
            var start = (int)(layer.Delay * rate);
            // A layer runs from its delay to the end of the mix; a delay past the end gives a
            // negative length and the loop is skipped.
            var length = mix.Length - start;
            for (var i = 0; i < length; i++)
            {
                var t = i / (float)rate;
                // Dividing by length - 1 makes the last sample reach the end values exactly.
                var progress = length > 1 ? i / (float)(length - 1) : 0f;
                var frequency = Sweep(layer.StartFrequency, layer.EndFrequency, progress);
                // Phase is accumulated, not computed from t, so the wave stays continuous while
                // the frequency sweeps.
                phase = (phase + frequency / rate) % 1f;
                var raw = Oscillate(layer.Wave, phase, noise);
                low = LowPass(low, raw, Sweep(layer.FilterStart, layer.FilterEnd, progress), rate);
                mix[start + i] += low * layer.Gain * Level(layer.Envelope, t, length / (float)rate);
            }
        }
        return mix;
    }

    private static float[] RenderLoop(SoundRecipe recipe)
    {
        var rate = recipe.SampleRate;
        var rows = recipe.Tracks.Select(t => t.Steps.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
        var beatSeconds = 60f / recipe.Bpm;
        var total = 0f;
        // The longest track sets the length; shorter ones are not repeated and leave silence after
        // their last step.
        for (var r = 0; r < rows.Count; r++)
            total = MathF.Max(total, rows[r].Length * beatSeconds / recipe.Tracks[r].StepsPerBeat);
        var mix = new float[(int)(total * rate)];
        var noise = new Noise(recipe.Seed);
        for (var r = 0; r < rows.Count; r++)
        {
            var track = recipe.Tracks[r];
            var stepSeconds = beatSeconds / track.StepsPerBeat;
            var stepLength = (int)(stepSeconds * rate);
            for (var s = 0; s < rows[r].Length; s++)
            {
                // A rest still takes up its step, because positions come from s.
                if (rows[r][s] == "-")
                    continue;
                var frequency = Note(rows[r][s]);
                var phase = 0f;
                var low = 0f;
                for (var i = 0; i < stepLength && s * stepLength + i < mix.Length; i++)
                {
                    phase = (phase + frequency / rate) % 1f;
                    low = LowPass(low, Oscillate(track.Wave, phase, noise), track.Filter, rate);
                    mix[s * stepLength + i] += low * track.Gain * Level(track.Envelope, i / (float)rate, stepSeconds);
                }
            }
        }
        return mix;
    }

    /// <summary>The frequency of a note name such as "A4" (440 Hz) or "C#3".</summary>
    public static float Note(string name)
    {
        // Each letter's index is its semitone above C, with spaces standing for the sharps: E is
        // 4, F is 5, A is 9.
        var letters = "C D EF G A B";
        var semitone = letters.IndexOf(char.ToUpperInvariant(name[0]));
        if (semitone < 0 || name.Length < 2)
            throw new FormatException("Not a note: " + name);
        var index = 1;
        if (name[index] == '#')
        {
            semitone++;
            index++;
        }
        var octave = int.Parse(name[index..], System.Globalization.CultureInfo.InvariantCulture);
        // C#3 gives 1 - 9 - 12 = -20 semitones, about 138.6 Hz.
        var fromA4 = semitone - 9 + (octave - 4) * 12;
        return 440f * MathF.Pow(2f, fromA4 / 12f);
    }

    private static float Oscillate(string wave, float phase, Noise noise) => wave switch
    {
        "sine" => MathF.Sin(2f * MathF.PI * phase),
        "square" => phase < 0.5f ? 1f : -1f,
        "saw" => 2f * phase - 1f,
        "triangle" => 1f - 4f * MathF.Abs(phase - 0.5f),
        "noise" => noise.Next(),
        _ => throw new InvalidDataException("Unknown wave " + wave),
    };

    // Exponential, as pitch and cutoff are heard.
    private static float Sweep(float from, float to, float t) => from * MathF.Pow(to / from, t);

    /// <summary>
    /// One-pole filter: the output moves a fraction of the way to the input, about 0.125 at a 1000
    /// Hz cutoff and 44100 Hz rate.
    /// </summary>
    private static float LowPass(float previous, float input, float cutoff, int rate)
    {
        var rc = 1f / (2f * MathF.PI * cutoff);
        var dt = 1f / rate;
        return previous + dt / (rc + dt) * (input - previous);
    }

    /// <summary>
    /// Release multiplies whatever level the other stages give, so it may overlap them. With attack
    /// 0.1, decay 0.1, sustain 0.5, release 0.2 and length 1, t = 0.15 gives 0.75 and t = 0.9 gives
    /// 0.25. A zero attack or decay never enters its branch, avoiding a division by zero.
    /// </summary>
    private static float Level(Envelope envelope, float t, float length)
    {
        var releaseStart = MathF.Max(0f, length - envelope.Release);
        float level;
        if (t < envelope.Attack)
            level = t / envelope.Attack;
        else if (t < envelope.Attack + envelope.Decay)
            level = 1f - (1f - envelope.Sustain) * (t - envelope.Attack) / envelope.Decay;
        else
            level = envelope.Sustain;
        if (t > releaseStart && envelope.Release > 0f)
            level *= MathF.Max(0f, 1f - (t - releaseStart) / envelope.Release);
        return level;
    }

    /// <summary>A seeded xorshift noise source in [-1, 1].</summary>
    private sealed class Noise(int seed)
    {
        /// <summary>
        /// Xorshift can never leave state 0, so seed 0 is replaced by 1.
        /// </summary>
        private uint _state = seed == 0 ? 1u : (uint)seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state & 0xFFFF) / 32767.5f - 1f;
        }
    }
}
