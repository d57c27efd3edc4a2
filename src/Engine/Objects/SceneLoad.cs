using Engine.Time;

namespace Engine.Objects;

/// <summary>A scene being loaded: done once the new scene has replaced the current one at a frame boundary.</summary>
public sealed class SceneLoad(string sceneName) : Wait
{
    public string SceneName { get; } = sceneName;

    public bool IsDone { get; internal set; }

    internal override bool IsOver(RoutineClock clock) => IsDone;
}
