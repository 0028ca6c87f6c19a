namespace Zebrino.Services;

/// <summary>What the ad adapter reports about a rewarded video: SUCCESS is the only answer that earns the reward.</summary>
public enum PellamVideoStatus
{
    SUCCESS = 0,
    FAIL = 1,
    CANCEL = 2,
    SHOW = 3,
    CLOSE = 4,
}
