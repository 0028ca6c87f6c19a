/*
 * Asks each lookup while nothing qualifies, then makes something qualify and asks again:
 * Camera.Main, AudioListener.Current, SceneSingleton and FindObjectOfType. The first ask is
 * essential, since without it no miss would be remembered and the tests would prove nothing.
 * Hidden supplies inactive objects, to separate lookups that need an active object from those that
 * do not.
 */
using Zebrino.Engine;

namespace Zebrino.Tests.Engine;

/// <summary>
/// Scene-wide lookups remember that they found nothing, so a scene without a main camera,
/// listener or singleton is not walked by every caller every frame; whatever arrives later is
/// still found at the next ask.
/// </summary>
public sealed class SceneLookupTests
{
    /// <summary>
    /// The ways in which a camera can begin to qualify; each must put an end to a remembered miss.
    /// </summary>
    public enum Arrival { NewObject, ComponentOnExistingObject, ObjectSwitchedOn, MarkedMainLater }

    [Theory]
    [InlineData(Arrival.NewObject)]
    [InlineData(Arrival.ComponentOnExistingObject)]
    [InlineData(Arrival.ObjectSwitchedOn)]
    [InlineData(Arrival.MarkedMainLater)]
    public void A_main_camera_that_arrives_after_a_miss_is_found(Arrival arrival)
    {
        using var scene = new Scene(1);
        SceneObject holder = scene.CreateObject("holder");
        // These two cases need the camera in place before the miss, one on an inactive object and
        // one not yet marked main. The others have none until later.
        Camera? early = arrival switch
        {
            Arrival.ObjectSwitchedOn => Hidden(holder).AddComponent<Camera>(),
            Arrival.MarkedMainLater => holder.AddComponent<Camera>(),
            _ => null,
        };
        // Marked while still hidden, so that activation is the one step left to make it qualify.
        if (early != null && arrival == Arrival.ObjectSwitchedOn) early.IsMain = true;
        Assert.Null(Camera.Main);
        // The second ask covers the answer given once a miss is already on record.
        Assert.Null(Camera.Main);

        Camera cam;
        switch (arrival)
        {
            case Arrival.NewObject:
                cam = scene.CreateObject("camera").AddComponent<Camera>();
                cam.IsMain = true;
                break;
            case Arrival.ComponentOnExistingObject:
                cam = holder.AddComponent<Camera>();
                cam.IsMain = true;
                break;
            case Arrival.ObjectSwitchedOn:
                cam = early!;
                holder.SetActive(true);
                break;
            default:
                cam = early!;
                cam.IsMain = true;
                break;
        }
        Assert.Same(cam, Camera.Main);
    }

    [Fact]
    public void A_listener_or_singleton_that_arrives_after_a_miss_is_found_and_a_new_scene_forgets_the_miss()
    {
        // Created outside both scenes, so the same object must drop what it knew of the first when
        // the second is made.
        var singleton = new SceneSingleton<Marker>();
        using (var first = new Scene(1))
        {
            SceneObject holder = Hidden(first.CreateObject("holder"));
            Assert.Null(singleton.Instance);
            Assert.Null(AudioListener.Current);

            Marker marker = holder.AddComponent<Marker>();
            // The holder is still inactive: the singleton is found regardless, whereas the
            // listener below must wait for activation.
            Assert.Same(marker, singleton.Instance);

            AudioListener listener = holder.AddComponent<AudioListener>();
            Assert.Null(AudioListener.Current);
            holder.SetActive(true);
            Assert.Same(listener, AudioListener.Current);
        }

        using var second = new Scene(2);
        // Neither the marker of the disposed scene nor any earlier answer may show through here.
        Assert.Null(singleton.Instance);
        Marker next = second.CreateObject("marker").AddComponent<Marker>();
        Assert.Same(next, singleton.Instance);
    }

    [Fact]
    public void Find_object_of_type_finds_what_arrives_after_a_miss_and_tells_inactive_apart()
    {
        using var scene = new Scene(1);
        SceneObject holder = Hidden(scene.CreateObject("holder"));
        Assert.Null(scene.FindObjectOfType<Marker>());
        Marker marker = holder.AddComponent<Marker>();
        // A component on an inactive object is still a miss by default, and that miss must not
        // spoil the includeInactive ask that follows.
        Assert.Null(scene.FindObjectOfType<Marker>());
        Assert.Same(marker, scene.FindObjectOfType<Marker>(includeInactive: true));
        holder.SetActive(true);
        Assert.Same(marker, scene.FindObjectOfType<Marker>());
        // Misses are checked for a second type as well, while a Marker is already found.
        Assert.Null(scene.FindObjectOfType<AudioListener>());
        AudioListener listener = scene.CreateObject("ears").AddComponent<AudioListener>();
        Assert.Same(listener, scene.FindObjectOfType<AudioListener>());
    }

    /// <summary>
    /// Returns the object it was given, so that a component can be added in the same expression.
    /// </summary>
    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    private sealed class Marker : Component;
}
