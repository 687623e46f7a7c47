using Tumbleberry.Engine;
using Tumbleberry.Engine.Raylib;

namespace Tumbleberry.Game.Tests.Smoke;

/// <summary>The sound device behind the audio sources; runs where TUMBLEBERRY_AUDIO_DEVICE=1 says a device (or ALSA's null sink) is there.</summary>
public sealed class RaylibAudioTests : IDisposable
{
    private readonly RaylibAudio audio = RaylibAudio.Open();

    /// <summary>Two seconds of a quiet tone, long enough to still play while a test looks at it.</summary>
    private static readonly AudioClip Tone = new("tone", Enumerable.Range(0, 88200).Select(i => (short)(MathF.Sin(i * 0.06f) * 3000)).ToArray());

    public void Dispose() => audio.Dispose();

    [AudioDeviceFact]
    public void One_clip_overlaps_itself_and_the_seventh_play_takes_over_the_oldest_voice()
    {
        // Paused plays hold their voice (a null sink may finish unpaused ones at once).
        var handles = new List<int>();
        for (var i = 0; i <= ClipVoices.MaxVoices; i++)
        {
            handles.Add(audio.StartVoice(Tone, 0.1f, 1f, false, 0f));
            audio.PauseVoice(handles[^1]);
            audio.Update();
        }
        Assert.Equal(handles.Count, handles.Distinct().Count());
        Assert.DoesNotContain(0, handles);
        Assert.False(audio.IsPlaying(handles[0]));          // its voice now plays the seventh
        audio.StopVoice(handles[0]);                          // a late stop for it must not silence the seventh
        Assert.True(audio.IsPlaying(handles[^1]));
        Assert.All(handles.Skip(1), h => Assert.True(audio.IsPlaying(h)));
    }

    [AudioDeviceFact]
    public void A_seek_moves_a_whole_sound_to_a_stream_under_the_same_handle()
    {
        var h = audio.StartVoice(Tone, 0.1f, 1f, false, 0f);
        Assert.False(audio.IsStreamed(h));
        audio.PauseVoice(h);
        audio.SeekVoice(h, 1.5f);
        Assert.True(audio.IsStreamed(h));
        Assert.True(audio.IsPlaying(h));                       // still held by its pause
        audio.StopVoice(h);
        Assert.False(audio.IsPlaying(h));
    }

    [AudioDeviceFact]
    public void Loops_and_late_starts_stream_and_unknown_handles_are_ignored()
    {
        var loop = audio.StartVoice(Tone, 0.1f, 1f, true, 0f);
        var late = audio.StartVoice(Tone, 0.1f, 1f, false, 0.5f);
        Assert.True(audio.IsStreamed(loop) && audio.IsStreamed(late));
        for (var i = 0; i < 10; i++) audio.Update();
        Assert.True(audio.IsPlaying(loop));
        audio.StopVoice(12345);
        audio.SetVoiceVolume(0, 1f);
        Assert.True(audio.IsPlaying(loop));
    }

    [Fact]
    public void A_clip_without_samples_never_starts_a_voice()
    {
        Assert.Equal(0, audio.StartVoice(new AudioClip("empty", []), 1f, 1f, false, 0f));
        Assert.Equal(0, audio.StartVoice(new AudioClip("empty", []), 1f, 1f, true, 0f));
    }
}
