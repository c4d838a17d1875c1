using System.Diagnostics;

namespace PressGame.Tests;

/// <summary>
/// Runs the real game executable as a child process (Raylib allows one window per process and only on
/// its own thread). Window runs go through xvfb-run when no display is set.
/// </summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    static string GameDll => Path.Combine(AppContext.BaseDirectory, "PressGame.dll");

    static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>Why a window cannot be opened here, or null when it can.</summary>
    public static string? WindowUnavailableReason()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        return FindOnPath("xvfb-run") == null ? "no display and no xvfb-run on this machine" : null;
    }

    /// <summary>Starts the headless game without waiting for it; the caller ends it (a kill test).</summary>
    public static Process StartHeadless(IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(DotnetHost) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(GameDll);
        info.ArgumentList.Add("--headless");
        foreach (var a in args)
            info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine(); // drained, so that a full pipe never holds the game up
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Runs the game; <paramref name="environment"/> sets variables for the child, or takes them away where
    /// the value is null; <paramref name="wrapper"/> is a command line that the game runs under (a tracer).
    /// </summary>
    public static Result Run(IEnumerable<string> args, bool window, TimeSpan timeout,
        IReadOnlyDictionary<string, string?>? environment = null, IEnumerable<string>? wrapper = null)
    {
        var info = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
                info.Environment.Remove(name);
            else
                info.Environment[name] = value;
        }
        bool throughXvfb = window && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var command = new List<string>();
        if (throughXvfb)
            command.AddRange([FindOnPath("xvfb-run")!, "-a", "-s", "-screen 0 1280x2048x24"]);
        command.AddRange(wrapper ?? []);
        command.AddRange([DotnetHost, GameDll]);
        command.AddRange(args);
        info.FileName = command[0];
        foreach (var a in command.Skip(1))
            info.ArgumentList.Add(a);

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeout}.");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The full path of <paramref name="program"/> on the search path, or null.</summary>
    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}
