using Lexiroam.Engine.Audio;
using Lexiroam.Engine.Core;

namespace Lexiroam.Game.shell;

/// <summary>
/// Every sound of the game, made in code: short effects from enveloped sine, triangle and noise voices,
/// and the two looping tunes. Each clip is rendered once per process, on first use, at 44.1 kHz mono,
/// normalised below full scale and faded at both ends so it never clicks.
/// Noise comes from fixed seeds, so a clip sounds the same on every run.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    // Names the trivia round and the screen effects play besides the board's own.
    public const string Right = "Right";
    public const string Wrong = "Wrong";
    public const string Click = "Click";
    public const string Appear = "Appear";
    public const string Finish = "Finish";
    public const string Coin = "Coin";

    private enum Wave { Sine, Triangle, Square, Saw }

    private static readonly object Gate = new();
    // Clips are pure results of fixed recipes; making them once per process is enough.
    private static readonly Dictionary<string, AudioClip> Cache = Statics.ForProcess(() => Cache, new Dictionary<string, AudioClip>(StringComparer.Ordinal));

    // Authored, the same every run.
    private static readonly Dictionary<string, Func<Score>> Recipes = Statics.ForProcess(() => Recipes, new Dictionary<string, Func<Score>>(StringComparer.Ordinal)
    {
        ["MainBG"] = MainTheme,
        ["InGame"] = PlayTheme,
        ["gridButton"] = GridButton,
        ["found"] = Found,
        ["vanish"] = Vanish,
        ["unvanish"] = Unvanish,
        ["snatch"] = Snatch,
        ["wordspy"] = WordSpy,
        ["electricity"] = Electricity,
        ["bomb"] = Bomb,
        ["SlowMo"] = SlowMo,
        ["Boo"] = Boo,
        ["Cheer"] = Cheer,
        ["Play"] = PlayButton,
        ["SoundName"] = Chime,
        [Right] = RightAnswer,
        [Wrong] = WrongAnswer,
        [Click] = ClickTick,
        [Appear] = AppearPop,
        [Finish] = FinishChime,
        [Coin] = CoinDing,
    });

    /// <summary>Every name a clip can be made for, in table order.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    public static bool Has(string name) => Recipes.ContainsKey(name);

    /// <summary>The clip for a name, made on first use and kept; null for a name without a recipe.</summary>
    public static AudioClip? Get(string name)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var clip)) return clip;
            if (!Recipes.TryGetValue(name, out var recipe)) return null;
            bool music = name is "MainBG" or "InGame";
            // Made when first played, or ahead of that on a worker (the recipes are pure arithmetic).
            clip = new AudioClip(name, () => recipe().Render(music ? 0.8f : 0.9f), SampleRate);
            Cache[name] = clip;
            return clip;
        }
    }

    // ---------------------------------------------------------------- effects

    private static Score GridButton()
    {
        var b = Buffer(0.07f);
        Sweep(b, 0f, 0.06f, 1250f, 900f, Wave.Sine, 0.8f, 0.002f, 0.055f);
        Tone(b, 0f, 0.04f, 2500f, Wave.Sine, 0.15f, 0.002f, 0.035f);
        return b;
    }

    private static Score Found()
    {
        // C major arpeggio up to the octave, a bell shimmer on the last note.
        var b = Buffer(0.75f);
        float[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.075f;
            float len = i == notes.Length - 1 ? 0.45f : 0.2f;
            Tone(b, at, len, Midi(notes[i]), Wave.Triangle, 0.6f, 0.004f, len * 0.8f);
            Tone(b, at, len, Midi(notes[i] + 12), Wave.Sine, 0.18f, 0.004f, len * 0.7f);
        }
        return b;
    }

    private static Score Vanish()
    {
        var b = Buffer(0.55f);
        Sweep(b, 0f, 0.5f, 880f, 180f, Wave.Sine, 0.6f, 0.01f, 0.3f, vibratoHz: 9f, vibratoDepth: 0.03f);
        Noise(b, 0f, 0.45f, 0.25f, 0.02f, 0.3f, 0.12f, 11);
        return b;
    }

    // The villain takes a word: a quick grab upwards and his low "ha-ha".
    private static Score Snatch()
    {
        var b = Buffer(0.9f);
        Sweep(b, 0f, 0.18f, 300f, 1400f, Wave.Saw, 0.3f, 0.005f, 0.08f);
        Noise(b, 0f, 0.2f, 0.2f, 0.005f, 0.12f, 0.4f, 13);
        Tone(b, 0.3f, 0.16f, Midi(50), Wave.Square, 0.28f, 0.01f, 0.08f, vibratoHz: 12f, vibratoDepth: 0.04f);
        Tone(b, 0.55f, 0.22f, Midi(47), Wave.Square, 0.28f, 0.01f, 0.12f, vibratoHz: 12f, vibratoDepth: 0.04f);
        return b;
    }

    private static Score Unvanish()
    {
        var b = Buffer(0.55f);
        Sweep(b, 0f, 0.45f, 260f, 1050f, Wave.Sine, 0.55f, 0.02f, 0.2f, vibratoHz: 7f, vibratoDepth: 0.02f);
        Tone(b, 0.3f, 0.22f, Midi(88), Wave.Sine, 0.3f, 0.004f, 0.2f);
        Noise(b, 0f, 0.4f, 0.12f, 0.2f, 0.15f, 0.3f, 12);
        return b;
    }

    private static Score WordSpy()
    {
        // A sonar ping with two softer echoes.
        var b = Buffer(0.8f);
        for (int i = 0; i < 3; i++)
        {
            float amp = 0.7f * MathF.Pow(0.45f, i);
            Tone(b, i * 0.16f, 0.3f, 1320f, Wave.Sine, amp, 0.003f, 0.28f, vibratoHz: 6f, vibratoDepth: 0.006f);
            Tone(b, i * 0.16f, 0.25f, 1980f, Wave.Sine, amp * 0.25f, 0.003f, 0.22f);
        }
        return b;
    }

    private static Score Electricity()
    {
        // A buzzing arc chopped by crackles.
        var b = Buffer(0.65f);
        b.Add(new ArcVoice(b.Length));
        Sweep(b, 0f, 0.6f, 2200f, 1600f, Wave.Sine, 0.08f, 0.01f, 0.3f, vibratoHz: 40f, vibratoDepth: 0.05f);
        LowPass(b, 0.45f);
        return b;
    }

    private static Score Bomb()
    {
        var b = Buffer(1f);
        Sweep(b, 0f, 0.9f, 130f, 38f, Wave.Sine, 1f, 0.004f, 0.85f, curve: 3f);
        // Mixed straight into the clip: the same sums as a noise track added after.
        Noise(b, 0f, 0.8f, 0.8f, 0.002f, 0.75f, 0.08f, 31);
        return b;
    }

    private static Score SlowMo()
    {
        var b = Buffer(1.3f);
        Sweep(b, 0f, 1.25f, 420f, 110f, Wave.Triangle, 0.6f, 0.05f, 0.5f, vibratoHz: 4f, vibratoDepth: 0.04f);
        Sweep(b, 0f, 1.25f, 630f, 165f, Wave.Sine, 0.25f, 0.05f, 0.5f, vibratoHz: 4f, vibratoDepth: 0.04f);
        return b;
    }

    private static Score Boo()
    {
        // The sad descending horn, the last note wavering.
        var b = Buffer(1.75f);
        float[] notes = { 67, 66, 65 };
        for (int i = 0; i < notes.Length; i++) Horn(b, i * 0.32f, 0.3f, Midi(notes[i]), 0f);
        Horn(b, 0.96f, 0.75f, Midi(64), 0.025f);
        LowPass(b, 0.3f);
        return b;
    }

    private static void Horn(Score b, float at, float len, float freq, float wobble)
    {
        Tone(b, at, len, freq, Wave.Saw, 0.35f, 0.03f, len * 0.35f, vibratoHz: 5.5f, vibratoDepth: wobble);
        Tone(b, at, len, freq, Wave.Triangle, 0.4f, 0.03f, len * 0.35f, vibratoHz: 5.5f, vibratoDepth: wobble);
    }

    private static Score Cheer()
    {
        // A short fanfare rising to a held major chord, with a sparkle on top.
        var b = Buffer(1.5f);
        float[] run = { 67, 72, 76 };
        for (int i = 0; i < run.Length; i++) Tone(b, i * 0.11f, 0.14f, Midi(run[i]), Wave.Triangle, 0.5f, 0.004f, 0.08f);
        float[] chord = { 72, 76, 79, 84 };
        foreach (var m in chord)
        {
            Tone(b, 0.33f, 1.1f, Midi(m), Wave.Triangle, 0.28f, 0.01f, 0.6f);
            Tone(b, 0.33f, 1.1f, Midi(m + 12), Wave.Sine, 0.07f, 0.01f, 0.6f);
        }
        for (int i = 0; i < 6; i++) Tone(b, 0.4f + i * 0.12f, 0.12f, Midi(96 + (i % 3) * 4), Wave.Sine, 0.1f, 0.002f, 0.1f);
        return b;
    }

    private static Score PlayButton()
    {
        var b = Buffer(0.25f);
        Tone(b, 0f, 0.09f, Midi(79), Wave.Triangle, 0.6f, 0.003f, 0.06f);
        Tone(b, 0.07f, 0.16f, Midi(84), Wave.Triangle, 0.7f, 0.003f, 0.12f);
        Tone(b, 0.07f, 0.16f, Midi(96), Wave.Sine, 0.12f, 0.003f, 0.1f);
        return b;
    }

    private static Score Chime()
    {
        var b = Buffer(0.4f);
        Tone(b, 0f, 0.38f, Midi(81), Wave.Sine, 0.6f, 0.003f, 0.34f);
        Tone(b, 0f, 0.3f, Midi(93), Wave.Sine, 0.15f, 0.003f, 0.26f);
        return b;
    }

    private static Score RightAnswer()
    {
        var b = Buffer(0.45f);
        Tone(b, 0f, 0.12f, Midi(76), Wave.Sine, 0.6f, 0.003f, 0.1f);
        Tone(b, 0.1f, 0.33f, Midi(83), Wave.Sine, 0.7f, 0.003f, 0.3f);
        Tone(b, 0.1f, 0.3f, Midi(95), Wave.Sine, 0.15f, 0.003f, 0.25f);
        return b;
    }

    private static Score WrongAnswer()
    {
        // A soft low buzz: two detuned triangles beating, rounded off.
        var b = Buffer(0.4f);
        Tone(b, 0f, 0.38f, 147f, Wave.Triangle, 0.5f, 0.01f, 0.15f);
        Tone(b, 0f, 0.38f, 139f, Wave.Square, 0.15f, 0.01f, 0.15f);
        LowPass(b, 0.25f);
        return b;
    }

    private static Score ClickTick()
    {
        var b = Buffer(0.05f);
        Tone(b, 0f, 0.04f, 1800f, Wave.Sine, 0.6f, 0.001f, 0.035f);
        Noise(b, 0f, 0.02f, 0.25f, 0.001f, 0.018f, 0.6f, 41);
        return b;
    }

    private static Score AppearPop()
    {
        var b = Buffer(0.12f);
        Sweep(b, 0f, 0.11f, 420f, 980f, Wave.Sine, 0.7f, 0.003f, 0.08f);
        return b;
    }

    private static Score FinishChime()
    {
        var b = Buffer(0.8f);
        float[] notes = { 79, 84, 88 };
        for (int i = 0; i < notes.Length; i++) Tone(b, i * 0.1f, 0.55f, Midi(notes[i]), Wave.Sine, 0.45f, 0.003f, 0.5f);
        return b;
    }

    private static Score CoinDing()
    {
        var b = Buffer(0.35f);
        Tone(b, 0f, 0.07f, Midi(83), Wave.Triangle, 0.5f, 0.002f, 0.03f);
        Tone(b, 0.06f, 0.28f, Midi(88), Wave.Triangle, 0.5f, 0.002f, 0.24f);
        Tone(b, 0.06f, 0.2f, Midi(100), Wave.Sine, 0.1f, 0.002f, 0.18f);
        return b;
    }

    // ---------------------------------------------------------------- music

    private readonly record struct Note(float Beat, float Beats, float Midi);

    /// <summary>Menu tune: a calm bell melody over C – Am – F – G, 8 bars at 100 bpm (19.2 s).</summary>
    private static Score MainTheme()
    {
        var melody = new Note[]
        {
            new(0, 1, 76), new(1, 1, 79), new(2, 2, 84),
            new(4, 1, 81), new(5, 1, 79), new(6, 2, 76),
            new(8, 1, 77), new(9, 1, 81), new(10, 1, 84), new(11, 1, 81),
            new(12, 2, 79), new(14, 1, 77), new(15, 1, 74),
            new(16, 1, 76), new(17, 1, 79), new(18, 1, 84), new(19, 1, 86),
            new(20, 2, 88), new(22, 1, 84), new(23, 1, 81),
            new(24, 1, 84), new(25, 1, 81), new(26, 2, 77),
            new(28, 1, 79), new(29, 1, 77), new(30, 2, 74),
        };
        int[] roots = { 48, 45, 41, 43, 48, 45, 41, 43 };
        return RenderSong(100f, roots, melody, bassPattern: new[] { new Note(0, 2, 0), new Note(2, 1, 7), new Note(3, 1, 12) },
            melodyWave: Wave.Sine, melodyLevel: 0.42f, hats: false);
    }

    /// <summary>Play tune: a bouncy minor melody over Am – F – C – G, 8 bars at 120 bpm (16 s), light hi-hats.</summary>
    private static Score PlayTheme()
    {
        var melody = new Note[]
        {
            new(0, .5f, 69), new(.5f, .5f, 72), new(1, 1, 76), new(2, .5f, 74), new(2.5f, .5f, 72), new(3, 1, 69),
            new(4, .5f, 69), new(4.5f, .5f, 72), new(5, 1, 77), new(6, 1, 76), new(7, 1, 72),
            new(8, .5f, 67), new(8.5f, .5f, 72), new(9, 1, 76), new(10, 1.5f, 79), new(11.5f, .5f, 76),
            new(12, 1, 74), new(13, .5f, 71), new(13.5f, .5f, 74), new(14, 2, 67),
            new(16, .5f, 76), new(16.5f, .5f, 81), new(17, .5f, 79), new(17.5f, .5f, 76), new(18, 1, 74), new(19, 1, 72),
            new(20, .5f, 72), new(20.5f, .5f, 77), new(21, 1, 81), new(22, .5f, 79), new(22.5f, .5f, 77), new(23, 1, 76),
            new(24, 1, 76), new(25, .5f, 79), new(25.5f, .5f, 76), new(26, 1, 72), new(27, 1, 74),
            new(28, 1, 71), new(29, 1, 74), new(30, .5f, 74), new(30.5f, .5f, 72), new(31, 1, 71),
        };
        int[] roots = { 45, 41, 48, 43, 45, 41, 48, 43 };
        var bass = new Note[8];
        for (int i = 0; i < 8; i++) bass[i] = new Note(i * 0.5f, 0.5f, i % 2 == 0 ? 0 : 12);
        return RenderSong(120f, roots, melody, bass, melodyWave: Wave.Triangle, melodyLevel: 0.36f, hats: true);
    }

    /// <summary>
    /// Renders a loop of 4/4 bars. Every note's envelope closes inside its own slot, so the loop ends in
    /// silence exactly where it starts and repeats without a seam.
    /// </summary>
    private static Score RenderSong(float bpm, int[] roots, Note[] melody, Note[] bassPattern, Wave melodyWave, float melodyLevel, bool hats)
    {
        float beat = 60f / bpm;
        int bars = roots.Length;
        var b = Buffer(bars * 4 * beat);
        foreach (var n in melody)
        {
            float len = n.Beats * beat;
            Tone(b, n.Beat * beat, len, Midi(n.Midi), melodyWave, melodyLevel, 0.01f, MathF.Min(0.25f, len * 0.5f),
                decay: 0.15f, sustain: 0.7f, vibratoHz: 5f, vibratoDepth: 0.003f);
            Tone(b, n.Beat * beat, len, Midi(n.Midi + 12), Wave.Sine, melodyLevel * 0.12f, 0.01f, MathF.Min(0.2f, len * 0.4f), decay: 0.1f, sustain: 0.4f);
        }
        for (int bar = 0; bar < bars; bar++)
        {
            float barStart = bar * 4 * beat;
            foreach (var p in bassPattern)
            {
                float len = p.Beats * beat;
                Tone(b, barStart + p.Beat * beat, len, Midi(roots[bar] - 12 + p.Midi), Wave.Triangle, 0.5f, 0.008f, MathF.Min(0.12f, len * 0.4f),
                    decay: 0.2f, sustain: 0.6f);
            }
            // A soft pad of the chord fills the bar.
            bool minor = roots[bar] % 12 is 9 or 4 or 2;
            int third = minor ? 3 : 4;
            foreach (int interval in new[] { 0, third, 7 })
            {
                Tone(b, barStart, 4 * beat, Midi(roots[bar] + 12 + interval), Wave.Sine, 0.07f, 0.4f, 0.6f);
            }
            if (hats)
            {
                for (int e = 0; e < 8; e++)
                {
                    float amp = e % 2 == 1 ? 0.12f : 0.05f;
                    Noise(b, barStart + e * 0.5f * beat, 0.05f, amp, 0.001f, 0.045f, 0.9f, 100 + bar * 8 + e);
                }
            }
        }
        return b;
    }

    // ---------------------------------------------------------------- voices

    private static Score Buffer(float seconds) => new(Math.Max(1, (int)MathF.Ceiling(seconds * SampleRate)));

    private static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>
    /// Attack to full, decay to <paramref name="sustain"/>, release to silence in the last
    /// <paramref name="release"/> seconds of <paramref name="length"/>: the voice is silent at both ends.
    /// </summary>
    private static float Adsr(float t, float length, float attack, float decay, float sustain, float release)
    {
        if (t < 0f || t >= length) return 0f;
        attack = MathF.Max(0.001f, MathF.Min(attack, length * 0.5f));
        release = MathF.Max(0.001f, MathF.Min(release, length - attack));
        float level = t < attack ? t / attack
            : t < attack + decay ? 1f - (1f - sustain) * ((t - attack) / MathF.Max(decay, 1e-4f))
            : sustain;
        float releaseStart = length - release;
        if (t > releaseStart)
        {
            float heldLevel = releaseStart < attack ? releaseStart / attack
                : releaseStart < attack + decay ? 1f - (1f - sustain) * ((releaseStart - attack) / MathF.Max(decay, 1e-4f))
                : sustain;
            float k = 1f - (t - releaseStart) / release;
            level = MathF.Min(level, heldLevel) * k * k;
        }
        return level;
    }

    private static float Osc(Wave wave, float phase)
    {
        float f = phase - MathF.Floor(phase);
        return wave switch
        {
            Wave.Sine => MathF.Sin(f * MathF.Tau),
            Wave.Triangle => 1f - 4f * MathF.Abs(f - 0.5f),
            // Softened edges keep square and saw from aliasing harshly.
            Wave.Square => MathF.Tanh(MathF.Sin(f * MathF.Tau) * 4f),
            _ => 2f * f - 1f,
        };
    }

    private static void Tone(Score b, float at, float len, float freq, Wave wave, float amp, float attack, float release,
        float decay = 0f, float sustain = 1f, float vibratoHz = 0f, float vibratoDepth = 0f) =>
        Sweep(b, at, len, freq, freq, wave, amp, attack, release, decay, sustain, vibratoHz, vibratoDepth);

    /// <summary>A voice gliding from one frequency to another (exponentially, bent by <paramref name="curve"/>).</summary>
    private static void Sweep(Score b, float at, float len, float from, float to, Wave wave, float amp, float attack, float release,
        float decay = 0f, float sustain = 1f, float vibratoHz = 0f, float vibratoDepth = 0f, float curve = 1f) =>
        b.Add(new SweepVoice((int)(at * SampleRate), (int)(len * SampleRate), len, from, to, wave, amp, attack, release, decay, sustain, vibratoHz, vibratoDepth, curve));

    /// <summary>Enveloped noise through a one-pole low-pass (<paramref name="brightness"/> 0..1).</summary>
    private static void Noise(Score b, float at, float len, float amp, float attack, float release, float brightness, int seed) =>
        b.Add(new NoiseVoice((int)(at * SampleRate), (int)(len * SampleRate), len, amp, attack, release, brightness, seed));

    /// <summary>A one-pole low-pass over everything the clip holds, applied after all its voices.</summary>
    private static void LowPass(Score b, float a) => b.AddLowPass(a);

    /// <summary>
    /// A clip as written: its voices in the order they were added, then its filters. It is rendered a block at a
    /// time, each voice carrying its state from one block to the next, so every sample is the same sum, in the
    /// same order, as when the whole clip was one buffer of floats; but only the 16-bit frames are ever held at
    /// its length. The level is set by the peak, so the blocks are rendered twice: once for the peak, once to write.
    /// </summary>
    private sealed class Score
    {
        private const int Block = 4096;
        private readonly List<Voice> _voices = new();
        private readonly List<float> _lowPass = new();

        public Score(int length)
        {
            Length = length;
        }

        public int Length { get; }

        public void Add(Voice voice) => _voices.Add(voice);

        public void AddLowPass(float a) => _lowPass.Add(a);

        /// <summary>The 16-bit frames, the peak scaled to <paramref name="peak"/> and the first and last 4 ms faded to silence.</summary>
        public short[] Render(float peak)
        {
            var block = new float[Block];
            var filters = new float[_lowPass.Count];
            float max = 0f;
            Pass(block, filters, (b, at) =>
            {
                foreach (float x in b) max = MathF.Max(max, MathF.Abs(x));
            });
            float gain = max > 1e-6f ? peak / max : 0f;
            int fade = Math.Min(Length / 2, SampleRate * 4 / 1000);
            var frames = new short[Length];
            Pass(block, filters, (b, at) =>
            {
                for (int k = 0; k < b.Length; k++)
                {
                    int i = at + k;
                    float g = gain;
                    if (i < fade) g *= i / (float)fade;
                    int fromEnd = Length - 1 - i;
                    if (fromEnd < fade) g *= fromEnd / (float)fade;
                    float x = b[k] * g;
                    frames[i] = (short)Math.Clamp(MathF.Round(x * 32767f), -32767f, 32767f);
                }
            });
            return frames;
        }

        private void Pass(float[] block, float[] filters, Action<Span<float>, int> take)
        {
            foreach (var v in _voices) v.Restart();
            Array.Clear(filters);
            for (int at = 0; at < Length; at += Block)
            {
                var b = block.AsSpan(0, Math.Min(Block, Length - at));
                b.Clear();
                foreach (var v in _voices) v.Render(b, at, Length);
                for (int f = 0; f < filters.Length; f++)
                {
                    float a = _lowPass[f], y = filters[f];
                    for (int k = 0; k < b.Length; k++)
                    {
                        y += a * (b[k] - y);
                        b[k] = y;
                    }
                    filters[f] = y;
                }
                take(b, at);
            }
        }
    }

    /// <summary>One voice of a clip, rendered block by block from where the last block left it.</summary>
    private abstract class Voice
    {
        public abstract void Restart();

        /// <summary>Adds the voice's samples that fall in the block starting at sample <paramref name="at"/>.</summary>
        public abstract void Render(Span<float> block, int at, int length);
    }

    private sealed class SweepVoice(int start, int count, float len, float from, float to, Wave wave, float amp, float attack, float release,
        float decay, float sustain, float vibratoHz, float vibratoDepth, float curve) : Voice
    {
        private readonly float _ratio = to / from;
        private float _phase;
        private int _i;

        public override void Restart()
        {
            _phase = 0f;
            _i = 0;
        }

        public override void Render(Span<float> block, int at, int length)
        {
            int end = Math.Min(length, at + block.Length);
            for (; _i < count && start + _i < end; _i++)
            {
                float t = _i / (float)SampleRate;
                // A steady tone skips the glide: its frequency is exactly `from` either way.
                float freq = from;
                if (_ratio != 1f)
                {
                    float k = MathF.Pow(t / len, curve);
                    freq = from * MathF.Pow(_ratio, k);
                }
                if (vibratoHz > 0f) freq *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
                _phase += freq / SampleRate;
                block[start + _i - at] += Osc(wave, _phase) * amp * Adsr(t, len, attack, decay, sustain, release);
            }
        }
    }

    private sealed class NoiseVoice(int start, int count, float len, float amp, float attack, float release, float brightness, int seed) : Voice
    {
        private readonly float _a = Math.Clamp(brightness, 0.01f, 1f);
        private Random _rnd = new(seed);
        private float _y;
        private int _i;

        public override void Restart()
        {
            _rnd = new Random(seed);
            _y = 0f;
            _i = 0;
        }

        public override void Render(Span<float> block, int at, int length)
        {
            int end = Math.Min(length, at + block.Length);
            for (; _i < count && start + _i < end; _i++)
            {
                float t = _i / (float)SampleRate;
                _y += _a * (((float)_rnd.NextDouble() * 2f - 1f) - _y);
                block[start + _i - at] += _y * amp * Adsr(t, len, attack, 0f, 1f, release);
            }
        }
    }

    /// <summary>The electric arc: a wavering saw chopped into random gates, with crackles, over the whole clip.</summary>
    private sealed class ArcVoice(int count) : Voice
    {
        private Random _rnd = new(21);
        private float _phase;
        private float _gate = 1f;
        private int _i;

        public override void Restart()
        {
            _rnd = new Random(21);
            _phase = 0f;
            _gate = 1f;
            _i = 0;
        }

        public override void Render(Span<float> block, int at, int length)
        {
            int end = Math.Min(count, at + block.Length);
            for (; _i < end; _i++)
            {
                float t = _i / (float)SampleRate;
                if (_i % 600 == 0) _gate = 0.35f + (float)_rnd.NextDouble() * 0.65f;
                _phase += 110f * (1f + 0.05f * MathF.Sin(t * 37f)) / SampleRate;
                float saw = 2f * (_phase - MathF.Floor(_phase)) - 1f;
                float crackle = ((float)_rnd.NextDouble() * 2f - 1f) * (_rnd.NextDouble() < 0.08 ? 1f : 0.15f);
                float env = Adsr(t, 0.6f, 0.01f, 0.1f, 0.7f, 0.25f);
                block[_i - at] += (saw * 0.35f + crackle * 0.4f) * _gate * env;
            }
        }
    }
}
