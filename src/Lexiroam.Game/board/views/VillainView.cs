namespace Lexiroam.Game.board.views;

/// <summary>
/// The villain in the rack row's left margin, his taunt in a bubble over the rack beside him: the rack is empty
/// while nothing is being selected, and the bubble gives way the moment it shows letters, so the taunt covers
/// neither the title, the clock nor the grid. Hidden until he strikes.
/// </summary>
public static class VillainView
{
    private const float Side = 160f, HeadSide = 140f, FaceSize = 96f;
    private static readonly Vector2 Offset = new(Theme.Margin + 80, -4);
    private static readonly Vector2 CapeSize = new(140, 96);
    // From the villain's centre to the rack's: the bubble lies over the rack pill, its tail pointing back at him.
    private static readonly Vector2 BubbleOffset = new(BoardLayout.CanvasWidth / 2 + PreviewRack.Offset.X - Offset.X, -Offset.Y);
    private static readonly Vector2 BubbleSize = PreviewRack.Size;
    private const float TauntSize = 38f;
    private const float WideVillainX = Theme.Margin + 80;
    private static readonly Vector2 WideBubbleOffset = new(BoardLayout.ColumnWidth / 2 + PreviewRack.WideOffset.X - WideVillainX, -Offset.Y);
    private static readonly Vector2 WideBubbleSize = PreviewRack.WideSize;

    public sealed record Parts(GameObject Root, Animator Animation, Text Taunt);

    /// <param name="rackLetters">The rack's letters: while they show, the taunt gives way.</param>
    public static Parts Build(RectTransform layer, Text rackLetters)
    {
        var villain = new GameObject(Names.VillainObj, layer);
        villain.transform.Place(BoardLayout.MiddleLeft, Offset, new Vector2(Side, Side), BoardLayout.Center);
        var cape = Ui.Panel(villain.transform, Names.VillainCape, BoardLayout.Center, new Vector2(0, 24), CapeSize, Theme.Villain with { a = 0.85f }, 40);
        cape.raycastTarget = false;
        var head = Ui.Panel(villain.transform, Names.VillainHead, BoardLayout.Center, new Vector2(0, -10), new Vector2(HeadSide, HeadSide), Color.Hex("#4B2C8F"), HeadSide / 2);
        head.raycastTarget = false;
        head.outlineThickness = 6;
        head.outlineColor = Theme.Accent;
        var face = Ui.Icon(head.transform, Names.VillainFace, Icons.Villain, BoardLayout.Center, new Vector2(0, 4), FaceSize, Theme.Surface);
        face.raycastTarget = false;
        var bubble = Ui.Panel(villain.transform, Names.TauntBubble, BoardLayout.Center, BubbleOffset, BubbleSize, Theme.Surface, 30);
        bubble.transform.PlaceInLandscape(BoardLayout.Center, WideBubbleOffset, WideBubbleSize);
        bubble.raycastTarget = false;
        bubble.outlineThickness = 4;
        bubble.outlineColor = Theme.Villain;
        var tail = Ui.Panel(bubble.transform, Names.TauntTail, new Vector2(0f, 0.5f), new Vector2(-2, 0), new Vector2(34, 34), Theme.Surface, 6);
        tail.transform.pivot = BoardLayout.Center;
        tail.transform.localRotation = 45;
        tail.raycastTarget = false;
        var taunt = Ui.FillLabel(bubble.transform, Names.VillainText, "", TauntSize, Theme.Villain, FontStyle.Bold, 12);
        taunt.wrap = true;
        villain.AddComponent<TauntGivesWay>(g =>
        {
            g.bubble = bubble.gameObject;
            g.rackLetters = rackLetters;
        });
        var anim = villain.AddComponent<Animator>();
        anim.AddState("villainHidden", "hidden").AddState("happy").AddState("popout");
        villain.SetActive(false);
        return new Parts(villain, anim, taunt);
    }
}
