using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>One star of the rate dialog: lit in <see cref="rateColor"/>, or unlit in <see cref="normalColor"/> with its outline.</summary>
public sealed class RateStar : Behaviour
{
    // Designer-set
    public Color normalColor = Color.White;
    public Color rateColor = Color.White;
    /// <summary>The outline shown on an unlit star.</summary>
    public GameObject? border;

    Image? image;
    bool rate;

    public bool IsRated => rate;

    // The unlit look is set at creation rather than before the first frame, so that a star lit in the
    // frame the dialog is built keeps its light.
    protected override void Awake()
    {
        image = GetComponent<Image>();
        Rate(false);
    }

    public void Rate(bool value)
    {
        border?.SetActive(!value);
        if (image != null)
            image.Color = value ? rateColor : normalColor;
        rate = value;
    }
}
