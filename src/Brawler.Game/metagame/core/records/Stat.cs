namespace Brawler.Game.Metagame.Core.Records;

/// <summary>A named number of the configuration.</summary>
public sealed class Stat
{
    public Stat(string name, float value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; private set; }

    public float Value { get; set; }
}
