using Tumbleberry.Engine;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Services;

/// <summary>
/// The house banner: on its first frame it picks one of the game's own entries that may be shown (up to 101 random
/// draws, from the random source of looks, so the game's seeded draws stay as they are) and shows its picture and caption; a tap opens its address. With an empty table or no pick it hides.
/// </summary>
public sealed class BannerManager : Behaviour
{
    public const int Draws = 101;

    public List<OtherGame> otherGames = new();
    public Image? bannerImage;
    public LocalizedText? bannerText;
    public OtherGame? otherGame;

    /// <summary>The entries of the packed table; none (with a warning) when it cannot be read.</summary>
    public static List<OtherGame> LoadTable()
    {
        try { return ResourceLoader<OtherGameList>.LoadResource(OtherGameList.Resource)?.otherGames ?? new(); }
        catch (DataFormatException e)
        {
            Debug.LogWarning("BannerManager: " + e.Message);
            return new();
        }
    }

    protected override void Start()
    {
        otherGame = Pick(otherGames);
        if (otherGame is null)
        {
            gameObject.SetActive(false);
            return;
        }
        if (bannerImage is not null && otherGame.sprite.Length > 0) bannerImage.sprite = ArtBook.Get(otherGame.sprite);
        bannerText?.SetTerm(otherGame.term);
    }

    /// <summary>Draws random entries until one may be shown; none for an empty list or after <see cref="Draws"/> misses.</summary>
    public static OtherGame? Pick(IReadOnlyList<OtherGame> games)
    {
        if (games.Count == 0) return null;
        for (var i = 0; i < Draws; i++)
        {
            var entry = games[World.Current.EffectsRandom.Range(0, games.Count)];
            if (entry.isShow) return entry;
        }
        return null;
    }

    public void OnClickBanner()
    {
        if (otherGame is not null && otherGame.address_aos.Length > 0) Application.OpenURL(otherGame.address_aos);
    }
}
