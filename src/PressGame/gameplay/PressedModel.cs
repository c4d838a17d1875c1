using System.Collections;
using System.Numerics;
using PressGame.Content;
using PressGame.GameFlow;
using PressGame.Platform;

namespace PressGame.Gameplay;

/// <summary>
/// The holder of one model riding the belt. A crushable model shows the catalogue's combined mesh on
/// its "Model" child and is flattened band by band, counting which tenths of its length were pressed;
/// a stickman shows a pooled figure frozen in a pose, which a press removes.
/// </summary>
public sealed class PressedModel : Behaviour
{
    public const int LevelCount = 10;
    public const string StickmanTag = "Stickman";
    const string modelChildName = "Model";
    /// <summary>Largest turn, in degrees either way, a crushable model gets about the vertical axis.</summary>
    const float maxTurn = 20f;
    static readonly string[] poseTriggers = ["Idle0", "Idle1", "Idle2", "Idle3"];

    public int Num;
    /// <summary>One entry per tenth of the length along z, from the lowest z: 1 untouched, 0 pressed.</summary>
    public float[] HeightLevels = null!;
    Template? modelTemplate;
    public bool UseMesh;

    Transform trans = null!;
    MeshRenderer meshRenderer = null!;
    MeshFilter meshFilter = null!;
    Vector3[] initCombinedVertices = [];
    // Lent by the holders' pool for the model shown, and given back with it.
    List<Vector3> combinedVertices = noVertices;
    Transform? modelInstance;
    Transform modelTrans = null!;
    // This holder's private copy of the shown mesh, made at the first landing so the catalogue's stays whole.
    readonly Mesh ownMesh = new() { Name = "PressedMesh" };
    Mesh? sharedMesh;
    Mesh? ownMeshSource;
    // The private copy's vertex array, lent by the holders' pool in the size class of the model shown.
    // Entries past the model's vertices belong to no triangle.
    Vector3[] ownVertices = [];
    bool meshIsOwn;
    static readonly List<Vector3> noVertices = new();

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; }
    public Color[] Colors { get; set; } = [];
    public Template? ModelTemplate => modelTemplate;
    /// <summary>The stickman figure currently shown, if any.</summary>
    public Transform? ModelInstance => modelInstance;
    public Mesh? ShownMesh => meshFilter?.Mesh;

    /// <summary>Share of the tenths pressed at least once, 0 to 1.</summary>
    public float Progress
    {
        get
        {
            float sum = 0f;
            for (int i = 0; i < LevelCount; i++)
                sum += 1f - HeightLevels[i];
            return sum / LevelCount;
        }
    }

    /// <summary>Sets the holder up to show <paramref name="template"/> (a figure when <paramref name="useMesh"/> is false).</summary>
    public void Init(int num, ModelType modelType, Template template, bool useMesh, Transform? parent)
    {
        GameObject.SetActive(true);
        Num = num;
        UseMesh = useMesh;
        if (HeightLevels == null)
            CreateParts();
        ResetModelChild(modelType);
        modelTemplate = template;
        if (parent != null)
        {
            trans.SetParent(parent, worldPositionStays: false);
            trans.LocalScale = Vector3.One;
        }
        trans.LocalRotation = Quaternion.Identity;
        var info = ResourceManager.GetModelInfo(template);
        float scale = trans.LossyScale.X;
        Center = info.Center * scale;
        Size = info.Size * scale;
        ReleaseFigure();
        ReleaseVertices();
        if (useMesh)
            ShowMesh(info);
        else
            ShowFigure(template);
    }

    void CreateParts()
    {
        trans = Transform;
        var model = new GameObject(modelChildName, trans);
        modelTrans = model.Transform;
        meshFilter = model.AddComponent<MeshFilter>();
        meshRenderer = model.AddComponent<MeshRenderer>();
        HeightLevels = new float[LevelCount];
    }

    void ResetModelChild(ModelType modelType)
    {
        modelTrans.LocalPosition = Vector3.Zero;
        modelTrans.LocalScale = Vector3.One;
        modelTrans.LocalRotation = modelType is ModelType.Stickman or ModelType.Gold
            ? Quaternion.Identity
            : MathUtil.Euler(0f, GameRandom.Range(-maxTurn, maxTurn), 0f);
    }

    void ReleaseFigure()
    {
        if (modelInstance == null)
            return;
        ObjectManager.Push(modelInstance.GameObject);
        modelInstance = null;
    }

    void ShowFigure(Template template)
    {
        GameObject.Tag = StickmanTag;
        meshRenderer.Enabled = false;
        var figure = ObjectManager.Pull(template);
        figure.Transform.SetParent(trans, worldPositionStays: false);
        figure.Transform.LocalPosition = Vector3.Zero;
        figure.SetActive(true);
        modelInstance = figure.Transform;
        int pose = (PrefsManager.StageNum - 1) / 5 % 2 == 1 ? 3 : 1;
        StartTask(ChangeAnim(pose));
    }

    void ShowMesh(ModelInfo info)
    {
        GameObject.Tag = "Untagged";
        meshRenderer.Enabled = true;
        sharedMesh = info.CombinedMesh;
        meshIsOwn = false;
        meshFilter.Mesh = sharedMesh;
        meshRenderer.SharedMaterials = info.Materials;
        initCombinedVertices = sharedMesh.Vertices;
        combinedVertices = HolderVertexPool.RentList(initCombinedVertices.Length);
        combinedVertices.AddRange(initCombinedVertices);
        Colors = info.Colors;
        Array.Fill(HeightLevels, 1f);
    }

    public void SetPos(Vector3 pos) => trans.Position = pos;

    /// <summary>
    /// Gives the working vertices back to the holders' pool, for a holder going back to the object pool:
    /// it shows the catalogue's mesh again until its next model. <see cref="Init"/> does this too.
    /// </summary>
    public void ReleaseVertices()
    {
        if (combinedVertices != noVertices)
        {
            combinedVertices.Clear();
            HolderVertexPool.Return(combinedVertices);
            combinedVertices = noVertices;
        }
        if (ownVertices.Length > 0)
        {
            HolderVertexPool.Return(ownVertices);
            ownVertices = [];
        }
        if (meshIsOwn)
        {
            // The own mesh still points at the array given back: it must not be drawn until it has one again.
            meshFilter.Mesh = sharedMesh;
            meshIsOwn = false;
        }
    }

    /// <summary>Freezes the figure in pose <paramref name="animNum"/> a frame after it is shown.</summary>
    public IEnumerator ChangeAnim(int animNum)
    {
        yield return null;
        var animator = modelInstance?.GameObject.GetComponentInChildren<Animator>();
        if (animator == null)
            yield break;
        animator.SetTrigger(animNum >= 0 && animNum < poseTriggers.Length ? poseTriggers[animNum] : "Idle" + animNum);
        animator.Speed = 0f;
    }

    /// <summary>
    /// One landing at <paramref name="point"/> pressing a band <paramref name="sideLength"/> deep down to
    /// world <paramref name="height"/>; true if anything was pressed. The tenths under the band are marked
    /// pressed whatever the mesh did.
    /// </summary>
    public bool Deform(Vector3 point, float sideLength, float height)
    {
        if (!UseMesh)
        {
            if (modelInstance == null)
                return false;
            ReleaseFigure();
            return true;
        }
        var mesh = OwnMesh();
        bool pressed = MeshDeformation.PressRectDeform(modelTrans, mesh, initCombinedVertices, combinedVertices,
            point, sideLength, height, recalculateNormals: false, collisionDetection: false, meshCollider: null);
        MarkLevels(point.Z, sideLength);
        return pressed;
    }

    void MarkLevels(float pointZ, float sideLength)
    {
        float z0 = trans.Position.Z - Size.Z * 0.5f;
        int first = (int)MathF.Floor((pointZ - sideLength * 0.5f - z0) / Size.Z * LevelCount);
        int last = (int)MathF.Ceiling((pointZ + sideLength * 0.5f - z0) / Size.Z * LevelCount);
        for (int i = first; i <= last; i++)
        {
            if (i < 0)
                continue;
            if (i >= LevelCount)
                break;
            HeightLevels[i] = 0f;
        }
    }

    Mesh OwnMesh()
    {
        if (meshIsOwn)
            return ownMesh;
        var source = sharedMesh!;
        if (ownMeshSource != source)
            CopyTopology(source);
        else if (ownVertices.Length == 0)
            ownMesh.Vertices = ownVertices = HolderVertexPool.RentArray(source.VertexCount); // the same class: no new upload
        source.Vertices.CopyTo(ownVertices);
        ownMesh.MarkVerticesChanged();
        meshFilter.Mesh = ownMesh;
        meshIsOwn = true;
        return ownMesh;
    }

    void CopyTopology(Mesh source)
    {
        ownMesh.Clear();
        if (ownVertices.Length == 0)
            ownVertices = HolderVertexPool.RentArray(source.VertexCount);
        ownMesh.Vertices = ownVertices;
        ownMesh.Normals = source.Normals;
        ownMesh.Colors = source.Colors;
        ownMesh.UV = source.UV;
        for (int s = 0; s < source.SubMeshCount; s++)
            ownMesh.SetTriangles(source.GetTriangles(s), s);
        ownMeshSource = source;
    }
}
