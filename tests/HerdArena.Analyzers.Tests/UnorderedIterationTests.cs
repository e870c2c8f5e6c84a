/*
 * Checks which statements the analyzer reports as depending on the iteration order of a dictionary
 * or set. The theories pass one C# statement at a time to Diagnose, which compiles it inside a
 * small probe class, runs the analyzer and returns the ids found. A reported case must give
 * exactly one id, an accepted one none.
 */
using System.Collections.Immutable;
using HerdArena.Analyzers;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace HerdArena.Analyzers.Tests;

public class UnorderedIterationTests
{
    [Theory]
    [InlineData("foreach (var kv in dict) { }")]
    [InlineData("foreach (var k in dict.Keys) { }")]
    [InlineData("foreach (var v in dict.Values) { }")]
    [InlineData("foreach (var x in set) { }")]
    [InlineData("foreach (var kv in readOnly) { }")]
    [InlineData("foreach (var x in (ISet<int>)set) { }")]
    [InlineData("var first = dict.First();")]
    [InlineData("var keys = dict.Keys.Select(k => k * 2).ToList();")]
    [InlineData("var all = set.ToArray();")]
    [InlineData("foreach (var kv in new Derived()) { }")]
    public void A_loop_or_a_query_in_a_dictionarys_or_sets_own_order_is_reported(string statement) =>
        Assert.Equal([UnorderedIterationAnalyzer.Id], Diagnose(statement));

    /// <summary>
    /// These pass because order cannot show in the result: a sum, a count or a maximum is the same
    /// in any order, and OrderBy imposes an order before the loop sees the items.
    /// </summary>
    [Theory]
    [InlineData("foreach (var x in list) { }")]
    [InlineData("foreach (var x in array) { }")]
    [InlineData("var n = dict.Count(kv => kv.Value > 1) + set.Sum();")]
    [InlineData("var has = set.Any() && dict.Keys.Contains(3) && dict.Values.Max() > 0;")]
    [InlineData("foreach (var kv in dict.OrderBy(kv => kv.Key)) { }")]
    [InlineData("dict.TryGetValue(1, out var v); set.Add(v);")]
    public void Lookups_order_free_queries_and_ordered_collections_are_not(string statement) =>
        Assert.Empty(Diagnose(statement));

    /// <summary>
    /// The statement may use only the names declared as parameters of Run below, plus Derived.
    /// </summary>
    private static string[] Diagnose(string statement)
    {
        string source = $$"""
            using System.Collections.Generic;
            using System.Linq;

            class Derived : Dictionary<int, int> { }

            static class Probe
            {
                static void Run(Dictionary<int, int> dict, HashSet<int> set, IReadOnlyDictionary<int, int> readOnly, List<int> list, int[] array)
                {
                    {{statement}}
                }
            }
            """;
        // The runtime's own list of assembly paths lets the probe resolve the same base library as
        // the test process.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path));
        var compilation = CSharpCompilation.Create("Probe", [CSharpSyntaxTree.ParseText(source)], references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        // A snippet that fails to compile would leave types unresolved, and an accepted case could
        // then pass for the wrong reason.
        Assert.Empty(compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        var diagnostics = compilation.WithAnalyzers(ImmutableArray.Create<DiagnosticAnalyzer>(new UnorderedIterationAnalyzer()))
            .GetAnalyzerDiagnosticsAsync().Result;
        return [.. diagnostics.Select(d => d.Id)];
    }
}
