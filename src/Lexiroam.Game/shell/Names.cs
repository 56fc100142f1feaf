namespace Lexiroam.Game.shell;

/// <summary>
/// Fixed names of the objects that builders create and that tests and scripts look up. One partial file per
/// area (Names.Board.cs, Names.Menu.cs, …) so screens built side by side do not edit the same lines. Names made
/// from data (a cell's row and column, a mission's button) are composed where they are built.
/// </summary>
public static partial class Names
{
    public const string BarSuffix = "Bar";
    public const string TileSuffix = "Tile";
    public const string DotSuffix = "Dot";
    public const string LetterSuffix = "Letter";
    public const string FrameSuffix = "Frame";
    public const string ViewSuffix = "View";
    public const string LabelSuffix = "Label";
    public const string OrbSuffix = "Orb";
    public const string OrbIconSuffix = "OrbIcon";
    public const string CardSuffix = "Card";
    public const string PillSuffix = "Pill";
    public const string AmountSuffix = "Amount";
    public const string PricePillSuffix = "PricePill";
    public const string CoinSuffix = "Coin";
    public const string PriceSuffix = "Price";
    public const string TitleSuffix = "Title";
    public const string SubtitleSuffix = "Subtitle";
    public const string GlowSuffix = "Glow";
    public const string BurstSuffix = "Burst";
    public const string ContentSuffix = "Content";
    public const string KnobSuffix = "Knob";

    public const string Canvas = "Canvas";
    public const string MainCamera = "MainCamera";
    /// <summary>The caption of every button built by <see cref="Ui.Button"/>.</summary>
    public const string ButtonLabel = "Label";
}
