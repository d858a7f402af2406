/*
 * Turns scene JSON into a checked tree of ObjectSpec in two passes. Read takes the canvas, then
 * the objects of included files, then the scene's own, while ReadObject indexes them by name and
 * path and sets their component JSON aside. With the indexes complete, FieldBinder compiles the
 * fields, and ResolveObject can find an object wherever it stands in the scene. The current file
 * name is shared state that moves with the reading, because Fail puts it into its messages. The
 * document given to Read must stay open until Read returns.
 */
using System.Numerics;
using System.Text.Json;
using Attic.Engine.Graphics;

namespace Attic.Engine.Loading;

/// <summary>Reads and checks a scene file into a plan of objects; nothing is made here.</summary>
internal sealed class ScenePlan
{
    /// <summary>
    /// Keys are compared exactly, case included, so a misspelt key is refused and not ignored.
    /// "comment" is accepted but no value is read from it.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
    {
        "name", "pos", "size", "rot", "active", "layer", "components", "children", "comment",
    };

    private string _file;
    private readonly ComponentRegistry _registry;
    private readonly string _contentRoot;
    /// <summary>
    /// Names may repeat under different parents, so each name keeps a list, and ResolveObject
    /// accepts a bare name only when its list holds one object.
    /// </summary>
    private readonly Dictionary<string, List<ObjectSpec>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ObjectSpec> _byPath = new(StringComparer.Ordinal);
    /// <summary>
    /// Each entry carries its own file name, since _file has moved on by the time the fields are
    /// bound.
    /// </summary>
    private readonly List<(ObjectSpec Obj, ComponentSpec Comp, JsonElement Json, string File)> _pendingFields = new();

    public ScenePlan(string file, ComponentRegistry registry, string contentRoot, Settings settings)
    {
        Settings = settings;
        _file = file;
        _registry = registry;
        _contentRoot = contentRoot;
    }

    public string File => _file;
    public Settings Settings { get; }
    public string ContentRoot => _contentRoot;

    /// <summary>The action names a scene may bind.</summary>
    public IReadOnlySet<string> Actions => _registry.Actions;

    /// <summary>The scene's canvas, once <see cref="Read"/> has checked it.</summary>
    public Canvas Canvas { get; private set; } = Canvas.Standard;

