/*
 * Gives the names of the shop, purchase, advertisement, reward and achievement objects: constants
 * for the fixed ones, small functions for those that vary by item, amount or product. Nothing is
 * stored or looked up here. ShopBuy, ShopOwned and ProductButton join fixed text to what they are
 * given, so the code that names an object and the code that searches for it agree as long as both
 * pass the same arguments. The class is partial: an identifier can be declared once across its
 * parts, while one string may stand behind several identifiers.
 */
namespace Lexiroam.Game.shell;

public static partial class Names
{
    public const string AdScreen = "AdScreen";
    public const string AdSun = "AdSun";
    public const string AdLogo = "AdLogo";
    public const string AdProgressTrack = "AdProgressTrack";
    public const string AdProgress = "AdProgress";
    public const string AdNote = "AdNote";
    public const string AdDoneText = "AdDoneText";
    public const string PurchaseIcon = "PurchaseIcon";
    public const string PurchaseContents = "PurchaseContents";
    public const string PurchasePrice = "PurchasePrice";
    public const string PurchaseNoteBox = "PurchaseNoteBox";
    public const string PurchaseNote = "PurchaseNote";
    public const string BriefingShopIcon = "BriefingShopIcon";
    /// <summary>
    /// The same string as Header, the board screen's band. One class cannot declare Header twice,
    /// hence the other identifier; a search for "Header" has to start inside the right screen.
    /// </summary>
    public const string MenuHeader = "Header";
    public const string TitleSun = "TitleSun";
    public const string PointsRow = "PointsRow";
    public const string PointsIcon = "PointsIcon";
    public const string PointsCaption = "PointsCaption";
    /// <summary>
    /// AchievementRow is already a method of this class, so the constant needs another identifier.
    /// The values differ too: this one is "AchievementRow", while AchievementRow("x") gives
    /// "Row-x".
    /// </summary>
    public const string AchievementRowTemplate = "AchievementRow";
    public const string UnlockedIcon = "UnlockedIcon";
    public const string LockedIcon = "LockedIcon";
    public const string AchievementDescription = "AchievementDescription";
    /// <summary>
    /// "Row", "Icon" and "Name" say nothing of the item, so they single out a part only when the
    /// search starts from a known parent. "Icon" is also the value of NoteIcon, VillainSliderIcon,
    /// NoDataIcon and RegisterPromptIcon.
    /// </summary>
    public const string ShopItemRow = "Row";
    public const string ShopItemIcon = "Icon";
    public const string ShopItemName = "Name";
    public const string BuyCoinsIcon = "BuyCoinsIcon";
    public const string HeartsItem = "Hearts";
    public const string HotspotNote = "HotspotNote";
    public const string EmptyPacketText = "EmptyPacketText";
    public const string FreeCoinsIcon = "FreeCoinsIcon";
    public const string ShopCoinsCaption = "ShopCoinsCaption";
    public const string ShopNoticeIcon = "ShopNoticeIcon";
    public const string ShopNoticeText = "ShopNoticeText";
    public const string DailyRewardsLogic = "DailyRewardsLogic";
    public const string OffersSubtitle = "OffersSubtitle";
    public const string AchievementTestingRow = "AchievementTestingRow";

    // main-menu shop
    public const string ShopPanel = "ShopPanel";
    /// <summary>
    /// Kept distinct from the main menu's CoinsText and the board shop's HotspotCoinsText, so that
    /// a search by whole name cannot take one coin count for another.
    /// </summary>
    public const string ShopCoinsText = "ShopCoinsText";
    public const string ShopCloseButton = "ShopCloseButton";
    public const string ShopNotice = "ShopNotice";
    public const string ShopPowerUpsTab = "ShopPowerUpsTab";
    public const string ShopPacksTab = "ShopPacksTab";
    public const string FreeCoinsButton = "FreeCoinsButton";
    public const string ShopHeartsButton = "ShopHeartsButton";

    // board shop
    public const string BoardShopButton = "BoardShopButton";
    public const string BriefingShopButton = "BriefingShopButton";
    public const string HotspotPanel = "HotspotPanel";
    public const string HotspotCoinsText = "HotspotCoinsText";
    public const string HotspotCloseButton = "HotspotCloseButton";
    public const string HotspotHeartsButton = "HotspotHeartsButton";
    /// <summary>
    /// Begins with "Buy" like the names ShopBuy builds: "Scope" and 3 give "BuyScopex3". Code that
    /// picks out row buttons by that prefix would catch this button and BuyCoinsIcon as well.
    /// </summary>
    public const string BuyCoinsButton = "BuyCoinsButton";
    public const string EmptyPacketHint = "EmptyPacketHint";

    /// <summary>A shop row's buy button: item ("Scope", "Bomb", …) and the amount it sells.</summary>
    public static string ShopBuy(string item, int amount) => "Buy" + item + "x" + amount;

    /// <summary>A shop row's count of charges owned.</summary>
    public static string ShopOwned(string item) => "Owned" + item;

    /// <summary>The button that buys a store product (pack, coins, offer) by its identifier.</summary>
    public static string ProductButton(string productId) => "Product_" + productId;

    // purchase card and advertisement card
    public const string PurchaseCard = "PurchaseCard";
    public const string PurchaseTitle = "PurchaseTitle";
    public const string PurchaseConfirmButton = "PurchaseConfirmButton";
    public const string PurchaseCancelButton = "PurchaseCancelButton";
    public const string AdCard = "AdCard";
    public const string AdCountdownText = "AdCountdownText";
    public const string AdSkipButton = "AdSkipButton";
    public const string AdCollectButton = "AdCollectButton";

    // rewards
    public const string DailyRewardPanel = "DailyRewardPanel";
    public const string DailyClaimButton = "DailyClaimButton";
    public const string DailyCloseButton = "DailyCloseButton";
    public const string DailyRewardAmount = "DailyRewardAmount";
    public const string DailyNoMoreRewards = "DailyNoMoreRewards";
    public const string DailyRewardBadge = "DailyRewardBadge";
    public const string LevelRewardPanel = "LevelRewardPanel";
    public const string LevelClaimButton = "LevelClaimButton";
    public const string LevelRewardAmount = "LevelRewardAmount";
    public const string LevelCloseButton = "LevelCloseButton";
    public const string OffersPackPanel = "OffersPackPanel";
    public const string OffersCloseButton = "OffersCloseButton";

    // the wallet's and the achievements' objects
    public const string AchievementNotification = "AchievementNotification";
    public const string AchievementNotice = "AchievementNotice";
    /// <summary>
    /// "Badge" and "Caption" are shared values: BriefingBadge and OfflineBadge are also "Badge",
    /// OwnRowCaption and SpinnerCaption also "Caption". Search for them under the achievement's own
    /// object.
    /// </summary>
    public const string AchievementBadge = "Badge";
    public const string AchievementCaption = "Caption";
    public const string AchievementTitle = "AchievementTitle";
}
