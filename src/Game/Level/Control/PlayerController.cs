using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Controls.Actions;
using Engine.Core;
using Game.Data;
using Game.Framework;
using Game.Level.Run;
using Game.Level.Tutorials;
using Game.Services.Analytics;
using Game.Units.Hero;
using Game.Units.Parts;
using Game.Units.States;

namespace Game.Level.Control;

/// <summary>
/// Turns the pad and the jump, fire and enter buttons into hero actions; the level run locks and unlocks it and
/// calls the respawn, the end of the evolve pause and the tube moves on it. It sits on the hero's object.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "A component releases what it owns in OnDestroy.")]
public sealed partial class PlayerController : Component, IHeroTutorials
{
    /// <summary>The keyboard and controller actions, enabled with the controller; nothing reads them.</summary>
    public PlayerControls? _playerControls;
    public InputAction? _move, _jump, _attack;
    public DynamicUnit? _player;
    public EasyButton? btnJump, btnAttack, btnEnter;
    public FixedJoystick? joystick;
    /// <summary>The input lock: while set the pad is not copied and jump and fire do nothing.</summary>
    public bool b;

    /// <summary>The hero, for readers outside the controller: reading it never sets the hero up.</summary>
    public DynamicUnit? Player => EngineObject.IsLive(_player) ? _player : GetComponent<DynamicUnit>();

    /// <summary>The hero, set up on the controller's first use of it; the game's own frame decides when that is.</summary>
    private DynamicUnit? Hero
    {
        get
        {
            if (EngineObject.IsLive(_player)) return _player;
            _player = GetComponent<DynamicUnit>();
            _player?.Init();
            return _player;
        }
    }

    protected override void Awake()
    {
        ManagerEvent.RegEvent(EventCMD.EVENT_SHOW_TUT, OnShowTut);
        ManagerEvent.RegEvent(EventCMD.EVENT_TOGGLE_ATTACK_BUTTON, OnToggleAttackButton);
        _playerControls = new PlayerControls();
        _move = _playerControls.Player.Move;
        btnJump?.OnClick(OnJump);
        btnAttack?.OnClick(OnFire);
        btnEnter?.OnClick(OnEnter);
    }

    protected override void OnEnable()
    {
        _playerControls?.Enable();
        btnJump?.SceneObject.SetActive(LogicAPI.ContainsTut(1) || CoreGame.DEV);
        btnAttack?.SceneObject.SetActive(LogicAPI.ContainsTut(2) || CoreGame.DEV);
    }

    protected override void OnDisable() => _playerControls?.Disable();

    protected override void OnDestroy() => _playerControls?.Dispose();

    protected override void Update()
    {
        if (b) return;
        var hero = Hero;
        if (hero is null) return;
        var amount = joystick?.MovementAmount ?? Vector2.Zero;
        hero.MoveInput = amount.LengthSquared() < 1e-10f ? Vector2.Zero : amount;
    }

    public void ToggleControl(bool locked) => b = locked;

    public void ToggleEnterButtonClick(bool disabled)
    {
        if (btnEnter is not null) btnEnter.Disable = disabled;
    }

    public void ToggleEnterButton(bool shown) => btnEnter?.SceneObject.SetActive(shown);

    public void OnJump()
    {
        ManagerTutorial.Hide(1);
        if (b || Hero is not { } hero) return;
        hero.ChangeMoveInput(joystick?.MovementAmount ?? Vector2.Zero);
        hero._jumpToConsume = true;
        hero.SwitchState(new DynamicUnitJumpState(hero, false), true);
    }

    /// <summary>The fire tutorial closes before the lock check, so a locked first throw cannot leave the game frozen.</summary>
    public void OnFire()
    {
        ManagerTutorial.Hide(2);
        if (b || Hero is null) return;
        var level = SaveGame.CurrentLevel;
        if (level == 1 || SaveGame.Fireball > 0)
        {
            if (level != 1) SaveGame.Fireball -= 1;
            Throw(level);
            return;
        }
        LogicAPI.BuyItem(Constants.FIREBALL_COST, () => Throw(level));
    }

    private void Throw(int level)
    {
        EventLogger.instance?.LogEvent("fire_button_level_" + level);
        ManagerAudio.PlaySound(ManagerAudio.Data?.ShootFireball);
        if (Hero is { } hero) hero.SwitchState(new DynamicUnitAttackState(hero), true);
    }

    private void OnEnter()
    {
        ManagerTutorial.Hide(3);
        ManagerEvent.RaiseEvent(EventCMD.EVENT_START_TUBE_TRAVELLING);
    }

    public void EvolveDone()
    {
        if (Hero is { } hero) hero.SwitchState(new DynamicUnitFallState(hero), true);
    }

    public void AddPassive(int id)
    {
        if (Hero is UnitTobbo hero) hero.AddPassive(id).Observe("UnitTobbo.AddPassive");
    }

    public void RespawnPlayer(RespawnData data)
    {
        if (Hero is not { } hero) return;
        hero.UnitVisualization?.SetSortingLayer(data.LayerName);
        if (data.SpawnPos is not null) hero.Transform.Position = data.SpawnPos.Position;
        hero.SceneObject.SetActive(true);
        hero.UnitStaticDamagePerSecond?.SceneObject.SetActive(true);
        if (hero._rb is not null)
        {
            hero._rb.UseGravity = true;
            hero.SetKinematic(false);
            hero._rb.Velocity = Vector3.Zero;
        }
        if (hero._col is not null) hero._col.Enabled = true;
        hero.IsBusy = false;
        hero.SwitchState(new DynamicUnitIdleState(hero), true);
        b = false;
    }

    private void OnShowTut(object? payload)
    {
        var button = payload switch { 1 => btnJump, 2 => btnAttack, _ => null };
        if (button is null) return;
        ManagerTutorial.FocusOnUI(button.SceneObject);
        button.SceneObject.SetActive(true);
    }

    public Task<bool> ShowTutorial(int id, bool hasShadow) => ManagerTutorial.ShowTutorial(id, hasShadow);

    private void OnToggleAttackButton(object? _)
    {
        if (LogicAPI.ContainsTut(2) || btnAttack is null) return;
        ManagerTutorial.ShowTutorial(2, true).Observe("ManagerTutorial.ShowTutorial");
        ManagerTutorial.FocusOnUI(btnAttack.SceneObject);
        btnAttack.SceneObject.SetActive(true);
    }
}
