namespace Lexiroam.Game.shell.views;

/// <summary>
/// The red bar at the top that says progress cannot be saved, and why; hidden until it has something to say. The
/// landscape canvas gives it more width and its hint a readable size.
/// </summary>
public static class SaveNoticeBar
{
    /// <summary>Over the screens and the achievement notice, under the scene transition.</summary>
    public const int SortingOrder = 950;
    private const float BarWidth = 1000, BarHeight = 156, TopOffset = 24, IconSize = 96, WideBarWidth = 1400, WideHintHeight = 46;
    private const float MessageTop = 10, MessageHeight = 92, HintBottom = 8, HintHeight = 38;
    private const float TextLeft = Theme.Gap * 2 + IconSize, TextWidth = BarWidth - TextLeft - Theme.Gap;

    public sealed record Parts(GameObject Root, Button Bar, Text Message, Text Hint, SaveNotice Notice);

    /// <summary>Built as a top-level object; the caller keeps it for the run.</summary>
    public static Parts Build()
    {
        var root = new GameObject(Names.SaveNoticeRoot);
        root.transform.Stretch();
        root.sortingOrder = SortingOrder;
        var panel = Ui.Panel(root.transform, Names.SaveNotice, new Vector2(0.5f, 0f), new Vector2(0, TopOffset),
            new Vector2(BarWidth, BarHeight), Theme.Danger, Theme.Corner);
        panel.transform.PlaceInLandscape(new Vector2(0.5f, 0f), new Vector2(0, TopOffset), new Vector2(WideBarWidth, BarHeight));
        panel.outlineColor = Theme.TextOnDark;
        panel.outlineThickness = 4;
        var icon = Ui.Panel(panel.transform, Names.SaveNoticeIcon, new Vector2(0f, 0.5f), new Vector2(Theme.Gap, 0),
            new Vector2(IconSize, IconSize), Theme.Danger, IconSize / 2);
        icon.glyph = Icons.Warning;
        icon.glyphColor = Theme.TextOnDark;
        icon.glyphScale = 0.7f;
        icon.raycastTarget = false;
        var message = Ui.Label(panel.transform, Names.SaveNoticeText, "", new Vector2(0f, 0f), new Vector2(TextLeft, MessageTop),
            new Vector2(TextWidth, MessageHeight), Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        // Both texts run from after the icon to the bar's right end, however wide the bar is.
        message.transform.anchorMax = new Vector2(1f, 0f);
        message.transform.sizeDelta = new Vector2(-(TextLeft + Theme.Gap), MessageHeight);
        message.wrap = true;
        message.raycastTarget = false;
        var hint = Ui.Label(panel.transform, Names.SaveNoticeHint, "", new Vector2(0f, 1f), new Vector2(TextLeft, -HintBottom),
            new Vector2(TextWidth, HintHeight), Theme.TinySize, Theme.TextOnDarkSoft, FontStyle.Normal, TextAnchor.MiddleLeft);
        hint.transform.anchorMax = new Vector2(1f, 1f);
        hint.transform.sizeDelta = new Vector2(-(TextLeft + Theme.Gap), HintHeight);
        hint.transform.InLandscape(r => r.sizeDelta = new Vector2(-(TextLeft + Theme.Gap), WideHintHeight));
        economy.EconomyUi.FontInLandscape(hint, Theme.MinTextSize);
        hint.raycastTarget = false;
        var button = panel.gameObject.AddComponent<Button>();
        var notice = root.AddComponent<SaveNotice>(n =>
        {
            n.bar = panel.gameObject;
            n.message = message;
            n.hint = hint;
        });
        button.onClick.AddListener(notice.Close);
        panel.gameObject.SetActive(false);
        return new Parts(root, button, message, hint, notice);
    }
}
