namespace PressGame.Platform.Desktop;

/// <summary>
/// How finely the 3D view is shaded, from how long the frames' work takes (before the pacer's wait). Software
/// GL pays for every pixel it shades, so when most frames of a short window run over the frame's budget the
/// linear scale goes down a step; it goes back up only after several windows in a row whose frames would
/// still fit comfortably with the next step's extra pixels, so that it does not hunt between two steps. The
/// scale never drops below <see cref="Floor"/> nor rises above 1 (the full size the scene target allows).
/// The start-up's first frames (compiling, uploading) are not counted.
/// </summary>
sealed class ResolutionGovernor(double budgetSeconds)
{
    const float step = 0.1f;
    const int lowestLevel = 3;
    public const float Floor = 1f - lowestLevel * step;
    /// <summary>Frames judged together: a single slow frame among them moves nothing.</summary>
    public const int WindowFrames = 30;
    /// <summary>Calm windows in a row before a step up: about three seconds at 60 frames a second.</summary>
    public const int CalmWindows = 6;
    /// <summary>Frames after start that are not counted: a second's worth.</summary>
    public const int WarmUpFrames = 60;
    /// <summary>Share of the budget a frame may fill, with the next step's pixels, and still count as calm.</summary>
    const double roomyShare = 0.85;
    /// <summary>Share of a frame's work taken to grow with the pixels shaded: the rest (logic, draw calls) does not.</summary>
    const double pixelShare = 0.5;
    const int calmFramesNeeded = WindowFrames * 8 / 10;

    int level; // steps below full size
    int warmUp = WarmUpFrames;
    int frames;
    int overBudget;
    int roomy;
    int calmWindows;

    /// <summary>The linear scale of the shaded size: 1 is full size.</summary>
    public float Scale => ScaleAt(level);

    /// <summary>Counts one frame's work; true when the scale changed with it.</summary>
    public bool Observe(double workSeconds)
    {
        if (warmUp > 0)
        {
            warmUp--;
            return false;
        }
        if (workSeconds > budgetSeconds)
            overBudget++;
        if (level > 0 && workSeconds * Growth() <= budgetSeconds * roomyShare)
            roomy++;
        if (++frames < WindowFrames)
            return false;
        return JudgeWindow();
    }

    bool JudgeWindow()
    {
        bool slow = overBudget * 2 > frames;
        bool calm = roomy >= calmFramesNeeded;
        frames = overBudget = roomy = 0;
        if (slow)
        {
            calmWindows = 0;
            return Move(+1);
        }
        calmWindows = calm ? calmWindows + 1 : 0;
        if (calmWindows < CalmWindows)
            return false;
        calmWindows = 0;
        return Move(-1);
    }

    bool Move(int steps)
    {
        int next = Math.Clamp(level + steps, 0, lowestLevel);
        if (next == level)
            return false;
        level = next;
        return true;
    }

    /// <summary>How many times a frame's work grows with one step up from here.</summary>
    double Growth()
    {
        float up = ScaleAt(level - 1) / Scale;
        return 1 + pixelShare * (up * up - 1);
    }

    static float ScaleAt(int steps) => 1f - steps * step;
}
