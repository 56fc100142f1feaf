using Lexiroam.Game.board;
using Lexiroam.Game.economy;

namespace Lexiroam.Game.shell.views;

/// <summary>
/// The settings screen: the player's card (with a place for the account line), the switches, the languages and
/// the links, and a short notice that says what became of a share or a link.
/// </summary>
public static class SettingsPanelView
{
    // Tall: one column, top to bottom. Wide: the player's card and the switches on the left, the languages, the
    // colours and the links on the right, each column anchored to the middle so it holds from 1600 to 2560 wide.
    public const float CardY = MenuUi.TopBarHeight + 36;
    public static readonly Vector2 CardSize = new(984, 220);
    public static readonly Vector2 AccountSlotSize = new(400, 130);
    public const float NameLeft = 210;
    public const float RowHeight = 96;
    public const float RowGap = 10;
    public const float HeadingGap = 56;
    public const float SectionGap = 22;
    public const int SwitchCount = 5;
    public const float SwitchesY = CardY + 220 + 30;
    public const float LanguagesY = SwitchesY + SwitchCount * (RowHeight + RowGap) + SectionGap;
    /// <summary>The "Words and questions" row, under the languages it follows by default.</summary>
    public const float ContentY = LanguagesY + HeadingGap + RowHeight + RowGap;
    public const float PalettesY = ContentY + RowHeight + SectionGap;
    public const float LinksY = PalettesY + HeadingGap + RowHeight + SectionGap;
    public const float NoticeSeconds = 3f;
    /// <summary>The release line's centre above the screen's bottom edge.</summary>
    public const float VersionBottom = 44;
    /// <summary>Over the title, clear of the back button: the columns reach the foot, tall and wide.</summary>
    public static readonly Vector2 NoticeSize = new(700, 130);
    public const float NoticeTop = (MenuUi.TopBarHeight - 130) / 2;
    // Tab walks the card and the switches, then the languages, the colours and the links: each column to its foot.
    private const string LeftColumn = "SettingsLeft", RightColumn = "SettingsRight";

    public const float WideLeftX = -385, WideLeftWidth = 820, WideRightX = 445, WideRightWidth = 700;
    public const float WideSwitchesY = CardY + 220 + 30;
    public const float WideLanguagesY = CardY;
    public const float WideContentY = WideLanguagesY + HeadingGap + RowHeight + RowGap;
    public const float WidePalettesY = WideContentY + RowHeight + SectionGap;
    public const float WideLinksY = WidePalettesY + HeadingGap + RowHeight + SectionGap;

    /// <summary>The game's own pages, under a domain that can belong to no one else.</summary>
    public const string StoreLink = "https://lexiroam.example/play";
    public const string Website = "https://lexiroam.example";
    public const string PrivacyLink = "https://lexiroam.example/privacy";
    public const string FeedbackAddress = "feedback@lexiroam.example";

    /// <summary>Each language as it names itself.</summary>
    public static readonly IReadOnlyList<(string Language, string Caption)> LanguageCaptions =
        [("English", "English"), ("French", "Français"), ("Spanish", "Español")];

    /// <summary>Each palette's caption key, in the order the setting stores them.</summary>
    public static readonly IReadOnlyList<string> PaletteKeys = ["settings.palette_standard", "settings.palette_colourblind", "settings.palette_contrast"];

    public sealed record Parts(GameObject Root, Button Back, SettingsMenu Menu, Text Username, Text Points, RectTransform AccountSlot,
        SoundToggleButton Music, SoundToggleButton Effects, SoundToggleButton Lines, ReminderToggle Reminders, LargeTextToggle LargeText,
        IReadOnlyList<Button> Languages, Button Content, IReadOnlyList<Button> Palettes, Button Share, Button Rate, Button Website, Button Follow, Button Privacy, Button Feedback,
        GameObject Notice, Text NoticeText);

