/*
 * Keeps one looping music source and a pool of one-shot effect sources, and looks up the clip for
 * each game event by role. Awake creates the sources that were not assigned beforehand and then
 * loads every effect clip from the library, so clips are normally null until it has run. Playing
 * by role, by clip or by number ends in the same step, which picks a source and plays the clip
 * once. Music takes its own path: a loop is requested from the library on its first play and
 * cached by number. Volume is not set when a sound starts; Update writes it to the sources from
 * the player's settings.
 */
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>
/// Owns the music source and the effect sources, follows the player's music and effect settings every frame,
/// and plays the sound of each game event on the first idle effect source (the first source when all are busy).
/// </summary>
public class SoundManager : Singleton<SoundManager>
{
    /// <summary>Music numbers: world map and title, stage, bonus stage.</summary>
    public const int MusicWorldMap = 0, MusicStage = 1, MusicBonus = 2;

    /// <summary>
    /// Sizes sceneBGM and bounds the numbers SoundBookLibrary.Music accepts, so valid music numbers
    /// run from 0 to 2; a new loop needs this raised together with its own constant.
    /// </summary>
    public const int MusicCount = 3;
    public const int DefaultEffectSources = 3;
    /// <summary>
    /// Used for music and effects alike when their setting is on; off is volume 0.
    /// </summary>
    public const float OnVolume = 0.8f;

    /// <summary>Where clips come from when a sound manager wakes: the synthesised sound book unless replaced (null: no clips).</summary>
    public static ISoundLibrary? Library { get; set; } = SoundBookLibrary.Instance;

    /// <summary>
    /// An instance assigned before Awake is kept; otherwise Awake creates one. PlayBGM, PauseBGM,
    /// ResumeRGM and Update all tolerate null here.
    /// </summary>
    public AudioSource? BGMSource;
    /// <summary>
    /// Cache of loops by music number. An empty slot is filled by PlayBGM, and LoadClips empties
    /// them all, including clips assigned before Awake when a library is set.
    /// </summary>
    public AudioClip?[] sceneBGM = new AudioClip?[MusicCount];
    /// <summary>
    /// Order matters: ChooseSource searches from the front and falls back to element 0. Null
    /// elements are allowed and skipped in the search.
    /// </summary>
    public AudioSource[] SFXSource = Array.Empty<AudioSource>();
    /// <summary>
    /// A copy of the role clips taken by LoadClips and read by Play(int). A later SetClip changes
    /// what Clip and Play(SoundRole) give, but not this array.
    /// </summary>
    public AudioClip?[] soundClip = Array.Empty<AudioClip?>();

    /// <summary>
    /// The library of the last LoadClips call, kept so PlayBGM can ask it for loops later; while it
    /// is null only clips already in sceneBGM can play.
    /// </summary>
    private ISoundLibrary? musicLibrary;
    /// <summary>
    /// Indexed by the role's numeric value and as long as the number of roles, so the values of
    /// SoundRole must run from 0 without gaps; a value at or above the length would make LoadClips
    /// throw.
    /// </summary>
    private readonly AudioClip?[] roleClips = new AudioClip?[Enum.GetValues<SoundRole>().Length];

