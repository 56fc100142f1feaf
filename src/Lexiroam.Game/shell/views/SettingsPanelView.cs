/*
 * Builds the whole settings screen once, hidden, and returns handles to its live pieces. Build
 * walks down the screen with layout stacks: one for the tall canvas and a left or right one for
 * the wide canvas. The row helpers place each element in both, so the order of calls is the order
 * on screen. Each helper that shows a translated text also appends it to a shared list, which a
 * LocalTextsManager receives near the end. Sharing, links, languages and notices go through one
 * SettingsMenu, created after the controls it needs.
 */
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
    // colours and the links on the right, the two columns centred so they hold from 1600 to 2560 wide.
    public const float CardY = MenuUi.TopBarHeight + 36;
    /// <summary>
    /// The width is also that of the tall column and of the release line, so changing it resizes
    /// each tall row and the label widths worked out from it.
    /// </summary>
    public static readonly Vector2 CardSize = new(984, 220);
    /// <summary>
    /// Build subtracts this width from the name's room, so a wider slot shortens the name in both
    /// layouts.
    /// </summary>
    public static readonly Vector2 AccountSlotSize = new(400, 130);
    /// <summary>
    /// The avatar covers 40 to 180 of the card, so the name and the points start 30 to the right of
    /// it.
    /// </summary>
    public const float NameLeft = 210;
    /// <summary>
    /// Shared by the switch, content, choice and link rows; the labels and buttons inside derive
    /// their heights from it.
    /// </summary>
    public const float RowHeight = 96;
    public const float RowGap = 10;
    public const float SwitchesGap = 30;
    public const float HeadingHeight = 50, HeadingGap = 6;
    public const float SectionGap = 22;
    /// <summary>Under the switches the first heading keeps a row's gap more.</summary>
    public const float SwitchesEndGap = SectionGap + RowGap;
    public const float NoticeSeconds = 3f;
    /// <summary>The release line's centre above the screen's bottom edge.</summary>
    public const float VersionBottom = 44;
    /// <summary>Over the title, clear of the back button: the columns reach the foot, tall and wide.</summary>
    public static readonly Vector2 NoticeSize = new(700, 130);
    /// <summary>
    /// Centres the notice vertically in the top bar. The 130 repeats the height in NoticeSize, so
    /// the two must change together.
    /// </summary>
    public const float NoticeTop = (MenuUi.TopBarHeight - 130) / 2;
    /// <summary>
    /// The two columns and their gap come to 820 + 70 + 700 = 1590, which just fits the narrowest
    /// wide canvas of 1600.
    /// </summary>
    public const float WideLeftWidth = 820, WideColumnGap = 70, WideRightWidth = 700;
    // Tab walks the card and the switches, then the languages, the colours and the links: each column to its foot.
    private const string LeftColumn = "SettingsLeft", RightColumn = "SettingsRight";

    /// <summary>The wide screen's two columns.</summary>
    public static TwoColumns WideColumns => TwoColumns.Centred(WideLeftWidth, WideColumnGap, WideRightWidth);

    /// <summary>The game's own pages, under a domain that can belong to no one else.</summary>
    public const string StoreLink = "https://lexiroam.example/play";
    public const string Website = "https://lexiroam.example";
    public const string PrivacyLink = "https://lexiroam.example/privacy";
    /// <summary>
    /// A bare address with no mailto: in front, handed to the menu as DeveloperMail.
    /// </summary>
    public const string FeedbackAddress = "feedback@lexiroam.example";

    /// <summary>Each language as it names itself.</summary>
    public static readonly IReadOnlyList<(string Language, string Caption)> LanguageCaptions =
        [("English", "English"), ("French", "Français"), ("Spanish", "Español")];

    /// <summary>Each palette's caption key, in the order the setting stores them.</summary>
    public static readonly IReadOnlyList<string> PaletteKeys = ["settings.palette_standard", "settings.palette_colourblind", "settings.palette_contrast"];

    /// <summary>
    /// Languages follows the order of LanguageCaptions and Palettes that of PaletteKeys, so
    /// Languages[1] is French and Palettes[0] the standard palette. AccountSlot is left empty by
    /// Build.
    /// </summary>
    public sealed record Parts(GameObject Root, Button Back, SettingsMenu Menu, Text Username, Text Points, RectTransform AccountSlot,
        SoundToggleButton Music, SoundToggleButton Effects, SoundToggleButton Lines, ReminderToggle Reminders, LargeTextToggle LargeText,
        IReadOnlyList<Button> Languages, Button Content, IReadOnlyList<Button> Palettes, Button Share, Button Rate, Button Website, Button Follow, Button Privacy, Button Feedback,
        GameObject Notice, Text NoticeText);

    /// <summary>
    /// The panel comes back inactive, so the caller has to activate Root to show it. Build itself
    /// adds no listener to the back button; the caller gets it in Parts.
    /// </summary>
    public static Parts Build(RectTransform parent)
    {
        var (panel, back, title) = MenuUi.Screen(parent, Names.SettingsPanel, Names.SettingsBack, Localized.Get("settings.title"));
        // Every entry pairs a key with the label that shows it. The helpers below add to this same
        // list, so a translated text left out of it would keep the words it was built with.
        var t = panel.transform;
        // The screen where the language is chosen follows the choice at once.
        var texts = new List<LocalText> { new("settings.title", title) };

        // The top bar spans the width on a wide canvas too.
        back.transform.parent?.StretchInLandscape(0, 0, 0, Canvas.LandscapeHeight - MenuUi.TopBarHeight);
        // The tall stack and both wide stacks start at the same height, CardY. An element is added
        // to the tall stack and to one wide stack; missing one of them would leave it unplaced in
        // that layout.
        var columns = WideColumns;
        var tall = LayoutStack.Column(Span.At(0.5f, 0, CardSize.X), CardY, RowGap);
        var left = columns.Column(Side.Left, CardY, RowGap);
        var right = columns.Column(Side.Right, CardY, RowGap);
        var card = Ui.Panel(t, Names.SettingsCard, Theme.BackgroundDeep, Theme.CornerLarge);
        tall.Add(card.transform, CardSize.Y);
        left.Add(card.transform, CardSize.Y);
        card.raycastTarget = false;
        var avatar = Ui.Panel(card.transform, Names.SettingsAvatar, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(140, 140), Theme.Secondary, 70);
        avatar.glyph = Icons.User;
        avatar.glyphColor = Theme.TextOnDark;
        avatar.glyphScale = 0.5f;
        avatar.raycastTarget = false;
        // The name and the points are built empty; the menu receives both labels further down as
        // UsernameText and PointsText.
        var name = Ui.Label(card.transform, Names.SettingsUsername, "", new Vector2(0, 0.5f), new Vector2(NameLeft, -40), new Vector2(380, 80),
            Theme.BodySize + 4, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        var star = Ui.Icon(card.transform, Names.SettingsPointsIcon, Icons.Star, new Vector2(0, 0.5f), new Vector2(NameLeft, 42), 52, Theme.Star);
        star.raycastTarget = false;
        var points = Ui.Label(card.transform, Names.SettingsPoints, "", new Vector2(0, 0.5f), new Vector2(NameLeft + 70, 42), new Vector2(320, 70),
            Theme.BodySize + 4, Theme.Accent, FontStyle.Bold, TextAnchor.MiddleLeft);
        // The account line (sign-in, or who is signed in) is placed here by the online screens.
        var slot = new GameObject(Names.SettingsAccountSlot, card.transform);
        slot.transform.Place(new Vector2(1, 0.5f), new Vector2(-36, 0), AccountSlotSize);
        // The group sits on the slot and not on the card, so that whatever is put into the slot is
        // reached by Tab together with the switches.
        slot.AddComponent<FocusGroup>(g => g.key = LeftColumn);
        // A long name shrinks before it reaches the account button.
        name.shrinkToFit = true;
        // The room left between the name's start and the slot, less a gap of 10: 984 - 36 - 400 -
        // 210 - 10 = 328.
        name.transform.sizeDelta = new Vector2(CardSize.X - 36 - AccountSlotSize.X - NameLeft - 10, 80);
        // The same sum on the narrower wide card: 820 - 36 - 400 - 210 - 10 = 164, half the tall
        // room, so names shrink sooner there.
        name.transform.InLandscape(r => r.sizeDelta = new Vector2(WideLeftWidth - 36 - AccountSlotSize.X - NameLeft - 10, 80));

        // The pair that the switch rows go into: the tall column and, on the wide canvas, the left
        // one. Both get the same gap first, as the card stands above the switches in either
        // layout.
        var switches = (tall, left);
        tall.Gap(SwitchesGap);
        left.Gap(SwitchesGap);
        var music = SoundRow(t, texts, switches, Names.MusicSwitch, Icons.Music, "settings.music", SoundToggleButton.ToggleType.BackGroundMusic);
        var effects = SoundRow(t, texts, switches, Names.EffectsSwitch, Icons.VolumeOn, "settings.effects", SoundToggleButton.ToggleType.SoundFx);
        var lines = SoundRow(t, texts, switches, Names.LinesSwitch, Icons.Pencil, "settings.lines", SoundToggleButton.ToggleType.SelectionLinesToggle);
        // Reminders and large text have toggle components of their own, so they take a plain Row
        // and wire its track here instead of going through SoundRow.
        var reminderSwitch = Row(t, texts, switches, Names.RemindersSwitch, Icons.Bell, "settings.reminders");
        var reminders = reminderSwitch.Track.gameObject.AddComponent<ReminderToggle>(r =>
        {
            // The component moves the knob, so it needs both the knob and the place where it rests
            // when off.
            r.button = reminderSwitch.Knob;
            r.offButtonPosition = reminderSwitch.OffPosition;
        });
        reminderSwitch.Track.onClick.AddListener(reminders.Toggle);
        var largeSwitch = Row(t, texts, switches, Names.LargeTextSwitch, Icons.Magnifier, "settings.large_text");
        var largeText = largeSwitch.Track.gameObject.AddComponent<LargeTextToggle>(l =>
        {
            l.button = largeSwitch.Knob;
            l.offButtonPosition = largeSwitch.OffPosition;
        });
        largeSwitch.Track.onClick.AddListener(largeText.Toggle);

        // From here on the wide layout fills the right column, which is still at its top.
        var sections = (tall, right);
        // Only the tall stack needs this gap: there the languages follow the switches, while in
        // the wide layout they open their own column.
        tall.Gap(SwitchesEndGap);
        Heading(t, texts, sections, "SettingsLanguageHeading", "settings.language");
        // The captions are the languages' own names and stay the same in any language, so they are
        // not added to the text list.
        var languages = ChoiceRow(t, sections, LanguageCaptions.Select(l => (Names.LanguageButton(l.Language), l.Caption)).ToList());
        var content = ContentRow(t, texts, sections);

        // Between sections both stacks move on by the same amount, because from the languages down
        // the tall and the right column hold the same rows.
        tall.Gap(SectionGap);
        right.Gap(SectionGap);
        Heading(t, texts, sections, "SettingsPaletteHeading", "settings.palette");
        // A palette is known by its index alone: i picks its caption key, its button name, its
        // colours and the value passed to Choose. Reordering PaletteKeys would therefore put
        // captions on the wrong palettes.
        var palettes = ChoiceRow(t, sections, PaletteKeys.Select((key, i) => (Names.PaletteButton(i), Localized.Get(key))).ToList());
        for (int i = 0; i < palettes.Count; i++)
        {
            var b = palettes[i];
            // Unlike the language names these captions are translated, and ChoiceRow does not
            // register captions, so it is done here.
            texts.Add(new LocalText(PaletteKeys[i], Ui.CaptionOf(b)));
            Swatches(b, ColourPalette.For(i));
        }
        var paletteChoice = panel.AddComponent<PaletteChoice>(c =>
        {
            // The images keep the button order, so an index stands for the same palette here as in
            // the click handlers below.
            c.buttons = palettes.Select(b => b.GetComponent<Image>()!).ToList();
            c.chosenColor = Theme.Primary;
            c.idleColor = Theme.BackgroundLight;
        });
        for (int i = 0; i < palettes.Count; i++)
        {
            // A for loop has one i for all its rounds, and a lambda would see its final value, 3,
            // on each click. The copy gives each button its own index.
            int palette = i;
            palettes[i].onClick.AddListener(() => paletteChoice.Choose(palette));
        }

        tall.Gap(SectionGap);
        right.Gap(SectionGap);
        Heading(t, texts, sections, "SettingsLinksHeading", "settings.about");
        // Two links a row.
        var (tallRow, wideRow) = (tall.Take(RowHeight), right.Take(RowHeight));
        // A row is taken from each stack once and then shared by two links, side 0 on the left and
        // side 1 on the right. Taking the row inside Link would put every link on a line of its
        // own.
        var share = Link(t, texts, Names.ShareButton, Icons.Share, "settings.share", sections, 0, tallRow, wideRow, Theme.Primary);
        var rate = Link(t, texts, Names.RateButton, Icons.Star, "settings.rate", sections, 1, tallRow, wideRow, Theme.AccentDark);
        (tallRow, wideRow) = (tall.Take(RowHeight), right.Take(RowHeight));
        var site = Link(t, texts, Names.WebsiteButton, Icons.Globe, "settings.website", sections, 0, tallRow, wideRow, Theme.Secondary);
        var follow = Link(t, texts, Names.FollowButton, Icons.Users, "settings.follow", sections, 1, tallRow, wideRow, Theme.Secondary);
        (tallRow, wideRow) = (tall.Take(RowHeight), right.Take(RowHeight));
        var privacy = Link(t, texts, Names.PrivacyButton, Icons.Shield, "settings.privacy", sections, 0, tallRow, wideRow, Theme.BackgroundLight);
        var feedback = Link(t, texts, Names.FeedbackButton, Icons.Envelope, "settings.feedback", sections, 1, tallRow, wideRow, Theme.BackgroundLight);

        var version = Ui.Label(t, Names.SettingsVersion, "Lexiroam " + Lexiroam.Engine.Hosting.AppVersion.Current, new Vector2(0.5f, 1),
            new Vector2(0, -VersionBottom), new Vector2(CardSize.X, Theme.SmallSize + 14), Theme.SmallSize, Theme.TextOnDarkSoft);
        // The right column reaches the foot in a wide window: the release line stands under the left one.
        version.transform.PlaceInLandscape(columns.Left, Span.At(1, -VersionBottom, Theme.SmallSize + 14));

        // The notice does not go through the stacks: it lies over the title, and it takes no
        // pointer, so it blocks nothing beneath it.
        var noticeBox = Ui.Panel(t, Names.SettingsNotice, MenuUi.TopCenter, new Vector2(0, NoticeTop), NoticeSize, Theme.Ink, Theme.CornerLarge);
        noticeBox.raycastTarget = false;
        var noticeText = Ui.FillLabel(noticeBox.transform, Names.SettingsNoticeText, "", Theme.SmallSize + 2, Theme.TextOnDark, FontStyle.Bold, 24);
        noticeBox.gameObject.SetActive(false);
        // Takes the box away again after NoticeSeconds, so whoever shows a notice need not hide
        // it.
        noticeBox.gameObject.AddComponent<HideAfter>(h => h.seconds = NoticeSeconds);

        // Handed over once all the rows have added their texts; a new row belongs above this line.
        panel.AddComponent<LocalTextsManager>(l => l.localizedTexts = texts);
        // The screen where the two settings are chosen shows them at once: its own texts grow, its star recolours.
        panel.AddComponent<AccessFollower>(a => a.tints.Add((star, p => p.Star)));
        panel.AddComponent<LanguageChoice>(c =>
        {
            // The two lists are matched by position: the button at i stands for the language at i.
            // Both come from LanguageCaptions, which keeps them in step.
            c.buttons = languages.Select(b => b.GetComponent<Image>()!).ToList();
            c.languages = LanguageCaptions.Select(l => l.Language).ToList();
            c.chosenColor = Theme.Primary;
            c.idleColor = Theme.BackgroundLight;
        });
        // The menu opens no view of its own here: it gets the share button, the links, the two
        // labels and a callback for showing notices. The remaining link buttons are wired to it
        // below, once it exists.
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
                // Switched off before on, so that a message arriving while an earlier one still
                // shows gives the box and its HideAfter a fresh activation.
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
            // Holds the identifier, such as "French", and not the caption "Français"; it is a new
            // variable in each round, so each lambda keeps its own language.
            string language = LanguageCaptions[i].Language;
            languages[i].onClick.AddListener(() => menu.ChangeLanguage(language));
        }
        // Comes last, when every component has been added and wired.
        panel.SetActive(false);
        return new Parts(panel, back, menu, name, points, slot.transform, music, effects, lines, reminders, largeText, languages, content, palettes,
            share, rate, site, follow, privacy, feedback, noticeBox.gameObject, noticeText);
    }

    /// <summary>
    /// Builds a Row and adds the SoundToggleButton that draws its state. The type decides both what
    /// the component shows and which setting a press changes.
    /// </summary>
    private static SoundToggleButton SoundRow(RectTransform parent, List<LocalText> texts, (LayoutStack Tall, LayoutStack Wide) column, string name, string glyph, string key,
        SoundToggleButton.ToggleType type)
    {
        var sw = Row(parent, texts, column, name, glyph, key);
        var toggle = sw.Track.gameObject.AddComponent<SoundToggleButton>(s =>
        {
            s.type = type;
            s.button = sw.Knob;
            s.offButtonPosition = sw.OffPosition;
        });
        // The setting is changed first and the switch is told afterwards, so the component is
        // called when the new value is already in place.
        sw.Track.onClick.AddListener(() =>
        {
            switch (type)
            {
                case SoundToggleButton.ToggleType.BackGroundMusic: SoundManager.instance?.ToggleBackgroundMusic(); break;
                case SoundToggleButton.ToggleType.SoundFx: SoundManager.instance?.ToggleSoundFX(); break;
                // Covers the selection lines, the one other type passed in here. After the change
                // it also raises an event, so that listeners can react to it.
                default:
                    ResourceManager.instance?.ToggleSelectionLines();
                    GameEvents.OnToggleLineFXMethod();
                    break;
            }
            toggle.ToggleButton();
        });
        return toggle;
    }

    /// <summary>A switch's row, next in the column.</summary>
    private static SwitchView.Parts Row(RectTransform parent, List<LocalText> texts, (LayoutStack Tall, LayoutStack Wide) column, string name, string glyph, string key)
    {
        // The panel is made without a position or size, since the two stacks supply them.
        var row = Ui.Panel(parent, name + Names.RowSuffix, Theme.BackgroundLight, Theme.Corner);
        column.Tall.Add(row.transform, RowHeight);
        column.Wide.Add(row.transform, RowHeight);
        row.raycastTarget = false;
        // Puts the switch in the left column's Tab walk, in the same group as the account slot.
        row.gameObject.AddComponent<FocusGroup>(g => g.key = LeftColumn);
        Ui.Icon(row.transform, name + Names.IconSuffix, glyph, new Vector2(0, 0.5f), new Vector2(50, 0), 52, Theme.Accent).raycastTarget = false;
        // The label runs from 150 to 710. The wide row is only 820 across, so that leaves 110 for
        // the switch and its margin; longer texts shrink to fit.
        var label = Ui.Label(row.transform, name + Names.LabelSuffix, Localized.Get(key), new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(560, RowHeight - 16),
            Theme.BodySize - 4, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        label.shrinkToFit = true;
        texts.Add(new LocalText(key, label));
        return SwitchView.Build(row.transform, name, new Vector2(1, 0.5f), new Vector2(-36, 0));
    }

    /// <summary>
    /// The label's width is worked out from these, so a wider button takes its room from the label.
    /// </summary>
    private const float ContentButtonWidth = 380, WideContentButtonWidth = 260;

    /// <summary>
    /// The "Words and questions" row, under the languages it follows by default: its label, and a button that shows
    /// the choice and moves to the next.
    /// </summary>
    private static Button ContentRow(RectTransform parent, List<LocalText> texts, (LayoutStack Tall, LayoutStack Wide) column)
    {
        var row = Ui.Panel(parent, Names.ContentRow, Theme.BackgroundLight, Theme.Corner);
        column.Tall.Add(row.transform, RowHeight);
        column.Wide.Add(row.transform, RowHeight);
        row.raycastTarget = false;
        Ui.Icon(row.transform, Names.ContentRow + Names.IconSuffix, Icons.Globe, new Vector2(0, 0.5f), new Vector2(50, 0), 52, Theme.Accent).raycastTarget = false;
        // Tall, the label gets 984 - 150 - 380 - 40 = 414; the 40 covers the button's margin of 14
        // and a gap of 26.
        var label = Ui.Label(row.transform, Names.ContentRow + Names.LabelSuffix, Localized.Get("settings.content"), new Vector2(0, 0.5f), new Vector2(150, 0),
            new Vector2(CardSize.X - 150 - ContentButtonWidth - 40, RowHeight - 16), Theme.BodySize - 4, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        // Narrower when wide: the label starts nearer its icon and the button gives up some width.
        label.transform.InLandscape(r =>
        {
            r.anchoredPosition = new Vector2(110, 0);
            // Wide, 700 - 110 - 260 - 30 = 300, where the 30 is the same margin of 14 and a gap of
            // 16.
            r.sizeDelta = new Vector2(WideRightWidth - 110 - WideContentButtonWidth - 30, RowHeight - 16);
        });
        label.shrinkToFit = true;
        texts.Add(new LocalText("settings.content", label));
        // The caption starts from the stored choice. It is not added to the text list, because
        // ContentChoiceButton holds the label and it has no single key.
        var button = Ui.Button(row.transform, Names.ContentButton, ContentChoiceButton.Caption(ContentChoice.Stored), new Vector2(1, 0.5f), new Vector2(-14, 0),
            new Vector2(ContentButtonWidth, RowHeight - 20), Theme.Primary, fontSize: Theme.BodySize - 8);
        button.transform.InLandscape(r => r.sizeDelta = new Vector2(WideContentButtonWidth, RowHeight - 20));
        button.gameObject.AddComponent<FocusGroup>(g => g.key = RightColumn);
        var caption = Ui.CaptionOf(button);
        caption.shrinkToFit = true;
        var choice = button.gameObject.AddComponent<ContentChoiceButton>(c => c.caption = caption);
        button.onClick.AddListener(choice.Next);
        return button;
    }

    /// <summary>
    /// Adds a section's heading to both stacks, then a small gap before its first row. It is
    /// created at zero size because the stacks place it, and it is registered so that it follows
    /// the language.
    /// </summary>
    private static void Heading(RectTransform parent, List<LocalText> texts, (LayoutStack Tall, LayoutStack Wide) column, string name, string key)
    {
        var label = Ui.Label(parent, name, Localized.Get(key), MenuUi.TopCenter, Vector2.Zero, Vector2.Zero,
            Theme.SmallSize, Theme.TextOnDarkSoft, FontStyle.Bold, TextAnchor.MiddleLeft);
        column.Tall.Add(label.transform, HeadingHeight);
        column.Wide.Add(label.transform, HeadingHeight);
        column.Tall.Gap(HeadingGap);
        column.Wide.Gap(HeadingGap);
        texts.Add(new LocalText(key, label));
    }

    /// <summary>Buttons side by side across the column, sharing its width (the languages, the palettes).</summary>
    private static List<Button> ChoiceRow(RectTransform parent, (LayoutStack Tall, LayoutStack Wide) column, IReadOnlyList<(string Name, string Caption)> choices)
    {
        // Taken once for the whole row, before the loop, so that the buttons share one line and
        // each stack moves on by a single row however many choices there are.
        var (tallRow, wideRow) = (column.Tall.Take(RowHeight), column.Wide.Take(RowHeight));
        var buttons = new List<Button>();
        for (int i = 0; i < choices.Count; i++)
        {
            var b = Ui.Button(parent, choices[i].Name, choices[i].Caption, MenuUi.TopCenter, Vector2.Zero, new Vector2(0, RowHeight), Theme.BackgroundLight, fontSize: Theme.BodySize - 6);
            // The column's width is split into equal parts with Theme.Gap between them, and button
            // i takes part i. The width of 0 given above is replaced here.
            b.transform.Place(column.Tall.Across.Part(i, choices.Count, Theme.Gap), tallRow);
            b.transform.PlaceInLandscape(column.Wide.Across.Part(i, choices.Count, Theme.Gap), wideRow);
            b.gameObject.AddComponent<FocusGroup>(g => g.key = RightColumn);
            Ui.CaptionOf(b).shrinkToFit = true;
            buttons.Add(b);
        }
        return buttons;
    }

    /// <summary>A palette's first line colours as small dots under its caption, each with the palette's edge.</summary>
    private static void Swatches(Button button, ColourPalette palette)
    {
        var caption = Ui.CaptionOf(button);
        // Keeps the caption out of the bottom 20 + 2 × 10 = 40, the strip where the dots stand.
        caption.transform.Stretch(12, 2, 12, SwatchSize + 2 * SwatchInset);
        caption.fontSize = Theme.BodySize - 10;
        for (int i = 0; i < SwatchCount; i++)
        {
            // Centres the dots about the button's middle, 28 apart: for four of them x is -42,
            // -14, 14 and 42.
            float x = (i - (SwatchCount - 1) / 2f) * (SwatchSize + 8);
            var edge = Ui.Panel(button.transform, Names.Swatch + i, new Vector2(0.5f, 1), new Vector2(x, -SwatchSize / 2 - SwatchInset), new Vector2(SwatchSize, SwatchSize), palette.Edge, SwatchSize / 2);
            edge.raycastTarget = false;
            // The dot is 14 across inside an edge disc of 20, which leaves a ring of 3 in the
            // palette's edge colour.
            var dot = Ui.Panel(edge.transform, Names.Dot, MenuUi.Center, Vector2.Zero, new Vector2(SwatchSize - 6, SwatchSize - 6), palette.Lines[i], (SwatchSize - 6) / 2);
            dot.raycastTarget = false;
        }
    }

    private const float SwatchSize = 20, SwatchInset = 10;
    // The link's icon, then its caption with a clear gap, also when larger text fills the caption's box.
    private const float LinkIconLeft = 40, LinkTextLeft = 104;
    /// <summary>
    /// Swatches reads Lines[0] to Lines[3], so a palette needs at least this many line colours.
    /// </summary>
    private const int SwatchCount = 4;

    /// <summary>A link, one of two side by side in a row of the column (<paramref name="tallRow"/>, <paramref name="wideRow"/>).</summary>
    private static Button Link(RectTransform parent, List<LocalText> texts, string name, string glyph, string key, (LayoutStack Tall, LayoutStack Wide) column, int side,
        Span tallRow, Span wideRow, Color color)
    {
        // Its place and width come from the spans that the caller took, so a Link never moves the
        // stacks on. The click is wired by the caller too.
        var b = Ui.Button(parent, name, Localized.Get(key), MenuUi.TopCenter, Vector2.Zero, new Vector2(0, RowHeight), color, fontSize: Theme.BodySize - 6);
        b.transform.Place(column.Tall.Across.Part(side, 2, Theme.Gap), tallRow);
        b.transform.PlaceInLandscape(column.Wide.Across.Part(side, 2, Theme.Gap), wideRow);
        b.gameObject.AddComponent<FocusGroup>(g => g.key = RightColumn);
        var caption = Ui.CaptionOf(b);
        // The icon covers 40 to 86, so a caption box starting at 104 stays 18 clear of it; 16 is
        // kept free on the right.
        caption.transform.Stretch(LinkTextLeft, 0, 16, 0);
        caption.shrinkToFit = true;
        texts.Add(new LocalText(key, caption));
        var icon = Ui.Icon(b.transform, name + Names.IconSuffix, glyph, new Vector2(0, 0.5f), new Vector2(LinkIconLeft, 0), 46, Theme.TextOnDark);
        icon.raycastTarget = false;
        return b;
    }
}