    public static Parts Build(RectTransform parent)
    {
        var (panel, back, title) = MenuUi.Screen(parent, Names.SettingsPanel, Names.SettingsBack, Localized.Get("settings.title"));
        var t = panel.transform;
        // The screen where the language is chosen follows the choice at once.
        var texts = new List<LocalText> { new("settings.title", title) };

        // The top bar spans the width on a wide canvas too.
        back.transform.parent?.StretchInLandscape(0, 0, 0, Canvas.LandscapeHeight - MenuUi.TopBarHeight);
        var card = Ui.Panel(t, "SettingsCard", MenuUi.TopCenter, new Vector2(0, CardY), CardSize, Theme.BackgroundDeep, Theme.CornerLarge);
        card.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(WideLeftX, CardY), new Vector2(WideLeftWidth, CardSize.Y));
        card.raycastTarget = false;
        var avatar = Ui.Panel(card.transform, "SettingsAvatar", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(140, 140), Theme.Secondary, 70);
        avatar.glyph = Icons.User;
        avatar.glyphColor = Theme.TextOnDark;
        avatar.glyphScale = 0.5f;
        avatar.raycastTarget = false;
        var name = Ui.Label(card.transform, Names.SettingsUsername, "", new Vector2(0, 0.5f), new Vector2(NameLeft, -40), new Vector2(380, 80),
            Theme.BodySize + 4, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        var star = Ui.Icon(card.transform, "SettingsPointsIcon", Icons.Star, new Vector2(0, 0.5f), new Vector2(NameLeft, 42), 52, Theme.Star);
        star.raycastTarget = false;
        var points = Ui.Label(card.transform, Names.SettingsPoints, "", new Vector2(0, 0.5f), new Vector2(NameLeft + 70, 42), new Vector2(320, 70),
            Theme.BodySize + 4, Theme.Accent, FontStyle.Bold, TextAnchor.MiddleLeft);
        // The account line (sign-in, or who is signed in) is placed here by the online screens.
        var slot = new GameObject(Names.SettingsAccountSlot, card.transform);
        slot.transform.Place(new Vector2(1, 0.5f), new Vector2(-36, 0), AccountSlotSize);
        slot.AddComponent<FocusGroup>(g => g.key = LeftColumn);
        // A long name shrinks before it reaches the account button.
        name.shrinkToFit = true;
        name.transform.sizeDelta = new Vector2(CardSize.X - 36 - AccountSlotSize.X - NameLeft - 10, 80);
        name.transform.InLandscape(r => r.sizeDelta = new Vector2(WideLeftWidth - 36 - AccountSlotSize.X - NameLeft - 10, 80));

        var music = SoundRow(t, texts, 0, Names.MusicSwitch, Icons.Music, "settings.music", SoundToggleButton.ToggleType.BackGroundMusic);
        var effects = SoundRow(t, texts, 1, Names.EffectsSwitch, Icons.VolumeOn, "settings.effects", SoundToggleButton.ToggleType.SoundFx);
        var lines = SoundRow(t, texts, 2, Names.LinesSwitch, Icons.Pencil, "settings.lines", SoundToggleButton.ToggleType.SelectionLinesToggle);
        var reminderSwitch = Row(t, texts, 3, Names.RemindersSwitch, Icons.Bell, "settings.reminders");
        var reminders = reminderSwitch.Track.gameObject.AddComponent<ReminderToggle>(r =>
        {
            r.button = reminderSwitch.Knob;
            r.offButtonPosition = reminderSwitch.OffPosition;
        });
        reminderSwitch.Track.onClick.AddListener(reminders.Toggle);
        var largeSwitch = Row(t, texts, 4, Names.LargeTextSwitch, Icons.Magnifier, "settings.large_text");
        var largeText = largeSwitch.Track.gameObject.AddComponent<LargeTextToggle>(l =>
        {
            l.button = largeSwitch.Knob;
            l.offButtonPosition = largeSwitch.OffPosition;
        });
        largeSwitch.Track.onClick.AddListener(largeText.Toggle);

        Heading(t, texts, "SettingsLanguageHeading", "settings.language", LanguagesY, WideLanguagesY);
        var languages = new List<Button>();
        for (int i = 0; i < LanguageCaptions.Count; i++)
        {
            var (language, caption) = LanguageCaptions[i];
            languages.Add(ChoiceButton(t, Names.LanguageButton(language), caption, i, LanguagesY + HeadingGap, WideLanguagesY + HeadingGap));
        }
        var content = ContentRow(t, texts);

        Heading(t, texts, "SettingsPaletteHeading", "settings.palette", PalettesY, WidePalettesY);
        var palettes = new List<Button>();
        for (int i = 0; i < PaletteKeys.Count; i++)
        {
            var b = ChoiceButton(t, Names.PaletteButton(i), Localized.Get(PaletteKeys[i]), i, PalettesY + HeadingGap, WidePalettesY + HeadingGap);
            texts.Add(new LocalText(PaletteKeys[i], b.GetComponentInChildren<Text>(includeInactive: true)!));
            Swatches(b, ColourPalette.For(i));
            palettes.Add(b);
        }
        var paletteChoice = panel.AddComponent<PaletteChoice>(c =>
        {
            c.buttons = palettes.Select(b => b.GetComponent<Image>()!).ToList();
            c.chosenColor = Theme.Primary;
            c.idleColor = Theme.BackgroundLight;
        });
        for (int i = 0; i < palettes.Count; i++)
        {
            int palette = i;
            palettes[i].onClick.AddListener(() => paletteChoice.Choose(palette));
        }

        Heading(t, texts, "SettingsLinksHeading", "settings.about", LinksY, WideLinksY);
        var share = Link(t, texts, Names.ShareButton, Icons.Share, "settings.share", 0, 0, Theme.Primary);
        var rate = Link(t, texts, Names.RateButton, Icons.Star, "settings.rate", 1, 0, Theme.AccentDark);
        var site = Link(t, texts, Names.WebsiteButton, Icons.Globe, "settings.website", 0, 1, Theme.Secondary);
        var follow = Link(t, texts, Names.FollowButton, Icons.Users, "settings.follow", 1, 1, Theme.Secondary);
        var privacy = Link(t, texts, Names.PrivacyButton, Icons.Shield, "settings.privacy", 0, 2, Theme.BackgroundLight);
        var feedback = Link(t, texts, Names.FeedbackButton, Icons.Envelope, "settings.feedback", 1, 2, Theme.BackgroundLight);

        var version = Ui.Label(t, Names.SettingsVersion, "Lexiroam " + Lexiroam.Engine.Hosting.AppVersion.Current, new Vector2(0.5f, 1),
            new Vector2(0, -VersionBottom), new Vector2(CardSize.X, Theme.SmallSize + 14), Theme.SmallSize, Theme.TextOnDarkSoft);
        // The right column reaches the foot in a wide window: the release line stands under the left one.
        version.transform.PlaceInLandscape(new Vector2(0.5f, 1), new Vector2(WideLeftX, -VersionBottom), new Vector2(WideLeftWidth, Theme.SmallSize + 14));

        var noticeBox = Ui.Panel(t, Names.SettingsNotice, MenuUi.TopCenter, new Vector2(0, NoticeTop), NoticeSize, Theme.Ink, Theme.CornerLarge);
        noticeBox.raycastTarget = false;
        var noticeText = Ui.FillLabel(noticeBox.transform, Names.SettingsNoticeText, "", Theme.SmallSize + 2, Theme.TextOnDark, FontStyle.Bold, 24);
        noticeBox.gameObject.SetActive(false);
        noticeBox.gameObject.AddComponent<HideAfter>(h => h.seconds = NoticeSeconds);

        panel.AddComponent<LocalTextsManager>(l => l.localizedTexts = texts);
        // The screen where the two settings are chosen shows them at once: its own texts grow, its star recolours.
        panel.AddComponent<AccessFollower>(a => a.tints.Add((star, p => p.Star)));
        panel.AddComponent<LanguageChoice>(c =>
        {
            c.buttons = languages.Select(b => b.GetComponent<Image>()!).ToList();
            c.languages = LanguageCaptions.Select(l => l.Language).ToList();
            c.chosenColor = Theme.Primary;
            c.idleColor = Theme.BackgroundLight;
        });
        var menu = panel.AddComponent<SettingsMenu>(m =>
        {
            m.shareButton = share;
            m.shareTopic = "Lexiroam";
            m.shareSubject = Localized.Get("settings.share_text");
            m.androidStoreLink = StoreLink;
            m.WebsiteToOpen = Website;
            m.DeveloperMail = FeedbackAddress;
            m.privacyPolicyLink = PrivacyLink;
            m.UsernameText = name;
            m.PointsText = points;
            m.notice = text =>
            {
                noticeText.text = text;
                noticeBox.gameObject.SetActive(false);
                noticeBox.gameObject.SetActive(true);
            };
        });
        rate.onClick.AddListener(menu.RateApplication);
        site.onClick.AddListener(menu.VisitSite);
        follow.onClick.AddListener(menu.socialMediaFollow);
        privacy.onClick.AddListener(menu.PrivacyPolicy);
        feedback.onClick.AddListener(menu.SendEmail);
        for (int i = 0; i < languages.Count; i++)
        {
            string language = LanguageCaptions[i].Language;
            languages[i].onClick.AddListener(() => menu.ChangeLanguage(language));
        }
        panel.SetActive(false);
        return new Parts(panel, back, menu, name, points, slot.transform, music, effects, lines, reminders, largeText, languages, content, palettes,
            share, rate, site, follow, privacy, feedback, noticeBox.gameObject, noticeText);
    }

