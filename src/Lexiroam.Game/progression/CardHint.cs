using Lexiroam.Engine.Core;

namespace Lexiroam.Game.progression;

/// <summary>Shows a card's "tap to see the boards" line only while the card is open and its grid folded.</summary>
public sealed class CardHint : Component
{
    public GameObject? hint;
    public GameObject? grid;
    public GameObject? padlock;

    protected override void Update()
    {
        bool show = grid != null && !grid.activeSelf && (padlock == null || !padlock.activeSelf);
        if (hint != null && hint.activeSelf != show) hint.SetActive(show);
    }
}
