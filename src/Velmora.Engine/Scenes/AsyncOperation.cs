namespace Velmora.Engine;

/// <summary>
/// A scene load or unload in progress. A load's progress reaches 0.9 in its first frame and holds there while
/// activation is held back; once allowed, the scene is built and the operation is done.
/// </summary>
public class AsyncOperation : YieldInstruction
{
    internal string sceneName = "";
    internal LoadSceneMode mode;
    internal bool isUnload;
    internal Scene? unloadTarget;
    internal Scene? loaded;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public int priority { get; set; }

    public event Action<AsyncOperation>? completed;

    Func<bool>? _isDoneCondition;
    /// <summary>The wait a routine uses when it yields this operation, made once.</summary>
    internal Func<bool> isDoneCondition => _isDoneCondition ??= () => isDone;
    internal void RaiseCompleted() => completed?.Invoke(this);
}
