namespace Brawler.Engine.Hosting;

/// <summary>Advances a physics simulation by one fixed step, after the behaviours' FixedUpdate.</summary>
public interface IPhysicsStepper
{
    /// <summary>Steps the simulation by the given seconds and delivers its contact callbacks.</summary>
    void Step(float deltaTime);
}