    private static SoundToggleButton SoundRow(RectTransform parent, List<LocalText> texts, int index, string name, string glyph, string key, SoundToggleButton.ToggleType type)
    {
        var sw = Row(parent, texts, index, name, glyph, key);
        var toggle = sw.Track.gameObject.AddComponent<SoundToggleButton>(s =>
        {
            s.type = type;
            s.button = sw.Knob;
            s.offButtonPosition = sw.OffPosition;
        });
        sw.Track.onClick.AddListener(() =>
        {
            switch (type)
            {
                case SoundToggleButton.ToggleType.BackGroundMusic: SoundManager.instance?.ToggleBackgroundMusic(); break;
                case SoundToggleButton.ToggleType.SoundFx: SoundManager.instance?.ToggleSoundFX(); break;
                default:
                    ResourceManager.instance?.ToggleSelectionLines();
                    GameEvents.OnToggleLineFXMethod();
                    break;
            }
            toggle.ToggleButton();
        });
        return toggle;
    }

    private static SwitchView.Parts Row(RectTransform parent, List<LocalText> texts, int index, string name, string glyph, string key)
    {
        var row = Ui.Panel(parent, name + "Row", MenuUi.TopCenter, new Vector2(0, SwitchesY + index * (RowHeight + RowGap)), new Vector2(CardSize.X, RowHeight), Theme.BackgroundLight, Theme.Corner);
        row.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(WideLeftX, WideSwitchesY + index * (RowHeight + RowGap)), new Vector2(WideLeftWidth, RowHeight));
        row.raycastTarget = false;
        row.gameObject.AddComponent<FocusGroup>(g => g.key = LeftColumn);
        Ui.Icon(row.transform, name + "Icon", glyph, new Vector2(0, 0.5f), new Vector2(50, 0), 52, Theme.Accent).raycastTarget = false;
        var label = Ui.Label(row.transform, name + "Label", Localized.Get(key), new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(560, RowHeight - 16),
            Theme.BodySize - 4, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        label.shrinkToFit = true;
        texts.Add(new LocalText(key, label));
        return SwitchView.Build(row.transform, name, new Vector2(1, 0.5f), new Vector2(-36, 0));
    }

