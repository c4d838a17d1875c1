using PressGame.Platform;
using PressGame.SceneSetup;

namespace PressGame.Tests.Services;

/// <summary>
/// A headless host whose data and cache folders are a fresh temporary folder, with the network reported
/// reachable. Downloads go to a loopback server of the test, so frames are run against real time.
/// </summary>
public abstract class ServicesTest : HeadlessTest
{
    protected readonly string DataFolder = Path.Combine(Path.GetTempPath(), "squashbelt-tests", Guid.NewGuid().ToString("N"));

    protected ServicesTest(PreferenceStore? store = null) : base(store)
    {
        AppPaths.UseDataFolder(DataFolder);
        Directory.CreateDirectory(Application.TemporaryCachePath);
        Application.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        WebRetry.FirstPause = TimeSpan.FromMilliseconds(1); // retries still pause, briefly
    }

    protected string CacheFolder => Application.TemporaryCachePath;

    /// <summary>Builds the real game scene with these options.</summary>
    protected void BuildGame(LaunchOptions? options = null) =>
        Host.Build(scene => GameScene.Build(scene, options ?? new LaunchOptions()));

    /// <summary>Runs frames until <paramref name="condition"/> holds, waiting for real time between them; false after 10 s.</summary>
    protected bool RunUntilReal(Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                return false;
            Host.Frame();
            Thread.Sleep(1);
        }
        return true;
    }

    public override void Dispose()
    {
        base.Dispose();
        WebRetry.Reset();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
            // nothing was written
        }
    }
}
