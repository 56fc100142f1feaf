using Lexiroam.Engine.Core;
using Lexiroam.Engine.Localization;

namespace Lexiroam.Game.shell;

/// <summary>Keeps a screen's listed labels in the current language, also when it changes.</summary>
public sealed class LocalTextsManager : Component
{
    public List<LocalText> localizedTexts = new();
    private Action? _handler;

    protected override void Start()
    {
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        Localize();
        _handler = Localize;
        LocalizationTable.LanguageChanged += _handler;
    }

    /// <summary>Puts each entry's text, in list order, into its label.</summary>
    public void Localize()
    {
        foreach (var entry in localizedTexts)
        {
            if (LocalizationTable.TryGet(entry.LocalizationKey, out var text))
            {
                if (entry.TextComponent != null) entry.TextComponent.text = text;
            }
            else
            {
                Localized.ReportMissing(entry.LocalizationKey);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_handler != null) LocalizationTable.LanguageChanged -= _handler;
    }
}
