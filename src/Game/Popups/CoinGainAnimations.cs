using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The coin-gain overlay's animator. On its own the overlay pops the gain up, fades and calls EndAnimation. "Next_Me"
/// (an overlay with a counter) and the callers' variants ("Normal", "Twice", "PlayBuy", "PlayShop", "GameClear")
/// play the counting state: GoldSetting at its start, GoldRefrash half a second in; leaving it ends the overlay
/// through its <see cref="DailyBonusEvent"/> hook.
/// </summary>
public static class CoinGainAnimations
{
    public const float RefreshAt = 0.5f;
    public const float Length = 1.4f;
    public const float FadeTail = 0.4f;
    public const float Rise = 120f;
    public const float PopLength = 0.3f;
    public const string BodyPath = "Body";

    public static readonly string[] Variants = { "Next_Me", "Normal", "Twice", "PlayBuy", "PlayShop", "GameClear" };

    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("GetCoin");
        controller.AddState("Show", Length)
            .FadeOutAtEnd(null, FadeTail)
            .Pop(BodyPath, 0f, PopLength, 0.5f)
            .AddEvent(Length, nameof(GetCoinPopup.EndAnimation));
        var count = controller.AddState("Count", Length)
            .FadeOutAtEnd(null, FadeTail)
            .Pop(BodyPath, 0f, PopLength, 0.5f)
            .AddEvent(0f, nameof(GetCoinPopup.GoldSetting))
            .AddEvent(RefreshAt, nameof(GetCoinPopup.GoldRefrash))
            .AddBehaviour(DailyBonusEvent.Instance);
        count.AddTransition(controller.AddState("Done", 0f));
        foreach (var variant in Variants)
        {
            controller.AddTrigger(variant);
            controller.FindState("Show")!.AddTransition(count).OnTrigger(variant);
        }
        return controller;
    }
}
