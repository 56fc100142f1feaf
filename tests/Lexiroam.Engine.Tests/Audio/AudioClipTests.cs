/*
 * Checks how AudioClip turns float samples into 16-bit frames, and that a clip given a recipe runs
 * it late and only once.
 */
using Lexiroam.Engine.Audio;

namespace Lexiroam.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Samples are clipped to ±1 and scaled by 32767, so -1 gives -32767, not -32768; 0.5 gives
    /// 16383.5, rounded to 16384.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.5f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.5f, -16384)]
    [InlineData(0.00001f, 0)]
    public void Samples_are_kept_as_rounded_clipped_16_bit_frames(float sample, short frame)
    {
        Assert.Equal([frame], new AudioClip("x", [sample]).Pcm);
    }

    [Fact]
    public void A_recipe_is_made_once_and_its_length_follows_the_rate()
    {
        int made = 0;
        var clip = new AudioClip("x", () => { made++; return new float[22050]; }, 44100);

        Assert.False(clip.IsReady);
        Assert.Equal(0.5f, clip.length);
        _ = clip.Pcm;
        Assert.True(clip.IsReady);
        Assert.Equal(1, made);
    }
}
