using System.Diagnostics.CodeAnalysis;

namespace Pairlume.Engine.Scene;

/// <summary>
/// Behaviour attached to a node. <see cref="Start"/> runs once in the first start phase after it was added
/// while its node is active; <see cref="Tick"/> runs every frame while the node is active;
/// <see cref="OnDestroy"/> runs when the node is destroyed.
/// Every method of every component type is kept by the trimmer of a native build, public or not and down its
/// base types, since <see cref="CallLater"/> finds them by name.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllMethods)]
public abstract class Component
{
    private Node? node;

    public Node Node => node ?? throw new InvalidOperationException("The component is not attached to a node.");

    public Runtime Runtime => Node.Runtime;

    public bool IsStarted { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal void Attach(Node owner) => node = owner;

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Tick()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Whether the component goes on changing things by itself as time passes (a fade or a glide of its own,
    /// not a tween), asked after its <see cref="Tick"/>. While no component is, no tween runs, no call is due
    /// and no finger is down, nothing changes until input comes: see <see cref="Runtime.Idle"/>.
    /// </summary>
    protected internal virtual bool Animating => false;

    /// <summary>Calls this component's own parameterless method <paramref name="methodName"/> once, after the delay.</summary>
    public void CallLater(string methodName, float delaySeconds) =>
        Runtime.Scheduler.Add(this, methodName, delaySeconds);

    /// <summary>Drops every pending delayed call of this component.</summary>
    public void CancelCalls() => Runtime.Scheduler.Cancel(this);
}
