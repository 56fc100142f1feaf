namespace Lexiroam.Engine.Core;

/// <summary>
/// A background scene load. Progress rises to 0.9 while the scene is prepared; a load whose
/// <see cref="allowSceneActivation"/> is false holds there. When allowed, the scene is activated
/// at the end of a frame and progress becomes 1.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName, float prepareSeconds)
    {
        SceneName = sceneName;
        PrepareSeconds = prepareSeconds;
    }

    internal string SceneName { get; }
    internal float PrepareSeconds { get; }
    internal float Elapsed;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal void RaiseCompleted() => completed?.Invoke(this);
}
