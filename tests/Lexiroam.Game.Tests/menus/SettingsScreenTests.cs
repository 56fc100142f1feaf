/*
 * Opens the settings from the main menu and checks that each switch, button and link acts at once,
 * is stored and shows its new state, in portrait and wide windows and in several languages. The
 * constructor boots a MenuFixture and then puts recording fakes in place of the share sheet and
 * the link opener. OpenSettings is the common first step of the tests, and some store values or
 * resize the window ahead of it. The nested class runs the same setup with fakes that refuse, to
 * reach the notices for a desktop without those tools.
 */
using Lexiroam.Engine.Localization;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Game.shell;
using Lexiroam.Game.shell.views;

namespace Lexiroam.Game.Tests.menus;

public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// Records each share before it answers, so a refused one is listed as well. The answer is
    /// fixed for the whole test by the constructor argument.
    /// </summary>
    private sealed class Sheet(bool works) : IShareSheet
    {
        public readonly List<(string Subject, string Text)> Shared = new();

        public bool Share(string subject, string text)
        {
            Shared.Add((subject, text));
            return works;
        }
    }

    /// <summary>
    /// Works as Sheet does for links: the address is recorded whatever the answer, and no browser
    /// or mail program is started.
    /// </summary>
    private sealed class Opener(bool works) : IUrlHandler
    {
        public readonly List<string> Opened = new();

        public bool OpenURL(string url)
        {
            Opened.Add(url);
            return works;
        }
    }

    private readonly MenuFixture _f;
    private readonly Sheet _sheet;
    private readonly Opener _opener;

    /// <summary>
    /// The test runner needs a public constructor without parameters and makes a new instance for
    /// each test case, so no recorded share or link carries over to the next one.
    /// </summary>
    public SettingsScreenTests() : this(true)
    {
    }

    /// <param name="works">Whether the desktop has a clipboard tool and a link opener.</param>
    private SettingsScreenTests(bool works)
    {
        // The game is booted first and the fakes are assigned last, so they are what Current holds
        // when the test body starts.
        _f = new MenuFixture("MainMenu");
        _sheet = new Sheet(works);
        _opener = new Opener(works);
        ClipboardShare.Current = _sheet;
        SystemUrlHandler.Current = _opener;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>The same screen on a desktop without a clipboard tool or a link opener.</summary>
    public sealed class WithoutDesktopTools : IDisposable
    {
        /// <summary>
        /// A nested class may call the private constructor, which is how the refusing fakes get in
        /// without the runner seeing a second public constructor.
        /// </summary>
        private readonly SettingsScreenTests _t = new(false);

        public void Dispose() => _t.Dispose();

        [Fact]
        public void Sharing_and_links_get_a_notice_instead()
        {
            _t.OpenSettings();
            _t._f.H.Tap(Names.ShareButton);
            _t._f.H.Steps(2);
            Assert.Equal(Localized.Get("settings.no_clipboard"), _t.Notice);
            _t._f.H.Tap(Names.PrivacyButton);
            // The second notice takes the place of the first in the same text, though the first
            // has not had time to fade.
            Assert.Equal(Localized.Get("settings.no_opener"), _t.Notice);
        }
    }

    /// <summary>
    /// Expects the main menu with the settings closed. The two frames let the panel open before it
    /// is checked, so callers can use its controls straight away.
    /// </summary>
    private void OpenSettings()
    {
        _f.H.Tap(Names.SettingsButton);
        _f.H.Steps(2);
        Assert.True(_f.Shown(Names.SettingsPanel));
    }

    /// <summary>
    /// Gives the text alone. Whether the notice is on screen has to be asked of SettingsNotice.
    /// </summary>
    private string Notice => _f.Get<Text>(Names.SettingsNoticeText).text;

    [Fact]
    public void In_a_wide_window_Tab_walks_the_switches_column_to_its_foot_before_the_languages_colours_and_links()
    {
        _f.H.Resize(1920, 1080);
        OpenSettings();
        var order = new List<string>();
        // Twenty presses are enough to pass the switches, languages, colours and links. The names
        // are kept in the order of the visits, and IndexOf takes the first visit should the walk
        // come round again.
        for (int i = 0; i < 20; i++)
        {
            _f.Key(KeyCode.Tab);
            order.Add(Focus.Current!.gameObject.name);
        }
        int music = order.IndexOf(Names.MusicSwitch), largeText = order.IndexOf(Names.LargeTextSwitch);
        int english = order.IndexOf(Names.LanguageButton("English")), feedback = order.IndexOf(Names.FeedbackButton);
        // IndexOf gives -1 for a button that was never reached, and the chain of comparisons then
        // fails. The message lists the whole walk.
        Assert.True(music >= 0 && largeText > music && english > largeText && feedback > english, string.Join(", ", order));
        // The five switches must follow one another with nothing in between, which the comparison
        // of positions above does not show.
        Assert.Equal(new[] { Names.MusicSwitch, Names.EffectsSwitch, Names.LinesSwitch, Names.RemindersSwitch, Names.LargeTextSwitch }, order.Skip(music).Take(5));
    }

    /// <summary>
    /// The layout differs between a tall and a wide window, so the free place for the notice is
    /// checked in both.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_notice_of_a_share_or_a_link_covers_no_button(int width, int height)
    {
        _f.H.Resize(width, height);
        OpenSettings();
        _f.H.Tap(Names.ShareButton);
        _f.H.Steps(3);
        var notice = _f.H.Find(Names.SettingsNotice);
        Assert.True(notice.activeInHierarchy);
        var box = notice.transform.worldRect;
        // A button counts as covered only when the overlap has both width and height, so one that
        // merely touches the notice's edge passes.
        var covered = _f.H.Find(Names.SettingsPanel).GetComponentsInChildren<Button>()
            .Where(b => b.isActiveAndEnabled && b.transform.worldRect.Intersect(box).height > 0 && b.transform.worldRect.Intersect(box).width > 0)
            .Select(b => b.gameObject.name).ToList();
        Assert.Empty(covered);
        Assert.True(box.yMax <= Canvas.Height && box.y >= 0);
    }

    [Fact]
    public void Without_an_account_the_name_is_empty_and_the_points_show()
    {
        PlayerPrefs.SetInt(ResourceManager.OverallPointsKey, 1234);
        // The wallet was loaded when the fixture booted, before the points were stored, so it has
        // to read them again.
        _f.Wallet.Refresh();
        OpenSettings();
        Assert.Equal("", _f.Get<Text>(Names.SettingsUsername).text);
        // The expected text comes from the wallet, in the invariant culture, so digit grouping of
        // the machine's own culture cannot upset the comparison.
        Assert.Equal(_f.Wallet.OverallPoints.ToString(System.Globalization.CultureInfo.InvariantCulture), _f.Get<Text>(Names.SettingsPoints).text);
    }

    /// <summary>
    /// The labels are filled when the screen starts and not at each opening. Both sources are
    /// changed in between, and the reopened screen must still show the first values.
    /// </summary>
    [Fact]
    public void Name_and_points_are_filled_once_when_the_screen_starts()
    {
        PlayerPrefs.SetString(SettingsMenu.UserNameKey, "Mara");
        OpenSettings();
        string points = _f.Get<Text>(Names.SettingsPoints).text;
        PlayerPrefs.SetString(SettingsMenu.UserNameKey, "Someone else");
        _f.Wallet.OverallPoints += 50;
        _f.H.Tap(Names.SettingsBack);
        OpenSettings();
        Assert.Equal("Mara", _f.Get<Text>(Names.SettingsUsername).text);
        Assert.Equal(points, _f.Get<Text>(Names.SettingsPoints).text);
    }

    [Fact]
    public void Sharing_copies_the_text_and_the_store_link_after_the_frame_and_says_so()
    {
        OpenSettings();
        _f.H.Tap(Names.ShareButton);
        // The share is not made within the tap itself but after the frame, so frames must run
        // before the record is read.
        _f.H.Steps(2);
        // Single also fails on a second entry, so one tap must make exactly one share.
        var (subject, text) = Assert.Single(_sheet.Shared);
        Assert.Equal("Lexiroam", subject);
        Assert.Equal(Localized.Get("settings.share_text") + " " + SettingsPanelView.StoreLink, text);
        Assert.True(_f.Shown(Names.SettingsNotice));
        Assert.Equal(Localized.Get("settings.shared"), Notice);
        // Waits a little longer than the notice stays, so it must have gone by itself.
        _f.H.Advance(SettingsPanelView.NoticeSeconds + 0.2f);
        Assert.False(_f.Shown(Names.SettingsNotice));
    }

    /// <summary>
    /// The website and follow buttons lead to the same page. The feedback button opens a mail
    /// address with the subject filled in.
    /// </summary>
    [Theory]
    [InlineData(Names.RateButton, SettingsPanelView.StoreLink)]
    [InlineData(Names.WebsiteButton, SettingsPanelView.Website)]
    [InlineData(Names.FollowButton, SettingsPanelView.Website)]
    [InlineData(Names.PrivacyButton, SettingsPanelView.PrivacyLink)]
    [InlineData(Names.FeedbackButton, "mailto:feedback@lexiroam.example?subject=Lexiroam-FeedBack&body=")]
    public void Each_link_opens_its_page(string button, string url)
    {
        OpenSettings();
        _f.H.Tap(button);
        Assert.Equal(url, Assert.Single(_opener.Opened));
        // The opener reported success here, so the notice must stay hidden; it is for links that
        // could not be opened.
        Assert.False(_f.Shown(Names.SettingsNotice));
    }

    [Fact]
    public void The_sound_switches_mute_at_once_and_show_it()
    {
        OpenSettings();
        var sounds = SoundManager.instance!;
        var music = _f.Get<SoundToggleButton>(Names.MusicSwitch);
        var knob = _f.H.Find(Names.MusicSwitch + "Knob").transform;
        // Taken before the first tap, while the music is on, and compared after the second tap to
        // show that the knob returns to the same place.
        var on = knob.anchoredPosition;

        _f.H.Tap(Names.MusicSwitch);
        Assert.True(sounds.IsBackgroundMusicMuted());
        Assert.Equal(music.OffColor, _f.Get<Image>(Names.MusicSwitch).color);
        Assert.Equal(music.offButtonPosition, knob.anchoredPosition);

        _f.H.Tap(Names.EffectsSwitch);
        // Music and effects are muted separately: the effects stay muted while the next tap turns
        // the music back on.
        Assert.True(sounds.IsSoundFXMuted());

        _f.H.Tap(Names.MusicSwitch);
        Assert.False(sounds.IsBackgroundMusicMuted());
        Assert.Equal(music.OnColor, _f.Get<Image>(Names.MusicSwitch).color);
        Assert.Equal(on, knob.anchoredPosition);
    }

    [Fact]
    public void The_palette_and_larger_text_are_stored_and_shown_on_the_screen_at_once()
    {
        OpenSettings();
        var star = _f.H.Get<Image>("SettingsPointsIcon");
        var label = _f.H.Get<Text>(Names.MusicSwitch + "Label");
        // The size as built is the reference for both directions: larger text must be this times
        // the scale, and switching it off must give exactly this again, with no drift from
        // repeated scaling.
        float builtSize = label.fontSize;
        Assert.Equal(ColourPalette.For(ColourPalette.Standard).Star, star.color);

        _f.H.Tap(Names.PaletteButton(ColourPalette.ColourBlindSafe));
        Assert.Equal(ColourPalette.ColourBlindSafe, PlayerPrefs.GetInt(AccessSettings.PaletteKey));
        // The same icon is looked at before and after the tap, so the open screen must be
        // recoloured in place.
        Assert.Equal(ColourPalette.For(ColourPalette.ColourBlindSafe).Star, star.color);
        // The primary colour marks the palette that is picked and the light background the one
        // that is not, so the old choice must be unmarked too.
        Assert.Equal(Theme.Primary, _f.H.Get<Image>(Names.PaletteButton(ColourPalette.ColourBlindSafe)).color);
        Assert.Equal(Theme.BackgroundLight, _f.H.Get<Image>(Names.PaletteButton(ColourPalette.Standard)).color);

        _f.H.Tap(Names.LargeTextSwitch);
        Assert.Equal(1, PlayerPrefs.GetInt(AccessSettings.LargeTextKey));
        Assert.Equal(builtSize * AccessSettings.LargeTextScale, label.fontSize, 3);
        _f.H.Tap(Names.LargeTextSwitch);
        Assert.Equal(0, PlayerPrefs.GetInt(AccessSettings.LargeTextKey));
        Assert.Equal(builtSize, label.fontSize, 3);

        // A screen built after the change takes it too.
        _f.H.Tap(Names.PaletteButton(ColourPalette.HighContrast));
        Assert.Equal(ColourPalette.For(ColourPalette.HighContrast).Lines, Lexiroam.Game.scenes.GameSceneBuilder.SelectionColors);
    }

    /// <summary>
    /// Each tap moves to the next choice and the fourth comes back to the first. That leaves the
    /// content following the menus, which is why picking Spanish for the menus afterwards makes the
    /// words and questions Spanish too.
    /// </summary>
    [Fact]
    public void Words_and_questions_walks_its_four_choices_stored_at_once_and_reads_in_the_menus_language()
    {
        OpenSettings();
        Text Caption() => _f.H.Find(Names.ContentButton).GetComponentInChildren<Text>()!;
        Assert.Equal("As the menus", Caption().text);
        Assert.Equal("Words and questions", _f.H.Get<Text>(Names.ContentRow + "Label").text);
        // The two arrays run in step: entry i is what is stored and what the button reads after
        // tap i + 1.
        string[] stored = ["English", "French", "Spanish", ""];
        string[] shown = ["English", "Français", "Español", "As the menus"];
        for (int i = 0; i < stored.Length; i++)
        {
            _f.H.Tap(Names.ContentButton);
            // The default of "?" matches none of the expected values, so a key that was never
            // written fails the check.
            Assert.Equal(stored[i], PlayerPrefs.GetString(ContentChoice.Key, "?"));
            Assert.Equal(shown[i], Caption().text);
        }
        _f.H.Tap(Names.LanguageButton("Spanish"));
        Assert.Equal("Como los menús", Caption().text);
        Assert.Equal("Palabras y preguntas", _f.H.Get<Text>(Names.ContentRow + "Label").text);
        Assert.Equal(ContentLanguage.Spanish, ContentChoice.Current);
    }

    [Fact]
    public void Across_the_square_the_open_settings_keep_their_choices_in_two_columns_when_wide()
    {
        OpenSettings();
        _f.H.Tap(Names.LargeTextSwitch);
        _f.H.Tap(Names.PaletteButton(ColourPalette.HighContrast));
        var label = _f.H.Get<Text>(Names.MusicSwitch + "Label");
        // The size after the larger text was switched on. The resize must neither drop the scaling
        // nor apply it a second time.
        float grown = label.fontSize;

        _f.H.Resize(1280, 720);
        Assert.True(_f.Shown(Names.SettingsPanel));
        // Looks the object up and measures it at each call, so every check sees the layout of the
        // window as it is then.
        RectF Rect(string name) => _f.H.Find(name).transform.worldRect;
        // The switches on the left, the languages and colours on the right.
        Assert.True(Rect(Names.MusicSwitch + "Row").xMax < Rect(Names.LanguageButton("English")).x);
        // In the wide layout the last switch must still fit within the height of the canvas.
        Assert.True(Rect(Names.LargeTextSwitch + "Row").yMax <= Canvas.Height);
        Assert.Equal(grown, label.fontSize, 3);
        Assert.Equal(Theme.Primary, _f.H.Get<Image>(Names.PaletteButton(ColourPalette.HighContrast)).color);
        // The screen takes the whole wide canvas, also when the window gets wider still.
        Assert.Equal(Canvas.Width, Rect(Names.SettingsPanel).width, 1);
        _f.H.Resize(2560, 1080);
        _f.H.Step();
        Assert.Equal(Canvas.Width, Rect(Names.SettingsPanel).width, 1);
        Assert.Equal(Canvas.Height, Rect(Names.SettingsPanel).height, 1);

        // Back in a tall window the columns are stacked again: the switches come above the
        // languages.
        _f.H.Resize(540, 960);
        Assert.True(_f.Shown(Names.SettingsPanel));
        Assert.True(Rect(Names.MusicSwitch + "Row").yMax <= Rect(Names.LanguageButton("English")).y);
        Assert.Equal(1, PlayerPrefs.GetInt(AccessSettings.LargeTextKey));
    }

    [Theory]
    [InlineData("French", "Daltonien", "Texte plus grand")]
    [InlineData("Spanish", "Para daltónicos", "Texto más grande")]
    public void The_two_settings_read_in_the_language_picked(string language, string palette, string largeText)
    {
        OpenSettings();
        _f.H.Tap(Names.LanguageButton(language));
        Assert.Equal(palette, _f.H.Find(Names.PaletteButton(ColourPalette.ColourBlindSafe)).GetComponentInChildren<Text>()!.text);
        Assert.Equal(largeText, _f.H.Get<Text>(Names.LargeTextSwitch + "Label").text);
        // Only tells that the caption is no longer the English one, so one check serves both
        // languages.
        Assert.NotEqual("Create account", _f.H.Find(Names.SettingsAccountButton).GetComponentInChildren<Text>()!.text);
        // The language outlives the host, and tests without one read it.
        _f.H.Tap(Names.LanguageButton("English"));
    }

    [Fact]
    public void The_lines_switch_stores_the_choice()
    {
        OpenSettings();
        // The switch is tested from whatever state the wallet starts in, so the expectations are
        // worked out from this value.
        bool before = _f.Wallet._selectionLinesDisabled;
        _f.H.Tap(Names.LinesSwitch);
        Assert.Equal(!before, _f.Wallet._selectionLinesDisabled);
        // The stored number has the opposite sense of the field: 1 means the lines are shown. If
        // they were disabled before, the tap shows them and 1 is stored; if they were shown, 0 is.
        Assert.Equal(before ? 1 : 0, PlayerPrefs.GetInt(ResourceManager.LineKey));
        Assert.Equal(_f.Get<SoundToggleButton>(Names.LinesSwitch).IsOff(), _f.Wallet._selectionLinesDisabled);
    }

    [Fact]
    public void The_reminders_switch_cancels_and_schedules_at_once()
    {
        // The list of scheduled reminders is on the concrete class, hence the cast.
        var notifications = (LocalNotifications)LocalNotifications.Current;
        // One reminder is waiting before any tap, so the empty list after the first tap is the
        // work of the switch.
        Assert.Single(notifications.Scheduled);
        OpenSettings();

        _f.H.Tap(Names.RemindersSwitch);
        // This choice is stored as the text "true" or "false", unlike the other switches, which
        // store 0 or 1.
        Assert.Equal("false", PlayerPrefs.GetString(MobileNotificationsManager.NotificationsKey));
        Assert.Empty(notifications.Scheduled);

        _f.H.Tap(Names.RemindersSwitch);
        Assert.Equal("true", PlayerPrefs.GetString(MobileNotificationsManager.NotificationsKey));
        // Only the time of day is compared, since the date depends on when the test runs.
        Assert.Equal(ReminderSchedule.FireAt, Assert.Single(notifications.Scheduled).FireTime.TimeOfDay);
    }

    [Fact]
    public void Picking_a_language_shows_it_at_once_on_the_screen_and_the_menu()
    {
        OpenSettings();
        _f.H.Tap(Names.LanguageButton("Spanish"));
        _f.H.Step();
        Assert.Equal("Spanish", LocalizationTable.CurrentLanguage);
        Assert.Equal("Ajustes", _f.Get<Text>(Names.SettingsBack + "Title").text);
        Assert.Equal("Música", _f.Get<Text>(Names.MusicSwitch + "Label").text);
        Assert.Equal(Theme.Primary, _f.Get<Image>(Names.LanguageButton("Spanish")).color);
        Assert.Equal(Theme.BackgroundLight, _f.Get<Image>(Names.LanguageButton("English")).color);
        // The menu behind the open settings must be translated as well, without being opened
        // again.
        Assert.Equal("Historias", _f.Get<Text>(Names.StoriesButton + "Caption").text);
    }
}
