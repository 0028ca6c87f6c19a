using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>The "new" alert dot of a menu button. The dot is kept switched off whenever the button shows.</summary>
public sealed class NewAlert : Component
{
    public Image? _image;
    public Image? _gift;

    protected override void OnEnable()
    {
        if (_image != null)
        {
            _image.Enabled = false;
            QvTween.DestroyTweens(_image);
        }
        if (_gift != null) QvTween.DestroyTweens(_gift);
    }
}
