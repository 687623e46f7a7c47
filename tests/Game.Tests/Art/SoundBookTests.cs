/*
 * Checks the clips SoundBook makes for named effects and for three numbered music loops, by
 * reading their samples rather than playing them. Valid requests must give distinct, audible clips
 * that are made once and shared; unknown ones must give a soft click or silence along with a
 * logged error, which ErrorLog collects.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Art;

namespace Tumbleberry.Game.Tests.Art;

public class SoundBookTests
{
    public static IEnumerable<object[]> Roles() => SoundBook.RoleNames.Select(r => new object[] { r });

    [Fact]
    public void There_are_one_hundred_distinct_role_names()
    {
        Assert.Equal(100, SoundBook.RoleNames.Count);
        // Ordinal comparison treats names that differ in case as different, in line with the
        // lookup, which does not know "blockswap".
        Assert.Equal(100, SoundBook.RoleNames.Distinct(StringComparer.Ordinal).Count());
    }

    [Theory]
    [MemberData(nameof(Roles))]
    public void Every_role_is_a_short_audible_mono_clip(string role)
    {
        var clip = SoundBook.Effect(role);

        Assert.Equal(role, clip.name);
        Assert.Equal(44100, clip.frequency);
        Assert.Equal(1, clip.channels);
        Assert.InRange(clip.length, 0.02f, 3f);
        // Widening to int comes first because Math.Abs throws on the lowest 16-bit value, -32768.
        // The peak must pass 8000, about a quarter of full scale.
        Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) > 8000, "the clip is nearly silent");
    }

    [Fact]
    public void No_two_roles_sound_the_same()
    {
        SoundBook.SynthesiseAllEffects();
        var clips = SoundBook.RoleNames.Select(SoundBook.Effect).ToArray();
        // Compares every pair once; clips of unequal length already count as different.
        for (int i = 0; i < clips.Length; i++)
            for (int j = i + 1; j < clips.Length; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i].name} and {clips[j].name} are the same clip");
    }

    [Fact]
    public void A_role_is_synthesised_once_and_then_shared()
        => Assert.Same(SoundBook.Effect("BlockSwap"), SoundBook.Effect("BlockSwap"));

    [Theory]
    [InlineData("NoSuchSound")]
    [InlineData("blockswap")]
    [InlineData("")]
    public void An_unknown_role_clicks_softly_and_is_logged_once(string role)
    {
        using var log = new ErrorLog();
        var first = SoundBook.Effect(role);
        var second = SoundBook.Effect(role);
        Assert.Same(first, second);
        Assert.InRange(first.length, 0.01f, 0.1f);
        Assert.Contains(first.Samples, s => s != 0);
        Assert.True(first.Samples.Max(s => Math.Abs((int)s)) < 16000, "the click should be soft");
        // Both calls ran under the same log, so the second one must have been silent. Each row
        // needs a role that nothing else asks for first.
        Assert.Single(log.Lines);
        Assert.Contains($"'{role}'", log.Lines[0]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Music_loops_are_long_audible_and_start_and_end_in_silence(int number)
    {
        var clip = SoundBook.Music(number);
        var s = clip.Samples;

        Assert.InRange(clip.length, 20f, 40f);
        Assert.True(Math.Abs((int)s[0]) < 300 && Math.Abs((int)s[^1]) < 300, $"edges {s[0]} and {s[^1]}");
        // Playback jumps from the last sample to the first, so a large step between them would be
        // heard as a click.
        Assert.True(Math.Abs(s[^1] - s[0]) < 300, "the loop jumps where it wraps");
        // Looks at the middle 80 % alone, leaving out the quiet edges. Samples near a zero
        // crossing are counted as quiet too, so up to a quarter of the clip's length is allowed.
        int quiet = s.Skip(s.Length / 10).Take(s.Length * 8 / 10).Count(x => Math.Abs((int)x) < 200);
        Assert.True(quiet < s.Length / 4, "the music has long silent stretches");
    }

    [Fact]
    public async Task Warming_up_prepares_the_same_clips_the_game_then_gets()
    {
        // Taken before the warm-up to show that a clip already handed out is kept and not
        // replaced.
        var before = SoundBook.Effect("GetCoin");
        await SoundBook.WarmUpAsync();
        Assert.Same(before, SoundBook.Effect("GetCoin"));
        Assert.Same(SoundBook.Music(2), SoundBook.Music(2));
    }

    [Fact]
    public void The_three_loops_are_different_music()
    {
        var loops = Enumerable.Range(0, 3).Select(SoundBook.Music).ToArray();
        Assert.Equal(3, loops.Select(l => l.name).Distinct().Count());
        Assert.Equal(3, loops.Select(l => l.Samples.Length).Distinct().Count());
    }

    /// <summary>
    /// The values just outside the valid range of 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_unknown_music_number_is_silence_and_a_log_line(int number)
    {
        using var log = new ErrorLog();
        var clip = SoundBook.Music(number);
        Assert.All(clip.Samples, x => Assert.Equal(0, x));
        Assert.Single(log.Lines);
    }
}
