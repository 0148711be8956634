using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Desktop.Showcase;

/// <summary>Turns its object slowly about the vertical, so a model can be seen from every side.</summary>
public sealed class ModelTurntable : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 18f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, Speed * Time.DeltaTime, 0f));
}
