using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The bot's hand: it makes a swap the way a player's mouse does, through the world's input state. It presses on
/// the block where the main camera shows it, drags toward the neighbouring cell over a few frames and releases.
/// The press only lands where the player could touch: a block the camera does not show (off the screen) cannot be
/// pressed, so a camera on the wrong map leaves the bot as stuck as it would leave a player.
/// While it plays, the bot owns the pointer: the window's mouse is not fed. Like a finger, it leaves the screen the
/// frame after each release, so between moves nothing looks under a pointer that is not there.
/// </summary>
public sealed class PointerBot : Behaviour
{
    /// <summary>Frames of movement between the press and the release.</summary>
    public const int DragFrames = 3;

    private Vector2 from;
    private Vector2 to;
    private int step = -1;
    private bool lifting;

    /// <summary>True from the press until the release has been handed to the input state.</summary>
    public bool IsDragging => step >= 0;

    /// <summary>The bot of the play scene's turn machine (made on first use).</summary>
    public static PointerBot? Find()
    {
        if (Singleton<LogicManager>.GetInstance is not { } logic)
            return null;
        return logic.GetComponent<PointerBot>() ?? logic.gameObject.AddComponent<PointerBot>();
    }

    /// <summary>
    /// Starts a drag of the block toward the side; false (nothing pressed) when a drag is under way, when there is
    /// no cell on that side, or when the block or that cell is not on the screen.
    /// </summary>
    public bool Drag(GameBlock block, EDirection side)
    {
        if (IsDragging || block.Tile is not { } cell || Camera.main is not { } camera)
            return false;
        if (cell.GetConnectTileOrNull(side) is not { } next || next == cell
            || !TryScreen(camera, block.transform.position, out from) || !TryScreen(camera, next.GetWorldPosition(), out to))
            return false;
        step = 0;
        return true;
    }

    /// <summary>A world point seen through the camera, in screen pixels; false when it falls outside the screen.</summary>
    public static bool TryScreen(Camera camera, Vector3 world, out Vector2 screen)
    {
        var s = camera.WorldToScreenPoint(world);
        screen = new Vector2(s.X, s.Y);
        return s.X >= 0f && s.X < Screen.width && s.Y >= 0f && s.Y < Screen.height;
    }

    // Each frame feeds the next frame's input: press at the block, the drag in even steps, the release at the neighbour.
    protected override void Update()
    {
        var input = World.Current.Input.State;
        if (lifting)
            input.LiftPointer();
        lifting = false;
        if (step < 0)
            return;
        input.DrivenByScript = true;
        if (step == 0)
        {
            input.SetPointer(from);
            input.PressButton();
        }
        else if (step <= DragFrames)
        {
            input.SetPointer(Vector2.Lerp(from, to, step / (float)DragFrames));
        }
        else
        {
            input.ReleaseButton();
            step = -1;
            lifting = true;
            return;
        }
        step++;
    }

    protected override void OnDisable()
    {
        var input = World.Current.Input.State;
        input.ReleaseButton();
        input.DrivenByScript = false;
        step = -1;
        lifting = false;
    }
}
