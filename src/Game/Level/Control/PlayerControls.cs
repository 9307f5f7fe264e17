/*
 * Wraps one input asset, parsed from the JSON text in the class, and exposes its single map
 * through typed members. The constructor must find the map and the three actions by name, so a
 * constructed object holds no missing action. Most members pass straight to the asset, while
 * Player hands out a small struct that works on the wrapper's own fields. Receivers go through
 * that struct: it keeps them in the wrapper's list and subscribes or unsubscribes their handlers
 * in step with it. The owner enables the object before use and disposes it at the end, which the
 * asset carries out.
 */
using System.Collections;
using Engine.Controls.Actions;

namespace Game.Level.Control;

/// <summary>
/// The keyboard and controller actions of the hero: the map "Player" with "Move", "Jump" and "Attack", built from
/// the embedded description "PlayerControls". The controller enables it with itself; the game registers no receiver.
/// </summary>
public sealed class PlayerControls : IEnumerable<InputAction>, IDisposable
{
    public const string DescriptionName = "PlayerControls";

    /// <summary>
    /// The names here are tied to the constructor's lookups: renaming the map or an action in only
    /// one of the two places makes construction throw. Binding paths can change freely, as no code
    /// in the class reads them. Each direction of Move lists two keys, a letter and an arrow.
    /// </summary>
    public const string Description = """
        {
          "maps": [
            {
              "name": "Player",
              "actions": [
                {
                  "name": "Move",
                  "type": "Button",
                  "bindings": [
                    {
                      "name": "WASD",
                      "composite": "FourWay",
                      "parts": [
                        { "part": "up", "path": "<Keyboard>/w" },
                        { "part": "up", "path": "<Keyboard>/upArrow" },
                        { "part": "down", "path": "<Keyboard>/s" },
                        { "part": "down", "path": "<Keyboard>/downArrow" },
                        { "part": "left", "path": "<Keyboard>/a" },
                        { "part": "left", "path": "<Keyboard>/leftArrow" },
                        { "part": "right", "path": "<Keyboard>/d" },
                        { "part": "right", "path": "<Keyboard>/rightArrow" }
                      ]
                    },
                    { "path": "<Gamepad>/leftStick" }
                  ]
                },
                { "name": "Jump", "type": "Button", "bindings": [ { "path": "<Keyboard>/space" } ] },
                { "name": "Attack", "type": "Button", "bindings": [ { "path": "<Keyboard>/j" } ] }
              ]
            }
          ],
          "controlSchemes": []
        }
        """;

    /// <summary>
    /// Kept in the wrapper and not in PlayerActions, because that struct is created anew on each
    /// read of Player and a list of its own would be lost.
    /// </summary>
    private readonly List<IPlayerActions> playerCallbacks = new();
    private readonly InputActionMap player;
    private readonly InputAction move, jump, attack;

    /// <summary>
    /// The asset has to exist before the map is looked up, and the map before its actions; a name
    /// that isn't found throws here instead of leaving a null to fail later.
    /// </summary>
    public PlayerControls()
    {
        Asset = InputActionAsset.FromJson(Description, DescriptionName);
        player = Asset.FindActionMap("Player", throwIfNotFound: true)!;
        move = player.FindAction("Move", throwIfNotFound: true)!;
        jump = player.FindAction("Jump", throwIfNotFound: true)!;
        attack = player.FindAction("Attack", throwIfNotFound: true)!;
    }

    public InputActionAsset Asset { get; }

    public InputBinding? BindingMask
    {
        get => Asset.BindingMask;
        set => Asset.BindingMask = value;
    }

    public IReadOnlyList<InputDevice>? Devices
    {
        get => Asset.Devices;
        set => Asset.Devices = value;
    }

    public IReadOnlyList<InputControlScheme> ControlSchemes => Asset.ControlSchemes;

    /// <summary>
    /// A new value on each read, but it holds only a reference to this wrapper, so two reads act on
    /// the same actions and the same receivers.
    /// </summary>
    public PlayerActions Player => new(this);

    public bool Contains(InputAction action) => Asset.Contains(action);

    public IEnumerator<InputAction> GetEnumerator() => Asset.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Enable() => Asset.Enable();

    public void Disable() => Asset.Disable();

    public InputAction? FindAction(string actionNameOrPath, bool throwIfNotFound = false) =>
        Asset.FindAction(actionNameOrPath, throwIfNotFound);

    public int FindBinding(InputBinding bindingMask, out InputAction? action) => Asset.FindBinding(bindingMask, out action);

    public void Dispose() => Asset.Dispose();

    /// <summary>The receiver of the three actions' started, performed and cancelled events.</summary>
    public interface IPlayerActions
    {
        /// <summary>
        /// One method serves all three phases of its action, so a receiver that should act once per
        /// press has to tell the phases apart.
        /// </summary>
        void OnMove(InputCallbackContext context);
        void OnJump(InputCallbackContext context);
        void OnAttack(InputCallbackContext context);
    }

    /// <summary>The "Player" map: its actions and its callback receivers.</summary>
    public readonly struct PlayerActions(PlayerControls wrapper)
    {
        /// <summary>
        /// Take the struct from the Player property: a default value carries a null wrapper, and
        /// its members would throw.
        /// </summary>
        public InputAction Move => wrapper.move;
        public InputAction Jump => wrapper.jump;
        public InputAction Attack => wrapper.attack;
        public bool Enabled => wrapper.player.Enabled;

        public InputActionMap Get() => wrapper.player;

        public void Enable() => wrapper.player.Enable();

        public void Disable() => wrapper.player.Disable();

        /// <summary>Attaches the receiver to every event; a null receiver or one already registered changes nothing.</summary>
        public void AddCallbacks(IPlayerActions? instance)
        {
            // Without the duplicate check a second subscription would call each handler twice for
            // one event, and a single removal would leave one of them attached.
            if (instance is null || wrapper.playerCallbacks.Contains(instance)) return;
            wrapper.playerCallbacks.Add(instance);
            Attach(instance, true);
        }

        public void RemoveCallbacks(IPlayerActions instance)
        {
            if (wrapper.playerCallbacks.Remove(instance)) Attach(instance, false);
        }

        /// <summary>Detaches every registered receiver, empties the list, then adds <paramref name="instance"/>.</summary>
        public void SetCallbacks(IPlayerActions? instance)
        {
            // Detaching comes before Clear, since the list is the only record of who is
            // subscribed. With a null argument AddCallbacks returns at once, which leaves no
            // receiver.
            foreach (var registered in wrapper.playerCallbacks) Attach(registered, false);
            wrapper.playerCallbacks.Clear();
            AddCallbacks(instance);
        }

        private void Attach(IPlayerActions instance, bool attach)
        {
            // Each conversion of instance.OnMove makes a new delegate, yet a later removal still
            // matches, because delegates are equal when target and method are the same.
            Hook(Move, instance.OnMove, attach);
            Hook(Jump, instance.OnJump, attach);
            Hook(Attack, instance.OnAttack, attach);
        }

        private static void Hook(InputAction action, Action<InputCallbackContext> handler, bool attach)
        {
            if (attach)
            {
                action.Started += handler;
                action.Performed += handler;
                action.Canceled += handler;
            }
            else
            {
                action.Started -= handler;
                action.Performed -= handler;
                action.Canceled -= handler;
            }
        }
    }
}
