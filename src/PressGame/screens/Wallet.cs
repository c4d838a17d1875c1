using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Screens;

/// <summary>The gold counter shown on several screens: a coin icon and a number that counts to the stored gold.</summary>
public sealed class Wallet : Behaviour
{
    // Designer-set
    /// <summary>The coin icon; its parent is the row that resizes with the number.</summary>
    public RectTransform image = null!;
    public SimpleNumberAnimation text = null!;

    public RectTransform IconImage => image;
    public SimpleNumberAnimation TextAnim => text;

    /// <summary>Shows the stored gold at once.</summary>
    public void Init()
    {
        text.Init(PrefsManager.Gold, null, null);
        if (image.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } row)
            LayoutRebuilder.ForceRebuildLayoutImmediate(row);
    }

    /// <summary>Counts the number to the stored gold.</summary>
    public void PlayAnim() => text.StartAnimation(PrefsManager.Gold);
}
