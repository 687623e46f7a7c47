/*
 * Checks how long an AudioSource plays, how its main clip and one-shots overlap, and what it tells
 * the audio device. Most tests build a source with Source and Clip, start it and count host steps
 * until it falls silent, which needs no device. Tests about the device install a
 * RecordingAudioBackend and compare its list of calls, where sounds are numbered in the order they
 * start. The backend is static, so Dispose clears it after each test.
 */
using Tumbleberry.Engine.Tests.Platform;

namespace Tumbleberry.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    // Frames of 1/8 s and clips at 8 samples a second keep every position exact.
    private const float Frame = 0.125f;
    private readonly EngineHost host = new(frameDelta: Frame);
    private readonly LogCapture log = new();

    /// <summary>
    /// The test framework makes a new instance for each test and disposes it afterwards, so host
    /// and log start fresh, but the static backend would carry over into the next test.
    /// </summary>
    public void Dispose()
    {
        AudioSystem.Backend = null;
        log.Dispose();
    }

    private static RecordingAudioBackend Device()
    {
        var backend = new RecordingAudioBackend();
        AudioSystem.Backend = backend;
        return backend;
    }

    /// <summary>
    /// At 8 samples a second one frame plays one sample: 0.5 s gives 4 samples and 4 frames. 0 s
    /// gives an empty clip.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 8)], 8);

    private AudioSource Source(AudioClip? clip = null, bool loop = false, float pitch = 1f)
    {
        var source = new GameObject("source").AddComponent<AudioSource>();
        // Turned off so that a sound starts only when the test asks for it.
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = loop;
        source.pitch = pitch;
        return source;
    }

    /// <summary>Steps until the source falls silent; the frames it took, or -1 when it still plays after <paramref name="limit"/>.</summary>
    private int FramesUntilSilent(AudioSource source, int limit = 64)
    {
        for (var frames = 0; frames < limit; frames++)
        {
            // Tested before stepping, so a source that is already silent gives 0.
            if (!source.isPlaying) return frames;
            host.Step();
        }
        // The last step has not been tested yet, so silence here means it took exactly the limit.
        return source.isPlaying ? -1 : limit;
    }

    /// <summary>
    /// Frames are seconds / pitch / 0.125. Pitch 9 takes 2 frames although 0.5 / 9 s would fit in
    /// one, so the pitch is capped. Pitch 0 never reaches the end. An empty clip ends on the first
    /// step even when it loops.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, false, 4)]
    [InlineData(0.5f, 2f, false, 2)]
    [InlineData(0.5f, 0.5f, false, 8)]
    [InlineData(0.5f, 9f, false, 2)]
    [InlineData(0.5f, 1f, true, -1)]
    [InlineData(0.5f, 0f, false, -1)]
    [InlineData(0f, 1f, false, 1)]
    [InlineData(0f, 1f, true, 1)]
    public void TheMainClipPlaysForItsLengthOverThePitch(float seconds, float pitch, bool loop, int frames)
    {
        var source = Source(Clip("tune", seconds), loop, pitch);
        source.Play();
        Assert.True(source.isPlaying);
        Assert.Equal(frames, FramesUntilSilent(source));
    }

    [Fact]
    public void ALoopingClipWrapsItsTime()
    {
        var source = Source(Clip("music", 0.5f), loop: true);
        source.Play();
        // 5 frames are 0.625 s; less one length of 0.5 s leaves 0.125 s.
        host.Step(5);
        Assert.Equal(0.125f, source.time);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void OneShotsOverlapOnOneSource()
    {
        var source = Source();
        source.PlayOneShot(Clip("a", 0.5f));
        host.Step(2);
        source.PlayOneShot(Clip("b", 0.5f));
        Assert.Equal(2, source.voiceCount);
        // After 4 frames the first shot has played its 0.5 s, while the second, begun 2 frames
        // later, has 2 left.
        host.Step(2);
        Assert.Equal(1, source.voiceCount);
        Assert.True(source.isPlaying);
        host.Step(2);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void AOneShotEndsWhileTheLoopingMainClipGoesOn()
    {
        var source = Source(Clip("music", 0.5f), loop: true);
        source.Play();
        source.PlayOneShot(Clip("pop", 0.25f));
        host.Step(2);
        // The voice left is the main clip, which counts as a voice like the one-shots.
        Assert.Equal(1, source.voiceCount);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void StopSilencesTheMainClipAndEveryOneShot()
    {
        var backend = Device();
        var source = Source(Clip("music", 1f), loop: true);
        source.Play();
        source.PlayOneShot(Clip("a", 1f));
        source.PlayOneShot(Clip("b", 1f));
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0, source.voiceCount);
        // The main clip started first and is number 1; the one-shots are 2 and 3.
        Assert.Equal(new[] { "stop 1", "stop 2", "stop 3" }, backend.Calls.Where(c => c.StartsWith("stop")));
    }

    [Fact]
    public void PauseHoldsThePositionAndPlayOrUnPauseResumesIt()
    {
        var source = Source(Clip("music", 0.5f));
        source.Play();
        host.Step(2);
        source.Pause();
        Assert.False(source.isPlaying);
        host.Step(10);
        Assert.Equal(0.25f, source.time);
        // Play on a paused source goes on from 0.25 s, unlike Play on a playing one, which starts
        // over. The other 0.25 s takes 2 frames.
        source.Play();
        Assert.Equal(0.25f, source.time);
        Assert.Equal(2, FramesUntilSilent(source));
    }

    [Fact]
    public void PlayWhilePlayingStartsOver()
    {
        var source = Source(Clip("music", 0.5f));
        source.Play();
        host.Step(3);
        source.Play();
        Assert.Equal(0f, source.time);
        // A full 4 frames again, not the single one that was left before the second Play.
        Assert.Equal(4, FramesUntilSilent(source));
    }

    [Fact]
    public void ATimeSetWhileStoppedIsWhereTheNextPlayStarts()
    {
        var source = Source(Clip("music", 1f));
        source.time = 0.75f;
        source.Play();
        // 1 s less the 0.75 s skipped leaves 0.25 s, or 2 frames.
        Assert.Equal(2, FramesUntilSilent(source));
    }

    [Fact]
    public void SoundsKeepRealTimeWhenTheGameIsFrozen()
    {
        // Stops game time, so the sound can end in 4 frames only if it runs on unscaled time.
        host.World.Time.timeScale = 0f;
        var source = Source(Clip("music", 0.5f));
        source.Play();
        Assert.Equal(4, FramesUntilSilent(source));
    }

    /// <summary>
    /// Starts its shot from Update, in the middle of a frame, and clears it so that it plays once.
    /// </summary>
    private sealed class EarlyPlayer : Behaviour
    {
        public AudioSource? Target;
        public AudioClip? Shot;

        protected override void Update()
        {
            if (Target is null || Shot is null) return;
            Target.PlayOneShot(Shot);
            Shot = null;
        }
    }

    [Fact]
    public void ASoundStartedEarlierInTheFrameBeginsOnTheNextFrame()
    {
        var player = new GameObject("player").AddComponent<EarlyPlayer>();
        var source = Source();
        host.Step();
        player.Target = source;
        player.Shot = Clip("pop", 0.5f);
        host.Step();
        Assert.Equal(0f, source.time);
        // Were the starting frame counted, only 3 frames would remain.
        Assert.Equal(4, FramesUntilSilent(source));
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipWhenTheSourceBecomesActive()
    {
        var go = new GameObject("music");
        // Inactive first, so the clip is in place when activation looks for something to play.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Clip("music", 1f);
        go.SetActive(true);
        Assert.True(source.isPlaying);
        go.SetActive(false);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void AnotherClipStopsTheMainClip()
    {
        var source = Source(Clip("a", 1f));
        source.Play();
        source.clip = Clip("b", 1f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void AMissingClipPlaysNothing()
    {
        var source = Source();
        source.Play();
        source.PlayOneShot(null);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void TheDeviceFollowsVolumeMutePitchAndPause()
    {
        var backend = Device();
        var source = Source(Clip("music", 1f), loop: true);
        source.volume = 0.8f;
        source.Play();
        source.PlayOneShot(Clip("pop", 1f), 0.5f);
        source.mute = true;
        source.mute = false;
        source.volume = 2f;
        source.pitch = 1.5f;
        source.Pause();
        source.UnPause();
        // A one-shot's volume is its own scale times the source's: 0.5 * 0.8 = 0.4. Mute sends 0
        // to both sounds and unmute restores them. Volume 2 is held to 1, which gives the shot
        // 0.5.
        Assert.Equal(new[]
        {
            "start 1 music v0.8 p1 loop=True at0", "start 2 pop v0.4 p1 loop=False at0",
            "volume 1 0", "volume 2 0", "volume 1 0.8", "volume 2 0.4", "volume 1 1", "volume 2 0.5",
            "pitch 1 1.5", "pitch 2 1.5", "pause 1", "pause 2", "resume 1", "resume 2",
        }, backend.Calls);
    }

    [Fact]
    public void TheDeviceHearsWhenASoundEnds()
    {
        var backend = Device();
        var source = Source();
        source.PlayOneShot(Clip("pop", 0.25f));
        host.Step(2);
        // The stop is sent when the sound runs out after 2 frames, though nobody called Stop.
        Assert.Equal("stop 1", backend.Calls.Last());
    }

    [Fact]
    public void AFailingDeviceIsDroppedAndTheSourcesGoOnSilently()
    {
        AudioSystem.Backend = new RecordingAudioBackend { FailOnStart = true };
        var source = Source(Clip("music", 0.5f));
        source.Play();
        // The failure does not come out of Play: it is logged once, the backend is dropped, and
        // the source keeps its own time for the usual 4 frames.
        Assert.Null(AudioSystem.Backend);
        Assert.Single(log.Errors);
        Assert.Equal(4, FramesUntilSilent(source));
    }
}
