using Lexiroam.Game.progression;

namespace Lexiroam.Game.trivia;

/// <summary>One answer on screen: shows its text and, when pressed, hands the answer to the round controller.</summary>
public sealed class AnswerButton : Component
{
    public static AnswerButton? instance = Statics.Reset(() => instance);

    public Text? answerText;
    public Image? image;
    public Button? button;
    /// <summary>The number key shown on the button (1 to 4).</summary>
    public Text? keyText;
    public string inSoundName = "Appear";
    public string clickSoundName = "Click";
    public AnswerData? answerData;

    private GameController? gameController;

    private GameController? Controller => gameController ??= GameController.instance ?? FindObjectOfType<GameController>();

    protected override void Start()
    {
        instance = this;
        gameController ??= GameController.instance ?? FindObjectOfType<GameController>();
    }

    public void Setup(AnswerData data)
    {
        answerData = data;
        if (answerText != null) answerText.text = data.answerText;
        if (data.isCorrect && Controller != null) Controller.rightAnswerButton = this;
    }

    public void HandleClick()
    {
        var gc = Controller;
        // A press that reaches a button while no question awaits an answer does nothing.
        if (answerData == null || gc == null || !gc.AwaitingAnswer) return;
        SessionSounds.Play(clickSoundName);
        gc.clickedButton = this;
        gc.AnswerButtonClicked(answerData.isCorrect);
    }

    /// <summary>
    /// Colours the answer; its text takes whichever ink reads on an opaque tint (a palette's right or wrong colour
    /// may be dark), and its authored ink on a see-through one.
    /// </summary>
    public void Tint(Color color)
    {
        if (image != null) image.color = color;
        if (answerText == null) return;
        _ink ??= answerText.color;
        answerText.color = color.a >= 0.99f ? Contrast.TextOn(color) : _ink.Value;
    }

    private Color? _ink;

    public void Wait()
    {
        if (button != null) button.interactable = false;
    }

    public void Resume()
    {
        if (button != null) button.interactable = true;
    }

    public void PlayFXSound() => SessionSounds.Play(inSoundName);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
