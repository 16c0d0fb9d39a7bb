/*
 * Turns JSON values into .NET objects by reflection, collecting problems instead of throwing on
 * bad data. Populate and Read are the entry points: both call Begin to set the file and object
 * named in errors, then descend recursively. PopulateMembers matches JSON keys to the members
 * found by BindableMember, and TryRead picks a reader by the declared type, which may lead back to
 * PopulateMembers for nested objects. The readers share one contract: true with a value, or false
 * after Fail has recorded an error. Strings given for class types leave through References, which
 * in a catalogue load is the AssetCatalogue itself.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.Engine.Content;

/// <summary>
/// Fills objects from JSON by field name. Supported values: int, float, double, bool, string,
/// enums by exact name, arrays and List&lt;T&gt; of supported values, nested classes and structs
/// (JSON objects), Vector2/3/4 ([x, y, z]), Quaternion ([x, y, z] Euler degrees or [x, y, z, w]),
/// <see cref="Color"/> ("#rrggbb" / "#rrggbbaa"), and references: any other class given as a
/// string goes through the <see cref="IReferenceResolver"/>. Every problem becomes a
/// <see cref="ContentError"/>; binding carries on and a field with a bad value keeps its default.
/// Not thread-safe: use one binder per load.
/// </summary>
public sealed class ContentBinder
{
    /// <summary>
    /// Begin does not clear this, so errors add up over all calls on one binder.
    /// </summary>
    private readonly List<ContentError> _errors = new();
    /// <summary>
    /// The context that Fail stamps on errors, replaced by each Populate or Read. A resolver must
    /// therefore not call back into the same binder while it is binding.
    /// </summary>
    private string _file = "";
    private string _objectPath = "";

    public ContentBinder(IReferenceResolver? references = null)
    {
        References = references;
    }

    /// <summary>Resolves string references; without one, a reference is an error.</summary>
    public IReferenceResolver? References { get; set; }

    /// <summary>Every error since this binder was made, in the order found.</summary>
    public IReadOnlyList<ContentError> Errors => _errors;

    /// <summary>
    /// Covers earlier calls too; to judge a single call, compare the error count before and after
    /// it.
    /// </summary>
    public bool HasErrors => _errors.Count > 0;

    /// <summary>Writes each error to the log at error level.</summary>
    public void LogErrors() => LogAll(_errors);

    public static void LogAll(IEnumerable<ContentError> errors)
    {
        foreach (var error in errors) Log.Error(error.ToString());
    }

    /// <summary>
    /// Sets <paramref name="target"/>'s members from the JSON object <paramref name="fields"/>.
    /// Members the JSON leaves out keep their current values; unknown names are errors.
    /// A boxed struct is filled in place.
    /// </summary>
    public void Populate(object target, JsonElement fields, string file, string objectPath)
    {
        // A null target is a mistake by the caller and throws, while bad JSON is recorded as an
        // error.
        ArgumentNullException.ThrowIfNull(target);
        Begin(file, objectPath);
        if (fields.ValueKind != JsonValueKind.Object)
        {
            Fail("", $"expected an object with fields, got {Describe(fields)}");
            return;
        }
        PopulateMembers(target, fields, "");
    }

    /// <summary>Reads one value of <paramref name="type"/>; on error returns the type's default.</summary>
    public object? Read(Type type, JsonElement json, string file, string objectPath)
    {
        ArgumentNullException.ThrowIfNull(type);
        Begin(file, objectPath);
        // A null result may also be a valid JSON null, so Errors is what tells success from
        // failure.
        return TryRead(type, json, null, "", out var value) ? value : DefaultOf(type);
    }

    /// <summary>
    /// The cast works for value types because a failed read returns a boxed default:
    /// Read&lt;int&gt; on "x" unboxes 0 and not null.
    /// </summary>
    public T? Read<T>(JsonElement json, string file, string objectPath) => (T?)Read(typeof(T), json, file, objectPath);

    private void Begin(string file, string objectPath)
    {
        _file = file ?? "";
        _objectPath = objectPath ?? "";
    }

    /// <summary>
    /// Sets the members that the JSON names, one by one; a failure skips that member and the loop
    /// goes on.
    /// </summary>
    private void PopulateMembers(object target, JsonElement fields, string path)
    {
        // Uses the runtime type, so members added by a subclass can be set even where the field is
        // declared as its base.
        var members = BindableMember.Of(target.GetType());
        HashSet<string>? seen = null;
        foreach (var property in fields.EnumerateObject())
        {
            // Builds the path shown in errors, such as "stats", then "stats.speed", or
            // "waves[2].count" below a list.
            string fieldPath = path.Length == 0 ? property.Name : path + "." + property.Name;
            if (!members.TryGetValue(property.Name, out var member))
            {
                Fail(fieldPath, UnknownFieldMessage(property.Name, target.GetType(), members));
                continue;
            }
            seen ??= new HashSet<string>(StringComparer.Ordinal);
            // JsonElement enumerates repeated keys as they stand. The first one counts, even if
            // its value turns out bad, and later ones are reported and ignored.
            if (!seen.Add(property.Name))
            {
                Fail(fieldPath, "field is given more than once");
                continue;
            }
            // Read before parsing so that a nested object can be filled on top of the defaults it
            // already has.
            object? current = member.GetValue(target);
            if (!TryRead(member.Type, property.Value, current, fieldPath, out var value)) continue;
            try
            {
                // Needed for nested objects as well: a struct was filled as a boxed copy and has
                // to be written back to its owner.
                member.SetValue(target, value);
            }
            catch (TargetInvocationException e)
            {
                // A property setter that throws arrives wrapped by reflection, so the inner
                // message is the one worth showing.
                Fail(fieldPath, $"could not be set: {e.InnerException?.Message ?? e.Message}");
            }
        }
    }

    private static string UnknownFieldMessage(string name, Type type, IReadOnlyDictionary<string, BindableMember> members)
    {
        foreach (var known in members.Keys)
        {
            // The lookup is case-sensitive, so "Speed" misses a member "speed"; this second search
            // turns the miss into a hint.
            if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase))
                return $"unknown field \"{name}\" on {type.Name} (did you mean \"{known}\"?)";
        }
        return $"unknown field \"{name}\" on {type.Name}";
    }

    // Reads json as a value of type. On failure an error has been recorded and false returned.
    // current is the member's present value: nested objects are filled into it so that fields the
    // JSON leaves out keep the defaults their owner gave them.
    private bool TryRead(Type type, JsonElement json, object? current, string path, out object? value)
    {
        value = null;
        // The order of tests matters from here on. Strings, numbers, vectors and lists live in
        // System namespaces, which the last step refuses, so they must be handled before it.
        if (type == typeof(string))
        {
            // JSON null is a valid string value and overwrites the member's default with null.
            if (json.ValueKind == JsonValueKind.Null) return true;
            if (json.ValueKind != JsonValueKind.String) return Fail(path, $"expected a string, got {Describe(json)}");
            value = json.GetString();
            return true;
        }
        if (type == typeof(int))
        {
            if (json.ValueKind != JsonValueKind.Number) return Fail(path, $"expected a whole number, got {Describe(json)}");
            // Fails for fractions such as 1.5 and for values beyond 32 bits such as 3000000000, so
            // nothing is rounded or wrapped.
            if (!json.TryGetInt32(out int number)) return Fail(path, $"expected a whole number in the int range, got {Describe(json)}");
            value = number;
            return true;
        }
        if (type == typeof(float))
        {
            if (json.ValueKind != JsonValueKind.Number) return Fail(path, $"expected a number, got {Describe(json)}");
            float number = (float)json.GetDouble();
            // Narrowing can overflow: 1e39 is a valid double but becomes infinity as a float.
            if (!float.IsFinite(number)) return Fail(path, $"number {Describe(json)} is out of range");
            value = number;
            return true;
        }
        if (type == typeof(double))
        {
            if (json.ValueKind != JsonValueKind.Number) return Fail(path, $"expected a number, got {Describe(json)}");
            value = json.GetDouble();
            return true;
        }
        if (type == typeof(bool))
        {
            if (json.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                return Fail(path, $"expected true or false, got {Describe(json)}");
            value = json.GetBoolean();
            return true;
        }
        if (type.IsEnum) return TryReadEnum(type, json, path, out value);
        if (type == typeof(Vector2)) return TryReadVector(json, 2, path, out value);
        if (type == typeof(Vector3)) return TryReadVector(json, 3, path, out value);
        if (type == typeof(Vector4)) return TryReadVector(json, 4, path, out value);
        if (type == typeof(Quaternion)) return TryReadQuaternion(json, path, out value);
        // Must come before the fallback, which would otherwise treat a string for a struct as an
        // error.
        if (type == typeof(Color))
        {
            if (json.ValueKind == JsonValueKind.String && Color.TryParseHex(json.GetString(), out var color))
            {
                value = color;
                return true;
            }
            return Fail(path, $"expected a colour \"#rrggbb\" or \"#rrggbbaa\", got {Describe(json)}");
        }
        if (type.IsArray) return TryReadArray(type, json, path, out value);
        // Matches List<T> exactly; other generic collections go on to the fallback, which refuses
        // them as unsupported.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return TryReadList(type, json, path, out value);
        return TryReadObjectOrReference(type, json, current, path, out value);
    }

    private bool TryReadEnum(Type type, JsonElement json, string path, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.String)
            return Fail(path, $"expected a {type.Name} name, got {Describe(json)}");
        string name = json.GetString()!;
        // Compares names instead of parsing the text directly, because Enum.Parse would also
        // accept numbers such as "2" and comma-separated lists.
        foreach (string known in Enum.GetNames(type))
        {
            if (known == name)
            {
                value = Enum.Parse(type, known);
                return true;
            }
        }
        return Fail(path, $"unknown {type.Name} \"{name}\"; expected one of: {string.Join(", ", Enum.GetNames(type))}");
    }

    /// <summary>
    /// Fills the first count slots of the caller's buffer, which must be at least that long. After
    /// a failure the buffer may be partly written and should not be used.
    /// </summary>
    private bool TryReadNumbers(JsonElement json, int count, string what, string path, Span<float> numbers)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array.
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != count)
            return Fail(path, $"expected {what}, got {Describe(json)}");
        int i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !float.IsFinite((float)item.GetDouble()))
                return Fail(path, $"expected {what}, got {Describe(json)}");
            numbers[i++] = (float)item.GetDouble();
        }
        return true;
    }

    private bool TryReadVector(JsonElement json, int count, string path, out object? value)
    {
        value = null;
        string what = count switch
        {
            2 => "an array of 2 numbers [x, y]",
            3 => "an array of 3 numbers [x, y, z]",
            _ => "an array of 4 numbers [x, y, z, w]",
        };
        // Sized for the largest case; a shorter vector leaves the tail unread.
        Span<float> n = stackalloc float[4];
        if (!TryReadNumbers(json, count, what, path, n)) return false;
        value = count switch
        {
            2 => new Vector2(n[0], n[1]),
            3 => new Vector3(n[0], n[1], n[2]),
            _ => (object)new Vector4(n[0], n[1], n[2], n[3]),
        };
        return true;
    }

    // Three numbers are Euler angles in degrees in the engine's convention (z, then x, then y);
    // four numbers are the quaternion's x, y, z, w, normalised.
    private bool TryReadQuaternion(JsonElement json, string path, out object? value)
    {
        value = null;
        const string What = "[x, y, z] Euler degrees or a quaternion [x, y, z, w]";
        // A value that is not an array counts as length 0 and goes on to the four-number read,
        // which then reports it. The same holds for arrays of any length other than 3 or 4.
        int length = json.ValueKind == JsonValueKind.Array ? json.GetArrayLength() : 0;
        Span<float> n = stackalloc float[4];
        if (length == 3)
        {
            if (!TryReadNumbers(json, 3, What, path, n)) return false;
            value = MathUtil.FromEuler(n[0], n[1], n[2]);
            return true;
        }
        if (!TryReadNumbers(json, 4, What, path, n)) return false;
        var q = new Quaternion(n[0], n[1], n[2], n[3]);
        // Normalising divides by the length, so a value near zero would give meaningless
        // components. The limit is on the squared length, so it corresponds to a length of 1e-6.
        if (q.LengthSquared() < 1e-12f) return Fail(path, "a quaternion of length zero is not a rotation");
        // Files need not give unit length: [0, 0, 0, 2] becomes (0, 0, 0, 1).
        value = Quaternion.Normalize(q);
        return true;
    }

    private bool TryReadArray(Type type, JsonElement json, string path, out object? value)
    {
        value = null;
        // An explicit null replaces the member's default array with null, unlike leaving the key
        // out.
        if (json.ValueKind == JsonValueKind.Null) return true;
        if (json.ValueKind != JsonValueKind.Array) return Fail(path, $"expected an array, got {Describe(json)}");
        var elementType = type.GetElementType()!;
        var array = Array.CreateInstance(elementType, json.GetArrayLength());
        int i = 0;
        foreach (var item in json.EnumerateArray())
        {
            // A bad element keeps its slot at the element type's default, so [1, "x", 3] read as
            // int[] gives 1, 0, 3 and one error at [1]. Elements get no current value and are not
            // merged with those of an existing array.
            if (TryRead(elementType, item, null, $"{path}[{i}]", out var element)) array.SetValue(element, i);
            i++;
        }
        value = array;
        return true;
    }

    private bool TryReadList(Type type, JsonElement json, string path, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Null) return true;
        if (json.ValueKind != JsonValueKind.Array) return Fail(path, $"expected an array, got {Describe(json)}");
        var elementType = type.GetGenericArguments()[0];
        // The type is already a closed List<T>, so it can be created directly and filled through
        // the non-generic IList.
        var list = (System.Collections.IList)Activator.CreateInstance(type)!;
        int i = 0;
        foreach (var item in json.EnumerateArray())
        {
            // A list has no slots made in advance, so a default is added for a bad element;
            // otherwise the later ones would move down an index.
            list.Add(TryRead(elementType, item, null, $"{path}[{i}]", out var element) ? element : DefaultOf(elementType));
            i++;
        }
        value = list;
        return true;
    }

    /// <summary>
    /// The last resort of TryRead: JSON null clears a reference, a string names one, and an object
    /// fills a nested value in place.
    /// </summary>
    private bool TryReadObjectOrReference(Type type, JsonElement json, object? current, string path, out object? value)
    {
        value = null;
        bool nestable = IsNestable(type);
        switch (json.ValueKind)
        {
            // Null for a struct fails this guard and ends in the default case as an error.
            case JsonValueKind.Null when !type.IsValueType:
                return true;
            // Applies to nestable classes too, so a class field may hold either an inline object
            // or a reference name.
            case JsonValueKind.String when !type.IsValueType:
                return TryResolve(type, json.GetString()!, path, out value);
            case JsonValueKind.Object when nestable:
                // Reusing the present value keeps what the JSON leaves out: with defaults hp 10
                // and speed 2, { "speed": 5 } gives hp 10 and speed 5.
                object? target = current;
                if (target is null)
                {
                    try
                    {
                        // Reached when the member is null, or for array and list elements, which
                        // come without a current value.
                        target = Activator.CreateInstance(type, nonPublic: true);
                    }
                    catch (Exception e) when (e is MissingMethodException or TargetInvocationException or MemberAccessException)
                    {
                        return Fail(path, $"cannot create a {type.Name}: {(e as TargetInvocationException)?.InnerException?.Message ?? e.Message}");
                    }
                }
                PopulateMembers(target!, json, path);
                // Succeeds even if some inner members failed; those have their own errors, and the
                // good ones are kept.
                value = target;
                return true;
            default:
                if (nestable)
                    return Fail(path, type.IsValueType
                        ? $"expected an object with the fields of {type.Name}, got {Describe(json)}"
                        : $"expected an object with the fields of {type.Name} or a reference name, got {Describe(json)}");
                // Separates types that no JSON could fill from classes such as data assets, which
                // can be given by name but not inline.
                return Fail(path, type.IsValueType || IsUnsupported(type)
                    ? $"fields of type {TypeName(type)} cannot be read from data files"
                    : $"expected the name of a {type.Name} (a string), got {Describe(json)}");
        }
    }

    /// <summary>
    /// Asks the resolver for the object behind a name. A resolver that succeeds with null is taken
    /// at its word and clears the member.
    /// </summary>
    private bool TryResolve(Type type, string reference, string path, out object? value)
    {
        value = null;
        if (References is null)
            return Fail(path, $"cannot resolve \"{reference}\" as a {type.Name}: references are not available here");
        if (!References.TryResolve(type, reference, out var resolved, out string? error))
            return Fail(path, error ?? $"cannot resolve \"{reference}\" as a {type.Name}");
        // Checks the result against the field's type, since storing a wrong one by reflection
        // would throw an ArgumentException instead of recording an error.
        if (resolved is not null && !type.IsInstanceOfType(resolved))
            return Fail(path, $"\"{reference}\" is a {resolved.GetType().Name}, not a {type.Name}");
        value = resolved;
        return true;
    }

    // Plain classes and structs of our own: not assets, not abstract, not framework types.
    private static bool IsNestable(Type type) =>
        !typeof(DataAsset).IsAssignableFrom(type) && !type.IsAbstract && !type.IsInterface
        && !type.IsPrimitive && !IsUnsupported(type);

    /// <summary>
    /// Framework types are refused as a whole, so that their internals are not filled member by
    /// member. Those with a reader of their own were handled earlier in TryRead.
    /// </summary>
    private static bool IsUnsupported(Type type) =>
        type.IsPointer || type.IsByRef || type.IsGenericType && type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true
        || type.Namespace == "System" || type.Namespace?.StartsWith("System.", StringComparison.Ordinal) == true;

    /// <summary>
    /// Cuts the arity mark from a generic name: Dictionary`2 is shown as "Dictionary&lt;...&gt;".
    /// </summary>
    private static string TypeName(Type type) => type.IsGenericType ? type.Name[..type.Name.IndexOf('`')] + "<...>" : type.Name;

    /// <summary>
    /// Gives a boxed zero value for structs, so that it can be unboxed or added to a typed list.
    /// </summary>
    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    /// <summary>
    /// Returns false in each case, so that a reader can record the error and leave in one return
    /// statement.
    /// </summary>
    private bool Fail(string path, string message)
    {
        _errors.Add(new ContentError(_file, _objectPath, path, message));
        return false;
    }

    private static string Describe(JsonElement json)
    {
        switch (json.ValueKind)
        {
            case JsonValueKind.Object: return "an object";
            case JsonValueKind.Array: return "an array";
            case JsonValueKind.Null: return "null";
            default:
                string raw = json.GetRawText();
                // Keeps messages short: 37 characters plus three dots make the same limit of 40.
                // Strings are shown raw, with their quotes.
                return raw.Length <= 40 ? raw : raw[..37] + "...";
        }
    }
}
