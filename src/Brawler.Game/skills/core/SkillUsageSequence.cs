using Brawler.Game.Utility.Values;

namespace Brawler.Game.Skills.Core;

/// <summary>The order in which one family's skills are tried: rotating random groups first, then a fixed tail.</summary>
public sealed class SkillUsageSequence
{
    /// <summary>The family name a button sends.</summary>
    public string skillFamily = string.Empty;

    public List<RandomSkillsSequence> randomSequence = new();

    /// <summary>The fixed tail of the order.</summary>
    public List<ActiveSkillModel> sequence = new();

    /// <summary>A new list: every random group's current order, group by group, then the fixed tail.</summary>
    public List<ActiveSkillModel> Sequence
    {
        get
        {
            var result = new List<ActiveSkillModel>();
            foreach (var group in randomSequence)
                result.AddRange(group.Sequence);
            result.AddRange(sequence);
            return result;
        }
    }

    /// <summary>The first group holding the model moves on by one; a model of no group changes nothing.</summary>
    public void SkillExecuted(ActiveSkillModel model)
    {
        foreach (var group in randomSequence)
        {
            if (group.Sequence.Contains(model))
            {
                group.MoveForward();
                return;
            }
        }
    }

    /// <summary>A group tried in a shuffled order that rotates after each use of one of its members.</summary>
    public sealed class RandomSkillsSequence
    {
        public List<ActiveSkillModel> sequence = new();

        // Not designer data: made on first use, then only rotated, and shared by every unit using the asset.
        private List<ActiveSkillModel> _skills = new();

        /// <summary>The current order (the list itself), shuffled first when empty.</summary>
        public List<ActiveSkillModel> Sequence
        {
            get
            {
                if (_skills.Count == 0)
                    Shuffle();
                return _skills;
            }
        }

        /// <summary>A new copy of the members, shuffled in place from the end down.</summary>
        public void Shuffle()
        {
            _skills = new List<ActiveSkillModel>(sequence);
            var random = GameRandom.Shared;
            for (var n = _skills.Count; n > 1; n--)
            {
                var k = random.Range(0, n);
                (_skills[k], _skills[n - 1]) = (_skills[n - 1], _skills[k]);
            }
        }

        /// <summary>The last member moves to the front; an empty order first becomes an unshuffled copy.</summary>
        public void MoveForward()
        {
            if (_skills.Count == 0)
                _skills = new List<ActiveSkillModel>(sequence);
            if (_skills.Count == 0)
                return;
            var last = _skills[^1];
            _skills.RemoveAt(_skills.Count - 1);
            _skills.Insert(0, last);
        }
    }
}
