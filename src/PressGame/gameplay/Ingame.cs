using PressGame.GameFlow;
using PressGame.Platform;

namespace PressGame.Gameplay;

/// <summary>
/// The in-game rig: the press and belt of the main game, its camera, and the speed-up streaks that
/// stream past faster as the belt speeds up (one effect per stage mode).
/// </summary>
public sealed class Ingame : Behaviour
{
    /// <summary>Speed ratio above which the streaks show.</summary>
    const float streakThreshold = 0.3f;

    // Designer-set
    public CombinedMachine CombinedMachine = null!;
    public Transform cam = null!;
    public ParticleSystem normalEffect = null!;
    public ParticleSystem feverEffect = null!;
    public ParticleSystem vipEffect = null!;
    /// <summary>Lower bound of the streaks' start speed at ratio 0, units a second.</summary>
    public int minSpeed = 5;
    /// <summary>Upper bound of the streaks' start speed at ratio 0, units a second.</summary>
    public int maxSpeed = 9;

    ParticleSystem speedUpEffect = null!;
    ParticleMainModule speedUpEffectMain = null!;
    MinMaxCurve speedUpEffectStartSpeed;

    public ParticleSystem SpeedUpEffect => speedUpEffect;

    protected override void Awake() => CombinedMachine.ConveryorBelt.ChangeSpeedAction += SetSpeedUpEffect;
    protected override void OnDestroy() => CombinedMachine.ConveryorBelt.ChangeSpeedAction -= SetSpeedUpEffect;

    public void Init(int stageNum, bool feverMode, bool vipMode)
    {
        CombinedMachine.Init(stageNum, feverMode, vipMode, PrefsManager.SelectedPress);
        normalEffect.GameObject.SetActive(false);
        feverEffect.GameObject.SetActive(false);
        vipEffect.GameObject.SetActive(false);
        speedUpEffect = feverMode ? feverEffect : vipMode ? vipEffect : normalEffect;
        speedUpEffectMain = speedUpEffect.Main;
        speedUpEffectStartSpeed = speedUpEffectMain.StartSpeed;
        speedUpEffect.GameObject.SetActive(true);
        speedUpEffect.Stop();
    }

    /// <summary>Shows the rig, in the scene's fog, with the belt running idle.</summary>
    public void Show()
    {
        RenderSettings.Fog = true;
        GameObject.SetActive(true);
        CombinedMachine.ConveryorBelt.StartMove();
    }

    public void PlayGame() => CombinedMachine.PlayGame(true);

    public void StopGame() => CombinedMachine.StopGame();

    /// <summary>Streaks on above a ratio of 0.3, their start speed growing with the ratio; off otherwise.</summary>
    public void SetSpeedUpEffect(float speedRatio)
    {
        if (speedRatio > streakThreshold)
        {
            speedUpEffectStartSpeed = new MinMaxCurve((speedRatio + 1f) * minSpeed, (speedRatio + 1f) * maxSpeed);
            speedUpEffectMain.StartSpeed = speedUpEffectStartSpeed;
            if (!speedUpEffect.IsPlaying)
                speedUpEffect.Play();
        }
        else if (speedUpEffect.IsPlaying)
        {
            speedUpEffect.Stop();
        }
    }
}
