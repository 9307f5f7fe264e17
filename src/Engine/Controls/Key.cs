namespace Engine.Controls;

/// <summary>Keyboard and controller keys the host reports.</summary>
public enum Key
{
    None, Left, Right, Up, Down, A, D, W, S, J, K, Space, Enter, Escape, Backspace, Tab, F1, F2, F3,
    ControllerLeft, ControllerRight, ControllerUp, ControllerDown, ControllerSouth, ControllerWest, ControllerEast, ControllerStart, ControllerBack,
}
