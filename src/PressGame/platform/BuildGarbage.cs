namespace PressGame.Platform;

/// <summary>
/// Hands back what a one-off build (the scene's steps, a race's four belts) leaves behind: short-lived data
/// that the collector's large first-generation budget would keep for a long while. A plain collection would
/// keep the freed memory for later allocations; this one compacts and returns it.
/// </summary>
public static class BuildGarbage
{
    public static void Release() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
