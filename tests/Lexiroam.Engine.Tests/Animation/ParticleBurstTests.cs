/*
 * Checks how ParticleBurst emits, moves, draws and retires its particles. MakeBurst creates a
 * small burst with known count and lifetimes, which a test can override. Some tests let the
 * Harness run frames and look at AliveCount or the backend's draw calls; others call Advance and
 * DrawOver themselves and read positions from a DotRenderer. The waits are chosen around the
 * shortest and longest possible life, so changing the defaults in MakeBurst means reworking them.
 */
using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.Animation;

public class ParticleBurstTests
{
    /// <summary>Keeps where particles were drawn; allocates nothing once its list has grown.</summary>
    private sealed class DotRenderer : IRenderer
    {
        /// <summary>
        /// The capacity is fixed up front, and Add stops at it, so the list never grows and cannot
        /// spoil the allocation test.
        /// </summary>
        public readonly List<Vector2> Dots = new(256);
        public int Calls;

        /// <summary>
        /// Rectangles are kept by their centre, so square particles give one position each, just as
        /// circles do.
        /// </summary>
        public void FillRect(RectF rect, Color color, float cornerRadius, float rotationDegrees) => Add(rect.center);
        public void StrokeRect(RectF rect, Color color, float cornerRadius, float thickness) => Calls++;
        public void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color) => Calls++;
        public void FillCircle(Vector2 center, float radius, Color color) => Add(center);
        public void DrawLine(Vector2 from, Vector2 to, float widthFrom, float widthTo, Color colorFrom, Color colorTo) => Calls++;
        public void DrawText(string text, int start, int length, Vector2 position, float fontSize, Color color, FontStyle style) => Calls++;
        public void DrawGlyph(string glyph, RectF rect, Color color, float rotationDegrees) => Calls++;
        public void PushClip(RectF rect) { }
        public void PopClip() { }
        public float MeasureText(string text, int start, int length, float fontSize, FontStyle style) => 0f;
        public float LineHeight(float fontSize) => fontSize;

