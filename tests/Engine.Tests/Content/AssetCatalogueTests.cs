/*
 * Writes small JSON asset files into a temporary content folder, loads them as a catalogue and
 * checks the resulting objects, their links and the error list. Each test calls Write for its
 * files first and Load afterwards, because loading reads the folder as it stands at that moment.
 * The asset types come from this test assembly, so the Settings and Skin fixtures are what the
 * "type" keys can name. Problems in the data are expected in Errors, not as exceptions.
 */
using Brambor.Engine.Content;
using Brambor.Engine.Tests.Storage;

namespace Brambor.Engine.Tests.Content;

public sealed class AssetCatalogueTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly string _root;

    public AssetCatalogueTests()
    {
        // The folder must be called "content": the expected error texts begin with the root's own
        // folder name, as in "content/data/broken.json".
        _root = Path.Combine(_dir.Path, "content");
        Directory.CreateDirectory(Path.Combine(_root, "data", "skins"));
    }

    public void Dispose() => _dir.Dispose();

    private void Write(string relative, string json) => File.WriteAllText(Path.Combine(_root, "data", relative), json);

    /// <summary>
    /// Without a second resolver, references to data assets still work, but a Prop field cannot be
    /// resolved, since Prop is not a DataAsset.
    /// </summary>
    private AssetCatalogue Load(IReferenceResolver? other = null) =>
        AssetCatalogue.Load(_root, "data", [typeof(AssetCatalogueTests).Assembly], other);

    /// <summary>Stands in for a template registry: resolves props only.</summary>
    private sealed class PropResolver : IReferenceResolver
    {
        public bool TryResolve(Type fieldType, string reference, out object? value, out string? error)
        {
            // The field type is compared exactly, and any other type or name fails with an error
            // text and a null value.
            value = fieldType == typeof(Prop) && reference == "Tree" ? new Prop { Name = "Tree" } : null;
            error = value is null ? $"no template named \"{reference}\"" : null;
            return value is not null;
        }
    }

    [Fact]
    public void Assets_reference_each_other_by_name_in_any_file_order_including_cycles()
    {
        // "a-settings" is read before the skins it names; the two skins name each other.
        Write("a-settings.json", """
            { "type": "Settings", "name": "StaticData",
              "fields": { "Favourite": "Dress", "Skins": ["Jeans", "Dress"], "Prop": "Tree", "Count": 8 } }
            """);
        Write("skins/dress.json", """{ "type": "Skin", "name": "Dress", "fields": { "Title": "Party dress", "Next": "Jeans" } }""");
        // This file has no "name", so the asset takes its name from the file name, "Jeans".
        Write("skins/Jeans.json", """{ "type": "Skin", "fields": { "Next": "Dress" } }""");

        var catalogue = Load(new PropResolver());

        Assert.Empty(catalogue.Errors);
        var settings = catalogue.Get<Settings>("StaticData");
        var dress = catalogue.Get<Skin>("Dress");
        var jeans = catalogue.Get<Skin>("Jeans");
        Assert.Equal(("StaticData", 8, "Party dress"), (settings.Name, settings.Count, dress.Title));
        // Same-instance checks prove that references point at the catalogue's own objects and not
        // at copies, which is also what lets the two skins form a cycle.
        Assert.Same(dress, settings.Favourite);
        Assert.Equal([jeans, dress], settings.Skins);
        Assert.Same(jeans, dress.Next);
        Assert.Same(dress, jeans.Next);
        Assert.Equal("Tree", settings.Prop!.Name);
        Assert.Equal([jeans, dress], catalogue.All<Skin>()); // ordinal path order: "J" sorts before "d"
        // Asking for the base type counts the settings and both skins.
        Assert.Equal(3, catalogue.All<DataAsset>().Count);
        Assert.True(catalogue.TryGet<Skin>("Dress", out _));
        // A name that exists under another type counts as not found, and Get throws for it as it
        // would for an unknown name.
        Assert.False(catalogue.TryGet<Settings>("Dress", out _));
        Assert.False(catalogue.TryGet<Skin>("Hoodie", out _));
        Assert.Throws<KeyNotFoundException>(() => catalogue.Get<Settings>("Dress"));
    }

    [Fact]
    public void Bad_files_are_reported_and_the_good_ones_still_load()
    {
        Write("broken.json", "{ \"type\": \"Skin\",\n  \"fields\": { ");
        Write("unknown-type.json", """{ "type": "Hat", "name": "Cap" }""");
        Write("duplicate.json", """{ "type": "Skin", "name": "Dress" }""");
        Write("skins/dress.json", """{ "type": "Skin", "name": "Dress" }""");
        Write("wrong-ref.json", """{ "type": "Settings", "name": "S", "fields": { "Favourite": "S", "Prop": "Tree", "Skins": ["Hoodie"] } }""");
        Write("stray-key.json", """{ "type": "Skin", "name": "Jeans", "feilds": {} }""");
        Write("no-type.json", """{ "name": "Nothing" }""");

        var catalogue = Load();

        // Errors come in ordinal path order. That order also settles the duplicate: duplicate.json
        // is read before skins/dress.json, so it keeps the name "Dress" and the later file is
        // reported.
        Assert.Equal(
            string.Join("\n",
            [
                "content/data/broken.json: invalid JSON at line 2, column 15",
                "content/data/no-type.json: Nothing: missing \"type\"",
                "content/data/skins/dress.json: Dress: the asset name \"Dress\" is already used by content/data/duplicate.json",
                "content/data/stray-key.json: unknown key \"feilds\"; expected \"type\", \"name\" and \"fields\"",
                "content/data/unknown-type.json: Cap: unknown asset type \"Hat\"; known types: Settings, Skin",
                "content/data/wrong-ref.json: S.Favourite: data asset \"S\" is a Settings, not a Skin",
                "content/data/wrong-ref.json: S.Prop: cannot resolve \"Tree\": references to Prop are not available here",
                "content/data/wrong-ref.json: S.Skins[0]: no data asset named \"Hoodie\"",
            ]),
            string.Join("\n", catalogue.Errors));
        // The misspelt "feilds" key is reported, yet Jeans itself is kept.
        Assert.Equal(["Dress", "Jeans"], catalogue.All<Skin>().Select(s => s.Name));
        // Three failed references do not remove the asset that holds them.
        Assert.NotNull(catalogue.Get<Settings>("S"));
    }

    [Fact]
    public void A_missing_folder_is_an_error_not_an_exception()
    {
        var catalogue = AssetCatalogue.Load(_root, "nothing-here", [typeof(AssetCatalogueTests).Assembly]);

        Assert.Equal("content/nothing-here: folder not found", Assert.Single(catalogue.Errors).ToString());
        Assert.Equal(0, catalogue.Count);
    }
}
