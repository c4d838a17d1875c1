namespace PressGame.Platform;

/// <summary>
/// Base of everything that lives in a scene: scene objects and their components.
/// </summary>
public abstract class SceneEntity
{
    /// <summary>True once the entity has been destroyed; a destroyed entity takes no further part in the scene.</summary>
    public bool IsDestroyed { get; internal set; }
}
