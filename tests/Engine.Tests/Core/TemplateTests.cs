/*
 * Checks that a template factory which throws leaves the world as it was. Broken supplies a
 * factory that fails after building a small tree, and the tests run it directly, under a parent,
 * and nested in another template that catches the failure. A shared journal reveals any component
 * that was woken, while the scene roots, child counts and object list reveal leftovers.
 */
using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Engine.Tests.Core;

public class TemplateTests
{
    /// <summary>
    /// Throws only after both objects exist and both journals are connected, so a stray wake-up of
    /// either half-built object would be recorded.
    /// </summary>
    private static Template Broken(List<string> journal) => new("broken", w =>
    {
        var root = w.CreateObject("root");
        root.AddComponent<Recorder>().Journal = journal;
        w.CreateObject("kid", root.Transform).AddComponent<Recorder>().Journal = journal;
        throw new InvalidOperationException("bad template data");
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_factory_that_throws_leaves_nothing_behind(bool underParent)
    {
        var host = TestWorld.Create();
        var journal = new List<string>();
        var parent = host.World.CreateObject("parent");

        Assert.Throws<InvalidOperationException>(() =>
        {
            if (underParent) host.World.Instantiate(Broken(journal), Vector3.One, Quaternion.Identity, parent.Transform);
            else host.World.Instantiate(Broken(journal));
        });
        // Runs a frame after the failure so that a wake-up or Start left pending for the discarded
        // objects would get its chance to show.
        host.Step();

        // An empty journal also rules out OnDisable and OnDestroy: components that never woke are
        // dropped without a closing call.
        Assert.Empty(journal);
        Assert.Null(host.World.FindFirst<Recorder>());
        Assert.Equal(new[] { parent }, host.World.Scenes.ActiveScene!.RootObjects);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal(new[] { parent }, host.World.Objects);
    }

    [Fact]
    public void A_factory_that_survives_a_broken_inner_template_still_wakes_its_own_tree()
    {
        var host = TestWorld.Create();
        var journal = new List<string>();
        var inner = Broken(journal);
        var outer = new Template("outer", w =>
        {
            var root = w.CreateObject("outer");
            root.AddComponent<Recorder>().Journal = journal;
            try
            {
                // The inner build fails while the outer one is still open. Only the inner objects
                // may be discarded; the outer root's wake-up must stay pending until its own
                // factory returns.
                w.Instantiate(inner, root.Transform);
            }
            catch (InvalidOperationException)
            {
                // Falls back to an object without the broken part.
            }
            return root;
        });

        var instance = host.World.Instantiate(outer);

        Assert.Equal(new[] { "outer.Awake", "outer.OnEnable" }, journal);
        Assert.Equal(0, instance.Transform.ChildCount);
    }
}