    /// <summary>
    /// This and the role properties below look the clip up at each read, so they follow SetClip and
    /// LoadClips at once and give null while the role has no clip.
    /// </summary>
    public AudioClip? IntroSFX => Clip(SoundRole.IntroSFX);
    public AudioClip? DailyBonus => Clip(SoundRole.DailyBonus);
    public AudioClip? GetCoin => Clip(SoundRole.GetCoin);
    public AudioClip? StarBoxComing => Clip(SoundRole.StarBoxComing);
    public AudioClip? StarBoxClose => Clip(SoundRole.StarBoxClose);
    public AudioClip? StarBoxGetItem => Clip(SoundRole.StarBoxGetItem);
    public AudioClip? Popup => Clip(SoundRole.Popup);
    public AudioClip? PopupShop => Clip(SoundRole.PopupShop);
    public AudioClip? ButtonPush => Clip(SoundRole.ButtonPush);
    public AudioClip? PlayButtonPush => Clip(SoundRole.PlayButtonPush);
    public AudioClip? StageButtonPush => Clip(SoundRole.StageButtonPush);
    public AudioClip? MissionPopupOpen => Clip(SoundRole.MissionPopupOpen);
    public AudioClip? MissionPopupClose => Clip(SoundRole.MissionPopupClose);
    public AudioClip? BlockTouch => Clip(SoundRole.BlockTouch);
    public AudioClip? BlockSwap => Clip(SoundRole.BlockSwap);
    public AudioClip? BlockDrop => Clip(SoundRole.BlockDrop);
    public AudioClip? BlockDestroy => Clip(SoundRole.BlockDestroy);
    public AudioClip? BlockCreateItem => Clip(SoundRole.BlockCreateItem);
    public AudioClip? BombDirect => Clip(SoundRole.BombDirect);
    public AudioClip? BombX => Clip(SoundRole.BombX);
    public AudioClip? BombCircle => Clip(SoundRole.BombCircle);
    public AudioClip? BombCross => Clip(SoundRole.BombCross);
    public AudioClip? BombBigCross => Clip(SoundRole.BombBigCross);
    public AudioClip? BombBigX => Clip(SoundRole.BombBigX);
    public AudioClip? BombDoubleCircle => Clip(SoundRole.BombDoubleCircle);
    public AudioClip? BombRainbow => Clip(SoundRole.BombRainbow);
    public AudioClip? DoubleRainbowReady => Clip(SoundRole.DoubleRainbowReady);
    public AudioClip? BombDoubleRainbow => Clip(SoundRole.BombDoubleRainbow);
    public AudioClip? ComboMatch => Clip(SoundRole.ComboMatch);
    public AudioClip? Combo_Nice => Clip(SoundRole.Combo_Nice);
    public AudioClip? Combo_Perfect => Clip(SoundRole.Combo_Perfect);
    public AudioClip? Combo_Fantastic => Clip(SoundRole.Combo_Fantastic);
    public AudioClip? Hint => Clip(SoundRole.Hint);
    public AudioClip? GetStarInPlay => Clip(SoundRole.GetStarInPlay);
    public AudioClip? UseHammer => Clip(SoundRole.UseHammer);
    public AudioClip? UseShuffle => Clip(SoundRole.UseShuffle);
    public AudioClip? ClearFirework => Clip(SoundRole.ClearFirework);
    public AudioClip? RemainMoveFireworkShoot => Clip(SoundRole.RemainMoveFireworkShoot);
    public AudioClip? ClearBravo => Clip(SoundRole.ClearBravo);
    public AudioClip? ClearStar => Clip(SoundRole.ClearStar);
    public AudioClip? ClearPopup => Clip(SoundRole.ClearPopup);
    public AudioClip? FailPopup => Clip(SoundRole.FailPopup);
    public AudioClip? ShowFiveCount => Clip(SoundRole.ShowFiveCount);
    public AudioClip? GetFiveCount => Clip(SoundRole.GetFiveCount);
    public AudioClip? CollectRelic => Clip(SoundRole.CollectRelic);
    public AudioClip? CheckMissionClear => Clip(SoundRole.CheckMissionClear);
    public AudioClip? Oak => Clip(SoundRole.Oak);
    public AudioClip? Box => Clip(SoundRole.Box);
    public AudioClip? Sand => Clip(SoundRole.Sand);
    public AudioClip? Floor => Clip(SoundRole.Floor);
    public AudioClip? StoneFloor => Clip(SoundRole.StoneFloor);
    public AudioClip? ColorCup => Clip(SoundRole.ColorCup);
    public AudioClip? Bubble => Clip(SoundRole.Bubble);
    public AudioClip? Prison => Clip(SoundRole.Prison);
    public AudioClip? Ice => Clip(SoundRole.Ice);
    public AudioClip? Lamp => Clip(SoundRole.Lamp);
    public AudioClip? Nelumbo => Clip(SoundRole.Nelumbo);
    public AudioClip? GiftBox => Clip(SoundRole.GiftBox);
    public AudioClip? Band => Clip(SoundRole.Band);
    public AudioClip? BigGoldBox => Clip(SoundRole.BigGoldBox);
    public AudioClip? ChangeChameleon => Clip(SoundRole.ChangeChameleon);
    public AudioClip? ColorBox => Clip(SoundRole.ColorBox);
    public AudioClip? Lava => Clip(SoundRole.Lava);
    public AudioClip? TimeBombNoTime => Clip(SoundRole.TimeBombNoTime);
    public AudioClip? TimeBomb => Clip(SoundRole.TimeBomb);
    public AudioClip? SuperBomb => Clip(SoundRole.SuperBomb);
    public AudioClip? GoldMine => Clip(SoundRole.GoldMine);
    public AudioClip? Pick => Clip(SoundRole.Pick);
    public AudioClip? BigEntrails => Clip(SoundRole.BigEntrails);
    public AudioClip? Gear => Clip(SoundRole.Gear);
    public AudioClip? WaterWave => Clip(SoundRole.WaterWave);
    public AudioClip? RelicDrop => Clip(SoundRole.RelicDrop);
    public AudioClip? RouletteSpin => Clip(SoundRole.RouletteSpin);
    public AudioClip? RouletteItem => Clip(SoundRole.RouletteItem);
    public AudioClip? RouletteClap => Clip(SoundRole.RouletteClap);
    public AudioClip? Lemon => Clip(SoundRole.Lemon);
    public AudioClip? clamOpen => Clip(SoundRole.clamOpen);
    public AudioClip? clamBroken => Clip(SoundRole.clamBroken);
    public AudioClip? poolHit => Clip(SoundRole.poolHit);
    public AudioClip? MetalDestroy => Clip(SoundRole.MetalDestroy);
    public AudioClip? TurnSwitch => Clip(SoundRole.TurnSwitch);
    public AudioClip? TurnDestroy => Clip(SoundRole.TurnDestroy);
    public AudioClip? GearActive => Clip(SoundRole.GearActive);
    public AudioClip? GearPush => Clip(SoundRole.GearPush);
    public AudioClip? GiftBoxOpen => Clip(SoundRole.GiftBoxOpen);
    public AudioClip? CashBlockSelect => Clip(SoundRole.CashBlockSelect);
    public AudioClip? RailActive => Clip(SoundRole.RailActive);
    public AudioClip? BushHit => Clip(SoundRole.BushHit);
    public AudioClip? DuckPond => Clip(SoundRole.DuckPond);
    public AudioClip? Jam => Clip(SoundRole.Jam);
    public AudioClip? LavaCreate => Clip(SoundRole.LavaCreate);
    public AudioClip? BandageCreate => Clip(SoundRole.BandageCreate);
    public AudioClip? BigSideColorHit => Clip(SoundRole.BigSideColorHit);
    public AudioClip? Bravo => Clip(SoundRole.Bravo);
    public AudioClip? savingCoin => Clip(SoundRole.savingCoin);
    public AudioClip? bonusBox => Clip(SoundRole.bonusBox);
    public AudioClip? tickTok => Clip(SoundRole.tickTok);
    public AudioClip? MovePopupSound => Clip(SoundRole.MovePopupSound);
    public AudioClip? TimeOver => Clip(SoundRole.TimeOver);
    public AudioClip? ReadyGo => Clip(SoundRole.ReadyGo);

