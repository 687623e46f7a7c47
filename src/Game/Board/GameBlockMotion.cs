using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The block's moves: the fall along waypoints with its landing bounce, tunnels, swaps and shuffles.</summary>
public partial class GameBlock
{
    public const float DefaultDropStartSpeed = 5f;
    public const float DefaultDropAcc = 11f;
    public const float DefaultDropMaxSpeed = 8f;
    public const float DefaultMovingRange = 0.1f;
    public const float DefaultSwapSpeed = 0.2f;
    public const float BounceOutTime = 0.3f;
    public const float BounceBackTime = 0.2f;
    public const float ShuffleTime = 0.22f;

    public float speed;
    public float acc = DefaultDropAcc;
    public bool isDropMoving;
    public readonly List<Vector3> destination = new();
    public Vector3 bounceVector = new(0f, 0.2f, 0f);
    public float bounceValue = 0.2f;
    protected Sequence? dropSequence;

    /// <summary>
    /// The end of a landing bounce, made once per block: blocks land many times a play, so the bounce and its two
    /// moves go back to the tween pool when it ends or is cut short (nothing else holds them).
    /// </summary>
    private Action? bounceEnded;

    private void EndBounce()
    {
        var ended = dropSequence;
        dropSequence = null;
        if (ended is not null)
            TweenLibrary.Recycle(ended);
    }
    private Tween? glide;
    private bool swapInFlight;

    public bool IsTunnel => isTunnel;
    public bool IsBouncing => dropSequence is not null;

    /// <summary>The stage's fall and swap tuning, taken when the block is prepared (it is scene set-up, fixed during a play).</summary>
    private BoardMotion tuning = BoardMotion.Default;

    /// <summary>The block may fall: its kind falls and it has a cell.</summary>
    public bool IsDropAble() => property.moveProperty.Drop && tile is not null;

    /// <summary>The block may still fall further from where it stands.</summary>
    public bool IsDropAbleMaybe()
    {
        if (!IsDropAble())
            return false;
        var cur = tile!;
        var board = cur.Board;
        if (board is null)
            return false;
        // Whether the cell gives its block up first: on a full board it does not, and the chain is not looked up.
        while (cur.IsDropAble(cur.DropDirection) && board.GetNextTileOrNull(cur) is { } next)
        {
            if (next.IsDroppedAble())
                return true;
            cur = next;
        }
        return false;
    }

