using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Board;

/// <summary>The block's part in making a special: the master that becomes it and the servants that slide into it.</summary>
public partial class GameBlock
{
    /// <summary>Seconds a servant takes to slide into its master.</summary>
    public const float ServentSlideTime = 0.22f;

    public const string JewelMoveParticle = "Particle_JewelMove";

    /// <summary>Makes the block the master of a new special and queues the special at its cell.</summary>
    public void SetMasterBlock(EItem item)
    {
        if (item != EItem.NONE)
            masterID = ItemKinds.ToBlockId(item);
        isMasterBlock = true;
        if (tile is not null)
            Singleton<BlockManager>.GetInstance?.AddCreateItem(new ItemInfo(this));
    }

    public void AddServentBlock(GameBlock block)
    {
        if (!serventBlocks.Contains(block))
            serventBlocks.Add(block);
    }

    /// <summary>Reports the end of this block's slide to its master.</summary>
    public void OnEndServentMoving() => myMasterBlock?.EndServentMoving(this);

    /// <summary>A sliding block reached this master: it pops; the last one plays the create sound and the "Item" trigger.</summary>
    public void EndServentMoving(GameBlock serventBlock)
    {
        if (!serventBlocks.Contains(serventBlock))
            return;
        serventBlock.Pop(false);
        serventBlocks.Remove(serventBlock);
        if (serventBlocks.Count > 0)
            return;
        Singleton<SoundManager>.GetInstance?.Play(SoundRole.BlockCreateItem);
        SetAnimTrigger("Item");
    }

    /// <summary>
    /// The block's part in a special-making entry: the master fires its own special (when it is one), counts for
    /// the missions and hits its floor and sides; another special pops as in a match; a plain block under a cage
    /// hits the cage; any other plain block slides into the master in 0.22 s and pops on arrival.
    /// </summary>
    public void MergeIntoMaster(GameBlock? masterBlock)
    {
        if (isMasterBlock)
            BecomeMaster();
        else if (id != EID.NORMAL)
            Pop(true);
        else if (tile?.GetTopBlockOrNull() is { ID: EID.JAIL } jail)
            jail.Pop(true);
        else if (masterBlock?.Tile is { } target)
            SlideInto(masterBlock, target);
    }

    private void BecomeMaster()
    {
        if (GetComponentInChildren<BombTimer>() is { } timer)
        {
            timer.Clear();
            ReleaseFresh(timer.gameObject);
        }
        if (id != EID.NORMAL && tile is not null)
            tile.RegisterBombPop(id, color);
        BoardStage.Current?.CollectMission(id, color, transform);
        tile?.RegisterFloorPop();
        tile?.RegisterSidePop(color);
    }

    // The slide under way and its trail, with its callbacks made once per block: a cascade merges blocks by the dozen.
    private Sequence? slide;
    private GameObject? slideTrail;
    private Action? slideArrived, slideEnded;

    private void SlideInto(GameBlock masterBlock, GameTile target)
    {
        slideTrail = Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType(JewelMoveParticle, false);
        if (slideTrail is not null)
        {
            slideTrail.transform.SetParent(transform, false);
            slideTrail.transform.localPosition = Vector3.Zero;
        }
        myMasterBlock = masterBlock;
        masterBlock.AddServentBlock(this);
        isMoving = true;
        slide = TweenLibrary.Sequence();
        slide.Append(transform.DOLocalMove(target.GetPosition(), ServentSlideTime).SetEase(Ease.Linear));
        slide.AppendCallback(slideArrived ??= ArriveAtMaster);
        slide.OnComplete(slideEnded ??= () => isMoving = false);
    }

    /// <summary>
    /// The slide's last step: it is handed back for reuse now (it ends this frame, and nothing else holds it), before
    /// the block pops and may be taken for a new slide.
    /// </summary>
    private void ArriveAtMaster()
    {
        var trail = slideTrail;
        if (slide is not null)
            TweenLibrary.Recycle(slide);
        slide = null;
        slideTrail = null;
        OnEndServentMoving();
        if (trail is not null)
            ReleaseFresh(trail);
    }

    /// <summary>Hands a fresh copy back to the pool, which destroys it.</summary>
    private static void ReleaseFresh(GameObject copy)
    {
        if (Singleton<DynamicObjectPool>.GetInstance is not { } pool || !pool.PoolObject(copy, false))
            Destroy(copy);
    }
}
