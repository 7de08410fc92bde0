/*
 * Defines three error descriptors with the ids HW0001 to HW0003, which fail the build when
 * reported, so a component that cannot be handled is noticed before the program runs.
 */
using Microsoft.CodeAnalysis;

namespace Haulway.Generators;

/// <summary>What the component generator reports when it cannot write a class's entry.</summary>
internal static class Diagnostics
{
    /// <summary>
    /// {0} is the nested component, {1} the enclosing class that has to become partial.
    /// </summary>
    public static readonly DiagnosticDescriptor HiddenComponent = new(
        "HW0001", "Component class out of the generator's reach",
        "The component class {0} is nested in a class that is not partial; make {1} partial so its entry of the component table can be written inside it",
        "Haulway", DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// {0} and {1} name the class and its member, {2} the type that cannot be named.
    /// </summary>
    public static readonly DiagnosticDescriptor HiddenMember = new(
        "HW0002", "Component member out of the generator's reach",
        "{0}.{1} has a type the generated code cannot name ({2}); SendMessage and node copies would miss it",
        "Haulway", DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// An open type parameter leaves no single type for an entry to stand for.
    /// </summary>
    public static readonly DiagnosticDescriptor GenericComponent = new(
        "HW0003", "Generic component class",
        "The component class {0} is generic; the component table holds closed classes only",
        "Haulway", DiagnosticSeverity.Error, isEnabledByDefault: true);
}
