using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.WorldMap;

/// <summary>
/// Shows the logo drawn for Japanese or Chinese players: chosen from the stored language, or from the system
/// language when none is stored. Any other language keeps the image's own logo.
/// </summary>
public sealed class BISpriteChanger : Behaviour
{
    public const int Japanese = 10;
    public const int ChineseSimplified = 11;
    public const int ChineseTraditional = 12;

    public Image? _biImage;
    public Sprite? _japaneseBI;
    public Sprite? _chineseBI_SW;
    public Sprite? _chineseBI_TW;

    protected override void Start()
    {
        var player = PlayerData.GetInstance;
        if (player is null) return;
        var language = player.NumLanguage != 0 ? player.NumLanguage : IntroController.LanguageFor(Application.systemLanguage);
        var logo = LogoFor(language);
        if (logo is not null && _biImage is not null) _biImage.sprite = logo;
    }

    /// <summary>The logo for a language number; null keeps the image's own.</summary>
    public Sprite? LogoFor(int language) => language switch
    {
        Japanese => _japaneseBI,
        ChineseSimplified => _chineseBI_SW,
        ChineseTraditional => _chineseBI_TW,
        _ => null,
    };
}