    /// <summary>
    /// The fall movement, on every fixed step. Most blocks rest: one with no fall and no waypoint has nothing to do,
    /// and it leaves the fixed steps until a fall wakes it (<see cref="FallTo"/>), unless its kind has fixed-step
    /// work of its own.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!isDropMoving && destination.Count == 0)
        {
            restsInFixedSteps = !HasOwnFixedSteps(GetType());
            return;
        }
        FallStep(Time.fixedDeltaTime);
    }

    private static readonly ConcurrentDictionary<Type, bool> OwnFixedSteps = new();

    /// <summary>Whether a kind of block overrides the fixed step (a timer of its own), so that it must never rest.</summary>
    private static bool HasOwnFixedSteps(Type kind) => OwnFixedSteps.GetOrAdd(kind, static k =>
        k.GetMethod(nameof(FixedUpdate), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(GameBlock));

    /// <summary>One fixed step of the fall: accelerate, move toward the next waypoint, land when nothing is left.</summary>
    public void FallStep(float step)
    {
        if (!isDropMoving)
        {
            destination.Clear();
            return;
        }
        if (destination.Count > 0 && !isMoving)
            Advance(step);
        if (isDropMoving && destination.Count == 0 && !IsDropAbleMaybe())
            Land();
        if (!isDropMoving)
            destination.Clear();
    }

    private void Advance(float step)
    {
        float max = tuning.DropMaxSpeed;
        float range = tuning.MovingRange;
        speed = Math.Min(max, speed + acc * step);
        var from = transform.localPosition;
        var waypoint = destination[0];
        var target = new Vector3(waypoint.X, waypoint.Y, 0f);
        var flat = new Vector3(from.X, from.Y, 0f);
        var next = MoveTowards(flat, target, speed * step);
        transform.localPosition = next;
        if (Vector3.DistanceSquared(next, target) < range)
        {
            transform.localPosition = waypoint;
            destination.RemoveAt(0);
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var delta = to - from;
        float length = delta.Length();
        return length <= maxDistance || length == 0f ? to : from + delta / length * maxDistance;
    }

    private void Land()
    {
        Singleton<SoundManager>.GetInstance?.Play(SoundRole.BlockDrop);
        isDropMoving = false;
        SetAnimTrigger("DropEnd");
        if (tile is not null)
            bounceVector = BounceAgainst(tile.DropDirection, bounceValue);
        speed = 0f;
        KillBounce();
        var landing = transform.localPosition;
        var bounce = TweenLibrary.Sequence();
        bounce.Append(transform.DOLocalMove(landing + bounceVector, BounceOutTime));
        bounce.SetEase(Engine.Ease.OutQuart);
        bounce.Append(transform.DOLocalMove(landing, BounceBackTime));
        bounce.SetEase(Engine.Ease.OutQuart);
        bounce.OnComplete(bounceEnded ??= EndBounce);
        dropSequence = bounce;
    }

    /// <summary>The bounce offset against a drop direction.</summary>
    public static Vector3 BounceAgainst(EDirection drop, float b) => drop switch
    {
        EDirection.UP => new Vector3(0f, -b, 0f),
        EDirection.LEFT => new Vector3(b, 0f, 0f),
        EDirection.RIGHT => new Vector3(-b, 0f, 0f),
        EDirection.DOWN => new Vector3(0f, b, 0f),
        _ => Vector3.Zero,
    };

    protected void KillBounce()
    {
        if (dropSequence is null)
            return;
        dropSequence.Kill();
        EndBounce();
    }

    /// <summary>Starts a fall into the cell; the base clears the drop mark and accepts.</summary>
    public virtual bool Drop(GameTile targetTile)
    {
        IsDropped = false;
        return true;
    }

    /// <summary>Starts a rail or gear move into the cell; the base clears the drop mark and accepts.</summary>
    public virtual bool Move(GameTile targetTile)
    {
        IsDropped = false;
        return true;
    }

    /// <summary>Starts a fall into the cell unless it holds a normal block or the block is in a tweened move or a tunnel.</summary>
    protected bool FallInto(GameTile targetTile)
    {
        if (targetTile.NormalBlock is not null || isMoving || isTunnel)
            return false;
        // A fall takes over from any move still running on the block, such as a shuffle's.
        TweenLibrary.Pause(transform);
        KillBounce();
        tile = null;
        SetTile(targetTile);
        FallTo(targetTile);
        return true;
    }

    /// <summary>Starts a rail or gear move into the cell unless a move runs.</summary>
    protected bool RideInto(GameTile targetTile)
    {
        if (isMoving)
            return false;
        tile = null;
        SetTile(targetTile);
        StartRailMove(targetTile);
        return true;
    }

    /// <summary>Appends a waypoint and starts the fall when none is running.</summary>
    protected void FallTo(GameTile target)
    {
        restsInFixedSteps = false;
        destination.Add(target.GetPosition());
        if (isDropMoving)
            return;
        isDropMoving = true;
        speed = tuning.DropStartSpeed;
    }

    /// <summary>A new block enters its spawner cell from 0.8 of a cell upstream.</summary>
    public void SetStartTile(GameTile startTile)
    {
        var size = Singleton<TileManager>.GetInstance?.TileSize ?? new Vector2(0.8f, 0.8f);
        var offset = startTile.DropDirection switch
        {
            EDirection.UP => new Vector3(0f, -1f, 0f),
            EDirection.LEFT => new Vector3(1f, 0f, 0f),
            EDirection.RIGHT => new Vector3(-1f, 0f, 0f),
            EDirection.DOWN => new Vector3(0f, 1f, 0f),
            _ => Vector3.Zero,
        } * new Vector3(size.X * 0.8f, size.Y * 0.8f, 0f);
        SetTile(startTile);
        isMoving = false;
        transform.localPosition = startTile.GetPosition() + offset;
        FallTo(startTile);
    }

    /// <summary>The block passes through a tunnel (or over ladders) into the target cell.</summary>
    public bool EnterTunnel(GameTile target, EDirection startDirection, EDirection endDirection)
    {
        IsDropped = false;
        if (target.NormalBlock is not null || (startDirection == EDirection.NONE && destination.Count > 0))
            return false;
        KillBounce();
        isMoving = false;
        isTunnel = true;
        RunCoroutine(TunnelPassage(target, endDirection));
        return true;
    }

    private static readonly WaitForSeconds TunnelFadeIn = new(0.02f);

    private IEnumerator TunnelPassage(GameTile target, EDirection endDirection)
    {
        var size = Singleton<TileManager>.GetInstance?.TileSize ?? new Vector2(0.8f, 0.8f);
        var oldTile = tile;
        tile = null;
        SetTile(target);
        var exitSide = endDirection == EDirection.NONE ? target.DropDirection : endDirection;
        var reappear = target.GetPosition() + BounceAgainst(exitSide, 1f) * new Vector3(0.5f * size.X, 0.5f * size.Y, 0f);
        FallTo(target);
        yield return null;
        isTunnel = false;
        transform.localPosition = reappear;
        yield return TunnelFadeIn;
        yield return null;
        isMoving = false;
        oldTile?.RemoveBlock(this);
    }

    /// <summary>Tweens the block into the partner's cell; the cell changes when the move ends.</summary>
    public virtual void Swap(GameTile _tile)
    {
        var manager = Singleton<BlockManager>.GetInstance;
        manager?.StartBlockSwap();
        swapInFlight = true;
        var particle = Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType("Particle_JewelMove", true);
        if (particle is not null)
        {
            particle.transform.SetParent(transform, false);
            particle.transform.localPosition = Vector3.Zero;
        }
        float duration = tuning.SwapSpeed;
        StopGlide();
        glide = transform.DOLocalMove(_tile.GetPosition(), duration).SetEase(Engine.Ease.OutQuad).OnComplete(() =>
        {
            glide = null;
            SetTile(_tile);
            EndSwap();
            if (particle is not null)
                Singleton<DynamicObjectPool>.GetInstance?.PoolObject(particle, true);
        });
    }

    private void EndSwap()
    {
        if (!swapInFlight)
            return;
        swapInFlight = false;
        Singleton<BlockManager>.GetInstance?.EndBlockSwap();
    }

    /// <summary>Tweens the block to a cell during a shuffle; a landing bounce still running would pull it back to its old cell.</summary>
    public void MoveShuffle(GameTile target)
    {
        isMoving = true;
        StopGlide();
        KillBounce();
        glide = transform.DOLocalMove(target.GetPosition(), ShuffleTime).SetEase(Engine.Ease.Linear).OnComplete(EndMove);
    }

    private void EndMove()
    {
        glide = null;
        isMoving = false;
    }

    /// <summary>
    /// Tweens into the target in 0.09 s while the block, half transparent, is whole again after 0.02 s (rails and
    /// gears). The move is a recycled sequence with callbacks made once per block, so a rail step makes nothing new.
    /// </summary>
    protected void StartRailMove(GameTile target)
    {
        isMoving = true;
        StopGlide();
        var ride = TweenLibrary.Sequence();
        ride.Append(transform.DOLocalMove(target.GetPosition(), 0.09f).SetEase(Engine.Ease.Linear));
        if (blockRenderer is not null)
        {
            blockRenderer.color = new Color(1f, 1f, 1f, 0.5f);
            ride.InsertCallback(0.02f, railOpaque ??= MakeOpaque);
        }
        ride.SetTarget(transform).OnComplete(railEnded ??= EndRailMove);
        glide = ride;
    }

    private Action? railOpaque, railEnded;

    private void MakeOpaque()
    {
        if (blockRenderer is not null)
            blockRenderer.color = new Color(1f, 1f, 1f, 1f);
    }

    private void EndRailMove()
    {
        MakeOpaque();
        if (glide is Sequence ride)
            TweenLibrary.Recycle(ride);
        EndMove();
    }

    /// <summary>Stops the tweened moves of the block (the fall keeps its waypoints).</summary>
    protected void StopGlide()
    {
        if (glide is null)
            return;
        glide.Kill();
        glide = null;
    }

    /// <summary>Kills every move of the block; a swap cut short still lowers the swap counter.</summary>
    protected void StopMotion()
    {
        StopGlide();
        KillBounce();
        TweenLibrary.Kill(transform);
        EndSwap();
    }
}
