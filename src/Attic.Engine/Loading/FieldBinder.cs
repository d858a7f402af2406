/*
 * Works in two phases: Compile checks a component's JSON and stores delegates in its spec, and
 * those delegates later fill the live component. Each property is looked up through MembersOf,
 * then goes to CompileEvent if its type is an event and to CompileValue otherwise, which calls
 * itself for settings, list items and nested objects. The delegates capture specs and read Made
 * only when they run, so they must not run before the objects and components are made. Failures
 * found while compiling carry the object path, component and field. The reflection results are
 * cached statically and shared by all binders.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Attic.Engine.Audio;
using Attic.Engine.Graphics;
using Attic.Engine.Input;

namespace Attic.Engine.Loading;

/// <summary>
/// Turns a component's JSON into setters, checking every value against the field's type when the file is read.
/// A setter runs once the scene's objects exist, so references between objects can be filled.
/// </summary>
internal sealed class FieldBinder
{
    /// <summary>
    /// Shared between binders, hence concurrent. The inner dictionaries are filled before they are
    /// published here and must not be changed afterwards.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Dictionary<string, MemberInfo>> Members = new();
    private static readonly ConcurrentDictionary<Type, string[]> Required = new();
    private readonly ScenePlan _plan;

    public FieldBinder(ScenePlan plan) => _plan = plan;

    /// <summary>
    /// Setters are added in the order of the JSON properties. If a property is given twice, the
    /// later plain value overwrites the earlier one, whereas the calls of both event arrays are
    /// added.
    /// </summary>
    public void Compile(ObjectSpec obj, ComponentSpec comp, JsonElement json)
    {
        var members = MembersOf(comp.Type);
        foreach (var p in json.EnumerateObject())
        {
            // These two names are reserved in the JSON, so a component member called "type" or
            // "comment" could not be set from a scene.
            if (p.Name is "type" or "comment") continue;
            if (!members.TryGetValue(p.Name, out var member))
                throw _plan.Fail(obj.Path, comp.Type.Name, p.Name, $"{comp.Type.Name} has no such field");
            var fieldType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            var where = new Where(obj.Path, comp.Type.Name, p.Name);

            if (IsEvent(fieldType))
            {
                // An event is not replaced: the calls are added to the instance the component
                // already holds. That instance must therefore exist when the setter runs, or the
                // setter throws.
                var adders = CompileEvent(fieldType, p.Value, where);
                comp.Setters.Add((ctx, c) =>
                {
                    var ev = Get(member, c) ?? throw new InvalidOperationException($"{where.Field} is null");
                    foreach (var add in adders) add(ev);
                });
                continue;
            }
            var make = CompileValue(fieldType, p.Value, where);
            comp.Setters.Add((ctx, c) => Set(member, c, make(ctx)));
            // Values of these types are made from the file alone (no other object is needed).
            if (IsConstant(fieldType)) comp.Constants[p.Name] = make(null!);
        }
        // Sorting by ordinal makes the same field be reported first each time when several are
        // missing. A literal null counts as missing, even for a type that otherwise accepts null.
        foreach (var name in Required.GetOrAdd(comp.Type, static t => MembersOf(t).Where(m => m.Value.IsDefined(typeof(SceneRequiredAttribute))).Select(m => m.Key).Order(StringComparer.Ordinal).ToArray()))
            if (!json.TryGetProperty(name, out var given) || given.ValueKind == JsonValueKind.Null)
                throw _plan.Fail(obj.Path, comp.Type.Name, name, "must be set: the component cannot work without it");
    }

    /// <summary>
    /// Where an error is reported. Field grows as values nest: the member "label" in the third item
    /// of "rows" is reported as "rows[2].label".
    /// </summary>
    private readonly record struct Where(string Path, string Component, string Field);

    private SceneLoadException Fail(Where w, string message) => _plan.Fail(w.Path, w.Component, w.Field, message);

    /// <summary>
    /// Checks the value at once and returns a delegate that yields it later. The order of the cases
    /// matters: the setting form and null come before the type tests, and the general class case
    /// comes last so that it does not catch types with a form of their own.
    /// </summary>
    private Func<BindContext, object?> CompileValue(Type t, JsonElement e, Where w)
    {
        // An object with a string "setting" stands for the value stored under that key, whatever
        // the field's type. The stored value goes through the same checks as one written in the
        // scene.
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("setting", out var key) && key.ValueKind == JsonValueKind.String)
        {
            var k = key.GetString()!;
            var settings = _plan.Settings;
            if (!settings.TryGet(k, out var value)) throw Fail(w, $"there is no setting \"{k}\"");
            try
            {
                return CompileValue(t, value, w);
            }
            catch (SceneLoadException bad) when (settings.TryGetReplaced(k, $"does not fit {w.Component}.{w.Field} ({bad.Message[(bad.Message.LastIndexOf(": ", StringComparison.Ordinal) + 2)..]})", out var original))
            {
                return CompileValue(t, original, w);
            }
        }
        if (e.ValueKind == JsonValueKind.Null)
        {
            // Nullable value types are value types too, so null is refused for an int? field as
            // well as for an int.
            if (t.IsValueType) throw Fail(w, "null is not a value for this field");
            return static _ => null;
        }
        if (t == typeof(string)) return Const(e.ValueKind == JsonValueKind.String ? e.GetString() : throw Fail(w, "expected a string"));
        if (t == typeof(bool)) return Const(e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : throw Fail(w, "expected true or false"));
        // TryGetInt32 refuses fractions and numbers out of range, so 2.5 and 3000000000 both fail
        // here, while the second fits a long field.
        if (t == typeof(int))
            return Const(e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : throw Fail(w, "expected a whole number"));
        if (t == typeof(long))
            return Const(e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var l) ? l : throw Fail(w, "expected a whole number"));
        if (t == typeof(float)) return Const(JsonNumbers.IsFinite(e) ? e.GetSingle() : throw Fail(w, "expected a number"));
        if (t == typeof(double)) return Const(JsonNumbers.IsFinite(e) ? e.GetDouble() : throw Fail(w, "expected a number"));
        if (t.IsEnum)
        {
            if (e.ValueKind == JsonValueKind.String && Enum.TryParse(t, e.GetString(), ignoreCase: true, out var ev)) return Const(ev);
            throw Fail(w, $"expected one of {string.Join(", ", Enum.GetNames(t))}");
        }
        if (t == typeof(Vector2) || t == typeof(Vector3))
        {
            // The kind is tested first because enumerating anything but an array would throw an
            // exception that names no field.
            if (e.ValueKind != JsonValueKind.Array || e.EnumerateArray().Any(x => !JsonNumbers.IsFinite(x)) || e.GetArrayLength() is < 2 or > 3)
                throw Fail(w, "expected [x, y] or [x, y, z]");
            var a = e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
            // A missing z becomes 0, so [3, 4] gives (3, 4, 0) in a Vector3 field; a Vector2 field
            // ignores a third number.
            return t == typeof(Vector2) ? Const(new Vector2(a[0], a[1])) : Const(new Vector3(a[0], a[1], a.Length > 2 ? a[2] : 0));
        }
        if (t == typeof(Color))
        {
            if (e.ValueKind == JsonValueKind.String && Color.TryParse(e.GetString()!, out var col)) return Const(col);
            throw Fail(w, "expected a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        }
        if (t == typeof(Picture))
        {
            if (e.ValueKind != JsonValueKind.String) throw Fail(w, "expected a picture path");
            var pic = new Picture(e.GetString()!);
            // A picture whose IsFlag is true skips the file check; for the others a missing file
            // stops the load here rather than when the picture is drawn.
            if (!pic.IsFlag && !PictureExists(pic.Path)) throw Fail(w, $"there is no picture \"{pic.Path}\" in the content folder");
            return Const(pic);
        }
        if (t == typeof(InputAction))
        {
            if (e.ValueKind != JsonValueKind.String) throw Fail(w, "expected the name of an action");
            var name = e.GetString()!;
            if (!_plan.Actions.Contains(name))
                throw Fail(w, $"there is no action \"{name}\" (known: {(_plan.Actions.Count == 0 ? "none" : string.Join(", ", _plan.Actions))})");
            return Const(new InputAction(name));
        }
        if (t == typeof(AudioClip))
        {
            if (e.ValueKind != JsonValueKind.String) throw Fail(w, "expected a clip name");
            var name = e.GetString()!;
            // The name is not looked up while compiling, since the clip comes from the runtime's
            // services, which are reached through the context when the setter runs.
            return ctx => ctx.Runtime.Services.Clips(name);
        }
        if (t == typeof(GameObject))
        {
            var node = ResolveRef(e, w);
            // The spec is captured, not the object: Made is read when the setter runs, so an
            // object may refer to one that comes later in the file.
            return _ => node.Made;
        }
        if (typeof(Component).IsAssignableFrom(t))
        {
            var node = ResolveRef(e, w);
            // Takes the first component, in the spec's order, whose type fits the field. With a
            // base type as the field's type, an object holding two derived components gives the
            // first.
            var comp = node.Components.FirstOrDefault(c => t.IsAssignableFrom(c.Type))
                       ?? throw Fail(w, $"object \"{node.Path}\" has no {t.Name}");
            return _ => comp.Made;
        }
        if (t.IsArray)
        {
            var et = t.GetElementType()!;
            var items = CompileItems(et, e, w);
            // The array is made anew on each run, so components filled by separate runs do not
            // share one.
            return ctx =>
            {
                var arr = Array.CreateInstance(et, items.Count);
                for (var i = 0; i < items.Count; i++) arr.SetValue(items[i](ctx), i);
                return arr;
            };
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = t.GetGenericArguments()[0];
            var items = CompileItems(et, e, w);
            return ctx =>
            {
                var list = (IList)Activator.CreateInstance(t)!;
                foreach (var item in items) list.Add(item(ctx));
                return list;
            };
        }
        // Plain data classes: their members follow the same rules as a component's, and an unknown
        // name fails here too. Members the JSON leaves out keep what the constructor gave them.
        if (t.IsClass && t.GetConstructor(Type.EmptyTypes) != null && e.ValueKind == JsonValueKind.Object)
        {
            var members = MembersOf(t);
            var setters = new List<(MemberInfo, Func<BindContext, object?>)>();
            foreach (var p in e.EnumerateObject())
            {
                if (!members.TryGetValue(p.Name, out var m)) throw Fail(w, $"{t.Name} has no field \"{p.Name}\"");
                var mt = m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;
                setters.Add((m, CompileValue(mt, p.Value, w with { Field = w.Field + "." + p.Name })));
            }
            return ctx =>
            {
                var o = Activator.CreateInstance(t)!;
                foreach (var (m, make) in setters) Set(m, o, make(ctx));
                return o;
            };
        }
        throw Fail(w, $"a scene file cannot set a field of type {t.Name}");
    }

    /// <summary>
    /// Each item is compiled under its own index, so an error names the item, such as "rows[2]",
    /// and not just the list.
    /// </summary>
    private List<Func<BindContext, object?>> CompileItems(Type et, JsonElement e, Where w)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Fail(w, "expected an array");
        var items = new List<Func<BindContext, object?>>();
        var i = 0;
        foreach (var x in e.EnumerateArray()) items.Add(CompileValue(et, x, w with { Field = $"{w.Field}[{i++}]" }));
        return items;
    }

    private ObjectSpec ResolveRef(JsonElement e, Where w)
    {
        if (e.ValueKind != JsonValueKind.String) throw Fail(w, "expected the name or path of an object");
        return _plan.ResolveObject(e.GetString()!, w.Path, w.Component, w.Field);
    }

    private bool PictureExists(string path)
    {
        // Path.Combine drops the content root when its second part is rooted, so such a path would
        // be looked up elsewhere. The ".." test is on the text, so a file name like "a..b.png" is
        // refused as well.
        if (path.Contains("..") || System.IO.Path.IsPathRooted(path)) return false;
        return File.Exists(System.IO.Path.Combine(_plan.ContentRoot, path));
    }

    /// <summary>
    /// The argument is evaluated before this is called, which is why a throw inside it fails during
    /// compiling and not when the setter runs.
    /// </summary>
    private static Func<BindContext, object?> Const(object? v) => _ => v;

    /// <summary>
    /// A type may be listed only if its delegate ignores the context, because Compile calls that
    /// delegate with null. Types left out, such as long or Vector2, are still set but get no entry
    /// in Constants.
    /// </summary>
    private static bool IsConstant(Type t) =>
        t == typeof(Picture) || t == typeof(Color) || t == typeof(string) || t == typeof(bool) || t == typeof(int) || t == typeof(float) || t.IsEnum || t == typeof(InputAction);

    private static bool IsEvent(Type t) =>
        t == typeof(UiEvent) || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(UiEvent<>));

    /// <summary>Each binding: "Object.Operation", or {"target", "op", "component"?, "value"?}.</summary>
    private List<Action<object>> CompileEvent(Type eventType, JsonElement e, Where w)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Fail(w, "an event is an array of calls");
        // Null marks an event without a value; otherwise this is the T of UiEvent<T> and decides
        // which operations can take the value.
        var valueType = eventType.IsGenericType ? eventType.GetGenericArguments()[0] : null;
        var adders = new List<Action<object>>();
        var i = 0;
        foreach (var b in e.EnumerateArray())
        {
            var bw = w with { Field = $"{w.Field}[{i++}]" };
            string target, op;
            string? component = null;
            var withValue = false;
            if (b.ValueKind == JsonValueKind.String)
            {
                var s = b.GetString()!;
                // Splitting at the last dot lets the target hold dots: "Panel.Close.Press" calls
                // "Press" on "Panel.Close". An empty target or operation, as in ".Press" or
                // "Panel.", is refused.
                var dot = s.LastIndexOf('.');
                if (dot <= 0 || dot == s.Length - 1) throw Fail(bw, $"\"{s}\" is not \"Object.Operation\"");
                target = s[..dot];
                op = s[(dot + 1)..];
            }
            else if (b.ValueKind == JsonValueKind.Object && b.TryGetProperty("target", out var tg) && b.TryGetProperty("op", out var o)
                     && tg.ValueKind == JsonValueKind.String && o.ValueKind == JsonValueKind.String)
            {
                target = tg.GetString()!;
                op = o.GetString()!;
                if (b.TryGetProperty("component", out var cn) && cn.ValueKind == JsonValueKind.String) component = cn.GetString();
                // Only a literal true passes the event's value on; with anything else, or nothing,
                // the operation is called without it.
                withValue = b.TryGetProperty("value", out var v) && v.ValueKind == JsonValueKind.True;
            }
            else throw Fail(bw, "a call is \"Object.Operation\" or {\"target\": …, \"op\": …}");

            if (withValue && valueType == null) throw Fail(bw, "this event passes no value");
            var node = _plan.ResolveObject(target, bw.Path, bw.Component, bw.Field);
            // Whether a component type has the operation in the form this call needs. Values can
            // be passed on for float and int events only; for another value type this is false, so
            // the call fails as having no such operation.
            bool Takes(Type t)
            {
                var table = OperationTable.For(t);
                return withValue ? (valueType == typeof(float) ? table.HasWithFloat(op) : valueType == typeof(int) && table.HasWithInt(op)) : table.Has(op);
            }
            // Exactly one component must be left. "component" is compared with the exact class
            // name, so naming a base class finds nothing.
            var candidates = node.Components.Where(c => (component == null || c.Type.Name == component) && Takes(c.Type)).ToList();
            if (candidates.Count == 0)
            {
                var known = node.Components.Select(c => c.Type.Name).ToList();
                throw Fail(bw, $"no operation \"{op}\"{(withValue ? $"({valueType!.Name})" : "")} on object \"{node.Path}\" (its components: {(known.Count == 0 ? "none" : string.Join(", ", known))})");
            }
            if (candidates.Count > 1) throw Fail(bw, $"several components of \"{node.Path}\" have \"{op}\"; name the \"component\"");
            // A local of this pass of the loop, so each delegate keeps its own spec. Made is read
            // when the delegate runs.
            var cspec = candidates[0];
            if (valueType == null)
                adders.Add(ev => ((UiEvent)ev).Add(cspec.Made!, cspec.Made!.Operations!.Get(op)!));
            else if (!withValue)
                adders.Add(ev => AddPlain(ev, cspec.Made!, cspec.Made!.Operations!.Get(op)!));
            else if (valueType == typeof(float))
            {
                // The method is found now, from the type alone; binding it to the component has to
                // wait until Made is filled.
                var m = OperationTable.For(cspec.Type).GetWithFloat(op)!;
                adders.Add(ev => ((UiEvent<float>)ev).Add(cspec.Made!, m.CreateDelegate<Action<float>>(cspec.Made)));
            }
            else
            {
                var m = OperationTable.For(cspec.Type).GetWithInt(op)!;
                adders.Add(ev => ((UiEvent<int>)ev).Add(cspec.Made!, m.CreateDelegate<Action<int>>(cspec.Made)));
            }
        }
        return adders;
    }

    /// <summary>
    /// Adds a call without arguments to an event that does carry a value. The event arrives as a
    /// plain object, so its closed generic type must be matched before Add can be called.
    /// </summary>
    private static void AddPlain(object ev, Component owner, Action call)
    {
        switch (ev)
        {
            case UiEvent<float> f: f.Add(owner, call); break;
            case UiEvent<int> i: i.Add(owner, call); break;
        }
    }

    private static object? Get(MemberInfo m, object target) => m is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)m).GetValue(target);

    private static void Set(MemberInfo m, object target, object? value)
    {
        if (m is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)m).SetValue(target, value);
    }

    /// <summary>Public fields, public settable properties and [SceneField] fields, down to (not including) Component.</summary>
    private static Dictionary<string, MemberInfo> MembersOf(Type type) => Members.GetOrAdd(type, static t =>
    {
        var d = new Dictionary<string, MemberInfo>(StringComparer.Ordinal);
        // Goes from the type itself up to its bases, and TryAdd keeps the first member found, so
        // one that hides a base member of the same name wins.
        for (var x = t; x != null && x != typeof(object); x = x.BaseType)
        {
            // Private fields of a base class are not returned for a derived type, so each level is
            // asked for its own members; DeclaredOnly keeps inherited ones from coming up again.
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            // Readonly fields are left out, and so are the backing fields of auto-properties,
            // whose names contain '<'.
            foreach (var f in x.GetFields(flags))
                if ((f.IsPublic || f.IsDefined(typeof(SceneFieldAttribute))) && !f.IsInitOnly && !f.Name.Contains('<')) d.TryAdd(f.Name, f);
            // The setter itself must be public, and indexers are left out because they need an
            // argument. Of the properties Component declares, only "enabled" gets in, which lets a
            // scene switch a component off.
            foreach (var p in x.GetProperties(flags))
                if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && (x != typeof(Component) || p.Name == "enabled"))
                    d.TryAdd(p.Name, p);
        }
        return d;
    });
}
