using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Engine.Animation;

public enum ParticleShape { Circle, Sparkle, Square }

/// <summary>
/// A burst of small shapes thrown out from the centre of its object, drawn over the object's graphics.
/// Particles live in the object's space (they follow it if it moves). Every particle slot is allocated
/// when the burst is configured, so a playing burst allocates nothing per frame.
/// Angles are in degrees, 0 = right, clockwise (y is down: -90 points up).
/// </summary>
public sealed class ParticleBurst : Component, IFrameAdvance, ICustomDraw
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Rotation;
        public float Spin;
        public float SizeScale;
        public Color Start;
        public bool Alive;
    }

    /// <summary>Particles thrown at once by <see cref="Play"/>.</summary>
    public int count = 24;
    /// <summary>Seconds a particle lives, varied by ± <see cref="lifetimeJitter"/> (a fraction).</summary>
    public float lifetime = 0.8f;
    public float lifetimeJitter = 0.2f;
    public float speedMin = 200f, speedMax = 500f;
    /// <summary>Canvas pixels per second², downwards.</summary>
    public float gravity;
    /// <summary>Fraction of speed lost per second (0: none).</summary>
    public float drag;
    public float startSize = 18f, endSize;
    /// <summary>Each particle's size is scaled by a factor in [1 - sizeJitter, 1].</summary>
    public float sizeJitter = 0.3f;
    public Color startColor = Color.white, endColor = Color.white.WithAlpha(0f);
    /// <summary>When set, each particle starts with a colour drawn from it and fades toward its own colour at <see cref="endColor"/>'s alpha.</summary>
    public Color[]? palette;
    /// <summary>Centre direction of the throw and the width of the fan around it (360: all round).</summary>
    public float direction = -90f;
    public float spreadAngle = 360f;
    /// <summary>The burst's particles are spaced evenly across the fan (a ring when it is 360) instead of at random.</summary>
    public bool evenSpacing;
    /// <summary>Particles start on a ring of this radius around the centre, on their direction of travel.</summary>
    public float spawnRadius;
    /// <summary>Spin in degrees per second, drawn from ± this value.</summary>
    public float spinSpeed = 180f;
    public ParticleShape shape = ParticleShape.Circle;
    /// <summary>While looping, particles are emitted continuously at <see cref="emissionRate"/> per second after the first burst.</summary>
    public bool loop;
    public float emissionRate = 20f;
    public bool playOnEnable;
    public bool useUnscaledTime;
    /// <summary>When set, every Play draws the same particles.</summary>
    public int? seed;

    private Particle[] _particles = Array.Empty<Particle>();
    private Rng? _rng;
    private int _alive;
    private bool _emitting;
    private float _emitDebt;

    public bool IsPlaying => _emitting || _alive > 0;
    public int AliveCount => _alive;

    /// <summary>Slots the burst can hold at once: the burst plus what looping emits over a lifetime.</summary>
    public int Capacity
    {
        get
        {
            int n = Math.Max(0, count);
            if (loop) n += (int)MathF.Ceiling(Math.Max(0f, emissionRate) * lifetime * (1f + Math.Max(0f, lifetimeJitter))) + 1;
            return n;
        }
    }

    protected internal override void Awake() => EnsureCapacity();

    protected internal override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected internal override void OnDisable() => Clear();

    /// <summary>Throws <see cref="count"/> particles now (replacing any still alive); a looping burst keeps emitting until <see cref="Stop"/>.</summary>
    public void Play()
    {
        EnsureCapacity();
        if (seed is int s) _rng = new Rng(s);
        else _rng ??= Rng.Fresh();
        Clear();
        for (int i = 0; i < count; i++) Emit(i);
        _emitting = loop;
        _emitDebt = 0f;
    }

    /// <summary>Stops emitting; particles in flight finish their lives.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Stops and removes every particle at once.</summary>
    public void Clear()
    {
        _emitting = false;
        for (int i = 0; i < _particles.Length; i++) _particles[i].Alive = false;
        _alive = 0;
    }

    private void EnsureCapacity()
    {
        int cap = Capacity;
        if (_particles.Length < cap) Array.Resize(ref _particles, cap);
    }

    /// <summary>Emits one particle; <paramref name="index"/> is its place in the burst, or -1 when emitted over time.</summary>
    private void Emit(int index)
    {
        var rng = _rng!;
        int slot = -1;
        for (int i = 0; i < _particles.Length; i++)
        {
            if (!_particles[i].Alive)
            {
                slot = i;
                break;
            }
        }
        if (slot < 0) return;
        float along = evenSpacing && index >= 0 && count > 0
            ? (spreadAngle >= 360f ? index / (float)count : count > 1 ? index / (float)(count - 1) : 0.5f) - 0.5f
            : rng.Range(-0.5f, 0.5f);
        float angle = (direction + along * spreadAngle) * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float speed = rng.Range(speedMin, Math.Max(speedMin, speedMax));
        float jitter = Math.Clamp(lifetimeJitter, 0f, 0.95f);
        ref var p = ref _particles[slot];
        p.Position = dir * spawnRadius;
        p.Velocity = dir * speed;
        p.Age = 0f;
        p.Life = Math.Max(0.01f, lifetime * (1f + rng.Range(-jitter, jitter)));
        p.Rotation = rng.Range(0f, 360f);
        p.Spin = rng.Range(-spinSpeed, spinSpeed);
        p.SizeScale = 1f - rng.Range(0f, Math.Clamp(sizeJitter, 0f, 1f));
        p.Start = palette is { Length: > 0 } ? palette[rng.Range(0, palette.Length)] : startColor;
        p.Alive = true;
        _alive++;
    }

    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        float dt = useUnscaledTime ? unscaledDeltaTime : deltaTime;
        if (dt <= 0f || !IsPlaying) return;
        if (_emitting && emissionRate > 0f)
        {
            _emitDebt += emissionRate * dt;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Emit(-1);
            }
        }
        float keep = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        for (int i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (!p.Alive) continue;
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                p.Alive = false;
                _alive--;
                continue;
            }
            p.Velocity.Y += gravity * dt;
            p.Velocity *= keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    public void DrawOver(IRenderer renderer, float alpha)
    {
        if (_alive == 0) return;
        var t = transform;
        var origin = t.worldRect.center;
        float scale = t.worldScale.X;
        bool paletted = palette is { Length: > 0 };
        for (int i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (!p.Alive) continue;
            float k = p.Age / p.Life;
            float size = (startSize + (endSize - startSize) * k) * p.SizeScale * scale;
            if (size <= 0.2f) continue;
            var end = paletted ? p.Start.WithAlpha(p.Start.a * endColor.a) : endColor;
            var c = Color.Lerp(p.Start, end, k);
            c = c.WithAlpha(c.a * alpha);
            if (c.a <= 0.004f) continue;
            var at = origin + p.Position * scale;
            switch (shape)
            {
                case ParticleShape.Square:
                    renderer.FillRect(new RectF(at.X - size / 2f, at.Y - size / 2f, size, size), c, size * 0.18f, p.Rotation);
                    break;
                case ParticleShape.Sparkle:
                    DrawSparkle(renderer, at, size, p.Rotation, c);
                    break;
                default:
                    renderer.FillCircle(at, size / 2f, c);
                    break;
            }
        }
    }

    /// <summary>A four-pointed star: rays tapering from a bright core.</summary>
    private static void DrawSparkle(IRenderer renderer, Vector2 at, float size, float rotation, Color c)
    {
        float r = size * 0.6f;
        float core = size * 0.22f;
        float a = rotation * (MathF.PI / 180f);
        var tip = c.WithAlpha(c.a * 0.3f);
        for (int k = 0; k < 4; k++)
        {
            float ang = a + k * (MathF.PI / 2f);
            var end = at + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * r;
            renderer.DrawLine(at, end, core, 0.5f, c, tip);
        }
        renderer.FillCircle(at, core * 0.6f, c);
    }
}
