namespace Norvale.Engine.UI;

/// <summary>What an <see cref="Image"/> draws: a plain shape filling its rectangle, or an icon drawn by the renderer.</summary>
public enum ImageShape
{
    /// <summary>The rectangle itself.</summary>
    Rectangle,
    /// <summary>A rectangle with corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    RoundedRectangle,
    /// <summary>An ellipse touching the rectangle's sides (a circle in a square rectangle).</summary>
    Circle,
    /// <summary>A circle's outline <see cref="Image.RingThickness"/> pixels wide.</summary>
    Ring,
    /// <summary>The tutorial's pointing hand; the index finger's tip is at the top centre.</summary>
    Hand,
    Coin,
    Star,
    /// <summary>An empty star slot.</summary>
    StarOutline,
    Tick,
    Cross,
    /// <summary>The settings cog.</summary>
    Gear,
    SoundOn,
    SoundOff,
    VibrationOn,
    VibrationOff,
    /// <summary>A circular arrow.</summary>
    Restart,
}
