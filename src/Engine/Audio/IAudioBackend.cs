namespace Tumbleberry.Engine;

/// <summary>
/// A sound device. Audio sources start a voice per play (the main clip and each one-shot) and keep it in step;
/// the sources decide when a voice ends, so a stop may arrive for a voice the device already finished.
/// Handles are the device's own; 0 means "no voice".
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice at <paramref name="offset"/> seconds into the clip; returns its handle (0 when it could not start).</summary>
    int StartVoice(AudioClip clip, float volume, float pitch, bool loop, float offset);
    void StopVoice(int voice);
    void PauseVoice(int voice);
    void ResumeVoice(int voice);
    void SetVoiceVolume(int voice, float volume);
    void SetVoicePitch(int voice, float pitch);
    void SetVoiceLoop(int voice, bool loop);
    void SeekVoice(int voice, float seconds);
}
