/*
 * Drives a SoundManager through its clip table, its effect sources, its music source and its
 * volume updates. Most tests get the manager from Scene, which builds it in a registered engine
 * scene with silent clips, so the checks rest on clip names, voice counts and volumes. One test
 * lets the manager wake with the installed library instead. SoundManager.Library and
 * Debug.MessageLogged are static, so code that changes them puts them back in a finally block.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Core;

public class SoundManagerTests
{
    /// <summary>A library whose clips are one second of silence, one per role and music number.</summary>
    private sealed class SilentLibrary : ISoundLibrary
    {
        public AudioClip? Effect(SoundRole role) => Clip(role.ToString());
        /// <summary>
        /// Only numbers 0 to 2 have music; the null for others lets a test ask for a number without
        /// a clip.
        /// </summary>
        public AudioClip? Music(int number) => number is >= 0 and < 3 ? Clip("music" + number) : null;
        /// <summary>
        /// A new clip is built on each call, so no two roles share an object and counting distinct
        /// clips means something.
        /// </summary>
        private static AudioClip Clip(string name) => new(name, new short[44100], 44100, 1);
    }

    private static (EngineHost host, SoundManager sound) Scene(bool withPlayer)
    {
        // The manager must wake with no library set, so that its clips come from the SilentLibrary
        // handed to LoadClips. The installed library returns even when building the scene throws.
        var installed = SoundManager.Library;
        SoundManager.Library = null;
        try
        {
            return SceneWithoutLibrary(withPlayer);
        }
        finally
        {
            SoundManager.Library = installed;
        }
    }

    private static (EngineHost host, SoundManager sound) SceneWithoutLibrary(bool withPlayer)
    {
        var host = new EngineHost();
        host.World.Scenes.Register("S", _ =>
        {
            // PlayerData is optional because the volume updates depend on it: with it they follow
            // the settings, without it they leave the sources alone.
            if (withPlayer)
                new GameObject("PlayerData").AddComponent<PlayerData>();
            var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
            sound.LoadClips(new SilentLibrary());
        });
        host.LoadScene("S");
        return (host, Singleton<SoundManager>.GetInstance!);
    }

    [Fact]
    public void EveryRoleHasItsOwnClipAndTheRoleFieldsNameThem()
    {
        using var prefs = new TempPrefs();
        var (_, sound) = Scene(false);
        Assert.Equal(100, Enum.GetValues<SoundRole>().Length);
        var clips = Enum.GetValues<SoundRole>().Select(sound.Clip).ToList();
        Assert.All(clips, Assert.NotNull);
        Assert.Equal(100, clips.Distinct().Count());
        // The field must hold the very object that the lookup returns, so a field wired to another
        // role fails.
        Assert.Same(sound.Clip(SoundRole.BlockSwap), sound.BlockSwap);
        Assert.Same(sound.Clip(SoundRole.clamBroken), sound.clamBroken);
        Assert.Equal(nameof(SoundRole.ReadyGo), sound.ReadyGo!.name);
    }

    [Fact]
    public void AWakingManagerTakesADistinctSynthesisedClipForEveryRole()
    {
        using var prefs = new TempPrefs();
        _ = new EngineHost();
        var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        var clips = Enum.GetValues<SoundRole>().Select(sound.Clip).ToList();
        Assert.All(clips, c => Assert.True(c is { Samples.Length: > 0 }));
        // GetNames and GetValues both list an enum by value, so names and clips can be compared
        // position by position.
        Assert.Equal(Enum.GetNames<SoundRole>(), clips.Select(c => c!.name));
        // Hashing the raw sample bytes compares content: two roles with separate clip objects but
        // the same waveform would count as one.
        var sounds = clips.Select(c => Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(c!.Samples.AsSpan()))));
        Assert.Equal(clips.Count, sounds.Distinct().Count());
    }

    [Fact]
    public void EffectsTakeTheFirstIdleSourceAndAllBusyFallBackToTheFirst()
    {
        using var prefs = new TempPrefs();
        var (_, sound) = Scene(false);
        Assert.Equal(3, sound.SFXSource.Length);
        for (int i = 0; i < 3; i++)
        {
            sound.Play(SoundRole.BlockDrop);
            Assert.Equal(1, sound.SFXSource[i].voiceCount);
        }
        // Each source now has one voice and none is idle, so the fourth effect joins source 0 and
        // the counts become 2, 1, 1.
        sound.Play(SoundRole.Hint);
        Assert.Equal(new[] { 2, 1, 1 }, sound.SFXSource.Select(s => s.voiceCount));
    }

    /// <summary>
    /// Effect 0 is valid and there are 100 roles, so -1 and 100 lie just outside the range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(100)]
    public void UnknownEffectNumbersAndMissingClipsPlayNothing(int id)
    {
        using var prefs = new TempPrefs();
        var (_, sound) = Scene(false);
        sound.Play(id);
        sound.Play((AudioClip?)null);
        sound.SetClip(SoundRole.Gear, null);
        sound.Play(SoundRole.Gear);
        Assert.All(sound.SFXSource, s => Assert.Equal(0, s.voiceCount));
        // Effect 0 still plays, which shows that the silence before came from the arguments and
        // not from a scene unable to play.
        sound.Play(0);
        Assert.Equal(1, sound.SFXSource[0].voiceCount);
    }

    [Theory]
    [InlineData(0, "music0")]
    [InlineData(1, "music1")]
    [InlineData(2, "music2")]
    public void MusicByNumber(int id, string clip)
    {
        using var prefs = new TempPrefs();
        var (_, sound) = Scene(false);
        sound.PlayBGM(id);
        Assert.Equal(clip, sound.BGMSource!.clip!.name);
        Assert.True(sound.BGMSource.isPlaying && sound.BGMSource.loop);
    }

    [Fact]
    public void AnUnknownMusicNumberOnlyLogsAndPauseResumeKeepTheClip()
    {
        using var prefs = new TempPrefs();
        var (_, sound) = Scene(false);
        var logged = new List<string>();
        void Capture(LogLevel level, string text) => logged.Add(text);
        Debug.MessageLogged += Capture;
        try
        {
            sound.PlayBGM(1);
            // The silent library has no music 3, so this call must log the text "this" and leave
            // music1 on the source.
            sound.PlayBGM(3);
        }
        finally
        {
            Debug.MessageLogged -= Capture;
        }
        Assert.Contains("this", logged);
        Assert.Equal("music1", sound.BGMSource!.clip!.name);
        sound.PauseBGM();
        Assert.True(sound.BGMSource.isPaused);
        sound.ResumeRGM();
        Assert.True(sound.BGMSource.isPlaying);
    }

    [Fact]
    public void VolumesFollowTheSettingsFromTheNextFrame()
    {
        using var prefs = new TempPrefs();
        var (host, sound) = Scene(true);
        var player = Singleton<PlayerData>.GetInstance!;
        sound.PlayBGM(1);
        // Volumes are applied during a frame, so a step has to run before each check.
        host.Step();
        Assert.Equal(0.8f, sound.BGMSource!.volume);
        player.IsPlayBGM = false;
        player.IsPlaySFX = false;
        host.Step();
        Assert.Equal(0f, sound.BGMSource.volume);
        // Turning music off only brings the volume to 0. The source keeps playing, and the music
        // returns at 0.8 without another PlayBGM.
        Assert.True(sound.BGMSource.isPlaying);
        Assert.All(sound.SFXSource, s => Assert.Equal(0f, s.volume));
        player.IsPlayBGM = true;
        host.Step();
        Assert.Equal(0.8f, sound.BGMSource.volume);
    }

    [Fact]
    public void WithoutPlayerDataTheVolumesAreLeftAlone()
    {
        using var prefs = new TempPrefs();
        var (host, sound) = Scene(false);
        // 0.3 is neither 0 nor 0.8, the values the settings lead to, so a write by the manager
        // would show.
        sound.BGMSource!.volume = 0.3f;
        host.Step();
        Assert.Equal(0.3f, sound.BGMSource.volume);
    }
}
