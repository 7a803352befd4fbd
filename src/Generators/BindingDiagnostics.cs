using Microsoft.CodeAnalysis;

namespace Merival.Generators;

/// <summary>The build errors of binding lists.</summary>
public static class BindingDiagnostics
{
    private const string Category = "Merival.Bindings";

    public static readonly DiagnosticDescriptor BadPath = Error("MRV001", "Binding path is malformed");

    public static readonly DiagnosticDescriptor BadFieldName = Error("MRV002", "Binding path gives no valid field name");

    public static readonly DiagnosticDescriptor DuplicateField = Error("MRV003", "Binding field name is given twice");

    public static readonly DiagnosticDescriptor TooManyPaths = Error("MRV004", "Binding list is larger than the element registry");

    public static readonly DiagnosticDescriptor BrokenPin = Error("MRV006", "Binding list breaks a pin of its shipped version");

    public static readonly DiagnosticDescriptor BadFolder = new(
        "MRV005", "Binding list outside a level folder", "'{0}' must lie in a folder named Level<N> (N from 1 to 9999)",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static DiagnosticDescriptor For(BindingProblemKind kind) => kind switch
    {
        BindingProblemKind.BadPath => BadPath,
        BindingProblemKind.BadFieldName => BadFieldName,
        BindingProblemKind.DuplicateField => DuplicateField,
        BindingProblemKind.TooManyPaths => TooManyPaths,
        BindingProblemKind.BrokenPin => BrokenPin,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static DiagnosticDescriptor Error(string id, string title) =>
        new(id, title, "{0}", Category, DiagnosticSeverity.Error, isEnabledByDefault: true);
}
