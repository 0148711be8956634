using Norvale.Engine.Core;

namespace Norvale.Engine.UI;

/// <summary>
/// The root of a screen-space UI: everything below it is laid out in the 720 × 1280 design view, drawn over the
/// 3D scene and hit tested by the pointer. Canvases with a higher <see cref="SortOrder"/> are drawn later, on top;
/// equal orders keep the order in which the canvases were first enabled. A canvas below another canvas is just
/// part of the outer one (its own sort order is not used).
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Drawing and hit-testing order among canvases: higher is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Set at the first enabling; breaks ties between equal sort orders.</summary>
    internal long EnableSequence { get; set; }

    /// <summary>No canvas above this one in the hierarchy.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null) return false;
            }
            return true;
        }
    }

    protected override void OnEnable() => World.Ui.Register(this);

    protected override void OnDisable() => World.Ui.Unregister(this);
}
