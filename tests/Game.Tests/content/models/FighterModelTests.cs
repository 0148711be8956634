/*
 * Checks what FighterModel and SlotGhostModel build: loose parts, the assembled fighter and the
 * see-through slot ghost. Most tests build into a fresh world and read names, poses, meshes and
 * materials without stepping time; only the test of the attack looks runs the host. Loose parts
 * and the assembled fighter follow opposite rules for colliders: each part carries a mesh collider
 * to be picked by, and the whole fighter has none.
 */
using System.Numerics;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Tests.Content.Models;

public sealed class FighterModelTests
{
    /// <summary>
    /// Pairs each value of CharacterClass with both looks. The classes are read from the enum, so a
    /// new one is tested without a change here, while a new look would have to be added by hand.
    /// </summary>
    public static TheoryData<CharacterClass, FighterLook> Fighters()
    {
        var data = new TheoryData<CharacterClass, FighterLook>();
        foreach (var c in Enum.GetValues<CharacterClass>())
        {
            data.Add(c, FighterLook.Hero);
            data.Add(c, FighterLook.Enemy);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Parts_are_four_separate_pickable_pieces_at_their_designed_poses_with_the_moving_piece_where_it_belongs(CharacterClass characterClass, FighterLook look)
    {
        var world = GameTestWorld.Create().World;
        var container = world.CreateObject("Parts");
        var parts = FighterModel.BuildParts(world, characterClass, look, container.Transform);

        Assert.Equal(4, parts.Length);
        for (var i = 0; i < parts.Length; i++)
        {
            // The place in the array is the numeric value of the piece, so BuildParts must return
            // the parts in the order of FighterPiece. Looking up the holder by a cast below relies
            // on the same rule.
            var piece = (FighterPiece)i;
            Assert.Equal(FighterModelNames.Of(piece), parts[i].Name);
            Assert.Same(container.Transform, parts[i].Transform.Parent);
            Assert.Equal(FighterModel.DesignedPosition(characterClass, piece), parts[i].Transform.LocalPosition);
            Assert.NotNull(parts[i].GetComponent<MeshRenderer>());
            var collider = parts[i].GetComponent<MeshCollider>();
            Assert.NotNull(collider);
            Assert.True(collider.Points.Count >= 8);
        }
        var holder = parts[(int)FighterModel.MovingPieceHolder(characterClass)];
        // Together with the loop below, this shows that the moving piece is found under its holder
        // and under no other part.
        Assert.NotNull(FighterModel.FindNamed(holder, FighterModel.MovingPieceName(characterClass)));
        foreach (var other in parts)
        {
            if (other != holder) Assert.Null(FighterModel.FindNamed(other, FighterModel.MovingPieceName(characterClass)));
        }
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void The_whole_fighter_stands_about_1_3_tall_on_its_feet_with_no_colliders(CharacterClass characterClass, FighterLook look)
    {
        var world = GameTestWorld.Create().World;
        var model = FighterModel.BuildAssembled(world, characterClass, look);

        // The limits start inverted so that the first hull point replaces both. A model without
        // points would leave lowest at float.MaxValue and fail the range check.
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        foreach (var p in ModelKit.HullPoints(model))
        {
            lowest = MathF.Min(lowest, p.Y);
            highest = MathF.Max(highest, p.Y);
        }
        // The Wizard's hat may rise above the rest.
        Assert.InRange(lowest, -0.05f, 0.06f);
        Assert.InRange(highest, 1.2f, characterClass == CharacterClass.Wizard ? 1.6f : 1.45f);
        Assert.Empty(model.GetComponentsInChildren<Collider>());
        var rig = model.Transform.Find(FighterModelNames.Rig)!;
        // The four pieces are looked up under the rig and not under the model. The rig is what the
        // poses lift and turn, while the model's own transform stays free for placing the fighter.
        foreach (var name in new[] { FighterModelNames.Legs, FighterModelNames.Body, FighterModelNames.Head, FighterModelNames.Weapon }) Assert.NotNull(rig.Find(name));
        Assert.NotNull(model.GetComponent<Animator>()!.Controller);
        Assert.NotNull(model.GetComponent<FighterPose>());
    }

    [Theory]
    [InlineData(CharacterClass.Warior, FighterModelNames.Trail)]
    [InlineData(CharacterClass.Shield, FighterModelNames.Trail)]
    [InlineData(CharacterClass.Archer, FighterModelNames.AttackGlow)]
    [InlineData(CharacterClass.Wizard, FighterModelNames.AttackGlow)]
    public void The_attack_looks_wait_quietly_until_the_fight_shows_them(CharacterClass characterClass, string name)
    {
        var host = GameTestWorld.Create();
        // The model goes through a template, so the quiet start is checked on a fighter as
        // Instantiate delivers it.
        var template = new Template("Fighter", world => FighterModel.BuildAssembled(world, characterClass, FighterLook.Enemy));
        var model = host.World.Instantiate(template);
        var look = FighterModel.FindNamed(model, name)!;
        var effect = look.GameObject.GetComponent<ParticleEffect>()!;
        host.Step(30);
        // Thirty steps without a particle show that neither kind of effect starts by itself in a
        // fresh fighter.
        Assert.Equal(0, effect.ParticleCount);

        // The two looks are started in different ways. The trail only needs its object made active
        // and must then emit without a call to Play, while the glow has to be played.
        if (name == FighterModelNames.Trail) look.GameObject.SetActive(true);
        else effect.Play();
        host.Step(10);

        Assert.True(effect.ParticleCount > 0);
    }

    [Fact]
    public void Enemy_twins_wear_other_colours_than_the_heroes()
    {
        var world = GameTestWorld.Create().World;
        var hero = FighterModel.BuildPart(world, CharacterClass.Warior, FighterPiece.Body, FighterLook.Hero);
        var enemy = FighterModel.BuildPart(world, CharacterClass.Warior, FighterPiece.Body, FighterLook.Enemy);

        var heroColour = hero.GetComponent<MeshRenderer>()!.SharedMaterial!.MainColor;
        var enemyColour = enemy.GetComponent<MeshRenderer>()!.SharedMaterial!.MainColor;
        // Only the order of the red and blue channels is compared, so shades can be tuned as long
        // as the hero stays more blue than red and the enemy more red than blue.
        Assert.True(heroColour.B > heroColour.R, $"hero {heroColour}");
        Assert.True(enemyColour.R > enemyColour.B, $"enemy {enemyColour}");
    }

    [Fact]
    public void Two_models_never_share_a_material_so_recolouring_one_leaves_the_other()
    {
        var world = GameTestWorld.Create().World;
        var a = FighterModel.BuildPart(world, CharacterClass.Archer, FighterPiece.Head, FighterLook.Hero);
        var b = FighterModel.BuildPart(world, CharacterClass.Archer, FighterPiece.Head, FighterLook.Hero);

        // Both parts have the same class, piece and look, the case in which a cached material
        // would be handed out twice. NotSame compares references, so equal colours are no
        // obstacle.
        Assert.NotSame(a.GetComponent<MeshRenderer>()!.SharedMaterial, b.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Theory]
    [InlineData(CharacterClass.Warior, FighterPiece.Weapon)]
    [InlineData(CharacterClass.Wizard, FighterPiece.Head)]
    [InlineData(CharacterClass.Shield, FighterPiece.Legs)]
    public void A_slot_ghost_is_a_see_through_unpickable_shadowless_copy_with_an_outline_off(CharacterClass characterClass, FighterPiece piece)
    {
        var world = GameTestWorld.Create().World;
        var ghost = SlotGhostModel.Build(world, characterClass, piece);
        // A real part is built beside the ghost as the measure for its pose and its number of
        // renderers, so a redesigned part needs no new numbers here.
        var part = FighterModel.BuildPart(world, characterClass, piece, FighterLook.Hero);

        Assert.Equal(part.Transform.LocalPosition, ghost.Transform.LocalPosition);
        Assert.Equal(part.Transform.LocalRotation, ghost.Transform.LocalRotation);
        Assert.Empty(ghost.GetComponentsInChildren<Collider>());
        var renderers = ghost.GetComponentsInChildren<MeshRenderer>();
        // Equal counts show that no mesh of the part was left out of the copy; the loop then holds
        // each one to the ghost's rules.
        Assert.Equal(part.GetComponentsInChildren<MeshRenderer>().Count, renderers.Count);
        foreach (var r in renderers)
        {
            Assert.False(r.CastShadows);
            Assert.Equal(ShaderKind.Transparent, r.SharedMaterial!.Shader);
            // Having no collider and sitting on the layer that raycasts ignore both keep the ghost
            // from being picked in place of a real part.
            Assert.Equal(LayerMask.IgnoreRaycastLayer, r.GameObject.Layer);
        }
        var outline = ghost.GetComponent<Outline>()!;
        // The outline has to exist already, though disabled, so that showing it takes no more than
        // switching it on.
        Assert.False(outline.Enabled);
    }
}
