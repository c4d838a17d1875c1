namespace PressGame.Platform;

/// <summary>
/// The one global random source every game draw uses; seeded from the command line or by tests.
/// </summary>
public static class GameRandom
{
    static Random source = new();

    public static void InitState(int seed) => source = new Random(seed);

    /// <summary>An int in [<paramref name="min"/>, <paramref name="maxExclusive"/>); <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : source.Next(min, maxExclusive);

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (float)(source.Next(0, 16_777_217) / 16_777_216.0);
}
