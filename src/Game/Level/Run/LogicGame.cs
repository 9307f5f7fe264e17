using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.SceneGraph;
using Engine.Timing;
using Game.Data;
using Game.Framework;
using Game.Level.Background;
using Game.Level.Cameras;
using Game.Level.Control;
using Game.Level.Hud;
using Game.Level.Maps;
using Game.Level.Objects.Tubes;
using Game.Menus.Popups;
using Game.Services.Analytics;

namespace Game.Level.Run;

/// <summary>
/// The controller of one level run: loads the level, wires map, hero, camera, background and HUD, and keeps the
/// run's rules (timer, lives, checkpoints, score, stars, evolve pause, tutorials, ad resources, finish).
/// </summary>
public sealed partial class LogicGame : Component
{
    public const float LevelSeconds = 300;
    public const int MaxStars = 3;

    public static LogicGame? Instance;

    /// <summary>The level run of the active scene, if it has started; none before the first frame of play.</summary>
    public static LogicGame? Playing =>
        Instance is { gameStart: true } run && IsLive(run) && run.SceneObject.Scene == Scenes.Active ? run : null;

    public PlayerController? _controller;
    public CameraFollow? _camFollow;
    public ParralaxController? _bg;
    public UIMainGameplay? _mainGameplayUI;

    public float levelTime;
    public bool gameStart;
    public bool isReachPole;
    public float totalScore;
    public float slideScore;
    public int starCount;
    public int checkPointCount;
    public int coinCount;
    public Transform? currentSpawnPoint;
    /// <summary>The map (main or sub) that holds the spawn point of the last checkpoint.</summary>
    public MapObject? currentSpawnMap;
    public string cachedLayerName = GameSortingLayers.Default;
    public MapObject? _mapObject;
    public SubMapObject? _subMapObject;
    public Tube? _separateInTube;
    public TunnelData? currentTunnelData;
    /// <summary>The timer ran out: the hero stands locked, the pole refuses it and deaths wait for the revive.</summary>
    public bool isTimeOut;

    public float TotalScore
    {
        get => totalScore;
        set
        {
            totalScore = value;
            ManagerEvent.RaiseEvent(EventCMD.EVENT_SCORE_INCREASE, value);
        }
    }

    private static int Level => SaveGame.CurrentLevel;

    protected override void Awake()
    {
        Instance = this;
        ManagerEvent.RegEvent(EventCMD.EVENT_MAIN_DIE, OnMainPlayerDie);
        ManagerEvent.RegEvent(EventCMD.EVENT_TRIGGER_CONSUMABLE, OnReachConsumable);
        ManagerEvent.RegEvent(EventCMD.EVENT_UNIT_DIE, OnUnitDie);
        ManagerEvent.RegEvent(EventCMD.EVENT_REACH_CHECKPOINT, OnReachCheckPoint);
        ManagerEvent.RegEvent(EventCMD.EVENT_GAME_FINISH, OnLevelFinish);
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_EVOLVE, OnEvolve);
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_EVOLVE_DONE, OnEvolveDone);
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_REACH_END_POLE, OnReachEndPole);
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_REACH_TUBE, OnPlayerReachTube);
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_LEFT_TUBE, OnPlayerLeftTube);
        ManagerEvent.RegEvent(EventCMD.EVENT_START_TUBE_TRAVELLING, OnTubeTravelling);
        ManagerEvent.RegEvent(EventCMD.EVENT_PLAYER_DIE, OnPlayerDie);
        ManagerEvent.RegEvent(EventCMD.EVENT_TRAVEL_SUBSCENE, OnTravelSubScene);
        ManagerEvent.RegEvent(EventCMD.EVENT_TUT_START, OnTutStart);
        ManagerEvent.RegEvent(EventCMD.EVENT_ADS_RESOURCE, OnWatchAdsResource);
        ManagerEvent.RegEvent(EventCMD.EVENT_TOTAL_SCORE_INCREASE, OnTotalScoreInCrease);
        ManagerEvent.RegEvent(EventCMD.EVENT_SLIDE_SCORE, OnSlideScore);
        ManagerEvent.RegEvent(EventCMD.EVENT_COIN_CLAIM, OnCoinClaim);
    }

    protected override void Start() => StartUp().Observe("LogicGame.StartUp");

    /// <summary>The level timer on engine time; a run-out shows the lose popup once and holds the timer at 0.</summary>
    protected override void Update()
    {
        if (!gameStart || isReachPole || isTimeOut) return;
        levelTime -= Time.DeltaTime;
        if (levelTime <= 0)
        {
            levelTime = 0;
            isTimeOut = true;
            _controller?.ToggleControl(true);
            // A locked controller no longer writes the pad into the hero: stop it here, or it runs on under the popup.
            _controller?.Player?.ChangeMoveInput(Vector2.Zero);
            _mainGameplayUI?.UpdateTime(0);
            PopupLose.Show().Observe("showing PopupLose");
            return;
        }
        _mainGameplayUI?.UpdateTime(levelTime);
    }

    /// <summary>Shows the lose popup (for scene data to bind).</summary>
    public void OnGameOver() => PopupLose.Show().Observe("showing PopupLose");

    public void OnReSpawn() => levelTime = LevelSeconds;

    private static void Log(string name) => EventLogger.instance?.LogEvent(name);

    private static void Log(string name, string param, string value) => EventLogger.instance?.LogEvent(name, param, value);

    /// <summary>The elapsed-time figure of the analytics events: (300 − time left) / 30.</summary>
    public string ElapsedFigure() => ((LevelSeconds - levelTime) / 30f).ToString(CultureInfo.InvariantCulture);
}
