/*
 * Uses CsCheck to generate many inputs for PreferenceStore instead of listing cases. One property
 * feeds it arbitrary file contents, the other writes generated keys and values and reads them back
 * with a second store. All samples of a test share one folder, so each begins with Clear and the
 * sampling stays on one thread.
 */
using System.Text;
using CsCheck;
using PressGame.Platform;

namespace PressGame.Tests.Platform;

/// <summary>The preference file against any bytes: no input crashes the store, and what it holds round-trips.</summary>
public sealed class PreferenceStorePropertyTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("prefs-prop-").FullName;
    string PrefsPath => Path.Combine(folder, "prefs.json");

    /// <summary>
    /// Damaged samples make the store log, and hundreds of them would flood the console.
    /// </summary>
    public PreferenceStorePropertyTests() => Log.ToConsole = false;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Also removes backups and set-aside copies. A leftover backup could otherwise supply values
    /// to the next sample.
    /// </summary>
    void Clear()
    {
        foreach (var file in Directory.GetFileSystemEntries(folder))
            File.Delete(file);
    }

    /// <summary>Bytes shaped like a save, with a fair share of damage: JSON fragments, escapes and stray bytes.</summary>
    static readonly Gen<byte[]> saveLikeBytes = Gen.OneOf(
        Gen.Byte.Array[0, 64],
        Gen.OneOf(
            Gen.Const("{"), Gen.Const("}"), Gen.Const("\""), Gen.Const(":"), Gen.Const(","), Gen.Const("\"Gold\""),
            Gen.Const("12"), Gen.Const("-2147483649"), Gen.Const("1e3"), Gen.Const("\\ud800"), Gen.Const("\\u0000"),
            Gen.Const("true"), Gen.Const("[]"), Gen.Const("\uFEFF"), Gen.Const("\u00e9"), Gen.Const(" "))
            .Array[0, 24].Select(parts => Encoding.UTF8.GetBytes(string.Concat(parts))));

    [Fact]
    public void No_file_content_crashes_the_load_and_a_load_never_loses_a_later_save()
    {
        // The fragments are joined at random, so most texts are broken JSON, though some parse.
        // One of them, -2147483649, is one below the smallest int, which tests the range check.
        saveLikeBytes.Sample(bytes =>
        {
            Clear();
            File.WriteAllBytes(PrefsPath, bytes);

            var store = new PreferenceStore(PrefsPath);
            store.SetInt("Gold", 7);
            store.Flush();

            // Read by a new store, so the 7 must come from the disk. It has to be there whether
            // the load accepted the bytes or refused them.
            Assert.Equal(7, new PreferenceStore(PrefsPath).GetInt("Gold"));
        }, iter: 300, threads: 1);
    }

    /// <summary>
    /// Keys have at least one character, so the empty key is not covered here; values may be empty
    /// strings.
    /// </summary>
    static readonly Gen<string> anyKey = Gen.String[Gen.Char, 1, 12];
    /// <summary>
    /// The casts to object let integers and strings share one generator; the test tells them apart
    /// again by type.
    /// </summary>
    static readonly Gen<object> anyValue = Gen.OneOf(Gen.Int.Select(i => (object)i), Gen.String[Gen.Char, 0, 16].Select(s => (object)s));

    [Fact]
    public void Any_keys_and_values_that_were_set_round_trip_through_the_file()
    {
        Gen.Dictionary(anyKey, anyValue)[0, 12].Sample(entries =>
        {
            Clear();
            var store = new PreferenceStore(PrefsPath);
            foreach (var (key, value) in entries)
            {
                if (value is int i)
                    store.SetInt(key, i);
                else
                    store.SetString(key, (string)value);
            }
            store.Flush();

            var reloaded = new PreferenceStore(PrefsPath);
            // The store may list its keys in another order, so both sides are sorted. Ordinal
            // comparison keeps the order independent of the culture.
            Assert.Equal(entries.Keys.Order(StringComparer.Ordinal), reloaded.Keys.Order(StringComparer.Ordinal));
            foreach (var (key, value) in entries)
            {
                if (value is int i)
                    Assert.Equal(i, reloaded.GetInt(key));
                else
                    Assert.Equal((string)value, reloaded.GetString(key));
            }
        }, iter: 200, threads: 1);
    }
}
