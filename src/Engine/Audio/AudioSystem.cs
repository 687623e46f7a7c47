namespace Tumbleberry.Engine;

/// <summary>
/// The sound device the audio sources talk to. Without one (headless, no device) the sources still keep time,
/// so the game behaves the same, silently. A device that throws is dropped with one logged error.
/// </summary>
public static class AudioSystem
{
    public static IAudioBackend? Backend { get; set; }

    internal static int Start(AudioClip clip, float volume, float pitch, bool loop, float offset)
    {
        var backend = Backend;
        if (backend is null) return 0;
        try { return backend.StartVoice(clip, volume, pitch, loop, offset); }
        catch (Exception e) { Drop(e); return 0; }
    }

    internal static void Send(int voice, Action<IAudioBackend, int> call)
    {
        var backend = Backend;
        if (backend is null || voice == 0) return;
        try { call(backend, voice); }
        catch (Exception e) { Drop(e); }
    }

    internal static void Send<T>(int voice, T value, Action<IAudioBackend, int, T> call)
    {
        var backend = Backend;
        if (backend is null || voice == 0) return;
        try { call(backend, voice, value); }
        catch (Exception e) { Drop(e); }
    }

    private static void Drop(Exception e)
    {
        Backend = null;
        Debug.LogError("Audio: the sound device failed and the game goes on silent: " + e.Message);
    }
}
