namespace Zebrino.Services;

/// <summary>Onboarding milestones reported to the publisher SDK.</summary>
public enum TrackingEventType
{
    GuildStart = 0,
    GuildEnd = 1,
    FirstOperateGame = 2,
}
