namespace RovanTools;

/// <summary>Build options: the regional build switch and the product names the stores use.</summary>
public sealed class BuildOptionsAsset
{
    /// <summary>The regional build: simplified Chinese by default, regional logos and policy pages.</summary>
    public bool CN_VERSION;
    public string APP_NAME_DEFAULT = "Zebrino";
    public string PRODUCT_ID_DEFAULT = "com.zebrino.game";
    public string APP_NAME_CN = "Zebrino";
    public string PRODUCT_ID_CN = "com.zebrino.game.cn";
}
