using Lexiroam.Engine.UI;

namespace Lexiroam.Game.shell;

/// <summary>One label of a screen whose text follows the language.</summary>
public sealed class LocalText
{
    public string Name = "";
    public string LocalizationKey = "";
    public Text? TextComponent;

    public LocalText()
    {
    }

    public LocalText(string key, Text label)
    {
        Name = label.gameObject.name;
        LocalizationKey = key;
        TextComponent = label;
    }
}
