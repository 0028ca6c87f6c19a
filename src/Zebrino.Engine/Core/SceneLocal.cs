namespace Zebrino.Engine;

/// <summary>
/// A static slot whose value belongs to one scene: once a new scene is made the slot reads as
/// empty again. Scene singletons keep their <c>Instance</c> in one of these, so a test that
/// builds many scenes never sees the previous scene's objects.
/// </summary>
public sealed class SceneLocal<T> where T : class
{
    private T? _value;
    private int _generation = -1;

    public T? Value
    {
        get => _generation == Scene.Generation ? _value : null;
        set
        {
            _value = value;
            _generation = Scene.Generation;
        }
    }

    public bool HasValue => Value != null;
}
