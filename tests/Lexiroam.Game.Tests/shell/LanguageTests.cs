using System.Globalization;
using System.Text.Json;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Localization;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.shell;

public sealed class LanguageTests : IDisposable
{
    private readonly Harness _h = new();

    public void Dispose()
    {
        Application.SystemCultureOverride = null;
        _h.Dispose();
    }

    /// <summary>A scene with the language component and one listed label, like the menus have.</summary>
    private void RegisterLabelScene(string scene, string key)
    {
        SceneManager.Register(scene, () =>
        {
            var root = new GameObject("Root");
            root.AddComponent<MultiLanguageManager>();
            var label = new GameObject("Label", root.transform).AddComponent<Text>();
            label.text = "unset";
            root.AddComponent<LocalTextsManager>(m => m.localizedTexts.Add(new LocalText { Name = "label", LocalizationKey = key, TextComponent = label }));
        });
    }

    private string Label => _h.Get<Text>(Names.NoteLabel).text;

    [Fact]
    public void German_device_starts_in_English_and_a_switch_to_French_shows_at_once()
    {
        Application.SystemCultureOverride = new CultureInfo("de-DE");
        RegisterLabelScene("Menu", "game.great_job");
        _h.Load("Menu");

        Assert.Equal("English", LocalizationTable.CurrentLanguage);
        Assert.Equal(LocalizationTable.Get("game.great_job"), Label);
        string english = Label;

        MultiLanguageManager.instance!.Language("French");
        Assert.NotEqual(english, Label);
        Assert.Equal(LocalizationTable.Get("game.great_job"), Label);
    }

    [Fact]
    public void Spanish_device_resets_the_players_choice_in_the_next_scene_with_the_component()
    {
        Application.SystemCultureOverride = new CultureInfo("es-MX");
        RegisterLabelScene("Menu", "game.great_job");
        RegisterLabelScene("Other", "game.great_job");
        _h.Load("Menu");
        Assert.Equal("Spanish", LocalizationTable.CurrentLanguage);

        MultiLanguageManager.instance!.Language("English");
        _h.Load("Other");
        Assert.Equal("Spanish", LocalizationTable.CurrentLanguage);
    }

    [Fact]
    public void English_device_logs_the_warning()
    {
        _h.ExpectLog("Lang set to Eng by system");
        Application.SystemCultureOverride = new CultureInfo("en-GB");
        RegisterLabelScene("Menu", "game.great_job");
        _h.Load("Menu");
        Assert.True(Log.Contains("Lang set to Eng by system"));
    }

