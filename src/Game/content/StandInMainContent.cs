using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.UI;

/// <summary>
/// Stands in for main-scene content other parts of the game bring (the camera rig and its views, the level-wide
/// input element, the menu, the level loader and the light) until they land, so a level can be played end to end.
/// </summary>
public static class StandInMainContent
{
    /// <summary>The camera's view per step of a level: level loaded, stage one, stage two, fight.</summary>
    private static readonly (Vector3 Position, Vector3 LookAt)[] Views =
    [
        (new Vector3(0f, 9.5f, -8f), new Vector3(0f, 4f, 0f)),
        (new Vector3(0f, 6.5f, -6.5f), new Vector3(0f, 0.8f, 0f)),
        (new Vector3(0f, 11f, -8.5f), new Vector3(0f, 0f, 0.5f)),
        (new Vector3(0f, 8f, -10f), Vector3.Zero),
    ];

    public static void Build(World world)
    {
        var sun = world.CreateObject("Sun");
        sun.Transform.Rotation = LookRotation.Create(Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f)), Vector3.UnitY);
        var light = sun.AddComponent<DirectionalLight>();
        light.ShadowStrength = 0.8f;

        var rig = world.CreateObject("Camera Views");
        var views = new GameObject[Views.Length];
        for (var i = 0; i < Views.Length; i++)
        {
            var view = world.CreateObject("View " + i, rig.Transform);
            view.Transform.Position = Views[i].Position;
            view.Transform.LookAt(Views[i].LookAt);
            views[i] = view;
        }
        rig.AddComponent<CameraController>().camersForStages = views;

        var inputCanvas = world.CreateObject("Input Canvas");
        inputCanvas.AddComponent<Canvas>().SortOrder = -10;
        inputCanvas.AddComponent<RectTransform>().Stretch();
        var panel = world.CreateObject("Input", inputCanvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        panel.AddComponent<InputSystem>();

        world.CreateObject(nameof(MenuUI)).AddComponent<MenuUI>();

        var loader = world.CreateObject(nameof(LevelsController));
        loader.AddComponent<SceneLevelsProvider>();
        loader.AddComponent<LevelsController>();
    }
}
