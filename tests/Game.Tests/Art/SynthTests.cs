/*
 * Tests the synthesiser beneath the sounds: Synth.Mix renders voices into float samples from a
 * seed, and Synth.ToPcm packs such samples into integers. Waves, timing, pitch glide and edge
 * fades are checked on the raw numbers.
 */
using Tumbleberry.Game.Art;

namespace Tumbleberry.Game.Tests.Art;

public class SynthTests
{
    /// <summary>
    /// Arguments are wave, start, length, frequency and volume. The notes overlap and end by 0.3 s,
    /// inside the 0.4 s mix, and two use noise, so the seed affects the result.
    /// </summary>
    private static readonly Voice[] NoisyNotes =
    {
        new(Wave.Noise, 0f, 0.2f, 2000f, 0.8f) { Decay = 8f },
        new(Wave.HighNoise, 0.05f, 0.1f, 6000f, 0.3f),
        new(Wave.Sine, 0f, 0.3f, 440f, 0.5f) { FreqEnd = 220f },
    };

    [Fact]
    public void The_same_notes_and_seed_give_the_same_samples()
        => Assert.Equal(Synth.Mix(NoisyNotes, 0.4f, 7u), Synth.Mix(NoisyNotes, 0.4f, 7u));

    [Fact]
    public void Another_seed_gives_other_noise()
        => Assert.NotEqual(Synth.Mix(NoisyNotes, 0.4f, 7u), Synth.Mix(NoisyNotes, 0.4f, 8u));

    [Theory]
    [InlineData("Sine")]
    [InlineData("Triangle")]
    [InlineData("Square")]
    [InlineData("Saw")]
    [InlineData("Noise")]
    [InlineData("HighNoise")]
    public void Every_note_is_silent_outside_its_time_and_fades_to_nothing_at_its_end(string waveName)
    {
        var note = new Voice(Enum.Parse<Wave>(waveName), 0.1f, 0.2f, 880f, 1f);
        var samples = Synth.Mix(new[] { note }, 0.5f, 3u);
        // The note starts at 0.1 s and lasts 0.2 s, so its end is 0.3 s.
        int start = (int)(0.1f * Synth.Rate), end = (int)(0.3f * Synth.Rate);

        Assert.All(samples.Take(start), s => Assert.Equal(0f, s));
        Assert.All(samples.Skip(end), s => Assert.Equal(0f, s));
        Assert.True(samples.Skip(start).Take(end - start).Max(Math.Abs) > 0.05f);
        Assert.True(Math.Abs(samples[end - 1]) < 0.02f, "the note stops with a click");
    }

    [Fact]
    public void Packing_scales_to_the_peak_and_fades_the_edges()
    {
        var pcm = Synth.ToPcm(Enumerable.Repeat(0.5f, 44100).ToArray(), 0.5f);
        Assert.Equal(0, pcm[0]);
        Assert.Equal(0, pcm[^1]);
        // Half of the 16-bit peak is 0.5 x 32767 = 16383. The middle sample is read because it
        // lies far from both fades.
        Assert.InRange((int)pcm[22050], 16300, 16400);
    }

    [Fact]
    public void A_glide_ends_near_its_target_pitch()
    {
        // Count zero crossings in the last 50 ms of a 1 s glide from 200 Hz to 800 Hz.
        var samples = Synth.Mix(new[] { new Voice(Wave.Sine, 0f, 1f, 200f, 1f) { FreqEnd = 800f, Release = 0.001f } }, 1f, 1u);
        // The window runs from 0.90 s to 0.95 s, and the 1 ms release keeps the closing fade out
        // of it. A cycle crosses zero twice, so 75 crossings in 0.05 s mean 750 Hz, and one
        // crossing more or less shifts the result by 10 Hz.
        int from = Synth.Rate * 90 / 100, to = Synth.Rate * 95 / 100, crossings = 0;
        for (int i = from + 1; i < to; i++) if (samples[i - 1] < 0 != samples[i] < 0) crossings++;
        float hz = crossings / 2f / 0.05f;
        Assert.InRange(hz, 650f, 800f);
    }
}
