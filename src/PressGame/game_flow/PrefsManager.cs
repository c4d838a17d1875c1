/*
 * Reads and writes saved progress through static properties that go straight to the preference
 * store, so they need no live instance. Counts pass through clamping helpers, indexes through
 * helpers that fall back to a default, and the remaining values through plain int, bool and string
 * access. Stage, collection, color and character states build their key from a prefix and a
 * number. Awake resets the static caches and then performs the first-run unlock if press 0 is
 * still locked. Key texts and the int values of the enums form the save format, so changing either
 * alters how existing saves read.
 */
using PressGame.Platform;

namespace PressGame.GameFlow;

/// <summary>
/// The only access to the preference store: one static accessor per key with its default, the key
/// families, and values derived from them. A missing key reads as its default, never written back.
/// At creation the first run unlocks the starting press and scrap.
/// </summary>
[ExecutionOrder(ExecutionOrders.Store)]
public sealed partial class PrefsManager : Behaviour
{
    /// <summary>
    /// The stage number completes the key, so stage 7 is stored under "Stage7".
    /// </summary>
    public const string StageNameFormat = "Stage{0}";
    /// <summary>
    /// Ids run from 0 to 11. The highest selectable id is derived from this count, and the search
    /// for new characters loops over it.
    /// </summary>
    const int characterIdCount = 12;

    static PrefsManager? instance;

    public static PrefsManager? Instance => instance;

    /// <summary>How long the player was away, measured once at start.</summary>
    public static TimeSpan OfflineTime { get; set; }

    protected override void Awake()
    {
        if (!ClaimInstance(ref instance, this))
            return;
        // The name lists and the set of logged keys are static and outlive the scene object.
        // Clearing them rebuilds the lists from the store and lets each key log its warning again.
        ResetNameLists();
        clampLogged.Clear();
        // Press 0 doubles as the first-run mark. A missing key reads as Lock, which is 0, so only
        // a store without the unlock goes on to Init.
        if (GetCollectionState(1, 0) != 0)
            return;
        Init();
    }

    protected override void OnDestroy()
    {
        // A duplicate that failed the claim must not clear the reference held by the real
        // instance.
        if (instance == this)
            instance = null;
    }

    /// <summary>Unlocks scrap 0 and press 0, the first-run initialisation.</summary>
    public static void Init()
    {
        SetCollectionState(0, 0, CollectionState.Unlock);
        // Written last because Awake tests this key: if only the scrap had been stored, the next
        // creation would repeat both writes, which does no harm.
        SetCollectionState(1, 0, CollectionState.Unlock);
    }

