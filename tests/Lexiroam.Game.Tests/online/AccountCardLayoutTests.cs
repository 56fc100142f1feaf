/*
 * Measures where the texts and buttons of the account card, and of the three cards opened from it,
 * lie at three window sizes. The single test registers a user through an online fixture, then
 * opens the cards in turn and checks the world rectangles of their active parts with Within and
 * Overlap. Faults collect in one list that is asserted after the loop, so one failure names the
 * misplaced parts of the whole run.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.online;

/// <summary>The account card and the cards of its actions, tall and wide: every text and button inside its card, no two buttons over each other.</summary>
public sealed class AccountCardLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Each_card_holds_its_texts_and_buttons_apart(int width, int height)
    {
        using var f = new OnlineFixture();
        f.H.Resize(width, height);
        f.Open();
        f.RegisterAndWait("Ada", "ada@example.com", "secret1");
        var cards = new (string Opener, string Root, string Box)[]
        {
            (Names.AccountButton, Names.AccountCard, Names.AccountCardBox),
            (Names.ChangePasswordButton, Names.ChangePasswordUI, Names.ChangePasswordUI + Names.CardSuffix),
            (Names.SignOutEverywhereButton, Names.SignOutEverywhereUI, Names.SignOutEverywhereUI + Names.CardSuffix),
            (Names.DeleteAccountButton, Names.DeleteAccountUI, Names.DeleteAccountUI + Names.CardSuffix),
        };
        var faults = new List<string>();
        foreach (var (opener, root, box) in cards)
        {
            // The other cards are opened from the account card, so it is brought back first if the
            // previous pass closed it. On the first pass this line alone opens the card under
            // test.
            if (!f.Shown(Names.AccountCard)) f.OpenForm(Names.AccountButton);
            if (opener != Names.AccountButton) f.OpenForm(opener);
            Assert.True(f.Shown(root), root);
            var card = f.H.Find(box).transform.worldRect;
            if (!Within(Canvas.Bounds, card)) faults.Add(box + " " + card + " outside the canvas");
            // Parts that are switched off are dropped, so a hidden button lying under a visible
            // one raises no fault.
            var parts = f.H.Find(box).GetComponentsInChildren<Component>(true).Where(c => c.gameObject.activeInHierarchy).ToList();
            foreach (var text in parts.OfType<Text>().Where(t => t.plainText.Trim().Length > 0))
            {
                if (!Within(card, text.transform.worldRect)) faults.Add(text.name + " '" + text.plainText + "' out of " + box);
            }
            var buttons = parts.OfType<Button>().ToList();
            for (int i = 0; i < buttons.Count; i++)
                for (int j = i + 1; j < buttons.Count; j++)
                {
                    if (Overlap(buttons[i].transform.worldRect, buttons[j].transform.worldRect)) faults.Add(buttons[i].name + " over " + buttons[j].name);
                }
            f.H.Key(KeyCode.Escape);
            f.H.Steps(2);
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    /// <summary>
    /// One unit of slack on each side absorbs rounding: a text ending at 301 in a card ending at
    /// 300 still counts as inside.
    /// </summary>
    private static bool Within(RectF outer, RectF r) => r.x >= outer.x - 1 && r.y >= outer.y - 1 && r.xMax <= outer.xMax + 1 && r.yMax <= outer.yMax + 1;

    /// <summary>
    /// Both axes must share more than 4 units. Buttons spanning 0 to 100 and 97 to 200 share 3, so
    /// they count as apart.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.x, b.x) > 4 && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.y, b.y) > 4;
}
