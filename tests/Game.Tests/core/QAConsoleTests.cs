/*
 * Drives the QA console by pointer and typed text in a headless world and checks the scenes,
 * counters and messages that result. Started builds a main scene plus four level scenes, build
 * indices 1 to 4, and waits until scene 1 is in. TypeAndLoad then enters a number and presses the
 * button, after which the tests step the host through the fade and the loading before they read
 * LoadedScenes and SLS.Data.
 */
using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.UI;

namespace Norvale.Game.Tests.Core;

public sealed class QAConsoleTests
{
    private sealed record Game(HeadlessHost Host, QAConsole Console, MenuUI Menu);

    /// <summary>The main scene with the hub, the save system, the menu's black fade, the level loader and the console; two levels of two scenes each.</summary>
    private static Game Started()
    {
        // Both are assigned inside the scene lambda, so they stay null until the main scene has
        // been built.
        QAConsole? console = null;
        MenuUI? menu = null;
        var main = new LambdaScene("Main", world =>
        {
            world.CreateObject(nameof(GameC)).AddComponent<GameC>();
            world.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>();
            var canvas = world.CreateObject("Menu").AddComponent<Canvas>();
            canvas.SortOrder = 100;
            menu = canvas.GameObject.AddComponent<MenuUI>();
            var black = world.CreateObject("Black", canvas.Transform);
            black.AddComponent<RectTransform>().Stretch();
            menu.blackImage = black.AddComponent<Image>();
            menu.blackImage.Color = new Color(0f, 0f, 0f, 0f);
            menu.blackImage.RaycastTarget = false;
            var loader = world.CreateObject(nameof(LevelsController));
            loader.AddComponent<SceneLevelsProvider>();
            loader.AddComponent<LevelsController>();
            console = QAConsoleUI.Build(world);
        });
        var host = GameTestWorld.Create(main, null,
            new LambdaScene("Level 1 stage one"), new LambdaScene("Level 1 stage two"),
            new LambdaScene("Level 2 stage one"), new LambdaScene("Level 2 stage two"));
        host.Step(2);
        host.RunSeconds(1f);
        Assert.Equal([0, 1], LoadedScenes(host.World));
        return new Game(host, console!, menu!);
    }

    /// <summary>
    /// Sorted, so a comparison does not depend on load order; index 0 is the main scene.
    /// </summary>
    private static int[] LoadedScenes(World world)
    {
        var indices = new int[world.Scenes.LoadedCount];
        for (var i = 0; i < indices.Length; i++) indices[i] = world.Scenes.GetLoadedScene(i).BuildIndex;
        Array.Sort(indices);
        return indices;
    }

    private static Vector2 CentreOf(Component element) => element.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Opens the panel with the "QA" button, types into the field and presses "Load", all through the pointer.</summary>
    private static void TypeAndLoad(Game game, string text)
    {
        var host = game.Host;
        host.Tap(CentreOf(game.Console.showQAConsoleButton!));
        Assert.True(game.Console.qaPanel!.ActiveSelf);
        // The field is tapped before typing because TypeText names no target; the check below
        // confirms that the text landed here.
        host.Tap(CentreOf(game.Console.levelInputField!));
        host.World.Ui.TypeText(text);
        host.Step();
        Assert.Equal(text, game.Console.levelInputField!.Text);
        host.Tap(CentreOf(game.Console.loadLevelButton!));
    }

