/*
 * Checks the ordinary life of PreferencesStore: setters change values in memory, Save writes them
 * to FilePath, and a new store on the same folder reads them back. Tests of persistence read
 * through a second store, because the first could answer from memory. The rest cover defaults,
 * when a save really writes, saving from a scene's frames, and the exact JSON layout.
 */
using SceneWorld = MicDuel.Platform.Scene.Scene;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Tests.Support;

namespace MicDuel.Platform.Tests.Preferences;

public sealed class PreferencesStoreTests
{
    private static readonly TimeProvider Clock = new FixedTimeProvider(new DateTimeOffset(2025, 3, 14, 15, 26, 7, TimeSpan.Zero));

    /// <summary>
    /// Values that are easily lost in text: the smallest subnormal, both extremes, negative zero,
    /// and NaN and the infinities, which have no JSON number form. The literal 16777217f is already
    /// rounded to 16777216, since float has 24 bits of precision.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, float.Epsilon, float.MaxValue, float.MinValue, -0f, 0f, 16777217f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Fact]
    public void Values_saved_by_one_store_are_read_by_a_fresh_one()
    {
        using var data = new TempDirectory();
        var store = new PreferencesStore(data.Path, Clock);
        store.SetInt("coint", 120);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("revenueAdbanner", 0.0123f);
        store.SetString("statusSongOfBestFriend", "bought");
        store.SetString("odd", "quote \" slash \\ line\n é ✓");
        store.SetString("empty", "");
        store.Save();

        var fresh = new PreferencesStore(data.Path, Clock);

        Assert.Equal(120, fresh.GetInt("coint"));
        Assert.Equal(int.MinValue, fresh.GetInt("min"));
        Assert.Equal(int.MaxValue, fresh.GetInt("max"));
        Assert.Equal(0.0123f, fresh.GetFloat("revenueAdbanner"));
        Assert.Equal("bought", fresh.GetString("statusSongOfBestFriend"));
        Assert.Equal("quote \" slash \\ line\n é ✓", fresh.GetString("odd"));
        // An empty string is a stored value, so the key exists and the caller's default is not
        // used.
        Assert.True(fresh.HasKey("empty"));
        Assert.Equal("", fresh.GetString("empty", "default"));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        using var data = new TempDirectory();
        var store = new PreferencesStore(data.Path, Clock);
        // Saving 1 first makes the second save replace an existing value, so even 0f has to be
        // noticed as a change.
        store.SetFloat("f", 1f);
        store.Save();
        store.SetFloat("f", value);
        store.Save();

        var read = new PreferencesStore(data.Path, Clock).GetFloat("f");

        // Bits are compared because -0f and 0f are equal as floats, and a lost sign would go
        // unseen.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void A_key_holds_one_kind_and_other_kinds_read_as_the_default()
    {
        using var data = new TempDirectory();
        var store = new PreferencesStore(data.Path, Clock);
        store.SetInt("BGM", 1);
        // The last setter decides the kind: the float replaces the int 1 under the same key
        // instead of sitting beside it.
        store.SetFloat("BGM", 0.5f);
        store.SetString("SE", "on");
        store.SetInt("SE", 0);
        store.Save();

        var fresh = new PreferencesStore(data.Path, Clock);

        Assert.Equal(0.5f, fresh.GetFloat("BGM"));
        // The stored 0.5 is not converted to an int; a request for another kind is treated as if
        // the key were absent.
        Assert.Equal(7, fresh.GetInt("BGM", 7));
        Assert.Equal("x", fresh.GetString("BGM", "x"));
        // A stored 0 is returned even though the default is 1, so zero must not be taken to mean
        // missing.
        Assert.Equal(0, fresh.GetInt("SE", 1));
        Assert.Equal("", fresh.GetString("SE"));
    }

    [Fact]
    public void Absent_keys_read_as_the_caller_default()
    {
        using var data = new TempDirectory();
        var store = new PreferencesStore(data.Path, Clock);

        Assert.False(store.HasKey("OPPN"));
        Assert.Equal(1, store.GetInt("OPPN", 1));
        Assert.Equal(0, store.GetInt("OPPN"));
        Assert.Equal(2.5f, store.GetFloat("OPPN", 2.5f));
        Assert.Equal("O", store.GetString("LastTimeRefocusShow", "O"));
    }

    [Fact]
    public void Save_writes_only_after_a_change()
    {
        using var data = new TempDirectory();
        var store = new PreferencesStore(data.Path, Clock);
        store.Save();
        Assert.False(File.Exists(store.FilePath));

        store.SetInt("coint", 5);
        store.SetFloat("f", 0f);
        store.Save();
        Assert.True(File.Exists(store.FilePath));

        // With the file gone, its presence after the next Save shows whether that Save wrote
        // anything.
        File.Delete(store.FilePath);
        // Setting the values already held is no change, so the Save below must not write.
        store.SetInt("coint", 5);
        store.SetFloat("f", 0f);
        store.Save();
        Assert.False(File.Exists(store.FilePath));

        // Negative zero equals 0f under ==, yet it must count as a change. Detecting changes with
        // == would lose the sign that the round trip test requires.
        store.SetFloat("f", -0f);
        store.Save();
        Assert.True(File.Exists(store.FilePath));
    }

    [Fact]
    public void An_attached_store_saves_at_the_end_of_a_frame_in_which_it_changed()
    {
        using var data = new TempDirectory();
        var scene = new SceneWorld();
        var store = new PreferencesStore(data.Path, Clock);
        store.AttachTo(scene);

        scene.Tick(0.016f);
        Assert.False(File.Exists(store.FilePath));

        store.SetInt("firsttime", 1);
        // Save is never called here; the end of the tick writes the change.
        scene.Tick(0.016f);

        Assert.Equal(1, new PreferencesStore(data.Path, Clock).GetInt("firsttime"));
    }

    [Fact]
    public void The_file_is_small_readable_json_sorted_by_kind_and_key()
    {
        using var data = new TempDirectory();
        var store = new PreferencesStore(data.Path, Clock);
        // Keys are set out of order on purpose, so the sorted result comes from the store and not
        // from the order of the calls.
        store.SetString("statusSongOfTutorial", "bought");
        store.SetInt("coint", 3);
        store.SetInt("BGM", 1);
        store.SetFloat("revenueAdbanner", 0.1f);
        store.Save();

        // Compared as a whole, so indentation and section order count too. The raw string ends at
        // the closing brace, and so must the file, without a final newline.
        const string expected = """
            {
              "int": {
                "BGM": 1,
                "coint": 3
              },
              "float": {
                "revenueAdbanner": 0.1
              },
              "text": {
                "statusSongOfTutorial": "bought"
              }
            }
            """;
        Assert.Equal(expected, File.ReadAllText(store.FilePath));
    }
}
