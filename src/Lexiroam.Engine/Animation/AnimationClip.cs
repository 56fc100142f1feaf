using Lexiroam.Engine.UI;

namespace Lexiroam.Engine.Animation;

/// <summary>What a clip track drives. All channels are the animated overlays, never the authored layout.</summary>
public enum Channel
{
    OffsetX,
    OffsetY,
    Scale,
    ScaleX,
    ScaleY,
    Rotation,
    Alpha,
    Tint,
}

public readonly record struct Key(float Time, float Value, Ease Ease = Ease.Linear);

public readonly record struct ColorKey(float Time, Color Value, Ease Ease = Ease.Linear);

/// <summary>
/// A tween clip: keyframed tracks over the animated channels of one object's transform and graphic.
/// A key's ease shapes the segment that ends at it. Before the first key a track holds its first value,
/// after the last key its last value.
/// </summary>
public sealed class AnimationClip
{
    public string name;
    public bool loop;
    public float duration;

    private readonly List<(Channel Channel, Key[] Keys)> _tracks = new();
    private ColorKey[]? _tint;

    public AnimationClip(string name, float duration, bool loop = false)
    {
        this.name = name;
        this.duration = Math.Max(0f, duration);
        this.loop = loop;
    }

    public bool Drives(Channel c) => c == Channel.Tint ? _tint != null : _tracks.Exists(t => t.Channel == c);

    public AnimationClip Track(Channel channel, params Key[] keys)
    {
        if (channel == Channel.Tint) throw new ArgumentException("Use Tint(...) for colours", nameof(channel));
        if (keys.Length == 0) throw new ArgumentException("A track needs a key", nameof(keys));
        _tracks.Add((channel, keys.OrderBy(k => k.Time).ToArray()));
        return this;
    }

    public AnimationClip Tint(params ColorKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs a key", nameof(keys));
        _tint = keys.OrderBy(k => k.Time).ToArray();
        return this;
    }

    /// <summary>Writes the clip's values at <paramref name="time"/> seconds onto the object.</summary>
    public void Sample(float time, RectTransform t, Graphic? g)
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            var (channel, keys) = _tracks[i];
            float v = Evaluate(keys, time);
            switch (channel)
            {
                case Channel.OffsetX: t.animatedOffset.X = v; break;
                case Channel.OffsetY: t.animatedOffset.Y = v; break;
                case Channel.Scale: t.animatedScale = new System.Numerics.Vector2(v, v); break;
                case Channel.ScaleX: t.animatedScale.X = v; break;
                case Channel.ScaleY: t.animatedScale.Y = v; break;
                case Channel.Rotation: t.animatedRotation = v; break;
                case Channel.Alpha: t.animatedAlpha = v; break;
            }
        }
        if (_tint != null && g != null) g.animatedTint = EvaluateColor(_tint, time);
    }

    private static float Evaluate(Key[] keys, float time)
    {
        int i = Locate(keys, static k => k.Time, time, out float u);
        if (i == 0) return keys[0].Value;
        if (i < 0) return keys[^1].Value;
        return keys[i - 1].Value + (keys[i].Value - keys[i - 1].Value) * Easing.Apply(keys[i].Ease, u);
    }

    private static Color EvaluateColor(ColorKey[] keys, float time)
    {
        int i = Locate(keys, static k => k.Time, time, out float u);
        if (i == 0) return keys[0].Value;
        if (i < 0) return keys[^1].Value;
        return Color.Lerp(keys[i - 1].Value, keys[i].Value, Easing.Apply(keys[i].Ease, u));
    }

    /// <summary>
    /// The index of the key that ends the segment holding <paramref name="time"/>, with the raw position in it;
    /// 0 before the first key (hold the first value), -1 after the last (hold the last value).
    /// </summary>
    private static int Locate<TKey>(TKey[] keys, Func<TKey, float> timeOf, float time, out float u)
    {
        u = 0f;
        if (time <= timeOf(keys[0])) return 0;
        for (int i = 1; i < keys.Length; i++)
        {
            float end = timeOf(keys[i]);
            if (time > end) continue;
            float start = timeOf(keys[i - 1]);
            float span = end - start;
            u = span <= 0f ? 1f : (time - start) / span;
            return i;
        }
        return -1;
    }
}
