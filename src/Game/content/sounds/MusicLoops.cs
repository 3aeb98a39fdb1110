/*
 * Renders each song into a buffer exactly four bars long, adding kick, snare, hats, bass and pad
 * on a beat grid. The helpers write at an index taken modulo the buffer length, so no part can run
 * off the end. Snare and hats draw noise from the same seeded Synth, so the order of their calls
 * affects the result.
 */
namespace Game;

/// <summary>
/// The two battle music loops: drums, a bass line and a pad over four bars. Notes that ring past the end
/// wrap to the start, so the loop repeats without a seam.
/// </summary>
public static class MusicLoops
{
    /// <summary>
    /// Root is a MIDI note. Chords holds one semitone offset per bar and Bass one per eighth note,
    /// so Render needs at least 4 and 8 entries.
    /// </summary>
    private readonly record struct Song(float Bpm, int Root, int[] Chords, int[] Bass, bool Minor, int Seed);

    /// <summary>Odd maps: driving, in a minor key.</summary>
    public static float[] Loop1() => Render(new Song(124, 45, [0, 8, 3, 10], [0, 0, 12, 0, 7, 0, 10, 12], true, 1));

    /// <summary>Even maps: brighter and faster.</summary>
    public static float[] Loop2() => Render(new Song(136, 43, [0, 5, 9, 7], [0, 12, 0, 7, 0, 12, 5, 7], false, 2));

    private static float[] Render(Song song)
    {
        // Seconds per beat: 124 BPM gives about 0.484 s, and 16 beats make a loop of about 7.74 s.
        var beat = 60f / song.Bpm;
        var bars = 4;
        var length = bars * 4 * beat;
        var buf = Synth.Buffer(length);
        var synth = new Synth(song.Seed);
        for (var bar = 0; bar < bars; bar++)
        {
            var chordRoot = song.Root + song.Chords[bar];
            for (var b = 0; b < 4; b++)
            {
                var t = (bar * 4 + b) * beat;
                Kick(buf, t);
                if (b % 2 == 1) Snare(buf, synth, t);
                Hat(buf, synth, t + beat / 2f);
                Hat(buf, synth, t);
            }
            for (var e = 0; e < 8; e++)
            {
                // Dividing by 2f keeps the half beats; integer division would put eighth notes in
                // pairs on the same beat.
                var t = (bar * 4 + e / 2f) * beat;
                var n = chordRoot + song.Bass[e];
                // In the first bar of Loop1 the opening note is 45 - 12 = 33, which is 55 Hz. At
                // 0.45 of a beat, each note ends before the next begins.
                Wrap(buf, t, 0.45f * beat, Synth.Note(n - 12), Synth.Square, 0.34f, 0.12f);
            }
            var third = song.Minor ? 3 : 4;
            // A triad one octave above the chord root, held for the whole bar: root, minor or
            // major third, and fifth.
            foreach (var n in new[] { 12, 12 + third, 19 })
                Wrap(buf, bar * 4 * beat, 4 * beat, Synth.Note(chordRoot + n), Synth.Saw, 0.1f, 1.2f, 0.25f);
        }
        // The loop flag skips the fades at both ends, which would be heard as a dip at each
        // repeat.
        return Synth.Finish(buf, 0.6f, loop: true);
    }

    private static void Kick(float[] buf, float t) => Wrap(buf, t, 0.25f, 0, null, 0.6f, 0.08f, 0.001f, 140f, 45f);

    private static void Snare(float[] buf, Synth synth, float t)
    {
        var from = Synth.At(t);
        // Per-sample factor that brings the level to 1/e after 0.05 s; over the 0.2 s burst it
        // falls to about 2%.
        var fall = MathF.Exp(-1f / (0.05f * Synth.Rate));
        var env = 0.35f;
        for (var i = 0; i < Synth.At(0.2f); i++, env *= fall)
            buf[(from + i) % buf.Length] += synth.Noise() * env;
        Wrap(buf, t, 0.1f, 190f, Synth.Triangle, 0.25f, 0.04f);
    }

    private static void Hat(float[] buf, Synth synth, float t)
    {
        var from = Synth.At(t);
        var prev = 0f;
        var fall = MathF.Exp(-1f / (0.012f * Synth.Rate));
        var env = 0.12f;
        for (var i = 0; i < Synth.At(0.05f); i++, env *= fall)
        {
            var x = synth.Noise();
            // Subtracting the previous sample removes low frequencies and leaves the thin hiss of
            // a hat.
            buf[(from + i) % buf.Length] += (x - prev) * env;
            prev = x;
        }
    }

    /// <summary>A note added at t; samples past the end land at the start. A null wave is a sine with a pitch drop (kick).</summary>
    private static void Wrap(float[] buf, float t, float length, float freq, Func<float, float>? wave, float gain, float tau, float attack = 0.004f, float f0 = 0, float f1 = 0)
    {
        var from = Synth.At(t);
        var n = Synth.At(length);
        if (n <= 0) return;
        var f = wave == null ? f0 : freq;
        // Normal notes leave f0 and f1 at 0, and 0/0 would turn the pitch into NaN, so the sweep
        // is computed only for the kick.
        var sweep = wave == null ? MathF.Pow(f1 / f0, 1f / n) : 1f;
        var fall = MathF.Exp(-1f / (tau * Synth.Rate));
        var attackSamples = Math.Max(1, Synth.At(attack));
        var shape = wave ?? Synth.Sine;
        var phase = 0f;
        var decay = 1f;
        for (var i = 0; i < n; i++)
        {
            phase += f / Synth.Rate;
            if (phase > 1f) phase -= 1f;
            f *= sweep;
            float env;
            // The decay stays at 1 during the attack, so the fall starts from full level.
            if (i < attackSamples) env = i / (float)attackSamples;
            else { env = decay; decay *= fall; }
            // The last 64 samples ramp down, so a note cut off while still loud does not click.
            buf[(from + i) % buf.Length] += shape(phase) * env * MathF.Min(1f, (n - i) / 64f) * gain;
        }
    }
}
