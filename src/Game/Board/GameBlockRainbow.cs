using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The colour bomb's lightning run: a line to every target, the targets changed or popped, the bomb gone.</summary>
public partial class GameBlock
{
    public const string RainbowAnimTemplate = "RainbowAnim";
    public const float RainbowLineGap = 0.01f;
    public const float RainbowEndTime = 0.2f;

    private static readonly WaitForSeconds LineGap = new(RainbowLineGap);
    private static readonly WaitForSeconds EndTime = new(RainbowEndTime);
    private WaitUntil? linesFaded;

    /// <summary>Raised for each target a lightning line is sent to; the lightning effect reports back through
    /// <see cref="SetIDWhenActiveRainbow"/> and <see cref="SetEndLightning"/>. Without a listener the line arrives at once.</summary>
    public static event Func<GameBlock, GameBlock, EID, bool>? LightningSent
    {
        add => PlaySession.Part<LightningListeners>().sent += value;
        remove => PlaySession.Part<LightningListeners>().sent -= value;
    }

    /// <summary>Starts the lightning run of this colour bomb over the blocks; nothing when it has started already.</summary>
    public void StartRainbow(List<GameBlock> blocks, EID targetID, bool isJam)
    {
        if (isRainbowActive)
            return;
        isRainbowActive = true;
        property.popProperty.Break = false;
        if (BoardStage.Current is { } stage)
            stage.RainbowCount++;
        RunCoroutine(RainbowCoroutine(blocks, targetID, isJam));
    }

    public IEnumerator RainbowCoroutine(List<GameBlock> blocks, EID targetID, bool isJam)
    {
        var pool = Singleton<DynamicObjectPool>.GetInstance;
        var anim = pool?.GetObjectForType(RainbowAnimTemplate, true);
        if (anim is not null)
        {
            anim.transform.SetParent(transform, false);
            anim.transform.localPosition = Vector3.Zero;
        }
        foreach (var target in blocks)
        {
            if (!IsAliveObject(target) || target.tile is null)
                continue;
            RainbowLightningCount++;
            if (PlaySession.Part<LightningListeners>().sent?.Invoke(this, target, targetID) != true)
            {
                target.SetIDWhenActiveRainbow(targetID);
                SetEndLightning();
            }
            yield return LineGap;
        }
        yield return linesFaded ??= new WaitUntil(() => RainbowLightningCount <= 0);
        if (transform.childCount > 0)
            GetComponentInChildren<DummyObject>()?.Clear();
        yield return EndTime;
        if (anim is not null)
            pool!.PoolObject(anim, true);
        EndRainbow(blocks, isJam);
    }

    /// <summary>
    /// The bomb leaves its cell, then every target of the run still on the board is popped (jam first when it spreads
    /// jam), also one that had no cell when the lines went out and has one now.
    /// </summary>
    private void EndRainbow(List<GameBlock> targets, bool isJam)
    {
        if (tile is not null)
        {
            tile.RegisterFloorPop();
            tile.RemoveBlock(this);
        }
        Remove();
        Clear();
        foreach (var target in targets)
        {
            if (!IsAliveObject(target) || target.tile is null)
                continue;
            if (isJam)
                target.JamPop();
            target.Pop(true);
        }
        if (BoardStage.Current is { } stage)
            stage.RainbowCount--;
    }

    /// <summary>A line of this bomb has faded out.</summary>
    public void SetEndLightning() => RainbowLightningCount--;

    /// <summary>A line reached this block: a plain block turns into the target kind (a line bomb picks its way at random).</summary>
    public void SetIDWhenActiveRainbow(EID objectID)
    {
        if (id != EID.NORMAL)
            return;
        if (objectID is EID.HORIZONTAL or EID.VERTICAL)
            objectID = Engine.Random.Range(0, 2) == 0 ? EID.HORIZONTAL : EID.VERTICAL;
        id = objectID;
        ApplySprite();
    }

    /// <summary>The lightning listeners of the current play.</summary>
    private sealed class LightningListeners
    {
        public Func<GameBlock, GameBlock, EID, bool>? sent;
    }
}
