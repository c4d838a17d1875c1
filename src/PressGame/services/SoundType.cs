namespace PressGame.Services;

/// <summary>The sounds of <see cref="SoundManager"/>, by index into its clips; <see cref="Count"/> is their number, not a sound.</summary>
public enum SoundType
{
    TickTock = 0,
    Button = 1,
    Flap = 2,
    Ring = 3,
    Slide = 4,
    Wall = 5,
    Count = 6,
}
