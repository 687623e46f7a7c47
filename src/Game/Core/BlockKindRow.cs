namespace Tumbleberry.Game.Core;

/// <summary>
/// One block kind: the pool template its blocks are made from (when the kind has an obstacle record), the
/// multi-cell object's template and size, its class in the registry, the special it stands for, whether jam never spreads under it, the name
/// its pictures are painted under and the sound of a hit.
/// </summary>
public sealed record BlockKindRow(EID Id, string Template, EBlockKind Kind)
{
    /// <summary>Template of the object drawn over a multi-cell kind's cells; null for single-cell kinds.</summary>
    public string? BigTemplate { get; init; }

    /// <summary>Cells across (and down) a multi-cell kind covers; 0 for any other kind.</summary>
    public int BigSize { get; init; }

    public bool HatesJam { get; init; }

    /// <summary>The special a match makes of this kind (NONE for a plain block, which makes none); null for other kinds.</summary>
    public EItem? Item { get; init; }

    /// <summary>The kind name the art book paints its pictures and mission icon under.</summary>
    public string ArtKey { get; init; } = Id.ToString();

    /// <summary>Played when an obstacle of the kind takes a hit; null for none.</summary>
    public SoundRole? HitSound { get; init; }
}
