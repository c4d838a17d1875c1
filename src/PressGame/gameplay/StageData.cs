using PressGame.Content;

namespace PressGame.Gameplay;

/// <summary>
/// The generated description of a stage: which model list it uses and, place by place, which model
/// (an index below 100) or stickman (100 and above) rides in each place of the row.
/// </summary>
public sealed class StageData
{
    /// <summary>Value of a stickman place; the figure used is template (value − 100).</summary>
    public const int StickmanIndex = 100;

    public float ConveyorSpeed;
    public float Interval;
    public int DayNum;
    public ModelType ModelType;
    public int[] ModelIndexes = [];
}