    /// <summary>
    /// Applies no range check, so callers get whatever int is stored; GetClamped and GetIndex are
    /// the checked variants.
    /// </summary>
    static int GetInt(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);
    static void SetInt(string key, int value) => Prefs.SetInt(key, value);
    /// <summary>
    /// Any nonzero stored value reads as true, while SetBool writes only 0 or 1.
    /// </summary>
    static bool GetBool(string key, bool defaultValue) => Prefs.GetInt(key, defaultValue ? 1 : 0) != 0;
    static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// The lower bound of 1 keeps the day and press formulas below from going under 1: a stored -5
    /// reads as stage 1, which is day 1.
    /// </summary>
    public static int StageNum { get => GetClamped("StageNum", 1, 1, ProgressLimit); set => SetClamped("StageNum", value, 1, ProgressLimit); }
    /// <summary>
    /// Two amounts at the limit add up to 2,000,000,000, which still fits an int, and the setter
    /// then cuts the sum back to 1,000,000,000. A negative result is stored as 0.
    /// </summary>
    public static int Gold { get => GetClamped("Gold", 0, 0, ProgressLimit); set => SetClamped("Gold", value, 0, ProgressLimit); }
    /// <summary>
    /// Gold of a cleared stage that the completion has not paid yet; the next start credits it, so quitting
    /// between the clear and the reward loses nothing. Whoever pays a completion's gold clears it in the same frame.
    /// </summary>
    public static int UnpaidGold { get => GetClamped("UnpaidGold", 0, 0, ProgressLimit); set => SetClamped("UnpaidGold", value, 0, ProgressLimit); }
    public static bool FeverMode { get => GetBool("FeverMode", false); set => SetBool("FeverMode", value); }
    public static bool VipMode { get => GetBool("VipMode", false); set => SetBool("VipMode", value); }
    public static int NewPressGauge { get => GetClamped("NewPressGauge", 0, 0, ProgressLimit); set => SetClamped("NewPressGauge", value, 0, ProgressLimit); }
    public static int MaxStageNum { get => GetClamped("MaxStageNum", 1, 1, ProgressLimit); set => SetClamped("MaxStageNum", value, 1, ProgressLimit); }
    public static int RotationStageNum { get => GetInt("RotationStageNum", 0); set => SetInt("RotationStageNum", value); }
    public static bool ClearLastStage { get => GetBool("ClearLastStage", false); set => SetBool("ClearLastStage", value); }
    public static int LastStage { get => GetClamped("LastStage", 1, 1, ProgressLimit); set => SetClamped("LastStage", value, 1, ProgressLimit); }
    public static string Name { get => Prefs.GetString("Name", "Player"); set => Prefs.SetString("Name", value); }
    public static string CountryName { get => Prefs.GetString("CountryName", ""); set => Prefs.SetString("CountryName", value); }
    /// <summary>
    /// Holds indexes in use order, such as "3,7". Writing it directly does not refresh an unused
    /// list already built in memory; AddUsedNameMake updates both.
    /// </summary>
    public static string UsedNameMake { get => Prefs.GetString("UsedNameMake", ""); set => Prefs.SetString("UsedNameMake", value); }
    public static string UsedNameGenerated { get => Prefs.GetString("UsedNameGenerated", ""); set => Prefs.SetString("UsedNameGenerated", value); }
    /// <summary>
    /// The upper bound is looked up on each access. With 10 presses, 9 is kept and 10 reads as 0;
    /// without a catalogue any index from 0 passes, and it is checked again on a later read.
    /// </summary>
    public static int SelectedPress { get => GetIndex("SelectedPress", 0, LastPressIndex); set => SetIndex("SelectedPress", value, 0, LastPressIndex); }
    /// <summary>
    /// Only negative values fall back to 0; no upper bound is checked here, so a reader has to
    /// check the index against its own color list.
    /// </summary>
    public static int SelectedColor { get => GetIndex("SelectedColor", 0, int.MaxValue); set => SetIndex("SelectedColor", value, 0, int.MaxValue); }
    public static int PreselectedColor { get => GetIndex("PreselectedColor", 0, int.MaxValue); set => SetIndex("PreselectedColor", value, 0, int.MaxValue); }
    /// <summary>
    /// The key's spelling is part of the save: changing it would make a stored choice read as 0. An
    /// id of 12 also reads as 0, not as the nearest valid id 11.
    /// </summary>
    public static int SelectedCharacter { get => GetIndex("SelectedCharecter", 0, lastCharacterId); set => SetIndex("SelectedCharecter", value, 0, lastCharacterId); }
    public static int PreselectedCharacter { get => GetIndex("PreselectedCharacter", 0, lastCharacterId); set => SetIndex("PreselectedCharacter", value, 0, lastCharacterId); }
    public static int BestLevel { get => GetInt("BestLevel", 0); set => SetInt("BestLevel", value); }
    public static int PlayNum { get => GetClamped("PlayNum", 0, 0, ProgressLimit); set => SetClamped("PlayNum", value, 0, ProgressLimit); }
    /// <summary>
    /// Levels start at 1, so a missing key or a stored 0 both read as level 1; the same holds for
    /// the two levels below.
    /// </summary>
    public static int StationUpgradeLevel { get => GetClamped("SUL", 1, 1, LevelLimit); set => SetClamped("SUL", value, 1, LevelLimit); }
    public static int FurnitureUpgradeLevel { get => GetClamped("FUL", 1, 1, LevelLimit); set => SetClamped("FUL", value, 1, LevelLimit); }
    public static int DecorUpgradeLevel { get => GetClamped("DUL", 1, 1, LevelLimit); set => SetClamped("DUL", value, 1, LevelLimit); }
    public static bool FinishTutorial { get => GetBool("FinishTutorial", false); set => SetBool("FinishTutorial", value); }
    public static int AccessDayNum { get => GetInt("AccessDayNum", 0); set => SetInt("AccessDayNum", value); }
    public static int AccessDayInRowNum { get => GetInt("AccessDayInRowNum", 1); set => SetInt("AccessDayInRowNum", value); }
    /// <summary>
    /// Only a stored 1 means on. Unlike GetBool, any other number, such as 2, reads as off; a
    /// missing key reads as on.
    /// </summary>
    public static bool SoundState { get => GetInt("SoundState", 1) == 1; set => SetBool("SoundState", value); }
    public static bool PlayedTodayGame { get => GetBool("PlayedTodayGame", false); set => SetBool("PlayedTodayGame", value); }
    public static bool RateApp { get => GetBool("RateApp", false); set => SetBool("RateApp", value); }
    public static bool Social { get => GetBool("Social", false); set => SetBool("Social", value); }
    public static bool TodayRateApp { get => GetBool("TodayRateApp", false); set => SetBool("TodayRateApp", value); }
    public static int NativeIndex { get => GetIndex("NativeIndex", 0, int.MaxValue); set => SetIndex("NativeIndex", value, 0, int.MaxValue); }
    public static int NativeShowNum { get => GetClamped("NativeShowNum", 0, 0, ProgressLimit); set => SetClamped("NativeShowNum", value, 0, ProgressLimit); }
    public static bool NativeClicked { get => GetBool("NativeClicked", false); set => SetBool("NativeClicked", value); }

