namespace Lexiroam.Game.shell;

/// <summary>Names of the settings screen.</summary>
public static partial class Names
{
    public const string SettingsCard = "SettingsCard";
    public const string SettingsAvatar = "SettingsAvatar";
    public const string SettingsPointsIcon = "SettingsPointsIcon";
    public const string Swatch = "Swatch";

    public const string SettingsPanel = "SettingsPanel";
    public const string SettingsBack = "SettingsBack";
    public const string SettingsUsername = "SettingsUsername";
    public const string SettingsPoints = "SettingsPoints";
    /// <summary>Where the account line (sign in, register, signed in as …) goes.</summary>
    public const string SettingsAccountSlot = "SettingsAccountSlot";
    public const string MusicSwitch = "MusicSwitch";
    public const string EffectsSwitch = "EffectsSwitch";
    public const string LinesSwitch = "LinesSwitch";
    public const string RemindersSwitch = "RemindersSwitch";
    public const string LargeTextSwitch = "LargeTextSwitch";
    public const string ShareButton = "ShareButton";
    public const string RateButton = "RateButton";
    public const string WebsiteButton = "WebsiteButton";
    public const string FollowButton = "FollowButton";
    public const string PrivacyButton = "PrivacyButton";
    public const string FeedbackButton = "FeedbackButton";
    public const string SettingsNotice = "SettingsNotice";
    public const string SettingsNoticeText = "SettingsNoticeText";
    public const string SettingsVersion = "SettingsVersion";
    /// <summary>The "Words and questions" row and its button.</summary>
    public const string ContentRow = "ContentRow";
    public const string ContentButton = "ContentButton";

    /// <summary>A language button: "Language-French".</summary>
    public static string LanguageButton(string language) => "Language-" + language;

    /// <summary>A palette button, by the number the setting stores: "Palette-1".</summary>
    public static string PaletteButton(int palette) => "Palette-" + palette;
}
