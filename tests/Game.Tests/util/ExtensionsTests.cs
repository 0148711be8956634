/*
 * Checks the extension methods for scene objects, colours, vectors and lists at their edges:
 * negative zero, empty lists and lists of one. GetRandom and Shuffle take no random source as an
 * argument but draw from the current world's, so their tests create a world first, with a seeded
 * or counting source where the draws themselves matter.
 */
using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.util;

public class ExtensionsTests
{
    [Fact]
    public void SetActive_and_SetInactive_switch_the_scene_object_of_a_component_or_object()
    {
        var host = GameTestWorld.Create();
        var owner = host.World.CreateObject("Panel").AddComponent<RoutineOwner>();

        owner.SetInactive();
        Assert.False(owner.GameObject.ActiveSelf);
        owner.SetActive();
        Assert.True(owner.GameObject.ActiveSelf);
        owner.GameObject.SetInactive();
        Assert.False(owner.GameObject.ActiveSelf);
        owner.GameObject.SetActive();
        Assert.True(owner.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithAlpha_keeps_the_colour_and_replaces_the_alpha()
    {
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0f), Extensions.WithAlpha(new Color(1f, 0.5f, 0.25f, 1f), 0f));
    }

    [Theory]
    [InlineData(-1f, 2f, -0.5f, 1f, 2f, 0.5f)]
    [InlineData(-0f, 0f, -3f, 0f, 0f, 3f)]
    public void Abs_takes_each_component_positive(float x, float y, float z, float ex, float ey, float ez)
    {
        var abs = new Vector3(x, y, z).Abs();

        Assert.Equal(new Vector3(ex, ey, ez), abs);
        // Equality treats -0 and 0 as the same number, so the second case needs this look at the
        // sign bit.
        Assert.False(float.IsNegative(abs.X));
    }

    [Fact]
    public void GetRandom_of_an_empty_list_gives_the_default_and_of_one_element_that_element()
    {
        GameTestWorld.Create();

        // The default of the enum is its zero member, so an empty list can't be told from one that
        // holds a Warior.
        Assert.Equal(CharacterClass.Warior, new List<CharacterClass>().GetRandom());
        Assert.Null(new List<string>().GetRandom());
        for (var i = 0; i < 20; i++) Assert.Equal(CharacterClass.Wizard, new[] { CharacterClass.Wizard }.GetRandom());
    }

    [Fact]
    public void GetRandom_draws_every_index_from_the_shared_source_and_repeats_with_its_seed()
    {
        var items = new[] { 'a', 'b', 'c', 'd' };

        var first = Draw(seed: 7);
        var again = Draw(seed: 7);

        Assert.Equal(first, again);
        // With 200 draws from four letters, missing one by chance is practically impossible.
        Assert.Equal("abcd", string.Concat(first.Distinct().Order()));

        string Draw(int seed)
        {
            // Created only for its effect: the new world becomes the current one, and GetRandom
            // draws from its source.
            new World(new WorldOptions { Random = new SeededRandom(seed) });
            return string.Concat(Enumerable.Range(0, 200).Select(_ => items.GetRandom()));
        }
    }

    [Fact]
    public void Shuffle_swaps_two_elements_about_half_the_time_and_keeps_every_element()
    {
        GameTestWorld.Create();
        var swapped = 0;
        for (var i = 0; i < 2000; i++)
        {
            var pair = new List<int> { 1, 2 };
            pair.Shuffle();
            if (pair[0] == 2) swapped++;
        }
        var many = Enumerable.Range(0, 50).ToArray();
        many.Shuffle();

        // A fair swap gives about 1000 of 2000 with a standard deviation near 22, so the bounds
        // lie more than four deviations away.
        Assert.InRange(swapped, 900, 1100);
        Assert.Equal(Enumerable.Range(0, 50), many.Order());
        Assert.NotEqual(Enumerable.Range(0, 50), many);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shuffle_of_a_short_list_leaves_it_and_draws_nothing(int count)
    {
        // Counts draws, since a needless draw would leave the list intact yet shift every later
        // random result of a seeded game.
        var random = new CountingRandom();
        new World(new WorldOptions { Random = random });
        var list = Enumerable.Range(5, count).ToList();

        list.Shuffle();

        Assert.Equal(Enumerable.Range(5, count), list);
        Assert.Equal(0, random.Draws);
    }
}
