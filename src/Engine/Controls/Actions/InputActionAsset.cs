using System.Collections;

namespace Engine.Controls.Actions;

/// <summary>
/// A set of action maps read from a JSON description (see <see cref="InputActionReader"/>). The binding mask and
/// the device list narrow the bindings in use; null means all. Disposing destroys the asset: it disables every action,
/// drops every handler, and any later use but <see cref="Dispose"/> throws <see cref="ObjectDisposedException"/>.
/// </summary>
public sealed class InputActionAsset : IEnumerable<InputAction>, IDisposable
{
    private readonly InputActionMap[] maps;
    private InputBinding? bindingMask;
    private IReadOnlyList<InputDevice>? devices;

    internal InputActionAsset(string name, InputActionMap[] maps, InputControlScheme[] controlSchemes)
    {
        Name = name;
        this.maps = maps;
        ControlSchemes = controlSchemes;
        foreach (var map in maps) map.Asset = this;
    }

    /// <summary>Reads a description; throws <see cref="InputActionFormatException"/> naming <paramref name="name"/> on any fault.</summary>
    public static InputActionAsset FromJson(string json, string name) => InputActionReader.Read(json, name);

    public string Name { get; }
    public IReadOnlyList<InputActionMap> ActionMaps => maps;
    public IReadOnlyList<InputControlScheme> ControlSchemes { get; }
    public bool IsDisposed { get; private set; }

    public InputBinding? BindingMask
    {
        get => bindingMask;
        set
        {
            ThrowIfDisposed();
            bindingMask = value;
            ApplyFilters();
        }
    }

    public IReadOnlyList<InputDevice>? Devices
    {
        get => devices;
        set
        {
            ThrowIfDisposed();
            devices = value?.ToArray();
            ApplyFilters();
        }
    }

    /// <summary>True while any action of any map is enabled.</summary>
    public bool Enabled => Array.Exists(maps, static m => m.Enabled);

    public void Enable()
    {
        ThrowIfDisposed();
        foreach (var map in maps) map.Enable();
    }

    public void Disable()
    {
        ThrowIfDisposed();
        foreach (var map in maps) map.Disable();
    }

    public InputActionMap? FindActionMap(string name, bool throwIfNotFound = false)
    {
        ThrowIfDisposed();
        foreach (var map in maps)
            if (string.Equals(map.Name, name, StringComparison.OrdinalIgnoreCase)) return map;
        return throwIfNotFound ? throw new ArgumentException($"No action map '{name}' in '{Name}'.", nameof(name)) : null;
    }

    /// <summary>An action by "Map/Action" or by its name alone (the first map that has it), or null.</summary>
    public InputAction? FindAction(string nameOrPath, bool throwIfNotFound = false)
    {
        ThrowIfDisposed();
        var slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var action = FindActionMap(nameOrPath[..slash])?.FindAction(nameOrPath[(slash + 1)..]);
            if (action is not null) return action;
        }
        else
            foreach (var map in maps)
                if (map.FindAction(nameOrPath) is { } action) return action;
        return throwIfNotFound ? throw new ArgumentException($"No action '{nameOrPath}' in '{Name}'.", nameof(nameOrPath)) : null;
    }

    /// <summary>The index of the first binding the mask matches within its action's bindings, or −1.</summary>
    public int FindBinding(InputBinding mask, out InputAction? action)
    {
        ThrowIfDisposed();
        foreach (var a in this)
        {
            var index = a.FindBinding(mask);
            if (index < 0) continue;
            action = a;
            return index;
        }
        action = null;
        return -1;
    }

    public bool Contains(InputAction action) => !IsDisposed && action.ActionMap?.Asset == this;

    public IEnumerator<InputAction> GetEnumerator()
    {
        ThrowIfDisposed();
        foreach (var map in maps)
            foreach (var action in map.Actions)
                yield return action;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose()
    {
        if (IsDisposed) return;
        foreach (var map in maps)
            foreach (var action in map.Actions)
            {
                action.Disable();
                action.ClearHandlers();
            }
        IsDisposed = true;
    }

    internal void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(IsDisposed, this);

    private void ApplyFilters()
    {
        foreach (var map in maps)
            foreach (var action in map.Actions)
                action.Include(bindingMask, devices);
    }
}
