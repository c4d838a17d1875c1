using System.Numerics;
using PressGame.Platform;
using PressGame.Screens;
using PressGame.Ui;
using Color = PressGame.Platform.Color;

namespace PressGame.SceneSetup.Room;

/// <summary>
/// The 3D room under the world, away from the rig: its shell, its own camera and window light, the
/// three tracks of objects (each with its camera and effect anchors) and the two flight effects.
/// </summary>
static class RoomScene
{
    static readonly Vector3 roomPosition = new(0f, 0f, 400f);
    static readonly Vector3 cameraPosition = new(0f, 1.9f, -3.2f);
    const float fieldOfView = 60f;
    /// <summary>How far from an object its camera anchor stands, per unit of the object's size.</summary>
    const float focusDistance = 3.8f;
    const float focusRise = 0.9f;
    static readonly string[] worldViewNames = ["MainCamera", "Sun"];

    public static Screens.Room Build(Transform world)
    {
        var worldViews = WorldViews(world);
        var obj = new GameObject("Room", world);
        obj.Transform.LocalPosition = roomPosition;
        RoomShell.Build(obj.Transform);
        var room = obj.AddComponent<Screens.Room>();
        room.cam = Camera(obj.Transform, worldViews);
        Sun(room.cam);
        room.camSpeed = 9f;
        room.camMaxRotY = 120f;
        room.camMinRotY = -120f;
        room.touchSpeed = 150f;
        room.camMoveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        room.stations = Track(obj.Transform, UpgradeType.Station);
        room.furnitures = Track(obj.Transform, UpgradeType.Furniture);
        room.decors = Track(obj.Transform, UpgradeType.Decor);
        room.ringEffect = RoomEffects.Ring(obj.Transform);
        room.buildEffect = RoomEffects.Build(obj.Transform);
        room.ringEffect.SetActive(false);
        room.buildEffect.SetActive(false);
        return room;
    }

    /// <summary>The room's camera; while it is on, the world's cameras and sun give way (see <see cref="ViewHandover"/>).</summary>
    static Transform Camera(Transform room, GameObject[] worldViews)
    {
        var obj = new GameObject("RoomCamera", room) { Tag = "MainCamera" };
        obj.Transform.LocalPosition = cameraPosition;
        var camera = obj.AddComponent<Platform.Camera>();
        camera.FieldOfView = fieldOfView;
        camera.NearClip = 0.2f;
        camera.FarClip = 60f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#FFE6CF");
        camera.CullingMask = ~LayerMask.GetMask("Preview", "Gradient");
        obj.AddComponent<ViewHandover>().replaced = worldViews;
        return obj.Transform;
    }

    /// <summary>The world's camera (with its gradient) and sun, which give way to the room's.</summary>
    static GameObject[] WorldViews(Transform world)
    {
        var views = new List<GameObject>();
        foreach (var name in worldViewNames)
            if (world.Find(name) is { } part)
                views.Add(part.GameObject);
        return views.ToArray();
    }

    /// <summary>The room's light: warm sun through the window.</summary>
    static void Sun(Transform camera)
    {
        var sun = new GameObject("WindowSun", camera.Parent);
        sun.Transform.LocalEulerAngles = RoomShell.SunAngles;
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF1DC");
        light.Intensity = 0.8f;
    }

    static GameObject[] Track(Transform room, UpgradeType type)
    {
        var root = new GameObject(type + "s", room).Transform;
        var pieces = RoomTracks.Of(type);
        var objects = new GameObject[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            objects[i] = Piece(root, pieces[i], room.TransformPoint(cameraPosition));
        return objects;
    }

    /// <summary>One room object: the model, a pop to appear with, then its camera anchor and its effect anchor as its last two children.</summary>
    static GameObject Piece(Transform track, RoomPiece piece, Vector3 cameraStart)
    {
        var obj = new GameObject(piece.Model.Name, track);
        obj.Transform.LocalPosition = piece.Position;
        var model = piece.Model.Instantiate(obj.Transform);
        model.Transform.LocalEulerAngles = new Vector3(0f, piece.Yaw, 0f);
        var pop = obj.AddComponent<SimpleScaleAnimation>();
        pop.ScaleToInitScale = true;
        pop.DeltaScale = Vector3.One;
        pop.AnimTime = 0.6f;
        pop.AnimCurve = Ease.OutBack;

        var centre = obj.Transform.Position + new Vector3(0f, piece.FocusHeight, 0f);
        var away = cameraStart - centre;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -Vector3.UnitZ;
        var cameraAnchor = new GameObject("CameraAnchor", obj.Transform).Transform;
        cameraAnchor.Position = centre + away * focusDistance * piece.Size + new Vector3(0f, focusRise * piece.Size, 0f);
        var look = Vector3.Normalize(centre - cameraAnchor.Position);
        cameraAnchor.Rotation = MathUtil.Euler(MathF.Asin(-look.Y) * MathUtil.Rad2Deg, MathF.Atan2(look.X, look.Z) * MathUtil.Rad2Deg, 0f);
        var effectAnchor = new GameObject("EffectAnchor", obj.Transform).Transform;
        effectAnchor.Position = new Vector3(centre.X, obj.Transform.Position.Y + (piece.FocusHeight < 0f ? piece.FocusHeight : 0f), centre.Z);
        effectAnchor.LocalScale = new Vector3(piece.Size);
        return obj;
    }
}
