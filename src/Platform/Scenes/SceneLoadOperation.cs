namespace Platform.Scenes;

/// <summary>
/// A scene loading in the background. While <see cref="AllowSceneActivation"/> is false the
/// load stops at a progress of 0.9 and cannot finish; once allowed, the new scene replaces the
/// current one at the start of a following frame and <see cref="IsDone"/> turns true.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>False holds the load just short of the end.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>0 to 0.9 while preparing, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>True when the scene had no builder; the load ends without changing anything.</summary>
    public bool Failed { get; internal set; }

    /// <summary>Raised once, right after the new scene is built.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
