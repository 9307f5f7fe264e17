/*
 * Cases that records carry; ConvertContractResolver writes them to JSON by name, not number.
 */
namespace Sdk;

public enum AdType
{
    Banner = 0,
    Interstitial = 1,
    Reward = 2,
    AppOpen = 3,
}

public enum LevelStatus
{
    Fail = 0,
    Pass = 1,
    ReplayPass = 2,
    ReplayFail = 3,
    Skip = 4,
}

public enum FlowType
{
    Source = 0,
    Sink = 1,
}
