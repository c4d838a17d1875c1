using PressGame.Platform;

namespace PressGame.Services;

/// <summary>
/// Whether another game of the maker is installed, as the iOS build asks through its native plug-in. The
/// desktop has no such plug-in, so every answer is no.
/// </summary>
public sealed class IOSInstallChecker : Behaviour
{
    public bool IsPackageInstalled(string schemeName) => false;
}
