/*
 * Lays out the demo purchase card under a given parent and hands back the pieces its caller
 * drives. Build runs from top to bottom once, leaves the card hidden, and returns a Parts record;
 * it keeps no state of its own. DemoPurchaseService holds that record, attaches its handlers to
 * the two buttons, and fills the blank texts before it activates the root for a purchase.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;
using static Lexiroam.Game.economy.EconomyUi;

namespace Lexiroam.Game.platform;

/// <summary>The demo store's confirmation card: the product, what it holds, its price, and that nothing is charged.</summary>
public static class DemoPurchaseCardView
{
    public const float Height = 980;
    public const float ButtonWidth = 380;

    /// <summary>
    /// Root is the dimmer rather than the card box, so switching it on or off shows or hides the
    /// whole popup.
    /// </summary>
    public sealed record Parts(GameObject Root, Text Title, Text Contents, Text Price, Button Confirm, Button Cancel);

    public static Parts Build(RectTransform parent)
    {
        var dim = Dimmer(parent, Names.PurchaseCard);
        var card = Card(dim, "PurchaseCardBox", Height);
        var badge = Badge(card, "PurchaseBadge", Localized.Get("eco.demo_purchase"), 420);
        // Offsets run down from the card's top edge, and the rows are spaced by hand: the icon
        // ends at 140 + 160 = 300 and the title starts at 320. A taller row needs the ones below
        // it moved.
        var icon = Ui.Panel(card, Names.PurchaseIcon, TopCenter, new Vector2(0, 140), new Vector2(160, 160), Theme.Accent, 80);
        icon.transform.pivot = TopCenter;
        icon.glyph = Icons.Gift;
        icon.glyphColor = Theme.Ink;
        icon.glyphScale = 0.5f;
        icon.raycastTarget = false;
        var title = Ui.Label(card, Names.PurchaseTitle, "", TopCenter, new Vector2(0, 320), new Vector2(RowWidth, 90), Theme.HeadingSize - 6, Theme.Ink, FontStyle.Bold);
        title.transform.pivot = TopCenter;
        var contents = Ui.Label(card, Names.PurchaseContents, "", TopCenter, new Vector2(0, 420), new Vector2(RowWidth - 40, 150), Theme.SmallSize, Theme.InkSoft);
        contents.transform.pivot = TopCenter;
        contents.wrap = true;
        var price = Ui.Label(card, Names.PurchasePrice, "", TopCenter, new Vector2(0, 580), new Vector2(RowWidth, 64), Theme.BodySize, Theme.Ink, FontStyle.Bold);
        price.transform.pivot = TopCenter;
        var noteBox = Ui.Panel(card, Names.PurchaseNoteBox, TopCenter, new Vector2(0, 660), new Vector2(RowWidth, 120), Theme.Secondary.WithAlpha(0.14f), Theme.Corner);
        noteBox.transform.pivot = TopCenter;
        noteBox.raycastTarget = false;
        var note = Ui.FillLabel(noteBox.transform, Names.PurchaseNote, Localized.Get("eco.demo_purchase_note"), Theme.SmallSize - 4, Theme.SecondaryDark, FontStyle.Bold, 16);
        note.wrap = true;
        // The card fits the landscape canvas as it is; only the fine print grows to a readable size there.
        FontInLandscape(note, Theme.MinTextSize);
        // Both buttons hang from the bottom corners: with Height 980 they span 810 to 930, leaving
        // 30 below the note box, which ends at 780.
        var cancel = Ui.Button(card, Names.PurchaseCancelButton, Localized.Get("eco.cancel"), new Vector2(0, 1), new Vector2(60, -50), new Vector2(ButtonWidth, 120), Theme.BackgroundLight);
        cancel.transform.pivot = new Vector2(0, 1);
        var confirm = Ui.Button(card, Names.PurchaseConfirmButton, Localized.Get("eco.confirm"), new Vector2(1, 1), new Vector2(-60, -50), new Vector2(ButtonWidth, 120), Theme.Success);
        confirm.transform.pivot = new Vector2(1, 1);
        // The card is built once for the whole run, so its texts follow a later change of language.
        LocalizedLabel.Follow(badge, "eco.demo_purchase");
        // Title, contents and price are not followed, since they come from the product and are
        // written at each purchase.
        LocalizedLabel.Follow(note, "eco.demo_purchase_note");
        LocalizedLabel.Follow(Ui.CaptionOf(cancel), "eco.cancel");
        LocalizedLabel.Follow(Ui.CaptionOf(confirm), "eco.confirm");
        dim.SetActive(false);
        PopupFocus.On(dim, confirm, cancel);
        return new Parts(dim, title, contents, price, confirm, cancel);
    }
}
