/*
 * Checks a cell's look and what it holds: OnActivate and OnDisactive fade the colour and switch
 * the particles, while OnGetObject and OnObjectMove set and clear MyObject. Most tests take cells
 * from a full stage-two grid with no fighters, call these methods directly and run time until the
 * fade is over; the last one uses a lone cell that has not started yet.
 */
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Tests.Cells;

public sealed class CellTests
{
    private static StageTwoWorld Grid() => StageTwoWorld.Create(new[] { 0, 0, 0, 0 });

    /// <summary>
    /// Adds up the live particles of the effects on the cell and below it, so zero means that the
    /// cell shows none at all.
    /// </summary>
    private static int Particles(Cell cell)
    {
        var total = 0;
        foreach (var effect in cell.GameObject.GetComponentsInChildren<ParticleEffect>()) total += effect.ParticleCount;
        return total;
    }

    /// <summary>
    /// Sums the differences of red, green and blue; alpha is not compared.
    /// </summary>
    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 1e-3f;

    /// <summary>
    /// If the cells shared one material, lighting the first would recolour its neighbour too.
    /// </summary>
    [Fact]
    public void Highlighting_one_cell_leaves_its_neighbour_idle_and_each_owns_its_material()
    {
        var stage = Grid();
        var lit = stage.Cells[0];
        var neighbour = stage.Cells[1];

        lit.OnActivate();
        stage.Host.RunSeconds(0.5f);

        Assert.True(Near(lit.ActiveCellColor, lit.CurrentColor));
        Assert.True(Near(neighbour.StartCellColor, neighbour.CurrentColor));
        Assert.True(Particles(lit) > 0);
        Assert.Equal(0, Particles(neighbour));
    }

    [Fact]
    public void Activate_then_disactivate_a_moment_later_ends_idle_with_no_particles()
    {
        var stage = Grid();
        var cell = stage.Cells[3];

        cell.OnActivate();
        // Short enough to interrupt the highlight, so the return to idle has to win over a change
        // already begun.
        stage.Host.RunSeconds(0.1f);
        cell.OnDisactive();
        stage.Host.RunSeconds(0.5f);

        Assert.True(Near(cell.StartCellColor, cell.CurrentColor));
        Assert.Equal(0, Particles(cell));
    }

    [Fact]
    public void Taking_an_object_idles_the_cell_and_freeing_it_keeps_the_look()
    {
        var stage = Grid();
        var cell = stage.Cells[2];
        var fighter = stage.World.CreateObject("A");
        cell.OnActivate();
        stage.Host.RunSeconds(0.5f);

        cell.OnGetObject(fighter);
        stage.Host.RunSeconds(0.5f);
        Assert.Same(fighter, cell.MyObject);
        Assert.True(Near(cell.StartCellColor, cell.CurrentColor));

        // Freeing the cell clears MyObject but must not light it again, so the colour is checked
        // once more after the wait.
        cell.OnObjectMove();
        stage.Host.RunSeconds(0.5f);
        Assert.Null(cell.MyObject);
        Assert.True(Near(cell.StartCellColor, cell.CurrentColor));
    }

    [Fact]
    public void A_cell_that_has_not_started_still_records_what_is_placed_on_it()
    {
        var host = GameTestWorld.Create();
        var cell = host.World.CreateObject("Cell").AddComponent<Cell>();
        var fighter = host.World.CreateObject("A");

        // These calls come before the cell's first frame, so they must work without anything its
        // start sets up. The frame at the end then starts the cell with the fighter already on it.
        cell.OnGetObject(fighter);
        cell.OnDisactive();
        cell.OnActivate();

        Assert.Same(fighter, cell.MyObject);
        host.Step();
    }
}
