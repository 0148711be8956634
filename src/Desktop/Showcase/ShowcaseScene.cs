/*
 * Builds a static scene and wires it to the two components that make it move and respond. Build
 * sets up sky, camera and sun, places the meshes and particle effects, then hands chosen
 * transforms and a material to one ShowcaseMotion. BuildUi adds the canvas and gives that same
 * component the images, label and canvas group it animates. The tweens themselves begin in
 * ShowcaseMotion's Start, which skips a target that was left null, so a forgotten assignment shows
 * up as something standing still and not as an error. Clicks take a separate path, from the
 * button's OnClick to ShowcaseClickCounter.
 */
using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.Scenes;
using Norvale.Engine.UI;
using static Norvale.Desktop.Showcase.ShowcaseUi;
using EngineMesh = Norvale.Engine.Rendering.Mesh;

namespace Norvale.Desktop.Showcase;

/// <summary>
/// The renderer's visual test, built only from engine objects: a floor; every procedural mesh in lit,
/// unlit, see-through, glowing and additive materials; an outlined crate; two particle effects; a bounce,
/// a spin and a colour pulse; and a UI panel with a fading group, radial and horizontal fills, a button
/// that counts clicks, a label and a text field.
/// </summary>
public sealed class ShowcaseScene : SceneDefinition
{
    public override string Name => "Showcase";

    public override void Build(World world)
    {
        RenderSettings settings = world.Rendering.Settings;
        settings.SkyTopColor = Color.FromBytes(104, 170, 232);
        settings.SkyBottomColor = Color.FromBytes(206, 232, 250);

        GameObject camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = ShowcaseLayout.CameraPosition;
        camera.Transform.LookAt(ShowcaseLayout.CameraTarget);
        camera.AddComponent<Camera>().FieldOfView = ShowcaseLayout.FieldOfView;

        GameObject sun = world.CreateObject("Sun");
        // The direction has positive x and z and negative y, so light comes from above the
        // camera's left shoulder and shadows fall to the right and away from the viewer.
        sun.Transform.Rotation = LookRotation.Create(ShowcaseLayout.LightDirection, Vector3.UnitY);
        DirectionalLight light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromBytes(255, 246, 232);
        light.Intensity = 1f;
        light.ShadowStrength = 0.85f;

        Shape(world, "Floor", EngineMesh.Plane(30f, 30f), new Vector3(0f, 0f, 5f), Lit(126, 196, 112), castShadows: false);

        // Meshes are placed by their centre, so an upright shape stands on the floor when its y is
        // half its height: 0.55 for this 1.1 cube, 0.8 for the 1.6 pillar, 0.9 for the 1.8
        // capsule. Change a size and its y together.
        GameObject crate = Shape(world, "Crate", EngineMesh.Cube(1.1f), new Vector3(-2.3f, 0.55f, 0.4f), Lit(214, 96, 62));
        // A yaw of 0.45 radians, about 26 degrees, turns the cube so it is not seen square on.
        crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.45f, 0f, 0f);
        Outline outline = crate.AddComponent<Outline>();
        outline.Width = 5f;
        outline.Color = Color.FromBytes(255, 226, 60);

