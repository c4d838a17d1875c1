/*
 * Checks how screens are sorted into four classes by their ratio, how the two adapters place an
 * object by its class, and that vibration obeys the sound switch. The ratio is static: one test
 * lets the DeviceManager component work it out from the screen size, the others assign it
 * directly. Classes collects the class flags that are true for the current ratio.
 */
using System.Numerics;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Platform.Sdk;
using PressGame.Ui;

namespace PressGame.Tests.Ui;

public sealed class DeviceManagerTests : HeadlessTest
{
    [Theory]
    [InlineData(1080, 1920, "Standard")]
    [InlineData(1080, 2340, "Galaxy")]
    [InlineData(1600, 2560, "GalaxyTab")]
    [InlineData(1536, 2048, "Ipad")]
    [InlineData(1920, 1080, "Standard")]
    [InlineData(2340, 1080, "Galaxy")]
    [InlineData(2560, 1600, "GalaxyTab")]
    [InlineData(2048, 1536, "Ipad")]
    public void Screens_sort_into_one_class_by_long_side_over_short_side(int width, int height, string expected)
    {
        // The size is set before the component is added, because the component takes the ratio
        // from it. The long side is divided by the short one, so 1080 by 1920 and 1920 by 1080
        // both give 1.78.
        Screen.SetSize(width, height);
        new GameObject("DeviceManager").AddComponent<DeviceManager>();

        Assert.Equal(MathF.Max(width, height) / MathF.Min(width, height), DeviceManager.ScreenRatio, 5);
        Assert.Equal([expected], Classes());
    }

    /// <summary>
    /// The lower bounds 1.45, 1.7 and 1.9 are included in their class, so 1.45 is a GalaxyTab and
    /// 1.44 an Ipad. A ratio of 0, as before any measurement, belongs to no class.
    /// </summary>
    [Theory]
    [InlineData(1.7f, "Standard")]
    [InlineData(1.9f, "Galaxy")]
    [InlineData(1.45f, "GalaxyTab")]
    [InlineData(1.44f, "Ipad")]
    [InlineData(0f, null)]
    public void The_class_bounds_belong_to_the_class_above_them(float ratio, string? expected)
    {
        DeviceManager.ScreenRatio = ratio;

        Assert.Equal(expected == null ? [] : [expected], Classes());
    }

    /// <summary>
    /// All four flags are read without stopping at the first, so two overlapping classes show up as
    /// a longer list and a gap as an empty one.
    /// </summary>
    static List<string> Classes()
    {
        var classes = new List<string>();
        if (DeviceManager.StandardScreen) classes.Add("Standard");
        if (DeviceManager.GalaxyScreen) classes.Add("Galaxy");
        if (DeviceManager.GalaxyTabScreen) classes.Add("GalaxyTab");
        if (DeviceManager.IpadScreen) classes.Add("Ipad");
        return classes;
    }

    [Fact]
    public void A_class_position_replaces_only_its_non_zero_components_and_a_zero_scale_keeps_the_scale()
    {
        DeviceManager.ScreenRatio = 16f / 9f;
        var obj = new GameObject("Element");
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(30f, 40f);
        rect.SizeDelta = new Vector2(100f, 100f);
        obj.Transform.LocalScale = new Vector3(0.5f);
        // The fields are filled inside the load callback, so the adapter already has its values
        // when loading ends and it applies them.
        var adapter = Scene.Load(() =>
        {
            var a = obj.AddComponent<RectByResolution>();
            a.posStandard = new Vector2(0f, 250f);
            a.sizeStandard = new Vector2(0f, 80f);
            // The ratio of 1.78 is a Standard one, so this position must be ignored; 999 would
            // stand out at once.
            a.posGalaxy = new Vector2(999f, 999f);
            return a;
        });

        // The zero x keeps 30 while y becomes 250, and likewise the width stays 100 while the
        // height becomes 80. No scale was set, so 0.5 remains.
        Assert.Equal(new Vector2(30f, 250f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(100f, 80f), rect.SizeDelta);
        Assert.Equal(new Vector3(0.5f), obj.Transform.LocalScale);
        Assert.Equal(new Vector3(30f, 250f, 0f), adapter.GetInitPos());
    }

    [Fact]
    public void A_resolver_applies_its_record_once_and_tells_which()
    {
        DeviceManager.ScreenRatio = 2.1f;
        var obj = new GameObject("World");
        obj.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var resolver = Scene.Load(() =>
        {
            var r = obj.AddComponent<ResolutionResolver>();
            r.galaxy = new ResolutionInfo { Pos = new Vector2(5f, 0f), Scale = 2f };
            return r;
        });
        resolver.Init();

        Assert.Same(resolver.galaxy, resolver.CurResolutionInfo);
        // A ratio of 2.1 selects the galaxy record: x becomes 5, the zero y keeps 2, and z has no
        // counterpart in the record and stays 3. The single scale of 2 goes to all three axes.
        Assert.Equal(new Vector3(5f, 2f, 3f), obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
    }

    [Fact]
    public void Vibrate_asks_for_300_ms_by_default_and_is_dropped_while_muted()
    {
        // The request counter is static and may have grown in earlier tests, so the checks are
        // relative to its value here.
        int before = Vibration.RequestCount;
        PrefsManager.SoundState = true;
        DeviceManager.Vibrate();
        Assert.Equal((before + 1, 300L), (Vibration.RequestCount, Vibration.LastMilliseconds));

        PrefsManager.SoundState = false;
        DeviceManager.Vibrate(30);

        // Both values are unchanged: the request for 30 ms was neither counted nor stored as the
        // last one.
        Assert.Equal((before + 1, 300L), (Vibration.RequestCount, Vibration.LastMilliseconds));
    }
}
