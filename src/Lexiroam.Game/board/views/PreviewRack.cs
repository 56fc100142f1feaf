namespace Lexiroam.Game.board.views;

/// <summary>The dark pill that shows the letters being dragged over.</summary>
public static class PreviewRack
{
    private const float Width = 600f, Height = 96f, LetterSize = 64f, Inset = 10f;
    public static readonly Vector2 Size = new(Width, Height);
    // Right of centre, clear of the villain on the left.
    public static readonly Vector2 Offset = new(50, 0);
    // In the column: clear of the villain on the left and of the warning sign on the right.
    public static readonly Vector2 WideOffset = new(20, 0);
    private const float WideWidth = 440f;
    public static readonly Vector2 WideSize = new(WideWidth, Height);

    public sealed record Parts(Image Pill, Text Letters, Animator Animation);

    public static Parts Build(RectTransform rackRow)
    {
        var go = new GameObject(Names.PreviewRack, rackRow);
        go.transform.Place(BoardLayout.Center, Offset, new Vector2(Width, Height));
        go.transform.PlaceInLandscape(BoardLayout.Center, WideOffset, new Vector2(WideWidth, Height));
        var pill = go.AddComponent<Image>();
        pill.color = Theme.BackgroundDeep with { a = 0.7f };
        pill.cornerRadius = Height / 2;
        pill.raycastTarget = false;
        var letters = Ui.FillLabel(go.transform, Names.PreviewRackText, "", LetterSize, Theme.Accent, FontStyle.Bold, Inset);
        // The letters themselves shake and flash: a tint shows on them, not on the dark pill.
        var anim = letters.gameObject.AddComponent<Animator>();
        anim.AddState("fadeRack").AddState("idleRack").AddState("wrongRack").AddState("rightRack");
        return new Parts(pill, letters, anim);
    }
}
