/*
 * Stands in for a real sound device in tests: each successful call becomes one text line in a
 * shared list, which a test can compare in order. StartVoice hands out the voice numbers that the
 * other methods then print.
 */
namespace Tumbleberry.Engine.Tests.Audio;

/// <summary>A sound device that writes every call it gets into a list, one line per call.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private int next;

    public List<string> Calls { get; } = new();
    public bool FailOnStart { get; set; }

    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop, float offset)
    {
        // Throws before the counter moves, so a failed start uses no number and adds no line.
        if (FailOnStart) throw new InvalidOperationException("no device");
        next++;
        // Numbers start at 1, and the format drops trailing zeros, so a first start might read
        // "start 1 ding v0.5 p1 loop=True at0".
        Calls.Add($"start {next} {clip.name} v{volume:0.##} p{pitch:0.##} loop={loop} at{offset:0.##}");
        return next;
    }

    public void StopVoice(int voice) => Calls.Add($"stop {voice}");
    public void PauseVoice(int voice) => Calls.Add($"pause {voice}");
    public void ResumeVoice(int voice) => Calls.Add($"resume {voice}");
    public void SetVoiceVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume:0.##}");
    public void SetVoicePitch(int voice, float pitch) => Calls.Add($"pitch {voice} {pitch:0.##}");
    public void SetVoiceLoop(int voice, bool loop) => Calls.Add($"loop {voice} {loop}");
    public void SeekVoice(int voice, float seconds) => Calls.Add($"seek {voice} {seconds:0.##}");
}
