/*
 * Builds a graph of namespace uses by reading a compiled assembly with Mono.Cecil. Of passes each
 * type under the prefix to AddUses, which gathers its references with ReferencedTypes, breaks them
 * into named types with Unwrap and records an edge for each one that lies in another namespace
 * under the prefix. The edges hold only strings, so Uses and Example work after the module is
 * disposed.
 */
using System.Reflection;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace MicDuel.Platform.Tests.Architecture;

/// <summary>
/// Which of an assembly's namespaces use which, read from its metadata: base types, interfaces,
/// signatures, fields, attributes, locals and every type, method or field a method body names.
/// Each edge keeps one pair of types that makes it, so a failure can say where to look.
/// </summary>
internal sealed class NamespaceGraph
{
    /// <summary>
    /// Using namespace, then used namespace, then the example text. A namespace that uses no other
    /// still has an entry, so it appears in Namespaces.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, string>> _edges = new(StringComparer.Ordinal);
    private readonly ModuleDefinition _module;

    private NamespaceGraph(ModuleDefinition module) => _module = module;

    public IReadOnlyCollection<string> Namespaces => _edges.Keys;

    /// <summary>The graph of the namespaces under <paramref name="prefix"/> in the assembly.</summary>
    public static NamespaceGraph Of(Assembly assembly, string prefix)
    {
        // AddUses reads metadata and compares scopes with this module, so the whole graph must be
        // filled before the method returns and disposes it.
        using var module = ModuleDefinition.ReadModule(assembly.Location);
        var graph = new NamespaceGraph(module);
        // GetTypes also returns nested types, whose uses count for the namespace of their
        // outermost type.
        foreach (var type in module.GetTypes().Where(t => InPrefix(NamespaceOf(t), prefix)))
            graph.AddUses(type, prefix);
        return graph;
    }

    public IEnumerable<string> Uses(string from) =>
        _edges.TryGetValue(from, out var targets) ? targets.Keys : [];

    /// <summary>"A uses B", naming the types that make the edge.</summary>
    public string Example(string from, string to) => _edges[from][to];

    private void AddUses(TypeDefinition type, string prefix)
    {
        var from = NamespaceOf(type);
        _edges.TryAdd(from, new Dictionary<string, string>(StringComparer.Ordinal));
        foreach (var used in ReferencedTypes(type).SelectMany(Unwrap))
        {
            // A type defined in this module has the module itself as its scope; references to
            // other assemblies have another and are dropped.
            if (used.Scope != _module)
                continue;
            var to = NamespaceOf(used);
            // Uses within one namespace make no edge. TryAdd keeps the first pair of types found
            // and ignores later ones.
            if (to != from && InPrefix(to, prefix))
                _edges[from].TryAdd(to, $"{Outermost(type).FullName} uses {Outermost(used).FullName}");
        }
    }

    /// <summary>
    /// Yields types as they are written, arrays and generics included, and may repeat them; the
    /// caller unwraps them and drops the repeats.
    /// </summary>
    private static IEnumerable<TypeReference> ReferencedTypes(TypeDefinition type)
    {
        if (type.BaseType != null)
            yield return type.BaseType;
        foreach (var implemented in type.Interfaces)
            yield return implemented.InterfaceType;
        foreach (var used in AttributeTypes(type.CustomAttributes))
            yield return used;
        foreach (var parameter in type.GenericParameters.SelectMany(p => p.Constraints))
            yield return parameter.ConstraintType;
        foreach (var field in type.Fields)
        {
            yield return field.FieldType;
            foreach (var used in AttributeTypes(field.CustomAttributes))
                yield return used;
        }
        foreach (var property in type.Properties)
            yield return property.PropertyType;
        foreach (var evt in type.Events)
            yield return evt.EventType;
        foreach (var method in type.Methods)
        {
            foreach (var used in SignatureTypes(method))
                yield return used;
            foreach (var used in AttributeTypes(method.CustomAttributes))
                yield return used;
            // Abstract and interface methods have no body to read.
            if (!method.HasBody)
                continue;
            foreach (var local in method.Body.Variables)
                yield return local.VariableType;
            foreach (var used in method.Body.Instructions.SelectMany(OperandTypes))
                yield return used;
        }
    }

    /// <summary>
    /// For 'new UpperPart()' the operand is the constructor, whose declaring type gives the edge
    /// although LowerPart's signature says only object. Operands such as numbers, strings and jump
    /// targets name no type.
    /// </summary>
    private static IEnumerable<TypeReference> OperandTypes(Instruction instruction) => instruction.Operand switch
    {
        TypeReference type => [type],
        MethodReference method => SignatureTypes(method).Append(method.DeclaringType),
        FieldReference field => [field.DeclaringType, field.FieldType],
        CallSite site => site.Parameters.Select(p => p.ParameterType).Append(site.ReturnType),
        _ => [],
    };

    private static IEnumerable<TypeReference> SignatureTypes(MethodReference method)
    {
        yield return method.ReturnType;
        foreach (var parameter in method.Parameters)
            yield return parameter.ParameterType;
        // A call to a generic method keeps its type arguments apart from its parameters, so they
        // would be missed without this.
        if (method is GenericInstanceMethod generic)
        {
            foreach (var argument in generic.GenericArguments)
                yield return argument;
        }
    }

    private static IEnumerable<TypeReference> AttributeTypes(IEnumerable<CustomAttribute> attributes) =>
        attributes.Select(a => a.AttributeType);

    /// <summary>The named types inside arrays, references, pointers and generic arguments.</summary>
    private static IEnumerable<TypeReference> Unwrap(TypeReference type)
    {
        // Generic instances and function pointers are also TypeSpecifications, so they must be
        // matched before that case, which follows the element type alone. A List of LowerPart
        // gives List and LowerPart.
        switch (type)
        {
            case GenericInstanceType generic:
                foreach (var inner in generic.GenericArguments.Prepend(generic.ElementType).SelectMany(Unwrap))
                    yield return inner;
                break;
            case FunctionPointerType pointer:
                foreach (var inner in pointer.Parameters.Select(p => p.ParameterType).Prepend(pointer.ReturnType).SelectMany(Unwrap))
                    yield return inner;
                break;
            case TypeSpecification wrapper:
                foreach (var inner in Unwrap(wrapper.ElementType))
                    yield return inner;
                break;
            // A type parameter names no type of its own.
            case GenericParameter:
                break;
            default:
                yield return type;
                break;
        }
    }

    private static TypeReference Outermost(TypeReference type)
    {
        // In metadata a nested type has an empty namespace; only the outermost type carries it.
        while (type.DeclaringType != null)
            type = type.DeclaringType;
        return type;
    }

    private static string NamespaceOf(TypeReference type) => Outermost(type).Namespace;

    /// <summary>
    /// The added dot keeps a prefix 'A.B' from matching 'A.Bc'.
    /// </summary>
    private static bool InPrefix(string ns, string prefix) =>
        ns == prefix || ns.StartsWith(prefix + ".", StringComparison.Ordinal);
}
