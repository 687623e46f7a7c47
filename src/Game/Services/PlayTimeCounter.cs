using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Services;

/// <summary>
/// The player's total play time, which the cloud slot's conflict rule compares. Only frames while the game has the
/// focus count, each at most <see cref="MaxFrameTime"/>; the total is kept in the preferences every
/// <see cref="SaveEvery"/> seconds of play and on every cloud save.
/// </summary>
public sealed class PlayTimeCounter : PersistentSingleton<PlayTimeCounter>
{
    public const string Key = "PlaySeconds";
    public const float MaxFrameTime = 0.1f;
    public const float SaveEvery = 10f;

    private double total = double.NaN;
    private float sinceSave;

    public double TotalSeconds
    {
        get
        {
            if (double.IsNaN(total)) total = Math.Max(0.0, PlayerPrefs.GetFloat(Key, 0f));
            return total;
        }
    }

    protected override void Update()
    {
        if (!Application.isFocused) return;
        var step = MathF.Min(Time.unscaledDeltaTime, MaxFrameTime);
        total = TotalSeconds + step;
        sinceSave += step;
        if (sinceSave >= SaveEvery) Save();
    }

    public void Save()
    {
        sinceSave = 0f;
        PlayerPrefs.SetFloat(Key, (float)TotalSeconds);
    }
}
