using System.Collections;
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
    public const float RefreshAt = 0.5f;
    public const float EndAt = 1.4f;
    public const float Rise = 120f;

    public ICoinCounter? gold;
    public GameObject? moveObject;
    public Text? goldText;
    public Template? GetCoin_BeforePopup;
    public int RewardCoinValue;
    public Vector3 EndPosition;
    public CanvasGroup? Group;
    public RectTransform? Body;

    private bool counting;

    public void AnimationStart(int value)
    {
        SoundManager.PlayIfPresent(SoundRole.Bravo);
        RewardCoinValue = value;
        if (goldText is not null) goldText.text = "+" + value.ToString(CultureInfo.InvariantCulture);
        if (gold is null) return;
        var host = transform.parent?.gameObject.GetComponent<PopupManager>();
        host?.GoldAdd(gold);
        counting = true;
        if (GetCoin_BeforePopup is not null && host is not null)
            MessageDispatcher.SendToObject(GetCoin_BeforePopup.Instantiate(host.transform), "SetTrigger", "Normal");
        moveObject?.SetActive(false);
    }

    protected override void Start() => StartCoroutine(Play());

    /// <summary>The overlay's timeline: the gain rises and fades; the counter events fire on the way.</summary>
    private IEnumerator Play()
    {
        if (counting) GoldSetting();
        var refreshed = false;
        for (var t = 0f; t < EndAt; t += Time.deltaTime)
        {
            if (counting && !refreshed && t >= RefreshAt) { GoldRefrash(); refreshed = true; }
            if (Body is not null) Body.anchoredPosition = new Vector2(0f, Rise * t / EndAt);
            if (Group is not null) Group.alpha = t < EndAt * 0.7f ? 1f : 1f - (t - EndAt * 0.7f) / (EndAt * 0.3f);
            yield return null;
        }
        if (counting && !refreshed) GoldRefrash();
        EndAnimation();
    }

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
}
