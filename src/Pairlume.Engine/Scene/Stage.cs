namespace Pairlume.Engine.Scene;

/// <summary>
/// The nodes of the running game: the roots of the current scene and the keep-alive roots that survive
/// scene loads. Scenes are built by name from registered factories.
/// </summary>
public sealed class Stage
{
    public const string CameraNodeName = "Main Camera";
    public const string CanvasNodeName = "Canvas";

    private readonly List<Node> roots = new();
    private readonly HashSet<Node> keepAlive = new();
    private readonly Dictionary<string, Action<Node>> scenes = new();
    private readonly List<Component> pendingStarts = new();
    private readonly List<Component> live = new();
    private readonly List<Component> batch = new();
    private readonly Func<Stage, Node> buildShell;
    private string? requestedScene;

    /// <param name="buildShell">Makes the nodes every scene starts with and returns the one its build is handed.</param>
    internal Stage(Runtime runtime, Func<Stage, Node> buildShell)
    {
        Runtime = runtime;
        this.buildShell = buildShell;
    }

    public Runtime Runtime { get; }

    /// <summary>The name of the scene that was loaded last, or null before the first load.</summary>
    public string? SceneName { get; private set; }

    /// <summary>Counts scene loads, so that a layout or drawing cache can tell a new screen.</summary>
    public int LoadCount { get; private set; }

    public IReadOnlyList<Node> Roots => roots;

    /// <summary>Called with every node that changed in size or membership, for the layout pass.</summary>
    public event Action<Node>? LayoutChanged;

    /// <summary>Called with every component as its node is destroyed, after its destroy hook.</summary>
    public event Action<Component>? ComponentDestroyed;

    public event Action<Node>? NodeDestroyed;

    /// <summary>Called after a scene has been built, before any of its components start.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>
    /// Registers a scene: loading it creates the "Main Camera" node and the "Canvas" node (the UI layer
    /// makes them), on which <paramref name="build"/> adds the scene's controller (and whatever else the canvas carries).
    /// </summary>
    public void Register(string name, Action<Node> build) => scenes[name] = build;

    public void Register<TController>(string name) where TController : Component, new() =>
        Register(name, canvas => canvas.AddComponent<TController>());

    public bool HasScene(string name) => scenes.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the current scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!scenes.ContainsKey(name))
            throw new ArgumentException($"Unknown scene '{name}'.", nameof(name));
        requestedScene = name;
    }

    /// <summary>Replaces the current scene at once (used by hosts before the first frame).</summary>
    public void LoadNow(string name)
    {
        if (!scenes.TryGetValue(name, out var build))
            throw new ArgumentException($"Unknown scene '{name}'.", nameof(name));
        requestedScene = null;
        foreach (var root in roots.ToArray())
        {
            if (!keepAlive.Contains(root))
                root.Destroy();
        }

        SceneName = name;
        LoadCount++;
        build(buildShell(this));
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Whether a scene load waits for the end of this frame.</summary>
    internal bool LoadRequested => requestedScene != null;

    internal void ApplyRequestedLoad()
    {
        if (requestedScene is { } name)
            LoadNow(name);
    }

    /// <summary>Keeps a root node (and its subtree) alive across scene loads.</summary>
    public void KeepAlive(Node node)
    {
        if (node.Parent != null)
            node.SetParent(null);
        keepAlive.Add(node);
    }

    public bool IsKeptAlive(Node node) => keepAlive.Contains(node);

    /// <summary>The first node with this name, depth-first over the roots in order, active or not.</summary>
    public Node? Find(string name)
    {
        foreach (var n in AllNodes())
        {
            if (n.Name == name)
                return n;
        }

        return null;
    }

    /// <summary>Finds a node by a path such as "Canvas/Wrapper/Viewport/Content/Level[3]".</summary>
    public Node? FindPath(string path)
    {
        IReadOnlyList<Node> level = roots;
        Node? found = null;
        foreach (var segment in path.Split('/'))
        {
            var (name, index) = ParseSegment(segment);
            found = level.Where(n => n.Name == name).Skip(index).FirstOrDefault();
            if (found == null)
                return null;
            level = found.Children;
        }

        return found;
    }

    private static (string Name, int Index) ParseSegment(string segment)
    {
        if (segment.EndsWith(']'))
        {
            var open = segment.LastIndexOf('[');
            if (open > 0 && int.TryParse(segment.AsSpan(open + 1, segment.Length - open - 2), out var i))
                return (segment[..open], i);
        }

        return (segment, 0);
    }

    /// <summary>Every node, depth-first, parent before children, roots in order.</summary>
    public IEnumerable<Node> AllNodes()
    {
        foreach (var root in roots.ToArray())
        {
            yield return root;
            foreach (var d in root.Descendants())
                yield return d;
        }
    }

    public int NodeCount => AllNodes().Count();

    internal int RootIndex(Node node) => roots.IndexOf(node);

    internal void AddRoot(Node node) => roots.Add(node);

    internal void RemoveRoot(Node node)
    {
        roots.Remove(node);
    }

    internal void OnComponentAdded(Component component) => pendingStarts.Add(component);

    internal void OnComponentDestroyed(Component component)
    {
        if (component.IsDestroyed)
            return;
        component.IsDestroyed = true;
        pendingStarts.Remove(component);
        live.Remove(component);
        Runtime.Scheduler.Cancel(component);
        if (component.IsStarted)
            component.OnDestroy();
        ComponentDestroyed?.Invoke(component);
    }

    internal void OnNodeDestroyed(Node node)
    {
        keepAlive.Remove(node);
        NodeDestroyed?.Invoke(node);
    }

    internal void OnLayoutChanged(Node node) => LayoutChanged?.Invoke(node);

    /// <summary>Starts every component added since the last start phase whose node is active, in the order added.</summary>
    internal void StartPending()
    {
        while (pendingStarts.Count > 0)
        {
            batch.Clear();
            foreach (var c in pendingStarts)
            {
                if (!c.IsDestroyed && c.Node.ActiveInHierarchy)
                    batch.Add(c);
            }

            if (batch.Count == 0)
                return;
            foreach (var c in batch)
                pendingStarts.Remove(c);
            foreach (var c in batch)
            {
                if (c.IsDestroyed || c.IsStarted)
                    continue;
                c.IsStarted = true;
                live.Add(c);
                c.Start();
            }
        }

        batch.Clear();
    }

    /// <summary>Whether a component said in the last frame's per-frame calls that it is animating.</summary>
    internal bool Animating { get; private set; }

    /// <summary>
    /// Whether a component waits to start or a scene to load. A component on an inactive node does not count:
    /// it starts only once something makes its node active, which is a change of its own.
    /// </summary>
    internal bool HasPendingWork
    {
        get
        {
            if (requestedScene != null)
                return true;
            foreach (var c in pendingStarts)
            {
                if (!c.IsDestroyed && c.Node.ActiveInHierarchy)
                    return true;
            }

            return false;
        }
    }

    /// <summary>The per-frame call of every started component whose node is active, in the order they started.</summary>
    internal void TickComponents()
    {
        Animating = false;
        batch.Clear();
        batch.AddRange(live);
        foreach (var c in batch)
        {
            if (c.IsDestroyed || !c.Node.ActiveInHierarchy)
                continue;
            c.Tick();
            Animating |= c.Animating;
        }

        batch.Clear();
    }
}
