namespace Tumbleberry.Engine;

/// <summary>
/// A trail behind a moving object: after each frame's updates it records the object's position when it moved at least
/// <see cref="minVertexDistance"/>, and drops points older than <see cref="time"/> seconds. Points run from the oldest
/// (index 0) to the object's current position (the last point); colour and width t run from the head (0) to the tail (1).
/// The trail starts empty each time the object is enabled (so pooled effects do not streak).
/// </summary>
public class TrailRenderer : StrokeRenderer
{
    private Vector3[] points = new Vector3[16];
    private float[] stamps = new float[16];
    private int head;
    private int count;
    private Vector3 lastPoint;
    private bool hasLast;

    public float time { get; set; } = 5f;
    public float minVertexDistance { get; set; } = 0.1f;
    /// <summary>When false, no new points are recorded; the old ones still age out.</summary>
    public bool emitting { get; set; } = true;
    /// <summary>Destroys the object once the trail has fully faded after it stopped moving.</summary>
    public bool autodestruct { get; set; }

    /// <summary>Recorded points plus the current position.</summary>
    public override int positionCount
    {
        get => count + 1;
        set { if (value <= 0) Clear(); }
    }

    /// <summary>Forgets every recorded point.</summary>
    public void Clear()
    {
        count = 0;
        head = 0;
        hasLast = false;
    }

    /// <summary>Age in seconds of point i (0 for the current position).</summary>
    public float GetAge(int index) => index >= count ? 0f : World.Current.Time.time - stamps[Slot(index)];

    public Vector3 GetPosition(int index) => index >= count ? transform.position : points[Slot(index)];

    public override Vector3 GetWorldPosition(int index) => GetPosition(index);

    protected override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected override void LateUpdate()
    {
        var now = World.Current.Time.time;
        while (count > 0 && now - stamps[Slot(0)] > time)
        {
            head = (head + 1) % points.Length;
            count--;
        }
        var p = transform.position;
        var moved = !hasLast || Vector3.Distance(lastPoint, p) >= minVertexDistance;
        if (emitting && moved) Record(p, now);
        else if (autodestruct && hasLast && count == 0) Destroy(gameObject);
    }

    private void Record(Vector3 p, float now)
    {
        if (count == points.Length) Grow();
        var s = Slot(count);
        points[s] = p;
        stamps[s] = now;
        count++;
        lastPoint = p;
        hasLast = true;
    }

    private void Grow()
    {
        var n = points.Length * 2;
        var np = new Vector3[n];
        var ns = new float[n];
        for (var i = 0; i < count; i++)
        {
            np[i] = points[Slot(i)];
            ns[i] = stamps[Slot(i)];
        }
        points = np;
        stamps = ns;
        head = 0;
    }

    private int Slot(int index) => (head + index) % points.Length;
}
