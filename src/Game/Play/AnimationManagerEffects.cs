using System.Globalization;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;
using Tumbleberry.Game.Effects;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The blasts shown on the board: line rockets of a special, the rockets of a combination, the big bomb and the
/// double rainbow. Every copy is pooled and put under <see cref="notShakingObj"/>, so the board shakes without them.
/// </summary>
public partial class AnimationManager
{
    public const string RocketTemplate = "RocketH";
    public const string BigBombTemplate = "Bomb_Bomb";
    public const string DoubleRainbowTemplate = "DoubleRainbowPart";
    public const string BigBombParticleTemplate = "BigBombParticle";
    public const string DoubleRainbowParticleTemplate = "Particle_DoubleRainbow";

    /// <summary>Trigger of a row or column rocket.</summary>
    public const string LineTrigger = "NotX";

    /// <summary>Trigger of a diagonal rocket.</summary>
    public const string DiagonalTrigger = "X";

    /// <summary>"RocketH" and the colour number, 0 to 5 and 6 for a colourless line bomb.</summary>
    public static readonly string[] RocketNames =
        Enumerable.Range(0, (int)EColor.NONE + 1).Select(c => RocketTemplate + c.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Parent of every board effect: it is not the object the board shake moves.</summary>
    public GameObject? notShakingObj;

    /// <summary>The rocket template of a colour; a colour outside the table shows the colourless rocket.</summary>
    public static string RocketName(EColor color) => RocketNames[(uint)color < (uint)RocketNames.Length ? (int)color : (int)EColor.NONE];

    /// <summary>Shows the blast of one special block popping at the cell; the colour is used unchanged.</summary>
    public void ShowBomb(EID id, EColor color, GameTile tile)
    {
        var at = tile.GetPosition();
        switch (id)
        {
            case EID.HORIZONTAL:
                Rocket(color, at, 0f, LineTrigger);
                Sound(SoundRole.BombDirect);
                break;
            case EID.VERTICAL:
                Rocket(color, at, 90f, LineTrigger);
                Sound(SoundRole.BombDirect);
                break;
            case EID.RHOMBUS:
                Singleton<ParticleManager>.GetInstance?.ShowParticle(EID.RHOMBUS, color, 0, tile.GetWorldPosition());
                break;
            case EID.X:
                Rocket(color, at, 45f, DiagonalTrigger);
                Rocket(color, at, 135f, DiagonalTrigger);
                Sound(SoundRole.BombX);
                break;
        }
    }

    /// <summary>Shows the effect of a combination at the cell; a colourless one shows the rockets of colour 5.</summary>
    public void ShowBomb(ECombine combine, EColor color, GameTile tile)
    {
        if (color == EColor.NONE)
            color = EColor.ORANGE;
        var at = tile.GetPosition();
        var size = Singleton<TileManager>.GetInstance?.TileSize ?? new Vector2(0.8f, 0.8f);
        switch (combine)
        {
            case ECombine.CROSS:
                Rocket(color, at, 90f, LineTrigger);
                Rocket(color, at, 0f, LineTrigger);
                Sound(SoundRole.BombCross);
                break;
            case ECombine.ASTERISK:
            case ECombine.X_X:
                Rocket(color, at, 90f, LineTrigger);
                Rocket(color, at, 0f, LineTrigger);
                Rocket(color, at, 45f, DiagonalTrigger);
                Rocket(color, at, 135f, DiagonalTrigger);
                Sound(SoundRole.BombBigX);
                break;
            case ECombine.BIG_CROSS:
                Columns(color, at, size);
                Rows(color, at, size);
                Sound(SoundRole.BombBigCross);
                break;
            case ECombine.BIG_X:
                foreach (var offset in BigXOffsets)
                {
                    var p = Offset(at, offset, size);
                    Rocket(color, p, 45f, DiagonalTrigger);
                    Rocket(color, p, 135f, DiagonalTrigger);
                }
                Sound(SoundRole.BombBigX);
                break;
            case ECombine.BIG_RHOMBUS:
                ShowBigBomb(at);
                break;
            case ECombine.RAINBOW_RAINBOW:
                ShowDoubleRainbow(tile);
                break;
            case ECombine.BIG_CROSS_V:
                Columns(color, at, size);
                Sound(SoundRole.BombBigCross);
                break;
            case ECombine.BIG_CROSS_H:
                Rows(color, at, size);
                break;
        }
    }

    /// <summary>The cell, up, down, right and left, in cells: the five rocket pairs of the big X.</summary>
    private static readonly Vector2Int[] BigXOffsets = { new(0, 0), new(0, 1), new(0, -1), new(1, 0), new(-1, 0) };

    private void Columns(EColor color, Vector3 at, Vector2 size)
    {
        Rocket(color, at, 90f, LineTrigger);
        Rocket(color, Offset(at, new Vector2Int(1, 0), size), 90f, LineTrigger);
        Rocket(color, Offset(at, new Vector2Int(-1, 0), size), 90f, LineTrigger);
    }

    private void Rows(EColor color, Vector3 at, Vector2 size)
    {
        Rocket(color, at, 0f, LineTrigger);
        Rocket(color, Offset(at, new Vector2Int(0, 1), size), 0f, LineTrigger);
        Rocket(color, Offset(at, new Vector2Int(0, -1), size), 0f, LineTrigger);
    }

    /// <summary>A position whole cells away (up is growing y); the cell itself keeps its z, an offset one gets 0.</summary>
    private static Vector3 Offset(Vector3 at, Vector2Int cells, Vector2 size) =>
        cells.x == 0 && cells.y == 0 ? at : new Vector3(at.X + cells.x * size.X, at.Y + cells.y * size.Y, 0f);

    /// <summary>One rocket at a position of the board, turned to its line, fired with its trigger.</summary>
    private void Rocket(EColor color, Vector3 at, float rotation, string trigger)
    {
        var rocket = Take(RocketName(color), at);
        if (rocket is null)
            return;
        rocket.transform.localRotationZ = rotation;
        rocket.GetComponent<Animator>()?.SetTrigger(trigger);
    }

    /// <summary>The big bomb of two rhombus bombs: the turn waits until its animation has ended.</summary>
    private void ShowBigBomb(Vector3 at)
    {
        Take(BigBombTemplate, at)?.GetComponent<AnimEventListener>()?.Hold();
        Sound(SoundRole.BombDoubleCircle);
    }

    public void ShowDoubleRhombus(Vector3 position) => TakeAtWorld(BigBombParticleTemplate, position);

    public void ShowDoubleRainbowPop(Vector3 position) => TakeAtWorld(DoubleRainbowParticleTemplate, position);

    /// <summary>
    /// The two colour bombs fly apart and back together: one half on each swapped cell (both on the given cell
    /// when there is no pair). Exactly one half is the master, the one on the first swapped block's cell when it
    /// is one of them, else the first; it holds the turn until the halves meet.
    /// </summary>
    private void ShowDoubleRainbow(GameTile tile)
    {
        var blocks = Singleton<BlockManager>.GetInstance;
        var cells = blocks?.GetCombineTiles();
        var first = cells is { Count: 2 } ? cells[0] : tile;
        var second = cells is { Count: 2 } ? cells[1] : tile;
        var firstCell = blocks?.firstBlock?.Tile;
        var a = Take(DoubleRainbowTemplate, first.GetPosition())?.GetComponent<DoubleRainbowPart>();
        var b = Take(DoubleRainbowTemplate, second.GetPosition())?.GetComponent<DoubleRainbowPart>();
        if (a is null || b is null)
        {
            // Without both halves there is nothing to fly: the flood goes on at once.
            a?.SetActiveFalse();
            b?.SetActiveFalse();
            return;
        }
        ChooseMaster(a, b, firstCell is not null && first == firstCell, firstCell is not null && second == firstCell);
        a.differentPart = b;
        b.differentPart = a;
        (a.isMaster ? a : b).Hold();
        a.Init();
        b.Init();
    }

    /// <summary>Marks the halves on the first swapped block's cell; when both or neither are, the first half leads.</summary>
    public static void ChooseMaster(DoubleRainbowPart a, DoubleRainbowPart b, bool aOnFirstCell, bool bOnFirstCell)
    {
        a.isMaster = aOnFirstCell || !bOnFirstCell;
        b.isMaster = !a.isMaster;
    }

    /// <summary>A pooled copy of the template under the effects' parent at a board position, or null without the template.</summary>
    private GameObject? Take(string template, Vector3 at)
    {
        var copy = Singleton<DynamicObjectPool>.GetInstance?.GetObjectForType(template, true);
        if (copy is null)
            return null;
        if (notShakingObj is not null && copy.transform.parent != notShakingObj.transform)
            copy.transform.SetParent(notShakingObj.transform, false);
        copy.transform.localPosition = at;
        return copy;
    }

    private void TakeAtWorld(string template, Vector3 position)
    {
        if (Take(template, Vector3.Zero) is { } copy)
            copy.transform.position = position;
    }

    private static void Sound(SoundRole role) => SoundManager.PlayIfPresent(role);
}
