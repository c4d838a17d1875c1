using System.Globalization;
using System.Numerics;
using PressGame.Content;
using PressGame.Platform;

namespace PressGame.Gameplay;

/// <summary>
/// The finish lane: a gate, then 40 number cubes dealing the numbers 1 to 10 in a new random order
/// each stage, closed by a wall. The cube the press lands on sets the gold multiplier 1 + number / 10.
/// </summary>
public sealed class Finish : Behaviour
{
    /// <summary>Local height of a lowered cube.</summary>
    public const float minCubeHeight = -0.642f;
    /// <summary>Local height of a raised cube.</summary>
    public const float maxCubeHeight = -0.442f;
    /// <summary>Local height of the pressed cube, pushed in.</summary>
    public const float pressedCubeHeight = -0.487f;
    /// <summary>Nominal length of one cube along the lane, in world units.</summary>
    public const float BlockInterval = 1.3f;
    public const int CubeCount = 40;
    const int distinctNumbers = 10;
    /// <summary>World z from which the cubes start to rise; they are fully up one unit closer.</summary>
    const float riseStartZ = 8f;
    const int particlesPerNumber = 10;

    public int PressedNum { get; set; }

    // Designer-set
    public GoalFlag goalFlag = null!;
    public Transform numberCubesParent = null!;
    /// <summary>One cube per number (entry number − 1), laid out along local z; the pool's templates.</summary>
    public GameObject[] numberCubeTemplates = [];
    public Transform wall = null!;
    public Transform effects = null!;
    public ParticleSystem goldEffect = null!;

    Transform trans = null!;
    ParticleMainModule goldEffectMainModule = null!;
    ParticleEmissionModule goldEffectEmissionModule = null!;
    float startPosZ;
    float interval;
    List<Transform> numberCubes = null!;
    List<int> numbers = null!;
    public int maxLength;
    float intervalWithWall;
    List<int> remainNumbers = null!;
    Transform? numberCubeInstance;
    Vector3 newPos;

    public IReadOnlyList<Transform> NumberCubes => numberCubes;
    public IReadOnlyList<int> Numbers => numbers;

    protected override void Awake()
    {
        trans = Transform;
        startPosZ = numberCubeTemplates[0].Transform.LocalPosition.Z;
        interval = numberCubeTemplates[1].Transform.LocalPosition.Z - startPosZ;
        intervalWithWall = wall.LocalPosition.Z - numberCubeTemplates[^1].Transform.LocalPosition.Z;
        goldEffectMainModule = goldEffect.Main;
        goldEffectEmissionModule = goldEffect.Emission;
        numberCubes = new List<Transform>(CubeCount);
        numbers = new List<int>(CubeCount);
        remainNumbers = new List<int>(CubeCount);
        foreach (var template in numberCubeTemplates)
            template.SetActive(false);
    }

    /// <summary>Builds a fresh lane at world <paramref name="pos"/>: the gate whole, 40 cubes newly dealt.</summary>
    public void Init(Vector3 pos)
    {
        trans.Position = pos;
        goalFlag.Init();
        effects.GameObject.SetActive(false);
        foreach (var cube in numberCubes)
            ObjectManager.Push(cube.GameObject);
        numberCubes.Clear();
        numbers.Clear();
        remainNumbers.Clear();
        maxLength = CubeCount;
        for (int j = 0; j < maxLength; j++)
            remainNumbers.Add(j < distinctNumbers ? j + 1 : j % 9 + 1);
        for (int j = 0; j < maxLength; j++)
        {
            int i = GameRandom.Range(0, remainNumbers.Count);
            int n = remainNumbers[i];
            remainNumbers.RemoveAt(i);
            numberCubes.Add(GenerateNumberCubeInstance(n - 1, startPosZ + interval * j));
            numbers.Add(n);
        }
        wall.LocalPosition = new Vector3(0f, 0f, numberCubes[^1].LocalPosition.Z + intervalWithWall);
    }

    public Transform GenerateNumberCubeInstance(int cubeIndex, float posZ)
    {
        var cube = ObjectManager.Pull(numberCubeTemplates[cubeIndex].Template!).Transform;
        cube.SetParent(numberCubesParent, worldPositionStays: false);
        cube.LocalPosition = new Vector3(0f, minCubeHeight, posZ);
        cube.GameObject.SetActive(true);
        numberCubeInstance = cube;
        return cube;
    }

    public void UpdatePosition(Vector3 deltaPos) => trans.Position += deltaPos;

    /// <summary>Raises the cubes that come within reach of the press: up from z 8, fully up from z 7.</summary>
    public void UpdateCubesPosition()
    {
        for (int i = 0; i < numberCubes.Count; i++)
        {
            var cube = numberCubes[i];
            float t = cube.Position.Z - (riseStartZ - 1f);
            newPos = cube.LocalPosition;
            newPos.Y = MathUtil.Lerp(maxCubeHeight, minCubeHeight, t);
            cube.LocalPosition = newPos;
        }
    }

    public float PosZ => trans.Position.Z;
    public float NumStartPosZ => numberCubesParent.Position.Z;
    /// <summary>The centre of the last cube.</summary>
    public float NumEndPosZ => NumStartPosZ + (maxLength - 0.5f) * BlockInterval;
    public int LastNumIndex => maxLength - 1;

    /// <summary>Snaps the lane so that the centre of cube <paramref name="index"/> lies at the press (local z 0 of the lane's parent).</summary>
    public void FixPositionByIndex(int index)
    {
        newPos = trans.LocalPosition;
        newPos.Z = -(numberCubesParent.LocalPosition.Z + (index + 0.5f) * interval);
        trans.LocalPosition = newPos;
    }

    /// <summary>Records the press on cube <paramref name="index"/>, pushes it in and bursts gold sized by its number.</summary>
    public void PressNumber(int index)
    {
        PressedNum = numbers[index];
        Log.Info(CultureInfo.InvariantCulture, $"PressNumber. index:{index}, num:{PressedNum}");
        var cube = numberCubes[index];
        newPos = cube.LocalPosition;
        newPos.Y = pressedCubeHeight;
        cube.LocalPosition = newPos;
        effects.Position = cube.Position;
        effects.GameObject.SetActive(true);
        goldEffectMainModule.MaxParticles = PressedNum * particlesPerNumber;
        goldEffectEmissionModule.RateOverTime = PressedNum * particlesPerNumber;
        goldEffectMainModule.Loop = PressedNum == distinctNumbers;
    }

    public float CurGoldMultiple => PressedNum * 0.1f + 1f;

    public void Touch() => goalFlag.Touch();
}
