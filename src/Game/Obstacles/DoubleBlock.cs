/*
 * Remembers whether a hit landed since the last end-of-move step and heals only if none did.
 * Attacked sets the flag; EndOfMoveObstacleStep then calls ActiveAbility, which either spends the
 * flag or restores the hit point.
 */
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Obstacles;

/// <summary>A two-hit block that heals from 1 back to 2 hit points at the end of a move in which nothing hit it.</summary>
[BlockTemplate("DoubleBlock")]
public class DoubleBlock : ObstacleBlock
{
    public SpriteRenderer? doubleRenderer;
    public Highlight? highlight;
    public SoundRole hitSound = SoundRole.Box;
    public SoundRole destroyObjSound = SoundRole.MetalDestroy;
    public SoundRole recoverySound = SoundRole.Bubble;
    private bool isDamage;

    /// <summary>Hit since the last end-of-move step.</summary>
    public bool IsDamage => isDamage;

    public override void Init()
    {
        base.Init();
        blockRenderer = doubleRenderer ??= GetComponent<SpriteRenderer>();
        isDamage = false;
        highlight?.Init();
    }

    public override void Attacked(int damage, bool isShowParticle)
    {
        // Picked before the base call, while hp is still the count before this hit: 1 plays
        // destroyObjSound, 2 plays hitSound.
        if (Singleton<SoundManager>.GetInstance is { } sound && hp is 1 or 2)
            sound.Play(hp == 1 ? destroyObjSound : hitSound);
        base.Attacked(damage, isShowParticle);
        SetAnimTrigger("Damage");
        isDamage = true;
    }

    public override void ActiveAbility()
    {
        base.ActiveAbility();
        // A hit holds healing back for one step: after a move that leaves hp at 1, this only
        // clears the flag; a next move without a hit heals to 2.
        if (isDamage)
        {
            isDamage = false;
            return;
        }
        if (hp != 1)
            return;
        hp = 2;
        ApplySprite();
        SetAnimTrigger("Recovery");
        Singleton<SoundManager>.GetInstance?.Play(recoverySound);
    }

    public override void SetHighlight(bool value)
    {
        base.SetHighlight(value);
        highlight?.SetHighlight(value);
    }
}
