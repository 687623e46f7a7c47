using System.Collections;
using Tumbleberry.Engine;
using Tumbleberry.Game.Board;

namespace Tumbleberry.Game.Play;

/// <summary>The play camera: pans to a point in a given time or jumps there at once.</summary>
public class CameraWork : Behaviour
{
    /// <summary>True while a camera pan runs.</summary>
    public static bool IsMoving;

    /// <summary>Raised when a pan arrives; the turn loop answers with a new pop step.</summary>
    public static event Action? MoveEnded;

    private Coroutine? pan;

    /// <summary>Pans the camera to (destination, -10) in <paramref name="duration"/> seconds.</summary>
    public void Move(Vector2 destination, float duration)
    {
        IsMoving = true;
        if (pan is not null)
            StopCoroutine(pan);
        pan = StartCoroutine(Pan(new Vector3(destination, -10f), duration));
    }

    /// <summary>Puts the camera at (position, 0) at once.</summary>
    public void SetPosition(Vector2 position) => transform.position = new Vector3(position, 0f);

    private IEnumerator Pan(Vector3 target, float duration)
    {
        yield return Glide.Move(transform, target, duration, Ease.OutQuad, false);
        pan = null;
        IsMoving = false;
        RaiseMoveEnded();
    }

    /// <summary>A pan has arrived: the turn loop answers with a new pop step.</summary>
    public static void RaiseMoveEnded() => MoveEnded?.Invoke();

    protected override void OnDisable()
    {
        if (pan is null)
            return;
        pan = null;
        IsMoving = false;
    }
}
