using Norvale.Engine;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Content;

/// <summary>
/// The materials one fighter model shares among its pieces. Made fresh for every model, so a piece that recolours
/// its own material (an outline flash, a hit tint) never recolours another fighter.
/// </summary>
internal sealed class FighterPalette
{
    private FighterPalette(Color primary, Color secondary, Color trim, Color skin, Color dark, Color metal, Color wood, Color glow, Color eyeGlow, Color outline)
    {
        Primary = ModelKit.Lit(primary, "Primary");
        Secondary = ModelKit.Lit(secondary, "Secondary");
        Trim = ModelKit.Lit(trim, "Trim");
        Skin = ModelKit.Lit(skin, "Skin");
        Dark = ModelKit.Lit(dark, "Dark");
        Metal = ModelKit.Lit(metal, "Metal");
        Wood = ModelKit.Lit(wood, "Wood");
        Eyes = ModelKit.Glowing(dark, eyeGlow, "Eyes");
        White = ModelKit.Lit(Color.FromBytes(246, 244, 238), "White");
        Orb = ModelKit.Glowing(glow, glow * new Color(0.8f, 0.8f, 0.8f), "Orb");
        OutlineColor = outline;
    }

    /// <summary>Armour and cloth: blue for heroes, red for enemies.</summary>
    public Material Primary { get; }

    /// <summary>Second cloth colour: teal for heroes, dark iron for enemies.</summary>
    public Material Secondary { get; }

    /// <summary>Belts, rims and crests: gold for heroes, bronze for enemies.</summary>
    public Material Trim { get; }

    public Material Skin { get; }

    /// <summary>Boots, gloves and straps.</summary>
    public Material Dark { get; }

    /// <summary>Blades and helmets.</summary>
    public Material Metal { get; }

    /// <summary>Handles, bows and staffs.</summary>
    public Material Wood { get; }

    public Material Eyes { get; }

    /// <summary>Beards, fletchings and bow strings.</summary>
    public Material White { get; }

    /// <summary>The Wizard's orb.</summary>
    public Material Orb { get; }

    /// <summary>The rim drawn round an assembled model.</summary>
    public Color OutlineColor { get; }

    /// <summary>One see-through material for every piece, for the slot ghosts that show where parts go.</summary>
    public static FighterPalette Ghost(Color color)
    {
        var ghost = new Material(ShaderKind.Transparent, color, "Ghost");
        return new FighterPalette(ghost, color);
    }

    private FighterPalette(Material all, Color outline)
    {
        Primary = Secondary = Trim = Skin = Dark = Metal = Wood = Eyes = White = Orb = all;
        OutlineColor = outline;
    }

    /// <summary>Fresh materials for a model of <paramref name="look"/>.</summary>
    public static FighterPalette For(FighterLook look) => look == FighterLook.Enemy
        ? new FighterPalette(
            primary: Color.FromBytes(206, 52, 48),
            secondary: Color.FromBytes(66, 58, 72),
            trim: Color.FromBytes(176, 118, 62),
            skin: Color.FromBytes(146, 190, 118),
            dark: Color.FromBytes(38, 32, 40),
            metal: Color.FromBytes(120, 118, 128),
            wood: Color.FromBytes(96, 62, 44),
            glow: Color.FromBytes(255, 84, 60),
            eyeGlow: Color.FromBytes(255, 70, 40),
            outline: Color.FromBytes(60, 14, 18))
        : new FighterPalette(
            primary: Color.FromBytes(58, 120, 226),
            secondary: Color.FromBytes(36, 188, 176),
            trim: Color.FromBytes(252, 198, 58),
            skin: Color.FromBytes(255, 206, 164),
            dark: Color.FromBytes(48, 54, 78),
            metal: Color.FromBytes(214, 222, 236),
            wood: Color.FromBytes(160, 104, 58),
            glow: Color.FromBytes(120, 236, 255),
            eyeGlow: Color.Black,
            outline: Color.FromBytes(20, 34, 72));
}
