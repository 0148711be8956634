namespace Norvale.Engine.Tweening;

/// <summary>Which pose of a transform a tween drives.</summary>
internal enum TransformChannel : byte
{
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    /// <summary>Turns by Euler degrees about the object's own axes; always additive, so it may pass 360°.</summary>
    LocalRotateBy,
}
