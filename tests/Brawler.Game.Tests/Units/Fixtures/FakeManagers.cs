/*
 * Lets a test check the order of calls across several managers. NewPassive and NewTasks hand the
 * same Calls list to each fake, which adds entries such as "a.Init" under the name it was given,
 * so calls from different fakes stand in one sequence. The fakes keep no skills and start none.
 */
using Brawler.Game.App.Input;
using Brawler.Game.Skills.Passive;
using Brawler.Game.Skills.Core;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>Skill managers and a dispatcher that write their calls into one journal.</summary>
public sealed class FakeManagers
{
    public List<string> Calls { get; } = new();

    public Passive NewPassive(string name) => new(name, Calls);

    public Tasks NewTasks(string name) => new(name, Calls);

    public sealed class Passive : IPassiveSkillsManager
    {
        private readonly string _name;
        private readonly List<string> _calls;

        public Passive(string name, List<string> calls)
        {
            _name = name;
            _calls = calls;
        }

        /// <summary>
        /// Sums the steps of all ticks and stays out of the journal, so frames do not crowd the
        /// calls under test.
        /// </summary>
        public float Ticked { get; private set; }

        /// <summary>
        /// Stays empty: Add and Remove write only to the journal.
        /// </summary>
        public IReadOnlyDictionary<string, IPassiveSkill> Skills { get; } = new Dictionary<string, IPassiveSkill>();

        public void Add(PassiveSkillModel model) => _calls.Add(_name + ".Add");

        public void Remove(PassiveSkillModel model) => _calls.Add(_name + ".Remove");

        public void Init() => _calls.Add(_name + ".Init");

        public void Clean() => _calls.Add(_name + ".Clean");

        public void Tick(float step) => Ticked += step;

        public void HandleEvent(UnitEvent eventType)
        {
        }
    }

    public sealed class Tasks : ISkillTaskManager
    {
        private readonly string _name;
        private readonly List<string> _calls;

        public Tasks(string name, List<string> calls)
        {
            _name = name;
            _calls = calls;
        }

        /// <summary>
        /// The one call of this dispatcher that is journaled; events and skill changes leave no
        /// trace.
        /// </summary>
        public void Initialize() => _calls.Add(_name + ".Initialize");

        public void HandleEvent(string familyName, ButtonState state)
        {
        }

        /// <summary>
        /// This and the other lookups return null, so the caller finds no skill to use.
        /// </summary>
        public IActiveSkill? GetPreparedSkill() => null;

        public IActiveSkill? GetPreparedSkill(string familyName) => null;

        public IActiveSkill? GetPreparedSkill(ActiveSkillContainer container) => null;

        public IActiveSkill? GetSkill(ActiveSkillContainer container) => null;

        public IActiveSkill? AddSkill(ActiveSkillContainer container) => null;

        public void RemoveSkill(ActiveSkillContainer container)
        {
        }
    }
}
