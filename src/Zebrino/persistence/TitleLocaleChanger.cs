using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Persistence;

/// <summary>Shows the worldwide title, or the regional one in the regional build.</summary>
public sealed class TitleLocaleChanger : Component
{
    public SceneObject? defaultObject;
    public SceneObject? cnObject;
    public MeshRenderer? _titleRenderer;

    protected override void Start()
    {
        bool regional = GameModeManager.Instance?.buildOptions.CN_VERSION ?? false;
        defaultObject?.SetActive(!regional);
        cnObject?.SetActive(regional);
    }
}