    /// <summary>
    /// A number is taken down to the first scene of its pair: 4 belongs to scenes 3 and 4, so Level
    /// becomes 2 and scene 3 loads, while 2 gives Level 0 and scene 1. Surrounding spaces and a
    /// plus sign are accepted.
    /// </summary>
    [Theory]
    [InlineData("3", false, 2, new[] { 0, 3 })]
    [InlineData(" 4 ", false, 2, new[] { 0, 3 })]
    [InlineData("+1", false, 0, new[] { 0, 1 })]
    [InlineData("2", true, 0, new[] { 0, 1 })]
    [InlineData("4", true, 2, new[] { 0, 3 })]
    public void A_level_scene_number_jumps_to_the_first_scene_of_its_pair_through_the_restart(string text, bool fromStageTwo, int level, int[] scenes)
    {
        var game = Started();
        var host = game.Host;
        var captions = new List<int>();
        // Subscribed after start-up, so the list holds only what the jump raises, and a doubled
        // update would show as a second entry.
        GameC.Instance!.OnLevelUIUpdate += captions.Add;
        if (fromStageTwo)
        {
            // With scene 2 loaded as well, the jump has two level scenes to clear.
            GameC.Instance!.Load2Stage.Invoke();
            host.RunSeconds(0.5f);
            Assert.Equal([0, 1, 2], LoadedScenes(host.World));
        }

        TypeAndLoad(game, text);
        // The fade is over by the time of the checks, so its peak is gathered frame by frame; 1
        // means the screen went fully black.
        var darkest = 0f;
        for (var i = 0; i < 90; i++)
        {
            host.Step();
            darkest = MathF.Max(darkest, game.Menu.blackImage!.Color.A);
        }

        Assert.Equal(scenes, LoadedScenes(host.World));
        // The pair of counters belongs together (Level = 2 × (LevelUI − 1)), and the caption hears the new number.
        Assert.Equal(level, SLS.Data.Game.Level.Value);
        Assert.Equal(level / 2 + 1, SLS.Data.Game.LevelUI.Value);
        Assert.Equal([level / 2 + 1], captions);
        Assert.Equal(1f, darkest, 3);
        Assert.Equal(0f, game.Menu.blackImage!.Color.A, 3);
        Assert.False(game.Console.qaPanel!.ActiveSelf);
        Assert.Equal("", game.Console.Message);
        var provider = host.World.FindFirst<SceneLevelsProvider>()!;
        Assert.Equal(level + 1, provider.currentScene);
        Assert.False(provider.is2StageLoadded);

        // The normal flow carries on from there: a win moves to the pair after it.
        GameC.Instance!.NextLevel();
        host.RunSeconds(1.5f);
        // Four level scenes make two pairs, and the next pair wraps: level 0 gives 2 % 4 + 1 = 3,
        // level 2 gives 4 % 4 + 1 = 1.
        Assert.Equal(new[] { 0, (level + 2) % 4 + 1 }, LoadedScenes(host.World));
        Assert.Equal(2 * (SLS.Data.Game.LevelUI.Value - 1), SLS.Data.Game.Level.Value);
    }

    /// <summary>
    /// Two kinds of refusal: text that is no whole number or is too large for an int, and whole
    /// numbers outside 1 to 4, the level scenes of this build.
    /// </summary>
    [Theory]
    [InlineData("abc", "Type a scene number")]
    [InlineData("2.5", "Type a scene number")]
    [InlineData("99999999999", "Type a scene number")]
    [InlineData("0", "Scene 0 is not a level scene: type 1 to 4")]
    [InlineData("5", "Scene 5 is not a level scene: type 1 to 4")]
    [InlineData("-3", "Scene -3 is not a level scene: type 1 to 4")]
    public void Anything_but_a_level_scene_number_shows_a_message_and_changes_nothing(string text, string message)
    {
        var game = Started();
        var host = game.Host;
        var started = 0;
        // Counts starts after the first level's own, so a reload of the same scene shows here even
        // though the scene list would look unchanged.
        GameC.Instance!.OnLevelStart += _ => started++;

        TypeAndLoad(game, text);
        host.RunSeconds(1f);

        Assert.StartsWith(message, game.Console.Message);
        Assert.True(game.Console.qaPanel!.ActiveSelf);
        Assert.Equal([0, 1], LoadedScenes(host.World));
        Assert.Equal(0, SLS.Data.Game.Level.Value);
        Assert.Equal(0, started);
        Assert.Equal(0f, game.Menu.blackImage!.Color.A, 3);
    }

    [Fact]
    public void A_second_jump_while_the_first_is_loading_ends_with_the_second_pair_alone()
    {
        var game = Started();
        var host = game.Host;
        TypeAndLoad(game, "3");
        host.Step(2);

        // The black screen takes taps while it is up, so this one comes straight to the console.
        game.Console.levelInputField!.Text = "1";
        game.Console.LoadLevel();
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            // Checked on each frame because an overlap would be gone by the end. Two allows the
            // main scene plus one level scene, as a jump loads only the first of a pair.
            Assert.True(host.World.Scenes.LoadedCount <= 2, $"pairs side by side: {string.Join(",", LoadedScenes(host.World))}");
        }

        Assert.Equal([0, 1], LoadedScenes(host.World));
        Assert.Equal(0, SLS.Data.Game.Level.Value);
    }

    /// <summary>
    /// Load is pressed with nothing typed; the refusal leaves the panel open, so the second tap on
    /// the QA button is what closes it.
    /// </summary>
    [Fact]
    public void An_empty_field_asks_for_a_number_and_the_button_closes_the_panel_again()
    {
        var game = Started();
        var host = game.Host;
        host.Tap(CentreOf(game.Console.showQAConsoleButton!));
        host.Tap(CentreOf(game.Console.loadLevelButton!));
        Assert.StartsWith("Type a scene number", game.Console.Message);

        host.Tap(CentreOf(game.Console.showQAConsoleButton!));

        Assert.False(game.Console.qaPanel!.ActiveSelf);
        Assert.False(game.Console.isOpen);
        Assert.Equal([0, 1], LoadedScenes(host.World));
    }
}
