using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>
/// The pictures of every block kind by colour and hit points, of the editor's cell properties, and the mission
/// icons. A kind in the table always yields a picture (its first one when the colour or hit points have none);
/// a kind missing from the table yields null.
/// </summary>
public class SpriteContainer : Behaviour
{
    /// <summary>The object name under which scenes place the container; some callers find it by this name.</summary>
    public const string ObjectName = "SpriteContainer";

    // Per thread, like the current world: each world running on its own thread has its own container.
    [ThreadStatic] private static SpriteContainer? shared;
    [ThreadStatic] private static World? sharedWorld;
    private readonly HashSet<string> reportedEmpty = new(StringComparer.Ordinal);

    public List<BlockSpriteInfo> list = new();
    public List<ExceptionSpriteInfo> exceptions = new();
    public List<MissionImage> MissionImages = new();

    /// <summary>The shared container: the first one created that still exists.</summary>
    public static SpriteContainer? instance =>
        IsAliveObject(shared) && ReferenceEquals(sharedWorld, World.Current) ? shared : null;

    protected override void Awake()
    {
        if (instance is not null)
            return;
        shared = this;
        sharedWorld = World.Current;
    }

    public Sprite? GetSpriteOrNull(EID _id, EColor _color, int _hp)
    {
        foreach (var info in list)
            if (info is not null && info.id == _id)
                return Pick(info.colors, _color, _hp, _id);
        return null;
    }

    public Sprite? GetSpriteOrNull(ExceptionList exception, EColor _color, int _hp)
    {
        foreach (var info in exceptions)
            if (info is not null && info.Examples == exception)
                return Pick(info.colors, _color, _hp, exception);
        return null;
    }

    /// <summary>A new list of every colour row of the kind, in table order (empty when it has none).</summary>
    public List<HpColorMatrix> GetCountOfContainer(EID _id) =>
        list.Where(b => b is not null && b.id == _id).SelectMany(b => Rows(b.colors)).ToList();

    public List<HpColorMatrix> GetCountOfContainer(ExceptionList exception) =>
        exceptions.Where(e => e is not null && e.Examples == exception).SelectMany(e => Rows(e.colors)).ToList();

    /// <summary>The last mission icon of the kind; without one, the kind's red one-hit picture.</summary>
    public Sprite? GetMissionImage(EID iD)
    {
        Sprite? icon = null;
        foreach (var image in MissionImages)
        {
            if (image is not null && image.eID == iD)
                icon = image.MissionSprite;
        }
        return icon ?? GetSpriteOrNull(iD, EColor.RED, 1);
    }

    /// <summary>Picture hp of the first row of the colour when it has that many; else the first picture of the first row.</summary>
    /// <remarks>Looks the row up in a loop and names the kind only for the error: blocks take pictures all the time.</remarks>
    private Sprite? Pick<TKind>(List<HpColorMatrix>? rows, EColor color, int hp, TKind kind) where TKind : struct, Enum
    {
        if (hp >= 1 && FirstRowOf(rows, color) is { hp: { } pictures } && pictures.Count >= hp
            && pictures[hp - 1] is { } exact)
            return exact;
        var firstRow = rows is { Count: > 0 } ? rows[0]?.hp : null;
        var first = firstRow is { Count: > 0 } ? firstRow[0] : null;
        if (first is null)
            ReportEmpty(kind.ToString());
        return first;
    }

    private static HpColorMatrix? FirstRowOf(List<HpColorMatrix>? rows, EColor color)
    {
        if (rows is null)
            return null;
        foreach (var row in rows)
            if (row is not null && row.color == color)
                return row;
        return null;
    }

    /// <summary>The colour rows of an entry without the empty ones a broken scene may hold.</summary>
    private static IEnumerable<HpColorMatrix> Rows(List<HpColorMatrix>? rows) => rows?.Where(r => r?.hp is not null) ?? Enumerable.Empty<HpColorMatrix>();

    private void ReportEmpty(string kindName)
    {
        if (reportedEmpty.Add(kindName))
            Debug.LogError($"SpriteContainer: {kindName} has an entry without pictures");
    }
}
