namespace PressGame.Platform;

/// <summary>The scene's lighting and fog, read by the renderer every frame.</summary>
public static class RenderSettings
{
    /// <summary>Linear distance fog, from <see cref="FogStartDistance"/> to <see cref="FogEndDistance"/> world units from the camera.</summary>
    public static bool Fog;
    public static Color FogColor = Color.White;
    public static float FogStartDistance = 15f;
    public static float FogEndDistance = 45f;
    /// <summary>Ambient light from above; surfaces facing down get <see cref="AmbientGroundColor"/>.</summary>
    public static Color AmbientSkyColor = new(0.55f, 0.58f, 0.65f);
    public static Color AmbientGroundColor = new(0.35f, 0.32f, 0.3f);

    /// <summary>Back to the defaults, for a new scene.</summary>
    public static void Reset()
    {
        Fog = false;
        FogColor = Color.White;
        FogStartDistance = 15f;
        FogEndDistance = 45f;
        AmbientSkyColor = new(0.55f, 0.58f, 0.65f);
        AmbientGroundColor = new(0.35f, 0.32f, 0.3f);
    }
}
