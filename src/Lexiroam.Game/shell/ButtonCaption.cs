namespace Lexiroam.Game.shell;

/// <summary>The caption of a button built by <see cref="Ui.Button"/>, kept by reference (see <see cref="Ui.CaptionOf"/>).</summary>
public sealed class ButtonCaption : Component
{
    public Text? text;
}
