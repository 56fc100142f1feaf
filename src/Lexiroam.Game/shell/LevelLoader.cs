using System.Collections;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.shell;

/// <summary>
/// The launch bar. The background load is held back and only drives the bar; the bar never advances more than
/// <see cref="progressionMultiplier"/> per second, so it fills smoothly even when loading is instant.
/// When full, the transition opens the main menu, or the board while onboarding boards remain.
/// </summary>
public sealed class LevelLoader : Component
{
    public GameObject? loadingScreen;
    public Slider? slider;
    public Text? progressText;
    public float progressionMultiplier = 0.25f;

    private float currentValue;

    /// <summary>The value the bar shows (tests read it).</summary>
    public float CurrentValue => currentValue;

    protected override void Start() => LoadLevel(1);

    public void LoadLevel(int sceneIndex) => StartCoroutine(LoadAsync(sceneIndex));

    private IEnumerator LoadAsync(int sceneIndex)
    {
        var operation = SceneManager.LoadSceneAsync(sceneIndex);
        loadingScreen?.SetActive(true);
        if (operation == null) yield break;
        operation.allowSceneActivation = false;
        while (!operation.isDone)
        {
            float target = Math.Clamp(operation.progress / 0.9f, 0f, 1f);
            float step = progressionMultiplier * Time.deltaTime;
            currentValue = currentValue < target ? Math.Min(target, currentValue + step) : Math.Max(target, currentValue - step);
            if (slider != null) slider.value = currentValue;
            if (Math.Abs(currentValue - 1f) <= 1e-6f)
            {
                string next = OnboardingManager.isDoneOnboarding() ? SceneNames.MainMenu : SceneNames.GameScene;
                if (SceneTransition.instance != null) SceneTransition.instance.LoadNextLevel(next);
                else SceneManager.LoadScene(next);
                yield break;
            }
            yield return null;
        }
    }
}
