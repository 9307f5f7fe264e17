namespace Engine.Controls.Actions;

/// <summary>What a started, performed or cancelled handler receives: the action, its phase and its value then.</summary>
public readonly struct InputCallbackContext
{
    internal InputCallbackContext(InputAction action, InputActionPhase phase)
    {
        Action = action;
        Phase = phase;
    }

    public InputAction Action { get; }
    public InputActionPhase Phase { get; }
    public bool Started => Phase == InputActionPhase.Started;
    public bool Performed => Phase == InputActionPhase.Performed;
    public bool Canceled => Phase == InputActionPhase.Canceled;

    /// <summary>The value as a bool, a float (its magnitude) or a Vector2 (2D actions only).</summary>
    public T ReadValue<T>() where T : struct => Action.ReadValue<T>();
}
