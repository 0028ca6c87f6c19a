using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Persistence;

/// <summary>A label whose content is a text of the table, refreshed when created, enabled and on language change.</summary>
public sealed class LocFieldInstance : Component
{
    public Label? _label;
    public string _LOC_ID = "";

    protected override void Awake()
    {
        _label ??= GetComponent<Label>();
        UpdateText();
    }

    protected override void OnEnable() => UpdateText();

    protected override void OnDestroy() => FontManager.Existing?.Unregister(this);

    public void UpdateText()
    {
        if (_label == null) return;
        _label.Text = LocMaster.GetText(_LOC_ID);
    }
}
