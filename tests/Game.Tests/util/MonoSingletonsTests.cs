/*
 * Checks the slot behind TestSingleton.Instance: who fills it, what reading it gives when it is
 * empty, and that it belongs to the current world. Tests that look at the log build their host
 * through WithConsole, whose writer catches the lines that NullLines then filters; the others use
 * GameTestWorld.
 */
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.util;

public class MonoSingletonsTests
{
    [Fact]
    public void The_first_instance_registers_and_a_second_one_stays_alive_unregistered()
    {
        var (host, console) = WithConsole();
        var first = host.World.CreateObject("First").AddComponent<TestSingleton>();
        var second = host.World.CreateObject("Second").AddComponent<TestSingleton>();
        host.Step();

        Assert.Same(first, TestSingleton.Instance);
        Assert.False(second.IsDestroyed);
        Assert.Empty(NullLines(console));
    }

    [Fact]
    public void Reading_an_empty_or_destroyed_slot_logs_and_gives_null()
    {
        var (host, console) = WithConsole();
        Assert.Null(TestSingleton.Instance);

        var held = host.World.CreateObject("Held").AddComponent<TestSingleton>();
        host.World.Destroy(held.GameObject);
        host.Step();

        Assert.Null(TestSingleton.Instance);
        // One line for the read before any instance existed and one for the read after the
        // destruction, so a failed read logs every time.
        Assert.Equal(2, NullLines(console).Count);
        Assert.Equal("Norvale.Game.Tests.util.TestSingleton MonoSingletons is null", NullLines(console)[0]);
    }

    [Fact]
    public void Each_world_has_its_own_instance()
    {
        var a = GameTestWorld.Create();
        var inA = a.World.CreateObject("A").AddComponent<TestSingleton>();
        var b = GameTestWorld.Create();

        // World b was created last and is the current one, so this reads its empty slot although a
        // has an instance.
        Assert.Null(TestSingleton.Instance);
        a.World.MakeCurrent();
        Assert.Same(inA, TestSingleton.Instance);
        // Puts b, the world made last, back as the current one after the visit to a.
        b.World.MakeCurrent();
    }

    [Fact]
    public void Writing_the_instance_replaces_the_registration()
    {
        var host = GameTestWorld.Create();
        host.World.CreateObject("First").AddComponent<TestSingleton>();
        var second = host.World.CreateObject("Second").AddComponent<TestSingleton>();

        TestSingleton.Instance = second;

        Assert.Same(second, TestSingleton.Instance);
    }

    private static (HeadlessHost Host, StringWriter Console) WithConsole()
    {
        var console = new StringWriter();
        var world = new World(new WorldOptions { Log = new GameLog(console), ThrowOnComponentException = true });
        return (new HeadlessHost(world), console);
    }

    /// <summary>
    /// Splits on the line feed and trims the carriage return, so the exact comparison holds with
    /// either line ending.
    /// </summary>
    private static List<string> NullLines(StringWriter console) =>
        console.ToString().Split('\n').Where(l => l.Contains("MonoSingletons is null", StringComparison.Ordinal)).Select(l => l.TrimEnd('\r')).ToList();
}
