/*
 * Builds a name index of data assets from a folder of JSON files, then serves as the lookup for
 * code and for references between the assets. Load is the way in: it runs LoadFolder, which parses
 * the files in sorted order and has Create check and register one asset per file. When that pass
 * is over, a ContentBinder fills in the fields and calls back into TryResolve for names it meets.
 * The parsed documents must stay open until binding ends, since the pending fields are views into
 * them. Content problems go into one shared error list and loading carries on with the next file.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;

namespace Brambor.Engine.Content;

/// <summary>
/// Every data asset under one content folder, by name. Each *.json file (searched recursively)
/// holds one asset: <c>{ "type": "StaticData", "name": "StaticData", "fields": { ... } }</c>.
/// "type" is the simple name of a non-abstract <see cref="DataAsset"/> subclass in the given
/// assemblies; "name" defaults to the file name without extension; "fields" may be left out.
/// Loading creates every asset first and binds fields second, so assets may refer to each other
/// by name in any order, cycles included. Problems are collected in <see cref="Errors"/>.
/// </summary>
public sealed class AssetCatalogue : IReferenceResolver
{
    /// <summary>
    /// Filled together with _assets as the last step of Create, so both hold the same assets and a
    /// name occurs once.
    /// </summary>
    private readonly Dictionary<string, DataAsset> _byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Keeps load order, which the dictionary does not promise; Count and All read from here.
    /// </summary>
    private readonly List<DataAsset> _assets = new();
    private readonly List<ContentError> _errors = new();
    /// <summary>
    /// Null means that a reference to anything other than a data asset is reported as an error.
    /// </summary>
    private readonly IReferenceResolver? _otherReferences;

    /// <summary>
    /// Private so that Load is the way to get a catalogue, and callers receive it after both passes
    /// have run.
    /// </summary>
    private AssetCatalogue(IReferenceResolver? otherReferences)
    {
        _otherReferences = otherReferences;
    }

    public IReadOnlyList<ContentError> Errors => _errors;

    public int Count => _assets.Count;

    /// <summary>
    /// Loads every asset under <paramref name="contentRoot"/>/<paramref name="folder"/>. Files are
    /// read in ordinal order of their paths and named in errors as "content/data/X.json" (the
    /// content root's own name first). <paramref name="otherReferences"/> resolves references to
    /// anything that is not a data asset (templates, for instance).
    /// </summary>
    public static AssetCatalogue Load(
        string contentRoot,
        string folder,
        IEnumerable<Assembly> assemblies,
        IReferenceResolver? otherReferences = null)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(assemblies);
        var catalogue = new AssetCatalogue(otherReferences);
        // The full path gives a relative root such as "." a real last folder name, which
        // LoadFolder puts at the front of file names in errors.
        catalogue.LoadFolder(Path.GetFullPath(contentRoot), folder, assemblies);
        return catalogue;
    }

    /// <summary>The asset of that name and type; throws when there is none (check content with <see cref="TryGet{T}"/>).</summary>
    public T Get<T>(string name) where T : DataAsset
    {
        if (TryGet<T>(name, out var asset)) return asset;
        // Looks the name up again without the type, to tell a wrong type apart from a missing
        // asset in the message.
        throw new KeyNotFoundException(_byName.TryGetValue(name, out var other)
            ? $"Data asset \"{name}\" is a {other.GetType().Name}, not a {typeof(T).Name}."
            : $"There is no data asset named \"{name}\".");
    }

    public bool TryGet<T>(string name, [MaybeNullWhen(false)] out T asset) where T : DataAsset
    {
        ArgumentNullException.ThrowIfNull(name);
        // Names match by exact case. An asset of another type counts as not found, while a
        // subclass of T is accepted.
        if (_byName.TryGetValue(name, out var found) && found is T typed)
        {
            asset = typed;
            return true;
        }
        asset = null;
        return false;
    }

    /// <summary>Every asset of type T (subclasses included) in load order.</summary>
    public IReadOnlyList<T> All<T>() where T : DataAsset
    {
        var result = new List<T>();
        foreach (var asset in _assets)
        {
            if (asset is T typed) result.Add(typed);
        }
        return result;
    }

    /// <summary>Resolves data assets by name; hands every other type to the resolver given at load.</summary>
    public bool TryResolve(Type fieldType, string reference, out object? value, out string? error)
    {
        value = null;
        error = null;
        // The type of the field decides who resolves, not the name: a field declared as an
        // interface or as object goes to the other resolver even if an asset has that name.
        if (!typeof(DataAsset).IsAssignableFrom(fieldType))
        {
            if (_otherReferences is not null) return _otherReferences.TryResolve(fieldType, reference, out value, out error);
            error = $"cannot resolve \"{reference}\": references to {fieldType.Name} are not available here";
            return false;
        }
        // Binding starts after the last Create, so a miss here means that no file declared the
        // name or that its file was rejected.
        if (!_byName.TryGetValue(reference, out var asset))
        {
            error = $"no data asset named \"{reference}\"";
            return false;
        }
        // A field of a base type accepts a subclass. The reverse is caught here, before a
        // reflection write could throw on it.
        if (!fieldType.IsInstanceOfType(asset))
        {
            error = $"data asset \"{reference}\" is a {asset.GetType().Name}, not a {fieldType.Name}";
            return false;
        }
        value = asset;
        return true;
    }

    /// <summary>
    /// Covers both passes, because LoadFolder copies the binder's errors into this list.
    /// </summary>
    public void LogErrors() => ContentBinder.LogAll(_errors);

    private void LoadFolder(string root, string folder, IEnumerable<Assembly> assemblies)
    {
        // GetFileName returns an empty string for a path that ends in a separator, so
        // "/srv/content/" is trimmed first to give "content".
        string rootName = Path.GetFileName(root.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar));
        string directory = Path.Combine(root, folder);
        if (!Directory.Exists(directory))
        {
            // A missing folder is recorded, not thrown, and leaves an empty catalogue.
            _errors.Add(new ContentError(Display(rootName, folder), "", "", "folder not found"));
            return;
        }

        var types = AssetTypes(assemblies);
        var files = Directory.GetFiles(directory, "*.json", SearchOption.AllDirectories);
        // The file system promises no order. Sorting makes load order, error order and the winner
        // of a duplicate name the same on each run.
        Array.Sort(files, StringComparer.Ordinal);
        // Fields is a view into its JsonDocument and not a copy, hence the list of documents kept
        // beside it.
        var pending = new List<(DataAsset Asset, JsonElement Fields, string File)>();
        var documents = new List<JsonDocument>();
        // Maps an asset name to the file that claimed it first, for the duplicate name message.
        var origins = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            foreach (string path in files)
            {
                string file = Display(rootName, Path.GetRelativePath(root, path));
                string text;
                try
                {
                    text = File.ReadAllText(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _errors.Add(new ContentError(file, "", "", $"cannot be read: {e.Message}"));
                    continue;
                }
                var document = ContentJson.TryParse(text, file, _errors);
                // An unparsed file is skipped and the rest still load.
                if (document is null) continue;
                documents.Add(document);
                // A null from Create means the file was rejected with an error, so nothing is left
                // to bind.
                if (Create(document.RootElement, Path.GetFileNameWithoutExtension(path), file, types, origins) is { } created)
                    pending.Add(created);
            }

            // Second pass: every asset exists now, so references resolve whatever the file order.
            var binder = new ContentBinder(this);
            foreach (var (asset, fields, file) in pending)
            {
                // Undefined is the kind of a default JsonElement, meaning the file had no
                // "fields". Populate would report that as an error; skipping it leaves the asset
                // with its constructor's values.
                if (fields.ValueKind != JsonValueKind.Undefined) binder.Populate(asset, fields, file, asset.Name);
            }
            // The binder keeps its own list, so binding errors come after the errors of the first
            // pass.
            _errors.AddRange(binder.Errors);
        }
        finally
        {
            // Disposed after binding, since reading an element of a disposed document throws. The
            // finally block also covers an exception in either pass.
            foreach (var document in documents) document.Dispose();
        }
    }

    /// <summary>
    /// Checks one file's root object, then creates and registers its asset. Registration comes
    /// last, so a rejected file leaves its name free for a later one.
    /// </summary>
    private (DataAsset, JsonElement, string)? Create(
        JsonElement root,
        string defaultName,
        string file,
        IReadOnlyDictionary<string, List<Type>> types,
        Dictionary<string, string> origins)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            _errors.Add(new ContentError(file, "", "", "expected an object with \"type\", \"name\" and \"fields\""));
            return null;
        }
        string? typeName = null;
        string name = defaultName;
        JsonElement fields = default;
        // Lets the loop run to the end after a bad value, so that one load reports all the bad
        // keys of the file.
        bool valid = true;
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                // The guarded cases must stand before the plain ones: "type": 5 fails this guard
                // and falls through to the "must be a string" case.
                case "type" when property.Value.ValueKind == JsonValueKind.String:
                    typeName = property.Value.GetString();
                    break;
                case "name" when property.Value.ValueKind == JsonValueKind.String:
                    name = property.Value.GetString()!;
                    break;
                case "fields" when property.Value.ValueKind == JsonValueKind.Object:
                    fields = property.Value;
                    break;
                case "type" or "name":
                    _errors.Add(new ContentError(file, "", "", $"\"{property.Name}\" must be a string"));
                    valid = false;
                    break;
                case "fields":
                    _errors.Add(new ContentError(file, "", "", "\"fields\" must be an object"));
                    valid = false;
                    break;
                default:
                    // An unknown key is reported but does not clear valid, so the asset still
                    // loads.
                    _errors.Add(new ContentError(file, "", "", $"unknown key \"{property.Name}\"; expected \"type\", \"name\" and \"fields\""));
                    break;
            }
        }
        if (!valid) return null;
        if (string.IsNullOrWhiteSpace(name))
        {
            _errors.Add(new ContentError(file, "", "", "the asset name is empty"));
            return null;
        }
        if (typeName is null)
        {
            _errors.Add(new ContentError(file, name, "", "missing \"type\""));
            return null;
        }
        if (!types.TryGetValue(typeName, out var candidates))
        {
            var known = types.Keys.ToList();
            known.Sort(StringComparer.Ordinal);
            _errors.Add(new ContentError(file, name, "", $"unknown asset type \"{typeName}\"; known types: {string.Join(", ", known)}"));
            return null;
        }
        // Two types may share a simple name in different namespaces; that becomes an error when a
        // file uses the name.
        if (candidates.Count > 1)
        {
            _errors.Add(new ContentError(file, name, "", $"asset type \"{typeName}\" is ambiguous: {string.Join(", ", candidates.Select(t => t.FullName))}"));
            return null;
        }
        // Names are shared across asset types, so a second "Main" is refused even if its type
        // differs.
        if (origins.TryGetValue(name, out string? first))
        {
            _errors.Add(new ContentError(file, name, "", $"the asset name \"{name}\" is already used by {first}"));
            return null;
        }

        DataAsset asset;
        try
        {
            // nonPublic also admits a private or protected parameterless constructor.
            asset = (DataAsset)Activator.CreateInstance(candidates[0], nonPublic: true)!;
        }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException or MemberAccessException)
        {
            // Reflection wraps an exception thrown by the constructor; the inner message holds the
            // real cause.
            string reason = (e as TargetInvocationException)?.InnerException?.Message ?? e.Message;
            _errors.Add(new ContentError(file, name, "", $"cannot create a {typeName}: {reason}"));
            return null;
        }
        // Set before binding, which uses it as the object path in errors. Data files cannot set it
        // through "fields", as BindableMember leaves it out.
        asset.Name = name;
        origins[name] = file;
        _byName[name] = asset;
        _assets.Add(asset);
        return (asset, fields, file);
    }

    private static Dictionary<string, List<Type>> AssetTypes(IEnumerable<Assembly> assemblies)
    {
        var types = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        // Without Distinct, an assembly passed twice would list its types twice and make each of
        // them look ambiguous.
        foreach (var assembly in assemblies.Distinct())
        {
            foreach (var type in assembly.GetTypes())
            {
                // Abstract types and open generics cannot be instantiated, so they are not offered
                // as asset types.
                if (type.IsAbstract || !typeof(DataAsset).IsAssignableFrom(type) || type.ContainsGenericParameters) continue;
                if (!types.TryGetValue(type.Name, out var list)) types[type.Name] = list = new List<Type>();
                list.Add(type);
            }
        }
        return types;
    }

    /// <summary>
    /// Forward slashes keep error text the same on each platform: "content" and "data\X.json" give
    /// "content/data/X.json".
    /// </summary>
    private static string Display(string rootName, string relative) =>
        (rootName + "/" + relative).Replace('\\', '/');
}
