using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>The room screen's row of the three track buttons.</summary>
public sealed class UpgradeButtons : Behaviour
{
    // Designer-set
    /// <summary>One button per track, in track order.</summary>
    public UpgradeButton[] buttons = [];

    /// <summary>Finds the track buttons among the children, in sibling order.</summary>
    public void BindButtons() => buttons = GameObject.GetComponentsInChildren<UpgradeButton>(includeInactive: true).ToArray();

    /// <summary>Refreshes every button with its price (or the video offer where the gold is short).</summary>
    public void Init()
    {
        for (int i = 0; i < buttons.Length; i++)
            buttons[i].Init(i, false);
    }
}
