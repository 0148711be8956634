using Norvale.Engine.Platform;
using Norvale.Engine.Scenes;

namespace Norvale.Engine.Core;

/// <summary>What a world is built from: its scenes and its platform services. Unset services get in-memory defaults.</summary>
public sealed class WorldOptions
{
    /// <summary>The scenes of the build: index 0 is the main scene.</summary>
    public IReadOnlyList<SceneDefinition> BuildList { get; init; } = Array.Empty<SceneDefinition>();

    public IPreferenceStore? Preferences { get; init; }
    public IRandomSource? Random { get; init; }
    public IGameLog? Log { get; init; }
    public IHaptics? Haptics { get; init; }
    public ISoundPlayer? Sound { get; init; }
    public IGyroscope? Gyroscope { get; init; }

    /// <summary>Tests want a failing component to fail the test; the game logs it and carries on.</summary>
    public bool ThrowOnComponentException { get; init; }
}
