using System.Numerics;
using System.Text.Json;

namespace Attic.Engine.Loading;

/// <summary>
/// Loads a scene file from content/scenes: objects, their components and the components' field values,
/// references between objects and the wiring of widget events. Everything is checked before anything is made,
/// so a bad file leaves the runtime as it was and names the file, the object and the field.
/// </summary>
public sealed class SceneLoader
{
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private readonly Runtime _runtime;
    private readonly ComponentRegistry _registry;

    internal SceneLoader(Runtime runtime, string contentRoot, ComponentRegistry registry)
    {
        _runtime = runtime;
        ContentRoot = contentRoot;
        _registry = registry;
    }

    public string ContentRoot { get; }

    /// <summary>The unnamed first scene lives in splash.json.</summary>
    public static string FileNameOf(string scene) => (scene.Length == 0 ? "splash" : scene) + ".json";

    public string PathOf(string scene) => System.IO.Path.Combine(ContentRoot, "scenes", FileNameOf(scene));

    public void Load(string scene) => Make(Prepare(scene));

    /// <summary>
    /// Reads and checks the scene's file without making anything, so that it can run on a worker while the
    /// scene before it is still playing; <see cref="Make"/> then builds it on the runtime's thread.
    /// </summary>
    internal PreparedScene Prepare(string scene)
    {
        var file = "scenes/" + FileNameOf(scene);
        if (scene.IndexOfAny(['/', '\\', '.']) >= 0 || scene.Contains(".."))
            throw new SceneLoadException($"{file}: \"{scene}\" is not a scene name");
        var path = PathOf(scene);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneLoadException($"{file}: there is no scene named \"{scene}\" ({e.Message})");
        }
        return PrepareText(text, file, scene);
    }

    /// <summary>Loads scene JSON given as text (tests, generated scenes).</summary>
    public void LoadText(string json, string file, string scene) => Make(PrepareText(json, file, scene));

    private PreparedScene PrepareText(string json, string file, string scene)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, JsonOptions);
        }
        catch (JsonException e)
        {
            throw new SceneLoadException($"{file}: not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
        using (doc)
        {
            var plan = new ScenePlan(file, _registry, ContentRoot, _runtime.Settings);
            List<ObjectSpec> roots;
            try
            {
                roots = plan.Read(doc.RootElement);
            }
            catch (Exception e) when (e is not SceneLoadException && ContentFaults.Is(e))
            {
                // A key or a text that does not decode (a lone surrogate), a number out of range.
                throw new SceneLoadException($"{plan.File}: {e.Message}");
            }
            return new PreparedScene(scene, plan.Canvas, roots, PreviewReader.Read(scene, plan.Canvas, roots));
        }
    }

    internal void Make(PreparedScene prepared)
    {
        // Before anything is made: components that place themselves ask the runtime for its canvas as they wake.
        _runtime.Canvas = prepared.Canvas;
        var made = new List<ObjectSpec>();
        foreach (var r in prepared.Roots) MakeObject(r, null, prepared.Name, made);
        var ctx = new BindContext(_runtime);
        foreach (var o in made)
            foreach (var c in o.Components)
                foreach (var set in c.Setters)
                    set(ctx, c.Made!);
        foreach (var o in made)
            foreach (var c in o.Components)
                _runtime.Awaken(c.Made!);
    }

    private void MakeObject(ObjectSpec node, GameObject? parent, string scene, List<ObjectSpec> made)
    {
        var o = _runtime.CreateObject(node.Name, parent);
        o.SceneName = scene;
        o.LocalPosition = node.Position;
        o.Size = node.Size;
        o.Rotation = node.Rotation;
        o.Layer = node.Layer;
        o.SetActive(node.Active);
        node.Made = o;
        made.Add(node);
        foreach (var c in node.Components)
        {
            var comp = (Component)Activator.CreateInstance(c.Type)!;
            _runtime.Attach(o, comp);
            c.Made = comp;
        }
        foreach (var ch in node.Children) MakeObject(ch, o, scene, made);
        if (parent == null) _runtime.MarkRootsDirty();
    }
}
