namespace Lexiroam.Game.shell;

// Playing without dragging: the grid cursor and the marked first cell; the cover of a paused board.
public static partial class Names
{
    public const string SelectionMarkers = "SelectionMarkers";
    public const string GridCursor = "GridCursor";
    public const string SelectionAnchor = "SelectionAnchor";
    public const string PauseCover = "PauseCover";
}
