using Norvale.Engine.Core;

/// <summary>
/// Base of a component with one registered instance per type and per world. The first one created registers
/// itself; a later one leaves the registration alone and stays alive. Derived types that override Awake call base.Awake().
/// </summary>
public abstract class MonoSingletons<T> : Component where T : MonoSingletons<T>
{
    private static readonly WorldSlot<T> slot = new();

    /// <summary>The registered instance; reading it while there is none (or it was destroyed) logs the fact and gives null.</summary>
    public static T? Instance
    {
        get
        {
            var held = slot.Value;
            if (held is null) World.CurrentOrNull?.Log.Info(typeof(T).FullName + " MonoSingletons is null");
            return held;
        }
        set => slot.Value = value;
    }

    protected override void Awake()
    {
        if (slot.Value is null) slot.Value = (T)this;
    }
}
