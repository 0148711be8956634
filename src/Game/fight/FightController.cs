using Norvale.Engine.Core;

/// <summary>The fight of stage two; stage one waits for it to exist before it starts stage two.</summary>
public sealed class FightController : Component
{
    private static readonly WorldSlot<FightController> instance = new();

    public static FightController? Instance => instance.Value;

    protected override void Awake()
    {
        if (Instance is not null)
        {
            Destroy(GameObject);
            return;
        }
        instance.Value = this;
    }
}
