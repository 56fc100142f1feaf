/*
 * Builds the header strip in one pass and returns the pieces that change or get wired up later.
 * The title and the help button hang directly from the header band, while the count, its caption
 * and the burst point are children of the pill and move with it. Of these pieces, the title alone
 * gets a second placement for the wide canvas.
 */
namespace Lexiroam.Game.board.views;

/// <summary>The top strip: the help button, the board's title and the words-left counter.</summary>
public static class BoardHeader
{
    private const float TitleWidth = 380f, TitleHeight = 90f, Lift = 8f;
    private const float PillWidth = 300f, PillHeight = 100f;
    private const float CountSize = 54f, CaptionSize = Theme.MinTextSize;
    private const float HelpSize = 86f;

    public sealed record Parts(Text Title, Text GoalText, Animator GoalAnim, ParticleBurst GoalFx, Button Help);

    public static Parts Build(RectTransform header, string title)
    {
        var titleText = Ui.Label(header, Names.Title, "", BoardLayout.Center, new Vector2(0, Lift), new Vector2(TitleWidth, TitleHeight), Theme.HeadingSize, Theme.TextOnDark, FontStyle.Bold);
        titleText.text = title;
        // The column is too narrow for the title between the buttons and the counter: it takes the row below them.
        titleText.transform.PlaceInLandscape(BoardLayout.BottomCenter, new Vector2(0, BoardLayout.WideTitleGap),
            new Vector2(BoardLayout.ColumnWidth - 2 * Theme.Margin, BoardLayout.WideTitleHeight), BoardLayout.TopCenter);
        // A corner radius of half the height, 50 of 100, turns the panel's short ends into half
        // circles.
        var pill = Ui.Panel(header, Names.WordsLeft, BoardLayout.MiddleRight, new Vector2(-Theme.Margin, Lift), new Vector2(PillWidth, PillHeight), Theme.Secondary, PillHeight / 2);
        pill.raycastTarget = false;
        var count = Ui.Label(pill.transform, Names.GoalText, "0", BoardLayout.MiddleLeft, new Vector2(16, 0), new Vector2(80, 70), CountSize, Theme.TextOnDark, FontStyle.Bold);
        // The pill's 300 units are fully shared out: the count spans 16 to 96 and this caption 96
        // to 286, so widening either one makes them overlap.
        var caption = Ui.Label(pill.transform, Names.GoalCaption, "", BoardLayout.MiddleRight, new Vector2(-14, 0), new Vector2(190, 96),
            CaptionSize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        caption.wrap = true;
        // The caption is tied to the count label itself, so the count has to be built first.
        LocalizedLabel.FollowCount(caption, "board.words_left", count);
        var anim = count.gameObject.AddComponent<Animator>();
        anim.AddState("idle").AddState("Added");
        var fx = new GameObject(Names.GoalFx, pill.transform);
        // A small point near the middle of the count, so the burst starts at the number and not at
        // the pill's centre.
        fx.transform.Place(BoardLayout.MiddleLeft, new Vector2(60, 0), new Vector2(10, 10));
        var burst = fx.AddComponent<ParticleBurst>(ParticlePresets.GoalBurst.Apply);
        var help = Ui.IconButton(header, Names.HelpButton, Icons.Question, BoardLayout.MiddleLeft, new Vector2(Theme.Margin, Lift), HelpSize, Theme.BackgroundLight, Theme.TextOnDark);
        return new Parts(titleText, count, anim, burst, help);
    }
}
