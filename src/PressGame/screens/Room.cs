using System.Collections;
using System.Numerics;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Screens;

/// <summary>
/// The 3D room that grows along the three upgrade tracks. While idle its camera sweeps between two yaw
/// limits and the player can drag to turn it; an upgrade flies the camera to the new object, rings it,
/// builds it and flies back.
/// </summary>
public sealed class Room : Behaviour
{
    /// <summary>The camera's pitch in degrees.</summary>
    const float camRotX = 6.535f;
    /// <summary>Past this yaw (degrees either way) the sweep slows down.</summary>
    const float slowYaw = 100f;
    /// <summary>How fast the slow-down bites: degrees of the cosine per degree of yaw past <see cref="slowYaw"/>.</summary>
    const float slowRate = 2.5f;
    const float flightSeconds = 2f;
    const float beatSeconds = 1f;

    // Designer-set
    /// <summary>The room camera's transform; a child of the room.</summary>
    public Transform cam = null!;
    /// <summary>Easing of the focus flights, 0..1 in and out.</summary>
    public AnimationCurve camMoveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    /// <summary>Degrees a second of the idle sweep.</summary>
    public float camSpeed = 8f;
    /// <summary>Yaw limits of the sweep and the drag, in degrees.</summary>
    public float camMaxRotY = 60f;
    public float camMinRotY = -60f;
    /// <summary>Degrees of yaw per screen width of drag.</summary>
    public float touchSpeed = 120f;
    /// <summary>Each track's objects in unlock order; each has its camera anchor and its effect anchor as its last two children.</summary>
    public GameObject[] stations = [];
    public GameObject[] furnitures = [];
    public GameObject[] decors = [];
    public GameObject ringEffect = null!;
    public GameObject buildEffect = null!;

    // State
    bool moveRight;
    Vector3 preMousePos;
    Vector3 curMousePos;
    Vector3 deltaMousePos;
    float moveRatio;
    Vector3 camInitPos;
    bool isFocusing;
    // Only a drag that began off the interface turns the camera.
    bool dragging;
    FrameTask? inputRoutine;
    FrameTask? cameraRoutine;
    FrameTask? focusRoutine;

    public bool MoveRight => moveRight;

    protected override void Awake() => camInitPos = cam.Position;

    public void Init()
    {
        StopAllTasks();
        inputRoutine = cameraRoutine = focusRoutine = null;
        ShowStoredLevels();
        ringEffect.SetActive(false);
        buildEffect.SetActive(false);
        isFocusing = false;
    }

    public void Show()
    {
        RenderSettings.Fog = false;
        GameObject.SetActive(true);
        // Leaving during a flight stopped it where it stood: settle what it left half done.
        this.SafeStopTask(ref focusRoutine);
        isFocusing = false;
        ringEffect.SetActive(false);
        buildEffect.SetActive(false);
        ShowStoredLevels();
        moveRight = true;
        dragging = false;
        cam.Position = camInitPos;
        cam.LocalRotation = MathUtil.Euler(camRotX, 0f, 0f);
        this.RestartTask(ref cameraRoutine, MoveCameraRoutine(0f));
        this.RestartTask(ref inputRoutine, ProcessInputRoutine());
    }

    public void TakeCollection(int type, int index)
    {
        var objects = Track(type);
        if (objects != null && index >= 0 && index < objects.Length)
            Focus(objects[index]);
    }

    GameObject[]? Track(int type) => type switch
    {
        (int)UpgradeType.Station => stations,
        (int)UpgradeType.Furniture => furnitures,
        (int)UpgradeType.Decor => decors,
        _ => null,
    };

    public void Focus(GameObject target)
    {
        var t = target.Transform;
        if (t.ChildCount < 2)
        {
            Log.Error($"Room object '{target.Name}' has no camera and effect anchors.");
            return;
        }
        this.RestartTask(ref focusRoutine, FocusRoutine(target, t.GetChild(t.ChildCount - 2), t.GetChild(t.ChildCount - 1)));
    }

    public bool GetIsFocusing() => isFocusing;

    /// <summary>Object i of each track shows when i is below the track's stored level.</summary>
    void ShowStoredLevels()
    {
        ShowLevel(stations, UpgradeTrack.Level(UpgradeType.Station, stations.Length));
        ShowLevel(furnitures, UpgradeTrack.Level(UpgradeType.Furniture, furnitures.Length));
        ShowLevel(decors, UpgradeTrack.Level(UpgradeType.Decor, decors.Length));
    }

    static void ShowLevel(GameObject[] objects, int level)
    {
        for (int i = 0; i < objects.Length; i++)
        {
            // An appear animation cut off by leaving the room would leave the object half grown.
            if (objects[i].GetComponent<SimpleScaleAnimation>() is { Animating: true } pop)
                objects[i].Transform.LocalScale = pop.InitScale;
            objects[i].SetActive(i < level);
        }
    }

