/*
 * Supplies a second component whose `owner` points back to a DummyHealth, so templates can hold
 * references in both directions.
 */
using Brawler.Engine.Core;

namespace Brawler.Engine.Tests.Templates.Fixtures;

public sealed class DummyWeapon : Behaviour
{
    public int damage;
    public DummyHealth? owner;

    public IDummyService? Service { get; private set; }

    public void Construct(IDummyService service) => Service = service;
}
