/*
 * Loads the vertex and fragment shaders from the assets folder beside the program, looks up the
 * uniform locations once, and then forwards values to them. SetEnvironment and SetViewPosition
 * send on every call. SetSurface, which MeshDrawer calls for each submesh it draws, sends only
 * what differs from the last values sent.
 */
using System.Numerics;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// The one 3D shader: a directional light, sky-and-ground ambient, vertex colour times material
/// colour or texture, and linear distance fog; or unlit vertex colour. Uniforms are sent only on change.
/// </summary>
sealed class LitShader : IDisposable
{
    public readonly Shader Shader;
    readonly int lightDir, lightColor, ambientSky, ambientGround, viewPos, fogOn, fogColor, fogRange, unlit, gloss;
    /// <summary>
    /// Neither value SetSurface computes (0 or 1) equals -1, so its first call sends this uniform
    /// whatever the surface.
    /// </summary>
    float currentUnlit = -1f;
    float currentGloss = -1f;

    public LitShader()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "shaders");
        Shader = Raylib.LoadShader(Path.Combine(folder, "lit.vs"), Path.Combine(folder, "lit.fs"));
        lightDir = Location("lightDir");
        lightColor = Location("lightColor");
        ambientSky = Location("ambientSky");
        ambientGround = Location("ambientGround");
        viewPos = Location("viewPos");
        fogOn = Location("fogOn");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
        unlit = Location("unlit");
        gloss = Location("gloss");
    }

    /// <summary>
    /// Reads Shader, so the constructor has to load it before the first lookup.
    /// </summary>
    int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Light and fog of the scene, once per pass.</summary>
    public void SetEnvironment(Vector3 direction, Color light, Color sky, Color ground, bool fog, Color fogTint, float fogStart, float fogEnd)
    {
        Set(lightDir, direction);
        Set(lightColor, Rgb(light));
        Set(ambientSky, Rgb(sky));
        Set(ambientGround, Rgb(ground));
        Raylib.SetShaderValue(Shader, fogOn, fog ? 1f : 0f, ShaderUniformDataType.Float);
        Set(fogColor, Rgb(fogTint));
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
    }

    public void SetViewPosition(Vector3 position) => Set(viewPos, position);

    public void SetSurface(bool isUnlit, float surfaceGloss)
    {
        float u = isUnlit ? 1f : 0f;
        // The shader keeps its uniforms between draws, so an equal value can be skipped; this
        // holds only while nothing else writes these two uniforms.
        if (u != currentUnlit)
        {
            Raylib.SetShaderValue(Shader, unlit, u, ShaderUniformDataType.Float);
            currentUnlit = u;
        }
        if (surfaceGloss != currentGloss)
        {
            Raylib.SetShaderValue(Shader, gloss, surfaceGloss, ShaderUniformDataType.Float);
            currentGloss = surfaceGloss;
        }
    }

    void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// MeshDrawer's material holds the same shader handle, so nothing may be drawn with that
    /// material afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
