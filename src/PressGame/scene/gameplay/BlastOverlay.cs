/*
 * Builds the celebration stage and returns the OrthoView that holds its two effect objects. Build
 * sets a root high above the play area and puts a camera at its origin, then BuildBlast and
 * BuildVictory make their objects in front of it, along positive z. Both helpers finish with
 * SetLayer, because the camera's mask lets through only OverlayLayer. The OrthoView and the
 * OverlayCameraSwitch refer to the same blast and victory objects, so these must exist before the
 * switch is wired.
 */
using System.Numerics;
using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>
/// The overlay that celebrates a clear: an orthographic camera far from the world seeing only its own
/// layer, the blast (turning sun rays and a burst of gold) and the victory confetti.
/// </summary>
static class BlastOverlay
{
    /// <summary>The overlay's own layer, drawn by no other camera.</summary>
    public const int OverlayLayer = 10;
    /// <summary>
    /// The camera and both effects are placed relative to this point, so changing it moves the
    /// whole stage without altering the picture.
    /// </summary>
    static readonly Vector3 placement = new(0f, 200f, 0f);
    const float distance = 10f;
    const int rayCount = 18;

    public static OrthoView Build(Transform parent)
    {
        var root = RigParts.Empty(parent, "OrthoView", placement);
        var cameraObject = RigParts.Empty(root.Transform, "OrthoCamera", Vector3.Zero);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.Depth = 10f;
        // Clearing only depth keeps the picture already drawn, so the effects lie over the game
        // and not on a blank background.
        camera.ClearFlags = CameraClearFlags.Depth;
        // A mask has one bit per layer, hence the shift: layer 10 becomes 1024. The bare number 10
        // would select layers 1 and 3 instead.
        camera.CullingMask = 1 << OverlayLayer;
        var view = root.AddComponent<OrthoView>();
        view.blast = BuildBlast(root.Transform);
        view.victoryEffect = BuildVictory(root.Transform);
        var cameraSwitch = cameraObject.AddComponent<OverlayCameraSwitch>();
        cameraSwitch.Camera = camera;
        cameraSwitch.Blast = view.blast;
        cameraSwitch.Victory = view.victoryEffect;
        return view;
    }

    static GameObject BuildBlast(Transform root)
    {
        var blast = RigParts.Empty(root, "Blast", new Vector3(0f, 0.8f, distance));
        var rays = RigParts.Mesh(blast.Transform, "Rays", SunRays(), Material.VertexColorOnly("Rays"), Vector3.Zero);
        rays.AddComponent<Spin>().Speed = 18f;
        var coins = new GameObject("Coins", blast.Transform);
        // One unit nearer the camera than the rays, z 9 against 10, so the gold starts in front of
        // them.
        coins.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var effect = coins.AddComponent<ParticleSystem>();
        effect.Main.Duration = 1.2f;
        effect.Main.Loop = true;
        effect.Main.StartLifetime = new MinMaxCurve(1.2f, 1.8f);
        effect.Main.StartSpeed = new MinMaxCurve(3f, 6.5f);
        effect.Main.StartSize = new MinMaxCurve(0.18f, 0.32f);
        effect.Main.StartColor = new MinMaxGradient(RigPalette.Gold, RigPalette.GoldDeep);
        effect.Main.GravityModifier = 0.45f;
        effect.Main.MaxSpin = 300f;
        // At 70 a second and a mean life of 1.5 seconds the steady stream keeps about 105 alive,
        // which leaves room under the cap for the opening 60.
        effect.Main.MaxParticles = 220;
        effect.Emission.RateOverTime = 70f;
        effect.Emission.Bursts = [new ParticleBurst(0f, 60)];
        effect.Shape.Kind = ParticleShapeKind.Sphere;
        effect.Shape.Radius = 0.3f;
        // Has to follow the creation of the rays and coins, since it reaches only children that
        // exist by now.
        SetLayer(blast);
        return blast;
    }

