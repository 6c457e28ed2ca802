/*
 * Groups several curves in one list, which starts empty, not null.
 */
namespace Brawler.Game.Utility.Values;

public class CurvesData
{
    public List<CurveData> curves = new();
}
