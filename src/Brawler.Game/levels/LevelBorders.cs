/*
 * Works out the playable x range afresh at each read, so it widens as stages become ready.
 */
using System.Numerics;

namespace Brawler.Game.Levels;

/// <summary>The level's playable range: from the left border to the block wall of the last ready stage.</summary>
public sealed class LevelBorders
{
    private readonly float _leftBorderPosition;
    private readonly float _rightBorderPosition;
    /// <summary>
    /// The caller's own list, not a copy, so stages added later count.
    /// </summary>
    private readonly List<ILevelStage> _stages;

    public LevelBorders(float leftBorderPosition, float rightBorderPosition, List<ILevelStage> stages)
    {
        _leftBorderPosition = leftBorderPosition;
        _rightBorderPosition = rightBorderPosition;
        _stages = stages;
    }

    public Vector2 Borders
    {
        get
        {
            // Searches from the end: with walls at 10, 20 and 30 and the first two ready, the
            // right border is 20.
            for (var i = _stages.Count - 1; i >= 0; i--)
            {
                if (_stages[i].IsReady)
                    return new Vector2(_leftBorderPosition, _stages[i].Range.Y);
            }
            return new Vector2(_leftBorderPosition, _rightBorderPosition);
        }
    }
}
