using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.UI;

/// <summary>What a letterboxed window shows beyond the canvas follows what lies over the whole canvas.</summary>
public class CanvasBeyondTests
{
    private static readonly Color Bars = new(0f, 0f, 0f);
    private static readonly Color Background = new(0.2f, 0.4f, 0.6f);

    [Theory]
    [InlineData("", 0f, 0f, 0f)]                           // nothing over the canvas: the bars' own colour
    [InlineData("background", 0.2f, 0.4f, 0.6f)]           // a screen's background runs on to the window's edges
    [InlineData("background dimmer", 0.1f, 0.2f, 0.3f)]    // a half-black dimmer darkens the bars with the canvas
    [InlineData("background card", 0.2f, 0.4f, 0.6f)]      // a card smaller than the canvas leaves them alone
    public void The_bars_take_what_lies_over_the_whole_canvas(string layers, float r, float g, float b)
    {
        using var h = new Harness();
        foreach (var layer in layers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var go = new GameObject(layer);
            if (layer == "card") go.transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
            else go.transform.Stretch();
            go.AddComponent<Image>(i => i.color = layer == "dimmer" ? new Color(0, 0, 0, 0.5f) : layer == "card" ? Color.white : Background);
        }
        h.Step();
        Canvas.Draw(new SilentRenderer());
        var beyond = Canvas.BeyondColor(Bars);
        Assert.Equal((r, g, b), (MathF.Round(beyond.r, 3), MathF.Round(beyond.g, 3), MathF.Round(beyond.b, 3)));
    }
}
