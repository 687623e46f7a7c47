/*
 * Tracks one queued scene change: the registry sets its progress and calls Complete once the scene
 * is built, and a routine that yields it resumes after isDone turns true.
 */
namespace Tumbleberry.Engine;

/// <summary>A background scene load. Progress stops at 0.9 while activation is held.</summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public bool allowSceneActivation { get; set; } = true;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        // Listeners already see isDone as true; an exception is logged here and skips the
        // listeners after it.
        try { completed?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e); }
    }

    public override bool keepWaiting => !isDone;
}
