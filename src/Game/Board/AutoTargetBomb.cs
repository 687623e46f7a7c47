using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;

namespace Tumbleberry.Game.Board;

/// <summary>
/// A homing fish bomb: flies from its launch cell to its target on a curved path, turns towards a new target when
/// its own can no longer be hit, and on arrival fires the special it carries and blasts the cell.
/// </summary>
public class AutoTargetBomb : Behaviour
{
    public const string TemplateName = "AutoTargetBomb";
    public const string SmokeTemplate = "WhiteSmoke";

    /// <summary>The bomb flies at least this long, however near its target.</summary>
    public const float MinMoveTime = 1.3f;

    /// <summary>The bomb snaps onto its target this long before its flight time is flown.</summary>
    public const float ArriveEarly = 0.1f;

    public SoundRole soundFire = SoundRole.RemainMoveFireworkShoot;
    public SoundRole soundExplosion = SoundRole.BombDirect;
    public SpriteRenderer? spriteRenderer;
    public Animator? animator;
    public AnimationCurve curveX = new();
    public AnimationCurve curveY = new();
    public float curveInputAngle = 1.6f;
    public float curveOutputAngle = 0.02f;
    public float curveYValue = 0.3f;
    public MissileParticleCreater? particleCreater;
    public float speed = 10f;
    public float moveTime = MinMoveTime;
    public Vector3 startPosition;
    public Vector3 endPosition;
    public GameTile? targetTile;
    public EColor color;
    public ECombine combine;
    public bool isSpread;
    public AnimationCurve XPositionCurved = new();
    public AnimationCurve YPositionCurved = new();
    public Keyframe keyStartX, keyStartY, keyMiddleX, keyMiddleY, keyEndX, keyEndY;
    public float TotalTime;

    private bool flying;
    private bool arrived;

    /// <summary>The special a bomb carries, fired from its target; NONE for a plain fish (two fish make plain fish).</summary>
    public static EID CarriedKind(ECombine combine) => combine switch
    {
        ECombine.FISH_HORIZONTAL => EID.HORIZONTAL,
        ECombine.FISH_VERTICAL => EID.VERTICAL,
        ECombine.FISH_RHOMBUS => EID.RHOMBUS,
        ECombine.FISH_X => EID.X,
        _ => EID.NONE,
    };

    /// <summary>Places the bomb at the launch point with the fish of its colour (the charged fish when it carries a special).</summary>
    public void Setting(Vector2 position, EColor c, ECombine com, bool isspread)
    {
        transform.position = new Vector3(position.X, position.Y, 0f);
        color = c;
        combine = com;
        isSpread = isspread;
        if (spriteRenderer is not null)
            spriteRenderer.sprite = Singleton<BlockManager>.GetInstance?.GetBlockSprite(EID.FISH, c, CarriedKind(com) == EID.NONE ? 1 : 2);
        if (particleCreater is not null)
            particleCreater.isActive = true;
    }

    /// <summary>Starts the flight to the cell; with no cell the bomb ends where it stands.</summary>
    public void SetTarget(GameTile? tile)
    {
        Singleton<SoundManager>.GetInstance?.Play(soundFire);
        if (tile is null)
        {
            Active();
            return;
        }
        targetTile = tile;
        PositionSetting();
        if (animator is not null)
        {
            animator.SetTrigger("Active");
            animator.SetInteger("Color", (int)color);
        }
    }

    public void PositionSetting()
    {
        startPosition = transform.localPosition;
        endPosition = OnBoard(targetTile!.GetWorldPosition());
        ResetMove();
        SettingMove(false);
        flying = true;
        RunCoroutine(Moving());
        if (Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType(SmokeTemplate, true) is { } smoke)
            smoke.transform.position = transform.position;
    }

    public void ResetMove()
    {
        // Emptied in place: a bomb whose target goes plans its flight again every fixed step.
        XPositionCurved.ClearKeys();
        YPositionCurved.ClearKeys();
        keyStartX = keyStartY = keyMiddleX = keyMiddleY = keyEndX = keyEndY = default;
        TotalTime = 0f;
        moveTime = MinMoveTime;
    }

