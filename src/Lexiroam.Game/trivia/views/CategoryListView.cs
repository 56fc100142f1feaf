using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.trivia.views;

public sealed record CategoryListParts(GameObject Root, RectTransform Container, RectTransform ReferenceButton, Prefab ButtonTemplate,
    Button Close, GameObject EmptyList, GameObject EmptyHearts, Button EmptyHeartsClose);

/// <summary>The trivia category list (one button per category) and the notice shown instead when no flame is left.</summary>
public static class CategoryListView
{
    public const float CardHeight = 1500;
    public const float ButtonWidth = 760;
    public const float ButtonHeight = 150;
    public const float Spacing = 26;

    public static CategoryListParts Build(RectTransform layer)
    {
        var dim = TriviaUi.Dimmer(layer, Names.TriviaCategoryList);
        var card = TriviaUi.Card(dim, "TriviaCategoryCard", CardHeight);
        TriviaUi.Badge(card, "TriviaCategoryBadge", Icons.Question, Theme.Secondary);
        TriviaUi.Title(card, "TriviaCategoryTitleText", "Test your might", 250);
        TriviaUi.Body(card, "TriviaCategoryText", "Pick a category. Each has four rounds, harder and harder.", 345, 80);
        var close = Ui.IconButton(card, Names.TriviaCategoryClose, Icons.Close, TriviaUi.TopRight, new Vector2(-34, 34), 96, Theme.BackgroundLight);

        var list = Ui.Child(card, Names.TriviaCategoryButtons);
        list.transform.Place(TriviaUi.TopCenter, new Vector2(0, 450), new Vector2(ButtonWidth, CardHeight - 500));
        list.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.spacing = Spacing;
            v.childAlignment = TextAnchor.UpperCenter;
        });
        // The height every category button takes (the list's reference).
        var reference = Ui.Child(card, "TriviaCategoryReference");
        reference.transform.Place(TriviaUi.TopCenter, Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight));
        reference.SetActive(false);

        var empty = Ui.Label(card, Names.TriviaEmptyList, "No quiz can be played right now.", TriviaUi.TopCenter, new Vector2(0, 520), new Vector2(TriviaUi.RowWidth, 120),
            Theme.BodySize, Theme.InkSoft, FontStyle.Bold);
        empty.gameObject.SetActive(false);
        dim.SetActive(false);

        var notice = TriviaUi.Dimmer(layer, Names.TriviaEmptyHearts);
        var noticeCard = TriviaUi.Card(notice, "TriviaEmptyHeartsCard", 760);
        TriviaUi.Badge(noticeCard, "TriviaEmptyHeartsBadge", Icons.Flame, Theme.Danger);
        TriviaUi.Title(noticeCard, "TriviaEmptyHeartsTitle", "No flames left", 250);
        TriviaUi.Body(noticeCard, "TriviaEmptyHeartsText", "A quiz needs at least one flame. Win a board or visit the shop to get more.", 350, 140);
        var ok = TriviaUi.CardButton(noticeCard, Names.TriviaEmptyHeartsClose, "OK", 0, 400, Theme.Primary);
        notice.SetActive(false);

        return new CategoryListParts(dim, list.transform, reference.transform, ButtonTemplate(), close, empty.gameObject, notice, ok);
    }

    /// <summary>One category button; the list names it and writes its label.</summary>
    public static Prefab ButtonTemplate() => new("TriviaCategoryButton", parent =>
    {
        var b = Ui.Button(parent!, "TriviaCategoryButton", "", TriviaUi.TopCenter, Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight), Theme.Secondary, fontSize: Theme.BodySize + 4);
        var label = b.GetComponentInChildren<Text>()!;
        var select = b.gameObject.AddComponent<TriviaSelectBtn>(s => s.categoryNameText = label);
        b.onClick.AddListener(select.OnButtonClick);
        var img = (Image)b.targetGraphic!;
        img.outlineThickness = 5;
        img.outlineColor = Theme.SecondaryDark;
        return b.gameObject;
    });
}
