/*
 * Plays keys and taps against small scenes and checks where the keyboard focus goes, whether it is
 * shown, and what is typed, scrolled or clicked on the way. Each test opens a Harness, builds its
 * scene from the helpers below, and steps one frame before the first key. Focus is compared by
 * object name, so names within a scene must differ. Positions decide much of the order: y grows
 * downwards, and moving a button can change which one a key reaches.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Testing;

namespace Lexiroam.Engine.Tests.UI;

/// <summary>The keyboard focus over fields, lists, columns and cards, as a player without a mouse meets it.</summary>
public class FocusTests
{
    /// <summary>
    /// Stretched over the whole canvas, so positions given to its children count from the canvas's
    /// own corner.
    /// </summary>
    private static GameObject Root()
    {
        var root = new GameObject("root");
        root.transform.Stretch();
        return root;
    }

    /// <summary>
    /// Without a size the button is 300 by 120. Without a click action it has no listener, yet it
    /// can still take the focus.
    /// </summary>
    private static Button MakeButton(RectTransform parent, string name, Vector2 at, Vector2? size = null, Action? click = null)
    {
        var go = new GameObject(name, parent);
        go.transform.Place(Vector2.Zero, at, size ?? new Vector2(300, 120), Vector2.Zero);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        if (click != null) b.onClick.AddListener(click);
        return b;
    }

    /// <summary>
    /// The visible text sits in a child named after the field plus "Label". Tests look that child
    /// up to see what is shown, which for a password differs from the field's own text.
    /// </summary>
    private static InputField MakeField(RectTransform parent, string name, float y, bool password = false)
    {
        var go = new GameObject(name, parent);
        go.transform.Place(Vector2.Zero, new Vector2(100, y), new Vector2(800, 120), Vector2.Zero);
        go.AddComponent<Image>();
        var label = new GameObject(name + "Label", go.transform);
        label.transform.Stretch(20, 10, 20, 10);
        var text = label.AddComponent<Text>(t => t.alignment = TextAnchor.MiddleLeft);
        return go.AddComponent<InputField>(f =>
        {
            f.textComponent = text;
            f.contentType = password ? InputField.ContentType.Password : InputField.ContentType.Standard;
        });
    }

    /// <summary>
    /// Shift goes down before the key and comes up after it, so this press is read as shifted and
    /// the next one is not.
    /// </summary>
    private static void Key(Harness h, KeyCode key, bool shift = false)
    {
        if (shift) h.Backend.HoldKey(KeyCode.LeftShift);
        h.Key(key);
        if (shift) h.Backend.ReleaseKey(KeyCode.LeftShift);
    }

    /// <summary>
    /// Null when nothing has the focus.
    /// </summary>
    private static string? Focused => Focus.Current?.gameObject.name;

    [Fact]
    public void A_form_is_walked_field_by_field_also_after_a_click_and_enter_sends_it()
    {
        using var h = new Harness();
        var root = Root().transform;
        var name = MakeField(root, "name", 100);
        var mail = MakeField(root, "mail", 300);
        var password = MakeField(root, "password", 500, password: true);
        // Shared by the button's click and the onSubmit of the three fields, so the count of 1
        // after Enter shows that just one of them fired, and only once.
        int sent = 0;
        MakeButton(root, "send", new Vector2(100, 700), click: () => sent++);
        foreach (var f in new[] { name, mail, password }) f.onSubmit.AddListener(_ => sent++);
        h.Step();

        Key(h, KeyCode.Tab);
        Assert.Equal("name", Focused);
        Assert.True(name.isFocused);
        h.Type("Ada");
        Key(h, KeyCode.Tab);
        Assert.True(mail.isFocused);
        h.Type("ada@example.com");
        Key(h, KeyCode.Tab);
        h.Type("se cret");
        Key(h, KeyCode.Tab, shift: true);
        Assert.True(mail.isFocused);
        Assert.Equal(("Ada", "ada@example.com", "se cret"), (name.text, mail.text, password.text));
        // Seven stars for the seven characters of "se cret", the space included. Only the label is
        // masked; the field's text above is still the typed one.
        Assert.Equal("*******", h.Get<Text>("passwordLabel").text);

        // A click into a field, then Tab: on to the next one, not typing on in the clicked one.
        h.Tap("name");
        Key(h, KeyCode.Tab);
        Assert.True(mail.isFocused);
        Assert.False(name.isFocused);
        // The fields are single lines, so Down leaves the field for the one below instead of
        // moving a caret.
        Key(h, KeyCode.Down);
        Assert.True(password.isFocused);
        Key(h, KeyCode.Return);
        Assert.Equal(1, sent);
        // Enter submits but does not leave the field, which is why the next Tab goes on from the
        // password to the button.
        Assert.True(password.isFocused);
        Key(h, KeyCode.Tab);
        Assert.Equal("send", Focused);
        // Once a button has the focus, no field may stay selected in the event system.
        Assert.Null(EventSystem.currentSelected);
    }

    /// <summary>
    /// Thirty rows of 120 pixels come to 3600, while the 800-pixel view holds only six whole rows,
    /// so most rows can be reached only by scrolling.
    /// </summary>
    private const int Rows = 30;
    private const float RowHeight = 120f, ViewHeight = 800f;

    /// <summary>Thirty buttons in an 800-pixel masked list, a button above it.</summary>
    private static ScrollRect MakeList(RectTransform root)
    {
        // Stands outside the list, giving Tab a stop before row0 and a place to come round to
        // after the last row.
        MakeButton(root, "above", new Vector2(100, 20), new Vector2(300, 100));
        var view = new GameObject("view", root);
        view.transform.Place(Vector2.Zero, new Vector2(100, 200), new Vector2(800, ViewHeight), Vector2.Zero);
        view.AddComponent<Image>(i => i.color = Color.clear);
        view.AddComponent<RectMask>();
        var content = new GameObject("content", view.transform);
        // Anchored and pivoted at the view's top edge, across its full width. The content's
        // anchored y is therefore 0 at the top of the list and turns negative as the list scrolls
        // down.
        content.transform.anchorMin = Vector2.Zero;
        content.transform.anchorMax = new Vector2(1, 0);
        content.transform.pivot = new Vector2(0.5f, 0f);
        content.transform.sizeDelta = Vector2.Zero;
        content.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.fitContent = true;
            v.childControlWidth = true;
            v.childForceExpandWidth = true;
        });
        for (int i = 0; i < Rows; i++)
        {
            var row = new GameObject("row" + i, content.transform);
            // The width is left at 0 because the layout group sets it; the height is the row's
            // own.
            row.transform.sizeDelta = new Vector2(0, RowHeight);
            row.AddComponent<Image>();
            row.AddComponent<Button>();
        }
        return view.AddComponent<ScrollRect>(s =>
        {
            s.content = content.transform;
            s.horizontal = false;
        });
    }

    /// <summary>
    /// The whole row must lie inside the view vertically, so one cut off at an edge fails. Half a
    /// pixel of slack absorbs rounding.
    /// </summary>
    private static bool InView(Harness h, ScrollRect list, string row)
    {
        var r = h.Find(row).transform.worldRect;
        var v = list.ViewRect;
        return r.y >= v.y - 0.5f && r.yMax <= v.yMax + 0.5f;
    }

    [Fact]
    public void Tab_scrolls_a_list_to_each_row_it_reaches_and_the_page_keys_scroll_it()
    {
        using var h = new Harness();
        var list = MakeList(Root().transform);
        h.Step();
        Key(h, KeyCode.Tab);
        Assert.Equal("above", Focused);
        for (int i = 0; i < Rows; i++)
        {
            Key(h, KeyCode.Tab);
            // Gives the scroll a further frame to take effect before the row's rectangle is read.
            h.Step();
            Assert.Equal("row" + i, Focused);
            Assert.True(InView(h, list, "row" + i), "row" + i + " is out of view");
        }
        // On round to the top, and the list with it.
        Key(h, KeyCode.Tab);
        // The Tab before went from row29 round to "above"; this one enters the list again at its
        // first row.
        Key(h, KeyCode.Tab);
        h.Step();
        Assert.Equal("row0", Focused);
        Assert.True(InView(h, list, "row0"));

        // Home and End go to the ends, PageDown and PageUp by most of a view.
        Key(h, KeyCode.End);
        h.Step();
        Assert.True(InView(h, list, "row" + (Rows - 1)));
        Key(h, KeyCode.Home);
        h.Step();
        // A normalized position of 1 is the top of the list, compared to two decimals.
        Assert.Equal(1f, list.verticalNormalizedPosition, 2);
        Key(h, KeyCode.PageDown);
        h.Step();
        // The content moves up by a negative y, so the sign is turned to get the distance
        // scrolled.
        float paged = -list.content!.anchoredPosition.Y;
        // Between 640 and 800 pixels: a page moves most of a view but never more than one, so no
        // row is skipped unseen.
        Assert.InRange(paged, ViewHeight * 0.8f, ViewHeight);
        Key(h, KeyCode.PageUp);
        h.Step();
        Assert.Equal(1f, list.verticalNormalizedPosition, 2);
    }

    [Fact]
    public void A_list_under_a_card_takes_no_page_key()
    {
        using var h = new Harness();
        var root = Root().transform;
        var list = MakeList(root);
        // Added after the list under the same root and stretched over everything, so it covers the
        // list.
        var card = new GameObject("card", root);
        card.transform.Stretch();
        card.AddComponent<Image>(i => i.color = new Color(0, 0, 0, 0.5f));
        h.Step();
        Key(h, KeyCode.End);
        h.Step();
        // Still at the top. Had End reached the list, it would be at its foot.
        Assert.Equal(1f, list.verticalNormalizedPosition, 2);
    }

    [Fact]
    public void Tab_walks_a_column_to_its_foot_before_the_next_and_the_arrows_keep_to_their_way()
    {
        using var h = new Harness();
        var root = Root().transform;
        var left = new GameObject("left", root);
        left.transform.Stretch();
        left.AddComponent<FocusGroup>();
        var right = new GameObject("right", root);
        right.transform.Stretch();
        right.AddComponent<FocusGroup>();
        // The columns are staggered at y 200, 400, 600 and 250, 450, 650. Going purely from top to
        // bottom, Tab would alternate L0, R0, L1, R1; the two focus groups are what keep each
        // column together.
        for (int i = 0; i < 3; i++)
        {
            MakeButton(left.transform, "L" + i, new Vector2(60, 200 + i * 200));
            MakeButton(right.transform, "R" + i, new Vector2(600, 250 + i * 200));
        }
        // Far below and to the side of R0: no step to the right from the left column's top.
        MakeButton(root, "corner", new Vector2(700, 1600));
        h.Step();
        var order = new List<string?>();
        for (int i = 0; i < 7; i++)
        {
            Key(h, KeyCode.Tab);
            order.Add(Focused);
        }
        Assert.Equal(["L0", "L1", "L2", "R0", "R1", "R2", "corner"], order);
        // The eighth Tab comes round from "corner" to L0, from where Right crosses to R0, which
        // overlaps it in height.
        Key(h, KeyCode.Tab);
        Key(h, KeyCode.Right);
        Assert.Equal("R0", Focused);
        // Nothing lies level with R0 on its right, so the focus stays put; it neither drops to
        // "corner" nor wraps to the left column.
        Key(h, KeyCode.Right);
        Assert.Equal("R0", Focused);
    }

    [Fact]
    public void A_card_takes_the_focus_on_its_main_button_and_gives_it_back_to_its_opener()
    {
        using var h = new Harness();
        var root = Root().transform;
        var card = new GameObject("card", root);
        card.transform.Stretch();
        card.AddComponent<Image>(i => i.color = new Color(0, 0, 0, 0.5f));
        var close = MakeButton(card.transform, "close", new Vector2(100, 400));
        var ok = MakeButton(card.transform, "ok", new Vector2(500, 800), click: () => card.SetActive(false));
        // Names "ok" as the main button. It was made after "close" and sits lower, so neither
        // order nor position would have chosen it.
        PopupFocus.On(card, ok);
        close.onClick.AddListener(() => card.SetActive(false));
        // The card starts closed. Its buttons are then no stops for Tab, so two presses reach
        // "opener".
        card.SetActive(false);
        MakeButton(root, "first", new Vector2(100, 100));
        MakeButton(root, "opener", new Vector2(100, 1200), click: () => card.SetActive(true));
        MakeButton(root, "after", new Vector2(100, 1500));
        h.Step();

        Key(h, KeyCode.Tab);
        Key(h, KeyCode.Tab);
        Assert.Equal("opener", Focused);
        Key(h, KeyCode.Return);
        h.Steps(2);
        Assert.Equal("ok", Focused);
        Assert.True(Focus.Visible);
        Key(h, KeyCode.Return);
        h.Steps(2);
        Assert.False(card.activeSelf);
        // The focus returns to the button that opened the card rather than to the start, so the
        // next Tab goes on to "after".
        Assert.Equal("opener", Focused);
        Key(h, KeyCode.Tab);
        Assert.Equal("after", Focused);

        // Opened by a click, the card still answers Enter; the first Tab shows where the focus is.
        h.Tap("opener");
        h.Steps(2);
        Assert.Equal("ok", Focused);
        // After a click the focus is set but not shown.
        Assert.False(Focus.Visible);
        Key(h, KeyCode.Tab);
        // This Tab is spent on showing the focus. Had it also moved, "close" would have it and
        // Enter would press the wrong button.
        Assert.Equal("ok", Focused);
        Assert.True(Focus.Visible);
        Key(h, KeyCode.Return);
        h.Step();
        Assert.False(card.activeSelf);
    }
}
