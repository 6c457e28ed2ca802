/*
 * Measures applying JSON transforms to the game configuration, once through the full config path
 * and twice on raw text. Setup loads the authored config, serializes it, and parses two transforms
 * that repeat one costly operation up to the length limit. The tuning run takes the config object,
 * while the other two share the serialized text and return either the result or the exception's
 * message.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Brawler.Engine.Json;
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Config;
using Brawler.Game.Tests.Metagame.Config.Fixtures;

namespace Brawler.Benchmarks;

/// <summary>
/// What a remote transform of the game configuration costs: a designer's tuning transform, and the largest
/// transforms of recursive descents and backtracking filters, which stop at the budgets.
/// </summary>
[MemoryDiagnoser]
public class ConfigTransformBenchmarks
{
    private const string TUNING = """
        {"GameSettings":{"@jdt.rename":{"ShowBannerOnLevel":"Banner"},"SlowMotionDuration":0.4},
         "@jdt.merge":[
           {"@jdt.path":"$.CharacterSet[?(@.Id == 'Titan')].Levels[?(@.Level == 0)].LevelUpPrice.Resources[0]","@jdt.value":{"Amount":300}},
           {"@jdt.path":"$.SkillSet[?(@.Id =~ /^Web/)]","@jdt.value":{"IsHidden":false}}]}
        """;

    private GameConfig _source = null!;
    private string _sourceText = null!;
    private JsonTransform _descents = null!;
    private JsonTransform _backtracking = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _source = AuthoredConfig.Load();
        _sourceText = AuthoredConfig.Serializer.Serialize(_source);
        _descents = JsonTransform.Parse(Filled("""{"@jdt.path":"$..[?(@.Id == 'none')]","@jdt.value":1}"""));
        _backtracking = JsonTransform.Parse(Filled("""{"@jdt.path":"$..[?(@ =~ /^(a+)+$/)]","@jdt.value":1}"""));
        // Adds 2000 strings of 22 letters a and a final "!", which ^(a+)+$ can't match, so the
        // regex tries the many ways of splitting the run. The text must contain exactly this
        // Version pair, or Replace changes nothing.
        _sourceText = _sourceText.Replace("\"Version\":\"1.0.0\"", "\"Version\":\"1.0.0\",\"Names\":[" +
            string.Join(",", Enumerable.Repeat("\"" + new string('a', 22) + "!\"", 2000)) + "]", StringComparison.Ordinal);
    }

    private static string Filled(string operation)
    {
        var text = new StringBuilder("{\"@jdt.merge\":[");
        // The 3 covers a comma and the closing "]}", so the finished text stays under the limit.
        while (text.Length + operation.Length + 3 < GameConfigModification.Limits.MaxTransformLength)
            text.Append(operation).Append(',');
        // Drops the last comma; at least one operation must have fit, or this would cut the
        // opening bracket.
        text.Length--;
        return text.Append("]}").ToString();
    }

    [Benchmark]
    public GameConfig TuningTransform() => GameConfigModification.Apply(_source, TUNING, AuthoredConfig.Serializer);

    [Benchmark]
    public string DescentsStopAtTheWorkBudget() => Stopped(_descents);

    [Benchmark]
    public string BacktrackingStopsAtTheRegexBudget() => Stopped(_backtracking);

    private string Stopped(JsonTransform transform)
    {
        try
        {
            return transform.Apply(_sourceText);
        }
        catch (JsonTransformException e)
        {
            return e.Message;
        }
    }
}
