/*
 * Gives templates a flags enum, so one field can hold Melee and Boss together as 5.
 */
namespace Brawler.Engine.Tests.Templates.Fixtures;

[Flags]
public enum DummyKind
{
    None = 0,
    Melee = 1,
    Ranged = 2,
    Boss = 4,
}
