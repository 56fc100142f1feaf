/*
 * Builds the pause card on a PopupFrame, starts it hidden and returns the objects its user
 * switches and listens to; no click handlers are attached here. The card has two faces: Nav, with
 * print, notice, leave and resume, and the single ResumeOnly button. Nav starts active and
 * ResumeOnly inactive, so showing resume alone means switching both.
 */
using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The board's pause card: print, resume and leave, or during onboarding resume alone; a line says where a print went.</summary>
public static class PauseCardView
{
    /// <summary>
    /// Stacked from the top, the title ends at 160, the icon at 310, print at 490 and the notice at
    /// 614, which leaves 246 of the 860 for the buttons at the foot. Raising a gap or height eats
    /// into that.
    /// </summary>
    private const float CardHeight = 860f, TitleTop = 60f, IconGap = 30f, IconSize = 120f, PrintGap = 40f, NoticeGap = 14f, NoticeHeight = 110f, PrintWidth = 560f;
    private static readonly Vector2 ButtonSize = new(360, 140);
    private const float ButtonLift = 90f, ButtonSpread = 200f;

    public sealed record Parts(GameObject Root, GameObject Nav, Button Resume, Button Leave, Button ResumeOnly, Button Print, Text Notice);

    public static Parts Build(RectTransform layer)
    {
        var frame = PopupFrame.Build(layer, Names.PauseCard, Names.PauseCard + Names.FrameSuffix, CardHeight);
        // A paused board cannot be studied: an opaque cover hides the grid and the word list behind the card.
        var cover = Ui.Fill(frame.Dimmer.transform, Names.PauseCover, Theme.BackgroundDeep);
        // First among the dimmer's children, it draws before the card, and it shows and hides with
        // the dimmer.
        cover.gameObject.SetSiblingIndex(0);
        // The card shows while the game's time stands still.
        var anim = frame.Card.gameObject.GetComponent<Animator>();
        if (anim != null) anim.useUnscaledTime = true;
        var rows = PopupFrame.Rows(TitleTop);
        PopupFrame.Title(frame.Card, Names.PauseTitle, Localized.Get("pause.title"), rows);
        var icon = Ui.Icon(frame.Card, Names.PauseIcon, Icons.Pause, BoardLayout.TopCenter, Vector2.Zero, IconSize, Theme.Secondary);
        rows.Gap(IconGap).Add(icon.transform, IconSize, rows.Across.Middle(IconSize));
        var nav = Ui.Child(frame.Card, Names.PauseNav);
        // Nav covers the whole card, so rows measured on the card's stack land in the same place
        // under it.
        nav.transform.Stretch();
        var bottom = new Vector2(0.5f, 1f);
        var print = Ui.Button(nav.transform, Names.PausePrint, Localized.Get("print.button"), BoardLayout.TopCenter, Vector2.Zero, new Vector2(PrintWidth, ButtonSize.Y),
            Theme.SurfaceDim, Theme.SecondaryDark);
        rows.Gap(PrintGap).Add(print.transform, ButtonSize.Y, rows.Across.Middle(PrintWidth));
        var notice = Ui.Label(nav.transform, Names.PauseNotice, "", BoardLayout.TopCenter, Vector2.Zero, Vector2.Zero, Theme.SmallSize - 4, Theme.SecondaryDark, FontStyle.Bold);
        notice.wrap = true;
        rows.Gap(NoticeGap).Add(notice.transform, NoticeHeight);
        var leave = Ui.Button(nav.transform, Names.PauseLeave, Localized.Get("pause.leave"), bottom, new Vector2(-ButtonSpread, -ButtonLift), ButtonSize, Theme.BackgroundLight);
        var resume = Ui.Button(nav.transform, Names.PauseResume, Localized.Get("pause.resume"), bottom, new Vector2(ButtonSpread, -ButtonLift), ButtonSize, Theme.Primary);
        // A child of the card and not of Nav, so it can show while Nav is hidden; alone, it sits
        // in the middle.
        var only = Ui.Button(frame.Card, Names.PauseResumeOnly, Localized.Get("pause.resume"), bottom, new Vector2(0, -ButtonLift), ButtonSize, Theme.Primary);
        only.gameObject.SetActive(false);
        frame.Dimmer.SetActive(false);
        PopupFocus.On(frame.Dimmer, resume, only);
        return new Parts(frame.Dimmer, nav, resume, leave, only, print, notice);
    }
}
