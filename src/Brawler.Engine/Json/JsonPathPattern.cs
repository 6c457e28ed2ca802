using System.Text.RegularExpressions;

namespace Brawler.Engine.Json;

/// <summary>A regular expression of a path filter, as the path evaluator reads it.</summary>
internal readonly record struct JsonPathPattern(string Pattern, RegexOptions Options);
