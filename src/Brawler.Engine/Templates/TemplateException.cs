namespace Brawler.Engine.Templates;

/// <summary>A template or scene file that cannot be loaded; the message lists every problem with its file and place.</summary>
public sealed class TemplateException : Exception
{
    public TemplateException(string message, IReadOnlyList<string> problems) : base(message) => Problems = problems;

    public IReadOnlyList<string> Problems { get; }
}