    protected override void Awake()
    {
        if (BGMSource is null)
            BGMSource = AddSource("BGM", loop: true);
        // Only an empty array is filled; an array with any length is taken as configured, even if
        // it is shorter than the default or has null elements.
        if (SFXSource.Length == 0)
        {
            SFXSource = new AudioSource[DefaultEffectSources];
            for (int i = 0; i < SFXSource.Length; i++)
                SFXSource[i] = AddSource("SFX" + i, loop: false);
        }
        // With no library, LoadClips is not called, so clips assigned earlier to sceneBGM and
        // soundClip stay in place.
        if (Library is { } library)
            LoadClips(library);
    }

    /// <summary>
    /// Takes every role's effect from <paramref name="library"/> (soundClip lists them in role order); the music
    /// loops are taken from it when first played, as they are long to make.
    /// </summary>
    public void LoadClips(ISoundLibrary library)
    {
        // An effect the library lacks is stored as null, which also replaces a clip set earlier
        // with SetClip.
        foreach (var role in Enum.GetValues<SoundRole>())
            roleClips[(int)role] = library.Effect(role);
        soundClip = (AudioClip?[])roleClips.Clone();
        // Without this, PlayBGM would keep using loops cached from the previous library, because
        // it asks only for empty slots. The clip already on the music source is not touched.
        Array.Clear(sceneBGM);
        musicLibrary = library;
    }

