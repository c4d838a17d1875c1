using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Screens;
using PressGame.Services;
using PressGame.Versus;

namespace PressGame.GameFlow;

/// <summary>
/// The root of the 3D world: the in-game rig, the versus rig, the room and the background camera.
/// <see cref="Init"/> prepares them for a stage and leaves all three hidden until the hub shows one.
/// </summary>
public sealed class MainWorld : Behaviour
{
    // Designer-set
    public Ingame Ingame = null!;
    public VsIngame VsIngame = null!;
    public Room Room = null!;
    public BackgroundCamera backgroundCamera = null!;

    /// <summary>The rigs and the room run their own creation steps now, before the first <see cref="Init"/>.</summary>
    protected override void Awake()
    {
        Ingame.GameObject.SetActive(true);
        VsIngame.GameObject.SetActive(true);
        Room.GameObject.SetActive(true);
    }

    public void Init(int stageNum, bool feverMode, bool vsMode, bool vipMode, out StageData stageData)
    {
        Ingame.Init(stageNum, feverMode, vipMode);
        Room.Init();
        backgroundCamera.Init(feverMode, vipMode);
        Ingame.GameObject.SetActive(false);
        VsIngame.GameObject.SetActive(false);
        Room.GameObject.SetActive(false);
        stageData = Ingame.CombinedMachine.ConveryorBelt.StageData;
    }

    public void StopGame() => Ingame.StopGame();

    public void StopVsGame(bool local, int index)
    {
        if (local)
            VsIngame.StopLocal();
        else
            VsIngame.StopRemote(index);
    }
}
