using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.UI;

/// <summary>
/// On a card that opens over a screen: when it shows, the keyboard focus goes to its main widget (shown at once
/// when the last input was a key); when the focused button of the card goes away (a page's next button on the last
/// page), the focus goes to the main widget again; and when the card closes, the focus goes back to the button that
/// opened it, unless it has moved somewhere else meanwhile.
/// </summary>
public sealed class PopupFocus : Component
{
    /// <summary>What Enter presses as soon as the card shows; null: nothing, the first Tab starts at the top.</summary>
    public Selectable? main;
    /// <summary>Taken when <see cref="main"/> is not shown (the card has two forms).</summary>
    public Selectable? orElse;
    /// <summary>With neither shown: the first button of this list (one the card fills as it shows).</summary>
    public RectTransform? firstIn;

    private Selectable? _opener;

    /// <summary>Gives <paramref name="card"/> its popup focus, with the widget Enter presses first.</summary>
    public static PopupFocus On(GameObject card, Selectable? main = null, Selectable? orElse = null)
    {
        var p = card.GetComponent<PopupFocus>() ?? card.AddComponent<PopupFocus>();
        p.main = main ?? p.main;
        p.orElse = orElse ?? p.orElse;
        return p;
    }

    private Selectable? Pick()
    {
        if (main != null && !main.Destroyed && main.gameObject.activeInHierarchy) return main;
        if (orElse != null && !orElse.Destroyed && orElse.gameObject.activeInHierarchy) return orElse;
        return firstIn != null ? FirstButton(firstIn.gameObject) : null;
    }

    private static Selectable? FirstButton(GameObject go)
    {
        foreach (var child in go.ChildList)
        {
            if (!child.activeSelf || child.Destroyed) continue;
            if (child.GetComponent<Button>() is { } b && b.IsInteractable()) return b;
            if (FirstButton(child) is { } inner) return inner;
        }
        return null;
    }

    protected internal override void OnEnable()
    {
        var current = Focus.Current;
        _opener = current != null && !IsMine(current) ? current : null;
        if (Pick() is { } first) Focus.Request(first, Focus.KeyboardLast);
    }

    protected internal override void Update()
    {
        var current = Focus.Current;
        if (current != null && !current.Destroyed && IsMine(current)) return;
        // Nothing has the focus while this card is on top (its focused button went away, another card that asked
        // for the focus closed before it got it, a list filled after the card opened): the main widget takes it,
        // its ring shown only if a key was used last.
        if (current == null && !Focus.Requested && Pick() is { } main && Focus.CanFocus(main)) Focus.Request(main, Focus.KeyboardLast);
    }

    protected internal override void OnDisable()
    {
        var opener = _opener;
        _opener = null;
        if (opener == null || opener.Destroyed) return;
        var current = Focus.Current;
        if (current == null || current.Destroyed || IsMine(current)) Focus.Request(opener, Focus.KeyboardLast);
    }

    private bool IsMine(Selectable s)
    {
        for (var o = s.gameObject; o != null; o = o.parent)
        {
            if (o == gameObject) return true;
        }
        return false;
    }
}
