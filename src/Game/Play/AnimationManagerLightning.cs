using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;
using Tumbleberry.Game.Match;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The manager listens to the board services while its scene lives: the blasts they show, the halves of the big
/// cross and the lightning lines of colour-bomb runs.
/// </summary>
public partial class AnimationManager
{
    public const string LightningTemplate = "Rainbow_LineRenderer";
    public const string BigCrossVTemplate = "Big_Cross_V";
    public const string BigCrossHTemplate = "Big_Cross_H";

    /// <summary>Time for a colour bomb's line to reach its target.</summary>
    public const float RainbowLineTime = 0.4f;

    private Func<GameBlock, GameBlock, EID, bool>? lightningHandler;
    private BoardBlastHost? listenedHost;

    protected override void Awake() => Listen();

    protected override void OnDestroy() => StopListening();

    private void Listen()
    {
        listenedHost = BoardBlastHost.Instance;
        listenedHost.SpecialBombShown += ShowBomb;
        listenedHost.CombineBombShown += ShowBomb;
        listenedHost.BigCrossShown += ShowBigCross;
        lightningHandler = SendLightning;
        GameBlock.LightningSent += lightningHandler;
    }

    private void StopListening()
    {
        if (listenedHost is { } host)
        {
            host.SpecialBombShown -= ShowBomb;
            host.CombineBombShown -= ShowBomb;
            host.BigCrossShown -= ShowBigCross;
        }
        if (lightningHandler is not null)
            GameBlock.LightningSent -= lightningHandler;
        listenedHost = null;
        lightningHandler = null;
    }

    /// <summary>One half of the big cross: the big rocket of the colour at the cell, holding the turn until it has flown.</summary>
    public void ShowBigCross(ECombine half, EColor color, GameTile tile)
    {
        var effect = Take(half == ECombine.BIG_CROSS_V ? BigCrossVTemplate : BigCrossHTemplate, tile.GetPosition());
        if (effect is null)
            return;
        effect.GetComponent<BigCross>()?.SetSprite(color);
        effect.GetComponent<AnimEventListener>()?.Hold();
    }

    /// <summary>A line from the colour bomb to its target; false without the line template (the line then arrives at once).</summary>
    private bool SendLightning(GameBlock source, GameBlock target, EID change)
    {
        var copy = Take(LightningTemplate, Vector3.Zero);
        if (copy?.GetComponent<LightningLine>() is not { } line)
            return false;
        line.SetBossBlock(source, target, change);
        line.RendererSetting(source.transform, target.transform, RainbowLineTime);
        return true;
    }
}
