/*
 * Kinds of traffic event; one that sets none reads as TET_RushHour, zero.
 */
namespace RovanTools;

public enum TrafficEventType
{
    TET_RushHour = 0,
    TET_Emergency = 1,
}