        private void Add(Vector2 p)
        {
            Calls++;
            if (Dots.Count < Dots.Capacity) Dots.Add(p);
        }
    }

    /// <summary>
    /// The jitter of 0.2 spreads lives over 0.5 × 0.8 = 0.4 s to 0.5 × 1.2 = 0.6 s. The caller's
    /// settings run last and so win over these defaults.
    /// </summary>
    private static ParticleBurst MakeBurst(Action<ParticleBurst>? configure = null)
    {
        var go = new GameObject("burst");
        go.transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        return go.AddComponent<ParticleBurst>(b =>
        {
            b.count = 12;
            b.lifetime = 0.5f;
            b.lifetimeJitter = 0.2f;
            configure?.Invoke(b);
        });
    }

    [Fact]
    public void A_burst_plays_its_count_and_every_particle_dies_within_its_lifetime()
    {
        using var h = new Harness();
        var burst = MakeBurst(b => b.gravity = 400f);
        h.Step();
        Assert.False(burst.IsPlaying);

        burst.Play();
        Assert.True(burst.IsPlaying);
        Assert.Equal(12, burst.AliveCount);

        // Still below the shortest life of 0.4 s, so the burst must be playing.
        h.Advance(0.35f);
        Assert.True(burst.IsPlaying);
        h.Advance(0.3f); // past the longest life, 0.5 × 1.2
        Assert.Equal(0, burst.AliveCount);
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void Particles_are_drawn_through_the_canvas_while_alive()
    {
        using var h = new Harness();
        var burst = MakeBurst();
        h.Step();
        // Whatever the scene draws without particles is the baseline, so the check below counts
        // one draw call for each of the 12 particles.
        int idle = h.Backend.LastFrameDrawCalls;

        burst.Play();
        h.Step();
        Assert.Equal(idle + 12, h.Backend.LastFrameDrawCalls);

        h.Advance(0.7f);
        Assert.Equal(idle, h.Backend.LastFrameDrawCalls);
    }

    [Fact]
    public void A_seeded_burst_repeats_the_same_particles_on_every_play()
    {
        using var h = new Harness();
        var burst = MakeBurst(b =>
        {
            b.seed = 7;
            b.gravity = 300f;
        });
        h.Step();

        // Time is advanced by hand, so both runs are drawn at exactly 0.2 s. The first run's
        // particles are still alive then, so getting 12 equal positions again also shows that Play
        // starts afresh instead of adding to them.
        List<Vector2> Run()
        {
            burst.Play();
            burst.Advance(0.2f, 0.2f);
            var r = new DotRenderer();
            burst.DrawOver(r, 1f);
            return r.Dots.ToList();
        }

        var first = Run();
        Assert.Equal(12, first.Count);
        Assert.Equal(first, Run());
        // Guards the comparison above: it would prove little if all particles sat on one spot.
        Assert.True(first.Distinct().Count() > 1);
    }

    [Fact]
    public void Even_spacing_makes_a_ring_at_the_spawn_radius()
    {
        using var h = new Harness();
        var burst = MakeBurst(b =>
        {
            b.count = 8;
            b.evenSpacing = true;
            b.spawnRadius = 30f;
            // Without speed the particles stay where they spawned, so their distance from the
            // centre is the spawn radius itself.
            b.speedMin = b.speedMax = 0f;
            b.shape = ParticleShape.Circle;
        });
        h.Step();
        burst.Play();
        var r = new DotRenderer();
        burst.DrawOver(r, 1f);

        var center = burst.transform.worldRect.center;
        Assert.Equal(8, r.Dots.Count);
        Assert.All(r.Dots, d => Assert.Equal(30f, Vector2.Distance(d, center), 2));
        // Sorting puts neighbours on the ring next to each other; eight particles over a full turn
        // leave 2π/8 = π/4 between them.
        var angles = r.Dots.Select(d => MathF.Atan2(d.Y - center.Y, d.X - center.X)).Order().ToList();
        for (int i = 1; i < angles.Count; i++) Assert.Equal(MathF.PI / 4f, angles[i] - angles[i - 1], 3);
    }

    [Fact]
    public void A_looping_burst_keeps_emitting_until_stopped_then_dies_out()
    {
        using var h = new Harness();
        var burst = MakeBurst(b =>
        {
            b.loop = true;
            b.emissionRate = 40f;
        });
        h.Step();
        burst.Play();

        // Two seconds is more than three times the longest life, so the first 12 are long dead. At
        // 40 a second and about 0.5 s each, roughly 20 should be alive.
        h.Advance(2f);
        Assert.True(burst.AliveCount >= 12, "steady emission keeps particles alive long after the first burst");
        Assert.True(burst.AliveCount <= burst.Capacity);

        burst.Stop();
        // Longer than the 0.6 s a particle emitted just before Stop could still live.
        h.Advance(0.7f);
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void Hiding_the_object_clears_its_particles()
    {
        using var h = new Harness();
        var burst = MakeBurst(b => b.playOnEnable = true);
        h.Step();
        Assert.True(burst.IsPlaying);

        burst.gameObject.SetActive(false);
        Assert.Equal(0, burst.AliveCount);
        // Showing the object enables the burst again, and playOnEnable starts a full new one
        // without waiting for a frame.
        burst.gameObject.SetActive(true);
        Assert.Equal(12, burst.AliveCount);
    }

    [Theory]
    [InlineData(ParticleShape.Circle, false)]
    [InlineData(ParticleShape.Sparkle, false)]
    [InlineData(ParticleShape.Square, true)]
    public void Playing_allocates_nothing_after_warm_up(ParticleShape shape, bool loop)
    {
        using var h = new Harness();
        var burst = MakeBurst(b =>
        {
            b.shape = shape;
            b.loop = loop;
            b.emissionRate = 60f;
            b.palette = [Color.red, Color.green];
        });
        h.Step();
        var r = new DotRenderer();

        void Frames()
        {
            burst.Play();
            // 90 frames are 1.5 s, well past the longest life, so a pass covers spawning, dying
            // and, when looping, refilling.
            for (int i = 0; i < 90; i++)
            {
                burst.Advance(1f / 60f, 1f / 60f);
                burst.DrawOver(r, 1f);
                r.Dots.Clear();
            }
        }

        // The first pass takes the one-time costs, such as compiling methods and growing buffers;
        // only the second is measured. The counter covers this thread alone, so work elsewhere
        // does not show up.
        Frames();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
