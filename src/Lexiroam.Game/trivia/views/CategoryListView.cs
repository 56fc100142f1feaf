using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.trivia.views;

/// <summary>The trivia category list (one button per category) and the notice shown instead when no flame is left.</summary>
public static class CategoryListView
{
    public const float CardHeight = 1500;
    public const float ListTop = 450;
    public const float ButtonWidth = 760;
    public const float ButtonHeight = 150;
    public const float Spacing = 26;
    public const float CloseSize = 96, CloseInset = 34;
    public const float NoticeHeight = 760;

    public sealed record Parts(GameObject Root, RectTransform Container, RectTransform ReferenceButton,
        Button Close, GameObject EmptyList, GameObject EmptyHearts, Button EmptyHeartsClose);

    public static Parts Build(RectTransform layer)
    {
        var frame = TriviaUi.Frame(layer, Names.TriviaCategoryList, CardHeight);
        var card = frame.Card;
        TriviaUi.Badge(card, "TriviaCategoryBadge", Icons.Question, Theme.Secondary);
        PopupFrame.Title(card, "TriviaCategoryTitleText", "Test your might", TriviaUi.TitleTop);
        TriviaUi.Body(card, "TriviaCategoryText", "Pick a category. Each has four rounds, harder and harder.", height: 80);
        var close = Ui.IconButton(card, Names.TriviaCategoryClose, Icons.Close, TriviaUi.TopRight, new Vector2(-CloseInset, CloseInset), CloseSize, Theme.BackgroundLight);

        var list = Ui.Child(card, Names.TriviaCategoryButtons);
        list.transform.Place(TriviaUi.TopCenter, new Vector2(0, ListTop), new Vector2(ButtonWidth, CardHeight - ListTop - 50));
        list.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.spacing = Spacing;
            v.childAlignment = TextAnchor.UpperCenter;
        });
        // The height every category button takes (the list's reference).
        var reference = Ui.Child(card, "TriviaCategoryReference");
        reference.transform.Place(TriviaUi.TopCenter, Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight));
        reference.SetActive(false);

        var empty = Ui.Label(card, Names.TriviaEmptyList, "No quiz can be played right now.", TriviaUi.TopCenter, new Vector2(0, ListTop + 70), new Vector2(PopupFrame.RowWidth, 120),
            Theme.BodySize, Theme.InkSoft, FontStyle.Bold);
        empty.gameObject.SetActive(false);

        var notice = TriviaUi.Frame(layer, Names.TriviaEmptyHearts, NoticeHeight);
        TriviaUi.Badge(notice.Card, "TriviaEmptyHeartsBadge", Icons.Flame, Theme.Danger);
        PopupFrame.Title(notice.Card, "TriviaEmptyHeartsTitle", "No flames left", TriviaUi.TitleTop);
        TriviaUi.Body(notice.Card, "TriviaEmptyHeartsText", "A quiz needs at least one flame. Win a board or visit the shop to get more.", height: 140);
        var ok = TriviaUi.CardButton(notice.Card, Names.TriviaEmptyHeartsClose, "OK", 0, 400, Theme.Primary);

        return new Parts(frame.Dimmer, list.transform, reference.transform, close, empty.gameObject, notice.Dimmer, ok);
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
