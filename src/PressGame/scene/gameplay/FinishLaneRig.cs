/*
 * Assembles the finish lane and returns its Finish component with the references filled in. Build
 * lays out one cube for each number from 1 to 10 under a common parent, then adds the lane bed,
 * the wall, the gold effect and the gate. The wall is placed from the last cube's position, so the
 * cubes have to come first. Cubes and wall share that parent and move with it, while the bed and
 * gate hang from the root.
 */
using System.Numerics;
using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>
/// The finish lane: a chequered gate that bursts apart, ten number-cube templates laid out at the cube
/// spacing, a dark bed that covers the belt under them, the wall at the end and the gold burst.
/// </summary>
static class FinishLaneRig
{
    /// <summary>Height of the cubes' parent: lowered cubes sit just above the lane bed, raised ones stand out.</summary>
    const float cubesParentHeight = 0.25f;
    const float cubesParentZ = 0.8f;
    /// <summary>
    /// Half an interval in, so each cube stands in the middle of its own stretch of lane: number n
    /// covers the stretch from n - 1 to n intervals.
    /// </summary>
    const float firstCubeZ = Finish.BlockInterval * 0.5f;
    const float wallGap = 1.1f;
    static readonly Vector3 cubeSize = new(2.3f, 1f, 1.2f);
    const float gateHalfWidth = 1.55f;
    const float blockSize = 0.5f;

    public static Finish Build(Transform parent, Vector3 numberRight, Vector3 numberUp)
    {
        var root = RigParts.Empty(parent, "Finish", Vector3.Zero);
        var cubes = RigParts.Empty(root.Transform, "NumberCubes", new Vector3(0f, cubesParentHeight, cubesParentZ));
        var templates = new GameObject[10];
        for (int n = 1; n <= 10; n++)
        {
            var copy = NumberCubeTemplate(n, numberRight, numberUp).Instantiate(cubes.Transform);
            copy.Transform.LocalPosition = new Vector3(0f, Finish.minCubeHeight, firstCubeZ + Finish.BlockInterval * (n - 1));
            // Index n - 1 holds number n, so the last entry, from which the wall is placed, is the
            // 10.
            templates[n - 1] = copy;
        }
        float laneLength = Finish.BlockInterval * Finish.CubeCount + wallGap;
        // The extra unit of length and the shift of -0.5 cancel at the far end, so all of it lies
        // on the near side: the bed runs from z -0.2, just before the gate, to 0.8 + laneLength.
        // Its underside rests at y 0, the belt's top.
        RigParts.Box(root.Transform, "LaneBed", new Vector3(2.5f, 0.06f, laneLength + 1f), RigPalette.LaneBed,
            new Vector3(0f, 0.03f, cubesParentZ + laneLength * 0.5f - 0.5f));
        var wall = BuildWall(cubes.Transform, templates[^1].Transform.LocalPosition.Z + wallGap);
        var effects = RigParts.Empty(root.Transform, "Effects", Vector3.Zero);
        var gold = EffectTemplates.FinishGoldBurst(effects.Transform);

        var finish = root.AddComponent<Finish>();
        finish.goalFlag = BuildGate(root.Transform);
        finish.numberCubesParent = cubes.Transform;
        finish.numberCubeTemplates = templates;
        finish.wall = wall;
        finish.effects = effects.Transform;
        finish.goldEffect = gold;
        return finish;
    }

    /// <summary>
    /// Material and meshes are made once, outside the delegate, so copies of a number are given the
    /// same ones. NumberColors needs an entry for each number passed in.
    /// </summary>
    static Template NumberCubeTemplate(int number, Vector3 numberRight, Vector3 numberUp)
    {
        var body = RigPalette.Lit("NumberCube" + number, "#FFFFFF", 0.35f);
        body.Color = RigPalette.NumberColors[number - 1];
        // The widest number, 10, measures 2 × 0.385 + 0.154 = 0.924 across, which fits the cube's
        // 2.3 by 1.2 top.
        var digits = DigitMeshes.Number(number, 0.7f, 0.05f, numberRight, numberUp);
        var edge = Models.MeshKit.SolidRoundedBox(new Vector3(cubeSize.X + 0.04f, 0.08f, cubeSize.Z + 0.04f), 0f);
        return new Template("NumberCube" + number, parent =>
        {
            var cube = RigParts.Box(parent!, "NumberCube" + number, cubeSize, body, Vector3.Zero);
            // The plate juts out 0.02 on each side but its upper face stays 0.01 below the cube's
            // top, so it shows as a dark band and leaves the coloured top clear.
            RigParts.Mesh(cube.Transform, "Rim", edge, RigPalette.FrameDark, new Vector3(0f, cubeSize.Y * 0.5f - 0.05f, 0f));
            RigParts.Mesh(cube.Transform, "Number", digits, RigPalette.Digit, new Vector3(0f, cubeSize.Y * 0.5f + 0.005f, 0f));
            return cube;
        });
    }

    static Transform BuildWall(Transform parent, float z)
    {
        // Centred on the cubes' parent at 0.25, it reaches from y -0.95 to 1.45, so only the upper
        // part stands above the belt.
        var wall = RigParts.Box(parent, "Wall", new Vector3(3.2f, 2.4f, 0.5f), RigPalette.Wall, new Vector3(0f, 0f, z));
        for (int i = 0; i < 3; i++)
            RigParts.Box(wall.Transform, "Stripe", new Vector3(3.22f, 0.22f, 0.52f), RigPalette.GateWhite, new Vector3(0f, -0.6f + i * 0.6f, 0f));
        return wall.Transform;
    }

    /// <summary>Two pillars (outside the flag, so not counted as blocks) and a chequered banner of loose blocks.</summary>
    static GoalFlag BuildGate(Transform root)
    {
        var pillars = new Rigidbody[2];
        for (int i = 0; i < 2; i++)
        {
            float x = (i == 0 ? -1f : 1f) * gateHalfWidth;
            var pillar = RigParts.Box(root, "GatePillar", new Vector3(0.34f, 3f, 0.34f), RigPalette.GatePillar, new Vector3(x, 1.45f, 0f));
            // Half of the pillar's height of 3; change both together.
            pillars[i] = Body(pillar, 1.5f);
        }
        var flag = RigParts.Empty(root, "GoalFlag", new Vector3(0f, 0f, 0f));
        // Room for the banner between the pillars: 3.1 / 0.5 rounds to 6, less one gives 5
        // columns, spanning x -1.25 to 1.25 and clear of the pillars' inner faces at 1.38.
        int columns = (int)MathF.Round(gateHalfWidth * 2f / blockSize) - 1;
        for (int row = 0; row < 2; row++)
        {
            for (int c = 0; c < columns; c++)
            {
                float x = (c - (columns - 1) * 0.5f) * blockSize;
                var material = (row + c) % 2 == 0 ? RigPalette.GateWhite : RigPalette.GateBlack;
                var block = RigParts.Box(flag.Transform, "Block", new Vector3(blockSize, blockSize, 0.3f), material,
                    new Vector3(x, 2.45f + row * blockSize, 0f));
                Body(block, blockSize * 0.5f);
            }
        }
        var goalFlag = flag.AddComponent<GoalFlag>();
        // The pillars are not children of the flag, so it is given them through this field.
        goalFlag.pillars = pillars;
        return goalFlag;
    }

    static Rigidbody Body(GameObject part, float halfHeight)
    {
        var body = part.AddComponent<Rigidbody>();
        body.HalfHeight = halfHeight;
        return body;
    }
}
