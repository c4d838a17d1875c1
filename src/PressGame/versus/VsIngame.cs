using PressGame.Content;
using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.Versus;

/// <summary>
/// The versus world: the player's machine beside three opponents' machines, each with its own row of
/// the same stage and an opponent's press model drawn at random. It reports every model an opponent's
/// press flattens, with the opponent's index.
/// </summary>
public sealed class VsIngame : Behaviour
{
    public const int RemoteCount = 3;

    // Broadcasting on
    public Action<int, PressedModel>? RemotePressModelAction;

    // Designer-set
    public CombinedMachine LocalCombinedMachine = null!;
    /// <summary>The opponents' machines, index 0 to 2.</summary>
    public CombinedMachine[] RemoteCombinedMachines = [];
    /// <summary>The camera that frames the race.</summary>
    public Transform cam = null!;

    // Listening to each opponent's press, one handler per index so each can be undone.
    readonly Action<PressedModel>[] remoteHandlers = new Action<PressedModel>[RemoteCount];

    protected override void Awake()
    {
        for (int i = 0; i < RemoteCount; i++)
        {
            int index = i;
            remoteHandlers[i] = model => RemotePressModelAction?.Invoke(index, model);
            RemoteCombinedMachines[i].PressMachine.PressModelAction += remoteHandlers[i];
        }
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < RemoteCount; i++)
            RemoteCombinedMachines[i].PressMachine.PressModelAction -= remoteHandlers[i];
    }

    /// <summary>Every machine generates its own row of normal stage <paramref name="stageNum"/>.</summary>
    public void Init(int stageNum)
    {
        LocalCombinedMachine.Init(stageNum, false, false, PrefsManager.SelectedPress);
        foreach (var machine in RemoteCombinedMachines)
            machine.Init(stageNum, false, false, GameRandom.Range(0, ResourceManager.MaxPressNum));
    }

    public void Show()
    {
        RenderSettings.Fog = true;
        GameObject.SetActive(true);
    }

    public void PlayGame()
    {
        LocalCombinedMachine.PlayGame(true);
        foreach (var machine in RemoteCombinedMachines)
            machine.PlayGame(false);
    }

    public void StopLocal() => LocalCombinedMachine.StopGame();

    public void StopRemote(int index) => RemoteCombinedMachines[index].StopGame();
}
