using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Pairlume.Engine.Scene;

/// <summary>Delayed calls of a component's own methods by name, run in the frame after they fall due.</summary>
public sealed class Scheduler
{
    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Runtime runtime;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();

    /// <summary>The methods found, by type and name: looking one up allocates, and a game delays the same calls again and again.</summary>
    private readonly Dictionary<(Type Type, string Name), MethodInfo> methods = new();
    private long nextOrder;

    internal Scheduler(Runtime runtime) => this.runtime = runtime;

    public int PendingCount => entries.Count;

    public void Add(Component target, string methodName, float delaySeconds)
    {
        if (target.IsDestroyed)
            return;
        var type = target.GetType();
        if (!methods.TryGetValue((type, methodName), out var method))
        {
            method = FindMethod(type, methodName)
                ?? throw new ArgumentException($"{type.Name} has no parameterless method '{methodName}'.", nameof(methodName));
            methods[(type, methodName)] = method;
        }

        entries.Add(new Entry(target, method, runtime.Time + Math.Max(0, delaySeconds), nextOrder++));
    }

    public void Cancel(Component target)
    {
        // A loop rather than RemoveAll with a lambda, which would allocate its closure for every destroyed component.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Target == target)
                entries.RemoveAt(i);
        }
    }

    /// <summary>Runs every call that is due, earliest first; a call added meanwhile waits for a later frame.</summary>
    internal void RunDue()
    {
        if (entries.Count == 0)
            return;
        // The tolerance keeps rounding in the summed frame times from delaying a call by a frame.
        var now = runtime.Time + Runtime.TimeEpsilon;
        due.Clear();
        foreach (var e in entries)
        {
            if (e.Due <= now)
                due.Add(e);
        }

        if (due.Count == 0)
            return;
        // List.Sort is not stable, so ties need the order number.
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var e in due)
        {
            // Removal fails when an earlier call in this batch cancelled the entry. Removing
            // before invoking also lets the method schedule itself again, and a call that throws
            // is not repeated.
            if (!entries.Remove(e) || e.Target.IsDestroyed)
                continue;
            try
            {
                e.Method.Invoke(e.Target, null);
            }
            catch (TargetInvocationException ex) when (ex.InnerException != null)
            {
                // Rethrows the method's own exception with its stack trace; due entries not yet
                // reached stay in the list for the next frame.
                ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
            }
        }

        due.Clear();
    }

    private static MethodInfo? FindMethod([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.AllMethods)] Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            // Searching one type at a time, most derived first, also finds private methods of base
            // types, which a single lookup on the derived type would miss.
            var m = t.GetMethod(name, MethodFlags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m != null)
                return m;
        }

        return null;
    }

    private readonly record struct Entry(Component Target, MethodInfo Method, double Due, long Order);
}
