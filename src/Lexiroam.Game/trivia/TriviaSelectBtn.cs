/*
 * Turns a click on a category button into a round: the object's name picks the category in the
 * data controller, and after that the trivia scene is loaded, through the transition when there is
 * one.
 */
using Lexiroam.Game.progression;

namespace Lexiroam.Game.trivia;

/// <summary>One category of the trivia list; the object's name is the category name.</summary>
public sealed class TriviaSelectBtn : Component
{

    public static TriviaSelectBtn? instance = Statics.Reset(() => instance);

    public Text? categoryNameText;
    public string ButtonSound = "Play";

    protected override void Start() => instance = this;

    public void OnButtonClick()
    {
        SessionSounds.Play(ButtonSound);
        var dc = DataController.instance ?? FindObjectOfType<DataController>();
        dc?.AssignRouundData(gameObject.name);
        if (SceneTransition.instance != null) SceneTransition.instance.LoadNextLevel(SceneNames.Trivia);
        else SceneManager.LoadScene(SceneNames.Trivia);
    }

    protected override void OnDestroy()
    {
        // Start overwrites the field for every button, so a destroyed button clears it only while
        // it is still the one held.
        if (instance == this) instance = null;
    }
}
