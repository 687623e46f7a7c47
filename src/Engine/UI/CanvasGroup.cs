namespace Tumbleberry.Engine;

/// <summary>Fades a UI subtree and switches its interaction and pointer blocking as a whole.</summary>
public class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    public float alpha { get => alphaValue; set => alphaValue = Mathf.Clamp01(value); }
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    public bool ignoreParentGroups { get; set; }
}
