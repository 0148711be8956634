namespace Norvale.Engine.Core;

/// <summary>
/// Base of everything that lives in a world and can be destroyed: scene objects and components.
/// A destroyed object stays a valid .NET reference; ask <see cref="EngineObjectExtensions.IsAlive"/>
/// whether it still counts. Equality is never redefined.
/// </summary>
public abstract class EngineObject
{
    private string name = "";

    /// <summary>The object's name, as shown in logs.</summary>
    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True once the world has carried out the destruction (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the destroy request until the end of the frame, when the object is actually removed.</summary>
    public bool IsDestroyPending { get; internal set; }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
