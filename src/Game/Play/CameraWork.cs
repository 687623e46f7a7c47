using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The play camera: fits its view to the screen on its first frame and again whenever the window changes size,
/// pans to a point in a given time or jumps there at once.
/// </summary>
public class CameraWork : Behaviour, IBoardCamera
{
    /// <summary>The narrowest aspect (width / height) at which the board's full width still fits at <see cref="BaseSize"/>.</summary>
    public const float FitAspect = 0.5622189f;

    /// <summary>Half the view height in world units on screens at least as wide as <see cref="FitAspect"/>.</summary>
    public const float BaseSize = 6.67f;

    /// <summary>True while a camera pan runs.</summary>
    public static bool IsMoving { get => Now.moving; set => Now.moving = value; }

    /// <summary>Raised when a pan arrives; the turn loop answers with a new pop step.</summary>
    public static event Action? MoveEnded
    {
        add => Now.moveEnded += value;
        remove => Now.moveEnded -= value;
    }

    private static Pan Now => PlaySession.Part<Pan>();

    private Tween? pan;
    private int fittedScreen = -1;

    /// <summary>The orthographic size for a screen aspect: narrower screens see more height so the width still fits.</summary>
    public static float FitSize(float aspect) => aspect >= FitAspect ? BaseSize : FitAspect / aspect * BaseSize;

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (fittedScreen != Screen.Version)
            Fit();
    }

    /// <summary>Fits the camera to the window as it is now.</summary>
    public void Fit()
    {
        fittedScreen = Screen.Version;
        if (GetComponent<Camera>() is { } view)
            view.orthographicSize = FitSize(Screen.width / (float)Screen.height);
    }

    public Vector2 Position => new(transform.position.X, transform.position.Y);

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
    public static void RaiseMoveEnded() => Now.moveEnded?.Invoke();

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

    /// <summary>The pan state of the current play.</summary>
    private sealed class Pan
    {
        public bool moving;
        public Action? moveEnded;
    }
}
