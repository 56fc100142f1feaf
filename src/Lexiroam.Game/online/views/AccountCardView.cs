using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.online.views;

/// <summary>
/// The signed-in player's account card: who is signed in, then the three actions (change the password, sign out
/// everywhere, delete the account), the last in the danger colour, and a line that tells what the last action did.
/// Short enough for both canvases, so it keeps one layout.
/// </summary>
public static class AccountCardView
{
    public const float CardHeight = 900f;
    // Top to bottom: the room above each row and its height.
    private const float TitleTop = 60f, WhoGap = 10f, WhoHeight = 110f, ActionsGap = 30f, ActionGap = 22f, StatusGap = 22f, StatusHeight = 110f;
    private static readonly Vector2 ActionSize = new(780, 120);
    private const float CloseSize = 100f, CloseInset = 30f;

    public sealed record Parts(GameObject Root, Text Who, Text Status, Button ChangePassword, Button SignOutEverywhere, Button DeleteAccount, Button Close);

    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.AccountCard, Names.AccountCardBox, CardHeight);
        var card = frame.Card;
        var at = new Vector2(0.5f, 0f);
        var rows = PopupFrame.Rows(TitleTop);
        PopupFrame.Title(card, Names.AccountCardTitle, Localized.Get("account.card_title"), rows);
        var who = Ui.Label(card, Names.AccountCardWho, "", at, Vector2.Zero, Vector2.Zero, Theme.SmallSize, Theme.InkSoft);
        who.wrap = true;
        rows.Gap(WhoGap).Add(who.transform, WhoHeight);
        rows.Gap(ActionsGap);
        var change = Action(card, rows, Names.ChangePasswordButton, "account.change_password", Theme.Secondary);
        var everywhere = Action(card, rows.Gap(ActionGap), Names.SignOutEverywhereButton, "account.sign_out_everywhere", Theme.BackgroundLight);
        var delete = Action(card, rows.Gap(ActionGap), Names.DeleteAccountButton, "account.delete_account", Theme.DangerDark);
        var status = Ui.Label(card, Names.AccountCardStatus, "", at, Vector2.Zero, Vector2.Zero, Theme.SmallSize, Theme.SecondaryDark, FontStyle.Bold);
        status.wrap = true;
        rows.Gap(StatusGap).Add(status.transform, StatusHeight);
        var close = Ui.IconButton(card, Names.AccountCardClose, Icons.Close, new Vector2(1, 0), new Vector2(-CloseInset, CloseInset), CloseSize, Theme.BackgroundLight);
        PopupFocus.On(frame.Dimmer, change);
        frame.Dimmer.SetActive(false);
        return new Parts(frame.Dimmer, who, status, change, everywhere, delete, close);
    }

    private static Button Action(RectTransform card, LayoutStack rows, string name, string key, Color color)
    {
        var button = Ui.Button(card, name, Localized.Get(key), new Vector2(0.5f, 0f), Vector2.Zero, ActionSize, color, Theme.TextOnDark);
        rows.Add(button.transform, ActionSize.Y, rows.Across.Middle(ActionSize.X));
        return button;
    }
}
