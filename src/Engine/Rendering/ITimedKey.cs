namespace Norvale.Engine.Rendering;

/// <summary>A key placed at a point of a 0..1 span, as gradients and curves hold them.</summary>
internal interface ITimedKey
{
    float Time { get; }
}
