/*
 * Selects how PointerInput.BeginFrame applies a queued event: Move changes position only, never
 * IsDown.
 */
namespace Norvale.Engine.Input;

public enum PointerEventKind
{
    Press,
    Move,
    Release,
}
