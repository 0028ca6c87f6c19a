namespace RovanTools;

/// <summary>The slot an item fills on the conductor; the coin only ever stands on the prize screen.</summary>
public enum ItemType
{
    IT_None = 0,
    IT_Prop = 1,
    IT_Hat = 2,
    IT_Outfit = 3,
    IT_Coin = 4,
}