    // Derived values.

    /// <summary>The day of the next normal stage: stages 1 to 5 are day 1.</summary>
    public static int DayNum => (StageNum - 1) / 5 + 1;
    /// <summary>
    /// Rises by one every five stages: stage 5 gives 4 / 5 + 1 = 1 and stage 6 gives 5 / 5 + 1 = 2.
    /// It starts at 1 because press 0 is unlocked on the first run, and it is not capped to the
    /// catalogue's size.
    /// </summary>
    public static int NewPressIndex => (StageNum - 1) / 5 + 1;
    /// <summary>True until the first-run initialisation has unlocked press 0.</summary>
    public static bool FirstAccess => GetInt("Press0", 0) == 0;
    public static int UnlockCharacterNum => 0;

    /// <summary>
    /// Reads the stored states afresh on every call, up to 12 of them, and stops at the first one
    /// that is New.
    /// </summary>
    public static bool NewCharacter
    {
        get
        {
            for (int id = 0; id < characterIdCount; id++)
                if (GetCharacterState(id) == CharacterState.New)
                    return true;
            return false;
        }
    }

    // Key families.

    public static StageState GetStageState(int stageNum) => (StageState)GetInt(string.Format(StageNameFormat, stageNum), (int)StageState.Lock);
    public static void SetStageState(int stageNum, StageState state) => SetInt(string.Format(StageNameFormat, stageNum), (int)state);

    /// <summary>
    /// Type 0 selects the scraps and any other number the presses, so (0, 3) gives "Scrap3" and (1,
    /// 3) gives "Press3".
    /// </summary>
    static string CollectionKey(int type, int index) => string.Format("{0}{1}", type == 0 ? "Scrap" : "Press", index);

    /// <summary>
    /// The stored int is cast without a check, so a damaged save can yield a value that is neither
    /// Lock nor Unlock.
    /// </summary>
    public static CollectionState GetCollectionState(int type, int index) => (CollectionState)GetInt(CollectionKey(type, index), (int)CollectionState.Lock);
    public static void SetCollectionState(int type, int index, CollectionState value) => SetInt(CollectionKey(type, index), (int)value);

    /// <summary>
    /// A bool view of the same keys as the collection states. The two agree because true is stored
    /// as 1, which is Unlock, and false as 0, which is Lock.
    /// </summary>
    public static bool GetScrapState(int index) => GetInt(CollectionKey(0, index), 0) != 0;
    public static void SetScrapState(int index, bool state) => SetBool(CollectionKey(0, index), state);
    public static bool GetPressState(int index) => GetInt(CollectionKey(1, index), 0) != 0;
    public static void SetPressState(int index, bool state) => SetBool(CollectionKey(1, index), state);

    public static int GetColorState(int id) => GetInt("ColorState" + id, 0);
    public static void SetColorState(int id, int value) => SetInt("ColorState" + id, value);

    /// <summary>
    /// A missing key reads as Lock. The states are more than on and off, so this family has no bool
    /// view, and reordering the enum would change what saved characters mean.
    /// </summary>
    public static CharacterState GetCharacterState(int id) => (CharacterState)GetInt("CharacterState" + id, (int)CharacterState.Lock);
    public static void SetCharacterState(int id, CharacterState value) => SetInt("CharacterState" + id, (int)value);
}
