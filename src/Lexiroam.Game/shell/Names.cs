namespace Lexiroam.Game.shell;

/// <summary>
/// Fixed names of the objects that builders create and that tests and scripts look up. One partial file per
/// area (Names.Board.cs, Names.Menu.cs, …) so screens built side by side do not edit the same lines. Names made
/// from data (a cell's row and column, a mission's button) are composed where they are built.
/// </summary>
public static partial class Names
{
    public const string Canvas = "Canvas";
    public const string MainCamera = "MainCamera";
    /// <summary>The caption of every button built by <see cref="Ui.Button"/>.</summary>
    public const string ButtonLabel = "Label";
}
