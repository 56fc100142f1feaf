using Lexiroam.Game.board;
using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The line of tips under the power-up bar, one every few seconds.</summary>
public static class HintLine
{
    public static IReadOnlyList<string> HintKeys { get; } =
    [
        "hint.drag", BackwardsHint, "hint.diagonal", "hint.freeze", "hint.scope", "hint.bomb", StarsHint, "hint.swap",
    ];

    public const string BackwardsHint = "hint.backwards";
    public const string StarsHint = "hint.stars";
    private const float Width = 1040f, Height = 46f, Gap = 6f;
    private const int IntervalSeconds = 7;

    public sealed record Parts(Text Line, HintSystem Hints, GiveWay GiveWay);

    /// <param name="bannerRow">The row the tips give way to while it shows something.</param>
    public static Parts Build(RectTransform powerUpBar, RectTransform bannerRow)
    {
        // Just under the buttons' badges, never over them; y grows downwards, so the top edge sits on the anchor.
        var line = Ui.Label(powerUpBar, Names.HintLine, "", new Vector2(0.5f, 1f), new Vector2(0, Gap), new Vector2(Width, Height),
            Theme.MinTextSize, Theme.TextOnDarkSoft, FontStyle.Normal);
        line.transform.pivot = new Vector2(0.5f, 0f);
        line.transform.InLandscape(t => t.sizeDelta = new Vector2(BoardLayout.ColumnWidth - 2 * Theme.Margin, Height));
        line.wrap = false; // one line, shrunk to fit: a tip never spills into the banner row
        var hints = line.gameObject.AddComponent<HintSystem>(h =>
        {
            h.HintKeys.AddRange(HintKeys);
            h.HintTextObj = line;
            h.InvervalSeconds = IntervalSeconds;
            // Backward words are promised only where the grid has one still to find; stars only where a board earns them.
            h.applies = key => key switch
            {
                BackwardsHint => WordHunt.instance?.HasBackwardWord() == true,
                StarsHint => GameData.Shared.own == null,
                _ => true,
            };
        });
        var giveWay = powerUpBar.gameObject.AddComponent<GiveWay>(g =>
        {
            g.label = line;
            g.row = bannerRow;
        });
        return new Parts(line, hints, giveWay);
    }
}
