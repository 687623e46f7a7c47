using Tumbleberry.Engine;
using Tumbleberry.Game.Art;

namespace Tumbleberry.Game.Core;

/// <summary>Fills a sprite container with the painted art: every kind of the kind table, colour and hit-point step, and the mission icons.</summary>
public static class ArtSprites
{
    /// <summary>A filled container on a new object named "SpriteContainer" (how scenes offer it).</summary>
    public static SpriteContainer CreateContainer(Transform? parent = null)
    {
        var container = new GameObject(SpriteContainer.ObjectName, parent).AddComponent<SpriteContainer>();
        Fill(container);
        return container;
    }

    public static void Fill(SpriteContainer container)
    {
        container.list.Clear();
        container.MissionImages.Clear();
        container.exceptions.Clear();
        var arts = ArtBook.BlockKinds.ToDictionary(art => art.Kind, StringComparer.Ordinal);
        foreach (var kind in BlockKindTable.Rows)
        {
            if (!arts.TryGetValue(kind.ArtKey, out var art))
                continue;
            container.list.Add(new BlockSpriteInfo { id = kind.Id, colors = Rows(art) });
            container.MissionImages.Add(new MissionImage { eID = kind.Id, MissionSprite = ArtBook.Mission(art.Kind, art.Colors[0]) });
        }
        AddPalette(container, ExceptionList.IDTILE, Enum.GetNames<ETileKind>(), "tile_");
        AddPalette(container, ExceptionList.IDGRAVITY, Enum.GetNames<EDirection>().Take(4).ToArray(), "gravity_");
    }

    private static List<HpColorMatrix> Rows(BlockArt art)
    {
        var rows = new List<HpColorMatrix>(art.Colors.Count);
        foreach (var colorName in art.Colors)
        {
            if (!ObstacleTable.TryParseName(colorName, out EColor color))
                continue;
            var row = new HpColorMatrix { color = color };
            for (int hp = 1; hp <= art.HpSteps; hp++)
                row.hp.Add(ArtBook.Block(art.Kind, colorName, hp));
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>The names the art book paints, as a set made once: every play's world fills its sprite container.</summary>
    private static readonly Lazy<HashSet<string>> Known = new(() => ArtBook.KnownNames.ToHashSet(StringComparer.Ordinal));

    /// <summary>One row per variant the art book paints under prefix + variant name; the row's colour value is the variant's number.</summary>
    private static void AddPalette(SpriteContainer container, ExceptionList palette, string[] variants, string prefix)
    {
        var known = Known.Value;
        var info = new ExceptionSpriteInfo { Examples = palette };
        for (int v = 0; v < variants.Length; v++)
        {
            if (known.Contains(prefix + variants[v]))
                info.colors.Add(new HpColorMatrix { color = (EColor)v, hp = { ArtBook.Get(prefix + variants[v]) } });
        }
        if (info.colors.Count > 0)
            container.exceptions.Add(info);
    }
}
