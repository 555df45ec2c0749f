using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Pairlume.Tests.Architecture;

/// <summary>
/// Which namespaces of an assembly use which: every type its types name in their bases, interfaces, attributes,
/// fields, properties, events and signatures, and every type, method and field their code refers to, lambdas and
/// iterators included (the compiler's nested types count as their outer type). Each use keeps one example.
/// The namespace named by the prefix itself is the hub that every other one sees (the engine's runtime, which
/// holds every subsystem for the running game, and its plain values) and stays out of the graph.
/// </summary>
internal sealed class NamespaceGraph
{
    private readonly Dictionary<string, Dictionary<string, string>> uses = new();

    private NamespaceGraph(string prefix) => Prefix = prefix;

    /// <summary>The start of the namespaces in the graph (the namespace itself left out); uses of others are left out.</summary>
    public string Prefix { get; }

    public static NamespaceGraph Read(string assemblyFile, string prefix)
    {
        var graph = new NamespaceGraph(prefix);
        using var assembly = AssemblyDefinition.ReadAssembly(assemblyFile);
        foreach (var type in assembly.MainModule.GetTypes())
            graph.AddUsesOf(type);
        return graph;
    }

    /// <summary>The groups of namespaces that use one another in a circle, each with one use per step.</summary>
    public IReadOnlyList<string> Cycles()
    {
        var cycles = new List<string>();
        foreach (var group in new StronglyConnected(uses.ToDictionary(u => u.Key, u => (IEnumerable<string>)u.Value.Keys)).Groups.Where(g => g.Count > 1))
        {
            var members = group.ToHashSet();
            var steps = group.SelectMany(from => uses[from].Where(to => members.Contains(to.Key)).Select(to => $"{from} -> {to.Key} ({to.Value})"));
            cycles.Add(string.Join("\n", steps.Order()));
        }

        return cycles;
    }

    private void AddUsesOf(TypeDefinition type)
    {
        var from = NamespaceOf(type);
        if (!Inside(from))
            return;
        void Use(TypeReference? used)
        {
            foreach (var part in Parts(used))
            {
                var to = NamespaceOf(part);
                if (to == from || !Inside(to))
                    continue;
                if (!uses.TryGetValue(from, out var targets))
                    uses[from] = targets = new Dictionary<string, string>();
                targets.TryAdd(to, $"{type.FullName} uses {part.FullName}");
            }
        }

        void UseMember(MemberReference member)
        {
            switch (member)
            {
                case TypeReference t: Use(t); break;
                case FieldReference f: Use(f.DeclaringType); Use(f.FieldType); break;
                case MethodReference m:
                    Use(m.DeclaringType);
                    Use(m.ReturnType);
                    foreach (var p in m.Parameters)
                        Use(p.ParameterType);
                    if (m is GenericInstanceMethod g)
                        foreach (var a in g.GenericArguments)
                            Use(a);
                    break;
            }
        }

        void UseAttributes(ICustomAttributeProvider owner)
        {
            foreach (var attribute in owner.CustomAttributes)
                Use(attribute.AttributeType);
        }

        Use(type.BaseType);
        UseAttributes(type);
        foreach (var i in type.Interfaces)
            Use(i.InterfaceType);
        foreach (var field in type.Fields)
        {
            Use(field.FieldType);
            UseAttributes(field);
        }

        foreach (var property in type.Properties)
            Use(property.PropertyType);
        foreach (var e in type.Events)
            Use(e.EventType);
        foreach (var method in type.Methods)
        {
            UseMember(method);
            UseAttributes(method);
            if (!method.HasBody)
                continue;
            foreach (var variable in method.Body.Variables)
                Use(variable.VariableType);
            foreach (var instruction in method.Body.Instructions)
                if (instruction.Operand is MemberReference member)
                    UseMember(member);
        }
    }

    private bool Inside(string ns) => ns.StartsWith(Prefix + ".", StringComparison.Ordinal);

    /// <summary>The named types inside a type as written: the elements of arrays and pointers, and generic arguments.</summary>
    private static IEnumerable<TypeReference> Parts(TypeReference? type)
    {
        switch (type)
        {
            case null or GenericParameter:
                yield break;
            case GenericInstanceType generic:
                foreach (var part in Parts(generic.ElementType))
                    yield return part;
                foreach (var argument in generic.GenericArguments)
                    foreach (var part in Parts(argument))
                        yield return part;
                break;
            default:
                if (Wrapped(type) is { } element)
                {
                    foreach (var part in Parts(element))
                        yield return part;
                }
                else
                {
                    yield return type;
                }

                break;
        }
    }

    /// <summary>The type an array, a reference, a pointer or a modified type is made of; null for a named type.</summary>
    private static TypeReference? Wrapped(TypeReference type) => type switch
    {
        ArrayType array => array.ElementType,
        ByReferenceType reference => reference.ElementType,
        PointerType pointer => pointer.ElementType,
        PinnedType pinned => pinned.ElementType,
        IModifierType modified => modified.ElementType,
        _ => null,
    };

    private static string NamespaceOf(TypeReference type)
    {
        while (type.DeclaringType != null)
            type = type.DeclaringType;
        return type.Namespace;
    }
}
