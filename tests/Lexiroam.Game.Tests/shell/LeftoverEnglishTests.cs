using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.menus;
using Lexiroam.Game.Tests.progression;
using Lexiroam.Game.Tests.trivia;

namespace Lexiroam.Game.Tests.shell;

/// <summary>
/// Every screen built in French or Spanish, hidden popups included, shows no text left in English: neither an
/// English entry of the table nor a literal with plainly English words.
/// </summary>
public sealed partial class LeftoverEnglishTests : IDisposable
{
    public void Dispose()
    {
        Application.SystemCultureOverride = null;
        Lexiroam.Engine.Localization.LocalizationTable.CurrentLanguage = "English";
    }

    // Words a French or Spanish text never holds; a caption left as a literal nearly always has one.
    [GeneratedRegex(@"\b(the|you|your|and|of|for|with|to|is|not|left|coins?|rounds?|play|again|leave|retry|resume|start|over|best|get|ready|shop|back|welcome|skip|answer|free|buy|level|close|next|time|settings|stories|achievements|daily|reward|claim|collect)\b", RegexOptions.IgnoreCase)]
    private static partial Regex EnglishWords();

    public static TheoryData<string, string> Cases => new()
    {
        { "fr-FR", "Trivia" }, { "es-ES", "Trivia" },
        { "fr-FR", "MainMenu" }, { "es-ES", "MainMenu" },
        { "fr-FR", "GameScene" }, { "es-ES", "GameScene" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_text_stays_in_English(string culture, string scene)
    {
        // The harness resets the statics, so the device's language is taken once it stands, as the launch scene does.
        void OnDevice()
        {
            Application.SystemCultureOverride = new CultureInfo(culture);
            MultiLanguageManager.FollowSystem();
        }
        string language = culture.StartsWith("fr", StringComparison.Ordinal) ? "French" : "Spanish";
        IDisposable fixture;
        Lexiroam.Testing.Harness h;
        if (scene == "Trivia")
        {
            var t = new TriviaFixture(OnDevice, tutorialSeen: false);
            t.Open(untilQuestion: false);
            (fixture, h) = (t, t.H);
        }
        else if (scene == "GameScene")
        {
            var b = new SessionFixture(SessionFixture.Board(9, 9, "OTTER", "HERON", "FINCH", "EGRET"), OnDevice);
            (fixture, h) = (b, b.H);
        }
        else
        {
            var m = new MenuFixture(scene, OnDevice);
            (fixture, h) = (m, m.H);
        }
        using (fixture)
        {
            h.Advance(1f);
            var left = LeftInEnglish(language);
            Assert.True(left.Count == 0, language + " " + scene + " still shows: " + string.Join("; ", left));
        }
    }

    [Theory]
    [InlineData("French")]
    [InlineData("Spanish")]
    public void Every_text_of_the_menu_follows_a_language_picked_in_the_settings(string language)
    {
        // A German device starts in English; the player picks another language in the settings, and every text of
        // the menu and of its hidden cards follows at once, without the menu being built again.
        using var m = new MenuFixture("MainMenu", () =>
        {
            Application.SystemCultureOverride = new CultureInfo("de-DE");
            MultiLanguageManager.FollowSystem();
        });
        var h = m.H;
        h.Advance(1f);
        h.Tap(Names.SettingsButton);
        h.Advance(0.5f);
        h.Tap(Names.LanguageButton(language));
        h.Advance(0.5f);
        var left = LeftInEnglish(language);
        Assert.True(left.Count == 0, "After a switch to " + language + " the menu still shows: " + string.Join("; ", left));
    }

    /// <summary>Every text of the scenes, hidden ones included, that is still in English.</summary>
    private static List<string> LeftInEnglish(string language)
    {
        var english = EnglishEntries(language);
        var left = new List<string>();
        foreach (var text in SceneManager.FindObjectsOfType<Text>(includeInactive: true))
        {
            string shown = text.plainText.Trim();
            if (shown.Length < 2 || !shown.Any(char.IsLetter)) continue;
            if (english.Contains(shown) || EnglishWords().IsMatch(shown)) left.Add(text.gameObject.name + " '" + shown + "'");
        }
        return left;
    }

    /// <summary>The table's English texts that are no translation of any key, read straight from the shipped files.</summary>
    private static HashSet<string> EnglishEntries(string language)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        var translated = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(MultiLanguageManager.LocalizationFolder, "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (!entry.Value.TryGetProperty("English", out var en) || !entry.Value.TryGetProperty(language, out var other)) continue;
                string e = en.GetString() ?? "";
                translated.Add((other.GetString() ?? "").Trim());
                if (e.Contains('{') || e == other.GetString()) continue;
                set.Add(e.Trim());
            }
        }
        // A word both languages write alike ("OK") is English only where no key gives it as the translation.
        set.ExceptWith(translated);
        return set;
    }
}
