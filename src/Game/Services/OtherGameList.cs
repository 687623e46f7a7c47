namespace Tumbleberry.Game.Services;

/// <summary>The house banner's table, "HouseBanner" among the packed data; it may be empty.</summary>
public sealed class OtherGameList
{
    public const string Resource = "HouseBanner";

    public List<OtherGame> otherGames = new();
}
