/*
 * Stores keyframes sorted by time and interpolates between the two that surround the requested
 * time. AddKey keeps the order that Evaluate's search depends on, so keys enter the list only
 * through it.
 */
namespace TabbyNook.Engine.Tweening;

public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);

/// <summary>An editable curve of keyframes, evaluated with cubic Hermite segments.</summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    public IReadOnlyList<Keyframe> keys => _keys;

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>
    /// Zero tangents make both ends flat: from 0 to 1, a quarter of the way gives 0.156 and halfway
    /// gives 0.5.
    /// </summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public int AddKey(Keyframe key)
    {
        // Looks for a strictly later key, so one with an equal time goes in after those already
        // there.
        var index = _keys.FindIndex(k => k.time > key.time);
        if (index < 0) index = _keys.Count;
        _keys.Insert(index, key);
        return index;
    }

    public void MoveKey(int index, Keyframe key)
    {
        _keys.RemoveAt(index);
        // The key may land at another index if its time has changed.
        AddKey(key);
    }

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        if (_keys.Count == 0) return 0f;
        if (time <= _keys[0].time) return _keys[0].value;
        if (time >= _keys[^1].time) return _keys[^1].value;
        // The checks above leave a time strictly between the first and last keys, so the search
        // stops inside the list.
        var i = 1;
        while (_keys[i].time < time) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        var span = b.time - a.time;
        if (span <= 0f) return b.value;
        var t = (time - a.time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = (2f * t3) - (3f * t2) + 1f;
        var h10 = t3 - (2f * t2) + t;
        var h01 = (-2f * t3) + (3f * t2);
        var h11 = t3 - t2;
        // Tangents are slopes per unit of time; multiplying by span fits them to t, which runs
        // from 0 to 1.
        return (h00 * a.value) + (h10 * span * a.outTangent) + (h01 * b.value) + (h11 * span * b.inTangent);
    }
}
