using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Content;

/// <summary>
/// Keeps a crate and the parts inside it from casting shadows while the crate waits high above its spot. The sun
/// comes in at a slant, so a crate hung above the stage throws its shadow far beside the stage, where it reads as a
/// stray grey shape on the floor with nothing above it. Once the crate has come down to the floor the pair casts as
/// it was built to, for good (parts tossed up out of the opened crate keep their shadows).
/// </summary>
internal sealed class ShadowsAfterLanding : Component
{
    /// <summary>Height above the floor (y = 0) below which the crate's shadow lies close enough under it to read as its own.</summary>
    public const float LandedHeight = 1f;

    /// <summary>The crate whose height decides.</summary>
    public Transform? crate;

    private readonly List<MeshRenderer> casters = new();
    private bool landed;

    protected override void Awake()
    {
        // Only what was built to cast: the ghosts and decals stay shadowless either way.
        GameObject.GetComponentsInChildren(casters, includeInactive: true);
        for (var i = casters.Count - 1; i >= 0; i--)
        {
            if (!casters[i].CastShadows) casters.RemoveAt(i);
        }
        Cast(false);
    }

    protected override void LateUpdate()
    {
        if (landed) return;
        if (crate is not null && crate.GameObject.IsAlive() && crate.Position.Y > LandedHeight) return;
        landed = true;
        Cast(true);
    }

    private void Cast(bool on)
    {
        for (var i = 0; i < casters.Count; i++)
        {
            if (casters[i].IsAlive()) casters[i].CastShadows = on;
        }
    }
}
