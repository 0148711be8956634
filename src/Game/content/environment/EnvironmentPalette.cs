/*
 * Keeps the scenery's colours in one place as read-only values, each built from its red, green and
 * blue bytes. The builders pass them to Lit with a material name and hang the resulting material
 * on a prop. Several entries colour more than one kind of thing, so look up an entry's uses before
 * changing it.
 */
using Norvale.Engine;

namespace Norvale.Game.Content;

/// <summary>
/// The colours of the levels' surroundings: a sunny toy meadow around a pale stone stage. Bright and a little
/// saturated so the blue heroes, the red enemies and the orange crates still stand out against them: the crate lands
/// on a teal mat and the heroes wait on gold spots, each the other's complement.
/// </summary>
internal static class EnvironmentPalette
{
    public static readonly Color Grass = Color.FromBytes(126, 200, 92);
    /// <summary>
    /// Serves both the dark meadow patches and the leafy base of the flowers. It sits only 20, 18
    /// and 12 below Grass, so patches stay soft.
    /// </summary>
    public static readonly Color GrassDark = Color.FromBytes(106, 182, 80);
    public static readonly Color GrassLight = Color.FromBytes(152, 214, 104);
    public static readonly Color Hill = Color.FromBytes(112, 190, 96);
    /// <summary>
    /// Haze is imitated by lifting Hill by 28, 10 and 54: the blue rises most, which makes the far
    /// ring paler and cooler.
    /// </summary>
    public static readonly Color HillFar = Color.FromBytes(140, 200, 150);
    public static readonly Color Path = Color.FromBytes(236, 206, 150);

    /// <summary>
    /// StagePlatform lays checker squares in this tone only. The darker squares are the floor
    /// object showing between them, so the contrast also depends on the floor's own colour.
    /// </summary>
    public static readonly Color TileLight = Color.FromBytes(238, 224, 198);
    public static readonly Color TileDark = Color.FromBytes(224, 206, 178);
    public static readonly Color TileBorder = Color.FromBytes(228, 178, 136);
    public static readonly Color Grout = Color.FromBytes(214, 196, 170);
    /// <summary>
    /// Rim blocks alternate between this and RimStoneDark, and the corner pillars use this one.
    /// </summary>
    public static readonly Color RimStone = Color.FromBytes(214, 204, 188);
    public static readonly Color RimStoneDark = Color.FromBytes(194, 184, 170);
    public static readonly Color Plinth = Color.FromBytes(170, 160, 152);
    public static readonly Color MatOuter = Color.FromBytes(108, 194, 204);
    public static readonly Color MatInner = Color.FromBytes(184, 230, 232);
    public static readonly Color Marker = Color.FromBytes(250, 214, 120);

    public static readonly Color Trunk = Color.FromBytes(146, 96, 60);
    /// <summary>
    /// Colours the lily pads as well as round tree crowns.
    /// </summary>
    public static readonly Color Leaves = Color.FromBytes(98, 188, 76);
    public static readonly Color LeavesLight = Color.FromBytes(148, 210, 80);
    public static readonly Color Pine = Color.FromBytes(56, 150, 96);
    public static readonly Color Bush = Color.FromBytes(84, 170, 70);
    public static readonly Color Rock = Color.FromBytes(178, 182, 192);
    public static readonly Color RockDark = Color.FromBytes(146, 152, 166);

    public static readonly Color FlowerWhite = Color.FromBytes(255, 252, 244);
    public static readonly Color FlowerYellow = Color.FromBytes(255, 212, 64);
    public static readonly Color FlowerPink = Color.FromBytes(255, 132, 170);

    /// <summary>
    /// Shared by the fence rails, the lighter boardwalk planks and the gate's beam.
    /// </summary>
    public static readonly Color FenceWood = Color.FromBytes(206, 150, 96);
    public static readonly Color FenceWoodDark = Color.FromBytes(170, 116, 72);
    public static readonly Color Water = Color.FromBytes(96, 186, 236);
    public static readonly Color WaterEdge = Color.FromBytes(210, 226, 214);

    public static readonly Color PlayerSide = Color.FromBytes(150, 184, 234);
    public static readonly Color EnemySide = Color.FromBytes(236, 160, 150);
    public static readonly Color ArenaSand = Color.FromBytes(232, 214, 178);
    public static readonly Color ArenaTrim = Color.FromBytes(250, 246, 236);
    public static readonly Color PlayerBanner = Color.FromBytes(64, 132, 232);
    public static readonly Color EnemyBanner = Color.FromBytes(224, 64, 58);
    public static readonly Color Barrel = Color.FromBytes(192, 124, 70);
    public static readonly Color BarrelBand = Color.FromBytes(110, 100, 104);
    public static readonly Color Gold = Color.FromBytes(252, 200, 60);
}
