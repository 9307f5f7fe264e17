using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.App;
using Engine.Hosting;

namespace Engine.Controls.Actions;

/// <summary>
/// One named action of a map with its bindings. While enabled the engine evaluates it at the start of every frame:
/// <see cref="Started"/> then <see cref="Performed"/> when it leaves rest, <see cref="Performed"/> again for each
/// change of a value action's value, <see cref="Canceled"/> when it returns to rest or is disabled while actuated.
/// When several bindings are actuated the strongest one counts.
/// </summary>
public sealed class InputAction
{
    private const float PressPoint = 0.5f;
    private readonly BoundControl[] controls;
    private readonly bool[] included;
    private InputActionRunner? runner;
    private Vector2 value;

    internal InputAction(string name, InputActionType type, InputBinding[] bindings, BoundControl[] controls)
    {
        Name = name;
        Type = type;
        Bindings = bindings;
        this.controls = controls;
        included = new bool[controls.Length];
        Array.Fill(included, true);
        IsTwoDimensional = controls.Length > 0 && controls[0].IsTwoDimensional;
    }

    public event Action<InputCallbackContext>? Started;
    public event Action<InputCallbackContext>? Performed;
    public event Action<InputCallbackContext>? Canceled;

    public string Name { get; }
    public InputActionType Type { get; }
    public IReadOnlyList<InputBinding> Bindings { get; }
    public InputActionMap ActionMap { get; internal set; } = null!;
    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;
    public bool Enabled => Phase != InputActionPhase.Disabled;

    /// <summary>True when its bindings give a 2D direction rather than a button.</summary>
    public bool IsTwoDimensional { get; }

    public bool IsPressed() => value.LengthSquared() >= PressPoint * PressPoint;

    /// <summary>The current value as a bool (pressed), a float (its magnitude) or a Vector2 (2D actions only).</summary>
    public T ReadValue<T>() where T : struct
    {
        if (typeof(T) == typeof(Vector2))
        {
            if (!IsTwoDimensional) throw new InvalidOperationException($"Action '{Name}' has no 2D value.");
            var v = value;
            return Unsafe.As<Vector2, T>(ref v);
        }
        if (typeof(T) == typeof(float))
        {
            var magnitude = value.Length();
            return Unsafe.As<float, T>(ref magnitude);
        }
        if (typeof(T) == typeof(bool))
        {
            var pressed = IsPressed();
            return Unsafe.As<bool, T>(ref pressed);
        }
        throw new InvalidOperationException($"Action '{Name}' cannot be read as {typeof(T).Name}.");
    }

    public void Enable()
    {
        ActionMap.Asset.ThrowIfDisposed();
        if (Enabled) return;
        Phase = InputActionPhase.Waiting;
        runner = GameEngine.Current.Actions;
        runner.Add(this);
    }

    /// <summary>Stops evaluating it; an actuated action is cancelled first.</summary>
    public void Disable()
    {
        if (!Enabled) return;
        var wasActuated = Phase is InputActionPhase.Started or InputActionPhase.Performed;
        Phase = InputActionPhase.Disabled;
        value = Vector2.Zero;
        runner?.Remove(this);
        runner = null;
        if (wasActuated) Raise(Canceled, InputActionPhase.Canceled);
    }

    /// <summary>The index in <see cref="Bindings"/> of the first binding the mask matches, or −1.</summary>
    public int FindBinding(InputBinding mask)
    {
        for (var i = 0; i < Bindings.Count; i++)
            if (mask.Matches(Bindings[i])) return i;
        return -1;
    }

    internal void ClearHandlers()
    {
        Started = null;
        Performed = null;
        Canceled = null;
    }

    /// <summary>Marks which controls the asset's binding mask and device list leave in use.</summary>
    internal void Include(InputBinding? mask, IReadOnlyList<InputDevice>? devices)
    {
        for (var c = 0; c < controls.Length; c++)
        {
            var control = controls[c];
            var masked = mask is null;
            var onDevice = devices is null;
            for (var b = control.FirstBinding; b < control.FirstBinding + control.BindingCount; b++)
            {
                var binding = Bindings[b];
                masked = masked || mask!.Value.Matches(binding);
                onDevice = onDevice || (!binding.IsComposite && devices!.Contains(BindingPaths.Device(binding.Path!)));
            }
            included[c] = masked && onDevice;
        }
    }

    internal void Evaluate(InputState input)
    {
        var strongest = Vector2.Zero;
        var strongestSquared = 0f;
        for (var i = 0; i < controls.Length; i++)
        {
            if (!included[i]) continue;
            var v = controls[i].Read(input);
            var squared = v.LengthSquared();
            if (squared > strongestSquared)
            {
                strongest = v;
                strongestSquared = squared;
            }
        }
        var actuated = Type == InputActionType.Button ? strongestSquared >= PressPoint * PressPoint : strongestSquared > 0f;
        if (!actuated)
        {
            value = Vector2.Zero;
            if (Phase is not (InputActionPhase.Started or InputActionPhase.Performed)) return;
            Raise(Canceled, InputActionPhase.Canceled);
            if (Enabled) Phase = InputActionPhase.Waiting;
            return;
        }
        var changed = strongest != value;
        value = strongest;
        if (Phase == InputActionPhase.Waiting)
        {
            if (Raise(Started, InputActionPhase.Started)) Raise(Performed, InputActionPhase.Performed);
        }
        else if (changed && Type == InputActionType.Value) Raise(Performed, InputActionPhase.Performed);
    }

    /// <summary>Enters the phase (a disabled action stays disabled) and calls the handlers; false when the action ends up disabled.</summary>
    private bool Raise(Action<InputCallbackContext>? handlers, InputActionPhase phase)
    {
        if (Enabled) Phase = phase;
        if (handlers is not null)
        {
            try { handlers(new InputCallbackContext(this, phase)); }
            catch (Exception e) { Log.Exception(e, $"input action {Name}"); }
        }
        return Enabled;
    }
}