    /// <summary>The clip of a role (null when none was loaded).</summary>
    public AudioClip? Clip(SoundRole role) => (uint)role < (uint)roleClips.Length ? roleClips[(int)role] : null;

    /// <summary>Sets the clip of one role.</summary>
    public void SetClip(SoundRole role, AudioClip? clip)
    {
        // The cast turns a negative value into a very large one (-1 becomes 4294967295), so one
        // comparison rejects both ends of the range; such a role is ignored.
        if ((uint)role < (uint)roleClips.Length)
            roleClips[(int)role] = clip;
    }

    /// <summary>Stops the music and plays music number <paramref name="id"/>; an unknown number only logs.</summary>
    public void PlayBGM(int id)
    {
        // Checked before anything is stopped, so the current music plays on after an unknown
        // number. The bound is the array's real length, as the field is public and may be
        // replaced.
        if (id < 0 || id >= sceneBGM.Length)
        {
            Debug.Log("this");
            return;
        }
        if (BGMSource is null)
            return;
        // Stopping comes before the lookup, so a number whose clip turns out to be null leaves
        // silence instead of the previous music.
        BGMSource.Stop();
        // Asks the library only when the slot is empty. A null answer is not remembered, so the
        // next call for the same number asks again.
        sceneBGM[id] ??= musicLibrary?.Music(id);
        if (sceneBGM[id] is { } music)
        {
            BGMSource.clip = music;
            BGMSource.Play();
        }
    }

    public void PauseBGM() => BGMSource?.Pause();

    /// <summary>Plays the music source again when it is not playing (a paused clip resumes where it was).</summary>
    public void ResumeRGM()
    {
        // The pattern fails for a missing source as well as for one that is playing, so music in
        // progress is not started a second time.
        if (BGMSource is { isPlaying: false })
            BGMSource.Play();
    }

    /// <summary>Plays a clip once on the first idle effect source; nothing for no clip.</summary>
    public void Play(AudioClip? audioClip)
    {
        if (audioClip is null)
            return;
        // ChooseSource gives null when there are no effect sources; the sound is then dropped.
        ChooseSource()?.PlayOneShot(audioClip);
    }

    /// <summary>Plays the sound of a role.</summary>
    public void Play(SoundRole role) => Play(Clip(role));

    /// <summary>Plays effect number <paramref name="id"/>; nothing outside the list.</summary>
    public void Play(int id)
    {
        // After LoadClips the number equals the numeric value of the role, so 0 plays the role
        // whose value is 0; an empty slot passes null on to Play, which ignores it.
        if (id >= 0 && id < soundClip.Length)
            Play(soundClip[id]);
    }

    /// <summary>Plays a role's sound on the sound manager of the loaded scenes, when there is one.</summary>
    public static void PlayIfPresent(SoundRole role) => GetInstance?.Play(role);

    protected override void Update()
    {
        var player = Singleton<PlayerData>.GetInstance;
        // Without player data the sources keep the volume they last had.
        if (player is null)
            return;
        // Music switched off is muted, not stopped or paused, so switching it on again needs no
        // call to PlayBGM.
        if (BGMSource is not null)
            BGMSource.volume = player.IsPlayBGM ? OnVolume : 0f;
        float effects = player.IsPlaySFX ? OnVolume : 0f;
        foreach (var source in SFXSource)
        {
            if (source is not null)
                source.volume = effects;
        }
    }

    /// <summary>
    /// With three sources of which 0 and 1 are playing, this returns source 2; with all three
    /// playing it returns source 0.
    /// </summary>
    private AudioSource? ChooseSource()
    {
        foreach (var source in SFXSource)
        {
            if (source is not null && !source.isPlaying)
                return source;
        }
        // Element 0 may itself be null, which the caller's null check covers as it does an empty
        // array.
        return SFXSource.Length > 0 ? SFXSource[0] : null;
    }

    private AudioSource AddSource(string label, bool loop)
    {
        var source = new GameObject(label, transform).AddComponent<AudioSource>();
        // The source must stay silent until PlayBGM or Play uses it.
        source.playOnAwake = false;
        source.loop = loop;
        return source;
    }
}
