using PressGame.Content;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Platform.Sdk;
using PressGame.Ui;

namespace PressGame.Services;

/// <summary>
/// The game's own sound effects, played through the same pool, mute and volume scale as the
/// <see cref="SoundManager"/>: a click for every button, a thump and a crunch by material for each landing
/// that flattens something (heavier for bigger models), a cry and a bump for a stickman, a ring for the
/// finish cube that rises with its number, a whoosh for the blast, the hydraulic hiss while the player
/// holds (rising with the acceleration) and coins ticking while a wallet counts up. Its random source is
/// its own, so seeded runs of the game draw the same numbers with or without it.
/// </summary>
public sealed class SoundEffectBank : Behaviour
{
    const int effectPriority = 1;
    /// <summary>The hiss outranks one-shots, so a busy pool cuts them first.</summary>
    const int hissPriority = 2;
    /// <summary>Highest finish number: its ring sounds an octave over number 1's.</summary>
    const int topFinishNumber = 10;

    // Listening to
    public PressMachine? press;
    public OrthoView? orthoView;
    /// <summary>Gold counters whose counting up ticks coins.</summary>
    public List<SimpleNumberAnimation> coinCounters = new();

    // Designer-set
    public SoundEffect landing = new();
    public SoundEffect wood = new();
    public SoundEffect metal = new();
    public SoundEffect plastic = new();
    public SoundEffect glass = new();
    public SoundEffect stickmanCry = new();
    public SoundEffect stickmanBump = new();
    public SoundEffect finishRing = new();
    public SoundEffect blast = new();
    public SoundEffect hiss = new();
    public SoundEffect coin = new();
    /// <summary>
    /// How each surface of the model kit sounds, by the material's name up to its first space ("Wood",
    /// "Paint"); a model sounds as the surface that covers most of its triangles. Unnamed surfaces sound
    /// as <see cref="defaultMaterial"/>.
    /// </summary>
    public Dictionary<string, CrushMaterial> surfaceMaterials = new(StringComparer.Ordinal);
    public CrushMaterial defaultMaterial = CrushMaterial.Plastic;
    /// <summary>How many times its share of triangles a glass surface counts: a small screen still cracks.</summary>
    public float glassWeight = 4f;
    /// <summary>Size (cube root of the box's volume, world units) at and below which a landing sounds lightest.</summary>
    public float lightModelSize = 0.5f;
    /// <summary>Size at and above which a landing sounds heaviest.</summary>
    public float heavyModelSize = 1.8f;
    /// <summary>Seconds of real time the hiss takes to swell in and to die away.</summary>
    public float hissFadeSeconds = 0.12f;
    /// <summary>Shortest gap between two coin ticks, in seconds of real time.</summary>
    public float coinTickInterval = 0.06f;
    public int randomSeed = 20261224;

    readonly Dictionary<Template, CrushMaterial> templateMaterials = new(ReferenceEqualityComparer.Instance);
    readonly float[] materialWeights = new float[4];
    Random random = null!;
    bool landed;
    bool landedOnCube;
    PressedModel? heaviestModel;
    float heaviestSize;
    bool glassHit;
    int hissStream;
    float hissLevel;
    double lastCoinTick = double.NegativeInfinity;

    protected override void Awake() => random = new Random(randomSeed);

    protected override void Start()
    {
        foreach (var effect in Effects())
            Load(effect);
    }

    protected override void OnEnable()
    {
        Button.AnyClickAction += OnClickAnyButton;
        if (press != null)
        {
            press.PressAction += OnLanding;
            press.PressModelAction += OnCrushModel;
            press.PressStickmanAction += OnCrushStickman;
            press.PressGoalNumberAction += OnPressGoalNumber;
        }
        if (orthoView != null)
            orthoView.ShowBlastAction += OnShowBlast;
        foreach (var counter in coinCounters)
            counter.CountStepAction += OnCoinCountStep;
    }

