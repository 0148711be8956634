/*
 * Builds one cell in a fresh test world and checks its tile mesh and its two particle effects. The
 * same cell goes through three stages in order: the tile's bounds, the silence of both effects
 * after 30 steps, and their particles a second after Play.
 */
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Tests.Content.Models;

public sealed class CellModelTests
{
    [Fact]
    public void A_cell_is_a_tile_topped_at_its_root_with_two_quiet_effects_that_play_when_asked()
    {
        var host = GameTestWorld.Create();
        var cell = CellModel.Build(host.World);
        host.Step(30);

        var tile = CellModel.TileRenderer(cell).Mesh!;
        Assert.Equal(1f, tile.BoundsSize.X, 3);
        Assert.Equal(0.1f, tile.BoundsSize.Y, 3);
        Assert.Equal(1f, tile.BoundsSize.Z, 3);
        // With a height of 0.1 and its highest point at 0, the tile reaches from -0.1 up to the
        // root's own height.
        Assert.Equal(0f, tile.BoundsMax.Y, 3);

        var sparkle = cell.Transform.Find(CellModel.Sparkle)!.GameObject.GetComponent<ParticleEffect>()!;
        var glow = cell.Transform.Find(CellModel.Glow)!.GameObject.GetComponent<ParticleEffect>()!;
        Assert.False(sparkle.IsPlaying);
        Assert.False(glow.IsPlaying);
        Assert.True(sparkle.Looping && glow.Looping);

        sparkle.Play();
        glow.Play();
        host.RunSeconds(1f);
        Assert.True(sparkle.ParticleCount > 0 && glow.ParticleCount > 0);
    }
}
