using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Services;
using PressGame.Ui;

namespace PressGame.Versus;

/// <summary>
/// The versus race from start to result: prepares the four machines on one stage number with named
/// opponents, hands the opponents' presses to the automatic input, moves every marker from its own
/// belt's row, lets the player's machine go on after a crushed stickman once the message has gone, and
/// ends the race when the first contestant has crushed every model place of its row whole. The first
/// place pays <see cref="WinGold"/>; the result card's button raises <see cref="EndAction"/>.
/// </summary>
public sealed class VsRace : Behaviour
{
    public const int WinGold = 300;
    public const string LocalName = "YOU";
    const int contestantCount = VsIngame.RemoteCount + 1;

    // Designer-set
    public VsIngame vsIngame = null!;
    public MainUI mainUI = null!;

    // Broadcasting on
    /// <summary>The player closed the result card.</summary>
    public Action? EndAction;

    PvpScreen screen = null!;
    bool wired;
    bool racing;
    readonly string[] remoteNames = new string[VsIngame.RemoteCount];
    readonly string[] remoteCountries = new string[VsIngame.RemoteCount];
    readonly StageData[] remoteStageData = new StageData[VsIngame.RemoteCount];

    public bool Racing => racing;
    public IReadOnlyList<string> RemoteNames => remoteNames;
    public IReadOnlyList<string> RemoteCountries => remoteCountries;
    /// <summary>The player's place in the last finished race, 0 for first; −1 before any.</summary>
    public int LastPlace { get; private set; } = -1;

    CombinedMachine Local => vsIngame.LocalCombinedMachine;

    protected override void Start()
    {
        screen = mainUI.PvpScreen;
        Local.PressMachine.PressModelAction += OnLocalPressModel;
        Local.PressMachine.PressStickmanAction += screen.ShowBreakScreen;
        screen.CloseBreakScreenAction += Local.Continue;
        vsIngame.RemotePressModelAction += OnRemotePressModel;
        screen.resultCard.CloseAction += OnCloseResult;
        wired = true;
    }

    protected override void OnDestroy()
    {
        if (!wired)
            return;
        Local.PressMachine.PressModelAction -= OnLocalPressModel;
        Local.PressMachine.PressStickmanAction -= screen.ShowBreakScreen;
        screen.CloseBreakScreenAction -= Local.Continue;
        vsIngame.RemotePressModelAction -= OnRemotePressModel;
        screen.resultCard.CloseAction -= OnCloseResult;
    }

    /// <summary>Starts a race on stage <paramref name="stageNum"/>: every belt runs, every press plays, the race screen shows.</summary>
    public void Play(int stageNum)
    {
        vsIngame.Init(stageNum);
        PickOpponents();
        for (int i = 0; i < VsIngame.RemoteCount; i++)
            remoteStageData[i] = vsIngame.RemoteCombinedMachines[i].ConveryorBelt.StageData;
        screen.Init(Local.ConveryorBelt.StageData, remoteStageData);
        vsIngame.Show();
        Local.ConveryorBelt.StartMove();
        foreach (var machine in vsIngame.RemoteCombinedMachines)
            machine.ConveryorBelt.StartMove();
        vsIngame.PlayGame();
        foreach (var machine in vsIngame.RemoteCombinedMachines)
            machine.PressMachine.StartProcessAutoInput();
        screen.Show();
        racing = true;
        ReleaseStartGarbage();
    }

    /// <summary>
    /// Filling four belts leaves about 10 MB of short-lived data (models placed, meshes copied, the race
    /// card's texts) that the collector's large first-generation budget would keep through the race, on
    /// top of what the four rigs draw: collect it as the race begins and hand the memory back.
    /// </summary>
    static void ReleaseStartGarbage() => BuildGarbage.Release();

    void PickOpponents()
    {
        for (int i = 0; i < VsIngame.RemoteCount; i++)
        {
            remoteNames[i] = VsOpponents.PickName();
            var countries = i == 0 && VsModeManager.CountryNamesHigh.Count > 0 ? VsModeManager.CountryNamesHigh : VsModeManager.CountryNames;
            remoteCountries[i] = VsOpponents.PickCountry(countries, remoteCountries.AsSpan(0, i).ToArray());
            screen.SetContestant(i, remoteNames[i], Flag(remoteCountries[i]));
        }
    }

    static Sprite? Flag(string country) => country.Length == 0 ? null : SpriteAtlasManager.Instance?.GetCountryFlag(country);

    void OnLocalPressModel(PressedModel model) =>
        Report(Local, screen.localProgress, screen.LocalModelProgressList, model, -1);

    void OnRemotePressModel(int index, PressedModel model) =>
        Report(vsIngame.RemoteCombinedMachines[index], screen.remoteProgresses[index], screen.RemoteModelProgressLists[index], model, index);

    /// <param name="contestant">−1 for the player, else the opponent's index.</param>
    void Report(CombinedMachine machine, RectTransform bar, Dictionary<int, float> map, PressedModel model, int contestant)
    {
        if (!racing)
            return;
        screen.IncreaseProgress(bar, map, machine.ConveryorBelt.RowPlaceOf(model), model.Progress);
        if (PvpScreen.AllPlacesCrushed(map))
            Finish(contestant);
    }

    /// <summary>Stops every machine, ranks the others behind the winner by their progress, pays a win and shows the card.</summary>
    void Finish(int winner)
    {
        racing = false;
        vsIngame.StopLocal();
        for (int i = 0; i < VsIngame.RemoteCount; i++)
            vsIngame.StopRemote(i);
        var order = new List<int>(contestantCount);
        for (int c = -1; c < VsIngame.RemoteCount; c++)
            order.Add(c);
        order.Sort((a, b) => a == b ? 0 : a == winner ? -1 : b == winner ? 1 : Ratio(b).CompareTo(Ratio(a)));
        LastPlace = order.IndexOf(-1);
        int gold = LastPlace == 0 ? WinGold : 0;
        PrefsManager.Gold += gold;
        var names = new string[contestantCount];
        var flags = new Sprite?[contestantCount];
        for (int place = 0; place < contestantCount; place++)
        {
            int c = order[place];
            names[place] = c < 0 ? LocalName : remoteNames[c];
            flags[place] = c < 0 ? Flag(PrefsManager.CountryName) : Flag(remoteCountries[c]);
        }
        screen.HideBreakScreen();
        screen.resultCard.Show(LastPlace, names, flags, gold);
    }

    float Ratio(int contestant) =>
        PvpScreen.ProgressRatio(contestant < 0 ? screen.LocalModelProgressList : screen.RemoteModelProgressLists[contestant]);

    void OnCloseResult() => EndAction?.Invoke();
}
