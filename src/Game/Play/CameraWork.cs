using Tumbleberry.Engine;
using Tumbleberry.Game.Board;

namespace Tumbleberry.Game.Play;

/// <summary>The play camera: pans to a point in a given time or jumps there at once.</summary>
public class CameraWork : Behaviour, IBoardCamera
{
    /// <summary>True while a camera pan runs.</summary>
    public static bool IsMoving;

    /// <summary>Raised when a pan arrives; the turn loop answers with a new pop step.</summary>
    public static event Action? MoveEnded;

    private Tween? pan;

    /// <summary>Pans the camera to (destination, -10) in <paramref name="duration"/> seconds with the default ease.</summary>
    public void Move(Vector2 destination, float duration)
    {
        IsMoving = true;
        pan?.Kill();
        pan = transform.DOMove(new Vector3(destination, -10f), duration).SetEase(Ease.OutQuad).OnComplete(Arrive);
    }

    private void Arrive()
    {
        pan = null;
        IsMoving = false;
        RaiseMoveEnded();
    }

    /// <summary>A pan has arrived: the turn loop answers with a new pop step.</summary>
    public static void RaiseMoveEnded() => MoveEnded?.Invoke();

    /// <summary>Puts the camera at (position, 0) at once.</summary>
    public void SetPosition(Vector2 position) => transform.position = new Vector3(position, 0f);

    protected override void OnDisable()
    {
        if (pan is null)
            return;
        pan.Kill();
        pan = null;
        IsMoving = false;
    }
}
