using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Content;

/// <summary>
/// The slot marker of an assembly: a translucent pale-yellow ghost of one piece at that piece's designed pose, so the
/// player sees where the part goes. It casts no shadow, lies on the layer pointer picking ignores, and carries an
/// outline (off until the assembly lights the slot up) that a highlight can take over as it is.
/// </summary>
public static class SlotGhostModel
{
    public static readonly Color GhostColor = new(1f, 0.93f, 0.55f, 0.24f);
    public static readonly Color OutlineColor = Color.FromBytes(255, 214, 64);

    /// <summary>Rim width when lit; the highlight sets its own width when it takes the outline over.</summary>
    public const float OutlineWidth = 4f;

    /// <summary>The ghosts of all four pieces, in <see cref="FighterPiece"/> order, under <paramref name="parent"/>.</summary>
    public static GameObject[] BuildAll(World world, CharacterClass characterClass, Transform? parent = null)
    {
        var ghosts = new GameObject[4];
        for (var i = 0; i < ghosts.Length; i++) ghosts[i] = Build(world, characterClass, (FighterPiece)i, parent);
        return ghosts;
    }

    /// <summary>The ghost of <paramref name="piece"/>, named like the piece, at its designed local pose under <paramref name="parent"/>.</summary>
    public static GameObject Build(World world, CharacterClass characterClass, FighterPiece piece, Transform? parent = null)
    {
        var ghost = FighterModel.BuildPiece(world, characterClass, piece, FighterPalette.Ghost(GhostColor), parent, withCollider: false);
        foreach (var renderer in ghost.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.CastShadows = false;
            renderer.ReceiveShadows = false;
        }
        ModelKit.SetLayerRecursively(ghost, LayerMask.IgnoreRaycastLayer);
        var outline = ghost.AddComponent<Outline>();
        outline.Color = OutlineColor;
        outline.Width = OutlineWidth;
        outline.Enabled = false;
        return ghost;
    }
}