        // The radius equals the ball's resting height of 0.6, so it touches the floor at the
        // bottom of its bounce; ShowcaseMotion lifts it 1.1 from there, to 1.7.
        GameObject ball = Shape(world, "Ball", EngineMesh.Sphere(0.6f), ShowcaseLayout.BallPosition, Lit(66, 136, 230));
        Shape(world, "Pillar", EngineMesh.Cylinder(0.45f, 1.6f), new Vector3(2.4f, 0.8f, 0.6f), Lit(246, 196, 62));
        GameObject capsule = Shape(world, "Capsule", EngineMesh.Capsule(0.45f, 1.8f), new Vector3(-2.4f, 0.9f, 3.2f), Lit(150, 96, 214));
        GameObject cone = Shape(world, "Cone", EngineMesh.Cone(0.7f, 1.3f), new Vector3(0f, 0.65f, 3.6f), Lit(242, 138, 44));
        GameObject torus = Shape(world, "Ring", EngineMesh.Torus(0.5f, 0.2f), new Vector3(2.3f, 1.3f, 3.4f), Lit(228, 80, 156));
        torus.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 1.2f, 0f);

        Shape(world, "Glass", EngineMesh.Sphere(0.45f), new Vector3(-0.95f, 0.5f, 1.7f), new Material(ShaderKind.Transparent, new Color(0.55f, 0.85f, 1f, 0.45f), "Glass"));
        Shape(world, "Marker", EngineMesh.Cube(new Vector3(0.5f, 0.5f, 0.5f)), new Vector3(1.1f, 0.25f, 1.5f), new Material(ShaderKind.Unlit, Color.FromBytes(250, 250, 250), "Flat white"));
        Material glow = Lit(60, 60, 70);
        glow.EmissionColor = Color.FromBytes(80, 230, 255);
        Shape(world, "Lamp", EngineMesh.Sphere(0.22f), new Vector3(1.3f, 1.9f, 2.0f), glow);
        // Shares the lamp's centre with nearly twice its radius, so the additive shell surrounds
        // it as a glow. Its shadow is off because a halo of light should not darken the floor.
        Shape(world, "Halo", EngineMesh.Sphere(0.42f), new Vector3(1.3f, 1.9f, 2.0f), new Material(ShaderKind.Additive, new Color(0.3f, 0.8f, 1f, 0.35f), "Halo"), castShadows: false);

        // The cone is 1.3 tall and stands on the floor, so 1.35 starts the sparks just above its
        // tip. The puffs likewise start at 1.7, just over the pillar's top at 1.6. Move an effect
        // along with its shape.
        Sparks(world, new Vector3(0f, 1.35f, 3.6f));
        Puffs(world, new Vector3(2.4f, 1.7f, 0.6f));

        GameObject motion = world.CreateObject("Motion");
        ShowcaseMotion animator = motion.AddComponent<ShowcaseMotion>();
        animator.Bouncer = ball.Transform;
        animator.Spinner = cone.Transform;
        animator.Turner = torus.Transform;
        // Taken from the renderer, so the pulse recolours the material that is actually drawn.
        // Shape adds a MeshRenderer to each object it makes, which is why the lookup cannot come
        // back null here.
        animator.Pulsing = capsule.GetComponent<MeshRenderer>()!.Material;

        BuildUi(world, animator);
    }

    /// <summary>
    /// Needs the animator that Build created, because the ring, its label, the icon row and the bar
    /// are assigned to it as they are made.
    /// </summary>
    private static void BuildUi(World world, ShowcaseMotion animator)
    {
        GameObject canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Transform root = canvas.Transform;
        Color ink = Color.FromBytes(38, 42, 66);

        GameObject title = Element(world, "Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(680f, 80f));
        Label(title, "Renderer showcase", 54f, ink, bold: true);

        // The hand hangs from the middle of its top edge, so the fingertip lands on HandTip
        // whatever size the image is given.
        GameObject hand = Element(world, "Hand", root, new Vector2(0f, 0f), ShowcaseLayout.HandTip, new Vector2(96f, 120f), new Vector2(0.5f, 1f));
        Image(hand, ImageShape.Hand, Color.White);

        GameObject panel = Element(world, "Panel", root, new Vector2(0.5f, 0f), new Vector2(0f, ShowcaseLayout.PanelBottom), new Vector2(ShowcaseLayout.PanelWidth, ShowcaseLayout.PanelHeight), new Vector2(0.5f, 0f));
        Image(panel, ImageShape.RoundedRectangle, new Color(1f, 1f, 1f, 0.92f), 36f);
        Transform p = panel.Transform;

        // Rows from the top, each a gap below the last and all sharing the panel's side margin: the ring beside
        // the button and its counter, the icon row, the bar, then the text field on the bottom margin.
        const float margin = ShowcaseLayout.PanelMargin;
        const float gap = ShowcaseLayout.RowGap;
        // 664 less two margins of 32 leaves rows 600 wide.
        const float rowWidth = ShowcaseLayout.PanelWidth - 2f * margin;
        const float ringSize = 140f, iconSize = 56f, barHeight = 36f, fieldHeight = 72f;
        // Measured down from the panel's top: 32 + 140 + 24 = 196. The bar and field are measured
        // up from the bottom instead, the bar at 32 + 72 + 24 = 128. The two stacks meet with an
        // even gap only because the panel is 440 high: the icons end 252 below the top and the bar
        // begins at 276. A change to a row's height needs the same change in PanelHeight.
        const float iconsTop = margin + ringSize + gap;
        const float fieldBottom = margin;
        const float barBottom = fieldBottom + fieldHeight + gap;

        GameObject ringBack = Element(world, "Ring", p, new Vector2(0f, 1f), new Vector2(margin, -margin), new Vector2(ringSize, ringSize), new Vector2(0f, 1f));
        // The pale ring is the track; the fill drawn over it needs the same thickness of 16 to
        // cover it exactly.
        Image(ringBack, ImageShape.Ring, new Color(0f, 0f, 0f, 0.12f)).RingThickness = 16f;
        Image ringFill = Image(Filling(world, "Fill", ringBack.Transform), ImageShape.Ring, Color.FromBytes(72, 196, 118));
        ringFill.RingThickness = 16f;
        ringFill.FillMethod = FillMethod.Radial360;
        ringFill.FillOrigin = FillOrigin.Top;
        animator.RadialFill = ringFill;
        // The starting text is soon replaced: ShowcaseMotion rewrites it in LateUpdate from the
        // fill amount.
        animator.RadialLabel = Label(Filling(world, "Percent", ringBack.Transform), "0%", 32f, ink, bold: true);

        // The corner radius of 44 is half the height, giving round ends. The button spans 38 to
        // 126 below the panel's top and the counter 136 to 172, so the pair ends level with the
        // ring's bottom edge.
        GameObject button = Element(world, "Button", p, new Vector2(1f, 1f), new Vector2(-margin, -margin - 6f), new Vector2(250f, 88f), new Vector2(1f, 1f));
        Image buttonImage = Image(button, ImageShape.RoundedRectangle, Color.FromBytes(64, 178, 102), 44f);
        Button b = button.AddComponent<Button>();
        b.TargetGraphic = buttonImage;
        Label(Filling(world, "Label", button.Transform), "Tap me", 40f, Color.White, bold: true);
        GameObject clicks = Element(world, "Clicks", p, new Vector2(1f, 1f), new Vector2(-margin, -margin - 104f), new Vector2(250f, 36f), new Vector2(1f, 1f));
        ShowcaseClickCounter counter = clicks.AddComponent<ShowcaseClickCounter>();
        counter.Label = Label(clicks, "Not clicked yet", 26f, ink);
        b.OnClick.AddListener(counter.Click);

        GameObject icons = Element(world, "Icons", p, new Vector2(0.5f, 1f), new Vector2(0f, -iconsTop), new Vector2(rowWidth, iconSize), new Vector2(0.5f, 1f));
        // One group over the whole row lets a single alpha tween fade all the icons together.
        animator.FadingGroup = icons.AddComponent<CanvasGroup>();
        // Paired by index with the colours below, nine of each; a shape added without a colour
        // would run past the end of that array.
        ImageShape[] shapes = { ImageShape.Coin, ImageShape.Star, ImageShape.StarOutline, ImageShape.Tick, ImageShape.Cross, ImageShape.Gear, ImageShape.SoundOn, ImageShape.VibrationOn, ImageShape.Restart };
        Color[] colours =
        {
            Color.FromBytes(250, 196, 40), Color.FromBytes(250, 196, 40), Color.FromBytes(150, 150, 160), Color.FromBytes(72, 196, 118),
            Color.FromBytes(226, 76, 70), Color.FromBytes(120, 124, 140), ink, ink, ink,
        };
        // Spread so the first and last icons sit flush with the row's ends, like the bar and field below.
        float step = (rowWidth - iconSize) / (shapes.Length - 1);
        // With nine icons the step is (600 - 56) / 8 = 68, so the last starts at 544 and ends at
        // 600.
        for (int i = 0; i < shapes.Length; i++)
        {
            GameObject icon = Element(world, shapes[i].ToString(), icons.Transform, new Vector2(0f, 0.5f), new Vector2(i * step, 0f), new Vector2(iconSize, iconSize));
            Image(icon, shapes[i], colours[i]);
        }

        GameObject barBack = Element(world, "Bar", p, new Vector2(0.5f, 0f), new Vector2(0f, barBottom), new Vector2(rowWidth, barHeight), new Vector2(0.5f, 0f));
        // Half the height as radius gives 18 and round ends; the fill uses the same value so that
        // its outline follows the track's.
        Image(barBack, ImageShape.RoundedRectangle, new Color(0f, 0f, 0f, 0.12f), barHeight * 0.5f);
        Image barFill = Image(Filling(world, "Fill", barBack.Transform), ImageShape.RoundedRectangle, Color.FromBytes(250, 170, 50), barHeight * 0.5f);
        barFill.FillMethod = FillMethod.Horizontal;
        barFill.FillOrigin = FillOrigin.Left;
        animator.BarFill = barFill;

        GameObject field = Element(world, "Name field", p, new Vector2(0.5f, 0f), new Vector2(0f, fieldBottom), new Vector2(rowWidth, fieldHeight), new Vector2(0.5f, 0f));
        Image(field, ImageShape.RoundedRectangle, Color.FromBytes(236, 239, 246), 18f);
        InputField input = field.AddComponent<InputField>();
        input.CharacterLimit = 24;
        // Leaves 20 free at each side of the field. The placeholder below has the same size, font
        // size and alignment, so the hint sits where typed text will appear.
        GameObject textArea = Element(world, "Text", field.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(rowWidth - 40f, 56f));
        input.TextComponent = Label(textArea, "", 34f, ink, TextAnchor.MiddleLeft);
        GameObject hint = Element(world, "Placeholder", field.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(rowWidth - 40f, 56f));
        input.Placeholder = Label(hint, "Type a name…", 34f, new Color(ink.R, ink.G, ink.B, 0.4f), TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Makes a new material on each call, so the lamp's emission and the capsule's pulse do not
    /// spread to other shapes.
    /// </summary>
    private static Material Lit(byte r, byte g, byte b) => new(ShaderKind.Lit, Color.FromBytes(r, g, b));

    private static GameObject Shape(World world, string name, EngineMesh mesh, Vector3 position, Material material, bool castShadows = true)
    {
        GameObject go = world.CreateObject(name);
        go.Transform.Position = position;
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadows = castShadows;
        return go;
    }

    private static void Sparks(World world, Vector3 position)
    {
        GameObject go = world.CreateObject("Sparks");
        go.Transform.Position = position;
        // Points the emitter's forward axis straight up. The up hint is Z because the usual Y
        // would be parallel to the direction and leave the roll undefined.
        go.Transform.Rotation = LookRotation.Create(Vector3.UnitY, Vector3.UnitZ);
        ParticleEffect sparks = go.AddComponent<ParticleEffect>();
        sparks.Material = new Material(ShaderKind.Additive, Color.FromBytes(255, 190, 80), "Sparks");
        sparks.Shape = EmitterShape.Cone;
        sparks.ShapeRadius = 0.1f;
        sparks.ShapeAngle = 22f;
        sparks.StartSpeed = new FloatRange(1.6f, 2.8f);
        sparks.StartLifetime = new FloatRange(0.6f, 1.1f);
        sparks.StartSize = new FloatRange(0.12f, 0.24f);
        sparks.RateOverTime = 45f;
        sparks.GravityModifier = 0.25f;
        sparks.SimulationSpace = SimulationSpace.World;
        // Ends at alpha 0, so a spark fades out instead of vanishing abruptly when its lifetime
        // runs out.
        sparks.ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White), new ColorKey(0.6f, Color.FromBytes(255, 150, 60)), new ColorKey(1f, new Color(1f, 0.3f, 0.1f, 0f)));
    }

    private static void Puffs(World world, Vector3 position)
    {
        GameObject go = world.CreateObject("Puffs");
        go.Transform.Position = position;
        ParticleEffect puffs = go.AddComponent<ParticleEffect>();
        puffs.Material = new Material(ShaderKind.Transparent, Color.White, "Puffs");
        puffs.Shape = EmitterShape.Hemisphere;
        puffs.ShapeRadius = 0.25f;
        puffs.StartSpeed = new FloatRange(0.25f, 0.55f);
        puffs.StartLifetime = new FloatRange(1.4f, 2.0f);
        puffs.StartSize = new FloatRange(0.35f, 0.5f);
        puffs.RateOverTime = 14f;
        // Negative gravity makes the puffs drift gently upward.
        puffs.GravityModifier = -0.04f;
        puffs.SimulationSpace = SimulationSpace.World;
        puffs.SizeOverLifetime = new FloatCurve(new FloatKey(0f, 0.6f), new FloatKey(1f, 1.6f));
        // Alpha starts and ends at 0 and peaks at 0.15 of the lifetime, so a puff that lives 2
        // seconds is densest after 0.3 and neither pops in nor out.
        puffs.ColorOverLifetime = new ColorGradient(new ColorKey(0f, new Color(1f, 1f, 1f, 0f)), new ColorKey(0.15f, new Color(1f, 1f, 1f, 0.75f)), new ColorKey(1f, new Color(1f, 1f, 1f, 0f)));
    }
}