    [Fact]
    public void The_English_devices_warning_stays_in_the_log_and_off_the_terminal()
    {
        _h.ExpectLog("Lang set to Eng by system");
        Application.SystemCultureOverride = new CultureInfo("en-US");
        var (stdout, stderr) = (Console.Out, Console.Error);
        var terminal = new StringWriter();
        bool toConsole = Log.ToConsole;
        var level = Log.ConsoleLevel;
        try
        {
            Console.SetOut(terminal);
            Console.SetError(terminal);
            // As the terminal is set by default: warnings and errors.
            Log.ToConsole = true;
            Log.ConsoleLevel = LogLevel.Warning;
            MultiLanguageManager.FollowSystem();
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
            Log.ToConsole = toConsole;
            Log.ConsoleLevel = level;
        }
        Assert.True(Log.Contains("Lang set to Eng by system", LogLevel.Warning));
        Assert.DoesNotContain("Lang set to Eng", terminal.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_texts_fall_back_to_English_then_to_the_key()
    {
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        LocalizationTable.Set("test.only_english", "English", "Only in English");
        LocalizationTable.CurrentLanguage = "French";
        Assert.Equal("Only in English", LocalizationTable.Get("test.only_english"));
        Assert.Equal("test.nowhere", LocalizationTable.Get("test.nowhere"));
    }

    [Fact]
    public void Listed_label_with_an_unknown_key_is_logged_and_left_unchanged()
    {
        _h.ExpectLog("Localization key 'test.nowhere' has no translation");
        RegisterLabelScene("Menu", "test.nowhere");
        _h.Load("Menu");
        Assert.Equal("unset", Label);
        Assert.True(Log.Contains("test.nowhere"));
    }

    [Fact]
    public void Arguments_replace_the_placeholder()
    {
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        LocalizationTable.CurrentLanguage = "English";
        Assert.Contains("27", LocalizationTable.Get("game.stars_nxt_chap", 27), StringComparison.Ordinal);
        Assert.Contains("2.5", LocalizationTable.Get("game.level_passed", 2.5), StringComparison.Ordinal);
        // The locked card's notice counts the stars still missing, as its caller passes them.
        Assert.Equal("Collect 5 more stars in the chapter before to open this one", LocalizationTable.Get("chap.warning_dialog", 5));
        LocalizationTable.CurrentLanguage = "French";
        Assert.Contains("2,5", LocalizationTable.Get("game.level_passed", 2.5), StringComparison.Ordinal);
    }

    /// <summary>Every shipped key carries real texts in all three languages, with the same placeholders.</summary>
    [Fact]
    public void Shipped_table_is_complete_in_the_three_languages()
    {
        var folder = MultiLanguageManager.LocalizationFolder;
        var problems = new List<string>();
        foreach (var file in Directory.GetFiles(folder, "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var key in doc.RootElement.EnumerateObject())
            {
                string? english = key.Value.TryGetProperty("English", out var e) ? e.GetString() : null;
                foreach (var lang in LocalizationTable.Languages)
                {
                    if (!key.Value.TryGetProperty(lang, out var t) || string.IsNullOrWhiteSpace(t.GetString()))
                        problems.Add(Path.GetFileName(file) + ": " + key.Name + " has no " + lang);
                    else if (english != null && english.Contains("{0}", StringComparison.Ordinal) != t.GetString()!.Contains("{0}", StringComparison.Ordinal))
                        problems.Add(Path.GetFileName(file) + ": " + key.Name + " placeholder differs in " + lang);
                }
            }
        }
        string[] required =
        [
            "ui.full", "game.full_energy", "game.great_job", "game.level_passed", "game.tut_level_passed", "game.nxt_chap_unlocked",
            "game.stars_nxt_chap", "game.sb_info_empty", "game.sb_info_full", "game.sb_info_tut_full", "chap.warning_dialog",
        ];
        LocalizationTable.EnsureLoaded(folder);
        foreach (var key in required)
            if (!LocalizationTable.Keys.Contains(key)) problems.Add("missing key " + key);
        Assert.Empty(problems);
    }

    /// <summary>Texts that read the same in another language on purpose: the game's name, and words French shares with English.</summary>
    private static readonly HashSet<string> SameOnPurpose = ["settings.about", "menu.xp", "menu.ok/French", "menu.points/French", "trivia.score/French", "trivia.total", "settings.palette_standard/French", "account.missions/French"];

    [Fact]
    public void Shipped_French_and_Spanish_texts_are_translations_with_the_same_placeholders()
    {
        var problems = new List<string>();
        foreach (var file in Directory.GetFiles(MultiLanguageManager.LocalizationFolder, "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var key in doc.RootElement.EnumerateObject())
            {
                string english = key.Value.TryGetProperty("English", out var e) ? e.GetString() ?? "" : "";
                foreach (var lang in new[] { "French", "Spanish" })
                {
                    string text = key.Value.TryGetProperty(lang, out var t) ? t.GetString() ?? "" : "";
                    if (text == english && !SameOnPurpose.Contains(key.Name) && !SameOnPurpose.Contains(key.Name + "/" + lang))
                        problems.Add(key.Name + " is English in " + lang);
                    foreach (var mark in new[] { "{0}", "{1}", "<color=yellow>" })
                    {
                        if (english.Contains(mark, StringComparison.Ordinal) != text.Contains(mark, StringComparison.Ordinal))
                            problems.Add(key.Name + ": " + mark + " differs in " + lang);
                    }
                }
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void A_text_missing_in_the_current_language_is_logged_once()
    {
        _h.ExpectLog("Localization key 'test.only_english' has no French text");
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        LocalizationTable.Set("test.only_english", "English", "Only in English");
        LocalizationTable.CurrentLanguage = "French";
        Assert.Equal("Only in English", Localized.Get("test.only_english"));
        Assert.Equal("Only in English", Localized.Get("test.only_english"));
        Assert.Equal(1, Log.Captured.Count(l => l.Text.Contains("test.only_english", StringComparison.Ordinal)));
    }
}
