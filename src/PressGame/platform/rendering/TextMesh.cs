namespace PressGame.Platform;

/// <summary>
/// Text standing in the 3D world on its object's XY plane, facing -z, centred on the object.
/// Mesh combining leaves out any renderer on an object that carries one.
/// </summary>
public sealed class TextMesh : Component
{
    public string Text = "";
    public Color Color = Color.White;
    /// <summary>Height of a line of text in the object's local units.</summary>
    public float CharacterSize = 1f;
    public bool Enabled = true;
}
