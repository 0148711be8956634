namespace Norvale.Engine.Physics;

/// <summary>Which of the three pointer happenings a collider's handlers are being told.</summary>
internal enum MouseCall
{
    Down,
    Drag,
    Up,
}
