/*
 * Checks which components world.Rendering exposes as they are enabled, deactivated, built from a
 * template or destroyed, and what a renderer and a light work out from their place in the
 * hierarchy. Each test builds its own world through TestWorld, so exact counts hold only what that
 * test added. Enabling and activating show up in the registry at once, while destruction needs a
 * host.Step() before it does.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    /// <summary>
    /// Searches the registry by identity of the component, so a test can ask about one renderer
    /// whatever else is listed.
    /// </summary>
    private static bool Lists(World world, MeshRenderer renderer) => world.Rendering.Renderers.IndexOf(renderer) >= 0;

    [Fact]
    public void Renderers_are_listed_exactly_while_enabled_on_active_objects()
    {
        var host = TestWorld.Create();
        var world = host.World;
        var parent = world.CreateObject("parent");
        var renderer = world.CreateObject("child", parent.Transform).AddComponent<MeshRenderer>();
        Assert.True(Lists(world, renderer));

        renderer.Enabled = false;
        Assert.False(Lists(world, renderer));
        renderer.Enabled = true;
        parent.SetActive(false);
        Assert.False(Lists(world, renderer));
        parent.SetActive(true);
        Assert.True(Lists(world, renderer));
        // The count guards against a second entry being added when the parent is switched back on;
        // the lookup alone would not notice a duplicate.
        Assert.Equal(1, world.Rendering.Renderers.Length);

        world.Destroy(parent);
        // Destroy only marks the parent here: the child's renderer stays listed until the frame
        // has been stepped, and then goes with its parent.
        Assert.True(Lists(world, renderer));
        host.Step();
        Assert.Equal(0, world.Rendering.Renderers.Length);
    }

    [Fact]
    public void A_template_instance_is_listed_once_built_and_lights_and_effects_are_listed_too()
    {
        var host = TestWorld.Create();
        var world = host.World;
        MeshRenderer? built = null;
        var template = new Template("Lamp", w =>
        {
            var root = w.CreateObject("Lamp");
            built = root.AddComponent<MeshRenderer>();
            // Runs inside the builder, before the instance is complete. Listing waits until the
            // builder has returned, which is why the renderer is carried out through built and
            // checked after Instantiate.
            Assert.Equal(0, w.Rendering.Renderers.Length);
            root.AddComponent<ParticleEffect>();
            w.CreateObject("Sun", root.Transform).AddComponent<DirectionalLight>();
            return root;
        });

        world.Instantiate(template);

        Assert.True(Lists(world, built!));
        Assert.Equal(1, world.Rendering.ParticleEffects.Length);
        Assert.NotNull(world.Rendering.MainLight);
    }

    [Fact]
    public void A_renderer_takes_the_nearest_enabled_outline_of_itself_or_its_ancestors()
    {
        var world = TestWorld.Create().World;
        var part = world.CreateObject("part");
        var piece = world.CreateObject("piece", part.Transform);
        var renderer = piece.AddComponent<MeshRenderer>();
        Assert.Null(renderer.FindOutline());

        var outer = part.AddComponent<Outline>();
        Assert.Same(outer, renderer.FindOutline());
        var inner = piece.AddComponent<Outline>();
        Assert.Same(inner, renderer.FindOutline());
        // A disabled outline is passed over rather than ending the search, so the ancestor's
        // outline takes effect again.
        inner.Enabled = false;
        Assert.Same(outer, renderer.FindOutline());
        outer.Enabled = false;
        Assert.Null(renderer.FindOutline());
    }

    [Fact]
    public void A_light_shines_along_its_forward_axis()
    {
        var world = TestWorld.Create().World;
        var sun = world.CreateObject("Sun").AddComponent<DirectionalLight>();
        // A quarter turn about X tips the forward axis straight down, to (0, -1, 0). The
        // comparison allows a small distance because the rotation is computed in floats.
        sun.Transform.EulerAngles = new Vector3(90f, 0f, 0f);

        Assert.True(Vector3.Distance(-Vector3.UnitY, sun.Direction) < 1e-4f);
        Assert.Same(sun, world.Rendering.MainLight);
    }
}
