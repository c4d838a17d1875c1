using PressGame.Platform;
using PressGame.Platform.Headless;

namespace PressGame.Tests;

/// <summary>
/// A fresh headless host per test, with an in-memory store and a seeded random source;
/// log lines are collected instead of printed.
/// </summary>
public abstract class HeadlessTest : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly List<(LogLevel Level, string Text)> LogLines = new();

    protected HeadlessTest(PreferenceStore? store = null)
    {
        Log.ToConsole = false;
        Log.LineAction += Collect;
        GameRandom.InitState(12345);
        Host = new HeadlessHost(store);
    }

    protected Scene Scene => Host.Scene;

    void Collect(LogLevel level, string text) => LogLines.Add((level, text));

    public virtual void Dispose()
    {
        Log.LineAction -= Collect;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
