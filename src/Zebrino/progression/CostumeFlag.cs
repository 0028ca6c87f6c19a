namespace RovanTools;

/// <summary>The costume sets the conductor can wear; some change what the game shows or plays.</summary>
public enum CostumeFlag
{
    NONE = 0,
    OFFICER = 1,
    DESKJOB = 2,
    MAESTRO = 3,
    UNDIES = 4,
    BALLERINA = 5,
    CHICKEN = 6,
    ARTIST = 7,
    BABY = 8,
    BEAUTY = 9,
    FITNESS = 10,
    SHOWER = 11,
    SLEEPY = 12,
    SPORTS_FAN = 13,
    QUEST = 14,
    ZOMBIE = 15,
}
