using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Content;

/// <summary>The sky and the sun every level is seen under; they live in the main scene so no level brings a second sun.</summary>
internal static class LevelLightingContent
{
    public static void Build(World world)
    {
        var settings = world.Rendering.Settings;
        settings.SkyTopColor = Color.FromBytes(84, 160, 236);
        settings.SkyBottomColor = Color.FromBytes(214, 238, 252);
        // A clear blue sky above and warm light bounced off the grass and the stone below, so faces turned from the
        // sun stay bright and a little coloured rather than grey.
        settings.AmbientSkyColor = Color.FromBytes(156, 176, 206);
        settings.AmbientGroundColor = Color.FromBytes(128, 122, 96);

        // A warm afternoon sun from behind the camera's left shoulder: it lights the fronts of the fighters and throws
        // their shadows right and away, onto the floor where the player looks.
        var sun = world.CreateObject("Sun");
        sun.Transform.Rotation = LookRotation.Create(Vector3.Normalize(new Vector3(0.55f, -1f, 0.42f)), Vector3.UnitY);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromBytes(255, 240, 218);
        light.Intensity = 1.05f;
        light.ShadowStrength = 0.75f;
    }
}
