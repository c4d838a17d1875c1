using PressGame.Platform;

namespace PressGame.Versus;

/// <summary>
/// The versus mode's name and country lists, packed with the game. The lists exist (empty) from the
/// start and are filled when the manager loads its packed texts.
/// </summary>
public sealed class VsModeManager : Behaviour
{
    static VsModeManager? instance;

    public static VsModeManager? Instance => instance;

    public static List<string> CountryNames { get; private set; } = new();
    public static List<string> CountryNamesHigh { get; private set; } = new();
    public static List<string> EnglishNamesMake { get; private set; } = new();
    public static List<string> EnglishNamesGenerated { get; private set; } = new();

    protected override void Awake()
    {
        if (!ClaimInstance(ref instance, this))
            return;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
