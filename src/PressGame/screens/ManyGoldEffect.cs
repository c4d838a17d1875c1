using System.Collections;
using System.Numerics;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Screens;

/// <summary>
/// Coins popping in at random places and flying into a wallet, released one by one over real time;
/// the first coin to land starts the wallet's count and a train of short buzzes. After a fixed time the
/// effect switches off and the caller's callback runs, scheduled on the game manager so that it comes
/// although the effect's own object is off by then. Drawn over every screen.
/// </summary>
public sealed class ManyGoldEffect : Behaviour
{
    const float vibrateInterval = 0.06f; // seconds of scaled time between buzzes
    const long vibrateMilliseconds = 20;
    static readonly Vector2 spawnExtent = new(600f, 1000f); // canvas units either side of the centre
    // A wait is read when it begins, so one instance serves every buzz of every run.
    static readonly WaitForSeconds vibrateWait = new(vibrateInterval);

    // Designer-set
    /// <summary>Holds the coins; anchored at the canvas centre, like the canvas root.</summary>
    public RectTransform goldParent = null!;
    /// <summary>Range of a coin's random scale.</summary>
    public float goldEffectMinScale;
    public float goldEffectMaxScale;
    /// <summary>Seconds of real time over which all coins are released.</summary>
    public float animTime;
    /// <summary>Seconds of scaled time a coin rests after popping in, before it flies.</summary>
    public float goldInfoWaitTime;
    /// <summary>Seconds added to the rest to time the clean-up of the coins.</summary>
    public float goldInfoShowTime;

    GoldEffect[] goldEffectInstances = [];
    Wallet wallet = null!;
    bool spawnAll;
    Vector2 newPos;
    float newScale;

    /// <summary>Every coin of the current run has been released.</summary>
    public bool SpawnAll => spawnAll;

    protected override void Awake()
    {
        goldEffectInstances = goldParent.GameObject.GetComponentsInChildren<GoldEffect>(includeInactive: true).ToArray();
    }

    public float GetTotalAnimTime() => animTime + goldInfoWaitTime + goldInfoShowTime;

    /// <summary>
    /// Flies the coins into <paramref name="wallet"/>, which counts to the stored gold (the caller has
    /// already added <paramref name="gold"/>, so it changes nothing shown); <paramref name="closeAction"/>
    /// runs when it is over.
    /// </summary>
    public void Show(int gold, Wallet wallet, Action closeAction)
    {
        this.wallet = wallet;
        HideCoins();
        GameObject.SetActive(true);
        StartTask(ReleaseRoutine());
        StartTask(CleanUpRoutine(goldInfoWaitTime + goldInfoShowTime));
        float total = goldInfoWaitTime + goldInfoShowTime + wallet.TextAnim.animTime;
        this.HandleActive(GameObject, false, total);
        GameManager.Instance?.DelayExecute(total, closeAction);
    }

    IEnumerator ReleaseRoutine()
    {
        spawnAll = false;
        int count = goldEffectInstances.Length;
        var interval = new WaitForSecondsRealtime(animTime / count);
        for (int i = 0; i < count; i++)
        {
            yield return interval;
            StartTask(CoinRoutine(i));
        }
        spawnAll = true;
    }

    IEnumerator CoinRoutine(int i)
    {
        var coin = goldEffectInstances[i];
        var coinRect = coin.GetComponent<RectTransform>()!;
        var pop = coin.GetComponent<SimpleScaleAnimation>()!;
        var flight = coin.GetComponent<SimpleMoveAnimation>()!;
        // Placed before it is switched on, so that its pop-in grows to this scale at this place.
        newScale = GameRandom.Range(goldEffectMinScale, goldEffectMaxScale);
        coin.Transform.LocalScale = new Vector3(newScale);
        pop.InitScale = new Vector3(newScale);
        newPos = new Vector2(GameRandom.Range(-spawnExtent.X, spawnExtent.X), GameRandom.Range(-spawnExtent.Y, spawnExtent.Y));
        coinRect.AnchoredPosition = newPos;
        coin.GameObject.SetActive(true);
        yield return new WaitForSeconds(pop.AnimTime + goldInfoWaitTime);

        var start = coinRect.AnchoredPosition;
        flight.Init(new Vector3(start, 0f), new Vector3(CommonUI.GetStandardCanvasPos(wallet.IconImage) - start, 0f));
        flight.StartAnimation(false, null);
        yield return new WaitForSeconds(flight.AnimTime);

        if (i == 0)
        {
            wallet.PlayAnim();
            StartTask(VibrateRoutine(goldEffectInstances.Length));
        }
        coin.GameObject.SetActive(false);
    }

    static IEnumerator VibrateRoutine(int count)
    {
        float limit = (count - 1) * vibrateInterval;
        for (float elapsed = 0f; elapsed < limit; elapsed += vibrateInterval)
        {
            DeviceManager.Vibrate(vibrateMilliseconds);
            yield return vibrateWait;
        }
    }

    IEnumerator CleanUpRoutine(float delay)
    {
        if (delay != 0f)
            yield return new WaitForSecondsRealtime(delay);
        HideCoins();
    }

    void HideCoins()
    {
        foreach (var coin in goldEffectInstances)
            coin.GameObject.SetActive(false);
    }
}
