/*
 * Checks when a renderer works with a shared material and when with one of its own. Reading
 * Material gives the renderer a private copy on first use and puts it in SharedMaterial too, while
 * assigning SharedMaterial returns the renderer to sharing.
 */
using Norvale.Engine.Rendering;

namespace Norvale.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Recolouring_one_renderers_material_leaves_the_other_renderer_and_the_shared_material_alone()
    {
        var world = TestWorld.Create().World;
        var shared = new Material(ShaderKind.Unlit, Color.Gray, "Cell");
        var a = world.CreateObject("a").AddComponent<MeshRenderer>();
        var b = world.CreateObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // The getter makes the copy, so the colour is written to the copy and never reaches the
        // shared material.
        a.Material.MainColor = Color.Red;

        Assert.Equal(Color.Gray, shared.MainColor);
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Equal(Color.Red, a.SharedMaterial!.MainColor);
        Assert.Equal(ShaderKind.Unlit, a.SharedMaterial.Shader);

        // The copy is made once: later reads hand back the same material.
        a.Material.MainColor = Color.Blue;
        Assert.Equal(Color.Blue, a.SharedMaterial.MainColor);
        Assert.Same(a.Material, a.SharedMaterial);
    }

    [Fact]
    public void A_material_assigned_as_a_renderers_own_is_used_as_it_is_and_sharing_again_drops_it()
    {
        var world = TestWorld.Create().World;
        var renderer = world.CreateObject("cell").AddComponent<MeshRenderer>();
        var shared = new Material(ShaderKind.Lit, Color.White);
        var own = new Material(ShaderKind.Lit, Color.Green);

        renderer.Material = own;
        // Changed after the assignment, so the renderer shows yellow only if it holds this very
        // object and not a copy.
        own.MainColor = Color.Yellow;
        Assert.Same(own, renderer.Material);
        Assert.Equal(Color.Yellow, renderer.SharedMaterial!.MainColor);

        renderer.SharedMaterial = shared;
        Assert.False(renderer.HasOwnMaterial);
        // This read makes a fresh copy of the shared material, so HasOwnMaterial has to be checked
        // before it.
        Assert.NotSame(shared, renderer.Material);
    }
}