    protected override void OnDisable()
    {
        Button.AnyClickAction -= OnClickAnyButton;
        if (press != null)
        {
            press.PressAction -= OnLanding;
            press.PressModelAction -= OnCrushModel;
            press.PressStickmanAction -= OnCrushStickman;
            press.PressGoalNumberAction -= OnPressGoalNumber;
        }
        if (orthoView != null)
            orthoView.ShowBlastAction -= OnShowBlast;
        foreach (var counter in coinCounters)
            counter.CountStepAction -= OnCoinCountStep;
        StopHiss();
    }

    /// <summary>Starts listening to a gold counter built after the bank.</summary>
    public void AddCoinCounter(SimpleNumberAnimation counter)
    {
        coinCounters.Add(counter);
        if (IsActiveAndEnabled)
            counter.CountStepAction += OnCoinCountStep;
    }

    void OnClickAnyButton(Button button)
    {
        if (button.GameObject.Scene == GameObject.Scene)
            SoundManager.PlayOneShot(SoundType.Button);
    }

    void OnLanding() => landed = true;

    void OnCrushModel(PressedModel model)
    {
        var size = model.Size;
        float extent = MathF.Cbrt(MathF.Abs(size.X * size.Y * size.Z));
        if (MaterialOf(model) == CrushMaterial.Glass)
            glassHit = true;
        if (heaviestModel != null && extent <= heaviestSize)
            return;
        heaviestModel = model;
        heaviestSize = extent;
    }

    void OnCrushStickman()
    {
        Play(stickmanCry);
        Play(stickmanBump);
    }

    void OnPressGoalNumber(int index)
    {
        landedOnCube = true;
        var numbers = press!.ConveyorBelt.Finish.Numbers;
        int number = index >= 0 && index < numbers.Count ? numbers[index] : 1;
        float rise = (float)(Math.Clamp(number, 1, topFinishNumber) - 1) / (topFinishNumber - 1);
        Play(finishRing, rate: MathF.Pow(2f, rise), jitter: false);
    }

    void OnShowBlast() => Play(blast);

    void OnCoinCountStep(int step)
    {
        double now = Time.UnscaledTimeAsDouble;
        if (step <= 0 || now - lastCoinTick < coinTickInterval)
            return;
        lastCoinTick = now;
        Play(coin);
    }

    /// <summary>Everything a landing flattened has been reported by now: one thump for the heaviest, its crunch, glass on top.</summary>
    protected override void LateUpdate()
    {
        if (landed)
            SoundLanding();
        landed = landedOnCube = glassHit = false;
        heaviestModel = null;
        heaviestSize = 0f;
    }

    protected override void Update() => UpdateHiss();

    void SoundLanding()
    {
        if (heaviestModel == null)
        {
            if (landedOnCube)
                Play(landing, volume: 0.6f, rate: 1.1f);
            return;
        }
        float heaviness = Math.Clamp((heaviestSize - lightModelSize) / (heavyModelSize - lightModelSize), 0f, 1f);
        Play(landing, volume: MathUtil.Lerp(0.55f, 1f, heaviness), rate: MathUtil.Lerp(1.15f, 0.8f, heaviness));
        var material = MaterialOf(heaviestModel);
        Play(Crunch(material), volume: MathUtil.Lerp(0.7f, 1f, heaviness), rate: MathUtil.Lerp(1.08f, 0.92f, heaviness));
        if (glassHit && material != CrushMaterial.Glass)
            Play(glass, volume: 0.6f);
    }

