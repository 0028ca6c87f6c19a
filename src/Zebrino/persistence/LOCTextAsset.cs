using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Persistence;

/// <summary>Marks a text object whose font follows the language.</summary>
public sealed class LOCTextAsset : Component
{
    public bool updateFontBasedOnLanguage = true;
    public TextAssetType textType = TextAssetType.TEXT_2D_DEFAULT;
    public Label? _textAsset;

    public Label? TextObject => _textAsset ??= GetComponent<Label>();

    protected override void Awake() => _textAsset ??= GetComponent<Label>();

    // The font switcher lists every marked text; one that is gone must not be kept alive by it.
    protected override void OnDestroy() => FontManager.Existing?.Unregister(this);

    /// <summary>Sets the font; a missing font leaves the current one.</summary>
    public void UpdateFont(FontFace? newFont)
    {
        if (newFont == null || TextObject == null) return;
        TextObject.Font = newFont;
    }
}
