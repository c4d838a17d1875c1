using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.SceneSetup.Collection;

/// <summary>The collection's turning press preview, drawn over the screens.</summary>
static class CollectionPreviewScene
{
    public static CollectionPreview Build(Transform world) => new GameObject("CollectionPreview", world).AddComponent<CollectionPreview>();
}
