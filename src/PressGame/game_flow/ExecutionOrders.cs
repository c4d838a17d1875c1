namespace PressGame.GameFlow;

/// <summary>
/// The declared order of creation steps: settings and the store first, then the application manager,
/// then the UI root (whose screens the hub reads), then everything else.
/// </summary>
public static class ExecutionOrders
{
    public const int Publishing = -400;
    public const int Store = -300;
    public const int Application = -200;
    public const int UiRoot = -100;
    public const int Default = 0;
}
