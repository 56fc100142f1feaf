/*
 * Builds the popup that asks whether to quit and wires its answers: No hides the popup's root, Yes
 * calls Application.Quit. The three texts are set from the current language and then tied to their
 * keys through LocalizedLabel. The caller gets the root and both buttons back.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell.views;

/// <summary>The question Esc asks on the main menu before the game closes.</summary>
public static class QuitPopupView
{
    public static readonly Vector2 CardSize = new(860, 520);

    public sealed record Parts(GameObject Root, Button Yes, Button No);

    public static Parts Build(RectTransform parent)
    {
        var (dim, card) = MenuUi.Popup(parent, Names.QuitPopup, CardSize);
        var q = Ui.Label(card.transform, Names.QuitQuestion, Localized.Get("menu.quit_question"), MenuUi.TopCenter, new Vector2(0, 70), new Vector2(740, 200),
            Theme.HeadingSize - 6, Theme.Ink, FontStyle.Bold);
        q.transform.pivot = MenuUi.TopCenter;
        // The buttons are 330 wide and centred 185 either side of the middle, so they cover 20 to
        // 350 each way and leave 40 between them.
        var no = Ui.Button(card.transform, Names.QuitNo, Localized.Get("menu.quit_no"), new Vector2(0.5f, 1), new Vector2(-185, -130), new Vector2(330, 140), Theme.Secondary);
        var yes = Ui.Button(card.transform, Names.QuitYes, Localized.Get("menu.quit_yes"), new Vector2(0.5f, 1), new Vector2(185, -130), new Vector2(330, 140), Theme.Primary);
        LocalizedLabel.Follow(q, "menu.quit_question");
        LocalizedLabel.FollowCaption(no, "menu.quit_no");
        LocalizedLabel.FollowCaption(yes, "menu.quit_yes");
        no.onClick.AddListener(() => dim.SetActive(false));
        yes.onClick.AddListener(Application.Quit);
        // Staying is what Enter does; quitting takes a step more.
        PopupFocus.On(dim, no);
        return new Parts(dim, yes, no);
    }
}
