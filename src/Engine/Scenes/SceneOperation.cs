using Norvale.Engine.Scheduling;

namespace Norvale.Engine.Scenes;

/// <summary>An additive scene load or unload in progress. A routine can yield it to wait until it is done.</summary>
public sealed class SceneOperation : YieldInstruction, IAsyncOperation
{
    private Action<SceneOperation>? completed;

    internal SceneOperation(SceneOperationKind kind, int buildIndex)
    {
        Kind = kind;
        BuildIndex = buildIndex;
    }

    public SceneOperationKind Kind { get; }

    public int BuildIndex { get; }

    public bool IsDone { get; private set; }

    /// <summary>0 until the operation runs, 1 once it is done.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>The scene loaded (for a load), once done.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Why the operation did nothing, or null when it succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>Raised once when done; a handler added after that runs at once.</summary>
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    internal void Complete(string? error = null)
    {
        if (IsDone) return;
        Error = error;
        IsDone = true;
        var handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}
