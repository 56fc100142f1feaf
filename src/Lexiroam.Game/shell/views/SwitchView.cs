namespace Lexiroam.Game.shell.views;

/// <summary>An on/off switch: a rounded track that takes the click, with a knob that slides between its ends.</summary>
public static class SwitchView
{
    public static readonly Vector2 TrackSize = new(170, 84);
    public const float KnobSize = 66;
    /// <summary>The knob's offset from the track's centre: right when on, left when off.</summary>
    public const float KnobTravel = (170 - 84) / 2f;

    public sealed record Parts(Button Track, RectTransform Knob)
    {
        public Vector2 OffPosition => new(-KnobTravel, 0);
    }

    public static Parts Build(RectTransform parent, string name, Vector2 anchor, Vector2 position)
    {
        var track = Ui.Panel(parent, name, anchor, position, TrackSize, Theme.Success, TrackSize.Y / 2);
        var button = track.gameObject.AddComponent<Button>();
        var knob = Ui.Panel(track.transform, name + Names.KnobSuffix, MenuUi.Center, new Vector2(KnobTravel, 0), new Vector2(KnobSize, KnobSize), Theme.Surface, KnobSize / 2);
        knob.raycastTarget = false;
        return new Parts(button, knob.transform);
    }
}
