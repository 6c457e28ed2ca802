namespace Brawler.Game.Metagame.Core.Random;

/// <summary>The metagame's source of randomness.</summary>
public interface IRandomService
{
    /// <summary>A uniform integer with minValue &lt;= result &lt; maxValue.</summary>
    int Range(int minValue, int maxValue);

    double Range(double minValue, double maxValue);

    bool CheckChance(double chance);

    bool CheckChanceInPercents(int chance);
}
