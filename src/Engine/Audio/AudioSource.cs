namespace Tumbleberry.Engine;

/// <summary>
/// Plays clips: one main clip (<see cref="Play"/>, may loop) and any number of overlapping one-shots.
/// Playback runs on real time (a time scale of 0 does not freeze sounds) at <see cref="pitch"/> speed, with or
/// without a sound device; a sound started during a frame begins to advance on the next one.
/// </summary>
public class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;
    private readonly List<AudioVoice> shots = new();
    private AudioVoice main;
    private bool hasMain;
    private bool paused;
    private float startAt;
    private AudioClip? clipField;
    private float volumeField = 1f;
    private float pitchField = 1f;
    private bool loopField;
    private bool muteField;

    /// <summary>The main clip; changing it stops the main clip that plays.</summary>
    public AudioClip? clip
    {
        get => clipField;
        set
        {
            if (ReferenceEquals(clipField, value)) return;
            clipField = value;
            StopMain();
        }
    }

    /// <summary>Loudness from 0 to 1; one-shots play at this times their own scale.</summary>
    public float volume
    {
        get => volumeField;
        set
        {
            var v = Mathf.Clamp01(float.IsNaN(value) ? 0f : value);
            if (v == volumeField) return;
            volumeField = v;
            PushVolumes();
        }
    }

    /// <summary>Playback speed from 0 to 3 (2 plays an octave up in half the time).</summary>
    public float pitch
    {
        get => pitchField;
        set
        {
            var p = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, MaxPitch);
            if (p == pitchField) return;
            pitchField = p;
            ForEachVoice(static (s, v) => AudioSystem.Send(v.Handle, s.pitchField, static (b, h, x) => b.SetVoicePitch(h, x)));
        }
    }

    /// <summary>Whether the main clip starts over at its end.</summary>
    public bool loop
    {
        get => loopField;
        set
        {
            if (loopField == value) return;
            loopField = value;
            if (hasMain) AudioSystem.Send(main.Handle, value, static (b, h, x) => b.SetVoiceLoop(h, x));
        }
    }

    /// <summary>Silences the source while it keeps playing.</summary>
    public bool mute
    {
        get => muteField;
        set
        {
            if (muteField == value) return;
            muteField = value;
            PushVolumes();
        }
    }

    /// <summary>Plays the main clip when the source becomes active and enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>True while the main clip or a one-shot plays and the source is not paused.</summary>
    public bool isPlaying => !paused && (hasMain || shots.Count > 0);

    public bool isPaused => paused;

    /// <summary>Sounds alive on this source (the main clip and the one-shots), paused ones included.</summary>
    public int voiceCount => (hasMain ? 1 : 0) + shots.Count;

    /// <summary>Position in the main clip in seconds; set while stopped, it is where the next Play starts.</summary>
    public float time
    {
        get => hasMain ? main.Position : startAt;
        set
        {
            var length = clipField?.length ?? 0f;
            var t = length > 0f ? Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, length) : 0f;
            if (!hasMain) { startAt = t; return; }
            main.Position = t;
            AudioSystem.Send(main.Handle, t, static (b, h, x) => b.SeekVoice(h, x));
        }
    }

    /// <summary>Resumes a paused source; otherwise plays the main clip from the start (or from a set <see cref="time"/>).</summary>
    public void Play()
    {
        if (paused)
        {
            UnPause();
            if (hasMain) return;
        }
        if (clipField is null) return;
        StopMain();
        main = Begin(clipField, 1f, loopField, startAt);
        hasMain = true;
        startAt = 0f;
    }

    /// <summary>Plays a clip once over whatever the source already plays; a paused source holds it until UnPause.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null) return;
        var voice = Begin(shot, MathF.Max(0f, volumeScale), false, 0f);
        if (paused) AudioSystem.Send(voice.Handle, static (b, h) => b.PauseVoice(h));
        shots.Add(voice);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        for (var i = 0; i < shots.Count; i++) AudioSystem.Send(shots[i].Handle, static (b, h) => b.StopVoice(h));
        shots.Clear();
        paused = false;
        startAt = 0f;
    }

    /// <summary>Holds every sound of the source where it is.</summary>
    public void Pause()
    {
        if (paused || voiceCount == 0) return;
        paused = true;
        ForEachVoice(static (_, v) => AudioSystem.Send(v.Handle, static (b, h) => b.PauseVoice(h)));
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        ForEachVoice(static (_, v) => AudioSystem.Send(v.Handle, static (b, h) => b.ResumeVoice(h)));
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clipField is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (paused || voiceCount == 0) return;
        var frame = World.Current.Time.frameCount;
        var step = World.Current.Time.unscaledDeltaTime * pitchField;
        if (hasMain && main.StartFrame != frame && !main.Advance(step, loopField)) StopMain();
        for (var i = shots.Count - 1; i >= 0; i--)
        {
            var shot = shots[i];
            if (shot.StartFrame == frame) continue;
            if (shot.Advance(step, false)) { shots[i] = shot; continue; }
            AudioSystem.Send(shot.Handle, static (b, h) => b.StopVoice(h));
            shots.RemoveAt(i);
        }
    }

    private AudioVoice Begin(AudioClip sound, float scale, bool looping, float offset) => new()
    {
        Clip = sound,
        Position = offset,
        VolumeScale = scale,
        StartFrame = World.Current.Time.frameCount,
        Handle = AudioSystem.Start(sound, VolumeOf(scale), pitchField, looping, offset),
    };

    private float VolumeOf(float scale) => muteField ? 0f : volumeField * scale;

    private void StopMain()
    {
        if (!hasMain) return;
        hasMain = false;
        AudioSystem.Send(main.Handle, static (b, h) => b.StopVoice(h));
        main = default;
    }

    private void PushVolumes() => ForEachVoice(static (s, v) => AudioSystem.Send(v.Handle, s.VolumeOf(v.VolumeScale), static (b, h, x) => b.SetVoiceVolume(h, x)));

    private void ForEachVoice(Action<AudioSource, AudioVoice> call)
    {
        if (AudioSystem.Backend is null) return;
        if (hasMain) call(this, main);
        for (var i = 0; i < shots.Count; i++) call(this, shots[i]);
    }
}
