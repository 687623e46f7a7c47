namespace Tumbleberry.Engine;

/// <summary>
/// An orthographic camera looking down the z axis: <see cref="orthographicSize"/> is half the view height in world
/// units, the width follows the screen's aspect. Its position comes from its transform; rotation is not applied.
/// Screen points are in pixels with y growing upward; viewport points run 0..1.
/// </summary>
public class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";
    private float depthValue;

    public Camera() => creationSequence = World.Current.Rendering.NextSequence();

    internal readonly int creationSequence;

    /// <summary>The camera tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    public static Camera? main => World.Current.Rendering.MainCamera;

    public static IReadOnlyList<Camera> allCameras => World.Current.Rendering.Cameras;

    /// <summary>Always true: the engine draws orthographically; asking for a perspective camera is logged and ignored.</summary>
    public bool orthographic
    {
        get => true;
        set { if (!value) Debug.LogWarning($"Camera '{name}': only orthographic cameras are drawn"); }
    }
    public float orthographicSize { get; set; } = 5f;
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Object layers this camera draws (bit per layer); all by default.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Cameras draw in ascending depth.</summary>
    public float depth
    {
        get => depthValue;
        set { depthValue = value; World.Current.Rendering.MarkCamerasUnsorted(); }
    }

    public float aspect => Screen.width / (float)Screen.height;
    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;

    /// <summary>Half the view width in world units.</summary>
    public float HalfWidth => orthographicSize * aspect;

    /// <summary>True when the layer of an object is drawn by this camera.</summary>
    public bool Draws(int layer) => layer is >= 0 and < 32 && (cullingMask & (1 << layer)) != 0;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = transform.position;
        return new Vector3(
            (world.X - c.X) / (2f * HalfWidth) + 0.5f,
            (world.Y - c.Y) / (2f * orthographicSize) + 0.5f,
            world.Z - c.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var c = transform.position;
        return new Vector3(
            c.X + (viewport.X - 0.5f) * 2f * HalfWidth,
            c.Y + (viewport.Y - 0.5f) * 2f * orthographicSize,
            c.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));
    public Vector3 ScreenToViewportPoint(Vector3 s) => new(s.X / Screen.width, s.Y / Screen.height, s.Z);
    public Vector3 ViewportToScreenPoint(Vector3 v) => new(v.X * Screen.width, v.Y * Screen.height, v.Z);

    /// <summary>The world rectangle in view.</summary>
    public Rect ViewRect
    {
        get
        {
            var c = transform.position;
            return new Rect(c.X - HalfWidth, c.Y - orthographicSize, 2f * HalfWidth, 2f * orthographicSize);
        }
    }

    /// <summary>Maps world x/y to screen pixels (y up) for the backend.</summary>
    public Matrix3x2 worldToScreenMatrix
    {
        get
        {
            var c = transform.position;
            var ppu = Screen.height / (2f * orthographicSize);
            return Matrix3x2.CreateTranslation(-c.X, -c.Y)
                   * Matrix3x2.CreateScale(ppu)
                   * Matrix3x2.CreateTranslation(Screen.width * 0.5f, Screen.height * 0.5f);
        }
    }

    protected override void OnEnable() => World.Current.Rendering.Add(this);
    protected override void OnDisable() => World.Current.Rendering.Remove(this);
}
