using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Services;
using PressGame.Ui;

namespace PressGame.SceneSetup.Audio;

/// <summary>
/// The sound manager with its six one-shot files and six loop clips, and the effects bank with its
/// variants, all laid into the asset folder from our own recipes (they synthesise on first play). The
/// bank listens to the world's press and blast when there is a world.
/// </summary>
static class SoundScene
{
    const string folder = "Sounds/";
    /// <summary>Seconds one round of a manager's loop clip lasts.</summary>
    const float loopPeriod = 1f;
    const int landingVariants = 3;
    const int crunchVariants = 3;
    const int cryVariants = 3;
    const int coinVariants = 2;

    public static SoundManager BuildManager(Transform managers)
    {
        var root = new GameObject("SoundManager", managers);
        var oneShot = new GameObject("OneShotAudio", root.Transform).AddComponent<AudioSource>();
        var loop = new GameObject("LoopAudio", root.Transform).AddComponent<AudioSource>();
        var manager = root.AddComponent<SoundManager>();
        manager.oneShotAudioSource = oneShot;
        manager.loopAudioSource = loop;
        AudioClip[] sounds = [SoundRecipes.TickTock(), SoundRecipes.Button(), SoundRecipes.Flap(), SoundRecipes.Ring(), SoundRecipes.Slide(), SoundRecipes.Wall()];
        manager.audioClipsPaths = new string[sounds.Length];
        manager.audioClips = new AudioClip[sounds.Length];
        for (int i = 0; i < sounds.Length; i++)
        {
            manager.audioClipsPaths[i] = Lay(sounds[i]);
            manager.audioClips[i] = SoundRecipes.Looped(sounds[i], loopPeriod);
        }
        return manager;
    }

    /// <summary>The bank for the whole game: every wallet of the UI ticks coins; the hub's press and blast sound, when there is a hub.</summary>
    public static SoundEffectBank BuildEffects(Transform managers, MainUI? mainUI, MainScene? hub)
    {
        var bank = BuildEffects(managers, hub?.mainWorld.Ingame.CombinedMachine.PressMachine, hub?.orthoView);
        if (mainUI != null)
        {
            var hook = bank.GameObject.AddComponent<WalletCoinHook>();
            hook.mainUI = mainUI;
            hook.bank = bank;
        }
        return bank;
    }

    public static SoundEffectBank BuildEffects(Transform managers, PressMachine? press, OrthoView? orthoView)
    {
        var bank = new GameObject("SoundEffectBank", managers).AddComponent<SoundEffectBank>();
        bank.press = press;
        bank.orthoView = orthoView;
        bank.landing = Effect(landingVariants, SoundRecipes.Thump, volume: 1f);
        bank.wood = Effect(crunchVariants, SoundRecipes.Wood, volume: 0.8f);
        bank.metal = Effect(crunchVariants, SoundRecipes.Metal, volume: 0.75f);
        bank.plastic = Effect(crunchVariants, SoundRecipes.Plastic, volume: 0.75f);
        bank.glass = Effect(crunchVariants, SoundRecipes.Glass, volume: 0.7f);
        bank.stickmanCry = Effect(cryVariants, SoundRecipes.Cry, volume: 0.8f);
        bank.stickmanBump = Effect(1, _ => SoundRecipes.Bump(), volume: 0.8f);
        bank.finishRing = Effect(1, _ => SoundRecipes.Ring(), volume: 0.9f);
        bank.blast = Effect(1, _ => SoundRecipes.Whoosh(), volume: 0.9f);
        bank.hiss = Effect(1, _ => SoundRecipes.Hiss(), volume: 0.35f);
        bank.coin = Effect(coinVariants, SoundRecipes.Coin, volume: 0.5f);
        bank.coin.pitchJitter = 0.08f;
        bank.lightModelSize = 0.5f;
        bank.heavyModelSize = 1.8f;
        bank.coinTickInterval = 0.06f;
        bank.hissFadeSeconds = 0.12f;
        AssignMaterials(bank);
        return bank;
    }

    /// <summary>The model kit's surfaces (see Looks) by how they give way.</summary>
    static void AssignMaterials(SoundEffectBank bank)
    {
        bank.surfaceMaterials["Wood"] = CrushMaterial.Wood;
        bank.surfaceMaterials["Metal"] = CrushMaterial.Metal;
        bank.surfaceMaterials["Screen"] = CrushMaterial.Glass;
        bank.surfaceMaterials["Paint"] = CrushMaterial.Plastic;
        bank.surfaceMaterials["Fabric"] = CrushMaterial.Plastic;
        bank.surfaceMaterials["Stripes"] = CrushMaterial.Plastic;
        bank.defaultMaterial = CrushMaterial.Plastic;
        bank.glassWeight = 10f;
    }

    static SoundEffect Effect(int variants, Func<int, AudioClip> recipe, float volume)
    {
        var effect = new SoundEffect { paths = new string[variants], volume = volume };
        for (int v = 0; v < variants; v++)
            effect.paths[v] = Lay(recipe(v));
        return effect;
    }

    /// <summary>Puts <paramref name="clip"/> in the asset folder; its path.</summary>
    static string Lay(AudioClip clip)
    {
        var path = folder + clip.Name;
        AudioAssets.Add(path, clip);
        return path;
    }
}
