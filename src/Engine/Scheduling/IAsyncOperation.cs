namespace Norvale.Engine.Scheduling;

/// <summary>Work that finishes on a later frame (a scene load or unload); a routine that yields it resumes once it is done.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
