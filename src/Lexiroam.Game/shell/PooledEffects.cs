/*
 * Describes three pools of particle bursts that differ in tag, preset and starting amount: 12
 * sparks, but 4 of each of the other two. Items pairs each tag with a prefab whose factory calls
 * Build, which makes one object under the given parent and lets the matching preset set up its
 * burst.
 */
using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>The particle bursts the board shows over its cells, pooled by tag. Each plays when shown.</summary>
public static class PooledEffects
{
    /// <summary>
    /// Serves as pool tag, prefab name and object tag at once, so changing the text changes all
    /// three together.
    /// </summary>
    public const string Spark = "spark";
    public const string ScopeDust = "scopeDust";
    public const string WordCellEffect = "WordCellEffect";

    /// <summary>Pool items for the three effects, copies under <paramref name="container"/> (null: the pooler).</summary>
    public static ObjectPoolItem[] Items(RectTransform? container = null) =>
    [
        new() { tag = Spark, objectToPool = new Prefab(Spark, p => Build(Spark, p, ParticlePresets.Spark.Apply)), Container = container, amountToPool = 12, shouldExpand = true },
        new() { tag = ScopeDust, objectToPool = new Prefab(ScopeDust, p => Build(ScopeDust, p, ParticlePresets.ScopeDust.Apply)), Container = container, amountToPool = 4, shouldExpand = true },
        new() { tag = WordCellEffect, objectToPool = new Prefab(WordCellEffect, p => Build(WordCellEffect, p, ParticlePresets.WordCell.Apply)), Container = container, amountToPool = 4, shouldExpand = true },
    ];

    private static GameObject Build(string name, RectTransform? parent, Action<ParticleBurst> configure)
    {
        // The object carries the same tag as its pool item, "spark" for a spark, so the two must
        // stay equal.
        var go = new GameObject(name, parent) { tag = name };
        go.transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(8, 8), new Vector2(0.5f, 0.5f));
        go.AddComponent<ParticleBurst>(b =>
        {
            // Set before the preset runs, so a preset that assigns this flag too has the last
            // word.
            b.playOnEnable = true;
            configure(b);
        });
        return go;
    }
}
