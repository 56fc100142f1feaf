using System.Collections;
using System.Globalization;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;

namespace Lexiroam.Game.progression;

/// <summary>
/// The power-up bar below the board: swap, scope word, strike-out, bomb and freeze. It keeps the freeze
/// count; a press that finds no charge shakes that button, then nudges it, and shows the reload prompt.
/// </summary>
public sealed class Powerups : Component
{
    public const float ReloadSeconds = 5f;

    public static Powerups? instance = Statics.Reset(() => instance);

    public Text? freezeTxt;
    /// <summary>Freeze charges on this board: the wallet's on challenge boards, otherwise this authored allowance.</summary>
    public int freezeTimePoints = 2;
    public Button? freezeButton;
    public GameObject? FreezeLockObj;
    public GameObject? FreezeTextObj;
    public GameObject? reloadObj;
    /// <summary>The prompt's words and its cart: it says which power-up ran out, and only a shop's item leads to the shop.</summary>
    public Text? reloadText;
    public GameObject? reloadIcon;
    public Button? reloadButton;
    public GameObject? powerupsContainer;
    public GameObject? NavContainer;
    public GameObject? ResumeBtn;
    public Animator? FreezeBtnAnimation;
    public Animator? StrikeBtnAnimation;
    public Animator? SwapBtnAnimation;
    public Animator? ScopeBtnAnimation;

    public bool isStrikeDone;
    public bool isFreezeDone;
    public bool isSwapDone;
    public bool isScopeDone;

    /// <summary>True when <see cref="freezeTimePoints"/> came from the wallet, so spending it is stored.</summary>
    public bool countFromWallet { get; private set; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (ResourceManager.instance != null && ResourceManager.instance.isChallenge)
        {
            countFromWallet = true;
            freezeTimePoints = PlayerPrefs.GetInt(SessionKeys.FreezeTimer, 0);
            if (freezeTimePoints == 0)
            {
                FreezeLockObj?.SetActive(true);
                FreezeTextObj?.SetActive(false);
            }
        }
        ShowFreezeCount();
        if (!OnboardingManager.isDoneOnboarding())
        {
            powerupsContainer?.SetActive(false);
            NavContainer?.SetActive(false);
            ResumeBtn?.SetActive(true);
        }
    }

    /// <summary>Shows the freezes the button would spend: the wallet's on challenge boards, else this board's allowance.</summary>
    public void ShowFreezeCount()
    {
        if (freezeTxt != null) freezeTxt.text = freezeTimePoints.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Freezes bought on this board: stored charges, spent after the board's own allowance. On a board whose count
    /// comes from the wallet they are already in it.
    /// </summary>
    private int _bought;

    /// <summary>Charges bought in the board's shop join the count at once, and the button comes back.</summary>
    public void AddFreezeCharges(int amount)
    {
        if (amount <= 0) return;
        if (countFromWallet) freezeTimePoints = PlayerPrefs.GetInt(SessionKeys.FreezeTimer, 0);
        else
        {
            freezeTimePoints += amount;
            _bought += amount;
        }
        if (freezeTxt != null) freezeTxt.text = freezeTimePoints.ToString(CultureInfo.InvariantCulture);
        FreezeLockObj?.SetActive(freezeTimePoints <= 0);
        FreezeTextObj?.SetActive(freezeTimePoints > 0);
        if (freezeButton != null) freezeButton.interactable = freezeTimePoints > 0;
    }

    /// <summary>Spends one freeze: a charge of the wallet, or the allowance first and then the charges bought here.</summary>
    public void SpendFreeze()
    {
        if (countFromWallet)
        {
            Wallet.Pay(WalletPayment.Give("a freeze", (ResourceManager.FreezeKey, -1)), check: () => PlayerPrefs.GetInt(ResourceManager.FreezeKey, 0) > 0);
            freezeTimePoints = PlayerPrefs.GetInt(ResourceManager.FreezeKey, 0);
            return;
        }
        freezeTimePoints -= 1;
        if (freezeTimePoints < _bought)
        {
            _bought = Math.Max(0, freezeTimePoints);
            Wallet.Pay(WalletPayment.Give("a freeze", (ResourceManager.FreezeKey, -1)), check: () => PlayerPrefs.GetInt(ResourceManager.FreezeKey, 0) > 0);
        }
    }

    public void SwapBoardPowerup() => WithBoard(b => b.SwapBoard());

    public void ScopeWord() => WithBoard(b => b.ScopeWord());

    public void StrikeOut() => WithBoard(b => b.StrikeOut());

    public void BombBoard() => WithBoard(b => b.BombBoard());

    private static void WithBoard(Action<WordHunt> use)
    {
        if (WordHunt.instance == null)
        {
            Log.Warning("Power-up pressed without a board");
            return;
        }
        use(WordHunt.instance);
    }

    public void FreezeTime()
    {
        if (freezeTimePoints > 0)
        {
            if (SlowTime.instance != null) SlowTime.instance.freezeTime();
            else Log.Warning("Freeze pressed without a freeze effect");
        }
        else
        {
            RanOut(PowerUpKind.Freeze);
        }
    }

    private PowerUpKind _ranOut = PowerUpKind.Swap;

    /// <summary>
    /// A press of <paramref name="kind"/> that found no charge: raises its flag (the bomb shares the swap's) and
    /// starts the out-of-charges sequence, whose prompt names the power-up pressed.
    /// </summary>
    public void RanOut(PowerUpKind kind)
    {
        _ranOut = kind;
        switch (kind)
        {
            case PowerUpKind.Freeze: isFreezeDone = true; break;
            case PowerUpKind.Scope: isScopeDone = true; break;
            case PowerUpKind.Strike: isStrikeDone = true; break;
            default: isSwapDone = true; break;
        }
        CheckAndAnimateWH();
    }

    /// <summary>Answers a press that found no charge.</summary>
    public void CheckAndAnimateWH() => StartCoroutine(OutOfCharges());

    private IEnumerator OutOfCharges()
    {
        var kind = _ranOut;
        Animator? target = null;
        if (isFreezeDone) { isFreezeDone = false; target = FreezeBtnAnimation; }
        else if (isScopeDone) { isScopeDone = false; target = ScopeBtnAnimation; }
        else if (isStrikeDone) { isStrikeDone = false; target = StrikeBtnAnimation; }
        else if (isSwapDone) { isSwapDone = false; target = SwapBtnAnimation; }
        else
        {
            StartCoroutine(ReloadPrompt(kind));
            yield break;
        }
        target?.Play("notifier");
        yield return new WaitForSeconds(1f);
        target?.Play("informer");
        StartCoroutine(ReloadPrompt(kind));
    }

    private IEnumerator ReloadPrompt(PowerUpKind kind)
    {
        // The swap is limited per board and sold nowhere: its prompt only says so.
        bool sold = kind != PowerUpKind.Swap;
        if (reloadText != null) reloadText.text = shell.Localized.Get(views.ReloadPrompt.TextKey(kind));
        reloadIcon?.SetActive(sold);
        if (reloadButton != null) reloadButton.enabled = sold;
        reloadObj?.SetActive(true);
        yield return new WaitForSeconds(ReloadSeconds);
        reloadObj?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
