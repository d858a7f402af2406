using System.Numerics;
using Attic.Engine.Graphics;

namespace Attic.Engine;

/// <summary>
/// A node of the scene graph. Positions are canvas units, y pointing down; a root's origin is the centre of
/// the scene's design canvas and a child's origin is its parent's position. The object's rectangle is
/// centred on its position.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private GameObject? _parent;
    private bool _activeSelf = true;

    internal GameObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string SceneName { get; internal set; } = "";

    /// <summary>Local position: x, y in canvas units; z is kept but only orders nothing.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Degrees about the axis out of the screen.</summary>
    public float Rotation { get; set; }

    public Vector2 Size { get; set; }

    /// <summary>Roots are drawn and hit in ascending layer order.</summary>
    public int Layer { get; set; }

    public GameObject? Parent => _parent;
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }

    /// <summary>Neither destroyed nor waiting to be at the end of the frame.</summary>
    public bool IsAlive => !IsDestroyed && !PendingDestroy;

    public bool SurvivesSceneChange { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o._parent)
                if (!o._activeSelf || o.IsDestroyed) return false;
            return true;
        }
    }

    public void SetActive(bool active) => _activeSelf = active;

    public GameObject Root
    {
        get
        {
            var o = this;
            while (o._parent != null) o = o._parent;
            return o;
        }
    }

    public Vector2 WorldPosition
    {
        get
        {
            var p = new Vector2(LocalPosition.X, LocalPosition.Y);
            for (var o = _parent; o != null; o = o._parent)
            {
                if (o.Rotation != 0) p = CanvasGeometry.Rotate(p, o.Rotation);
                p += new Vector2(o.LocalPosition.X, o.LocalPosition.Y);
            }
            return p;
        }
    }

    public float WorldRotation
    {
        get
        {
            var r = 0f;
            for (var o = this; o != null; o = o._parent) r += o.Rotation;
            return r;
        }
    }

    /// <summary>The object's rectangle in design-canvas pixels (0, 0 at the top left).</summary>
    public RectF CanvasRect => RectF.FromCenter(WorldPosition + Runtime.Canvas.Center, Size);

    public void SetParent(GameObject? parent)
    {
        if (_parent == parent) return;
        _parent?._children.Remove(this);
        if (_parent == null) Runtime.RemoveRoot(this);
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else Runtime.AddRoot(this);
    }

    internal void AddChildInternal(GameObject child)
    {
        child._parent = this;
        _children.Add(child);
    }

    internal void RemoveChildInternal(GameObject child) => _children.Remove(child);

    internal void AddComponentInternal(Component c) => _components.Add(c);
    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T AddComponent<T>() where T : Component, new() => Runtime.AddComponent<T>(this);

    /// <summary>A descendant by name, depth first.</summary>
    public GameObject? Find(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var d = c.Find(name);
            if (d != null) return d;
        }
        return null;
    }

    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    public override string ToString() => Path;
}
