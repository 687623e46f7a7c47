using Tumbleberry.Engine;

namespace Tumbleberry.Game.Art;

/// <summary>
/// Synthesises the game's sounds on first request and keeps them: one effect clip per sound role (by its exact name)
/// and three music loops (0 world map, 1 stage, 2 bonus stage). 44100 Hz, mono, 16-bit.
/// An unknown role gives a short soft click and one log line; an unknown music number gives silence and one log line.
/// </summary>
public static class SoundBook
{
    public const int Frequency = Synth.Rate;
    public const int MusicCount = 3;

    private static readonly object Gate = new();
    // Read without the lock (plays on several threads sound effects all the time); synthesised and added under it.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, AudioClip> Effects = new(StringComparer.Ordinal);
    private static readonly Lazy<AudioClip>[] Loops = MusicComposer.Tunes
        .Select(t => new Lazy<AudioClip>(() => Render(t.Name, MusicComposer.Compose(t), 0.6f, t.Seed, t.Length), LazyThreadSafetyMode.ExecutionAndPublication))
        .ToArray();
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>Every effect role name, in the game's fixed order.</summary>
    public static IReadOnlyList<string> RoleNames { get; } = SoundRoles.All.Select(r => r.Name).ToArray();

    public static AudioClip Effect(string roleName)
    {
        roleName ??= "";
        if (Effects.TryGetValue(roleName, out var known)) return known;
        lock (Gate)
        {
            if (Effects.TryGetValue(roleName, out var clip)) return clip;
            int index = SoundRoles.Find(roleName);
            if (index < 0) return UnknownRole(roleName);
            var (name, family) = SoundRoles.All[index];
            var voices = EffectDesigner.Design(name, family, SoundRoles.RankInFamily(index));
            clip = Render(name, voices, EffectDesigner.Loudness(family), (uint)(index + 1) * 2654435761u);
            Effects[roleName] = clip;
            return clip;
        }
    }

    /// <summary>The music loop by number: 0 world map and title, 1 stage, 2 bonus stage.</summary>
    public static AudioClip Music(int number)
    {
        if (number is >= 0 and < MusicCount) return Loops[number].Value;
        lock (Gate) Report($"music {number}", $"SoundBook: there is no music number {number}; playing silence.");
        return new AudioClip($"music_{number}", new short[Frequency / 10], Frequency);
    }

    /// <summary>
    /// Synthesises every effect and the three loops on a worker thread (about half a second of work), so that the
    /// first stage does not wait for its music. Requests made meanwhile wait for the same work instead of repeating it.
    /// </summary>
    public static Task WarmUpAsync() => Task.Run(() =>
    {
        SynthesiseAllEffects();
        foreach (var loop in Loops) _ = loop.Value;
    });

    /// <summary>Synthesises every effect now (tests, tools and warm-up).</summary>
    public static void SynthesiseAllEffects()
    {
        foreach (var role in RoleNames) Effect(role);
    }

    private static AudioClip UnknownRole(string roleName)
    {
        Report(roleName, $"SoundBook: no sound role named '{roleName}'; playing a click.");
        return Effects[roleName] = Render("click", EffectDesigner.Click(), 0.3f, 1u);
    }

    private static void Report(string key, string line)
    {
        if (Reported.Add(key)) Debug.LogError(line);
    }

    private static AudioClip Render(string name, List<Voice> voices, float peak, uint seed, float? seconds = null)
    {
        float length = seconds ?? voices.Max(v => v.End) + 0.01f;
        return new AudioClip(name, Synth.ToPcm(Synth.Mix(voices, length, seed), peak), Frequency, 1);
    }
}
