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

    /// <summary>Empties the container and gives it every kind's pictures, the mission icons and the editor palettes.</summary>
    public static void Fill(SpriteContainer container)
    {
        var art = Shared.Value;
        container.list.Clear();
        container.MissionImages.Clear();
        container.exceptions.Clear();
        container.list.AddRange(art.Kinds);
        container.MissionImages.AddRange(art.Missions);
        container.exceptions.AddRange(art.Palettes);
    }

    /// <summary>The rows of a fill, made once: the pictures are painted once per process and the rows are only read.</summary>
    private sealed record Filled(BlockSpriteInfo[] Kinds, MissionImage[] Missions, ExceptionSpriteInfo[] Palettes);

    /// <summary>Shared by every world's container (each play's world fills one); nothing writes to the rows after they are made.</summary>
    private static readonly Lazy<Filled> Shared = new(MakeRows);

    private static Filled MakeRows()
    {
        var kinds = new List<BlockSpriteInfo>();
        var missions = new List<MissionImage>();
        var palettes = new List<ExceptionSpriteInfo>();
        var arts = ArtBook.BlockKinds.ToDictionary(art => art.Kind, StringComparer.Ordinal);
        foreach (var kind in BlockKindTable.Rows)
        {
            if (!arts.TryGetValue(kind.ArtKey, out var art))
                continue;
            kinds.Add(new BlockSpriteInfo { id = kind.Id, colors = Rows(art) });
            missions.Add(new MissionImage { eID = kind.Id, MissionSprite = ArtBook.Mission(art.Kind, art.Colors[0]) });
        }
        AddPalette(palettes, ExceptionList.IDTILE, Enum.GetNames<ETileKind>(), "tile_");
        AddPalette(palettes, ExceptionList.IDGRAVITY, Enum.GetNames<EDirection>().Take(4).ToArray(), "gravity_");
        return new Filled(kinds.ToArray(), missions.ToArray(), palettes.ToArray());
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

    /// <summary>One row per variant the art book paints under prefix + variant name; the row's colour value is the variant's number.</summary>
    private static void AddPalette(List<ExceptionSpriteInfo> palettes, ExceptionList palette, string[] variants, string prefix)
    {
        var known = ArtBook.KnownNames.ToHashSet(StringComparer.Ordinal);
        var info = new ExceptionSpriteInfo { Examples = palette };
        for (int v = 0; v < variants.Length; v++)
        {
            if (known.Contains(prefix + variants[v]))
                info.colors.Add(new HpColorMatrix { color = (EColor)v, hp = { ArtBook.Get(prefix + variants[v]) } });
        }
        if (info.colors.Count > 0)
            palettes.Add(info);
    }
}
