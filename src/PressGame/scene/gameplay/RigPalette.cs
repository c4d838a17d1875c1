/*
 * Holds the rig's looks as static objects that are made once by the field initialisers and then
 * shared. RigParts hands these materials on through SharedMaterial, so changing one while the game
 * runs, say its gloss, reaches the parts built with it, not just one of them. The plain colours
 * serve code that needs a Color instead of a Material, such as the fever streaks in GameplayScene.
 */
using PressGame.Platform;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>The rig's colours and materials: a bright, toy-like machine on a clean floor.</summary>
static class RigPalette
{
    public static readonly Material Frame = Lit("PressFrame", "#FFC23D", 0.35f);
    public static readonly Material FrameDark = Lit("PressFrameDark", "#2E3440", 0.2f);
    public static readonly Material Steel = Lit("Steel", "#C7D0DA", 0.7f);
    public static readonly Material Chrome = Lit("Chrome", "#EEF3F7", 0.9f);
    public static readonly Material Warning = Lit("Warning", "#FF5A4E", 0.3f);
    public static readonly Material BeltBed = Lit("BeltBed", "#363C48", 0.1f);
    public static readonly Material Slat = Lit("BeltSlat", "#555E6C", 0.25f);
    public static readonly Material Rail = Lit("BeltRail", "#4DA3FF", 0.4f);
    public static readonly Material Floor = Lit("Floor", "#FFFFFF", 0f);
    public static readonly Material GateWhite = Lit("GateWhite", "#FAFAFA", 0.3f);
    public static readonly Material GateBlack = Lit("GateBlack", "#262A33", 0.3f);
    public static readonly Material GatePillar = Lit("GatePillar", "#FF4D6D", 0.4f);
    public static readonly Material Wall = Lit("FinishWall", "#FF8A3D", 0.3f);
    public static readonly Material Digit = Lit("Digit", "#FFFFFF", 0.2f);
    public static readonly Material LaneBed = Lit("LaneBed", "#2B303B", 0.1f);

    /// <summary>Number cube colours, cool for small numbers to gold for the ten.</summary>
    public static readonly Color[] NumberColors =
    [
        Color.FromHex("#6FC3FF"), Color.FromHex("#5DB7F2"), Color.FromHex("#4FD1C5"), Color.FromHex("#63D471"),
        Color.FromHex("#A3D95B"), Color.FromHex("#F7D154"), Color.FromHex("#FFB340"), Color.FromHex("#FF8F3F"),
        Color.FromHex("#FF6B5B"), Color.FromHex("#FFD700"),
    ];

    /// <summary>
    /// A bare colour, since the streak effects take a Color and not a Material.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color GoldDeep = Color.FromHex("#F2A900");

    /// <summary>
    /// Builds a new Material on every call, so keep the result in a field and reuse it; calling
    /// this per part would lose the sharing.
    /// </summary>
    public static Material Lit(string name, string hex, float gloss) => new(name, Color.FromHex(hex)) { Gloss = gloss };
}
