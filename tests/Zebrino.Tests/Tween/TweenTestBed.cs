using System.Numerics;
using QvLib;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Tests.Tween;

/// <summary>A scene with one UI element under a canvas, stepped in frames of exact binary lengths.</summary>
internal sealed class TweenTestBed
{
    public const float Frame = 0.125f;

    public Scene Scene { get; } = new();
    public RectTransform Element { get; }
    public Image Image { get; }

    public TweenTestBed()
    {
        TweenCurves.Register();
        SceneObject canvas = Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        SceneObject obj = Scene.CreateObject("element", canvas);
        Element = obj.AddComponent<RectTransform>();
        Image = obj.AddComponent<Image>();
    }

    public SceneObject Object => Element.SceneObject;

    /// <summary>Runs whole frames covering <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds, float frame = Frame)
    {
        int n = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < n; i++) Scene.RunFrame(frame);
    }

    public QvTweenBehaviour? Tween => Object.GetComponent<QvTweenBehaviour>();

    public Vector2 Position => Element.AnchoredPosition;
    public float ScaleX => Element.Transform.LocalScale.X;
}
