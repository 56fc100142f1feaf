using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression.views;

/// <summary>
/// The chapter screen's message card: why a chapter is locked, or how to begin. A dark card, so the yellow the first
/// visit's message marks its button's name with reads on it.
/// </summary>
public static class NotifierView
{
    public static readonly Vector2 CardSize = new(880, 560);

    public sealed record Parts(GameObject Root, Text Message, Button Ok);

    public static Parts Build(RectTransform parent)
    {
        var (dim, card) = MenuUi.Popup(parent, Names.Notifier, CardSize);
        card.color = Theme.BackgroundDeep;
        card.outlineColor = Theme.BackgroundLight;
        Ui.Icon(card.transform, Names.NotifierIcon, Icons.Info, MenuUi.TopCenter, new Vector2(0, 80), 80, Theme.Secondary);
        var text = Ui.Label(card.transform, Names.NotifierText, "", MenuUi.TopCenter, new Vector2(0, 150), new Vector2(CardSize.X - 120, 200),
            Theme.BodySize - 4, Theme.TextOnDark, FontStyle.Normal);
        text.transform.pivot = MenuUi.TopCenter;
        var ok = Ui.Button(card.transform, Names.NotifierOk, Localized.Get("menu.ok"), new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(360, 130), Theme.Secondary);
        ok.onClick.AddListener(() => dim.SetActive(false));
        PopupFocus.On(dim, ok);
        return new Parts(dim, text, ok);
    }
}