    IEnumerator FocusRoutine(GameObject target, Transform cameraPos, Transform effectPos)
    {
        isFocusing = true;
        this.SafeStopTask(ref cameraRoutine);
        this.SafeStopTask(ref inputRoutine);
        dragging = false;
        PlaceEffect(ringEffect, effectPos);
        var fromPosition = cam.Position;
        var fromRotation = cam.LocalRotation;
        var toPosition = cameraPos.Position;
        var toRotation = LocalRotationFor(cameraPos.Rotation);

        for (float t = 0f; t < flightSeconds; t += Time.DeltaTime)
        {
            float k = camMoveCurve.Evaluate(t / flightSeconds);
            cam.Position = Vector3.Lerp(fromPosition, toPosition, k);
            cam.LocalRotation = Quaternion.Lerp(fromRotation, toRotation, k);
            yield return null;
        }
        cam.Position = toPosition;
        cam.LocalRotation = toRotation;

        yield return new WaitForSeconds(beatSeconds);
        ringEffect.SetActive(false);
        PlaceEffect(buildEffect, effectPos);
        target.SetActive(true);
        target.GetComponent<SimpleScaleAnimation>()?.StartAnimation(false, null);

        yield return new WaitForSeconds(beatSeconds);
        buildEffect.SetActive(false);

        yield return new WaitForSeconds(beatSeconds);
        var aim = cam.Position + cam.Forward * Vector3.Distance(cam.Position, effectPos.Position);
        for (float t = 0f; t < flightSeconds; t += Time.DeltaTime)
        {
            float k = camMoveCurve.Evaluate(t / flightSeconds);
            cam.Position = Vector3.Lerp(toPosition, fromPosition, k);
            LookAt(aim);
            yield return null;
        }
        cam.Position = fromPosition;

        this.RestartTask(ref cameraRoutine, MoveCameraRoutine(0f));
        this.RestartTask(ref inputRoutine, ProcessInputRoutine());
        isFocusing = false;
    }

    static void PlaceEffect(GameObject effect, Transform anchor)
    {
        effect.Transform.Position = anchor.Position;
        effect.Transform.LocalScale = anchor.LossyScale;
        effect.SetActive(false);
        effect.SetActive(true);
    }

    Quaternion LocalRotationFor(Quaternion world) =>
        cam.Parent == null ? world : Quaternion.Concatenate(world, Quaternion.Inverse(cam.Parent.Rotation));

    void LookAt(Vector3 point)
    {
        var direction = point - cam.Position;
        if (direction.LengthSquared() < 1e-8f)
            return;
        direction = Vector3.Normalize(direction);
        float pitch = MathF.Asin(Math.Clamp(-direction.Y, -1f, 1f)) * MathUtil.Rad2Deg;
        float yaw = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
        cam.Rotation = MathUtil.Euler(pitch, yaw, 0f);
    }

    IEnumerator MoveCameraRoutine(float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        var angles = cam.LocalEulerAngles;
        float yaw = Signed(angles.Y);
        float pitch = Signed(angles.X);
        Log.Info($"camRotY:{yaw}");
        float speed = camSpeed;
        while (true)
        {
            float off = MathF.Abs(yaw);
            float factor = off > slowYaw ? MathF.Cos((off - slowYaw) * slowRate * MathUtil.Deg2Rad) : 1f;
            yaw += (moveRight ? 1f : -1f) * factor * speed * Time.DeltaTime;
            yaw = Signed(yaw);
            if (yaw > camMaxRotY)
            {
                yaw = camMaxRotY;
                moveRight = false;
            }
            if (yaw < camMinRotY)
            {
                yaw = camMinRotY;
                moveRight = true;
            }
            pitch = MathUtil.LerpUnclamped(pitch, camRotX, Time.DeltaTime);
            cam.LocalRotation = MathUtil.Euler(pitch, yaw, 0f);
            yield return null;
        }
    }

    IEnumerator ProcessInputRoutine()
    {
        while (true)
        {
            if (Input.GetMouseButtonDown(0))
            {
                // A press on the upgrade buttons (or any other part of the screen) is theirs, not a drag.
                dragging = !EventSystem.IsPointerOverUi();
                if (dragging)
                {
                    this.SafeStopTask(ref cameraRoutine);
                    curMousePos = Pointer();
                }
            }
            if (dragging && Input.GetMouseButton(0))
                Drag();
            if (dragging && Input.GetMouseButtonUp(0))
            {
                dragging = false;
                this.RestartTask(ref cameraRoutine, MoveCameraRoutine(0f));
            }
            yield return null;
        }
    }

    void Drag()
    {
        float yaw = Signed(cam.LocalEulerAngles.Y);
        preMousePos = curMousePos;
        curMousePos = Pointer();
        deltaMousePos = curMousePos - preMousePos;
        moveRatio = deltaMousePos.X / Math.Max(1, Screen.Width);
        moveRight = !(deltaMousePos.X > 0f);
        yaw = Signed(yaw - moveRatio * touchSpeed);
        yaw = Math.Clamp(yaw, camMinRotY, camMaxRotY);
        cam.LocalRotation = MathUtil.Euler(camRotX, yaw, 0f);
    }

    static Vector3 Pointer() => new(Input.MousePosition, 0f);

    /// <summary>An angle in degrees brought into -180..180.</summary>
    static float Signed(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f)
            degrees -= 360f;
        else if (degrees < -180f)
            degrees += 360f;
        return degrees;
    }
}
