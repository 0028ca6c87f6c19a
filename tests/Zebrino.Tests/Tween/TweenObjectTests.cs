/*
 * Covers what happens to the object that carries tweens: removal, stopping, several tweens at
 * once, and targets other than UI elements. A tween is a QvTweenBehaviour component on the
 * target's object, so starting one adds a component and ending or destroying it takes that
 * component away. The tests count these components, or ask HasActiveTweens, and then run further
 * frames to show that nothing still writes the value.
 */
using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Tests.Tween;

public class TweenObjectTests
{
    [Fact]
    public void DestroyTweens_removes_them_at_once_without_writing_final_values()
    {
        var bed = new TweenTestBed();
        // With setActive false a normal end would hide the object, so finding it still active
        // later proves that the end step never ran.
        QvTween.TweenPosition(bed.Element, new Vector2(100, 0), EaseType.Linear, 0.5f, setActive: false);
        bed.Run(0.25f);
        QvTween.DestroyTweens(bed.Object);
        Assert.False(QvTween.HasActiveTweens(bed.Object));
        bed.Run(1f);
        Assert.Equal(50f, bed.Position.X, 3);
        Assert.True(bed.Object.ActiveSelf);
        Assert.Null(bed.Tween);
    }

    [Fact]
    public void DestroyTweens_before_a_new_start_leaves_one_writer_and_without_it_both_write()
    {
        var bed = new TweenTestBed();
        QvTween.TweenPosition(bed.Element, new Vector2(100, 0), EaseType.Linear, 1f);
        bed.Run(0.5f);
        // A new start does not replace a running tween of the same property. Both components stay
        // and write the position in each frame, so callers must destroy the old one first.
        QvTween.TweenPosition(bed.Element, new Vector2(-100, 0), EaseType.Linear, 1f);
        var writers = new List<QvTweenBehaviour>();
        bed.Object.GetComponentsInChildren(writers);
        Assert.Equal(2, writers.Count);

        QvTween.DestroyTweens(bed.Object);
        QvTween.TweenPosition(bed.Element, new Vector2(-100, 0), EaseType.Linear, 1f);
        bed.Run(0.5f);
        writers.Clear();
        bed.Object.GetComponentsInChildren(writers);
        Assert.Single(writers);
        // The new tween starts from 50, where the old one was destroyed, and is halfway to -100
        // after 0.5 s, at about -25. A surviving first tween would pull it towards 100.
        Assert.True(bed.Position.X < 50f);
    }

    [Fact]
    public void Stop_keeps_the_value_where_it_stands()
    {
        var bed = new TweenTestBed();
        QvTween.TweenScale(bed.Element, 3f, EaseType.Linear, 1f, looping: true);
        bed.Run(0.5f);
        QvTween.StopTweens(bed.Element);
        bed.Run(2f);
        // Halfway from 1 to 3 is 2, and two more seconds do not move it although the tween was
        // looping.
        Assert.Equal(2f, bed.ScaleX, 4);
        Assert.False(QvTween.HasActiveTweens(bed.Object));
    }

    [Fact]
    public void Tweens_of_different_properties_on_one_object_run_independently()
    {
        var bed = new TweenTestBed();
        bed.Image.Color = Color.White;
        var label = bed.Object.AddComponent<Label>();
        label.FontSize = 40f;
        // The three tweens share one object but not one length: the position ends at 0.5 s while
        // colour and font size are only halfway. The end of one must not remove the others.
        QvTween.TweenPosition(bed.Element, new Vector2(0, 200), EaseType.Linear, 0.5f);
        QvTween.TweenColor(bed.Image, Color.Black, EaseType.Linear, 1f);
        QvTween.TweenSize(label, 45f, EaseType.Linear, 1f);
        bed.Run(0.5f);
        Assert.Equal(200f, bed.Position.Y);
        Assert.Equal(0.5f, bed.Image.Color.R, 4);
        Assert.Equal(42f, label.FontSize); // 42.5 rounds to even
        bed.Run(0.5f);
        Assert.Equal(Color.Black, bed.Image.Color);
        Assert.Equal(45f, label.FontSize);
        Assert.False(QvTween.HasActiveTweens(bed.Object));
    }

    [Fact]
    public void An_overshooting_curve_never_pushes_a_colour_outside_its_two_colours()
    {
        var bed = new TweenTestBed();
        bed.Image.Color = new Color(0.2f, 0.2f, 0.2f);
        // This curve leaves the range 0 to 1, so an unclamped blend would give channels below 0.2
        // or above 0.8. The eight frames cover the full second, so the whole curve is sampled.
        QvTween.TweenColor(bed.Image, new Color(0.8f, 0.8f, 0.8f), EaseType.EaseInLargeBack, 1f);
        for (int i = 0; i < 8; i++)
        {
            bed.Run(TweenTestBed.Frame);
            Assert.InRange(bed.Image.Color.R, 0.2f, 0.8f);
        }
    }

    [Fact]
    public void Scene_objects_tween_world_position_scale_rotation_and_renderer_colour()
    {
        var bed = new TweenTestBed();
        SceneObject parent = bed.Scene.CreateObject("parent");
        // The parent's offset makes world and local position differ: a tween that wrote the local
        // position would put the car at x = 10 instead of 0.
        parent.Transform.Position = new Vector3(10, 0, 0);
        SceneObject car = bed.Scene.CreateObject("car", parent);
        var renderer = car.AddComponent<MeshRenderer>();
        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        QvTween.TweenPosition(car.Transform, new Vector3(0, 0, 5), EaseType.EaseInOut, 0.5f);
        QvTween.TweenScale(car.Transform, 2f, EaseType.EaseInBack, 0.5f);
        QvTween.TweenRotation(car.Transform, turned, EaseType.Linear, 0.5f);
        QvTween.TweenColor(renderer, Color.Red, EaseType.EaseOut, 0.5f);
        bed.Run(0.5f);
        Assert.Equal(new Vector3(0, 0, 5), car.Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), car.Transform.LocalScale);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped before comparing.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, car.Transform.Rotation)) > 0.9999f);
        Assert.Equal(Color.Red, renderer.Color);
    }

    [Fact]
    public void The_instance_twin_fills_the_given_behaviour_and_returns_it()
    {
        var bed = new TweenTestBed();
        var tween = bed.Object.AddComponent<QvTweenBehaviour>();
        QvTweenBehaviour returned = tween.pTweenSize(bed.Element, new Vector2(300, 50), EaseType.Linear, 0.25f, delay: 0.5f);
        Assert.Same(tween, returned);
        Assert.Equal(QvTweenBehaviour.TweenType.Size, tween.tweenType);
        Assert.Equal(0.5f, tween.delay);
        // The delay of 0.5 s and the length of 0.25 s add up to exactly the time run here.
        bed.Run(0.75f);
        Assert.Equal(new Vector2(300, 50), bed.Element.SizeDelta);
    }
}
