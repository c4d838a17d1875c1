using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>A labelled icon button: an icon, its name under it, and the button that carries both.</summary>
public sealed class SettingsButton : Behaviour
{
    // Designer-set
    public Image? iconImage;
    public Text? nameText;
    public Button? button;

    public void Init(string name, Sprite? icon, Action? clickAction, Color iconColor, Color textColor)
    {
        if (iconImage != null)
        {
            iconImage.Sprite = icon;
            iconImage.Color = iconColor;
        }
        if (nameText != null)
        {
            nameText.Value = name;
            nameText.Color = textColor;
        }
        if (button != null)
            button.ClickAction += clickAction;
    }

    public void SetIcon(Sprite? icon)
    {
        if (iconImage != null)
            iconImage.Sprite = icon;
    }
}
