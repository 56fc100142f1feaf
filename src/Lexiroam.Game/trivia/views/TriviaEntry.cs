namespace Lexiroam.Game.trivia.views;

public sealed record TriviaEntryParts(TriviaSelectCtrl Select, CategoryListView.Parts List);

/// <summary>
/// The way into the quiz, for any screen that offers it: the category list and the empty-heart notice on the
/// screen's popup layer, with the list's controller. The screen's trivia button calls
/// <see cref="TriviaSelectCtrl.OnTestYourMightClick"/>; closing the list or the notice does what the screen says
/// (by default they just close).
/// </summary>
public static class TriviaEntry
{
    public static TriviaEntryParts Build(RectTransform popups, GameObject host, Action? onClose = null)
    {
        var list = CategoryListView.Build(popups);
        var select = host.AddComponent<TriviaSelectCtrl>(s =>
        {
            s.dataController = DataController.instance;
            s.categorySelectButton = CategoryListView.ButtonTemplate();
            s.ButtonContainer = list.Container;
            s.referenceButton = list.ReferenceButton;
            s.TestYourMightObj = list.Root;
            s.emptyOrbNotifier = list.EmptyHearts;
            s.emptyListNotice = list.EmptyList;
        });
        list.Close.onClick.AddListener(onClose ?? select.Close);
        list.EmptyHeartsClose.onClick.AddListener(onClose ?? (() => list.EmptyHearts.SetActive(false)));
        return new TriviaEntryParts(select, list);
    }
}
