/*
 * Ties a component to its GameObject, which AddComponent sets through Attach; before that,
 * GameObject, Transform and GetComponent throw InvalidOperationException.
 */
namespace PressGame.Platform;

/// <summary>A part attached to one scene object.</summary>
public abstract class Component : SceneEntity
{
    GameObject? owner;

    public GameObject GameObject => owner ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;

    internal void Attach(GameObject obj) => owner = obj;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
