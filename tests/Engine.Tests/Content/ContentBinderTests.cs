/*
 * Binds JSON onto the Settings fixture and checks both the values set and the exact text of each
 * error. Most tests go through Bind, which parses the JSON, populates a fresh Settings and hands
 * back the object with its binder, whose Errors list collects the problems. References are looked
 * up in a table filled by the constructor. The log is global state, so it is reset before and
 * after each test.
 */
using System.Numerics;
using System.Text.Json;
using Brambor.Engine.Content;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;

namespace Brambor.Engine.Tests.Content;

public sealed class ContentBinderTests : IDisposable
{
    /// <summary>
    /// Used only as a label in error messages; no such file is read. Inside this class the name
    /// hides System.IO.File.
    /// </summary>
    private const string File = "content/data/Settings.json";

    /// <summary>Resolves skins and props from fixed tables, the way a catalogue or scene would.</summary>
    private sealed class TableResolver : IReferenceResolver
    {
        public Dictionary<string, object> Objects { get; } = new();

        /// <summary>
        /// The field type is ignored on purpose of the lookup: a Skin field naming "Tree" receives
        /// a Prop, and the binder itself has to reject it with "is a Prop, not a Skin".
        /// </summary>
        public bool TryResolve(Type fieldType, string reference, out object? value, out string? error)
        {
            error = Objects.TryGetValue(reference, out value) ? null : $"no object named \"{reference}\"";
            return error is null;
        }
    }

    private readonly TableResolver _resolver = new();

    public ContentBinderTests()
    {
        Log.Reset();
        _resolver.Objects["Dress"] = new Skin { Name = "Dress" };
        _resolver.Objects["Jeans"] = new Skin { Name = "Jeans" };
        _resolver.Objects["Tree"] = new Prop { Name = "Tree" };
    }

    public void Dispose() => Log.Reset();

    private (Settings Settings, ContentBinder Binder) Bind(string json)
    {
        var settings = new Settings { Name = "Settings" };
        var binder = new ContentBinder(_resolver);
        // The document is disposed when Bind returns, while the tests look at the settings and
        // errors afterwards, so neither may depend on a live JsonElement. The shared options are
        // what permit the comments and trailing commas used below.
        using var document = JsonDocument.Parse(json, ContentJson.DocumentOptions);
        binder.Populate(settings, document.RootElement, File, "Settings");
        return (settings, binder);
    }

