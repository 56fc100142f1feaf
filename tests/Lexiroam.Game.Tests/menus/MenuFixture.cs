using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.menus;

/// <summary>
/// A headless game past onboarding, with the kept objects alive and the store prepared before they load it, opened
/// on a menu scene. Scene changes go through the real transition.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public const string Mission = "Grand Tour";
    public const string SecondMission = "Island Hop";

    public Harness H { get; }

    public MenuFixture(string scene, Action? store = null, string mission = Mission)
    {
        H = new Harness();
        PlayerPrefs.SetInt(OnboardingManager.LevelKey, 99);
        PlayerPrefs.SetInt(ResourceManager.ClaimedTriviaKey, 1);
        PlayerPrefs.SetInt(UserSelectPanel.ChosenKey, 1);
        // A later opening: the first opening's notices are tested on their own.
        foreach (var key in new[] { ResourceManager.FirstOpeningKey, ResourceManager.SecondOpeningKey, ResourceManager.ThirdOpeningKey, ResourceManager.FourthOpeningKey })
            PlayerPrefs.SetInt(key, 0);
        store?.Invoke();
        GameApp.RegisterScenes();
        GameApp.EnsureKeptObjects();
        Wallet.selectedMission = mission;
        H.Step();
        Open(scene);
    }

    public ResourceManager Wallet => ResourceManager.instance!;

    public string Scene => SceneManager.Active!.name;

    public void Open(string scene)
    {
        H.Load(scene);
        H.Steps(2);
    }

    /// <summary>Waits out a scene change behind the overlay.</summary>
    public void WaitForTransition() => H.Advance(SceneTransition.instance!.transitionTime + 0.2f);

    public void Key(KeyCode key)
    {
        H.Backend.PressKey(key);
        H.Step();
    }

    public bool Shown(string name) => H.Find(name).activeInHierarchy;

    public T Get<T>(string name) where T : class => H.Get<T>(name);

    /// <summary>Opens the mission list and waits for its buttons to appear.</summary>
    public void OpenMissions()
    {
        H.Tap(Names.PlayButton);
        H.Advance(0.6f);
    }

    public SelectPuzzleButton Card(string category) => H.Get<SelectPuzzleButton>(category);

    public void Dispose() => H.Dispose();
}
