namespace Tumbleberry.Engine;

/// <summary>
/// A value over time given by keys: between two keys a cubic Hermite spline shaped by the left key's out-tangent
/// and the right key's in-tangent (slopes in value per second, so they are scaled by the key interval);
/// before the first key and after the last the curve holds their values. An infinite tangent makes a step.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keyList = new();

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys) => this.keys = keys;

    /// <summary>A copy of the keys in time order; setting replaces them all (sorted by time).</summary>
    public Keyframe[] keys
    {
        get => keyList.ToArray();
        set
        {
            keyList.Clear();
            if (value is null) return;
            keyList.AddRange(value);
            SortKeys();
        }
    }

    public int length => keyList.Count;

    public Keyframe this[int index] => keyList[index];

    /// <summary>Adds a key in time order; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        var index = 0;
        while (index < keyList.Count && keyList[index].time < key.time) index++;
        if (index < keyList.Count && keyList[index].time == key.time) return -1;
        keyList.Insert(index, key);
        return index;
    }

    /// <summary>Adds a key whose tangents follow its neighbours: the slope from the previous key to the next (one-sided at an end).</summary>
    public int AddKey(float time, float value)
    {
        var index = AddKey(new Keyframe(time, value));
        if (index < 0) return -1;
        var slope = NeighbourSlope(index);
        keyList[index] = new Keyframe(time, value, slope, slope);
        return index;
    }

    private float NeighbourSlope(int index)
    {
        var left = keyList[Math.Max(0, index - 1)];
        var right = keyList[Math.Min(keyList.Count - 1, index + 1)];
        var span = right.time - left.time;
        return span > 0f ? (right.value - left.value) / span : 0f;
    }

    /// <summary>Replaces the key at an index; the keys stay in time order. Returns the key's new index.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        keyList.RemoveAt(index);
        var at = 0;
        while (at < keyList.Count && keyList[at].time <= key.time) at++;
        keyList.Insert(at, key);
        return at;
    }

    public void RemoveKey(int index) => keyList.RemoveAt(index);

    public void ClearKeys() => keyList.Clear();

    private void SortKeys()
    {
        // insertion sort: stable, and the key lists are short
        for (var i = 1; i < keyList.Count; i++)
        {
            var key = keyList[i];
            var j = i - 1;
            while (j >= 0 && keyList[j].time > key.time) { keyList[j + 1] = keyList[j]; j--; }
            keyList[j + 1] = key;
        }
    }

    /// <summary>The curve's value at a time; 0 without keys.</summary>
    public float Evaluate(float time)
    {
        var n = keyList.Count;
        if (n == 0) return 0f;
        if (time <= keyList[0].time) return keyList[0].value;
        if (time >= keyList[n - 1].time) return keyList[n - 1].value;
        var i = SegmentAt(time);
        return Hermite(keyList[i], keyList[i + 1], time);
    }

    /// <summary>Index of the key that starts the segment holding <paramref name="time"/> (binary search).</summary>
    private int SegmentAt(float time)
    {
        int lo = 0, hi = keyList.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keyList[mid].time <= time) lo = mid; else hi = mid;
        }
        return lo;
    }

    internal static float Hermite(Keyframe a, Keyframe b, float time)
    {
        var span = b.time - a.time;
        if (span <= 0f) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        var s = (time - a.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var span = timeEnd - timeStart;
        var slope = span != 0f ? (valueEnd - valueStart) / span : 0f;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A smooth S from (t0, v0) to (t1, v1): flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>The same value from t0 to t1.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));
}
