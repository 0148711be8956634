/*
 * Loads a one-fighter scene into a headless test world and checks that, of levels 0, 1 and 2,
 * level 1 alone ends at twice its starting scale, which is still untouched before the first step.
 */
using System.Numerics;

namespace Norvale.Game.Tests.Data;

public sealed class CharacterDataTests
{
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 2f)]
    [InlineData(2, 1f)]
    public void Only_a_level_1_fighter_is_doubled_and_only_once(int characterLevel, float factor)
    {
        var scale = new Vector3(0.5f, 1f, 2f);
        CharacterData? data = null;
        var host = GameTestWorld.Create(new LambdaScene("Main", world =>
        {
            var fighter = world.CreateObject("Fighter");
            fighter.Transform.LocalScale = scale;
            data = fighter.AddComponent<CharacterData>();
            data.CharacterLevel = characterLevel;
        }));
        Assert.Equal(scale, data!.Transform.LocalScale);

        // Five frames, because a doubling repeated each frame would give a factor of 32 here
        // instead of 2.
        host.Step(5);

        Assert.Equal(scale * factor, data.Transform.LocalScale);
    }
}
