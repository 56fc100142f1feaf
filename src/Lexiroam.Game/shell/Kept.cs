using Lexiroam.Engine.Core;

namespace Lexiroam.Game.shell;

/// <summary>The rule every run-long object follows: the first one lives across scenes, later copies remove themselves.</summary>
public static class Kept
{
    /// <summary>
    /// Makes <paramref name="self"/> the live instance and keeps it across scene changes, or, when another is live,
    /// destroys <paramref name="self"/>'s object and returns false so its Awake stops there.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance != null && instance != self)
        {
            Component.Destroy(self.gameObject);
            return false;
        }
        instance = self;
        Component.DontDestroyOnLoad(self.gameObject);
        return true;
    }
}