    [Fact]
    public void Every_kind_of_value_binds_by_field_name()
    {
        // Keys match member names exactly. Besides public fields this covers a settable property
        // (Level) and a private field marked Serialized (_hidden).
        var (s, binder) = Bind("""
            {
              // comments and trailing commas are allowed
              "Count": -12,
              "Speed": 2.5,
              "Precise": 0.1,
              "Enabled": false,
              "Title": "Day",
              "Weather": "HeavyRain",
              "Numbers": [1, 2, 3],
              "Words": ["a", "b"],
              "Size": [1, 2],
              "Offset": [1, 2, 3],
              "Extents": [1, 2, 3, 4],
              "Turn": [0, 90, 0],
              "Raw": [0, 0, 2, 0],
              "Tint": "#ff800080",
              "Camera": { "Key": "Normal", "Offset": [0, 5, -10], "Fov": 50 },
              "Presets": [{ "Key": "Win" }, { "Key": "Fly", "Fov": 70 }],
              "Bands": [{ "Points": 10, "Rate": 0.5 }],
              "Single": { "Points": 4 },
              "Level": 9,
              "_hidden": 5,
              "Favourite": "Dress",
              "Skins": ["Jeans", null, "Dress"],
              "Prop": "Tree",
            }
            """);

        Assert.Empty(binder.Errors);
        Assert.Equal((-12, 2.5f, 0.1, false, "Day", Weather.HeavyRain), (s.Count, s.Speed, s.Precise, s.Enabled, s.Title, s.Weather));
        Assert.Equal([1, 2, 3], s.Numbers);
        Assert.Equal(["a", "b"], s.Words);
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 3), new Vector4(1, 2, 3, 4)), (s.Size, s.Offset, s.Extents));
        // Three numbers are Euler angles in degrees. The turned vector is compared by distance
        // because the sine and cosine leave small rounding errors.
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitX, s.Turn)) < 1e-5f, "yaw 90 turns +x to -z");
        // Four numbers are a quaternion, normalised on binding: [0, 0, 2, 0] has length 2 and
        // becomes (0, 0, 1, 0).
        Assert.Equal(new Quaternion(0, 0, 1, 0), s.Raw);
        Assert.Equal(Color.FromBytes(255, 128, 0, 128), s.Tint);
        Assert.Equal(("Normal", new Vector3(0, 5, -10), 50f), (s.Camera.Key, s.Camera.Offset, s.Camera.Fov));
        Assert.Equal(["Win", "Fly"], s.Presets.Select(p => p.Key));
        // "Win" gives no Fov, so it gets 60 from the CameraPreset initialiser, not the 45 that
        // Settings gives its own Camera.
        Assert.Equal([60f, 70f], s.Presets.Select(p => p.Fov));
        Assert.Equal((10, 0.5f), (s.Bands[0].Points, s.Bands[0].Rate));
        Assert.Equal(4, s.Single.Points);
        Assert.Equal((9, 5), (s.Level, s.Hidden));
        Assert.Same(_resolver.Objects["Dress"], s.Favourite);
        // Null is a valid entry in an array of references and keeps its place.
        Assert.Equal([_resolver.Objects["Jeans"], null, _resolver.Objects["Dress"]], s.Skins);
        Assert.Same(_resolver.Objects["Tree"], s.Prop);
    }

    [Fact]
    public void Fields_left_out_keep_their_defaults_also_inside_nested_objects()
    {
        var (s, binder) = Bind("""{ "Camera": { "Key": "Store" } }""");

        Assert.Empty(binder.Errors);
        // Comparing with a new Settings keeps this test right when a fixture default changes.
        var fresh = new Settings();
        Assert.Equal((fresh.Count, fresh.Speed, fresh.Title, fresh.Weather, fresh.Tint, fresh.Level, fresh.Hidden),
            (s.Count, s.Speed, s.Title, s.Weather, s.Tint, s.Level, s.Hidden));
        // Fov 45 shows that the existing Camera object is filled in place; a newly created
        // CameraPreset would have 60.
        Assert.Equal(("Store", 45f), (s.Camera.Key, s.Camera.Fov));
    }

    /// <summary>
    /// Each row holds one mistake and must give exactly one error. The path after the file name
    /// grows with nesting, as in Settings.Presets[2].Offset, with indexes counted from 0. Names are
    /// case-sensitive: "rain" is not a Weather, and "speed" is refused with a hint at "Speed". The
    /// read-only property and the inherited Name are unknown fields to the binder. A null is
    /// refused for the struct field Single, although reference arrays accept it.
    /// </summary>
    [Theory]
    [InlineData("""{ "Speed": "fast" }""", """content/data/Settings.json: Settings.Speed: expected a number, got "fast" """)]
    [InlineData("""{ "Count": 1.5 }""", "content/data/Settings.json: Settings.Count: expected a whole number in the int range, got 1.5")]
    [InlineData("""{ "Count": "3" }""", """content/data/Settings.json: Settings.Count: expected a whole number, got "3" """)]
    [InlineData("""{ "Enabled": "yes" }""", """content/data/Settings.json: Settings.Enabled: expected true or false, got "yes" """)]
    [InlineData("""{ "Title": 4 }""", "content/data/Settings.json: Settings.Title: expected a string, got 4")]
    [InlineData("""{ "Weather": "rain" }""", """content/data/Settings.json: Settings.Weather: unknown Weather "rain"; expected one of: Clear, Rain, HeavyRain""")]
    [InlineData("""{ "Weather": 1 }""", "content/data/Settings.json: Settings.Weather: expected a Weather name, got 1")]
    [InlineData("""{ "Speeed": 1 }""", """content/data/Settings.json: Settings.Speeed: unknown field "Speeed" on Settings""")]
    [InlineData("""{ "speed": 1 }""", """content/data/Settings.json: Settings.speed: unknown field "speed" on Settings (did you mean "Speed"?)""")]
    [InlineData("""{ "ReadOnlyLevel": 1 }""", """content/data/Settings.json: Settings.ReadOnlyLevel: unknown field "ReadOnlyLevel" on Settings""")]
    [InlineData("""{ "Name": "x" }""", """content/data/Settings.json: Settings.Name: unknown field "Name" on Settings""")]
    [InlineData("""{ "Presets": [{}, {}, { "Offset": [1, 2] }] }""", "content/data/Settings.json: Settings.Presets[2].Offset: expected an array of 3 numbers [x, y, z], got an array")]
    [InlineData("""{ "Camera": { "Fov": true } }""", "content/data/Settings.json: Settings.Camera.Fov: expected a number, got true")]
    [InlineData("""{ "Camera": { "Zoom": 2 } }""", """content/data/Settings.json: Settings.Camera.Zoom: unknown field "Zoom" on CameraPreset""")]
    [InlineData("""{ "Bands": [{ "Points": "x" }] }""", """content/data/Settings.json: Settings.Bands[0].Points: expected a whole number, got "x" """)]
    [InlineData("""{ "Single": null }""", "content/data/Settings.json: Settings.Single: expected an object with the fields of Band, got null")]
    [InlineData("""{ "Numbers": 3 }""", "content/data/Settings.json: Settings.Numbers: expected an array, got 3")]
    [InlineData("""{ "Tint": "#12345" }""", """content/data/Settings.json: Settings.Tint: expected a colour "#rrggbb" or "#rrggbbaa", got "#12345" """)]
    [InlineData("""{ "Turn": [1, 2] }""", "content/data/Settings.json: Settings.Turn: expected [x, y, z] Euler degrees or a quaternion [x, y, z, w], got an array")]
    [InlineData("""{ "Raw": [0, 0, 0, 0] }""", "content/data/Settings.json: Settings.Raw: a quaternion of length zero is not a rotation")]
    [InlineData("""{ "Favourite": "Nobody" }""", """content/data/Settings.json: Settings.Favourite: no object named "Nobody" """)]
    [InlineData("""{ "Favourite": "Tree" }""", """content/data/Settings.json: Settings.Favourite: "Tree" is a Prop, not a Skin""")]
    [InlineData("""{ "Favourite": { "Title": "x" } }""", "content/data/Settings.json: Settings.Favourite: expected the name of a Skin (a string), got an object")]
    [InlineData("""{ "Skins": ["Dress", 5] }""", "content/data/Settings.json: Settings.Skins[1]: expected the name of a Skin (a string), got 5")]
    [InlineData("""{ "Count": 1, "Count": 2 }""", "content/data/Settings.json: Settings.Count: field is given more than once")]
    public void An_error_names_the_file_the_object_and_the_field_path(string json, string expected)
    {
        var (_, binder) = Bind(json);

        var error = Assert.Single(binder.Errors);
        // A raw string literal cannot end in a quote right before its closing quotes, so rows
        // ending in a quoted value carry an extra space, which is trimmed here.
        Assert.Equal(expected.TrimEnd(), error.ToString());
    }

    [Fact]
    public void Binding_goes_on_past_errors_and_a_bad_field_keeps_its_default()
    {
        var (s, binder) = Bind("""
            { "Speed": "fast", "Count": 5, "Weather": "Snow", "Numbers": [1, "two", 3], "Camera": { "Fov": "wide", "Key": "Win" } }
            """);

        // The four are Speed, Weather, Numbers[1] and Camera.Fov.
        Assert.Equal(4, binder.Errors.Count);
        Assert.Equal((10.5f, 5, Weather.Rain), (s.Speed, s.Count, s.Weather));
        // A bad element leaves 0 in its slot instead of being dropped, so the elements after it
        // keep their indexes.
        Assert.Equal([1, 0, 3], s.Numbers);
        // Key comes after the bad Fov in the JSON and is still bound, while Fov stays at the 45
        // set by Settings.
        Assert.Equal(("Win", 45f), (s.Camera.Key, s.Camera.Fov));
    }

    [Fact]
    public void A_reference_without_a_resolver_is_an_error()
    {
        var settings = new Settings();
        var binder = new ContentBinder();
        using var document = JsonDocument.Parse("""{ "Favourite": "Dress" }""");

        // The last argument is the prefix of the error path, so a scene can give the place of the
        // object in its tree instead of a type name.
        binder.Populate(settings, document.RootElement, "scene.json", "Scene/Menu/Settings");

        Assert.Null(settings.Favourite);
        Assert.Equal("scene.json: Scene/Menu/Settings.Favourite: cannot resolve \"Dress\" as a Skin: references are not available here",
            Assert.Single(binder.Errors).ToString());
    }

    [Fact]
    public void Logged_errors_are_one_error_line_each()
    {
        var sink = new CapturingLogSink();
        // The sink is added before binding. As exactly two entries are expected, Populate must
        // only collect its errors and leave the logging to LogErrors.
        Log.AddSink(sink);
        var (_, binder) = Bind("""{ "Speed": "fast", "Count": true }""");

        binder.LogErrors();

        Assert.Equal(
            ["content/data/Settings.json: Settings.Speed: expected a number, got \"fast\"",
             "content/data/Settings.json: Settings.Count: expected a whole number, got true"],
            sink.Entries.Select(e => e.Message));
        Assert.All(sink.Entries, e => Assert.Equal(LogLevel.Error, e.Level));
    }

    [Fact]
    public void Read_returns_a_bound_value_or_the_default_with_an_error()
    {
        // No resolver is needed because CameraPreset and Color hold no references.
        var binder = new ContentBinder();
        using var good = JsonDocument.Parse("""[{ "Key": "A" }, { "Key": "B", "Offset": [0, 1, 0] }]""");
        using var bad = JsonDocument.Parse("\"#zz\"");

        // Read takes a value of any JSON kind, here an array and then a string, where Populate
        // fills an existing object from an object's fields.
        var presets = binder.Read<CameraPreset[]>(good.RootElement, "f.json", "Presets");
        var tint = binder.Read<Color>(bad.RootElement, "f.json", "Tint");

        Assert.Equal(["A", "B"], presets!.Select(p => p.Key));
        // A failed read returns the default of the type. The caller has to look at Errors to tell
        // that from a real value.
        Assert.Equal(default, tint);
        // Both reads share one binder and its error list, so a single error also proves that the
        // first read was clean.
        Assert.Equal("f.json: Tint: expected a colour \"#rrggbb\" or \"#rrggbbaa\", got \"#zz\"", Assert.Single(binder.Errors).ToString());
    }
}