    private const float WideContentButtonWidth = 260;

    /// <summary>The "Words and questions" row: its label, and a button that shows the choice and moves to the next.</summary>
    private static Button ContentRow(RectTransform parent, List<LocalText> texts)
    {
        const float buttonWidth = 380;
        var row = Ui.Panel(parent, Names.ContentRow, MenuUi.TopCenter, new Vector2(0, ContentY), new Vector2(CardSize.X, RowHeight), Theme.BackgroundLight, Theme.Corner);
        row.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(WideRightX, WideContentY), new Vector2(WideRightWidth, RowHeight));
        row.raycastTarget = false;
        Ui.Icon(row.transform, Names.ContentRow + "Icon", Icons.Globe, new Vector2(0, 0.5f), new Vector2(50, 0), 52, Theme.Accent).raycastTarget = false;
        var label = Ui.Label(row.transform, Names.ContentRow + "Label", Localized.Get("settings.content"), new Vector2(0, 0.5f), new Vector2(150, 0),
            new Vector2(CardSize.X - 150 - buttonWidth - 40, RowHeight - 16), Theme.BodySize - 4, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        // Narrower when wide: the label starts nearer its icon and the button gives up some width.
        label.transform.InLandscape(r =>
        {
            r.anchoredPosition = new Vector2(110, 0);
            r.sizeDelta = new Vector2(WideRightWidth - 110 - WideContentButtonWidth - 30, RowHeight - 16);
        });
        label.shrinkToFit = true;
        texts.Add(new LocalText("settings.content", label));
        var button = Ui.Button(row.transform, Names.ContentButton, ContentChoiceButton.Caption(ContentChoice.Stored), new Vector2(1, 0.5f), new Vector2(-14, 0),
            new Vector2(buttonWidth, RowHeight - 20), Theme.Primary, fontSize: Theme.BodySize - 8);
        button.transform.InLandscape(r => r.sizeDelta = new Vector2(WideContentButtonWidth, RowHeight - 20));
        button.gameObject.AddComponent<FocusGroup>(g => g.key = RightColumn);
        var caption = button.GetComponentInChildren<Text>(includeInactive: true)!;
        caption.shrinkToFit = true;
        var choice = button.gameObject.AddComponent<ContentChoiceButton>(c => c.caption = caption);
        button.onClick.AddListener(choice.Next);
        return button;
    }