    static GameObject BuildVictory(Transform root)
    {
        var victory = RigParts.Empty(root, "VictoryEffect", new Vector3(0f, 6f, distance - 2f));
        var effect = victory.AddComponent<ParticleSystem>();
        // Fixed mode gives flat colours without blends, and the keys stand 0.2 apart so that the
        // five colours take equal shares of the range.
        var confetti = new Gradient { Mode = GradientMode.Fixed };
        confetti.SetKeys(
        [
            new GradientColorKey(Color.FromHex("#FF4D6D"), 0.2f), new GradientColorKey(Color.FromHex("#FFD23F"), 0.4f),
            new GradientColorKey(Color.FromHex("#3EC1F3"), 0.6f), new GradientColorKey(Color.FromHex("#7BE07B"), 0.8f),
            new GradientColorKey(Color.FromHex("#B58CFF"), 1f),
        ], [new GradientAlphaKey(1f, 1f)]);
        effect.Main.Duration = 1f;
        effect.Main.Loop = true;
        effect.Main.StartLifetime = new MinMaxCurve(3f, 4f);
        effect.Main.StartSpeed = new MinMaxCurve(0.5f, 1.5f);
        effect.Main.StartSize = new MinMaxCurve(0.1f, 0.2f);
        effect.Main.StartColor = new MinMaxGradient(confetti);
        effect.Main.GravityModifier = 0.25f;
        effect.Main.MaxSpin = 500f;
        // 60 a second living at most 4 seconds is 240, so the cap does not cut the stream off.
        effect.Main.MaxParticles = 260;
        effect.Emission.RateOverTime = 60f;
        effect.Shape.Kind = ParticleShapeKind.Box;
        effect.Shape.BoxSize = new Vector3(7f, 0.2f, 0.5f);
        effect.Shape.Direction = -Vector3.UnitY;
        SetLayer(victory);
        return victory;
    }

    /// <summary>Alternating wedges of warm light around a bright centre, in vertex colours.</summary>
    static Mesh SunRays()
    {
        var warm = Color.FromHex("#FFE27A");
        var deep = Color.FromHex("#FFB23F");
        var centre = Color.FromHex("#FFFBE6");
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        const float radius = 14f;
        // Two wedges per ray, one warm and one deep: 36 wedges of 10 degrees. The even count keeps
        // the colours alternating where the last wedge meets the first.
        for (int i = 0; i < rayCount * 2; i++)
        {
            float a0 = MathF.Tau * i / (rayCount * 2);
            float a1 = MathF.Tau * (i + 1) / (rayCount * 2);
            var edge = i % 2 == 0 ? warm : deep;
            int start = vertices.Count;
            // Each wedge has its own three vertices, even the centre; sharing rim vertices would
            // blend neighbouring colours and lose the hard edges.
            vertices.Add(Vector3.Zero);
            vertices.Add(new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f) * radius);
            vertices.Add(new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f) * radius);
            colors.AddRange([centre, edge, edge]);
            // The same triangle in both windings, so the wedge shows whichever side is culled.
            triangles.AddRange([start, start + 2, start + 1, start, start + 1, start + 2]);
        }
        var mesh = new Mesh { Name = "SunRays", Vertices = vertices.ToArray(), Colors = colors.ToArray() };
        mesh.Normals = Enumerable.Repeat(-Vector3.UnitZ, vertices.Count).ToArray();
        mesh.SetTriangles(triangles.ToArray(), 0);
        return mesh;
    }

    /// <summary>
    /// Walks the whole subtree, because setting the layer on the parent object alone would leave
    /// the child renderers outside the camera's mask.
    /// </summary>
    static void SetLayer(GameObject obj)
    {
        obj.Layer = OverlayLayer;
        foreach (var child in obj.Transform.Children)
            SetLayer(child.GameObject);
    }
}
