using System.Numerics;

namespace PressGame.Platform.Desktop;

/// <summary>
/// The six planes of a camera's view volume, taken from its view and projection matrices; tells whether a
/// sphere may show, so that the renderer skips what lies wholly outside the view.
/// </summary>
readonly struct ViewFrustum
{
    readonly Vector4 left, right, bottom, top, near, far;
    // The clip w of a point (its depth in perspective, 1 in orthographic) and the projection's vertical scale.
    readonly Vector4 clipW;
    readonly float yScale;

    public ViewFrustum(Matrix4x4 view, Matrix4x4 projection)
    {
        // Row vectors: clip = p * view * projection, so each plane is a sum of the matrix's columns.
        var m = view * projection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalised(w + x);
        right = Normalised(w - x);
        bottom = Normalised(w + y);
        top = Normalised(w - y);
        near = Normalised(z); // depth runs 0..1 in these projections
        far = Normalised(w - z);
        clipW = w;
        yScale = projection.M22;
    }

    /// <summary>How far in front of the eye <paramref name="point"/> lies, along the view (1 everywhere in an orthographic view).</summary>
    public float DepthOf(Vector3 point) => Vector4.Dot(clipW, new Vector4(point, 1f));

    /// <summary>How many pixels of a picture <paramref name="height"/> pixels tall a sphere spans, measured at its centre's depth.</summary>
    public float PixelDiameter(Vector3 centre, float radius, int height)
    {
        float depth = DepthOf(centre);
        return depth <= 0f ? float.MaxValue : radius * yScale * height / depth;
    }

    static Vector4 Normalised(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var p = new Vector4(centre, 1f);
        return Vector4.Dot(left, p) >= -radius && Vector4.Dot(right, p) >= -radius
            && Vector4.Dot(bottom, p) >= -radius && Vector4.Dot(top, p) >= -radius
            && Vector4.Dot(near, p) >= -radius && Vector4.Dot(far, p) >= -radius;
    }
}
