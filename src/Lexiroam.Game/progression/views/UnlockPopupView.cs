using Lexiroam.Game.board;
using Lexiroam.Game.board.views;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression.views;

/// <summary>The popup of a finished category: the new story, stars, figures with the coins, a heart, confetti.</summary>
public static class UnlockPopupView
{
    private const float CardHeight = 1600f;
    // Top to bottom: the room above each row.
    private const float TitleTop = 44f, BookGap = 6f, StarsGap = 30f, ProgressGap = 40f, FiguresGap = 24f, FigureGap = 10f, HeartGap = 12f, StoryGap = 20f;
    private const float CelebrationTop = 330f, ContinueLift = 60f, BookTextX = 116f, BookTextHeight = 60f, WideBookEndPad = 30f;
    private static readonly Vector2 BookSize = new(780, 70);
    private static readonly Vector2 CoinsRewardSize = new(140, 70);
    /// <summary>From the row's left edge to the coins value's: past the icon and the short caption.</summary>
    private const float CoinsValueLeft = 360f;
    private static readonly Vector2 ContinueSize = new(520, 140);

    // The wide card: the stars and the four figures on the left; the new story, the heart, the story piece and
    // Continue on the right. The figures are a little shorter there so the column holds all four.
    private const float WideHeight = 910f, WideTitleTop = 40f, WideColumnsGap = 10f, WideProgressGap = 20f;
    private const float WideFiguresGap = 22f, WideFigureHeight = 86f, WideFigureGap = 8f;
    private const float WideHeartGap = 26f, WideStoryGap = 26f, WideStoryEndGap = 26f, WideContinueLift = 56f, WideCelebrationTop = 250f;

    public sealed record Parts(UnlockLevelPopup Popup, GameObject Dimmer, GameObject[] Stars, Text Story, Button Continue, Button CoinsReward, Button FlamesReward, ParticleBurst Celebration);

