using System.Numerics;
using PressGame.Content;
using PressGame.Platform;
using PressGame.SceneSetup.Models;

namespace PressGame.SceneSetup;

/// <summary>
/// The whole catalogue on show: every model, the gold model, the VIP models, the stickmen, their
/// effects and every press head in a grid, each slowly turning, for looking at and screenshots.
/// </summary>
static class ShowcaseScene
{
    const int columns = 6;
    const float cell = 3.2f;
    /// <summary>Largest extent of a model once fitted into its cell, in world units.</summary>
    const float fitted = 2.5f;
    const float turnSpeed = 20f; // degrees per second
    const float fieldOfView = 34f;
    const float pitch = 58f;
    const float portraitAspect = 9f / 16f;

    /// <summary>Turns its object about the vertical axis.</summary>
    sealed class Turntable : Behaviour
    {
        public float DegreesPerSecond;

        protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
    }

    public static void Build(ModelCatalogue.Contents contents)
    {
        var root = new GameObject("Showcase");
        var templates = contents.AllTemplates();
        int rows = (templates.Count + columns - 1) / columns;
        float width = (columns - 1) * cell;
        float depth = (rows - 1) * cell;
        // Far enough back that the grid's width fills the portrait view.
        float halfView = MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        float distance = MathF.Max((width * 0.5f + cell * 0.5f) / (halfView * portraitAspect), (depth * 0.5f + cell) / halfView * 1.15f);
        var look = MathUtil.Euler(pitch, 0f, 0f);
        var position = -Vector3.Transform(Vector3.UnitZ, look) * distance + new Vector3(0f, 0.8f, 0f);
        StageBackdrop.Build(root.Transform, position, new Vector3(pitch, 0f, 0f), fieldOfView).Init(false, false);
        RenderSettings.Fog = false;

        var measured = new Dictionary<Template, ModelInfo>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < templates.Count; i++)
        {
            var template = templates[i];
            ResourceManager.SetModelInfo(measured, template);
            var info = measured[template];
            var slot = new GameObject($"Slot{i}", root.Transform);
            slot.Transform.LocalPosition = new Vector3(-width * 0.5f + (i % columns) * cell, 0f, depth * 0.5f - (i / columns) * cell);
            slot.AddComponent<Turntable>().DegreesPerSecond = turnSpeed * (i % 2 == 0 ? 1f : -1f);
            slot.Transform.LocalEulerAngles = new Vector3(0f, 30f + i * 17f, 0f);
            float scale = fitted / MathF.Max(0.01f, MathF.Max(info.Size.X, MathF.Max(info.Size.Y, info.Size.Z)));
            var model = template.Instantiate(slot.Transform);
            model.Transform.LocalScale = new Vector3(scale);
            model.Transform.LocalPosition = new Vector3(-info.Center.X, info.Size.Y * 0.5f - info.Center.Y, -info.Center.Z) * scale;
        }
    }
}
