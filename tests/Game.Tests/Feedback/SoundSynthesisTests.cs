/*
 * Measures the generated sounds as raw samples, without playing them. One set from
 * GameSounds.BuildAll is built for the whole class and only read by the tests, which compare
 * loudness through Rms, lengths in seconds, and the values at the edges. The thresholds are
 * relative or loose, so a sound can be retuned as long as its relation to the others holds.
 */
namespace Game.Tests;

public class SoundSynthesisTests
{
    private static readonly Dictionary<string, PcmSound> All = GameSounds.BuildAll();

    /// <summary>
    /// Root mean square of a range, as a loudness measure: samples 0.6 and 0.8 give sqrt((0.36 +
    /// 0.64) / 2) ≈ 0.71. A negative count means up to the end. The range must not be empty, since
    /// a count of zero would divide zero by zero and return NaN.
    /// </summary>
    private static float Rms(float[] s, int from = 0, int count = -1)
    {
        if (count < 0) count = s.Length - from;
        double sum = 0;
        for (var i = from; i < from + count; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / count);
    }

    [Fact]
    public void Every_clip_name_the_configuration_may_use_is_made()
    {
        foreach (var name in SoundNames.All) Assert.True(All.ContainsKey(name), name);
        Assert.True(All.ContainsKey(GameSounds.Casing) && All.ContainsKey(GameSounds.Hit) && All.ContainsKey(GameSounds.Footstep(0)));
    }

    [Fact]
    public void Samples_are_finite_within_full_scale_audible_and_start_and_end_quietly()
    {
        foreach (var (name, sound) in All)
        {
            Assert.Equal(Synth.Rate, sound.SampleRate);
            Assert.All(sound.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, name));
            Assert.True(Rms(sound.Samples) > 0.01f, $"{name} is silent");
            // Loops skip the edge check because they need not be quiet at their ends; their join
            // is tested separately.
            if (sound.Loop) continue;
            Assert.True(MathF.Abs(sound.Samples[0]) < 0.01f && MathF.Abs(sound.Samples[^1]) < 0.01f, $"{name} clicks at an edge");
        }
    }

    [Fact]
    public void Music_loops_repeat_without_a_seam()
    {
        foreach (var name in new[] { "au1", "au2" })
        {
            var s = All[name].Samples;
            Assert.True(All[name].Loop);
            Assert.InRange(All[name].Length, 6f, 9f);
            // On repeat, the last sample is followed by the first. That step may be no larger than
            // the largest step between neighbours inside the loop, otherwise it could be heard as
            // a click.
            var jump = MathF.Abs(s[0] - s[^1]);
            var typical = 0f;
            for (var i = 1; i < s.Length; i++) typical = MathF.Max(typical, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(jump <= typical, $"{name}: seam {jump} larger than any step inside {typical}");
        }
        Assert.NotEqual(All["au1"].Samples.Length, All["au2"].Samples.Length);
    }

    [Theory]
    [InlineData("pistol")]
    [InlineData("smg")]
    [InlineData("rifle")]
    [InlineData("shotgun")]
    public void A_silenced_shot_is_softer_and_shorter_than_the_plain_one(string family)
    {
        var plain = All[SoundNames.Shot(family)];
        var soft = All[SoundNames.SilencedShot(family)];
        Assert.True(Rms(soft.Samples) < Rms(plain.Samples) * 0.8f);
        // Equal lengths pass, while the loudness must drop by at least a fifth.
        Assert.True(soft.Length <= plain.Length);
    }

    [Fact]
    public void Shot_families_differ_in_length_from_the_smg_to_the_shotgun()
    {
        Assert.True(All["shot_smg"].Length < All["shot_pistol"].Length);
        Assert.True(All["shot_pistol"].Length < All["shot_rifle"].Length);
        Assert.True(All["shot_rifle"].Length < All["shot_shotgun"].Length);
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        var again = GameSounds.BuildAll();
        foreach (var (name, sound) in All) Assert.Equal(sound.Samples, again[name].Samples);
    }

    [Fact]
    public void The_button_click_is_short_so_it_answers_within_the_press()
    {
        Assert.True(All["btn"].Length <= 0.1f);
        var s = All["btn"].Samples;
        // Compares the first 20 ms with the 20 ms that start at 50 ms. The second range ends at 70
        // ms, so a click shorter than that would run past the array; together with the limit
        // above, the length has to lie between 0.07 and 0.1 s.
        Assert.True(Rms(s, 0, Synth.At(0.02f)) > Rms(s, Synth.At(0.05f), Synth.At(0.02f)));
    }
}
