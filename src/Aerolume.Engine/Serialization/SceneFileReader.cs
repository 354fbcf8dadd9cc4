/*
 * Builds a template object tree from JSON in two passes. The first walks the entries: ReadObject
 * creates an object or copies a used template, ApplyObject sets placement, components and children
 * and recurses, and ReadValue converts each value by the type of its member. References only join
 * a pending list, because their target may come later in the file; Read resolves them against the
 * finished root at the end. Problems in the file surface as SceneFileException with a JSON path.
 * Converters and resource types must be registered before Read, and nested template loads share
 * the reader's list of names in use.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Aerolume.Engine.Scene;

namespace Aerolume.Engine.Serialization;

/// <summary>
/// Reads a level or template file into a template object tree (outside every scene; copy it with
/// <see cref="World.Instantiate(SceneObject, Transform?)"/>). The format:
/// <code>
/// { "name": "hero", "position": [0, 1], "rotation": 0, "scale": [1, 1], "active": true,
///   "components": [ { "type": "Balloon", "enabled": true, "fields": { "force": [0, 60], "target": { "ref": "torso" } } } ],
///   "children": [ { "name": "torso", ... } ] }
/// </code>
/// Field values: numbers, booleans, strings, enum names ("A|B" for flags), [x, y] vectors, nested objects for
/// plain records, arrays and lists, colours "#rrggbb" or "#rrggbbaa", animation clips (see <see cref="AnimationClipReader"/>),
/// <c>{ "ref": "path/inside/file" }</c> for objects and components of the same
/// file ("" is the root, "name[1]" the second child of that name), and strings for resources. Anything unknown is an error naming its JSON path.
/// <para>
/// An object may start from a shared template: <c>{ "use": "Level/Parts/goal", "position": [0, 3] }</c> copies the
/// template's whole tree (its own references already point inside the copy) and then applies what the entry says on
/// top of it: name, placement and active flag replace the template's; a component entry whose type the object already
/// has sets fields on that component (the first one of the type not yet touched), any other is added; a child entry
/// whose name matches a child of the template applies to it the same way, any other is added. References written in the
/// entry are paths in this file, like every other reference. A template may use other templates, but not itself.
/// </para>
/// </summary>
public sealed class SceneFileReader
{
    private static readonly HashSet<string> ObjectKeys = ["name", "use", "position", "rotation", "scale", "active", "components", "children"];
    private static readonly HashSet<string> ComponentKeys = ["type", "enabled", "fields"];

    private readonly World _world;
    private readonly ComponentTypeRegistry _types;
    private readonly Func<Type, string, object?>? _loadResource;
    private readonly Dictionary<Type, Func<JsonElement, string, object?>> _converters = [];
    private readonly HashSet<Type> _resourceTypes = [];
    private readonly Func<string, SceneObject?>? _loadTemplate;
    /// <summary>
    /// Names of the templates being loaded right now, outermost first. UseTemplate adds a name
    /// before a load and removes it after, so the list is right only while loads through this
    /// reader nest and do not overlap: use one reader on one thread at a time.
    /// </summary>
    private readonly List<string> _templatesInUse = [];

    /// <param name="loadResource">Loads a resource of a registered resource type by its path; null when missing.</param>
    /// <param name="loadTemplate">Reads the template an object's "use" names (usually through this reader); null when
    /// there is none. A <see cref="SceneFileException"/> it throws is reported at the "use" that asked for it.</param>
    public SceneFileReader(World world, ComponentTypeRegistry types, Func<Type, string, object?>? loadResource = null,
        Func<string, SceneObject?>? loadTemplate = null)
    {
        _world = world;
        _types = types;
        _loadResource = loadResource;
        _loadTemplate = loadTemplate;
        AddConverter((e, path) => ReadVector(e, path));
        AddConverter(AnimationClipReader.Read);
        AddConverter(ReadColor);
    }

    /// <summary>
    /// A second call for the same T replaces the first. ReadPlain strips Nullable before it looks
    /// here, so a converter for a struct serves its nullable members too, with null handled
    /// beforehand.
    /// </summary>
    public void AddConverter<T>(Func<JsonElement, string, T> convert) => _converters[typeof(T)] = (e, p) => convert(e, p);

    /// <summary>Values of this type are given as a resource path string and loaded through the resource loader.</summary>
    public void AddResourceType<T>() where T : class => _resourceTypes.Add(typeof(T));

    public SceneObject Read(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new SceneFileException(e.Path ?? "$", $"not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}): {e.Message}");
        }
        // Elements are views into the document and stop working once it is disposed. The inner
        // Read runs the deferred assignments before it returns, so they finish in time; a
        // converter that keeps its element must clone it.
        using (doc) return Read(doc.RootElement);
    }

    public SceneObject Read(JsonElement rootElement)
    {
        // One list per Read call: a template loaded through this reader has its references
        // resolved against its own root, before it is copied into the file that uses it.
        var pending = new List<(string Path, string RefPath, Type Type, Action<object?> Assign)>();
        var root = ReadObject(rootElement, "$", null, pending);
        // Runs only when the tree is complete, so a component on the root can refer to a child
        // although "components" are read before "children".
        foreach (var (path, refPath, type, assign) in pending) assign(Resolve(root, refPath, type, path));
        return root;
    }

    // ---- objects ----------------------------------------------------------------------------------

    private SceneObject ReadObject(JsonElement e, string path, Transform? parent, List<(string, string, Type, Action<object?>)> pending)
    {
        Expect(e, JsonValueKind.Object, path);
        foreach (var p in e.EnumerateObject())
            if (!ObjectKeys.Contains(p.Name)) throw new SceneFileException($"{path}.{p.Name}", $"unknown key '{p.Name}' (expected one of {string.Join(", ", ObjectKeys)})");

        var template = e.TryGetProperty("use", out var u) ? UseTemplate(ReadString(u, $"{path}.use"), $"{path}.use") : null;
        SceneObject obj;
        if (template is not null)
        {
            // Changes must land on a copy, since the loader may return the same tree for the next
            // "use". The name is required only for an object without a template.
            obj = Cloner.CloneTree(_world, template);
            if (e.TryGetProperty("name", out var n)) obj.Name = ReadString(n, $"{path}.name");
        }
        else
        {
            obj = _world.CreateTemplate(e.TryGetProperty("name", out var n) ? ReadString(n, $"{path}.name")
                : throw new SceneFileException(path, "an object needs a \"name\" (or a template to \"use\")"));
        }
        // Placement in a file is local to the parent, so attaching must leave the local numbers
        // alone: a template at [0, 3] stays at [0, 3] under its new parent.
        if (parent is not null) obj.Transform.SetParent(parent, keepWorldPlacement: false);
        ApplyObject(obj, e, path, pending, fromTemplate: template is not null);
        return obj;
    }

    /// <summary>Placement, components and children of an entry, on a new object or on one copied from a template.</summary>
    private void ApplyObject(SceneObject obj, JsonElement e, string path, List<(string, string, Type, Action<object?>)> pending, bool fromTemplate)
    {
        if (e.TryGetProperty("position", out var pos)) obj.Transform.LocalPosition = ReadVector(pos, $"{path}.position");
        if (e.TryGetProperty("rotation", out var rot)) obj.Transform.LocalRotation = ReadFloat(rot, $"{path}.rotation");
        if (e.TryGetProperty("scale", out var sc)) obj.Transform.LocalScale = ReadVector(sc, $"{path}.scale");
        if (e.TryGetProperty("active", out var act)) obj.SetActiveFlag(ReadBool(act, $"{path}.active"));

        if (e.TryGetProperty("components", out var comps))
        {
            Expect(comps, JsonValueKind.Array, $"{path}.components");
            // A snapshot taken before the entries are read, so it holds the template's components
            // only, and entries use them up one by one. With one Balloon in the template, a first
            // Balloon entry changes it and a second adds another. Transform stays out of the
            // matching, as placement has its own keys.
            var inherited = fromTemplate ? obj.Components.Where(c => c is not Transform).ToList() : [];
            var i = 0;
            foreach (var c in comps.EnumerateArray()) ReadComponent(obj, c, $"{path}.components[{i++}]", pending, inherited);
        }
        if (e.TryGetProperty("children", out var kids))
        {
            Expect(kids, JsonValueKind.Array, $"{path}.children");
            // Copied to a list because reading adds children to the object during the loop. A
            // child added by an earlier entry is not in it, so a later entry of the same name adds
            // one more instead of changing that one.
            var inherited = fromTemplate ? obj.Transform.Children.ToList() : [];
            var i = 0;
            foreach (var k in kids.EnumerateArray())
            {
                var childPath = $"{path}.children[{i++}]";
                var match = MatchingChild(k, inherited);
                if (match is null)
                {
                    ReadObject(k, childPath, obj.Transform, pending);
                    continue;
                }
                // Each inherited child is matched once: with two children named "leg", two "leg"
                // entries change the first and then the second, and a third adds a new one.
                inherited.Remove(match);
                Expect(k, JsonValueKind.Object, childPath);
                // ApplyObject does not look for unknown keys, and this branch bypasses ReadObject,
                // which does, so the check is repeated here.
                foreach (var p in k.EnumerateObject())
                    if (!ObjectKeys.Contains(p.Name)) throw new SceneFileException($"{childPath}.{p.Name}", $"unknown key '{p.Name}' (expected one of {string.Join(", ", ObjectKeys)})");
                ApplyObject(match.SceneObject, k, childPath, pending, fromTemplate: true);
            }
        }
    }

    /// <summary>The template's child an entry changes: the first untouched one of its name, unless the entry uses a template of its own.</summary>
    private static Transform? MatchingChild(JsonElement entry, List<Transform> inherited)
    {
        // Returning null for an entry of the wrong shape sends it to ReadObject, which reports it
        // with its path. Null also means "add as new", which is what an entry with its own "use"
        // needs.
        if (inherited.Count == 0 || entry.ValueKind != JsonValueKind.Object || entry.TryGetProperty("use", out _)) return null;
        if (!entry.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String) return null;
        var name = n.GetString();
        return inherited.FirstOrDefault(c => c.SceneObject.Name == name);
    }

    private SceneObject UseTemplate(string name, string path)
    {
        if (_loadTemplate is null) throw new SceneFileException(path, $"templates cannot be used here ('{name}')");
        // Checked before the load, or a cycle would recurse without end. If "a" uses "b" and "b"
        // uses "a", the list holds a and b when "a" is asked for again, and the message reads a ->
        // b -> a.
        if (_templatesInUse.Contains(name))
            throw new SceneFileException(path, $"template '{name}' uses itself ({string.Join(" -> ", _templatesInUse)} -> {name})");
        _templatesInUse.Add(name);
        try
        {
            return _loadTemplate(name) ?? throw new SceneFileException(path, $"no template '{name}'");
        }
        catch (SceneFileException inner) when (inner.JsonPath != path)
        {
            // A path inside the template means little in the file using it, so the error moves to
            // the "use" and quotes the inner path. The filter lets the "no template" error pass
            // unchanged, as it already carries this path.
            throw new SceneFileException(path, $"template '{name}' at {inner.JsonPath}: {inner.Problem}");
        }
        finally
        {
            // Removed on failure too, or the next use of this template would be reported as a
            // cycle.
            _templatesInUse.RemoveAt(_templatesInUse.Count - 1);
        }
    }

    private void ReadComponent(SceneObject obj, JsonElement e, string path, List<(string, string, Type, Action<object?>)> pending, List<Component> inherited)
    {
        Expect(e, JsonValueKind.Object, path);
        foreach (var p in e.EnumerateObject())
            if (!ComponentKeys.Contains(p.Name)) throw new SceneFileException($"{path}.{p.Name}", $"unknown key '{p.Name}' (expected one of {string.Join(", ", ComponentKeys)})");
        var typeName = e.TryGetProperty("type", out var t) ? ReadString(t, $"{path}.type") : throw new SceneFileException(path, "a component needs a \"type\"");
        var type = _types.Find(typeName, out var problem) ?? throw new SceneFileException($"{path}.type", problem!);
        // Only the exact type matches, so an entry naming a base class does not change a derived
        // component; it adds a new one.
        var component = inherited.FirstOrDefault(c => c.GetType() == type);
        if (component is not null) inherited.Remove(component);
        else component = obj.AddComponent(type); // templates never wake, so fields can be set afterwards
        if (e.TryGetProperty("enabled", out var en)) component.Enabled = ReadBool(en, $"{path}.enabled");
        // The search stops below Component, so what that class declares cannot be set through
        // "fields"; "enabled" has its own key.
        if (e.TryGetProperty("fields", out var fields)) ReadMembers(component, fields, $"{path}.fields", pending, stopAt: typeof(Component));
    }

    // ---- members and values -----------------------------------------------------------------------

    private void ReadMembers(object target, JsonElement e, string path, List<(string, string, Type, Action<object?>)> pending, Type? stopAt)
    {
        Expect(e, JsonValueKind.Object, path);
        foreach (var p in e.EnumerateObject())
        {
            var memberPath = $"{path}.{p.Name}";
            var member = FindMember(target.GetType(), p.Name, stopAt)
                ?? throw new SceneFileException(memberPath, $"{target.GetType().Name} has no field or settable property '{p.Name}'");
            var (memberType, set) = member;
            var name = p.Name;
            // The assignment is passed on as a callback because ReadValue may run it at once or
            // leave it in the pending list; either way SetChecked reports a failure at this
            // member's path.
            ReadValue(p.Value, memberType, memberPath, pending, v => SetChecked(target, name, memberType, set, v, memberPath));
        }
    }

    /// <summary>A member that refuses its value (a throwing setter, a value of the wrong kind) is an error at its path.</summary>
    private static void SetChecked(object target, string name, Type memberType, Action<object, object?> set, object? value, string path)
    {
        var owner = target.GetType().Name;
        // Checked ahead of the reflection call, which can store null in a value type as its
        // default without complaint. Nullable members accept null.
        if (value is null && memberType.IsValueType && Nullable.GetUnderlyingType(memberType) is null)
            throw new SceneFileException(path, $"{owner}.{name} is a {memberType.Name} and cannot be null");
        if (value is not null && !memberType.IsInstanceOfType(value))
            throw new SceneFileException(path, $"{owner}.{name} wants a {memberType.Name}, not a {value.GetType().Name}");
        try
        {
            set(target, value);
        }
        catch (TargetInvocationException e)
        {
            throw new SceneFileException(path, $"{owner}.{name} refused the value: {(e.InnerException ?? e).Message}");
        }
        catch (ArgumentException e)
        {
            throw new SceneFileException(path, $"{owner}.{name} refused the value: {e.Message}");
        }
    }

    private static (Type Type, Action<object, object?> Set)? FindMember(Type type, string name, Type? stopAt)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Walks up from the most derived type one level at a time, because a lookup on a derived
        // type does not return private fields of its bases. The first level with a usable member
        // wins; a readonly field, a property without a setter or an indexer is passed over and the
        // search goes on.
        for (var t = type; t is not null && t != stopAt && t != typeof(object); t = t.BaseType)
        {
            var f = t.GetField(name, flags);
            if (f is not null && !f.IsInitOnly) return (f.FieldType, f.SetValue);
            var prop = t.GetProperty(name, flags);
            if (prop?.SetMethod is not null && prop.GetIndexParameters().Length == 0) return (prop.PropertyType, (o, v) => prop.SetValue(o, v));
        }
        return null;
    }

    private void ReadValue(JsonElement e, Type type, string path, List<(string, string, Type, Action<object?>)> pending, Action<object?> assign)
    {
        // Tested first, so no converter or resource type is asked for scene objects and
        // components. Null is assigned at once; a reference is only recorded, with the assignment
        // to run when its target is known.
        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            if (e.ValueKind == JsonValueKind.Null)
            {
                assign(null);
                return;
            }
            Expect(e, JsonValueKind.Object, path);
            if (!e.TryGetProperty("ref", out var r) || e.EnumerateObject().Count() != 1)
                throw new SceneFileException(path, "a reference is written { \"ref\": \"path/inside/file\" }");
            pending.Add((path, ReadString(r, $"{path}.ref"), type, assign));
            return;
        }
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var elementType = type.GetElementType()!;
            Expect(e, JsonValueKind.Array, path);
            var array = Array.CreateInstance(elementType, e.GetArrayLength());
            var i = 0;
            foreach (var item in e.EnumerateArray())
            {
                // A copy per item: a deferred callback runs after the loop, when i equals the
                // length, and would otherwise write past the end of the array.
                var index = i;
                ReadValue(item, elementType, $"{path}[{i++}]", pending, v => array.SetValue(v, index));
            }
            assign(array);
            return;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            Expect(e, JsonValueKind.Array, path);
            var list = (IList)Activator.CreateInstance(type)!;
            var i = 0;
            foreach (var item in e.EnumerateArray())
            {
                // Holds the place so that list[index] exists when the callback runs, which for a
                // reference is after the loop: two references first give a list of two nulls. A
                // value type needs a default instance, as such a list refuses null.
                list.Add(elementType.IsValueType ? Activator.CreateInstance(elementType) : null);
                var index = i;
                ReadValue(item, elementType, $"{path}[{i++}]", pending, v => list[index] = v);
            }
            assign(list);
            return;
        }
        assign(ReadPlain(e, type, path, pending));
    }

    private object? ReadPlain(JsonElement e, Type type, string path, List<(string, string, Type, Action<object?>)> pending)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            if (e.ValueKind == JsonValueKind.Null) return null;
            type = underlying;
        }
        if (_converters.TryGetValue(type, out var convert)) return convert(e, path);
        if (_resourceTypes.Contains(type))
        {
            if (e.ValueKind == JsonValueKind.Null) return null;
            var resourcePath = ReadString(e, path);
            if (_loadResource is null) throw new SceneFileException(path, $"no resource loader for {type.Name} '{resourcePath}'");
            return _loadResource(type, resourcePath); // a missing resource leaves the field empty; the loader logs it
        }
        if (type == typeof(string)) return e.ValueKind == JsonValueKind.Null ? null : ReadString(e, path);
        if (type == typeof(bool)) return ReadBool(e, path);
        if (type == typeof(int)) return ReadInt(e, path);
        if (type == typeof(long))
        {
            Expect(e, JsonValueKind.Number, path);
            return e.TryGetInt64(out var l) ? l : throw new SceneFileException(path, "expected a whole number");
        }
        if (type == typeof(float)) return ReadFloat(e, path);
        if (type == typeof(double))
        {
            Expect(e, JsonValueKind.Number, path);
            return e.GetDouble();
        }
        if (type.IsEnum) return ReadEnum(e, type, path);
        // Catches the primitives with no case above, such as byte and short, which would otherwise
        // fail further down with a misleading "expected an object".
        if (type.IsPrimitive || type.IsPointer || typeof(Delegate).IsAssignableFrom(type))
            throw new SceneFileException(path, $"values of type {type.Name} cannot be written in a file");

        // A plain record or struct: its members by name.
        Expect(e, JsonValueKind.Object, path);
        object? instance;
        try
        {
            // Needs a public parameterless constructor (a struct can do without); an interface, an
            // abstract class or a throwing constructor ends in the error below.
            instance = Activator.CreateInstance(type);
        }
        catch (Exception ex) when (ex is MissingMethodException or MemberAccessException or TargetInvocationException or NotSupportedException or ArgumentException)
        {
            throw new SceneFileException(path, $"{type.Name} cannot be created from a file ({(ex.InnerException ?? ex).Message})");
        }
        if (instance is null) throw new SceneFileException(path, $"{type.Name} cannot be created");
        // A struct stays boxed in instance, so members set by reflection here are kept in the box
        // that is returned. With no stopAt the search covers base types up to object.
        ReadMembers(instance, e, path, pending, stopAt: null);
        return instance;
    }

    private static object ReadEnum(JsonElement e, Type type, string path)
    {
        if (e.ValueKind == JsonValueKind.Number) return Enum.ToObject(type, ReadInt(e, path));
        var text = ReadString(e, path);
        long bits = 0;
        foreach (var part in text.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Enum.TryParse(type, part, ignoreCase: false, out var v) || !Enum.IsDefined(type, v!))
                throw new SceneFileException(path, $"'{part}' is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
            // Parts are joined by OR: names with the values 1 and 4, written as "A|B", give 5.
            bits |= Convert.ToInt64(v, CultureInfo.InvariantCulture);
        }
        return Enum.ToObject(type, bits);
    }

    private static object? Resolve(SceneObject root, string refPath, Type type, string path)
    {
        // Paths start below the root, so its own name is not part of them: "torso" is a child of
        // the root.
        var target = refPath is "" or "." ? root.Transform : FindPath(root.Transform, refPath);
        if (target is null) throw new SceneFileException(path, $"no object at '{refPath}' in this file");
        var obj = target.SceneObject;
        // The object itself is tried first, so a member typed SceneObject gets the object, one
        // typed Transform gets its transform, and other types are looked up among the components.
        if (type.IsInstanceOfType(obj)) return obj;
        if (type == typeof(Transform)) return target;
        return obj.GetComponent(type) ?? throw new SceneFileException(path, $"the object at '{refPath}' has no {type.Name}");
    }

    /// <summary>Child names separated by '/'; "name[1]" is the second child of that name (siblings may share names).</summary>
    private static Transform? FindPath(Transform from, string refPath)
    {
        var current = from;
        foreach (var part in refPath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var name = part;
            var index = 0;
            var open = part.IndexOf('[', StringComparison.Ordinal);
            // In "leg[1]" the bracket is at 3 and the length is 6, so one character, "1", is
            // parsed. NumberStyles.None allows digits only; "leg[-1]" or "leg[]" is taken whole as
            // a name.
            if (open > 0 && part.EndsWith(']')
                && int.TryParse(part.AsSpan(open + 1, part.Length - open - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var i))
            {
                name = part[..open];
                index = i;
            }
            Transform? next = null;
            foreach (var child in current.Children)
            {
                if (child.SceneObject.Name != name) continue;
                // Counts down over the children of that name: for index 1 the first match sees 1
                // and leaves 0, the second sees 0 and is taken.
                if (index-- == 0) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    // ---- scalars --------------------------------------------------------------------------------

    private static void Expect(JsonElement e, JsonValueKind kind, string path)
    {
        if (e.ValueKind != kind) throw new SceneFileException(path, $"expected {Describe(kind)}, found {Describe(e.ValueKind)}");
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    private static string ReadString(JsonElement e, string path)
    {
        Expect(e, JsonValueKind.String, path);
        return e.GetString()!;
    }

    private static bool ReadBool(JsonElement e, string path)
    {
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) return e.GetBoolean();
        throw new SceneFileException(path, $"expected true or false, found {Describe(e.ValueKind)}");
    }

    private static int ReadInt(JsonElement e, string path)
    {
        Expect(e, JsonValueKind.Number, path);
        // 2.5 and 3000000000 both fail here instead of being rounded or wrapped.
        return e.TryGetInt32(out var i) ? i : throw new SceneFileException(path, $"expected a whole number, found {e.GetRawText()}");
    }

    private static float ReadFloat(JsonElement e, string path)
    {
        Expect(e, JsonValueKind.Number, path);
        var d = e.GetDouble();
        // The double is tested before the cast, as a value like 1e39 would become infinity as a
        // float.
        return double.IsFinite(d) && Math.Abs(d) <= float.MaxValue ? (float)d : throw new SceneFileException(path, $"{e.GetRawText()} is out of range");
    }

    private static Rendering.Color4 ReadColor(JsonElement e, string path)
    {
        var text = ReadString(e, path);
        return Rendering.Color4.TryParseHex(text, out var c) ? c : throw new SceneFileException(path, $"'{text}' is not a colour \"#rrggbb\" or \"#rrggbbaa\"");
    }

    private static Vector2 ReadVector(JsonElement e, string path)
    {
        // Takes exactly two numbers; a bad one is reported at its own index, such as
        // $.position[1].
        if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2)
            return new Vector2(ReadFloat(e[0], $"{path}[0]"), ReadFloat(e[1], $"{path}[1]"));
        throw new SceneFileException(path, "expected a vector [x, y]");
    }
}
