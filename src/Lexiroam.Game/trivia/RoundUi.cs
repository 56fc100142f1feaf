using System.Collections;
using System.Globalization;

namespace Lexiroam.Game.trivia;

/// <summary>The countdown of the between-rounds display: 2, 1, 0, then the round starts.</summary>
public sealed class RoundUi : Component
{
    public const string CountState = "count";

    public static RoundUi? instance = Statics.Reset(() => instance);

    public GameController? controller;
    public Animator? countdownAnim;
    public Text? roundCountDownText;
    public GameObject? NextRoundDisplay;
    public float timeRemaining;

    private Coroutine? _count;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (controller != null && !controller.isTutActive) Count();
    }

    public void Count()
    {
        Log.Info("starting count");
        timeRemaining = controller?.timeBetweenRounds ?? 2;
        // One countdown at a time: a second call starts it over instead of running two.
        if (_count != null) StopCoroutine(_count);
        _count = StartCoroutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        if (countdownAnim != null)
        {
            countdownAnim.enabled = true;
            countdownAnim.Play(CountState);
        }
        while (timeRemaining > 0)
        {
            Write();
            yield return new WaitForSeconds(1f);
            timeRemaining -= 1;
            Write();
        }
        // A session at no heart waits on the game-over display before any round starts.
        while (controller != null && controller.heartPoints <= 0) yield return null;
        if (countdownAnim != null) countdownAnim.enabled = false;
        NextRoundDisplay?.SetActive(false);
        _count = null;
        controller?.CountdownFinished();
    }

    private void Write()
    {
        if (roundCountDownText != null) roundCountDownText.text = Math.Max(0, (int)timeRemaining).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