    /// <param name="layer">The popup layer; it carries the popup's component.</param>
    /// <param name="clock">What the popup hides while it shows.</param>
    public static Parts Build(RectTransform layer, GameObject clock)
    {
        var top = BoardLayout.TopCenter;
        var frame = PopupFrame.Build(layer, Names.UnlockPopup, Names.UnlockCard, CardHeight, WideHeight);
        var card = frame.Card;
        var rows = PopupFrame.Rows(TitleTop);
        var wideTop = PopupFrame.WideRows(WideTitleTop);
        PopupFrame.Title(card, Names.UnlockTitle, Localized.Get("popup.chapter_complete"), rows, wideTop);
        var left = PopupFrame.WideColumn(Side.Left, wideTop.End + WideColumnsGap, WideFigureGap);
        var right = PopupFrame.WideColumn(Side.Right, wideTop.End + WideColumnsGap);
        var book = Ui.Panel(card, Names.UnlockBook, Theme.BackgroundLight, BookSize.Y / 2);
        rows.Gap(BookGap).Add(book.transform, BookSize.Y, rows.Across.Middle(BookSize.X));
        right.Add(book.transform, BookSize.Y);
        Ui.Icon(book.transform, Names.UnlockBookIcon, Icons.Book, BoardLayout.MiddleLeft, new Vector2(50, 0), 44, Theme.TextOnDark);
        var bookText = Ui.Label(book.transform, Names.UnlockBookText, Localized.Get("game.story_unlocked"), BoardLayout.MiddleLeft, new Vector2(BookTextX, 0), new Vector2(640, BookTextHeight),
            Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        PopupFrame.ResizeInColumn(bookText.transform, right, new Vector2(PopupFrame.ColumnWidth - BookTextX - WideBookEndPad, BookTextHeight));
        var stars = StarsRow.Build(card, Names.UnlockPrefix, rows.Gap(StarsGap), left);
        var progress = ProgressLine.Build(card, Names.UnlockPrefix, rows.Gap(ProgressGap), left.Gap(WideProgressGap));
        rows.Gap(FiguresGap);
        left.Gap(WideFiguresGap);
        var time = FigureRow.Build(card, Names.UnlockTime, Icons.Clock, Theme.Secondary, Localized.Get("popup.time"), rows, left, WideFigureHeight);
        var xp = FigureRow.Build(card, Names.UnlockXp, Icons.Bolt, Theme.Accent, Localized.Get("popup.experience"), rows.Gap(FigureGap), left, WideFigureHeight);
        var used = FigureRow.Build(card, Names.UnlockPowerUps, Icons.Magnifier, Theme.Villain, Localized.Get("popup.powerups"), rows.Gap(FigureGap), left, WideFigureHeight);
        var coins = FigureRow.Build(card, Names.UnlockCoins, Icons.Coin, Theme.AccentDark, Localized.Get("popup.coins"), rows.Gap(FigureGap), left, WideFigureHeight);
        // Once the advertisement paid, the value says so in words ("coins earned:300"): the short caption leaves it room.
        coins.Value.transform.sizeDelta = new Vector2(PopupFrame.RowWidth - CoinsValueLeft, coins.Value.transform.sizeDelta.Y);
        PopupFrame.ResizeInColumn(coins.Value.transform, left, new Vector2(PopupFrame.ColumnWidth - CoinsValueLeft, WideFigureHeight - 16));
        coins.Value.wrap = false;
        coins.Value.shrinkToFit = true;
        coins.Value.minFontSize = Theme.MinTextSize;
        var coinsReward = Ui.Button(coins.Row.transform, Names.CoinsRewardButton, UnlockLevelPopup.CoinsRewardCaption, BoardLayout.Center, new Vector2(60, 0), CoinsRewardSize, Theme.Secondary);
        var heart = HeartRewardRow.Build(card, Names.UnlockPrefix, rows.Gap(HeartGap), Names.UnlockFlamesText, Localized.Get("popup.free_heart"), Names.FlamesRewardButton,
            right.Gap(WideHeartGap));
        // The story piece fills the right column down to Continue.
        right.Gap(WideStoryGap);
        float wideStoryHeight = WideHeight - WideContinueLift - ContinueSize.Y - WideStoryEndGap - right.Next;
        var story = StoryPiece.Build(card, Names.UnlockStory, rows.Gap(StoryGap), right, wideStoryHeight);

        var bottom = new Vector2(0.5f, 1);
        var next = Ui.Button(card, Names.UnlockContinueButton, Localized.Get("chap.continue"), bottom, new Vector2(0, -ContinueLift), ContinueSize, Theme.Primary, fontSize: Theme.BodySize + 4);
        next.transform.PlaceInLandscape(PopupFrame.Columns.Right.Middle(ContinueSize.X), Span.At(1, -WideContinueLift, ContinueSize.Y));
        next.onClick.AddListener(BoardExits.Leave);

        var burst = Ui.Child(card, Names.Celebration);
        burst.transform.Place(top, new Vector2(0, CelebrationTop), new Vector2(10, 10));
        // On the wide card the confetti bursts from the stars.
        burst.transform.PlaceInLandscape(PopupFrame.Columns.Left.Middle(10), Span.At(0, WideCelebrationTop, 10));
        var celebration = burst.AddComponent<ParticleBurst>(ParticlePresets.Celebration.Apply);
        // First child of the card: the confetti flies behind every text of it.
        burst.SetSiblingIndex(0);

        var popup = layer.gameObject.AddComponent<UnlockLevelPopup>(u =>
        {
            u.currentGameData = GameData.Shared;
            u.winPopup = frame.Dimmer;
            u.timer = clock;
            u.TimeCompletedText = time.Value;
            u.PowerUpsUsedText = used.Value;
            u.FlamesText = heart.Flames;
            u.CoinsText = coins.Value;
            u.XpEarnedText = xp.Value;
            u.FlamesRewardButton = heart.Reward.gameObject;
            u.FlamesImage = heart.HeartPlus;
            u.coinsRewardButton = coinsReward.gameObject;
            u.starsObj = stars;
            u.StarsBlinkAnimation = progress.Blink;
            u.starsCompletionInfoText = progress.Label;
            u.celebrationEffect = celebration;
            u.storyText = story;
            u.bookText = bookText;
        });
        coinsReward.onClick.AddListener(popup.CoinReward);
        heart.Reward.onClick.AddListener(popup.flameReward);
        PopupFocus.On(frame.Dimmer, next);
        frame.Dimmer.SetActive(false);
        return new Parts(popup, frame.Dimmer, stars, story, next, coinsReward, heart.Reward, celebration);
    }
}
