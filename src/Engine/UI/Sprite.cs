namespace Norvale.Engine.UI;

/// <summary>
/// A picture an <see cref="Image"/> shows. There are no picture files: the renderer draws <see cref="Shape"/>,
/// or, if it has a picture registered under <see cref="Name"/>, that picture. The default is a plain rectangle.
/// </summary>
/// <param name="Shape">What to draw.</param>
/// <param name="Name">An optional picture name, also handy in logs and tests.</param>
public readonly record struct Sprite(ImageShape Shape, string? Name = null);
