namespace Game.Framework;

/// <summary>Commands of the event bus; the comment on each names its payload.</summary>
public enum EventCMD
{
    EVENT_NONE = 0,
    /// <summary>DataAttack</summary>
    EVENT_ATTACK = 1,
    /// <summary>EffectData</summary>
    EVENT_EFFECT = 2,
    EVENT_PLAYER_DIE = 3,
    /// <summary>TunnelData</summary>
    EVENT_PLAYER_REACH_TUBE = 4,
    EVENT_PLAYER_LEFT_TUBE = 5,
    EVENT_GAME_OVER = 6,
    /// <summary>the closed Popup, or the popup's type from ManagerPopup.HidePopup</summary>
    EVENT_POPUP_CLOSE = 7,
    EVENT_REQ_CLOSE_POP = 8,
    EVENT_FORCE_CLOSE = 9,
    /// <summary>the Popup being shown</summary>
    EVENT_POPUP_SHOW = 10,
    EVENT_UPDATE_COIN = 11,
    /// <summary>FinalRewardType</summary>
    EVENT_RECEIVE_REWARD_DONE = 12,
    /// <summary>ItemResource</summary>
    EVENT_UPDATE_RESOURCE = 13,
    /// <summary>RewardType</summary>
    EVENT_SPAWN_FLYING_REWARD = 14,
    /// <summary>OnReachConsumableData</summary>
    EVENT_TRIGGER_CONSUMABLE = 15,
    /// <summary>OnStarReachData</summary>
    EVENT_OBTAIN_STAR = 16,
    /// <summary>the dying Unit</summary>
    EVENT_UNIT_DIE = 17,
    /// <summary>float, the new total score</summary>
    EVENT_SCORE_INCREASE = 18,
    /// <summary>Transform, the spawn point</summary>
    EVENT_REACH_CHECKPOINT = 19,
    EVENT_MAIN_DIE = 20,
    EVENT_GAME_FINISH = 21,
    /// <summary>int, the passive's TypeID</summary>
    EVENT_PLAYER_EVOLVE = 22,
    EVENT_PLAYER_EVOLVE_DONE = 23,
    EVENT_PLAYER_REACH_END_POLE = 24,
    /// <summary>bool, true = follow</summary>
    EVENT_TOGGLE_CAM_FOLLOW = 25,
    /// <summary>SkinData</summary>
    EVENT_ADD_SKIN = 26,
    EVENT_TOGGLE_ATTACK_BUTTON = 27,
    EVENT_START_TUBE_TRAVELLING = 28,
    /// <summary>TunnelData</summary>
    EVENT_TRAVEL_SUBSCENE = 29,
    /// <summary>bool, true when the new game time scale is 0 or below</summary>
    EVENT_TIME_STOP = 30,
    /// <summary>int, tutorial id</summary>
    EVENT_TUT_START = 31,
    /// <summary>int, tutorial id</summary>
    EVENT_TUT_END = 32,
    /// <summary>CamClampData</summary>
    EVENT_CLAMP_CAM = 33,
    /// <summary>bool</summary>
    EVENT_TOGGLE_FOG = 34,
    /// <summary>AdsResource</summary>
    EVENT_ADS_RESOURCE = 35,
    /// <summary>FlyingTextData</summary>
    EVENT_TEXT = 36,
    /// <summary>float, points to add</summary>
    EVENT_TOTAL_SCORE_INCREASE = 37,
    /// <summary>int, the slide score</summary>
    EVENT_SLIDE_SCORE = 38,
    /// <summary>int, tutorial id</summary>
    EVENT_SHOW_TUT = 40,
    EVENT_COIN_CLAIM = 41,
}
