/*
 * Fills the main menu's header labels from the wallet held by ResourceManager. Start takes the
 * first full reading, falling back to the preference store when there is no wallet, and raises the
 * stored overall points if the computed figure is higher. After that, RefreshInformer renews coins
 * and hearts, which Shop calls after a paid purchase, and ShowProgress renews books and overall
 * points. The figures are copied into fields, so ShowHearts and VerifyModes show the last reading
 * and rely on Start or RefreshInformer having run before them.
 */
using System.Globalization;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy;

/// <summary>
/// The main menu's header: coins, hearts ("Full" at four), unlocked books, the title's intro (once per run) and the
/// overall points, which never go down here.
/// </summary>
#pragma warning disable CS8981 // the name is the game's own
public sealed class informer : Component
#pragma warning restore CS8981
{
    public const string HighScoreKey = "highestScore";
    public const int PointsPerBook = 50;

    public static informer? instance = Statics.Reset(() => instance);

    public Animator? TitleAnim;
    public Text? EnergyPoints;
    public Text? GamePoints;
    public Text? BooksUnlocked;
    /// <summary>The overall points figure.</summary>
    public Text? OverallPointsText;
    public Animator? GlowAnim;
    public Text? TrivaButtonOrbText;

    private int energyPoints;
    private int OverallPoints;
    private int HighScore;
    private int booksUnlocked;
    private int progressScore;
    private int gamePoints;
    private int heartPoints;
    /// <summary>
    /// Kept in a field so that OnDestroy removes the same delegate that Start added; it stays null
    /// if Start never ran.
    /// </summary>
    private Action? _languageHandler;

    private void ShowHearts()
    {
        // A count below MaxHearts is shown as a number; at or above it the localized word replaces
        // the figure.
        if (EnergyPoints != null) EnergyPoints.text = energyPoints < ResourceManager.MaxHearts ? Number(energyPoints) : Localized.Get("ui.full");
    }

    protected override void Start()
    {
        // The latest header to start takes over the shared reference, even if another still holds
        // it.
        instance = this;
        SoundManager.instance?.SetCurrentBG(SoundManager.MainBG);
        var wallet = ResourceManager.instance;
        wallet?.Refresh();
        gamePoints = wallet?.gameCoins ?? PlayerPrefs.GetInt(ResourceManager.CoinsKey, 0);
        energyPoints = wallet?.energyPoints ?? PlayerPrefs.GetInt(ResourceManager.HeartsKey, 0);
        booksUnlocked = wallet?.UnlockedBooks ?? PlayerPrefs.GetInt(ResourceManager.UnlockedBooksKey, 0);
        if (BooksUnlocked != null) BooksUnlocked.text = Number(booksUnlocked);
        ShowHearts();
        // "Full" is a word: a language picked in the settings reaches it at once.
        _languageHandler ??= ShowHearts;
        Lexiroam.Engine.Localization.LocalizationTable.LanguageChanged += _languageHandler;
        if (GamePoints != null) GamePoints.text = Number(gamePoints);

        // The flag is kept on the wallet, not here, so it outlasts this header; with no wallet the
        // intro plays at each start.
        if (wallet != null && wallet.OstrevaneAnim)
        {
            TitleAnim?.Play("Magnifier");
        }
        else
        {
            TitleAnim?.Play("TitleAnim");
            if (wallet != null) wallet.OstrevaneAnim = true;
        }

        HighScore = PlayerPrefs.GetInt(HighScoreKey, 0);
        progressScore = wallet?.progressScore ?? PlayerPrefs.GetInt(ResourceManager.ProgressScoreKey, 0);
        // With 3 books, no high score gives 3 * 50 = 150; a high score of 400 and a progress score
        // of 20 give 400 + 20 * 3 = 460.
        int computed = HighScore > 0 ? HighScore + progressScore * booksUnlocked : booksUnlocked * PointsPerBook;
        int stored = PlayerPrefs.GetInt(ResourceManager.OverallPointsKey, 0);
        // Written directly because this key is not among Wallet.Keys. The refresh after it lets
        // the wallet pick up the raised value before it is read back for the label.
        if (stored < computed) PlayerPrefs.SetInt(ResourceManager.OverallPointsKey, computed);
        wallet?.Refresh();
        OverallPoints = wallet?.OverallPoints ?? PlayerPrefs.GetInt(ResourceManager.OverallPointsKey, 0);
        if (OverallPointsText != null) OverallPointsText.text = Number(OverallPoints);
    }

    public void RefreshInformer()
    {
        var wallet = ResourceManager.instance;
        wallet?.Refresh();
        // Without a wallet both figures become 0 here; the store is not consulted as it is in
        // Start.
        gamePoints = wallet?.gameCoins ?? 0;
        energyPoints = wallet?.energyPoints ?? 0;
        // In the player's language like the start's, not a fixed English word beside French texts.
        ShowHearts();
        if (GamePoints != null) GamePoints.text = Number(gamePoints);
    }

    /// <summary>The books and the overall points as the store holds them now (an account's progress merged in).</summary>
    public void ShowProgress()
    {
        // The wallet is read as it stands, with no Refresh call first.
        var wallet = ResourceManager.instance;
        booksUnlocked = wallet?.UnlockedBooks ?? PlayerPrefs.GetInt(ResourceManager.UnlockedBooksKey, 0);
        OverallPoints = wallet?.OverallPoints ?? PlayerPrefs.GetInt(ResourceManager.OverallPointsKey, 0);
        if (BooksUnlocked != null) BooksUnlocked.text = Number(booksUnlocked);
        if (OverallPointsText != null) OverallPointsText.text = Number(OverallPoints);
    }

    public void VerifyModes()
    {
        heartPoints = energyPoints;
        if (TrivaButtonOrbText != null) TrivaButtonOrbText.text = "x" + Number(heartPoints);
        bool glow = heartPoints != 0;
        // The glow is chosen from the hearts at the time of the call, so a change during the delay
        // does not alter it.
        Invoke(() => GlowAnim?.Play(glow ? "glowing" : "notglowing"), 0.5f);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void OnDestroy()
    {
        // A newer header may already have replaced this one, and its reference must survive.
        if (instance == this) instance = null;
        // The event is static, so a handler left on it would keep this destroyed header reachable
        // and still run on a language change.
        if (_languageHandler != null) Lexiroam.Engine.Localization.LocalizationTable.LanguageChanged -= _languageHandler;
    }
}
