using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>
/// The five power-up buttons under the board, each with its charge badge and lock badge; the one a gamepad's
/// shoulder buttons chose has a yellow edge.
/// </summary>
public static class PowerUpBar
{
    private const float ButtonSide = 100f, Pitch = 186f;
    /// <summary>Closer in the wide column, the outer badges still inside it.</summary>
    private const float WidePitch = 150f;
    private static readonly Vector2 BadgeSize = new(72, 54);
    private static readonly Vector2 BadgeOffset = new(22, -2);
    private static readonly Color FreezeColor = Color.Hex("#4FA9E0");
    /// <summary>Each button's own edge, light on the dark band.</summary>
    public const float EdgeThickness = 5f;
    public static readonly Color EdgeColor = Theme.Surface.WithAlpha(0.85f);
    /// <summary>
    /// The chosen one's edge: thick, in the focus ring's yellow, which every button's colour and the band stand
    /// apart from. It stays inside the button, so nothing round the bar covers it, and the badges draw over it.
    /// </summary>
    public const float ChosenThickness = 11f;
    public static readonly Color ChosenColor = Focus.DefaultRingColor;

    public sealed record Slot(Button Button, GameObject Count, Text CountText, GameObject Lock, Animator Animation);

    public sealed record Parts(GameObject Container, Slot Swap, Slot Scope, Slot Strike, Slot Bomb, Slot Freeze)
    {
        /// <summary>The buttons in the bar's order.</summary>
        public IReadOnlyList<Button> Buttons { get; } = [Swap.Button, Scope.Button, Strike.Button, Bomb.Button, Freeze.Button];
    }

    public static Parts Build(RectTransform bar)
    {
        var container = Ui.Child(bar, Names.PowerUpsContainer);
        container.transform.Stretch();
        var c = container.transform;
        // Parts takes its slots by position and they share one type, so reordering these lines
        // compiles but mixes up the power-ups. The number passed sets only the place on screen.
        return new Parts(container,
            Button(c, Names.SwapButton, Icons.Swap, 0, Theme.Secondary),
            Button(c, Names.ScopeButton, Icons.Magnifier, 1, Theme.Villain),
            Button(c, Names.StrikeButton, Icons.StrikeOut, 2, Theme.Primary),
            Button(c, Names.BombButton, Icons.Bomb, 3, Theme.Danger),
            Button(c, Names.FreezeButton, Icons.Freeze, 4, FreezeColor));
    }

    /// <summary>Marks <paramref name="chosen"/> among the bar's buttons by its edge, or none when it is null.</summary>
    public static void Highlight(IReadOnlyList<Button> buttons, Button? chosen)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b.targetGraphic is not Image img) continue;
            bool on = b == chosen;
            img.outlineThickness = on ? ChosenThickness : EdgeThickness;
            img.outlineColor = on ? ChosenColor : EdgeColor;
        }
    }

    /// <summary>Slot 2 is the centre; the badges are named after the button ("Swap" + "Count", "Swap" + "Lock").</summary>
    private static Slot Button(RectTransform container, string name, string glyph, int slot, Color color)
    {
        string id = name[..^Names.ButtonSuffix.Length];
        var b = Ui.IconButton(container, name, glyph, new Vector2(0.5f, 0f), new Vector2((slot - 2) * Pitch, 0), ButtonSide, color, Theme.TextOnDark);
        b.transform.InLandscape(t => t.anchoredPosition = new Vector2((slot - 2) * WidePitch, 0));
        var img = (Image)b.targetGraphic!;
        img.outlineThickness = EdgeThickness;
        img.outlineColor = EdgeColor;
        img.glyphScale = 0.48f;
        var anim = b.gameObject.AddComponent<Animator>();
        anim.AddState("idle").AddState("notifier", next: "idle").AddState("informer", next: "idle");
        var badge = Badge(b.transform, id + Names.CountSuffix, Theme.Accent);
        var countText = Ui.FillLabel(badge.transform, id + Names.CountTextSuffix, "0", Theme.MinTextSize, Theme.Ink, FontStyle.Bold, 3);
        var lockBadge = Badge(b.transform, id + Names.LockSuffix, Theme.InkSoft);
        lockBadge.glyph = Icons.Lock;
        lockBadge.glyphColor = Theme.TextOnDark;
        lockBadge.glyphScale = 0.5f;
        lockBadge.gameObject.SetActive(false);
        return new Slot(b, badge.gameObject, countText, lockBadge.gameObject, anim);
    }

    private static Image Badge(RectTransform button, string name, Color color)
    {
        var badge = Ui.Panel(button, name, new Vector2(1, 0), BadgeOffset, BadgeSize, color, BadgeSize.Y / 2);
        badge.raycastTarget = false;
        badge.outlineThickness = 3;
        badge.outlineColor = Theme.BackgroundDeep;
        return badge;
    }
}
