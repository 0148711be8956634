using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

/// <summary>The sky and the sun every level is seen under; they live in the main scene so no level brings a second sun.</summary>
public static class LevelLightingContent
{
    public static void Build(World world)
    {
        var settings = world.Rendering.Settings;
        settings.SkyTopColor = Color.FromBytes(98, 168, 236);
        settings.SkyBottomColor = Color.FromBytes(208, 234, 252);

        var sun = world.CreateObject("Sun");
        sun.Transform.Rotation = LookRotation.Create(Vector3.Normalize(new Vector3(0.55f, -1f, 0.42f)), Vector3.UnitY);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromBytes(255, 246, 230);
        light.Intensity = 1f;
        light.ShadowStrength = 0.8f;
    }
}
