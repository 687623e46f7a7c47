using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Effects;

/// <summary>
/// The holder of a colour bomb's lightning ("RainbowAnim", a pooled copy per bomb run): it sounds the rainbow bomb
/// each time it is taken and steps the lightning materials through their frames while it is out. When it is handed
/// back or destroyed it removes what was hung on it (every child but its own first one) and puts the materials back
/// on their first frame.
/// </summary>
public class LineRendererManager : Behaviour
{
    /// <summary>One frame of the lightning strip (six frames stacked).</summary>
    public const float FrameStep = 0.167f;

    public float DelayTime = 0.07f;
    public List<Material> LightningMat = new();

    private WaitForSeconds? wait;

    protected override void OnEnable()
    {
        SoundManager.PlayIfPresent(SoundRole.BombRainbow);
        RunCoroutine(ChangeOffSet());
    }

    private IEnumerator ChangeOffSet()
    {
        if (wait is null || wait.Seconds != DelayTime)
            wait = new WaitForSeconds(DelayTime);
        while (true)
        {
            foreach (var material in LightningMat)
            {
                var offset = material.GetTextureOffset(Material.MainTexName);
                float y = offset.Y + FrameStep;
                material.SetTextureOffset(Material.MainTexName, new Vector2(offset.X, y >= 1f ? 0f : y));
            }
            yield return wait;
        }
    }

    /// <summary>Removes every child but the first (last first) and puts the materials back on their first frame.</summary>
    public void DestroyChild()
    {
        for (int i = transform.childCount - 1; i >= 1; i--)
            Destroy(transform.GetChild(i).gameObject);
        foreach (var material in LightningMat)
            material.SetTextureOffset(Material.MainTexName, Vector2.Zero);
    }

    protected override void OnDisable() => DestroyChild();
}
