using System.Numerics;
using System.Text;

namespace Pairlume.Engine.Scene;

/// <summary>
/// A named element of the scene graph: a rectangle (size about a pivot, anchored at the parent's centre),
/// a local position, scale and Euler rotation in degrees, ordered children and components.
/// A node made without a parent is a root of the current scene.
/// </summary>
public sealed class Node
{
    private static long nextSerial;

    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private Vector3 localRotation;
    private Vector2 size;
    private Vector2 pivot = new(0.5f, 0.5f);
    private bool activeSelf = true;

    public Node(string name) : this(name, Runtime.Current.Stage)
    {
    }

    internal Node(string name, Stage stage)
    {
        Name = name;
        Stage = stage;
        Serial = Interlocked.Increment(ref nextSerial);
        stage.AddRoot(this);
    }

    public string Name { get; set; }

    public Stage Stage { get; }

    public Runtime Runtime => Stage.Runtime;

    /// <summary>Creation order, used to break ties when sorting what is drawn.</summary>
    public long Serial { get; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;

    /// <summary>Bumped by every change that can move or resize what this node or its subtree shows.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (localPosition != value) { localPosition = value; MarkChanged(); } }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (localScale != value) { localScale = value; MarkChanged(); } }
    }

    /// <summary>Euler angles in degrees about x, y and z.</summary>
    public Vector3 LocalRotation
    {
        get => localRotation;
        set { if (localRotation != value) { localRotation = value; MarkChanged(); } }
    }

    /// <summary>Width and height of the node's rectangle, in the parent's units.</summary>
    public Vector2 Size
    {
        get => size;
        set { if (size != value) { size = value; MarkLayoutChanged(); } }
    }

    /// <summary>The point of the rectangle that sits at the local position: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { if (pivot != value) { pivot = value; MarkChanged(); } }
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? Stage.RootIndex(this);

    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        activeSelf = active;
        MarkLayoutChanged();
    }

    /// <summary>Makes <paramref name="parent"/> (or none: a scene root) the parent, keeping the local values.</summary>
    public void SetParent(Node? parent)
    {
        ThrowIfDestroyed();
        if (parent == Parent)
            return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"Node '{Name}' cannot become a child of its own descendant.");
        }

        var oldParent = Parent;
        Detach();
        if (parent == null)
        {
            Stage.AddRoot(this);
        }
        else
        {
            parent.ThrowIfDestroyed();
            Parent = parent;
            parent.children.Add(this);
            parent.MarkLayoutChanged();
        }

        oldParent?.MarkLayoutChanged();
        MarkLayoutChanged();
    }

    /// <summary>Moves this node to the given place among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children;
        if (list == null)
            return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent!.MarkLayoutChanged();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        ThrowIfDestroyed();
        var component = new T();
        component.Attach(this);
        components.Add(component);
        Stage.OnComponentAdded(component);
        MarkLayoutChanged();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
                return t;
        }

        return null;
    }

    /// <summary>The component of type T that this node must have; throws, naming the node's path and the type, when it has none.</summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"The node at '{Path}' has no {typeof(T).Name}.");

    /// <summary>The nearest component of type T on this node or an ancestor.</summary>
    public T? GetComponentInParents<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null)
                return c;
        }

        return null;
    }

    /// <summary>The first direct child with the given name.</summary>
    public Node? FindChild(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name)
                return c;
        }

        return null;
    }

    /// <summary>Depth-first, parent before children.</summary>
    public IEnumerable<Node> Descendants()
    {
        foreach (var c in children.ToArray())
        {
            yield return c;
            foreach (var d in c.Descendants())
                yield return d;
        }
    }

    /// <summary>Names joined by "/" from the root, with "[i]" on a name that several siblings share.</summary>
    public string Path
    {
        get
        {
            var parts = new List<string>();
            for (var n = this; n != null; n = n.Parent)
                parts.Add(n.PathSegment());
            parts.Reverse();
            return string.Join("/", parts);
        }
    }

    private string PathSegment()
    {
        var siblings = Parent?.children ?? (IReadOnlyList<Node>)Stage.Roots;
        int same = 0, index = 0;
        foreach (var s in siblings)
        {
            if (s.Name != Name)
                continue;
            if (s == this)
                index = same;
            same++;
        }

        return same > 1 ? new StringBuilder(Name).Append('[').Append(index).Append(']').ToString() : Name;
    }

    /// <summary>Destroys this node and its subtree at once: destroy hooks run, delayed calls and tweens end with it.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        var oldParent = Parent;
        Detach();
        DestroyTree();
        oldParent?.MarkLayoutChanged();
    }

    /// <summary>
    /// Destroys the children, then this node's components and the node. The lists are walked by index, not
    /// over copies, so that destroying allocates nothing (cards go in the middle of a game); a destroy hook
    /// that reorders nodes of the subtree cannot make the walk miss one, as it goes round until every child is
    /// destroyed, and a destroyed node takes no new child or component.
    /// </summary>
    private void DestroyTree()
    {
        bool destroyedAny;
        do
        {
            destroyedAny = false;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].IsDestroyed)
                    continue;
                children[i].DestroyTree();
                destroyedAny = true;
            }
        }
        while (destroyedAny);

        IsDestroyed = true;
        for (var i = 0; i < components.Count; i++)
            Stage.OnComponentDestroyed(components[i]);
        Stage.OnNodeDestroyed(this);
    }

    private void Detach()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            Stage.RemoveRoot(this);
        }
    }

    /// <summary>Marks this node changed where the layout is not concerned: a move, a scale, a turn or a new pivot.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Marks this node changed in size or membership, which also asks for a new layout.</summary>
    public void MarkLayoutChanged()
    {
        Version++;
        if (!IsDestroyed)
            Stage.OnLayoutChanged(this);
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Node '{Name}' has been destroyed.");
    }

    public override string ToString() => Name;
}