    private static void Heading(RectTransform parent, List<LocalText> texts, string name, string key, float y, float wideY)
    {
        var label = Ui.Label(parent, name, Localized.Get(key), MenuUi.TopCenter, new Vector2(0, y), new Vector2(CardSize.X, 50),
            Theme.SmallSize, Theme.TextOnDarkSoft, FontStyle.Bold, TextAnchor.MiddleLeft);
        label.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(WideRightX, wideY), new Vector2(WideRightWidth, 50));
        texts.Add(new LocalText(key, label));
    }

    /// <summary>One of three buttons side by side (a language, a palette).</summary>
    private static Button ChoiceButton(RectTransform parent, string name, string caption, int column, float y, float wideY)
    {
        float width = (CardSize.X - 2 * Theme.Gap) / 3, wideWidth = (WideRightWidth - 2 * Theme.Gap) / 3;
        var b = Ui.Button(parent, name, caption, MenuUi.TopCenter, new Vector2((column - 1) * (width + Theme.Gap), y), new Vector2(width, RowHeight), Theme.BackgroundLight,
            fontSize: Theme.BodySize - 6);
        b.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(WideRightX + (column - 1) * (wideWidth + Theme.Gap), wideY), new Vector2(wideWidth, RowHeight));
        b.gameObject.AddComponent<FocusGroup>(g => g.key = RightColumn);
        var caption0 = b.GetComponentInChildren<Text>(includeInactive: true)!;
        caption0.shrinkToFit = true;
        return b;
    }

    /// <summary>A palette's first line colours as small dots under its caption, each with the palette's edge.</summary>
    private static void Swatches(Button button, ColourPalette palette)
    {
        var caption = button.GetComponentInChildren<Text>(includeInactive: true)!;
        caption.transform.Stretch(12, 2, 12, SwatchSize + 2 * SwatchInset);
        caption.fontSize = Theme.BodySize - 10;
        for (int i = 0; i < SwatchCount; i++)
        {
            float x = (i - (SwatchCount - 1) / 2f) * (SwatchSize + 8);
            var edge = Ui.Panel(button.transform, "Swatch" + i, new Vector2(0.5f, 1), new Vector2(x, -SwatchSize / 2 - SwatchInset), new Vector2(SwatchSize, SwatchSize), palette.Edge, SwatchSize / 2);
            edge.raycastTarget = false;
            var dot = Ui.Panel(edge.transform, "Dot", MenuUi.Center, Vector2.Zero, new Vector2(SwatchSize - 6, SwatchSize - 6), palette.Lines[i], (SwatchSize - 6) / 2);
            dot.raycastTarget = false;
        }
    }

    private const float SwatchSize = 20, SwatchInset = 10;
    // The link's icon, then its caption with a clear gap, also when larger text fills the caption's box.
    private const float LinkIconLeft = 40, LinkTextLeft = 104;
    private const int SwatchCount = 4;

    private static Button Link(RectTransform parent, List<LocalText> texts, string name, string glyph, string key, int column, int row, Color color)
    {
        float width = (CardSize.X - Theme.Gap) / 2, wideWidth = (WideRightWidth - Theme.Gap) / 2;
        var b = Ui.Button(parent, name, Localized.Get(key), MenuUi.TopCenter,
            new Vector2((column - 0.5f) * (width + Theme.Gap), LinksY + HeadingGap + row * (RowHeight + RowGap)), new Vector2(width, RowHeight), color, fontSize: Theme.BodySize - 6);
        b.transform.PlaceInLandscape(MenuUi.TopCenter,
            new Vector2(WideRightX + (column - 0.5f) * (wideWidth + Theme.Gap), WideLinksY + HeadingGap + row * (RowHeight + RowGap)), new Vector2(wideWidth, RowHeight));
        b.gameObject.AddComponent<FocusGroup>(g => g.key = RightColumn);
        var caption = b.transform.GetChild(0);
        caption.Stretch(LinkTextLeft, 0, 16, 0);
        caption.GetComponent<Text>()!.shrinkToFit = true;
        texts.Add(new LocalText(key, caption.GetComponent<Text>()!));
        var icon = Ui.Icon(b.transform, name + "Icon", glyph, new Vector2(0, 0.5f), new Vector2(LinkIconLeft, 0), 46, Theme.TextOnDark);
        icon.raycastTarget = false;
        return b;
    }
}
