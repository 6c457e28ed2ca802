namespace Brawler.Engine.Physics;

// An unordered pair of shapes, stored with the lower serial first so both orders compare equal.
internal readonly record struct ShapePair
{
    public ShapePair(PhysicsShape a, PhysicsShape b)
    {
        if (a.Serial <= b.Serial)
        {
            First = a;
            Second = b;
        }
        else
        {
            First = b;
            Second = a;
        }
    }

    public PhysicsShape First { get; }

    public PhysicsShape Second { get; }

    public bool Contains(PhysicsShape shape) => ReferenceEquals(First, shape) || ReferenceEquals(Second, shape);

    public bool Equals(ShapePair other) => ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second);

    // Not HashCode.Combine, whose seed changes with every process: the pair sets' order is the order trigger events
    // are raised in, and a seeded fight plays the same way every run.
    public override int GetHashCode() => unchecked((int)(First.Serial * 397) ^ (int)Second.Serial);
}
