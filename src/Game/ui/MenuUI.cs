using Norvale.Engine.Core;
using Norvale.Engine.UI;

/// <summary>The menu of the main scene; here only the restart button that the stage flow blocks at times.</summary>
public sealed class MenuUI : Component
{
    private static readonly WorldSlot<MenuUI> instance = new();

    public static MenuUI? Instance => instance.Value;

    public Button? restartButton;

    protected override void Awake()
    {
        if (Instance is null) instance.Value = this;
    }
}
