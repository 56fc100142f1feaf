/*
 * Builds the popup shown after a won board and connects its buttons. Each row is added to two
 * layouts at once: one portrait stack, and a left or right column of the wide card. The stacks
 * place rows in call order, so the order of the Build calls is the order on screen. The finished
 * widgets are handed to a WinPopUp on the layer, the listeners are added once that component
 * exists, and the dimmer is hidden last.
 */
using Lexiroam.Game.board.views;

namespace Lexiroam.Game.progression.views;

/// <summary>The popup of a won board: stars, progress to the next category, figures, a heart, the story piece.</summary>
public static class WinPopupView
{
    private const float CardHeight = 1420f;
    // Top to bottom: the room above each row.
    private const float TitleTop = 48f, StarsGap = 22f, ProgressGap = 40f, FiguresGap = 26f, FigureGap = 12f, HeartGap = 16f, StoryGap = 20f;
    private const float RoundButtonSide = ButtonRow.Height, ButtonLift = 60f;
    private static readonly Vector2 NextSize = new(440, ButtonRow.Height);

    // The wide card: the stars and figures on the left, the heart, the story and the buttons on the right.
    private const float WideHeight = 866f, WideTitleTop = 40f, WideColumnsGap = 20f, WideProgressGap = 26f, WideFiguresGap = 26f;
    private const float WideStoryGap = 30f, WideStoryHeight = 330f;
    /// <summary>
    /// What the column has left after the two round buttons and the two gaps around them, so the
    /// three buttons fill the row exactly.
    /// </summary>
    private static readonly Vector2 WideNextSize = new(PopupFrame.ColumnWidth - 2 * RoundButtonSide - 2 * ButtonRow.Spacing, ButtonRow.Height);

    public sealed record Parts(WinPopUp Popup, GameObject Dimmer, Text Title, GameObject[] Stars, Text Story, Button Exit, Button Retry, Button Next, Button Reward);

    /// <param name="layer">The popup layer; it carries the popup's component.</param>
    /// <param name="clock">What the popup hides while it shows.</param>
    public static Parts Build(RectTransform layer, GameObject clock)
    {
        var frame = PopupFrame.Build(layer, Names.WinPopup, Names.WinCard, CardHeight, WideHeight);
        var card = frame.Card;
        var rows = PopupFrame.Rows(TitleTop);
        var wideTop = PopupFrame.WideRows(WideTitleTop);
        // The title has to be added before the columns are made, because they start below
        // wideTop.End. Its text is empty here; the popup component receives the label.
        var title = PopupFrame.Title(card, Names.LevelDoneText, "", rows, wideTop);
        // This column is given FigureGap as its own spacing, so the figure rows below ask for that
        // gap only on the portrait stack.
        var left = PopupFrame.WideColumn(Side.Left, wideTop.End + WideColumnsGap, FigureGap);
        var right = PopupFrame.WideColumn(Side.Right, wideTop.End + WideColumnsGap);
        var stars = StarsRow.Build(card, Names.WinPrefix, rows.Gap(StarsGap), left);
        var progress = ProgressLine.Build(card, Names.WinPrefix, rows.Gap(ProgressGap), left.Gap(WideProgressGap));
        // These gaps stand apart from the first figure row because the two layouts need different
        // lead-ins; the first row then uses both stacks as they are.
        rows.Gap(FiguresGap);
        left.Gap(WideFiguresGap);
        var time = FigureRow.Build(card, Names.WinTime, Icons.Clock, Theme.Secondary, Localized.Get("popup.time"), rows, left);
        var xp = FigureRow.Build(card, Names.WinXp, Icons.Bolt, Theme.Accent, Localized.Get("popup.experience"), rows.Gap(FigureGap), left);
        var used = FigureRow.Build(card, Names.WinPowerUps, Icons.Magnifier, Theme.Villain, Localized.Get("popup.powerups"), rows.Gap(FigureGap), left);
        // From here the wide layout moves to the right column, which begins level with the stars,
        // while in portrait the heart simply follows the last figure.
        var heart = HeartRewardRow.Build(card, Names.WinPrefix, rows.Gap(HeartGap), Names.WinFlamesText, Localized.Get("popup.free_heart"), Names.WinRewardButton, right);
        // The wide card gives the story 330 of height instead of the portrait default of 200, as
        // it shares its column with just the heart and the buttons.
        var story = StoryPiece.Build(card, Names.WinStory, rows.Gap(StoryGap), right.Gap(WideStoryGap), WideStoryHeight);

        var buttons = ButtonRow.Build(card, Names.WinButtons, ButtonLift, Side.Right);
        // All three buttons are given a zero position, so the row has to spread them out.
        var exit = Ui.IconButton(buttons, Names.WinExitButton, Icons.Home, BoardLayout.TopLeft, Vector2.Zero, RoundButtonSide, Theme.BackgroundLight);
        var retry = Ui.IconButton(buttons, Names.WinRetryButton, Icons.Refresh, BoardLayout.TopLeft, Vector2.Zero, RoundButtonSide, Theme.SecondaryDark);
        var next = Ui.Button(buttons, Names.WinNextButton, Localized.Get("popup.next_board"), BoardLayout.TopLeft, Vector2.Zero, NextSize, Theme.Primary, fontSize: Theme.BodySize + 4);
        // Only the width differs from portrait; the height is the row's in both sizes.
        next.transform.InLandscape(r => r.sizeDelta = WideNextSize);

        // The component sits on the layer, not on the dimmer, so it stays active while the popup
        // itself is hidden.
        var popup = layer.gameObject.AddComponent<WinPopUp>(w =>
        {
            w.winPopup = frame.Dimmer;
            w.timer = clock;
            w.LevelDoneText = title;
            w.TimeCompletedText = time.Value;
            w.PowerUpsUsedText = used.Value;
            w.XpEarnedText = xp.Value;
            w.FlamesText = heart.Flames;
            w.img = heart.HeartPlus;
            w.RewardButton = heart.Reward.gameObject;
            w.starsObj = stars;
            w.StarsBlinkAnimation = progress.Blink;
            w.starsCompletionInfoText = progress.Label;
            w.ExitButton = exit.gameObject;
            w.NextButton = next.gameObject;
            w.RetryButton = retry.gameObject;
        });
        // Next and the reward call methods of the component, so they can be connected only after
        // it is made. Exit and retry go to BoardExits and don't involve it.
        next.onClick.AddListener(popup.LoadNextLevel);
        exit.onClick.AddListener(BoardExits.Leave);
        retry.onClick.AddListener(BoardExits.Replay);
        heart.Reward.onClick.AddListener(popup.ShowRewardedHearts);
        // The next board, not home: Enter goes on playing.
        PopupFocus.On(frame.Dimmer, next);
        // The popup starts hidden; the component holds the dimmer as winPopup, so it has what it
        // needs to show it.
        frame.Dimmer.SetActive(false);
        return new Parts(popup, frame.Dimmer, title, stars, story, exit, retry, next, heart.Reward);
    }
}