    /// <summary>
    /// One plan serves one read: the indexes and the pending list are not cleared, so reading the
    /// same objects again would stop at a duplicate path. The order of the returned roots matters,
    /// as PreviewReader keeps it within a layer.
    /// </summary>
    public List<ObjectSpec> Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out var objs) || objs.ValueKind != JsonValueKind.Array)
            throw new SceneLoadException($"{_file}: a scene file is a JSON object with an \"objects\" array");
        Canvas = ReadCanvas(root);
        var roots = new List<ObjectSpec>();
        // The scene's own file starts in the set, so an include that leads back to it is refused
        // instead of recursing without end.
        ReadIncludes(root, roots, new HashSet<string>(StringComparer.Ordinal) { _file });
        foreach (var o in objs.EnumerateArray()) roots.Add(ReadObject(o, null));
        // Binding waits until here so that a field of the first object can name one that comes
        // last or sits in another file.
        var binder = new FieldBinder(this);
        foreach (var (obj, comp, json, file) in _pendingFields)
        {
            // A failure raised through Fail then names the file that holds the component, not the
            // one read last.
            _file = file;
            binder.Compile(obj, comp, json);
        }
        return roots;
    }

    /// <summary>
    /// "include": other files under scenes/ whose objects join this scene first, so that parts of a large scene
    /// (the room's views, its windows, its advert bands) live in files of their own and still refer to each other.
    /// </summary>
    private void ReadIncludes(JsonElement root, List<ObjectSpec> roots, HashSet<string> seen)
    {
        if (!root.TryGetProperty("include", out var inc)) return;
        if (inc.ValueKind != JsonValueKind.Array) throw new SceneLoadException($"{_file}: \"include\" must be an array of file names");
        foreach (var i in inc.EnumerateArray())
        {
            var rel = i.ValueKind == JsonValueKind.String ? i.GetString()! : "";
            // Path.Combine drops the content root when the second path is rooted, and ".." could
            // climb out of scenes/, so both are refused before the path is built. An entry that is
            // not a string ends here too.
            if (rel.Length == 0 || rel.Contains("..") || System.IO.Path.IsPathRooted(rel) || !rel.EndsWith(".json", StringComparison.Ordinal))
                throw new SceneLoadException($"{_file}: include \"{rel}\" is not a .json file under scenes/");
            var file = "scenes/" + rel;
            // The set is shared by the whole recursion and nothing leaves it: if a.json and b.json
            // both include c.json, the second mention is refused although there is no loop.
            if (!seen.Add(file)) throw new SceneLoadException($"{_file}: {file} is included twice or includes itself");
            var path = System.IO.Path.Combine(_contentRoot, "scenes", rel);
            JsonDocument doc;
            try
            {
                doc = JsonDocument.Parse(System.IO.File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException || ContentFaults.Is(e))
            {
                throw new SceneLoadException($"{_file}: include {file} cannot be read: {e.Message}");
            }
            using (doc)
            {
                var r = doc.RootElement;
                if (r.ValueKind != JsonValueKind.Object || !r.TryGetProperty("objects", out var objs) || objs.ValueKind != JsonValueKind.Array)
                    throw new SceneLoadException($"{file}: a scene file is a JSON object with an \"objects\" array");
                if (r.TryGetProperty("canvas", out _))
                    throw new SceneLoadException($"{file}: field \"canvas\": the canvas belongs to the scene file, not to a file it includes");
                // Put back after the include so that errors in later entries name the including
                // file. An exception skips that step, which leaves File naming the file where
                // reading stopped.
                var outer = _file;
                _file = file;
                // Nested includes join before this file's own objects: if the scene includes
                // a.json and that includes b.json, the roots run b, a, scene.
                ReadIncludes(r, roots, seen);
                // The pending fields hold on to this JSON until Read binds them, after the
                // document here is disposed; without the clone they would read a disposed document
                // and throw.
                foreach (var o in objs.EnumerateArray()) roots.Add(ReadObject(o.Clone(), null));
                _file = outer;
            }
        }
    }

    /// <summary>"canvas": [width, height] in whole pixels; absent, the standard canvas.</summary>
    private Canvas ReadCanvas(JsonElement root)
    {
        if (!root.TryGetProperty("canvas", out var e)) return Canvas.Standard;
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2 || e.EnumerateArray().Any(x => !JsonNumbers.IsFinite(x)))
            throw new SceneLoadException($"{_file}: field \"canvas\" must be [width, height]");
        var w = e[0].GetSingle();
        var h = e[1].GetSingle();
        // Comparing with the floor refuses fractions: 800.5 has the floor 800 and fails. Both 1
        // and Canvas.MaxSide are themselves allowed.
        if (w < 1 || h < 1 || w > Canvas.MaxSide || h > Canvas.MaxSide || w != MathF.Floor(w) || h != MathF.Floor(h))
            throw new SceneLoadException($"{_file}: field \"canvas\" must be whole pixels from 1 to {Canvas.MaxSide} a side, not {w} × {h}");
        return new Canvas(w, h);
    }

    /// <summary>
    /// Registers an object before its children, which recurse with its path: "Room" holding "Door"
    /// gives "Room", then "Room/Door". A null parentPath means a top-level object.
    /// </summary>
    private ObjectSpec ReadObject(JsonElement e, string? parentPath)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fail(parentPath ?? "(top level)", null, "an object must be a JSON object");
        var name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        if (name.Length == 0) throw Fail(parentPath ?? "(top level)", null, "an object needs a \"name\"");
        // A slash tells ResolveObject that a reference is a path, so a name holding one could be
        // mistaken for a nested object.
        if (name.Contains('/')) throw Fail(name, null, "an object's name may not contain '/'");
        var path = parentPath == null ? name : parentPath + "/" + name;
        foreach (var p in e.EnumerateObject())
            if (!ObjectKeys.Contains(p.Name)) throw Fail(path, null, $"unknown key \"{p.Name}\"");

        // Absent keys fall back to zeros and to active, but a key of the wrong kind is refused,
        // not defaulted. The cast cuts a layer's fraction, so 2.9 gives layer 2.
        var node = new ObjectSpec
        {
            Name = name,
            Path = path,
            Position = e.TryGetProperty("pos", out var pos) ? ReadVector3(pos, path, "pos") : Vector3.Zero,
            Size = e.TryGetProperty("size", out var size) ? ReadVector2(size, path, "size") : Vector2.Zero,
            Rotation = e.TryGetProperty("rot", out var rot) ? ReadFloat(rot, path, "rot") : 0,
            Active = !e.TryGetProperty("active", out var act) || ReadBool(act, path, "active"),
            Layer = e.TryGetProperty("layer", out var layer) ? (int)ReadFloat(layer, path, "layer") : 0,
        };
        // Checked before storing, since the indexer would silently replace the first object.
        // Top-level objects share one space across included files, so their names must differ
        // there too.
        if (_byPath.ContainsKey(path)) throw Fail(path, null, "two objects have this same path");
        _byPath[path] = node;
        if (!_byName.TryGetValue(name, out var list)) _byName[name] = list = new List<ObjectSpec>();
        list.Add(node);

        if (e.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) throw Fail(path, null, "\"components\" must be an array");
            foreach (var c in comps.EnumerateArray())
            {
                if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String)
                    throw Fail(path, null, "a component needs a \"type\"");
                var typeName = t.GetString()!;
                var type = _registry.Find(typeName) ?? throw Fail(path, typeName, $"unknown component type \"{typeName}\"");
                var cs = new ComponentSpec { Type = type };
                node.Components.Add(cs);
                _pendingFields.Add((node, cs, c, _file));
            }
        }
        if (e.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) throw Fail(path, null, "\"children\" must be an array");
            foreach (var ch in children.EnumerateArray()) node.Children.Add(ReadObject(ch, path));
        }
        return node;
    }

    /// <summary>An object named by a field: its path from the scene's top ("Room/PanelRooms") or its name when that is unique.</summary>
    public ObjectSpec ResolveObject(string reference, string path, string component, string field)
    {
        // Paths count from the scene's top, not from the object holding the field: "Door/Knob"
        // does not find "Room/Door/Knob".
        if (reference.Contains('/'))
            return _byPath.TryGetValue(reference, out var byPath) ? byPath : throw Fail(path, component, field, $"no object at path \"{reference}\"");
        if (!_byName.TryGetValue(reference, out var list)) throw Fail(path, component, field, $"no object named \"{reference}\"");
        if (list.Count > 1)
            throw Fail(path, component, field, $"\"{reference}\" names {list.Count} objects ({string.Join(", ", list.Take(4).Select(o => o.Path))}); use a path");
        return list[0];
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can use it in throw
    /// expressions.
    /// </summary>
    public SceneLoadException Fail(string path, string? component, string message) =>
        new($"{_file}: object \"{path}\"{(component == null ? "" : $", component {component}")}: {message}");

    public SceneLoadException Fail(string path, string component, string field, string message) =>
        new($"{_file}: object \"{path}\", component {component}, field \"{field}\": {message}");

    private Vector3 ReadVector3(JsonElement e, string path, string key)
    {
        // The kind is tested first because GetArrayLength throws on anything but an array. Two
        // numbers leave z at 0: [10, 20] becomes (10, 20, 0).
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() is < 2 or > 3 || e.EnumerateArray().Any(x => !JsonNumbers.IsFinite(x)))
            throw Fail(path, null, $"\"{key}\" must be [x, y] or [x, y, z]");
        var a = e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        return new Vector3(a[0], a[1], a.Length > 2 ? a[2] : 0);
    }

    private Vector2 ReadVector2(JsonElement e, string path, string key)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2 || e.EnumerateArray().Any(x => !JsonNumbers.IsFinite(x)))
            throw Fail(path, null, $"\"{key}\" must be [width, height]");
        var a = e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        return new Vector2(a[0], a[1]);
    }

    /// <summary>
    /// A number too large for a float, such as 1e400, is refused with the same message as text.
    /// </summary>
    private float ReadFloat(JsonElement e, string path, string key) =>
        JsonNumbers.IsFinite(e) ? e.GetSingle() : throw Fail(path, null, $"\"{key}\" must be a number");

    private bool ReadBool(JsonElement e, string path, string key) =>
        e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : throw Fail(path, null, $"\"{key}\" must be true or false");
}
