namespace PressGame.Platform;

/// <summary>
/// Declares when a behaviour's lifecycle steps run relative to others: lower values first,
/// equal values in the order the behaviours were created. The default is 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
