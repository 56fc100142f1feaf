
namespace Lexiroam.Game.trivia.views;

public sealed record TriviaHeaderParts(GameObject Root, Button MenuButton, Text CategoryTitle, GameObject[] Flames, GameObject EventBanner);

/// <summary>The top strip: the way back to the menu, the category being played and the four flames (hearts).</summary>
public static class TriviaHeaderView
{
    public const float Top = 36;
    public const float Height = 132;
    public const float FlameSize = 62;
    public const float FlamePitch = 70;

    public static TriviaHeaderParts Build(RectTransform parent)
    {
        var root = Ui.Child(parent, "TriviaHeader");
        root.transform.Place(TriviaUi.TopCenter, new Vector2(0, Top), new Vector2(1080, Height), TriviaUi.TopCenter);

        var menu = Ui.IconButton(root.transform, Names.TriviaMenuButton, Icons.Home, new Vector2(0, 0.5f), new Vector2(48, 0), 116, Theme.BackgroundLight);
        menu.transform.pivot = new Vector2(0, 0.5f);

        var title = Ui.Label(root.transform, Names.TriviaCategoryTitle, "", TriviaUi.Center, new Vector2(-40, 0), new Vector2(520, 90),
            Theme.HeadingSize - 12, Theme.TextOnDark, FontStyle.Bold);

        var flames = new GameObject[4];
        var row = Ui.Panel(root.transform, "TriviaFlames", new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(4 * FlamePitch + 28, 96), Theme.BackgroundDeep, 48);
        row.transform.pivot = new Vector2(1, 0.5f);
        row.raycastTarget = false;
        for (int i = 0; i < flames.Length; i++)
        {
            var at = new Vector2(14 + FlamePitch / 2 + i * FlamePitch, 0);
            Ui.Icon(row.transform, "TriviaFlameSlot" + i, Icons.Flame, new Vector2(0, 0.5f), at, FlameSize, Theme.BackgroundLight).transform.pivot = TriviaUi.Center;
            var flame = Ui.Icon(row.transform, Names.TriviaFlame(i), Icons.Flame, new Vector2(0, 0.5f), at, FlameSize, Theme.Primary);
            flame.transform.pivot = TriviaUi.Center;
            flames[i] = flame.gameObject;
        }

        var banner = Ui.Panel(parent, Names.TriviaEventBanner, TriviaUi.TopCenter, new Vector2(0, Top + Height + 4), new Vector2(360, 56), Theme.Villain, 28);
        banner.transform.pivot = TriviaUi.TopCenter;
        banner.raycastTarget = false;
        Ui.FillLabel(banner.transform, "TriviaEventText", "TRIVIA EVENT", Theme.TinySize + 2, Theme.TextOnDark, FontStyle.Bold, 6);
        banner.gameObject.SetActive(false);
        return new TriviaHeaderParts(root, menu, title, flames, banner.gameObject);
    }
}
