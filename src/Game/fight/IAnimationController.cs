/// <summary>
/// The few animation requests the fight and the dragging make of a fighter's model, so neither depends on a model.
/// </summary>
public interface IAnimationController
{
    /// <summary>Start the running loop.</summary>
    void Run();

    /// <summary>Play one attack.</summary>
    void Attack();

    /// <summary>Stop running.</summary>
    void Idle();

    /// <summary>The fighter is picked up (true) or put down (false).</summary>
    void OnDrag(bool isStart);

    /// <summary>Play the win animation.</summary>
    void OnWin();

    /// <summary>Play the death animation and stay dead.</summary>
    void OnDead();
}
