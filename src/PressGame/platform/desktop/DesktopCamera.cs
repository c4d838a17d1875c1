/*
 * Builds a Raylib camera from a scene camera's current pose, aimed at a point along its forward
 * direction; an orthographic half-height of 5 becomes a FovY of 10.
 */
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>The Raylib view of one of the scene's cameras.</summary>
static class DesktopCamera
{
    public static Camera3D ToRaylib(Camera camera) => new()
    {
        Position = camera.Transform.Position,
        Target = camera.Transform.Position + camera.Transform.Forward,
        Up = camera.Transform.Up,
        FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
        Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
    };
}
