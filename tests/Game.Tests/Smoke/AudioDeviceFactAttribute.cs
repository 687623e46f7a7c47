namespace Tumbleberry.Game.Tests.Smoke;

/// <summary>A test that needs a sound device; it runs only when TUMBLEBERRY_AUDIO_DEVICE=1.</summary>
public sealed class AudioDeviceFactAttribute : FactAttribute
{
    public const string Variable = "TUMBLEBERRY_AUDIO_DEVICE";

    public AudioDeviceFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") Skip = $"set {Variable}=1 where a sound device (or ALSA's null sink) is there";
    }
}
