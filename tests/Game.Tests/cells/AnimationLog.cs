/*
 * Appends one fixed word to Heard for each call, with OnDrag giving "drag" for a start and "drop"
 * for an end, so a test can compare both the requests and their order.
 */
using Norvale.Engine.Core;

namespace Norvale.Game.Tests.Cells;

/// <summary>An animation controller that remembers the requests made of it.</summary>
internal sealed class AnimationLog : Component, IAnimationController
{
    public List<string> Heard { get; } = new();

    public void Run() => Heard.Add("run");

    public void Attack() => Heard.Add("attack");

    public void Idle() => Heard.Add("idle");

    public void OnDrag(bool isStart) => Heard.Add(isStart ? "drag" : "drop");

    public void OnWin() => Heard.Add("win");

    public void OnDead() => Heard.Add("dead");
}