    /// <summary>
    /// Builds the flight from where the bomb is: x and y curves with a sideways bulge at half time on the axis across
    /// the flight (random when start and end share a whole-number column or row). A second flight bends half as much.
    /// </summary>
    public void SettingMove(bool isSecond)
    {
        var p = transform.localPosition;
        float f = isSecond ? 0.5f : 1f;
        moveTime = Math.Max(MinMoveTime, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(endPosition.X, endPosition.Y)) / speed);
        float half = moveTime * 0.5f;
        bool leftward = startPosition.X > endPosition.X;
        keyStartX = new Keyframe(0f, p.X, 0f, leftward ? -(f * curveInputAngle) : f * curveInputAngle);
        keyStartY = new Keyframe(0f, p.Y);
        keyMiddleX = new Keyframe(half, startPosition.X - endPosition.X > 0f ? p.X - curveYValue
            : Whole(endPosition.X) == Whole(startPosition.X) ? p.X + f * curveYValue * Side() : p.X + curveYValue);
        keyMiddleY = new Keyframe(half, startPosition.Y - endPosition.Y > 0f ? p.Y + curveYValue
            : Whole(endPosition.Y) == Whole(startPosition.Y) ? p.Y + f * curveYValue * Side() : p.Y - curveYValue);
        keyEndX = new Keyframe(moveTime, endPosition.X, leftward ? f * curveOutputAngle : -(f * curveOutputAngle), 0f);
        keyEndY = new Keyframe(moveTime, endPosition.Y);
        XPositionCurved.AddKey(keyStartX);
        YPositionCurved.AddKey(keyStartY);
        if (Math.Abs(startPosition.X - endPosition.X) < Math.Abs(startPosition.Y - endPosition.Y))
            XPositionCurved.AddKey(keyMiddleX);
        else
            YPositionCurved.AddKey(keyMiddleY);
        XPositionCurved.AddKey(keyEndX);
        YPositionCurved.AddKey(keyEndY);
        CopyKeys(XPositionCurved, curveX);
        CopyKeys(YPositionCurved, curveY);
    }

    private static void CopyKeys(AnimationCurve from, AnimationCurve to)
    {
        to.ClearKeys();
        for (int i = 0; i < from.length; i++)
            to.AddKey(from[i]);
    }

    /// <summary>
    /// A point of the world on the board the bomb flies over (its parent). The flight is planned and flown there: a
    /// shake of the board moves both its ends alike, so the look of a shake never changes the path or what it draws.
    /// </summary>
    private Vector3 OnBoard(Vector3 world) => transform.parent is { } board ? board.InverseTransformPoint(world) : world;

    private static int Whole(float value) => (int)Math.Truncate(value);

    private static int Side() => Engine.Random.Range(-1, 2);

    /// <summary>The flight, once per frame: along the curves, facing the way it moves, until just before the flight time.</summary>
    public IEnumerator Moving()
    {
        var endOfFrame = new WaitForEndOfFrame();
        while (TotalTime < moveTime - ArriveEarly)
        {
            var old = transform.localPosition;
            var next = new Vector3(curveX.Evaluate(TotalTime), curveY.Evaluate(TotalTime), 0f);
            TotalTime += Time.deltaTime;
            var d = next - old;
            if (d.X != 0f || d.Y != 0f)
                transform.localRotationZ = -MathF.Atan2(d.X, d.Y) * (180f / MathF.PI);
            transform.localPosition = next;
            yield return endOfFrame;
        }
        transform.localPosition = new Vector3(endPosition.X, endPosition.Y, 0f);
        Active();
    }

    /// <summary>Each fixed step: a target that can no longer be hit is replaced, the flight restarting from here.</summary>
    protected override void FixedUpdate()
    {
        if (!flying || arrived || IsBombPopAble())
            return;
        var blocks = Singleton<BlockManager>.GetInstance;
        var tiles = Singleton<TileManager>.GetInstance;
        if (blocks is null || tiles is null)
            return;
        var target = blocks.GetAutoTargetVector2Int(isSpread);
        if (target == AutoTargetGetter.NoTarget || tiles.GetTileOrNull(target) is not { } tile)
            return;
        targetTile = tile;
        startPosition = transform.localPosition;
        endPosition = OnBoard(tile.GetWorldPosition());
        transform.localRotationZ = 0f;
        ResetMove();
        SettingMove(true);
    }

    /// <summary>The target cell exists and a blast can hit it (an anemone always counts).</summary>
    public bool IsBombPopAble() =>
        targetTile is { } tile && (tile.IsBombPopAble() || tile.NormalBlock is { ID: EID.ACTINIARIA });

    /// <summary>Arrival: the counter falls, the chosen cells are released, and the target takes jam, the carried special and a blast.</summary>
    public void Active()
    {
        if (arrived)
            return;
        arrived = true;
        flying = false;
        Singleton<SoundManager>.GetInstance?.Play(soundExplosion);
        if (BoardStage.Current is { } stage)
            stage.AutoTargetBombCount--;
        Singleton<BlockManager>.GetInstance?.ResetFishPosition();
        Singleton<ParticleManager>.GetInstance?.ShowParticle(EID.FISH, color, 1, transform.position);
        if (targetTile is { } tile)
        {
            if (isSpread)
                tile.RegisterJamPop();
            if (CarriedKind(combine) is var carried && carried != EID.NONE)
                tile.RegisterBombPop(carried, color);
            tile.BombPop();
        }
        targetTile = null;
        if (particleCreater is not null)
            particleCreater.isActive = false;
        Destroy(gameObject);
    }
}
