namespace Tumbleberry.Engine;

/// <summary>
/// A trail behind a moving object: after each frame's updates it records the object's position when it moved at least
/// <see cref="minVertexDistance"/>, and drops points older than <see cref="time"/> seconds. Points run from the head (index
/// 0, the object's current position) through the recorded points, newest first, to the tail; so the start colour and
/// width are at the head. The trail starts empty each time the object is enabled (so pooled effects do not streak).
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

    /// <summary>Recorded points plus the current position; setting 0 clears the trail.</summary>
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

    /// <summary>Age in seconds of point i (0 for the head, the current position).</summary>
    public float GetAge(int index) => index <= 0 || index > count ? 0f : World.Current.Time.time - stamps[Recorded(index)];

    /// <summary>Point i: the head (current position) for 0, then the recorded points from newest to oldest.</summary>
    public Vector3 GetPosition(int index) => index <= 0 || index > count ? transform.position : points[Recorded(index)];

    /// <summary>Ring slot of point i counted from the head (1 = newest recorded).</summary>
    private int Recorded(int index) => Slot(count - index);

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
