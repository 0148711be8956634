namespace Norvale.Engine.Core;

/// <summary>Draws the world. Called after LateUpdate; it reads and never changes game state.</summary>
public interface IFrameRenderer
{
    void Draw(World world);
}
