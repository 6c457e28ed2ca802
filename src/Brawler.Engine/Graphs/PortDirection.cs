namespace Brawler.Engine.Graphs;

/// <summary>Which side of a node a port sits on.</summary>
public enum PortDirection
{
    Input,
    Output,
}
