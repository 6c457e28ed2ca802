using Brawler.Game.Metagame.Services;

namespace Brawler.Game.App.Input;

/// <summary>Announces a change of a skill; the subscribers run before it returns.</summary>
public interface ISkillSignalObserver
{
    void Fire<TSignal>(TSignal signal) where TSignal : SkillSignal;
}
