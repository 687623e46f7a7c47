using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>The one-second toast after a booster bought with coins: success or failure.</summary>
public sealed class GetItemPopup : Behaviour
{
    public const float Life = 1f;

    public GameObject? suceess;
    public GameObject? fail;

    public void SetPopup(bool isOk)
    {
        suceess?.SetActive(isOk);
        fail?.SetActive(!isOk);
    }

    protected override void Start() => Destroy(gameObject, Life);
}
