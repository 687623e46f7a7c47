using System.Collections;
using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>The spinner shown while a cloud save or load runs; it turns in 45-degree steps and gives up after 5 s.</summary>
public sealed class LoadingPopup : PopupSetting
{
    public const float Limit = 5f;
    public const float StepTime = 0.2f;

    public RectTransform? LoadingImage;

    protected override void Start() => OnPopupSetting();

    public override void OnPopupSetting() => StartCoroutine(Spin());

    private IEnumerator Spin()
    {
        var timer = 0f;
        while (gameObject.activeInHierarchy)
        {
            if (LoadingImage is not null) LoadingImage.localEulerAngles += new Vector3(0f, 0f, 45f);
            timer += Time.deltaTime;
            if (timer > Limit)
            {
                OffPopupSetting();
                yield break;
            }
            yield return new WaitForSeconds(StepTime);
            timer += StepTime;
        }
        yield return null;
    }

    public override void OffPopupSetting() => Destroy(gameObject);
}