    /// <summary>
    /// The hiss follows the hold: it swells in while the hold lasts, higher and louder as the acceleration
    /// grows, and dies away over <see cref="hissFadeSeconds"/> after the release (at once when muted).
    /// </summary>
    void UpdateHiss()
    {
        if (press == null || SoundManager.Mute)
        {
            StopHiss();
            return;
        }
        bool holding = press.IsHolding;
        float fade = hissFadeSeconds > 0f ? Time.UnscaledDeltaTime / hissFadeSeconds : 1f;
        hissLevel = Math.Clamp(hissLevel + (holding ? fade : -fade), 0f, 1f);
        if (hissLevel == 0f)
        {
            StopHiss();
            return;
        }
        if (hissStream == 0 || !NativeAudio.IsPlaying(hissStream))
            hissStream = Play(hiss, volume: 0f, priority: hissPriority, loop: true, jitter: false);
        float k = Math.Clamp(press.AccelerationRatio * 0.5f, 0f, 1f);
        NativeAudio.SetRate(hissStream, MathUtil.Lerp(0.8f, 1.4f, k));
        NativeAudio.SetVolume(hissStream, SoundManager.defaultVolumeScale * hiss.volume * MathUtil.Lerp(0.35f, 1f, k) * hissLevel, -1f);
    }

    void StopHiss()
    {
        hissLevel = 0f;
        if (hissStream == 0)
            return;
        NativeAudio.Stop(hissStream);
        hissStream = 0;
    }

    CrushMaterial MaterialOf(PressedModel model)
    {
        var template = model.ModelTemplate;
        if (template == null)
            return defaultMaterial;
        if (!templateMaterials.TryGetValue(template, out var material))
            templateMaterials[template] = material = DominantMaterial(ResourceManager.GetModelInfo(template));
        return material;
    }

    CrushMaterial DominantMaterial(ModelInfo info)
    {
        Array.Clear(materialWeights);
        var mesh = info.CombinedMesh;
        for (int s = 0; s < info.Materials.Length && s < mesh.SubMeshCount; s++)
        {
            var name = info.Materials[s].Name;
            int space = name.IndexOf(' ');
            var material = surfaceMaterials.GetValueOrDefault(space < 0 ? name : name[..space], defaultMaterial);
            float weight = mesh.GetTriangles(s).Length * (material == CrushMaterial.Glass ? glassWeight : 1f);
            materialWeights[(int)material] += weight;
        }
        int best = (int)defaultMaterial;
        for (int m = 0; m < materialWeights.Length; m++)
            if (materialWeights[m] > materialWeights[best])
                best = m;
        return (CrushMaterial)best;
    }

    SoundEffect Crunch(CrushMaterial material) => material switch
    {
        CrushMaterial.Wood => wood,
        CrushMaterial.Metal => metal,
        CrushMaterial.Glass => glass,
        _ => plastic,
    };

    /// <summary>Plays a variant of <paramref name="effect"/>; its stream, or 0 when muted or refused.</summary>
    int Play(SoundEffect effect, float volume = 1f, float rate = 1f, int priority = effectPriority, bool loop = false, bool jitter = true)
    {
        if (SoundManager.Mute || effect.fileIds.Length == 0)
            return 0;
        int variant = PickVariant(effect);
        if (jitter)
        {
            rate *= 1f + Spread(effect.pitchJitter);
            volume *= 1f + Spread(effect.volumeJitter);
        }
        float level = SoundManager.defaultVolumeScale * effect.volume * volume;
        return NativeAudio.Play(effect.fileIds[variant], level, -1f, priority, loop ? -1 : 0, rate);
    }

    int PickVariant(SoundEffect effect)
    {
        int count = effect.fileIds.Length;
        int variant = 0;
        if (count > 1)
        {
            variant = random.Next(effect.lastVariant < 0 ? count : count - 1);
            if (effect.lastVariant >= 0 && variant >= effect.lastVariant)
                variant++;
        }
        effect.lastVariant = variant;
        return variant;
    }

    float Spread(float share) => share * ((float)random.NextDouble() * 2f - 1f);

    static void Load(SoundEffect effect)
    {
        effect.fileIds = new int[effect.paths.Length];
        for (int i = 0; i < effect.paths.Length; i++)
            effect.fileIds[i] = NativeAudio.Load(effect.paths[i]);
    }

    internal SoundEffect[] Effects() => [landing, wood, metal, plastic, glass, stickmanCry, stickmanBump, finishRing, blast, hiss, coin];
}
