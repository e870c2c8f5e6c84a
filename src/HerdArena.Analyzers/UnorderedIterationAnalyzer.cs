/*
 * At the start of each compilation the listed collection types are looked up once as symbols, and
 * the callbacks for loops and for method calls share the resulting immutable set. Both callbacks
 * take the static type of the collection expression with conversions removed, and report the
 * expression when that type's generic definition, or that of a base class, is in the set. What the
 * value holds at run time plays no part.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace HerdArena.Analyzers;

/// <summary>
/// Reports a loop or a query over a dictionary or a set. Their order is an accident of how they were filled, so a
/// result that depends on it can differ between runs that should be the same; the banned-symbol list cannot see a
/// <c>foreach</c>, so this does.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class UnorderedIterationAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "HA0001";

    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "Iteration in a dictionary's or set's order",
        "'{0}' is iterated in its own order, which is not a promise: iterate a list kept in a known order, or sort first",
        "Determinism",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "The simulation must come out the same for the same seed and inputs; a dictionary's or set's order is not part of that promise.");

    /// <summary>
    /// Metadata names: the number after the backtick counts the type parameters, and a plus sign
    /// leads to a nested type. The interfaces need entries of their own because IsUnordered climbs
    /// base classes only.
    /// </summary>
    private static readonly string[] UnorderedTypes =
    [
        "System.Collections.Generic.Dictionary`2",
        "System.Collections.Generic.Dictionary`2+KeyCollection",
        "System.Collections.Generic.Dictionary`2+ValueCollection",
        "System.Collections.Generic.HashSet`1",
        "System.Collections.Generic.IDictionary`2",
        "System.Collections.Generic.IReadOnlyDictionary`2",
        "System.Collections.Generic.ISet`1",
        "System.Collections.Generic.IReadOnlySet`1",
        "System.Collections.Concurrent.ConcurrentDictionary`2",
    ];

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        // Callbacks may run in parallel, which holds because they are static and share only
        // immutable data.
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var unordered = ImmutableHashSet.CreateBuilder<INamedTypeSymbol>(SymbolEqualityComparer.Default);
            foreach (var name in UnorderedTypes)
            {
                // A name the compilation cannot resolve gives null and is left out without a
                // message, so a misspelt entry would silently match nothing.
                if (start.Compilation.GetTypeByMetadataName(name) is { } type)
                {
                    unordered.Add(type);
                }
            }

            var set = unordered.ToImmutable();
            // Null when the compilation has no such type; CheckQuery then returns at once.
            var enumerable = start.Compilation.GetTypeByMetadataName("System.Linq.Enumerable");
            // This kind also covers for and while loops, which CheckLoop filters out.
            start.RegisterOperationAction(c => CheckLoop(c, set), OperationKind.Loop);
            start.RegisterOperationAction(c => CheckQuery(c, set, enumerable), OperationKind.Invocation);
        });
    }

    private static void CheckLoop(OperationAnalysisContext context, ImmutableHashSet<INamedTypeSymbol> unordered)
    {
        if (context.Operation is IForEachLoopOperation loop && IsUnordered(TypeOf(loop.Collection), unordered))
        {
            context.ReportDiagnostic(Diagnostic.Create(Rule, loop.Collection.Syntax.GetLocation(), loop.Collection.Syntax.ToString()));
        }
    }

    private static void CheckQuery(OperationAnalysisContext context, ImmutableHashSet<INamedTypeSymbol> unordered, INamedTypeSymbol? enumerable)
    {
        var call = (IInvocationOperation)context.Operation;
        if (enumerable == null || !SymbolEqualityComparer.Default.Equals(call.TargetMethod.ContainingType, enumerable)
            || call.Arguments.Length == 0 || IsOrderFree(call.TargetMethod.Name))
        {
            return;
        }

        // An extension call's receiver is its first argument, so d.Select(f) and
        // Enumerable.Select(d, f) are judged alike.
        var source = call.Arguments[0].Value;
        if (IsUnordered(TypeOf(source), unordered))
        {
            context.ReportDiagnostic(Diagnostic.Create(Rule, source.Syntax.GetLocation(), source.Syntax.ToString()));
        }
    }

    // Queries whose answer is the same in any order.
    private static bool IsOrderFree(string method) => method is "Count" or "LongCount" or "Any" or "All" or "Contains"
        or "Sum" or "Min" or "Max" or "ToDictionary" or "ToHashSet" or "OrderBy" or "OrderByDescending" or "Order"
        or "OrderDescending";

    // The collection as written, before the conversion to IEnumerable a foreach or a query puts on it.
    private static ITypeSymbol? TypeOf(IOperation operation)
    {
        // Conversions can nest, and written casts are removed too: a HashSet cast to IEnumerable
        // is still seen as a HashSet.
        while (operation is IConversionOperation conversion)
        {
            operation = conversion.Operand;
        }

        return operation.Type;
    }

    private static bool IsUnordered(ITypeSymbol? type, ImmutableHashSet<INamedTypeSymbol> unordered)
    {
        // Arrays, type parameters and expressions without a type end here.
        if (type is not INamedTypeSymbol named)
        {
            return false;
        }

        // Dictionary<string, int> becomes Dictionary<TKey, TValue>, the form the set holds; the
        // constructed type itself would not match.
        if (unordered.Contains(named.OriginalDefinition))
        {
            return true;
        }

        // Catches classes derived from a listed one. Implemented interfaces are not examined, so
        // SortedDictionary, which has a defined order, passes although it implements IDictionary.
        for (var b = named.BaseType; b != null; b = b.BaseType)
        {
            if (unordered.Contains(b.OriginalDefinition))
            {
                return true;
            }
        }

        return false;
    }
}
