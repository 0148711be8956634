/// <summary>The few animation requests the fight and the dragging make of a fighter's model.</summary>
public interface IAnimationController
{
    void Run();

    void Attack();

    void Idle();

    /// <summary>The fighter is picked up (true) or put down (false).</summary>
    void OnDrag(bool isStart);

    void OnWin();

    void OnDead();
}
