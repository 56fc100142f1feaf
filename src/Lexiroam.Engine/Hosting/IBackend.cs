using Lexiroam.Engine.Audio;
using Lexiroam.Engine.UI;

namespace Lexiroam.Engine.Hosting;

/// <summary>What a host needs from a platform: input, a renderer and audio.</summary>
public interface IBackend
{
    /// <summary>Fills the frame's input (pointer in canvas pixels, keys, typed text, focus).</summary>
    void PollInput(InputState state);

    /// <summary>Measures text with the fonts the renderer will draw with.</summary>
    ITextMeasurer TextMeasurer { get; }

    IAudioBackend Audio { get; }

    /// <summary>Draws one frame: the backend clears, calls <paramref name="drawTree"/> with its renderer, and presents.</summary>
    void Render(Action<IRenderer> drawTree);
}
