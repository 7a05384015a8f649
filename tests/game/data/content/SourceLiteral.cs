using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Mivora.Tests.Data;

/// <summary>A plain string literal in the game's code. The fixed parts of an interpolated string are not among them.</summary>
sealed class SourceLiteral(LiteralExpressionSyntax node)
{
    public static IReadOnlyList<SourceLiteral> All { get; } =
        [.. Repository.Files("src/game", "*.cs").Concat(Repository.Files("src/desktop", "*.cs")).SelectMany(Read)];

    public string Text => node.Token.ValueText;

    public string Place => $"{node.SyntaxTree.FilePath}:{LineIndex + 1}";

    public string Line => node.SyntaxTree.GetText().Lines[LineIndex].ToString();

    /// <summary>What is called or constructed with the literal among its arguments, such as "Log.Info"; empty outside any call.</summary>
    public string Callee => node.Ancestors().OfType<ArgumentListSyntax>().FirstOrDefault()?.Parent switch
    {
        InvocationExpressionSyntax call => call.Expression.ToString(),
        ObjectCreationExpressionSyntax creation => creation.Type.ToString(),
        _ => "",
    };

    int LineIndex => node.GetLocation().GetLineSpan().StartLinePosition.Line;

    static IEnumerable<SourceLiteral> Read(string file) =>
        CSharpSyntaxTree.ParseText(File.ReadAllText(Repository.PathOf(file)), path: file).GetRoot().DescendantNodes()
            .OfType<LiteralExpressionSyntax>()
            .Where(literal => literal.IsKind(SyntaxKind.StringLiteralExpression))
            .Select(literal => new SourceLiteral(literal));
}
