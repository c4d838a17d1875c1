using System.Numerics;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Draws the active particle systems seen by one camera, as unlit shaded cubes, camera-facing quads or
/// streaks stretched along their flight. The renderer calls it for each camera right after that camera's
/// meshes, so the particles are depth-tested against them and not against a later camera that clears
/// depth. One immediate-mode batch, no allocation.
/// </summary>
sealed class ParticleLayer
{
    // Face shades of a cube particle (top, sides, front/back, bottom): reads as solid without lighting.
    static readonly float[] faceShade = [1f, 0.82f, 0.9f, 0.62f, 0.74f, 0.7f];
    // Corner i has x, y and z from its bits 0, 1 and 2; each face lists its corners around its edge.
    static readonly int[][] faces =
    [
        [2, 3, 7, 6], // +y
        [1, 3, 7, 5], // +x
        [4, 5, 7, 6], // +z
        [0, 1, 5, 4], // -y
        [0, 2, 6, 4], // -x
        [0, 1, 3, 2], // -z
    ];

    readonly Vector3[] corners = new Vector3[8];

    public void DrawThrough(Camera camera)
    {
        bool begun = false;
        foreach (var system in ParticleSystem.AllSystems)
        {
            if (system.ParticleCount == 0 || (camera.CullingMask & (1 << system.GameObject.Layer)) == 0)
                continue;
            if (!begun)
            {
                DesktopRenderer.BeginCamera(camera, Screen.Width / (float)Math.Max(1, Screen.Height));
                Rlgl.DisableBackfaceCulling();
                begun = true;
            }
            DrawSystem(system, camera);
        }
        if (!begun)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        DesktopRenderer.End3D();
    }

    void DrawSystem(ParticleSystem system, Camera camera)
    {
        bool local = system.Main.SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = system.Transform.LocalToWorldMatrix;
        var rotation = system.Transform.Rotation;
        var sizeCurve = system.Renderer.SizeOverLifetime;
        var eye = camera.Transform.Position;
        foreach (ref readonly var p in system.Particles)
        {
            var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var velocity = local ? Vector3.Transform(p.Velocity, rotation) : p.Velocity;
            float size = p.Size * (sizeCurve?.Evaluate(p.NormalizedAge) ?? 1f);
            if (size <= 0f)
                continue;
            switch (system.Renderer.Mode)
            {
                case ParticleRenderMode.Cube:
                    DrawCube(position, size, p);
                    break;
                case ParticleRenderMode.Billboard:
                    DrawQuad(position, position, size, p.Color, p.Color, eye, camera.Transform.Up);
                    break;
                default:
                    var tail = position - velocity * system.Renderer.VelocityScale;
                    DrawQuad(position, tail, size, p.Color, p.Color.WithAlpha(0f), eye, camera.Transform.Up);
                    break;
            }
        }
    }

    void DrawCube(Vector3 centre, float size, in Particle p)
    {
        var spin = Quaternion.CreateFromAxisAngle(p.SpinAxis, p.Angle * MathUtil.Deg2Rad);
        float h = size * 0.5f;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -h : h, (i & 2) == 0 ? -h : h, (i & 4) == 0 ? -h : h);
            corners[i] = centre + Vector3.Transform(corner, spin);
        }
        Rlgl.Begin((int)DrawMode.Quads);
        for (int f = 0; f < faces.Length; f++)
        {
            SetColor(p.Color, faceShade[f]);
            var face = faces[f];
            for (int k = 0; k < 4; k++)
            {
                var v = corners[face[k]];
                Rlgl.Vertex3f(v.X, v.Y, v.Z);
            }
        }
        Rlgl.End();
    }

    /// <summary>
    /// A quad from <paramref name="head"/> to <paramref name="tail"/> (a square when they meet), turned to
    /// the eye, its colour running from <paramref name="headColor"/> to <paramref name="tailColor"/>.
    /// </summary>
    static void DrawQuad(Vector3 head, Vector3 tail, float width, Color headColor, Color tailColor, Vector3 eye, Vector3 cameraUp)
    {
        var along = head - tail;
        var toEye = Vector3.Normalize(eye - head);
        Vector3 side;
        if (along.LengthSquared() < width * width * 0.25f)
        {
            side = Vector3.Normalize(Vector3.Cross(cameraUp, toEye)) * (width * 0.5f);
            var up = Vector3.Normalize(Vector3.Cross(toEye, side)) * (width * 0.5f);
            head += up;
            tail -= up;
        }
        else
        {
            var cross = Vector3.Cross(along, toEye);
            side = cross.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(cross) * (width * 0.5f);
        }
        Rlgl.Begin((int)DrawMode.Quads);
        SetColor(headColor, 1f);
        Vertex(head - side);
        Vertex(head + side);
        SetColor(tailColor, 1f);
        Vertex(tail + side);
        Vertex(tail - side);
        Rlgl.End();
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    static void SetColor(Color c, float shade) =>
        Rlgl.Color4ub((byte)Math.Clamp(c.R * shade * 255f, 0f, 255f), (byte)Math.Clamp(c.G * shade * 255f, 0f, 255f),
            (byte)Math.Clamp(c.B * shade * 255f, 0f, 255f), c.A8);
}
