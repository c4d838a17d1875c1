using System.Globalization;
using PressGame.Platform;

namespace PressGame.Services;

/// <summary>
/// Named access to the sprites of the general atlas (character previews, stage thumbnails) and of the
/// flag atlas (one flag per country name), and two analyses of a texture region: its average colour
/// and its most frequent colour.
/// </summary>
public sealed class SpriteAtlasManager : Behaviour
{
    public const string stageNameFormat = "Stage_{0}";
    const string cloneSuffix = "(Clone)";
    const string reunion = "Reunion";
    const string coteDivoire = "Cote d\u2019Ivoire";

    static SpriteAtlasManager? instance;

    // Designer-set
    /// <summary>Character previews named "00", "01", ... and stage thumbnails named "Stage_01", ...</summary>
    public SpriteAtlas? spriteAtlas;
    /// <summary>Country flags, each named after its country.</summary>
    public SpriteAtlas? flagAtlas;

    Sprite[] sprites = [];
    readonly Dictionary<string, Sprite> spriteList = new();
    Sprite[] flags = [];
    readonly Dictionary<string, Sprite> flagList = new();
    // Few screens show these pictures (only the versus race shows flags): each table, and the painting of
    // its atlas, waits for its first lookup.
    SpriteAtlas? spritesToFill;
    SpriteAtlas? flagsToFill;

    public static SpriteAtlasManager? Instance => instance;

    protected override void Awake()
    {
        if (!ClaimInstance(ref instance, this))
            return;
        if (spriteAtlas == null)
            return;
        spritesToFill = spriteAtlas;
        flagsToFill = flagAtlas;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>The atlas's sprites, stored under the names the designer gave them; a later duplicate wins.</summary>
    static Sprite[] FillTable(SpriteAtlas atlas, Dictionary<string, Sprite> table)
    {
        var all = atlas.GetSprites();
        foreach (var sprite in all)
            table[sprite.Name.Replace(cloneSuffix, "", StringComparison.Ordinal)] = sprite;
        return all;
    }

    public Sprite? GetSprite(string name)
    {
        if (spritesToFill != null)
        {
            sprites = FillTable(spritesToFill, spriteList);
            spritesToFill = null;
        }
        return spriteList.GetValueOrDefault(name);
    }

    public Sprite? GetSharkPreview(int id) => GetSprite(TwoDigits(id));

    public Sprite? GetStageThumbnail(int stageNum) => GetSprite(string.Format(CultureInfo.InvariantCulture, stageNameFormat, TwoDigits(stageNum)));

    /// <summary>The flag of a country; two names whose flags are stored without accents also match when written with them.</summary>
    public Sprite? GetCountryFlag(string countryName)
    {
        if (flagsToFill != null)
        {
            flags = FillTable(flagsToFill, flagList);
            flagsToFill = null;
        }
        return flagList.GetValueOrDefault(FlagName(countryName));
    }

    static string FlagName(string countryName)
    {
        if (AccentFolding.SameIgnoringAccents(countryName, reunion))
            return reunion;
        if (AccentFolding.SameIgnoringAccents(countryName, coteDivoire))
            return coteDivoire;
        return countryName;
    }

    static string TwoDigits(int number) => number.ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>The mean colour of the region's pixels that are not fully transparent, opaque; white when there are none.</summary>
    public Color GetAverageColor(Texture2D texture, Rect rect)
    {
        long red = 0, green = 0, blue = 0, count = 0;
        foreach (var pixel in new RegionScan(texture, rect))
        {
            red += pixel.R8;
            green += pixel.G8;
            blue += pixel.B8;
            count++;
        }
        if (count == 0)
            return Color.White;
        return new Color(red / (count * 255f), green / (count * 255f), blue / (count * 255f), 1f);
    }

    /// <summary>The most frequent colour among the region's pixels that are not fully transparent; of equals, the one met first; white when there are none.</summary>
    public Color GetMostColor(Texture2D texture, Rect rect)
    {
        var counts = new Dictionary<uint, (int Count, int Order)>();
        foreach (var pixel in new RegionScan(texture, rect))
        {
            uint key = (uint)pixel.R8 << 24 | (uint)pixel.G8 << 16 | (uint)pixel.B8 << 8 | pixel.A8;
            counts[key] = counts.TryGetValue(key, out var seen) ? (seen.Count + 1, seen.Order) : (1, counts.Count);
        }
        if (counts.Count == 0)
            return Color.White;
        uint best = 0;
        (int Count, int Order) bestSeen = (0, int.MaxValue);
        foreach (var (key, seen) in counts)
            if (seen.Count > bestSeen.Count || (seen.Count == bestSeen.Count && seen.Order < bestSeen.Order))
                (best, bestSeen) = (key, seen);
        return Color.FromBytes((byte)(best >> 24), (byte)(best >> 16), (byte)(best >> 8), (byte)best);
    }

    /// <summary>
    /// The pixels of a region that are not fully transparent, row by row from the bottom. The region is
    /// clamped to the texture, and rows are addressed with the texture's own width.
    /// </summary>
    readonly ref struct RegionScan(Texture2D texture, Rect rect)
    {
        readonly ReadOnlySpan<Color32> pixels = texture.GetPixels();
        readonly int width = texture.Width;
        readonly int xMin = Math.Max(0, (int)rect.XMin);
        readonly int yMin = Math.Max(0, (int)rect.YMin);
        readonly int xEnd = Math.Min(texture.Width, (int)MathF.Ceiling(rect.XMax));
        readonly int yEnd = Math.Min(texture.Height, (int)MathF.Ceiling(rect.YMax));

        public Enumerator GetEnumerator() => new(this);

        public ref struct Enumerator(RegionScan scan)
        {
            readonly RegionScan scan = scan;
            int x = scan.xMin - 1;
            int y = scan.yMin;

            public readonly Color Current => scan.pixels[y * scan.width + x].ToColor();

            public bool MoveNext()
            {
                while (y < scan.yEnd)
                {
                    if (++x >= scan.xEnd)
                    {
                        x = scan.xMin - 1;
                        y++;
                        continue;
                    }
                    if (scan.pixels[y * scan.width + x].A != 0)
                        return true;
                }
                return false;
            }
        }
    }
}
