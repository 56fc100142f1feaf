/*
 * Tests how the language follows the device, how texts are looked up and shown, and whether the
 * shipped JSON tables are complete and well set. Display tests register a small scene, load it and
 * read its label. Tests that look texts up without MultiLanguageManager in a scene call
 * EnsureLoaded first. The table tests read the files through ReadShipped, because a lookup would
 * cover a missing text with its fallback. They collect problems in a list and assert at the end
 * that it is empty.
 */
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
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's harness.
    /// </summary>
    private readonly Harness _h = new();

    public void Dispose()
    {
        // The override is static and would otherwise carry one test's device language into the
        // next.
        Application.SystemCultureOverride = null;
        _h.Dispose();
    }

    /// <summary>A scene with the language component and one listed label, like the menus have.</summary>
    private void RegisterLabelScene(string scene, string key)
    {
        // The callback runs when the scene is loaded, not here, so a test may still set the device
        // culture or register further scenes after this call. The label starts as "unset" to
        // reveal a text that was never filled in.
        SceneManager.Register(scene, () =>
        {
            var root = new GameObject("Root");
            root.AddComponent<MultiLanguageManager>();
            var label = new GameObject("Label", root.transform).AddComponent<Text>();
            label.text = "unset";
            root.AddComponent<LocalTextsManager>(m => m.localizedTexts.Add(new LocalText { Name = "label", LocalizationKey = key, TextComponent = label }));
        });
    }

    /// <summary>
    /// Looks the label up on each read, so it follows a change of scene. It relies on
    /// Names.NoteLabel matching the object name "Label" given above.
    /// </summary>
    private string Label => _h.Get<Text>(Names.NoteLabel).text;

    [Fact]
    public void German_device_starts_in_English_and_a_switch_to_French_shows_at_once()
    {
        // German is not among the game's languages, so the default has to step in.
        Application.SystemCultureOverride = new CultureInfo("de-DE");
        RegisterLabelScene("Menu", "game.great_job");
        _h.Load("Menu");

        Assert.Equal("English", LocalizationTable.CurrentLanguage);
        Assert.Equal(LocalizationTable.Get("game.great_job"), Label);
        string english = Label;

        MultiLanguageManager.instance!.Language("French");
        // The comparison with the table alone would also pass if the switch did nothing, since
        // label and table would both still be English. Asking for a different text rules that out.
        Assert.NotEqual(english, Label);
        Assert.Equal(LocalizationTable.Get("game.great_job"), Label);
    }

    [Fact]
    public void Spanish_device_resets_the_players_choice_in_the_next_scene_with_the_component()
    {
        // A regional culture must be matched by its language: es-MX gives Spanish.
        Application.SystemCultureOverride = new CultureInfo("es-MX");
        RegisterLabelScene("Menu", "game.great_job");
        RegisterLabelScene("Other", "game.great_job");
        _h.Load("Menu");
        Assert.Equal("Spanish", LocalizationTable.CurrentLanguage);

        MultiLanguageManager.instance!.Language("English");
        // The component in the new scene asks the device again and so replaces the English chosen
        // a moment before.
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
        // The console writers and log settings belong to the whole process, so they are saved here
        // and put back in the finally block even if the call throws.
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
            // Called directly, without a scene, so that nothing but this call writes while the
            // console is captured.
            MultiLanguageManager.FollowSystem();
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
            Log.ToConsole = toConsole;
            Log.ConsoleLevel = level;
        }
        // The message is logged as a warning, a level the console setting above lets through, and
        // still must not reach the terminal. Both assertions are needed, since a message never
        // logged would pass the second.
        Assert.True(Log.Contains("Lang set to Eng by system", LogLevel.Warning));
        Assert.DoesNotContain("Lang set to Eng", terminal.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_texts_fall_back_to_English_then_to_the_key()
    {
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        // Only English is given for this key, so a French lookup has to fall back to it. The
        // second key exists in no language and comes back as itself.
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
        // The label keeps its earlier text; the bare key is not shown to the player.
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
        Assert.Equal("Collect 5 more stars in the previous chapter to open this one", LocalizationTable.Get("chap.warning_dialog", 5));
        LocalizationTable.CurrentLanguage = "French";
        // Numbers are written in the manner of the game's language, so 2.5 becomes "2,5" in French
        // whatever the machine's own culture is.
        Assert.Contains("2,5", LocalizationTable.Get("game.level_passed", 2.5), StringComparison.Ordinal);
    }

    /// <summary>One text of the shipped files: a key's text in a language, or one of its plural forms (else null).</summary>
    private sealed record Shipped(string File, string Key, string Language, string? Form, string Text);

    /// <summary>Every text of the shipped table, a key with plural forms giving one entry per form; a damaged entry is named.</summary>
    private static (List<Shipped> Texts, List<string> Problems) ReadShipped()
    {
        // Fills two lists in one pass. A key with plain texts gives three entries, one per
        // language, and a key with the forms one and other gives six. Damaged entries go into the
        // problem list so that a single bad key does not end the reading.
        var texts = new List<Shipped>();
        var problems = new List<string>();
        foreach (var file in Directory.GetFiles(MultiLanguageManager.LocalizationFolder, "*.json"))
        {
            string name = Path.GetFileName(file);
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var key in doc.RootElement.EnumerateObject())
            {
                foreach (var lang in LocalizationTable.Languages)
                {
                    // Each language of a key takes one of four ways: absent and reported, a string
                    // with no form, something other than an object and reported, or an object
                    // whose members become one entry per form.
                    if (!key.Value.TryGetProperty(lang, out var t)) problems.Add(name + ": " + key.Name + " has no " + lang);
                    else if (t.ValueKind == JsonValueKind.String) texts.Add(new Shipped(name, key.Name, lang, null, t.GetString()!));
                    else if (t.ValueKind != JsonValueKind.Object) problems.Add(name + ": " + key.Name + "." + lang + " is neither a text nor plural forms");
                    else foreach (var form in t.EnumerateObject()) texts.Add(new Shipped(name, key.Name, lang, form.Name, form.Value.GetString() ?? ""));
                }
            }
        }
        return (texts, problems);
    }

    /// <summary>
    /// Pieces a translation must carry over unchanged: argument places and colour tags. Only their
    /// presence is compared, not how often they occur.
    /// </summary>
    private static readonly string[] Marks = ["{0}", "{1}", "<color=yellow>", "</color>"];

    /// <summary>
    /// Every shipped key carries real texts in all three languages with the same placeholders; a key that meets a count
    /// gives its forms "one" and "other" in every language, and each form holds the placeholders of the English one.
    /// </summary>
    [Fact]
    public void Shipped_table_is_complete_in_the_three_languages()
    {
        var (texts, problems) = ReadShipped();
        foreach (var key in texts.GroupBy(t => t.Key))
        {
            // One language with forms makes the whole key plural, so a plain text in another
            // language is then reported.
            bool plural = key.Any(t => t.Form != null);
            foreach (var lang in key.GroupBy(t => t.Language))
            {
                // A plain text counts as the form "", and sorting makes the order in the file
                // irrelevant. A plural key must therefore give exactly one and other, while a
                // plain text among them gives [""] and fails.
                var forms = lang.Select(t => t.Form ?? "").Order().ToList();
                if (plural && !forms.SequenceEqual(["one", "other"])) problems.Add(key.Key + " in " + lang.Key + " has the forms [" + string.Join(", ", forms) + "], not one and other");
                foreach (var t in lang)
                {
                    if (string.IsNullOrWhiteSpace(t.Text)) problems.Add(t.File + ": " + t.Key + " is empty in " + t.Language);
                    // Each form is compared with the same form in English, since the singular may
                    // do without a placeholder that the plural has.
                    var english = key.FirstOrDefault(e => e.Language == LocalizationTable.DefaultLanguage && e.Form == t.Form);
                    if (english == null) continue;
                    foreach (var mark in Marks)
                    {
                        // Unequal answers catch both directions: a mark lost in the translation
                        // and one added to it.
                        if (english.Text.Contains(mark, StringComparison.Ordinal) != t.Text.Contains(mark, StringComparison.Ordinal))
                            problems.Add(t.Key + (t.Form == null ? "" : "/" + t.Form) + ": " + mark + " differs in " + t.Language);
                    }
                }
            }
        }
        // The loop above sees only keys that exist, so a key removed from the files altogether can
        // be noticed only by this list.
        string[] required =
        [
            "ui.full", "game.full_energy", "game.great_job", "game.level_passed", "game.tut_level_passed", "game.nxt_chap_unlocked",
            "game.stars_nxt_chap", "game.sb_info_empty", "game.sb_info_full", "game.sb_info_tut_full", "chap.warning_dialog",
        ];
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        foreach (var key in required)
            if (!LocalizationTable.Keys.Contains(key)) problems.Add("missing key " + key);
        Assert.Empty(problems);
    }

    /// <summary>Texts that read the same in another language on purpose: the game's name, and words French shares with English.</summary>
    private static readonly HashSet<string> SameOnPurpose =
    [
        "settings.about", "menu.xp", "menu.ok/French", "online.ok/French", "trivia.score/French", "trivia.total", "settings.palette_standard/French",
        "eco.item.divide", "eco.contents_item", "trivia.divide_hint", "online.level/French", "online.level/Spanish", "menu.xp_progress/English",
        "menu.points/French", "menu.trivia/French", "chap.number", "trivia.bonus_seconds", "account.missions/French",
    ];

    [Fact]
    public void Shipped_French_and_Spanish_texts_are_translations()
    {
        var (texts, _) = ReadShipped();
        // Keyed by key and form together. ToDictionary throws on a duplicate, so a key defined
        // twice across the files also fails here.
        var english = texts.Where(t => t.Language == LocalizationTable.DefaultLanguage).ToDictionary(t => (t.Key, t.Form), t => t.Text);
        // An equal text is accepted if the set names its key, for both languages, or key/language
        // for one. "chap.number" covers French and Spanish, while "menu.ok/French" still requires
        // a different Spanish text. Distinct merges the two forms of a plural key into one report.
        var problems = texts
            .Where(t => t.Language != LocalizationTable.DefaultLanguage && english.TryGetValue((t.Key, t.Form), out var e) && e == t.Text
                && !SameOnPurpose.Contains(t.Key) && !SameOnPurpose.Contains(t.Key + "/" + t.Language))
            .Select(t => t.Key + " is English in " + t.Language)
            .Distinct()
            .ToList();
        Assert.Empty(problems);
    }

    /// <summary>
    /// French sets a narrow no-break space before ! ? ; and a no-break space before : and inside « », so no mark ever
    /// starts a line; French and Spanish write the ellipsis as one sign; a Spanish question or exclamation opens with
    /// its ¿ or ¡.
    /// </summary>
    [Fact]
    public void French_and_Spanish_texts_keep_their_typography()
    {
        var (texts, _) = ReadShipped();
        (string Pattern, string Says)[] french =
        [
            (@"[ \u00A0][!?;]", "a plain or wide space before ! ? ; (the narrow no-break space goes there)"),
            (@"(?<![\u202F!?])[!?;]", "! ? ; without the narrow no-break space before it"),
            (@"[ \u202F]:", "a plain or narrow space before : (the no-break space goes there)"),
            (@"(?<![\u00A0\d]):|:(?=\D)(?<=\d:)", ": without the no-break space before it"),
            (@"«(?!\u00A0)|(?<!\u00A0)»", "« » without their no-break spaces"),
            (@"\.\.\.", "three stops for an ellipsis"),
        ];
        var problems = new List<string>();
        foreach (var t in texts.Where(t => t.Language == "French"))
        {
            // Two patterns allow exceptions. A mark may directly follow another, so "?!" needs the
            // space only before its first sign. A colon between digits needs none, so "10:30"
            // passes, while "10: x" and "Score:" are reported.
            foreach (var (pattern, says) in french)
            {
                if (System.Text.RegularExpressions.Regex.IsMatch(t.Text, pattern)) problems.Add(t.Key + " (French): " + says + ": " + t.Text);
            }
        }
        foreach (var t in texts.Where(t => t.Language == "Spanish"))
        {
            if (t.Text.Contains("...", StringComparison.Ordinal)) problems.Add(t.Key + " (Spanish): three stops for an ellipsis");
            // Counts are compared, not positions: "¿Listo?" has one of each and passes, while
            // "Listo?" has none against one and is reported.
            if (t.Text.Count(c => c == '?') != t.Text.Count(c => c == '¿')) problems.Add(t.Key + " (Spanish): a question without its ¿: " + t.Text);
            if (t.Text.Count(c => c == '!') != t.Text.Count(c => c == '¡')) problems.Add(t.Key + " (Spanish): an exclamation without its ¡: " + t.Text);
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// The second figure shows how the languages differ at zero: English takes the plural for 0,
    /// French the singular. Spanish takes the plural for 21, so the last digit does not decide.
    /// </summary>
    [Theory]
    [InlineData("English", "1", "word left", "0", "words left")]
    [InlineData("French", "2", "mots restants", "0", "mot restant")]
    [InlineData("Spanish", "1", "palabra restante", "21", "palabras restantes")]
    public void A_caption_beside_a_figure_takes_the_form_of_the_figures_count_as_it_changes(string language, string first, string says, string then, string saysThen)
    {
        // Filled in only when the scene is built by Load, which is why both are used as non-null
        // after that call.
        Text? count = null, caption = null;
        SceneManager.Register("Counted", () =>
        {
            var root = new GameObject("Root");
            count = new GameObject("Count", root.transform).AddComponent<Text>();
            count.text = first;
            caption = new GameObject("Caption", root.transform).AddComponent<Text>();
            LocalizedLabel.FollowCount(caption, "board.words_left", count);
        });
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        LocalizationTable.CurrentLanguage = language;
        _h.Load("Counted");
        Assert.Equal(says, caption!.text);
        // Only the figure's text is changed. The caption is not told, so it needs one step to
        // notice the new count and choose its form.
        count!.text = then;
        _h.Step();
        Assert.Equal(saysThen, caption.text);
    }

    [Fact]
    public void A_counted_text_read_without_its_count_is_logged()
    {
        _h.ExpectLog("Localization key 'daily.streak' has plural forms");
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        Assert.Equal("Streak: 1 day", Localized.Plural("daily.streak", 1));
        // The argument alone does not say which form to use, so this plain lookup of a plural key
        // must leave a log entry, unlike the Plural call before it.
        Localized.Get("daily.streak", 1);
        Assert.True(Log.Contains("has plural forms: look it up with its count"));
    }

    [Fact]
    public void A_text_missing_in_the_current_language_is_logged_once()
    {
        _h.ExpectLog("Localization key 'test.only_english' has no French text");
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        LocalizationTable.Set("test.only_english", "English", "Only in English");
        LocalizationTable.CurrentLanguage = "French";
        Assert.Equal("Only in English", Localized.Get("test.only_english"));
        // The repeated lookup returns the same fallback but must not log again; otherwise a text
        // read on every frame would fill the log.
        Assert.Equal("Only in English", Localized.Get("test.only_english"));
        Assert.Equal(1, Log.Captured.Count(l => l.Text.Contains("test.only_english", StringComparison.Ordinal)));
    }
}
