using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>The particle bursts the board shows over its cells, pooled by tag. Each plays when shown.</summary>
public static class PooledEffects
{
    public const string Spark = "spark";
    public const string ScopeDust = "scopeDust";
    public const string WordCellEffect = "WordCellEffect";

    /// <summary>Pool items for the three effects, copies under <paramref name="container"/> (null: the pooler).</summary>
    public static ObjectPoolItem[] Items(RectTransform? container = null) =>
    [
        new() { tag = Spark, objectToPool = new Prefab(Spark, p => Build(Spark, p, ConfigureSpark)), Container = container, amountToPool = 12, shouldExpand = true },
        new() { tag = ScopeDust, objectToPool = new Prefab(ScopeDust, p => Build(ScopeDust, p, ConfigureScopeDust)), Container = container, amountToPool = 4, shouldExpand = true },
        new() { tag = WordCellEffect, objectToPool = new Prefab(WordCellEffect, p => Build(WordCellEffect, p, ConfigureWordCell)), Container = container, amountToPool = 4, shouldExpand = true },
    ];

    private static GameObject Build(string name, RectTransform? parent, Action<ParticleBurst> configure)
    {
        var go = new GameObject(name, parent) { tag = name };
        go.transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(8, 8), new Vector2(0.5f, 0.5f));
        go.AddComponent<ParticleBurst>(b =>
        {
            b.playOnEnable = true;
            configure(b);
        });
        return go;
    }

    /// <summary>Golden sparkles thrown up and falling, gone within the half second the board shows them.</summary>
    public static void ConfigureSpark(ParticleBurst b)
    {
        b.shape = ParticleShape.Sparkle;
        b.count = 14;
        b.lifetime = 0.45f;
        b.lifetimeJitter = 0.15f;
        b.speedMin = 140f;
        b.speedMax = 360f;
        b.drag = 1.8f;
        b.gravity = 520f;
        b.startSize = 38f;
        b.endSize = 12f;
        b.palette = [Theme.Accent, Theme.Star, Color.Hex("#FFF1B8")];
        b.endColor = Theme.AccentDark.WithAlpha(0f);
        b.spinSpeed = 240f;
    }

    /// <summary>A soft teal puff that swells and drifts up as it fades.</summary>
    public static void ConfigureScopeDust(ParticleBurst b)
    {
        b.shape = ParticleShape.Circle;
        b.count = 18;
        b.lifetime = 0.48f;
        b.lifetimeJitter = 0.2f;
        b.speedMin = 40f;
        b.speedMax = 150f;
        b.drag = 2.5f;
        b.gravity = -60f;
        b.spawnRadius = 12f;
        b.startSize = 22f;
        b.endSize = 48f;
        b.sizeJitter = 0.4f;
        b.startColor = Theme.Secondary.WithAlpha(0.7f);
        b.endColor = Theme.TextOnDarkSoft.WithAlpha(0f);
        b.spinSpeed = 0f;
    }

    /// <summary>A ring of bits in the word colours flying out from a revealed word's cell.</summary>
    public static void ConfigureWordCell(ParticleBurst b)
    {
        b.shape = ParticleShape.Square;
        b.count = 24;
        b.evenSpacing = true;
        b.lifetime = 1.5f;
        b.lifetimeJitter = 0.1f;
        b.speedMin = 170f;
        b.speedMax = 210f;
        b.drag = 1.4f;
        b.gravity = 90f;
        b.spawnRadius = 36f;
        b.startSize = 22f;
        b.endSize = 6f;
        b.sizeJitter = 0.2f;
        b.palette = Theme.WordColors;
        b.endColor = Color.white.WithAlpha(0f);
        b.spinSpeed = 360f;
    }
}
