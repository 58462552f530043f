/*
 * Values index the channel table in PointerEvents, so both orders must match.
 */
namespace Drov.Engine.UI.Pointers;

public enum PointerEventKind
{
    Enter,
    Exit,
    Down,
    Up,
    Click,
    PotentialDrag,
    BeginDrag,
    Drag,
    Drop,
    EndDrag,
    Scroll,
}
