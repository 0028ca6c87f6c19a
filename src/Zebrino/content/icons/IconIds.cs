/*
 * Numbers the icons from 0 to 48 without gaps and pairs each number with a text name in All.
 * GameIcons.Register walks All to fill the icon sheet, and GameIcons.Build switches on the same
 * constants to choose a drawing. A new icon therefore needs three things that agree: a constant,
 * an entry in All and a case in Build. Without the entry it is not registered; without the case
 * Register throws.
 */
namespace Zebrino.Content;

/// <summary>
/// Every icon of the game by number: the number of a <c>&lt;sprite=N&gt;</c> tag in the text
/// table and of a sprite's icon id. The text table fixes 7 (price tag), 9 (rank), 13 (gift,
/// the reward of a daily job), 14 (clock) and 15 (coin); the rest are the game's own.
/// </summary>
public static class IconIds
{
    /// <summary>
    /// These are compile-time constants, so their values are copied into the code that uses them;
    /// after changing one, rebuild every assembly that refers to it.
    /// </summary>
    public const int Star = 0;
    public const int Checkmark = 1;
    public const int Cross = 2;
    public const int Play = 3;
    public const int Pause = 4;
    public const int Close = 5;
    public const int Lock = 6;
    public const int PriceTag = 7;
    public const int Gear = 8;
    public const int Rank = 9;
    public const int ThumbsUp = 10;
    public const int Note = 11;
    public const int Poop = 12;
    public const int Gift = 13;
    public const int Clock = 14;
    public const int Coin = 15;
    /// <summary>
    /// From here to Angry, the number minus 16 equals the mood passed to the face drawing: Happy1
    /// gives 0, Angry (21) gives 5.
    /// </summary>
    public const int Happy1 = 16;
    public const int Happy2 = 17;
    public const int Happy3 = 18;
    public const int LessLessAngry = 19;
    public const int LessAngry = 20;
    public const int Angry = 21;
    /// <summary>
    /// The arrows run left, right, up, down, while their angles in GameIcons are 180, 0, 270 and
    /// 90, so an angle cannot be worked out from the number.
    /// </summary>
    public const int ArrowLeft = 22;
    public const int ArrowRight = 23;
    public const int ArrowUp = 24;
    public const int ArrowDown = 25;
    public const int RoadArrows = 26;
    /// <summary>
    /// The number rises as the sound waves drop: 27 is drawn with two, 28 with one, 29 with none
    /// and a red cross.
    /// </summary>
    public const int AudioOn = 27;
    public const int AudioHalf = 28;
    public const int AudioMute = 29;
    public const int Tilt3D = 30;
    public const int Tilt2D = 31;
    /// <summary>
    /// In the three switch pairs from here to 37, the on icon has the even number and its off icon
    /// is the next one up.
    /// </summary>
    public const int RagdollOn = 32;
    public const int RagdollOff = 33;
    public const int BatteryOn = 34;
    public const int BatteryOff = 35;
    public const int NotificationOn = 36;
    public const int NotificationOff = 37;
    public const int Language = 38;
    public const int Share = 39;
    public const int Hat = 40;
    public const int Shirt = 41;
    public const int Whistle = 42;
    /// <summary>
    /// Its name in All is "window", so a sprite name cannot be derived from the constant by rule.
    /// </summary>
    public const int WindowFrame = 43;
    public const int Fullscreen = 44;
    public const int UiScale = 45;
    public const int EdgesOff = 46;
    public const int Edges2x = 47;
    public const int Edges4x = 48;

    /// <summary>Every icon: id and the name a sprite can use for it.</summary>
    public static IReadOnlyList<(int Id, string Name)> All { get; } = new (int, string)[]
    {
        (Star, "star"), (Checkmark, "checkmark"), (Cross, "cross"), (Play, "play"), (Pause, "pause"),
        (Close, "close"), (Lock, "lock"), (PriceTag, "price_tag"), (Gear, "gear"), (Rank, "rank"),
        (ThumbsUp, "thumbs_up"), (Note, "note"), (Poop, "poop"), (Gift, "gift"), (Clock, "clock"),
        (Coin, "coin"), (Happy1, "happy1"), (Happy2, "happy2"), (Happy3, "happy3"),
        (LessLessAngry, "less_less_angry"), (LessAngry, "less_angry"), (Angry, "angry"),
        (ArrowLeft, "arrow_left"), (ArrowRight, "arrow_right"), (ArrowUp, "arrow_up"), (ArrowDown, "arrow_down"),
        (RoadArrows, "road_arrows"), (AudioOn, "audio_on"), (AudioHalf, "audio_half"), (AudioMute, "audio_mute"),
        (Tilt3D, "tilt_3d"), (Tilt2D, "tilt_2d"), (RagdollOn, "ragdoll_on"), (RagdollOff, "ragdoll_off"),
        (BatteryOn, "battery_on"), (BatteryOff, "battery_off"), (NotificationOn, "notification_on"),
        (NotificationOff, "notification_off"), (Language, "language"), (Share, "share"), (Hat, "hat"),
        (Shirt, "shirt"), (Whistle, "whistle"), (WindowFrame, "window"), (Fullscreen, "fullscreen"), (UiScale, "ui_scale"),
        (EdgesOff, "edges_off"), (Edges2x, "edges_2x"), (Edges4x, "edges_4x"),
    };
}
