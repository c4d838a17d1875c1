using System.Numerics;
using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Platform.Sdk;

namespace PressGame.SceneSetup.Tools;

/// <summary>
/// The bot of --autoplay. It plays the stage loop through the primary pointer only, as a player would,
/// deciding each frame from what is in view: it taps an empty place of the title or a card's start button,
/// holds to press but lets go in time for every stickman coming under the head, taps in the finish lane as
/// the highest number it can still reach passes under the head, goes on after a crushed stickman by the
/// break screen's video, takes and declines rewards in turn, closes every popup, buys the room upgrades
/// its gold covers and sits out ads (rewarded videos to their end, interstitials until they can be closed).
/// Now and then it races from the title instead, playing its own machine the same way (AutoPlayer.Versus.cs).
/// It decides in its late step, so the pointer it chooses is the one the next frame begins with.
/// </summary>
public sealed partial class AutoPlayer : Behaviour, IPointerSource
{
    enum Move { Release, Hold, Tap }

    /// <summary>Frame steps a landing can come later than the press's timings say: the pointer's one-frame lag, then the top pause and the descent each ending up to a step late.</summary>
    const int steppedPhases = 3;

    // Designer-set
    public MainScene MainScene = null!;
    /// <summary>Seconds of real time the bot looks at a screen before its first tap, and between taps.</summary>
    public float StartDelay = 0.6f;
    /// <summary>Seconds added to the press's own lead from a hold to the landing it arms.</summary>
    public float SafetySeconds = 0.1f;
    /// <summary>World units kept between a stickman and the head's footprint on either side.</summary>
    public float SafetyDistance = 0.15f;
    /// <summary>Seconds before the finish gate reaches the head at which the bot lets go, so the press is idle to aim.</summary>
    public float FinishReleaseSeconds = 1.5f;
    /// <summary>Cubes either side of the aimed cube's middle within which the head's front edge may be at the tap.</summary>
    public float AimTolerance = 0.25f;

    // State
    PointerState pointer;

    /// <summary>Counted from the press's clear and stickman events, which the bot listens to only to report.</summary>
    public int StagesCleared { get; private set; }
    public int StickmenCrushed { get; private set; }

    Ingame Ingame => MainScene.mainWorld.Ingame;
    PressMachine MainPress => Ingame.CombinedMachine.PressMachine;
    /// <summary>The machine the player drives now: the race's own one during a race.</summary>
    CombinedMachine Machine => Racing ? MainScene.mainWorld.VsIngame.LocalCombinedMachine : Ingame.CombinedMachine;
    PressMachine Press => Machine.PressMachine;
    ConveyorBelt Belt => Machine.ConveryorBelt;

    protected override void OnEnable()
    {
        Input.PointerSource = this;
        MainPress.PressStickmanAction += CountStickman;
        MainPress.ClearAction += CountClear;
    }

    protected override void OnDisable()
    {
        if (Input.PointerSource == this)
            Input.PointerSource = null;
        MainPress.PressStickmanAction -= CountStickman;
        MainPress.ClearAction -= CountClear;
    }

    public PointerState NextPointer() => pointer;

    protected override void LateUpdate()
    {
        var agent = AdNetworkAgent.Agent;
        var (move, at) = agent is { Showing: { } ad }
            ? (SitOut(agent, ad), AdOverlayLayout.CloseButton(Screen.Width, Screen.Height).Center)
            : InPlay ? (Play(), pointer.Position) : ChooseOnScreen();
        // A tap is one held frame after a released one, so that every tap has its down edge.
        bool held = move == Move.Hold || (move == Move.Tap && !pointer.Held);
        if (held && !pointer.Held && move == Move.Tap)
            tappedAt = Time.UnscaledTimeAsDouble;
        pointer = new PointerState(held, at);
    }

    static Move SitOut(AdNetworkAgent agent, AdFormat ad)
    {
        bool over = ad == AdFormat.RewardedVideo ? agent.RewardEarned : agent.CanClose;
        return over ? Move.Tap : Move.Release;
    }

    /// <summary>The press and the belt while a stage runs.</summary>
    Move Play()
    {
        if (Racing)
            return !Belt.IsMoving || StickmanComing() ? Move.Release : Move.Hold;
        if (!Ingame.GameObject.ActiveInHierarchy)
            return Move.Release; // the clear is under way
        if (Belt.Goal)
            return Aim();
        if (!Belt.IsMoving || FinishGateNear() || StickmanComing())
            return Move.Release;
        return Move.Hold;
    }

    bool FinishGateNear() =>
        Belt.ShowingFinish && Belt.Finish.PosZ - Press.FrontImpactPosZ < Belt.CurSpeed * (FinishReleaseSeconds + StrokeSeconds);

    /// <summary>The longest stroke, at no acceleration: after a release the press makes at most the current one and one more.</summary>
    float StrokeSeconds => Press.pressTime + Press.backtrackDelay + Press.backtrackTime + Press.pressDelay;

    /// <summary>
    /// Whether a stickman is under the head's footprint or will be by the latest landing a hold now can arm:
    /// a stroke under way or one starting after the pause at the top, so one top pause and one descent away.
    /// </summary>
    bool StickmanComing()
    {
        var p = Press.Transform.Position;
        float half = ImpactObjectModel.SideLength * 0.5f;
        float seconds = Press.pressDelay + Press.pressTime + SafetySeconds + steppedPhases * Time.DeltaTime;
        float lead = Belt.CurSpeed * seconds + SafetyDistance;
        for (var node = Belt.MovingItemList.First; node != null; node = node.Next)
        {
            var holder = node.Value.Model;
            if (holder.GameObject.Tag != PressedModel.StickmanTag)
                continue;
            var model = holder.GameObject.GetComponent<PressedModel>()!;
            var centre = holder.Position + model.Center;
            var min = centre - model.Size * 0.5f;
            var max = centre + model.Size * 0.5f;
            if (max.X < p.X - half || min.X > p.X + half)
                continue;
            if (min.Z - lead <= p.Z + half && max.Z >= p.Z - half - SafetyDistance)
                return true;
        }
        return false;
    }

    /// <summary>Taps once the head's front edge is over the best cube still ahead; once aimed, or with nothing left, it waits.</summary>
    Move Aim()
    {
        if (Press.IsMoving || Press.GoalNumIndex >= 0)
            return Move.Release;
        float diff = Belt.CalculateDiffFromGoalLine();
        int target = BestCubeAhead(diff);
        if (target < 0)
            return Move.Release; // the belt lands on the last cube by itself
        return diff >= target - AimTolerance ? Move.Tap : Move.Release;
    }

    /// <summary>The first cube with the highest number whose middle the front edge has not passed yet, or −1.</summary>
    int BestCubeAhead(float diff)
    {
        var numbers = Belt.Finish.Numbers;
        int best = -1;
        for (int i = 0; i < numbers.Count; i++)
            if (i + AimTolerance >= diff && (best < 0 || numbers[i] > numbers[best]))
                best = i;
        return best;
    }

    void CountStickman()
    {
        StickmenCrushed++;
        Log.Info($"Autoplay: a stickman was crushed ({StickmenCrushed} so far).");
    }

    void CountClear()
    {
        StagesCleared++;
        Log.Info($"Autoplay: {StagesCleared} stages cleared, {StickmenCrushed} stickmen crushed.");
    }
}
