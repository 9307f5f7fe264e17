namespace Game.Menus.Rewards;

/// <summary>Who opened the reward-claim popup; the payload of EVENT_RECEIVE_REWARD_DONE.</summary>
public enum FinalRewardType
{
    SPIN = 0,
    DAILYREWARD = 1,
}
