namespace Zebrino.Frontend;

/// <summary>What a banner offers, which sets its colour: something to do, to get, an ad, or other.</summary>
public enum OpportunityType
{
    OT_ThingToDo = 0,
    OT_ThingToGet = 1,
    OT_Ads = 2,
    OT_Other = 3,
}
