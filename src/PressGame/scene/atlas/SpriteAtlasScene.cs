using PressGame.Platform;
using PressGame.Services;

namespace PressGame.SceneSetup.Atlas;

/// <summary>The sprite atlas manager with its two atlases: characters and stages, and the flags.</summary>
static class SpriteAtlasScene
{
    public static SpriteAtlasManager AddTo(Transform parent)
    {
        var manager = new GameObject("SpriteAtlasManager", parent).AddComponent<SpriteAtlasManager>();
        manager.spriteAtlas = new SpriteAtlas("General", () => [.. CharacterPictures.Sprites(), .. StageThumbnails.Sprites()]);
        manager.flagAtlas = new SpriteAtlas("Flags", FlagPictures.Sprites);
        return manager;
    }
}
