using Zebrino.Engine;

namespace RovanTools;

/// <summary>The start and end listeners of one kind of traffic event, kept per scene.</summary>
internal sealed class StartEndListeners
{
    public Action? Start, End;

    public static StartEndListeners Of(SceneLocal<StartEndListeners> slot) => slot.Value ??= new StartEndListeners();
}
