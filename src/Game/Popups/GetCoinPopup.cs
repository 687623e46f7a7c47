using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// The coin-gain overlay: shows the amount gained and lets the coin counters count up to the balance. It never
/// changes the balance; the caller adds the coins before the overlay's timeline reaches its events.
/// </summary>
public sealed class GetCoinPopup : Behaviour
{
    public ICoinCounter? gold;
    public GameObject? moveObject;
    public Text? goldText;
    public Template? GetCoin_BeforePopup;
    public int RewardCoinValue;
    public Vector3 EndPosition;
    /// <summary>The overlay's animator (controller <see cref="CoinGainAnimations.Controller"/>).</summary>
    public Animator? animator;
    /// <summary>The amount and its coin, rising while the overlay shows.</summary>
    public RectTransform? Body;

    public void AnimationStart(int value)
    {
        SoundManager.PlayIfPresent(SoundRole.Bravo);
        RewardCoinValue = value;
        if (goldText is not null) goldText.text = "+" + value.ToString(CultureInfo.InvariantCulture);
        if (gold is null) return;
        var host = transform.parent?.gameObject.GetComponent<PopupManager>();
        host?.GoldAdd(gold);
        animator?.SetTrigger("Next_Me");
        if (GetCoin_BeforePopup is not null && host is not null)
            MessageDispatcher.SendToObject(GetCoin_BeforePopup.Instantiate(host.transform), "SetTrigger", "Normal");
        moveObject?.SetActive(false);
    }

    protected override void Start()
    {
        if (animator is null) EndAnimation();
        Body?.DOAnchorPos(new Vector2(0f, CoinGainAnimations.Rise), CoinGainAnimations.Length).SetEase(Ease.OutQuad);
    }

    protected override void OnDestroy() => Body?.DOKill();

    /// <summary>The overlay's counter shows the balance before the gain.</summary>
    public void GoldSetting() => gold?.GetRewardGold(RewardCoinValue);

    /// <summary>Every registered counter counts up to the balance.</summary>
    public void GoldRefrash()
    {
        transform.parent?.gameObject.GetComponent<PopupManager>()?.GoldRefresh();
        SoundManager.PlayIfPresent(SoundRole.GetCoin);
    }

    public void ClearRewardSetting(int num) => gold?.GetRewardGold(num);

    public void EndAnimation()
    {
        End();
        Destroy(gameObject);
    }

    /// <summary>Unregisters the overlay's counter from the host.</summary>
    public void End()
    {
        if (gold is null) return;
        PopupManager.Find()?.GoldRemove(gold);
        if (gold is Behaviour b && IsAliveObject(b)) b.StopAllCoroutines();
    }

    public void CallCoinPlusNormal() { }

    public void CallCoinPlusTwice() { }

    public void ElseGoldMove() { }
}
