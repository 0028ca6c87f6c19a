using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Hud;

/// <summary>
/// Lets a picture built from several UI pieces fade as one: every graphic below this object
/// takes its authored alpha times the alpha of <see cref="source"/> (the piece the fades are
/// tweened on), after the frame's tweens have run.
/// </summary>
public sealed class FadeWithGraphic : Component
{
    public Graphic? source;

    private readonly List<Graphic> _pieces = new();
    private readonly List<float> _alphas = new();

    protected override void Awake()
    {
        source ??= GetComponent<Graphic>();
        _pieces.Clear();
        _alphas.Clear();
        SceneObject.GetComponentsInChildren(_pieces, includeInactive: true);
        _pieces.Remove(source!);
        for (int i = 0; i < _pieces.Count; i++) _alphas.Add(_pieces[i].Color.A);
    }

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        float a = source != null ? source.Color.A : 1f;
        for (int i = 0; i < _pieces.Count; i++)
            _pieces[i].Color = _pieces[i].Color.WithAlpha(_alphas[i] * a);
    }
}
