namespace Zebrino.Persistence;

/// <summary>Which font family a marked text follows when the language changes.</summary>
public enum TextAssetType
{
    TEXT_2D_DEFAULT = 0,
    TEXT_2D_OUTLINED = 1,
    TEXT_3D_DEFAULT = 2,
}
