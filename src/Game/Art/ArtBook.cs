using SkiaSharp;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Art;

/// <summary>
/// Paints every picture of the game on first request and keeps it.
/// Names: blocks are "block_KIND_COLOR_HP" (hit points from 1), mission icons "mission_KIND_COLOR",
/// everything else by its own name (see <see cref="KnownNames"/>). An unknown name gives the magenta "?" placeholder
/// and one log line; nothing here returns null or throws.
/// </summary>
public static class ArtBook
{
    /// <summary>Block and cell pictures are 128 px square.</summary>
    public const int BlockPixels = 128;

    /// <summary>128 px at 160 px per unit: a block covers one 0.8-unit cell.</summary>
    public const float BoardPixelsPerUnit = 160f;

    /// <summary>UI pictures are laid out in canvas pixels.</summary>
    public const float UiPixelsPerUnit = 100f;

    public const string MissingName = "missing";

    private static readonly object Gate = new();
    // Read without the lock (plays on several threads ask for pictures all the time); painted and added under it.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Sprite> Painted = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private static ArtIndex? index;

    /// <summary>Every block kind with pictures: its colours (first = default) and hit-point steps.</summary>
    public static IReadOnlyList<BlockArt> BlockKinds => Index.Kinds;

    /// <summary>Every name <see cref="Get"/> can paint, in painting order.</summary>
    public static IReadOnlyList<string> KnownNames => Index.Recipes.Names;

    public static string BlockName(string kindName, string colorName, int hp) => $"block_{kindName}_{colorName}_{hp}";

    public static string MissionName(string kindName, string colorName) => $"mission_{kindName}_{colorName}";

    /// <summary>The name of the tablet picture that covers across x down cells (1 to 3 each).</summary>
    public static string TabletName(int across, int down) => PieceRegistry.TabletName(across, down);

    /// <summary>
    /// The picture of a block kind in a colour at a hit-point step (0 means the default, step 1).
    /// A colour the kind lacks gives its first colour; steps above the last give the last.
    /// </summary>
    public static Sprite Block(string kindName, string colorName, int hp)
    {
        kindName ??= "";
        colorName ??= "";
        var art = Index.FindKind(kindName);
        if (art is null) return Missing(BlockName(kindName, colorName, hp));
        string color = art.Colors.Contains(colorName) ? colorName : art.Colors[0];
        return Get(BlockName(art.Kind, color, Math.Clamp(hp, 1, art.HpSteps)));
    }

    /// <summary>The mission icon of a kind (and colour, for kinds that come in colours).</summary>
    public static Sprite Mission(string kindName, string colorName)
    {
        kindName ??= "";
        colorName ??= "";
        var art = Index.FindKind(kindName);
        if (art is null) return Missing(MissionName(kindName, colorName));
        string color = art.Colors.Contains(colorName) ? colorName : art.Colors[0];
        return Get(MissionName(art.Kind, color));
    }

    /// <summary>Any picture by name, painted on first request.</summary>
    public static Sprite Get(string name)
    {
        name ??= "";
        if (Painted.TryGetValue(name, out var known)) return known;
        lock (Gate)
        {
            if (Painted.TryGetValue(name, out var sprite)) return sprite;
            if (!Index.Recipes.TryGet(name, out var recipe)) return MissingLocked(name);
            sprite = SpriteCanvas.Render(recipe);
            Painted[name] = sprite;
            return sprite;
        }
    }

    /// <summary>Paints everything now (tests and tools; the game paints lazily).</summary>
    public static void PaintAll()
    {
        foreach (var name in KnownNames) Get(name);
    }

    /// <summary>
    /// Paints the given pictures (all when none are given) on a worker thread, so that the first stage does not
    /// pause to paint; a picture asked for meanwhile is painted once, by whichever thread gets to it first.
    /// </summary>
    public static Task WarmUpAsync(IEnumerable<string>? names = null)
    {
        var list = (names ?? KnownNames).ToList();
        return Task.Run(() =>
        {
            foreach (var name in list) Get(name);
        });
    }

    /// <summary>
    /// Writes every picture on one sheet for looking the art over, or only those whose names start with one of
    /// the prefixes in <paramref name="prefixes"/> (separated by '|'); a prefix "-" picks everything but blocks and missions.
    /// </summary>
    public static void WriteContactSheet(string path, string prefixes = "")
        => ContactSheet.Write(path, ContactSheet.Pick(KnownNames, prefixes), Get);

    private static ArtIndex Index
    {
        get
        {
            if (Volatile.Read(ref index) is { } made) return made;
            lock (Gate) return index ??= new ArtIndex();
        }
    }

    private static Sprite Missing(string name)
    {
        lock (Gate) return MissingLocked(name);
    }

    private static Sprite MissingLocked(string name)
    {
        if (Reported.Add(name)) Debug.LogError($"ArtBook: no picture named '{name}', showing the placeholder.");
        if (!Painted.TryGetValue(MissingName, out var sprite))
        {
            sprite = SpriteCanvas.Render(new SpriteRecipe(MissingName, BlockPixels, BlockPixels, FallbackPainter.Paint));
            Painted[MissingName] = sprite;
        }
        return sprite;
    }
}
