/*
 * The autoplayer brings a run to the fight with the grid hint showing, and the test then compares
 * rectangles on the screen. Cells are world objects, so ScreenBounds projects their mesh bounds
 * through the main camera, while the hints' parts give their ScreenRect directly. The test relies
 * on both being in the same screen units.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.UI;
using Norvale.UI;
using Rect = Norvale.Engine.UI.Rect;

namespace Norvale.Players.Tests;

public sealed class HintLayoutTests
{
    [Fact]
    public void The_grid_hint_covers_no_cell_and_every_hint_text_keeps_clear_of_its_pill()
    {
        var run = new GameRun();
        var player = new AutoPlayer(run.World, seed: 7);
        var tutorial = run.World.FindFirst<TutorialController>()!;
        var gridHint = tutorial.tutorialItems[3]!;

        // More than 0 means that the hint must appear during play: -1 is a timeout, and 0 would
        // mean it was up before the first frame.
        Assert.True(run.PlayUntil(player, () => FightController.Instance is not null && gridHint.IsShown, 60 * 240) > 0, run.Describe());
        run.Host.RunSeconds(1f);

        var pill = PillOf(gridHint);
        var camera = run.World.Rendering.MainCamera!;
        var cells = FightController.Instance!.Cells;
        // Without a cell the loop below would pass having checked nothing.
        Assert.NotEmpty(cells);
        foreach (var cell in cells)
        {
            var onScreen = ScreenBounds(camera, cell.GameObject);
            Assert.False(Overlap(pill, onScreen), $"the grid hint {pill} covers cell {cell.Id} at {onScreen}");
        }

        // Every hint's text stays inside its pill's face with room to spare on each side.
        foreach (var hint in tutorial.tutorialItems)
        {
            // Children are found by name, so renaming Caption, Face, Text or Rim breaks this test.
            var caption = hint!.Transform.Find("Caption")!;
            var face = caption.Find("Face")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            var text = caption.Find("Text")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            // A face from x 100 to 300 needs its text within 124 to 276.
            Assert.True(text.XMin - face.XMin >= 24f && face.XMax - text.XMax >= 24f, $"{hint.Name}: text {text} runs up to its pill {face}");
            Assert.True(text.YMin - face.YMin >= 8f && face.YMax - text.YMax >= 8f, $"{hint.Name}: text {text} runs up to its pill {face}");
        }
    }

    private static Rect PillOf(TutorialItem hint) => hint.Transform.Find("Caption")!.Find("Rim")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x
    /// 200 is clear of one starting there.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>The screen rectangle around every renderer of <paramref name="go"/>, seen through <paramref name="camera"/>.</summary>
    private static Rect ScreenBounds(Camera camera, GameObject go)
    {
        // The limits start inside out, so the first projected corner replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in go.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = renderer.Mesh!;
            for (var i = 0; i < 8; i++)
            {
                // The three low bits of i pick the side on each axis: i = 5 takes the largest X,
                // the smallest Y and the largest Z. After rotation and projection any of the eight
                // corners may be the outermost.
                var corner = new Vector3(
                    (i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                    (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                    (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                var p = camera.WorldToScreenPoint(Vector3.Transform(corner, renderer.Transform.LocalToWorldMatrix));
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        return Rect.FromCorners(min, max);
    }
}
